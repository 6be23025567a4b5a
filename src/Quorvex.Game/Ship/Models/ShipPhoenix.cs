namespace Quorvex;

/// <summary>
/// Phoenix, the RedTail and Tempest in one: the Tempest's barrel layout and chevron burst (each bullet
/// spawned at its barrel), RedTail's laser turret, the Tempest's electric shield at every evolve, and a
/// super laser for as long as the skill lasts.
/// </summary>
public class ShipPhoenix : BaseShip
{
    public const string Prefix = "Phoenix";
    public const float SuperLaserShrinkTime = 0.3f;

    public LaserBeam[] superLasers = Array.Empty<LaserBeam>();
    public LaserBeam superLaser;
    public ParticleSystem[] laserCharges = Array.Empty<ParticleSystem>();
    public Action playLazerAction;
    public Action stopLazerAction;

    private object[] chargeArgs = Array.Empty<object>();

    protected override void Start()
    {
        base.Start();
        playLazerAction = static () => InGameSound.Instance?.RedtailBigLaser(true);
        stopLazerAction = static () => InGameSound.Instance?.RedtailBigLaser(false);
    }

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
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        bulletBurstName = p + "SuperBulletBurst";
        smallBulletBurstName = p + "BulletBurst";
        turretAttack?.SetBulletName(p);
    }

    private void PickSuperLaser() => superLaser = ShipRedTail.PickSuperLaser(superLasers, superLaser, Suffix);

    private object[] ChargeArgs()
    {
        if (chargeArgs.Length != laserCharges.Length)
        {
            chargeArgs = new object[laserCharges.Length];
            for (int i = 0; i < laserCharges.Length; i++) chargeArgs[i] = laserCharges[i];
        }
        return chargeArgs;
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        turretAttack?.SetupAttack(true, ChargeArgs());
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
        if (superLaser != null) superLaser.ShootLaser(activeSkillDamage, -1f, false, 1f, playLazerAction, stopLazerAction, true);
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        if (superLaser != null) superLaser.CancelResizeLaser(SuperLaserShrinkTime);
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        if (turretAttack != null && activeShipEvolve != null) turretAttack.guns = activeShipEvolve.turret;
        turretAttack?.SetupAttack(true, ChargeArgs());
        PickSuperLaser();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
    }
}
