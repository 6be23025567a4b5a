using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss SentinelJudicator among its falling holographic platforms: twin aimed shots, a
/// crescent of spread bullets with an aimed follow-up, a vertical beam aimed by a thin tracking line and,
/// before the second and third phases, a bullet storm behind a shield that swallows the player's shots.
/// The third phase adds a beam every few seconds. Event level 5 plays the milder variant.
/// </summary>
public partial class SentinelJudicatorBehavior : TemplateBossBehavior
{
    public const string StormBullet = "JudicatorStormBullet";
    public const string ShotBullet = "JudicatorBullet";
    public const float BeamDamage = 100f;
    public const float BeamTurnRate = 21f;
    public const float StormPairStep = 0.35f;
    public static readonly Vector3 StormPoint = new(0f, 2.64f, 0f);
    public static readonly Vector3 ShieldScale = new(2.2f, 2.2f, 1f);

    public bool useLevel10EventScale = true;
    public float laserBeamCoolDown = 8f;
    public float platformSpawnDelay = 4f;
    public ParticleSystem[] normalCharge = Array.Empty<ParticleSystem>();
    public LockOnShot[] normalShootPoints = Array.Empty<LockOnShot>();
    public NWayShot spreadShot;
    public SpreadNWayLockOnShot spreadLockOnShot;
    public int crescentAttackCount = 1;
    public bool crescentActivating;
    public LineRenderer smallLaser;
    public LaserBeam laserBeam;
    public bool laserActivating;
    public JudicatorBulletHellShield judiShield;
    public CircleShot circleShot1;
    public CircleShot circleShot2;
    public float bulletHellTime = 5f;

    private readonly WaitForSeconds attackDelay = new(1.44f);
    private readonly WaitForSeconds phaseDelay = new(0.75f);
    private static readonly WaitForSeconds beamHold = new(1.5f);
    private static readonly WaitForSeconds stormStep = new(StormPairStep);
    private Func<IEnumerator>[] hardPhaseSet;
    // Made in Awake, so a copy of the template waits on its own flag.
    private WaitWhile crescentRunning;

    /// <summary>The Judicator is not heard when hit or when a part breaks.</summary>
    protected override bool PlaysHitSounds => false;

    /// <summary>Hard mode runs the hard phase routines.</summary>
    protected override Func<IEnumerator>[] PhaseSet() =>
        GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE
            ? hardPhaseSet ??= new Func<IEnumerator>[] { Phase1ActionHard, Phase2ActionHard, Phase3ActionHard }
            : base.PhaseSet();

    protected override void Awake()
    {
        base.Awake();
        crescentRunning = new WaitWhile(() => crescentActivating);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (animator != null) animator.enabled = true;
    }

    /// <summary>Event level 5 plays the milder variant, event level 10 the stronger; every other fight keeps its setting.</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var game = GameController.Instance;
        if (game == null || game.GameMode != GameMode.EVENT) return;
        if (game.currentLevelNumber == 5) useLevel10EventScale = false;
        else if (game.currentLevelNumber == 10) useLevel10EventScale = true;
    }

    public override void StartBehavior()
    {
        var ship = ShipTransform;
        for (int i = 0; i < normalShootPoints.Length; i++)
            if (normalShootPoints[i] != null) normalShootPoints[i].lockOnTarget = ship;
        if (spreadLockOnShot != null) spreadLockOnShot.lockOnTarget = ship;
        base.StartBehavior();
    }

    /// <summary>Every routine stops; the platforms burst, the tracking line and the beam go off and the boxes leave physics until the stun.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        InGameSound.Instance.BossBulletSmall(false);
        SetAllHitBoxesOn(false);
        DestroyAllPlatform();
        if (smallLaser != null) smallLaser.enabled = false;
        laserBeam?.CancelLaser();
        laserActivating = false;
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => PlayPhase(phase2Runs, Opening2);

    public override IEnumerator Phase3Action() => PlayPhase(phase3Runs, Opening3);

    /// <summary>In hard mode the phases are the normal ones in their stronger variant, a frame later.</summary>
    public IEnumerator Phase1ActionHard() => Play(Opening1Hard);

    // The first phase's opening and the attack loop are step lists played on kept routines: the phase starts no
    // routine object.
    private static readonly BossSteps<SentinelJudicatorBehavior> Opening1 = OpeningSteps(false), Opening1Hard = OpeningSteps(true);

    private static BossSteps<SentinelJudicatorBehavior> OpeningSteps(bool hard)
    {
        var steps = new BossSteps<SentinelJudicatorBehavior>();
        if (hard) steps.Do(static b => b.useLevel10EventScale = true).Frame();
        return steps.Run(static b => b.PlayIntro())
            .Do(static b =>
            {
                b.StartPhase();
                b.crescentAttackCount = 1;
                b.StartCoroutine(b.HolographicPlatform());
            })
            .Run(static b => b.AttackLoop());
    }

    public IEnumerator Phase2ActionHard() => PlayPhase(phase2Runs, Opening2Hard);

    public IEnumerator Phase3ActionHard() => PlayPhase(phase3Runs, Opening3Hard);

    // The later phases are step lists too, each played on a routine of its own: a phase starts in the frame the last one
    // ended, and a routine stopped in that frame keeps its place in the frame's order until the frame is over, which
    // would move the platforms' and the attacks' draws against each other.
    private static readonly BossSteps<SentinelJudicatorBehavior> Opening2 = LaterSteps(2, false), Opening2Hard = LaterSteps(2, true),
        Opening3 = LaterSteps(3, false), Opening3Hard = LaterSteps(3, true);

    private readonly List<BossRoutine> phase2Runs = BossRoutine.Kept(1), phase3Runs = BossRoutine.Kept(1);

    private static BossSteps<SentinelJudicatorBehavior> LaterSteps(int phase, bool hard)
    {
        var steps = new BossSteps<SentinelJudicatorBehavior>();
        if (hard) steps.Do(static b => b.useLevel10EventScale = true).Frame();
        steps.Run(static b => b.OpenLaterPhase());
        if (phase == 2) return steps.Run(static b => b.AttackLoop());
        return steps.Do(static b => b.StartCoroutine(b.ShootLaserBeam())).Run(static b => b.Phase3Loop());
    }

    private IEnumerator PlayPhase(List<BossRoutine> runs, BossSteps steps)
    {
        var r = BossRoutine.Take(runs, this, BossSteps.AdvanceFn);
        r.first = steps;
        return r;
    }

    /// <summary>The opening of phases 2 and 3: the stun, the bullet storm, then the phase and its platform waves.</summary>
    private IEnumerator OpenLaterPhase() => Play(LaterOpening);

    private static readonly BossSteps<SentinelJudicatorBehavior> LaterOpening = new BossSteps<SentinelJudicatorBehavior>()
        .Run(static b => b.Stunned())
        .Do(static b => b.crescentAttackCount = 1)
        .Run(static b => b.BulletHell())
        .Do(static b => b.StartPhase())
        .Run(static b => b.phaseDelay)
        .Do(static b => b.StartCoroutine(b.HolographicPlatform()));

    /// <summary>The third phase's rounds: twin shots, and unless the beam is up, now and then a crescent (with a third volley a second later in the stronger variant).</summary>
    private IEnumerator Phase3Loop() => BossRoutine.Take(phase3LoopRuns, this, Phase3LoopStepFn);

    private static readonly Func<BossRoutine, bool> Phase3LoopStepFn = static r => ((SentinelJudicatorBehavior)r.boss).Phase3LoopStep(r);

    // The third phase's rounds, the storm and the third phase's beam are kept routines made with the boss.
    private readonly List<BossRoutine> phase3LoopRuns = BossRoutine.Kept(1), stormRuns = BossRoutine.Kept(1), beamLoopRuns = BossRoutine.Kept(1);

    private bool Phase3LoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                StartCoroutine(NormalAttack());
                if (!laserActivating && Random.Range(0, 10) <= 5)
                {
                    r.stage = 1;
                    return r.Wait(CrescentAttack());
                }
                return r.Wait(attackDelay);
            case 1:
                if (useLevel10EventScale)
                {
                    r.stage = 2;
                    return r.Wait(oneSecond);
                }
                r.stage = 0;
                return r.Wait(attackDelay);
            default:
                ShootNormal();
                r.stage = 0;
                return r.Wait(attackDelay);
        }
    }

    /// <summary>Twin shots most of the time, now and then a crescent or a vertical beam.</summary>
    private IEnumerator AttackLoop() => Play(Attacks);

    private static readonly BossSteps<SentinelJudicatorBehavior> Attacks = new BossSteps<SentinelJudicatorBehavior>().Loop()
        .Run(static b => b.DrawnAttack())
        .Run(static b => b.attackDelay);

    private IEnumerator DrawnAttack()
    {
        int r = Random.Range(0, 10);
        if (r <= 5) return NormalAttack();
        return r <= 7 ? CrescentAttack() : VerticalBeam();
    }

    /// <summary>The stun, then every box's physics comes back (the phase end switched it off).</summary>
    public override IEnumerator Stunned() => Play(Stun);

    private static readonly BossSteps<SentinelJudicatorBehavior> Stun = new BossSteps<SentinelJudicatorBehavior>()
        .Run(static b => b.StunFor(0, ClipLength(b.stunAnim)))
        .Do(static b => b.SetAllHitBoxesOn(true));

    // ---- Attacks ----

    public IEnumerator NormalAttack() => BossRoutine.Take(normalRuns, this, NormalStepFn);

    private static readonly Func<BossRoutine, bool> NormalStepFn = static r => ((SentinelJudicatorBehavior)r.boss).NormalStep(r);

    // The three attacks are kept routines made with the boss: a start makes none.
    private readonly List<BossRoutine> normalRuns = BossRoutine.Kept(2), crescentRuns = BossRoutine.Kept(1), beamRuns = BossRoutine.Kept(1);
    private Vector3 beamFrom, beamAim, beamEnd;

    // The attack clip, two aimed volleys half a second apart, and with the level-10 event scale a third a second later in the first two phases.
    private bool NormalStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
                return r.Wait(halfSecond);
            case 1:
                ShootNormal();
                return r.Wait(halfSecond);
            case 2:
                ShootNormal();
                if (useLevel10EventScale && currentPhaseIndex <= 1) return r.Wait(oneSecond);
                return false;
            default:
                ShootNormal();
                return false;
        }
    }

    /// <summary>Both charges flash and both aimed guns fire.</summary>
    public void ShootNormal()
    {
        for (int i = 0; i < normalCharge.Length; i++) normalCharge[i]?.Play();
        for (int i = 0; i < normalShootPoints.Length; i++) normalShootPoints[i]?.Shot();
    }

    public IEnumerator CrescentAttack() => BossRoutine.Take(crescentRuns, this, CrescentStepFn);

    private static readonly Func<BossRoutine, bool> CrescentStepFn = static r => ((SentinelJudicatorBehavior)r.boss).CrescentStep(r);

    // The spread; from phase 2 on the lock-on spread follows (half a second after the first crescent, else a second).
    private bool CrescentStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            crescentActivating = true;
            spreadShot?.Shot();
            if (currentPhaseIndex >= 1) return r.Wait(crescentAttackCount == 1 ? halfSecond : oneSecond);
        }
        else spreadLockOnShot?.Shot();
        crescentActivating = false;
        crescentAttackCount++;
        return false;
    }

    /// <summary>
    /// The thin line aims at the ship (fixed in phase 1, following it at a limited turn rate later), then
    /// the beam fires along it for a second and a half and narrows away.
    /// </summary>
    public IEnumerator VerticalBeam() => BossRoutine.Take(beamRuns, this, BeamStepFn);

    private static readonly Func<BossRoutine, bool> BeamStepFn = static r => ((SentinelJudicatorBehavior)r.boss).BeamStep(r);

    private bool BeamStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                laserActivating = true;
                bossMovement?.StopMovement();
                beamFrom = smallLaser != null ? smallLaser.transform.position : myTransform.position;
                beamAim = AimFrom(beamFrom) * MathF.Abs(Static.MinY - 1.5f - beamFrom.y);
                beamEnd = beamFrom + beamAim;
                DrawAimLine(beamFrom, beamEnd, true);
                r.value = 0f;
                r.stage = 1;
                return r.NextFrame();
            case 1:
                r.value += Time.deltaTime;
                beamFrom = smallLaser != null ? smallLaser.transform.position : myTransform.position;
                if (currentPhaseIndex >= 1) beamAim = TurnToward(beamAim, AimFrom(beamFrom), BeamTurnRate * Time.deltaTime);
                beamEnd = beamFrom + beamAim;
                DrawAimLine(beamFrom, beamEnd, true);
                if (r.value < 1f) return r.NextFrame();
                DrawAimLine(beamFrom, beamEnd, false);
                if (laserBeam != null)
                {
                    Static.LookAtDirection2DMinus90(laserBeam.transform, beamEnd);
                    laserBeam.ShootLaser(BeamDamage, -1f, false, 1f, null, null, true);
                }
                r.stage = 2;
                return r.Wait(beamHold);
            case 2:
                laserBeam?.CancelResizeLaser(0.3f);
                r.stage = 3;
                return r.Wait(halfSecond);
            default:
                laserActivating = false;
                bossMovement?.StartMovement(BossMovementType.Swing);
                return false;
        }
    }

    private void DrawAimLine(Vector3 from, Vector3 end, bool shown)
    {
        if (smallLaser == null) return;
        smallLaser.enabled = shown;
        if (!shown) return;
        smallLaser.positionCount = 2;
        smallLaser.SetPosition(0, from);
        smallLaser.SetPosition(1, end);
    }

    /// <summary>The vector turned toward the direction by at most the angle (degrees), its length kept.</summary>
    public static Vector3 TurnToward(Vector3 aim, Vector3 toward, float maxDegrees)
    {
        var a = new Vector2(aim.x, aim.y);
        var t = new Vector2(toward.x, toward.y);
        if (a.sqrMagnitude < 1e-10f || t.sqrMagnitude < 1e-10f) return aim;
        float angle = Vector2.SignedAngle(a, t);
        float step = Math.Clamp(angle, -maxDegrees, maxDegrees);
        Vector2 turned = Static.VectorByRotateAngle(step, a);
        return new Vector3(turned.x, turned.y, aim.z);
    }

    /// <summary>The third phase's beam: at once, then after each cool-down, never during a crescent.</summary>
    public IEnumerator ShootLaserBeam() => BossRoutine.Take(beamLoopRuns, this, BeamLoopStepFn);

    private static readonly Func<BossRoutine, bool> BeamLoopStepFn = static r => ((SentinelJudicatorBehavior)r.boss).BeamLoopStep(r);

    // first: the cool-down's wait, taken at the start.
    private bool BeamLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.first = WaitFor(laserBeamCoolDown);
                goto case 1;
            case 1:
                r.stage = 2;
                if (crescentActivating) return r.Wait(crescentRunning);
                goto case 2;
            case 2:
                r.stage = 3;
                return r.Wait(VerticalBeam());
            default:
                r.stage = 1;
                return r.Wait(r.first);
        }
    }

    /// <summary>
    /// The storm between phases: the boss stands still in the middle behind its shield, which no shot can
    /// break, and fires two rings in turn (forty curving bullets each in the stronger variant).
    /// </summary>
    public IEnumerator BulletHell() => BossRoutine.Take(stormRuns, this, StormStepFn);

    private static readonly Func<BossRoutine, bool> StormStepFn = static r => ((SentinelJudicatorBehavior)r.boss).StormStep(r);

    // point: where the boss stood; value: the storm's time less its two half-second moves; left: the time gone.
    private bool StormStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                bossMovement?.StopMovement();
                if (baseEnemy != null) baseEnemy.health.SetInvulnerable(true);
                if (judiShield != null)
                {
                    var shieldT = judiShield.transform;
                    judiShield.entity.SetActive(true);
                    shieldT.localScale = Vector3.zero;
                    shieldT.TweenScale(ShieldScale, 0.5f).SetRecyclable();
                }
                SetStormRings();
                r.point = myTransform.position;
                myTransform.TweenPosition(StormPoint, 0.5f).SetRecyclable();
                r.value = bulletHellTime - 1f;
                r.stage = 1;
                return r.Wait(halfSecond);
            case 1:
                if (r.value > r.left)
                {
                    circleShot1?.Shot();
                    r.stage = 2;
                    return r.Wait(stormStep);
                }
                judiShield?.transform.TweenScale(Vector3.zero, 0.5f).SetRecyclable();
                myTransform.TweenPosition(r.point, 0.5f).SetRecyclable();
                r.stage = 3;
                return r.Wait(halfSecond);
            case 2:
                circleShot2?.Shot();
                r.left += 2f * StormPairStep;
                r.stage = 1;
                return r.Wait(stormStep);
            default:
                judiShield?.entity.SetActive(false);
                if (baseEnemy != null) baseEnemy.health.SetInvulnerable(false);
                bossMovement?.StartMovement(BossMovementType.Swing);
                return false;
        }
    }

    private void SetStormRings()
    {
        int count = useLevel10EventScale ? 40 : 20;
        float turn = useLevel10EventScale ? 25f : 0f;
        if (circleShot1 != null)
        {
            circleShot1.bulletCount = count;
            circleShot1.accelerationTurn = -turn;
        }
        if (circleShot2 != null)
        {
            circleShot2.bulletCount = count;
            circleShot2.accelerationTurn = turn;
        }
    }

    // ---- Death ----

    protected override void OnDeathShowStart() => SetAllHitBoxesOn(false);

    protected override void OnDeathShowEnd()
    {
        foreach (var pair in hitboxes) pair.Value.EnableHitBox();
    }
}
