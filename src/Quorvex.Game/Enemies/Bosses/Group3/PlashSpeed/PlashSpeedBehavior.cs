using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss PlashSpeed, a speed craft on a laser rig: three beams on each of two mounts its chimps
/// carry, a turning star of eight at its centre and the drop columns above the screen. Side guns fire laser
/// shots, spinning laser crosses and aimed circle volleys, and laser figures fall from above. Hard mode shows
/// its hard parts and runs each phase's hard schedule. It reads no scaling row. The schedules and attacks are
/// in PlashSpeedBehavior.Attacks.cs and PlashSpeedBehavior.Extra.cs.
/// </summary>
public partial class PlashSpeedBehavior : FirstGroupBossBehavior
{
    public Transform rootPosBodyLaser;
    public float totalX;
    public float spaceX;
    public float offsetX;
    public float offsetY = 1.5f;
    public int maxDrop = 5;
    public Transform posGunWay;
    public Transform posGun1;
    public Transform posGun2;
    public SineWaveShot wayShot1;
    public SineWaveShot wayShot2;
    public NWayShot wayShot3;
    public NWayShot wayShot4;
    public NWayShot nwayCircleShot1;
    public NWayShot nwayCircleShot2;
    public Entity objLaserBeam;
    public List<PlashSpeedLaserBeam> laserBeam = new();
    public List<PlashSpeedLaserBeam> laserBeamR = new();
    public List<PlashSpeedLaserBeam> laserBeamCenter = new();
    public PlashSpeedChimp[] listChimps = Array.Empty<PlashSpeedChimp>();
    public Transform[] posLaser = Array.Empty<Transform>();
    public Transform[] posChimps = Array.Empty<Transform>();
    public Transform posGunLaser;
    public Transform posGunLaserCenter;
    public int phaseGeometry = 3;
    public PlashSpeedGeometryType attackGeometry = PlashSpeedGeometryType.Square;
    public float angleLazer = 20f;
    public bool canRotate;
    public List<Vector3> listDrop = new();
    public float rotateSpeed = 10f;
    public bool chimpShooting;

    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds one = new(1f);
    private static readonly WaitForSeconds two = new(2f);
    private Func<IEnumerator>[] phaseSet;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    // A phase starts in the frame the last one ended, and a routine stopped in that frame keeps its place in the frame's
    // order until the frame is over: each phase runs on a routine of its own.
    protected override bool PhasesRunApart => true;

    /// <summary>The beams are made with the boss, so its first phase builds none in the fight.</summary>
    protected override void Awake()
    {
        base.Awake();
        lapEnded = () => lapDone = true;
        InitLaserBeam();
        // The drop row is laid out at the first phase's start: its room is made with the boss.
        if (listDrop.Capacity < maxDrop) listDrop.Capacity = maxDrop;
    }

    /// <summary>The drop columns: five across the play area, the drop row 2.5 above its top.</summary>
    protected override void Start()
    {
        base.Start();
        offsetY = 1.5f;
        totalX = 2f * maxX;
        spaceX = totalX / maxDrop;
        offsetX = spaceX * 0.5f - 0.2f;
        MakeHomeRoom();
    }

    /// <summary>The level builds the boss: the chimps' homes get their room and the laser carriers are made.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        MakeHomeRoom();
        MakeCarrierRoom();
    }

    // A chimp comes home as the child of its home anchor at each phase end: the anchor's list of children has its room.
    private void MakeHomeRoom()
    {
        for (int i = 0; i < listChimps.Length && i < posChimps.Length; i++)
        {
            var home = posChimps[i];
            if (listChimps[i] != null && home != null && listChimps[i].transform.parent != home) home.ReserveChildren(home.childCount + 1);
        }
    }

    // The seconds between laser-shot pairs at the quickest; the speeds of the shots and crosses and of the falling
    // figures; the shortest drop volley (its two drawn pauses at their least and the rest).
    private const float VolleyGap = 0.7f, ShotSpeed = 5f, DropSpeed = 2f, QuickestVolley = 2f * 0.2f + 1.7f;

    // The laser carriers, made with the boss as many as may be out at once, so no fight builds one (each carries its
    // beams and is out until it is well past the play area).
    private void MakeCarrierRoom()
    {
        var pool = Pooling.Instance;
        if (pool == null) return;
        float margin = DevadLaserCarrier.LeaveMargin;
        float fall = (2f * Static.MaxY + offsetY + 1f + margin) / DropSpeed;
        pool.PreInitBullet(PlashSpeedGeometryShot.PoolName, 2 * ((int)MathF.Ceiling(fall / QuickestVolley) + 1), BossGunBulletPool.Folder);
        float crossing = (2f * Static.MaxY + 2f * margin) / ShotSpeed;
        int pairs = (int)MathF.Ceiling(crossing / VolleyGap) + 1;
        pool.PreInitBullet(PlashSpeedLaserShot.PoolName, 2 * pairs, BossGunBulletPool.Folder);
        pool.PreInitBullet(PlashSpeedCrossLaserBream.PoolName, 2 * pairs, BossGunBulletPool.Folder);
    }

    /// <summary>Idle, the chimps at their anchors, and in hard mode the hard parts shown.</summary>
    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy != null)
        {
            if (animator != null) animator.enabled = true;
            baseEnemy.PlayAnimationState(AnimatorState.Idle);
            for (int i = 0; i < listChimps.Length; i++)
                if (listChimps[i] != null) listChimps[i].transform.localPosition = Vector3.zero;
        }
        isHard = HardModeOn;
        if (isHard) ShowInvisiblePart();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
    }

    /// <summary>Every routine stops, the chimps dock and get their anchors again, every beam still on goes out.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        chimpShooting = false;
        for (int i = 0; i < listChimps.Length; i++) listChimps[i]?.BackToShip();
        InitChimps();
        CancelActive(laserBeam);
        CancelActive(laserBeamR);
        CancelActive(laserBeamCenter);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    private static void CancelActive(List<PlashSpeedLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++)
            if (beams[i] != null && beams[i].entity.activeSelf) beams[i].CancelLaser();
    }

    /// <summary>The death show ends with the animator's reset, and the laser mounts ride the body from where they are.</summary>
    public override void BossDie()
    {
        isResetAnim = true;
        for (int i = 0; i < posLaser.Length; i++)
            if (posLaser[i] != null && rootPosBodyLaser != null) posLaser[i].SetParent(rootPosBodyLaser, true);
        base.BossDie();
    }

    /// <summary>The star turns clockwise while it may.</summary>
    protected override void FixedUpdate()
    {
        if (!canRotate || posGunLaserCenter == null) return;
        posGunLaserCenter.localRotation = Quaternion.Euler(0f, 0f, posGunLaserCenter.localEulerAngles.z - rotateSpeed * Time.fixedDeltaTime);
    }

    // ---- Phases ----

    public IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return half;
        yield return PlayIntro();
        StartPhase();
        InitChimps();
        InitLaserBeam();
        canRotate = false;
        StopGun(wayShot3);
        StopGun(wayShot4);
        CaculateDropLaser();
        yield return one;
        canRotate = true;
        phaseGeometry = 5;
        StartCoroutine(isHard ? StepAttack1H() : StepAttack1());
    }

    public IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        StartPhase();
        phaseGeometry = 3;
        attackGeometry = PlashSpeedGeometryType.Triangle;
        yield return one;
        StartCoroutine(isHard ? StepAttack2H() : StepAttack2());
    }

    public IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        phaseGeometry = 5;
        attackGeometry = PlashSpeedGeometryType.Cross;
        yield return one;
        StartCoroutine(isHard ? StepAttack3H() : StepAttack3());
    }

    /// <summary>The stun: held still, the stun clip and blast, the new boxes armed invulnerable, two seconds, then on the move again.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        HoldForStun();
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
        yield return two;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        ResumeAfterStun();
    }

    private static void StopGun(ShotPattern gun)
    {
        if (gun == null) return;
        gun.StopAllCoroutines();
        gun.FinishedShot();
    }

    // ---- Set-up ----

    /// <summary>Each chimp gets its home anchor: chimp 0 the first, chimp 1 the second.</summary>
    public void InitChimps()
    {
        for (int i = 0; i < listChimps.Length && i < posChimps.Length && i < 2; i++)
            if (listChimps[i] != null) listChimps[i].InitChimp(posChimps[i]);
    }

    /// <summary>The fourteen beams, made once per boss: three on each mount and the star of eight, 45° apart, round the pivot.</summary>
    public void InitLaserBeam()
    {
        if (laserBeam.Count == 0 && posLaser.Length > 0) DevadBehavior.MakeBeams(objLaserBeam, laserBeam, posLaser[0], 3, false);
        if (laserBeamR.Count == 0 && posLaser.Length > 1) DevadBehavior.MakeBeams(objLaserBeam, laserBeamR, posLaser[1], 3, false);
        if (laserBeamCenter.Count == 0 && posGunLaserCenter != null) DevadBehavior.MakeBeams(objLaserBeam, laserBeamCenter, posGunLaserCenter, 8, true);
    }

    /// <summary>The drop points: the middle of each of the columns across the play area, 2.5 above its top.</summary>
    public void CaculateDropLaser() => DevadBehavior.DropPoints(listDrop, maxDrop, maxX, maxY, spaceX, offsetY);

    /// <summary>Turns the transform so that its up axis points at the target, then a further angle counter-clockwise.</summary>
    public static void LookAtDirection2DMinus90Plus(Transform trans, Vector3 targetPosition, float plusAngle) =>
        DevadBehavior.LookAtDirection2DMinus90Plus(trans, targetPosition, plusAngle);
}
