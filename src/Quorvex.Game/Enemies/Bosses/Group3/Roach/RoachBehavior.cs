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
        var kept = attack1CoolDowns;
        attack1CoolDowns = new float[3];
        attack1CoolDowns[0] = kept.Length > 0 ? kept[0] : 0f;
        attack1CoolDowns[1] = Scaled("spreadbullet_cooldownP2", kept.Length > 1 ? kept[1] : 0f);
        attack1CoolDowns[2] = Scaled("spreadbullet_cooldownP3", kept.Length > 2 ? kept[2] : 0f);
        twinlaserWarningTime = Scaled("twinlaser_warningtime", twinlaserWarningTime);
        twinlaserVolleyCooldown = Scaled("twinlaser_volleycooldown", twinlaserVolleyCooldown);
        fragrainBulletAmount = Scaled("fragrain_bulletamount", fragrainBulletAmount);
        rocketRotateSpeed = Scaled("rocket_rotatespeed", rocketRotateSpeed);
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

    /// <summary>The stun of that clip, then the change into the next phase's look (2 or 3; any other value keeps the look); the boxes arm last.</summary>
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

    /// <summary>The charged spread shot, over and over.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        if (noverTakeLockOnShot != null) noverTakeLockOnShot.lockOnTarget = ShipTransform;
        var pause = WaitFor(coolDown);
        while (true)
        {
            attack1Charge?.SetActive(true);
            yield return oneSecond;
            attack1Charge?.SetActive(false);
            noverTakeLockOnShot?.Shot();
            if (nwayLockOnShot != null && nwayLockOnShot.transform.childCount > 0)
                nwayLockOnShot.transform.GetChild(0).GetComponent<ParticleSystem>()?.Play();
            yield return pause;
        }
    }

    /// <summary>Volleys of lasers locked on where the ship was when each volley began: three, then a pause.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var pause = WaitFor(coolDown);
        var volleyPause = WaitFor(twinlaserVolleyCooldown);
        yield return pause;
        int fired = isHard ? 6 : 2;
        while (true)
        {
            for (int volley = 0; volley < 3; volley++)
            {
                Vector3 target = ShipPosition;
                AimLasers(target, fired);
                for (int i = 0; i < fired && i < lasers.Length; i++)
                    lasers[i]?.ShootLaser(-1f, true, twinlaserWarningTime, null, null, false);
                float left = twinlaserWarningTime + 0.25f + (isHard ? 0.5f : 0f);
                while (left > 0f)
                {
                    yield return null;
                    AimLasers(target, fired);
                    left -= Time.deltaTime;
                }
                for (int i = 0; i < fired && i < lasers.Length; i++) lasers[i]?.CancelLaser();
                yield return volleyPause;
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
    public IEnumerator Attack3(float coolDown, int fragCount)
    {
        var pause = WaitFor(coolDown);
        yield return pause;
        while (true)
        {
            bool left = Random.value < 0.5f;
            InGameSound.Instance.BossRoach();
            for (int i = 0; i < fragCount; i++)
            {
                var point = fragSpawnLocations[left ? 0 : 1];
                PlayFirstChild(point);
                BulletRoachEgg.ThrowFrom<BulletRoachEgg>(EggBullet, point.position, left, EggDamage);
                left = !left;
                yield return salvoStep;
            }
            yield return pause;
        }
    }

    /// <summary>Salvos of homing rockets from the two launchers in turn.</summary>
    public IEnumerator Attack4(float coolDown, int rocketCount)
    {
        var pause = WaitFor(coolDown);
        yield return pause;
        while (true)
        {
            bool left = Random.value < 0.5f;
            for (int i = 0; i < rocketCount; i++)
            {
                var point = rocketSpawnLocations[left ? 0 : 1];
                PlayFirstChild(point);
                var rocket = SpawnBossBullet<RoachRocket>(RocketBullet, point.position);
                if (rocket != null)
                {
                    rocket.speed = RocketSpeed;
                    rocket.rotateSpeed = rocketRotateSpeed;
                    rocket.Shoot(ShipTransform, Vector3.down, 0f, false);
                }
                left = !left;
                yield return rocketStep;
            }
            yield return pause;
        }
    }

    private static void PlayFirstChild(Transform point)
    {
        if (point != null && point.childCount > 0) point.GetChild(0).GetComponent<ParticleSystem>()?.Play();
    }
}
