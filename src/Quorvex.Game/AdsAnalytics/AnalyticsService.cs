using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>Where analytics and attribution events end up. The desktop writes JSON lines; tests keep them in a list.</summary>
public interface IAnalyticsSink
{
    /// <summary>One event: the service it is for ("analytics" or "attribution"), its name and its parameters in order.</summary>
    void Write(string service, string eventName, JsonObject parameters);

    /// <summary>
    /// One event with two parameters, in order, for the events sent many times a fight (every coin reports one): a
    /// sink that only writes them out can do so without a parameter object. By default they become one.
    /// </summary>
    void Write(string service, string eventName, in AnalyticsParameter first, in AnalyticsParameter second) =>
        Write(service, eventName, new JsonObject { [first.name] = first.ToNode(), [second.name] = second.ToNode() });
}

/// <summary>One parameter of an event, text, whole number or decimal number, written without a parameter object.</summary>
public readonly struct AnalyticsParameter
{
    private enum Kind : byte { Text, Whole, Decimal }

    public readonly string name;
    private readonly string text;
    private readonly int whole;
    private readonly double number;
    private readonly Kind kind;

    private AnalyticsParameter(string name, string text, int whole, double number, Kind kind) =>
        (this.name, this.text, this.whole, this.number, this.kind) = (name, text, whole, number, kind);

    public static AnalyticsParameter Text(string name, string value) => new(name, value ?? "", 0, 0d, Kind.Text);

    public static AnalyticsParameter Whole(string name, int value) => new(name, null, value, 0d, Kind.Whole);

    public static AnalyticsParameter Decimal(string name, double value) => new(name, null, 0, value, Kind.Decimal);

    /// <summary>The value as a node of its own type, as the events built with a parameter object hold it.</summary>
    public JsonNode ToNode() => kind switch
    {
        Kind.Text => JsonValue.Create(text),
        Kind.Whole => JsonValue.Create(whole),
        _ => JsonValue.Create(number),
    };

    internal void WriteTo(System.Text.Json.Utf8JsonWriter json)
    {
        switch (kind)
        {
            case Kind.Text: json.WriteString(name, text); break;
            case Kind.Whole: json.WriteNumber(name, whole); break;
            default: json.WriteNumber(name, number); break;
        }
    }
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

    /// <summary>The preference key of this installation's analytics id.</summary>
    public const string InstanceIdKey = "analytics_instance_id";

    /// <summary>The service's id of this installation (made once and kept); <paramref name="answer"/> gets it on the main thread, a frame later.</summary>
    public static void GetAnalyticsInstanceId(Action<string> answer)
    {
        string id = PlayerPrefs.GetString(InstanceIdKey, "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(InstanceIdKey, id);
        }
        MainThread.Post(() => answer?.Invoke(id));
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

    /// <summary>Writes one event of two parameters; a failing sink never stops the game.</summary>
    public static void Write(string service, string eventName, in AnalyticsParameter first, in AnalyticsParameter second)
    {
        try { Sink?.Write(service, eventName, first, second); }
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

/// <summary>
/// Appends each event as one JSON line to "analytics.jsonl" in the data folder. Coins report on every pick-up, so the
/// line is written through one kept writer and buffer into a file kept open (flushed after every line, so a crash
/// loses nothing): an event allocates nothing here. The file is opened again when the data folder or the file
/// system changes, and after a failed write. It is bounded: a line that would take it past
/// <see cref="MaxBytes"/> first moves it aside as "analytics.1.jsonl" (replacing the older one) and starts a new one.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The earlier file, kept once the current one reached its bound.</summary>
    public const string RotatedFileName = "analytics.1.jsonl";

    /// <summary>The largest the file grows by default: 4 MiB.</summary>
    public const long MaxFileBytes = 4L << 20;

    /// <summary>The bound of this sink's file (a test sets a small one).</summary>
    public long MaxBytes { get; set; } = MaxFileBytes;

    private static readonly byte[] NewLine = { (byte)'\n' };

    private readonly object gate = new();
    private readonly System.Buffers.ArrayBufferWriter<byte> buffer = new(1024);
    private System.Text.Json.Utf8JsonWriter json;
    private Stream file;
    private long fileBytes;
    private string fileFolder;
    private IFileSystem fileSystem;

    public void Write(string service, string eventName, JsonObject parameters) =>
        WriteLine(service, eventName, parameters, default, default);

    public void Write(string service, string eventName, in AnalyticsParameter first, in AnalyticsParameter second) =>
        WriteLine(service, eventName, null, first, second);

    // The parameters are the object when there is one, else the two single ones.
    private void WriteLine(string service, string eventName, JsonObject parameters, in AnalyticsParameter first, in AnalyticsParameter second)
    {
        string folder = Application.persistentDataPath;
        var world = World.Current;
        if (string.IsNullOrEmpty(folder) || !world.Storage.WritesAllowed) return;
        lock (gate)
        {
            buffer.ResetWrittenCount();
            if (json == null) json = new System.Text.Json.Utf8JsonWriter(buffer);
            else json.Reset(buffer);
            json.WriteStartObject();
            json.WriteString("event", eventName);
            json.WriteNumber("time", Static.CurrentUTCTimeInSecond);
            json.WritePropertyName("params");
            if (parameters != null) parameters.WriteTo(json);
            else
            {
                json.WriteStartObject();
                first.WriteTo(json);
                second.WriteTo(json);
                json.WriteEndObject();
            }
            if (service != AnalyticsService.Analytics) json.WriteString("service", service);
            json.WriteEndObject();
            json.Flush();
            System.Buffers.BuffersExtensions.Write(buffer, NewLine);
            try
            {
                if (file == null || !ReferenceEquals(fileSystem, world.FileSystem) || fileFolder != folder)
                {
                    Close();
                    Open(world.FileSystem, folder);
                }
                if (fileBytes > 0 && fileBytes + buffer.WrittenCount > MaxBytes)
                {
                    // Past the bound the file moves aside (the one before it goes) and a new one starts.
                    var files = fileSystem;
                    Close();
                    files.Move(System.IO.Path.Combine(folder, FileName), System.IO.Path.Combine(folder, RotatedFileName), true);
                    Open(files, folder);
                }
                file.Write(buffer.WrittenSpan);
                file.Flush();
                fileBytes += buffer.WrittenCount;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Close();
                throw;
            }
        }
    }

    private void Open(IFileSystem files, string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        DataFile.ClearForWrite(files, path, "The analytics file");
        file = files.OpenAppend(path);
        fileBytes = files.FileExists(path) ? files.FileLength(path) : 0;
        fileSystem = files;
        fileFolder = folder;
    }

    private void Close()
    {
        var open = file;
        file = null;
        fileBytes = 0;
        fileSystem = null;
        fileFolder = null;
        try { open?.Dispose(); }
        catch (IOException) { }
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
