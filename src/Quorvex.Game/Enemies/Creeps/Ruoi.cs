namespace Quorvex;

/// <summary>A small fly of the formations that jumps on hits without flashing.</summary>
public class Ruoi : ChargingCreep
{
    protected override string OwnBulletName => Attack.FastBulletName;

    protected override bool HitBobOnly => true;
}
