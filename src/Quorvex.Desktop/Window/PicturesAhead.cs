using System.Collections.Concurrent;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Pictures drawn ahead: a name asked for is drawn on a background thread into straight-alpha pixels and kept
/// until the library packs it onto a page or a drawer asks for it. A scene being built shows its sprites one
/// after the other; drawing each as it is shown overlaps the drawing with the build, so little is left to draw
/// once the scene is built. A name the library takes over before a worker started on it is not drawn here; one a
/// worker is on is waited for, not drawn twice.
/// </summary>
internal sealed class PicturesAhead : IDisposable
{
    /// <summary>
    /// A picture drawn ahead: its straight-alpha pixels (cropped to the page's room), size and visible part. The
    /// pixels live outside the collected heap until <see cref="Dispose"/>, once they are copied onto a page.
    /// </summary>
    internal sealed unsafe class Drawn : IDisposable
    {
        private byte* pixels;

        public Drawn(int width, int height, Rectangle visible)
        {
            Width = width;
            Height = height;
            Visible = visible;
            pixels = (byte*)NativeHeap.Alloc(Bytes, zeroed: true);
        }

        public int Width { get; }
        public int Height { get; }
        public Rectangle Visible { get; }

        /// <summary>The pixels, row by row from the top (four bytes a pixel).</summary>
        public Span<byte> Rgba => pixels == null ? throw new ObjectDisposedException(nameof(Drawn)) : new Span<byte>(pixels, Width * Height * 4);

        private nuint Bytes => (nuint)Width * (nuint)Height * 4;

        /// <summary>The pixels where the graphics card reads them.</summary>
        public byte* Pointer => pixels;

        /// <summary>Gives the pixels back.</summary>
        public void Dispose()
        {
            byte* p = pixels;
            pixels = null;
            NativeHeap.Free(p, Bytes);
            GC.SuppressFinalize(this);
        }

        ~Drawn()
        {
            NativeHeap.Free(pixels, Bytes);
        }
    }

    // Under the gate: what is drawn, what the library draws itself, what a worker is on.
    private readonly object gate = new();
    private readonly Dictionary<string, Drawn> done = new(StringComparer.Ordinal);
    private readonly HashSet<string> takenOver = new(StringComparer.Ordinal);
    private readonly HashSet<string> onIt = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> queue = new();
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim waiting = new(0);
    private readonly int largest;
    private readonly List<Thread> workers = new();
    private volatile bool stopping;
    private int drawing;

    /// <summary>Pictures no larger than this side (larger ones are cropped, as on a page).</summary>
    public PicturesAhead(int largestSide) => largest = largestSide;

    /// <summary>True when the name was asked for since the last <see cref="Forget"/> (main thread).</summary>
    internal bool Asked(string name) => asked.Contains(name);

    /// <summary>Starts drawing a name ahead unless it was asked for since the last <see cref="Forget"/> (main thread).</summary>
    public void Ask(string name)
    {
        if (string.IsNullOrEmpty(name) || !asked.Add(name)) return;
        queue.Enqueue(name);
        if (workers.Count == 0) StartWorkers();
        waiting.Release();
    }

    /// <summary>
    /// The picture of a name if it was drawn ahead, waiting for it when a worker is on it; it is no longer kept
    /// here. False when no worker drew it or is on it (not asked, not started, or its recipe failed).
    /// </summary>
    public bool TryTake(string name, out Drawn drawn)
    {
        lock (gate)
            while (true)
            {
                if (done.Remove(name, out drawn)) return true;
                if (!onIt.Contains(name)) return false;
                Monitor.Wait(gate);
            }
    }

    /// <summary>From now on the library draws this name itself: a worker that has not started on it leaves it.</summary>
    public void TakeOver(string name)
    {
        lock (gate) takenOver.Add(name);
    }

    /// <summary>
    /// Lets go of every picture drawn ahead and not taken, and of what is still waiting to be drawn, once the
    /// pictures the workers are on are done (main thread).
    /// </summary>
    public void Forget()
    {
        while (queue.TryDequeue(out _)) { }
        var spin = new SpinWait();
        while (Volatile.Read(ref drawing) > 0) spin.SpinOnce();
        asked.Clear();
        FreeDone();
    }

    /// <summary>A canvas's pixels in the form kept here (cropped to the page's room).</summary>
    public static Drawn From(PixelCanvas canvas, int largest)
    {
        int w = Math.Min(canvas.Width, largest), h = Math.Min(canvas.Height, largest);
        var vis = canvas.VisibleBounds(2f / 255f);
        var drawn = new Drawn(w, h, new Rectangle(vis.X, vis.Y, MathF.Min(vis.Width, w), MathF.Min(vis.Height, h)));
        canvas.WriteRgba8(drawn.Rgba, w, 0, 0, w, h);
        return drawn;
    }

    private void FreeDone()
    {
        lock (gate)
        {
            foreach (var d in done.Values) d.Dispose();
            done.Clear();
            takenOver.Clear();
        }
    }

    // The main thread builds the scene; the other cores draw (one left for the runtime's own threads).
    private void StartWorkers()
    {
        int n = Math.Max(1, Environment.ProcessorCount - 2);
        for (int i = 0; i < n; i++)
        {
            var t = new Thread(Work) { IsBackground = true, Name = "pictures ahead " + i };
            workers.Add(t);
            t.Start();
        }
    }

    private void Work()
    {
        while (true)
        {
            waiting.Wait();
            if (stopping) return;
            // Counted before the queue is looked at, so Forget sees every worker that may still add a picture.
            Interlocked.Increment(ref drawing);
            try
            {
                if (queue.TryDequeue(out string name)) Draw(name);
            }
            finally { Interlocked.Decrement(ref drawing); }
        }
    }

    private void Draw(string name)
    {
        lock (gate)
        {
            if (takenOver.Contains(name)) return;
            onIt.Add(name);
        }
        Drawn drawn = null;
        try
        {
            var canvas = SpriteTextures.PictureOf(name);
            drawn = From(canvas, largest);
            canvas.Release();
        }
        catch (Exception)
        {
            // The library draws it again when it is asked for, and tells what went wrong then.
        }
        finally
        {
            lock (gate)
            {
                onIt.Remove(name);
                if (drawn != null && !done.TryAdd(name, drawn)) drawn.Dispose();
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Stops the workers.</summary>
    public void Dispose()
    {
        stopping = true;
        waiting.Release(workers.Count + 1);
        foreach (var t in workers) t.Join();
        workers.Clear();
        FreeDone();
    }
}
