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
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float lx = (i & 1) == 0 ? local.xMin : local.xMax;
            float ly = (i & 2) == 0 ? local.yMin : local.yMax;
            Vector3 w = p + q * new Vector3(lx * s.x, ly * s.y, 0f);
            if (w.x < minX) minX = w.x;
            if (w.x > maxX) maxX = w.x;
            if (w.y < minY) minY = w.y;
            if (w.y > maxY) maxY = w.y;
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }
}
