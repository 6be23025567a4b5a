namespace Quorvex;

/// <summary>An owned drone: name, power, evolution step and level.</summary>
public class DroneI
{
    public DRONE_NAME droneName;
    public int power;
    public int evolve;
    public int level;

    public DroneI() { }

    /// <summary>A new drone: step 1, level 1 and the power that gives it.</summary>
    public DroneI(DRONE_NAME droneName)
    {
        this.droneName = droneName;
        evolve = 1;
        level = 1;
        power = (int)Formula.GetDronePower(this);
    }

    public DroneI(DRONE_NAME droneName, int power)
    {
        this.droneName = droneName;
        this.power = power;
        evolve = 1;
        level = 1;
    }
}
