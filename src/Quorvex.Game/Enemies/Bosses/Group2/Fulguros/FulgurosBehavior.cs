using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Fulguros: circle and spiral bursts and aimed random bursts in every phase; from the
/// second phase crystal shards thrown to the screen edges, joined to the body by chained light-beam
/// strikes (one beam in phase 2, a closed triangle in phase 3). A throw and a strike never overlap. In
/// hard mode a glow shows, the aimed bursts run in phase 1 only and each throw adds the shard's spiral.
/// Its numbers scale by the "Fulguros" row.
/// </summary>
public class FulgurosBehavior : FirstGroupBossBehavior
{
    public const string ScalingRow = "Fulguros";
    public const string AnimatorSetName = "FulgurosAnimator";
    public const string SpiralRight = "SpiralRightShot";
    public const string SpiralLeft = "SpiralLeftShot";
    public const string Circle1 = "CircleShot1";
    public const string Circle2 = "CircleShot2";

    /// <summary>The slots of <see cref="defaultAnims"/>, in its order.</summary>
    public static readonly string[] DefaultSlots = { "Action1", "ActionEnd1", "Die", "Stunned", "Stunned2" };

    public AnimationClip[] stunAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] phase1Anims = Array.Empty<AnimationClip>();
    public AnimationClip[] phase2Anims = Array.Empty<AnimationClip>();
    public AnimationClip[] phase3Anims = Array.Empty<AnimationClip>();
    public AnimationClip[] defaultAnims = Array.Empty<AnimationClip>();
    public LightBeam lightBeam;
    public LightBeam lightBeamLeft;
    public LightBeam lightBeamRight;
    public Entity attack1Charge;
    public Transform strikePoint;
    public RandomLockOnShot randomAimingShot;
    public CircleShot circleShot1;
    public CircleShot circleShot2;
    public FulgurosShatter leftShard;
    public FulgurosShatter rightShard;
    public Entity hardModeEffect;
    public bool attack4ing;
    public bool attack3ing;
    public float circleShotCoolDown = 5f;
    public float shardThrowSpeed = 15f;
    public float shardThrowCoolDown = 1f;
    public float shardLightningCooldown = 2f;

    private static readonly WaitForSeconds quarter = new(0.25f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);

    private Func<IEnumerator>[] phaseSet;
    private WaitUntil beamDone, rightBeamDone, aimedBurstDone;
    private Func<bool> notStriking, notThrowing, leftShardLanded;
    private WaitUntil strikeOver, throwOver, leftShardDown;

    protected override string ScalingName => ScalingRow;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    private bool IsHardMode => GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;

    protected override void Awake()
    {
        base.Awake();
        notStriking = () => !attack4ing;
        notThrowing = () => !attack3ing;
        leftShardLanded = () => leftShard == null || !leftShard.changingPosition;
        beamDone = new WaitUntil(() => lightBeam == null || !lightBeam.striking);
        rightBeamDone = new WaitUntil(() => lightBeamRight == null || !lightBeamRight.striking);
        aimedBurstDone = new WaitUntil(() => randomAimingShot == null || !randomAimingShot.isShooting);
        strikeOver = new WaitUntil(notStriking);
        throwOver = new WaitUntil(notThrowing);
        leftShardDown = new WaitUntil(leftShardLanded);
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 3, fillSet);
    }

    /// <summary>The "Fulguros" row: the circle bursts, the aimed speeds and the shard throws and strikes; a missing stat keeps its default.</summary>
    protected override void ApplyScaling()
    {
        circleShotCoolDown = Scaled("circleshot_cooldown", circleShotCoolDown);
        if (circleShot1 != null) circleShot1.accelerationSpeed = Scaled("circleshot_bulletaccel", circleShot1.accelerationSpeed);
        if (randomAimingShot != null)
        {
            randomAimingShot.randomSpeedMin = Scaled("randomshot_bulletspeedmin", randomAimingShot.randomSpeedMin);
            randomAimingShot.randomSpeedMax = Scaled("randomshot_bulletspeedmax", randomAimingShot.randomSpeedMax);
        }
        shardThrowSpeed = Scaled("shardthrow_movespeed", shardThrowSpeed);
        shardThrowCoolDown = Scaled("shardthrow_cooldown", shardThrowCoolDown);
        shardLightningCooldown = Scaled("shardlightning_cooldown", shardLightningCooldown);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy != null)
        {
            if (animator != null) animator.enabled = true;
            SetPhase1Animation();
            baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        }
        hardModeEffect?.SetActive(false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
    }

    /// <summary>A phase's end stops every attack, the body's beam and the guns' routines; the shard beams run out by themselves.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
        lightBeam?.Cancel();
        if (randomAimingShot != null)
        {
            randomAimingShot.StopAllCoroutines();
            randomAimingShot.FinishedShot();
        }
        StopGun(Circle1);
        StopGun(Circle2);
        attack4ing = attack3ing = false;
    }

    /// <summary>The shards come back onto the body with the last blast.</summary>
    protected override void OnDeathLastBlast()
    {
        leftShard?.BackToParent();
        rightShard?.BackToParent();
    }

    // ---- Phases ----

    // The entry loop ends (hard mode: the glow shows), the intro, then the bursts: spirals and circles, aimed bursts.
    public IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        hardModeEffect?.SetActive(IsHardMode);
        yield return PlayIntro();
        StartPhase();
        AimAtShip();
        StartCoroutine(Attack1(circleShotCoolDown, 0.25f));
        StartCoroutine(Attack2(0.5f));
    }

    // The stun with the second phase's clips; the left shard comes out, the phase starts, and a second later the
    // bursts, one shard's throws and single strikes.
    public IEnumerator Phase2Action()
    {
        yield return Stunned(0, 2);
        leftShard?.InitShard(true);
        StartPhase();
        yield return oneSecond;
        StartLaterAttacks(0.5f, 1);
    }

    // The stun with the third phase's clips; the right shard comes out with the phase: the bursts, both shards' throws
    // and the closed triangle of strikes.
    public IEnumerator Phase3Action()
    {
        yield return Stunned(1, 3);
        rightShard?.InitShard(false);
        StartPhase();
        StartLaterAttacks(0.25f, 2);
    }

    /// <summary>
    /// The stun between phases: held (still bobbing) with the new boxes armed, the stun clip and the phase explosion,
    /// the clip set of phase <paramref name="changeAnim"/> (2 or 3; any other keeps the clips); after the clip's length
    /// half a second idle, then on the move again.
    /// </summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnim)
    {
        bossMovement?.PauseMovement();
        ArmCurrentPhaseInvulnerable();
        PlayStun(stunAnimIndex);
        if (changeAnim == 3) SetPhase3Animation();
        else if (changeAnim == 2) SetPhase2Animation();
        yield return HoldForClip(stunAnims, stunAnimIndex);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return half;
        bossMovement?.PlayMovement();
    }

    private void StartLaterAttacks(float circleStep, int shards)
    {
        AimAtShip();
        StartCoroutine(Attack1(circleShotCoolDown, circleStep));
        if (!IsHardMode) StartCoroutine(Attack2(0.5f));
        StartCoroutine(Attack3(shardThrowCoolDown, shards));
        StartCoroutine(Attack4(shardLightningCooldown, shards));
    }

    // ---- Attacks ----

    /// <summary>After each pause both spirals, then the charge, the first circle and, a step later, the second.</summary>
    public IEnumerator Attack1(float coolDown, float stepDelay)
    {
        var pause = WaitFor(coolDown);
        var step = WaitFor(stepDelay);
        while (true)
        {
            yield return pause;
            FireGun(SpiralRight);
            FireGun(SpiralLeft);
            yield return quarter;
            attack1Charge?.SetActive(true);
            yield return oneSecond;
            attack1Charge?.SetActive(false);
            FireGun(Circle1);
            yield return step;
            FireGun(Circle2);
        }
    }

    /// <summary>Aimed random bursts back to back, a pause after each.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            if (randomAimingShot != null) randomAimingShot.Shot();
            yield return aimedBurstDone;
            yield return pause;
        }
    }

    /// <summary>After each pause, any strike waited out, the left shard thrown (and, with two, the right one when they would end on one side) until it lands.</summary>
    public IEnumerator Attack3(float coolDown, int shardCount)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            yield return strikeOver;
            attack3ing = true;
            if (leftShard != null)
            {
                leftShard.ChangeShardPosition(shardThrowSpeed);
                if (shardCount > 1 && rightShard != null && rightShard.onTheLeft == leftShard.onTheLeft)
                    rightShard.ChangeShardPosition(shardThrowSpeed);
            }
            yield return leftShardDown;
            attack3ing = false;
        }
    }

    /// <summary>Lightning strikes after each pause, waiting out any throw first.</summary>
    public IEnumerator Attack4(float coolDown, int shardCount)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            yield return throwOver;
            attack4ing = true;
            yield return StrikeLightning(shardCount);
            attack4ing = false;
        }
    }

    /// <summary>Body to left shard; with two shards on to the right shard and back to the body, 0.25 s apart.</summary>
    public IEnumerator StrikeLightning(int shardCount)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, false);
        if (lightBeam != null && leftShard != null)
        {
            lightBeam.Strike(strikePoint, leftShard.transform, true);
            InGameSound.Instance.FulgurosLightBeam();
        }
        yield return quarter;
        if (shardCount < 2 || rightShard == null || leftShard == null) yield return beamDone;
        else
        {
            lightBeamLeft?.Strike(leftShard.transform, rightShard.transform, true);
            InGameSound.Instance.FulgurosLightBeam();
            yield return quarter;
            lightBeamRight?.Strike(rightShard.transform, strikePoint, true);
            InGameSound.Instance.FulgurosLightBeam();
            yield return rightBeamDone;
        }
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(true, false);
    }

    private void FireGun(string name)
    {
        if (guns.TryGetValue(name, out var gun) && gun != null) gun.Shot();
    }

    private void StopGun(string name)
    {
        if (guns.TryGetValue(name, out var gun) && gun != null) gun.StopAllCoroutines();
    }

    private void AimAtShip()
    {
        if (randomAimingShot != null) randomAimingShot.lockOnTarget = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
    }

    // ---- Clip sets ----

    public void SetPhase1Animation() => BossClipSets.Install(animator, clipSets, 0, fillSet);

    public void SetPhase2Animation() => BossClipSets.Install(animator, clipSets, 1, fillSet);

    public void SetPhase3Animation() => BossClipSets.Install(animator, clipSets, 2, fillSet);

    // The three phases' sets, made with the boss.
    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    private void FillSet(AnimatorOverrideController set, int phase)
    {
        SetDefaultAnim(set);
        var phaseClips = phase == 0 ? phase1Anims : phase == 1 ? phase2Anims : phase3Anims;
        if (phaseClips.Length > 0) BossClipSets.Set(set, "Idle", phaseClips[0]);
    }

    public void SetDefaultAnim(AnimatorOverrideController overrides) => BossClipSets.SetAll(overrides, DefaultSlots, defaultAnims);
}
