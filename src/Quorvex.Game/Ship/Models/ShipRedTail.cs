namespace Quorvex;

/// <summary>RedTail: mixed volleys of three to seven barrels, an arrowhead burst, an overload pool, the laser turret and the super-laser skill.</summary>
public class ShipRedTail : BaseShip
{
    public const string Prefix = "RedTail";
    public const float SuperLaserShrinkTime = 0.15f;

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
        BuildNames();
        PickSuperLaser();
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        gunshotIndexs = new[] { 0, 1 };
        FindVolleyPools();
        RegisterBurstTemplates();
        base.PreInit();
    }

    private void BuildNames()
    {
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        turretAttack?.SetBulletName(p);
    }

    // The body's super beam is named after its suffix; the one in use before is cancelled and hidden.
    private void PickSuperLaser() => superLaser = PickSuperLaser(superLasers, superLaser, Suffix);

    /// <summary>
    /// The super laser of the body's look ("Laser" + suffix + "BeamSuper") among the model's (RedTail,
    /// Phoenix): a different one in use before is cancelled and hidden; the chosen one is shown.
    /// </summary>
    public static LaserBeam PickSuperLaser(LaserBeam[] lasers, LaserBeam current, string suffix)
    {
        string wanted = "Laser" + suffix + "BeamSuper";
        LaserBeam found = null;
        for (int i = 0; i < lasers.Length && found == null; i++)
            if (lasers[i] != null && lasers[i].entity.name == wanted) found = lasers[i];
        if (found != null && current != null && current != found)
        {
            current.CancelLaser();
            current.entity.SetActive(false);
        }
        if (found != null) current = found;
        if (current != null) current.entity.SetActive(true);
        return current;
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        if (chargeArgs.Length != laserCharges.Length)
        {
            chargeArgs = new object[laserCharges.Length];
            for (int i = 0; i < laserCharges.Length; i++) chargeArgs[i] = laserCharges[i];
        }
        turretAttack?.SetupAttack(true, chargeArgs);
        SetOverLoadGroupPoolBullet();
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (MixedGunLayout.IsLevel(upgradeLevel)) MixedGunLayout.Apply(this, upgradeLevel);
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
        StopAllCoroutines();
        if (superLaser != null) superLaser.ShootLaser(activeSkillDamage, -1f, false, 1f, playLazerAction, stopLazerAction, true);
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        if (superLaser != null) superLaser.CancelResizeLaser(SuperLaserShrinkTime);
    }

    public override void DisableShip()
    {
        base.DisableShip();
        StopAllCoroutines();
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
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetOverLoadGroupPoolBullet();
    }
}
