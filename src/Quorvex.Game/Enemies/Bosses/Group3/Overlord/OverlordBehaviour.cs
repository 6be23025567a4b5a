using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Overlord. It flies a figure of eight while its head gun fires all the time; its
/// side-gun volleys, the warning-line fan, the head ring and, in hard mode, the converging lasers with
/// their toxic ring take turns, never two at once. Its numbers scale by the "Balos" row.
/// </summary>
public class OverlordBehaviour : FirstGroupBossBehavior
{
    public const string ScalingRow = "Balos";
    public const string BalosRingName = "Fx_BalosRing";

    /// <summary>The slots of <see cref="DefaultAnimations"/>, in its order.</summary>
    public static readonly string[] DefaultSlots = { "Stunned", "Idle", "Die", "Attack1", "Attack2", "Attack3", "Attack4" };

    /// <summary>The slots of <see cref="Attack3Animations"/> by their entry (the idle slot shows entry 4, the fan's clip).</summary>
    public static readonly (string slot, int entry)[] Attack3Slots =
        { ("Stunned", 0), ("Idle", 4), ("Die", 1), ("Attack1", 2), ("Attack2", 3), ("Attack3", 4), ("Attack4", 5) };

    /// <summary>The figure of eight, laid out for every screen alike.</summary>
    public static readonly Vector3[] FlightPoints =
    {
        new(0f, 3f, 0f), new(2.5f, 2.3f, 0f), new(2.5f, 3.8f, 0f), new(0f, 3f, 0f), new(-2.5f, 2.3f, 0f), new(-2.5f, 3.8f, 0f), new(0f, 3f, 0f),
    };

    public AnimationClip[] DefaultAnimations = Array.Empty<AnimationClip>();
    public AnimationClip[] Attack3Animations = Array.Empty<AnimationClip>();
    public AnimationClip introHardAnim;
    public ShotPattern attackGunMiddle;
    public ShotPattern attackGunLeft1;
    public ShotPattern attackGunLeft2;
    public ShotPattern attackGunRight1;
    public ShotPattern attackGunRight2;
    public Transform gunHead;
    public LineRenderer[] lineWarning = Array.Empty<LineRenderer>();
    public Transform[] lineEndPoint = Array.Empty<Transform>();
    public bool attack2IsActive;
    public bool attack3IsActive;
    public bool attack4IsActive;
    public bool isAttack4HardMode;
    public Entity LineWarningEntity;
    public ParticleSystem effectAttack1;
    public ParticleSystem[] effectAttack2 = Array.Empty<ParticleSystem>();
    public ParticleSystem[] effectAttack3 = Array.Empty<ParticleSystem>();
    public ParticleSystem effectAttack4;
    public LaserBeamOverlord laserLeft;
    public LaserBeamOverlord laserRight;
    public const int SUM_BULLET_ON_HEAD = 20;
    public bool isMoveFlightPath;
    public float attack2CoolDowns;
    public float attack1BulletAmount = 20f;
    public float attack3BulletSpeed = 10f;
    public float attack4BulletSpeed = 10f;


    private Func<IEnumerator>[] phaseSet;
    private bool lapDone;
    private Action lapComplete;

    protected override string ScalingName => ScalingRow;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    protected override void Awake()
    {
        base.Awake();
        if (animator != null) animator.enabled = true;
        attack2IsActive = attack3IsActive = attack4IsActive = false;
        lapComplete = () => lapDone = true;
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 4, fillSet);
        attack2Rest = new ScaledWait();
        attack3Rest = new ScaledWait();
        attack4Rest = new ScaledWait();
        if (LineWarningEntity == null || gunHead == null) return;
        for (int i = 0; i < SUM_BULLET_ON_HEAD; i++) Instantiate(LineWarningEntity, gunHead, false).SetActive(true);
    }

    /// <summary>The "Balos" row: head-gun count, side-gun pause, fan and ring speeds; a missing stat keeps its default.</summary>
    protected override void ApplyScaling()
    {
        attack1BulletAmount = Scaled("attack1_bulletamount", attack1BulletAmount);
        attack2CoolDowns = Scaled("attack2_cooldown", attack2CoolDowns);
        attack3BulletSpeed = Scaled("attack3_bulletspeed", attack3BulletSpeed);
        attack4BulletSpeed = Scaled("attack4_bulletspeed", attack4BulletSpeed);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (animator != null) animator.enabled = true;
        if (baseEnemy == null) return;
        if (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE)
        {
            SetDefaultAnimHard();
            baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        }
        else
        {
            SetDefaultAnim();
        }
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        StopMoveFlight();
        if (!isHard) return;
        CancelAndHide(laserLeft);
        CancelAndHide(laserRight);
    }

    public override void BossDie()
    {
        StopMoveFlight();
        base.BossDie();
    }

    private static void CancelAndHide(LaserBeamOverlord laser)
    {
        if (laser == null || !laser.entity.activeSelf) return;
        laser.CancelLaser();
        laser.entity.SetActive(false);
    }

    // ---- Clip sets ----

    public void SetDefaultAnim() => BossClipSets.Install(animator, clipSets, 0, fillSet);

    public void SetDefaultAnimHard() => BossClipSets.Install(animator, clipSets, 1, fillSet);

    /// <summary>The fan's set: its idle slot shows the fan clip.</summary>
    public void SetAttack3Anim() => BossClipSets.Install(animator, clipSets, 2, fillSet);

    /// <summary>The fan's set without its idle slot.</summary>
    public void SetDefaultAnim2() => BossClipSets.Install(animator, clipSets, 3, fillSet);

    // The fight's four sets (defaults, hard defaults, the fan's with and without its idle slot), made with the boss:
    // the entry, every phase and every fan switch between them.
    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    private void FillSet(AnimatorOverrideController set, int k)
    {
        if (k < 2) FillDefaults(set, k == 1);
        else FillAttack3(set, k == 2);
    }

    private void FillDefaults(AnimatorOverrideController set, bool hard)
    {
        BossClipSets.SetAll(set, DefaultSlots, DefaultAnimations);
        if (!hard) return;
        if (DefaultAnimations.Length > 1) BossClipSets.Set(set, "Action1", DefaultAnimations[1]);
        BossClipSets.Set(set, "ActionEnd1", introHardAnim);
    }

    private void FillAttack3(AnimatorOverrideController set, bool withIdle)
    {
        for (int i = 0; i < Attack3Slots.Length; i++)
        {
            var (slot, entry) = Attack3Slots[i];
            if (!withIdle && slot == "Idle") continue;
            if (entry < Attack3Animations.Length) BossClipSets.Set(set, slot, Attack3Animations[entry]);
        }
    }

    // ---- Flight ----

    public void StartMoveFlight() => StartCoroutine(MoveFlight());

    /// <summary>
    /// Laps of the figure of eight from wherever the boss is, each 5 to 7 s long, until the flight is stopped. A flight
    /// stopped in a lap never resumes: it ends with its lap, and a later flight flies alone.
    /// </summary>
    public IEnumerator MoveFlight()
    {
        isMoveFlightPath = true;
        int flight = ++flightNumber;
        while (isMoveFlightPath && flight == flightNumber)
        {
            lapDone = false;
            float duration = Random.Range(5, 8);
            // The path starts from where the boss is, so the lap runs through all seven points after it.
            myTransform.TweenPath(FlightPoints, duration, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(lapComplete).SetRecyclable();
            yield return null;
            while (!lapDone && flight == flightNumber) yield return null;
        }
    }

    // The flight now flying: a flight whose number is not the last stops (the laps' end is one flag for all flights).
    private int flightNumber;

    /// <summary>Stops the lap where it is; a routine waiting on it never resumes.</summary>
    public void StopMoveFlight()
    {
        myTransform.KillTweens();
        isMoveFlightPath = false;
        flightNumber++;
    }

    // ---- Phases ----

    private static readonly WaitForSeconds tenth = WaitFor(0.1f), fifth = WaitFor(0.2f), halfSecond = WaitFor(0.5f),
        fanWindUp = WaitFor(0.55f), ringCharge = WaitFor(0.75f), twoSeconds = WaitFor(2f);

    /// <summary>The entry's end (hard: the hidden parts shown after 2 s), the intro, then the first phase's loops.</summary>
    public IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        if (isHard)
        {
            yield return twoSeconds;
            ShowInvisiblePart();
            yield return halfSecond;
        }
        yield return PlayIntro();
        BeginFight();
        if (isHard)
        {
            StartCoroutine(Attack1(2f));
            StartDelayed(2f, 2, 0f);
            StartDelayed(2.5f, 5, 2f);
        }
        else
        {
            StartCoroutine(Attack1(4f));
            StartDelayed(2f, 2, 0f);
        }
    }

    /// <summary>The stun, the default clips, then the phase's loops: the fan.</summary>
    public IEnumerator Phase2Action()
    {
        yield return Stunned(1, 0);
        SetDefaultAnim();
        BeginFight();
        StartCoroutine(Attack1(isHard ? 4f : 5.5f));
        StartDelayed(1f, 2, 0f);
        StartDelayed(2.5f, 3, isHard ? 3f : 5f);
    }

    /// <summary>The stun, the default clips, then the phase's loops: the ring (hard: and the lasers).</summary>
    public IEnumerator Phase3Action()
    {
        yield return Stunned(2, 0);
        SetDefaultAnim();
        BeginFight();
        StartCoroutine(Attack1(5f));
        StartDelayed(1f, 2, 0f);
        StartDelayed(5.5f, 4, 5f);
        if (isHard) StartDelayed(2.5f, 5, 1f);
    }

    /// <summary>Every phase's fight begins alike: no attack flagged, idle, the flight, the boxes armed.</summary>
    private void BeginFight()
    {
        attack2IsActive = attack3IsActive = attack4IsActive = isAttack4HardMode = false;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        StartMoveFlight();
        StartPhase();
    }

    /// <summary>The phase-change stun: 2 s still, the fan's lines hidden, the new phase's boxes armed invulnerable.</summary>
    public IEnumerator Stunned(int stunIndex, int stunAnimIndex)
    {
        baseEnemy?.Bob(false, true);
        ArmCurrentPhaseInvulnerable();
        StopMoveFlight();
        for (int i = 0; i < lineWarning.Length; i++)
            if (lineWarning[i] != null) lineWarning[i].entity.SetActive(false);
        PlayStun(stunAnimIndex);
        yield return twoSeconds;
        baseEnemy?.Bob(true, true);
    }

    public IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return WaitFor(dTime);
        callback();
    }

    // A loop started after a delay: 2 the side guns, 3 the fan, 4 the ring, 5 the hard lasers; the pause is the loop's.
    private void StartDelayed(float delay, int attack, float pause) => StartCoroutine(Delayed(delay, attack, pause));

    private IEnumerator Delayed(float delay, int attack, float pause)
    {
        yield return WaitFor(delay);
        switch (attack)
        {
            case 2: StartCoroutine(Attack2(attack2CoolDowns, 3, 6f)); break;
            case 3: StartCoroutine(Attack3(pause)); break;
            case 4: StartCoroutine(Attack4(pause)); break;
            default: StartCoroutine(Attack4HardMode(pause)); break;
        }
    }

    // ---- Attacks ----

    /// <summary>True while another exclusive attack than the one asking is running.</summary>
    private bool OtherAttackRunning(int self) =>
        (self != 2 && attack2IsActive) || (self != 3 && attack3IsActive) || (self != 4 && attack4IsActive) || (self != 5 && isAttack4HardMode);

    /// <summary>The head gun, every cool-down.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        if (attackGunMiddle != null) attackGunMiddle.bulletCount = (int)attack1BulletAmount;
        var rest = WaitFor(coolDown);
        while (true)
        {
            if (effectAttack1 != null) effectAttack1.Play();
            if (attackGunMiddle != null) attackGunMiddle.Shot();
            yield return rest;
        }
    }

    /// <summary>The side guns' volleys, a fifth of a second apart, then a drawn rest; each round waits for its turn.</summary>
    public IEnumerator Attack2(float coolDown, int bulletCount, float bulletSpeed)
    {
        while (true)
        {
            while (OtherAttackRunning(2)) yield return fifth;
            attack2IsActive = true;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, false, false);
            SetSpeed(attackGunLeft1, bulletSpeed);
            SetSpeed(attackGunLeft2, bulletSpeed);
            SetSpeed(attackGunRight1, bulletSpeed);
            SetSpeed(attackGunRight2, bulletSpeed);
            InGameSound.Instance.BossBalosAttack2();
            for (int i = 0; i < bulletCount; i++)
            {
                PlayAll(effectAttack2);
                attackGunLeft1?.Shot();
                attackGunLeft2?.Shot();
                attackGunRight1?.Shot();
                attackGunRight2?.Shot();
                if (i < bulletCount - 1) yield return fifth;
                else baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            }
            attack2IsActive = false;
            yield return attack2Rest.For(coolDown + Random.Range(0f, 2f));
        }
    }

    /// <summary>The fan: one bullet from each warning-line point toward its aim point, then the flight goes on.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        while (true)
        {
            while (OtherAttackRunning(3)) yield return fifth;
            attack3IsActive = true;
            StopMoveFlight();
            SetAttack3Anim();
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 2, false, false, false);
            PlayAll(effectAttack3);
            yield return fanWindUp;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 4, false, false, false);
            InGameSound.Instance.BossBalosAttack3();
            FireFan();
            yield return halfSecond;
            SetDefaultAnim();
            baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            StartMoveFlight();
            attack3IsActive = false;
            yield return attack3Rest.For(coolDown + Random.Range(0f, 3f));
        }
    }

    private void FireFan()
    {
        int n = lineWarning.Length;
        for (int i = 0; i < n; i++)
        {
            PlayAll(effectAttack2);
            if (lineWarning[i] == null || i >= lineEndPoint.Length || lineEndPoint[i] == null) continue;
            Vector3 from = lineWarning[i].transform.position;
            Vector3 to = lineEndPoint[i].position;
            var bullet = SpawnBossBullet<OverlordBullet>(OverlordBullet.PoolName, from);
            if (bullet == null) continue;
            bullet.speed = attack3BulletSpeed;
            bullet.SetMoveBullet(UnitOrZero(to - from), n);
            bullet.Transform.rotation = Quaternion.Euler(0f, 0f, GetZangleFromTwoPosition(lineWarning[i].transform, lineEndPoint[i]));
        }
    }

    // The drawn rests of the three loops, one rearmed wait each (each loop runs once at a time, a phase's end stops
    // them), made in Awake so that a copy of the boss has its own.
    private ScaledWait attack2Rest, attack3Rest, attack4Rest;

    /// <summary>The head ring: one bullet per spawn point under the head, evenly round, the first straight up, clockwise.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        while (true)
        {
            while (OtherAttackRunning(4)) yield return fifth;
            attack4IsActive = true;
            StopMoveFlight();
            if (effectAttack4 != null) effectAttack4.Play();
            yield return tenth;
            yield return ringCharge;
            InGameSound.Instance.BossBalosAttack4();
            FireRing();
            StartMoveFlight();
            attack4IsActive = false;
            yield return attack4Rest.For(coolDown + Random.Range(0f, 3f));
        }
    }

    private void FireRing()
    {
        if (gunHead == null) return;
        int n = gunHead.childCount;
        Vector3 head = gunHead.position;
        for (int k = 0; k < n; k++)
        {
            Vector3 from = gunHead.GetChild(k).position;
            float a = k * 360f / n * Mathf.Deg2Rad;
            var target = new Vector3(head.x + 14f * MathF.Sin(a), head.y + 14f * MathF.Cos(a), head.z);
            var bullet = SpawnBossBullet<OverlordBullet>(OverlordBullet.PoolName, from);
            if (bullet == null) continue;
            bullet.speed = attack4BulletSpeed;
            bullet.SetMoveBullet(UnitOrZero(target - from), n);
            Static.LookAtDirection2DMinus90(bullet.Transform, target);
        }
    }

    /// <summary>Both lasers close on where the ship was while a toxic ring marks it and goes off there.</summary>
    public IEnumerator Attack4HardMode(float coolDown)
    {
        var rest = WaitFor(coolDown);
        while (true)
        {
            while (OtherAttackRunning(5)) yield return tenth;
            isAttack4HardMode = true;
            Vector3 mark = ShipPosition;
            AimLasers(mark);
            FireLaser(laserLeft);
            FireLaser(laserRight);
            var ring = Pooling.Instance.SpawnObject(BalosRingName, "Bullets/");
            var zone = ring != null ? ring.GetComponent<ToxicZone>() : null;
            if (zone != null)
            {
                zone.Transform.position = mark;
                zone.StartFloating(new Vector2(0f, -1f), 0f, true, 0.5f, 0.5f);
            }
            InGameSound.Instance.MiniBossTargetBomb();
            // The lasers follow the mark for 0.75 s.
            float followed = 0f;
            while (followed < 0.75f)
            {
                AimLasers(mark);
                yield return null;
                followed += Time.deltaTime;
            }
            CancelAndHide(laserLeft);
            CancelAndHide(laserRight);
            yield return fifth;
            isAttack4HardMode = false;
            yield return rest;
        }
    }

    private void AimLasers(Vector3 target)
    {
        laserLeft?.SetPositionHit(target);
        laserRight?.SetPositionHit(target);
    }

    private static void FireLaser(LaserBeamOverlord laser)
    {
        if (laser == null) return;
        laser.entity.SetActive(true);
        laser.ShootLaser(0f, -1f, true, 0.5f, null, null);
    }

    /// <summary>Minus the bearing (clockwise from up, in 0..360) from one point to the other; 0 when either is missing.</summary>
    public static float GetZangleFromTwoPosition(Transform fromTrans, Transform toTrans)
    {
        if (fromTrans == null || toTrans == null) return 0f;
        Vector3 d = toTrans.position - fromTrans.position;
        return -Get360Angle(MathF.Atan2(d.x, d.y) * Mathf.Rad2Deg);
    }

    /// <summary>A fan line shown from its point to the end, thinning by 0.3 a second until it is gone.</summary>
    public IEnumerator ShowWarning(LineRenderer line, Transform startPoint, Transform endPoint)
    {
        line.entity.SetActive(true);
        line.positionCount = 2;
        line.SetPosition(0, line.transform.position);
        line.SetPosition(1, endPoint.position);
        line.widthMultiplier = 0.15f;
        while (line.widthMultiplier > 0f)
        {
            line.widthMultiplier -= 0.3f * Time.deltaTime;
            yield return null;
        }
        line.entity.SetActive(false);
    }

    private static Vector3 UnitOrZero(Vector3 v)
    {
        v.z = 0f;
        float m = v.magnitude;
        return m < 1e-5f ? Vector3.zero : v / m;
    }

    private static void SetSpeed(ShotPattern gun, float speed)
    {
        if (gun != null) gun.bulletSpeed = speed;
    }

    private static void PlayAll(ParticleSystem[] effects)
    {
        for (int i = 0; i < effects.Length; i++)
            if (effects[i] != null) effects[i].Play();
    }
}
