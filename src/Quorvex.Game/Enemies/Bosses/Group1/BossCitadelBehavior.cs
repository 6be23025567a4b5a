using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Citadel, whose body fires nothing: it deploys its rack of turrets and fires them.
/// Phase 1: a row of top turrets flies out of the body and fires, a second row holds permanent lasers.
/// Phase 2: the top turrets leave, turrets slide in on the side edges and fire, and a bottom turret holds a
/// laser until the boss dies. Phase 3: the top turrets come out again and both groups fire. Level 5 fights
/// the lighter set. The attack routines are in BossCitadelBehavior.Attacks.cs.
/// </summary>
public partial class BossCitadelBehavior : FirstGroupBossBehavior
{
    public Transform rootBody;
    public Entity chimpObj;
    public ParticleSystem effLight;
    public Transform posMountBoss;
    public Transform[] posSpawnTop = Array.Empty<Transform>();
    public Transform[] posSpawnTopLock = Array.Empty<Transform>();
    public Transform[] posSpawnLeftRight = Array.Empty<Transform>();
    public Transform posSpawnBottom;
    public List<ChimpCitadel> listTopChimpCitadel = new();
    public List<ChimpCitadel> listTopChimpCitadelLock = new();
    public List<ChimpCitadel> listLeftRightChimpCitadel = new();
    public ChimpCitadel bottomChimpCitadel;
    public List<int> listPosShooted = new();
    public bool canShootGatlingGun;
    public int posGunShootGatlingGun;
    public bool isTopShootGatlingGun;
    public int beatShoot = 4;

    private static readonly WaitForSeconds stunHold = new(1.5f);
    private static readonly WaitForSeconds introMove = new(1.5f);

    private Func<IEnumerator>[] phaseSet = Array.Empty<Func<IEnumerator>>();
    private Vector3 rackHome;

    protected override void Awake()
    {
        base.Awake();
        MakeLaunchPaths();
        MakeStepLists();
    }

    // A copy's paths are its own (a copied map would share the original's point arrays).
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        launchPaths = new Dictionary<Transform, Vector3[]>();
        MakeLaunchPaths();
    }

    protected override void Start()
    {
        base.Start();
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
        if (rootBody != null) rackHome = rootBody.localPosition;
        InitChimp();
    }

    // True once the turrets are made (copied with a made boss, whose copy holds copies of them).
    private bool turretsMade;

    /// <summary>One turret per slot is copied from the turret template with the boss, and the launch paths made for them.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        if (turretsMade) return;
        turretsMade = true;
        if (chimpObj == null || rootBody == null) return;
        MakeChimps(listTopChimpCitadel, posSpawnTop);
        MakeChimps(listTopChimpCitadelLock, posSpawnTopLock);
        MakeChimps(listLeftRightChimpCitadel, posSpawnLeftRight);
        if (posSpawnBottom != null) bottomChimpCitadel = MakeChimp();
        MakeLaunchPaths();
        CachedWait(ref launchWait, LaunchDuration());
        // The start's lists of boxes and guns by name get room for every box and gun below the boss.
        hitboxes.EnsureCapacity(GetComponentsInChildren<BossHitBox>(true).Length);
        guns.EnsureCapacity(GetComponentsInChildren<ShotPattern>(true).Length);
        // Room for a turn's draws and the turrets it has fired (every turret of both lists at most).
        int turrets = listTopChimpCitadel.Count + listLeftRightChimpCitadel.Count;
        listRan.EnsureCapacity(turrets);
        listPosShooted.EnsureCapacity(turrets);
        // Phase 3's rings and their fragments, as many as fly at once.
        var pool = Pooling.Instance;
        if (pool == null) return;
        pool.PreInitBullet(BulletCircleCitadel.PoolName, RingsInFlight, BossGunBulletPool.Folder);
        pool.PreInitBullet(BulletCitadel.PoolName, RingsInFlight * ChimpCitadel.RingFragments, BossGunBulletPool.Folder);
    }

    /// <summary>The most ring bullets phase 3 has in flight at once (two turns of rings cross the screen together).</summary>
    public const int RingsInFlight = 10;

    /// <summary>1 for the full attack set, 0 for the lighter one of level 5; set by the scaling, in every mode.</summary>
    public int levelHardScale;

    // No scaling row: the level alone picks the full or the lighter set.
    protected override void ApplyScaling() => levelHardScale = OnLightLevel ? 0 : 1;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet;

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        StartEntryLoop();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(false, true);
    }

    /// <summary>A phase's end stops every routine and clears the top, side and locked turrets; the bottom turret's laser burns on.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        if (effLight != null) effLight.entity.SetActive(false);
        baseEnemy?.Bob(false, false);
        ClearAll(listTopChimpCitadel);
        ClearAll(listLeftRightChimpCitadel);
        ClearAll(listTopChimpCitadelLock);
    }

    public override void BossDie()
    {
        SetAllActive(listTopChimpCitadel, false);
        SetAllActive(listLeftRightChimpCitadel, false);
        SetAllActive(listTopChimpCitadelLock, false);
        if (bottomChimpCitadel != null) bottomChimpCitadel.entity.SetActive(false);
        if (effLight != null) effLight.entity.SetActive(false);
        base.BossDie();
        if (rootBody == null) return;
        rootBody.SetParent(myTransform, false);
        rootBody.localPosition = rackHome;
    }

    private static void ClearAll(List<ChimpCitadel> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].ClearChimp();
    }

    private static void SetAllActive(List<ChimpCitadel> list, bool active)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].entity.SetActive(active);
    }

    // ---- Turrets ----

    /// <summary>The turrets (made ahead, or now) stand on their slots; side and bottom turrets stand on their edge, facing in.</summary>
    private void InitChimp()
    {
        BuildAhead();
        if (chimpObj == null || rootBody == null) return;
        float edge = Static.MaxX;
        PlaceChimps(listTopChimpCitadel, posSpawnTop, false, edge);
        PlaceChimps(listTopChimpCitadelLock, posSpawnTopLock, false, edge);
        PlaceChimps(listLeftRightChimpCitadel, posSpawnLeftRight, true, edge);
        if (posSpawnBottom != null && bottomChimpCitadel != null) PlaceChimp(bottomChimpCitadel, posSpawnBottom, true, edge);
    }

    // A turret for each slot there is, in slot order.
    private void MakeChimps(List<ChimpCitadel> into, Transform[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] == null) continue;
            var chimp = MakeChimp();
            if (chimp != null) into.Add(chimp);
        }
    }

    private ChimpCitadel MakeChimp()
    {
        var e = Instantiate(chimpObj, rootBody);
        e.SetActive(true);
        var chimp = e.GetComponent<ChimpCitadel>();
        e.SetActive(false);
        return chimp;
    }

    private static void PlaceChimps(List<ChimpCitadel> turrets, Transform[] slots, bool onEdge, float edge)
    {
        int k = 0;
        for (int i = 0; i < slots.Length && k < turrets.Count; i++)
            if (slots[i] != null) PlaceChimp(turrets[k++], slots[i], onEdge, edge);
    }

    private static void PlaceChimp(ChimpCitadel chimp, Transform slot, bool onEdge, float edge)
    {
        var t = chimp.transform;
        t.localPosition = slot.localPosition;
        if (!onEdge) return;
        bool right = slot.position.x > 0f;
        t.localRotation = Quaternion.Euler(0f, 0f, right ? -90f : 90f);
        Vector3 p = t.position;
        t.position = new Vector3(right ? edge : -edge, p.y, p.z);
    }

    /// <summary>Every top and side turret's burst length: six shots on the full set, three on the lighter one.</summary>
    private void SetChimpTypeMode(bool isHard)
    {
        for (int i = 0; i < listTopChimpCitadel.Count; i++) listTopChimpCitadel[i].SetMode(isHard);
        for (int i = 0; i < listLeftRightChimpCitadel.Count; i++) listLeftRightChimpCitadel[i].SetMode(isHard);
    }

    private void SetDataPhaseTypeMode()
    {
        beatShoot = levelHardScale == 1 ? 4 : 2;
        SetChimpTypeMode(levelHardScale == 1);
    }

    // ---- Phases ----

    // The move to the fighting height, the rack left behind, the launch, the intro, the locked lasers and the step loop.
    public IEnumerator Phase1Action()
    {
        IntroMoveToScence();
        yield return introMove;
        SetDataPhaseTypeMode();
        SetupDataPhase1();
        baseEnemy?.ExitActionLoop();
        if (rootBody != null) rootBody.SetParent(null, true);
        yield return halfSecond;
        yield return StartAnimDataPhaseTop();
        yield return PlayIntro();
        StartPhase();
        for (int i = 0; i < listTopChimpCitadelLock.Count; i++) listTopChimpCitadelLock[i].ShootLaserLoop();
        StartCoroutine(StepAttack1());
    }

    /// <summary>The boss comes down to its fighting height, 3.5 under the top of the screen, in 1.5 s.</summary>
    private void IntroMoveToScence() =>
        myTransform.TweenLocalPosition(new Vector3(0f, Static.MaxY - 3.5f, 0f), 1.5f).SetEase(Ease.Linear).SetRecyclable();

    /// <summary>Phase 1 starts with every top and side turret put away.</summary>
    private void SetupDataPhase1()
    {
        SetAllActive(listTopChimpCitadel, false);
        SetAllActive(listLeftRightChimpCitadel, false);
    }

    /// <summary>Phase 3 starts with the top turrets put away (to be launched again) and every side turret out.</summary>
    private void SetupDataPhase3()
    {
        SetAllActive(listTopChimpCitadel, false);
        SetAllActive(listLeftRightChimpCitadel, true);
    }

    /// <summary>The top turrets, then the locked ones, fly from the body's mount to their slots, each 0.2 s slower than the last.</summary>
    public IEnumerator StartAnimDataPhaseTop()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, true, true, true);
        yield return fifthSecond;
        if (effLight != null)
        {
            effLight.entity.SetActive(true);
            effLight.Play();
        }
        yield return lightUp;
        float duration = Launch(listTopChimpCitadel, posSpawnTop, 0.5f);
        duration = Launch(listTopChimpCitadelLock, posSpawnTopLock, duration);
        yield return CachedWait(ref launchWait, duration);
        if (effLight != null) effLight.Stop();
        baseEnemy?.ExitActionLoop();
        yield return halfSecond;
        if (effLight != null) effLight.entity.SetActive(false);
    }

    private static readonly WaitForSeconds lightUp = new(0.3f);

    // The launch's length: 0.5 s and 0.2 s more for each turret that flies.
    private float LaunchDuration()
    {
        float duration = 0.5f;
        for (int i = 0; i < listTopChimpCitadel.Count && i < posSpawnTop.Length; i++) duration += 0.2f;
        for (int i = 0; i < listTopChimpCitadelLock.Count && i < posSpawnTopLock.Length; i++) duration += 0.2f;
        return duration;
    }

    private float Launch(List<ChimpCitadel> turrets, Transform[] slots, float duration)
    {
        float y0 = Static.MaxY + 2f;
        Vector3 mount = posMountBoss != null ? posMountBoss.position : myTransform.position;
        for (int i = 0; i < turrets.Count && i < slots.Length; i++)
        {
            var t = turrets[i].transform;
            t.position = new Vector3(0f, y0, 0f);
            turrets[i].entity.SetActive(true);
            duration += 0.2f;
            t.TweenPath(LaunchPath(t, mount, slots[i].position), duration, PathType.Linear).SetEase(Ease.Linear).SetRecyclable();
        }
        return duration;
    }

    // Each turret's two-point launch path, made with the boss and refilled per launch (a turret flies one at a time;
    // the tween reads its points when it starts, after the loop has set the others').
    private Dictionary<Transform, Vector3[]> launchPaths = new();
    private WaitForSeconds launchWait;

    private Vector3[] LaunchPath(Transform turret, Vector3 from, Vector3 to)
    {
        if (!launchPaths.TryGetValue(turret, out var path)) launchPaths[turret] = path = new Vector3[2];
        path[0] = from;
        path[1] = to;
        return path;
    }

    private void MakeLaunchPaths()
    {
        for (int i = 0; i < listTopChimpCitadel.Count; i++)
            if (listTopChimpCitadel[i] != null) LaunchPath(listTopChimpCitadel[i].transform, Vector3.zero, Vector3.zero);
        for (int i = 0; i < listTopChimpCitadelLock.Count; i++)
            if (listTopChimpCitadelLock[i] != null) LaunchPath(listTopChimpCitadelLock[i].transform, Vector3.zero, Vector3.zero);
    }

    // The stun, the top turrets' barrage, the side and bottom turrets sliding in, the step loop.
    public IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        yield return levelHardScale == 1 ? AttackNextPhase2() : AttackNextPhase2Normal();
        SetupDataPhase2();
        yield return twoSeconds;
        StartPhase();
        yield return halfSecond;
        StartCoroutine(StepAttack2());
    }

    /// <summary>The top turrets leave sideways; the side turrets and the bottom turret slide in to just inside the edges.</summary>
    private void SetupDataPhase2()
    {
        float a = Static.MaxX + 2f, b = Static.MaxX - 0.1f;
        for (int i = 0; i < listTopChimpCitadel.Count; i++)
        {
            var t = listTopChimpCitadel[i].transform;
            listTopChimpCitadel[i].entity.SetActive(true);
            Vector3 p = t.position;
            t.TweenPosition(new Vector3(p.x > 0f ? a : -a, p.y, 0f), 1.5f).SetRecyclable();
        }
        if (bottomChimpCitadel != null) bottomChimpCitadel.entity.SetActive(true);
        for (int i = 0; i < listLeftRightChimpCitadel.Count; i++) SlideIn(listLeftRightChimpCitadel[i], a, b, false);
        if (bottomChimpCitadel != null) SlideIn(bottomChimpCitadel, a, b, true);
        StartCoroutine(StartDataPhase2());
    }

    private static void SlideIn(ChimpCitadel turret, float outside, float inside, bool alwaysRight)
    {
        turret.entity.SetActive(true);
        var t = turret.transform;
        Vector3 p = t.position;
        float sign = alwaysRight || p.x > 0f ? 1f : -1f;
        t.position = new Vector3(sign * outside, p.y, 0f);
        t.TweenPosition(new Vector3(sign * inside, p.y, 0f), 1.8f).SetRecyclable();
    }

    /// <summary>Two seconds in, the top rows go and the bottom turret's laser starts, to burn until the boss dies.</summary>
    private IEnumerator StartDataPhase2()
    {
        yield return twoSeconds;
        SetAllActive(listTopChimpCitadel, false);
        SetAllActive(listTopChimpCitadelLock, false);
        if (bottomChimpCitadel != null) bottomChimpCitadel.ShootLaserLoop();
    }

    // The stun, the side turrets' barrage, the top turrets launched again, the step loop of both groups.
    public IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        yield return levelHardScale == 1 ? AttackNextPhase3() : AttackNextPhase3Normal();
        SetupDataPhase3();
        yield return StartAnimDataPhaseTop();
        StartPhase();
        yield return oneSecond;
        StartCoroutine(StepAttack3());
    }

    /// <summary>The stun between phases: held still for 1.5 s and a frame, the new phase's boxes armed invulnerable.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        BeginStun(stunAnimIndex);
        yield return stunHold;
        yield return null;
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(false, true);
    }
}
