using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Corona: it floats along a loop of random points in the upper screen and fires
/// mirrored sine-wave streams aimed at the ship, a gun of splitting bullets and volleys of drifting homing
/// missiles (bursting shots in places of the hard set) from its spikes, which its attack clip releases.
/// Three phases with a stun between them; hard mode changes its skin, its splitting gun and some volleys.
/// It does not scale by the table.
/// </summary>
public class CoronaBehavior : TemplateBossBehavior
{
    public const string MissileBullet = "CoronaBullet3";
    public const string BurstBullet = "CoronaBullet4";
    public const string StunExplosion = "Fx_Corona_Stun";
    public const string DieExplosion1 = "Fx_Corona_Die1";
    public const string DieExplosion2 = "Fx_Corona_Die2";

    public CoronaSinShotControl coronaSinShotControl;
    public ShotPattern gunAttack2;
    public NWayShot gunAttackHard;
    public SpriteRenderer[] listSpriteMesh = Array.Empty<SpriteRenderer>();
    public string[] listMeshNormal = Array.Empty<string>();
    public string[] listMeshHard = Array.Empty<string>();
    public Transform pos0;
    public Transform targetAttack2;
    public Transform[] posGun = Array.Empty<Transform>();
    public bool isAttack1;
    public bool isAttack2;
    public bool isAttack3;
    public bool isMoveFlightPath;
    public bool isBullet4;

    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds twoAndHalf = new(2.5f);
    private static readonly WaitForSeconds eightTenths = new(0.8f);
    private readonly Vector3[] flight = new Vector3[8];
    private static readonly float[] flightX = { 0f, 0.5f, 0.5f, 0f, -0.5f, -0.5f, 0f };
    private bool legDone;
    private Action legComplete;
    private Action attack3Done;
    private Func<bool> attack1Free;
    private Func<bool> attack2Free;
    private Func<bool> attack3Free;

    protected override string ScalingName => null;

    protected override bool SwingsFromStart => false;

    protected override void Awake()
    {
        base.Awake();
        legComplete = () => legDone = true;
        attack3Done = () =>
        {
            isAttack3 = false;
            StartCoroutine(MoveFlight());
        };
        attack1Free = () => !isAttack1;
        attack2Free = () => !isAttack2;
        attack3Free = () => !isAttack3;
    }

    protected override void PreInitExplosions(Pooling pool)
    {
        base.PreInitExplosions(pool);
        pool.PreInitEnemyExplode(StunExplosion, 1);
        pool.PreInitEnemyExplode(DieExplosion1, 1);
        pool.PreInitEnemyExplode(DieExplosion2, 1);
    }

    protected override void Start()
    {
        base.Start();
        if (animator != null) animator.enabled = true;
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (animator != null) animator.enabled = true;
        if (baseEnemy == null) return;
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        SetSkinHard();
    }

    /// <summary>The skin: each listed part shows its hard picture in hard mode, its normal one otherwise.</summary>
    public void SetSkinHard()
    {
        var skin = isHard ? listMeshHard : listMeshNormal;
        for (int i = 0; i < listSpriteMesh.Length && i < skin.Length; i++)
            if (listSpriteMesh[i] != null) listSpriteMesh[i].spriteName = skin[i];
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public override void BossDie()
    {
        isResetAnim = true;
        StopMoveFlight();
        coronaSinShotControl?.StopAllBullet();
        base.BossDie();
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => PlayPhase(phase2Runs, Opening2);

    public override IEnumerator Phase3Action() => PlayPhase(phase3Runs, Opening3);

    // The later phases' openings are step lists too, each on a routine of its own: a phase starts in the frame the last
    // one ended, and a routine stopped in that frame keeps its place in the frame's order until the frame is over.
    private readonly List<BossRoutine> phase2Runs = BossRoutine.Kept(1), phase3Runs = BossRoutine.Kept(1);

    private IEnumerator PlayPhase(List<BossRoutine> runs, BossSteps steps)
    {
        var r = BossRoutine.Take(runs, this, BossSteps.AdvanceFn);
        r.first = steps;
        return r;
    }

    private void BeginPhaseAttacks(IEnumerator schedule)
    {
        StartPhase();
        ClearFlags();
        StartCoroutine(MoveFlight());
        StartCoroutine(schedule);
    }

    private void ClearFlags() => isAttack1 = isAttack2 = isAttack3 = isBullet4 = false;

    /// <summary>The stun: the new phase's boxes armed invulnerable, the stun clip and its own blast, then every box back in physics.</summary>
    public override IEnumerator Stunned() => BossRoutine.Take(coronaStunRuns, this, StunStepFn);

    private static readonly Func<BossRoutine, bool> StunStepFn = static r => ((CoronaBehavior)r.boss).StunStep(r);

    private readonly List<BossRoutine> coronaStunRuns = BossRoutine.Kept(1);

    private bool StunStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                bossMovement?.PauseMovement();
                baseEnemy?.Bob(false, true);
                ArmCurrentPhaseInvulnerable();
                baseEnemy?.PlayAnimationState(AnimatorState.Stunned, 0, false, false, false);
                bossExplodePhase = StunExplosion;
                SpawnExplodePhase();
                float hold = ClipLength(stunAnim);
                r.stage = 1;
                if (hold > 0f) return r.Wait(hold);
                goto case 1;
            }
            case 1:
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                r.stage = 2;
                return r.Wait(halfSecond);
            default:
                ResumeAfterStun();
                // Every box back in physics, except the broken ones of the phases before: switched on again they
                // would swallow the shots meant for the boxes behind them.
                SetAllHitBoxesOn(true);
                return false;
        }
    }

    // ---- Flight ----

    /// <summary>Legs through seven points drawn once in the upper screen, each leg 5 to 7 s, until the flight is stopped.</summary>
    public IEnumerator MoveFlight() => BossRoutine.Take(flightRuns, this, FlightStepFn);

    private static readonly Func<BossRoutine, bool> FlightStepFn = static r => ((CoronaBehavior)r.boss).FlightStep(r);

    // The flight, the sine volleys, the spike volleys and the delayed calls are kept routines: a start makes none.
    private readonly List<BossRoutine> flightRuns = BossRoutine.Kept(2), attack1Runs = BossRoutine.Kept(4), attack3Runs = BossRoutine.Kept(2),
        delayRuns = BossRoutine.Kept(2);

    private bool FlightStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.counter = flightSerial;
            isMoveFlightPath = true;
            for (int i = 0; i < 7; i++) flight[i + 1] = new Vector3(flightX[i], Random.Range(1.5f, 2f), 0f);
        }
        else if (r.counter != flightSerial) return false;
        else if (!legDone) return r.NextFrame();
        if (!isMoveFlightPath) return false;
        flight[0] = myTransform.position;
        legDone = false;
        myTransform.TweenPath(flight, Random.Range(5f, 7f), PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(legComplete).SetRecyclable();
        return r.NextFrame();
    }

    /// <summary>The boss stops where it is and the flight loop ends.</summary>
    public void StopMoveFlight()
    {
        myTransform.KillTweens();
        isMoveFlightPath = false;
        // The loop of the stopped flight ends at its next step (its leg was killed, so it would wait on forever).
        flightSerial++;
    }

    private int flightSerial;

    // ---- Attacks ----

    /// <summary>A sine-wave volley of that pattern; the boss holds still while it leaves.</summary>
    public IEnumerator Attack1(int idBullet)
    {
        var r = BossRoutine.Take(attack1Runs, this, Attack1StepFn);
        r.number = idBullet;
        return r;
    }

    private static readonly Func<BossRoutine, bool> Attack1StepFn = static r => ((CoronaBehavior)r.boss).Attack1Step(r);

    private bool Attack1Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (!attack1Free()) return r.NextFrame();
                StopMoveFlight();
                isAttack1 = true;
                float hold = coronaSinShotControl != null ? coronaSinShotControl.Shot(r.number) : 0f;
                r.stage = 1;
                if (hold > 0f) return r.Wait(hold);
                goto case 1;
            case 1:
                isAttack1 = false;
                r.stage = 2;
                return r.Wait(halfSecond);
            default:
                StartCoroutine(MoveFlight());
                return false;
        }
    }

    public override IEnumerator Attack2() => SplittingVolley(gunAttack2);

    public IEnumerator Attack2Hard() => SplittingVolley(gunAttackHard);

    /// <summary>The splitting gun fires at a marker below the boss; the split count starts again.</summary>
    private IEnumerator SplittingVolley(ShotPattern gun)
    {
        var r = BossRoutine.Take(splitRuns, this, SplittingStepFn);
        r.first = gun;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SplittingStepFn = static r => ((CoronaBehavior)r.boss).SplittingStep(r);

    // The splitting volleys, their sounds and the waits for the guns are kept routines made with the boss.
    private readonly List<BossRoutine> splitRuns = BossRoutine.Kept(2), splitSoundRuns = BossRoutine.Kept(2), gunWaitRuns = BossRoutine.Kept(2);

    // first: the gun. Waits for the gun to be free, fires, and holds it for two seconds.
    private bool SplittingStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (!attack2Free()) return r.NextFrame();
            if (targetAttack2 != null) targetAttack2.localPosition = new Vector3(Random.Range(-0.5f, 0.5f), -1.8f, 0f);
            isAttack2 = true;
            CoronaStatic.countMaxSplit = 0;
            InGameSound.Instance.EliteShoot();
            StartCoroutine(PlaySoundAttack2());
            (r.first as ShotPattern)?.Shot();
            r.stage = 1;
            return r.Wait(twoSeconds);
        }
        isAttack2 = false;
        return false;
    }

    /// <summary>Six more shot sounds, 0.8 s apart.</summary>
    public IEnumerator PlaySoundAttack2() => BossRoutine.Take(splitSoundRuns, this, SplitSoundStepFn);

    private static readonly Func<BossRoutine, bool> SplitSoundStepFn = static r => ((CoronaBehavior)r.boss).SplitSoundStep(r);

    private bool SplitSoundStep(BossRoutine r)
    {
        if (r.stage++ > 0) InGameSound.Instance.EliteShoot();
        return r.stage <= 6 && r.Wait(eightTenths);
    }

    /// <summary>The missile volley: the boss stops and plays its attack clip, whose event fires it.</summary>
    public override IEnumerator Attack3() => BossRoutine.Take(attack3Runs, this, Attack3StepFn);

    private static readonly Func<BossRoutine, bool> Attack3StepFn = static r => ((CoronaBehavior)r.boss).Attack3Step();

    private bool Attack3Step()
    {
        if (!attack3Free()) return true;
        StopMoveFlight();
        isAttack3 = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, true, true);
        return false;
    }

    /// <summary>The volley leaves the spikes (all of them in phase 1, four later): bursting shots or drifting missiles.</summary>
    public void ShotAttack3()
    {
        InGameSound.Instance.RocketLaunch(0.7f);
        int count = currentPhaseIndex > 0 ? Math.Min(4, posGun.Length) : posGun.Length;
        Vector3 centre = pos0 != null ? pos0.position : myTransform.position;
        for (int i = 0; i < count; i++)
        {
            var point = posGun[i];
            if (point == null) continue;
            Vector3 at = point.position;
            if (isBullet4)
            {
                var shot = SpawnBossBullet<CoronaBullet4>(BurstBullet, at);
                if (shot == null) continue;
                Vector2 d = at - centre;
                float length = d.magnitude;
                shot.Setup(length > 1e-5f ? d / length : Vector2.zero, 0.3f, 1f, null);
                shot.StartShot();
            }
            else
            {
                var missile = SpawnBossBullet<CoronaBullet3>(MissileBullet, at);
                missile?.Attack1(at - centre, i * 0.4f);
            }
        }
        StartCoroutine(DelayAction(1f, attack3Done));
    }

    public IEnumerator DelayAction(float dTime, Action callback)
    {
        var r = BossRoutine.Take(delayRuns, this, DelayStepFn);
        r.value = dTime;
        r.then = callback;
        return r;
    }

    private static readonly Func<BossRoutine, bool> DelayStepFn = static r => DelayStep(r);

    private static bool DelayStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            if (r.value > 0f) return r.Wait(r.value);
        }
        var callback = r.then;
        r.then = null;
        callback?.Invoke();
        return false;
    }

    // ---- Schedules ----

    private IEnumerator WaitAttack1() => BossRoutine.Take(gunWaitRuns, this, WaitAttack1StepFn);

    private static readonly Func<BossRoutine, bool> WaitAttack1StepFn = static r => !((CoronaBehavior)r.boss).attack1Free() && r.NextFrame();

    public IEnumerator AttackPhase1() => Play(Schedule1);

    public IEnumerator AttackPhase1Hard() => Play(Schedule1Hard);

    // The first phase's opening and schedules are step lists played on kept routines: the phase starts no routine
    // object. The hard schedule fires bursting shots from the first spikes' volley of each round.
    private static readonly BossSteps<CoronaBehavior> Opening1 = new BossSteps<CoronaBehavior>()
        .Run(static b => b.PlayIntro())
        .Do(static b => b.BeginPhaseAttacks(b.isHard ? b.AttackPhase1Hard() : b.AttackPhase1()));

    private static readonly BossSteps<CoronaBehavior> Schedule1 = Phase1Steps(false), Schedule1Hard = Phase1Steps(true);

    private static BossSteps<CoronaBehavior> Phase1Steps(bool hard)
    {
        var steps = new BossSteps<CoronaBehavior>().Loop();
        if (hard) steps.Do(static b => b.isBullet4 = true);
        steps.Do(static b => b.StartCoroutine(b.Attack3())).Wait(twoAndHalf)
            .Do(static b => b.StartCoroutine(b.Attack1(1))).Wait(oneSecond)
            .Do(static b => b.StartCoroutine(b.Attack1(11))).Wait(twoAndHalf)
            .Do(static b => b.StartCoroutine(b.Attack1(111))).Wait(oneSecond);
        if (hard) steps.Do(static b => b.isBullet4 = false);
        steps.Do(static b => b.StartCoroutine(b.Attack3())).Wait(twoAndHalf);
        for (int k = 0; k < 2; k++)
            steps.Do(static b => b.StartCoroutine(b.Attack1(0))).Wait(oneSecond)
                .Do(static b => b.StartCoroutine(b.Attack1(10))).Wait(oneSecond)
                .Do(static b => b.StartCoroutine(b.Attack1(100))).Wait(oneSecond);
        return steps.Wait(oneSecond);
    }

    public IEnumerator AttackPhase2() => Play(Schedule2);

    public IEnumerator AttackPhase2Hard() => Play(Schedule2Hard);

    public IEnumerator AttackPhase3() => Play(Schedule3);

    public IEnumerator AttackPhase3Hard() => Play(Schedule3Hard);

    // The later phases' openings and schedules: the hard schedules fire the hard splitting gun, and in the third phase
    // bursting shots from the spikes' first volley of each pair and the first and last of the closing three.
    private static readonly BossSteps<CoronaBehavior> Opening2 = new BossSteps<CoronaBehavior>()
        .Run(static b => b.Stunned())
        .Do(static b => b.BeginPhaseAttacks(b.isHard ? b.AttackPhase2Hard() : b.AttackPhase2()));

    private static readonly BossSteps<CoronaBehavior> Opening3 = new BossSteps<CoronaBehavior>()
        .Run(static b => b.Stunned())
        .Do(static b =>
        {
            b.StartPhase();
            b.ClearFlags();
            b.bossExplodeDie1 = DieExplosion1;
            b.bossExplodeDie2 = DieExplosion2;
            b.StartCoroutine(b.MoveFlight());
            b.StartCoroutine(b.isHard ? b.AttackPhase3Hard() : b.AttackPhase3());
        });

    private static readonly BossSteps<CoronaBehavior> Schedule2 = Phase2Steps(false), Schedule2Hard = Phase2Steps(true),
        Schedule3 = Phase3Steps(false), Schedule3Hard = Phase3Steps(true);

    private static Action<CoronaBehavior> SplitGun(bool hard) =>
        hard ? static b => b.StartCoroutine(b.Attack2Hard()) : static b => b.StartCoroutine(b.Attack2());

    private static BossSteps<CoronaBehavior> Phase2Steps(bool hard)
    {
        var steps = new BossSteps<CoronaBehavior>().Loop()
            .Do(SplitGun(hard)).Wait(twoAndHalf)
            .Do(static b => b.StartCoroutine(b.Attack1(1))).Run(static b => b.WaitAttack1()).Wait(oneSecond)
            .Do(static b => b.StartCoroutine(b.Attack1(0))).Run(static b => b.WaitAttack1()).Wait(oneSecond)
            .Do(static b => b.StartCoroutine(b.Attack1(11))).Run(static b => b.WaitAttack1()).Wait(oneSecond)
            .Do(static b => b.StartCoroutine(b.Attack1(10))).Wait(twoAndHalf);
        for (int k = 0; k < 2; k++)
            steps.Do(static b => b.StartCoroutine(b.Attack1(111))).Run(static b => b.WaitAttack1()).Wait(oneSecond);
        return steps.Do(SplitGun(hard)).Run(static b => b.WaitAttack1()).Wait(oneSecond)
            .Do(static b => b.StartCoroutine(b.Attack1(2))).Run(static b => b.WaitAttack1()).Wait(oneSecond)
            .Wait(twoSeconds);
    }

    private static BossSteps<CoronaBehavior> Phase3Steps(bool hard)
    {
        var steps = new BossSteps<CoronaBehavior>().Loop().Do(SplitGun(hard)).Wait(oneAndHalf);
        if (hard) steps.Do(static b => b.isBullet4 = true);
        steps.Do(static b => b.StartCoroutine(b.Attack3())).Wait(oneAndHalf)
            .Do(static b => b.StartCoroutine(b.Attack1(3))).Wait(twoAndHalf)
            .Do(SplitGun(hard)).Wait(oneAndHalf);
        if (hard) steps.Do(static b => b.isBullet4 = false);
        steps.Do(static b => b.StartCoroutine(b.Attack3())).Wait(oneAndHalf)
            .Do(static b => b.StartCoroutine(b.Attack1(2))).Wait(twoAndHalf)
            .Do(SplitGun(hard)).Wait(oneAndHalf);
        for (int k = 0; k < 3; k++)
        {
            if (hard) steps.Do(k != 1 ? static b => b.isBullet4 = true : static b => b.isBullet4 = false);
            steps.Do(static b => b.StartCoroutine(b.Attack3())).Wait(oneAndHalf);
        }
        return steps.Wait(oneSecond);
    }
}
