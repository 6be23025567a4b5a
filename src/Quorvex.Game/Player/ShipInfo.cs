namespace Quorvex;

/// <summary>An owned ship: id, name, evolution step and level.</summary>
public class ShipInfo
{
    public int shipId;
    public SHIP_NAME shipName;
    public int evolve;
    public int level;

    public ShipInfo() { }

    public ShipInfo(int shipId, SHIP_NAME shipName)
    {
        this.shipId = shipId;
        this.shipName = shipName;
        evolve = 1;
        level = 1;
    }

    /// <summary>A record at a given step and level, for previews of power.</summary>
    public ShipInfo(int shipId, SHIP_NAME shipName, int evolve, int level)
    {
        this.shipId = shipId;
        this.shipName = shipName;
        this.evolve = evolve;
        this.level = level;
    }
}
