namespace Quorvex.Engine;

/// <summary>
/// Base of everything that is drawn in the world: a sorting layer and order, a visibility flag kept
/// against the main camera, and membership of the world's <see cref="RendererRegistry"/> while it is
/// enabled on an active entity. Renderers only describe what is seen; the front end draws them.
/// </summary>
public abstract class Renderer : Behaviour
{
    [NonCloned] internal RendererRegistry registry;
    [NonCloned] internal int registryIndex = -1;
    [NonCloned] internal int typedIndex = -1;
    [NonCloned] internal bool visibleFlag;
    private int sortingLayerIdValue;

    /// <summary>Sorting layer by name; unknown names are declared on first use.</summary>
    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerIdValue);
        set => sortingLayerIdValue = SortingLayer.NameToID(value);
    }

    /// <summary>Sorting layer by id.</summary>
    public int sortingLayerID
    {
        get => sortingLayerIdValue;
        set => sortingLayerIdValue = value < 0 ? 0 : value;
    }

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>One number to sort by: the layer's rank first, then the order.</summary>
    public long sortingKey => ((long)SortingLayer.GetLayerValueFromID(sortingLayerIdValue) << 32) + sortingOrder + 0x80000000L;

    /// <summary>True while some part of it is inside the main camera's view.</summary>
    public bool isVisible => visibleFlag;

    /// <summary>The world-space area it covers (x / y), used for visibility and by the front end.</summary>
    public abstract Rect bounds { get; }

    /// <summary>True while it is enabled on an active entity (what the front end draws).</summary>
    public bool isDrawn => registryIndex >= 0;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        registry ??= RendererRegistry.Of(entity.world);
        registry?.Add(this);
        OnRendererEnabled();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        OnRendererDisabled();
        registry?.Remove(this);
        if (visibleFlag)
        {
            visibleFlag = false;
            RenderingSystem.Notify(this, false);
        }
    }

    /// <summary>Hook for subclasses when drawing starts.</summary>
    private protected virtual void OnRendererEnabled() { }

    /// <summary>Hook for subclasses when drawing stops.</summary>
    private protected virtual void OnRendererDisabled() { }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        registry = null;
        registryIndex = -1;
        typedIndex = -1;
        visibleFlag = false;
    }

    /// <summary>Axis-aligned world box of a local rectangle under a transform (rotation and scale included).</summary>
    internal static Rect TransformRect(Transform t, Rect local)
    {
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        Vector3 s = t.lossyScale;
        // The turn's x and y rows for points in the z = 0 plane, scaled; the box around the turned rectangle
        // is its turned centre plus the absolute rows times its half size.
        float xx = q.x * q.x, yy = q.y * q.y, zz = q.z * q.z, xy = q.x * q.y, wz = q.w * q.z;
        float m00 = (1f - 2f * (yy + zz)) * s.x, m01 = 2f * (xy - wz) * s.y;
        float m10 = 2f * (xy + wz) * s.x, m11 = (1f - 2f * (xx + zz)) * s.y;
        float cx = local.x + local.width * 0.5f, cy = local.y + local.height * 0.5f;
        float hx = local.width * 0.5f, hy = local.height * 0.5f;
        float wx = p.x + m00 * cx + m01 * cy, wy = p.y + m10 * cx + m11 * cy;
        float ex = MathF.Abs(m00) * hx + MathF.Abs(m01) * hy, ey = MathF.Abs(m10) * hx + MathF.Abs(m11) * hy;
        return Rect.MinMaxRect(wx - ex, wy - ey, wx + ex, wy + ey);
    }
}
