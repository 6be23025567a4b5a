using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvex.Engine.Tests.Networking;

/// <summary>
/// Line connections over the loopback: a handler that throws, a line that trickles in and a far end that falls
/// silent each end their own connection only, and two ends with a keep-alive hold each other past the silence
/// bound.
/// </summary>
public sealed class LineConnectionTests : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<IDisposable> held = new();

    public LineConnectionTests() => listener.Start();

    public void Dispose()
    {
        foreach (var d in held) d.Dispose();
        listener.Stop();
    }

    private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    // A connected pair: the raw client socket, and the server's end as a line connection.
    private (Socket client, LineConnection server, TaskCompletionSource<string> ended, List<string> lines) Pair(LineLimits limits, Action<string> onLine = null)
    {
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        client.Connect(IPAddress.Loopback, Port);
        held.Add(client);
        var ended = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var lines = new List<string>();
        var server = new LineConnection(listener.AcceptSocket(), limits, onLine ?? (l => { lock (lines) lines.Add(l); }), r => ended.TrySetResult(r));
        server.Start();
        return (client, server, ended, lines);
    }

    private static string EndOf(TaskCompletionSource<string> ended, double seconds) =>
        ended.Task.Wait(TimeSpan.FromSeconds(seconds)) ? ended.Task.Result : "still open";

    private static void Write(Socket s, string text) => s.Send(Encoding.UTF8.GetBytes(text));

    [Fact]
    public void AHandlerThatThrowsEndsItsOwnConnectionOnly()
    {
        var broken = Pair(new LineLimits(), l => throw new InvalidOperationException(l));
        var fine = Pair(new LineLimits());
        Write(broken.client, "one\n");
        Write(fine.client, "two\n");
        Assert.Equal("handling a line failed (InvalidOperationException)", EndOf(broken.ended, 5));
        Write(fine.client, "three\n");
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (fine.lines.Count < 2 && until.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(5);
        Assert.Equal(new[] { "two", "three" }, fine.lines);
        Assert.True(fine.server.IsOpen);
    }

    [Fact]
    public void ALineThatTricklesInEndsTheConnectionAtItsTimeWhileWholeLinesKeepComing()
    {
        var limits = new LineLimits { LineTimeout = TimeSpan.FromMilliseconds(600) };
        var trickle = Pair(limits);
        var steady = Pair(limits);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A byte every 100 ms never makes a line; a whole line every 100 ms is never late.
        while (!trickle.ended.Task.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            Write(trickle.client, "x");
            Write(steady.client, "ok\n");
            Thread.Sleep(100);
        }
        Assert.Equal("a line took longer than 0.6 s to come in", EndOf(trickle.ended, 0));
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.6, 1.5);
        Assert.True(steady.server.IsOpen);
    }

    [Fact]
    public void ASilentFarEndIsDroppedAndTwoEndsWithAKeepAliveHoldEachOther()
    {
        var limits = new LineLimits { IdleTimeout = TimeSpan.FromMilliseconds(800), KeepAliveLine = "ping", KeepAliveInterval = TimeSpan.FromMilliseconds(200) };
        var silent = Pair(limits);
        // The other end is a line connection with the same bounds: each hears the other's keep-alive.
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        client.Connect(IPAddress.Loopback, Port);
        var clientEnd = new LineConnection(client, limits, null, null);
        var serverEnd = new LineConnection(listener.AcceptSocket(), limits, null, null);
        clientEnd.Start();
        serverEnd.Start();
        Assert.Equal("nothing came for 0.8 s", EndOf(silent.ended, 3));
        Thread.Sleep(1500);
        Assert.True(clientEnd.IsOpen && serverEnd.IsOpen);
        clientEnd.Close();
        serverEnd.Close();
    }

    [Fact]
    public void FinishSendsTheLastLineBeforeTheEnd()
    {
        var pair = Pair(new LineLimits());
        pair.server.Finish("bye", "done");
        Assert.False(pair.server.IsOpen);
        Assert.Equal("done", EndOf(pair.ended, 5));
        var buffer = new byte[64];
        pair.client.ReceiveTimeout = 3000;
        var text = new StringBuilder();
        for (int n; (n = pair.client.Receive(buffer)) > 0;) text.Append(Encoding.UTF8.GetString(buffer, 0, n));
        Assert.Equal("bye\n", text.ToString());
    }
}
