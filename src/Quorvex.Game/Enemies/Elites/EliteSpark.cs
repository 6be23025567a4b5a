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

    /// <summary>
    /// The spark loop: the wait for the free flag, the aim turn, the ball held at the gun a frame at a time while it
    /// charges, then let go; 0.2 s after the shot the turn back frees the elite, then the jittered cool-down.
    /// </summary>
    public IEnumerator SparkAction()
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            yield return steps.TimedAimTurn(Body, SparkTurnTime);
            var sound = InGameSound.Instance;
            sound?.EliteCharge();
            var muzzle = Muzzle;
            Vector3 d = -muzzle.up;
            var ball = Pooling.Instance.SpawnBullet(SparkName, BossFolder) as EliteSparkBullet;
            if (ball != null)
            {
                var bt = ball.Transform;
                Vector3 p = muzzle.position;
                bt.position = p;
                Static.LookAtDirection2D(bt, p + d);
                var a = bt.localEulerAngles;
                bt.localEulerAngles = new Vector3(a.x, a.y, a.z - 90f);
                ball.SetMoveBullet(d, EliteAim.Ship, true, BallHold, speedBullet);
            }
            EliteSteps.Replay(effectChargingBullet);
            // The ball rides on the turned gun until it is let go (or has burst there).
            for (float held = 0f; held < BallHold; held += Time.deltaTime)
            {
                if (ball != null && !ball.inPool) ball.Transform.position = muzzle.position;
                yield return null;
            }
            sound?.EliteStopCharge();
            sound?.EliteShoot();
            yield return wait.For(0.2f);
            steps.FreeTurn(Body, SparkTurnTime);
            yield return wait.For(EliteAim.Jitter(bulletCoolDown));
            if (!entity.activeInHierarchy) yield break;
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
    public IEnumerator BigShot()
    {
        shooting = true;
        yield return steps.TimedAimTurn(Body, EliteAim.TurnTime);
        yield return EliteSteps.ChargeThenFire(charging, effectChargingBullet, chargeWait);
        var muzzle = Muzzle;
        EliteAim.Shoot(BigShotName, muzzle, EliteAim.Down(muzzle), BigShotSpeed, BigShotDamage, true);
        steps.FreeTurn(Body, EliteAim.TurnTime);
    }
}
