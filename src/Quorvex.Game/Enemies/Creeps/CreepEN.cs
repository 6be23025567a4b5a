namespace Quorvex;

/// <summary>A formation creep that jumps on hits without flashing.</summary>
public class CreepEN : ChargingCreep
{
    protected override string OwnBulletName => Attack.FastBulletName;

    protected override bool HitBobOnly => true;
}
