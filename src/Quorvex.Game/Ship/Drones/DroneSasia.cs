namespace Quorvex;

/// <summary>Five shots a burst at the nearest enemy in front, each turned by up to 5 degrees either way.</summary>
public class DroneSasia : BurstDrone
{
    protected override int BurstLength => 5;

    protected override int Spread => 5;
}
