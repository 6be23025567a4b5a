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
        if (HardModeOn) return hardSet ??= new Func<IEnumerator>[] { Phase1ActionHard, Phase2ActionHard, Phase3ActionHard };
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
        baseEnemy.PlayAnimationState(AnimatorState.Action, HardModeOn ? 2 : 1, true, true, false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        SwingAndBob();
    }

    // ---- Phases ----

    public IEnumerator Phase1Action() => FirstPhase(oneSecond, false);

    public IEnumerator Phase1ActionHard() => FirstPhase(hardOpening, true);

    // The entry loop ends; after the pause (hard mode: longer, then the hidden parts show) the intro, then the phase:
    // the small front guns and the lobs (hard mode: the booms).
    private IEnumerator FirstPhase(WaitForSeconds pause, bool hard)
    {
        yield return OpenAfterEntryLoop(pause, hard);
        StartCoroutine(Attack1(1f, hard ? 2 : 1, false));
        StartCoroutine(hard ? Attack4(2.5f, phase1Cannons) : Attack2(toxicCoolDownP1, phase1Cannons, 1));
    }

    public IEnumerator Phase2Action() => SecondPhase(false);

    public IEnumerator Phase2ActionHard() => SecondPhase(true);

    // The big front guns (hard mode: with the booms) and the charged volleys.
    private IEnumerator SecondPhase(bool hard)
    {
        yield return Stunned(0, true);
        StartPhase();
        StartCoroutine(Attack1(2f, hard ? 3 : 2, true));
        if (hard) StartCoroutine(Attack4(1.5f, phase1Cannons));
        StartCoroutine(Attack3(cccCoolDownP2));
    }

    public IEnumerator Phase3Action() => ThirdPhase(false);

    public IEnumerator Phase3ActionHard() => ThirdPhase(true);

    // The big front guns, two lobs a cannon (hard mode: faster booms) and the charged volleys.
    private IEnumerator ThirdPhase(bool hard)
    {
        yield return Stunned(1, false);
        StartPhase();
        StartCoroutine(Attack1(3f, hard ? 3 : 2, true));
        StartCoroutine(hard ? Attack4(1f, phase1Cannons) : Attack2(toxicCoolDownP3, phase1Cannons, 2));
        StartCoroutine(Attack3(cccCoolDownP3));
    }

    /// <summary>
    /// Held still with the new boxes armed for the stun clip's length (with <paramref name="changeAnim"/> the second
    /// phase's clips go in with it), half a second idle, then on the move again.
    /// </summary>
    public IEnumerator Stunned(int stunAnimIndex, bool changeAnim)
    {
        BeginStun(stunAnimIndex);
        if (changeAnim) SetPhase2Animation();
        return HoldStunThenResume(HoldForClip(stunAnims, stunAnimIndex), half);
    }

    // ---- Attacks ----

    /// <summary>The front guns: <paramref name="bulletCount"/> volleys (at least one), then the pause.</summary>
    public IEnumerator Attack1(float coolDown, int bulletCount, bool bigGun)
    {
        var pause = WaitFor(coolDown);
        int volleys = Math.Max(1, bulletCount), a = bigGun ? 2 : 0, b = bigGun ? 3 : 1;
        while (true)
        {
            for (int volley = 0; volley < volleys; volley++)
            {
                InGameSound.Instance.BossBulletMedium();
                Play(effectAttack1, a);
                Play(effectAttack1, b);
                var gunA = Gun(a);
                gunA?.Shot();
                Gun(b)?.Shot();
                // A big gun's volley runs out before the gap.
                while (bigGun && gunA != null && gunA.isShooting) yield return null;
                yield return volleyGap;
            }
            yield return pause;
        }
    }

    /// <summary>Salvos of lobbed boxes after each pause, one per cannon in turn, each waiting for its box to land.</summary>
    public IEnumerator Attack2(float coolDown, List<Transform> cannons, int bombCount)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            for (int lob = 0; lob < bombCount * cannons.Count; lob++)
            {
                int i = lob % cannons.Count;
                var cannon = cannons[i];
                if (cannon == null) continue;
                Vector2 landing = GetToxicZoneTargetPosition(cannon);
                Vector3 point = AwayFromZones(new Vector3(landing.x, landing.y, 0f), cannon.position);
                yield return ShootToxicBox(cannon, point, FloatingSpeed, i + 2);
            }
        }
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
        Vector3 from = cannon.position;
        float d = Vector2.Distance(from, destination);
        float flight = d / BoxSpeed;
        float side = from.x < 0f ? -15f : 15f;
        Vector3 dir = destination - from;
        dir = dir.magnitude < 1e-5f ? Vector3.zero : dir.normalized;
        dir = Quaternion.Euler(0f, 0f, side) * dir;
        dir.z = 0f;
        Vector3 control = from + dir.normalized * (d * ArcReach);
        TurnTurret(cannon, control);
        yield return turretTurn;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, attackIndex, false, false, false);
        var box = SpawnBox(cannon);
        if (box == null) yield break;
        PlayMuzzle(cannon);
        box.Lob(flight, cannon.position, control, destination, floatingSpeed);
        while (!box.isDone) yield return null;
    }

    /// <summary>Charged volleys: the pause, the charge glow for its duration, then the bullet hell until it has left the gun.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            if (gun3Charge != null)
            {
                gun3Charge.Play();
                yield return WaitFor(gun3Charge.duration);
            }
            InGameSound.Instance.BossBulletHell();
            if (attack3Gun == null) continue;
            attack3Gun.Shot();
            while (attack3Gun.isShooting) yield return null;
        }
    }

    /// <summary>Toxic booms from a random cannon after each pause.</summary>
    public IEnumerator Attack4(float coolDown, List<Transform> cannons)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            if (cannons.Count == 0) continue;
            int k = Random.Range(0, cannons.Count);
            if (cannons[k] != null) yield return ShootToxicBoom(cannons[k], k + 2);
        }
    }

    /// <summary>One boom: the turret turns to where the ship is, and 0.3 s later the box flies there in a straight line.</summary>
    public IEnumerator ShootToxicBoom(Transform cannon, int attackIndex)
    {
        Vector3 from = cannon.position, ship = ShipPosition;
        TurnTurret(cannon, ship);
        yield return turretTurn;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, attackIndex, false, false, false);
        var box = SpawnBox(cannon);
        if (box == null) yield break;
        Vector3 dir = ship - from;
        dir = dir.magnitude < 1e-5f ? Vector3.zero : dir.normalized;
        box.ShootAndSpawnToxic(dir, BoomSpeed, BoomTrailEvery);
        PlayMuzzle(cannon);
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
