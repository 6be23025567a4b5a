using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Vision: twin guns that aim at the ship, a blade thrown down the screen that comes
/// back from above over the ship, and electric charges that release a falling ball (in hard mode three
/// homing balls). Three phases with a stun between them; its numbers scale by the "Vision" row.
/// </summary>
public class VisionBehavior : TemplateBossBehavior
{
    public const string ScalingRow = "Vision";
    public const string LeftGunName = "LRandomAimingShot";
    public const string RightGunName = "RRandomAimingShot";
    public const string ElectricBullet = "VisionElectricBullet";
    public const string HomingElectricBullet = "VisionElectricBulletH";
    public const string FlightSlot = "Flying";
    public const float ChargeTime = 0.8f;
    public const float BallDamage = 10f;
    public const float HomingSpeed = 4f;

    /// <summary>The slots of <see cref="defaultAnims"/>, in its order.</summary>
    public static readonly string[] DefaultSlots =
        { "Action1", "Action2", "Action3", "ActionEnd1", "ActionEnd2", "ActionStart2", "Die", FlightSlot, "Idle", "Stunned", "Stunned2" };

    public AnimationClip[] defaultAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] hardAnims = Array.Empty<AnimationClip>();
    public Transform leftGun;
    public Transform rightGun;
    public Transform electricSpawnPoint;
    public VisionBlade visionBlade;
    public Transform leftCharge;
    public Transform rightCharge;
    public float bladeSpeed = 12f;
    public float electricBallSpeed = 10f;
    public bool attack1InAction;
    public float attack1bulletNumber = 5f;
    public float attack3CoolDown = 3f;
    public ParticleSystem[] particleSystemAttack1 = Array.Empty<ParticleSystem>();
    public bool isShootElectric;

    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds threeQuarters = new(0.75f);
    private LineRenderer leftLightning;
    private LineRenderer rightLightning;
    private Func<bool> notCharging;
    private Func<bool> bladeIsReady;
    private Func<bool> gunsDone;

    protected override string ScalingName => ScalingRow;

    protected override void Awake()
    {
        base.Awake();
        fillHardSet = FillHardSet;
        hardSet = BossClipSets.MakeAhead(animator, 1, fillHardSet);
        notCharging = () => !isShootElectric;
        bladeIsReady = () => visionBlade == null || visionBlade.bladeReady;
        gunsDone = () => !GunIsShooting(LeftGunName) && !GunIsShooting(RightGunName);
        leftLightning = LightningOf(leftCharge);
        rightLightning = LightningOf(rightCharge);
    }

    private static LineRenderer LightningOf(Transform charge) =>
        charge != null && charge.childCount > 0 ? charge.GetChild(0).GetComponent<LineRenderer>() : null;

    /// <summary>The "Vision" row: bullets per salvo, blade speed and the pause after each electric release.</summary>
    protected override void ApplyScaling()
    {
        attack1bulletNumber = Scaled("attack1_bulletnum", attack1bulletNumber);
        bladeSpeed = Scaled("blade_speed", bladeSpeed);
        attack3CoolDown = Scaled("attack3_cooldown", attack3CoolDown);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        if (isHard) SetPhase1AnimationHard();
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    /// <summary>The normal clip set in its slots.</summary>
    public void SetDefaultAnim(AnimatorOverrideController set) => BossClipSets.SetAll(set, DefaultSlots, defaultAnims);

    /// <summary>The normal set with the hard entry's end.</summary>
    public void SetPhase1AnimationHard() => BossClipSets.Install(animator, hardSet, 0, fillHardSet);

    // The hard set, made with the boss.
    private AnimatorOverrideController[] hardSet;
    private Action<AnimatorOverrideController, int> fillHardSet;

    private void FillHardSet(AnimatorOverrideController set, int k)
    {
        SetDefaultAnim(set);
        if (hardAnims.Length > 0) BossClipSets.Set(set, "ActionEnd1", hardAnims[0]);
    }

    /// <summary>After every update of the frame the guns turn their down side to the ship while they aim.</summary>
    protected override void LateUpdate()
    {
        if (!attack1InAction) return;
        var ship = ShipTransform;
        if (ship == null) return;
        Vector3 p = ship.position;
        if (leftGun != null) Static.LookAtDirection2DPlus90(leftGun, p);
        if (rightGun != null) Static.LookAtDirection2DPlus90(rightGun, p);
    }

    // ---- Phases ----

    // The openings as step lists played on the boss's kept routines, the stun, the loops and the electric attacks as
    // kept routines made with the boss (the same steps as the routines they were, in the same frames).
    private static readonly BossSteps<VisionBehavior> Opening1 = new BossSteps<VisionBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Run(static b => b.RevealHardParts())
        .Run(static b => b.PlayIntro())
        .Wait(oneSecond)
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.Attack1(0.75f));
        })
        .Wait(oneAndHalf)
        .Do(static b => b.StartCoroutine(b.Attack2(3f)));

    private static readonly BossSteps<VisionBehavior> Opening2 = new BossSteps<VisionBehavior>()
        .Run(static b => b.Stunned())
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.Attack1(0.75f));
        })
        .Run(static b => b.ElectricAttacks());

    private static readonly BossSteps<VisionBehavior> Opening3 = new BossSteps<VisionBehavior>()
        .Run(static b => b.Stunned())
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.Attack1(1f));
        })
        .Wait(oneAndHalf)
        .Do(static b => b.StartCoroutine(b.Attack2(4f)))
        .Run(static b => b.ElectricAttacks());

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    private readonly List<BossRoutine> electricRuns = BossRoutine.Kept(1), visionStunRuns = BossRoutine.Kept(1), salvoRuns = BossRoutine.Kept(1),
        throwRuns = BossRoutine.Kept(1), ballRuns = BossRoutine.Kept(1);

    /// <summary>The falling ball in normal mode; in hard mode, after half the cool-down, the homing balls at half the pause.</summary>
    private IEnumerator ElectricAttacks() => BossRoutine.Take(electricRuns, this, ElectricStepFn);

    private static readonly Func<BossRoutine, bool> ElectricStepFn = static r => ((VisionBehavior)r.boss).ElectricStep(r);

    // value: half the cool-down (hard mode).
    private bool ElectricStep(BossRoutine r)
    {
        if (r.First)
        {
            if (!isHard)
            {
                StartCoroutine(Attack3(attack3CoolDown));
                return false;
            }
            r.value = attack3CoolDown / 2f;
            if (r.value > 0f) return r.Wait(r.value);
        }
        StartCoroutine(Attack4(r.value));
        return false;
    }

    /// <summary>The stun; a blade still out keeps the boss waiting 1.5 s more.</summary>
    public override IEnumerator Stunned() => BossRoutine.Take(visionStunRuns, this, VisionStunStepFn);

    private static readonly Func<BossRoutine, bool> VisionStunStepFn = static r => ((VisionBehavior)r.boss).VisionStunStep(r);

    private bool VisionStunStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                BeginStun(0);
                r.stage = 1;
                float hold = ClipLength(stunAnim);
                if (hold > 0f) return r.Wait(WaitFor(hold));
                goto case 1;
            case 1:
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                r.stage = 2;
                return r.Wait(halfSecond);
            case 2:
                r.stage = 3;
                if (visionBlade != null && !visionBlade.bladeReady) return r.Wait(oneAndHalf);
                goto default;
            default:
                ResumeAfterStun();
                return false;
        }
    }

    // ---- Attacks ----

    /// <summary>Aimed salvos from both guns, each salvo waiting for the last to end and the cool-down.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        var r = BossRoutine.Take(salvoRuns, this, SalvoStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SalvoStepFn = static r => ((VisionBehavior)r.boss).SalvoStep(r);

    // Stage 1 waits for both guns' salvo to end.
    private bool SalvoStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            attack1InAction = true;
            var ship = ShipTransform;
            if (guns[LeftGunName] is RandomLockOnShot left) left.lockOnTarget = ship;
            if (guns[RightGunName] is RandomLockOnShot right) right.lockOnTarget = ship;
            int count = (int)attack1bulletNumber;
            guns[LeftGunName].bulletCount = count;
            guns[RightGunName].bulletCount = count;
        }
        if (r.stage != 1)
        {
            for (int i = 0; i < particleSystemAttack1.Length; i++) particleSystemAttack1[i]?.Play();
            guns[LeftGunName].Shot();
            guns[RightGunName].Shot();
            r.stage = 1;
        }
        if (!gunsDone()) return r.NextFrame();
        r.stage = 2;
        return r.Wait(r.value);
    }

    /// <summary>The blade throw: the throw clip drops it; the next throw waits for it to come home and the cool-down.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var r = BossRoutine.Take(throwRuns, this, ThrowStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ThrowStepFn = static r => ((VisionBehavior)r.boss).ThrowStep(r);

    // Stage 1 throws, 2 waits for the blade.
    private bool ThrowStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            return r.Wait(oneSecond);
        }
        if (r.stage == 1)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, true, false);
            if (visionBlade != null)
            {
                visionBlade.BladePrepairtoThrow(0.5f);
                visionBlade.bladeReady = false;
            }
            animator?.SetBool("Flying", true);
            r.stage = 2;
        }
        if (!bladeIsReady()) return r.NextFrame();
        r.stage = 1;
        return r.Wait(r.value);
    }

    /// <summary>Called by the throw clip's event.</summary>
    public void DropBlade() => visionBlade?.Throw(bladeSpeed);

    /// <summary>The blade is back in the hand.</summary>
    public void BladeComeBack(bool playAnim)
    {
        if (!playAnim) return;
        animator?.SetBool("Flying", false);
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 3, false, false, false);
    }

    /// <summary>The electric charge: lightning from both charge points to the spawn point, then a ball falls.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        var r = BossRoutine.Take(ballRuns, this, BallStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BallStepFn = static r => ((VisionBehavior)r.boss).BallStep(r);

    // After the charge the ball shows a second, then falls; then the cool-down.
    private bool BallStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(Charge());
            case 1:
                ShowChild(electricSpawnPoint, 1, true);
                ShowCharges(false);
                r.stage = 2;
                return r.Wait(oneSecond);
            default:
                ShowChild(electricSpawnPoint, 0, false);
                ShowChild(electricSpawnPoint, 1, false);
                var ball = SpawnBossBullet<Bullet>(ElectricBullet, electricSpawnPoint.position);
                ball?.Setup(Vector2.down, electricBallSpeed, BallDamage, null);
                isShootElectric = false;
                r.stage = 0;
                return r.Wait(r.value);
        }
    }

    /// <summary>The hard charge: three homing balls, from both charge points and the spawn point.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        var r = BossRoutine.Take(ballRuns, this, HomingStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> HomingStepFn = static r => ((VisionBehavior)r.boss).HomingStep(r);

    private bool HomingStep(BossRoutine r)
    {
        r.flag = !r.flag;
        if (r.flag) return r.Wait(Charge());
        ShowChild(electricSpawnPoint, 0, false);
        ShowCharges(false);
        Vector3 spawn = electricSpawnPoint.position;
        LaunchHoming(leftCharge.position, Toward(rightCharge.position, spawn));
        LaunchHoming(rightCharge.position, Toward(leftCharge.position, spawn));
        LaunchHoming(spawn, Vector2.down);
        isShootElectric = false;
        return r.Wait(r.value);
    }

    private void LaunchHoming(Vector3 at, Vector2 initial)
    {
        var ball = SpawnBossBullet<VisionElectricBallElectric>(HomingElectricBullet, at);
        if (ball == null) return;
        ball.Setup(Vector2.down, electricBallSpeed, BallDamage, null);
        ball.Shoot(ShipTransform, initial, HomingSpeed);
    }

    private static Vector2 Toward(Vector3 from, Vector3 to)
    {
        Vector2 d = to - from;
        float length = d.magnitude;
        return length > 1e-5f ? d / length : Vector2.zero;
    }

    /// <summary>Waits for the last charge, then 0.8 s of lightning from the charge points to the spawn point.</summary>
    private IEnumerator Charge() => BossRoutine.Take(chargeRuns, this, ChargeStepFn);

    private static readonly Func<BossRoutine, bool> ChargeStepFn = static r => ((VisionBehavior)r.boss).ChargeStep(r);

    // The charges are kept routines made with the boss: a charged attack makes none. value: the lightning's time so far.
    private readonly List<BossRoutine> chargeRuns = BossRoutine.Kept(2);

    private bool ChargeStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (!notCharging()) return r.NextFrame();
                isShootElectric = true;
                ShowCharges(true);
                ShowChild(electricSpawnPoint, 0, true);
                r.value = 0f;
                r.stage = 1;
                goto case 1;
            case 1:
                if (!(r.value < ChargeTime)) return false;
                DrawLightning(leftLightning, leftCharge);
                DrawLightning(rightLightning, rightCharge);
                r.stage = 2;
                return r.NextFrame();
            default:
                r.value += Time.deltaTime;
                r.stage = 1;
                goto case 1;
        }
    }

    private void DrawLightning(LineRenderer line, Transform from)
    {
        if (line == null || from == null) return;
        line.SetPosition(0, from.position);
        line.SetPosition(1, electricSpawnPoint.position);
    }

    private void ShowCharges(bool on)
    {
        leftCharge?.entity.SetActive(on);
        rightCharge?.entity.SetActive(on);
    }

    private static void ShowChild(Transform t, int index, bool on)
    {
        if (t != null && t.childCount > index) t.GetChild(index).entity.SetActive(on);
    }

    /// <summary>Hides both charge points and the spawn point's glow and flash.</summary>
    public void CancelAllAttack3()
    {
        ShowCharges(false);
        ShowChild(electricSpawnPoint, 0, false);
        ShowChild(electricSpawnPoint, 1, false);
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        attack1InAction = false;
        isShootElectric = false;
        if (visionBlade != null)
        {
            if (visionBlade.throwing) visionBlade.teleTimes = 0;
            else visionBlade.TurnBack();
        }
        animator?.SetBool("Flying", false);
        CancelAllAttack3();
    }

    public override void BossDie()
    {
        attack1InAction = false;
        base.BossDie();
    }
}
