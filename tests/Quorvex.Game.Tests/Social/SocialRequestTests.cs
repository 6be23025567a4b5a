/*
 * Checks how a social request is tried, retried, logged and answered, with
 * GameServerRequest.Client replaced by a client over a stub handler so that nothing goes out to a
 * network. Script supplies the answers and records every body and address, Send starts the two
 * tries on a Runner as their owner, and Pump steps an engine host until the reply handler has been
 * called. The host address and the client are static, so each test sets them and Dispose puts them
 * back.
 */
using System.Net;
using System.Net.Http;
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Online;

namespace Quorvex.Game.Tests.Social;

/// <summary>
/// The social features' sending rule: the first try and its one retry after a transport failure, each with
/// its log line, success only on status 0, nothing of the body in the log.
/// </summary>
public sealed class SocialRequestTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the address from before
    /// the constructor replaces it.
    /// </summary>
    private readonly string savedHost = Static.serverHost;

    /// <summary>
    /// The address has to be https: an empty or plain http one is not sent at all, as a test below
    /// shows.
    /// </summary>
    public SocialRequestTests() => Static.serverHost = "https://game.example";

    public void Dispose()
    {
        Static.serverHost = savedHost;
        GameServerRequest.Client = null;
    }

    /// <summary>
    /// Adds nothing of its own; it only gives the tries an owner that can be destroyed.
    /// </summary>
    private sealed class Runner : Behaviour { }

    // An owner's two tries, as the mail manager and the popups start them; the handler hears the reply's object.
    private static void Send(Runner owner, JsonObject body, Action<JsonObject> reply)
    {
        // A missing reply and a reply without an object both reach the test as null.
        Action<GameServerReply> handler = r => reply(r?.Body);
        // Only the first try gets onError, which starts the second. The second has no such
        // callback, so there are two tries at most and its outcome goes straight to the handler.
        owner.SendTwice(onError => SocialRequest.Request(body, handler, onError), () => SocialRequest.Request2(body, handler));
    }

    // Each try takes the next scripted answer: "refused", "500", or a body (possibly empty).
    private static (List<string> bodies, List<Uri> urls) Script(params string[] answers)
    {
        var bodies = new List<string>();
        var urls = new List<Uri>();
        GameServerRequest.Client = new GameServerClient(new StubServerHandler((uri, body) =>
        {
            // The handler may run on another thread than the test, so the lists are changed under
            // a lock.
            lock (bodies)
            {
                // The number of bodies so far picks the answer, so this must come before the Add.
                // The last answer repeats: with two scripted, a third try would get the second
                // again.
                string next = answers[Math.Min(bodies.Count, answers.Length - 1)];
                bodies.Add(body);
                urls.Add(uri);
                if (next == "refused") throw new HttpRequestException("connection refused");
                // The body says status 0 on purpose: a retry after it shows that the HTTP code
                // decides and not the content.
                if (next == "500") return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("{\"status\":0}") };
                return StubServerHandler.Json(next);
            }
        }));
        return (bodies, urls);
    }

    /// <summary>
    /// Steps frames against real time, as the reply comes from outside the frame loop. On a timeout
    /// it returns false and does not throw, so callers assert the result.
    /// </summary>
    private static bool Pump(EngineHost host, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>
    /// A refused connection and a 500 are tried again; any reply that arrives ends the matter, even
    /// status 3, an empty body or text that is no JSON. With two refusals the handler is still
    /// called, once, with null. An empty reply writes no line, whereas the HTML page counts as a
    /// successful request without a status.
    /// </summary>
    [Theory]
    [InlineData("refused", "{\"status\":0}", 2, 0, "Request Failed with error: ,Request2 Successful")]
    [InlineData("500", "{\"status\":0}", 2, 0, "Request Failed with error: ,Request2 Successful")]
    [InlineData("refused", "refused", 2, null, "Request Failed with error: ,Request Failed with error: ")]
    [InlineData("{\"status\":3}", "{\"status\":0}", 1, 3, "Request Successful")]
    [InlineData("", "{\"status\":0}", 1, null, "")]
    [InlineData("<html>busy</html>", "{\"status\":0}", 1, null, "Request Successful")]
    public void OnlyATransportFailureIsTriedOnceMore(string first, string second, int tries, int? status, string lines)
    {
        using var host = EngineHost.Create(1);
        using var log = new LogCapture();
        var (bodies, urls) = Script(first, second);
        var replies = new List<JsonObject>();
        int calls = 0;
        var runner = new Entity("Runner").AddComponent<Runner>();
        Send(runner, new JsonObject { ["type"] = 28, ["user_id"] = "secret-id" }, r => { calls++; replies.Add(r); });
        Assert.True(Pump(host, () => calls > 0));
        // Extra frames in which a second call of the handler would show up.
        host.Step(3);
        Assert.Equal(1, calls);
        Assert.Equal(tries, bodies.Count);
        Assert.All(urls, u => Assert.Equal("https://game.example/api2/tebro/res", u.ToString()));
        Assert.Equal(status, SocialRequest.Status(replies[0]));
        // Each try writes its line: the failure with its error, or its success on a reply with text.
        string[] tryLines = { SocialRequest.RequestFailed, SocialRequest.RequestSuccessful, SocialRequest.Request2Successful };
        // Reduces each log line to the known prefix it starts with and drops the others, so the
        // error text after a failure does not matter. No prefix is the start of another, so their
        // order is free.
        var written = log.Lines.Select(l => l.message).Select(m => tryLines.FirstOrDefault(t => m.StartsWith(t, StringComparison.Ordinal))).Where(t => t != null);
        Assert.Equal(lines, string.Join(",", written));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains("secret-id", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ways of sending are tried with an empty and with a plain http address. The handler must
    /// hear the outcome once, with no body sent and no second try.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("http://game.example", false)]
    [InlineData("", true)]
    [InlineData("http://game.example", true)]
    public void AnAddressThatMayNotBeUsedIsNotTriedAgain(string serverHost, bool pack)
    {
        Static.serverHost = serverHost;
        using var host = EngineHost.Create(1);
        using var log = new LogCapture();
        var (bodies, _) = Script("{\"status\":0}");
        int calls = 0;
        // Starts as true, so only a handler can clear it. In the pack branch the second try sets
        // it back to true; in the other branch both tries share one handler, and there the single
        // log line rules out a second try.
        bool retried = true;
        var runner = new Entity("Runner").AddComponent<Runner>();
        if (pack)
            runner.SendTwice(
                onError => SocialRequest.PackTry<CheckGiftcodeRequest, UseGiftcodeResponse>(Static.url_server_pack, Static.url_server_pack2, new CheckGiftcodeRequest(), (_, _) => { calls++; retried = false; }, onError, SocialRequest.RequestFailed, null),
                () => SocialRequest.PackTry<CheckGiftcodeRequest, UseGiftcodeResponse>(Static.url_server_pack2, Static.url_server_pack2, new CheckGiftcodeRequest(), (_, _) => { calls++; retried = true; }, null, SocialRequest.RequestFailed, null));
        else Send(runner, new JsonObject { ["type"] = 28 }, _ => { calls++; retried = false; });
        Assert.True(Pump(host, () => calls > 0));
        host.Step(3);
        Assert.Equal((1, false), (calls, retried));
        Assert.Empty(bodies);
        Assert.Single(log.Lines, l => l.message.Contains("the request is not sent", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counterpart of the test above: a barred first address ends the request only when the
    /// second is no better. Here the second is https, so it alone is called.
    /// </summary>
    [Fact]
    public void AnAddressThatMayNotBeUsedStillLetsADifferentSecondAddressBeTried()
    {
        using var host = EngineHost.Create(1);
        var (bodies, urls) = Script("{\"status\":0}");
        GameServerReply reply = null;
        var runner = new Entity("Runner").AddComponent<Runner>();
        runner.StartCoroutine(GameServerRequest.PostPair("http://game.example/api2/tebro/res", "https://game.example/api2/tebro/res", new JsonObject { ["type"] = 28 }, r => reply = r));
        Assert.True(Pump(host, () => reply != null));
        Assert.True(reply.IsSuccess);
        Assert.Equal(new[] { "https://game.example/api2/tebro/res" }, urls.Select(u => u.ToString()));
    }

    [Fact]
    public void ATypedNameWithQuotesReachesTheServerAsThatStringAndAGoneOwnerHearsNothing()
    {
        using var host = EngineHost.Create(1);
        var (bodies, _) = Script("{\"status\":0}");
        // At run time this is A"b\c. The quote and the backslash would break a body put together
        // by joining strings.
        const string typed = "A\"b\\c";
        int calls = 0;
        var runner = new Entity("Runner").AddComponent<Runner>();
        Send(runner, new JsonObject { ["type"] = 28, ["name_tag"] = typed }, _ => calls++);
        Assert.True(Pump(host, () => calls > 0));
        var sent = JsonNode.Parse(bodies[0])!.AsObject();
        // Exactly these keys, in this order: the quote has not ended the value early or added a
        // field.
        Assert.Equal(new[] { "type", "name_tag" }, sent.Select(p => p.Key));
        Assert.Equal(typed, sent["name_tag"]!.GetValue<string>());

        // An owner destroyed while its request travels hears nothing. A destroy takes effect at the end of
        // the frame, so the server holds its answer until the owner is gone: an answer that came back within
        // that frame would still reach the owner, as any routine of it still runs in the frame of its destroy.
        using var owed = new ManualResetEventSlim();
        // This client adds to the same list, so a count of two below means that the second request
        // has arrived.
        GameServerRequest.Client = new GameServerClient(new StubServerHandler((_, body) =>
        {
            lock (bodies) bodies.Add(body);
            owed.Wait(TimeSpan.FromSeconds(20));
            return StubServerHandler.Json("{\"status\":0}");
        }));
        var gone = new Entity("Gone").AddComponent<Runner>();
        int late = 0;
        Send(gone, new JsonObject { ["type"] = 28 }, _ => late++);
        EngineObject.Destroy(gone.entity);
        host.Step(2);
        // The variable still holds a reference; it is the engine's own == that reports a destroyed
        // component as null, which Assert.Null would not see.
        Assert.True(gone == null, "the owner is gone at the end of its frame");
        Assert.True(Pump(host, () => { lock (bodies) return bodies.Count >= 2; }), "the request left");
        owed.Set();
        // Frames, a pause and frames again give the released answer time to come back and a late
        // call the chance to be counted.
        host.Step(10);
        Thread.Sleep(50);
        host.Step(10);
        Assert.Equal(0, late);
    }
}
