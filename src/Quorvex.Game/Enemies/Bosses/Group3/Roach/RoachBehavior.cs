using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Roach: twin lasers locked on where the ship was (six in hard mode), a charged spread
/// shot, a rain of arcing eggs thrown from both flanks and salvos of homing rockets. Three phases with a
/// stun and a change of look between them; its numbers scale by the "Roach" row.
/// </summary>
public class RoachBehavior : TemplateBossBehavior
{
    public const string ScalingRow = "Roach";
    /// <summary>The name the boss gives its clip sets.</summary>
    public const string ControllerName = "RoachAnimator";
    public const string EggBullet = "RoachEgg";
    public const string RocketBullet = "RoachRocket";
    public const float EggDamage = 10f;
    public const float RocketSpeed = 11f;
    public const float SalvoStep = 0.2f;
    public const float RocketStep = 0.25f;

    public AnimationClip startIntro;
    public AnimationClip startIntroHard;
    public AnimationClip[] startPhaseAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] idleAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] stunAnims = Array.Empty<AnimationClip>();
    public Transform[] fragSpawnLocations = Array.Empty<Transform>();
    public Transform[] rocketSpawnLocations = Array.Empty<Transform>();
    public LaserBeam[] lasers = Array.Empty<LaserBeam>();
    public Entity attack1Charge;
    public NWayLockOnShot nwayLockOnShot;
    public OverTakingNWayLockOnShot noverTakeLockOnShot;
    public float[] attack1CoolDowns = { 3f, 2.5f, 2f };
    public float twinlaserWarningTime = 0.5f;
    public float twinlaserVolleyCooldown = 0.5f;
    public float fragrainBulletAmount = 20f;
    public float rocketRotateSpeed = 50f;
    public float angleLazer = 20f;

    private static readonly WaitForSeconds salvoStep = new(SalvoStep);
    private static readonly WaitForSeconds rocketStep = new(RocketStep);
    private static readonly float[] extraAngles = { 1f, -1f, 1f, -1f };

    protected override string ScalingName => ScalingRow;

    protected override bool BobBackToZeroOnStart => true;

    /// <summary>The "Roach" row: the spread shot's pauses in phases 2 and 3, the lasers' warning and pause, the rain's size and the rockets' turn.</summary>
    protected override void ApplyScaling()
    {
        // Scaled in place (each copy has its own array): a new one at every entry was the entry's only bytes. A
        // template with fewer than three pauses gets its three once, the missing ones 0.
        if (attack1CoolDowns.Length != 3) attack1CoolDowns = ThreePauses(attack1CoolDowns);
        attack1CoolDowns[1] = Scaled("spreadbullet_cooldownP2", attack1CoolDowns[1]);
        attack1CoolDowns[2] = Scaled("spreadbullet_cooldownP3", attack1CoolDowns[2]);
        twinlaserWarningTime = Scaled("twinlaser_warningtime", twinlaserWarningTime);
        twinlaserVolleyCooldown = Scaled("twinlaser_volleycooldown", twinlaserVolleyCooldown);
        fragrainBulletAmount = Scaled("fragrain_bulletamount", fragrainBulletAmount);
        rocketRotateSpeed = Scaled("rocket_rotatespeed", rocketRotateSpeed);
    }

    private static float[] ThreePauses(float[] given)
    {
        var three = new float[3];
        Array.Copy(given, three, Math.Min(3, given.Length));
        return three;
    }

    protected override void Awake()
    {
        base.Awake();
        MakeClipSets(4, FillSet);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        if (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE) SetPhase1AnimationHard();
        else SetPhase1Animation();
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        int count = isHard ? 6 : 2;
        for (int i = 0; i < count && i < lasers.Length; i++) lasers[i]?.entity.SetActive(true);
    }

    // ---- Clip sets ----

    public void SetDefaultAnim(AnimatorOverrideController set)
    {
        BossClipSets.Set(set, "Action1", startIntro);
        BossClipSets.Set(set, "ActionEnd1", ClipAt(startPhaseAnims, 0));
        BossClipSets.Set(set, "Action2", ClipAt(startPhaseAnims, 1));
        BossClipSets.Set(set, "Action3", ClipAt(startPhaseAnims, 2));
        BossClipSets.Set(set, "Die", deadAnim);
        BossClipSets.Set(set, "Stunned", ClipAt(stunAnims, 0));
        BossClipSets.Set(set, "Stunned2", ClipAt(stunAnims, 1));
        BossClipSets.Set(set, "Reset", ClipAt(idleAnims, 0));
    }

    // The entry's set (normal and hard) and the later phases' two, made with the boss.
    private void FillSet(AnimatorOverrideController set, int k) =>
        FillClipSet(set, SetDefaultAnim, ClipAt(idleAnims, k < 2 ? 0 : k - 1), k == 1 ? startIntroHard : null);

    public void SetPhase1Animation() => InstallClipSet(0);

    public void SetPhase1AnimationHard() => InstallClipSet(1);

    public void SetPhase2Animation() => InstallClipSet(2);

    public void SetPhase3Animation() => InstallClipSet(3);

    // ---- Phases ----

    // The openings and the stuns as step lists played on the boss's kept routines, the loops as kept routines made with
    // the boss (the same steps as the routines they were, in the same frames).
    private static readonly BossSteps<RoachBehavior> Opening1 = new BossSteps<RoachBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Run(static b => b.RevealHardParts())
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            int frags = (int)b.fragrainBulletAmount;
            b.StartCoroutine(b.Attack2(2f));
            b.StartCoroutine(b.Attack3(5f, frags));
        });

    private static readonly BossSteps<RoachBehavior> Opening2 = new BossSteps<RoachBehavior>()
        .Run(static b => b.Stunned(0, 2))
        .Do(static b => b.StartPhase())
        .Wait(oneSecond)
        .Do(static b =>
        {
            int frags = (int)b.fragrainBulletAmount;
            b.StartCoroutine(b.Attack1(b.attack1CoolDowns[1]));
            b.StartCoroutine(b.Attack2(3f));
            b.StartCoroutine(b.Attack3(4f, frags));
        });

    private static readonly BossSteps<RoachBehavior> Opening3 = new BossSteps<RoachBehavior>()
        .Run(static b => b.Stunned(1, 3))
        .Do(static b => b.StartPhase())
        .Wait(oneSecond)
        .Do(static b =>
        {
            int frags = (int)b.fragrainBulletAmount;
            if (b.isHard)
            {
                b.StartCoroutine(b.Attack4(0f, 6));
                b.StartCoroutine(b.Attack2(2f));
                b.StartCoroutine(b.Attack3(5f, frags));
            }
            else
            {
                b.StartCoroutine(b.Attack1(b.attack1CoolDowns[2]));
                b.StartCoroutine(b.Attack2(3f));
                b.StartCoroutine(b.Attack4(2f, 6));
            }
        });

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    private readonly List<BossRoutine> stunRoachRuns = BossRoutine.Kept(1), chargeRuns = BossRoutine.Kept(1), laserRuns = BossRoutine.Kept(1),
        throwRuns = BossRoutine.Kept(2);

    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        var r = BossRoutine.Take(stunRoachRuns, this, StunStepFn);
        r.number = stunAnimIndex;
        r.counter = changeAnimIndex;
        return r;
    }

    private static readonly Func<BossRoutine, bool> StunStepFn = static r => ((RoachBehavior)r.boss).StunStep(r);

    // number: the stun clip; counter: the change clip (2, 3: into that phase's look).
    private bool StunStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                HoldForStun();
                PlayStun(r.number);
                r.stage = 1;
                float hold = BossClipSets.Length(stunAnims, r.number);
                if (hold > 0f) return r.Wait(WaitFor(hold));
                goto case 1;
            case 1:
                r.stage = 2;
                if (r.counter == 2 || r.counter == 3)
                {
                    baseEnemy?.PlayAnimationState(AnimatorState.Action, r.counter, true, false, false);
                    float change = BossClipSets.Length(startPhaseAnims, r.counter - 1);
                    if (change > 0f) return r.Wait(WaitFor(change));
                }
                goto case 2;
            case 2:
                if (r.counter == 2 || r.counter == 3)
                {
                    if (r.counter == 2) SetPhase2Animation();
                    else SetPhase3Animation();
                    baseEnemy?.ExitActionLoop();
                }
                ArmCurrentPhaseInvulnerable();
                ResumeAfterStun();
                return false;
            default:
                return false;
        }
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.Bob(false, false);
        CancelLasers();
    }

    private void CancelLasers()
    {
        int count = isHard ? 6 : 2;
        for (int i = 0; i < count && i < lasers.Length; i++) lasers[i]?.CancelLaser();
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>Turns the transform's up axis to the target, plus the angle (counter-clockwise).</summary>
    public static void LookAtDirection2DMinus90Plus(Transform trans, Vector3 targetPosition, float plusAngle)
    {
        Vector3 p = trans.position;
        float angle = MathF.Atan2(targetPosition.y - p.y, targetPosition.x - p.x) * Mathf.Rad2Deg;
        trans.rotation = Quaternion.Euler(0f, 0f, angle - 90f + plusAngle);
    }

    // ---- Attacks ----

    /// <summary>The charged spread shot, over and over.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        var r = BossRoutine.Take(chargeRuns, this, ChargeStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ChargeStepFn = static r => ((RoachBehavior)r.boss).ChargeStep(r);

    // A second of charge, the shot, the cool-down, for the whole phase.
    private bool ChargeStep(BossRoutine r)
    {
        if (r.stage == 0 && noverTakeLockOnShot != null) noverTakeLockOnShot.lockOnTarget = ShipTransform;
        if (r.stage != 2)
        {
            attack1Charge?.SetActive(true);
            r.stage = 2;
            return r.Wait(oneSecond);
        }
        attack1Charge?.SetActive(false);
        noverTakeLockOnShot?.Shot();
        if (nwayLockOnShot != null && nwayLockOnShot.transform.childCount > 0)
            nwayLockOnShot.transform.GetChild(0).GetComponent<ParticleSystem>()?.Play();
        r.stage = 1;
        return r.Wait(r.value);
    }

    /// <summary>Volleys of lasers locked on where the ship was when each volley began: three, then a pause.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var r = BossRoutine.Take(laserRuns, this, LaserVolleysStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaserVolleysStepFn = static r => ((RoachBehavior)r.boss).LaserVolleysStep(r);

    // value: the pause; number: the lasers fired; counter: the volleys of the round; point: the volley's target; left:
    // the time its lasers still follow it. Stage 1 starts a volley, 2 follows the target.
    private bool LaserVolleysStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(r.value);
            case 1:
                if (r.counter == 0 && r.number == 0) r.number = isHard ? 6 : 2;
                if (r.counter >= 3)
                {
                    r.counter = 0;
                    return r.Wait(r.value);
                }
                r.point = ShipPosition;
                AimLasers(r.point, r.number);
                for (int i = 0; i < r.number && i < lasers.Length; i++)
                    lasers[i]?.ShootLaser(-1f, true, twinlaserWarningTime, null, null, false);
                r.left = twinlaserWarningTime + 0.25f + (isHard ? 0.5f : 0f);
                r.stage = 2;
                if (r.left > 0f) return r.NextFrame();
                break;
            default:
                AimLasers(r.point, r.number);
                r.left -= Time.deltaTime;
                if (r.left > 0f) return r.NextFrame();
                break;
        }
        for (int i = 0; i < r.number && i < lasers.Length; i++) lasers[i]?.CancelLaser();
        r.counter++;
        r.stage = 1;
        return r.Wait(WaitFor(twinlaserVolleyCooldown));
    }

    private void AimLasers(Vector3 target, int count)
    {
        for (int i = 0; i < count && i < lasers.Length; i++)
        {
            var laser = lasers[i];
            if (laser == null) continue;
            if (i < 2) Static.LookAtDirection2DMinus90(laser.transform, target);
            else LookAtDirection2DMinus90Plus(laser.transform, target, extraAngles[i - 2] * angleLazer);
        }
    }

    /// <summary>The egg rain: the eggs leave the two flanks in turn, from a random first side.</summary>
    public IEnumerator Attack3(float coolDown, int fragCount) => Throws(coolDown, fragCount, false);

    /// <summary>Salvos of homing rockets from the two launchers in turn.</summary>
    public IEnumerator Attack4(float coolDown, int rocketCount) => Throws(coolDown, rocketCount, true);

    private IEnumerator Throws(float coolDown, int count, bool rockets)
    {
        var r = BossRoutine.Take(throwRuns, this, ThrowsStepFn);
        r.value = coolDown;
        r.number = count;
        r.first = rockets ? this : null;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ThrowsStepFn = static r => ((RoachBehavior)r.boss).ThrowsStep(r);

    // After the pause, a salvo from alternate sides (the first drawn): eggs (first null) or rockets. flag: the next
    // leaves from the left; counter: those of the salvo.
    private bool ThrowsStep(BossRoutine r)
    {
        bool rockets = r.first != null;
        if (r.stage == 0)
        {
            r.stage = 1;
            return r.Wait(r.value);
        }
        if (r.stage == 1)
        {
            r.flag = Random.value < 0.5f;
            if (!rockets) InGameSound.Instance.BossRoach();
            r.counter = 0;
            r.stage = 2;
        }
        if (r.counter < r.number)
        {
            r.counter++;
            if (rockets)
            {
                var point = rocketSpawnLocations[r.flag ? 0 : 1];
                PlayFirstChild(point);
                var rocket = SpawnBossBullet<RoachRocket>(RocketBullet, point.position);
                if (rocket != null)
                {
                    rocket.speed = RocketSpeed;
                    rocket.rotateSpeed = rocketRotateSpeed;
                    rocket.Shoot(ShipTransform, Vector3.down, 0f, false);
                }
            }
            else
            {
                var point = fragSpawnLocations[r.flag ? 0 : 1];
                PlayFirstChild(point);
                BulletRoachEgg.ThrowFrom<BulletRoachEgg>(EggBullet, point.position, r.flag, EggDamage);
            }
            r.flag = !r.flag;
            return r.Wait(rockets ? rocketStep : salvoStep);
        }
        r.stage = 1;
        return r.Wait(r.value);
    }

    private static void PlayFirstChild(Transform point)
    {
        if (point != null && point.childCount > 0) point.GetChild(0).GetComponent<ParticleSystem>()?.Play();
    }
}
