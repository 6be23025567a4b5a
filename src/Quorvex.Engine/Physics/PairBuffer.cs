namespace Quorvex.Engine;

/// <summary>The touching pairs a step found, as pair keys with their listening bits; grows to its working size and stays there.</summary>
internal sealed class PairBuffer
{
    public long[] items = new long[256];
    public int count;

    /// <summary>Makes room for this many more pairs.</summary>
    public void Reserve(int more)
    {
        if (items.Length - count < more) Array.Resize(ref items, Math.Max(count + more, items.Length * 2));
    }
}
