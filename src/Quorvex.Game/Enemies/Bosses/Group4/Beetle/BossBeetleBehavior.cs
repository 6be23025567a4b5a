using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Beetle: a figure-eight flight around where it stopped, twin n-way volleys, a turret
/// that tracks the ship, rocket volleys from both flanks, a main laser that swivels and zig-zags between the
/// sides, two side lasers and, in hard mode, homing electric balls. Three phases with a stun between them
/// and a hard-mode programme for each; it does not scale by the table.
/// </summary>
public partial class BossBeetleBehavior : TemplateBossBehavior
{
    public const string RocketBullet = "BeetleRocket";
    public const string BallBullet = "BeetleElectricBulletH";
    public const string FlightSlot = "Flying";
    public const float BallDamage = 10f;
    public const float BallSetupSpeed = 10f;
    public const float BallHomingSpeed = 4f;
    public const float PathSpeed = 0.5f;

    /// <summary>The slots of <see cref="defaultAnims"/>, in its order.</summary>
    public static readonly string[] DefaultSlots = { "Action1", "Action2", "Action3", "ActionEnd1", "Die", FlightSlot, "Idle", "Stunned", "Stunned2" };

    public AnimationClip[] defaultAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] idleAnims = Array.Empty<AnimationClip>();
    public AnimationClip startPhaseHardAnims;
    public NWayLockOnShot[] nWayLock = Array.Empty<NWayLockOnShot>();
    public ParticleSystem[] effectWayLock = Array.Empty<ParticleSystem>();
    public RandomLockOnShot nWayMainFLock;
    public ParticleSystem effectGunSin;
    public Transform posGunSin;
    public ParticleSystem[] effectTurret = Array.Empty<ParticleSystem>();
    public Transform[] posShotMissile = Array.Empty<Transform>();
    public Transform posGunLazer;
    public Vector3[] rotateGun = { new(0f, 0f, -35f), new(0f, 0f, 35f) };
    public BossBeetleLaser gunLazer;
    public BossBeetleLaser gunLazerL;
    public BossBeetleLaser gunLazerR;
    public ParticleSystem fxStart;
    public ParticleSystem fxGlow;
    public ParticleSystem fxStartL;
    public ParticleSystem fxGlowL;
    public ParticleSystem fxStartR;
    public ParticleSystem fxGlowR;
    public List<Vector3> enemyPathMove = new();
    public Vector3 initPos;
    public bool canRotateGun;
    public bool canLockShotGun;
    public Vector3 posLockShotGun;
    public bool isShootLaser;
    public bool isShootWayLock;
    public float speedRotate = 5f;

    /// <summary>The heights of the path's first six points over the starting point.</summary>
    private static readonly float[] PathRise = { 1f, 0f, -1f, 1f, 0f, -1f };

    private Action playLaserSound;
    private Action stopLaserSound;
    // The flight's points, made with the boss (each copy its own) and laid again at each start of the flight.
    private readonly Vector3[] path = new Vector3[7];

    // No row in the scaling table: every number of the fight is fixed.
    protected override string ScalingName => null;

    protected override bool BobBackToZeroOnStart => true;

    protected override void Awake()
    {
        base.Awake();
        MakeClipSets(4, FillSet);
        playLaserSound = () => InGameSound.Instance.BossBeetleLaser(true);
        stopLaserSound = () => InGameSound.Instance.BossBeetleLaser(false);
        gunLazer?.Prepare();
        gunLazerR?.Prepare();
        gunLazerL?.Prepare();
    }

    // ---- Clip sets ----

    public void SetDefaultAnim(AnimatorOverrideController aoc) => BossClipSets.SetAll(aoc, DefaultSlots, defaultAnims);

    // The entry's set (normal and hard) and the later phases' two, made with the boss.
    private void FillSet(AnimatorOverrideController set, int k) =>
        FillClipSet(set, SetDefaultAnim, ClipAt(idleAnims, k < 2 ? 0 : k - 1), k == 1 ? startPhaseHardAnims : null);

    public void SetPhase1Animation() => InstallClipSet(0);

    public void SetPhase1HardAnimation() => InstallClipSet(1);

    public void SetPhase2Animation() => InstallClipSet(2);

    public void SetPhase3Animation() => InstallClipSet(3);

    // ---- Spawn, start and the phases ----

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        if (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE) SetPhase1HardAnimation();
        else SetPhase1Animation();
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    /// <summary>Beetle flies its own path from phase 1 on instead of swinging.</summary>
    protected override bool SwingsFromStart => false;

    /// <summary>The fight starts in place: the bobbing begins and the starting point is kept for the flight path.</summary>
    public override void StartBehavior()
    {
        base.StartBehavior();
        initPos = myTransform.position;
    }

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return RevealHardParts(oneSecond);
        yield return PlayIntro();
        StartPhase();
        SetDataPhase1();
        SetBossMove();
        StartCoroutine(isHard ? PhaseHardAttack1() : PhaseAttack1());
    }

    /// <summary>Phase 2: the stun into its look, then the rockets, the turret and the main laser's sweeps (hard mode: its programme).</summary>
    public override IEnumerator Phase2Action()
    {
        yield return Stunned(2);
        SetPhase2Animation();
        SetDataPhase2();
        StartPhase();
        yield return fifth;
        if (isHard)
        {
            StartCoroutine(PhaseHardAttack2());
            yield break;
        }
        StartCoroutine(Attack3A(2.5f));
        yield return fifth;
        StartCoroutine(Attack2A(1.5f));
        yield return threeTenths;
        StartCoroutine(Attack4(2f));
    }

    /// <summary>Phase 3: the stun into its look, then the twin guns, the turret, the rockets and the side lasers (hard mode: its programme).</summary>
    public override IEnumerator Phase3Action()
    {
        yield return Stunned(3);
        SetPhase3Animation();
        SetDataPhase3();
        yield return oneSecond;
        StartPhase();
        yield return tenth;
        if (isHard)
        {
            StartCoroutine(PhaseHardAttack3());
            yield break;
        }
        StartCoroutine(Attack1A(2.5f));
        yield return tenth;
        StartCoroutine(Attack2A(1.5f));
        yield return fifth;
        StartCoroutine(Attack3A(2.5f));
        yield return fifth;
        StartCoroutine(Attack5(3f));
    }

    public void SetDataPhase1() => SetData();

    public void SetDataPhase2() => SetData();

    public void SetDataPhase3() => SetData();

    /// <summary>The turret tracks and the three laser emitters are switched on.</summary>
    private void SetData()
    {
        canRotateGun = true;
        gunLazer?.entity.SetActive(true);
        gunLazerR?.entity.SetActive(true);
        gunLazerL?.entity.SetActive(true);
    }

    /// <summary>The flight: the seven points around the starting point, looped at half a unit a second for the rest of the fight.</summary>
    public void SetBossMove()
    {
        if (enemyPathMove.Count < 7) return;
        for (int i = 0; i < 6; i++) path[i] = new Vector3(enemyPathMove[i].x, initPos.y + PathRise[i], enemyPathMove[i].z);
        path[6] = new Vector3(initPos.x, initPos.y, enemyPathMove[6].z);
        myTransform.TweenLocalPath(path, PathSpeed, PathType.CatmullRom).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1).SetRecyclable();
    }

    /// <summary>The path's points as the designer laid them out: a figure of eight around the middle.</summary>
    public void UpdateData()
    {
        enemyPathMove.Clear();
        enemyPathMove.Add(new Vector3(-1.9f, 1.2f, 0f));
        enemyPathMove.Add(new Vector3(-3f, 0f, 0f));
        enemyPathMove.Add(new Vector3(-1.9f, -1.2f, 0f));
        enemyPathMove.Add(new Vector3(1.9f, 1.2f, 0f));
        enemyPathMove.Add(new Vector3(3f, 0f, 0f));
        enemyPathMove.Add(new Vector3(1.9f, -1.2f, 0f));
    }

    /// <summary>The turret's down side turns toward the ship (or the locked point), eased by the step.</summary>
    protected override void FixedUpdate()
    {
        if (!canRotateGun || posGunSin == null) return;
        Vector3 aim = canLockShotGun ? posLockShotGun : ShipPosition;
        Vector3 p = posGunSin.position;
        float a = MathF.Atan2(aim.y - p.y, aim.x - p.x) * Mathf.Rad2Deg;
        var goal = Quaternion.Euler(0f, 0f, a + 90f);
        posGunSin.rotation = Quaternion.Lerp(posGunSin.rotation, goal, Math.Min(1f, Time.fixedDeltaTime * speedRotate));
    }

    /// <summary>
    /// The stun: 0.5 s of the stun clip, the change into the next phase's look (index 2 or 3) for a second, then the
    /// boxes arm; an index without a change of look arms them after the half second.
    /// </summary>
    public IEnumerator Stunned(int changeAnimIndex)
    {
        bool change = changeAnimIndex == 2 || changeAnimIndex == 3;
        HoldForStun();
        PlayStun(changeAnimIndex == 2 ? 0 : 1);
        yield return halfSecond;
        if (change)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, changeAnimIndex, true, false, false);
            yield return oneSecond;
            baseEnemy?.ExitActionLoop();
        }
        ArmCurrentPhaseInvulnerable();
        ResumeAfterStun();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        bossMovement?.PlayMovement();
        canRotateGun = canLockShotGun = isShootLaser = isShootWayLock = false;
        if (posGunSin != null) posGunSin.TweenLocalRotation(Vector3.zero, 0.2f).SetRecyclable();
        gunLazer?.CancelResizeLaser();
        gunLazerR?.CancelResizeLaser();
        gunLazerL?.CancelResizeLaser();
        SetEffect(fxStart, false);
        SetEffect(fxGlow, false);
        SetEffect(fxStartL, false);
        SetEffect(fxGlowL, false);
        SetEffect(fxStartR, false);
        SetEffect(fxGlowR, false);
        if (posGunLazer != null)
        {
            posGunLazer.KillTweens();
            posGunLazer.TweenLocalRotation(Vector3.zero, 0.2f).SetRecyclable();
        }
        baseEnemy?.Bob(false, false);
    }

    private static void SetEffect(ParticleSystem fx, bool on)
    {
        if (fx == null) return;
        fx.entity.SetActive(on);
        if (on) fx.Play();
    }
}
