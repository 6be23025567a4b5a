using System.Collections;
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Quorvex;

/// <summary>
/// JSON requests to the game server's "api2/tebro/res" endpoint: a POST with a UTF-8 JSON body and a 10 s
/// time-out, sent over HTTPS only (an address that is not HTTPS is refused, never downgraded). The answer
/// text, or null on any failure, reaches the caller on the main thread through a routine.
/// </summary>
public static class GameServerRequest
{
    public const int TimeoutSeconds = 10;

    /// <summary>Sends the body and answers the text of the reply, or null; tests swap it for a fake server.</summary>
    public static Func<string, string, Task<string>> transport = SendOverHttp;

    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(TimeoutSeconds) };

    /// <summary>True for an absolute https address.</summary>
    public static bool IsSecure(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>A routine that posts the body to the address and hands the reply (null on failure) to the callback.</summary>
    public static IEnumerator Post(string url, JsonObject body, Action<string> answer)
    {
        if (!IsSecure(url))
        {
            Debug.LogWarning("The game server address is not HTTPS; the request is not sent.");
            answer?.Invoke(null);
            yield break;
        }
        Task<string> task;
        try { task = transport(url, body.ToJsonString()); }
        catch (Exception e)
        {
            Debug.LogWarning("The game server request failed: " + e.Message);
            answer?.Invoke(null);
            yield break;
        }
        while (!task.IsCompleted) yield return null;
        answer?.Invoke(task.Status == TaskStatus.RanToCompletion ? task.Result : null);
    }

    /// <summary>True when the reply is a JSON object whose "status" is 0.</summary>
    public static bool IsSuccess(string reply)
    {
        if (string.IsNullOrEmpty(reply)) return false;
        try
        {
            return JsonNode.Parse(reply) is JsonObject o && o["status"] is JsonValue v && v.TryGetValue(out int status) && status == 0;
        }
        catch (System.Text.Json.JsonException) { return false; }
    }

    private static async Task<string> SendOverHttp(string url, string json)
    {
        try
        {
            using var content = new StringContent(json, Encoding.UTF8, "application/json");
            using var reply = await client.PostAsync(url, content).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode) return null;
            return await reply.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (HttpRequestException) { return null; }
        catch (TaskCanceledException) { return null; }
    }
}
