using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Cyclops: it swings from side to side and fights with the phase's lock-on gun, volleys
/// of homing missiles from its pods and two lasers on jet packs that it turns into place. Phases 2 and 3
/// open with a stun on the side whose armour broke last. The hard set shows the hard-mode armour and, in
/// phase 3, turns the two side plates into shields that flash but take no damage.
/// </summary>
public class CyclopsBehavior : FirstGroupBossBehavior
{
    public const string ScaledGunName = "LinearLockOnShot";

    public Transform[] volleyMissileSpawnPosition = Array.Empty<Transform>();
    public Transform[] jetPacks = Array.Empty<Transform>();
    public LaserBeam[] lasers = Array.Empty<LaserBeam>();
    public Vector3[] rotations = Array.Empty<Vector3>();
    public Vector3[] leftPositions = Array.Empty<Vector3>();
    public Vector3[] rightPositions = Array.Empty<Vector3>();
    public BossHitBox leftHitBox;
    public BossHitBox rightHitBox;
    public SpriteRenderer leftFlash;
    public SpriteRenderer rightFlash;
    public ParticleSystem gunShotEffect;
    public AnimationClip[] stunAnims = Array.Empty<AnimationClip>();
    public float lastMissileShotTime;
    public float missileSeekingRotateSpeed = 30f;
    public int lastExplodeHitBox;
    public float attack1CoolDown = 2f;
    public float attack3CoolDown = 3f;
    public float laserStepDelay = 1.5f;

    /// <summary>Missile speed of the normal and of the hard set.</summary>
    public const float MissileSpeed = 8f;
    public const float HardMissileSpeed = 12f;

    private static readonly WaitForSeconds missileGap = WaitFor(0.4f);
    private static readonly WaitForSeconds jetPackTurn = WaitFor(JetPackTurnTime);
    private static readonly WaitForSeconds laserSettle = WaitFor(JetPackResetTime);
    private static readonly WaitForSeconds halfSecond = WaitFor(0.5f);
    private static readonly WaitForSeconds hardPartsShow = WaitFor(0.1f);
    private static readonly int[] laserSteps = { 1, 2 };

    private const float JetPackTurnTime = 0.55f;
    private const float JetPackResetTime = 0.35f;
    private const float LaserShrinkTime = 0.4f;

    /// <summary>The depth a placed side box stands at (a placement's z is its turn).</summary>
    public const float SideBoxDepth = 12f;

    private Func<IEnumerator>[] normalSet;
    private Func<IEnumerator>[] hardSet;
    private Action laserOn;
    private Action laserOff;

    protected override string ScalingName => "Cyclops";

    protected override void Awake()
    {
        base.Awake();
        laserOn = () => InGameSound.Instance.BossLaser(true);
        laserOff = () => InGameSound.Instance.BossLaser(false);
    }

    /// <summary>The "Cyclops" row; a stat the row lacks keeps its template value instead of dropping to zero.</summary>
    protected override void ApplyScaling()
    {
        attack1CoolDown = Scaled("attack1_cooldown", attack1CoolDown);
        if (guns.TryGetValue(ScaledGunName, out var gun)) gun.bulletSpeed = Scaled("attack1_bulletspeed", gun.bulletSpeed);
        missileSeekingRotateSpeed = Scaled("attack2_seekingspeed", missileSeekingRotateSpeed);
        attack3CoolDown = Scaled("attack3_cooldown", attack3CoolDown);
        laserStepDelay = Scaled("attack3_stepdelay", laserStepDelay);
    }

    /// <summary>The hard set in hard mode, else the normal one; the choice sets <see cref="MobBehavior.isHard"/>.</summary>
    protected override Func<IEnumerator>[] PhaseSet()
    {
        var gc = GameController.Instance;
        isHard = gc != null && gc.GameMode == GameMode.HARDMODE;
        if (isHard) return hardSet ??= new Func<IEnumerator>[] { Phase1ActionHard, Phase2ActionHard, Phase3ActionHard };
        return normalSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };
    }

    /// <summary>Animator on and grounded, both side plates back in their places, taking damage and flashing.</summary>
    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (animator != null)
        {
            animator.enabled = true;
            animator.SetBool("Flying", false);
        }
        PlaceSideBoxes(0);
        SetSidePlates(takingDamage: true);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
    }

    /// <summary>Remembers the side of the broken box for the next stun.</summary>
    public override void HitBoxBroken(Transform damagedPart, BossHitBox hitBox)
    {
        if (hitBox != null) lastExplodeHitBox = hitBox.transform.position.x >= 0f ? 1 : 0;
        base.HitBoxBroken(damagedPart, hitBox);
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        if (animator != null) animator.enabled = true;
        CancelLaser();
    }

    public override void BossDie()
    {
        if (animator != null) animator.enabled = true;
        base.BossDie();
    }

    /// <summary>Both lasers shrink away and both jet packs turn back.</summary>
    public void CancelLaser()
    {
        for (int i = 0; i < lasers.Length; i++)
            if (lasers[i] != null) lasers[i].CancelResizeLaser(LaserShrinkTime);
        for (int i = 0; i < jetPacks.Length; i++)
            if (jetPacks[i] != null) jetPacks[i].TweenLocalRotation(Vector3.zero, JetPackResetTime).SetRecyclable();
    }

    /// <summary>The stun between phases: the core, held for the stun clip's length, a breath of idle, then on the move again.</summary>
    public IEnumerator Stunned(int stunIndex, int stunAnimIndex)
    {
        BeginStun(stunAnimIndex);
        return HoldStunThenResume(HoldForClip(stunAnims, stunAnimIndex), halfSecond);
    }

    public IEnumerator Phase1Action()
    {
        yield return OpenWithIntro(2, 0f);
        StartPhaseOneAttacks();
    }

    public IEnumerator Phase1ActionHard()
    {
        PlayAction(2);
        yield return hardPartsShow;
        ShowInvisiblePart();
        yield return PlayIntro();
        StartPhase();
        StartPhaseOneAttacks();
    }

    public IEnumerator Phase2Action()
    {
        yield return Stunned(1, lastExplodeHitBox);
        StartPhase();
        baseEnemy?.Bob(false, true);
        StartCoroutine(Attack2(2.5f, 6, 0f));
        StartCoroutine(Attack3(laserSteps, 1f, attack3CoolDown, laserStepDelay));
    }

    public IEnumerator Phase2ActionHard() => Phase2Action();

    public IEnumerator Phase3Action()
    {
        yield return Stunned(2, lastExplodeHitBox);
        StartPhase();
        StartPhaseThreeAttacks();
    }

    /// <summary>Phase 3 of the hard set: the side plates become shields, and Cyclops lifts off before it fights.</summary>
    public IEnumerator Phase3ActionHard()
    {
        SetSidePlates(takingDamage: false);
        yield return Stunned(2, lastExplodeHitBox);
        PlayAction(3);
        yield return WaitFor(1f);
        animator?.SetBool("Flying", true);
        yield return halfSecond;
        PlaceSideBoxes(1);
        StartPhase();
        StartPhaseThreeAttacks();
    }

    private void StartPhaseOneAttacks()
    {
        StartCoroutine(Attack1(PhaseGun(), attack1CoolDown, false));
        StartCoroutine(Attack2(3.5f, 4, 0f));
    }

    private void StartPhaseThreeAttacks()
    {
        baseEnemy?.Bob(false, true);
        StartCoroutine(Attack1(PhaseGun(), attack1CoolDown, false));
        StartCoroutine(Attack2(5f, 6, 0f));
        StartCoroutine(Attack3(laserSteps, 1f, attack3CoolDown, laserStepDelay));
    }

    private string PhaseGun() => currentPhase != null && currentPhase.phaseGuns.Count > 0 ? currentPhase.phaseGuns[0] : ScaledGunName;

    /// <summary>The phase gun at the ship, again and again after its cool-down (with the flag, never within 3 s of the last missile).</summary>
    public IEnumerator Attack1(string gunName, float coolDown, bool waitForMissile)
    {
        if (gunName == null || !guns.TryGetValue(gunName, out var gun)) yield break;
        var rest = WaitFor(coolDown);
        while (true)
        {
            while (waitForMissile && Time.timeSinceLevelLoad - lastMissileShotTime <= 3f) yield return null;
            AimAt(gun);
            if (gunShotEffect != null) gunShotEffect.Play();
            gun.Shot();
            InGameSound.Instance.BossBulletMedium();
            while (gun.isShooting) yield return null;
            yield return rest;
        }
    }

    /// <summary>Volleys of homing missiles, one launcher after the other, 0.4 s apart; the cool-down counts from the last launch.</summary>
    public IEnumerator Attack2(float coolDown, int missileCount, float shootDelay)
    {
        var rest = WaitFor(coolDown);
        yield return WaitFor(shootDelay);
        int launcher = 0;
        while (true)
        {
            lastMissileShotTime = Time.timeSinceLevelLoad;
            for (int m = 0; m < missileCount && volleyMissileSpawnPosition.Length > 0; m++)
            {
                LaunchMissile(volleyMissileSpawnPosition[launcher]);
                launcher = (launcher + 1) % volleyMissileSpawnPosition.Length;
                if (m < missileCount - 1) yield return missileGap;
            }
            lastMissileShotTime = Time.timeSinceLevelLoad;
            yield return rest;
        }
    }

    private void LaunchMissile(Transform launcher)
    {
        if (launcher == null) return;
        var missile = Pooling.Instance.SpawnBullet(VolleyMissile.PoolName, "") as VolleyMissile;
        if (missile == null) return;
        missile.Transform.position = launcher.position;
        missile.seekingRotateSpeed = missileSeekingRotateSpeed;
        missile.SetMovingSpeed(isHard ? HardMissileSpeed : MissileSpeed);
        if (launcher.childCount > 0)
        {
            var fx = launcher.GetChild(0).GetComponent<ParticleSystem>();
            if (fx != null) fx.Play();
        }
        var gc = GameController.Instance;
        gc?.AddEnemyBullet(missile);
        missile.Shoot(launcher, gc != null ? gc.ShipTransform : null);
    }

    /// <summary>The twin lasers: turn the jet packs, warn, fire, shrink; the boss stands still while they burn.</summary>
    public IEnumerator Attack3(int[] attack3Indexes, float laserDuration, float coolDown, float stepDelay)
    {
        var burn = WaitFor(laserDuration + 1f);
        var rest = WaitFor(coolDown);
        var pause = WaitFor(stepDelay);
        while (true)
        {
            bossMovement?.PauseMovement();
            for (int k = 0; k < attack3Indexes.Length; k++)
            {
                if (animator != null) animator.enabled = false;
                TurnJetPacks(attack3Indexes[k]);
                yield return jetPackTurn;
                for (int l = 0; l < lasers.Length; l++)
                    if (lasers[l] != null) lasers[l].ShootLaser(-1f, true, 1f, laserOn, laserOff, false);
                yield return burn;
                CancelLaser();
                yield return laserSettle;
                if (animator != null) animator.enabled = true;
                if (k == attack3Indexes.Length - 1) break;
                // Between two placements the boss swings on a while.
                bossMovement?.PlayMovement();
                yield return pause;
                bossMovement?.PauseMovement();
            }
            bossMovement?.PlayMovement();
            yield return rest;
        }
    }

    private void TurnJetPacks(int placement)
    {
        if (placement < 0 || placement >= rotations.Length) return;
        Vector3 turn = rotations[placement];
        if (jetPacks.Length > 0 && jetPacks[0] != null) jetPacks[0].TweenLocalRotation(turn, JetPackTurnTime).SetRecyclable();
        if (jetPacks.Length > 1 && jetPacks[1] != null) jetPacks[1].TweenLocalRotation(new Vector3(turn.x, turn.y, -turn.z), JetPackTurnTime).SetRecyclable();
    }

    private void AimAt(ShotPattern gun)
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (gun is LockOnShot lockOn) lockOn.lockOnTarget = ship;
        else if (gun is NWayLockOnShot nWay) nWay.lockOnTarget = ship;
    }

    private void PlaceSideBoxes(int entry)
    {
        Place(leftHitBox, leftPositions, entry);
        Place(rightHitBox, rightPositions, entry);
    }

    private static void Place(BossHitBox box, Vector3[] placements, int entry)
    {
        if (box == null || entry < 0 || entry >= placements.Length) return;
        Vector3 p = placements[entry];
        var t = box.transform;
        t.localPosition = new Vector3(p.x, p.y, SideBoxDepth);
        t.localRotation = Quaternion.Euler(0f, 0f, p.z);
    }

    /// <summary>Armour that takes damage and flashes, or a shield that only shows its hit effect.</summary>
    private void SetSidePlates(bool takingDamage)
    {
        SetPlate(leftHitBox, leftFlash, takingDamage);
        SetPlate(rightHitBox, rightFlash, takingDamage);
    }

    private static void SetPlate(BossHitBox box, SpriteRenderer flash, bool takingDamage)
    {
        if (box != null)
        {
            box.isTakingDamage = takingDamage;
            box.spawnHitEffect = !takingDamage;
        }
        if (flash != null) flash.enabled = takingDamage;
    }
}
