namespace Quorvex;

/// <summary>
/// Corvus: each shot releases its bullets one after another from the nose over the interval in a fixed
/// fan, a burst fan from evolve 7, the shuriken ring, the clone launcher from evolve 4 and the blade skill.
/// </summary>
public class ShipCorvus : BaseShip
{
    public const string Prefix = "Corvus";
    public const string CloneName = "CorvusClone";
    public const string FlashName = "CorvusGunShoot";
    public const float BurstStepDegrees = 3f;
    public const float BladeTime = 3.5f;

    /// <summary>The z angle of each barrel index's bullet, counter-clockwise from straight up.</summary>
    public static readonly float[] IndexAngles = { 0f, -4f, 4f, -8f, 8f, -12f, 12f };

    // Per power-up level: the bullet of each index (b big, s small) and the burst fan (B big, S small), first to last.
    private static readonly (string volley, string burst)[] layouts =
    {
        ("bbb", "SSBSBSS"),
        ("sbbss", "BSSBSSB"),
        ("bssbb", "SBSBSBSBS"),
        ("sbbssss", "SSBSSBSSBSS"),
        ("sbbssbb", "BSBSBSBSBSB"),
        ("bbbbbss", "BSSBSSBSSBSSB"),
        ("bbbbbbb", "SBSBSBSBSBSBS"),
    };

    public CorvusBlades normalBades;
    public CorvusBlades darkBlades;
    public CorvusBlades royalBlades;
    public CorvusBlades blades;
    public Vector3[] shootDirections = { Vector3.zero };
    public bool triggerVolley;
    public int shotIndex;
    public float volleyDelay = 0.2f;
    public float volleyDefaultDelay = 0.2f;

    /// <summary>The flash kept on the gun container.</summary>
    protected virtual string Flash => FlashName;

    /// <summary>Whether the set-up makes the five main-gun templates known to the pool ahead.</summary>
    protected virtual bool RegistersTemplates => true;

    public override void PreInit()
    {
        BindAttacks();
        BuildNames();
        gunshotIndexs = new[] { 0, 1, 2 };
        normalBullets = new[] { smallBulletName, bulletName, smallBulletName };
        shootDirections = new[] { Vector3.zero, new Vector3(0f, 0f, IndexAngles[1]), new Vector3(0f, 0f, IndexAngles[2]) };
        blades = BladesOfSkin();
        blades?.MakeReady();
        recallBlade = RecallBlade;
        if (RegistersTemplates) RegisterMainBullets();
        base.PreInit();
    }

    /// <summary>The shuriken ring (prepared at once) and the sub-turret on the model's entity.</summary>
    protected virtual void BindAttacks()
    {
        turretAttack = GetComponent<CorvusShurikenAttack>();
        turretAttack?.PreInit();
        subTurretAttack = GetComponent<CorvusCloneAttack>();
    }

    /// <summary>The names of the model's projectiles from its prefix and the shown body's suffix, and the attacks' prefixes.</summary>
    protected virtual void BuildNames()
    {
        string p = Prefix + Suffix;
        bulletName = p + "SuperBullet";
        smallBulletName = p + "Bullet";
        overloadBulletName = p + "BulletOverload";
        bulletBurstName = p + "SuperBulletBurst";
        smallBulletBurstName = p + "BulletBurst";
        turretBulletName = p + "Shuriken";
        subTurretBulletName = CloneName;
        turretAttack?.SetBulletName(p);
        subTurretAttack?.SetBulletName(CloneName);
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
    }

    protected virtual CorvusBlades BladesOfSkin() => activeSkinName switch
    {
        SKIN_NAME.CorvusDark or SKIN_NAME.CorvusStar => darkBlades,
        SKIN_NAME.CorvusRoyal => royalBlades,
        _ => normalBades,
    };

    /// <summary>One flash under the gun container, made once.</summary>
    public override void SetShootEffectNew()
    {
        if (shootEffects.Length > 0 && shootEffects[0] != null) return;
        var flash = Pooling.Instance?.SpawnOneTimeObject("Effects/", Flash);
        if (flash == null || gunContainer == null) return;
        flash.transform.SetParent(gunContainer, false);
        flash.transform.localPosition = new Vector3(0f, 0.85f, 0f);
        flash.SetActive(false);
        shootEffects = new[] { flash };
    }

    private void ShowFlash()
    {
        if (shootEffects.Length > 0 && shootEffects[0] != null) shootEffects[0].SetActive(true);
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        StopAllCoroutines();
        SetupAttacks(shipEvolve);
    }

    /// <summary>Switches the attacks on for the evolve: the clones from evolve 4.</summary>
    protected virtual void SetupAttacks(int shipEvolve)
    {
        turretAttack?.SetupAttack(true, null);
        subTurretAttack?.SetupAttack(shipEvolve > 3, null);
    }

    /// <summary>The volley cycle: a shot starts a volley whose bullets leave one by one over the interval; from evolve 7 a burst now and then.</summary>
    protected override void FixedUpdate()
    {
        if (skillActivating || !shootable) return;
        if (SpreadShotDue(out bool burst))
        {
            if (burst)
            {
                BurstAttack();
                // The next volley starts on the next step.
                attackCoolDown = 0f;
            }
            else
            {
                shotIndex = 0;
                triggerVolley = true;
                volleyDelay = volleyDefaultDelay;
            }
        }
        if (!triggerVolley) return;
        volleyDelay -= fixedDeltaTime;
        if (volleyDelay > 0f) return;
        volleyDelay = volleyDefaultDelay;
        if (shotIndex < gunshotIndexs.Length && mainGuns.Length > 0)
        {
            int index = gunshotIndexs[shotIndex];
            Vector3 angles = index < shootDirections.Length ? shootDirections[index] : Vector3.zero;
            if (IsOverloading) ShootOverloadMainGun(mainGuns[0], angles, overloadBulletName);
            else ShootMainGun(mainGuns[0], angles, index < normalBullets.Length ? normalBullets[index] : bulletName);
        }
        shotIndex++;
        if (shotIndex >= gunshotIndexs.Length) triggerVolley = false;
    }

    public void ShootMainGun(Transform mainGun, Vector3 direction, string name) => ShootTurnedBullet(mainGun, direction, name);

    public void ShootOverloadMainGun(Transform mainGun, Vector3 direction, string name) => ShootTurnedBullet(mainGun, direction, name);

    protected override void BurstAttack() => FanBurst(BurstStepDegrees);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        blades?.SpreadTheBlade(activeSkillDamage);
        recallBlade ??= RecallBlade;
        CancelInvoke(recallBlade);
        Invoke(recallBlade, BladeTime);
    }

    // The blades' timed recall, made with the model (a call by name binds one in the middle of play).
    private Action recallBlade;

    public void RecallBlade() => blades?.RecallBlade();

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        blades?.RecallBlade();
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) ShowFlash();
    }

    public override void SetCoolDownRate()
    {
        base.SetCoolDownRate();
        SetVolleyDelay();
    }

    // The volley's bullets spread evenly over the interval: one gap more than bullets, less one physics step.
    private void SetVolleyDelay() => volleyDefaultDelay = currentAttackSpeed / (gunshotIndexs.Length + 1) - Time.fixedDeltaTime;

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (upgradeLevel >= 0 && upgradeLevel < layouts.Length)
        {
            var (volley, burst) = layouts[upgradeLevel];
            MixedGunLayout.Apply(this, volley, burst);
            shootDirections = TurnedBarrels(volley.Length, IndexAngles);
        }
        SetVolleyDelay();
    }

    public override void ShipStart()
    {
        base.ShipStart();
        ShowFlash();
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        RegisterMainBullets();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        if (blades != null && blades.Activating) blades.RecallBlade();
        blades = BladesOfSkin();
        blades?.MakeReady();
        recallBlade = RecallBlade;
    }
}
