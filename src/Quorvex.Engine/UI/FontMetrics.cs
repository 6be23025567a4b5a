namespace Quorvex.Engine;

/// <summary>The font metrics texts are measured with.</summary>
public static class FontMetrics
{
    private static IFontMetrics currentValue = HeadlessFontMetrics.Instance;

    /// <summary>The metrics in use; the front end sets its own, null restores the headless ones. Texts re-measure when it changes.</summary>
    public static IFontMetrics current
    {
        get => currentValue;
        set
        {
            var v = value ?? HeadlessFontMetrics.Instance;
            if (ReferenceEquals(v, currentValue)) return;
            currentValue = v;
            version++;
        }
    }

    /// <summary>Bumped whenever the metrics change (texts compare it to know they must re-measure).</summary>
    public static int version { get; private set; }
}
