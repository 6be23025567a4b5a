using System.Collections;

namespace Quorvex;

/// <summary>
/// Fizard's turret: a lock-on dot zone floats ahead of the ship; an enemy that stays in it is the target
/// of a salvo of guided missiles launched along the four axes. A variant locks the nearest enemy instead.
/// </summary>
public class FizardLockOnAttack : VariantShipAttack
{
    public const string ModulesPath = "ShipModules/";
    public const string ReddotName = "ReddotModule";
    public const string GuiderName = "ReddotMissileGuiderModule";
    public const float MissileInterval = 0.1f;
    public const float GuideHideDelay = 0.5f;
    public const float DefaultLockOnTime = 0.02f;
    public const float SlowLockOnTime = 0.2f;

    public ReddotModule reddot;
    public MissileGuider missileGuider;
    public bool missileShooting;
    public readonly WaitForSeconds massiveMissileDelay = new(MissileInterval);
    public int missileCount = 1;
    public int reduceAmountMissile;
    public float timeToLockOn = DefaultLockOnTime;
    public bool isDoubleMissile;
    public bool lockOnRangeToFullScreen;

    private static readonly WaitForSeconds guideHideWait = new(GuideHideDelay);
    private readonly List<Vector2> launchDirections = new();
    private WaitUntil salvoDone;

    protected override void Awake()
    {
        base.Awake();
        salvoDone = new WaitUntil(() => !missileShooting);
    }

    public override void PreInit()
    {
        var pool = Pooling.Instance;
        if (reddot == null && pool != null)
        {
            var zone = pool.SpawnOneTimeObject(ModulesPath, ReddotName);
            if (zone != null)
            {
                zone.transform.SetParent(transform, false);
                zone.transform.localPosition = new Vector3(0f, 3.5f, 0f);
                zone.transform.localScale = new Vector3(1.8f, 1.8f, 0f);
                reddot = zone.GetComponent<ReddotModule>();
                if (reddot != null)
                {
                    reddot.Init(this);
                    reddot.DotReady(false, true);
                }
            }
        }
        if (missileGuider == null && pool != null)
        {
            var guide = pool.SpawnOneTimeObject(ModulesPath, GuiderName);
            if (guide != null)
            {
                guide.transform.SetParent(transform, false);
                guide.transform.localPosition = Vector3.zero;
                guide.transform.localScale = Vector3.one;
                guide.SetActive(false);
                missileGuider = guide.GetComponent<MissileGuider>();
            }
        }
        bulletSpeed = 14f;
        pool?.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, bulletName);
    }

    public override void SetBulletName(string firstBulletName) => bulletName = firstBulletName + "Missile";

    /// <inheritdoc />
    public override void SetAttackCoolDown(float multiplier)
    {
        base.SetAttackCoolDown(multiplier);
        KeepRoom();
    }

    // The missiles of the salvos that may be out at once while the turret fires at its quickest, made when the ship is
    // set up, so no salvo in play makes one: a missile is launched within its salvo, steers to the guide for up to
    // SteerTime and seeks its enemy for as long again before its turns grow tight enough to close on it (missiles
    // circling a boss that holds still take about that long), and the next salvo starts once this one is launched and a
    // cooldown has passed.
    private void KeepRoom()
    {
        var pool = Pooling.Instance;
        if (pool == null || string.IsNullOrEmpty(bulletName) || missileCount < 1) return;
        float launch = missileCount * MissileInterval;
        float gap = Math.Max(QuickestAttackSpeed, launch);
        if (!(gap > 0f)) return;
        int salvos = 1 + (int)MathF.Ceiling((launch + 2f * GuidedMissile.SteerTime) / gap);
        pool.PreInitShipBullet(bulletName, salvos * missileCount, "ShipBullet/");
    }

    /// <summary>args[0]: the salvo size before the variants.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        int size = args != null && args.Length > 0 && args[0] is int n ? n : missileCount;
        missileCount = size - reduceAmountMissile;
        if (isDoubleMissile) missileCount *= 2;
        // Room for a salvo's axes, made with the ship: the first salvo in a level makes none.
        if (launchDirections.Capacity < missileCount) launchDirections.Capacity = missileCount;
        if (reddot != null) reddot.SetLockOnTime(timeToLockOn);
        KeepRoom();
    }

    public override void Shoot()
    {
        base.Shoot();
        if (missileGuider != null)
        {
            missileGuider.transform.SetParent(null, true);
            missileGuider.entity.SetActive(false);
        }
        missileShooting = false;
        if (reddot != null) reddot.DotReady(!lockOnRangeToFullScreen, true);
    }

    public override void StopShooting()
    {
        base.StopShooting();
        if (reddot != null)
        {
            reddot.targetLocking = false;
            reddot.dotScaling = false;
        }
        if (missileGuider != null)
        {
            missileGuider.transform.SetParent(transform, false);
            missileGuider.entity.SetActive(false);
        }
        missileShooting = false;
    }

    protected override void NormalAttack() => Attack();

    protected override void OverloadAttack() => Attack();

    private void Attack()
    {
        if (missileShooting) return;
        missileShooting = true;
        if (lockOnRangeToFullScreen) StartCoroutine(ShootLockOnRange());
        else if (reddot != null) reddot.DotReady(true, true);
    }

    /// <summary>A locked enemy: the guide goes onto it and the salvo starts.</summary>
    public void SpawnMassiveMissile(BaseEnemy enemy)
    {
        PutGuideOn(enemy);
        StartCoroutine(SpawnMissileRoutine());
        attackCoolDown = attackSpeed;
    }

    private void PutGuideOn(BaseEnemy enemy)
    {
        if (missileGuider == null) return;
        missileGuider.entity.SetActive(true);
        missileGuider.transform.position = enemy.transform.position;
        missileGuider.SetTarget(enemy, missileCount);
    }

    /// <summary>The variant's lock: the nearest enemy gets the guide and the salvo; ends when the salvo is out.</summary>
    public IEnumerator ShootLockOnRange()
    {
        if (reddot != null) reddot.DotReady(false, true);
        var nearest = GameController.instance != null ? GameController.instance.EnemyNearestToObject(transform) : null;
        var enemy = nearest != null ? nearest.GetComponent<BaseEnemy>() : null;
        if (enemy == null)
        {
            missileShooting = false;
            yield break;
        }
        PutGuideOn(enemy);
        StartCoroutine(SpawnMissileRoutine());
        attackCoolDown = attackSpeed;
        yield return salvoDone;
    }

    /// <summary>The salvo: one missile along each shuffled launch axis every tenth of a second, then the guide hides.</summary>
    public IEnumerator SpawnMissileRoutine()
    {
        launchDirections.Clear();
        Vector2 d = Vector2.up;
        for (int i = 0; i < missileCount; i++)
        {
            d = Static.VectorByRotateAngle(450f, d);
            launchDirections.Add(new Vector2(MathF.Round(d.x), MathF.Round(d.y)));
        }
        Static.Shuffle(launchDirections);
        for (int next = 0; next < launchDirections.Count; next++)
        {
            var pool = Pooling.Instance;
            var bullet = pool.SpawnShipBullet(bulletName);
            if (bullet is GuidedMissile missile)
            {
                missile.Transform.position = transform.position;
                missile.Setup(launchDirections[next], bulletSpeed, gunDamage, null);
                missile.Launch(missileGuider, false);
            }
            else if (bullet != null)
            {
                pool.ReturnBullet(bullet, 0f);
            }
            yield return massiveMissileDelay;
        }
        missileShooting = false;
        yield return guideHideWait;
        if (missileGuider != null) missileGuider.entity.SetActive(false);
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        isDoubleMissile = false;
        lockOnRangeToFullScreen = false;
        reduceAmountMissile = 0;
        timeToLockOn = DefaultLockOnTime;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float v = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.FIZARD_A1:
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.FIZARD_A2:
                lockOnRangeToFullScreen = true;
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.FIZARD_A3:
                timeToLockOn = SlowLockOnTime;
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.FIZARD_B1:
                weaponVariantFireRate *= 1f + v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.FIZARD_B2:
                reduceAmountMissile = 2;
                weaponVariantFireRate *= 1f + v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.FIZARD_B3:
                isDoubleMissile = true;
                weaponVariantFireRate *= 1f - v / 100f;
                break;
        }
    }
}
