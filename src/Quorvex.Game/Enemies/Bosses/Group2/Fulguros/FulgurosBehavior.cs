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

    // The phases and the attacks they start are kept routines of the boss (same steps in the same frames as the routines
    // they replace); a copy of the boss gets its own.
    private readonly List<BossRoutine> runs = BossRoutine.Kept(6);

    private BossRoutine Run(Func<BossRoutine, bool> step) => BossRoutine.Take(runs, this, step);

    // The first phase's opening is a step list played on the base's kept routines (the same steps as the routine it was).
    private static readonly BossSteps<FulgurosBehavior> Opening1 = new BossSteps<FulgurosBehavior>()
        .Do(static b =>
        {
            b.baseEnemy?.ExitActionLoop();
            b.hardModeEffect?.SetActive(b.IsHardMode);
        })
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.AimAtShip();
            b.StartCoroutine(b.Attack1(b.circleShotCoolDown, 0.25f));
            b.StartCoroutine(b.Attack2(0.5f));
        })
        .Frame();

    public IEnumerator Phase1Action() => Play(Opening1);

    public IEnumerator Phase2Action() => LaterPhase(2);

    public IEnumerator Phase3Action() => LaterPhase(3);

    private IEnumerator LaterPhase(int phase)
    {
        var r = Run(LaterPhaseStepFn);
        r.number = phase;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaterPhaseStepFn = static r => ((FulgurosBehavior)r.boss).LaterPhaseStep(r);

    // The stun (stages 0–1: held, the new boxes armed, the stun clip and the phase's clips, then idle for half a second),
    // then the phase's shard, the phase (phase 2: a second later) and its attacks, and a frame more (number: the phase).
    private bool LaterPhaseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                int stunAnimIndex = r.number - 2;
                bossMovement?.PauseMovement();
                ArmCurrentPhaseInvulnerable();
                PlayStun(stunAnimIndex);
                if (r.number == 3) SetPhase3Animation();
                else SetPhase2Animation();
                float stun = BossClipSets.Length(stunAnims, stunAnimIndex);
                r.stage = 1;
                if (stun > 0f) return r.Wait(WaitFor(stun));
                goto case 1;
            }
            case 1:
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                r.stage = 2;
                return r.Wait(half);
            case 2:
                bossMovement?.PlayMovement();
                if (r.number == 2)
                {
                    leftShard?.InitShard(true);
                    StartPhase();
                    r.stage = 3;
                    return r.Wait(oneSecond);
                }
                rightShard?.InitShard(false);
                StartPhase();
                goto case 3;
            case 3:
            {
                AimAtShip();
                int shards = r.number - 1;
                StartCoroutine(Attack1(circleShotCoolDown, r.number == 2 ? 0.5f : 0.25f));
                if (!IsHardMode) StartCoroutine(Attack2(0.5f));
                StartCoroutine(Attack3(shardThrowCoolDown, shards));
                StartCoroutine(Attack4(shardLightningCooldown, shards));
                r.stage = 4;
                return r.NextFrame();
            }
            default:
                return false;
        }
    }

    // ---- Attacks ----

    /// <summary>Both spirals, then the charge, the first circle and, a step later, the second.</summary>
    public IEnumerator Attack1(float coolDown, float stepDelay)
    {
        var r = Run(SpiralsAndCirclesStepFn);
        r.first = WaitFor(coolDown);
        r.second = WaitFor(stepDelay);
        return r;
    }

    private static readonly Func<BossRoutine, bool> SpiralsAndCirclesStepFn = static r => ((FulgurosBehavior)r.boss).SpiralsAndCirclesStep(r);

    // stage 1 the spirals after the pause (first), 2 the charge, 3 the first circle, 4 the second a step (second) later.
    private bool SpiralsAndCirclesStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 1:
                FireGun(SpiralRight);
                FireGun(SpiralLeft);
                r.stage = 2;
                return r.Wait(quarter);
            case 2:
                attack1Charge?.SetActive(true);
                r.stage = 3;
                return r.Wait(oneSecond);
            case 3:
                attack1Charge?.SetActive(false);
                FireGun(Circle1);
                r.stage = 4;
                return r.Wait(r.second);
            case 4:
                FireGun(Circle2);
                goto default;
            default:
                r.stage = 1;
                return r.Wait(r.first);
        }
    }

    /// <summary>Aimed random bursts back to back, a pause after each.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var r = Run(AimedBurstsStepFn);
        r.first = WaitFor(coolDown);
        return r;
    }

    private static readonly Func<BossRoutine, bool> AimedBurstsStepFn = static r => ((FulgurosBehavior)r.boss).AimedBurstsStep(r);

    // stage 0 a burst and its end, 1 the pause (first).
    private bool AimedBurstsStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (randomAimingShot != null) randomAimingShot.Shot();
            r.stage = 1;
            return r.Wait(aimedBurstDone);
        }
        r.stage = 0;
        return r.Wait(r.first);
    }

    /// <summary>Throws the left shard (and, with two, the right one when they would end on one side), waiting out any strike first.</summary>
    public IEnumerator Attack3(float coolDown, int shardCount)
    {
        var r = Run(ShardThrowStepFn);
        r.first = WaitFor(coolDown);
        r.number = shardCount;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ShardThrowStepFn = static r => ((FulgurosBehavior)r.boss).ShardThrowStep(r);

    // stage 1 after the pause (first) any strike waited out, 2 the throw and its landing, 3 the throw over.
    private bool ShardThrowStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 1:
                r.stage = 2;
                return r.Wait(strikeOver);
            case 2:
                attack3ing = true;
                if (leftShard != null)
                {
                    leftShard.ChangeShardPosition(shardThrowSpeed);
                    if (r.number > 1 && rightShard != null && rightShard.onTheLeft == leftShard.onTheLeft)
                        rightShard.ChangeShardPosition(shardThrowSpeed);
                }
                r.stage = 3;
                return r.Wait(leftShardDown);
            case 3:
                attack3ing = false;
                goto default;
            default:
                r.stage = 1;
                return r.Wait(r.first);
        }
    }

    /// <summary>Lightning strikes after each pause, waiting out any throw first.</summary>
    public IEnumerator Attack4(float coolDown, int shardCount)
    {
        var r = Run(LightningStepFn);
        r.first = WaitFor(coolDown);
        r.number = shardCount;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LightningStepFn = static r => ((FulgurosBehavior)r.boss).LightningStep(r);

    // stage 1 after the pause (first) any throw waited out, 2 the strikes run nested, 3 the strikes over.
    private bool LightningStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 1:
                r.stage = 2;
                return r.Wait(throwOver);
            case 2:
                attack4ing = true;
                r.stage = 3;
                return r.Wait(StrikeLightning(r.number));
            case 3:
                attack4ing = false;
                goto default;
            default:
                r.stage = 1;
                return r.Wait(r.first);
        }
    }

    /// <summary>Body to left shard; with two shards on to the right shard and back to the body, 0.25 s apart.</summary>
    public IEnumerator StrikeLightning(int shardCount)
    {
        var r = BossRoutine.Take(strikeRuns, this, StrikeStepFn);
        r.number = shardCount;
        return r;
    }

    private static readonly Func<BossRoutine, bool> StrikeStepFn = static r => ((FulgurosBehavior)r.boss).StrikeStep(r);

    // The strikes are a kept routine made with the boss; the lightning loop nests one at a time.
    private readonly List<BossRoutine> strikeRuns = BossRoutine.Kept(1);

    // number: the shards.
    private bool StrikeStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                bossMovement?.PauseMovement();
                baseEnemy?.Bob(false, false);
                if (lightBeam != null && leftShard != null)
                {
                    lightBeam.Strike(strikePoint, leftShard.transform, true);
                    InGameSound.Instance.FulgurosLightBeam();
                }
                r.stage = 1;
                return r.Wait(quarter);
            case 1:
                if (r.number < 2 || rightShard == null || leftShard == null)
                {
                    r.stage = 3;
                    return r.Wait(beamDone);
                }
                lightBeamLeft?.Strike(leftShard.transform, rightShard.transform, true);
                InGameSound.Instance.FulgurosLightBeam();
                r.stage = 2;
                return r.Wait(quarter);
            case 2:
                lightBeamRight?.Strike(rightShard.transform, strikePoint, true);
                InGameSound.Instance.FulgurosLightBeam();
                r.stage = 3;
                return r.Wait(rightBeamDone);
            default:
                bossMovement?.PlayMovement();
                baseEnemy?.Bob(true, false);
                return false;
        }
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
