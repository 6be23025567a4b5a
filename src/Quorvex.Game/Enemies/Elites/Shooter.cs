using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite of the ordinary waves: a charged fan fired twice (the multi-shot) and a series of five
/// single shots aimed anew at the ship (the locked big shot), each in its own loop.
/// </summary>
public class Shooter : BusyElite
{
    public const string ShotName = "EnemyBulletSlow";
    public const float ChargeTime = 0.5f;
    public const float VolleyGap = 0.25f;
    public const int LockedShots = 5;
    public const float LockedTurnRate = 120f;

    private static readonly WaitForSeconds chargeWait = new(ChargeTime);
    private static readonly WaitForSeconds volleyWait = new(VolleyGap);

    private static readonly float[] fan3 = { 15f, -15f, 0f };
    private static readonly float[] fan4 = { 10f, -10f, 25f, -25f };
    private static readonly float[] fan5 = { 20f, -20f, 0f, 40f, -40f };

    public Transform shootPoint;
    public int sizeBullet = 3;
    /// <summary>The bullet of both attacks.</summary>
    public string shotName = ShotName;

    private LockedBurst burst;

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    protected override void Awake()
    {
        base.Awake();
        burst = new LockedBurst
        {
            part = Body,
            bulletName = shotName,
            shots = LockedShots,
            spawnPoint = Muzzle,
            charge = charging,
            cues = LockedBurstCue.SoundAndChargeBeforeAim,
        };
    }

    protected override void StartAttacks()
    {
        StartCoroutine(ShooterMultiShot());
        StartCoroutine(ShooterBigShot());
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);
        sizeBullet = 5;
    }

    /// <summary>The fan's turns from the muzzle's downward axis: three, four or five ways by the difficulty.</summary>
    protected virtual float[] Fan => sizeBullet == 4 ? fan4 : sizeBullet == 5 ? fan5 : fan3;

    /// <summary>The damage of each fan bullet.</summary>
    protected virtual float FanShotDamage => NormalAttackDamage;

    /// <summary>The fan loop: a drawn pause, a wait for the flag, the fan, the pause, round and round.</summary>
    public IEnumerator ShooterMultiShot()
    {
        var wait = new ScaledWait();
        while (true)
        {
            float pause = 2.5f * bulletCooldown + 10f * Random.Range(-20, 20) / 100f;
            if (shooting) yield return steps.WaitFree;
            yield return MultiShot();
            yield return wait.For(pause);
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>The locked burst after a jittered pause of 0.75 × the cool-down, whenever the flag is free.</summary>
    public IEnumerator ShooterBigShot() => steps.LockedBurstLoop(burst, 0f);

    /// <summary>
    /// The charged fan, fired twice along the direction the body faced at the end of the charge: the turn, the charge
    /// (as the shared charge step has it: effect and sound for the wait), two volleys, the turn back.
    /// </summary>
    public IEnumerator MultiShot()
    {
        shooting = true;
        Bob(false, false);
        yield return steps.TimedAimTurn(Body, EliteAim.TurnTime);
        yield return EliteSteps.ChargeThenFire(charging, null, chargeWait);
        var fan = Fan;
        Vector2 d = EliteAim.Down(Muzzle);
        float speed = bulletSpeed * aimShootSpeedMultiply;
        for (int volley = 0; volley < 2; volley++)
        {
            for (int i = 0; i < fan.Length; i++)
                EliteAim.Shoot(shotName, Muzzle, Static.VectorByRotateAngle(fan[i], d), speed, FanShotDamage, true);
            yield return volleyWait;
        }
        steps.ReturnTurn(Body);
    }

    /// <summary>Five single shots, each after turning toward the ship at 120° per second.</summary>
    public IEnumerator LockBigShot() => steps.LockBigShot(burst);
}
