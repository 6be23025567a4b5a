namespace Quorvex;

/// <summary>One entry of the event calendar: the play window (start to end) and the shop window (start to shop end).</summary>
public class EventDateConfig
{
    public string eventName = "";
    public EventDate eventStartDate = new();
    public EventDate eventEndDate = new();
    public EventDate eventShopEndDate = new();

    [System.Text.Json.Serialization.JsonIgnore]
    internal EventList owner;

    private EventInfo eventInfo;

    /// <summary>The event's description, looked up by name and remembered once found (a missing row is looked up again).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public EventInfo EventInfo => eventInfo ??= (owner ?? GameData.Instance?.eventList)?.FindInfo(eventName);

    /// <summary>Start ≤ now ≤ end, on the game's clock.</summary>
    public bool IsActivePlay() => InWindow(eventEndDate);

    /// <summary>Start ≤ now ≤ shop end, on the game's clock.</summary>
    public bool IsActiveShop() => InWindow(eventShopEndDate);

    private bool InWindow(EventDate end)
    {
        int now = Static.CurrentRealTimeInSecond;
        return eventStartDate.ToSeconds() <= now && now <= end.ToSeconds();
    }
}
