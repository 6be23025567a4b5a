namespace Quorvex;

/// <summary>
/// Ifrit, the Corvus and Spitfire in one: the Corvus's spread volley, fan burst, shuriken ring and skill
/// blades under its own names, with the Spitfire's getsuga slashes as its sub-turret at every evolve
/// (larger from evolve 4).
/// </summary>
public class ShipIfrit : ShipCorvus
{
    public const string IfritPrefix = "Ifrit";
    public const float SmallGetsu = 0.9f;
    public const float LargeGetsu = 1.1f;

    private readonly object[] getsuArgs = new object[1];

    protected override string Flash => SpitfireTemplates.GunShootEffect;

    protected override void BindAttacks()
    {
        turretAttack = GetComponent<CorvusShurikenAttack>();
        turretAttack?.PreInit();
        subTurretAttack = GetComponent<SpitfireGetsugaAttack>();
    }

    protected override void BuildNames()
    {
        string p = IfritPrefix + Suffix;
        bulletName = p + "Bullet";
        smallBulletName = p + "SmallBullet";
        overloadBulletName = p + "BulletOverload";
        bulletBurstName = p + "SuperBulletBurst";
        smallBulletBurstName = p + "BulletBurst";
        turretBulletName = p + "Shuriken";
        subTurretBulletName = ShipSpitfire.AttackPrefix + Suffix + "Getsu";
        turretAttack?.SetBulletName(p);
        subTurretAttack?.SetBulletName(ShipSpitfire.AttackPrefix + Suffix);
        shootEffectName = Flash;
    }

    protected override bool RegistersTemplates => false;

    // One set of blades, whatever the skin.
    protected override CorvusBlades BladesOfSkin() => normalBades;

    /// <summary>After a skin change: the names and the attacks' names again and the layout of the current level; the blades stay as they are.</summary>
    public override void ChangeBulletName()
    {
        BuildNames();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
    }

    protected override void SetupAttacks(int shipEvolve)
    {
        turretAttack?.SetupAttack(true, null);
        getsuArgs[0] = shipEvolve > 3 ? LargeGetsu : SmallGetsu;
        subTurretAttack?.SetupAttack(true, getsuArgs);
    }
}
