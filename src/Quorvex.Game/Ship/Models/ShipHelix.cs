namespace Quorvex;

/// <summary>
/// Helix: a loose spray of bullets within a 10° cone at 1 to 1.5 times the bullet speed, a fast 3° fan
/// burst, the boomerang turret at every evolve, the backward blades from evolve 4 and the giant-boomerang
/// skill that sweeps up the middle of the screen.
/// </summary>
public class ShipHelix : BaseShip
{
    public const string Prefix = "Helix";
    public const float BurstStepDegrees = 3f;
    public const float BurstSpeedFactor = 1.5f;

    // Per power-up level: the bullet of each active barrel (b large, s small) and the burst volley.
    private static readonly (string barrels, string burst)[] layouts =
    {
        ("bss", "SSBSS"), ("sbb", "SSSBSSS"), ("bssss", "SBSSSBS"), ("sbbss", "SSBSSSBSS"),
        ("bssbb", "BSSSBSSSB"), ("sbbssss", "SBSSSBSSSBS"), ("bssbbss", "SBSBSBSBSBS"),
    };

    public float rangeSize = 10f;
    public float minAngle, maxAngle;
    public float numBullet;
    public string boomerangSkillName = "HelixBoomerangActiveSkill";
    public Transform turret;

    /// <summary>Spread shots a template may carry for the volley and the overload; the model itself fires neither.</summary>
    public ShipSinShot[] listSinShot = Array.Empty<ShipSinShot>();
    public ShipSinShot[] listSinShotOverLoad = Array.Empty<ShipSinShot>();

    private readonly object[] skillArgs = new object[1];

    public override void PreInit()
    {
        turretAttack = GetComponent<HelixBoomerangAttack>();
        subTurretAttack = GetComponent<HelixBoomerangBladeAttack>();
        BuildNames();
        gunshotIndexs = new[] { 0, 1 };
        RegisterMainBullets();
        base.PreInit();
    }

    private void BuildNames()
    {
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        boomerangSkillName = p + "BoomerangActiveSkill";
        turretAttack?.SetBulletName(p);
        subTurretAttack?.SetBulletName(p);
        shootEffectName = RedTailTemplates.GunShootEffect;
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        minAngle = -rangeSize / 2f;
        maxAngle = rangeSize / 2f;
        turret = activeShipEvolve != null && activeShipEvolve.transform.childCount > 0 ? activeShipEvolve.transform.GetChild(0) : mytransform;
        var args = new object[] { turret };
        turretAttack?.SetupAttack(true, args);
        subTurretAttack?.SetupAttack(shipEvolve > 3, args);
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (upgradeLevel < 0 || upgradeLevel >= layouts.Length) return;
        var (barrels, burst) = layouts[upgradeLevel];
        MixedGunLayout.Apply(this, barrels, burst);
    }

    public override void SetShootEffectNew() => KeepOneFlashUnderFirstBarrel();

    protected override void MainGun() => Spray(null);

    protected override void OverloadMainGun() => Spray(overloadBulletName);

    // Each bullet at a random angle within the cone around the model's heading and a random speed.
    private void Spray(string everyBarrel)
    {
        var pool = Pooling.Instance;
        numBullet = gunshotIndexs.Length;
        Vector3 up = mytransform.up;
        for (int i = 0; i < gunshotIndexs.Length; i++)
        {
            int b = gunshotIndexs[i];
            if (b < 0 || b >= mainGuns.Length) continue;
            float factor = Random.Range(1f, 1.5f);
            float angle = Random.Range(minAngle, maxAngle);
            var bullet = pool.SpawnShipBullet(everyBarrel ?? (i < normalBullets.Length ? normalBullets[i] : bulletName));
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = mainGuns[b].position;
            Vector3 d = Static.VectorByRotateAngle(angle, up);
            bt.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg - 90f);
            bullet.Setup(new Vector2(d.x, d.y), bulletSpeed * factor, mainGunDamage, null);
        }
    }

    protected override void BurstAttack() => FanBurst(BurstStepDegrees, BurstSpeedFactor);

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) ShowFirstFlash();
    }

    public override void ShipStart()
    {
        base.ShipStart();
        if (shootable) ShowFirstFlash();
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        if (Pooling.Instance.SpawnFlare(boomerangSkillName) is not HelixBoomerangFinal boomerang) return;
        boomerang.mytransform.position = turret != null ? turret.position : mytransform.position;
        skillArgs[0] = this;
        boomerang.Setup(activeSkillDamage, skillArgs);
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        RegisterMainBullets();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetShootEffectNew();
        ShowFirstFlash();
    }
}
