namespace Quorvex;

/// <summary>Lookup over the drone evolve steps; no table is shipped for it.</summary>
public class DroneEvolveConfig
{
    public IventoryDroneEvolve _inventoryDroneEvolve;

    public DroneEvolveConfig(IventoryDroneEvolve asset) => _inventoryDroneEvolve = asset ?? new IventoryDroneEvolve();
}
