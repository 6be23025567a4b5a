using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Devad, built from lasers: phase 1 sweeps fans of bullets; phase 2 drops laser figures
/// from above the screen and fires paired laser shots, spinning laser crosses and fan volleys; phase 3 adds
/// six lasers from the two top corners at the ship and a star of eight lasers turning around the boss.
/// Phases 2 and 3 open with a stun. The attack routines are in DevadBehavior.Attacks.cs.
/// </summary>
public partial class DevadBehavior : FirstGroupBossBehavior
{
    public Transform rootPosBodyLaser;
    public float totalX;
    public float spaceX;
    public float offsetX;
    public float offsetY = 1.5f;
    public int maxDrop = 5;
    public ParticleSystem particalShootGun;
    public Transform posGunWay;
    public Transform posGun1;
    public Transform posGun2;
    public DevadSinShot sinShot1;
    public DevadSinShot sinShot2;
    public ShotPattern wayShot1;
    public ShotPattern wayShot2;
    public ShotPattern wayShot3;
    public ShotPattern wayShot4;
    public Entity objLaserBeam;
    public List<DevadLaserBeam> laserBeam = new();
    public List<DevadLaserBeam> laserBeamR = new();
    public List<DevadLaserBeam> laserBeamCenter = new();
    public DevadChimp[] listChimps = Array.Empty<DevadChimp>();
    public Transform[] posLaser = Array.Empty<Transform>();
    public Transform[] posChimps = Array.Empty<Transform>();
    public Transform posGunLaser;
    public Transform posGunLaserCenter;
    public int phaseGeometry = 3;
    public DevadGeometryType attackGeometry = DevadGeometryType.Square;
    public float angleLazer = 20f;
    public bool canRotate;
    public List<Vector3> listDrop = new();
    public float rotateSpeed = 10f;

    private Func<IEnumerator>[] phaseSet;
    private Vector3[] emitterHomes = Array.Empty<Vector3>();

    /// <summary>The play area and its drop columns: five columns across, the drop row 2.5 above the top edge.</summary>
    protected override void Start()
    {
        base.Start();
        offsetY = 1.5f;
        totalX = 2f * maxX;
        spaceX = totalX / maxDrop;
        offsetX = spaceX * 0.5f - 0.2f;
        MakeEmitterHomes();
    }

    /// <summary>The level builds the boss: the emitters' home places are taken now (else at its start), and its laser carriers.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        MakeEmitterHomes();
        MakeCarrierRoom();
    }

    /// <summary>The pool names of the falling figures, the laser shots and the laser crosses this boss fires.</summary>
    protected virtual string FigureName => DevadGeometryShot.PoolName;
    protected virtual string LaserShotName => DevadLaserShot.PoolName;
    protected virtual string CrossName => DevadCrossLaserBream.PoolName;

    // The laser carriers, made with the boss as many as may be out at once, so no fight builds one (each carries its
    // beams and is out until it is well past the play area). A figure falls from the drop row to past the bottom, two
    // to a salvo and a salvo at the quickest every 2.1 s; the shots and crosses cross the play area and its margins at
    // their speed, a pair of each at the quickest every volley gap.
    private void MakeCarrierRoom()
    {
        var pool = Pooling.Instance;
        if (pool == null) return;
        float margin = DevadLaserCarrier.LeaveMargin;
        float fall = (2f * Static.MaxY + offsetY + 1f + margin) / DropSpeed;
        pool.PreInitBullet(FigureName, 2 * ((int)MathF.Ceiling(fall / QuickestSalvo) + 1), FolderName);
        float crossing = (2f * Static.MaxY + 2f * margin) / ShotSpeed;
        int pairs = (int)MathF.Ceiling(crossing / VolleyGap) + 1;
        pool.PreInitBullet(LaserShotName, 2 * pairs, FolderName);
        pool.PreInitBullet(CrossName, 2 * pairs, FolderName);
    }

    // The emitters' home places, taken once per copy (they stand there whenever the boss is built or started), and room
    // for each companion below its home point: it comes home as its child at a phase end, and the point's first child
    // grew its list then.
    private void MakeEmitterHomes()
    {
        for (int i = 0; i < listChimps.Length && i < posChimps.Length; i++)
        {
            var home = posChimps[i];
            if (listChimps[i] != null && home != null && listChimps[i].transform.parent != home) home.ReserveChildren(home.childCount + 1);
        }
        if (emitterHomes.Length == posLaser.Length && posLaser.Length > 0) return;
        emitterHomes = new Vector3[posLaser.Length];
        for (int i = 0; i < posLaser.Length; i++)
            if (posLaser[i] != null) emitterHomes[i] = posLaser[i].localPosition;
    }

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        StartEntryLoop();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
    }

    /// <summary>A phase's end stops every routine, calls the companions home and cancels every beam still on.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        for (int i = 0; i < listChimps.Length; i++)
            if (listChimps[i] != null) listChimps[i].BackToShip();
        CancelActive(laserBeam);
        CancelActive(laserBeamR);
        CancelActive(laserBeamCenter);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    /// <summary>The emitters come home to the body (at their places on it) before the death show.</summary>
    public override void BossDie()
    {
        BringMountsHome();
        base.BossDie();
    }

    /// <summary>Each beam mount back onto the body at its place on it.</summary>
    protected virtual void BringMountsHome()
    {
        for (int i = 0; i < posLaser.Length; i++)
        {
            if (posLaser[i] == null || rootPosBodyLaser == null) continue;
            posLaser[i].KillTweens();
            posLaser[i].SetParent(rootPosBodyLaser, false);
            if (i < emitterHomes.Length) posLaser[i].localPosition = emitterHomes[i];
        }
    }

    private static void CancelActive(List<DevadLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++)
            if (beams[i] != null && beams[i].entity.activeSelf) beams[i].CancelLaser();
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
        yield return halfSecond;
        yield return PlayIntro();
        StartPhase();
        InitChimps();
        InitLaserBeam();
        canRotate = false;
        StopWayGun(wayShot3);
        StopWayGun(wayShot4);
        CaculateDropLaser();
        yield return oneSecond;
        canRotate = true;
        phaseGeometry = 5;
        StartCoroutine(TestAttack());
    }

    public IEnumerator Phase2Action() => LaterPhase(0);

    public IEnumerator Phase3Action() => LaterPhase(1);

    // The second (stun 0: triangles, three figures) and third (stun 1: crosses, five) phases open alike.
    private IEnumerator LaterPhase(int stun)
    {
        yield return Stunned(stun);
        StartPhase();
        phaseGeometry = stun == 0 ? 3 : 5;
        attackGeometry = stun == 0 ? DevadGeometryType.Triangle : DevadGeometryType.Cross;
        yield return oneSecond;
        StartCoroutine(stun == 0 ? StepAttack2() : StepAttack3());
    }

    /// <summary>The stun between phases: one frame held still with the new phase's boxes armed, then on the move again.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        BeginStun(stunAnimIndex);
        yield return null;
        ResumeAfterStun();
    }

    private static void StopWayGun(ShotPattern gun)
    {
        if (gun == null) return;
        gun.StopAllCoroutines();
        gun.StopShot();
    }

    /// <summary>The beams are made with the boss, so its first phase builds none in the fight.</summary>
    protected override void Awake()
    {
        base.Awake();
        InitLaserBeam();
        // The drop row is laid out at the first phase's start: its room is made with the boss.
        if (listDrop.Capacity < maxDrop) listDrop.Capacity = maxDrop;
    }

    /// <summary>The fourteen beams, made once per boss: three on each emitter and the star of eight around the hub.</summary>
    public void InitLaserBeam()
    {
        if (laserBeam.Count == 0 && posLaser.Length > 0) MakeBeams(objLaserBeam, laserBeam, posLaser[0], 3, false);
        if (laserBeamR.Count == 0 && posLaser.Length > 1) MakeBeams(objLaserBeam, laserBeamR, posLaser[1], 3, false);
        if (laserBeamCenter.Count == 0 && posGunLaserCenter != null) MakeBeams(objLaserBeam, laserBeamCenter, posGunLaserCenter, 8, true);
    }

    /// <summary>Copies of the beam template under the parent, switched off; a star turns the copies 45° apart.</summary>
    public static void MakeBeams<T>(Entity template, List<T> into, Transform parent, int count, bool star) where T : DevadLaserBeam
    {
        if (template == null) return;
        for (int i = 0; i < count; i++)
        {
            var e = Instantiate(template, parent);
            var beam = e.GetComponent<T>();
            if (beam == null) continue;
            e.transform.localPosition = Vector3.zero;
            if (star) e.transform.localRotation = Quaternion.Euler(0f, 0f, 45f * i);
            e.SetActive(false);
            into.Add(beam);
        }
    }

    public void InitChimps()
    {
        for (int i = 0; i < listChimps.Length && i < posChimps.Length; i++)
            if (listChimps[i] != null) listChimps[i].InitChimp(posChimps[i]);
    }

    /// <summary>The drop points: the middle of each of the columns across the play area, 2.5 above its top.</summary>
    public void CaculateDropLaser() => DropPoints(listDrop, maxDrop, maxX, maxY, spaceX, offsetY);

    /// <summary>The drop points: the middle of each of the columns across the play area, offsetY + 1 above its top.</summary>
    public static void DropPoints(List<Vector3> into, int count, float maxX, float maxY, float spaceX, float offsetY)
    {
        into.Clear();
        for (int i = 0; i < count; i++) into.Add(new Vector3(-maxX + spaceX * i + spaceX * 0.5f, maxY + offsetY + 1f, 0f));
    }

    /// <summary>Turns the transform so that its up axis points at the target, then a further angle counter-clockwise.</summary>
    public static void LookAtDirection2DMinus90Plus(Transform trans, Vector3 targetPosition, float plusAngle)
    {
        Vector3 p = trans.position;
        float a = MathF.Atan2(targetPosition.y - p.y, targetPosition.x - p.x) * Mathf.Rad2Deg;
        trans.rotation = Quaternion.Euler(0f, 0f, a - 90f + plusAngle);
    }
}
