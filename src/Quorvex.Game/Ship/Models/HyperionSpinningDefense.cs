namespace Quorvex;

/// <summary>Hyperion's spinning blade of the family; the blades in play are the Helios ones, so nothing of its own.</summary>
public class HyperionSpinningDefense : Flare
{
}
