namespace Quorvex;

/// <summary>
/// Hyperion, the Helix and Helios in one: Helios's volley (each bullet along its barrel at 0.8 to 1.5 times
/// the speed) and rail-gun fan, the Helix boomerang turret and the Helios spinning blades (radius 2) from its
/// first evolve, and the Helix giant boomerang as its skill. Its laser main gun, which no firing cycle starts,
/// looks at its target every 0.1 s.
/// </summary>
public class ShipHyperion : ShipHelios
{
    public const string HyperionPrefix = "Hyperion";
    public const float HyperionBladeRadius = 2f;

    public Transform turret;
    public string boomerangSkillName = "HyperionBoomerangActiveSkill";
    public string laserMainGunName = "HyperionLaser";
    public string laserOverLoadName = "HyperionLaserOverload";

    private static readonly WaitForSeconds laserLook = new(0.1f);

    private readonly object[] turretArgs = new object[1];
    private readonly object[] bladeArgs = { HyperionBladeRadius };
    private readonly object[] skillArgs = new object[1];

    protected override string ModelPrefix => HyperionPrefix;

    protected override float MaxSpeedFactor => 1.5f;

    protected override bool HasBoundLasers => false;

    protected override WaitForSeconds LaserLookInterval => laserLook;

    protected override void BindAttacks()
    {
        turretAttack = GetComponent<HelixBoomerangAttack>();
        base.BindAttacks();
    }

    protected override void BuildNames()
    {
        base.BuildNames();
        string p = HyperionPrefix + Suffix;
        boomerangSkillName = p + "BoomerangActiveSkill";
        laserMainGunName = p + "Laser";
        laserOverLoadName = p + "LaserOverload";
    }

    protected override void SetupAttacks(int shipEvolve)
    {
        turret = activeShipEvolve != null && activeShipEvolve.transform.childCount > 0 ? activeShipEvolve.transform.GetChild(0) : mytransform;
        turretArgs[0] = turret;
        turretAttack?.SetupAttack(true, turretArgs);
        subTurretAttack?.SetupAttack(true, bladeArgs);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        if (Pooling.Instance.SpawnFlare(boomerangSkillName) is not HyperionBoomerangFinal boomerang) return;
        boomerang.mytransform.position = turret != null ? turret.position : mytransform.position;
        skillArgs[0] = this;
        boomerang.Setup(activeSkillDamage, skillArgs);
    }
}
