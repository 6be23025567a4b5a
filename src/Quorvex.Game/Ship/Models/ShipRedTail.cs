/*
 * Sets up and runs a ship whose volleys, laser turret and super laser are driven through inherited
 * helpers. PreInit finds the turret and prepares names and pools, SetupShip readies the turret and
 * the overload pool, and SetBulletShotNew lays out the barrels for a power-up level.
 * ChangeBulletName repeats the naming and pool steps on a live ship.
 */
namespace Quorvex;

/// <summary>RedTail: mixed volleys of three to seven barrels, an arrowhead burst, an overload pool, the laser turret and the super-laser skill.</summary>
public class ShipRedTail : LaserTurretShip
{
    public const string Prefix = "RedTail";
    public const float SuperLaserShrinkTime = 0.15f;

    protected override float SuperLaserShrink => SuperLaserShrinkTime;

    public override void PreInit()
    {
        turretAttack = GetComponent<RedtailLaserAttack>();
        BuildNames();
        PickSuperLaser();
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        gunshotIndexs = new[] { 0, 1 };
        FindVolleyPools();
        RegisterBurstTemplates();
        base.PreInit();
    }

    private void BuildNames() => NameGunsAndTurret(Prefix);

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        SetupLaserTurret();
        SetOverLoadGroupPoolBullet();
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (MixedGunLayout.IsLevel(upgradeLevel)) MixedGunLayout.Apply(this, upgradeLevel);
        // Runs even for a level without a layout, which leaves the barrels as they were.
        SetGroupPoolBullet();
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) MixedGunLayout.ShowActiveFlashes(this);
    }

    /// <summary>The arrowhead: bullets 0.15 apart, rising 0.2 a step to the middle and falling after it.</summary>
    protected override void BurstAttack() => ChevronBurst();

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        // Stops before firing, since the reverse order would also end any coroutine the super
        // laser starts on this ship.
        StopAllCoroutines();
        ShootSuperLaser();
    }

    public override void DisableShip()
    {
        base.DisableShip();
        StopAllCoroutines();
        // The turret is a component of its own, so StopAllCoroutines here does not reach its
        // coroutines.
        turretAttack?.StopShooting();
    }

    public override void ShipStart()
    {
        base.ShipStart();
        MixedGunLayout.ShowActiveFlashes(this);
        SetGroupPoolBullet();
    }

    public override void ShipDie()
    {
        base.ShipDie();
        StopAllCoroutines();
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        PickSuperLaser();
        FindVolleyPools();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        // Falls back to level 0 without a controller or abilities; this call also resets the
        // normal volley pool, leaving only the overload one.
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetOverLoadGroupPoolBullet();
    }
}
