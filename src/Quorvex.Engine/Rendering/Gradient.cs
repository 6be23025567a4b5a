namespace Quorvex.Engine;

/// <summary>
/// A colour over 0–1 given by colour keys and alpha keys, blended in straight lines (held before the
/// first key and after the last). Used for a particle's colour over its life.
/// </summary>
public sealed class Gradient
{
    private (float time, Color color)[] colorKeys = { (0f, Color.white), (1f, Color.white) };
    private (float time, float alpha)[] alphaKeys = { (0f, 1f), (1f, 1f) };

    /// <summary>A white, opaque gradient.</summary>
    public Gradient() { }

    /// <summary>From one colour to another, alpha included.</summary>
    public Gradient(Color start, Color end) { SetKeys(new[] { (0f, start), (1f, end) }, new[] { (0f, start.a), (1f, end.a) }); }

    /// <summary>Sets the keys (each list sorted by time here).</summary>
    public void SetKeys((float time, Color color)[] colors, (float time, float alpha)[] alphas)
    {
        colorKeys = colors is { Length: > 0 } ? ((float, Color)[])colors.Clone() : new[] { (0f, Color.white) };
        alphaKeys = alphas is { Length: > 0 } ? ((float, float)[])alphas.Clone() : new[] { (0f, 1f) };
        Array.Sort(colorKeys, static (a, b) => a.time.CompareTo(b.time));
        Array.Sort(alphaKeys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>The colour at a share 0–1.</summary>
    public Color Evaluate(float t)
    {
        Color c = EvaluateColor(t);
        c.a = EvaluateAlpha(t);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var k = colorKeys;
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            return Color.LerpUnclamped(k[i - 1].color, k[i].color, span > 0f ? (t - k[i - 1].time) / span : 1f);
        }
        return k[k.Length - 1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var k = alphaKeys;
        if (t <= k[0].time) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            return k[i - 1].alpha + (k[i].alpha - k[i - 1].alpha) * (span > 0f ? (t - k[i - 1].time) / span : 1f);
        }
        return k[k.Length - 1].alpha;
    }
}
