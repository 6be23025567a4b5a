namespace Quorvex;

/// <summary>A drone evolve step.</summary>
public class DroneEvolve
{
    public int evolve;
    public int drone_part;
    public int max_upgrade_lv;
}
