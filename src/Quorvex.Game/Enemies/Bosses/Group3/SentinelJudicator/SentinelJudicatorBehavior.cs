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
    private readonly WaitForSeconds halfSec = new(0.5f);
    private readonly WaitForSeconds oneSec = new(1f);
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

    public override IEnumerator Phase1Action() => FirstPhase(false);

    public override IEnumerator Phase2Action() => LaterPhase(2, false);

    public override IEnumerator Phase3Action() => LaterPhase(3, false);

    /// <summary>In hard mode the phases are the normal ones in their stronger variant, a frame later.</summary>
    public IEnumerator Phase1ActionHard() => FirstPhase(true);

    public IEnumerator Phase2ActionHard() => LaterPhase(2, true);

    public IEnumerator Phase3ActionHard() => LaterPhase(3, true);

    // A phase starts in the frame the last one ended, and a routine stopped in that frame keeps its place in the frame's
    // order until the frame is over: run in it, the new phase would move the platforms' and the attacks' draws against
    // each other.
    protected override bool PhasesRunApart => true;

    private IEnumerator FirstPhase(bool hard)
    {
        if (hard)
        {
            useLevel10EventScale = true;
            yield return null;
        }
        yield return PlayIntro();
        StartPhase();
        crescentAttackCount = 1;
        StartCoroutine(HolographicPlatform());
        yield return AttackLoop();
    }

    /// <summary>Phases 2 and 3: the stun, the bullet storm, then the phase, its platform waves and its attacks (the third with its beam).</summary>
    private IEnumerator LaterPhase(int phase, bool hard)
    {
        if (hard)
        {
            useLevel10EventScale = true;
            yield return null;
        }
        yield return Stunned();
        crescentAttackCount = 1;
        yield return BulletHell();
        StartPhase();
        yield return phaseDelay;
        StartCoroutine(HolographicPlatform());
        if (phase == 2)
        {
            yield return AttackLoop();
            yield break;
        }
        StartCoroutine(ShootLaserBeam());
        yield return Phase3Loop();
    }

    /// <summary>The third phase's rounds: twin shots, and unless the beam is up, now and then a crescent (with a third volley a second later in the stronger variant).</summary>
    private IEnumerator Phase3Loop()
    {
        while (true)
        {
            StartCoroutine(NormalAttack());
            if (!laserActivating && Random.Range(0, 10) <= 5)
            {
                yield return CrescentAttack();
                if (useLevel10EventScale)
                {
                    yield return oneSec;
                    ShootNormal();
                }
            }
            yield return attackDelay;
        }
    }

    /// <summary>Twin shots most of the time, now and then a crescent or a vertical beam.</summary>
    private IEnumerator AttackLoop()
    {
        while (true)
        {
            int r = Random.Range(0, 10);
            yield return r <= 5 ? NormalAttack() : r <= 7 ? CrescentAttack() : VerticalBeam();
            yield return attackDelay;
        }
    }

    /// <summary>The stun, then every box's physics comes back (the phase end switched it off).</summary>
    public override IEnumerator Stunned()
    {
        yield return StunFor(0, ClipLength(stunAnim));
        SetAllHitBoxesOn(true);
    }

    // ---- Attacks ----

    /// <summary>The attack clip, two aimed volleys half a second apart, and with the level-10 event scale a third a second later in the first two phases.</summary>
    public IEnumerator NormalAttack()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
        yield return halfSec;
        ShootNormal();
        yield return halfSec;
        ShootNormal();
        if (!useLevel10EventScale || currentPhaseIndex > 1) yield break;
        yield return oneSec;
        ShootNormal();
    }

    /// <summary>Both charges flash and both aimed guns fire.</summary>
    public void ShootNormal()
    {
        for (int i = 0; i < normalCharge.Length; i++) normalCharge[i]?.Play();
        for (int i = 0; i < normalShootPoints.Length; i++) normalShootPoints[i]?.Shot();
    }

    /// <summary>The spread; from phase 2 on the lock-on spread follows (half a second after the first crescent, else a second).</summary>
    public IEnumerator CrescentAttack()
    {
        crescentActivating = true;
        spreadShot?.Shot();
        if (currentPhaseIndex >= 1)
        {
            yield return crescentAttackCount == 1 ? halfSec : oneSec;
            spreadLockOnShot?.Shot();
        }
        crescentActivating = false;
        crescentAttackCount++;
    }

    /// <summary>
    /// The thin line aims at the ship (fixed in phase 1, following it at a limited turn rate later), then
    /// the beam fires along it for a second and a half and narrows away.
    /// </summary>
    public IEnumerator VerticalBeam()
    {
        laserActivating = true;
        bossMovement?.StopMovement();
        Vector3 from = BeamMuzzle;
        Vector3 aim = AimFrom(from) * MathF.Abs(Static.MinY - 1.5f - from.y);
        DrawAimLine(from, from + aim, true);
        yield return null;
        float aimed = 0f;
        Vector3 end;
        while (true)
        {
            aimed += Time.deltaTime;
            from = BeamMuzzle;
            if (currentPhaseIndex >= 1) aim = TurnToward(aim, AimFrom(from), BeamTurnRate * Time.deltaTime);
            end = from + aim;
            DrawAimLine(from, end, true);
            if (aimed >= 1f) break;
            yield return null;
        }
        DrawAimLine(from, end, false);
        if (laserBeam != null)
        {
            Static.LookAtDirection2DMinus90(laserBeam.transform, end);
            laserBeam.ShootLaser(BeamDamage, -1f, false, 1f, null, null, true);
        }
        yield return beamHold;
        laserBeam?.CancelResizeLaser(0.3f);
        yield return halfSec;
        laserActivating = false;
        bossMovement?.StartMovement(BossMovementType.Swing);
    }

    private Vector3 BeamMuzzle => smallLaser != null ? smallLaser.transform.position : myTransform.position;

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
    public IEnumerator ShootLaserBeam()
    {
        var rest = WaitFor(laserBeamCoolDown);
        while (true)
        {
            if (crescentActivating) yield return crescentRunning;
            yield return VerticalBeam();
            yield return rest;
        }
    }

    /// <summary>
    /// The storm between phases: the boss stands still in the middle behind its shield, which no shot can
    /// break, and fires two rings in turn (forty curving bullets each in the stronger variant).
    /// </summary>
    public IEnumerator BulletHell()
    {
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
        Vector3 stood = myTransform.position;
        myTransform.TweenPosition(StormPoint, 0.5f).SetRecyclable();
        // The storm lasts its time less its two half-second moves.
        float storm = bulletHellTime - 1f, gone = 0f;
        yield return halfSec;
        while (storm > gone)
        {
            circleShot1?.Shot();
            yield return stormStep;
            circleShot2?.Shot();
            gone += 2f * StormPairStep;
            yield return stormStep;
        }
        judiShield?.transform.TweenScale(Vector3.zero, 0.5f).SetRecyclable();
        myTransform.TweenPosition(stood, 0.5f).SetRecyclable();
        yield return halfSec;
        judiShield?.entity.SetActive(false);
        if (baseEnemy != null) baseEnemy.health.SetInvulnerable(false);
        bossMovement?.StartMovement(BossMovementType.Swing);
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
