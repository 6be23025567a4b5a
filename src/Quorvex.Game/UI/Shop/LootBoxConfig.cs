namespace Quorvex;

/// <summary>
/// The loot table. Row positions matter to the random picks: common rows 1–3 and 7–9 are boosters;
/// rare and epic rows 1–4 are ship parts and 5–8 drone parts.
/// </summary>
public class LootBoxConfig
{
    public InventoryLootBox inventLootBox;
    private readonly Dictionary<ITEM_NAME, string> backgrounds = new();

    public LootBoxConfig(InventoryLootBox asset)
    {
        inventLootBox = asset ?? new InventoryLootBox();
        AddBackgrounds(inventLootBox.listCommondReward);
        AddBackgrounds(inventLootBox.listRareReward);
        AddBackgrounds(inventLootBox.listEpic);
    }

    private void AddBackgrounds(List<UIReward> rows)
    {
        foreach (var r in rows) backgrounds.TryAdd(r.itemReward, r.BGReward);
    }

    public List<UIReward> GetLootBoxCommon() => inventLootBox.listCommondReward;

    public List<UIReward> GetLootBoxRare() => inventLootBox.listRareReward;

    public List<UIReward> GetLootBoxEpic() => inventLootBox.listEpic;

    public InventoryLootBox GetInventoryLootBox() => inventLootBox;

    /// <summary>The slot background of an item in the loot table, or null.</summary>
    public string GetBGReward(ITEM_NAME item) => backgrounds.TryGetValue(item, out var bg) ? bg : null;
}
