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

    private static readonly WaitForSeconds halfSecond = WaitFor(0.5f);
    private static readonly WaitForSeconds oneSecond = WaitFor(1f);
    private static readonly WaitForSeconds twoSeconds = WaitFor(2f);
    private static readonly WaitForSeconds phaseTwoGap = WaitFor(2.5f);
    private static readonly WaitForSeconds shotGap = WaitFor(0.2f);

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

    /// <summary>The level builds the boss: the missiles its third attack fires by name are made now, two rounds of them.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        Pooling.Instance?.PreInitBullet(ColeoMissile.PoolName, MissilesInFlight, "");
    }

    /// <summary>The most missiles in flight at once: a round of four is still out when the next one leaves.</summary>
    public const int MissilesInFlight = 8;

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
        BeginStun(stunIndex);
        float length = stunIndex >= 0 && stunIndex < stunAnims.Length && stunAnims[stunIndex] != null ? stunAnims[stunIndex].length : 0f;
        yield return WaitFor(length);
        baseEnemy?.Bob(true, true);
    }

    /// <summary>The opening, then jump and attack 1, 2, 3 in turn, each round waited out.</summary>
    public IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        if (isHard) ShowInvisiblePart();
        yield return PlayIntro();
        StartPhase();
        int attack = 1;
        yield return oneSecond;
        while (true)
        {
            yield return ChangePosition();
            ChooseAttack(attack, true);
            while (isChooseAttack) yield return null;
            yield return halfSecond;
            attack = attack % 3 + 1;
        }
    }

    /// <summary>The stun, the opening action, then jump and attack 1 with 2 or 3 every 2.5 s.</summary>
    public IEnumerator Phase2Action()
    {
        SetPhase2Anims();
        yield return Stunned(0);
        PlayAction(2);
        yield return twoSeconds;
        StartPhase();
        while (true)
        {
            yield return ChangePosition();
            ChooseAttack(1, true);
            ChooseAttack(Random.Range(2, 4), true);
            yield return phaseTwoGap;
        }
    }

    /// <summary>
    /// The stun, the opening action and a jump; then the sweep with 2 or 3, held until the sweep ends, and three
    /// rounds of jump and attack 1 with 2 or 3, then a jump, over again.
    /// </summary>
    public IEnumerator Phase3Action()
    {
        SetPhase3Anims();
        yield return Stunned(1);
        PlayAction(3);
        yield return twoSeconds;
        StartPhase();
        yield return ChangePosition();
        while (true)
        {
            ChooseAttack(4, false);
            ChooseAttack(Random.Range(2, 4), false);
            yield return twoSeconds;
            while (isAttack4) yield return null;
            for (int round = 0; round < 3; round++)
            {
                yield return ChangePosition();
                ChooseAttack(1, true);
                ChooseAttack(Random.Range(2, 4), true);
                yield return twoSeconds;
            }
            yield return ChangePosition();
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
    public IEnumerator ChangePosition()
    {
        changingPosition = true;
        positionIndex = NextPointIndex();
        Vector3 target = JumpTarget(positionIndex);
        Vector3 p = myTransform.position;
        float duration = new Vector2(target.x - p.x, target.y - p.y).magnitude / JumpSpeed;
        myTransform.TweenPosition(target, duration).SetEase(Ease.OutQuad).SetRecyclable();
        StartTurning();
        if (duration > 0f) yield return new WaitForSeconds(duration);
        changingPosition = false;
        isLockAtShip = false;
    }

    /// <summary>
    /// Starts the loop that turns the boss's underside toward the ship. One turning loop runs at a time: a start while
    /// one runs stops it and begins anew with a turn at once. A round sets the flag again in the same step that the
    /// round before cleared it, so a loop left running would never see it cleared, and every round would add one more
    /// loop, turning the boss against the others, until the phase ends.
    /// </summary>
    private void StartTurning()
    {
        if (turning != null && !turning.IsDone) StopCoroutine(turning);
        turning = StartCoroutine(LockAtShip());
    }

    private Coroutine turning;

    /// <summary>How many turning loops run now.</summary>
    internal int TurningLoops => turning != null && !turning.IsDone ? 1 : 0;

    /// <summary>Keeps turning the boss's underside toward the ship while <see cref="isLockAtShip"/> stays set.</summary>
    public IEnumerator LockAtShip()
    {
        isLockAtShip = true;
        while (isLockAtShip)
        {
            float c = TurnTowardShip(360f, 0.6f, out float duration);
            if (duration <= 0f || float.IsNaN(c)) yield return null;
            else yield return new WaitForSeconds(duration);
        }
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
        for (int k = 0; k < times; k++)
        {
            if (lockAtShip) StartTurning();
            yield return attack == 1 ? Attack1() : attack == 2 ? Attack2() : Attack3(k);
            if (lockAtShip) isLockAtShip = false;
        }
        isChooseAttack = false;
    }

    /// <summary>The side guns recoil; their animation fires them and ends the attack with its end event.</summary>
    public IEnumerator Attack1()
    {
        isAttack1 = true;
        if (animatorLeft != null) animatorLeft.Play(LeftGunState, 0, 0f);
        if (animatorRight != null) animatorRight.Play(RightGunState, 0, 0f);
        while (isAttack1) yield return null;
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
    public IEnumerator Attack2()
    {
        int n = (int)atk2_bulletamount;
        ShotPattern gun;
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
        if (gun == null) yield break;
        PlayFirstChildEffect(gun.transform);
        yield return oneSecond;
        for (int shot = 0; shot < 3; shot++)
        {
            if (isHard) gun.accelerationTurn = shot == 1 ? -MiddleGunTurn : MiddleGunTurn;
            LockOnShip(gun);
            gun.Shot();
            yield return shotGap;
        }
    }

    /// <summary>One missile from launcher indexPos mod 2 (0 is the left one) at the ship.</summary>
    public IEnumerator Attack3(int indexPos)
    {
        if (volleyMissileSpawnPosition.Length > 0)
        {
            int slot = indexPos % Math.Min(2, volleyMissileSpawnPosition.Length);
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
        yield return halfSecond;
    }

    /// <summary>Sweep angle (degrees), its time and the warning of the laser, by mode.</summary>
    public (float angle, float time, float warning) SweepSettings()
    {
        float angle = isHard ? 45f : 15f;
        return (angle, angle / 12f, isHard ? 0.3f : 0.5f);
    }

    /// <summary>The laser sweep: face the ship, charge, warn and fire, sweep across, then shrink the beam.</summary>
    public IEnumerator Attack4()
    {
        isAttack4 = true;
        TurnTowardShip(72f, 0.5f, out float turn);
        yield return new WaitForSeconds(turn);
        if (fx_Lazer_charge != null) fx_Lazer_charge.Play();
        yield return oneSecond;
        var (angle, sweep, warning) = SweepSettings();
        if (lazerGun != null) lazerGun.ShootLaser(-1f, true, warning, laserOn, laserOff, false);
        yield return WaitFor(warning);
        Vector2 down = -(Vector2)myTransform.up;
        float delta = Static.AngleDir(down, (Vector2)ShipPosition) > 0f ? -angle : angle;
        myTransform.TweenRotation(new Vector3(0f, 0f, myTransform.eulerAngles.z + delta), sweep).SetRecyclable();
        yield return WaitFor(sweep > 0.2f ? sweep - 0.2f : sweep);
        InGameSound.Instance.MiniBossLaser(false);
        if (lazerGun != null) lazerGun.CancelResizeLaser(LaserShrinkTime);
        yield return WaitFor(warning);
        isChooseAttack = false;
        isAttack4 = false;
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
