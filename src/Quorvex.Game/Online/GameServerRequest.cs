using System.Collections;
using System.Net.Http;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using MessagePack;
using MessagePack.Resolvers;

namespace Quorvex;

/// <summary>
/// Every exchange of the game with its server and the public services it asks (time, country), over
/// one client (<see cref="Client"/>, with its bounds: <see cref="GameServerClient"/>). JSON bodies go to
/// "api2/tebro/res", MessagePack records to "api2/tebro/pack", both as a POST with "Content-Type:
/// application/json" and a 10 s time-out. Only HTTPS leaves the machine; clear HTTP is taken only for a
/// loopback host spelled out in the setting (a stand-in server). The exchange and the parsing run on a
/// worker thread; the reply reaches the caller on the main thread through a routine, and a failure is
/// logged by its kind.
/// </summary>
public static class GameServerRequest
{
    public const int TimeoutSeconds = 10;

    private static GameServerClient client;

    /// <summary>
    /// MessagePack as the server reads it: maps keyed by the field names, no type entries, enums as their
    /// numbers, an absent string as nil.
    /// </summary>
    public static readonly MessagePackSerializerOptions PackOptions =
        MessagePackSerializerOptions.Standard.WithResolver(ContractlessStandardResolver.Instance).WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>The client every request goes through; a test puts in one over its own handler.</summary>
    public static GameServerClient Client
    {
        get => client ??= new GameServerClient();
        set => client = value;
    }

    /// <summary>True for an address a request may go to: HTTPS, or clear HTTP to the loopback host.</summary>
    public static bool IsSecure(string url) => GameServerClient.IsAllowed(url);

    /// <summary>True when the failure is one of the transport (no answer, or an HTTP error status), which earns the second try.</summary>
    public static bool IsTransportError(GameServerReply reply) =>
        reply.Failure is not (ServerFailure.None or ServerFailure.Malformed or ServerFailure.Empty);

    /// <summary>
    /// True when a reply from <paramref name="first"/> earns the second try at <paramref name="second"/>: a transport
    /// error, except an address refused before anything was sent when the second try would go to that same address.
    /// </summary>
    public static bool EarnsSecondTry(GameServerReply reply, string first, string second) =>
        IsTransportError(reply) && (reply.Failure != ServerFailure.NotSecure || !string.Equals(first, second, StringComparison.Ordinal));

    /// <summary>A routine that posts the body to the address and hands the reply (a failure included) to the callback.</summary>
    public static IEnumerator Post(string url, JsonObject body, Action<GameServerReply> answer, float timeoutSeconds = TimeoutSeconds) =>
        PostText(url, body.ToJsonString(), answer, timeoutSeconds);

    /// <summary>
    /// A routine that posts the JSON text (written by a JSON writer) and hands the reply on; a reply that came
    /// back writes <paramref name="successLine"/> to the log when one is given.
    /// </summary>
    public static IEnumerator PostText(string url, string json, Action<GameServerReply> answer, float timeoutSeconds = TimeoutSeconds, string successLine = null)
    {
        if (!Refuse(url, answer)) yield break;
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var task = Task.Run(() => Client.PostAsync(url, json ?? "", timeout));
        while (!task.IsCompleted) yield return null;
        Hand(task, answer, successLine);
    }

    /// <summary>
    /// A routine that posts the record as MessagePack and hands the reply's bytes on unread (the caller reads
    /// them into its response record); a reply that came back writes <paramref name="successLine"/> when one is given.
    /// </summary>
    public static IEnumerator PostPackBytes<TRequest>(string url, TRequest record, Action<GameServerReply> answer, float timeoutSeconds = TimeoutSeconds, string successLine = null)
    {
        if (!Refuse(url, answer)) yield break;
        byte[] bytes = MessagePackSerializer.Serialize(record, PackOptions);
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var task = Task.Run(() => Client.SendAsync(HttpMethod.Post, url, bytes, timeout));
        while (!task.IsCompleted) yield return null;
        Hand(task, answer, successLine);
    }

    /// <summary>Reads MessagePack bytes into the response record; null when they do not read as one.</summary>
    public static TResponse ReadPack<TResponse>(Stream stream) where TResponse : class
    {
        if (stream == null) return null;
        try { return MessagePackSerializer.Deserialize<TResponse>(stream, PackOptions); }
        catch (MessagePackSerializationException ex)
        {
            Debug.Log("The reply does not read as " + typeof(TResponse).Name + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// The pair every owner with two endpoints uses: the first address, and on a transport error the same
    /// body once to the second. The answer hears the last reply; there is no third try.
    /// </summary>
    public static IEnumerator PostPair(string first, string second, JsonObject body, Action<GameServerReply> answer)
    {
        GameServerReply reply = null;
        yield return Post(first, body, r => reply = r);
        if (EarnsSecondTry(reply, first, second)) yield return Post(second, body, r => reply = r);
        answer?.Invoke(reply);
    }

    /// <summary>
    /// A routine that posts the record as MessagePack and reads the reply into <typeparamref name="TResponse"/>
    /// on the worker thread. A reply that does not read is <see cref="ServerFailure.Malformed"/>; the record
    /// comes back in <see cref="GameServerReply.Record"/>.
    /// </summary>
    public static IEnumerator PostPack<TRequest, TResponse>(string url, TRequest record, Action<GameServerReply, TResponse> answer, float timeoutSeconds = TimeoutSeconds)
        where TResponse : class
    {
        if (!Refuse(url, r => answer?.Invoke(r, null))) yield break;
        byte[] bytes = MessagePackSerializer.Serialize(record, PackOptions);
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var task = Task.Run(async () =>
        {
            var raw = await Client.SendAsync(HttpMethod.Post, url, bytes, timeout).ConfigureAwait(false);
            if (raw.Failure != ServerFailure.None) return raw;
            try { return GameServerReply.FromBytes(raw.Bytes, raw.HttpStatus, raw.Date, MessagePackSerializer.Deserialize<TResponse>(raw.Bytes, PackOptions)); }
            catch (MessagePackSerializationException ex) { return GameServerReply.Failed(ServerFailure.Malformed, "the reply does not read as " + typeof(TResponse).Name + ": " + ex.Message, raw.HttpStatus); }
        });
        while (!task.IsCompleted) yield return null;
        Hand(task, r => answer?.Invoke(r, r.Record as TResponse));
    }

    /// <summary>A routine that GETs the address (with <paramref name="headersOnly"/>, only up to the headers) and hands the reply on.</summary>
    public static IEnumerator Get(string url, float timeoutSeconds, bool headersOnly, Action<GameServerReply> answer)
    {
        if (!Refuse(url, answer)) yield break;
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var task = Task.Run(() => Client.SendAsync(HttpMethod.Get, url, null, timeout, headersOnly));
        while (!task.IsCompleted) yield return null;
        Hand(task, answer);
    }

    /// <summary>
    /// A routine that GETs a file of at most <paramref name="maxBytes"/> and hands the reply on; while the bytes come
    /// in, <paramref name="download"/> follows their share of the stated length, and it is done when the reply is.
    /// </summary>
    public static IEnumerator Download(string url, float timeoutSeconds, int maxBytes, DownloadOperation download, Action<GameServerReply> answer)
    {
        if (!Refuse(url, answer))
        {
            download?.Finish();
            yield break;
        }
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        // Written by the worker thread, read by the frames: the fraction in thousandths.
        int thousandths = 0;
        var task = Task.Run(() => Client.SendAsync(HttpMethod.Get, url, null, timeout, false, maxBytes,
            (read, stated) => Volatile.Write(ref thousandths, stated > 0 ? (int)Math.Min(1000L, read * 1000L / stated) : 0)));
        while (!task.IsCompleted)
        {
            download?.Report(Volatile.Read(ref thousandths) / 1000f);
            yield return null;
        }
        download?.Finish();
        Hand(task, answer);
    }

    /// <summary>True when the reply is a JSON object whose "status" is 0 (written as a number or as a text).</summary>
    public static bool IsSuccess(string reply) => GameServerReply.FromText(reply).IsSuccess;

    // False (and the answer told) when the address may not be used.
    private static bool Refuse(string url, Action<GameServerReply> answer)
    {
        if (IsSecure(url)) return true;
        if (string.IsNullOrEmpty(url)) Debug.LogDebug("No server address is set; the request is not sent.");
        else Debug.LogWarning("The game server address is not HTTPS; the request is not sent.");
        answer?.Invoke(GameServerReply.Failed(ServerFailure.NotSecure, string.IsNullOrEmpty(url) ? "no address is set" : "the address is not HTTPS"));
        return false;
    }

    private static void Hand(Task<GameServerReply> task, Action<GameServerReply> answer, string successLine = null)
    {
        var reply = task.Status == TaskStatus.RanToCompletion
            ? task.Result
            : GameServerReply.Failed(ServerFailure.Network, task.Exception?.GetBaseException().Message ?? "the request was cancelled");
        if (IsTransportError(reply) && reply.Failure != ServerFailure.NotSecure) Debug.LogWarning(FailedLine + reply.Failure + " (" + reply.Detail + ")");
        else if (reply.Failure is ServerFailure.Malformed) Debug.LogWarning("The reply does not read: " + reply.Failure + " (" + reply.Detail + ")");
        else if (reply.Failure == ServerFailure.None && successLine != null) Debug.LogDebug(successLine);
        answer?.Invoke(reply);
    }

    /// <summary>The log line's start for a request the transport failed (no answer, or an HTTP error status).</summary>
    public const string FailedLine = "Request Failed with error: ";
}
