using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

// The request routines every owner of a game-server request follows: one POST each, started on the owner's
// component (so they end with it), answering once on the main thread. The JSON routines hand the reply's
// text on, the MessagePack ones a stream over its bytes; nothing at all means an empty body. A transport
// error (no answer, a time-out, an HTTP error status) takes the routine's error path, and the owner's pair
// sends the same body once more over the second routine; there is no third try.
public partial class BMain
{
    public const string RequestSuccessful = "Request Successful";
    public const string Request2Successful = "Request2 Successful";

    /// <summary>Logged by a reader that received nothing.</summary>
    public const string ResultNull = "Result NUll";

    /// <summary>Logged by a reader whose reply did not read or did not have "status" 0.</summary>
    public const string ResponseRefused = "Response NUll or status != 0";

    /// <summary>One plain try to the JSON endpoint: a transport error calls nothing; an answer hands its text (null for an empty body).</summary>
    public static IEnumerator RequestServerRes(string body, Action<string> answer)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.PostText(Static.url_server_res, body, r => reply = r, successLine: RequestSuccessful);
        if (!GameServerRequest.IsTransportError(reply)) answer?.Invoke(reply.Text);
    }

    /// <summary>The first try of the JSON pair: a transport error calls <paramref name="error"/> with nothing, an answer hands its text.</summary>
    public static IEnumerator RequestRes(string body, Action<string> answer, Action<string> error)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.PostText(Static.url_server_res, body, r => reply = r, successLine: RequestSuccessful);
        if (EarnsSecond(reply, Static.url_server_res, Static.url_server_res2)) error?.Invoke(null);
        else answer?.Invoke(reply.Text);
    }

    /// <summary>The second try of the JSON pair: every outcome answers, a transport error with nothing.</summary>
    public static IEnumerator RequestRes2(string body, Action<string> answer)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.PostText(Static.url_server_res2, body, r => reply = r, successLine: Request2Successful);
        answer?.Invoke(reply.Text);
    }

    /// <summary>The first try of the MessagePack pair, to the second host: a transport error calls <paramref name="error"/> with nothing.</summary>
    public static IEnumerator Request<T>(T record, Action<Stream> answer, Action<Stream> error)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.PostPackBytes(Static.url_server_pack, record, r => reply = r, successLine: RequestSuccessful);
        if (EarnsSecond(reply, Static.url_server_pack, Static.url_server_pack2)) error?.Invoke(null);
        else answer?.Invoke(StreamOf(reply));
    }

    /// <summary>The second try of the MessagePack pair, to the main host: every outcome answers, a transport error with nothing.</summary>
    public static IEnumerator Request2<T>(T record, Action<Stream> answer)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.PostPackBytes(Static.url_server_pack2, record, r => reply = r, successLine: Request2Successful);
        answer?.Invoke(StreamOf(reply));
    }

    /// <summary>
    /// Plain first, secure once on error, over JSON: the reader hears the first try's text, or after a
    /// transport error the second try's (nothing when that failed too).
    /// </summary>
    public static IEnumerator RequestResPair(string body, Action<string> read)
    {
        bool again = false;
        yield return RequestRes(body, read, _ => again = true);
        if (again) yield return RequestRes2(body, read);
    }

    /// <summary>The same pair over MessagePack (the second host first, then the main host).</summary>
    public static IEnumerator RequestPair<T>(T record, Action<Stream> read)
    {
        bool again = false;
        yield return Request(record, read, _ => again = true);
        if (again) yield return Request2(record, read);
    }

    /// <summary>
    /// The JSON readers' first steps: nothing received logs "Result NUll", a reply that is not an object with
    /// "status" 0 logs "Response NUll or status != 0"; both give null. Otherwise the reply's object.
    /// </summary>
    public static JsonObject ReadReply(string text)
    {
        if (text == null)
        {
            Debug.LogDebug(ResultNull);
            return null;
        }
        JsonObject body = null;
        try { body = StrictJson.Parse(text) as JsonObject; }
        catch (JsonException) { }
        if (body == null || GameServerReply.StatusOf(body) != 0)
        {
            Debug.LogDebug(ResponseRefused);
            return null;
        }
        return body;
    }

    // An address refused before anything was sent earns no second try to that same address.
    private static bool EarnsSecond(GameServerReply reply, string first, string second) => GameServerRequest.EarnsSecondTry(reply, first, second);

    private static Stream StreamOf(GameServerReply reply) =>
        reply.Failure == ServerFailure.None && reply.Bytes is { Length: > 0 } bytes ? new MemoryStream(bytes, false) : null;
}
