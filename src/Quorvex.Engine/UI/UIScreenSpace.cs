namespace Quorvex.Engine;

/// <summary>
/// Conversions between interface world space and screen pixels. An overlay canvas lives in screen pixels
/// (its world units are pixels, origin bottom-left), so the conversion is the identity; a camera-space
/// or world-space canvas goes through its camera (<see cref="CameraOf"/>).
/// </summary>
internal static class UIScreenSpace
{
    /// <summary>The topmost enabled canvas above a transform (itself included), or null.</summary>
    public static Canvas RootCanvasOf(Transform t)
    {
        Canvas found = null;
        for (; t != null; t = t.parent)
        {
            var comps = t.entity.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.enabled && !c.destroyed) { found = c; break; }
        }
        return found;
    }

    /// <summary>
    /// The camera a canvas is seen through: the world camera of a camera-space canvas, or of a
    /// world-space one (the main camera when it names none). Null for an overlay, and for a camera-space
    /// canvas without a camera, which then behaves as an overlay.
    /// </summary>
    public static Camera CameraOf(Canvas root)
    {
        if (root == null) return null;
        var mode = root.renderMode;
        if (mode == RenderMode.ScreenSpaceOverlay) return null;
        var cam = root.worldCamera;
        if (cam == null || !cam.isActiveAndEnabled) cam = mode == RenderMode.WorldSpace ? Camera.main : null;
        return cam != null && cam.orthographicSize > 0f ? cam : null;
    }

    public static Vector2 WorldToScreen(Canvas root, Vector3 world)
    {
        var cam = CameraOf(root);
        if (cam == null) return new Vector2(world.x, world.y);
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }

    public static Vector3 ScreenToWorld(Canvas root, Vector2 screen, float planeZ) => ScreenToWorld(CameraOf(root), screen, planeZ);

    public static Vector3 ScreenToWorld(Camera cam, Vector2 screen, float planeZ)
    {
        if (cam == null) return new Vector3(screen.x, screen.y, planeZ);
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector3(w.x, w.y, planeZ);
    }

    /// <summary>Screen pixels per world unit for a canvas (1 for an overlay).</summary>
    public static float PixelsPerWorldUnit(Canvas root)
    {
        var cam = CameraOf(root);
        if (cam == null) return 1f;
        return cam.pixelRect.height / (2f * cam.orthographicSize);
    }

    /// <summary>
    /// The pixel area a screen-space root canvas covers: its camera's part of the window, or the window; without
    /// the strips the platform reserves (<see cref="Screen.safeArea"/>) unless the canvas covers them.
    /// </summary>
    public static Rect ScreenAreaOf(Canvas root)
    {
        var cam = CameraOf(root);
        Rect area = cam != null ? cam.pixelRect : new Rect(0f, 0f, Screen.width, Screen.height);
        if (root.coversReservedArea || (Screen.reservedBottom <= 0 && Screen.reservedTop <= 0)) return area;
        Rect safe = Screen.safeArea;
        float yMin = MathF.Max(area.y, safe.y), yMax = MathF.Min(area.y + area.height, safe.y + safe.height);
        return yMax > yMin ? new Rect(area.x, yMin, area.width, yMax - yMin) : area;
    }

    /// <summary>Puts a screen-space root canvas over its area at scale s.</summary>
    public static void PlaceScreenCanvas(Canvas canvas, RectTransform rt, float s)
    {
        Vector3 position;
        float worldScale;
        var cam = CameraOf(canvas);
        if (cam != null)
        {
            Vector3 c = cam.transform.position;
            Rect view = cam.pixelRect, area = ScreenAreaOf(canvas);
            float worldPerPixel = 2f * cam.orthographicSize / MathF.Max(1f, view.height);
            // Off the camera's centre by as much as the reserved strips move the area's centre.
            float dy = (area.y + area.height * 0.5f - (view.y + view.height * 0.5f)) * worldPerPixel;
            position = new Vector3(c.x, c.y + dy, c.z + canvas.planeDistance);
            worldScale = worldPerPixel * s;
        }
        else
        {
            Rect area = ScreenAreaOf(canvas);
            position = new Vector3(area.x + area.width * 0.5f, area.y + area.height * 0.5f, 0f);
            worldScale = s;
        }
        Vector3 parentScale = rt.parent != null ? rt.parent.lossyScale : Vector3.one;
        var ls = new Vector3(Div(worldScale, parentScale.x), Div(worldScale, parentScale.y), Div(1f, parentScale.z));
        if (rt.localScale != ls) rt.localScale = ls;
        if (rt.position != position) rt.position = position;
        if (rt.rotation != Quaternion.identity && rt.parent == null) rt.rotation = Quaternion.identity;
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;
}
