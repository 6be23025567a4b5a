namespace Quorvex;

/// <summary>The game's power, cost, reward and difficulty formulas.</summary>
public static class Formula
{
    /// <summary>1 + shipUpgradeAmount × (L − 1), L the level, or level + 90 for a legendary ship.</summary>
    public static float GetShipUpgradeModifier(int shipLevel, bool isLegendary)
    {
        var scaling = GameData.Instance != null ? GameData.Instance.difficultScaling : null;
        float amount = scaling != null ? scaling.shipUpgradeAmount : new DifficultScaling().shipUpgradeAmount;
        int level = isLegendary ? shipLevel + 90 : shipLevel;
        return 1f + amount * (level - 1);
    }
}
