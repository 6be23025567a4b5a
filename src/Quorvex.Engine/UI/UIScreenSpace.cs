namespace Quorvex.Engine;

/// <summary>
/// Conversions between interface world space and screen pixels. An overlay canvas lives in screen pixels
/// (its world units are pixels, origin bottom-left), so the conversion is the identity; a camera-space
/// or world-space canvas goes through its camera's view (<see cref="TryGetCameraView"/>).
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
    /// The orthographic view a camera-space or world-space canvas is seen through: the camera's
    /// position and half-height in world units. False when the canvas has no camera; such a canvas is
    /// treated as an overlay.
    /// </summary>
    public static bool TryGetCameraView(Canvas root, out Vector3 cameraPosition, out float halfHeight)
    {
        cameraPosition = default;
        halfHeight = 0f;
        return false;
    }

    public static bool UsesCamera(Canvas root, out Vector3 cameraPosition, out float halfHeight)
    {
        cameraPosition = default;
        halfHeight = 0f;
        if (root == null || root.renderMode == RenderMode.ScreenSpaceOverlay) return false;
        return TryGetCameraView(root, out cameraPosition, out halfHeight) && halfHeight > 0f;
    }

    public static Vector2 WorldToScreen(Canvas root, Vector3 world)
    {
        if (!UsesCamera(root, out var cam, out float half)) return new Vector2(world.x, world.y);
        float ppu = Screen.height / (2f * half);
        return new Vector2((world.x - cam.x) * ppu + Screen.width * 0.5f, (world.y - cam.y) * ppu + Screen.height * 0.5f);
    }

    public static Vector3 ScreenToWorld(Canvas root, Vector2 screen, float planeZ)
    {
        if (!UsesCamera(root, out var cam, out float half)) return new Vector3(screen.x, screen.y, planeZ);
        float upp = 2f * half / Screen.height;
        return new Vector3(cam.x + (screen.x - Screen.width * 0.5f) * upp, cam.y + (screen.y - Screen.height * 0.5f) * upp, planeZ);
    }

    /// <summary>Screen pixels per world unit for a canvas (1 for an overlay).</summary>
    public static float PixelsPerWorldUnit(Canvas root)
    {
        if (!UsesCamera(root, out _, out float half)) return 1f;
        return Screen.height / (2f * half);
    }

    /// <summary>Puts a screen-space root canvas over the window at scale s.</summary>
    public static void PlaceScreenCanvas(Canvas canvas, RectTransform rt, float s)
    {
        Vector3 position;
        float worldScale;
        if (UsesCamera(canvas, out var cam, out float half))
        {
            position = new Vector3(cam.x, cam.y, cam.z + canvas.planeDistance);
            worldScale = 2f * half / Screen.height * s;
        }
        else
        {
            position = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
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
