namespace Quorvex.Engine;

/// <summary>
/// An orthographic 2D camera: it looks down the z axis at its transform's x / y, shows
/// <see cref="orthographicSize"/> world units above and below its centre (8 by default) and as much
/// across as the window's aspect gives. <see cref="rect"/> is its part of the window in 0–1 units.
/// The camera's own rotation is not applied: the game's cameras never turn.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    [NonCloned] private RendererRegistry registry;
    private float aspectValue = -1f;
    private Rect rectValue = new(0, 0, 1, 1);

    /// <summary>The first enabled camera tagged "MainCamera" in the current world, or null.</summary>
    public static Camera main => RendererRegistry.Current?.MainCamera;

    /// <summary>Every enabled camera of the current world.</summary>
    public static int allCamerasCount => RendererRegistry.Current?.Cameras.Length ?? 0;

    /// <summary>Always true: the game draws in 2D.</summary>
    public bool orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize { get; set; } = 8f;

    /// <summary>Width over height of the view; follows the window unless set (see <see cref="ResetAspect"/>).</summary>
    public float aspect
    {
        get => aspectValue > 0f ? aspectValue : pixelRect.width / MathF.Max(1f, pixelRect.height);
        set => aspectValue = value;
    }

    /// <summary>Makes the aspect follow the window again.</summary>
    public void ResetAspect() => aspectValue = -1f;

    /// <summary>Colour behind everything.</summary>
    public Color backgroundColor { get; set; } = new(0.02f, 0.02f, 0.06f, 1f);

    /// <summary>Drawing order among cameras (higher draws later, on top).</summary>
    public float depth { get; set; }

    /// <summary>Layers this camera draws.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The part of the window the camera draws into, 0–1 (viewport units).</summary>
    public Rect rect
    {
        get => rectValue;
        set => rectValue = value;
    }

    /// <summary>The part of the window in pixels.</summary>
    public Rect pixelRect => new(rectValue.x * Screen.width, rectValue.y * Screen.height, rectValue.width * Screen.width, rectValue.height * Screen.height);

    /// <summary>Width of the view in pixels.</summary>
    public int pixelWidth => (int)pixelRect.width;

    /// <summary>Height of the view in pixels.</summary>
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>The world area the camera sees (x / y).</summary>
    public Rect worldRect
    {
        get
        {
            Vector3 c = transform.position;
            float h = orthographicSize, w = h * aspect;
            return new Rect(c.x - w, c.y - h, 2f * w, 2f * h);
        }
    }

    /// <summary>World point to viewport units (0–1 across the view; z is the distance in front of the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 p)
    {
        Vector3 c = transform.position;
        float h = orthographicSize, w = h * aspect;
        return new Vector3((p.x - c.x) / (2f * w) + 0.5f, (p.y - c.y) / (2f * h) + 0.5f, p.z - c.z);
    }

    /// <summary>Viewport units to a world point; z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        Vector3 c = transform.position;
        float h = orthographicSize, w = h * aspect;
        return new Vector3(c.x + (v.x - 0.5f) * 2f * w, c.y + (v.y - 0.5f) * 2f * h, c.z + v.z);
    }

    /// <summary>World point to window pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 p) => ViewportToScreenPoint(WorldToViewportPoint(p));

    /// <summary>Window pixels (origin bottom-left) to a world point; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 s) => ViewportToWorldPoint(ScreenToViewportPoint(s));

    /// <summary>Viewport units to window pixels.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        Rect r = pixelRect;
        return new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z);
    }

    /// <summary>Window pixels to viewport units.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        Rect r = pixelRect;
        return new Vector3((s.x - r.x) / MathF.Max(1f, r.width), (s.y - r.y) / MathF.Max(1f, r.height), s.z);
    }

    /// <summary>True when a world area overlaps the view.</summary>
    public bool Sees(Rect area)
    {
        Rect v = worldRect;
        return area.xMax >= v.xMin && area.xMin <= v.xMax && area.yMax >= v.yMin && area.yMin <= v.yMax;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        registry ??= RendererRegistry.Of(entity.world);
        registry?.AddCamera(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => registry?.RemoveCamera(this);

    /// <inheritdoc />
    protected internal override void OnCloned(Component original) => registry = null;
}
