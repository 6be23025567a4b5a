using System.Collections.Concurrent;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Pictures drawn ahead: a name asked for is drawn on a background thread into straight-alpha pixels and kept
/// until the library packs it onto a page or a drawer asks for it. A scene being built shows its sprites one
/// after the other; drawing each as it is shown overlaps the drawing with the build, so little is left to draw
/// once the scene is built. A name the library takes over before a worker started on it is not drawn here.
/// </summary>
internal sealed class PicturesAhead : IDisposable
{
    /// <summary>A picture drawn ahead: its pixels (cropped to the page's room), size and visible part.</summary>
    internal sealed record Drawn(byte[] Rgba, int Width, int Height, Rectangle Visible);

    private readonly ConcurrentDictionary<string, Drawn> done = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> takenOver = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> queue = new();
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim waiting = new(0);
    private readonly int largest;
    private readonly List<Thread> workers = new();
    private volatile bool stopping;
    private int drawing;

    /// <summary>Pictures no larger than this side (larger ones are cropped, as on a page).</summary>
    public PicturesAhead(int largestSide) => largest = largestSide;

    /// <summary>Starts drawing a name ahead unless it was asked for since the last <see cref="Forget"/> (main thread).</summary>
    public void Ask(string name)
    {
        if (string.IsNullOrEmpty(name) || !asked.Add(name)) return;
        queue.Enqueue(name);
        if (workers.Count == 0) StartWorkers();
        waiting.Release();
    }

    /// <summary>The picture of a name if it was drawn ahead; it is no longer kept here.</summary>
    public bool TryTake(string name, out Drawn drawn) => done.TryRemove(name, out drawn);

    /// <summary>From now on the library draws this name itself: a worker that has not started on it leaves it.</summary>
    public void TakeOver(string name) => takenOver.TryAdd(name, 0);

    /// <summary>
    /// Lets go of every picture drawn ahead and not taken, and of what is still waiting to be drawn, once the
    /// pictures the workers are on are done (main thread).
    /// </summary>
    public void Forget()
    {
        while (queue.TryDequeue(out string name)) takenOver.TryAdd(name, 0);
        var spin = new SpinWait();
        while (Volatile.Read(ref drawing) > 0) spin.SpinOnce();
        asked.Clear();
        done.Clear();
        takenOver.Clear();
    }

    /// <summary>A canvas's pixels in the form kept here (cropped to the page's room).</summary>
    public static Drawn From(PixelCanvas canvas, int largest)
    {
        int w = Math.Min(canvas.Width, largest), h = Math.Min(canvas.Height, largest);
        var px = new byte[w * h * 4];
        canvas.WriteRgba8(px, w, 0, 0, w, h);
        var vis = canvas.VisibleBounds(2f / 255f);
        return new Drawn(px, w, h, new Rectangle(vis.X, vis.Y, MathF.Min(vis.Width, w), MathF.Min(vis.Height, h)));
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
            Interlocked.Increment(ref drawing);
            try
            {
                if (!queue.TryDequeue(out string name) || takenOver.ContainsKey(name)) continue;
                var canvas = SpriteTextures.PictureOf(name);
                done[name] = From(canvas, largest);
                canvas.Release();
            }
            catch (Exception)
            {
                // The library draws it again when it is asked for, and tells what went wrong then.
            }
            finally { Interlocked.Decrement(ref drawing); }
        }
    }

    /// <summary>Stops the workers.</summary>
    public void Dispose()
    {
        stopping = true;
        waiting.Release(workers.Count + 1);
        foreach (var t in workers) t.Join();
        workers.Clear();
    }
}
