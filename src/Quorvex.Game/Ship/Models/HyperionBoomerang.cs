namespace Quorvex;

/// <summary>Hyperion's boomerang of the family; the turret flies the Helix boomerang, so nothing of its own.</summary>
public class HyperionBoomerang : Flare
{
}
