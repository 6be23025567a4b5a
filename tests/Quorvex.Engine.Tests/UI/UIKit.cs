namespace Quorvex.Engine.Tests.UI;

/// <summary>Small builders for interface tests: an overlay canvas over the 540 × 960 headless screen.</summary>
internal static class UIKit
{
    public static Canvas Canvas(string name = "UICanvas", int sortingOrder = 0, bool scaler = false)
    {
        Quorvex.Engine.Screen.SetResolution(540, 960);
        var e = new Entity(name, new RectTransform());
        var c = e.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        if (scaler) e.AddComponent<CanvasScaler>();
        Quorvex.Engine.Canvas.ForceUpdateCanvases();
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var e = new Entity(name, new RectTransform());
        var rt = (RectTransform)e.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rt = Rect(name, parent, size, anchoredPosition);
        rt.entity.AddComponent<Image>();
        return rt.entity.AddComponent<Button>();
    }

    /// <summary>The screen point of a local point of the overlay canvas (canvas centre is 0, 0).</summary>
    public static Vector2 At(Vector2 canvasPoint) => new(270f + canvasPoint.x, 480f + canvasPoint.y);
}
