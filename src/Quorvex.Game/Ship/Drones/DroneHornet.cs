namespace Quorvex;

/// <summary>The ordinary thrown blade drone.</summary>
public class DroneHornet : ThrownDrone { }
