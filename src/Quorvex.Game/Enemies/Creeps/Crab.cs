namespace Quorvex;

/// <summary>A formation creep firing the plain enemy bullet.</summary>
public class Crab : ChargingCreep
{
    protected override string OwnBulletName => Attack.FastBulletName;

    protected override bool NamesBulletAtSetUp => true;
}
