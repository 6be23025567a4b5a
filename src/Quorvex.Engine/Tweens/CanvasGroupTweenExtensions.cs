namespace Quorvex.Engine;

/// <summary>Tweens of a canvas group: the fade of a whole screen or popup.</summary>
public static class CanvasGroupTweenExtensions
{
    private static readonly Func<object, float> getAlpha = static o => ((CanvasGroup)o).alpha;
    private static readonly Action<object, float> setAlpha = static (o, a) => ((CanvasGroup)o).alpha = a;

    /// <summary>Fades the group's alpha.</summary>
    public static Tween TweenAlpha(this CanvasGroup g, float end, float duration) => Tweens.To(g, getAlpha, setAlpha, end, duration);

    /// <summary>Kills the tweens of this group.</summary>
    public static int KillTweens(this CanvasGroup g, bool complete = false) => Tweens.Kill(g, complete);
}
