namespace Quorvex;

/// <summary>The drone evolve steps asset.</summary>
public class IventoryDroneEvolve
{
    public DroneEvolve[] listDroneEvolve = System.Array.Empty<DroneEvolve>();
}
