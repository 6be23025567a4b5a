using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Gravox. Its front guns fire volleys all fight long; its cannons lob tumbling toxic
/// boxes that land near the ship as drifting toxic zones; from the second phase a charged gun fires a
/// bullet-hell volley. In hard mode the cannons fire straight toxic booms at the ship instead, each
/// trailing short-lived zones. Its numbers scale by the "Gravox" row.
/// </summary>
public class GravoxBehavior : FirstGroupBossBehavior
{
    public const string ScalingRow = "Gravox";
    public const string AnimatorSetName = "GravoxAnimator";

    /// <summary>The slots that <see cref="phase1Anims"/> and <see cref="phase2Anims"/> fill, in their order.</summary>
    public static readonly string[] PhaseSlots = { "Idle", "Attack2", "Attack3", "Attack4", "Attack5" };

    /// <summary>The slots of <see cref="defaultAnims"/> by entry (entry 0 fills two).</summary>
    public static readonly (string slot, int entry)[] DefaultSlots =
        { ("Action1", 0), ("Action2", 0), ("ActionEnd1", 1), ("Attack1", 2), ("Die", 3), ("Stunned", 4), ("Stunned2", 5), ("ActionEnd2", 6) };

    public const float BoxSpeed = 9f;
    public const float BoomSpeed = 8f;
    public const float BoomTrailEvery = 0.32f;
    public const float FloatingSpeed = 1f;
    /// <summary>Squared distance under which a landing point is too close to a zone already down.</summary>
    public const float CrowdingDistanceSq = 4f;
    public const float CrowdingPull = 1.5f;
    /// <summary>The arc's control point lies this share of the flight's length out, turned 15° aside.</summary>
    private const float ArcReach = 0.25f / 0.65028787f;

    public AnimationClip[] stunAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] phase1Anims = Array.Empty<AnimationClip>();
    public AnimationClip[] phase2Anims = Array.Empty<AnimationClip>();
    public AnimationClip[] defaultAnims = Array.Empty<AnimationClip>();
    public ShotPattern[] attack1Guns = Array.Empty<ShotPattern>();
    public ParticleSystem[] effectAttack1 = Array.Empty<ParticleSystem>();
    public ShotPattern attack3Gun;
    public ParticleSystem gun3Charge;
    public List<Transform> phase1Cannons = new();

    public float attack1BulletAccel = 20f;
    public float toxicCoolDownP1 = 2f;
    public float toxicCoolDownP3 = 0.5f;
    public float cccCoolDownP2 = 3f;
    public float cccCoolDownP3 = 6f;

    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds volleyGap = new(0.4f);
    private static readonly WaitForSeconds turretTurn = new(0.3f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds hardOpening = new(1.2f);

    private Func<IEnumerator>[] normalSet;
    private Func<IEnumerator>[] hardSet;

    protected override string ScalingName => ScalingRow;

    protected override void Awake()
    {
        base.Awake();
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 2, fillSet);
    }

    protected override Func<IEnumerator>[] PhaseSet()
    {
        if (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE)
            return hardSet ??= new Func<IEnumerator>[] { Phase1ActionHard, Phase2ActionHard, Phase3ActionHard };
        return normalSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };
    }

    /// <summary>The "Gravox" row: the front guns' acceleration, the salvo and volley pauses; a missing stat keeps its default.</summary>
    protected override void ApplyScaling()
    {
        attack1BulletAccel = Scaled("attack1_bulletaccel", attack1BulletAccel);
        for (int i = 0; i < attack1Guns.Length && i < 4; i++)
            if (attack1Guns[i] != null) attack1Guns[i].accelerationSpeed = attack1BulletAccel;
        toxicCoolDownP1 = Scaled("toxic_cooldownp1", toxicCoolDownP1);
        toxicCoolDownP3 = Scaled("toxic_cooldownp3", toxicCoolDownP3);
        cccCoolDownP2 = Scaled("ccc_cooldownp2", cccCoolDownP2);
        cccCoolDownP3 = Scaled("ccc_cooldownp3", cccCoolDownP3);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        SetPhase1Animation();
        bool hard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        baseEnemy.PlayAnimationState(AnimatorState.Action, hard ? 2 : 1, true, true, false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
    }

    // ---- Phases ----

    // The phases and the attacks they start are kept routines of the boss (same steps in the same frames as the routines
    // they replace); a copy of the boss gets its own.
    private readonly List<BossRoutine> runs = BossRoutine.Kept(5);

    public IEnumerator Phase1Action() => Phase(1, false);

    public IEnumerator Phase1ActionHard() => Phase(1, true);

    public IEnumerator Phase2Action() => Phase(2, false);

    public IEnumerator Phase2ActionHard() => Phase(2, true);

    public IEnumerator Phase3Action() => Phase(3, false);

    public IEnumerator Phase3ActionHard() => Phase(3, true);

    private IEnumerator Phase(int phase, bool hard)
    {
        var r = BossRoutine.Take(runs, this, PhaseStepFn);
        r.number = phase;
        r.flag = hard;
        return r;
    }

    private static readonly Func<BossRoutine, bool> PhaseStepFn = static r => ((GravoxBehavior)r.boss).PhaseStep(r);

    // Phase 1 (number): the opening wait (hard: longer, then the hidden parts), the intro, the phase and its attacks.
    // Phases 2 and 3: the stun (stages 0–1, see Stunned), the phase and its attacks. Flag: hard mode's set.
    private bool PhaseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                if (r.number == 1)
                {
                    baseEnemy?.ExitActionLoop();
                    return r.Wait(r.flag ? hardOpening : oneSecond);
                }
                float stun = BeginStunned(r.number - 2, r.number == 2);
                if (stun > 0f) return r.Wait(WaitFor(stun));
                goto case 1;
            case 1:
                r.stage = 2;
                if (r.number == 1)
                {
                    if (r.flag) ShowInvisiblePart();
                    return r.Wait(PlayIntro());
                }
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                return r.Wait(half);
            default:
                if (r.number != 1) ResumeAfterStun();
                StartPhase();
                StartPhaseAttacks(r.number, r.flag);
                return false;
        }
    }

    private void StartPhaseAttacks(int phase, bool hard)
    {
        switch (phase)
        {
            case 1:
                StartCoroutine(Attack1(1f, hard ? 2 : 1, false));
                StartCoroutine(hard ? Attack4(2.5f, phase1Cannons) : Attack2(toxicCoolDownP1, phase1Cannons, 1));
                return;
            case 2:
                StartCoroutine(Attack1(2f, hard ? 3 : 2, true));
                if (hard) StartCoroutine(Attack4(1.5f, phase1Cannons));
                StartCoroutine(Attack3(cccCoolDownP2));
                return;
            default:
                StartCoroutine(Attack1(3f, hard ? 3 : 2, true));
                StartCoroutine(hard ? Attack4(1f, phase1Cannons) : Attack2(toxicCoolDownP3, phase1Cannons, 2));
                StartCoroutine(Attack3(cccCoolDownP3));
                return;
        }
    }

    // The stun's start; its clip's length.
    private float BeginStunned(int stunAnimIndex, bool changeAnim)
    {
        BeginStun(stunAnimIndex);
        if (changeAnim) SetPhase2Animation();
        return BossClipSets.Length(stunAnims, stunAnimIndex);
    }

    // ---- Attacks ----

    /// <summary>The front guns: <paramref name="bulletCount"/> volleys (at least one), then the pause.</summary>
    public IEnumerator Attack1(float coolDown, int bulletCount, bool bigGun)
    {
        var r = BossRoutine.Take(runs, this, FrontGunsStepFn);
        r.first = WaitFor(coolDown);
        r.number = Math.Max(1, bulletCount);
        r.flag = bigGun;
        return r;
    }

    private static readonly Func<BossRoutine, bool> FrontGunsStepFn = static r => ((GravoxBehavior)r.boss).FrontGunsStep(r);

    // counter: the volleys of this round (number of them, then the pause: first); stage 1 the big gun still firing
    // (second), 2 the gap after a volley. Flag: the big guns (2 and 3) rather than the small ones.
    private bool FrontGunsStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                int a = r.flag ? 2 : 0, b = r.flag ? 3 : 1;
                InGameSound.Instance.BossBulletMedium();
                Play(effectAttack1, a);
                Play(effectAttack1, b);
                var gunA = Gun(a);
                gunA?.Shot();
                Gun(b)?.Shot();
                r.second = gunA;
                r.stage = 1;
                goto case 1;
            }
            case 1:
                if (r.flag && r.second is ShotPattern gun && gun.isShooting) return r.NextFrame();
                r.counter++;
                r.stage = 2;
                return r.Wait(volleyGap);
            default:
                r.stage = 0;
                if (r.counter < r.number) goto case 0;
                r.counter = 0;
                return r.Wait(r.first);
        }
    }

    /// <summary>Salvos of lobbed boxes, one per cannon in turn, each waiting for its box to land.</summary>
    public IEnumerator Attack2(float coolDown, List<Transform> cannons, int bombCount)
    {
        var r = BossRoutine.Take(runs, this, LobSalvosStepFn);
        r.first = WaitFor(coolDown);
        r.second = cannons;
        r.number = bombCount;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LobSalvosStepFn = static r => ((GravoxBehavior)r.boss).LobSalvosStep(r);

    // counter: the lobs of the round (salvo × cannons + cannon), each run nested to its landing, then the pause (first).
    private bool LobSalvosStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            return r.Wait(r.first);
        }
        var cannons = (List<Transform>)r.second;
        while (r.counter < r.number * cannons.Count)
        {
            int i = r.counter++ % cannons.Count;
            var cannon = cannons[i];
            if (cannon == null) continue;
            Vector2 landing = GetToxicZoneTargetPosition(cannon);
            Vector3 point = AwayFromZones(new Vector3(landing.x, landing.y, 0f), cannon.position);
            return r.Wait(ShootToxicBox(cannon, point, FloatingSpeed, i + 2));
        }
        r.counter = 0;
        return r.Wait(r.first);
    }

    /// <summary>
    /// Pulls a landing point 1.5 units toward the cannon for each live zone it would crowd (within 2
    /// units), the zones taken in scene order and each compared with the point as moved so far.
    /// </summary>
    public Vector3 AwayFromZones(Vector3 point, Vector3 cannon)
    {
        var live = ToxicZone.Live;
        for (int k = 0; k < live.Count; k++)
        {
            var zone = live[k];
            if (zone == null || !zone.entity.activeInHierarchy) continue;
            Vector2 d = (Vector2)zone.Transform.position - (Vector2)point;
            if (d.sqrMagnitude >= CrowdingDistanceSq) continue;
            point = PullToward(point, cannon, CrowdingPull);
        }
        return point;
    }

    /// <summary>The point moved <paramref name="pull"/> units toward the cannon along their 2D line (it takes the cannon's z).</summary>
    public static Vector3 PullToward(Vector3 point, Vector3 cannon, float pull)
    {
        Vector2 dir = (Vector2)point - (Vector2)cannon;
        float length = dir.magnitude;
        Vector2 unit = length > 1e-5f ? dir / length : Vector2.zero;
        Vector2 moved = (Vector2)cannon + unit * (length - pull);
        return new Vector3(moved.x, moved.y, cannon.z);
    }

    /// <summary>
    /// Where a box from that cannon lands: 2 to 2.5 units from the ship, up and to the side away from the
    /// edge it hugs (or the cannon's side), never below the screen's floor margin nor above the boss's reach.
    /// </summary>
    public Vector2 GetToxicZoneTargetPosition(Transform cannon)
    {
        Vector3 ship = ShipPosition;
        return LandingPoint(ship.x, ship.y, cannon.position.x, myTransform.position.y, Static.MaxX, Static.MaxY,
            Random.Range(20, 26) / 10f, side => side switch
            {
                0 => Random.Range(60, 91),
                1 => Random.Range(90, 131),
                2 => Random.Range(91, 121),
                _ => Random.Range(70, 90),
            });
    }

    /// <summary>The landing rule with its draws given: <paramref name="angleFor"/> gets 0 (left edge), 1 (right edge), 2 (left cannon) or 3.</summary>
    public static Vector2 LandingPoint(float sx, float sy, float cannonX, float bossY, float maxX, float maxY, float distance, Func<int, int> angleFor)
    {
        int side = sx - 1f <= -maxX ? 0 : sx + 1f >= maxX ? 1 : cannonX < 0f ? 2 : 3;
        float angle = angleFor(side) * Mathf.Deg2Rad;
        float x = sx + distance * MathF.Cos(angle);
        float y = sy + distance * MathF.Sin(angle);
        float floor = -(maxY - 1.5f);
        if (y < floor) y = floor;
        else if (y > bossY - 2.5f) y = bossY - 2.5f;
        return new Vector2(x, y);
    }

    /// <summary>One lobbed box: the turret turns to the arc's control point, the box follows the arc and the routine ends when it lands.</summary>
    public IEnumerator ShootToxicBox(Transform cannon, Vector3 destination, float floatingSpeed, int attackIndex)
    {
        var r = BossRoutine.Take(toxicBoxRuns, this, ToxicBoxStepFn);
        r.first = cannon;
        r.point = destination;
        r.value = floatingSpeed;
        r.number = attackIndex;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ToxicBoxStepFn = static r => ((GravoxBehavior)r.boss).ToxicBoxStep(r);

    // One lob at a time (the salvos yield them in turn); made with the boss, a copy gets its own.
    private readonly List<BossRoutine> toxicBoxRuns = BossRoutine.Kept(1);

    // The turret turns toward the arc's control point, then the box is fired along the arc and the lob waits for its landing.
    private bool ToxicBoxStep(BossRoutine r)
    {
        var cannon = (Transform)r.first;
        switch (r.stage)
        {
            case 0:
            {
                Vector3 from = cannon.position, destination = r.point;
                float d = Vector2.Distance(from, destination);
                r.left = d / BoxSpeed;
                float side = from.x < 0f ? -15f : 15f;
                Vector3 dir = destination - from;
                dir = dir.magnitude < 1e-5f ? Vector3.zero : dir.normalized;
                dir = Quaternion.Euler(0f, 0f, side) * dir;
                dir.z = 0f;
                r.aim = from + dir.normalized * (d * ArcReach);
                TurnTurret(cannon, r.aim);
                r.stage = 1;
                return r.Wait(turretTurn);
            }
            case 1:
            {
                baseEnemy?.PlayAnimationState(AnimatorState.Attack, r.number, false, false, false);
                var box = SpawnBox(cannon);
                if (box == null) return false;
                PlayMuzzle(cannon);
                box.Lob(r.left, cannon.position, r.aim, r.point, r.value);
                r.second = box;
                r.stage = 2;
                return !box.isDone;
            }
            default:
                return !((ToxicBoxBullet)r.second).isDone;
        }
    }

    /// <summary>Charged volleys: the pause, the charge glow for its duration, then the bullet hell.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        var r = BossRoutine.Take(runs, this, ChargedVolleyStepFn);
        r.first = WaitFor(coolDown);
        return r;
    }

    private static readonly Func<BossRoutine, bool> ChargedVolleyStepFn = static r => ((GravoxBehavior)r.boss).ChargedVolleyStep(r);

    // stage 1 the charge after the pause (first), 2 the volley, 3 its bullets still leaving.
    private bool ChargedVolleyStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 1:
                r.stage = 2;
                if (gun3Charge != null)
                {
                    gun3Charge.Play();
                    return r.Wait(WaitFor(gun3Charge.duration));
                }
                goto case 2;
            case 2:
                InGameSound.Instance.BossBulletHell();
                if (attack3Gun == null) goto default;
                attack3Gun.Shot();
                r.stage = 3;
                goto case 3;
            case 3:
                if (attack3Gun.isShooting) return r.NextFrame();
                goto default;
            default:
                r.stage = 1;
                return r.Wait(r.first);
        }
    }

    /// <summary>Toxic booms from a random cannon after each pause.</summary>
    public IEnumerator Attack4(float coolDown, List<Transform> cannons)
    {
        var r = BossRoutine.Take(runs, this, BoomsStepFn);
        r.first = WaitFor(coolDown);
        r.second = cannons;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BoomsStepFn = static r => ((GravoxBehavior)r.boss).BoomsStep(r);

    // stage 1 a boom from a drawn cannon after the pause (first), run nested; then the pause again.
    private bool BoomsStep(BossRoutine r)
    {
        if (r.stage == 1)
        {
            var cannons = (List<Transform>)r.second;
            if (cannons.Count > 0)
            {
                int k = Random.Range(0, cannons.Count);
                if (cannons[k] != null)
                {
                    r.stage = 2;
                    return r.Wait(ShootToxicBoom(cannons[k], k + 2));
                }
            }
        }
        r.stage = 1;
        return r.Wait(r.first);
    }

    /// <summary>One boom: the turret turns to where the ship is, and 0.3 s later the box flies there in a straight line.</summary>
    public IEnumerator ShootToxicBoom(Transform cannon, int attackIndex)
    {
        var r = BossRoutine.Take(toxicBoxRuns, this, ToxicBoomStepFn);
        r.first = cannon;
        r.number = attackIndex;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ToxicBoomStepFn = static r => ((GravoxBehavior)r.boss).ToxicBoomStep(r);

    // stage 0 the turret turns toward the ship (point: the cannon, aim: the ship), 1 the box flies.
    private bool ToxicBoomStep(BossRoutine r)
    {
        var cannon = (Transform)r.first;
        if (r.stage++ == 0)
        {
            r.point = cannon.position;
            r.aim = ShipPosition;
            TurnTurret(cannon, r.aim);
            return r.Wait(turretTurn);
        }
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, r.number, false, false, false);
        var box = SpawnBox(cannon);
        if (box == null) return false;
        Vector3 dir = r.aim - r.point;
        dir = dir.magnitude < 1e-5f ? Vector3.zero : dir.normalized;
        box.ShootAndSpawnToxic(dir, BoomSpeed, BoomTrailEvery);
        PlayMuzzle(cannon);
        return false;
    }

    private static ToxicBoxBullet SpawnBox(Transform cannon)
    {
        var e = Pooling.Instance.SpawnObject(ToxicBoxBullet.PoolName, "Bullets/BossBullet/");
        var box = e != null ? e.GetComponent<ToxicBoxBullet>() : null;
        if (box != null) box.transform.position = cannon.position;
        return box;
    }

    /// <summary>The cannon's turret (its grandparent) turns in 0.3 s to face the point, measured from straight down.</summary>
    private static void TurnTurret(Transform cannon, Vector3 point)
    {
        var barrel = cannon.parent;
        var turret = barrel != null ? barrel.parent : null;
        if (turret == null) return;
        turret.TweenRotation(new Vector3(0f, 0f, TurretAngle(turret.position, cannon.position, point)), 0.3f).SetRecyclable();
    }

    /// <summary>The unsigned angle between (point − turret) and straight down, negated when the point lies left of the cannon.</summary>
    public static float TurretAngle(Vector3 turret, Vector3 cannon, Vector3 point)
    {
        float angle = Vector2.Angle((Vector2)point - (Vector2)turret, Vector2.down);
        return point.x < cannon.x ? -angle : angle;
    }

    private static void PlayMuzzle(Transform cannon)
    {
        if (cannon.childCount == 0) return;
        var fx = cannon.GetChild(0).GetComponent<ParticleSystem>();
        fx?.Play();
    }

    private ShotPattern Gun(int i) => i < attack1Guns.Length ? attack1Guns[i] : null;

    private static void Play(ParticleSystem[] fx, int i)
    {
        if (i < fx.Length && fx[i] != null) fx[i].Play();
    }

    // ---- Clip sets ----

    public void SetPhase1Animation() => BossClipSets.Install(animator, clipSets, 0, fillSet);

    public void SetPhase2Animation() => BossClipSets.Install(animator, clipSets, 1, fillSet);

    // The two phases' sets, made with the boss.
    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    private void FillSet(AnimatorOverrideController set, int phase)
    {
        SetDefaultAnim(set);
        BossClipSets.SetAll(set, PhaseSlots, phase == 0 ? phase1Anims : phase2Anims);
    }

    /// <summary>Fills the shared slots from <see cref="defaultAnims"/>.</summary>
    public void SetDefaultAnim(AnimatorOverrideController overrides)
    {
        for (int i = 0; i < DefaultSlots.Length; i++)
        {
            var (slot, entry) = DefaultSlots[i];
            if (entry < defaultAnims.Length) BossClipSets.Set(overrides, slot, defaultAnims[entry]);
        }
    }
}
