namespace Quorvex.Engine;

/// <summary>
/// The root of a piece of interface. A root canvas in a screen space fills the window (its rectangle is
/// the screen divided by <see cref="scaleFactor"/>); a nested canvas belongs to its root unless it
/// overrides the sorting, in which case it is drawn and hit-tested as a canvas of its own.
/// Canvases are drawn in sorting order: camera and world canvases first, overlay canvases over them.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode renderModeValue = RenderMode.ScreenSpaceOverlay;
    private float scaleFactorValue = 1f;
    internal int registryIndex = -1;
    internal int hierarchyKey;
    private bool warnedNoRect;

    /// <summary>How this canvas is placed (meaningful on a root canvas).</summary>
    public RenderMode renderMode
    {
        get => isRootCanvas ? renderModeValue : rootCanvas.renderModeValue;
        set => renderModeValue = value;
    }

    /// <summary>Drawing order among canvases; higher is drawn later, on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set is sorted on its own by <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Sorting layer name (kept for the front end; sorting uses <see cref="sortingOrder"/>).</summary>
    public string sortingLayerName { get; set; } = "Default";

    /// <summary>The camera of a camera-space canvas (without one it behaves as an overlay) or of a world-space canvas (default: the main camera).</summary>
    public Camera worldCamera { get; set; }

    /// <summary>A screen-space root canvas with this set spans the whole window, over the platform's reserved strips (<see cref="Screen.safeArea"/>); others lay out inside the safe area.</summary>
    public bool coversReservedArea { get; set; }

    /// <summary>Distance of a camera-space canvas in front of its camera.</summary>
    public float planeDistance { get; set; } = 100f;

    /// <summary>Interface units per sprite pixel reference (used by the scaler's pixel settings).</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per interface unit of a screen-space root canvas (set by its <see cref="CanvasScaler"/>).</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? scaleFactorValue : rootCanvas.scaleFactorValue;
        set => scaleFactorValue = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() == null;

    /// <summary>The topmost enabled canvas above this one (or this canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas p = FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>True when this canvas is drawn and hit-tested on its own (a root, or a nested canvas overriding the sorting).</summary>
    public bool isSortingRoot => overrideSorting || isRootCanvas;

    /// <summary>The canvas's rectangle transform (null when the entity was made with a plain transform).</summary>
    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>Runs the layout of every canvas now, so that sizes and preferred sizes are current.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current?.UpdateNow();

    internal Canvas FindParentCanvas()
    {
        for (Transform t = transform?.parent; t != null; t = t.parent)
        {
            var c = t.entity.GetComponent<Canvas>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => UISystem.Current?.RegisterCanvas(this);

    /// <inheritdoc />
    protected override void OnDisable() => UISystem.Current?.UnregisterCanvas(this);

    /// <summary>Places a screen-space root canvas over the window; called by the interface system each frame.</summary>
    internal void PlaceRoot(CanvasScaler scaler)
    {
        var rt = rectTransform;
        if (rt == null)
        {
            if (!warnedNoRect)
            {
                warnedNoRect = true;
                Debug.LogError("Canvas " + name + " needs a RectTransform: create its entity with new Entity(name, new RectTransform()).");
            }
            return;
        }
        if (renderModeValue == RenderMode.WorldSpace) return;
        Rect area = UIScreenSpace.ScreenAreaOf(this);
        if (scaler != null && scaler.isActiveAndEnabled) scaleFactorValue = scaler.ComputeScaleFactor(area.width, area.height);
        float s = scaleFactorValue;
        var size = new Vector2(area.width / s, area.height / s);
        if (rt.anchorMin != Vector2.zero || rt.anchorMax != Vector2.zero || rt.pivot != new Vector2(0.5f, 0.5f) || rt.sizeDelta != size)
            rt.Set(Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), rt.anchoredPosition, size);
        UIScreenSpace.PlaceScreenCanvas(this, rt, s);
    }
}
