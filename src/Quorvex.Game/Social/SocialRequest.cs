using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The one sending rule of the social features (mail, name tag, referral, gift codes, clans) on the
/// game-server transport. Each owner has two routines on its own component: <c>Request</c>, the first try,
/// which hands a transport failure (no answer, or an HTTP error status) to its network-error handler, and
/// <c>Request2</c>, the one retry with the same body, which hands every outcome to the reply handler. A reply
/// is a success only when it is a JSON object whose "status" is 0; an empty, non-JSON or refused reply is
/// not retried. Clear HTTP is never tried first, as the body carries the player's id: both tries go over
/// HTTPS (an address that is not HTTPS, or not set, sends nothing and is not tried twice). The routines run
/// on the owner's component, so they end silently with it.
/// </summary>
public static class SocialRequest
{
    /// <summary>The failure line of most tries; the transport writes it itself (with the error) for every request.</summary>
    public const string RequestFailed = GameServerRequest.FailedLine;
    public const string RequestSuccessful = "Request Successful";
    public const string Request2Successful = "Request2 Successful";
    public const string ResultNull = "Result NUll";
    public const string ResponseNull = "Response NUll or status != 0";

    /// <summary>
    /// The first try of the JSON body to the main address. A transport failure writes <paramref name="failedLine"/>
    /// and the error to the log and calls <paramref name="onNetworkError"/> (the reply handler, with the
    /// failure, when the address may not be used at all); otherwise a reply with text writes
    /// <paramref name="successLine"/> (none when null) and goes to <paramref name="reply"/>.
    /// </summary>
    public static IEnumerator Request(JsonObject body, Action<GameServerReply> reply, Action onNetworkError, string failedLine = RequestFailed, string successLine = RequestSuccessful)
    {
        string url = Static.url_server_res;
        GameServerReply answer = null;
        yield return GameServerRequest.Post(url, body, r => answer = r);
        if (GameServerRequest.IsTransportError(answer))
        {
            LogFailure(failedLine, answer);
            if (GameServerRequest.EarnsSecondTry(answer, url, Static.url_server_res2)) onNetworkError?.Invoke();
            else reply?.Invoke(answer);
            yield break;
        }
        if (successLine != null && HasText(answer)) Debug.LogDebug(successLine);
        reply?.Invoke(answer);
    }

    /// <summary>The retry of the same body: every outcome, a failure included, goes to <paramref name="reply"/>.</summary>
    public static IEnumerator Request2(JsonObject body, Action<GameServerReply> reply, string failedLine = RequestFailed, string successLine = Request2Successful) =>
        Once(Static.url_server_res2, body, reply, failedLine, successLine);

    /// <summary>One try with its two log lines, the reply handler hearing every outcome.</summary>
    public static IEnumerator Once(string url, JsonObject body, Action<GameServerReply> reply, string failedLine, string successLine)
    {
        GameServerReply answer = null;
        yield return GameServerRequest.Post(url, body, r => answer = r);
        if (GameServerRequest.IsTransportError(answer)) LogFailure(failedLine, answer);
        else if (successLine != null && HasText(answer)) Debug.LogDebug(successLine);
        reply?.Invoke(answer);
    }

    // An owner's own failure line (the mail's, the clans'); the common one is the transport's already.
    private static void LogFailure(string failedLine, GameServerReply answer)
    {
        if (failedLine != RequestFailed) Debug.LogDebug(failedLine + answer);
    }

    /// <summary>
    /// Starts an owner's first try on its component, with a network-error handler that starts its retry there:
    /// <paramref name="first"/> makes the first try from that handler, <paramref name="retry"/> the second.
    /// </summary>
    public static void SendTwice(this Behaviour owner, Func<Action, IEnumerator> first, Func<IEnumerator> retry) =>
        owner.StartCoroutine(first(() => owner.StartCoroutine(retry())));

    /// <summary>
    /// One try of a MessagePack record; as <see cref="Request"/>, a transport failure goes to
    /// <paramref name="onNetworkError"/> when given (and the retry may go elsewhere), else to the reply handler.
    /// </summary>
    public static IEnumerator PackTry<TRequest, TResponse>(string url, string retryUrl, TRequest record, Action<GameServerReply, TResponse> reply, Action onNetworkError, string failedLine, string successLine)
        where TResponse : class
    {
        GameServerReply answer = null;
        TResponse read = null;
        yield return GameServerRequest.PostPack<TRequest, TResponse>(url, record, (r, t) => (answer, read) = (r, t));
        if (GameServerRequest.IsTransportError(answer))
        {
            LogFailure(failedLine, answer);
            if (onNetworkError != null && GameServerRequest.EarnsSecondTry(answer, url, retryUrl)) onNetworkError();
            else reply?.Invoke(answer, null);
            yield break;
        }
        if (successLine != null && answer.Failure != ServerFailure.Empty) Debug.LogDebug(successLine);
        reply?.Invoke(answer, read);
    }

    /// <summary>True when the reply brought text (a JSON object or not); false for no answer or an empty body.</summary>
    public static bool HasText(GameServerReply reply) => reply != null && reply.Failure is ServerFailure.None or ServerFailure.Malformed;

    /// <summary>
    /// The reply handler's first steps: "Result NUll" without reply text, "Response NUll or status != 0" for a
    /// reply that is not JSON or whose "status" is not 0; the reply's object on a success, else null.
    /// </summary>
    public static JsonObject Checked(GameServerReply reply)
    {
        if (!HasText(reply))
        {
            Debug.LogDebug(ResultNull);
            return null;
        }
        if (!IsOk(reply.Body))
        {
            Debug.LogDebug(ResponseNull);
            return null;
        }
        return reply.Body;
    }

    /// <summary>True when the object has a "status" whose integer value is 0.</summary>
    public static bool IsOk(JsonObject reply) => reply != null && GameServerReply.StatusOf(reply) == 0;

    /// <summary>The integer "status", or null.</summary>
    public static int? Status(JsonObject reply) => reply == null ? null : GameServerReply.StatusOf(reply);

    /// <summary>A member as text: a string as it is, a number in its JSON form; null when missing.</summary>
    public static string Text(JsonObject o, string key) => o?[key] switch
    {
        JsonValue v when v.TryGetValue(out string s) => s,
        JsonValue v => v.ToJsonString(),
        _ => null,
    };

    /// <summary>A whole number written as a JSON number or as a string of decimal digits; false otherwise.</summary>
    public static bool TryLong(JsonObject o, string key, out long value)
    {
        value = 0;
        if (o?[key] is not JsonValue v) return false;
        if (v.TryGetValue(out long n)) { value = n; return true; }
        if (v.TryGetValue(out double d) && d == Math.Floor(d) && Math.Abs(d) < 9e18) { value = (long)d; return true; }
        return v.TryGetValue(out string s) && long.TryParse(s.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value);
    }

    /// <summary>An integer member (number or digit string), or the fallback.</summary>
    public static int Int(JsonObject o, string key, int fallback = 0) =>
        TryLong(o, key, out long v) && v >= int.MinValue && v <= int.MaxValue ? (int)v : fallback;
}
