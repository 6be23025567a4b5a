namespace Quorvex;

/// <summary>
/// Phoenix, the RedTail and Tempest in one: the Tempest's barrel layout and chevron burst (each bullet
/// spawned at its barrel), RedTail's laser turret, the Tempest's electric shield at every evolve, and a
/// super laser for as long as the skill lasts.
/// </summary>
public class ShipPhoenix : LaserTurretShip
{
    public const string Prefix = "Phoenix";
    public const float SuperLaserShrinkTime = 0.3f;

    protected override float SuperLaserShrink => SuperLaserShrinkTime;

    public override void PreInit()
    {
        turretAttack = GetComponent<RedtailLaserAttack>();
        subTurretAttack = GetComponent<TempestElectricShieldAttack>();
        subTurretAttack?.PreInit();
        BuildNames();
        PickSuperLaser();
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        gunshotIndexs = new[] { 0, 1 };
        base.PreInit();
    }

    private void BuildNames()
    {
        NameGunsAndTurret(Prefix);
        string p = Prefix + Suffix;
        bulletBurstName = p + "SuperBulletBurst";
        smallBulletBurstName = p + "BulletBurst";
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        SetupLaserTurret();
        subTurretAttack?.SetupAttack(true, null);
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (MixedGunLayout.IsLevel(upgradeLevel)) MixedGunLayout.Apply(this, upgradeLevel);
    }

    protected override void MainGun() => FireTurnedBarrels();

    protected override void OverloadMainGun() => FireTurnedBarrels(overloadBulletName);

    protected override void BurstAttack() => ChevronBurst();

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) MixedGunLayout.ShowActiveFlashes(this);
    }

    /// <summary>A start while the ship already shoots only ends the skill state; the turrets keep their cycles.</summary>
    public override void ShipStart()
    {
        if (shootable)
        {
            skillActivating = false;
            return;
        }
        base.ShipStart();
        StopAllCoroutines();
        MixedGunLayout.ShowActiveFlashes(this);
    }

    public override void ShipStop()
    {
        base.ShipStop();
        StopAllCoroutines();
    }

    public override void ShipDie()
    {
        base.ShipDie();
        StopAllCoroutines();
    }

    public override void DisableShip()
    {
        base.DisableShip();
        StopAllCoroutines();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        ShootSuperLaser();
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        if (turretAttack != null && activeShipEvolve != null) turretAttack.guns = activeShipEvolve.turret;
        SetupLaserTurret();
        PickSuperLaser();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
    }
}
