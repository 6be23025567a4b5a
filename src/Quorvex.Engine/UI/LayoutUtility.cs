namespace Quorvex.Engine;

/// <summary>Reads the sizes an element's layout components ask for.</summary>
public static class LayoutUtility
{
    private enum Property { MinW, PrefW, FlexW, MinH, PrefH, FlexH }

    /// <summary>Smallest width of the element.</summary>
    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinW, 0f);
    /// <summary>Wanted width (never below the smallest).</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Property.MinW, 0f), Get(rect, Property.PrefW, 0f));
    /// <summary>Share of extra width.</summary>
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexW, 0f);
    /// <summary>Smallest height.</summary>
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinH, 0f);
    /// <summary>Wanted height (never below the smallest).</summary>
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Property.MinH, 0f), Get(rect, Property.PrefH, 0f));
    /// <summary>Share of extra height.</summary>
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexH, 0f);

    /// <summary>Smallest size along an axis (0 width, 1 height).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    /// <summary>Wanted size along an axis.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    /// <summary>Share of extra size along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>True when a layout element takes the entity out of layout groups.</summary>
    internal static bool IgnoresLayout(RectTransform rect)
    {
        var comps = rect.entity.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.isActiveAndEnabled && le.ignoreLayout) return true;
        return false;
    }

    private static float Get(RectTransform rect, Property p, float fallback)
    {
        if (rect == null) return 0f;
        float result = fallback;
        int best = int.MinValue;
        var comps = rect.entity.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement le || comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            float v = p switch
            {
                Property.MinW => le.minWidth,
                Property.PrefW => le.preferredWidth,
                Property.FlexW => le.flexibleWidth,
                Property.MinH => le.minHeight,
                Property.PrefH => le.preferredHeight,
                _ => le.flexibleHeight,
            };
            if (v < 0f) continue;
            int prio = le.layoutPriority;
            if (prio > best) { best = prio; result = v; }
            else if (prio == best && v > result) result = v;
        }
        return result;
    }
}
