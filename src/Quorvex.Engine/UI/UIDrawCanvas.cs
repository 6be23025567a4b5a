namespace Quorvex.Engine;

/// <summary>A canvas in the draw list and the range of its items.</summary>
public struct UIDrawCanvas
{
    /// <summary>The canvas (a root, or a nested canvas sorting on its own).</summary>
    public Canvas canvas;
    /// <summary>How its root is placed.</summary>
    public RenderMode renderMode;
    /// <summary>Its sorting order.</summary>
    public int sortingOrder;
    /// <summary>Index of its first item in <see cref="UIDrawList.items"/>.</summary>
    public int firstItem;
    /// <summary>Number of its items.</summary>
    public int itemCount;
}
