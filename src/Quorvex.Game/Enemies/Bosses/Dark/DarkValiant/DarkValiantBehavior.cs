using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkValiant: it hops between its points on the two halves of the screen, turning its
/// nose onto the ship after each hop for two volleys of its main guns; a turret sprays bullets round a full
/// circle; from the second phase two launchers fire homing missile bursts, and in the third it dives
/// through the screen four times behind warning lines. Flags keep the attacks apart: a hop waits for the
/// guns and any dive, the guns for the hop and any dive, the turret and the missiles for any dive and for
/// each other.
/// </summary>
public partial class DarkValiantBehavior : DarkBossBehavior
{
    public const string MainBullet = "DarkValiantMainBullet";
    public const string TurretBullet = "DarkValiantTurretBullet";
    public const float BulletDamage = 10f;

    public AnimationClip stunAnim;
    public Transform turretShootPoint;
    public Transform turretPredestal;
    public Transform[] mainGunShootPoints = Array.Empty<Transform>();
    public Transform[] missileSpawnPoints = Array.Empty<Transform>();
    public LineRenderer warningLine;
    public ParticleSystem shadow;
    public ParticleSystem effectHard;
    public float mainGunSpeed = 8f;
    public float turretGunSpeed = 8f;
    public bool mainGunShooting;
    public bool turretShooting;
    public bool missileShooting;
    public bool diving;
    public float diveSpeed = 14f;
    public Vector3 lastPosition;
    public float attack2_bulletround;
    public float atk2_buttetnumber;
    public float speedDarkMove;
    public float cooldownDarkMove;
    public float speedMissile;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait1 = new(1f);
    // The hop's wait, armed anew for each hop's length (made on the first hop: a copy of the boss makes its own).
    private ScaledWait hopWait;

    protected override string ScalingName => "DarkValiant";

    /// <summary>It turns upright where it is; its hops and bobbing go on.</summary>
    protected override StunHold StunHolding => StunHold.TurnUpright;

    /// <summary>The items come a second before the stun clip ends.</summary>
    protected override float StunItemDelay => stunAnim != null ? Math.Max(0f, stunAnim.length - 1f) : StunWait;

    // Set by the stun without the hidden phase's branch until the next stun begins, so that its items still
    // flying in when it ends keep their plain text.
    private bool plainStun;

    protected override bool RevivesInStun => isPhase4 && !plainStun;

    protected override string StunItemName(int stunIndex) => RevivesInStun ? ItemRevive : stunIndex == 1 ? ItemOverload : ItemMissile;

    protected override string FirstStunTextKey => "txt_missile";

    protected override bool FillUpOnFirstItem => true;

    protected override float StunTailExtra => isHard && RevivesInStun ? 1f : 0f;

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        plainStun = false;
        if (baseEnemy == null) return;
        if (shadow != null)
        {
            shadow.entity.SetActive(true);
            shadow.Play();
        }
        if (animator != null) animator.enabled = true;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
    }

    /// <summary>The hops, the gun speeds, the turret's step and burst, the missiles' speed and the dive speed from the "DarkValiant" row.</summary>
    protected override void ApplyScaling()
    {
        mainGunSpeed = ScaledKeep("attack1_bulletspeed", mainGunSpeed);
        attack2_bulletround = ScaledKeep("attack2_bulletround", attack2_bulletround);
        turretGunSpeed = ScaledKeep("attack2_speedbullet", turretGunSpeed);
        atk2_buttetnumber = ScaledKeep("attack2_bulletnumber", atk2_buttetnumber);
        speedDarkMove = ScaledKeep("speedmove", speedDarkMove);
        cooldownDarkMove = ScaledKeep("cooldownmove", cooldownDarkMove);
        speedMissile = ScaledKeep("speedmissile", speedMissile);
        diveSpeed = ScaledKeep("speedDive", diveSpeed);
        ReportMissingScaling();
    }

    /// <summary>
    /// Every routine and tween of the boss stops; a boss caught in a dive flies back to
    /// where the dive began (its death show waits for it), any other stops bobbing.
    /// </summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        myTransform.KillTweens();
        if (diving) BackToPosition(10f);
        else baseEnemy?.Bob(false, false);
        mainGunShooting = false;
        turretShooting = false;
        missileShooting = false;
        changingPosition = false;
    }

    public override void BossDie()
    {
        if (shadow != null) shadow.entity.SetActive(false);
        if (isHard && effectHard != null) effectHard.Stop();
        base.BossDie();
    }

    /// <summary>The death show begins once the boss is back from a dive.</summary>
    public override IEnumerator DeadAnimation() => BossRoutine.Take(deathRuns, this, DeathAfterDiveStepFn);

    private static readonly Func<BossRoutine, bool> DeathAfterDiveStepFn = static r => ((DarkValiantBehavior)r.boss).DeathAfterDiveStep(r);

    // The wait for the dive's end is a kept routine, like the show it runs nested (one death a life).
    private readonly List<BossRoutine> deathRuns = BossRoutine.Kept(1);

    private bool DeathAfterDiveStep(BossRoutine r)
    {
        if (r.stage != 0) return false;
        if (diving) return r.NextFrame();
        r.stage = 1;
        return r.Wait(base.DeadAnimation());
    }

    // ---- Phases ----

    // The first two openings as step lists played on the boss's kept routines (the same steps as the routines they
    // were, in the same frames).
    private static readonly BossSteps<DarkValiantBehavior> Opening1 = new BossSteps<DarkValiantBehavior>()
        .Do(static b =>
        {
            b.PlayAction(1);
            if (!b.isHard) return;
            if (b.effectHard != null)
            {
                b.effectHard.entity.SetActive(true);
                b.effectHard.Play();
            }
            b.ShowInvisiblePart();
        })
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.ChangePosition());
        })
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.Attack2(2.5f)));

    private static readonly BossSteps<DarkValiantBehavior> Opening2 = new BossSteps<DarkValiantBehavior>()
        .Run(static b => b.Stunned(0, 2))
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.ChangePosition());
        })
        .Wait(wait1)
        .Do(static b =>
        {
            b.StartCoroutine(b.Attack2(2.5f));
            b.StartCoroutine(b.Attack3(b.isHard ? 3f : 4f));
        });

    public override IEnumerator Phase1Action() => Play(Opening1);

    protected override void Awake()
    {
        base.Awake();
        hopWait = new ScaledWait();
        arrived = () => diving = false;
    }

    public override IEnumerator Phase2Action() => Play(Opening2);

    /// <summary>
    /// The third phase's opening: the stun, the phase's start (the hidden phase's refill a tenth of a second
    /// later), the hops, and a second later the turret, the missiles and the dives.
    /// </summary>
    public override IEnumerator Phase3Action() => BossRoutine.Take(opening3Runs, this, Opening3StepFn);

    private static readonly Func<BossRoutine, bool> Opening3StepFn = static r => ((DarkValiantBehavior)r.boss).Opening3Step(r);

    // The third opening and the stuns' wait for a dive's end are kept routines made with the boss.
    private readonly List<BossRoutine> opening3Runs = BossRoutine.Kept(1), diveStunRuns = BossRoutine.Kept(1);

    // flag: the hidden phase's refill is due.
    private bool Opening3Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(Stunned(1, 3));
            case 1:
                StartPhase();
                r.flag = isHard && isPhase4;
                r.stage = 2;
                if (r.flag) return r.Wait(wait01);
                goto case 2;
            case 2:
                if (r.flag) RefillHiddenPhase();
                StartCoroutine(ChangePosition());
                r.stage = 3;
                return r.Wait(wait1);
            case 3:
                StartCoroutine(Attack2(2.5f));
                StartCoroutine(Attack3(4f));
                StartCoroutine(Attack4(6f));
                r.stage = 4;
                return false;
            default:
                return false;
        }
    }

    /// <summary>The stun, once the boss is out of any dive (the second number, the clip to change to, is not used).</summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnim) => StunAfterDive(stunAnimIndex, false);

    /// <summary>
    /// The same stun without the hidden phase's branch: even in the hidden phase it draws Missile or Overload
    /// items with their own texts, fills no bar and adds no second at its end. No phase starts it.
    /// </summary>
    public new IEnumerator Stunned2(int stunAnimIndex) => StunAfterDive(stunAnimIndex, true);

    // number: the stun's index; flag: the plain stun.
    private IEnumerator StunAfterDive(int stunIndex, bool plain)
    {
        var r = BossRoutine.Take(diveStunRuns, this, StunAfterDiveStepFn);
        r.number = stunIndex;
        r.flag = plain;
        return r;
    }

    private static readonly Func<BossRoutine, bool> StunAfterDiveStepFn = static r => ((DarkValiantBehavior)r.boss).StunAfterDiveStep(r);

    private bool StunAfterDiveStep(BossRoutine r)
    {
        if (r.stage != 0) return false;
        if (diving) return r.NextFrame();
        r.stage = 1;
        plainStun = r.flag;
        return r.Wait(base.Stunned2(r.number));
    }

    // ---- Hops and guns ----

    /// <summary>
    /// The hops, for ever: once the guns are quiet and no dive is under way, to a new point on the other half
    /// (eased out at the hop speed), then the two volleys of the main guns and the rest.
    /// </summary>
    public IEnumerator ChangePosition()
    {
        var r = BossRoutine.Take(moveLoopRuns, this, MoveLoopStepFn);
        r.left = cooldownDarkMove;
        r.value = speedDarkMove;
        return r;
    }

    private static readonly Func<BossRoutine, bool> MoveLoopStepFn = static r => ((DarkValiantBehavior)r.boss).MoveLoopStep(r);

    // The move loop and the turret loop are kept routines made with the boss. Move loop: value the speed, left the rest;
    // each round waits out the main guns and the dive, moves to the other side, fires the main guns, rests.
    private readonly List<BossRoutine> moveLoopRuns = BossRoutine.Kept(1), turretLoopRuns = BossRoutine.Kept(1);

    private bool MoveLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (mainGunShooting) return r.NextFrame();
                r.stage = 3;
                goto case 3;
            case 3:
                if (diving) return r.NextFrame();
                changingPosition = true;
                float duration = MoveTo(NextSidePoint(), r.value);
                r.stage = 1;
                if (duration > 0f) return r.Wait(hopWait.For(duration));
                goto case 1;
            case 1:
                changingPosition = false;
                r.stage = 2;
                return r.Wait(Attack1(0f, 0.08f));
            default:
                r.stage = 0;
                return r.Wait(r.left);
        }
    }

    /// <summary>
    /// The main guns: the nose turns onto the ship at 360° a second (a turn of nothing still takes a frame),
    /// then two volleys from every muzzle, <paramref name="shotDelay"/> apart. The cool-down is not used.
    /// </summary>
    public IEnumerator Attack1(float coolDown, float shotDelay)
    {
        var r = BossRoutine.Take(gunRuns, this, MainGunStepFn);
        r.value = shotDelay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> MainGunStepFn = static r => ((DarkValiantBehavior)r.boss).MainGunStep(r);

    // The main guns' salvos are kept routines made with the boss: a hop's salvo makes none. value: the shot delay;
    // left: the nose's end angle; counter: the volleys fired.
    private readonly List<BossRoutine> gunRuns = BossRoutine.Kept(2);

    private bool MainGunStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (changingPosition) return r.NextFrame();
                r.stage = 3;
                goto case 3;
            case 3:
                if (diving) return r.NextFrame();
                mainGunShooting = true;
                float t = QuickTurn(DirectionToShip(myTransform.position), 360f, out float z);
                r.left = z;
                r.stage = 1;
                return r.Wait(t);
            case 1:
                if (r.counter == 0) myTransform.rotation = Quaternion.Euler(0f, 0f, r.left);
                if (r.counter < 2)
                {
                    r.counter++;
                    for (int i = 0; i < mainGunShootPoints.Length; i++)
                        if (mainGunShootPoints[i] != null) FireAlong(MainBullet, mainGunShootPoints[i], mainGunSpeed);
                    return r.Wait(ShotWait(r.value));
                }
                mainGunShooting = false;
                return false;
            default:
                return false;
        }
    }

    // One bullet from the muzzle along its up axis.
    private static void FireAlong(string name, Transform muzzle, float speed)
    {
        Vector3 p = muzzle.position, up = muzzle.up;
        var b = TakeBullet<DarkValiantBullet>(name, p, Quaternion.identity);
        if (b == null) return;
        Static.LookAtDirection2DMinus90(b.Transform, p + up);
        b.Setup(new Vector2(up.x, up.y), speed, BulletDamage, null);
    }

    /// <summary>The turret, for ever: once no dive is under way and no missile burst is flying, a full burst, then the cool-down.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var r = BossRoutine.Take(turretLoopRuns, this, TurretLoopStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TurretLoopStepFn = static r => ((DarkValiantBehavior)r.boss).TurretLoopStep(r);

    // Each round waits out the dive and the missiles, bursts the turret, rests.
    private bool TurretLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (diving) return r.NextFrame();
                r.stage = 1;
                goto case 1;
            case 1:
                if (missileShooting) return r.NextFrame();
                r.stage = 2;
                return r.Wait(ShootTurret((int)atk2_buttetnumber, 0.025f, 0f));
            default:
                r.stage = 0;
                return r.Wait(r.value);
        }
    }

    /// <summary>The turret step: a full turn cut into the whole part of the round count (at least one).</summary>
    public float TurretStep => 360f / Math.Max(1, (int)attack2_bulletround);

    /// <summary>
    /// A turret burst: after the delay, the turret base turns clockwise by one step per shot, from 0°, each
    /// shot leaving along the muzzle's up axis <paramref name="shotDelay"/> apart.
    /// </summary>
    public IEnumerator ShootTurret(int shotCount, float shotDelay, float delay)
    {
        var r = BossRoutine.Take(turretRuns, this, TurretStepRunFn);
        r.number = shotCount;
        r.value = shotDelay;
        r.point = new Vector3(delay, 0f, 0f);
        return r;
    }

    private static readonly Func<BossRoutine, bool> TurretStepRunFn = static r => ((DarkValiantBehavior)r.boss).TurretStepRun(r);

    // The turret bursts and the missile bursts are kept routines made with the boss. number: the shots; counter:
    // those fired; value: the gap between shots; point.x: the delay before the first; left: the turret's angle
    // (turret), aim.x: its step; flag: the launcher of the next missile (missiles).
    private readonly List<BossRoutine> turretRuns = BossRoutine.Kept(2), missileRuns = BossRoutine.Kept(2);

    private bool TurretStepRun(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            turretShooting = true;
            r.aim = new Vector3(TurretStep, 0f, 0f);
            if (r.point.x > 0f) return r.Wait(ShotWait(r.point.x));
        }
        if (r.counter < r.number)
        {
            r.counter++;
            if (turretPredestal != null) turretPredestal.localRotation = Quaternion.Euler(0f, 0f, r.left);
            if (turretShootPoint != null) FireAlong(TurretBullet, turretShootPoint, turretGunSpeed);
            r.left -= r.aim.x;
            return r.Wait(ShotWait(r.value));
        }
        turretShooting = false;
        return false;
    }

    /// <summary>The missiles, for ever: once no dive is under way and the turret is quiet, a burst of five, then the cool-down.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        var r = BossRoutine.Take(missileLoopRuns, this, MissileLoopStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> MissileLoopStepFn = static r => ((DarkValiantBehavior)r.boss).MissileLoopStep(r);

    // The missile loop is a kept routine made with the boss. value: the cool-down. Each round waits out the dive,
    // then the turret, fires a burst, rests.
    private readonly List<BossRoutine> missileLoopRuns = BossRoutine.Kept(1);

    private bool MissileLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (diving) return r.NextFrame();
                r.stage = 1;
                goto case 1;
            case 1:
                if (turretShooting) return r.NextFrame();
                r.stage = 2;
                return r.Wait(ShootMissile(5, 0.2f, 0f));
            default:
                r.stage = 0;
                return r.Wait(r.value);
        }
    }

    /// <summary>
    /// A missile burst from the two launchers in turn, each missile homing on the ship from its launcher's
    /// up axis; in normal mode a dive cuts the burst short, in hard mode it goes on.
    /// </summary>
    public IEnumerator ShootMissile(int missileCount, float shotDelay, float delay)
    {
        var r = BossRoutine.Take(missileRuns, this, MissileStepFn);
        r.number = missileCount;
        r.value = shotDelay;
        r.point = new Vector3(delay, 0f, 0f);
        return r;
    }

    private static readonly Func<BossRoutine, bool> MissileStepFn = static r => ((DarkValiantBehavior)r.boss).MissileStep(r);

    private bool MissileStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            missileShooting = true;
            if (r.point.x > 0f) return r.Wait(ShotWait(r.point.x));
        }
        if (r.counter < r.number && (isHard || !diving))
        {
            r.counter++;
            int index = r.flag ? 1 : 0;
            if (index < missileSpawnPoints.Length && missileSpawnPoints[index] != null)
            {
                var launcher = missileSpawnPoints[index];
                var missile = TakeBullet<DarkValiantMissile>(DarkValiantMissile.PoolName, launcher.position, launcher.rotation);
                if (missile != null)
                {
                    missile.speed = speedMissile;
                    missile.Shoot(ShipTransform, launcher.up, 0f, false);
                }
            }
            r.flag = !r.flag;
            return r.Wait(ShotWait(r.value));
        }
        missileShooting = false;
        return false;
    }

    private static readonly WaitForSeconds wait0025 = new(0.025f);
    private static readonly WaitForSeconds wait005 = new(0.05f);
    private static readonly WaitForSeconds wait008 = new(0.08f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait03 = new(0.3f);

    // The fight's shot spacings, made once.
    private static WaitForSeconds ShotWait(float seconds) => seconds switch
    {
        0.025f => wait0025,
        0.05f => wait005,
        0.08f => wait008,
        0.1f => wait01,
        0.2f => wait02,
        0.3f => wait03,
        _ => WaitFor(seconds),
    };
}
