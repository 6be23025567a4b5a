namespace Quorvex.Engine;

/// <summary>Conversions between screen points and interface rectangles (through the rectangle's canvas).</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point on the rectangle's plane, in the rectangle's local space (pivot at 0, 0).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (rect == null) return false;
        Vector3 world = ScreenPointToWorld(rect, screenPoint);
        Vector3 local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    /// <summary>The screen point on the rectangle's plane in its local space, through a camera (null: an overlay, screen pixels).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (rect == null) return false;
        Vector3 local = rect.InverseTransformPoint(UIScreenSpace.ScreenToWorld(cam, screenPoint, rect.position.z));
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    /// <summary>The screen point on the rectangle's plane in world space, through a camera (null: an overlay).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera cam, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (rect == null) return false;
        worldPoint = UIScreenSpace.ScreenToWorld(cam, screenPoint, rect.position.z);
        return true;
    }

    /// <summary>True when the screen point, seen through a camera (null: an overlay), lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera cam)
    {
        return ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);
    }

    /// <summary>The screen point of a world point seen through a camera (null: the world point is in screen pixels).</summary>
    public static Vector2 WorldToScreenPoint(Camera cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.x, worldPoint.y);
        Vector3 s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.x, s.y);
    }

    /// <summary>The screen point on the rectangle's plane in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (rect == null) return false;
        worldPoint = ScreenPointToWorld(rect, screenPoint);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local)) return false;
        return rect.rect.Contains(local);
    }

    /// <summary>The screen point (pixels, origin bottom-left) of a world point of an interface element.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector3 worldPoint) =>
        UIScreenSpace.WorldToScreen(UIScreenSpace.RootCanvasOf(rect), worldPoint);

    private static Vector3 ScreenPointToWorld(RectTransform rect, Vector2 screenPoint) =>
        UIScreenSpace.ScreenToWorld(UIScreenSpace.RootCanvasOf(rect), screenPoint, rect.position.z);
}
