namespace Quorvex.Engine;

/// <summary>Tweens of a sprite renderer's colour and alpha.</summary>
public static class SpriteTweenExtensions
{
    private static readonly Func<object, Color> getColor = static o => ((SpriteRenderer)o).color;
    private static readonly Action<object, Color> setColor = static (o, c) => ((SpriteRenderer)o).color = c;
    private static readonly Func<object, float> getAlpha = static o => ((SpriteRenderer)o).color.a;
    private static readonly Action<object, float> setAlpha = static (o, a) => { var r = (SpriteRenderer)o; var c = r.color; c.a = a; r.color = c; };

    /// <summary>Tints to a colour (alpha included).</summary>
    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration) => Tweens.To(r, getColor, setColor, end, duration);

    /// <summary>Fades the alpha only.</summary>
    public static Tween TweenAlpha(this SpriteRenderer r, float end, float duration) => Tweens.To(r, getAlpha, setAlpha, end, duration);

    /// <summary>Kills the tweens of this renderer.</summary>
    public static int KillTweens(this SpriteRenderer r, bool complete = false) => Tweens.Kill(r, complete);
}
