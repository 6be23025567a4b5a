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

    /// <summary>The twelve calendar names.</summary>
    public static readonly string[] eventNames =
    {
        "anniversary", "lunar", "emeralddust", "eggfestival", "brightsky", "frozensummer", "surgingtides", "xenoinvasion",
        "fullmoonfestival", "halloween", "thanksgiving", "christmas",
    };

    /// <summary>
    /// Links the entries to their descriptions; a calendar reading (<paramref name="calendarRead"/>) also
    /// chooses the current entry and marks the calendar loaded. An entry whose dates are not real dates is
    /// left out with an error naming the source, the entry and the field; the rest loads.
    /// </summary>
    public void OnLoaded(string source = "Data/EventList", bool calendarRead = false)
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
        if (!calendarRead) return;
        CurrentEventDate = GetCurrentEventDateConfig();
        isLoaded = true;
    }

    /// <summary>A calendar file has been read.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsLoaded
    {
        get => isLoaded;
        set => isLoaded = value;
    }

    /// <summary>The entry chosen at the last calendar reading; it is not chosen again as time passes.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public EventDateConfig CurrentEventDate
    {
        get => currentEventDateConfig;
        set
        {
            currentEventDateConfig = value;
            Debug.LogDebug("Set event " + (value != null ? value.eventName : "none"));
        }
    }

    /// <summary>
    /// Replaces the dated entries with those of a date file: a JSON object of event name → [start, end,
    /// shop end] in file order, each date an array [day, month, year] (midnight of that day), an object of
    /// its six numbers or an ISO text. Names that are not events of the game and entries that are no dates
    /// are left out; the descriptions stay. The current entry is chosen now. False (nothing changed) when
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
        var line = new System.Text.StringBuilder("Event calendar:");
        foreach (var (name, node) in file)
        {
            if (!RemoteValueGuard.IsKnownEventName(name) || name == "none" || node is not System.Text.Json.Nodes.JsonArray dates || dates.Count < 3)
            {
                Debug.LogWarning("The " + source + " entry \"" + name + "\" is not an event with three dates; it is left out.");
                continue;
            }
            var entry = new EventDateConfig { eventName = name, eventStartDate = ReadDate(dates[0]), eventEndDate = ReadDate(dates[1]), eventShopEndDate = ReadDate(dates[2]) };
            entries.Add(entry);
            if (entry.eventStartDate != null)
                line.Append(' ').Append(name).Append(" start: ").Append(entry.eventStartDate.day).Append('/').Append(entry.eventStartDate.month).Append('/').Append(entry.eventStartDate.year);
        }
        Debug.LogDebug(line.ToString());
        eventDateConfigs = entries;
        OnLoaded(source, true);
        return true;
    }

    // A date as [day, month, year], an object of its six numbers or an ISO text; anything else reads as no
    // date (and is left out). A number missing from the array reads as 0, which is no date either.
    private static EventDate ReadDate(System.Text.Json.Nodes.JsonNode node)
    {
        if (node is System.Text.Json.Nodes.JsonArray a)
        {
            if (a.Count > 3) return null;
            var parts = new int[3];
            for (int i = 0; i < a.Count; i++)
            {
                if (a[i] is not System.Text.Json.Nodes.JsonValue n || !n.TryGetValue(out double x) || x != Math.Floor(x) || x < int.MinValue || x > int.MaxValue) return null;
                parts[i] = (int)x;
            }
            return new EventDate { day = parts[0], month = parts[1], year = parts[2] };
        }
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

    /// <summary>Evaluated afresh: the first entry, in file order, whose shop window holds now.</summary>
    public EventDateConfig GetCurrentEventDateConfig()
    {
        int now = Static.CurrentRealTimeInSecond;
        foreach (var e in eventDateConfigs)
            if (e.eventStartDate.ToSeconds() <= now && e.eventShopEndDate.ToSeconds() >= now) return e;
        return null;
    }

    /// <summary>The name of the entry whose shop window holds now, evaluated afresh; "none" without one.</summary>
    public string CalculateCurrentEventName() => GetCurrentEventDateConfig()?.eventName ?? "none";

    /// <summary>The chosen entry's name while the calendar is loaded, else "none".</summary>
    public string GetCurrentEventName() => isLoaded && currentEventDateConfig != null ? currentEventDateConfig.eventName : "none";

    /// <summary>The chosen entry's play window holds now.</summary>
    public bool IsActivePlay() => isLoaded && currentEventDateConfig != null && currentEventDateConfig.IsActivePlay();

    /// <summary>The chosen entry's shop window holds now.</summary>
    public bool IsActiveShop() => isLoaded && currentEventDateConfig != null && currentEventDateConfig.IsActiveShop();

    /// <summary>The chosen entry's daily token cap, 10 without one or without its table row.</summary>
    public int MaxTokenPerDay() => currentEventDateConfig?.EventInfo?.maxTokenDropPerDay ?? 10;

    /// <summary>The same cap; the name is not consulted.</summary>
    public int MaxTokenPerDay(string eventName) => MaxTokenPerDay();

    /// <summary>The chosen entry's table row; the name is not consulted.</summary>
    public EventInfo GetCurrentEventInfo(string eventName) => currentEventDateConfig?.EventInfo;

    /// <summary>The first table row of exactly that name, or null.</summary>
    public EventInfo GetCurrentEventInfoByName(string eventName) => FindInfo(eventName);
}
