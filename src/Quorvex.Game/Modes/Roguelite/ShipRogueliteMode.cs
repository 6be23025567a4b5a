namespace Quorvex;

/// <summary>
/// The roguelite run's upgrade state on the player's ship: the upgrades taken, in the order first taken,
/// with their levels.
/// </summary>
public class ShipRogueliteMode : AGameComponent
{
    /// <summary>Taken upgrades and their levels (from 0), in the order first taken; a run only adds to it.</summary>
    public readonly Dictionary<RogueUpgradeName, int> listUpgradeLevels = new();

    /// <summary>The records of the taken upgrades, same keys and order.</summary>
    public readonly Dictionary<RogueUpgradeName, RogueliteShipMod> applyingUpgrades = new();

    public Dictionary<RogueUpgradeName, int> GetListUpgradeLevels() => listUpgradeLevels;

    public Dictionary<RogueUpgradeName, RogueliteShipMod> GetListApplyingUpgrades() => applyingUpgrades;
}
