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

    /// <summary>The event's description, looked up by name in the calendar once.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public EventInfo EventInfo => eventInfo ??= owner?.FindInfo(eventName);
}
