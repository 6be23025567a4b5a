namespace Quorvex;

/// <summary>
/// Frigus, the Cryo and Valiant lines in one: Cryo's main gun, burst, overload and ice reign (its spears a
/// little faster), Cryo's ice-orb turret without the regrowing crystal and the Valiant rail gun as its
/// sub-turret at every evolve, clearing enemy bullets from evolve 4.
/// </summary>
public class ShipFrigus : ShipCryo
{
    public const string FrigusPrefix = "Frigus";
    public const string RailShotEffect = "FrigusRailGunShoot";
    public const string RailHitEffect = "ValiantRailGun_Hit";

    public string icereignName = "FrigusIceReign";
    public float cryOHomingIceAccel = 30f;
    public float railBulletSpeed = 70f;

    protected override string ModelPrefix => FrigusPrefix;

    protected override float StormSpeedFactor => 1.1f;

    protected override float StormAccel => cryOHomingIceAccel;

    protected override string StormSpearName => icereignName;

    protected override bool RegistersTemplates => false;

    /// <summary>The Cryo line's names under the Frigus prefix; the sub-turret is the rail gun, with no hail stones of its own.</summary>
    protected override void BuildNames()
    {
        base.BuildNames();
        icereignName = FrigusPrefix + Suffix + "IceReign";
        subTurretBulletName = "Bullet";
    }

    protected override void BindAttacks()
    {
        turretAttack = GetComponent<CryOHanaAttack>();
        turretAttack?.PreInit();
        subTurretAttack = GetComponent<ValiantRailgunAttack>();
    }

    protected override void SetupAttacks()
    {
        turretAttack?.SetupAttack(true, Array.Empty<object>());
        var body = activeShipEvolve != null && activeShipEvolve.transform.childCount > 0 ? activeShipEvolve.transform.GetChild(0) : mytransform;
        subTurretAttack?.SetupAttack(true, new object[] { body, currentShipEvolve > 3, railBulletSpeed, RailShotEffect, RailHitEffect });
        (subTurretAttack as ValiantRailgunAttack)?.KeepRoom(!subTurretUpDamage);
    }
}
