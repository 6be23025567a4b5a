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
    private ScaledWait deployWait = new();
    private ScaledWait coolDownWait = new();

    // The copier hands a copy the original's objects: each copy waits on waits of its own, so two of them live
    // at once never re-arm each other's waits.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        deployWait = new();
        coolDownWait = new();
    }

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

    /// <summary>The shot loop: a drawn pause, the big shot, the pause, a wait for the flag, round and round.</summary>
    public IEnumerator ShieldBearerBigShot() => shotLoop.Set(this);

    // The shot loop runs once per life (started when the bearer settles) and runs its big shot nested, one at a time.
    private ShotLoop shotLoop = new();
    private BigShotRun bigShotRun = new();

    private sealed class ShotLoop : ReusableRoutine
    {
        private ShieldBearer bearer;
        private float p;
        private bool first;
        private int phase;

        public ShotLoop Set(ShieldBearer owner)
        {
            bearer = owner;
            first = true;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var b = bearer;
            switch (phase)
            {
                case 0:
                    p = EliteAim.Jitter(0.75f * b.bulletCooldown);
                    phase = 1;
                    if (!first && b.shooting)
                    {
                        WaitFor(b.steps.WaitFree);
                        return true;
                    }
                    goto case 1;
                case 1:
                    first = false;
                    phase = 2;
                    WaitFor(b.BigShot());
                    return true;
                case 2:
                    phase = 3;
                    WaitSeconds(p);
                    return true;
                case 3:
                    phase = 4;
                    if (b.shooting)
                    {
                        WaitFor(b.steps.WaitFree);
                        return true;
                    }
                    goto default;
                default:
                    if (!b.entity.activeInHierarchy) return false;
                    goto case 0;
            }
        }
    }

    /// <summary>An aim turn, a one-second charge, then three shots along the direction faced after the charge.</summary>
    public IEnumerator BigShot() => bigShotRun.Set(this);

    private sealed class BigShotRun : ReusableRoutine
    {
        private ShieldBearer bearer;
        private Vector2 d;
        private float speed, gap;
        private int phase, shot;

        public BigShotRun Set(ShieldBearer owner)
        {
            bearer = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var b = bearer;
            switch (phase)
            {
                case 0:
                    b.shooting = true;
                    phase = 1;
                    WaitFor(b.steps.TimedAimTurn(b.Body, EliteAim.TurnTime));
                    return true;
                case 1:
                    if (b.charging != null) b.charging.SetActive(true);
                    InGameSound.Instance?.EliteCharge();
                    phase = 2;
                    WaitFor(chargeWait);
                    return true;
                case 2:
                {
                    var sound = InGameSound.Instance;
                    sound?.EliteStopCharge();
                    sound?.EliteShoot();
                    if (b.charging != null) b.charging.SetActive(false);
                    d = EliteAim.Down(b.Muzzle);
                    speed = b.bulletSpeed;
                    gap = speed > 0f ? 1.2f / speed : 0f;
                    shot = 0;
                    phase = 3;
                    goto case 3;
                }
                case 3:
                    if (shot < BigShots)
                    {
                        EliteAim.Shoot(b.bulletName, b.Muzzle, d, speed * b.aimShootSpeedMultiply, NormalAttackDamage, true);
                        shot++;
                        WaitSeconds(gap);
                        return true;
                    }
                    b.steps.FreeTurn(b.Body, EliteSteps.ReturnTime);
                    return false;
                default:
                    return false;
            }
        }
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        if (bearerShield != null && bearerShield.entity.activeSelf && !bearerShield.inPool) bearerShield.ShieldBreak();
        bearerShield = null;
        shielding = false;
    }
}
