/*
 * Turns the run's upgrade levels into a ship's firing pattern and stats. SetupShip stores the
 * unmodified stats, and UpdateAllRogueShipModToShip clears the modifiers, adds up the upgrades and
 * recomputes everything from those stored stats, so repeated calls do not compound. FixedUpdate
 * then counts the cooldowns down and fires a fan, an overload shot or a burst. ShipIsMoving and
 * FixedUpdate share three flags and a timer for the standing-still bonus. BuildFan must have run
 * before a burst, and it sets the bullet count that MainGun reads.
 */
namespace Quorvex;

/// <summary>
/// DITTO, the expedition ship: a fan of Valiant bullets whose count, spread, size, damage and rate follow
/// the damage upgrades of the run; standing still with Stable Aim raises the damage; Burst Fire fires three
/// quick shots, then rests. Its own turret shots do nothing.
/// </summary>
public class ShipDitto : BaseShip
{
    /// <summary>
    /// Joined with the inherited Suffix to form the bullet names.
    /// </summary>
    public const string Prefix = "Valiant";
    /// <summary>
    /// Units above the ship where the fan is centred; each bullet then starts MuzzleOut further
    /// along its own direction, so one flying straight up starts 1.05 above the ship.
    /// </summary>
    public const float NoseLift = 0.5f;
    public const float MuzzleOut = 0.55f;
    /// <summary>
    /// Degrees between burst bullets. The 12 in BurstAttack is half the spread of five bullets, 6 ×
    /// 4 / 2, so the two have to change together.
    /// </summary>
    public const float BurstStep = 6f;
    public const float BurstPause = 0.5f;

    /// <summary>
    /// Parent of the barrels used while overloading.
    /// </summary>
    public Transform rageGun;
    public Vector3 initPrimaryBulletSize = new(1.8f, 1.4f, 1f);
    public float initAngleBulletShot = 3f;
    /// <summary>
    /// Stats as the base setup left them, without upgrades. Each recalculation multiplies or
    /// divides these, never the current values.
    /// </summary>
    public float initBaseDamage, initAttackSpeed, initTurretDamage, initSubTurretDamage, initTurretAttackSpeed, initSubTurretAttackSpeed;
    /// <summary>
    /// Level by upgrade, with the matching records in the next dictionary. Both keep their last
    /// contents when no roguelite mode is found.
    /// </summary>
    public Dictionary<RogueUpgradeName, int> listUpgradeType = new();
    public Dictionary<RogueUpgradeName, RogueliteShipMod> listRogueShipData = new();
    public RogueliteShipMod dumpRogueliteShipMod;
    public bool shipIsMoving;
    /// <summary>
    /// Sums of fractions, not percents: 0.15 means 15 %. They stack by addition before being
    /// applied once.
    /// </summary>
    public float modIncreaseDamage, modStayIncreaseDamage, modBaseAttackFireRate, modSizeBaseBullet, modSpreadDecrease;
    public int modBulletLine;
    public bool modMultipleProjectiles, modBurstFire;
    /// <summary>
    /// Shots fired since the last pause, from 0 to 2 between calls.
    /// </summary>
    public int modBurstFireCount;
    public float modAngleBulletShot = 3f;
    public Vector3 modPrimaryBulletSize = new(1.8f, 1.4f, 1f);
    /// <summary>
    /// In order: Stable Aim is taken; the standing-still timer is armed; the bonus is in force. The
    /// last two are separate so the timer can run before the bonus counts.
    /// </summary>
    public bool isModStayIncreaseDamage, checkModStayIncreaseDamage, updateStayIncreaseDamage;
    public float timeShipStayIncreaseDamage;

    /// <summary>
    /// Names come first, and the shoot effects last, when the effect name and the barrels are
    /// known. The single barrel index is a start value until BuildFan lays out the real fan.
    /// </summary>
    public override void PreInit()
    {
        BuildNames();
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        gunshotIndexs = new[] { 0 };
        RegisterBurstTemplates();
        if (gunContainer != null && gunContainer.childCount > 0)
        {
            // The barrels are the children of the container's first child; without one, mainGuns
            // stays as it was.
            var first = gunContainer.GetChild(0);
            mainGuns = new Transform[first.childCount];
            for (int i = 0; i < mainGuns.Length; i++) mainGuns[i] = first.GetChild(i);
        }
        SetShootEffectNew();
    }

    private void BuildNames()
    {
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        turretBulletName = p + "TurretBullet";
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        // Has to sit between the base setup and the upgrade pass: taken later, these would already
        // contain the bonuses, and the next pass would apply them twice.
        initBaseDamage = baseDamage;
        initAttackSpeed = attackSpeed;
        initTurretAttackSpeed = turretAttackSpeed;
        initSubTurretAttackSpeed = subTurretAttackSpeed;
        initTurretDamage = turretBaseDamage;
        initSubTurretDamage = subTurretBaseDamage;
        modAngleBulletShot = initAngleBulletShot;
        modPrimaryBulletSize = initPrimaryBulletSize;
        UpdateAllRogueShipModToShip();
    }

    private ShipRogueliteMode Mode => shipController != null ? shipController.rogueliteMode : null;

    /// <summary>Rebuilds every damage modifier from the run's taken upgrades at their levels, then the fan and the stats.</summary>
    public void UpdateAllRogueShipModToShip()
    {
        // Without a mode the dictionaries stay as they are, and the modifiers are still rebuilt
        // from them.
        var mode = Mode;
        if (mode != null)
        {
            listUpgradeType = mode.GetListUpgradeLevels();
            listRogueShipData = mode.GetListApplyingUpgrades();
        }
        // Everything is zeroed because GetRogueShipMod only adds. updateStayIncreaseDamage is not
        // reset, so a standing bonus already earned still counts in the recalculation that
        // follows.
        modIncreaseDamage = modSpreadDecrease = modStayIncreaseDamage = modBaseAttackFireRate = modSizeBaseBullet = 0f;
        modBulletLine = 0;
        modBurstFireCount = 0;
        modAngleBulletShot = initAngleBulletShot;
        modPrimaryBulletSize = initPrimaryBulletSize;
        isModStayIncreaseDamage = checkModStayIncreaseDamage = modMultipleProjectiles = modBurstFire = false;
        foreach (var pair in listUpgradeType) GetRogueShipMod(pair.Key, pair.Value);
        UpdateRogueShipMod();
    }

    /// <summary>
    /// Adds one upgrade to the running sums; an upgrade without a record is skipped. The order of
    /// upgrades does not matter, as every case adds, subtracts or sets a flag.
    /// </summary>
    private void GetRogueShipMod(RogueUpgradeName upgradeType, int level)
    {
        if (!listRogueShipData.TryGetValue(upgradeType, out var mod) || mod == null) return;
        dumpRogueliteShipMod = mod;
        // Levels beyond the table use its last entry: with 5 levels, level 7 reads index 4. An
        // empty table gives -1, for which every value is 0.
        int l = Math.Min(level, mod.GetModifierLevelCount() - 1);
        float V(int k) => mod.GetModifierValueByLevel(k, l);
        switch (upgradeType)
        {
            case RogueUpgradeName.Attack_Damage: modIncreaseDamage += V(0) / 100f; break;
            case RogueUpgradeName.Stable_Aim:
                isModStayIncreaseDamage = true;
                modStayIncreaseDamage += V(0) / 100f;
                break;
            case RogueUpgradeName.Attack_Speed: modBaseAttackFireRate += V(0) / 100f; break;
            // A positive modSpreadDecrease widens the fan, despite its name, because the angle is
            // multiplied by 1 plus it: 0.5 turns 3° into 4.5°.
            case RogueUpgradeName.Giga_Bullet:
                modSizeBaseBullet += V(0) / 100f;
                modSpreadDecrease += V(1) / 100f;
                break;
            // The opposite trade: smaller bullets and a narrower fan for a faster rate.
            case RogueUpgradeName.Precision:
                modSizeBaseBullet -= V(0) / 100f;
                modBaseAttackFireRate += V(1) / 100f;
                modSpreadDecrease -= V(2) / 100f;
                break;
            case RogueUpgradeName.Additional_Projectiles:
                modBulletLine += (int)V(0);
                modIncreaseDamage += V(1) / 100f;
                break;
            // Only a flag here. Its damage share depends on the final number of bullet lines, so
            // UpdateRogueShipMod adds it after all upgrades are summed.
            case RogueUpgradeName.Multiple_Projectiles: modMultipleProjectiles = true; break;
            case RogueUpgradeName.Burst_Fire:
                modBurstFire = true;
                // Adds 2 to the rate divisor, so on its own the interval between quick shots drops
                // to a third.
                modBaseAttackFireRate += 2f;
                break;
        }
    }

    /// <summary>The fan size: two bullets plus the extra lines, doubled by Multiple Projectiles.</summary>
    public int FanSize => (modBulletLine + 2) * (modMultipleProjectiles ? 2 : 1);

    /// <summary>
    /// Sizes the arrays to FanSize and refills them with the current bullet names, so it must run
    /// again whenever the count or the names change.
    /// </summary>
    private void BuildFan()
    {
        int n = FanSize;
        // The model's arrays of these lengths, refilled: a fan laid out again (a power-up level, the exit) makes none.
        gunshotIndexs = Sized(ref barrelArrays, n);
        normalBullets = Sized(ref normalBulletArrays, n);
        for (int i = 0; i < n; i++)
        {
            gunshotIndexs[i] = i;
            normalBullets[i] = bulletName;
        }
        // Five bullets with the large one in the middle, index 2, which BurstAttack sends straight
        // up.
        burstBullets = Sized(ref burstBulletArrays, 5);
        burstBullets[0] = burstBullets[1] = burstBullets[3] = burstBullets[4] = smallBulletBurstName;
        burstBullets[2] = bulletBurstName;
    }

    /// <summary>
    /// Applies the summed modifiers. Call it only after they were reset and summed again, since the
    /// Multiple Projectiles share is added to modIncreaseDamage itself.
    /// </summary>
    private void UpdateRogueShipMod()
    {
        BuildFan();
        // 20 % per bullet line before doubling: one extra line gives 3 × 0.2 = 0.6.
        if (modMultipleProjectiles) modIncreaseDamage += (modBulletLine + 2) * 20f / 100f;
        // Bonuses add up instead of multiplying: 0.3 damage and 0.2 standing give a factor of 1.5.
        float f = 1f + modIncreaseDamage + (!shipIsMoving && updateStayIncreaseDamage ? modStayIncreaseDamage : 0f);
        baseDamage = initBaseDamage * f;
        turretBaseDamage = initTurretDamage * f;
        subTurretBaseDamage = initSubTurretDamage * f;
        // The attack speeds are intervals in seconds, so a higher rate divides them: 0.25 with an
        // interval of 0.5 gives 0.4.
        float r = 1f + modBaseAttackFireRate;
        attackSpeed = initAttackSpeed / r;
        turretAttackSpeed = initTurretAttackSpeed / r;
        subTurretAttackSpeed = initSubTurretAttackSpeed / r;
        turretAttack?.SetAttackStat(turretBaseDamage, turretAttackSpeed);
        subTurretAttack?.SetAttackStat(subTurretBaseDamage, subTurretAttackSpeed);
        modAngleBulletShot = initAngleBulletShot * (1f + modSpreadDecrease);
        modPrimaryBulletSize = new Vector3(initPrimaryBulletSize.x * (1f + modSizeBaseBullet), initPrimaryBulletSize.y * (1f + modSizeBaseBullet),
            initPrimaryBulletSize.z * (1f + modSizeBaseBullet));
        // These two come last, once all base stats have their new values.
        SetGunDamage();
        SetCoolDownRate();
    }

    /// <summary>The fan: N overload bullets spread a degrees apart, symmetric about straight up, from just above the nose.</summary>
    protected override void MainGun()
    {
        // The barrel array's length is the bullet count; the indices in it are not used here.
        int n = gunshotIndexs.Length;
        float a = modAngleBulletShot;
        var pool = Pooling.Instance;
        if (pool == null) return;
        Vector3 from = mytransform.position + new Vector3(0f, NoseLift, 0f);
        for (int i = 0; i < n; i++)
        {
            // For four bullets at 3° the angles are 4.5, 1.5, -1.5 and -4.5; a single bullet would
            // get 0.
            Vector3 dir = Static.VectorByRotateAngle(a * (n - 1) / 2f - a * i, Vector3.up);
            var bullet = pool.SpawnShipBullet(overloadBulletName);
            // A bullet the pool does not give is left out, and the others keep their angles
            // because these depend on i alone.
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = from + dir * MuzzleOut;
            bt.localScale = modPrimaryBulletSize;
            Static.LookAtDirection2DMinus90(bt, bt.position + dir);
            // Each bullet carries the full gun damage, so a larger fan raises the total.
            // BurstAttack divides its damage instead.
            bullet.Setup(new Vector2(dir.x, dir.y), bulletSpeed, mainGunDamage, null);
        }
    }

    protected override void OverloadMainGun() => FireFromBarrels(rageGun);

    /// <summary>The burst fan: five bullets 6° apart from just below the ship.</summary>
    protected override void BurstAttack()
    {
        var pool = Pooling.Instance;
        if (pool == null) return;
        Vector3 from = mytransform.position + new Vector3(0f, -0.75f, 0f);
        for (int i = 0; i < burstBullets.Length; i++)
        {
            // Runs through 12, 6, 0, -6 and -12 degrees.
            Vector3 dir = Static.VectorByRotateAngle(12f - BurstStep * i, Vector3.up);
            var bullet = pool.SpawnShipBullet(burstBullets[i]);
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = from + dir * MuzzleOut;
            Static.LookAtDirection2DMinus90(bt, bt.position + dir);
            // The divisor equals the number of burst bullets, so all five together deal
            // burstDamage.
            bullet.Setup(new Vector2(dir.x, dir.y), bulletSpeed, burstDamage / 5f, null);
        }
    }

    /// <summary>
    /// Emptied on purpose of any shot, although FixedUpdate still runs the turret cooldowns.
    /// </summary>
    protected override void TurretGun() { }
    protected override void OverloadTurretGun() { }
    protected override void SubTurretGun() { }
    protected override void OverloadSubTurretGun() { }

    /// <summary>The gun cycle with the burst rhythm, the turret timers and the standing-still timer (this one also while the ship cannot shoot).</summary>
    protected override void FixedUpdate()
    {
        // Nothing of it runs while the active skill does, the standing-still timer included.
        if (skillActivating) return;
        float dt = fixedDeltaTime;
        if (shootable)
        {
            attackCoolDown -= dt;
            if (attackCoolDown < 0f)
            {
                // Below the trigger evolve there are no bursts. From it on, a burst replaces one
                // shot in every defaultTriggerBurstCount: with 5, one burst and then four normal
                // shots.
                if (currentShipEvolve < burstShotTriggerEvolve) Fire();
                else
                {
                    if (triggerBurstCount <= 0)
                    {
                        BurstAttack();
                        triggerBurstCount = defaultTriggerBurstCount;
                    }
                    else Fire();
                    triggerBurstCount--;
                }
                // Asked after a burst too, so a burst counts as one of the three quick shots.
                attackCoolDown = NextInterval();
            }
            turretAttackCoolDown -= dt;
            if (turretAttackCoolDown < 0f) turretAttackCoolDown = currentTurretAttackSpeed;
            subTurretAttackCoolDown -= dt;
            if (subTurretAttackCoolDown < 0f) subTurretAttackCoolDown = currentSubTurretAttackSpeed;
        }
        // Outside the shootable block, so the standing time keeps counting while the guns are
        // silent.
        if (!checkModStayIncreaseDamage) return;
        timeShipStayIncreaseDamage += dt;
        // The second condition applies the bonus once per stop, not on every step after the first
        // second.
        if (timeShipStayIncreaseDamage > 1f && !updateStayIncreaseDamage)
        {
            updateStayIncreaseDamage = true;
            SetBaseDamages(1f + modIncreaseDamage + modStayIncreaseDamage);
        }
    }

    private void Fire()
    {
        if (IsOverloading) OverloadMainGun(); else MainGun();
    }

    /// <summary>The next interval: with Burst Fire every third shot is followed by a 0.5 s pause.</summary>
    public float NextInterval()
    {
        // Changes the counter, so it must be called exactly once per shot. With an interval of 0.1
        // the results run 0.1, 0.1, 0.5, or three shots every 0.7 s.
        if (!modBurstFire) return currentAttackSpeed;
        modBurstFireCount++;
        if (modBurstFireCount < 3) return currentAttackSpeed;
        modBurstFireCount = 0;
        return BurstPause;
    }

    /// <summary>
    /// Sets damage alone from the stored stats; fan, size and rate do not depend on standing still.
    /// </summary>
    private void SetBaseDamages(float f)
    {
        baseDamage = initBaseDamage * f;
        turretBaseDamage = initTurretDamage * f;
        subTurretBaseDamage = initSubTurretDamage * f;
        SetGunDamage();
    }

    /// <summary>Stable Aim: starting to move ends the bonus; stopping starts the one-second timer.</summary>
    public override void ShipIsMoving(bool isMoving)
    {
        // Without Stable Aim, or while the ship cannot shoot, the call is ignored entirely: the
        // base method is not run and shipIsMoving keeps its last value.
        if (!shootable || !isModStayIncreaseDamage) return;
        base.ShipIsMoving(isMoving);
        // Only a change of state passes; otherwise repeated "still" calls would interfere with a
        // running timer.
        if (isMoving == shipIsMoving) return;
        shipIsMoving = isMoving;
        if (isMoving)
        {
            // Both flags fall together, so the bonus is lost at once and the timer stays idle
            // until the next stop.
            updateStayIncreaseDamage = false;
            checkModStayIncreaseDamage = false;
            SetBaseDamages(1f + modIncreaseDamage);
        }
        else if (!checkModStayIncreaseDamage)
        {
            timeShipStayIncreaseDamage = 0f;
            checkModStayIncreaseDamage = true;
            updateStayIncreaseDamage = false;
        }
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable && !IsOverloading) ShowFlashes();
    }

    /// <summary>Power-up levels do not change the fan: it stays what the upgrades made it.</summary>
    public override void SetBulletShotNew(int upgradeLevel)
    {
        // The base call goes first so that BuildFan has the last word on the gun arrays.
        base.SetBulletShotNew(upgradeLevel);
        BuildFan();
    }

    public override void ShipStart()
    {
        base.ShipStart();
        ShowFlashes();
    }

    public override void ShipStop()
    {
        base.ShipStop();
        // A stopped coroutine can no longer clear skillActivating, so the next line does it; left
        // true, it would make FixedUpdate return on every step.
        StopAllCoroutines();
        skillActivating = false;
    }

    public override void ChangeBulletName()
    {
        // The names must be renewed before the fan is laid out, because BuildFan copies them into
        // its arrays. Without ship abilities, power-up level 0 is used.
        BuildNames();
        SetBulletShotNew(shipController != null && shipController.shipAbilities != null ? shipController.shipAbilities.CurrentPowerUp : 0);
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        SetShootEffectNew();
        ShowFlashes();
    }

    /// <summary>
    /// Lights at most the first two barrels, however wide the fan is; an index without an effect is
    /// passed over.
    /// </summary>
    private void ShowFlashes()
    {
        for (int j = 0; j < 2 && j < gunshotIndexs.Length; j++)
        {
            int i = gunshotIndexs[j];
            if (i >= 0 && i < shootEffects.Length && shootEffects[i] != null) shootEffects[i].SetActive(true);
        }
    }
}
