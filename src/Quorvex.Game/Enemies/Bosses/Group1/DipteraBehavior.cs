using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of Diptera: an insect war machine that swings from side to side, fires its two guns in turn,
/// strikes at the ship with its two hands and, in hard mode, sends its minion swarm. In the first campaign
/// level it fights its tutorial phase, shows the active-skill tip and flies off.
/// </summary>
public partial class DipteraBehavior : FirstGroupBossBehavior
{
    public const string RandomGunName = "RandomAimingShot";
    public const string LinearGunName = "LinearLockOnShot";
    public const string HandFireName = "Boss_Fire_hand";
    public const string ActiveSkillTipKey = "txt_tut_inlevel_activeskill";
    public const string RetreatLineKey = "txt_dialogue_iosdown_12_1";

    /// <summary>Share of the boss's maximum health the tutorial phase lasts.</summary>
    public const float TutorialPhaseShare = 0.65f;

    /// <summary>Health left at which the tutorial shows the active skill.</summary>
    public const float ActiveSkillTipHealth = 0.9f;

    public bool isBossEvent;
    public Collider2D[] handColliders = Array.Empty<Collider2D>();
    public Transform[] hands = Array.Empty<Transform>();
    public AnimationClip[] handAttackClips = Array.Empty<AnimationClip>();
    public AnimationClip[] handAttackEndClips = Array.Empty<AnimationClip>();
    public AnimationClip stunAnim;
    public ParticleSystem chargeEffect;
    public ParticleSystem mussoShootEffect;
    public bool handShooting;
    public bool spawningMinion;
    public float[] attack1CountDowns = { 5f, 5f, 5f };
    public float[] attack2CountDowns = { 3f, 3f, 3f };
    public float[] attack3CountDowns = { 5f, 5f, 5f };
    public float[] handStepCoolDowns = { 5f, 5f, 5f };
    public float handSpeed = 10f;
    public List<BaseEnemy> minions = new();
    public string minionName = "Worker2Diptera";
    public float minionInitialSpeed = 5f;
    public float minionAccel = 8f;
    public float minionTurnSpeed = 42.9f;
    public Transform[] sideHandsParent = Array.Empty<Transform>();
    public Transform[] sideHands = Array.Empty<Transform>();
    public bool isTutorial;
    public int bulletNovaNum = 10;
    public int bulletMidNovaNum = 30;
    public int bulletRanShotNum = 10;
    public float bulletRanShotDelay = 0.25f;
    public float angleNova = 200f;

    private Func<IEnumerator>[] normalSet;
    private Func<IEnumerator>[] hardSet;
    private Func<IEnumerator>[] tutorialSet;

    private static readonly WaitForSeconds wait01 = WaitFor(0.1f);
    private static readonly WaitForSeconds wait05 = WaitFor(0.5f);
    private static readonly WaitForSeconds wait06 = WaitFor(0.6f);
    private static readonly WaitForSeconds wait1 = WaitFor(1f);
    private static readonly WaitForSeconds wait2 = WaitFor(2f);

    protected override string ScalingName => "Diptera";

    protected override void Awake()
    {
        base.Awake();
        normalSet = new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };
        hardSet = new Func<IEnumerator>[] { Phase1ActionHard, Phase2ActionHard, Phase3ActionHard };
        tutorialSet = new Func<IEnumerator>[] { Phase1TutorialAction, Phase2TutorialAction, Phase3TutorialAction };
        PrepareAttacks();
        PrepareEventSet();
    }

    protected override void Start()
    {
        base.Start();
        FindAttackParts();
        FindEventParts();
        ShowSideHands(false);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        SideHandsHome();
        ShowSideHands(false);
        if (animator != null) animator.enabled = true;
        SetHandsTouching(true);
        // The claws block shots but cannot be hurt: homing weapons should not chase them.
        var gc = GameController.Instance;
        for (int i = 0; i < hands.Length; i++)
            if (gc != null && hands[i] != null && hands[i].GetComponent<BossHitBox>() is { } claw) gc.RemoveEnemy(claw, false, false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
        var gc = GameController.Instance;
        isTutorial = gc != null && gc.ShowTutorial;
    }

    /// <summary>The twelve stats of the "Diptera" row; the event boss and event mode replace the cool-downs, hand speed and minions.</summary>
    protected override void ApplyScaling()
    {
        if (guns.TryGetValue(RandomGunName, out var random)) random.bulletCount = Math.Max(1, ScaledCount("attack1_bulletamount", random.bulletCount));
        if (guns.TryGetValue(LinearGunName, out var linear)) linear.accelerationSpeed = Scaled("attack2_accelspeed", linear.accelerationSpeed);
        // The per-phase numbers are set in the boss's own arrays (each copy has its own), so an entry makes none.
        SetThree(attack1CountDowns, 5f, Scaled("attack1_p2cooldown", attack1CountDowns[1]), Scaled("attack1_p3cooldown", attack1CountDowns[2]));
        SetThree(attack2CountDowns, 3f, 3f, 3f);
        SetThree(attack3CountDowns, Scaled("attack3_p1cooldown", attack3CountDowns[0]), 5f, Scaled("attack3_p3cooldown", attack3CountDowns[2]));
        SetThree(handStepCoolDowns, Scaled("attack3_p1stepcooldown", handStepCoolDowns[0]), 5f, Scaled("attack3_p3stepcooldown", handStepCoolDowns[2]));
        handSpeed = PositiveOr(Scaled("attack3_speed", handSpeed), handSpeed, "attack3_speed");
        minionInitialSpeed = PositiveOr(Scaled("attack4_init_speed", minionInitialSpeed), minionInitialSpeed, "attack4_init_speed");
        minionAccel = Scaled("attack4_accel", minionAccel);
        minionTurnSpeed = Scaled("attack4_turnspeed", minionTurnSpeed);
        if (!IsEventFight) return;
        SetThree(attack1CountDowns, 5f, 2.5f, 0.1f);
        SetThree(attack3CountDowns, 3f, 5f, 0.5f);
        SetThree(handStepCoolDowns, 2.5f, 5f, 0.1f);
        handSpeed = 15f;
        minionInitialSpeed = 7f;
        minionAccel = 16f;
        minionTurnSpeed = 60f;
    }

    private static void SetThree(float[] numbers, float first, float second, float third)
    {
        numbers[0] = first;
        numbers[1] = second;
        numbers[2] = third;
    }

    // A speed of zero or less would leave a hand or a minion standing for ever: the template's value stays.
    private static float PositiveOr(float value, float fallback, string stem)
    {
        if (value > 0f) return value;
        Debug.LogWarning("bossscaling: Diptera's " + stem + " is " + value + "; keeping " + fallback);
        return fallback;
    }

    private bool IsEventFight => isBossEvent || EventModeOn;

    // The event boss takes the level's strength in every mode.
    protected override bool TakesLevelStrength => IsEventFight;

    /// <summary>True when this fight is the first campaign level's tutorial.</summary>
    public bool IsTutorialFight
    {
        get
        {
            var gc = GameController.Instance;
            return gc != null && gc.ShowTutorial && gc.GameMode == GameMode.CAMPAIGN && gc.currentLevelNumber == 1;
        }
    }

    // The tutorial first (the event boss too: a tutorial fight that starts nothing could never be won),
    // then hard mode, then the event set in event mode or for the event boss.
    protected override Func<IEnumerator>[] PhaseSet()
    {
        if (IsTutorialFight) return tutorialSet;
        var gc = GameController.Instance;
        if (gc != null && gc.GameMode == GameMode.HARDMODE) return hardSet;
        if (IsEventFight) return eventSet;
        return normalSet;
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        if (!isTutorial || baseEnemy == null) return;
        var health = baseEnemy.health;
        if (health.MaxHealth <= 0f || health.CurrentHealth / health.MaxHealth > ActiveSkillTipHealth) return;
        UIInGame.instance?.ShowActiveSkillButtonTut();
        AdvisorPanelController.ShowPupupAdvisor(ActiveSkillTipKey, true, false, true, null);
        isTutorial = false;
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        if (mussoShootEffect != null) mussoShootEffect.Stop();
        KillMinions();
        SideHandsHome();
        InGameSound.Instance.BossBulletSmall(false);
        handShooting = false;
        spawningMinion = false;
        SetHandsTouching(false);
        if (guns.TryGetValue(RandomGunName, out var random))
        {
            random.StopAllCoroutines();
            random.StopShot();
        }
        SetAllHitBoxesOn(false);
    }

    // ---- Phase routines ----

    private IEnumerator Phase1Action()
    {
        yield return OpenWithIntro(3, 0.6f);
        yield return wait1;
        StartFirstPhaseAttacks();
    }

    private void StartFirstPhaseAttacks()
    {
        StartCoroutine(Attack2(attack2CountDowns[0], true));
        StartCoroutine(Attack3(attack3CountDowns[0], handStepCoolDowns[0], false, true));
    }

    private IEnumerator Phase2Action() => LaterPhase(false);

    private IEnumerator Phase3Action() => LaterPhase(true);

    // The second phase (a second's pause, the volley and the line) and the last (two seconds, the volley and the hands).
    private IEnumerator LaterPhase(bool last)
    {
        yield return Stunned();
        StartPhase();
        yield return last ? wait2 : wait1;
        if (last)
        {
            StartLastPhaseAttacks();
            yield break;
        }
        StartCoroutine(Attack1(attack1CountDowns[1]));
        StartCoroutine(Attack2(attack2CountDowns[1], false));
    }

    private void StartLastPhaseAttacks()
    {
        StartCoroutine(Attack1(attack1CountDowns[2]));
        StartCoroutine(Attack3(attack3CountDowns[2], handStepCoolDowns[2], true, false));
    }

    private IEnumerator Phase1ActionHard()
    {
        PlayAction(1);
        yield return wait01;
        ShowInvisiblePart();
        yield return wait05;
        yield return PlayIntro();
        StartPhase();
        yield return wait1;
        StartFirstPhaseAttacks();
    }

    private IEnumerator Phase2ActionHard() => Phase2Action();

    private IEnumerator Phase3ActionHard()
    {
        yield return Stunned();
        StartPhase();
        yield return wait1;
        StartCoroutine(Attack4(5f));
        yield return wait1;
        StartLastPhaseAttacks();
    }

    private IEnumerator Phase1TutorialAction()
    {
        PlayAction(3);
        yield return wait06;
        yield return PlayIntro();
        StartPhase();
        if (currentPhase != null && baseEnemy != null) currentPhase.SetPhaseHealth(TutorialPhaseShare * baseEnemy.health.MaxHealth);
        yield return wait1;
        StartCoroutine(Attack1(attack1CountDowns[2]));
        StartCoroutine(Attack2(attack2CountDowns[1], false));
        StartCoroutine(Attack3(attack3CountDowns[2], handStepCoolDowns[2], true, false));
    }

    private IEnumerator Phase2TutorialAction() => Retreat(true);

    private IEnumerator Phase3TutorialAction() => Retreat(false);

    /// <summary>
    /// The tutorial boss is not beaten: after its stun it flies off the top of the screen. From phase 2 it
    /// says its line first and hands itself to the tutorial's closing dialogues; from phase 3 it leaves
    /// the wave at once. Without the tutorial in the scene it leaves the wave itself either way.
    /// </summary>
    private IEnumerator Retreat(bool withLine)
    {
        StopGunsAndWave();
        dead = true;
        yield return Stunned();
        bossMovement?.StopMovement();
        baseEnemy?.Bob(false, true);
        if (withLine)
        {
            AdvisorPanelController.ShowPupupBoss(RetreatLineKey);
            while (AdvisorPanelController.advisorGameState != ADVISOR_GAME_STATE.None) yield return null;
        }
        bool handOver = withLine;
        myTransform.TweenPositionAtSpeed(new Vector3(myTransform.position.x, Static.MaxY + 4.5f, 0f), 4f)
            .OnComplete(() => RetreatDone(handOver));
    }

    private void RetreatDone(bool handOver)
    {
        if (baseEnemy == null) return;
        if (handOver) this.PostEvent(EventID.TUT_IN_GAME_BOSS_RUN, baseEnemy);
        if (!handOver || Tutorial.instance == null) GameController.Instance?.RemoveEnemy(baseEnemy, false, true);
    }

    /// <summary>The stun between phases: the boss holds, its hands stop hurting, and after the clip it fights on.</summary>
    private IEnumerator Stunned()
    {
        HoldForStun();
        SetHandsTouching(false);
        ArmCurrentPhaseInvulnerable();
        PlayStun(0);
        float length = stunAnim != null ? stunAnim.length : 0f;
        if (length > 0f) yield return WaitFor(length);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return wait05;
        ResumeAfterStun();
        SetHandsTouching(true);
        SetAllHitBoxesOn(true);
    }

    // ---- Death show ----

    protected override void OnDeathShowStart()
    {
        SetHandsTouching(false);
        SetAllHitBoxesOn(false);
    }

    protected override void OnDeathFirstBlast() => KillMinions();

    protected override void OnDeathLastBlast() => ShowSideHands(false);

    protected override void OnDeathShowEnd() => SetAllHitBoxesOn(true);

    // ---- Shared steps ----

    /// <summary>
    /// The hand colliders in trigger mode while the boss fights, out of it in stuns, between phases and in the death
    /// show. Out of trigger mode a claw still meets shots and the ship (their colliders are triggers), so it goes on
    /// stopping shots and hurting the ship.
    /// </summary>
    private void SetHandsTouching(bool on)
    {
        for (int i = 0; i < handColliders.Length; i++)
            if (handColliders[i] != null) handColliders[i].isTrigger = on;
    }

    // The claws are boxes of the template (they stop shots without taking damage) but hands of the fight: they stay in
    // play when the boss's boxes go out, so in stuns, between phases and in the death show they still stop shots and
    // hurt the ship.
    protected override bool SwitchesWithBody(BossHitBox box) => !IsHand(box.transform);

    private bool IsHand(Transform t)
    {
        for (int i = 0; i < hands.Length; i++)
            if (hands[i] == t) return true;
        for (int i = 0; i < sideHands.Length; i++)
            if (sideHands[i] == t) return true;
        return false;
    }

    private void SideHandsHome()
    {
        int n = Math.Min(sideHands.Length, sideHandsParent.Length);
        for (int i = 0; i < n; i++)
        {
            if (sideHands[i] == null || sideHandsParent[i] == null) continue;
            sideHands[i].SetParent(sideHandsParent[i], false);
            sideHands[i].localPosition = Vector3.zero;
            sideHands[i].localRotation = Quaternion.identity;
        }
    }

    /// <summary>Every minion still waiting in its slot dies with the phase or the boss.</summary>
    private void KillMinions()
    {
        for (int i = 0; i < minions.Count; i++)
            if (IsLiveMinion(minions[i])) minions[i].TakeDamage(1e15f);
        minions.Clear();
    }
}
