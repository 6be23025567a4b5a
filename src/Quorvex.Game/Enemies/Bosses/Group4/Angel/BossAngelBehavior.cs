using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of the Angel: two chain swords, four lasers and two spiral guns. Phase 1 opens with the blade
/// flourish and repeats the impale; phases 2 and 3 shuffle impales, cross slashes with laser volleys and (in
/// phase 3, first) the skewer dive; spiral volleys run beside every attack. Hard mode throws both swords
/// from the lower corners in place of the cross slash. The attacks are in BossAngelBehavior.Attacks.
/// </summary>
public partial class BossAngelBehavior : TemplateBossBehavior
{
    public const string EnemyName = "Angel";

    public SpiralMultiShot patternSpiralMultiShot1;
    public SpiralMultiShot patternSpiralMultiShot2;
    public AnimationClip[] defaultAnims = Array.Empty<AnimationClip>();
    public AnimationClip idle1;
    public AnimationClip idle2;
    public AnimationClip[] stunAnims = Array.Empty<AnimationClip>();
    public SpriteRenderer[] phase2Sprites = Array.Empty<SpriteRenderer>();
    public Entity phase2Mask;
    public Transform leftHand;
    public Transform rightHand;
    public AngelSword leftSword;
    public AngelSword rightSword;
    public LaserBeamAngel leftLazerAttack4;
    public LaserBeamAngel rightLazerAttack4;
    public LaserBeamAngel leftLazerAttack6;
    public LaserBeamAngel rightLazerAttack6;
    public bool waitForPhaseChanging;
    public bool isSkewer;
    public int checkAttack2Attack6;
    public bool shooting;
    public bool swording;
    public bool waitForStabAnim;
    public bool waitForPullBack;
    public bool waitForStabAnimAttack4;
    public bool waitForSingleSlash;

    /// <summary>The attack numbers of the phase being fought, shuffled as the loop goes.</summary>
    public readonly List<int> order = new();

    /// <summary>The sword attacks started, in order (read by the tests and the screenshots' log).</summary>
    public readonly List<int> attacksStarted = new();

    /// <summary>The clip slots in the order of <see cref="defaultAnims"/>.</summary>
    public static readonly string[] DefaultSlots =
        { "Action2", "Attack1", "Attack2", "Attack3", "Attack4", "Attack5", "AttackEnd2", "AttackEnd3", "Die", "Action1", "ActionEnd1", "Action3", "ActionEnd3", "ActionEnd1" };

    private static readonly int[] phase1Order = { 3 };
    private static readonly int[] phase2Order = { 3, 3, 2, 6 };
    private static readonly int[] phase3Order = { 2, 3, 4, 6 };
    private static readonly WaitForSeconds ninetenths = new(0.9f);

    private Func<bool> phaseChanged;
    private Func<bool> swordsIdle;

    protected override void Awake()
    {
        base.Awake();
        phaseChanged = () => !waitForPhaseChanging;
        swordsIdle = () => !swording;
        // Room for the attacks of a long fight (the record only grows).
        attacksStarted.Capacity = Math.Max(attacksStarted.Capacity, 256);
        // Room for the longest phase order, which the attack loop copies in at its start.
        order.Capacity = Math.Max(order.Capacity, Math.Max(phase1Order.Length, Math.Max(phase2Order.Length, phase3Order.Length)));
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 2, fillSet);
        laserOn = () => InGameSound.Instance?.MiniBossLaser(true);
        laserOff = () => InGameSound.Instance?.MiniBossLaser(false);
        skewerMark = new object();
        phaseChange = new WaitUntil(phaseChanged);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        SetDefaultAnim();
        StartEntryLoop();
        for (int i = 0; i < phase2Sprites.Length; i++)
            if (phase2Sprites[i] != null) phase2Sprites[i].color = new Color(1f, 1f, 1f, 0f);
        if (phase2Mask != null)
        {
            phase2Mask.transform.localPosition = new Vector3(0f, 1.27f, 0f);
            phase2Mask.SetActive(false);
        }
        SwitchOff(leftLazerAttack4);
        SwitchOff(rightLazerAttack4);
    }

    /// <summary>The fight's clips over the body's controller; hard mode has its own end of the entry pose.</summary>
    public void SetDefaultAnim() => BossClipSets.Install(animator, clipSets, isHard ? 1 : 0, fillSet);

    // The normal and the hard set, made with the boss.
    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    private void FillSet(AnimatorOverrideController set, int k)
    {
        bool hard = k == 1;
        for (int i = 0; i < 13; i++)
        {
            if (i == 10 && hard) continue;
            BossClipSets.Set(set, DefaultSlots[i], ClipAt(defaultAnims, i));
        }
        if (hard) BossClipSets.Set(set, "ActionEnd1", ClipAt(defaultAnims, 13));
        BossClipSets.Set(set, "AttackEnd4", ClipAt(defaultAnims, 6));
        BossClipSets.Set(set, "AttackEnd5", ClipAt(defaultAnims, 7));
        BossClipSets.Set(set, "Stunned", ClipAt(stunAnims, 0));
        BossClipSets.Set(set, "Stunned2", ClipAt(stunAnims, 1));
        BossClipSets.Set(set, "Flying", idle2);
        BossClipSets.Set(set, "Idle", idle1);
    }

    // ---- Phases ----

    // The openings and the stuns as step lists played on the boss's kept routines (the same steps as the routines they
    // were, in the same frames); hard mode's opening has its own list.
    private static readonly BossSteps<BossAngelBehavior> Entry = EntrySteps(false), EntryHard = EntrySteps(true);

    private static BossSteps<BossAngelBehavior> EntrySteps(bool hard)
    {
        var steps = new BossSteps<BossAngelBehavior>().Do(static b => b.baseEnemy?.ExitActionLoop());
        if (hard) steps.Wait(oneSecond).Do(static b => b.ShowInvisiblePart());
        return steps
            .Do(static b => b.waitForPhaseChanging = true)
            .Run(static b => b.phaseChange)
            .Do(static b =>
            {
                b.StartCoroutine(b.leftSword.DrawSwordRoutine(0.2f, 7, 0.7f));
                b.StartCoroutine(b.rightSword.DrawSwordRoutine(0.2f, 7, 0.7f));
                InGameSound.Instance?.BossAngelPlaySoundPart2();
            })
            .Wait(ninetenths)
            .Do(static b =>
            {
                b.leftSword.UndrawSword(1f, 1, 0.55f);
                b.rightSword.UndrawSword(1f, 1, 0.55f);
                InGameSound.Instance?.BossAngelPlaySoundPart3();
            })
            .Run(static b => b.PlayIntro());
    }

    private static readonly BossSteps<BossAngelBehavior> Opening1 = new BossSteps<BossAngelBehavior>()
        .Run(static b => b.ToPhase1())
        .Do(static b => b.StartPhase())
        .Wait(halfSecond)
        .Do(static b => b.StartCoroutine(b.Attack5(1.5f, 0f)))
        .Run(static b => b.AttackLoop(phase1Order, false));

    private static readonly BossSteps<BossAngelBehavior> Opening2 = new BossSteps<BossAngelBehavior>()
        .Run(static b => b.Stunned(0))
        .Do(static b =>
        {
            b.FlashBlades();
            b.StartPhase();
        })
        .Wait(fifth)
        .Run(static b => b.AttackLoop(phase2Order, false));

    private static readonly BossSteps<BossAngelBehavior> Opening3 = new BossSteps<BossAngelBehavior>()
        .Run(static b => b.Stunned(1))
        .Do(static b =>
        {
            b.StartPhase();
            b.FlashBlades();
        })
        .Wait(fifth)
        .Run(static b => b.AttackLoop(phase3Order, true));

    // A stun held for its clip's length (a stun without its clip is not held).
    private static readonly BossSteps<BossAngelBehavior> Stun1 = StunSteps(0, true), Stun1Short = StunSteps(0, false),
        Stun2 = StunSteps(1, true), Stun2Short = StunSteps(1, false);

    private static BossSteps<BossAngelBehavior> StunSteps(int stunIndex, bool held)
    {
        var steps = new BossSteps<BossAngelBehavior>();
        if (stunIndex == 0) steps.Do(static b => b.BeginAngelStun(0));
        else steps.Do(static b => b.BeginAngelStun(1));
        if (held) steps.Run(static b => WaitFor(b.stunHold));
        return steps.Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            b.bossMovement?.PlayMovement();
            b.baseEnemy?.Bob(true, true);
        });
    }

    // The attack loop, the spirals and the attacks are kept routines made with the boss, each running the steps (and
    // drawing the numbers) of the routine it stands for in the same frames.
    private readonly List<BossRoutine> loopRuns = BossRoutine.Kept(1), spiralRuns = BossRoutine.Kept(2), skewerRuns = BossRoutine.Kept(1),
        slashRuns = BossRoutine.Kept(2), volleyRuns = BossRoutine.Kept(2), throwRuns = BossRoutine.Kept(2);

    // The hold of the stun under way; the wait for the opening's clip event, made in Awake.
    private float stunHold;
    private WaitUntil phaseChange;

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    /// <summary>The opening: the entry pose ends (hard mode shows its parts after 1 s), the blades flash out and back, then the intro.</summary>
    public IEnumerator ToPhase1() => Play(isHard ? EntryHard : Entry);

    /// <summary>The stun between phases, held for the length of its stun clip.</summary>
    public IEnumerator Stunned(int stunIndex)
    {
        stunHold = BossClipSets.Length(stunAnims, stunIndex);
        bool held = stunHold > 0f;
        return Play(stunIndex == 0 ? (held ? Stun1 : Stun1Short) : (held ? Stun2 : Stun2Short));
    }

    private void FlashBlades()
    {
        StartCoroutine(leftSword.DrawSwordRoutine(0.18f, 2, 0.55f));
        StartCoroutine(rightSword.DrawSwordRoutine(0.18f, 2, 0.55f));
    }

    private void BeginAngelStun(int stunIndex)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        BringSkewerHome();
        ArmCurrentPhaseInvulnerable();
        PlayStun(stunIndex);
    }

    /// <summary>The phase's attack loop: the order shuffled afresh each time it runs out; phase 3 always opens with the skewer.</summary>
    private IEnumerator AttackLoop(int[] numbers, bool skewerFirst)
    {
        var r = BossRoutine.Take(loopRuns, this, AttackLoopStepFn);
        r.first = numbers;
        r.number = skewerFirst ? 1 : 0;
        return r;
    }

    private static readonly Func<BossRoutine, bool> AttackLoopStepFn = static r => ((BossAngelBehavior)r.boss).AttackLoopStep(r);

    // first: the phase's numbers; number 1 when the skewer opens; flag: the first attack is still to come; counter: the
    // next of the order. Stage 1 waits for the swords, 2 is the second after them.
    private bool AttackLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                var numbers = (int[])r.first;
                order.Clear();
                order.AddRange(numbers);
                Static.Shuffle(order);
                swording = true;
                if (numbers.Length > 1) StartCoroutine(Attack5(1.5f, 0f));
                r.flag = true;
                break;
            case 1:
                if (!swordsIdle()) return r.NextFrame();
                r.stage = 2;
                return r.Wait(oneSecond);
            default:
                r.counter++;
                break;
        }
        if (r.counter >= order.Count)
        {
            Static.Shuffle(order);
            r.counter = 0;
        }
        ChooseSwordAttack(r.flag && r.number == 1 ? 4 : order[r.counter]);
        r.flag = false;
        r.stage = 1;
        if (!swordsIdle()) return r.NextFrame();
        r.stage = 2;
        return r.Wait(oneSecond);
    }

    /// <summary>
    /// The second appearance's change. No phase starts it: it is kept for a fight that shows the second
    /// appearance (its sprites turn opaque and the mask shows at the end).
    /// </summary>
    public IEnumerator ToPhase2()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, false, false);
        waitForPhaseChanging = true;
        while (!phaseChanged()) yield return null;
        StartCoroutine(leftSword.DrawSwordRoutine(0.1f, 2, 0.55f));
        StartCoroutine(rightSword.DrawSwordRoutine(0.1f, 2, 0.55f));
        waitForPhaseChanging = true;
        while (!phaseChanged()) yield return null;
        StartCoroutine(leftSword.DrawSwordRoutine(0.65f, 7, 0.7f));
        StartCoroutine(rightSword.DrawSwordRoutine(0.65f, 7, 0.7f));
        InGameSound.Instance?.BossAngelPlaySoundPart2();
        yield return oneSecond;
        leftSword.UndrawSword(1f, 1, 0.55f);
        rightSword.UndrawSword(1f, 1, 0.55f);
        InGameSound.Instance?.BossAngelPlaySoundPart3();
        waitForPhaseChanging = true;
        yield return oneSecond;
        while (!phaseChanged()) yield return null;
        yield return oneSecond;
        for (int i = 0; i < phase2Sprites.Length; i++)
            if (phase2Sprites[i] != null) phase2Sprites[i].color = Color.white;
        if (phase2Mask != null)
        {
            phase2Mask.transform.localPosition = Vector3.zero;
            phase2Mask.SetActive(true);
        }
    }

    /// <summary>Starts the numbered sword attack (2 is the hard corner throw in hard mode).</summary>
    public void ChooseSwordAttack(int number)
    {
        checkAttack2Attack6 = 0;
        swording = true;
        attacksStarted.Add(number);
        var ship = ShipTransform;
        switch (number)
        {
            case 1: StartCoroutine(Attack1()); break;
            case 2: StartCoroutine(isHard ? Attack7(0.3f) : Attack2()); break;
            case 3: StartCoroutine(Attack3(ship)); break;
            case 4: StartCoroutine(Attack4(ship, 5, 0.2f)); break;
            case 6: StartCoroutine(Attack6(1f)); break;
        }
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        ClearFlags();
        EndSpiral(patternSpiralMultiShot1);
        EndSpiral(patternSpiralMultiShot2);
        leftHand?.TweenLocalRotation(Vector3.zero, 0.1f).SetRecyclable();
        rightHand?.TweenLocalRotation(Vector3.zero, 0.1f).SetRecyclable();
        leftSword?.StopAllRoutinesSword();
        rightSword?.StopAllRoutinesSword();
        leftLazerAttack6?.CancelLaser();
        rightLazerAttack6?.CancelLaser();
    }

    public override void BossDie()
    {
        SwitchOff(leftLazerAttack4);
        SwitchOff(rightLazerAttack4);
        SwitchOff(leftLazerAttack6);
        SwitchOff(rightLazerAttack6);
        leftSword?.StopAllRoutinesSword();
        rightSword?.StopAllRoutinesSword();
        ClearFlags();
        base.BossDie();
    }

    private void ClearFlags()
    {
        waitForSingleSlash = false;
        isSkewer = false;
        shooting = false;
        swording = false;
        waitForStabAnim = false;
        waitForPullBack = false;
    }

    private static void EndSpiral(SpiralMultiShot gun)
    {
        if (gun == null) return;
        gun.StopAllCoroutines();
        gun.FinishedShot();
    }

    private static void SwitchOff(LaserBeamAngel laser)
    {
        if (laser == null) return;
        laser.CancelLaser();
        laser.entity.SetActive(false);
    }

    private static void SwitchOn(LaserBeamAngel laser) => laser?.entity.SetActive(true);

    // ---- Animation events ----

    public void WaitForPhaseChanging() => waitForPhaseChanging = false;

    public void DrawCrossSlash()
    {
        leftSword?.StartCoroutine(leftSword.DrawSwordRoutine(0.2f, 16, 0.55f));
        rightSword?.StartCoroutine(rightSword.DrawSwordRoutine(0.2f, 16, 0.55f));
    }

    public void WithDrawCrossSlash()
    {
        leftSword?.UndrawSword(0.1f, 1, 0.55f);
        rightSword?.UndrawSword(0.1f, 1, 0.55f);
    }

    public void EndStabAnim(bool rightHand)
    {
        waitForStabAnim = false;
        InGameSound.Instance?.BossAngelPlaySoundPart4();
    }

    public void DrawSingleSlash(bool rightHand) => waitForSingleSlash = false;

    public void WithDrawSingleSlash(bool rightHand) => waitForSingleSlash = false;

    public void EndSingleSlash(bool rightHand) => waitForSingleSlash = false;

    public void EndStabAnimAttack4(bool rightHand) => waitForStabAnimAttack4 = false;

    public void EndPullBackAnim(bool rightHand) => waitForPullBack = false;

    public void PlaySoundPart1() => InGameSound.Instance?.BossAngelPlaySoundPart1();
}
