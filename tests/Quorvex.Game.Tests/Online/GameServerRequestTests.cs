/*
 * Tests the game's server client in three layers: how a reply is judged, which addresses may be
 * asked, and what real requests to a loopback HTTPS server come back as. The route given to Host
 * becomes the first part of the path and picks how the server behaves. xUnit builds a new instance
 * for each case, so the server's request list starts empty and can be compared whole. Most
 * requests go through a client that accepts the server's certificate, while one test uses the
 * game's plain client to see it refuse.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Quorvex.Game.Tests.Online;

public sealed class GameServerRequestTests : IDisposable
{
    private readonly LoopbackHttpsServer server = new();

    /// <summary>
    /// GameServerRequest.Client is static and outlives the test, so it is cleared to keep a later
    /// test from posting through a client made for this server.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        GameServerRequest.Client = null;
    }

    /// <summary>
    /// Zero counts as a number or as text. A missing status, a reply that is no object, text that
    /// does not parse and null must all give false and not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":0}", true)]
    [InlineData("{\"status\":0,\"data\":{}}", true)]
    [InlineData("{\"status\":\"0\"}", true)]
    [InlineData("{\"status\":3}", false)]
    [InlineData("{\"status\":\"zero\"}", false)]
    [InlineData("{\"result\":0}", false)]
    [InlineData("[0]", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAStatusOfZeroIsASuccess(string reply, bool success) => Assert.Equal(success, GameServerRequest.IsSuccess(reply));

    /// <summary>
    /// Plain HTTP passes only for the machine itself; an address on a private network is refused
    /// like a public one, and so is one without a scheme.
    /// </summary>
    [Theory]
    [InlineData("https://game.example/api2/tebro/res", true)]
    [InlineData("http://game.example/api2/tebro/res", false)]
    [InlineData("http://10.0.0.2:8080/api2/tebro/res", false)]
    [InlineData("http://127.0.0.1:8787/api2/tebro/res", true)]
    [InlineData("http://localhost:8787/api2/tebro/res", true)]
    [InlineData("game.example/api2/tebro/res", false)]
    [InlineData("", false)]
    public void OnlyHttpsOrTheLoopbackInClearAreAllowed(string url, bool secure) => Assert.Equal(secure, GameServerRequest.IsSecure(url));

    [Theory]
    [InlineData("ok", ServerFailure.None, true)]
    [InlineData("text-status", ServerFailure.None, true)]
    [InlineData("huge", ServerFailure.TooLarge, false)]
    [InlineData("flood", ServerFailure.TooLarge, false)]
    [InlineData("slow", ServerFailure.TimedOut, false)]
    [InlineData("malformed", ServerFailure.Malformed, false)]
    [InlineData("error", ServerFailure.HttpStatus, false)]
    [InlineData("away", ServerFailure.Redirected, false)]
    [InlineData("here", ServerFailure.Redirected, false)]
    public async Task AHostileServerGetsBoundedAnswers(string route, ServerFailure failure, bool success)
    {
        using var client = server.TrustingClient();
        // Half a second makes the slow route time out quickly; the other routes get ten, so that a
        // busy machine does not turn their expected result into TimedOut.
        client.Timeout = TimeSpan.FromSeconds(route == "slow" ? 0.5 : 10);
        // The body is 11 bytes long, which is the number at the end of the request line compared
        // below.
        var reply = await client.PostAsync(server.Host(route) + "/api2/tebro/res", "{\"type\":23}");
        Assert.Equal(failure, reply.Failure);
        Assert.Equal(success, reply.IsSuccess);
        if (failure != ServerFailure.None) Assert.Null(reply.Body);
        // A POST is never followed: on as a GET it would lose its body and count as sent.
        if (route is "here" or "away")
            Assert.Equal(new[] { "POST /" + route + "/api2/tebro/res 11" }, server.Requests);
    }

    [Fact]
    public async Task AGetFollowsARedirectOnTheSameHostOnly()
    {
        using var client = server.TrustingClient();
        var here = await client.SendAsync(System.Net.Http.HttpMethod.Get, server.Host("here") + "/time", null);
        Assert.Equal(ServerFailure.None, here.Failure);
        var away = await client.SendAsync(System.Net.Http.HttpMethod.Get, server.Host("away") + "/time", null);
        Assert.Equal(ServerFailure.Redirected, away.Failure);
        // The route "here" leaves two entries, the first ask and the followed one under /ok, while
        // "away" leaves only its own, so nothing was sent on.
        Assert.Equal(new[] { "GET /here/time 0", "GET /ok/api2/tebro/res 0", "GET /away/time 0" }, server.Requests);
    }

    [Fact]
    public async Task TheGamesOwnClientRefusesAServerItCannotTrustOrReach()
    {
        using var strict = new GameServerClient();
        // The certificate is refused before the request itself is sent, which is why the server
        // has no POST to list.
        var untrusted = await strict.PostAsync(server.Host("ok") + "/api2/tebro/res", "{}");
        Assert.Equal(ServerFailure.Certificate, untrusted.Failure);
        Assert.DoesNotContain(server.Requests, r => r.StartsWith("POST", StringComparison.Ordinal));

        // Port 0 lets the system pick a free port; once the listener stops, nothing answers there
        // and a connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var refused = await strict.PostAsync("https://127.0.0.1:" + port + "/api2/tebro/res", "{}");
        Assert.Equal(ServerFailure.Refused, refused.Failure);

        // The answer must be NotSecure, not a connection failure: the scheme alone decides it.
        var plain = await strict.PostAsync("http://192.0.2.1:" + server.Port + "/api2/tebro/res", "{}");
        Assert.Equal(ServerFailure.NotSecure, plain.Failure);
    }

    [Fact]
    public void TheRoutineHandsOnAParsedReplyAndLogsAFailureByItsKind()
    {
        using var host = EngineHost.Create(1);
        using var log = new LogCapture();
        GameServerRequest.Client = server.TrustingClient();
        var replies = new List<GameServerReply>();
        var runner = new Entity("Runner").AddComponent<RoutineRunner>();
        // Both requests run side by side and may end in either order, so the replies are told
        // apart by their Failure and not by position.
        runner.StartCoroutine(GameServerRequest.Post(server.Host("ok") + "/api2/tebro/res", new JsonObject { ["type"] = 23 }, replies.Add));
        runner.StartCoroutine(GameServerRequest.Post(server.Host("huge") + "/api2/tebro/res", new JsonObject { ["type"] = 23 }, replies.Add));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Each step lets the coroutines go on, and the short sleep gives the network real time to
        // answer. After 20 seconds the loop gives up and the count below fails the test instead of
        // hanging it.
        while (replies.Count < 2 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(2, replies.Count);
        var ok = replies.Single(r => r.Failure == ServerFailure.None);
        Assert.Equal(0, ok.Body["status"].GetValue<int>());
        Assert.Contains(log.Lines, l => l.message.StartsWith("Request Failed with error: TooLarge", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains("NUll", StringComparison.Ordinal));
    }

    private sealed class RoutineRunner : Behaviour { }
}
