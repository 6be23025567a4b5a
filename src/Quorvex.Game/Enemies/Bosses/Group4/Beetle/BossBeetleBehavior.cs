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
    private Func<bool> lasersQuiet;
    private Func<bool> volleyQuiet;
    private Func<bool> firstVolleyDone;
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
        lasersQuiet = () => !isShootLaser;
        volleyQuiet = () => !isShootWayLock;
        firstVolleyDone = () => nWayLock.Length == 0 || nWayLock[0] == null || !nWayLock[0].isShooting;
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

    // The openings and the stuns as step lists played on the boss's kept routines (the same steps as the routines they
    // were, in the same frames); hard mode's openings have their own lists.
    private static readonly BossSteps<BossBeetleBehavior> Opening1 = OpeningSteps(false), Opening1Hard = OpeningSteps(true);

    private static BossSteps<BossBeetleBehavior> OpeningSteps(bool hard)
    {
        var steps = new BossSteps<BossBeetleBehavior>().Do(static b => b.baseEnemy?.ExitActionLoop());
        if (hard) steps.Wait(oneSecond).Do(static b => b.ShowInvisiblePart());
        return steps
            .Run(static b => b.PlayIntro())
            .Do(static b =>
            {
                b.StartPhase();
                b.SetDataPhase1();
                b.SetBossMove();
                b.StartCoroutine(b.isHard ? b.PhaseHardAttack1() : b.PhaseAttack1());
            });
    }

    private static readonly BossSteps<BossBeetleBehavior> Opening2 = LaterOpening(2, false), Opening2Hard = LaterOpening(2, true),
        Opening3 = LaterOpening(3, false), Opening3Hard = LaterOpening(3, true);

    // A later phase: the stun, the phase's look and data, the boxes armed, then its loops one by one (hard mode: its
    // programme).
    private static BossSteps<BossBeetleBehavior> LaterOpening(int phase, bool hard)
    {
        var steps = new BossSteps<BossBeetleBehavior>();
        if (phase == 2)
            steps.Run(static b => b.Stunned(2))
                .Do(static b =>
                {
                    b.SetPhase2Animation();
                    b.SetDataPhase2();
                    b.StartPhase();
                })
                .Wait(fifth);
        else
            steps.Run(static b => b.Stunned(3))
                .Do(static b =>
                {
                    b.SetPhase3Animation();
                    b.SetDataPhase3();
                })
                .Wait(oneSecond)
                .Do(static b => b.StartPhase())
                .Wait(tenth);
        if (hard)
        {
            if (phase == 2) return steps.Do(static b => b.StartCoroutine(b.PhaseHardAttack2()));
            return steps.Do(static b => b.StartCoroutine(b.PhaseHardAttack3()));
        }
        if (phase == 2)
            return steps.Do(static b => b.StartCoroutine(b.Attack3A(2.5f)))
                .Wait(fifth)
                .Do(static b => b.StartCoroutine(b.Attack2A(1.5f)))
                .Wait(threeTenths)
                .Do(static b => b.StartCoroutine(b.Attack4(2f)));
        return steps.Do(static b => b.StartCoroutine(b.Attack1A(2.5f)))
            .Wait(tenth)
            .Do(static b => b.StartCoroutine(b.Attack2A(1.5f)))
            .Wait(fifth)
            .Do(static b => b.StartCoroutine(b.Attack3A(2.5f)))
            .Wait(fifth)
            .Do(static b => b.StartCoroutine(b.Attack5(3f)));
    }

    private static readonly BossSteps<BossBeetleBehavior> Stun2 = StunSteps(2), Stun3 = StunSteps(3);

    // 0.5 s of the stun clip, the change into the next phase's look for a second, then the boxes arm.
    private static BossSteps<BossBeetleBehavior> StunSteps(int changeAnimIndex)
    {
        var steps = new BossSteps<BossBeetleBehavior>();
        if (changeAnimIndex == 2)
            steps.Do(static b =>
            {
                b.HoldForStun();
                b.PlayStun(0);
            }).Wait(halfSecond).Do(static b => b.baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, true, false, false));
        else
            steps.Do(static b =>
            {
                b.HoldForStun();
                b.PlayStun(1);
            }).Wait(halfSecond).Do(static b => b.baseEnemy?.PlayAnimationState(AnimatorState.Action, 3, true, false, false));
        return steps.Wait(oneSecond).Do(static b =>
        {
            b.baseEnemy?.ExitActionLoop();
            b.ArmCurrentPhaseInvulnerable();
            b.ResumeAfterStun();
        });
    }

    public override IEnumerator Phase1Action() => Play(isHard ? Opening1Hard : Opening1);

    public override IEnumerator Phase2Action() => Play(isHard ? Opening2Hard : Opening2);

    public override IEnumerator Phase3Action() => Play(isHard ? Opening3Hard : Opening3);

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

    /// <summary>The stun: 0.5 s of the stun clip, the change into the next phase's look for a second, then the boxes arm.</summary>
    public IEnumerator Stunned(int changeAnimIndex)
    {
        if (changeAnimIndex == 2) return Play(Stun2);
        if (changeAnimIndex == 3) return Play(Stun3);
        return StunWithoutChange();
    }

    // A stun index without a change of look: the stun clip's half second, then the boxes arm.
    private IEnumerator StunWithoutChange()
    {
        HoldForStun();
        PlayStun(1);
        yield return halfSecond;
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
