namespace Quorvex.Engine;

/// <summary>A touching pair found by a physics step: the key of the two pair ids (lower first) and the two proxies,
/// with whether anyone listens in the high bits of <see cref="b"/>.</summary>
internal struct TouchingPair
{
    public long key;
    public int a, b;
}

/// <summary>The touching pairs a step found; grows to its working size and stays there.</summary>
internal sealed class PairBuffer
{
    public TouchingPair[] items = new TouchingPair[256];
    public int count;

    /// <summary>Makes room for this many more pairs.</summary>
    public void Reserve(int more)
    {
        if (items.Length - count < more) Array.Resize(ref items, Math.Max(count + more, items.Length * 2));
    }
}
