namespace Quorvex;

/// <summary>A roguelite ship upgrade: its group, rarity, icon and value rows by level.</summary>
public class RogueliteShipMod
{
    public RogueUpgradeName upgradeName;
    public RogueUpgradeGroup upgradeGroup;
    public ITEM_RARITY upgradeRarity;
    public string sprite;
    public bool isPercent;
    public List<RogueliteShipUpgradeMod> upgradeModifiers = new();

    /// <summary>The number of levels: the values of the first row, 0 without rows.</summary>
    public int GetModifierLevelCount() =>
        upgradeModifiers != null && upgradeModifiers.Count > 0 && upgradeModifiers[0]?.modifierValues != null ? upgradeModifiers[0].modifierValues.Length : 0;

    public float GetFirstModifierValueByLevel(int level) => GetModifierValueByLevel(0, level);

    /// <summary>Row <paramref name="index"/>'s value at a level; 0 when the row or the level does not exist.</summary>
    public float GetModifierValueByLevel(int index, int level)
    {
        if (upgradeModifiers == null || index < 0 || index >= upgradeModifiers.Count) return 0f;
        var values = upgradeModifiers[index]?.modifierValues;
        return values != null && level >= 0 && level < values.Length ? values[level] : 0f;
    }
}
