namespace Quorvex.Engine;

/// <summary>
/// Base of the layout groups: places the active children of its element (those not ignoring layout) and
/// reports the size they need. The layout runs after LateUpdate and before the pointer is routed; a
/// screen that must read sizes at once calls <see cref="Canvas.ForceUpdateCanvases"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private RectOffset paddingValue = new();
    /// <summary>The children placed this pass.</summary>
    protected readonly List<RectTransform> rectChildren = new(16);
    private Vector2 totalMin, totalPreferred, totalFlexible;

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset padding
    {
        get => paddingValue;
        set => paddingValue = value ?? new RectOffset();
    }

    /// <summary>Where the children sit when they do not fill the element.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The element's rectangle transform.</summary>
    public RectTransform rectTransform => transform as RectTransform;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.entity.activeInHierarchy) continue;
            if (LayoutUtility.IgnoresLayout(child)) continue;
            rectChildren.Add(child);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();
    /// <summary>Sets the children's x and width.</summary>
    public abstract void SetLayoutHorizontal();
    /// <summary>Sets the children's y and height.</summary>
    public abstract void SetLayoutVertical();

    /// <inheritdoc />
    public float minWidth => totalMin.x;
    /// <inheritdoc />
    public float preferredWidth => totalPreferred.x;
    /// <inheritdoc />
    public float flexibleWidth => totalFlexible.x;
    /// <inheritdoc />
    public float minHeight => totalMin.y;
    /// <inheritdoc />
    public float preferredHeight => totalPreferred.y;
    /// <inheritdoc />
    public float flexibleHeight => totalFlexible.y;
    /// <inheritdoc />
    public int layoutPriority => 0;

    /// <summary>Total sizes along an axis, padding included.</summary>
    protected float GetTotalMinSize(int axis) => totalMin[axis];
    /// <summary>Wanted total along an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    /// <summary>Flexible total along an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    /// <summary>Records what the group needs along an axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.x = min; totalPreferred.x = preferred; totalFlexible.x = flexible; }
        else { totalMin.y = min; totalPreferred.y = preferred; totalFlexible.y = flexible; }
    }

    /// <summary>0, 0.5 or 1 along an axis from <see cref="childAlignment"/>.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where content of the given size starts along an axis (from the left or the top).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = rectTransform.rect.size[axis];
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        if (child == null) return;
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Places a child at a distance from the left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        if (child == null) return;
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, child.sizeDelta[axis]);
    }

    /// <inheritdoc />
    protected override void OnEnable() => UISystem.Current?.RegisterLayout(this);

    /// <inheritdoc />
    protected override void OnDisable() => UISystem.Current?.UnregisterLayout(this);
}
