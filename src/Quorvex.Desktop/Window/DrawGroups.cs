using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Interface items waiting to be drawn, gathered into runs of one texture each. An item joins the earliest run of its
/// texture after which no run holds anything it overlaps (else it starts a run of its own at the end), so
/// drawing the runs one after another shows what drawing the items in their own order shows: only overlapping
/// items' order can be seen, and that is kept. Each run is one draw call where each switch between a picture page
/// and a glyph atlas was one. Items of texture <see cref="Alone"/> join nothing and nothing joins them.
/// </summary>
public sealed class DrawGroups
{
    /// <summary>The texture of an item that stays in its place (drawn from more than one texture).</summary>
    public const uint Alone = 0;

    // How many runs back an item looks for its texture's run; further back it starts a new one.
    private const int LookBack = 32;

    private struct Run
    {
        public uint Texture;
        public Rectangle Box;
        public int First, Last;
    }

    private struct Entry
    {
        public int Item, Next;
        public Rectangle Box;
    }

    private Run[] runs = new Run[32];
    private Entry[] entries = new Entry[64];
    private int[] order = new int[64];
    private int runCount, entryCount;

    /// <summary>Items waiting.</summary>
    public int Count => entryCount;

    /// <summary>Runs they make.</summary>
    public int Runs => runCount;

    /// <summary>Adds an item drawn from a texture over a box (window pixels).</summary>
    public void Add(int item, uint texture, Rectangle box)
    {
        int target = -1;
        if (texture != Alone)
            for (int r = runCount - 1, seen = 0; r >= 0 && seen < LookBack; r--, seen++)
            {
                // The earliest run it may go back to: one whose later runs hold nothing under it (it may lie over
                // that run's own items: it comes after them there).
                if (runs[r].Texture == texture) target = r;
                if (Covers(r, box)) break;
            }
        if (entryCount == entries.Length) Array.Resize(ref entries, entryCount * 2);
        int e = entryCount++;
        entries[e] = new Entry { Item = item, Next = -1, Box = box };
        if (target < 0)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runCount * 2);
            target = runCount++;
            runs[target] = new Run { Texture = texture, Box = box, First = e, Last = e };
            return;
        }
        ref var run = ref runs[target];
        entries[run.Last].Next = e;
        run.Last = e;
        run.Box = Union(run.Box, box);
    }

    /// <summary>The waiting items in the order they are to be drawn: run by run, each run in the items' own order.</summary>
    public ReadOnlySpan<int> InOrder()
    {
        if (order.Length < entryCount) order = new int[Math.Max(entryCount, order.Length * 2)];
        int n = 0;
        for (int r = 0; r < runCount; r++)
            for (int e = runs[r].First; e >= 0; e = entries[e].Next) order[n++] = entries[e].Item;
        return new ReadOnlySpan<int>(order, 0, n);
    }

    /// <summary>Forgets every waiting item.</summary>
    public void Clear() => runCount = entryCount = 0;

    // True when an item of the run overlaps the box.
    private bool Covers(int r, Rectangle box)
    {
        if (!Overlap(runs[r].Box, box)) return false;
        for (int e = runs[r].First; e >= 0; e = entries[e].Next)
            if (Overlap(entries[e].Box, box)) return true;
        return false;
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rectangle(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }
}
