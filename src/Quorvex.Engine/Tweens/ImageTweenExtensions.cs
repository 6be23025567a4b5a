namespace Quorvex.Engine;

/// <summary>Tweens of an image's fill (bars, cool-down dials).</summary>
public static class ImageTweenExtensions
{
    private static readonly Func<object, float> getFill = static o => ((Image)o).fillAmount;
    private static readonly Action<object, float> setFill = static (o, v) => ((Image)o).fillAmount = v;

    /// <summary>Moves the fill amount (0–1).</summary>
    public static Tween TweenFillAmount(this Image image, float end, float duration) => Tweens.To(image, getFill, setFill, Mathf.Clamp01(end), duration);
}
