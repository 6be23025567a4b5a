using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quorvex;

/// <summary>
/// A client's line connection to the room directory. The lines that arrived before it closed stay readable
/// after it reads as closed.
/// </summary>
public interface IRoomLink
{
    bool IsOpen { get; }

    void Send(string line);

    bool TryReceive(out string line);

    void Close();
}

/// <summary>The in-process room service: one directory that every client of the hub reaches directly (tests, one window).</summary>
public sealed class RoomHub
{
    public readonly RoomDirectory Directory;

    public RoomHub(Func<double> clock = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Directory = new RoomDirectory(clock ?? (() => watch.Elapsed.TotalSeconds), static m => Debug.LogWarning(m));
    }

    /// <summary>A new client of this hub; each connection opens its own link.</summary>
    public RoomClient CreateClient() => new(() => new HubLink(Directory));

    /// <summary>Breaks the connection of a user id as a failing network would (the client did not ask for it).</summary>
    public void CutConnection(string userId)
    {
        if (Directory.PeerOf(userId) is HubLink link) link.Close();
    }

    private sealed class HubLink : IRoomLink, IRoomPeer
    {
        private readonly RoomDirectory directory;
        private readonly ConcurrentQueue<string> inbox = new();
        private volatile bool open = true;

        public HubLink(RoomDirectory directory)
        {
            this.directory = directory;
            directory.Open(this);
        }

        public bool IsOpen => open;

        public void Send(string line)
        {
            if (open) directory.Handle(this, line);
        }

        public bool TryReceive(out string line) => inbox.TryDequeue(out line);

        public void Deliver(string line)
        {
            if (open) inbox.Enqueue(line);
        }

        public void Close()
        {
            if (!open) return;
            open = false;
            directory.Close(this);
        }
    }
}

/// <summary>
/// A client's TCP connection to the relay. Lines to send are queued and written off the main thread, so a
/// relay that stops reading never holds up a frame (the link closes instead, and the client hears the drop);
/// lines that arrive wait for the main thread in the inbox.
/// </summary>
public sealed class TcpRoomLink : IRoomLink
{
    /// <summary>The bounds of the client's side of the connection.</summary>
    public static readonly LineLimits Limits = new() { MaxLineLength = RoomWire.MaxLineLength, MaxQueuedBytes = 1 << 20, WriteTimeout = TimeSpan.FromSeconds(5) };

    private readonly LineConnection connection;
    private readonly ConcurrentQueue<string> inbox = new();

    private TcpRoomLink(Socket socket)
    {
        connection = new LineConnection(socket, Limits, inbox.Enqueue, static _ => { });
        connection.Start();
    }

    /// <summary>Connects to the relay at the host and port; null when nothing answers there within the time.</summary>
    public static TcpRoomLink TryConnect(string host, int port, int timeoutMs = 1500)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            using var timeout = new CancellationTokenSource(timeoutMs);
            socket.ConnectAsync(host, port, timeout.Token).AsTask().GetAwaiter().GetResult();
            return new TcpRoomLink(socket);
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException or IOException or ArgumentException)
        {
            socket.Dispose();
            return null;
        }
    }

    public bool IsOpen => connection.IsOpen;

    public void Send(string line) => connection.Send(line);

    public bool TryReceive(out string line) => inbox.TryDequeue(out line);

    public void Close() => connection.Close();
}

/// <summary>The relay's bounds: connections in all and per address, lines a second per connection, and each connection's own.</summary>
public sealed class RelayLimits
{
    public int MaxPeers = 64;
    public int MaxPeersPerAddress = 8;

    /// <summary>Lines a connection may send a second on average, and at most at once; the lines past them are refused.</summary>
    public int LinesPerSecond = 50, LineBurst = 200;

    public LineLimits Lines = new() { MaxLineLength = RoomWire.MaxLineLength, MaxQueuedBytes = 1 << 20, WriteTimeout = TimeSpan.FromSeconds(5) };
}

/// <summary>
/// The duel relay: the room directory served over TCP, one JSON line per message, so that game windows meet in
/// rooms. It listens on the loopback unless it is given a network address to listen on. Each connection has its
/// own bounded send queue written with a time-out, and nothing is written while the directory is locked, so a
/// connection that does not read is dropped and the others play on. It bounds its connections (in all and per
/// address), the lines a second each may send, and the lobby's rooms; it owns no thread of its own (reads,
/// writes and accepts are asynchronous work on the shared pool).
/// </summary>
public sealed class RoomRelay : IDisposable
{
    private readonly TcpListener listener;
    private readonly RoomDirectory directory;
    private readonly RelayLimits limits;
    private readonly List<Peer> peers = new();
    private readonly Timer ticker;
    private readonly CancellationTokenSource stopping = new();
    private readonly Action<string> log;

    public int Port { get; }

    /// <summary>The address it listens on.</summary>
    public IPAddress Address { get; }

    public RoomDirectory Directory => directory;

    /// <summary>The connections the relay serves now.</summary>
    public int PeerCount
    {
        get { lock (peers) return peers.Count; }
    }

    private RoomRelay(TcpListener listener, RelayLimits limits, Action<string> log)
    {
        this.listener = listener;
        this.limits = limits;
        this.log = log;
        var end = (IPEndPoint)listener.LocalEndpoint;
        Port = end.Port;
        Address = end.Address;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        directory = new RoomDirectory(() => watch.Elapsed.TotalSeconds, log);
        ticker = new Timer(static d => ((RoomDirectory)d).Tick(), directory, 1000, 1000);
        _ = AcceptLoop();
    }

    /// <summary>Starts a relay on the loopback port (0: any free port); null when the port is taken.</summary>
    public static RoomRelay TryStart(int port) => TryStart(IPAddress.Loopback, port);

    /// <summary>Starts a relay on the address and port; null when they cannot be listened on.</summary>
    public static RoomRelay TryStart(IPAddress address, int port, RelayLimits limits = null, Action<string> log = null)
    {
        var listener = new TcpListener(address, port);
        try { listener.Start(); }
        catch (SocketException)
        {
            return null;
        }
        return new RoomRelay(listener, limits ?? new RelayLimits(), log ?? (static m => Debug.LogWarning(m)));
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket socket;
            try { socket = await listener.AcceptSocketAsync(stopping.Token).ConfigureAwait(false); }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException) { return; }
            Admit(socket);
        }
    }

    private void Admit(Socket socket)
    {
        var address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        string refused = null;
        Peer peer = null;
        lock (peers)
        {
            int fromThere = 0;
            foreach (var p in peers)
                if (p.address.Equals(address)) fromThere++;
            if (peers.Count >= limits.MaxPeers) refused = "it serves " + limits.MaxPeers + " connections already";
            else if (fromThere >= limits.MaxPeersPerAddress) refused = "that address has " + limits.MaxPeersPerAddress + " connections already";
            else
            {
                peer = new Peer(this, socket, address);
                peers.Add(peer);
            }
        }
        if (peer == null)
        {
            log("Room relay: refused a connection from " + address + ": " + refused + ".");
            socket.Dispose();
            return;
        }
        directory.Open(peer);
        peer.connection.Start();
    }

    private void Ended(Peer peer, string reason)
    {
        directory.Close(peer);
        lock (peers) peers.Remove(peer);
        if (!stopping.IsCancellationRequested && reason != "the far end closed it")
            log("Room relay: dropped the connection from " + peer.address + ": " + reason + ".");
    }

    private sealed class Peer : IRoomPeer
    {
        public readonly LineConnection connection;
        public readonly IPAddress address;
        private readonly RoomRelay relay;
        // The read loop hands lines on one at a time, so the rate's state needs no lock.
        private double tokens;
        private long lastRefill, lastRefusalLog;
        private int refusedSinceLog;

        public Peer(RoomRelay relay, Socket socket, IPAddress address)
        {
            this.relay = relay;
            this.address = address;
            tokens = relay.limits.LineBurst;
            lastRefill = System.Diagnostics.Stopwatch.GetTimestamp();
            // The first refusal is logged at once, the next ones at most once a second with their count.
            lastRefusalLog = lastRefill - System.Diagnostics.Stopwatch.Frequency;
            connection = new LineConnection(socket, relay.limits.Lines, Receive, reason => relay.Ended(this, reason));
        }

        // Never blocks: a queue too full for the line closes the connection, which the relay hears on the pool.
        public void Deliver(string line) => connection.Send(line);

        private void Receive(string line)
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            var limits = relay.limits;
            tokens = Math.Min(limits.LineBurst, tokens + (now - lastRefill) * (double)limits.LinesPerSecond / System.Diagnostics.Stopwatch.Frequency);
            lastRefill = now;
            if (tokens >= 1)
            {
                tokens -= 1;
                relay.directory.Handle(this, line);
                return;
            }
            refusedSinceLog++;
            if (now - lastRefusalLog < System.Diagnostics.Stopwatch.Frequency) return;
            relay.log("Room relay: refused " + refusedSinceLog + " line(s) from " + address + " past " + limits.LinesPerSecond + " a second.");
            refusedSinceLog = 0;
            lastRefusalLog = now;
        }
    }

    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        ticker.Dispose();
        listener.Stop();
        Peer[] all;
        lock (peers) all = peers.ToArray();
        foreach (var p in all) p.connection.Close("the relay stopped");
    }
}

/// <summary>
/// The duel relay as this window reaches it: at the host and port of the settings (QUORVEX_PVP_HOST and
/// QUORVEX_PVP_PORT, 127.0.0.1 and 27916 by default). On this machine, when nothing answers, the relay is
/// started there first: as a process of its own where the platform can (so closing the first window does not
/// end the others' duel), else in this window. A relay on another machine is only connected to.
/// </summary>
public static class RelayRoomService
{
    /// <summary>Starts a relay process on the port (true when one was started); null where there is none to start.</summary>
    public static Func<int, bool> StartRelayProcess;

    public const string DefaultHost = "127.0.0.1";
    public const int DefaultPort = 27916;
    public const string HostSetting = "QUORVEX_PVP_HOST", PortSetting = "QUORVEX_PVP_PORT";

    private static RoomRelay ownRelay;
    private static readonly object gate = new();

    public static string Host => HostOf(Environment.GetEnvironmentVariable(HostSetting));

    public static int Port => PortOf(Environment.GetEnvironmentVariable(PortSetting));

    /// <summary>The host a setting names; the loopback when it is empty.</summary>
    public static string HostOf(string setting) => string.IsNullOrWhiteSpace(setting) ? DefaultHost : setting.Trim();

    /// <summary>The port a setting names; the default when it is not a port number.</summary>
    public static int PortOf(string setting) => int.TryParse(setting, out int p) && p > 0 && p < 65536 ? p : DefaultPort;

    /// <summary>Whether the host is this machine's loopback, where a missing relay may be started.</summary>
    public static bool IsThisMachine(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase) || IPAddress.TryParse(host, out var a) && IPAddress.IsLoopback(a);

    /// <summary>A client of the relay; it connects in the background, so a relay that has to be started first never holds up a frame.</summary>
    public static RoomClient CreateClient(string host, int port) => new(() => Open(host, port), true);

    /// <summary>A client of the relay on this machine's port.</summary>
    public static RoomClient CreateClient(int port) => CreateClient(DefaultHost, port);

    /// <summary>A link to the relay, starting it on this machine when none answers there; null when neither works.</summary>
    public static IRoomLink Open(string host, int port)
    {
        var link = TcpRoomLink.TryConnect(host, port);
        if (link != null) return link;
        if (!IsThisMachine(host))
        {
            Debug.LogWarning("No duel relay answers at " + host + ":" + port + ".");
            return null;
        }
        if (StartRelayProcess != null && StartRelayProcess(port))
            for (int i = 0; i < 40; i++)
            {
                link = TcpRoomLink.TryConnect(host, port, 250);
                if (link != null) return link;
                Thread.Sleep(100);
            }
        lock (gate)
        {
            if (ownRelay == null)
            {
                ownRelay = RoomRelay.TryStart(IPAddress.Loopback, port);
                if (ownRelay != null) Debug.Log("Started the duel relay on 127.0.0.1:" + ownRelay.Port + ".");
            }
        }
        return TcpRoomLink.TryConnect(host, port);
    }
}
