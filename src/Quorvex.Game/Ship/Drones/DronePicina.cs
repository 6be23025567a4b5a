namespace Quorvex;

/// <summary>Five straight shots a burst at the nearest enemy in front.</summary>
public class DronePicina : BurstDrone
{
    protected override int BurstLength => 5;
}
