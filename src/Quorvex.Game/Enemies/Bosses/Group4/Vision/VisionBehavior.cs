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
    /// <summary>The name of the hard clip set.</summary>
    public const string HardSetName = "FulgurosAnimator";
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

    private static readonly WaitForSeconds oneAndHalf = WaitFor(1.5f);
    private LineRenderer leftLightning;
    private LineRenderer rightLightning;

    protected override string ScalingName => ScalingRow;

    protected override void Awake()
    {
        base.Awake();
        fillHardSet = FillHardSet;
        hardSet = BossClipSets.MakeAhead(animator, 1, fillHardSet);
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
        set?.SetName(HardSetName);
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

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return RevealHardParts();
        yield return PlayIntro();
        yield return oneSecond;
        StartPhase();
        StartCoroutine(Attack1(0.75f));
        yield return oneAndHalf;
        StartCoroutine(Attack2(3f));
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned();
        StartPhase();
        StartCoroutine(Attack1(0.75f));
        yield return ElectricAttacks();
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned();
        StartPhase();
        StartCoroutine(Attack1(1f));
        yield return oneAndHalf;
        StartCoroutine(Attack2(4f));
        yield return ElectricAttacks();
    }

    /// <summary>The falling ball in normal mode; in hard mode, after half the cool-down, the homing balls at half the pause.</summary>
    private IEnumerator ElectricAttacks()
    {
        if (!isHard)
        {
            StartCoroutine(Attack3(attack3CoolDown));
            yield break;
        }
        float half = attack3CoolDown / 2f;
        if (half > 0f) yield return WaitFor(half);
        StartCoroutine(Attack4(half));
    }

    /// <summary>The stun; a blade still out keeps the boss waiting 1.5 s more.</summary>
    public override IEnumerator Stunned()
    {
        BeginStun(0);
        float hold = ClipLength(stunAnim);
        if (hold > 0f) yield return WaitFor(hold);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return halfSecond;
        if (visionBlade != null && !visionBlade.bladeReady) yield return oneAndHalf;
        ResumeAfterStun();
    }

    // ---- Attacks ----

    /// <summary>Aimed salvos from both guns, each salvo waiting for the last to end and the cool-down.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        attack1InAction = true;
        var ship = ShipTransform;
        var left = guns[LeftGunName];
        var right = guns[RightGunName];
        if (left is RandomLockOnShot leftLock) leftLock.lockOnTarget = ship;
        if (right is RandomLockOnShot rightLock) rightLock.lockOnTarget = ship;
        int count = (int)attack1bulletNumber;
        left.bulletCount = count;
        right.bulletCount = count;
        var pause = WaitFor(coolDown);
        while (true)
        {
            for (int i = 0; i < particleSystemAttack1.Length; i++) particleSystemAttack1[i]?.Play();
            left.Shot();
            right.Shot();
            while (left.isShooting || right.isShooting) yield return null;
            yield return pause;
        }
    }

    /// <summary>The blade throw: the throw clip drops it; the next throw waits for it to come home and the cool-down.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var pause = WaitFor(coolDown);
        yield return oneSecond;
        while (true)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, true, false);
            if (visionBlade != null)
            {
                visionBlade.BladePrepairtoThrow(0.5f);
                visionBlade.bladeReady = false;
            }
            animator?.SetBool("Flying", true);
            while (visionBlade != null && !visionBlade.bladeReady) yield return null;
            yield return pause;
        }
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
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return Charge();
            ShowChild(electricSpawnPoint, 1, true);
            ShowCharges(false);
            yield return oneSecond;
            ShowChild(electricSpawnPoint, 0, false);
            ShowChild(electricSpawnPoint, 1, false);
            var ball = SpawnBossBullet<Bullet>(ElectricBullet, electricSpawnPoint.position);
            ball?.Setup(Vector2.down, electricBallSpeed, BallDamage, null);
            isShootElectric = false;
            yield return pause;
        }
    }

    /// <summary>The hard charge: three homing balls, from both charge points and the spawn point.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return Charge();
            ShowChild(electricSpawnPoint, 0, false);
            ShowCharges(false);
            Vector3 spawn = electricSpawnPoint.position;
            LaunchHoming(leftCharge.position, Toward(rightCharge.position, spawn));
            LaunchHoming(rightCharge.position, Toward(leftCharge.position, spawn));
            LaunchHoming(spawn, Vector2.down);
            isShootElectric = false;
            yield return pause;
        }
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
    private IEnumerator Charge()
    {
        while (isShootElectric) yield return null;
        isShootElectric = true;
        ShowCharges(true);
        ShowChild(electricSpawnPoint, 0, true);
        // The lines are drawn after each frame's moves, so they stay on the swinging boss.
        for (float elapsed = 0f; elapsed < ChargeTime; elapsed += Time.deltaTime)
        {
            DrawLightning(leftLightning, leftCharge);
            DrawLightning(rightLightning, rightCharge);
            yield return WaitForEndOfFrame.Instance;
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
