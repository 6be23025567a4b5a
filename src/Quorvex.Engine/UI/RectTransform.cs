namespace Quorvex.Engine;

/// <summary>
/// A transform with a rectangle laid out against its parent's rectangle: anchors (fractions of the
/// parent's rectangle), a pivot (fraction of its own), the anchored position (the pivot's offset from the
/// anchor point) and the size delta (its size minus the anchors' span). Give an entity one with
/// <c>new Entity(name, new RectTransform())</c>.
/// </summary>
/// <remarks>
/// The anchored values are kept, and the local position follows from them: when the parent's rectangle
/// changes, the children move with their anchors. A direct write to <see cref="Transform.localPosition"/>
/// or <see cref="Transform.position"/> is honoured too; the anchored position is read back from it.
/// Re-parenting without keeping the world position keeps the anchored values (a template placed under a
/// new parent keeps its layout).
/// </remarks>
public sealed class RectTransform : Transform
{
    /// <summary>An axis of the rectangle.</summary>
    public enum Axis
    {
        /// <summary>Width, x.</summary>
        Horizontal = 0,
        /// <summary>Height, y.</summary>
        Vertical = 1,
    }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge
    {
        /// <summary>Left edge.</summary>
        Left = 0,
        /// <summary>Right edge.</summary>
        Right = 1,
        /// <summary>Top edge.</summary>
        Top = 2,
        /// <summary>Bottom edge.</summary>
        Bottom = 3,
    }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 anchoredValue;
    private Vector3 syncedLocal;
    private Rect rectValue = new(-50f, -50f, 100f, 100f);

    /// <summary>Bumped whenever the rectangle's size or pivot changes (cheap change detection for texts and layouts).</summary>
    public int rectVersion { get; private set; }

    /// <summary>The rectangle in local space, around the pivot.</summary>
    public Rect rect => rectValue;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { if (anchorMinValue == value) return; BeginChange(); anchorMinValue = value; EndChange(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { if (anchorMaxValue == value) return; BeginChange(); anchorMaxValue = value; EndChange(); }
    }

    /// <summary>The point the rectangle turns and scales around, as a fraction of its size.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { if (pivotValue == value) return; BeginChange(); pivotValue = value; EndChange(); }
    }

    /// <summary>Size minus the span between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { if (sizeDeltaValue == value) return; BeginChange(); sizeDeltaValue = value; EndChange(); }
    }

    /// <summary>Position of the pivot relative to the anchor point.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return anchoredValue; }
        set { Sync(); anchoredValue = value; Place(); }
    }

    /// <summary>Anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get { Sync(); return new Vector3(anchoredValue.x, anchoredValue.y, localPosition.z); }
        set
        {
            Sync();
            anchoredValue = new Vector2(value.x, value.y);
            var lp = localPosition;
            lp.z = value.z;
            syncedLocal = lp;
            localPosition = lp;
            Place();
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return anchoredValue - Vector2.Scale(sizeDeltaValue, pivotValue); }
        set
        {
            Vector2 offset = value - offsetMin;
            BeginChange();
            sizeDeltaValue -= offset;
            anchoredValue += Vector2.Scale(offset, Vector2.one - pivotValue);
            EndChange();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return anchoredValue + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue); }
        set
        {
            Vector2 offset = value - offsetMax;
            BeginChange();
            sizeDeltaValue += offset;
            anchoredValue += Vector2.Scale(offset, pivotValue);
            EndChange();
        }
    }

    /// <summary>Sets the size along an axis keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentRect().size;
        Vector2 sd = sizeDeltaValue;
        sd[i] = size - parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]);
        sizeDelta = sd;
    }

    /// <summary>Anchors to one parent edge and places the rectangle at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge == Edge.Top || edge == Edge.Bottom ? 1 : 0;
        bool end = edge == Edge.Top || edge == Edge.Right;
        float anchor = end ? 1f : 0f;
        BeginChange();
        anchorMinValue[axis] = anchor;
        anchorMaxValue[axis] = anchor;
        sizeDeltaValue[axis] = size;
        float p = end ? -inset - size * (1f - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchoredValue[axis] = p;
        EndChange();
    }

    /// <summary>Fills the four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] fourCorners)
    {
        if (fourCorners == null || fourCorners.Length < 4) throw new ArgumentException("Pass an array of four corners.", nameof(fourCorners));
        Rect r = rectValue;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Fills the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        GetLocalCorners(fourCorners);
        for (int i = 0; i < 4; i++) fourCorners[i] = TransformPoint(fourCorners[i]);
    }

    /// <summary>The rectangle on screen in pixels (origin bottom-left); the bounding box when turned.</summary>
    public Rect GetScreenRect()
    {
        Rect r = rectValue;
        Canvas root = UIScreenSpace.RootCanvasOf(this);
        Vector2 a = UIScreenSpace.WorldToScreen(root, TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        Vector2 b = UIScreenSpace.WorldToScreen(root, TransformPoint(new Vector3(r.xMin, r.yMax, 0f)));
        Vector2 c = UIScreenSpace.WorldToScreen(root, TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        Vector2 d = UIScreenSpace.WorldToScreen(root, TransformPoint(new Vector3(r.xMax, r.yMin, 0f)));
        float xMin = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float xMax = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float yMin = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float yMax = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Sets anchors, pivot, anchored position and size delta in one change.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        BeginChange();
        anchorMinValue = anchorMin;
        anchorMaxValue = anchorMax;
        pivotValue = pivot;
        anchoredValue = anchoredPosition;
        sizeDeltaValue = sizeDelta;
        EndChange();
    }

    /// <summary>Stretches over the whole parent rectangle (anchors 0–1, no offsets).</summary>
    public void Stretch()
    {
        Set(Vector2.zero, Vector2.one, pivotValue, Vector2.zero, Vector2.zero);
    }

    // ---- keeping the anchored values and the local position in step --------------------------

    private Rect ParentRect() => parentTransform is RectTransform p ? p.rectValue : default;

    private Vector2 AnchorReference()
    {
        Rect pr = ParentRect();
        float ax = anchorMinValue.x + (anchorMaxValue.x - anchorMinValue.x) * pivotValue.x;
        float ay = anchorMinValue.y + (anchorMaxValue.y - anchorMinValue.y) * pivotValue.y;
        return new Vector2(pr.x + pr.width * ax, pr.y + pr.height * ay);
    }

    private Rect ComputeRect()
    {
        Vector2 ps = ParentRect().size;
        float w = ps.x * (anchorMaxValue.x - anchorMinValue.x) + sizeDeltaValue.x;
        float h = ps.y * (anchorMaxValue.y - anchorMinValue.y) + sizeDeltaValue.y;
        return new Rect(-pivotValue.x * w, -pivotValue.y * h, w, h);
    }

    /// <summary>Reads the anchored position back when someone moved the transform directly.</summary>
    private void Sync()
    {
        Vector3 lp = localPosition;
        if (lp.x != syncedLocal.x || lp.y != syncedLocal.y)
        {
            Vector2 r = AnchorReference();
            anchoredValue = new Vector2(lp.x - r.x, lp.y - r.y);
        }
        syncedLocal = lp;
    }

    private void Place()
    {
        Vector2 r = AnchorReference();
        Vector3 lp = localPosition;
        float x = r.x + anchoredValue.x, y = r.y + anchoredValue.y;
        if (lp.x == x && lp.y == y) { syncedLocal = lp; return; }
        lp.x = x;
        lp.y = y;
        syncedLocal = lp;
        localPosition = lp;
    }

    private void SyncChildren()
    {
        var ch = childList;
        for (int i = 0; i < ch.Count; i++) if (ch[i] is RectTransform rt) rt.Sync();
    }

    private void BeginChange()
    {
        Sync();
        SyncChildren();
    }

    private void EndChange()
    {
        Rect r = ComputeRect();
        bool changed = r != rectValue;
        rectValue = r;
        Place();
        if (changed) RectChanged();
    }

    private void RectChanged()
    {
        rectVersion++;
        var ch = childList;
        for (int i = 0; i < ch.Count; i++) if (ch[i] is RectTransform rt) rt.ParentRectChanged();
    }

    private void ParentRectChanged()
    {
        // Our own anchored value was settled by the parent before its rectangle changed.
        Rect r = ComputeRect();
        bool changed = r != rectValue;
        if (changed) SyncChildren();
        rectValue = r;
        Place();
        if (changed) RectChanged();
    }

    /// <inheritdoc />
    protected override void OnParentChanging()
    {
        Sync();
        SyncChildren();
    }

    /// <inheritdoc />
    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            // The world position was kept: read the anchored position from it under the new parent.
            Vector3 lp = localPosition;
            Vector2 a = AnchorReference();
            anchoredValue = new Vector2(lp.x - a.x, lp.y - a.y);
            syncedLocal = lp;
        }
        Rect r = ComputeRect();
        bool changed = r != rectValue;
        rectValue = r;
        Place();
        if (changed) RectChanged();
    }
}
