using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>Where analytics and attribution events end up. The desktop writes JSON lines; tests keep them in a list.</summary>
public interface IAnalyticsSink
{
    /// <summary>One event: the service it is for ("analytics" or "attribution"), its name and its parameters in order.</summary>
    void Write(string service, string eventName, JsonObject parameters);
}

/// <summary>
/// The analytics service of this build: its start, a switch that makes that start fail, and the sink the
/// events go to. The start answers on a worker thread, as the service's own start does; whoever waits for
/// it brings the answer back to the main thread.
/// </summary>
public static class AnalyticsService
{
    public const string Analytics = "analytics", Attribution = "attribution";

    /// <summary>The sink events are written to; the data folder's JSON-lines file unless a test sets another.</summary>
    public static IAnalyticsSink Sink = new JsonLinesAnalyticsSink();

    /// <summary>When set, the start reports failure and the analytics gate stays closed for the run.</summary>
    public static bool FailStart;

    /// <summary>
    /// Starts the service; <paramref name="done"/> runs on a worker thread with whether it is available. The
    /// local service's check is immediate, so the caller waits for it: its answer is then always queued for
    /// the next frame, never later.
    /// </summary>
    public static void Start(Action<bool> done)
    {
        bool fail = FailStart;
        Task.Run(() => done?.Invoke(!fail)).Wait();
    }

    /// <summary>Writes one event; a failing sink never stops the game.</summary>
    public static void Write(string service, string eventName, JsonObject parameters)
    {
        try { Sink?.Write(service, eventName, parameters ?? new JsonObject()); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Analytics event " + eventName + " was not written: " + ex.Message);
        }
    }

    internal static void ResetForTests()
    {
        Sink = new JsonLinesAnalyticsSink();
        FailStart = false;
    }
}

/// <summary>Appends each event as one JSON line to "analytics.jsonl" in the data folder.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    public void Write(string service, string eventName, JsonObject parameters)
    {
        string folder = Application.persistentDataPath;
        if (string.IsNullOrEmpty(folder) || !World.Current.Storage.WritesAllowed) return;
        var line = new JsonObject { ["event"] = eventName, ["time"] = Static.CurrentUTCTimeInSecond, ["params"] = parameters };
        if (service != AnalyticsService.Analytics) line["service"] = service;
        using var file = World.Current.FileSystem.OpenAppend(System.IO.Path.Combine(folder, FileName));
        file.Write(System.Text.Encoding.UTF8.GetBytes(line.ToJsonString() + "\n"));
    }
}

/// <summary>Keeps the events in memory, in order; for tests.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    public readonly List<(string service, string name, JsonObject parameters)> Events = new();

    public void Write(string service, string eventName, JsonObject parameters) => Events.Add((service, eventName, parameters));

    /// <summary>The analytics events' names, in order.</summary>
    public List<string> Names(string service = AnalyticsService.Analytics)
    {
        var names = new List<string>();
        foreach (var e in Events) if (e.service == service) names.Add(e.name);
        return names;
    }

    /// <summary>The last analytics event of that name, or null.</summary>
    public JsonObject Last(string name, string service = AnalyticsService.Analytics)
    {
        for (int i = Events.Count - 1; i >= 0; i--)
            if (Events[i].name == name && Events[i].service == service) return Events[i].parameters;
        return null;
    }
}
