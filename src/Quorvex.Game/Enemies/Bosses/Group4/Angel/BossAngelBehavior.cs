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

    protected override void Awake()
    {
        base.Awake();
        // Room for the attacks of a long fight (the record only grows).
        attacksStarted.Capacity = Math.Max(attacksStarted.Capacity, 256);
        // Room for the longest phase order, which the attack loop copies in at its start.
        order.Capacity = Math.Max(order.Capacity, Math.Max(phase1Order.Length, Math.Max(phase2Order.Length, phase3Order.Length)));
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 2, fillSet);
        laserOn = () => InGameSound.Instance?.MiniBossLaser(true);
        laserOff = () => InGameSound.Instance?.MiniBossLaser(false);
        skewerMark = new object();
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

    public override IEnumerator Phase1Action()
    {
        yield return ToPhase1();
        StartPhase();
        yield return halfSecond;
        StartCoroutine(Attack5(1.5f, 0f));
        yield return AttackLoop(phase1Order, false);
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        FlashBlades();
        StartPhase();
        yield return fifth;
        yield return AttackLoop(phase2Order, false);
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        FlashBlades();
        yield return fifth;
        yield return AttackLoop(phase3Order, true);
    }

    /// <summary>The opening: the entry pose ends (hard mode shows its parts after 1 s), the blades flash out and back, then the intro.</summary>
    public IEnumerator ToPhase1()
    {
        baseEnemy?.ExitActionLoop();
        yield return RevealHardParts(oneSecond);
        yield return WaitForThePose();
        StartCoroutine(leftSword.DrawSwordRoutine(0.2f, 7, 0.7f));
        StartCoroutine(rightSword.DrawSwordRoutine(0.2f, 7, 0.7f));
        InGameSound.Instance?.BossAngelPlaySoundPart2();
        yield return ninetenths;
        leftSword.UndrawSword(1f, 1, 0.55f);
        rightSword.UndrawSword(1f, 1, 0.55f);
        InGameSound.Instance?.BossAngelPlaySoundPart3();
        yield return PlayIntro();
    }

    // Until the clip playing calls its phase-change event.
    private IEnumerator WaitForThePose()
    {
        waitForPhaseChanging = true;
        while (waitForPhaseChanging) yield return null;
    }

    /// <summary>The stun between phases, held for the length of its stun clip (a stun without its clip is not held).</summary>
    public IEnumerator Stunned(int stunIndex)
    {
        float hold = BossClipSets.Length(stunAnims, stunIndex);
        BeginAngelStun(stunIndex);
        if (hold > 0f) yield return WaitFor(hold);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(true, true);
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

    /// <summary>
    /// The phase's attack loop: a sword attack, a second after the swords are idle the next; the order shuffled afresh
    /// each time it runs out; phase 3 always opens with the skewer.
    /// </summary>
    private IEnumerator AttackLoop(int[] numbers, bool skewerFirst)
    {
        order.Clear();
        order.AddRange(numbers);
        Static.Shuffle(order);
        swording = true;
        if (numbers.Length > 1) StartCoroutine(Attack5(1.5f, 0f));
        for (int next = 0; ; next++)
        {
            if (next >= order.Count)
            {
                Static.Shuffle(order);
                next = 0;
            }
            ChooseSwordAttack(skewerFirst ? 4 : order[next]);
            skewerFirst = false;
            while (swording) yield return null;
            yield return oneSecond;
        }
    }

    /// <summary>
    /// The second appearance's change. No phase starts it: it is kept for a fight that shows the second
    /// appearance (its sprites turn opaque and the mask shows at the end).
    /// </summary>
    public IEnumerator ToPhase2()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, false, false);
        yield return WaitForThePose();
        StartCoroutine(leftSword.DrawSwordRoutine(0.1f, 2, 0.55f));
        StartCoroutine(rightSword.DrawSwordRoutine(0.1f, 2, 0.55f));
        yield return WaitForThePose();
        StartCoroutine(leftSword.DrawSwordRoutine(0.65f, 7, 0.7f));
        StartCoroutine(rightSword.DrawSwordRoutine(0.65f, 7, 0.7f));
        InGameSound.Instance?.BossAngelPlaySoundPart2();
        yield return oneSecond;
        leftSword.UndrawSword(1f, 1, 0.55f);
        rightSword.UndrawSword(1f, 1, 0.55f);
        InGameSound.Instance?.BossAngelPlaySoundPart3();
        waitForPhaseChanging = true;
        yield return oneSecond;
        while (waitForPhaseChanging) yield return null;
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
