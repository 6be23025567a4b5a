using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>
/// Connections that greet the relay and from then on only send keep-alives, a few a second, until the relay closes
/// them: each keeps what it read, its last line the relay's "bye" when it was closed.
/// </summary>
internal sealed class KeepAliveIdlers : IDisposable
{
    private sealed class Idler
    {
        public Socket socket;
        public readonly StringBuilder read = new();
        public volatile bool closed;
    }

    private readonly List<Idler> idlers = new();
    private readonly CancellationTokenSource stop = new();
    // A thread each, not pool work: sixty-four loops that wait on their sockets would starve the pool the relay runs on.
    private readonly List<Thread> loops = new();

    /// <summary>Opens <paramref name="perAddress"/> connections from each of the loopback addresses given (127.0.0.1 when none).</summary>
    public KeepAliveIdlers(int port, int perAddress, params string[] from)
    {
        if (from.Length == 0) from = new[] { "127.0.0.1" };
        foreach (string address in from)
            for (int i = 0; i < perAddress; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                socket.Connect(IPAddress.Loopback, port);
                var idler = new Idler { socket = socket };
                idlers.Add(idler);
                var loop = new Thread(() => KeepAlive(idler)) { IsBackground = true, Name = "keep-alive idler" };
                loops.Add(loop);
                loop.Start();
            }
    }

    private void KeepAlive(Idler idler)
    {
        var buffer = new byte[4096];
        try
        {
            SendLine(idler.socket, "{\"op\":\"hello\",\"nick\":\"idle\"}");
            while (!stop.IsCancellationRequested)
            {
                SendLine(idler.socket, RoomDirectory.PingRequest);
                if (!idler.socket.Poll(300_000, SelectMode.SelectRead)) continue;
                int n = idler.socket.Receive(buffer);
                if (n == 0) break;
                lock (idler.read) idler.read.Append(Encoding.UTF8.GetString(buffer, 0, n));
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
        idler.closed = true;
    }

    private static void SendLine(Socket socket, string line) => socket.Send(Encoding.UTF8.GetBytes(line + "\n"));

    /// <summary>The relay's first answer to a greeting on a new connection from 127.0.0.1 ("" when none comes within 3 s).</summary>
    public static string AnswerToAGreeting(int port)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, port);
        SendLine(socket, "{\"op\":\"hello\"}");
        socket.ReceiveTimeout = 3000;
        var read = new StringBuilder();
        var buffer = new byte[4096];
        try
        {
            for (int n; !read.ToString().Contains('\n') && (n = socket.Receive(buffer)) > 0;) read.Append(Encoding.UTF8.GetString(buffer, 0, n));
        }
        catch (SocketException) { }
        return read.ToString().Split('\n')[0];
    }

    public int Count => idlers.Count;

    /// <summary>How many the relay has greeted so far.</summary>
    public int Greeted => idlers.Count(i => Read(i).Contains("\"ev\":\"connected\"", StringComparison.Ordinal));

    /// <summary>The last line each read once the relay closed it; null for one still open.</summary>
    public string[] LastLines() => idlers.Select(i => i.closed ? Read(i).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "" : null).ToArray();

    private static string Read(Idler idler)
    {
        lock (idler.read) return idler.read.ToString();
    }

    public void Dispose()
    {
        stop.Cancel();
        foreach (var i in idlers) i.socket.Dispose();
        foreach (var loop in loops) loop.Join(TimeSpan.FromSeconds(5));
    }
}
