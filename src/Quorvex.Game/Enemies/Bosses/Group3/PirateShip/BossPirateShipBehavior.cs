using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss PirateShip: a pirate hull that loops a flight path over the screen, fires homing
/// booms that burst at the edges, waves two turning flag volleys, drops its anchor on a ship passing under
/// it, dives through the screen and sweeps back across firing broadsides, and in its last phase sends out
/// two drones that launch rockets. It reads no scaling row: level 5 halves its flags and event mode keeps
/// the anchor up in phase 1 and its ring shot off.
/// </summary>
public partial class BossPirateShipBehavior : FirstGroupBossBehavior
{
    public const string FlightPathName = "MinibossFlightPath";
    public const float FlightTime = 6f;

    public Entity fxShadow;
    public Transform posShot;
    public Transform[] shootPos = new Transform[2];
    public ParticleSystem[] fxShootPos = new ParticleSystem[2];
    public Transform posShotAnchor;
    public Transform[] shootBesideLeftPos = Array.Empty<Transform>();
    public Transform[] shootBesideRightPos = Array.Empty<Transform>();
    public ParticleSystem[] fxShootBesideLeft = Array.Empty<ParticleSystem>();
    public ParticleSystem[] fxShootBesideRight = Array.Empty<ParticleSystem>();
    public LaserBeam[] laserShot = new LaserBeam[2];
    public Transform posShootCannon;
    public Transform posShootCannon2;
    public SpiralMultiShot flagShot;
    public SpiralMultiShot flagShot2;
    public BossPirateShipAnchor pirateAnchor;
    public LineRenderer warningLine;
    public Entity objGunRocket;
    public ParticleSystem fxShoot;
    public Transform[] posDroneShow = new Transform[2];
    public BossPirateDrone[] listDrone = new BossPirateDrone[2];
    public ParticleSystem[] fxDoneShoot = new ParticleSystem[2];

    /// <summary>1, or 0 on the fifth level of any mode (the flags fire half as many bullets there).</summary>
    public int levelHardScale = 1;

    public bool canUseAnchor;
    public bool checkAttackAnchor;
    public float timeDelayAttackAnchor;
    public bool canAttackWithGunBeside;
    public bool canAttackFlagShot;
    public bool canAttackFlagShot1;
    public bool canAttackFlagShot2;
    public int indexTypeBulletCannon = 2;
    public bool anchorShootNova = true;
    public bool canShowRocket;
    public float rotateFlagShoot;
    public bool showWarning;
    public bool canShootRocket;
    public bool canShootAnchor;
    public int shootAttackCannonPhase;
    public string namePirateShipBoom = BossPirateShipBulletBoom.BoomName;
    public string namePirateShipRocket = BossPirateShipBulletBoom.RocketName;
    public Transform playerShip;
    public Vector3 initPosBossSpawn;
    public readonly List<Vector3> listPosSpawnAttack3 = new();
    public float sizeWarningLine = 3.3f;

    private static readonly WaitForSeconds half = WaitFor(0.5f);
    private static readonly WaitForSeconds oneSecond = WaitFor(1f);
    private static readonly WaitForSeconds oneAndHalf = WaitFor(1.5f);
    private static readonly WaitForSeconds twoSeconds = WaitFor(2f);
    private static readonly WaitForSeconds flagPause = WaitFor(0.75f);
    private Func<IEnumerator>[] phaseSet;
    private Vector3[] flightPath;
    private Action loopFlight;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    protected override void Awake()
    {
        base.Awake();
        // The flight's loop and room for the four barrel drop points, made with the boss instead of at its first phase.
        loopFlight = () => MoveAround(flightPath);
        listPosSpawnAttack3.Capacity = Math.Max(listPosSpawnAttack3.Capacity, 4);
    }

    /// <summary>The level builds the boss: its flight's buffer is sized to the named path here, not at the first flight.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        if (flightBuffer == null && GameData.Instance != null && GameData.Instance.paths.TryGetValue(FlightPathName, out var named))
            flightBuffer = new Vector3[named.path.Length];
        // A long fight's booms and their bursts: made with the level, not when a later phase first throws more of them
        // than the plays before it did (a burst's bullets cross the screen and burst again at its edges, so how many are
        // out at once follows the dice: from 50 to 76 in two plays of one 15,000-frame soak).
        var pool = Pooling.Instance;
        if (pool != null && GameController.Instance != null)
        {
            pool.PreInitBullet(namePirateShipBoom, BoomsInFlight, BossGunBulletPool.Folder);
            pool.PreInitBullet(BossPirateShipBulletBoom.BounceName, BurstBulletsInFlight, BossGunBulletPool.Folder);
        }
        // Bursts crossing the screen edges together play more sounds at once than the level's room (39 seen in
        // 15,000-frame soaks of the fight): the sources are made with the level, not at a later phase's first crowd.
        SoundManager.Instance?.KeepEffectSources(FightEffectSources);
    }

    // The most seen at once in 15,000-frame soaks of the fight (10 booms, 76 burst bullets, 39 sounds), with room over.
    public const int BoomsInFlight = 12, BurstBulletsInFlight = 96, FightEffectSources = 48;

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy != null)
        {
            if (animator != null) animator.enabled = true;
            baseEnemy.PlayAnimationState(AnimatorState.Idle);
            baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
            if (fxShadow != null) fxShadow.SetActive(false);
        }
    }

    /// <summary>The fifth level is the lighter set in every mode.</summary>
    protected override void ApplyScaling() => levelHardScale = OnLightLevel ? 0 : 1;

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
    }

    // ---- Phases ----

    public IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return half;
        yield return PlayIntro();
        initPosBossSpawn = myTransform.position;
        StartPhase();
        MoveAround(null);
        CaculateAttack3();
        var gc = GameController.Instance;
        playerShip = gc != null ? gc.ShipTransform : null;
        pirateAnchor?.Init(posShotAnchor, this);
        StartCoroutine(StepAttack1());
    }

    public IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        yield return GoHome(1f / 10f);
        StartPhase();
        MoveAround(null);
        StartCoroutine(StepAttack2());
    }

    public IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        yield return GoHome(1f / 10f);
        StartPhase();
        MoveAround(null);
        StartCoroutine(StepAttack3());
    }

    /// <summary>The boss flies home in (distance × <paramref name="secondsPerUnit"/>) seconds and the routine waits for it.</summary>
    private IEnumerator GoHome(float secondsPerUnit)
    {
        float duration = Vector2.Distance(myTransform.position, initPosBossSpawn) * secondsPerUnit;
        myTransform.TweenPosition(initPosBossSpawn, duration).SetRecyclable();
        if (duration > 0f) yield return WaitSeconds(duration);
    }

    /// <summary>A wait on the game clock for a length that changes with distance (no wait object made for it).</summary>
    private static IEnumerator WaitSeconds(float seconds)
    {
        float until = Time.time + seconds;
        while (Time.time < until) yield return null;
    }

    public IEnumerator Stunned(int stunAnimIndex)
    {
        baseEnemy?.Bob(false, true);
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
        yield return oneAndHalf;
        yield return oneSecond;
        yield return null;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(true, true);
    }

    // ---- Steps ----

    /// <summary>Sets the phase's flags: burst type, broadside mode, the anchor's permissions, the drones and the flags' counts.</summary>
    private void BeginStep(int phase)
    {
        indexTypeBulletCannon = phase;
        shootAttackCannonPhase = phase + 1;
        anchorShootNova = !isEvent;
        canShootAnchor = checkAttackAnchor = phase > 0 || !isEvent;
        canShowRocket = phase == 2;
        canAttackFlagShot = true;
        canAttackFlagShot1 = phase != 1;
        canAttackFlagShot2 = phase != 0;
        bool light = levelHardScale == 0;
        int first, second;
        switch (phase)
        {
            case 0:
                first = light ? 12 : 24;
                second = 12;
                break;
            case 1:
                first = 24;
                second = light ? 12 : 24;
                break;
            default:
                first = second = light ? 6 : 12;
                break;
        }
        if (flagShot != null) flagShot.bulletCount = first;
        if (flagShot2 != null) flagShot2.bulletCount = second;
        if (objGunRocket != null) objGunRocket.SetActive(false);
        if (canShowRocket) DroneMoveToPosition();
        StartCoroutine(WavingFlags());
    }

    public IEnumerator StepAttack1()
    {
        BeginStep(0);
        return SalvosAndDive();
    }

    public IEnumerator StepAttack2()
    {
        BeginStep(1);
        return SalvosAndDive();
    }

    /// <summary>The first two phases' round, for good: two salvos and a dive, 2 s after each.</summary>
    private IEnumerator SalvosAndDive()
    {
        while (true)
        {
            yield return Attack1();
            yield return twoSeconds;
            yield return Attack1();
            yield return twoSeconds;
            yield return AttackDive();
            yield return twoSeconds;
        }
    }

    /// <summary>The last phase's round, for good: the drones' barrage, a salvo, the barrage again and a dive, 2 s after each.</summary>
    public IEnumerator StepAttack3()
    {
        BeginStep(2);
        while (true)
        {
            yield return Attack6();
            yield return twoSeconds;
            yield return Attack1();
            yield return twoSeconds;
            yield return Attack6();
            yield return twoSeconds;
            yield return AttackDive();
            yield return twoSeconds;
        }
    }

    /// <summary>The two flags fire turning spirals in opposite senses, one volley after another.</summary>
    public IEnumerator WavingFlags()
    {
        while (true)
        {
            while (!canAttackFlagShot) yield return half;
            fxShoot?.Play();
            if (canAttackFlagShot1 && flagShot != null)
            {
                flagShot.startAngle = rotateFlagShoot;
                flagShot.Shot();
            }
            if (canAttackFlagShot2 && flagShot2 != null)
            {
                flagShot2.startAngle = 360f - rotateFlagShoot;
                flagShot2.Shot();
            }
            while (flagShot != null && flagShot.isShooting) yield return null;
            yield return flagPause;
        }
    }

    protected override void Update()
    {
        if (checkAttackAnchor) CheckAttackPirateAnchor();
        if (canAttackFlagShot)
        {
            rotateFlagShoot += 20f * Time.deltaTime;
            if (rotateFlagShoot >= 360f) rotateFlagShoot = 0f;
        }
    }

    protected override void FixedUpdate()
    {
        if (showWarning) PlaceWarningLine();
    }

    private void PlaceWarningLine()
    {
        if (warningLine == null) return;
        Vector3 p = myTransform.position;
        warningLine.positionCount = 2;
        warningLine.SetPosition(0, p);
        warningLine.SetPosition(1, Static.GetPointFromPoint(10f, -myTransform.up, p));
    }

    /// <summary>A ship within a unit of the boss's x, with the anchor on its hook for over 2 s, gets the anchor.</summary>
    public void CheckAttackPirateAnchor()
    {
        if (pirateAnchor == null || pirateAnchor.isShooting) return;
        var ship = playerShip;
        float x = myTransform.position.x;
        if (ship != null && ship.position.x > x - 1f && ship.position.x < x + 1f && timeDelayAttackAnchor > 2f)
        {
            timeDelayAttackAnchor = 0f;
            myTransform.PauseTweens();
            pirateAnchor.ShootAnchor(anchorShootNova);
        }
        else timeDelayAttackAnchor += Time.deltaTime;
    }

    /// <summary>The anchor is back on its hook: the flight goes on, unless the rockets hold the boss.</summary>
    public void BackPirateAnchor()
    {
        if (checkAttackAnchor && !canShootRocket) myTransform.PlayTweens();
    }

    // ---- Flight ----

    /// <summary>
    /// The loop over the level's flight path moved to start at the boss (drawn backwards half the time), 6 s a lap, for
    /// good. A new loop lays its path into the boss's own buffer: every caller has stopped the boss's tweens first.
    /// </summary>
    public void MoveAround(Vector3[] path)
    {
        if (path == null)
        {
            if (GameData.Instance == null || !GameData.Instance.paths.TryGetValue(FlightPathName, out var named)) return;
            path = LayFlightPath(named.path);
            if (Random.value > 0.5f) path = GetReversePath(path);
        }
        flightPath = path;
        myTransform.TweenPath(path, FlightTime, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(loopFlight).SetRecyclable();
    }

    /// <summary>The path's points in the other order (in place: the flight's own buffer).</summary>
    public static Vector3[] GetReversePath(Vector3[] path)
    {
        Array.Reverse(path);
        return path;
    }

    [NonCloned] private Vector3[] flightBuffer;

    // The named path moved so that it starts at the boss, in the kept buffer.
    private Vector3[] LayFlightPath(Vector3[] source)
    {
        if (flightBuffer == null || flightBuffer.Length != source.Length) flightBuffer = new Vector3[source.Length];
        if (source.Length == 0) return flightBuffer;
        Vector3 p = myTransform.position;
        flightBuffer[0] = p;
        for (int i = 1; i < source.Length; i++) flightBuffer[i] = p - source[0] + source[i];
        return flightBuffer;
    }

    /// <summary>The four barrel drop points, two above each half of the screen.</summary>
    public void CaculateAttack3()
    {
        float m = maxX;
        listPosSpawnAttack3.Clear();
        float y = maxY + 2f, z = initPosBossSpawn.z;
        listPosSpawnAttack3.Add(new Vector3(-2f * m / 3f - 0.5f, y, z));
        listPosSpawnAttack3.Add(new Vector3(-m / 3f - 0.5f, y, z));
        listPosSpawnAttack3.Add(new Vector3(m / 3f + 0.5f, y, z));
        listPosSpawnAttack3.Add(new Vector3(2f * m / 3f + 0.5f, y, z));
    }

    // ---- Drones ----

    public void DroneMoveToPosition()
    {
        for (int i = 0; i < listDrone.Length; i++)
        {
            var drone = listDrone[i];
            if (drone == null) continue;
            drone.transform.SetParent(null, true);
            drone.MoveToTarget(i < posDroneShow.Length ? posDroneShow[i] : myTransform, false);
            drone.SetSpeedMove(2f);
        }
    }

    public void SetSpeedDrone(float speed)
    {
        for (int i = 0; i < listDrone.Length; i++) listDrone[i]?.SetSpeedMove(speed);
    }

    public void DroneBackToShip()
    {
        for (int i = 0; i < listDrone.Length; i++) listDrone[i]?.MoveToTarget(myTransform, true);
    }

    /// <summary>Each drone at the boss, switched off and on board again.</summary>
    private void DronesAboard()
    {
        for (int i = 0; i < listDrone.Length; i++)
        {
            var drone = listDrone[i];
            if (drone == null) continue;
            drone.BackToPosClear(myTransform);
            drone.transform.SetParent(myTransform, true);
        }
    }

    // ---- Phase end ----

    /// <summary>Everything back to rest: the boss home and upright, the anchor on its hook, drones aboard, bullets cleared.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        if (fxShadow != null) fxShadow.SetActive(false);
        myTransform.position = initPosBossSpawn;
        showWarning = canUseAnchor = checkAttackAnchor = canShowRocket = canShootRocket = canShootAnchor = false;
        canAttackWithGunBeside = canAttackFlagShot = canAttackFlagShot1 = canAttackFlagShot2 = false;
        shootAttackCannonPhase = 0;
        timeDelayAttackAnchor = 0f;
        StopFlag(flagShot);
        StopFlag(flagShot2);
        if (warningLine != null) warningLine.enabled = false;
        pirateAnchor?.BackToTarget();
        for (int i = 0; i < laserShot.Length; i++)
        {
            if (laserShot[i] == null) continue;
            laserShot[i].transform.KillTweens();
            laserShot[i].CancelLaser();
        }
        DronesAboard();
        myTransform.KillTweens();
        myTransform.localRotation = Quaternion.identity;
        if (objGunRocket != null) objGunRocket.SetActive(false);
        GameController.Instance?.ClearAllEnemyBullet();
    }

    private static void StopFlag(ShotPattern flag)
    {
        if (flag == null) return;
        flag.StopShot();
        flag.FinishedShot();
    }
}
