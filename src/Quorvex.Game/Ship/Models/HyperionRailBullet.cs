namespace Quorvex;

/// <summary>Hyperion's rail shot: a Helios rail bullet.</summary>
public class HyperionRailBullet : HeliosRailBullet
{
}
