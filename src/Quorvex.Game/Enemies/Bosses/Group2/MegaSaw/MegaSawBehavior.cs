using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss MegaSaw: saws that bounce off the edges, volleys of homing dive missiles from four
/// launch points, energy blasts that burst into spirals and two pattern guns. Hard mode throws saws in
/// bursts of two and three and always fires both guns together. Its numbers scale by the "MegaSaw" row.
/// </summary>
public class MegaSawBehavior : FirstGroupBossBehavior
{
    public const string ScalingRow = "MegaSaw";
    public const string AnimatorSetName = "MegaSawAnimator";
    public const string SawName = "BouncingSaw";
    public const string HardSawName = "BouncingSawHard";
    public const string MissileName = "MegaSawMissile";
    public const string BlastName = "MegaSawBlastBullet";
    public const float SawDamage = 10f;

    public AnimationClip deadAnim;
    public AnimationClip startIntro;
    public AnimationClip startPhaseHard;
    public AnimationClip[] startPhaseAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] idleAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] stunAnims = Array.Empty<AnimationClip>();
    public Transform[] rocketShootPoints = Array.Empty<Transform>();
    public Transform[] energyBlastShootPoints = Array.Empty<Transform>();
    public Transform sawShootPoint;
    public ShotPattern[] randomShots = Array.Empty<ShotPattern>();
    public float sawSpeed = 6f;
    public ParticleSystem[] attack2ChargeEffects = Array.Empty<ParticleSystem>();
    public ParticleSystem[] attack3ChargeEffects = Array.Empty<ParticleSystem>();
    public ParticleSystem sawChargeEffect;

    public float sawCoolDownP2 = 4f;
    public float sawCoolDownP3 = 3f;
    public float ebCoolDownP1 = 3f;
    public float ebCoolDownP3 = 2f;
    public readonly List<BouncingSaw> listSaw = new();

    private static readonly WaitForSeconds sawCharge = new(0.8f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds quarter = new(0.25f);
    private static readonly WaitForSeconds burstGap = new(0.15f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForFixedUpdate physicsStep = WaitForFixedUpdate.Instance;

    private Func<IEnumerator>[] phaseSet;
    private WaitWhile gunsShooting;
    private int gunBusy;

    protected override string ScalingName => ScalingRow;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    protected override void Awake()
    {
        base.Awake();
        gunsShooting = new WaitWhile(() => GunShooting(gunBusy));
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 4, fillSet);
    }

    /// <summary>The "MegaSaw" row: the saw pauses and speed, the blast pauses; a missing stat keeps its default.</summary>
    protected override void ApplyScaling()
    {
        sawCoolDownP2 = Scaled("saw_cooldownP2", sawCoolDownP2);
        sawCoolDownP3 = Scaled("saw_cooldownP3", sawCoolDownP3);
        sawSpeed = Scaled("saw_speed", sawSpeed);
        ebCoolDownP1 = Scaled("eb_cooldownp1", ebCoolDownP1);
        ebCoolDownP3 = Scaled("eb_cooldownp3", ebCoolDownP3);
    }

    /// <summary>
    /// The level builds the boss: its energy blasts and their spirals' flecks are made with it. In a long campaign run
    /// the boss may come only near the end of the level's first play, which then never learns how many its spirals need.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitBullet(BlastName, BlastsInFlight, BossGunBulletPool.Folder);
        pool.PreInitBullet(MegaSawTemplates.BlastShard, FlecksInFlight, BossGunBulletPool.Folder);
    }

    // A blast drifts 1.5-2.5 s before its spiral and one drops every two seconds or more: at most three are out at once.
    // A spiral's 24 flecks cross the screen in about five seconds, so at most three spirals' are; one of each more for room.
    public const int BlastsInFlight = 4, FlecksInFlight = 4 * 24;

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        SetPhase1Animation();
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, true);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        SwingAndBob();
    }

    /// <summary>A phase's end stops every attack and bursts every saw still out.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        ClearAllMegaSaw();
    }

    public void RemoveMegaSaw(BouncingSaw saw)
    {
        if (listSaw.Count > 0) listSaw.Remove(saw);
    }

    public void ClearAllMegaSaw()
    {
        for (int i = 0; i < listSaw.Count; i++)
            if (listSaw[i] != null) listSaw[i].DestroyEnemy();
        listSaw.Clear();
    }

    // ---- Clip sets ----

    public void SetPhase1Animation() => InstallSet(0, isHard || (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE));

    public void SetPhase2Animation() => InstallSet(1, false);

    public void SetPhase3Animation() => InstallSet(2, false);

    // Sets 0 to 2 are the phases' sets; set 3 is the first phase's in hard mode.
    private void InstallSet(int phase, bool hard) => BossClipSets.Install(animator, clipSets, hard ? 3 : phase, fillSet);

    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    private void FillSet(AnimatorOverrideController set, int k)
    {
        int phase = k == 3 ? 0 : k;
        SetDefaultAnim(set);
        if (phase < idleAnims.Length) BossClipSets.Set(set, "Idle", idleAnims[phase]);
        if (k == 3) BossClipSets.Set(set, "ActionEnd1", startPhaseHard);
    }

    public void SetDefaultAnim(AnimatorOverrideController overrides)
    {
        BossClipSets.Set(overrides, "Action1", startIntro);
        if (startPhaseAnims.Length > 0) BossClipSets.Set(overrides, "ActionEnd1", startPhaseAnims[0]);
        if (startPhaseAnims.Length > 1) BossClipSets.Set(overrides, "Action2", startPhaseAnims[1]);
        if (startPhaseAnims.Length > 2) BossClipSets.Set(overrides, "Action3", startPhaseAnims[2]);
        BossClipSets.Set(overrides, "Die", deadAnim);
        if (stunAnims.Length > 0) BossClipSets.Set(overrides, "Stunned", stunAnims[0]);
        if (stunAnims.Length > 1) BossClipSets.Set(overrides, "Stunned2", stunAnims[1]);
    }

    // ---- Phases ----

    // The entry loop ends (hard mode: two seconds, then the hidden parts), the intro, then the side guns and the blasts.
    public IEnumerator Phase1Action()
    {
        yield return OpenAfterEntryLoop(isHard ? twoSeconds : null, isHard);
        StartCoroutine(Attack2(2f));
        StartCoroutine(Attack4(ebCoolDownP1));
    }

    // Saws (hard mode: bursts of two), the side guns and the missile volleys.
    public IEnumerator Phase2Action()
    {
        yield return Stunned(0, 2);
        StartPhase();
        StartCoroutine(isHard ? Attack6(sawCoolDownP3) : Attack1(sawCoolDownP2));
        StartCoroutine(Attack2(5f));
        StartCoroutine(Attack3(2f, 4));
    }

    // Saws, missile volleys and blasts (hard mode: bursts of three saws and fast volleys, no blasts).
    public IEnumerator Phase3Action()
    {
        yield return Stunned(1, 3);
        StartPhase();
        if (isHard)
        {
            StartCoroutine(Attack5(0.5f));
            StartCoroutine(Attack3(0.2f, 4));
        }
        else
        {
            StartCoroutine(Attack1(sawCoolDownP3));
            StartCoroutine(Attack3(2f, 4));
            StartCoroutine(Attack4(ebCoolDownP3));
        }
    }

    /// <summary>
    /// The stun between phases: held, the stun clip for its length, then (for phase <paramref name="changeAnimIndex"/>,
    /// 2 or 3) that phase's entry clip for its length and its clip set; the boxes armed invulnerable, on the move again.
    /// </summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        HoldForStun();
        PlayStun(stunAnimIndex);
        yield return HoldForClip(stunAnims, stunAnimIndex);
        if (changeAnimIndex is 2 or 3)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, changeAnimIndex, true, false, false);
            yield return HoldForClip(startPhaseAnims, changeAnimIndex - 1);
            if (changeAnimIndex == 3) SetPhase3Animation();
            else SetPhase2Animation();
            baseEnemy?.ExitActionLoop();
        }
        ArmCurrentPhaseInvulnerable();
        ResumeAfterStun();
    }

    // ---- Attacks ----

    /// <summary>A saw thrown at the ship after each charge.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            sawChargeEffect?.Play();
            yield return sawCharge;
            ThrowSaw(SawName, SawDirection());
            yield return pause;
        }
    }

    /// <summary>Gun 0, gun 1, then both (hard mode: always both), each after its charge glow; the pause after each volley.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var pause = WaitFor(coolDown);
        int turn = 0;
        while (true)
        {
            if (isHard) turn = 2;
            if (turn == 2)
            {
                PlayCharge(0, true);
                PlayCharge(1, true);
            }
            else PlayCharge(turn, true);
            yield return half;
            if (turn == 2)
            {
                PlayCharge(0, false);
                PlayCharge(1, false);
                Fire(0);
                Fire(1);
            }
            else
            {
                PlayCharge(turn, false);
                Fire(turn);
            }
            gunBusy = turn;
            yield return gunsShooting;
            turn = turn == 2 ? 0 : turn + 1;
            yield return pause;
        }
    }

    /// <summary>A volley of dive missiles, one from each launch point 0.25 s apart, each after its glow; the pause after the volley.</summary>
    public IEnumerator Attack3(float coolDown, int rocketCount)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            for (int i = 0; i < rocketCount && i < rocketShootPoints.Length; i++)
            {
                var glow = i < attack3ChargeEffects.Length ? attack3ChargeEffects[i] : null;
                glow?.Play();
                yield return half;
                glow?.Stop();
                var missile = SpawnBossBullet<DiveMissile>(MissileName, rocketShootPoints[i].position);
                if (missile != null)
                {
                    if (isHard) missile.SetUpShoot(10f, 70f);
                    missile.Shoot(ShipTarget, MissileHeading(missile.Transform.position, ShipPosition, myTransform.position.y), 0f);
                }
                yield return quarter;
            }
            yield return pause;
        }
    }

    /// <summary>The first heading of a missile: at the ship when the ship is higher than the boss, else straight down.</summary>
    public static Vector3 MissileHeading(Vector3 missile, Vector3 ship, float bossY)
    {
        if (ship.y <= bossY) return new Vector3(0f, -1f, 0f);
        Vector3 d = ship - missile;
        return d.magnitude > 1e-5f ? new Vector3(d.normalized.x, d.normalized.y, 0f) : Vector3.zero;
    }

    /// <summary>An energy blast dropped from a random point after its glow; it floats down and bursts into a spiral.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        var pause = WaitFor(coolDown);
        if (energyBlastShootPoints.Length == 0) yield break;
        while (true)
        {
            var point = energyBlastShootPoints[Random.Range(0, energyBlastShootPoints.Length)];
            var glow = point.childCount > 0 ? point.GetChild(0).GetComponent<ParticleSystem>() : null;
            if (glow != null)
            {
                glow.Play();
                yield return WaitFor(glow.duration);
            }
            var blast = SpawnBossBullet<EnergyBlastBullet>(BlastName, point.position);
            blast?.Setup(new Vector2(0f, -1f), 2f, SawDamage, null);
            yield return pause;
        }
    }

    /// <summary>Three hard saws along one direction taken before the first.</summary>
    public IEnumerator Attack5(float coolDown) => SawBurst(coolDown, 3);

    /// <summary>Two hard saws along one direction taken before the first.</summary>
    public IEnumerator Attack6(float coolDown) => SawBurst(coolDown, 2);

    // The charge, then the saws along one direction, the charge again and a physics step between two; the pause after the last.
    private IEnumerator SawBurst(float coolDown, int saws)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            sawChargeEffect?.Play();
            yield return sawCharge;
            Vector2 direction = SawDirection();
            for (int i = 0; ; i++)
            {
                ThrowSaw(HardSawName, direction);
                if (i == saws - 1) break;
                sawChargeEffect?.Play();
                yield return burstGap;
                yield return physicsStep;
            }
            sawChargeEffect?.Stop();
            yield return pause;
        }
    }

    private Vector2 SawDirection()
    {
        Vector3 from = sawShootPoint != null ? sawShootPoint.position : myTransform.position;
        Vector3 d = ShipPosition - from;
        return d.magnitude > 1e-5f ? (Vector2)d.normalized : Vector2.zero;
    }

    private void ThrowSaw(string name, Vector2 direction)
    {
        Vector3 at = sawShootPoint != null ? sawShootPoint.position : myTransform.position;
        var saw = SpawnBossBullet<BouncingSaw>(name, at);
        if (saw == null) return;
        saw.bossMegaSaw = this;
        saw.Setup(direction, sawSpeed, SawDamage, null);
        listSaw.Add(saw);
    }

    private Transform ShipTarget => GameController.Instance != null ? GameController.Instance.ShipTransform : null;

    private void PlayCharge(int i, bool on)
    {
        if (i >= attack2ChargeEffects.Length || attack2ChargeEffects[i] == null) return;
        if (on) attack2ChargeEffects[i].Play();
        else attack2ChargeEffects[i].Stop();
    }

    private void Fire(int i)
    {
        if (i < randomShots.Length && randomShots[i] != null) randomShots[i].Shot();
    }

    /// <summary>Gun 0 or 1 shooting, or (2) either of them.</summary>
    private bool GunShooting(int which)
    {
        bool a = randomShots.Length > 0 && randomShots[0] != null && randomShots[0].isShooting;
        bool b = randomShots.Length > 1 && randomShots[1] != null && randomShots[1].isShooting;
        return which switch { 0 => a, 1 => b, _ => a || b };
    }
}
