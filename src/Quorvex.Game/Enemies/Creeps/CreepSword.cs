namespace Quorvex;

/// <summary>A formation creep firing the plain enemy bullet.</summary>
public class CreepSword : ChargingCreep
{
    protected override string OwnBulletName => Attack.FastBulletName;

}
