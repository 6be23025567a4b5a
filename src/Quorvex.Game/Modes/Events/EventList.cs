namespace Quorvex;

/// <summary>
/// The seasonal event calendar ("Data/EventList", a JSON record of its fields): dated entries and the
/// events' descriptions. All tests of "now" use the network-corrected time.
/// </summary>
public class EventList
{
    public List<EventDateConfig> eventDateConfigs = new();
    public List<EventInfo> eventInfos = new();

    [System.Text.Json.Serialization.JsonIgnore]
    public EventDateConfig currentEventDateConfig;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool isLoaded;

    /// <summary>
    /// Links the entries to their descriptions and marks the calendar loaded. An entry whose dates are not
    /// real dates is left out with an error naming the source, the entry and the field; the rest loads.
    /// </summary>
    public void OnLoaded(string source = "Data/EventList")
    {
        eventDateConfigs ??= new List<EventDateConfig>();
        eventInfos ??= new List<EventInfo>();
        var good = new List<EventDateConfig>(eventDateConfigs.Count);
        for (int i = 0; i < eventDateConfigs.Count; i++)
        {
            var e = eventDateConfigs[i];
            string problem = e == null ? "the entry is empty" : DateProblem(e, out string field) is { } p ? "field \"" + field + "\": " + p : null;
            if (problem == null) good.Add(e);
            else Debug.LogError("Event calendar " + source + ", eventDateConfigs row " + (i + 1) + (e != null ? " (" + e.eventName + ")" : "") + ", " + problem + "; the entry is left out.");
        }
        eventDateConfigs = good;
        foreach (var e in eventDateConfigs) e.owner = this;
        isLoaded = true;
        currentEventDateConfig = GetCurrentEventDateConfig();
    }

    /// <summary>
    /// Replaces the dated entries with those of a date file: a JSON object of event name → [start, end,
    /// shop end], each date an object of day, month, year, hour, minute and second or an ISO text. Names
    /// that are not events of the game are left out; the descriptions stay. False (nothing changed) when
    /// the text is not such an object.
    /// </summary>
    public bool DateToEventList(string text, string source = "event date file")
    {
        System.Text.Json.Nodes.JsonObject file;
        try { file = System.Text.Json.Nodes.JsonNode.Parse(text ?? "") as System.Text.Json.Nodes.JsonObject; }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("The " + source + " cannot be read: " + ex.Message);
            return false;
        }
        if (file == null)
        {
            Debug.LogError("The " + source + " is not a JSON object; the calendar is kept.");
            return false;
        }
        var entries = new List<EventDateConfig>();
        foreach (var (name, node) in file)
        {
            if (!RemoteValueGuard.IsKnownEventName(name) || name == "none" || node is not System.Text.Json.Nodes.JsonArray dates || dates.Count < 3)
            {
                Debug.LogWarning("The " + source + " entry \"" + name + "\" is not an event with three dates; it is left out.");
                continue;
            }
            entries.Add(new EventDateConfig { eventName = name, eventStartDate = ReadDate(dates[0]), eventEndDate = ReadDate(dates[1]), eventShopEndDate = ReadDate(dates[2]) });
        }
        eventDateConfigs = entries;
        OnLoaded(source);
        return true;
    }

    // A date as an object of its six numbers or an ISO text; anything else reads as no date (and is left out).
    private static EventDate ReadDate(System.Text.Json.Nodes.JsonNode node)
    {
        if (node is System.Text.Json.Nodes.JsonObject o)
            return new EventDate
            {
                day = CloudBackup.Int(o, "day"), month = CloudBackup.Int(o, "month"), year = CloudBackup.Int(o, "year"),
                hour = CloudBackup.Int(o, "hour"), minute = CloudBackup.Int(o, "minute"), second = CloudBackup.Int(o, "second"),
            };
        if (node is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string s)
            && DateTime.TryParse(s, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var d))
            return new EventDate { day = d.Day, month = d.Month, year = d.Year, hour = d.Hour, minute = d.Minute, second = d.Second };
        return null;
    }

    private static string DateProblem(EventDateConfig e, out string field)
    {
        field = nameof(EventDateConfig.eventStartDate);
        if (Check(e.eventStartDate) is { } start) return start;
        field = nameof(EventDateConfig.eventEndDate);
        if (Check(e.eventEndDate) is { } end) return end;
        field = nameof(EventDateConfig.eventShopEndDate);
        return Check(e.eventShopEndDate);
    }

    private static string Check(EventDate date) => date == null ? "the date is missing" : date.Problem();

    internal EventInfo FindInfo(string name)
    {
        foreach (var i in eventInfos)
            if (i.eventName == name) return i;
        return null;
    }

    /// <summary>The first entry whose start is at or before now and whose shop end is at or after it.</summary>
    public EventDateConfig GetCurrentEventDateConfig()
    {
        int now = Static.CurrentRealTimeInSecond;
        foreach (var e in eventDateConfigs)
            if (e.eventStartDate.ToSeconds() <= now && e.eventShopEndDate.ToSeconds() >= now) return e;
        return null;
    }

    public string GetCurrentEventName() => isLoaded && currentEventDateConfig != null ? currentEventDateConfig.eventName : "none";

    public bool IsActivePlay() => InWindow(static e => e.eventEndDate);

    public bool IsActiveShop() => InWindow(static e => e.eventShopEndDate);

    private bool InWindow(Func<EventDateConfig, EventDate> end)
    {
        if (!isLoaded) return false;
        var e = GetCurrentEventDateConfig();
        if (e == null) return false;
        int now = Static.CurrentRealTimeInSecond;
        return e.eventStartDate.ToSeconds() <= now && now <= end(e).ToSeconds();
    }

    /// <summary>The current event's daily token cap, 10 without one.</summary>
    public int MaxTokenPerDay() => GetCurrentEventDateConfig()?.EventInfo?.maxTokenDropPerDay ?? 10;
}
