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
    // The hop's wait, armed anew for each hop's length (made with the boss: a copy makes its own).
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
    public override IEnumerator DeadAnimation()
    {
        while (diving) yield return null;
        yield return base.DeadAnimation();
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action()
    {
        PlayAction(1);
        if (isHard)
        {
            if (effectHard != null)
            {
                effectHard.entity.SetActive(true);
                effectHard.Play();
            }
            ShowInvisiblePart();
        }
        yield return PlayIntro();
        StartPhase();
        StartCoroutine(ChangePosition());
        yield return wait1;
        StartCoroutine(Attack2(2.5f));
    }

    protected override void Awake()
    {
        base.Awake();
        hopWait = new ScaledWait();
        turnWait = new ScaledWait();
        diveTurnWait = new ScaledWait();
        backWait = new ScaledWait();
        arrived = () => diving = false;
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(0, 2);
        StartPhase();
        StartCoroutine(ChangePosition());
        yield return wait1;
        StartCoroutine(Attack2(2.5f));
        StartCoroutine(Attack3(isHard ? 3f : 4f));
    }

    /// <summary>
    /// The third phase's opening: the stun, the phase's start (the hidden phase's refill a tenth of a second
    /// later), the hops, and a second later the turret, the missiles and the dives.
    /// </summary>
    public override IEnumerator Phase3Action()
    {
        yield return Stunned(1, 3);
        StartPhase();
        if (isHard && isPhase4)
        {
            yield return wait01;
            RefillHiddenPhase();
        }
        StartCoroutine(ChangePosition());
        yield return wait1;
        StartCoroutine(Attack2(2.5f));
        StartCoroutine(Attack3(4f));
        StartCoroutine(Attack4(6f));
    }

    /// <summary>The stun, once the boss is out of any dive (the second number, the clip to change to, is not used).</summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnim) => StunAfterDive(stunAnimIndex, false);

    /// <summary>
    /// The same stun without the hidden phase's branch: even in the hidden phase it draws Missile or Overload
    /// items with their own texts, fills no bar and adds no second at its end. No phase starts it.
    /// </summary>
    public new IEnumerator Stunned2(int stunAnimIndex) => StunAfterDive(stunAnimIndex, true);

    private IEnumerator StunAfterDive(int stunIndex, bool plain)
    {
        while (diving) yield return null;
        plainStun = plain;
        yield return base.Stunned2(stunIndex);
    }

    // ---- Hops and guns ----

    // The waits of the turns and the glide back, armed anew for each one's length (made with the boss).
    private ScaledWait turnWait, diveTurnWait, backWait;

    /// <summary>
    /// The hops, for ever: once the guns are quiet and no dive is under way, to a new point on the other half
    /// (eased out at the hop speed), then the two volleys of the main guns and the rest.
    /// </summary>
    public IEnumerator ChangePosition()
    {
        float rest = cooldownDarkMove, speed = speedDarkMove;
        while (true)
        {
            while (mainGunShooting) yield return null;
            while (diving) yield return null;
            changingPosition = true;
            float duration = MoveTo(NextSidePoint(), speed);
            if (duration > 0f) yield return hopWait.For(duration);
            changingPosition = false;
            yield return Attack1(0f, 0.08f);
            yield return WaitFor(rest);
        }
    }

    /// <summary>
    /// The main guns: the nose turns onto the ship at 360° a second (a turn of nothing still takes a frame),
    /// then two volleys from every muzzle, <paramref name="shotDelay"/> apart. The cool-down is not used.
    /// </summary>
    public IEnumerator Attack1(float coolDown, float shotDelay)
    {
        while (changingPosition) yield return null;
        while (diving) yield return null;
        mainGunShooting = true;
        float t = QuickTurn(DirectionToShip(myTransform.position), 360f, out float z);
        yield return t > 0f ? turnWait.For(t) : null;
        myTransform.rotation = Quaternion.Euler(0f, 0f, z);
        for (int volley = 0; volley < 2; volley++)
        {
            for (int i = 0; i < mainGunShootPoints.Length; i++)
                if (mainGunShootPoints[i] != null) FireAlong(MainBullet, mainGunShootPoints[i], mainGunSpeed);
            yield return ShotWait(shotDelay);
        }
        mainGunShooting = false;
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
        while (true)
        {
            while (diving) yield return null;
            while (missileShooting) yield return null;
            yield return ShootTurret((int)atk2_buttetnumber, 0.025f, 0f);
            yield return WaitFor(coolDown);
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
        turretShooting = true;
        float step = TurretStep, angle = 0f;
        if (delay > 0f) yield return ShotWait(delay);
        for (int shot = 0; shot < shotCount; shot++)
        {
            if (turretPredestal != null) turretPredestal.localRotation = Quaternion.Euler(0f, 0f, angle);
            if (turretShootPoint != null) FireAlong(TurretBullet, turretShootPoint, turretGunSpeed);
            angle -= step;
            yield return ShotWait(shotDelay);
        }
        turretShooting = false;
    }

    /// <summary>The missiles, for ever: once no dive is under way and the turret is quiet, a burst of five, then the cool-down.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        while (true)
        {
            while (diving) yield return null;
            while (turretShooting) yield return null;
            yield return ShootMissile(5, 0.2f, 0f);
            yield return WaitFor(coolDown);
        }
    }

    /// <summary>
    /// A missile burst from the two launchers in turn, each missile homing on the ship from its launcher's
    /// up axis; in normal mode a dive cuts the burst short, in hard mode it goes on.
    /// </summary>
    public IEnumerator ShootMissile(int missileCount, float shotDelay, float delay)
    {
        missileShooting = true;
        if (delay > 0f) yield return ShotWait(delay);
        int index = 0;
        for (int shot = 0; shot < missileCount && (isHard || !diving); shot++)
        {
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
            index = 1 - index;
            yield return ShotWait(shotDelay);
        }
        missileShooting = false;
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
