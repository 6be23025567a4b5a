using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The one sending rule of the social features (mail, name tag, referral, gift codes, clans) on the
/// game-server transport: a try to the main address over HTTPS and, only when that try got no answer or
/// an HTTP error status, the same body once more to the same address. Clear HTTP is never tried first:
/// the body carries the player's id. A reply is a success only when it is a JSON object whose "status"
/// is 0; an empty, non-JSON or refused reply is not retried, nor is an address that is not HTTPS (or not
/// set), since nothing was sent. Neither body nor id is logged.
/// The routines run on the owner's component, so they end silently with it.
/// </summary>
public static class SocialRequest
{
    /// <summary>
    /// How long a waiting overlay stays up: both tries of <see cref="GameServerRequest.TimeoutSeconds"/> and
    /// a second more, so "cannot connect" never shows before a late reply that still stores or grants.
    /// </summary>
    public const float OverlayTimeout = 2 * GameServerRequest.TimeoutSeconds + 1;

    /// <summary>
    /// Sends the JSON body by the two-try rule; <paramref name="reply"/> hears the reply's object (any
    /// status) or null when there was no readable reply. <paramref name="tag"/> names the owner in the log.
    /// </summary>
    public static IEnumerator Send(string tag, JsonObject body, Action<JsonObject> reply)
    {
        GameServerReply answer = null;
        string first = Static.url_server_res, second = Static.url_server_res2;
        yield return GameServerRequest.Post(first, body, r => answer = r);
        if (GameServerRequest.EarnsSecondTry(answer, first, second))
        {
            Debug.LogDebug(tag + " request failed with error: " + answer.Failure + "; trying once more.");
            yield return GameServerRequest.Post(second, body, r => answer = r);
        }
        JsonObject read = answer?.Body;
        if (read == null) Debug.LogDebug(tag + ": Result NUll");
        else if (!IsOk(read)) Debug.LogDebug(tag + ": Response NUll or status != 0");
        reply?.Invoke(read);
    }

    /// <summary>
    /// One try of the JSON body, without a retry (the clan requests): <paramref name="reply"/> hears the
    /// reply's object (any status) or null.
    /// </summary>
    public static IEnumerator SendOnce(string tag, JsonObject body, Action<JsonObject> reply)
    {
        GameServerReply answer = null;
        yield return GameServerRequest.Post(Static.url_server_res, body, r => answer = r);
        JsonObject read = answer?.Body;
        if (read == null) Debug.LogDebug(tag + " request failed: " + (answer?.Failure.ToString() ?? "no answer"));
        reply?.Invoke(read);
    }

    /// <summary>
    /// Sends the record as MessagePack to the main host's pack endpoint by the two-try rule;
    /// <paramref name="reply"/> hears the read record (null when nothing readable came) and whether it
    /// answered the retry.
    /// </summary>
    public static IEnumerator SendPack<TRequest, TResponse>(string tag, TRequest record, Action<TResponse, bool> reply) where TResponse : class
    {
        GameServerReply answer = null;
        TResponse read = null;
        string url = Static.url_server_pack2;
        yield return GameServerRequest.PostPack<TRequest, TResponse>(url, record, (r, t) => (answer, read) = (r, t));
        bool retried = false;
        if (GameServerRequest.EarnsSecondTry(answer, url, url))
        {
            Debug.LogDebug(tag + " request failed with error: " + answer.Failure + "; trying once more.");
            retried = true;
            yield return GameServerRequest.PostPack<TRequest, TResponse>(url, record, (r, t) => (answer, read) = (r, t));
        }
        reply?.Invoke(read, retried);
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
