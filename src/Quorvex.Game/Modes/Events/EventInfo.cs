namespace Quorvex;

/// <summary>What a seasonal event is: its token item and its daily token cap.</summary>
public class EventInfo
{
    public string eventName = "";
    public ITEM_NAME eventToken = ITEM_NAME.NONE_ITEM;
    public int maxTokenDropPerDay = 10;
}
