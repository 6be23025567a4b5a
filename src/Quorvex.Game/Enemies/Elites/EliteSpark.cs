using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite with two attacks side by side: a spark ball charged at its gun that stops at the ship's height
/// and bursts into an electric zone, and a charged slow electric bullet aimed at the ship.
/// </summary>
public class EliteSpark : BusyElite
{
    public const string SparkName = "EliteSparkBullet";
    public const string BigShotName = "EnemyElectricBulletSlow";
    public const string BossFolder = "BossBullet/";
    public const float SparkTurnTime = 0.1f;
    public const float BallHold = 0.6f;
    public const float BigShotSpeed = 1.5f;
    public const float BigShotDamage = 10f;
    public const float ChargeTime = 1f;

    private static readonly WaitForSeconds chargeWait = new(ChargeTime);

    public Transform shootPoint;
    public ParticleSystem effectChargingBullet;
    public float speedBullet = 5f;
    public float bulletCoolDown = 2f;

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        bulletCoolDown = EliteAim.Jitter(bulletCooldown);
    }

    protected override void StartAttacks()
    {
        StartCoroutine(SparkAction());
        StartCoroutine(BulletBigShot());
    }

    /// <summary>The spark loop: aim, a ball held at the gun while it charges, then let go; the turn back frees the elite.</summary>
    public IEnumerator SparkAction() => sparkRun.Set(this);

    // Both loops run all the elite's life and the big shot every round: kept with the elite (a copy gets its own).
    private readonly SparkRun sparkRun = new();
    private readonly BigShotRun bigShotRun = new();

    // Step for step the loop it replaces: the wait for the free flag, the aim turn, the ball held at the gun a frame at a
    // time, the 0.2 s after the shot, the turn back and the jittered cool-down (drawn where the loop drew it).
    private sealed class SparkRun : ReusableRoutine
    {
        private EliteSpark elite;
        private EliteSparkBullet ball;
        private InGameSound sound;
        private Transform muzzle;
        private float held;
        private int phase;

        public SparkRun Set(EliteSpark owner)
        {
            elite = owner;
            ball = null;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var e = elite;
            while (true)
            {
                switch (phase)
                {
                    case 0:
                        phase = 1;
                        if (e.shooting)
                        {
                            WaitFor(e.steps.WaitFree);
                            return true;
                        }
                        continue;
                    case 1:
                        e.shooting = true;
                        phase = 2;
                        WaitFor(e.steps.TimedAimTurn(e.Body, SparkTurnTime));
                        return true;
                    case 2:
                    {
                        sound = InGameSound.Instance;
                        sound?.EliteCharge();
                        muzzle = e.Muzzle;
                        Vector3 d = -muzzle.up;
                        ball = Pooling.Instance.SpawnBullet(SparkName, BossFolder) as EliteSparkBullet;
                        if (ball != null)
                        {
                            var bt = ball.Transform;
                            Vector3 p = muzzle.position;
                            bt.position = p;
                            Static.LookAtDirection2D(bt, p + d);
                            var a = bt.localEulerAngles;
                            bt.localEulerAngles = new Vector3(a.x, a.y, a.z - 90f);
                            ball.SetMoveBullet(d, EliteAim.Ship, true, BallHold, e.speedBullet);
                        }
                        EliteSteps.Replay(e.effectChargingBullet);
                        held = 0f;
                        phase = 4;
                        continue;
                    }
                    case 3:
                        // The ball rides on the turned gun until it is let go (or has burst there).
                        held += Time.deltaTime;
                        phase = 4;
                        continue;
                    case 4:
                        if (held < BallHold)
                        {
                            if (ball != null && !ball.inPool) ball.Transform.position = muzzle.position;
                            phase = 3;
                            return true;
                        }
                        ball = null;
                        sound?.EliteStopCharge();
                        sound?.EliteShoot();
                        sound = null;
                        phase = 5;
                        WaitSeconds(0.2f);
                        return true;
                    case 5:
                        e.steps.FreeTurn(e.Body, SparkTurnTime);
                        phase = 6;
                        WaitSeconds(EliteAim.Jitter(e.bulletCoolDown));
                        return true;
                    default:
                        if (!e.entity.activeInHierarchy) return false;
                        phase = 0;
                        continue;
                }
            }
        }
    }

    /// <summary>The big-shot loop: a big shot, a pause of the cool-down, and the next once the flag is free.</summary>
    public IEnumerator BulletBigShot() => steps.AttackLoop(bigShotStep ??= BigShot, 1f);

    // The loop's attack, made with the elite (a copy's is bound to the copy), so a start of the loop makes no delegate.
    private Func<IEnumerator> bigShotStep;

    protected override void Awake()
    {
        base.Awake();
        bigShotStep = BigShot;
    }

    /// <summary>Aim, a second of charge, then one slow electric bullet along the gun; it takes the flag without testing it.</summary>
    public IEnumerator BigShot() => bigShotRun.Set(this);

    // The aim turn, the charge (its effect and sound for the charge time, as the shared charge step runs it) and the shot.
    private sealed class BigShotRun : ReusableRoutine
    {
        private EliteSpark elite;
        private int phase;

        public BigShotRun Set(EliteSpark owner)
        {
            elite = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var e = elite;
            switch (phase)
            {
                case 0:
                    e.shooting = true;
                    phase = 1;
                    WaitFor(e.steps.TimedAimTurn(e.Body, EliteAim.TurnTime));
                    return true;
                case 1:
                    EliteSteps.ChargeStart(e.charging, e.effectChargingBullet);
                    phase = 2;
                    WaitFor(chargeWait);
                    return true;
                default:
                    EliteSteps.ChargeEnd(e.charging);
                    var muzzle = e.Muzzle;
                    EliteAim.Shoot(BigShotName, muzzle, EliteAim.Down(muzzle), BigShotSpeed, BigShotDamage, true);
                    e.steps.FreeTurn(e.Body, EliteAim.TurnTime);
                    return false;
            }
        }
    }
}
