namespace Quorvex;

/// <summary>An item that can drop in a level.</summary>
public struct LevelDropItem
{
    public string itemId;
    public string itemName;
    public float dropRate;
    public int maxItemPerLevel;
    public bool useCustom;
}
