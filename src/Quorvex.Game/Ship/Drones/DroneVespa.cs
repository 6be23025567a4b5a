namespace Quorvex;

/// <summary>The legendary thrown blade drone.</summary>
public class DroneVespa : ThrownDrone { }
