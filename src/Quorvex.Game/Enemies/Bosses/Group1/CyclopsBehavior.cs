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

    private static readonly WaitForSeconds missileGap = new(0.4f);
    private static readonly WaitForSeconds jetPackTurn = new(JetPackTurnTime);
    private static readonly WaitForSeconds laserSettle = new(JetPackResetTime);
    private static readonly int[] laserSteps = { 1, 2 };

    private const float JetPackTurnTime = 0.55f;
    private const float JetPackResetTime = 0.35f;
    private const float LaserShrinkTime = 0.4f;

    private Func<IEnumerator>[] normalSet;
    private Func<IEnumerator>[] hardSet;
    private Action laserOn;
    private Action laserOff;
    private readonly WaitForSeconds[] volleyWaits = new WaitForSeconds[3];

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

    /// <summary>The stun between phases: the core, the stun clip's length, a breath of idle, then on the move again.</summary>
    public IEnumerator Stunned(int stunIndex, int stunAnimIndex)
    {
        stunClip = stunAnimIndex;
        return Play(StunSteps);
    }

    // The stun's clip index, taken when the stun starts.
    private int stunClip;

    private WaitForSeconds StunHold()
    {
        float length = stunClip >= 0 && stunClip < stunAnims.Length && stunAnims[stunClip] != null ? stunAnims[stunClip].length : 0f;
        return WaitFor(length);
    }

    // The phase openings and the stun, as step lists played on the boss's kept routines (same steps as the routines they were).
    private static readonly BossSteps<CyclopsBehavior> StunSteps = new BossSteps<CyclopsBehavior>()
        .Do(static b => b.BeginStun(b.stunClip))
        .Run(static b => b.StunHold())
        .Do(static b => b.baseEnemy?.PlayAnimationState(AnimatorState.Idle))
        .Wait(0.5f)
        .Do(static b => b.ResumeAfterStun());

    private static readonly BossSteps<CyclopsBehavior> Opening1 = new BossSteps<CyclopsBehavior>()
        .Run(static b => b.OpenWithIntro(2, 0f))
        .Do(static b => b.StartPhaseOneAttacks());

    private static readonly BossSteps<CyclopsBehavior> Opening1Hard = new BossSteps<CyclopsBehavior>()
        .Do(static b => b.PlayAction(2))
        .Wait(0.1f)
        .Do(static b => b.ShowInvisiblePart())
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.StartPhaseOneAttacks();
        });

    private static readonly BossSteps<CyclopsBehavior> Opening2 = new BossSteps<CyclopsBehavior>()
        .Run(static b => b.Stunned(1, b.lastExplodeHitBox))
        .Do(static b =>
        {
            b.StartPhase();
            b.baseEnemy?.Bob(false, true);
            b.StartCoroutine(b.Attack2(2.5f, 6, 0f));
            b.StartCoroutine(b.Attack3(laserSteps, 1f, b.attack3CoolDown, b.laserStepDelay));
        });

    private static readonly BossSteps<CyclopsBehavior> Opening3 = new BossSteps<CyclopsBehavior>()
        .Run(static b => b.Stunned(2, b.lastExplodeHitBox))
        .Do(static b =>
        {
            b.StartPhase();
            b.StartPhaseThreeAttacks();
        });

    private static readonly BossSteps<CyclopsBehavior> Opening3Hard = new BossSteps<CyclopsBehavior>()
        .Do(static b => b.SetSidePlates(takingDamage: false))
        .Run(static b => b.Stunned(2, b.lastExplodeHitBox))
        .Do(static b => b.PlayAction(3))
        .Wait(1f)
        .Do(static b => b.animator?.SetBool("Flying", true))
        .Wait(0.5f)
        .Do(static b =>
        {
            b.PlaceSideBoxes(1);
            b.StartPhase();
            b.StartPhaseThreeAttacks();
        });

    public IEnumerator Phase1Action() => Play(Opening1);

    public IEnumerator Phase1ActionHard() => Play(Opening1Hard);

    public IEnumerator Phase2Action() => Play(Opening2);

    public IEnumerator Phase2ActionHard() => Phase2Action();

    public IEnumerator Phase3Action() => Play(Opening3);

    /// <summary>Phase 3 of the hard set: the side plates become shields, and Cyclops lifts off before it fights.</summary>
    public IEnumerator Phase3ActionHard() => Play(Opening3Hard);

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

    /// <summary>The phase gun at the ship, again and again after its cool-down.</summary>
    public IEnumerator Attack1(string gunName, float coolDown, bool waitForMissile)
    {
        var r = BossRoutine.Take(gunRuns, this, GunStepFn);
        r.first = gunName;
        r.value = coolDown;
        r.flag = waitForMissile;
        return r;
    }

    private static readonly Func<BossRoutine, bool> GunStepFn = static r => ((CyclopsBehavior)r.boss).GunStep(r);

    // The attack loops are kept routines made with the boss: a phase runs one of each.
    private readonly List<BossRoutine> gunRuns = BossRoutine.Kept(1), missileRuns = BossRoutine.Kept(1), laserRuns = BossRoutine.Kept(1);

    // first: the gun's name, then the gun; value: the cool-down; flag: each shot waits 3 s after the last missile.
    private bool GunStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (r.first is not string gunName || !guns.TryGetValue(gunName, out var found)) return false;
                r.first = found;
                r.stage = 1;
                goto case 1;
            case 1:
            {
                if (r.flag && Time.timeSinceLevelLoad - lastMissileShotTime <= 3f) return r.NextFrame();
                var gun = (ShotPattern)r.first;
                AimAt(gun);
                if (gunShotEffect != null) gunShotEffect.Play();
                gun.Shot();
                InGameSound.Instance.BossBulletMedium();
                r.stage = 2;
                goto default;
            }
            default:
                if (((ShotPattern)r.first).isShooting) return r.NextFrame();
                r.stage = 1;
                return r.Wait(WaitFor(r.value));
        }
    }

    /// <summary>Volleys of homing missiles, one launcher after the other, 0.4 s apart; the cool-down counts from the last launch.</summary>
    public IEnumerator Attack2(float coolDown, int missileCount, float shootDelay)
    {
        var r = BossRoutine.Take(missileRuns, this, MissileStepFn);
        r.first = VolleyWait(coolDown);
        r.number = missileCount;
        r.value = shootDelay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> MissileStepFn = static r => ((CyclopsBehavior)r.boss).MissileStep(r);

    // first: the cool-down's wait; number: missiles a volley; value: the delay before the first; counter: the next
    // launcher; left: the missiles of this volley launched.
    private bool MissileStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(r.value > 0f ? WaitFor(r.value) : null);
            case 1:
                lastMissileShotTime = Time.timeSinceLevelLoad;
                r.left = 0f;
                r.stage = 2;
                goto default;
            default:
                while (r.left < r.number && volleyMissileSpawnPosition.Length > 0)
                {
                    LaunchMissile(volleyMissileSpawnPosition[r.counter]);
                    r.counter = (r.counter + 1) % volleyMissileSpawnPosition.Length;
                    bool gap = r.left < r.number - 1;
                    r.left++;
                    if (gap) return r.Wait(missileGap);
                }
                lastMissileShotTime = Time.timeSinceLevelLoad;
                r.stage = 1;
                return r.Wait(r.first);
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
        var r = BossRoutine.Take(laserRuns, this, LaserStepFn);
        r.first = WaitFor(laserDuration + 1f);
        r.second = attack3Indexes;
        r.value = coolDown;
        r.left = stepDelay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaserStepFn = static r => ((CyclopsBehavior)r.boss).LaserStep(r);

    // first: the burn's wait; second: the laser placements in turn; value: the cool-down; left: the pause between two
    // placements; counter: the placement now.
    private bool LaserStep(BossRoutine r)
    {
        var indexes = (int[])r.second;
        switch (r.stage)
        {
            case 0:
            case 1:
                bossMovement?.PauseMovement();
                r.counter = 0;
                goto case 2;
            case 2:
            {
                if (r.counter >= indexes.Length)
                {
                    bossMovement?.PlayMovement();
                    r.stage = 1;
                    return r.Wait(WaitFor(r.value));
                }
                int i = indexes[r.counter];
                if (animator != null) animator.enabled = false;
                if (i >= 0 && i < rotations.Length)
                {
                    Vector3 turn = rotations[i];
                    if (jetPacks.Length > 0 && jetPacks[0] != null) jetPacks[0].TweenLocalRotation(turn, JetPackTurnTime).SetRecyclable();
                    if (jetPacks.Length > 1 && jetPacks[1] != null) jetPacks[1].TweenLocalRotation(new Vector3(turn.x, turn.y, -turn.z), JetPackTurnTime).SetRecyclable();
                }
                r.stage = 3;
                return r.Wait(jetPackTurn);
            }
            case 3:
                for (int l = 0; l < lasers.Length; l++)
                    if (lasers[l] != null) lasers[l].ShootLaser(-1f, true, 1f, laserOn, laserOff, false);
                r.stage = 4;
                return r.Wait(r.first);
            case 4:
                CancelLaser();
                r.stage = 5;
                return r.Wait(laserSettle);
            case 5:
                if (animator != null) animator.enabled = true;
                if (r.counter == indexes.Length - 1)
                {
                    r.counter++;
                    goto case 2;
                }
                bossMovement?.PlayMovement();
                r.stage = 6;
                return r.Wait(WaitFor(r.left));
            default:
                bossMovement?.PauseMovement();
                r.counter++;
                goto case 2;
        }
    }

    private void AimAt(ShotPattern gun)
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (gun is LockOnShot lockOn) lockOn.lockOnTarget = ship;
        else if (gun is NWayLockOnShot nWay) nWay.lockOnTarget = ship;
    }

    // The volley cool-downs of the three phases are fixed numbers: one wait each.
    private WaitForSeconds VolleyWait(float seconds)
    {
        for (int i = 0; i < volleyWaits.Length; i++)
        {
            if (volleyWaits[i] != null && volleyWaits[i].seconds == seconds) return volleyWaits[i];
            if (volleyWaits[i] == null) return volleyWaits[i] = WaitFor(seconds);
        }
        return WaitFor(seconds);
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
        t.localPosition = new Vector3(p.x, p.y, 0f);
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
