using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Dragon: a winged beast that flies over the whole play area on its homing mover
/// instead of swinging at the top. It patrols, climbs above the screen and dashes through it at the ship
/// or toward a lower corner, sweeps its mouth laser, spits fans of fire balls and launches spike carriers.
/// Each phase runs one of three programs: the event program in event mode, the hard one in hard mode, the
/// normal one otherwise. Moves are in BossDragonBehavior.Moves.cs, programs and loops in .Programs.cs.
/// </summary>
public partial class BossDragonBehavior : FirstGroupBossBehavior
{
    public const float FireBallSpeed = 10f;
    public const float LaserShrinkTime = 0.5f;

    public BossDragonSeeking seeking;
    public ShotPattern spreadShot;
    public ShotPattern gunShot;
    public ShotPattern linearShot;
    public DevadLaserBeam laserBeam;
    public ShotPattern[] listGunShot = Array.Empty<ShotPattern>();
    public Vector3[] randomPointsLeft = Array.Empty<Vector3>();
    public Vector3[] randomPointsRight = Array.Empty<Vector3>();
    public float defaultScreenRatio = 9f / 16f;
    public int positionIndex;
    public bool changingPosition;
    public bool canMove;
    public bool canRotate;
    public Transform targetMove;
    public float rotateSpeed = 220f;
    public float speed = 7f;
    public float xEdge;
    public float yEdge;
    public float xEdge2;
    public float yEdge2;
    public float dragonRadius = 1f;
    public bool bossInBoundScreen;
    public bool canAttack1;
    public bool canAttack3;
    public int selectShotHard = 1;
    public int lastPosMoveHard = 6;
    public bool bossIsMoveOut;
    public bool bossInScreen;

    /// <summary>The warning drawn along the mouth before the laser sweeps, and the mouth's glow meanwhile.</summary>
    public LineRenderer laserWarning;
    public ParticleSystem laserCharge;

    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);

    private Func<IEnumerator>[] phaseSet;
    private bool pointsFitted;

    protected override void Awake()
    {
        base.Awake();
        if (seeking == null) seeking = GetComponent<BossDragonSeeking>();
        PrepareMoves();
        PrepareLoops();
    }

    /// <summary>The bounds from the screen and the resting points fitted to its shape (once per boss).</summary>
    protected override void Start()
    {
        base.Start();
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
        xEdge = Static.MaxX - dragonRadius;
        yEdge = Static.MaxY - dragonRadius;
        xEdge2 = Static.MaxX + dragonRadius;
        yEdge2 = Static.MaxY + dragonRadius;
        if (pointsFitted) return;
        pointsFitted = true;
        var cam = Static.mainCamera != null ? Static.mainCamera : Camera.main;
        float aspect = cam != null && cam.aspect > 0f ? cam.aspect : defaultScreenRatio;
        float factor = defaultScreenRatio / aspect;
        if (factor <= 0f) return;
        for (int i = 0; i < 3 && i < randomPointsLeft.Length; i++) randomPointsLeft[i].x /= factor;
        for (int i = 0; i < 3 && i < randomPointsRight.Length; i++) randomPointsRight[i].x /= factor;
    }

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>The entry loop, and the mode's flags. A boss taken again from the pool comes in upright.</summary>
    public override void SpawnBoss()
    {
        base.SpawnBoss();
        myTransform.rotation = Quaternion.identity;
        if (baseEnemy != null) StartEntryLoop();
        isHard = HardModeOn;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(false, true);
        bossMovement?.PauseMovement();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        myTransform.KillTweens();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
        changingPosition = false;
        if (seeking != null) seeking.Cancel();
        if (laserBeam != null) laserBeam.CancelResizeLaser(LaserShrinkTime);
        if (laserWarning != null) laserWarning.enabled = false;
        canMove = false;
        canRotate = false;
        canAttack1 = false;
        canAttack3 = false;
    }

    /// <summary>The movement target goes back under the boss, so that the pooled boss starts its next fight with it in place.</summary>
    public override void BossDie()
    {
        if (targetMove != null)
        {
            targetMove.SetParent(myTransform, false);
            targetMove.localPosition = Vector3.zero;
        }
        base.BossDie();
    }

    /// <summary>Each physics step: the turn toward the ship while it may, then where the boss stands against the screen.</summary>
    protected override void FixedUpdate()
    {
        if (canRotate) TurnTowardShip(Time.fixedDeltaTime);
        CheckBossBounceInScreen(myTransform.position);
    }

    /// <summary>The boss turns its front (its down side) toward the ship at 30 times the remaining angle a second.</summary>
    public void TurnTowardShip(float step)
    {
        Vector3 to = ShipPosition - myTransform.position;
        float length = to.magnitude;
        Vector2 d = length > 1e-5f ? (Vector2)(to / length) : Vector2.zero;
        Vector2 front = -(Vector2)myTransform.up;
        float a = UnsignedAngle(d, front);
        float side = Static.AngleDir(front, d);
        Vector3 e = myTransform.eulerAngles;
        e.z += side <= 0f ? step * 30f * a : -step * 30f * a;
        myTransform.rotation = Quaternion.Euler(e);
    }

    /// <summary>The angle between two directions in degrees, 0 when either has no length.</summary>
    public static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        float lengths = a.magnitude * b.magnitude;
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// In bounds: the centre within the inner bounds (edges included); on screen: within the outer ones. A
    /// hard boss that leaves the screen silences its aimed guns once per exit.
    /// </summary>
    public void CheckBossBounceInScreen(Vector2 position)
    {
        float x = position.x, y = position.y;
        bossInBoundScreen = x >= -xEdge && x <= xEdge && y >= -yEdge && y <= yEdge;
        if (x >= -xEdge2 && x <= xEdge2 && y >= -yEdge2 && y <= yEdge2)
        {
            bossInScreen = true;
            bossIsMoveOut = true;
        }
        else bossInScreen = false;
        if (!isHard || bossInScreen || !bossIsMoveOut) return;
        bossIsMoveOut = false;
        for (int i = 0; i < listGunShot.Length; i++)
        {
            var gun = listGunShot[i];
            if (gun == null || !gun.isShooting) continue;
            gun.FinishedShot();
            gun.StopAllCoroutines();
        }
    }

    /// <summary>The half volley: the even-index aimed guns or the odd ones, even odds.</summary>
    public void Attack2B()
    {
        int start = Random.value > 0.5f ? 0 : 1;
        for (int i = 0; i < listGunShot.Length; i++)
            if ((start + i) % 2 == 0) FireAimed(listGunShot[i]);
    }

    private void FireAimed(ShotPattern gun)
    {
        if (gun == null) return;
        var gc = GameController.Instance;
        var ship = gc != null ? gc.ShipTransform : null;
        if (gun is LockOnShot line) line.lockOnTarget = ship;
        else if (gun is NWayLockOnShot fan) fan.lockOnTarget = ship;
        gun.Shot();
    }

    /// <summary>Hands the boss back from a patrol: the current leg is cut short and the patrol ends after its tour.</summary>
    public void StopSeekingMove()
    {
        canMove = false;
        if (seeking != null) seeking.Cancel();
    }

    // ---- Phases ----

    /// <summary>The stun between phases: held a second, the new boxes armed invulnerable, half a second and a frame more.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        HoldForStun();
        PlayStun(stunAnimIndex);
        yield return wait1;
        ArmCurrentPhaseInvulnerable();
        yield return wait05;
        yield return null;
        ResumeAfterStun();
    }

    public IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return wait05;
        yield return PlayIntro();
        StartPhase();
        if (targetMove != null) targetMove.SetParent(null, true);
        StartCoroutine(isEvent ? AttackPhase1E() : isHard ? AttackPhase1H() : AttackPhase1());
    }

    // The second and third phases open alike: the stun of the phase before, the start, a second, the phase's program.
    public IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        StartPhase();
        yield return wait1;
        StartCoroutine(isEvent ? AttackPhase2E() : isHard ? AttackPhase2H() : AttackPhase2());
    }

    public IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        yield return wait1;
        StartCoroutine(isEvent ? AttackPhase3E() : isHard ? AttackPhase3H() : AttackPhase3());
    }
}
