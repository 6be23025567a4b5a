using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite of the ordinary waves that sends a swinging shield to a line below the wave's lowest free
/// enemy (the next one a cool-down after each break) and, in its other loop, fires a charged triple shot.
/// </summary>
public class ShieldBearer : BusyElite
{
    public const string ShieldName = "ShieldBearerShield";
    public const float ShieldTravelSpeed = 10f;
    public const float ChargeTime = 1f;
    public const int BigShots = 3;

    public Transform shootPoint;
    public AnimationClip shieldDeployClip;
    public bool shielding;
    public float shieldCoolDown = 7f;
    public float shieldHealth = 3000f;
    public BearerShield bearerShield;

    private static readonly WaitForSeconds chargeWait = new(ChargeTime);
    private readonly ScaledWait pause = new();
    private readonly ScaledWait shotGap = new();
    private readonly ScaledWait deployWait = new();
    private readonly ScaledWait coolDownWait = new();
    private WaitWhile whileShielding;

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    protected override void StartAttacks()
    {
        StartCoroutine(ShieldBearerActionShield());
        StartCoroutine(ShieldBearerBigShot());
    }

    /// <summary>The line the shield stands on: 1.5 below the lowest free enemy under the bearer, kept at −0.5 or higher.</summary>
    public float ShieldLine()
    {
        float y = transform.position.y;
        var gc = GameController.Instance;
        if (gc != null)
        {
            var list = gc.enemies;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (e == null || e == this || !e.isFree) continue;
                float ey = e.transform.position.y;
                if (ey < transform.position.y && ey < y) y = ey;
            }
        }
        if (y >= 0f) return y - 1.5f;
        return y < -0.5f ? -0.5f : y;
    }

    public IEnumerator ShieldBearerActionShield()
    {
        whileShielding ??= new WaitWhile(() => shielding);
        while (true)
        {
            shielding = true;
            Vector3 from = transform.position;
            var destination = new Vector3(from.x, ShieldLine(), 0f);
            var enemy = Pooling.Instance.SpawnEnemy(ShieldName, EnemyType.Elite);
            bearerShield = enemy != null ? enemy.GetComponent<BearerShield>() : null;
            if (bearerShield != null)
            {
                var shield = bearerShield.transform;
                shield.position = from;
                float travel = Vector3.Distance(destination, from) / ShieldTravelSpeed;
                // The shield leaves from wherever the bearer is in each frame, so it follows the bearer's bobbing.
                for (float e = 0f; e < travel; e += Time.deltaTime)
                {
                    Vector3 p = transform.position;
                    shield.position = p + (destination - p) * Mathf.Clamp01(e / travel);
                    yield return null;
                }
                shield.position = destination;
                var gc = GameController.Instance;
                var difficult = gc != null ? gc.CurrentGameWave.waveDifficult : null;
                float factor = difficult != null ? difficult.mobHP : 1f;
                bearerShield.ShieldOn(shieldHealth * factor, this);
            }
            else shielding = false;
            yield return deployWait.For(shieldDeployClip != null ? shieldDeployClip.length : 0f);
            yield return whileShielding;
            yield return coolDownWait.For(shieldCoolDown);
            if (!entity.activeInHierarchy) yield break;
        }
    }

    public IEnumerator ShieldBearerBigShot()
    {
        bool first = true;
        while (true)
        {
            float c = 0.75f * bulletCooldown;
            float p = EliteAim.Jitter(c);
            if (!first && shooting) yield return steps.WaitFree;
            first = false;
            yield return BigShot();
            yield return pause.For(p);
            if (shooting) yield return steps.WaitFree;
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>An aim turn, a one-second charge, then three shots along the direction faced after the charge.</summary>
    public IEnumerator BigShot()
    {
        shooting = true;
        yield return steps.TimedAimTurn(Body, EliteAim.TurnTime);
        if (charging != null) charging.SetActive(true);
        var sound = InGameSound.Instance;
        sound?.EliteCharge();
        yield return chargeWait;
        sound?.EliteStopCharge();
        sound?.EliteShoot();
        if (charging != null) charging.SetActive(false);
        Vector2 d = EliteAim.Down(Muzzle);
        float s = bulletSpeed;
        float gap = s > 0f ? 1.2f / s : 0f;
        for (int i = 0; i < BigShots; i++)
        {
            EliteAim.Shoot(bulletName, Muzzle, d, s * aimShootSpeedMultiply, NormalAttackDamage, true);
            yield return shotGap.For(gap);
        }
        steps.FreeTurn(Body, EliteSteps.ReturnTime);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        if (bearerShield != null && bearerShield.entity.activeSelf && !bearerShield.inPool) bearerShield.ShieldBreak();
        bearerShield = null;
        shielding = false;
    }
}
