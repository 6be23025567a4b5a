/*
 * Holds the quest groups and, apart from them, the rewards; both start as empty arrays.
 */
namespace Quorvex;

/// <summary>The quest table asset ("Data/Configs/QuestNew").</summary>
public class InventoryQuestNew
{
    public QuestNewInfo[] questInfos = System.Array.Empty<QuestNewInfo>();
    public ItemCystalsPacksValue[] rewards = System.Array.Empty<ItemCystalsPacksValue>();
}
