namespace Quorvex;

/// <summary>A creep of the campaign's formations whose charge effect is its template's <c>charging</c> object.</summary>
public abstract class ChargingCreep : ShootingCreep
{
    /// <summary>The charge effect shown while the creep winds up a shot.</summary>
    public Entity charging;

    protected override Entity ChargeEffect => charging;
}
