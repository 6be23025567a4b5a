using System.Collections;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Quorvex;

/// <summary>
/// JSON requests to the game server's "api2/tebro/res" endpoint: a POST with a UTF-8 JSON body and a 10 s
/// time-out, sent over HTTPS only (an address that is not HTTPS is refused, never downgraded), through
/// <see cref="Client"/> with its bounds (<see cref="GameServerClient"/>). The reply, already parsed, reaches
/// the caller on the main thread through a routine; a failure is logged by its kind.
/// </summary>
public static class GameServerRequest
{
    public const int TimeoutSeconds = 10;

    private static GameServerClient client;

    /// <summary>The client every request goes through; a test puts in one over its own handler.</summary>
    public static GameServerClient Client
    {
        get => client ??= new GameServerClient();
        set => client = value;
    }

    /// <summary>True for an absolute https address.</summary>
    public static bool IsSecure(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>A routine that posts the body to the address and hands the reply (a failure included) to the callback.</summary>
    public static IEnumerator Post(string url, JsonObject body, Action<GameServerReply> answer)
    {
        if (!IsSecure(url))
        {
            Debug.LogWarning("The game server address is not HTTPS; the request is not sent.");
            answer?.Invoke(GameServerReply.Failed(ServerFailure.NotSecure, "the address is not HTTPS"));
            yield break;
        }
        string json = body.ToJsonString();
        var task = Task.Run(() => Client.PostAsync(url, json));
        while (!task.IsCompleted) yield return null;
        var reply = task.Status == TaskStatus.RanToCompletion
            ? task.Result
            : GameServerReply.Failed(ServerFailure.Network, task.Exception?.GetBaseException().Message ?? "the request was cancelled");
        if (reply.Failure != ServerFailure.None) Debug.LogWarning("Game server request failed: " + reply.Failure + " (" + reply.Detail + ")");
        answer?.Invoke(reply);
    }

    /// <summary>True when the reply is a JSON object whose "status" is 0 (written as a number or as a text).</summary>
    public static bool IsSuccess(string reply) => GameServerReply.FromText(reply).IsSuccess;
}
