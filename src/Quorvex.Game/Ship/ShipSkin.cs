namespace Quorvex;

/// <summary>A skin body; its entity is named exactly like its skin.</summary>
public class ShipSkin : ShipEvolve
{
}
