namespace Quorvex;

/// <summary>
/// Base of every ship model: its bodies, main barrels and gun flashes, the main-gun cycle with bursts,
/// the turret timers, every damage and interval multiplier, the active skill's state and the entry and
/// exit triggers. Models fire through the protected hooks.
/// </summary>
public partial class BaseShip : AGameComponent
{
    /// <summary>The first evolve step at which models enable their sub-turret attack.</summary>
    public const int subTurretEvolve = 4;

    public Transform mytransform;
    public ShipController shipController;
    public int myId;
    public Vector3 localPosition;
    public bool isWingmanShip;
    public bool isLegendary;
    public SHIP_NAME shipName;

    public ShipEvolve[] shipEvolveTemplates = Array.Empty<ShipEvolve>();
    public ShipEvolve[] shipSkinTemplates = Array.Empty<ShipEvolve>();
    public ShipEvolve[] shipEvolves = Array.Empty<ShipEvolve>();
    public List<ShipEvolve> shipSkins = new();
    public int currentShipEvolve = 1;
    public int currentShipLevel = 1;
    public ShipEvolve activeShipEvolve;

    public bool shootable;
    public BaseShipAttack turretAttack;
    public BaseShipAttack subTurretAttack;

    public Entity[] shootEffects = Array.Empty<Entity>();
    public ParticleSystem[] turretShootEffects = Array.Empty<ParticleSystem>();
    public ParticleSystem[] subTurretShootEffects = Array.Empty<ParticleSystem>();
    public Transform gunContainer;
    public Transform[] mainGuns = Array.Empty<Transform>();

    public float damageMultiply = 1f;
    public float turretDamageMultiply = 1f;
    public float subTurretDamageMultiply = 1f;
    public float activeSkillDamageMultiply = 1f;
    public float skinDamageMultiply = 1f;
    public float damageBuff = 1f;
    public float damageOverLoad = 1f;

    public bool gunUpDamage;
    public bool turretUpDamage;
    public bool subTurretUpDamage;

    public float baseDamage;
    public float mainGunDamage;
    public float activeSkillBaseDamage;
    public float activeSkillDamage;
    public float burstDamage = 1f;

    public float attackCoolDown;
    public float attackSpeed;
    public float currentAttackSpeed;

    public float turretBaseDamage;
    public float turretDamage;
    public float subTurretBaseDamage;
    public float subTurretDamage;
    public float turretAttackCoolDown;
    public float turretAttackSpeed;
    public float currentTurretAttackSpeed;
    public float subTurretAttackCoolDown;
    public float subTurretAttackSpeed;
    public float currentSubTurretAttackSpeed;
    public string turretBulletName = "Bullet";
    public string subTurretBulletName = "Bullet";
    public Transform[] turretGuns = Array.Empty<Transform>();
    public Transform[] subTurretGuns = Array.Empty<Transform>();

    public float gunCoolDownSpeedMultiple = 1f;
    public float overloadSpeedMultiplier = 1f;
    public float turretCoolDownSpeedMultiple = 1f;
    public float subTurretCoolDownSpeedMultiple = 1f;

    public float bulletSpeed = 18f;
    public float turretBulletSpeed = 18f;
    public float subTurretBulletSpeed = 10f;
    public string bulletName = "Bullet";
    public string smallBulletName = "Bullet";
    public string bulletBurstName = "Bullet";
    public string smallBulletBurstName = "Bullet";
    public string overloadBulletName = "Overload";
    public string shootEffectName = "";
    public string[] normalBullets = Array.Empty<string>();
    public string[] burstBullets = Array.Empty<string>();
    // The layouts' arrays of this ship, one of each length (see LayoutArrays); a copy makes its own (OnCloned).
    internal LayoutArrays<int> barrelArrays;
    internal LayoutArrays<string> normalBulletArrays, burstBulletArrays;
    internal LayoutArrays<Vector3> barrelTurnArrays;

    public bool skillActivating;
    public bool skillReady = true;
    public int currentActiveSkillCoolDown = 4;
    public int defaultActiveSkillCoolDown = 4;

    public int[] gunshotIndexs = Array.Empty<int>();
    public int triggerBurstCount = 10;
    public int defaultTriggerBurstCount = 10;
    public int burstShotTriggerEvolve = 5;

    public Transform gun;
    public SKIN_NAME activeSkinName;

    /// <summary>The weapon variants active for this ship, set by the controller before set-up.</summary>
    public ShipWeaponVariant[] listShipWeaponVariant;

    public float turretWeaponVariantFireRate = 1f;
    public float subTurretWeaponVariantFireRate = 1f;

    public Transform myTransform => mytransform;
    public bool IsLegendary => isLegendary;
    public SHIP_NAME ShipName => shipName;
    public bool SkillActivating => skillActivating;
    public bool SkillReady => skillReady;
    public int CurrentActiveSkillCoolDown => currentActiveSkillCoolDown;
    public Transform ActiveShip => activeShipEvolve != null ? activeShipEvolve.transform : null;

    private ShipAbilities Abilities => shipController != null ? shipController.shipAbilities : null;

    protected override void Awake() => mytransform = transform;

    /// <summary>Builds the bodies: only the one shown in ordinary play, all of them for the developer tools.</summary>
    public virtual void InstantiateShipEvolve(bool isWingman, int evolve)
    {
        bool hasSkin = activeSkinName != SKIN_NAME.Default;
        string skin = activeSkinName.ToString();
        if (isWingman || (!Static.inTesting && !IsTestShipMode()))
        {
            if (!hasSkin)
            {
                for (int i = 0; i < shipEvolveTemplates.Length; i++)
                {
                    if (shipEvolveTemplates[i].evolveNumber != evolve) continue;
                    activeShipEvolve = BuildBody(shipEvolveTemplates[i]);
                    shipEvolves = new[] { activeShipEvolve };
                    return;
                }
                return;
            }
            for (int i = 0; i < shipSkinTemplates.Length; i++)
            {
                if (shipSkinTemplates[i].name != skin) continue;
                activeShipEvolve = BuildBody(shipSkinTemplates[i]);
                shipSkins.Add(activeShipEvolve);
                return;
            }
            return;
        }

        if (Static.inTesting || !hasSkin)
        {
            shipEvolves = new ShipEvolve[shipEvolveTemplates.Length];
            for (int i = 0; i < shipEvolveTemplates.Length; i++)
            {
                shipEvolves[i] = BuildBody(shipEvolveTemplates[i]);
                if (!hasSkin && shipEvolves[i].evolveNumber == evolve) activeShipEvolve = shipEvolves[i];
            }
        }
        for (int i = 0; i < shipSkinTemplates.Length; i++)
        {
            if (!Static.inTesting && shipSkinTemplates[i].name != skin) continue;
            var body = BuildBody(shipSkinTemplates[i]);
            shipSkins.Add(body);
            if (hasSkin && body.name == skin) activeShipEvolve = body;
        }
        HideAllBodiesBut(activeShipEvolve);
    }

    // The bodies built for the developer tools and the try-out wait hidden: only the one the ship flies is shown.
    private void HideAllBodiesBut(ShipEvolve shown)
    {
        if (shipEvolves != null)
            for (int i = 0; i < shipEvolves.Length; i++)
                if (shipEvolves[i] != null && shipEvolves[i] != shown) shipEvolves[i].entity.SetActive(false);
        for (int i = 0; i < shipSkins.Count; i++)
            if (shipSkins[i] != null && shipSkins[i] != shown) shipSkins[i].entity.SetActive(false);
    }

    private static bool IsTestShipMode() => GameController.Instance != null && GameController.Instance.GameMode == GameMode.TESTSHIP;

    private ShipEvolve BuildBody(ShipEvolve template)
    {
        var copy = Instantiate(template, transform);
        copy.entity.name = StripClone(copy.entity.name);
        return copy;
    }

    internal static string StripClone(string name) => name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^7] : name;

    /// <summary>Collects the main barrels and builds their flashes; models bind their attacks and bullet names here.</summary>
    public virtual void PreInit()
    {
        if (gunContainer == null) return;
        mainGuns = new Transform[gunContainer.childCount];
        for (int i = 0; i < mainGuns.Length; i++) mainGuns[i] = gunContainer.GetChild(i);
        SetShootEffectNew();
    }

    /// <summary>Stats of the level and evolve, the shown body, the burst rule, the power-up level and the intervals.</summary>
    public virtual void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        ShipData data = null;
        if (GameData.Instance != null) GameData.Instance.ships.TryGetValue(shipId, out data);
        currentShipEvolve = shipEvolve;
        currentShipLevel = shipLevel;
        if (data != null)
        {
            isLegendary = data.isLegendary;
            float modifier = Formula.GetShipUpgradeModifier(shipLevel, isLegendary);
            int row = Math.Clamp(shipEvolve - 1, 0, Math.Max(0, data.shipBaseDamages.Length - 1));
            var r = data.shipBaseDamages.Length > 0 ? data.shipBaseDamages[row] : default;
            attackSpeed = r.cannonAttackSpeed;
            baseDamage = modifier * r.cannonBaseDamage;
            activeSkillBaseDamage = modifier * r.activeSkillBaseDamage;
            turretAttack?.SetAttackStat(modifier * r.turretBaseDamage, r.turretAttackSpeed);
            subTurretAttack?.SetAttackStat(modifier * r.subTurretBaseDamage, r.subTurretAttackSpeed);
            gunUpDamage = data.mainGunUpDamage;
            turretUpDamage = data.turretGunUpDamage;
            subTurretUpDamage = data.subTurretGunUpDamage;
            turretAttackSpeed = r.turretAttackSpeed;
            subTurretAttackSpeed = r.subTurretAttackSpeed;
            turretBaseDamage = modifier * r.turretBaseDamage;
            subTurretBaseDamage = modifier * r.subTurretBaseDamage;
        }
        else
        {
            Debug.LogError("No ship data for ship id " + shipId);
        }

        ShowBody(shipEvolve);
        if (activeShipEvolve != null)
        {
            if (turretAttack != null) turretAttack.guns = activeShipEvolve.turret;
            if (subTurretAttack != null) subTurretAttack.guns = activeShipEvolve.subTurrets;
            turretGuns = activeShipEvolve.turret;
            subTurretGuns = activeShipEvolve.subTurrets;
        }

        burstShotTriggerEvolve = 7;
        defaultTriggerBurstCount = shipEvolve < 10 ? 10 : 8;
        skinDamageMultiply = Formula.GetSkinDamageMultiplier(shipId, shipName, GameData.Instance?.dataKeeper);

        GunUpgrade(Abilities != null ? Abilities.CurrentPowerUp : 0);
        ResetWeaponVariantBonus();
        SetWeaponVariantBonus();
        SetCoolDownRate();
    }

    private void ShowBody(int shipEvolve)
    {
        ShipEvolve found = null;
        if (activeSkinName != SKIN_NAME.Default)
        {
            string skin = activeSkinName.ToString();
            for (int i = 0; i < shipSkins.Count && found == null; i++)
                if (shipSkins[i] != null && shipSkins[i].name == skin) found = shipSkins[i];
        }
        else if (activeShipEvolve == null || activeShipEvolve.evolveNumber != shipEvolve)
        {
            for (int i = 0; i < shipEvolves.Length && found == null; i++)
                if (shipEvolves[i] != null && shipEvolves[i].evolveNumber == shipEvolve) found = shipEvolves[i];
        }
        if (found != null && found != activeShipEvolve)
        {
            if (activeShipEvolve != null) activeShipEvolve.entity.SetActive(false);
            activeShipEvolve = found;
        }
        if (activeShipEvolve != null) activeShipEvolve.entity.SetActive(true);
    }

    /// <summary>The gun cycle: main volleys with a burst every few shots from the burst evolve on, then the turret timers.</summary>
    protected override void FixedUpdate()
    {
        if (skillActivating || !shootable) return;
        float dt = fixedDeltaTime;
        attackCoolDown -= dt;
        if (attackCoolDown < 0f)
        {
            if (currentShipEvolve < burstShotTriggerEvolve)
            {
                FireMainGun();
            }
            else
            {
                if (triggerBurstCount <= 0)
                {
                    BurstAttack();
                    triggerBurstCount = defaultTriggerBurstCount;
                }
                else
                {
                    FireMainGun();
                }
                triggerBurstCount--;
            }
            attackCoolDown = currentAttackSpeed;
        }

        turretAttackCoolDown -= dt;
        if (turretAttackCoolDown < 0f)
        {
            if (IsOverloading) OverloadTurretGun(); else TurretGun();
            turretAttackCoolDown = currentTurretAttackSpeed;
        }

        subTurretAttackCoolDown -= dt;
        if (subTurretAttackCoolDown < 0f)
        {
            if (IsOverloading) OverloadSubTurretGun(); else SubTurretGun();
            subTurretAttackCoolDown = currentSubTurretAttackSpeed;
        }
    }

    /// <summary>True while the ship's overload runs.</summary>
    protected bool IsOverloading => Abilities != null && Abilities.overLoading;

    private void FireMainGun()
    {
        if (IsOverloading) OverloadMainGun(); else MainGun();
    }

    /// <summary>
    /// (Re)builds one gun flash per main barrel; a body without a flash name has none. A set of another flash (a body
    /// or skin change) is hidden and left parked on its barrels, and a set of the new flash parked there before is
    /// taken back, so switching looks back and forth makes each set once. A set of the same flash is kept, moved onto
    /// the barrels now in use and topped up for new ones.
    /// </summary>
    public virtual void SetShootEffectNew()
    {
        if (string.IsNullOrEmpty(shootEffectName))
        {
            for (int i = 0; i < shootEffects.Length; i++)
                if (shootEffects[i] != null) shootEffects[i].SetActive(false);
            return;
        }
        if (shootEffects.Length == 0)
        {
            shootEffects = Pooling.Instance.SpawnOneTimeObjects("Effects/", shootEffectName, mainGuns.Length);
            for (int i = 0; i < shootEffects.Length; i++) SetUpFlash(shootEffects[i], mainGuns[i], firstSibling: false);
            return;
        }
        if (shootEffects[0] == null || shootEffects[0].name != shootEffectName)
        {
            TakeParkedOrNewFlashes();
            return;
        }
        var barrel0 = mainGuns.Length > 0 ? mainGuns[0] : null;
        if ((shootEffects[0].transform.parent != null) != (barrel0 != null)) return;
        if (shootEffects.Length < mainGuns.Length)
        {
            int have = shootEffects.Length;
            var made = Pooling.Instance.SpawnOneTimeObjects("Effects/", shootEffectName, mainGuns.Length - have);
            var all = new Entity[mainGuns.Length];
            Array.Copy(shootEffects, all, have);
            Array.Copy(made, 0, all, have, made.Length);
            shootEffects = all;
        }
        for (int i = 0; i < mainGuns.Length; i++) SetUpFlash(shootEffects[i], mainGuns[i], firstSibling: true);
    }

    // The look changed: the old set is hidden where it stands. Barrel 0's children after its first are searched for
    // a parked flash of the new look; found at place k, each barrel gives its child k (a barrel whose child k is not
    // of that look gives its first child that is, or a new one). Not found: a new set as large as the old.
    private void TakeParkedOrNewFlashes()
    {
        for (int i = 0; i < shootEffects.Length; i++)
            if (shootEffects[i] != null) shootEffects[i].SetActive(false);
        var barrel0 = mainGuns.Length > 0 ? mainGuns[0] : null;
        int k = -1;
        if (barrel0 != null)
            for (int j = 1; j < barrel0.childCount; j++)
                if (barrel0.GetChild(j).entity.name == shootEffectName) { k = j; break; }
        int count = Math.Min(shootEffects.Length, mainGuns.Length);
        var set = new Entity[count];
        for (int i = 0; i < count; i++)
        {
            var barrel = mainGuns[i];
            var parked = k < 0 || barrel == null ? null : ParkedFlash(barrel, k);
            if (parked != null)
            {
                parked.transform.SetAsFirstSibling();
                parked.SetActive(false);
                set[i] = parked;
                continue;
            }
            var made = Pooling.Instance.SpawnOneTimeObjects("Effects/", shootEffectName, 1);
            set[i] = made.Length > 0 ? made[0] : null;
            SetUpFlash(set[i], barrel, firstSibling: true);
        }
        shootEffects = set;
    }

    private Entity ParkedFlash(Transform barrel, int k)
    {
        if (k < barrel.childCount && barrel.GetChild(k).entity.name == shootEffectName) return barrel.GetChild(k).entity;
        for (int j = 1; j < barrel.childCount; j++)
            if (barrel.GetChild(j).entity.name == shootEffectName) return barrel.GetChild(j).entity;
        return null;
    }

    private static void SetUpFlash(Entity flash, Transform barrel, bool firstSibling)
    {
        if (flash == null || barrel == null) return;
        flash.transform.SetParent(barrel, false);
        if (firstSibling) flash.transform.SetAsFirstSibling();
        flash.transform.localPosition = Vector3.zero;
        flash.SetActive(false);
    }

    /// <summary>
    /// The models with a single gun flash: one flash, made once (unpooled), kept as the first child of
    /// barrel 0 at its centre and hidden.
    /// </summary>
    protected void KeepOneFlashUnderFirstBarrel()
    {
        if (mainGuns.Length == 0 || mainGuns[0] == null || string.IsNullOrEmpty(shootEffectName)) return;
        if (shootEffects.Length == 0 || shootEffects[0] == null)
        {
            var made = Pooling.Instance.SpawnOneTimeObjects("Effects/", shootEffectName, 1);
            if (made.Length == 0 || made[0] == null) return;
            shootEffects = made;
        }
        var t = shootEffects[0].transform;
        t.SetParent(mainGuns[0], false);
        t.SetAsFirstSibling();
        t.localPosition = Vector3.zero;
        shootEffects[0].SetActive(false);
    }

    /// <summary>Shows the single gun flash of <see cref="KeepOneFlashUnderFirstBarrel"/>.</summary>
    protected void ShowFirstFlash()
    {
        if (shootEffects.Length > 0 && shootEffects[0] != null) shootEffects[0].SetActive(true);
    }

    /// <summary>A main-gun volley from the main pool, straight up from the barrels' parent.</summary>
    protected virtual void MainGun()
    {
        if (mainBulletPool != null) mainBulletPool.SpawnGroupBullet(Vector2.up, bulletSpeed, mainGunDamage, gun);
    }

    /// <summary>An overload volley from the overload pool, straight up from the barrels' parent.</summary>
    protected virtual void OverloadMainGun()
    {
        if (overloadBulletPool != null) overloadBulletPool.SpawnGroupBullet(Vector2.up, bulletSpeed, mainGunDamage, gun);
    }

    /// <summary>One overload bullet from each barrel, in order, at the barrel's place and turn, along its up.</summary>
    protected void FireFromBarrels(Transform barrels)
    {
        var pool = Pooling.Instance;
        if (barrels == null || pool == null) return;
        for (int i = 0; i < barrels.childCount; i++)
        {
            var barrel = barrels.GetChild(i);
            var bullet = pool.SpawnShipBullet(overloadBulletName);
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = barrel.position;
            bt.rotation = barrel.localRotation;
            Vector3 up = barrel.up;
            bullet.Setup(new Vector2(up.x, up.y), bulletSpeed, mainGunDamage, null);
        }
    }

    /// <summary>
    /// The burst fan: from half a unit below the ship, bullet i of n flies straight up turned by
    /// (n - 1) x step / 2 - step x i degrees, starting 0.75 along its way and facing it.
    /// </summary>
    protected void FanBurst(float stepDegrees, float speedFactor = 1f)
    {
        int n = burstBullets.Length;
        if (n == 0) return;
        var pool = Pooling.Instance;
        Vector3 p = mytransform.position;
        p.y -= 0.5f;
        float damage = burstDamage / n;
        for (int i = 0; i < n; i++)
        {
            var d = Static.VectorByRotateAngle((n - 1) * stepDegrees * 0.5f - stepDegrees * i, Vector2.up);
            var bullet = pool.SpawnShipBullet(burstBullets[i]);
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = new Vector3(p.x + d.x * 0.75f, p.y + d.y * 0.75f, p.z);
            bt.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg - 90f);
            bullet.Setup(d, bulletSpeed * speedFactor, damage, null);
        }
    }

    /// <summary>
    /// The chevron burst (RedTail, Tempest, Phoenix): the burst bullets side by side 0.15 apart, rising 0.2 a
    /// step to the middle and falling after it, all flying straight up with a share of the burst damage.
    /// </summary>
    protected void ChevronBurst()
    {
        int n = burstBullets.Length;
        if (n == 0) return;
        var pool = Pooling.Instance;
        Vector3 p = mytransform.position;
        float damage = burstDamage / n;
        float x = p.x - ChevronStep * (n - 1) / 2f, y = p.y + 0.33f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0)
            {
                x += ChevronStep;
                if (n >= 3) y += i - 1 < n / 2 ? ChevronRise : -ChevronRise;
            }
            var bullet = pool.SpawnShipBullet(burstBullets[i]);
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = new Vector3(x, y, p.z);
            bt.rotation = Quaternion.identity;
            bullet.Setup(Vector2.up, bulletSpeed, damage, null);
        }
    }

    public const float ChevronStep = 0.15f;
    public const float ChevronRise = 0.2f;

    /// <summary>One bullet of the general pool from a barrel, turned by its own angles and flying along its up axis.</summary>
    protected void ShootTurnedBullet(Transform barrel, Vector3 angles, string name) => ShootTurnedBullet(barrel, angles, name, bulletSpeed);

    private void ShootTurnedBullet(Transform barrel, Vector3 angles, string name, float speed)
    {
        if (barrel == null) return;
        var bullet = Pooling.Instance.SpawnShipBullet(name);
        if (bullet == null) return;
        var bt = bullet.Transform;
        bt.position = barrel.position;
        bt.localRotation = Quaternion.Euler(angles);
        Vector3 up = bt.up;
        bullet.Setup(new Vector2(up.x, up.y), speed, mainGunDamage, null);
    }

    /// <summary>
    /// One bullet per firing barrel, along the barrel's own turn: the bullet the layout gives it, or the
    /// given one from every barrel (overload).
    /// </summary>
    protected void FireTurnedBarrels(string everyBarrel = null) => FireTurnedBarrels(everyBarrel, 1f, 1f);

    /// <summary>As <see cref="FireTurnedBarrels(string)"/>, each bullet at the bullet speed times a factor drawn from the range.</summary>
    protected void FireTurnedBarrels(string everyBarrel, float minSpeedFactor, float maxSpeedFactor)
    {
        for (int j = 0; j < gunshotIndexs.Length; j++)
        {
            int i = gunshotIndexs[j];
            if (i < 0 || i >= mainGuns.Length) continue;
            var barrel = mainGuns[i];
            float speed = minSpeedFactor == maxSpeedFactor ? bulletSpeed * minSpeedFactor : bulletSpeed * Random.Range(minSpeedFactor, maxSpeedFactor);
            ShootTurnedBullet(barrel, barrel.localEulerAngles, everyBarrel ?? (j < normalBullets.Length ? normalBullets[j] : bulletName), speed);
        }
    }

    /// <summary>The turn of each of the first n barrels: the z angle of its entry in the table.</summary>
    protected Vector3[] TurnedBarrels(int n, float[] zAngles)
    {
        var turns = Sized(ref barrelTurnArrays, n);
        for (int i = 0; i < n; i++) turns[i] = i < zAngles.Length ? new Vector3(0f, 0f, zAngles[i]) : Vector3.zero;
        return turns;
    }

    /// <summary>
    /// The cadence of the models that spread one shot over time (Proximo, Corvus): counts the main-gun
    /// interval down and says when a shot is due; from the burst evolve on, a shot is a burst once the
    /// burst count has dropped below zero, so ten shots come between two bursts.
    /// </summary>
    protected bool SpreadShotDue(out bool burst)
    {
        burst = false;
        attackCoolDown -= fixedDeltaTime;
        if (attackCoolDown >= 0f) return false;
        attackCoolDown = currentAttackSpeed;
        if (currentShipEvolve >= burstShotTriggerEvolve)
        {
            burst = triggerBurstCount < 0;
            if (burst) triggerBurstCount = defaultTriggerBurstCount;
            triggerBurstCount--;
        }
        return true;
    }

    protected virtual void BurstAttack() { }
    protected virtual void TurretGun() { }
    protected virtual void OverloadTurretGun() { }
    protected virtual void SubTurretGun() { }
    protected virtual void OverloadSubTurretGun() { }

    public virtual void ShipIsMoving(bool isMoving)
    {
        turretAttack?.SetShipMoving(isMoving);
        subTurretAttack?.SetShipMoving(isMoving);
    }

    public virtual void ActiveSkill()
    {
        skillActivating = true;
        skillReady = false;
        currentActiveSkillCoolDown = 0;
        if (turretAttack != null) turretAttack.shipSkillActivating = true;
        if (subTurretAttack != null) subTurretAttack.shipSkillActivating = true;
    }

    public virtual void DeactiveSkill()
    {
        skillActivating = false;
        if (turretAttack != null) turretAttack.shipSkillActivating = false;
        if (subTurretAttack != null) subTurretAttack.shipSkillActivating = false;
    }

    /// <summary>One wave of the active skill's cool-down; true when the skill is ready.</summary>
    public virtual bool SkillCoolDown()
    {
        if (skillReady) return true;
        if (currentActiveSkillCoolDown >= defaultActiveSkillCoolDown) return false;
        if (Static.testMode) currentActiveSkillCoolDown = defaultActiveSkillCoolDown;
        else
        {
            currentActiveSkillCoolDown++;
            if (currentActiveSkillCoolDown != defaultActiveSkillCoolDown) return false;
        }
        skillReady = true;
        return true;
    }

    /// <summary>Applies gun power-up level n: barrels, 1 + 0.35 n to damage or fire rate, damages and intervals.</summary>
    public virtual void GunUpgrade(int upgradeLevel)
    {
        SetBulletShotNew(upgradeLevel);
        float x = 1f + 0.35f * upgradeLevel;
        damageMultiply = x;
        if (turretUpDamage) turretDamageMultiply = x; else turretCoolDownSpeedMultiple = x;
        if (subTurretUpDamage) subTurretDamageMultiply = x; else subTurretCoolDownSpeedMultiple = x;
        activeSkillDamageMultiply = x;
        SetGunDamage();
        SetCoolDownRate();
        for (int i = 0; i < shootEffects.Length; i++)
            if (shootEffects[i] != null) shootEffects[i].SetActive(false);
    }

    public virtual void ResetWeaponVariantBonus()
    {
        turretWeaponVariantFireRate = 1f;
        subTurretWeaponVariantFireRate = 1f;
        turretAttack?.ResetWeaponVariantBonus();
        subTurretAttack?.ResetWeaponVariantBonus();
    }

    /// <summary>Applies every active variant to the model, then to its turret and sub-turret attacks.</summary>
    public virtual void SetWeaponVariantBonus()
    {
        if (listShipWeaponVariant == null || listShipWeaponVariant.Length == 0) return;
        for (int i = 0; i < listShipWeaponVariant.Length; i++)
        {
            var entry = listShipWeaponVariant[i];
            if (entry?.item == null) continue;
            UpdateWeaponVariant(entry.item.typeBuff, entry);
            turretAttack?.UpdateWeaponVariant(entry.item.typeBuff, entry);
            subTurretAttack?.UpdateWeaponVariant(entry.item.typeBuff, entry);
        }
    }

    /// <summary>A model's own reaction to one active variant.</summary>
    public virtual void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data) { }

    public virtual void SetCoolDownRate()
    {
        currentAttackSpeed = attackSpeed / overloadSpeedMultiplier;
        turretAttack?.SetAttackCoolDown(turretCoolDownSpeedMultiple);
        subTurretAttack?.SetAttackCoolDown(subTurretCoolDownSpeedMultiple);
        currentTurretAttackSpeed = turretAttackSpeed / (turretCoolDownSpeedMultiple * turretWeaponVariantFireRate);
        currentSubTurretAttackSpeed = subTurretAttackSpeed / (subTurretCoolDownSpeedMultiple * subTurretWeaponVariantFireRate);
    }

    /// <summary>The model's barrel layout for power-up level n: fills the firing barrels and bullet names.</summary>
    public virtual void SetBulletShotNew(int upgradeLevel) { }

    public virtual void EnableShip() => entity.SetActive(true);

    public virtual void DisableShip() => entity.SetActive(false);

    public virtual void ShipStart()
    {
        shootable = true;
        skillActivating = false;
        turretAttack?.Shoot();
        subTurretAttack?.Shoot();
    }

    public virtual void ShipDie() => ShipStop();

    public virtual void ShipStop()
    {
        shootable = false;
        skillActivating = false;
        for (int i = 0; i < shootEffects.Length; i++)
            if (shootEffects[i] != null) shootEffects[i].SetActive(false);
        for (int i = 0; i < turretShootEffects.Length; i++)
            if (turretShootEffects[i] != null) turretShootEffects[i].Stop();
        if (turretAttack != null) { turretAttack.StopShooting(); turretAttack.shipSkillActivating = false; }
        if (subTurretAttack != null) { subTurretAttack.StopShooting(); subTurretAttack.shipSkillActivating = false; }
    }

    /// <summary>Rebuilds the bullet names after a skin change.</summary>
    public virtual void ChangeBulletName() { }

    public void SetShipController(ShipController shipController, bool isWingmanShip)
    {
        this.shipController = shipController;
        this.isWingmanShip = isWingmanShip;
    }

    public void SetCoolDown()
    {
        currentActiveSkillCoolDown = 0;
        skillReady = false;
    }

    public void RestoreSkill()
    {
        skillReady = true;
        currentActiveSkillCoolDown = defaultActiveSkillCoolDown;
    }

    /// <summary>All damages from the shared factor; a volley's total is fixed by the level and split over its barrels.</summary>
    public void SetGunDamage()
    {
        var abilities = Abilities;
        float p = abilities != null ? abilities.CurrentPowerUp : 0;
        float q = abilities != null ? abilities.powerUpDamagePercento : 0f;
        float s = abilities != null ? abilities.ActiveSkillDamageMultiplier : 1f;
        float w = abilities != null ? abilities.overloadWingDamageMultiply : 1f;
        float a = w * skinDamageMultiply * damageBuff * damageOverLoad * (1f + q * p);
        activeSkillDamage = s * a * activeSkillBaseDamage * activeSkillDamageMultiply;
        float main = a * damageMultiply * baseDamage;
        burstDamage = 4.5f * main;
        mainGunDamage = gunshotIndexs.Length > 0 ? main / gunshotIndexs.Length : main;
        turretAttack?.SetAttackDamage(a * turretDamageMultiply);
        subTurretAttack?.SetAttackDamage(a * subTurretDamageMultiply);
        turretDamage = a * turretBaseDamage * turretDamageMultiply;
        subTurretDamage = a * subTurretBaseDamage * subTurretDamageMultiply;
    }

    /// <summary>A wingman copy fires faster and its turret attacks hit harder by the multiplier.</summary>
    public void SetWingmanAttackSpeed(float multiplier)
    {
        currentAttackSpeed = attackSpeed / multiplier;
        turretAttack?.SetAttackDamage(multiplier);
        subTurretAttack?.SetAttackDamage(multiplier);
        currentTurretAttackSpeed = turretAttackSpeed / (turretWeaponVariantFireRate * multiplier);
        currentSubTurretAttackSpeed = subTurretAttackSpeed / (subTurretWeaponVariantFireRate * multiplier);
    }

    public void SetDamageBuff(float buff)
    {
        damageBuff = buff;
        SetGunDamage();
    }

    public void SetOverLoadDamage(float overload)
    {
        damageOverLoad = overload;
        SetGunDamage();
    }

    public void SetOverLoadSpeed(float overload)
    {
        overloadSpeedMultiplier = overload;
        SetCoolDownRate();
    }

    /// <summary>Test tools: the next skin body, Default after the last one.</summary>
    public SKIN_NAME NextSkin()
    {
        if (shipSkins.Count == 0) return SKIN_NAME.Default;
        int next = activeSkinName == SKIN_NAME.Default ? 0 : shipSkins.IndexOf(activeShipEvolve) + 1;
        activeSkinName = next >= shipSkins.Count ? SKIN_NAME.Default : SkinOf(shipSkins[next]);
        SetSkin(activeSkinName);
        return activeSkinName;
    }

    /// <summary>Test tools: the previous skin body; going back from Default selects the last skin.</summary>
    public SKIN_NAME PrevSkin()
    {
        if (shipSkins.Count == 0) return SKIN_NAME.Default;
        int index = activeSkinName != SKIN_NAME.Default ? shipSkins.IndexOf(activeShipEvolve) : shipSkins.Count;
        activeSkinName = index - 1 < 0 ? SKIN_NAME.Default : SkinOf(shipSkins[index - 1]);
        SetSkin(activeSkinName);
        return activeSkinName;
    }

    private static SKIN_NAME SkinOf(ShipEvolve body) => Enum.TryParse(body.name, out SKIN_NAME skin) ? skin : SKIN_NAME.Default;

    /// <summary>Shows the given skin, or the evolve body of the current step for none; callers set <see cref="activeSkinName"/> first.</summary>
    public void SetSkin(SKIN_NAME skinName)
    {
        if (activeShipEvolve != null) activeShipEvolve.entity.SetActive(false);
        ShipEvolve shown = null;
        if (activeSkinName != SKIN_NAME.Default)
        {
            string skin = skinName.ToString();
            for (int i = 0; i < shipSkins.Count && shown == null; i++)
                if (shipSkins[i].name == skin) shown = shipSkins[i];
        }
        else
        {
            for (int i = 0; i < shipEvolves.Length && shown == null; i++)
                if (shipEvolves[i].evolveNumber == currentShipEvolve) shown = shipEvolves[i];
        }
        if (shown != null) activeShipEvolve = shown;
        if (activeShipEvolve != null) activeShipEvolve.entity.SetActive(true);
        ChangeBulletName();
    }

    private Animator BodyAnimator => activeShipEvolve != null ? activeShipEvolve.GetComponent<Animator>() : null;

    public void ResetAnimator()
    {
        var animator = BodyAnimator;
        if (animator == null) return;
        animator.Rebind();
        animator.Update(0f);
    }

    public void JustFlyinAnimation() => BodyAnimator?.SetTrigger("In");

    /// <summary>Starts the entry clip and, on this model, the controller's entry-done routine after the clip's length.</summary>
    public void PlayFlyinAnimation()
    {
        BodyAnimator?.SetTrigger("In");
        float length = activeShipEvolve != null && activeShipEvolve.flyInAnimation != null ? activeShipEvolve.flyInAnimation.length : 0f;
        StartCoroutine(shipController.FlyInDone(length));
    }

    public void PlayFlyOutAnimation() => BodyAnimator?.SetTrigger("Out");
}
