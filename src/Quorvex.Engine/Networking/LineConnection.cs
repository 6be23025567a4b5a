using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvex.Engine;

/// <summary>The bounds of one <see cref="LineConnection"/>.</summary>
public sealed class LineLimits
{
    /// <summary>The longest line either way, in characters; a longer one coming in ends the connection.</summary>
    public int MaxLineLength = 64 * 1024;

    /// <summary>The most bytes waiting to be written; a line that would go past ends the connection (the far end does not read).</summary>
    public int MaxQueuedBytes = 1 << 20;

    /// <summary>The longest one write may take; a slower one ends the connection.</summary>
    public TimeSpan WriteTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The longest a line may take to come in once its first character has; zero: no bound. A far end that trickles holds nothing for long.</summary>
    public TimeSpan LineTimeout = TimeSpan.Zero;

    /// <summary>The longest nothing may come in; zero: no bound. A far end gone without a word (a cut link) ends the connection after it.</summary>
    public TimeSpan IdleTimeout = TimeSpan.Zero;

    /// <summary>The line sent whenever nothing was sent for <see cref="KeepAliveInterval"/>, so the far end's idle bound hears this end is there; null: none.</summary>
    public string KeepAliveLine;

    public TimeSpan KeepAliveInterval = TimeSpan.Zero;
}

/// <summary>
/// One TCP connection that carries lines of text (UTF-8, each ended by a line feed) both ways, and never
/// blocks its caller: lines to send wait in a bounded queue that a write loop empties with a time-out per
/// write, so a far end that stops reading ends its own connection and holds up nobody; lines that arrive
/// are handed to <c>onLine</c> from the read loop, one after the other. A line that trickles in, a silence
/// past the idle bound and a handler that throws each end the connection, never another. Both loops are
/// asynchronous work on the shared pool, and the bounds are watched by a timer: a connection owns no
/// thread of its own, and an idle one holds no buffers. <c>onClosed</c> hears why it ended, once, never
/// from inside <see cref="Send"/> or <see cref="Close"/>.
/// </summary>
public sealed class LineConnection
{
    private readonly Socket socket;
    private readonly NetworkStream stream;
    private readonly LineLimits limits;
    private readonly Action<string> onLine;
    private readonly Action<string> onClosed;
    // A null entry ends the connection once the lines before it are written (see Finish).
    private readonly ConcurrentQueue<byte[]> outbox = new();
    private readonly SemaphoreSlim pending = new(0);
    private Timer watch;
    private long queuedBytes;
    private int closed, finishing, started;
    private string finishReason;
    // Stopwatch stamps: when bytes last came in, when the line being read began (0: none), when a line was last queued.
    private long lastHeard, lineBegan, lastSent;

    public LineConnection(Socket socket, LineLimits limits, Action<string> onLine, Action<string> onClosed)
    {
        this.socket = socket ?? throw new ArgumentNullException(nameof(socket));
        this.limits = limits ?? new LineLimits();
        this.onLine = onLine ?? (_ => { });
        this.onClosed = onClosed ?? (_ => { });
        RemoteAddress = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        socket.NoDelay = true;
        stream = new NetworkStream(socket, true);
    }

    /// <summary>The far end's address.</summary>
    public IPAddress RemoteAddress { get; }

    /// <summary>Open and not finishing: lines sent now still go out.</summary>
    public bool IsOpen => Volatile.Read(ref closed) == 0 && Volatile.Read(ref finishing) == 0;

    /// <summary>The bytes waiting to be written now.</summary>
    public long QueuedBytes => Interlocked.Read(ref queuedBytes);

    /// <summary>Starts reading and writing, and watching the bounds; once.</summary>
    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        long now = Stopwatch.GetTimestamp();
        lastHeard = lastSent = now;
        var period = WatchPeriod(limits);
        if (period > TimeSpan.Zero)
        {
            watch = new Timer(static c => ((LineConnection)c).Watch(), this, period, period);
            if (Volatile.Read(ref closed) != 0) watch.Dispose();
        }
        _ = ReadLoop();
        _ = WriteLoop();
    }

    // A quarter of the shortest bound, so each is met within a quarter of its length.
    private static TimeSpan WatchPeriod(LineLimits limits)
    {
        var shortest = TimeSpan.MaxValue;
        foreach (var t in new[] { limits.LineTimeout, limits.IdleTimeout, limits.KeepAliveLine != null ? limits.KeepAliveInterval : TimeSpan.Zero })
            if (t > TimeSpan.Zero && t < shortest) shortest = t;
        if (shortest == TimeSpan.MaxValue) return TimeSpan.Zero;
        return TimeSpan.FromTicks(Math.Clamp(shortest.Ticks / 4, TimeSpan.FromMilliseconds(20).Ticks, TimeSpan.FromSeconds(1).Ticks));
    }

    private void Watch()
    {
        if (Volatile.Read(ref closed) != 0) return;
        long now = Stopwatch.GetTimestamp();
        if (limits.IdleTimeout > TimeSpan.Zero && Stopwatch.GetElapsedTime(Volatile.Read(ref lastHeard), now) > limits.IdleTimeout)
        {
            Close("nothing came for " + limits.IdleTimeout.TotalSeconds + " s");
            return;
        }
        long began = Volatile.Read(ref lineBegan);
        if (limits.LineTimeout > TimeSpan.Zero && began != 0 && Stopwatch.GetElapsedTime(began, now) > limits.LineTimeout)
        {
            Close("a line took longer than " + limits.LineTimeout.TotalSeconds + " s to come in");
            return;
        }
        if (limits.KeepAliveLine != null && limits.KeepAliveInterval > TimeSpan.Zero && Stopwatch.GetElapsedTime(Volatile.Read(ref lastSent), now) >= limits.KeepAliveInterval)
            Send(limits.KeepAliveLine);
    }

    /// <summary>Queues a line; false when the connection is closed or finishing, or ends now because the queue would overflow.</summary>
    public bool Send(string line)
    {
        if (!IsOpen) return false;
        if (line.Length > limits.MaxLineLength)
        {
            Close("a line to send is longer than " + limits.MaxLineLength + " characters");
            return false;
        }
        return Queue(Encoding.UTF8.GetBytes(line + "\n"));
    }

    private bool Queue(byte[] bytes)
    {
        if (Interlocked.Add(ref queuedBytes, bytes.Length) > limits.MaxQueuedBytes)
        {
            Close("it does not read: more than " + limits.MaxQueuedBytes + " bytes wait to be sent");
            return false;
        }
        Volatile.Write(ref lastSent, Stopwatch.GetTimestamp());
        outbox.Enqueue(bytes);
        pending.Release();
        return true;
    }

    /// <summary>
    /// Sends a last line and then ends the connection with the reason: nothing more is handed on or sent,
    /// and a far end that does not read it ends it by the write time-out.
    /// </summary>
    public void Finish(string lastLine, string reason)
    {
        if (!IsOpen) return;
        if (lastLine != null && !Send(lastLine)) return;
        finishReason = reason;
        if (Interlocked.Exchange(ref finishing, 1) != 0) return;
        outbox.Enqueue(null);
        pending.Release();
    }

    /// <summary>Ends the connection; <c>onClosed</c> hears the reason on the pool, once.</summary>
    public void Close(string reason = "closed")
    {
        if (Interlocked.Exchange(ref closed, 1) != 0) return;
        watch?.Dispose();
        // Closing the socket ends a read or write in progress.
        try { socket.Shutdown(SocketShutdown.Both); }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
        stream.Dispose();
        pending.Release();
        ThreadPool.QueueUserWorkItem(static state => Closed(state.self, state.reason), (self: this, reason), false);
    }

    // What the owner does with the end stays its own: a failure there is logged and reaches no other connection.
    private static void Closed(LineConnection self, string reason)
    {
        try { self.onClosed(reason); }
        catch (Exception ex) { Debug.LogError("A connection's close handling failed: " + ex.GetType().Name + ": " + ex.Message); }
    }

    private async Task WriteLoop()
    {
        string ending = null;
        try
        {
            while (Volatile.Read(ref closed) == 0)
            {
                await pending.WaitAsync().ConfigureAwait(false);
                if (!outbox.TryDequeue(out var bytes)) continue;
                if (bytes == null)
                {
                    ending = finishReason ?? "closed";
                    break;
                }
                var write = stream.WriteAsync(bytes).AsTask();
                if (!write.IsCompleted && !await Finishes(write, limits.WriteTimeout).ConfigureAwait(false))
                {
                    ending = "it does not read: a write took longer than " + limits.WriteTimeout.TotalSeconds + " s";
                    break;
                }
                await write.ConfigureAwait(false);
                Interlocked.Add(ref queuedBytes, -bytes.Length);
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException or OperationCanceledException) { ending = "the connection broke"; }
        catch (Exception ex) { ending = "writing failed (" + ex.GetType().Name + ")"; }
        Close(ending ?? "closed");
    }

    // Whether the write ends within the time; one left behind is watched to its end, so its failure when the
    // socket closes is observed.
    private static async Task<bool> Finishes(Task write, TimeSpan timeout)
    {
        try
        {
            await write.WaitAsync(timeout).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            _ = write.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            return false;
        }
    }

    private async Task ReadLoop()
    {
        string ending = "the far end closed it";
        try
        {
            // Waits for the first bytes without a buffer: a connection that never sends holds none.
            await stream.ReadAsync(Memory<byte>.Empty).ConfigureAwait(false);
            var decoder = new UTF8Encoding(false, false).GetDecoder();
            var bytes = new byte[8192];
            var chars = new char[8193];
            var line = new StringBuilder();
            while (Volatile.Read(ref closed) == 0)
            {
                int n = await stream.ReadAsync(bytes).ConfigureAwait(false);
                if (n <= 0) break;
                long now = Stopwatch.GetTimestamp();
                Volatile.Write(ref lastHeard, now);
                int c = decoder.GetChars(bytes, 0, n, chars, 0);
                for (int i = 0; i < c; i++)
                {
                    char ch = chars[i];
                    if (ch == '\n')
                    {
                        Volatile.Write(ref lineBegan, 0);
                        if (!IsOpen) return;
                        string text = line.ToString();
                        line.Clear();
                        try { onLine(text); }
                        catch (Exception ex)
                        {
                            ending = "handling a line failed (" + ex.GetType().Name + ")";
                            goto done;
                        }
                    }
                    else if (ch != '\r')
                    {
                        if (line.Length >= limits.MaxLineLength)
                        {
                            ending = "a line longer than " + limits.MaxLineLength + " characters came in";
                            goto done;
                        }
                        if (line.Length == 0) Volatile.Write(ref lineBegan, now);
                        line.Append(ch);
                    }
                }
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException or OperationCanceledException) { ending = "the connection broke"; }
        catch (Exception ex) { ending = "reading failed (" + ex.GetType().Name + ")"; }
        done:
        Close(ending);
    }
}
