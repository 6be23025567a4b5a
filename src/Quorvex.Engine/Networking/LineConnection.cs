using System.Collections.Concurrent;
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
}

/// <summary>
/// One TCP connection that carries lines of text (UTF-8, each ended by a line feed) both ways, and never
/// blocks its caller: lines to send wait in a bounded queue that a write loop empties with a time-out per
/// write, so a far end that stops reading ends its own connection and holds up nobody; lines that arrive
/// are handed to <c>onLine</c> from the read loop, one after the other. Both loops are asynchronous work on
/// the shared pool: a connection owns no thread of its own. <c>onClosed</c> hears why it ended, once, never
/// from inside <see cref="Send"/> or <see cref="Close"/>.
/// </summary>
public sealed class LineConnection
{
    private readonly Socket socket;
    private readonly NetworkStream stream;
    private readonly LineLimits limits;
    private readonly Action<string> onLine;
    private readonly Action<string> onClosed;
    private readonly ConcurrentQueue<byte[]> outbox = new();
    private readonly SemaphoreSlim pending = new(0);
    private long queuedBytes;
    private int closed;
    private int started;

    public LineConnection(Socket socket, LineLimits limits, Action<string> onLine, Action<string> onClosed)
    {
        this.socket = socket ?? throw new ArgumentNullException(nameof(socket));
        this.limits = limits ?? new LineLimits();
        this.onLine = onLine ?? (_ => { });
        this.onClosed = onClosed ?? (_ => { });
        socket.NoDelay = true;
        stream = new NetworkStream(socket, true);
        RemoteAddress = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
    }

    /// <summary>The far end's address.</summary>
    public IPAddress RemoteAddress { get; }

    public bool IsOpen => Volatile.Read(ref closed) == 0;

    /// <summary>The bytes waiting to be written now.</summary>
    public long QueuedBytes => Interlocked.Read(ref queuedBytes);

    /// <summary>Starts reading and writing; once.</summary>
    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        _ = ReadLoop();
        _ = WriteLoop();
    }

    /// <summary>Queues a line; false when the connection is closed, or ends now because the queue would overflow.</summary>
    public bool Send(string line)
    {
        if (!IsOpen) return false;
        if (line.Length > limits.MaxLineLength)
        {
            Close("a line to send is longer than " + limits.MaxLineLength + " characters");
            return false;
        }
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (Interlocked.Add(ref queuedBytes, bytes.Length) > limits.MaxQueuedBytes)
        {
            Close("it does not read: more than " + limits.MaxQueuedBytes + " bytes wait to be sent");
            return false;
        }
        outbox.Enqueue(bytes);
        pending.Release();
        return true;
    }

    /// <summary>Ends the connection; <c>onClosed</c> hears the reason on the pool, once.</summary>
    public void Close(string reason = "closed")
    {
        if (Interlocked.Exchange(ref closed, 1) != 0) return;
        // Closing the socket ends a read or write in progress.
        try { socket.Shutdown(SocketShutdown.Both); }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
        stream.Dispose();
        pending.Release();
        ThreadPool.QueueUserWorkItem(static state => ((LineConnection)state.self).onClosed(state.reason), (self: (object)this, reason), false);
    }

    private async Task WriteLoop()
    {
        string ending = null;
        try
        {
            while (IsOpen)
            {
                await pending.WaitAsync().ConfigureAwait(false);
                if (!outbox.TryDequeue(out var bytes)) continue;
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
        var decoder = new UTF8Encoding(false, false).GetDecoder();
        var bytes = new byte[8192];
        var chars = new char[8193];
        var line = new StringBuilder();
        try
        {
            while (IsOpen)
            {
                int n = await stream.ReadAsync(bytes).ConfigureAwait(false);
                if (n <= 0) break;
                int c = decoder.GetChars(bytes, 0, n, chars, 0);
                for (int i = 0; i < c; i++)
                {
                    char ch = chars[i];
                    if (ch == '\n')
                    {
                        onLine(line.ToString());
                        line.Clear();
                        if (!IsOpen) return;
                    }
                    else if (ch != '\r')
                    {
                        if (line.Length >= limits.MaxLineLength)
                        {
                            ending = "a line longer than " + limits.MaxLineLength + " characters came in";
                            goto done;
                        }
                        line.Append(ch);
                    }
                }
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException or OperationCanceledException) { ending = "the connection broke"; }
        done:
        Close(ending);
    }
}
