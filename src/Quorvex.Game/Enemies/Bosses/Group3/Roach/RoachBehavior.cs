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

    private static readonly WaitForSeconds salvoStep = WaitFor(SalvoStep);
    private static readonly WaitForSeconds rocketStep = WaitFor(RocketStep);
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

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return RevealHardParts();
        yield return PlayIntro();
        StartPhase();
        int frags = (int)fragrainBulletAmount;
        StartCoroutine(Attack2(2f));
        StartCoroutine(Attack3(5f, frags));
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(0, 2);
        StartPhase();
        yield return oneSecond;
        int frags = (int)fragrainBulletAmount;
        StartCoroutine(Attack1(attack1CoolDowns[1]));
        StartCoroutine(Attack2(3f));
        StartCoroutine(Attack3(4f, frags));
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(1, 3);
        StartPhase();
        yield return oneSecond;
        int frags = (int)fragrainBulletAmount;
        if (isHard)
        {
            StartCoroutine(Attack4(0f, 6));
            StartCoroutine(Attack2(2f));
            StartCoroutine(Attack3(5f, frags));
        }
        else
        {
            StartCoroutine(Attack1(attack1CoolDowns[2]));
            StartCoroutine(Attack2(3f));
            StartCoroutine(Attack4(2f, 6));
        }
    }

    /// <summary>The stun clip; with a change clip (2, 3) the body turns into that phase's look; then the new boxes arm and it moves on.</summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        HoldForStun();
        PlayStun(stunAnimIndex);
        float hold = BossClipSets.Length(stunAnims, stunAnimIndex);
        if (hold > 0f) yield return WaitFor(hold);
        if (changeAnimIndex == 2 || changeAnimIndex == 3)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, changeAnimIndex, true, false, false);
            float change = BossClipSets.Length(startPhaseAnims, changeAnimIndex - 1);
            if (change > 0f) yield return WaitFor(change);
            if (changeAnimIndex == 2) SetPhase2Animation();
            else SetPhase3Animation();
            baseEnemy?.ExitActionLoop();
        }
        ArmCurrentPhaseInvulnerable();
        ResumeAfterStun();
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

    /// <summary>The charged spread shot, over and over: a second of charge, the shot, the cool-down.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        if (noverTakeLockOnShot != null) noverTakeLockOnShot.lockOnTarget = ShipTransform;
        var rest = WaitFor(coolDown);
        while (true)
        {
            attack1Charge?.SetActive(true);
            yield return oneSecond;
            attack1Charge?.SetActive(false);
            noverTakeLockOnShot?.Shot();
            if (nwayLockOnShot != null && nwayLockOnShot.transform.childCount > 0)
                nwayLockOnShot.transform.GetChild(0).GetComponent<ParticleSystem>()?.Play();
            yield return rest;
        }
    }

    /// <summary>Volleys of lasers locked on where the ship was when each volley began: three, then a pause.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var pause = WaitFor(coolDown);
        yield return pause;
        int count = isHard ? 6 : 2;
        while (true)
        {
            for (int volley = 0; volley < 3; volley++)
            {
                Vector3 target = ShipPosition;
                AimLasers(target, count);
                for (int i = 0; i < count && i < lasers.Length; i++)
                    lasers[i]?.ShootLaser(-1f, true, twinlaserWarningTime, null, null, false);
                // The lasers follow the volley's target until they have warned and burnt.
                float left = twinlaserWarningTime + 0.25f + (isHard ? 0.5f : 0f);
                while (left > 0f)
                {
                    yield return null;
                    AimLasers(target, count);
                    left -= Time.deltaTime;
                }
                for (int i = 0; i < count && i < lasers.Length; i++) lasers[i]?.CancelLaser();
                yield return WaitFor(twinlaserVolleyCooldown);
            }
            yield return pause;
        }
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

    // After the pause, a salvo from alternate sides (the first drawn), then the pause again.
    private IEnumerator Throws(float coolDown, int count, bool rockets)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            bool left = Random.value < 0.5f;
            if (!rockets) InGameSound.Instance.BossRoach();
            for (int i = 0; i < count; i++)
            {
                if (rockets) LaunchRocket(rocketSpawnLocations[left ? 0 : 1]);
                else
                {
                    var point = fragSpawnLocations[left ? 0 : 1];
                    PlayFirstChild(point);
                    BulletRoachEgg.ThrowFrom<BulletRoachEgg>(EggBullet, point.position, left, EggDamage);
                }
                left = !left;
                yield return rockets ? rocketStep : salvoStep;
            }
        }
    }

    private void LaunchRocket(Transform point)
    {
        PlayFirstChild(point);
        var rocket = SpawnBossBullet<RoachRocket>(RocketBullet, point.position);
        if (rocket == null) return;
        rocket.speed = RocketSpeed;
        rocket.rotateSpeed = rocketRotateSpeed;
        rocket.Shoot(ShipTransform, Vector3.down, 0f, false);
    }

    private static void PlayFirstChild(Transform point)
    {
        if (point != null && point.childCount > 0) point.GetChild(0).GetComponent<ParticleSystem>()?.Play();
    }
}
