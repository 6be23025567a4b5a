using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Coleo. It does not swing: between attacks it jumps to a random point on the other
/// half of the screen while it turns its underside toward the ship. Its attacks are the two recoiling side
/// guns (fired by the guns' animation events), the middle gun, homing missiles from its two launchers and
/// a sweeping laser. Each phase swaps the body's clips for its own set.
/// </summary>
public class BossColeoBehavior : FirstGroupBossBehavior
{
    public const string ControllerName = "ColeoAnimator";
    public const string LeftGunState = "Gun_Giat_Trai";
    public const string RightGunState = "Gun_Giat_Phai";

    /// <summary>The body states whose clips <see cref="defaultAnims"/> holds, in its order.</summary>
    public static readonly string[] DefaultStates = { "Action1", "Action2", "Action3", "ActionEnd1", "Die", "Flying", "Idle", "Stunned", "Stunned2" };

    public AnimationClip[] defaultAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] stunAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] idleAnims = Array.Empty<AnimationClip>();
    public AnimationClip startPhase1;
    public AnimationClip startPhase1Hard;
    public bool changingPosition;
    public bool isLockAtShip;
    public int positionIndex;
    public Vector3[] randomPointsLeft = Array.Empty<Vector3>();
    public Vector3[] randomPointsRight = Array.Empty<Vector3>();
    public float defaultScreenRatio = 9f / 16f;
    public bool isChooseAttack;
    public bool isAttack1;
    public bool isAttack4;
    public ShotPattern gunLeft;
    public ShotPattern gunRight;
    public ShotPattern gunLeftHard;
    public ShotPattern gunRightHard;
    public ShotPattern middleGun;
    public NWayLockOnShot middleGunHard;
    public Animator animatorLeft;
    public Animator animatorRight;
    public Transform[] volleyMissileSpawnPosition = Array.Empty<Transform>();
    public LaserBeam lazerGun;
    public ParticleSystem fx_Lazer_charge;
    public float atk1_bulletspeed = 5f;
    public float atk2_bulletamount = 8f;
    public float atk3_speedbullet = 12f;
    public float atk3_rotatespeed = 60f;

    /// <summary>Jump speed: the jump takes its distance over this many units a second.</summary>
    public const float JumpSpeed = 3.5f;
    public const float LaserShrinkTime = 0.5f;
    public const float MiddleGunTurn = 30f;

    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds phaseTwoGap = new(2.5f);
    private static readonly WaitForSeconds shotGap = new(0.2f);

    private Func<IEnumerator>[] phaseSet;
    private bool pointsFitted;
    private Action laserOn;
    private Action laserOff;

    protected override string ScalingName => "Coleo";

    protected override void Awake()
    {
        base.Awake();
        laserOn = () => InGameSound.Instance.MiniBossLaser(true);
        laserOff = () => InGameSound.Instance.MiniBossLaser(false);
        MakeClipSets();
    }

    /// <summary>The jump points were laid out for one screen shape; they are fitted to this one once per boss.</summary>
    protected override void Start()
    {
        base.Start();
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
        if (pointsFitted) return;
        pointsFitted = true;
        FitPointsToScreen(randomPointsLeft, defaultScreenRatio, randomPointsLeft.Length);
        FitPointsToScreen(randomPointsRight, defaultScreenRatio, randomPointsRight.Length);
    }

    /// <summary>The "Coleo" row: side-gun bullet speed, middle-gun bullet count, the missiles' homing numbers.</summary>
    protected override void ApplyScaling()
    {
        atk1_bulletspeed = Scaled("attack1_bulletspeed", atk1_bulletspeed);
        atk2_bulletamount = ScaledCount("attack2_bulletnumber", (int)atk2_bulletamount);
        atk3_speedbullet = Scaled("attack3_speedbullet", atk3_speedbullet);
        atk3_rotatespeed = Scaled("attack3_rotatespeed", atk3_rotatespeed);
    }

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        SetPhase1Anims();
        StartEntryLoop();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, false);
    }

    public override void StartNewPhase()
    {
        isChooseAttack = false;
        base.StartNewPhase();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        if (lazerGun != null) lazerGun.CancelResizeLaser(LaserShrinkTime);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        myTransform.KillTweens();
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
        if (lazerGun != null) lazerGun.CancelResizeLaser(LaserShrinkTime);
    }

    // ---- Clip sets ----

    public void SetPhase1Anims() => SetPhaseAnims(0, 0);

    public void SetPhase2Anims() => SetPhaseAnims(1, 0);

    public void SetPhase3Anims() => SetPhaseAnims(2, 1);

    private void SetPhaseAnims(int idle, int stun)
    {
        if (animator == null || animator.runtimeAnimatorController == null) return;
        int kept = idle * 2 + (isHard ? 1 : 0);
        var set = kept < clipSets.Length && stun == PhaseStun(idle) && SetsCurrent() ? clipSets[kept] : null;
        animator.runtimeAnimatorController = set ?? BuildClipSet(idle, stun, isHard);
    }

    // The three phases' clip sets, easy and hard, made with the boss so a phase change builds none.
    private AnimatorOverrideController[] clipSets = Array.Empty<AnimatorOverrideController>();

    private static int PhaseStun(int idle) => idle == 2 ? 1 : 0;

    // The clips the kept sets were made from: a set made from other clips (given after the boss woke) is not used.
    private AnimationClip[] setsDefaults, setsIdles, setsStuns;
    private AnimationClip setsEnd, setsEndHard;

    private bool SetsCurrent() => ReferenceEquals(setsDefaults, defaultAnims) && ReferenceEquals(setsIdles, idleAnims)
        && ReferenceEquals(setsStuns, stunAnims) && ReferenceEquals(setsEnd, startPhase1) && ReferenceEquals(setsEndHard, startPhase1Hard);

    private void MakeClipSets()
    {
        if (animator == null || animator.runtimeAnimatorController == null) return;
        (setsDefaults, setsIdles, setsStuns, setsEnd, setsEndHard) = (defaultAnims, idleAnims, stunAnims, startPhase1, startPhase1Hard);
        clipSets = new AnimatorOverrideController[6];
        for (int idle = 0; idle < 3; idle++)
            for (int hard = 0; hard < 2; hard++) clipSets[idle * 2 + hard] = BuildClipSet(idle, PhaseStun(idle), hard == 1);
        BossClipSets.Prepare(animator, clipSets);
    }

    /// <summary>The boss's clips over the animator's base controller: the phase's idle and stun clips, the mode's opening end.</summary>
    private AnimatorOverrideController BuildClipSet(int idle, int stun, bool hard)
    {
        var current = animator.runtimeAnimatorController;
        var baseController = current is AnimatorOverrideController over ? over.runtimeAnimatorController : current;
        var aoc = new AnimatorOverrideController(baseController);
        SetDefaultAnim(aoc);
        if (idle < idleAnims.Length && idleAnims[idle] != null) aoc["Idle"] = idleAnims[idle];
        if (stun < stunAnims.Length && stunAnims[stun] != null)
        {
            aoc["Stunned"] = stunAnims[stun];
            aoc["Stunned2"] = stunAnims[stun];
        }
        var end = hard ? startPhase1Hard : startPhase1;
        if (end != null) aoc["ActionEnd1"] = end;
        return aoc;
    }

    /// <summary>The nine default clips by state, and the idle clip for "Reset".</summary>
    public void SetDefaultAnim(AnimatorOverrideController aoc)
    {
        for (int i = 0; i < DefaultStates.Length && i < defaultAnims.Length; i++)
            if (defaultAnims[i] != null) aoc[DefaultStates[i]] = defaultAnims[i];
        if (defaultAnims.Length > 6 && defaultAnims[6] != null) aoc["Reset"] = defaultAnims[6];
    }

    // ---- Phases ----

    /// <summary>The stun between phases: held still, the new phase's boxes armed invulnerable, for the stun clip's length.</summary>
    public IEnumerator Stunned(int stunIndex)
    {
        var r = BossRoutine.Take(stunRuns, this, StunStepFn);
        r.number = stunIndex;
        return r;
    }

    private static readonly Func<BossRoutine, bool> StunStepFn = static r => ((BossColeoBehavior)r.boss).StunStep(r);

    // The phases and their stuns are kept routines made with the boss; a phase end stops the last phase's.
    private readonly List<BossRoutine> phaseRuns = BossRoutine.Kept(1), stunRuns = BossRoutine.Kept(1);

    private bool StunStep(BossRoutine r)
    {
        if (!r.First)
        {
            baseEnemy?.Bob(true, true);
            return false;
        }
        int stunIndex = r.number;
        BeginStun(stunIndex);
        float length = stunIndex >= 0 && stunIndex < stunAnims.Length && stunAnims[stunIndex] != null ? stunAnims[stunIndex].length : 0f;
        return r.Wait(length);
    }

    /// <summary>The opening, then jump and attack 1, 2, 3 in turn, each round waited out.</summary>
    public IEnumerator Phase1Action() => BossRoutine.Take(phaseRuns, this, Phase1StepFn);

    private static readonly Func<BossRoutine, bool> Phase1StepFn = static r => ((BossColeoBehavior)r.boss).Phase1Step(r);

    // number: the next attack.
    private bool Phase1Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                baseEnemy?.ExitActionLoop();
                if (isHard) ShowInvisiblePart();
                return r.Wait(PlayIntro());
            case 1:
                r.stage = 2;
                StartPhase();
                r.number = 1;
                return r.Wait(oneSecond);
            case 2:
                r.stage = 3;
                return r.Wait(ChangePosition());
            case 3:
                r.stage = 4;
                ChooseAttack(r.number, true);
                goto case 4;
            case 4:
                if (isChooseAttack) return r.NextFrame();
                r.stage = 5;
                return r.Wait(halfSecond);
            default:
                r.number = r.number % 3 + 1;
                goto case 2;
        }
    }

    // Stages 0 and 1 of the second and third phases: the phase's clips and its stun, then its opening action and 2 s.
    private bool OpenLaterPhase(BossRoutine r, int phase)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            if (phase == 2) SetPhase2Anims();
            else SetPhase3Anims();
            return r.Wait(Stunned(phase - 2));
        }
        r.stage = 2;
        PlayAction(phase);
        return r.Wait(twoSeconds);
    }

    /// <summary>The stun, the opening action, then jump and attack 1 with 2 or 3 every 2.5 s.</summary>
    public IEnumerator Phase2Action() => BossRoutine.Take(phaseRuns, this, Phase2StepFn);

    private static readonly Func<BossRoutine, bool> Phase2StepFn = static r => ((BossColeoBehavior)r.boss).Phase2Step(r);

    private bool Phase2Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            case 1:
                return OpenLaterPhase(r, 2);
            case 2:
                StartPhase();
                goto case 3;
            case 3:
                r.stage = 4;
                return r.Wait(ChangePosition());
            default:
                ChooseAttack(1, true);
                ChooseAttack(Random.Range(2, 4), true);
                r.stage = 3;
                return r.Wait(phaseTwoGap);
        }
    }

    /// <summary>
    /// The stun, the opening action and a jump; then the sweep with 2 or 3, held until the sweep ends, and three
    /// rounds of jump and attack 1 with 2 or 3, then a jump, over again.
    /// </summary>
    public IEnumerator Phase3Action() => BossRoutine.Take(phaseRuns, this, Phase3StepFn);

    private static readonly Func<BossRoutine, bool> Phase3StepFn = static r => ((BossColeoBehavior)r.boss).Phase3Step(r);

    // counter: the rounds done after the sweep.
    private bool Phase3Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            case 1:
                return OpenLaterPhase(r, 3);
            case 2:
                r.stage = 3;
                StartPhase();
                return r.Wait(ChangePosition());
            case 3:
                r.stage = 4;
                ChooseAttack(4, false);
                ChooseAttack(Random.Range(2, 4), false);
                return r.Wait(twoSeconds);
            case 4:
                if (isAttack4) return r.NextFrame();
                r.counter = 0;
                goto case 5;
            case 5:
                if (r.counter < 3)
                {
                    r.stage = 6;
                    return r.Wait(ChangePosition());
                }
                r.stage = 3;
                return r.Wait(ChangePosition());
            default:
                ChooseAttack(1, true);
                ChooseAttack(Random.Range(2, 4), true);
                r.counter++;
                r.stage = 5;
                return r.Wait(twoSeconds);
        }
    }

    /// <summary>Starts attack 1 to 4; another number starts nothing.</summary>
    public void ChooseAttack(int number, bool mLockAtShip)
    {
        isChooseAttack = true;
        switch (number)
        {
            case 1: StartCoroutine(StartAttack1(mLockAtShip)); break;
            case 2: StartCoroutine(StartAttack2(mLockAtShip)); break;
            case 3: StartCoroutine(StartAttack3(mLockAtShip)); break;
            case 4: StartCoroutine(Attack4()); break;
        }
    }

    // ---- Movement ----

    /// <summary>
    /// The point index of the next jump: a different one from the last while there is a choice; with a single
    /// point that point (drawing again until it differs would never end).
    /// </summary>
    public int NextPointIndex()
    {
        int count = randomPointsLeft.Length;
        if (count <= 1) return 0;
        int index;
        do index = Random.Range(0, count);
        while (index == positionIndex);
        return index;
    }

    /// <summary>The jump target: a point of the half the boss is not on, shifted up to 0.8 either way.</summary>
    public Vector3 JumpTarget(int index)
    {
        var points = myTransform.position.x <= 0f ? randomPointsRight : randomPointsLeft;
        if (points.Length == 0) return myTransform.position;
        Vector3 p = points[Math.Min(index, points.Length - 1)];
        return new Vector3(p.x + Random.Range(-8, 8) / 10f, p.y + Random.Range(-8, 8) / 10f, 0f);
    }

    /// <summary>A jump to a random point of the other half, turning toward the ship on the way.</summary>
    public IEnumerator ChangePosition() => BossRoutine.Take(jumpRuns, this, JumpStepFn);

    private static readonly Func<BossRoutine, bool> JumpStepFn = static r => ((BossColeoBehavior)r.boss).JumpStep(r);

    // The jumps and the turns toward the ship are kept routines made with the boss (their waits are their own, of
    // any length), so a jump or a lock makes no routine or wait.
    private readonly List<BossRoutine> jumpRuns = BossRoutine.Kept(1), lockRuns = BossRoutine.Kept(1);

    private bool JumpStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            changingPosition = true;
            positionIndex = NextPointIndex();
            Vector3 target = JumpTarget(positionIndex);
            Vector3 p = myTransform.position;
            float duration = new Vector2(target.x - p.x, target.y - p.y).magnitude / JumpSpeed;
            myTransform.TweenPosition(target, duration).SetEase(Ease.OutQuad).SetRecyclable();
            StartCoroutine(LockAtShip());
            if (duration > 0f) return r.Wait(duration);
        }
        changingPosition = false;
        isLockAtShip = false;
        return false;
    }

    /// <summary>
    /// Keeps turning the boss's underside toward the ship while <see cref="isLockAtShip"/> stays set. One turning
    /// loop runs at a time: a start while one runs stops it and begins anew with a turn at once. A round sets the
    /// flag again in the same step that the round before cleared it, so a loop left running would never see it
    /// cleared, and every round would add one more loop, turning the boss against the others, until the phase ends.
    /// </summary>
    public IEnumerator LockAtShip()
    {
        for (int i = 0; i < lockRuns.Count; i++)
            if (lockRuns[i].IsRunning) StopCoroutine(lockRuns[i]);
        return BossRoutine.Take(lockRuns, this, LockStepFn);
    }

    private static readonly Func<BossRoutine, bool> LockStepFn = static r => ((BossColeoBehavior)r.boss).LockStep(r);

    /// <summary>How many turning loops run now.</summary>
    internal int TurningLoops
    {
        get
        {
            int n = 0;
            for (int i = 0; i < lockRuns.Count; i++)
                if (lockRuns[i].IsRunning) n++;
            return n;
        }
    }

    private bool LockStep(BossRoutine r)
    {
        if (r.stage++ == 0) isLockAtShip = true;
        if (!isLockAtShip) return false;
        float c = TurnTowardShip(360f, 0.6f, out float duration);
        if (duration <= 0f || float.IsNaN(c)) return r.NextFrame();
        return r.Wait(duration);
    }

    /// <summary>Starts the turn of the underside toward the ship over angle / rate + extra seconds; returns the angle.</summary>
    private float TurnTowardShip(float rate, float extra, out float duration)
    {
        Vector2 down = -(Vector2)myTransform.up;
        Vector2 toShip = ShipPosition - myTransform.position;
        float length = toShip.magnitude;
        Vector2 dir = length > 1e-5f ? toShip / length : Vector2.zero;
        float c = VolleyMissile.AngleBetween(dir, down);
        duration = c / rate + extra;
        float turn = Static.AngleDir(down, dir) > 0f ? -c : c;
        myTransform.TweenRotation(new Vector3(0f, 0f, myTransform.eulerAngles.z + turn), duration).SetRecyclable();
        return c;
    }

    // ---- Attacks ----

    public IEnumerator StartAttack1(bool mLockAtShip) => AttackRound(1, 4, mLockAtShip);

    public IEnumerator StartAttack2(bool mLockAtShip) => AttackRound(2, 1, mLockAtShip);

    public IEnumerator StartAttack3(bool mLockAtShip) => AttackRound(3, 4, mLockAtShip);

    // A round of an attack, that many times, each with its own turn toward the ship when it locks.
    private IEnumerator AttackRound(int attack, int times, bool lockAtShip)
    {
        var r = BossRoutine.Take(roundRuns, this, RoundStepFn);
        r.number = attack;
        r.value = times;
        r.flag = lockAtShip;
        return r;
    }

    private static readonly Func<BossRoutine, bool> RoundStepFn = static r => ((BossColeoBehavior)r.boss).RoundStep(r);

    // Rounds of the three attacks can run side by side (two per choice), each nesting one attack at a time.
    private readonly List<BossRoutine> roundRuns = BossRoutine.Kept(3), attackRuns = BossRoutine.Kept(3), sweepRuns = BossRoutine.Kept(1);

    // counter: the attacks done; stage 1 while one runs nested.
    private bool RoundStep(BossRoutine r)
    {
        if (r.stage == 1)
        {
            if (r.flag) isLockAtShip = false;
            r.counter++;
        }
        if (r.counter >= (int)r.value)
        {
            isChooseAttack = false;
            return false;
        }
        r.stage = 1;
        if (r.flag) StartCoroutine(LockAtShip());
        return r.Wait(r.number == 1 ? Attack1() : r.number == 2 ? Attack2() : Attack3(r.counter));
    }

    /// <summary>The side guns recoil; their animation fires them and ends the attack with its end event.</summary>
    public IEnumerator Attack1() => BossRoutine.Take(attackRuns, this, SideGunsStepFn);

    private static readonly Func<BossRoutine, bool> SideGunsStepFn = static r => ((BossColeoBehavior)r.boss).SideGunsStep(r);

    private bool SideGunsStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            isAttack1 = true;
            if (animatorLeft != null) animatorLeft.Play(LeftGunState, 0, 0f);
            if (animatorRight != null) animatorRight.Play(RightGunState, 0, 0f);
        }
        return isAttack1;
    }

    public void ShootGunLeft() => ShootSideGun(isHard ? gunLeftHard : gunLeft);

    public void ShootGunRight() => ShootSideGun(isHard ? gunRightHard : gunRight);

    public void EndShootGunLeftRight() => isAttack1 = false;

    private void ShootSideGun(ShotPattern gun)
    {
        if (gun == null || !gun.entity.activeInHierarchy) return;
        gun.bulletSpeed = atk1_bulletspeed;
        LockOnShip(gun);
        gun.Shot();
        PlayFirstChildEffect(gun.transform);
    }

    /// <summary>The middle gun: charge for a second, then three shots 0.2 s apart (the hard ring turns 30°, −30°, 30°).</summary>
    public IEnumerator Attack2() => BossRoutine.Take(attackRuns, this, MiddleGunStepFn);

    private static readonly Func<BossRoutine, bool> MiddleGunStepFn = static r => ((BossColeoBehavior)r.boss).MiddleGunStep(r);

    // counter: the shots fired after the charge.
    private bool MiddleGunStep(BossRoutine r)
    {
        var gun = (ShotPattern)r.first;
        if (r.stage == 0)
        {
            r.stage = 1;
            int n = (int)atk2_bulletamount;
            if (isHard && middleGunHard != null)
            {
                middleGunHard.bulletCount = n;
                middleGunHard.wayNum = n;
                middleGunHard.betweenAngle = n == 0 ? 0 : 360 / n;
                gun = middleGunHard;
            }
            else
            {
                gun = middleGun;
                if (gun != null) gun.bulletCount = n;
            }
            if (gun == null) return false;
            r.first = gun;
            PlayFirstChildEffect(gun.transform);
            return r.Wait(oneSecond);
        }
        if (r.counter >= 3) return false;
        if (isHard) gun.accelerationTurn = r.counter == 1 ? -MiddleGunTurn : MiddleGunTurn;
        r.counter++;
        LockOnShip(gun);
        gun.Shot();
        return r.Wait(shotGap);
    }

    /// <summary>One missile from launcher indexPos mod 2 (0 is the left one) at the ship.</summary>
    public IEnumerator Attack3(int indexPos)
    {
        var r = BossRoutine.Take(attackRuns, this, MissileStepFn);
        r.number = indexPos;
        return r;
    }

    private static readonly Func<BossRoutine, bool> MissileStepFn = static r => ((BossColeoBehavior)r.boss).MissileStep(r);

    private bool MissileStep(BossRoutine r)
    {
        if (r.stage++ > 0) return false;
        if (volleyMissileSpawnPosition.Length > 0)
        {
            int slot = r.number % Math.Min(2, volleyMissileSpawnPosition.Length);
            var launcher = volleyMissileSpawnPosition[slot];
            var missile = launcher != null ? Pooling.Instance.SpawnBullet(ColeoMissile.PoolName, "") as ColeoMissile : null;
            if (missile != null)
            {
                missile.Transform.position = launcher.position;
                missile.seekingRotateSpeed = atk3_rotatespeed;
                missile.seekingMoveSpeed = atk3_speedbullet;
                PlayFirstChildEffect(launcher);
                var gc = GameController.Instance;
                gc?.AddEnemyBullet(missile);
                missile.Shoot(launcher, gc != null ? gc.ShipTransform : null, slot == 0);
            }
        }
        return r.Wait(halfSecond);
    }

    /// <summary>Sweep angle (degrees), its time and the warning of the laser, by mode.</summary>
    public (float angle, float time, float warning) SweepSettings()
    {
        float angle = isHard ? 45f : 15f;
        return (angle, angle / 12f, isHard ? 0.3f : 0.5f);
    }

    /// <summary>The laser sweep: face the ship, charge, warn and fire, sweep across, then shrink the beam.</summary>
    public IEnumerator Attack4() => BossRoutine.Take(sweepRuns, this, SweepStepFn);

    private static readonly Func<BossRoutine, bool> SweepStepFn = static r => ((BossColeoBehavior)r.boss).SweepStep(r);

    // value: the warning time, kept from the firing to the end.
    private bool SweepStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                isAttack4 = true;
                TurnTowardShip(72f, 0.5f, out float turn);
                return r.Wait(turn);
            case 1:
                if (fx_Lazer_charge != null) fx_Lazer_charge.Play();
                return r.Wait(oneSecond);
            case 2:
            {
                var (_, _, warning) = SweepSettings();
                r.value = warning;
                if (lazerGun != null) lazerGun.ShootLaser(-1f, true, warning, laserOn, laserOff, false);
                return r.Wait(WaitFor(warning));
            }
            case 3:
            {
                var (angle, sweep, _) = SweepSettings();
                Vector2 down = -(Vector2)myTransform.up;
                float delta = Static.AngleDir(down, (Vector2)ShipPosition) > 0f ? -angle : angle;
                myTransform.TweenRotation(new Vector3(0f, 0f, myTransform.eulerAngles.z + delta), sweep).SetRecyclable();
                return r.Wait(sweep > 0.2f ? sweep - 0.2f : sweep);
            }
            case 4:
                InGameSound.Instance.MiniBossLaser(false);
                if (lazerGun != null) lazerGun.CancelResizeLaser(LaserShrinkTime);
                return r.Wait(WaitFor(r.value));
            default:
                isChooseAttack = false;
                isAttack4 = false;
                return false;
        }
    }

    /// <summary>The angle in degrees between straight down and the direction from one point to the other, positive to the right.</summary>
    public float GetAngleForward(Vector3 from, Vector3 to, float distance)
    {
        Vector2 d = to - from;
        float a = VolleyMissile.AngleBetween(Vector2.down, d);
        return to.x > from.x ? a : -a;
    }

    private void LockOnShip(ShotPattern gun)
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (gun is LockOnShot lockOn) lockOn.lockOnTarget = ship;
        else if (gun is NWayLockOnShot nWay) nWay.lockOnTarget = ship;
    }

    private static void PlayFirstChildEffect(Transform owner)
    {
        if (owner == null || owner.childCount == 0) return;
        var fx = owner.GetChild(0).GetComponent<ParticleSystem>();
        if (fx != null) fx.Play();
    }
}
