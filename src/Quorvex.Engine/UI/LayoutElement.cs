namespace Quorvex.Engine;

/// <summary>Overrides the sizes an element reports to layout groups, or takes it out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>When true, layout groups neither place nor count this element.</summary>
    public bool ignoreLayout { get; set; }
    /// <inheritdoc />
    public float minWidth { get; set; } = -1f;
    /// <inheritdoc />
    public float minHeight { get; set; } = -1f;
    /// <inheritdoc />
    public float preferredWidth { get; set; } = -1f;
    /// <inheritdoc />
    public float preferredHeight { get; set; } = -1f;
    /// <inheritdoc />
    public float flexibleWidth { get; set; } = -1f;
    /// <inheritdoc />
    public float flexibleHeight { get; set; } = -1f;
    /// <inheritdoc />
    public int layoutPriority { get; set; } = 1;
    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }
}
