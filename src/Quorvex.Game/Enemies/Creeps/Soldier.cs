namespace Quorvex;

/// <summary>A formation creep that keeps the creep base's bullet choice.</summary>
public class Soldier : ChargingCreep
{
}
