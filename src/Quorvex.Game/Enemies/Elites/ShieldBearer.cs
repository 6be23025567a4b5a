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
    public IEnumerator ShieldBearerActionShield() => shieldLoop.Set(this);

    // Once per life (started when the bearer settles): kept by the bearer, each wait its own.
    private ShieldLoop shieldLoop = new();

    private sealed class ShieldLoop : ReusableRoutine
    {
        private ShieldBearer bearer;
        private Transform shield;
        private Vector3 destination;
        private float travel, e;
        private int phase;

        public ShieldLoop Set(ShieldBearer owner)
        {
            bearer = owner;
            shield = null;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var b = bearer;
            switch (phase)
            {
                case 0:
                {
                    b.shielding = true;
                    Vector3 from = b.transform.position;
                    destination = new Vector3(from.x, b.ShieldLine(), 0f);
                    var enemy = Pooling.Instance.SpawnEnemy(ShieldName, EnemyType.Elite);
                    b.bearerShield = enemy != null ? enemy.GetComponent<BearerShield>() : null;
                    if (b.bearerShield == null)
                    {
                        b.shielding = false;
                        goto case 3;
                    }
                    shield = b.bearerShield.transform;
                    shield.position = from;
                    travel = Vector3.Distance(destination, from) / ShieldTravelSpeed;
                    e = 0f;
                    goto case 1;
                }
                case 1:
                    // The shield leaves from wherever the bearer is in each frame, so it follows the bearer's bobbing.
                    if (e < travel)
                    {
                        Vector3 p = b.transform.position;
                        shield.position = p + (destination - p) * Mathf.Clamp01(e / travel);
                        phase = 2;
                        return true;
                    }
                    shield.position = destination;
                    var gc = GameController.Instance;
                    var difficult = gc != null ? gc.CurrentGameWave.waveDifficult : null;
                    float factor = difficult != null ? difficult.mobHP : 1f;
                    b.bearerShield.ShieldOn(b.shieldHealth * factor, b);
                    shield = null;
                    goto case 3;
                case 2:
                    e += Time.deltaTime;
                    goto case 1;
                case 3:
                    phase = 4;
                    WaitSeconds(b.shieldDeployClip != null ? b.shieldDeployClip.length : 0f);
                    return true;
                case 4:
                    phase = 5;
                    WaitFor(b.whileShielding);
                    return true;
                case 5:
                    phase = 6;
                    WaitSeconds(b.shieldCoolDown);
                    return true;
                default:
                    if (!b.entity.activeInHierarchy) return false;
                    goto case 0;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Made with the bearer (a copy makes its own here), so its first shield makes no wait.
        whileShielding = new WaitWhile(() => shielding);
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
                    EliteSteps.ChargeStart(b.charging);
                    phase = 2;
                    WaitFor(chargeWait);
                    return true;
                case 2:
                {
                    EliteSteps.ChargeEnd(b.charging);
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
