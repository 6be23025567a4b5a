using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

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

/// <summary>Reads lines from a stream up to a length; a longer line or a broken stream ends the reading.</summary>
internal static class LineReader
{
    public static void Pump(Stream stream, Action<string> onLine)
    {
        var decoder = new UTF8Encoding(false, false).GetDecoder();
        var bytes = new byte[4096];
        var chars = new char[4097];
        var line = new StringBuilder();
        while (true)
        {
            int n = stream.Read(bytes, 0, bytes.Length);
            if (n <= 0) return;
            int c = decoder.GetChars(bytes, 0, n, chars, 0);
            for (int i = 0; i < c; i++)
            {
                char ch = chars[i];
                if (ch == '\n')
                {
                    onLine(line.ToString());
                    line.Clear();
                }
                else if (ch != '\r')
                {
                    if (line.Length >= RoomWire.MaxLineLength) throw new IOException("a line longer than " + RoomWire.MaxLineLength + " characters");
                    line.Append(ch);
                }
            }
        }
    }

    public static void Write(Stream stream, object gate, string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (gate) stream.Write(bytes, 0, bytes.Length);
    }
}

/// <summary>A client's TCP connection to the loopback relay; a reader thread queues the lines for the main thread.</summary>
public sealed class TcpRoomLink : IRoomLink
{
    private readonly TcpClient client;
    private readonly NetworkStream stream;
    private readonly object writeGate = new();
    private readonly ConcurrentQueue<string> inbox = new();
    private volatile bool open = true;

    private TcpRoomLink(TcpClient client)
    {
        this.client = client;
        client.NoDelay = true;
        stream = client.GetStream();
        var reader = new Thread(Read) { IsBackground = true, Name = "room link" };
        reader.Start();
    }

    /// <summary>Connects to the relay on the loopback port; null when nothing answers there within the time.</summary>
    public static TcpRoomLink TryConnect(int port, int timeoutMs = 1500)
    {
        var client = new TcpClient(AddressFamily.InterNetwork);
        try
        {
            if (!client.ConnectAsync(IPAddress.Loopback, port).Wait(timeoutMs))
            {
                client.Dispose();
                return null;
            }
            return new TcpRoomLink(client);
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or IOException)
        {
            client.Dispose();
            return null;
        }
    }

    public bool IsOpen => open;

    public void Send(string line)
    {
        if (!open) return;
        try { LineReader.Write(stream, writeGate, line); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or SocketException) { Close(); }
    }

    public bool TryReceive(out string line) => inbox.TryDequeue(out line);

    public void Close()
    {
        open = false;
        client.Dispose();
    }

    private void Read()
    {
        try { LineReader.Pump(stream, inbox.Enqueue); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or SocketException) { }
        open = false;
    }
}

/// <summary>
/// The loopback relay: the room directory served over TCP on 127.0.0.1, so that game windows on one
/// machine meet in rooms. The first window that finds no relay on the port starts one in its process.
/// </summary>
public sealed class RoomRelay : IDisposable
{
    private readonly TcpListener listener;
    private readonly RoomDirectory directory;
    private readonly List<TcpClient> clients = new();
    private readonly Timer ticker;
    private volatile bool running = true;

    public int Port { get; }

    /// <summary>The connections the relay serves now.</summary>
    public int PeerCount
    {
        get { lock (clients) return clients.Count; }
    }

    private RoomRelay(TcpListener listener)
    {
        this.listener = listener;
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        directory = new RoomDirectory(() => watch.Elapsed.TotalSeconds, static m => Debug.LogWarning(m));
        ticker = new Timer(_ => directory.Tick(), null, 1000, 1000);
        new Thread(Accept) { IsBackground = true, Name = "room relay" }.Start();
    }

    /// <summary>Starts a relay on the loopback port (0: any free port); null when the port is taken.</summary>
    public static RoomRelay TryStart(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try { listener.Start(); }
        catch (SocketException)
        {
            return null;
        }
        return new RoomRelay(listener);
    }

    private void Accept()
    {
        while (running)
        {
            TcpClient client;
            try { client = listener.AcceptTcpClient(); }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or InvalidOperationException) { return; }
            lock (clients) clients.Add(client);
            new Thread(() => Serve(client)) { IsBackground = true, Name = "room relay peer" }.Start();
        }
    }

    private void Serve(TcpClient client)
    {
        client.NoDelay = true;
        var peer = new Peer(client.GetStream());
        directory.Open(peer);
        try { LineReader.Pump(peer.stream, line => directory.Handle(peer, line)); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or SocketException) { }
        directory.Close(peer);
        lock (clients) clients.Remove(client);
        client.Dispose();
    }

    private sealed class Peer : IRoomPeer
    {
        public readonly NetworkStream stream;
        private readonly object gate = new();

        public Peer(NetworkStream stream) => this.stream = stream;

        public void Deliver(string line) => LineReader.Write(stream, gate, line);
    }

    public void Dispose()
    {
        running = false;
        ticker.Dispose();
        listener.Stop();
        lock (clients)
        {
            foreach (var c in clients) c.Dispose();
            clients.Clear();
        }
    }
}

/// <summary>
/// The loopback relay as this process reaches it: connect to the port, or start the relay there first:
/// as a process of its own where the platform can (so closing the first window does not end the
/// others' duel), else in this process.
/// </summary>
public static class LoopbackRoomService
{
    /// <summary>Starts a relay process on the port (true when one was started); null where there is none to start.</summary>
    public static Func<int, bool> StartRelayProcess;

    /// <summary>The relay's port; the environment's QUORVEX_PVP_PORT when set.</summary>
    public const int DefaultPort = 27916;

    private static RoomRelay ownRelay;
    private static readonly object gate = new();

    public static int Port => int.TryParse(Environment.GetEnvironmentVariable("QUORVEX_PVP_PORT"), out int p) && p > 0 && p < 65536 ? p : DefaultPort;

    /// <summary>A client of the relay on the port; it connects in the background, so a relay that has to be started first never holds up a frame.</summary>
    public static RoomClient CreateClient(int port) => new(() => Open(port), true);

    /// <summary>A link to the relay on the port, starting it in this process when none answers; null when neither works.</summary>
    public static IRoomLink Open(int port)
    {
        var link = TcpRoomLink.TryConnect(port);
        if (link != null) return link;
        if (StartRelayProcess != null && StartRelayProcess(port))
            for (int i = 0; i < 40; i++)
            {
                link = TcpRoomLink.TryConnect(port, 250);
                if (link != null) return link;
                Thread.Sleep(100);
            }
        lock (gate)
        {
            if (ownRelay == null)
            {
                ownRelay = RoomRelay.TryStart(port);
                if (ownRelay != null) Debug.Log("Started the duel relay on 127.0.0.1:" + ownRelay.Port + ".");
            }
        }
        return TcpRoomLink.TryConnect(port);
    }
}
