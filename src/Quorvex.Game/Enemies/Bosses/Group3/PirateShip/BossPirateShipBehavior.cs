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

    public int levelHardScale = 1;
    public bool isEvent;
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

    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds flagPause = new(0.75f);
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
        isEvent = GameController.Instance != null && GameController.Instance.GameMode == GameMode.EVENT;
    }

    /// <summary>Level 5 is the lighter set.</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var gc = GameController.Instance;
        levelHardScale = gc != null && gc.currentLevelNumber == 5 ? 0 : 1;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
    }

    // ---- Phases ----

    // The openings, the stun and the rounds as step lists played on the boss's kept routines (the same steps as the
    // routines they were, in the same frames).
    private static readonly BossSteps<BossPirateShipBehavior> Opening1 = new BossSteps<BossPirateShipBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(half)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.initPosBossSpawn = b.myTransform.position;
            b.StartPhase();
            b.MoveAround(null);
            b.CaculateAttack3();
            var gc = GameController.Instance;
            b.playerShip = gc != null ? gc.ShipTransform : null;
            b.pirateAnchor?.Init(b.posShotAnchor, b);
            b.StartCoroutine(b.StepAttack1());
        });

    private static readonly BossSteps<BossPirateShipBehavior> Opening2 = LaterOpening(2), Opening3 = LaterOpening(3);

    private static BossSteps<BossPirateShipBehavior> LaterOpening(int phase)
    {
        var steps = new BossSteps<BossPirateShipBehavior>();
        if (phase == 2) steps.Run(static b => b.Stunned(0));
        else steps.Run(static b => b.Stunned(1));
        steps.Run(static b => b.GoHome(1f / 10f)).Do(static b =>
        {
            b.StartPhase();
            b.MoveAround(null);
        });
        if (phase == 2) return steps.Do(static b => b.StartCoroutine(b.StepAttack2()));
        return steps.Do(static b => b.StartCoroutine(b.StepAttack3()));
    }

    public IEnumerator Phase1Action() => Play(Opening1);

    public IEnumerator Phase2Action() => Play(Opening2);

    public IEnumerator Phase3Action() => Play(Opening3);

    /// <summary>The boss flies home in (distance × <paramref name="secondsPerUnit"/>) seconds and the routine waits for it.</summary>
    private IEnumerator GoHome(float secondsPerUnit)
    {
        var r = BossRoutine.Take(homeRuns, this, HomeStepFn);
        r.value = secondsPerUnit;
        return r;
    }

    private static readonly Func<BossRoutine, bool> HomeStepFn = static r => ((BossPirateShipBehavior)r.boss).HomeStep(r);

    private bool HomeStep(BossRoutine r)
    {
        if (!r.First) return false;
        float duration = Vector2.Distance(myTransform.position, initPosBossSpawn) * r.value;
        myTransform.TweenPosition(initPosBossSpawn, duration).SetRecyclable();
        if (duration > 0f) return r.Wait(WaitSeconds(duration));
        return false;
    }

    /// <summary>A wait on the game clock (no wait object made for lengths that change with distance), a kept routine.</summary>
    private IEnumerator WaitSeconds(float seconds)
    {
        var r = BossRoutine.Take(clockRuns, this, ClockStepFn);
        r.value = Time.time + seconds;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ClockStepFn = static r => Time.time < r.value;

    // The clock waits (value: the time they end), the ways home and the flags' volleys are kept routines made with the boss.
    private readonly List<BossRoutine> clockRuns = BossRoutine.Kept(2), homeRuns = BossRoutine.Kept(1), flagRuns = BossRoutine.Kept(1);

    private static readonly BossSteps<BossPirateShipBehavior> StunSteps = new BossSteps<BossPirateShipBehavior>()
        .Do(static b =>
        {
            b.baseEnemy?.Bob(false, true);
            b.PlayStun(b.stunClip);
            b.ArmCurrentPhaseInvulnerable();
        })
        .Wait(oneAndHalf)
        .Wait(oneSecond)
        .Frame()
        .Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            b.baseEnemy?.Bob(true, true);
        });

    // The stun clip of the stun under way.
    private int stunClip;

    public IEnumerator Stunned(int stunAnimIndex)
    {
        stunClip = stunAnimIndex;
        return Play(StunSteps);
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
    private IEnumerator SalvosAndDive() => Play(SalvosRound);

    private static readonly BossSteps<BossPirateShipBehavior> SalvosRound = new BossSteps<BossPirateShipBehavior>()
        .Loop()
        .Run(static b => b.Attack1())
        .Wait(twoSeconds)
        .Run(static b => b.Attack1())
        .Wait(twoSeconds)
        .Run(static b => b.AttackDive())
        .Wait(twoSeconds);

    private static readonly BossSteps<BossPirateShipBehavior> ThirdRound = new BossSteps<BossPirateShipBehavior>()
        .Do(static b => b.BeginStep(2))
        .Loop()
        .Run(static b => b.Attack6())
        .Wait(twoSeconds)
        .Run(static b => b.Attack1())
        .Wait(twoSeconds)
        .Run(static b => b.Attack6())
        .Wait(twoSeconds)
        .Run(static b => b.AttackDive())
        .Wait(twoSeconds);

    public IEnumerator StepAttack3() => Play(ThirdRound);

    /// <summary>The two flags fire turning spirals in opposite senses, one volley after another.</summary>
    public IEnumerator WavingFlags() => BossRoutine.Take(flagRuns, this, FlagsStepFn);

    private static readonly Func<BossRoutine, bool> FlagsStepFn = static r => ((BossPirateShipBehavior)r.boss).FlagsStep(r);

    // Stage 1 waits for the first flag's volley to end.
    private bool FlagsStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (!canAttackFlagShot) return r.Wait(half);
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
            r.stage = 1;
        }
        if (flagShot != null && flagShot.isShooting) return r.NextFrame();
        r.stage = 0;
        return r.Wait(flagPause);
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
            if (Random.value > 0.5f) Array.Reverse(path);
        }
        flightPath = path;
        myTransform.TweenPath(path, FlightTime, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(loopFlight).SetRecyclable();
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
