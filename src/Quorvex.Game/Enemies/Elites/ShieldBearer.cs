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

    /// <summary>The shield loop: a shield sent to the line below the wave, its unfolding, the wait for its break, the cool-down.</summary>
    public IEnumerator ShieldBearerActionShield()
    {
        var wait = new ScaledWait();
        while (true)
        {
            shielding = true;
            Vector3 from = transform.position;
            var destination = new Vector3(from.x, ShieldLine(), 0f);
            var enemy = Pooling.Instance.SpawnEnemy(ShieldName, EnemyType.Elite);
            bearerShield = enemy != null ? enemy.GetComponent<BearerShield>() : null;
            if (bearerShield == null) shielding = false;
            else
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
            yield return wait.For(shieldDeployClip != null ? shieldDeployClip.length : 0f);
            yield return whileShielding;
            yield return wait.For(shieldCoolDown);
            if (!entity.activeInHierarchy) yield break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Made with the bearer (a copy makes its own here), so its first shield makes no wait.
        whileShielding = new WaitWhile(() => shielding);
    }

    /// <summary>The shot loop: a drawn pause, the big shot, the pause, a wait for the flag, round and round.</summary>
    public IEnumerator ShieldBearerBigShot()
    {
        var wait = new ScaledWait();
        bool first = true;
        while (true)
        {
            float pause = EliteAim.Jitter(0.75f * bulletCooldown);
            if (!first && shooting) yield return steps.WaitFree;
            first = false;
            yield return BigShot();
            yield return wait.For(pause);
            if (shooting) yield return steps.WaitFree;
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>An aim turn, a one-second charge, then three shots along the direction faced after the charge.</summary>
    public IEnumerator BigShot()
    {
        shooting = true;
        yield return steps.TimedAimTurn(Body, EliteAim.TurnTime);
        yield return EliteSteps.ChargeThenFire(charging, null, chargeWait);
        Vector2 d = EliteAim.Down(Muzzle);
        float speed = bulletSpeed;
        float gap = speed > 0f ? 1.2f / speed : 0f;
        var wait = new ScaledWait();
        for (int shot = 0; shot < BigShots; shot++)
        {
            EliteAim.Shoot(bulletName, Muzzle, d, speed * aimShootSpeedMultiply, NormalAttackDamage, true);
            yield return wait.For(gap);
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
