/*
 * Runs the boss as a chain of coroutines. Start pairs the lock-on guns with aim points, SpawnBoss
 * picks the normal or hard opening, StartBehavior detaches the aim points from the boss, and the
 * three phase actions then launch the attacks. Phases 2 and 3 first go through Stunned, apply
 * their own settings and call StartPhase before an attack starts. Normal mode runs several attack
 * routines side by side, while hard mode hands each phase to one endless script. PhaseEnd silences
 * the beams, the spiral gun and the effects, and FixedUpdate turns the rings independently of the
 * phases.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss TheCore: a core body that turns to aim its four lasers, two satellite rings spinning
/// opposite ways with four lock-on guns whose aim points follow the rings' layout around the ship, a spiral
/// gun and a ring gun. Three phases with a stun between them, each with a hard script of its own; it does
/// not scale by the table.
/// </summary>
public partial class TheCoreBehavior : TemplateBossBehavior
{
    public const string RocketBullet = "TheCoreRocket";

    public Transform transformBodyBoss;
    public LaserBeam[] lasers = Array.Empty<LaserBeam>();
    public FXGunTheCore[] fxGunLaser = Array.Empty<FXGunTheCore>();
    public Transform[] chimpContainer = Array.Empty<Transform>();
    /// <summary>
    /// Degrees a second: at 45 a ring needs 8 s for a full turn.
    /// </summary>
    public float chimpRotateSpeed = 45f;
    /// <summary>
    /// Guns 0 and 1 ride on the outer ring (chimpContainer[0]), 2 and 3 on the inner one.
    /// targetLockShot and chimpGunEffect use the same numbering, so the three arrays must be
    /// reordered together.
    /// </summary>
    public LockOnShot[] linearLockOnShot = Array.Empty<LockOnShot>();
    public ParticleSystem[] chimpGunEffect = Array.Empty<ParticleSystem>();
    public Transform[] targetLockShot = Array.Empty<Transform>();
    public Transform RoottargetShot;
    public Transform[] targetShot = Array.Empty<Transform>();
    public SpiralShot gunSpiralShot;
    public NWayShot gunCircleShot;
    public ParticleSystem GunSpiralEffect;
    public bool attack1_round1;
    public bool attack1_round2;
    public bool lazerShoot;
    public bool isShotSpiral;
    public float swingTime = 4f;
    public float rotateSpeed = 36f;

    private static readonly WaitForSeconds oneAndHalf = WaitFor(1.5f);
    private static readonly WaitForSeconds threeSeconds = WaitFor(3f);
    private Action playLaserSound;
    private Action stopLaserSound;
    private Action clearLaserLock;
    private Action updateSpeed;

    protected override string ScalingName => null;

    protected override bool SwingsFromStart => false;

    protected override bool BobBackToZeroOnStart => true;

    protected override void Awake()
    {
        base.Awake();
        // InGameSound.Instance is looked up when the delegate runs, not here, so the sound object
        // need not exist yet when the boss awakes.
        playLaserSound = () => InGameSound.Instance.BossLaser(true);
        stopLaserSound = () => InGameSound.Instance.BossLaser(false);
        clearLaserLock = () => lazerShoot = false;
        updateSpeed = UpdateSpeedSR;
    }

    /// <summary>The lock-on guns are shown while the guns register, then hidden; each aims at its own point in the rings' layout.</summary>
    protected override void Start()
    {
        ShowLockOnGuns(0, 4, true);
        base.Start();
        if (animator != null) transformBodyBoss = animator.transform;
        ShowLockOnGuns(0, 4, false);
        if (targetShot.Length > 1 && targetShot[1] != null) targetShot[1].rotation = Quaternion.Euler(0f, 0f, 90f);
        for (int k = 0; k < linearLockOnShot.Length && k < targetLockShot.Length; k++)
        {
            if (linearLockOnShot[k] == null || targetLockShot[k] == null) continue;
            linearLockOnShot[k].lockOnTarget = targetLockShot[k];
            // The aim point gets the same offset in its aim ring as the gun has in its satellite
            // ring. As both rings also share one rotation, the line from gun to aim point equals
            // the line from the boss to RoottargetShot, so these guns fire in parallel instead of
            // converging.
            targetLockShot[k].localPosition = linearLockOnShot[k].transform.localPosition;
        }
    }

    /// <summary>
    /// The upper bound is exclusive: (0, 2) is the outer pair, (2, 4) the inner pair. Empty slots
    /// and a short array are passed over.
    /// </summary>
    private void ShowLockOnGuns(int from, int to, bool on)
    {
        for (int k = from; k < to && k < linearLockOnShot.Length; k++) linearLockOnShot[k]?.entity.SetActive(on);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        SetDataPhase1();
        bool hard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        if (gunSpiralShot != null)
        {
            // The count and the shift angle belong together: 12 × 30° adds up to 360°, 36 × 20° to
            // 720°. Changing one alone leaves the spiral's turn incomplete.
            gunSpiralShot.bulletCount = hard ? 12 : 36;
            gunSpiralShot.bulletSpeed = hard ? 3.5f : 5f;
            gunSpiralShot.shiftAngle = hard ? 30f : 20f;
        }
        if (hard) SetPhase1HardAnimation();
        else SetPhase1Animation();
        // SetDataPhase1 has already hidden guns 2 and 3, so after this call all four are hidden.
        ShowLockOnGuns(0, 2, false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        // The world position is kept, so the aim points stay where they are and no longer travel
        // with the boss.
        RoottargetShot?.SetParent(null, true);
        // The template builds the emitters switched off; they first appear here.
        for (int i = 0; i < lasers.Length; i++) lasers[i]?.entity.SetActive(true);
    }

    /// <summary>The rings spin opposite ways and the aim points turn with them.</summary>
    protected override void FixedUpdate()
    {
        // At a physics step of 0.02 s this is 0.9° for each ring. No phase flag is checked, so a
        // stun does not halt the rings.
        float step = chimpRotateSpeed * Time.fixedDeltaTime;
        if (chimpContainer.Length > 0 && chimpContainer[0] != null) chimpContainer[0].Rotate(0f, 0f, step);
        if (chimpContainer.Length > 1 && chimpContainer[1] != null) chimpContainer[1].Rotate(0f, 0f, -step);
        // World rotation is copied, not local: after StartBehavior the aim rings no longer share a
        // parent with the satellite rings.
        for (int i = 0; i < 2 && i < targetShot.Length && i < chimpContainer.Length; i++)
            if (targetShot[i] != null && chimpContainer[i] != null) targetShot[i].rotation = chimpContainer[i].rotation;
    }

    // ---- Set-up steps ----

    public void SetDataPhase1()
    {
        // Only the first round flag is up while the inner pair is hidden; phases 2 and 3 raise
        // both flags and show that pair.
        attack1_round1 = true;
        attack1_round2 = false;
        ShowLockOnGuns(2, 4, false);
    }

    public void SetDataPhase2()
    {
        attack1_round1 = attack1_round2 = true;
        // Brings the body back upright in 0.2 s, so that the phase does not begin from whatever
        // angle the last aim left.
        transformBodyBoss?.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        ShowLockOnGuns(2, 4, true);
    }

    public void SetDataPhase3()
    {
        var ship = ShipTransform;
        // The inner pair leaves its parallel aim points and locks on the ship itself, so its shots
        // converge on the ship from wherever the ring has carried the guns.
        for (int k = 2; k < 4 && k < linearLockOnShot.Length; k++)
            if (linearLockOnShot[k] != null) linearLockOnShot[k].lockOnTarget = ship;
        bossMovement?.StartMovement(BossMovementType.MoveToMiddle);
        attack1_round1 = attack1_round2 = true;
        ShowLockOnGuns(2, 4, true);
    }

    public void SetPhase1Animation() => baseEnemy?.PlayAnimationState(AnimatorState.Idle);

    public void SetPhase1HardAnimation() => baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, true, true, false);

    public void SetPhase2Animation() => baseEnemy?.PlayAnimationState(AnimatorState.Idle);

    // ---- Phases ----

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        if (isHard)
        {
            yield return halfSecond;
            ShowInvisiblePart();
        }
        yield return PlayIntro();
        // Yielding waits for the move to end, so StartPhase comes only once it is done.
        yield return ChimpMoveOutAction1();
        StartPhase();
        // Started, not yielded: Phase1Action ends here while the attack routines run on beside
        // each other.
        if (isHard) StartCoroutine(Phase1ActionHard());
        else
        {
            StartCoroutine(Attack1(0.4f));
            StartCoroutine(Attack5(0.1f, 1f));
        }
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(2);
        yield return ChimpMoveOutAction2();
        SetDataPhase2();
        StartPhase();
        yield return oneSecond;
        if (isHard) StartCoroutine(Phase2ActionHard());
        else
        {
            StartCoroutine(Attack1(0.2f));
            StartCoroutine(Attack2(2f, true, 1.25f));
            StartCoroutine(Attack5(0.5f, 1f));
        }
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(3);
        // Unlike phase 2, the settings come a second before StartPhase, which gives the move to
        // the middle a head start.
        SetDataPhase3();
        yield return oneSecond;
        StartPhase();
        yield return oneSecond;
        if (isHard) StartCoroutine(Phase3ActionHard());
        else
        {
            StartCoroutine(Attack1(0.5f));
            StartCoroutine(Attack3(1.5f, true, 5.5f));
            StartCoroutine(Attack5(1.5f, 1f));
        }
    }

    // Five rocket pairs in a row, each with its pause (the hard phases' volleys).
    private IEnumerator FiveRocketPairs()
    {
        // Each pair is yielded, so the next begins only when the one before has finished.
        for (int i = 0; i < 5; i++) yield return Attack1H1B(0.2f);
    }

    /// <summary>Hard mode's first phase: rocket pairs and curling rings, over and over.</summary>
    public IEnumerator Phase1ActionHard()
    {
        while (true)
        {
            yield return oneSecond;
            yield return FiveRocketPairs();
            yield return oneSecond;
            // These rings overlap the rocket pairs because nothing waits for them; the eight
            // further down are yielded and hold up the script until they end.
            StartCoroutine(Attack5HB(2));
            yield return FiveRocketPairs();
            yield return oneSecond;
            yield return Attack5HB(8);
            yield return oneSecond;
        }
    }

    /// <summary>Hard mode's second phase: the second pair's volleys beside single lasers, rocket pairs and rings.</summary>
    public IEnumerator Phase2ActionHard()
    {
        // Kept outside the loop, which never ends, so that a new pass does not start a second
        // copy.
        StartCoroutine(Attack1H2(0.6f));
        yield return oneSecond;
        while (true)
        {
            StartCoroutine(Attack2B(1f, true, 1.25f));
            yield return FiveRocketPairs();
            yield return oneSecond;
            StartCoroutine(Attack5HB(3));
            yield return FiveRocketPairs();
            yield return twoSeconds;
        }
    }

    /// <summary>Hard mode's third phase: the volleys and the endless four-laser sweep beside spirals, rocket pairs and rings.</summary>
    public IEnumerator Phase3ActionHard()
    {
        StartCoroutine(Attack1H2(0.6f));
        StartCoroutine(Attack3(1.5f, true, 5.5f));
        yield return twoSeconds;
        while (true)
        {
            // Raised before Attack5A starts, because a coroutine runs up to its first yield at
            // once and would otherwise still meet the old value. It stays up for 3 s plus the five
            // rocket pairs.
            isShotSpiral = true;
            StartCoroutine(Attack5A(1f));
            yield return threeSeconds;
            yield return FiveRocketPairs();
            isShotSpiral = false;
            yield return twoSeconds;
            isShotSpiral = true;
            StartCoroutine(Attack5A(1f));
            yield return threeSeconds;
            yield return Attack5HB(2);
            isShotSpiral = false;
            yield return threeSeconds;
            StartCoroutine(Attack5HB(3));
            yield return FiveRocketPairs();
            yield return twoSeconds;
        }
    }

    /// <summary>The stun: 1.5 s of the stun clip, then idle and the boxes arm (the argument changes nothing).</summary>
    public IEnumerator Stunned(int changeAnimIndex)
    {
        // HoldForStun and ResumeAfterStun are a pair around the stun. The 1.5 s wait matches the
        // length of the stun clip in TheCoreTemplates, so change both together.
        HoldForStun();
        PlayStun(0);
        yield return oneAndHalf;
        SetPhase2Animation();
        baseEnemy?.ExitActionLoop();
        ArmCurrentPhaseInvulnerable();
        ResumeAfterStun();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        bossMovement?.PlayMovement();
        for (int i = 0; i < chimpGunEffect.Length; i++) chimpGunEffect[i]?.Stop();
        GunSpiralEffect?.Stop();
        transformBodyBoss?.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        if (gunSpiralShot != null)
        {
            // StopAllCoroutines reaches only the routines started on the gun itself. A routine
            // stopped this way cannot run its own ending, so FinishedShot is called by hand.
            gunSpiralShot.StopAllCoroutines();
            gunSpiralShot.FinishedShot();
        }
        baseEnemy?.Bob(false, false);
        // A phase cut off in the middle of a laser must not carry the raised flag into the next.
        lazerShoot = false;
        for (int i = 0; i < lasers.Length; i++)
        {
            lasers[i]?.CancelLaser();
            if (i < fxGunLaser.Length) fxGunLaser[i]?.OffAllEffect();
        }
    }

    public override void BossDie()
    {
        // Set before the base call, so that the base's death handling already finds it true.
        isResetAnim = true;
        base.BossDie();
    }
}
