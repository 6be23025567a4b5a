namespace Quorvex;

/// <summary>One event's box: groups always in the pool, four theme lists and the skin and wing groups.</summary>
public class ListEventBoxInfo
{
    public GAME_EVENT gameEvent = GAME_EVENT.NONE;
    public List<ItemEventBoxInfo> listItem = new();
    public List<ItemEventBoxInfo> listEventType1 = new();
    public List<ItemEventBoxInfo> listEventType2 = new();
    public List<ItemEventBoxInfo> listEventType3 = new();
    public List<ItemEventBoxInfo> listEventType4 = new();
    public List<ItemEventBoxInfo> listIemSkinWing = new();
}
