namespace Quorvex;

/// <summary>The plain shooting creep of the campaign and the horde waves; its charge effect is <c>fxCharge</c>.</summary>
public class Worker : ShootingCreep
{
    public Entity fxCharge;

    protected override Entity ChargeEffect => fxCharge;

    protected override bool ResetsRotationAtDeath => false;
}
