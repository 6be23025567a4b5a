using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of the Visualizer: block drops that creep toward the ship and burst into fragments, aimed
/// thorn thrusts, thorn walls, thorn fans about the boss, bullet rings that fly together at the ship, a sweep
/// that rains bullets, and ring guns. Each phase opens with its own routine and runs one endless loop,
/// normal or hard. The attacks are in BossVisualizerBehavior.Attacks.
/// </summary>
public partial class BossVisualizerBehavior : TemplateBossBehavior
{
    public const string EnemyName = "BossVisualizer";
    public const string ObjectFolder = "Bullets/BossBullet/";

    public NWayShot circleShot1;
    public NWayShot circleShot2;
    public NWayShot nwayCircleShots;
    public NWayShot nwayCircleShotsHard;
    public Transform posShot;
    public readonly List<float> listPosVec = new();
    public ParticleSystem chargeEffect;
    public Transform pos1;
    public Transform pos2;
    public Transform pos3;
    public Transform posGunGai;
    public LineRenderer laserWarningGai;
    public List<Transform> listPos1 = new();
    public List<Transform> listPos2 = new();
    public List<LineRenderer> listWarningGai1 = new();
    public List<LineRenderer> listWarningGai2 = new();
    public Vector3 lastPosSpawn;
    public readonly List<BossVisualizerBlockShot> listBlockShot = new();

    /// <summary>The loop the current phase runs (read by the tests).</summary>
    public string runningLoop = "";

    protected override bool BobBackToZeroOnStart => true;

    protected override void Awake()
    {
        base.Awake();
        // Room for the three lanes and a drop's blocks (three at most), which would grow at the first drop otherwise.
        listPosVec.Capacity = Math.Max(listPosVec.Capacity, 3);
        listBlockShot.Capacity = Math.Max(listBlockShot.Capacity, 3);
    }

    protected override void Start()
    {
        base.Start();
        SetupGaiInit();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        if (isHard) ShowInvisiblePart();
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>Every thorn of the boss hidden (y scale 0).</summary>
    public void SetupGaiInit()
    {
        for (int i = 0; i < listPos1.Count; i++) Hide(listPos1[i]);
        for (int i = 0; i < listPos2.Count; i++) Hide(listPos2[i]);
        Hide(posGunGai);
    }

    private static void Hide(Transform thorn)
    {
        if (thorn == null) return;
        // A thrust or wall cut short keeps growing otherwise, and the hidden thorn would come back out.
        thorn.KillTweens();
        thorn.localScale = new Vector3(1f, 0f, 1f);
    }

    /// <summary>Every block of the last drops goes at once, without a burst.</summary>
    public void ClearBlockShot()
    {
        for (int i = 0; i < listBlockShot.Count; i++)
            if (listBlockShot[i] != null && listBlockShot[i].entity.activeSelf) listBlockShot[i].ClearBlockShot();
        listBlockShot.Clear();
    }

    public void MoveToCenter() => MoveTo(Vector3.zero);

    public void MoveToTop() => MoveTo(lastPosSpawn);

    private void MoveTo(Vector3 point)
    {
        bossMovement?.PauseMovement();
        myTransform.TweenPosition(point, 0.5f).SetRecyclable();
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return halfSecond;
        yield return PlayIntro();
        Vector3 p = myTransform.position;
        lastPosSpawn = new Vector3(0f, p.y, p.z);
        StartPhase();
        StartCoroutine(isHard ? StepAttack1H() : StepAttack1A());
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        StartPhase();
        SetupGaiInit();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return oneSecond;
        StartCoroutine(isHard ? StepAttack2H() : StepAttack2());
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(0);
        StartPhase();
        SetupGaiInit();
        yield return oneSecond;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        MoveToTop();
        yield return halfSecond;
        StartCoroutine(isHard ? StepAttack3H() : StepAttack3());
    }

    /// <summary>The stun: the bobbing eases out, the stun clip and the phase blast, the new boxes armed invulnerable; a frame later the bobbing resumes.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        baseEnemy?.Bob(false, true);
        PlayStun(0);
        ArmCurrentPhaseInvulnerable();
        yield return null;
        baseEnemy?.Bob(true, true);
        yield return halfSecond;
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        myTransform.KillTweens();
        SetupGaiInit();
        ClearBlockShot();
        baseEnemy?.ExitAttackLoop();
        if (nwayCircleShots != null)
        {
            nwayCircleShots.StopAllCoroutines();
            nwayCircleShots.FinishedShot();
        }
        for (int i = 0; i < listWarningGai1.Count; i++) HideLine(listWarningGai1[i]);
        for (int i = 0; i < listWarningGai2.Count; i++) HideLine(listWarningGai2[i]);
        HideLine(laserWarningGai);
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    // ---- Loops ----

    private static readonly WaitForSeconds twoAndHalf = WaitFor(2.5f), threeSeconds = WaitFor(3f),
        threeAndHalf = WaitFor(3.5f), oneAndHalf = WaitFor(1.5f), sixSeconds = WaitFor(6f), sevenSeconds = WaitFor(7f);

    /// <summary>Three aimed rings after a drop, half a second apart.</summary>
    private IEnumerator ThreeRings()
    {
        for (int k = 0; k < 3; k++)
        {
            Attack7A();
            yield return halfSecond;
        }
    }

    public IEnumerator StepAttack1A() => Phase1Loop(false);

    public IEnumerator StepAttack1H() => Phase1Loop(true);

    /// <summary>
    /// Phase 1: two rounds of a drop and its rings, the thorn combo, a last drop and its rings (hard mode opens each
    /// round with its ring gun).
    /// </summary>
    private IEnumerator Phase1Loop(bool hard)
    {
        runningLoop = hard ? nameof(StepAttack1H) : nameof(StepAttack1A);
        while (true)
        {
            if (hard) Fire(nwayCircleShotsHard);
            yield return halfSecond;
            for (int round = 0; round < 2; round++)
            {
                if (round > 0) yield return halfSecond;
                yield return Attack2C();
                yield return twoSeconds;
                yield return ThreeRings();
            }
            StartCoroutine(Attack3Combo(3));
            yield return halfSecond;
            if (hard) Fire(nwayCircleShotsHard);
            yield return Attack2C();
            yield return twoAndHalf;
            yield return ThreeRings();
            yield return halfSecond;
        }
    }

    public IEnumerator StepAttack2() => Phase2Loop(false);

    public IEnumerator StepAttack2H() => Phase2Loop(true);

    /// <summary>
    /// Phase 2: block shots with the combo and the ring guns, twice a round; hard mode drops three blocks, holds the
    /// rings longer and adds the fan of spikes, from its own ring gun.
    /// </summary>
    private IEnumerator Phase2Loop(bool hard)
    {
        runningLoop = hard ? nameof(StepAttack2H) : nameof(StepAttack2);
        var rings = hard ? nwayCircleShotsHard : nwayCircleShots;
        while (true)
        {
            StartCoroutine(ComboAttack7());
            yield return Attack8A();
            MoveToCenter();
            yield return halfSecond;
            StartCoroutine(Attack3Combo(hard ? 3 : 2));
            Fire(rings);
            if (hard)
            {
                yield return threeAndHalf;
                StartCoroutine(Attack2());
                yield return halfSecond;
            }
            else yield return threeSeconds;
            MoveToTop();
            yield return halfSecond;
            StartCoroutine(ComboAttack7());
            yield return Attack8A();
            MoveToCenter();
            yield return halfSecond;
            StartCoroutine(Attack3B());
            Fire(rings);
            yield return threeSeconds;
            MoveToTop();
            yield return halfSecond;
        }
    }

    /// <summary>Phase 3: drops, the fan pair with rings, back to the top, two block rounds and the sweep.</summary>
    public IEnumerator StepAttack3()
    {
        runningLoop = nameof(StepAttack3);
        while (true)
        {
            yield return Attack2B();
            yield return twoSeconds;
            StartCoroutine(ComboAttack7());
            MoveToCenter();
            yield return halfSecond;
            yield return FanPairWithRings();
            yield return TopWithRings(nwayCircleShots);
            yield return BlockRounds(false);
            StartCoroutine(ComboAttack7());
            yield return Attack8A();
        }
    }

    /// <summary>Phase 3 in hard mode: the thorn fans in pairs from alternating sides (the first side drawn) before each round.</summary>
    public IEnumerator StepAttack3H()
    {
        runningLoop = nameof(StepAttack3H);
        bool fanLeft = Random.Range(0f, 1f) > 0.5f;
        yield return Attack2B();
        while (true)
        {
            yield return twoSeconds;
            MoveToCenter();
            float range = fanLeft ? 5f : -5f;
            StartCoroutine(Attack4B(range, 90f));
            StartCoroutine(Attack4B(range, -90f));
            fanLeft = !fanLeft;
            yield return halfSecond;
            Fire(nwayCircleShotsHard);
            yield return sevenSeconds;
            StartCoroutine(ComboAttack7());
            yield return halfSecond;
            yield return FanPairWithRings();
            yield return TopWithRings(nwayCircleShotsHard);
            yield return BlockRounds(true);
            StartCoroutine(ComboAttack7());
            yield return Attack8A();
            yield return Attack2B();
        }
    }

    /// <summary>A further phase-3 loop that no phase opening starts: thorn fans in pairs with ring guns.</summary>
    public IEnumerator StepAttack3A()
    {
        runningLoop = nameof(StepAttack3A);
        MoveToCenter();
        StartCoroutine(Attack4B(5f, 90f));
        StartCoroutine(Attack4B(5f, -90f));
        yield return halfSecond;
        while (true)
        {
            Fire(nwayCircleShots);
            yield return sixSeconds;
            StartCoroutine(Attack4B(-5f, 90f));
            StartCoroutine(Attack4B(-5f, -90f));
            yield return halfSecond;
            Fire(nwayCircleShots);
            yield return sixSeconds;
            StartCoroutine(Attack4B(5f, 90f));
            StartCoroutine(Attack4B(5f, -90f));
            yield return halfSecond;
        }
    }

    /// <summary>The 180° fan pair with two ring shots.</summary>
    private IEnumerator FanPairWithRings()
    {
        StartCoroutine(Attack4A(5f));
        StartCoroutine(Attack4A(-5f));
        Fire(nwayCircleShots);
        yield return twoAndHalf;
        Fire(nwayCircleShots);
        yield return twoAndHalf;
    }

    /// <summary>Back to the top with the flashes and the ring gun's two shots.</summary>
    private IEnumerator TopWithRings(ShotPattern gun)
    {
        MoveToTop();
        StartCoroutine(ComboAttack7());
        for (int k = 0; k < 2; k++)
        {
            Fire(gun);
            yield return oneAndHalf;
        }
        yield return halfSecond;
    }

    /// <summary>Two rounds of a block drop (two lanes, or three) followed by two bullet rings.</summary>
    private IEnumerator BlockRounds(bool threeLanes)
    {
        for (int round = 0; round < 2; round++)
        {
            yield return threeLanes ? Attack2B1() : Attack2B();
            yield return twoSeconds;
            for (int k = 0; k < 2; k++)
            {
                Attack7A();
                yield return halfSecond;
            }
            yield return halfSecond;
        }
    }

    private static void Fire(ShotPattern gun) => gun?.Shot();
}
