/*
 * Gathers the RectTransforms from this entity up to the root on each enable, for SetScaleContent
 * to resize.
 */
namespace Quorvex;

/// <summary>Scales the rectangles of this entity and all its parents together.</summary>
public class AutoSizeForScale : AGameComponent
{
    public RectTransform[] arrRectTrans = Array.Empty<RectTransform>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var found = new List<RectTransform>();
        for (var t = transform; t != null; t = t.parent)
            if (t is RectTransform rt) found.Add(rt);
        arrRectTrans = found.ToArray();
    }

    /// <summary>
    /// Factors compound, since each call multiplies the current size: 0.5 passed twice turns a
    /// width of 200 into 50.
    /// </summary>
    public void SetScaleContent(float scale)
    {
        foreach (var rt in arrRectTrans)
            if (rt != null) rt.sizeDelta = new Vector2(rt.sizeDelta.x * scale, rt.sizeDelta.y * scale);
    }
}
