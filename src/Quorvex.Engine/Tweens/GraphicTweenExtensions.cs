namespace Quorvex.Engine;

/// <summary>Tweens of interface graphics (images, raw images, texts): colour and alpha.</summary>
public static class GraphicTweenExtensions
{
    private static readonly Func<object, Color> getColor = static o => ((Graphic)o).color;
    private static readonly Action<object, Color> setColor = static (o, c) => ((Graphic)o).color = c;
    private static readonly Func<object, float> getAlpha = static o => ((Graphic)o).color.a;
    private static readonly Action<object, float> setAlpha = static (o, a) => { var g = (Graphic)o; var c = g.color; c.a = a; g.color = c; };

    /// <summary>Tints to a colour (alpha included).</summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration) => Tweens.To(g, getColor, setColor, end, duration);

    /// <summary>Fades the alpha only.</summary>
    public static Tween TweenAlpha(this Graphic g, float end, float duration) => Tweens.To(g, getAlpha, setAlpha, end, duration);

    /// <summary>Kills the tweens of this graphic.</summary>
    public static int KillTweens(this Graphic g, bool complete = false) => Tweens.Kill(g, complete);
}
