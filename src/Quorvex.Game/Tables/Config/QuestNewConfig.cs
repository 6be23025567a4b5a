/*
 * Holds the daily quest table, with an empty one in place of a null asset.
 */
namespace Quorvex;

/// <summary>The daily quest table.</summary>
public class QuestNewConfig
{
    public InventoryQuestNew _inventoryQuestNew;

    public QuestNewConfig(InventoryQuestNew asset) => _inventoryQuestNew = asset ?? new InventoryQuestNew();
}
