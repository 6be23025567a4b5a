/*
 * Binds anchored position and size delta to Tweens.To through cached static delegates, so starting
 * a tween creates no new closure. Each helper passes the rectangle with a matching getter and
 * setter: the getter supplies the start value, the setter receives each eased value. The delegates
 * take object and cast, so they work only on a RectTransform.
 */
namespace Quorvex.Engine;

/// <summary>Tweens of an interface rectangle: anchored position (both axes or one) and size.</summary>
public static class RectTransformTweenExtensions
{
    private static readonly Func<object, Vector2> getAnchored = static o => ((RectTransform)o).anchoredPosition;
    private static readonly Action<object, Vector2> setAnchored = static (o, v) => ((RectTransform)o).anchoredPosition = v;
    private static readonly Func<object, float> getAnchoredX = static o => ((RectTransform)o).anchoredPosition.x;
    /// <summary>
    /// Reads the current position back before changing x, so y keeps whatever another tween or the
    /// layout gave it; an x and a y tween can run together.
    /// </summary>
    private static readonly Action<object, float> setAnchoredX = static (o, v) => { var r = (RectTransform)o; var p = r.anchoredPosition; p.x = v; r.anchoredPosition = p; };
    private static readonly Func<object, float> getAnchoredY = static o => ((RectTransform)o).anchoredPosition.y;
    private static readonly Action<object, float> setAnchoredY = static (o, v) => { var r = (RectTransform)o; var p = r.anchoredPosition; p.y = v; r.anchoredPosition = p; };
    private static readonly Func<object, Vector2> getSize = static o => ((RectTransform)o).sizeDelta;
    /// <summary>
    /// Writes sizeDelta, which is relative to the anchors: it equals the real size only where the
    /// anchors coincide.
    /// </summary>
    private static readonly Action<object, Vector2> setSize = static (o, v) => ((RectTransform)o).sizeDelta = v;

    /// <summary>Moves the anchored position.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform r, Vector2 end, float duration) => Tweens.To(r, getAnchored, setAnchored, end, duration);

    /// <summary>Moves the anchored x only.</summary>
    public static Tween TweenAnchoredPositionX(this RectTransform r, float end, float duration) => Tweens.To(r, getAnchoredX, setAnchoredX, end, duration);

    /// <summary>Moves the anchored y only.</summary>
    public static Tween TweenAnchoredPositionY(this RectTransform r, float end, float duration) => Tweens.To(r, getAnchoredY, setAnchoredY, end, duration);

    /// <summary>Resizes (size delta); SetSnapping keeps it on whole units.</summary>
    public static Tween TweenSizeDelta(this RectTransform r, Vector2 end, float duration) => Tweens.To(r, getSize, setSize, end, duration);
}
