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

        // The client reads the last line, then finds the link closed.
        public void Drop(string lastLine, string reason)
        {
            Deliver(lastLine);
            Close();
        }
    }
}

/// <summary>
/// A client's TCP connection to the relay. Lines to send are queued and written off the main thread, so a
/// relay that stops reading never holds up a frame (the link closes instead, and the client hears the drop);
/// lines that arrive wait for the main thread in the inbox. Both ends send a keep-alive every
/// <see cref="KeepAliveSeconds"/> whatever the main thread does, and each drops the link after
/// <see cref="SilenceSeconds"/> without a word from the other: a link cut without a close (a pulled cable,
/// a suspended machine) ends on both sides within seconds.
/// </summary>
public sealed class TcpRoomLink : IRoomLink
{
    public const double KeepAliveSeconds = 2, SilenceSeconds = 6, LineSeconds = 10;

    /// <summary>The bounds of the client's side of the connection.</summary>
    public static readonly LineLimits Limits = new()
    {
        MaxLineLength = RoomWire.MaxLineLength, MaxQueuedBytes = 1 << 20, WriteTimeout = TimeSpan.FromSeconds(5),
        LineTimeout = TimeSpan.FromSeconds(LineSeconds), IdleTimeout = TimeSpan.FromSeconds(SilenceSeconds),
        KeepAliveLine = RoomDirectory.PingRequest, KeepAliveInterval = TimeSpan.FromSeconds(KeepAliveSeconds),
    };

    private readonly LineConnection connection;
    private readonly ConcurrentQueue<string> inbox = new();

    private TcpRoomLink(Socket socket, LineLimits limits)
    {
        connection = new LineConnection(socket, limits ?? Limits, Arrived, static _ => { });
        connection.Start();
    }

    private void Arrived(string line)
    {
        if (line != RoomDirectory.PingEvent) inbox.Enqueue(line);
    }

    /// <summary>Connects to the relay at the host and port; null when nothing answers there within the time.</summary>
    public static TcpRoomLink TryConnect(string host, int port, int timeoutMs = 1500, LineLimits limits = null)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            using var timeout = new CancellationTokenSource(timeoutMs);
            socket.ConnectAsync(host, port, timeout.Token).AsTask().GetAwaiter().GetResult();
            return new TcpRoomLink(socket, limits);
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

/// <summary>
/// The relay's bounds: greeted connections in all and per address, connections still to greet and how long
/// they have for it, how long a greeted one may go without a player's work, lines a second per connection
/// (keep-alives included), and each connection's own (line length and time, the keep-alive and the silence
/// that ends a connection).
/// </summary>
public sealed class RelayLimits
{
    /// <summary>Greeted connections the relay serves, in all and from one address; a greeting past them is refused.</summary>
    public int MaxPeers = 64;
    public int MaxPeersPerAddress = 8;

    /// <summary>Connections that have not greeted yet; a new one past them closes the oldest of those.</summary>
    public int MaxWaiting = 256;

    /// <summary>The time a new connection has to greet.</summary>
    public TimeSpan HelloTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The time a greeted connection has to join, make or look for a room, and the time one that has may then sit in
    /// the lobby with nothing but keep-alives: past either it is closed with the reason, so connections that only keep
    /// alive hold no player's place.
    /// </summary>
    public TimeSpan FirstRoomTimeout = TimeSpan.FromSeconds(30), LobbyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Lines a connection may send a second on average, and at most at once; the lines past them are refused.</summary>
    public int LinesPerSecond = 50, LineBurst = 200;

    public LineLimits Lines = new()
    {
        MaxLineLength = RoomWire.MaxLineLength, MaxQueuedBytes = 1 << 20, WriteTimeout = TimeSpan.FromSeconds(5),
        LineTimeout = TimeSpan.FromSeconds(TcpRoomLink.LineSeconds), IdleTimeout = TimeSpan.FromSeconds(TcpRoomLink.SilenceSeconds),
        KeepAliveLine = RoomDirectory.PingEvent, KeepAliveInterval = TimeSpan.FromSeconds(TcpRoomLink.KeepAliveSeconds),
    };
}

/// <summary>
/// The duel relay: the room directory served over TCP, one JSON line per message, so that game windows meet in
/// rooms. It listens on the loopback unless it is given a network address to listen on. Each connection has its
/// own bounded send queue written with a time-out, and nothing is written while the directory is locked, so a
/// connection that does not read is dropped and the others play on. A new connection has a few seconds to greet,
/// a line a few more to come in whole, and a connection that falls silent past the keep-alive is dropped; the
/// bounds on connections (in all and per address) count greeted ones, and those still to greet are bounded
/// apart, the oldest giving way, so idle sockets lock nobody out; a greeted one that only keeps alive is closed
/// after a while (<see cref="RelayLimits.FirstRoomTimeout"/>). It bounds the lines a second each may send and
/// the lobby's rooms; a failure in one connection's handling, or in accepting one, ends that connection alone.
/// It owns no thread of its own (reads, writes and accepts are asynchronous work on the shared pool). Its stop
/// tells every connection before it closes them.
/// </summary>
public sealed class RoomRelay : IDisposable
{
    private readonly TcpListener listener;
    private readonly RoomDirectory directory;
    private readonly RelayLimits limits;
    private readonly List<Peer> peers = new();
    // Connections still to greet, oldest first (those greeted or gone since are skipped when met).
    private readonly Queue<Peer> waiting = new();
    private int greetedCount;
    private readonly Timer ticker;
    private readonly CancellationTokenSource stopping = new();
    private readonly Action<string> log;
    // Connections closed without a greeting, told in one line a second rather than one each.
    private int ungreetedClosed, acceptFailures;
    private long lastAcceptFailureLog;

    public int Port { get; }

    /// <summary>The address it listens on.</summary>
    public IPAddress Address { get; }

    public RoomDirectory Directory => directory;

    /// <summary>The connections the relay serves now, greeted or not.</summary>
    public int PeerCount
    {
        get { lock (peers) return peers.Count; }
    }

    /// <summary>The greeted connections, which the bounds count.</summary>
    public int GreetedCount
    {
        get { lock (peers) return greetedCount; }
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
        directory = new RoomDirectory(() => watch.Elapsed.TotalSeconds, log)
        {
            FirstRoomSeconds = limits.FirstRoomTimeout.TotalSeconds, LobbySeconds = limits.LobbyTimeout.TotalSeconds,
        };
        var period = TimeSpan.FromTicks(Math.Clamp(limits.HelloTimeout.Ticks / 4, TimeSpan.FromMilliseconds(50).Ticks, TimeSpan.FromSeconds(1).Ticks));
        ticker = new Timer(static r => ((RoomRelay)r).Tick(), this, period, period);
        // On the pool from the first connection on: a backlog of them is never taken in on the starter's thread.
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>Starts a relay on the loopback port (0: any free port); null when the port is taken.</summary>
    public static RoomRelay TryStart(int port) => TryStart(IPAddress.Loopback, port);

    /// <summary>Starts a relay on the address and port; null when they cannot be listened on.</summary>
    public static RoomRelay TryStart(IPAddress address, int port, RelayLimits limits = null, Action<string> log = null)
    {
        var listener = TryListen(address, port);
        return listener != null ? Serve(listener, limits, log) : null;
    }

    /// <summary>
    /// Takes the address and port for a relay without serving yet (connections wait in the backlog), so what
    /// has to be ready for the first one (a log file) can be made once the port is known to be this relay's;
    /// null when they cannot be listened on.
    /// </summary>
    public static TcpListener TryListen(IPAddress address, int port)
    {
        var listener = new TcpListener(address, port);
        try { listener.Start(); }
        catch (SocketException)
        {
            listener.Stop();
            return null;
        }
        return listener;
    }

    /// <summary>Serves the relay on a listener of <see cref="TryListen"/>; it owns the listener from now on.</summary>
    public static RoomRelay Serve(TcpListener listener, RelayLimits limits = null, Action<string> log = null) =>
        new(listener, limits ?? new RelayLimits(), log ?? (static m => Debug.LogWarning(m)));

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket socket;
            try { socket = await listener.AcceptSocketAsync(stopping.Token).ConfigureAwait(false); }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or InvalidOperationException) { return; }
            catch (SocketException ex)
            {
                if (stopping.IsCancellationRequested) return;
                // Out of file handles, say: the relay keeps serving who it has and tries again shortly.
                AcceptFailed(ex.SocketErrorCode.ToString());
                try { await Task.Delay(100, stopping.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { return; }
                continue;
            }
            try { Admit(socket); }
            catch (Exception ex)
            {
                AcceptFailed(ex.GetType().Name);
                socket.Dispose();
            }
        }
    }

    private void AcceptFailed(string what)
    {
        Interlocked.Increment(ref acceptFailures);
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        long last = Interlocked.Read(ref lastAcceptFailureLog);
        if (System.Diagnostics.Stopwatch.GetElapsedTime(last, now) < TimeSpan.FromSeconds(1) || Interlocked.CompareExchange(ref lastAcceptFailureLog, now, last) != last) return;
        log("Room relay: accepting a connection failed (" + what + "; " + Interlocked.Exchange(ref acceptFailures, 0) + " so far); it keeps serving and accepting.");
    }

    private void Admit(Socket socket)
    {
        var address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        var peer = new Peer(this, socket, address);
        Peer oldest = null;
        lock (peers)
        {
            // The oldest connection still to greet gives way to the new one: sockets left idle hold no place for long.
            if (peers.Count - greetedCount >= limits.MaxWaiting)
                while (waiting.TryDequeue(out var p))
                    if (!p.greeted && peers.Remove(p))
                    {
                        oldest = p;
                        break;
                    }
            peers.Add(peer);
            waiting.Enqueue(peer);
        }
        directory.Open(peer);
        peer.connection.Start();
        if (oldest != null) oldest.CloseUngreeted("it gave way to newer connections before it greeted");
    }

    // A greeting is let in while the greeted connections are within the bounds, in all and from its address.
    private bool TryGreet(Peer peer, out string refusal)
    {
        lock (peers)
        {
            refusal = null;
            if (!peers.Contains(peer)) refusal = "its connection is closing";
            else if (greetedCount >= limits.MaxPeers) refusal = "the relay serves " + limits.MaxPeers + " players already";
            else
            {
                int fromThere = 0;
                foreach (var p in peers)
                    if (p.greeted && !p.leaving && p.address.Equals(peer.address)) fromThere++;
                if (fromThere >= limits.MaxPeersPerAddress) refusal = "that address has " + limits.MaxPeersPerAddress + " players connected already";
            }
            if (refusal != null) return false;
            peer.greeted = true;
            greetedCount++;
            return true;
        }
    }

    private void Leaving(Peer peer)
    {
        lock (peers)
        {
            if (peer.leaving) return;
            peer.leaving = true;
            if (peer.greeted && peers.Contains(peer)) greetedCount--;
        }
    }

    private void Tick()
    {
        try
        {
            directory.Tick();
            var late = new List<Peer>();
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            lock (peers)
                while (waiting.TryPeek(out var p))
                {
                    if (p.greeted || !peers.Contains(p)) waiting.Dequeue();
                    else if (System.Diagnostics.Stopwatch.GetElapsedTime(p.opened, now) > limits.HelloTimeout) late.Add(waiting.Dequeue());
                    else break;
                }
            foreach (var p in late) p.CloseUngreeted("no greeting within " + limits.HelloTimeout.TotalSeconds + " s");
            int closed = Interlocked.Exchange(ref ungreetedClosed, 0);
            if (closed > 0) log("Room relay: closed " + closed + " connection(s) that did not greet (within " + limits.HelloTimeout.TotalSeconds + " s, or giving way to newer ones).");
        }
        catch (Exception ex) { Debug.LogException(ex); }
    }

    private void Ended(Peer peer, string reason)
    {
        directory.Close(peer);
        // One that gave way was taken out when it did, before any greeting; one the directory let go no longer counted from then.
        lock (peers)
            if (peers.Remove(peer) && peer.greeted && !peer.leaving) greetedCount--;
        if (peer.ungreetedEnd)
        {
            Interlocked.Increment(ref ungreetedClosed);
            return;
        }
        if (!stopping.IsCancellationRequested && !peer.droppedByDirectory && reason != "the far end closed it")
            log("Room relay: dropped the connection from " + peer.address + ": " + reason + ".");
    }

    private sealed class Peer : IRoomPeer
    {
        public readonly LineConnection connection;
        public readonly IPAddress address;
        public readonly long opened;
        private readonly string origin;
        private readonly RoomRelay relay;
        public volatile bool greeted, droppedByDirectory, ungreetedEnd;
        // Let go by the directory (under the relay's lock): no longer a live, greeted connection.
        public bool leaving;
        // The read loop hands lines on one at a time, so the rate's state needs no lock.
        private double tokens;
        private long lastRefill, lastRefusalLog;
        private int refusedSinceLog;

        public Peer(RoomRelay relay, Socket socket, IPAddress address)
        {
            this.relay = relay;
            this.address = address;
            origin = address.ToString();
            tokens = relay.limits.LineBurst;
            opened = lastRefill = System.Diagnostics.Stopwatch.GetTimestamp();
            // The first refusal is logged at once, the next ones at most once a second with their count.
            lastRefusalLog = lastRefill - System.Diagnostics.Stopwatch.Frequency;
            connection = new LineConnection(socket, relay.limits.Lines, Receive, reason => relay.Ended(this, reason));
        }

        public string Origin => origin;

        public bool TryGreet(out string refusal) => relay.TryGreet(this, out refusal);

        // Never blocks: a queue too full for the line closes the connection, which the relay hears on the pool.
        public void Deliver(string line) => connection.Send(line);

        // The directory is done with it: it counts no more against the bounds, even before its last line is out.
        public void Drop(string lastLine, string reason)
        {
            droppedByDirectory = true;
            relay.Leaving(this);
            connection.Finish(lastLine, reason);
        }

        public void CloseUngreeted(string reason)
        {
            ungreetedEnd = true;
            connection.Close(reason);
        }

        private void Receive(string line)
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            var limits = relay.limits;
            tokens = Math.Min(limits.LineBurst, tokens + (now - lastRefill) * (double)limits.LinesPerSecond / System.Diagnostics.Stopwatch.Frequency);
            lastRefill = now;
            // A keep-alive costs its line of the rate like any other, so a stream of them is refused as any flood
            // is; one within the rate only shows the far end is there and goes no further.
            if (tokens >= 1)
            {
                tokens -= 1;
                if (line != RoomDirectory.PingRequest) relay.directory.Handle(this, line);
                return;
            }
            refusedSinceLog++;
            if (now - lastRefusalLog < System.Diagnostics.Stopwatch.Frequency) return;
            relay.log("Room relay: refused " + refusedSinceLog + " line(s) from " + address + " past " + limits.LinesPerSecond + " a second.");
            refusedSinceLog = 0;
            lastRefusalLog = now;
        }
    }

    /// <summary>Stops: no new connections; each one hears that the relay stops, then closes (within a second).</summary>
    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        ticker.Dispose();
        listener.Stop();
        Peer[] all;
        lock (peers) all = peers.ToArray();
        string bye = RoomDirectory.Bye(RoomDirectory.ByeStopping, "the relay stopped");
        foreach (var p in all) p.connection.Finish(bye, "the relay stopped");
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (PeerCount > 0 && until.Elapsed < TimeSpan.FromSeconds(1)) Thread.Sleep(10);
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
