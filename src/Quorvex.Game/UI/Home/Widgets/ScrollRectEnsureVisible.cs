namespace Quorvex;

/// <summary>Centres an item of a scroll view on its mask, vertically and at once.</summary>
public class ScrollRectEnsureVisible : AGameComponent
{
    public float AnimTime = 0.15f;
    public bool Log = true;
    public RectTransform MaskTransform;

    private ScrollRect _sr;
    private RectTransform _scrollT;
    private RectTransform _content;

    /// <inheritdoc />
    protected override void Awake()
    {
        _sr = GetComponent<ScrollRect>();
        _scrollT = transform as RectTransform;
        _content = _sr != null ? _sr.content : null;
    }

    /// <summary>Moves the content so the target sits at the mask's centre height.</summary>
    public void CenterOnItem(RectTransform target)
    {
        if (_content == null || target == null || MaskTransform == null || _scrollT == null) return;
        Vector3 a = _scrollT.InverseTransformPoint(target.position);
        Vector3 b = _scrollT.InverseTransformPoint(MaskTransform.TransformPoint(MaskTransform.rect.center));
        _content.localPosition += new Vector3(0f, b.y - a.y, 0f);
    }

    /// <summary>
    /// The content's world position moved so the child sits at the viewport's centre height, kept so the
    /// content's top never drops below the viewport's top, nor its bottom above the viewport's bottom.
    /// </summary>
    public Vector3 GetCenteredContentPosition(RectTransform child, ScrollRect scrollRect)
    {
        var content = scrollRect.content;
        var view = scrollRect.viewport != null ? scrollRect.viewport : (RectTransform)scrollRect.transform;
        var viewCorners = new Vector3[4];
        var contentCorners = new Vector3[4];
        view.GetWorldCorners(viewCorners);
        content.GetWorldCorners(contentCorners);
        float viewCentre = (viewCorners[0].y + viewCorners[1].y) * 0.5f;
        float f = viewCentre - child.position.y;
        if (contentCorners[1].y + f < viewCorners[1].y) f = viewCorners[1].y - contentCorners[1].y;
        else if (contentCorners[0].y + f > viewCorners[0].y) f = viewCorners[0].y - contentCorners[0].y;
        return content.position + new Vector3(0f, f, 0f);
    }
}
