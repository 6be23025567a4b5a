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
    public IEnumerator ShooterMultiShot() => multiLoop.Set(this);

    // The fan loop runs once per life (started when the elite settles) and runs its fan nested, one at a time.
    private MultiLoop multiLoop = new();
    private MultiRun multiRun = new();

    private sealed class MultiLoop : ReusableRoutine
    {
        private Shooter shooter;
        private float pause;
        private int phase;

        public MultiLoop Set(Shooter owner)
        {
            shooter = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var s = shooter;
            switch (phase)
            {
                case 0:
                    pause = 2.5f * s.bulletCooldown + 10f * Random.Range(-20, 20) / 100f;
                    phase = 1;
                    if (s.shooting)
                    {
                        WaitFor(s.steps.WaitFree);
                        return true;
                    }
                    goto case 1;
                case 1:
                    phase = 2;
                    WaitFor(s.MultiShot());
                    return true;
                case 2:
                    phase = 3;
                    WaitSeconds(pause);
                    return true;
                default:
                    if (!s.entity.activeInHierarchy) return false;
                    goto case 0;
            }
        }
    }

    /// <summary>The locked burst after a jittered pause of 0.75 × the cool-down, whenever the flag is free.</summary>
    public IEnumerator ShooterBigShot() => steps.LockedBurstLoop(burst, 0f);

    /// <summary>The charged fan, fired twice along the direction the body faced at the end of the charge.</summary>
    public IEnumerator MultiShot() => multiRun.Set(this);

    // The turn, the charge (as the shared charge step has it: effect and sound for the wait), two volleys, the turn back.
    private sealed class MultiRun : ReusableRoutine
    {
        private Shooter shooter;
        private float[] fan;
        private Vector2 d;
        private float speed;
        private int phase, volley;

        public MultiRun Set(Shooter owner)
        {
            shooter = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var s = shooter;
            switch (phase)
            {
                case 0:
                    s.shooting = true;
                    s.Bob(false, false);
                    phase = 1;
                    WaitFor(s.steps.TimedAimTurn(s.Body, EliteAim.TurnTime));
                    return true;
                case 1:
                    EliteSteps.ChargeStart(s.charging);
                    phase = 2;
                    WaitFor(chargeWait);
                    return true;
                case 2:
                {
                    EliteSteps.ChargeEnd(s.charging);
                    fan = s.Fan;
                    d = EliteAim.Down(s.Muzzle);
                    speed = s.bulletSpeed * s.aimShootSpeedMultiply;
                    volley = 0;
                    phase = 3;
                    goto case 3;
                }
                case 3:
                    if (volley < 2)
                    {
                        for (int i = 0; i < fan.Length; i++)
                            EliteAim.Shoot(s.shotName, s.Muzzle, Static.VectorByRotateAngle(fan[i], d), speed, s.FanShotDamage, true);
                        volley++;
                        WaitFor(volleyWait);
                        return true;
                    }
                    s.steps.ReturnTurn(s.Body);
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>Five single shots, each after turning toward the ship at 120° per second.</summary>
    public IEnumerator LockBigShot() => steps.LockBigShot(burst);
}
