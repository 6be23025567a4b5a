using System.Runtime.InteropServices;

namespace Quorvex.Engine;

/// <summary>
/// What the interface looks like after the frame: canvases in drawing order (camera and world canvases,
/// then overlays, each by sorting order, ties in hierarchy order) and their visible graphics in drawing
/// order (sibling order). Reading it after a frame rebuilds it once, without allocating.
/// </summary>
public sealed class UIDrawList
{
    internal readonly List<UIDrawCanvas> canvasList = new(8);
    internal readonly List<UIDrawItem> itemList = new(256);

    /// <summary>The current world's draw list, brought up to date (null when no world runs).</summary>
    public static UIDrawList Current => UISystem.Current?.GetDrawList();

    /// <summary>Canvases in drawing order.</summary>
    public ReadOnlySpan<UIDrawCanvas> canvases => CollectionsMarshal.AsSpan(canvasList);

    /// <summary>Visible graphics of all canvases in drawing order.</summary>
    public ReadOnlySpan<UIDrawItem> items => CollectionsMarshal.AsSpan(itemList);

    /// <summary>The items of one canvas.</summary>
    public ReadOnlySpan<UIDrawItem> ItemsOf(in UIDrawCanvas canvas) => CollectionsMarshal.AsSpan(itemList).Slice(canvas.firstItem, canvas.itemCount);

    /// <summary>The draw item of a graphic, when it is drawn.</summary>
    public bool TryGetItem(Graphic graphic, out UIDrawItem item)
    {
        for (int i = 0; i < itemList.Count; i++)
            if (ReferenceEquals(itemList[i].graphic, graphic)) { item = itemList[i]; return true; }
        item = default;
        return false;
    }
}
