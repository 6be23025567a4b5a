namespace Quorvex.Engine;

/// <summary>
/// Something that tells layout groups and size fitters how big it would like to be. Values below 0
/// mean "no opinion". Among the elements of one entity the highest <see cref="layoutPriority"/> with an
/// opinion wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Works out the horizontal values (children first).</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Works out the vertical values (after widths are set).</summary>
    void CalculateLayoutInputVertical();
    /// <summary>Smallest width.</summary>
    float minWidth { get; }
    /// <summary>Wanted width.</summary>
    float preferredWidth { get; }
    /// <summary>Share of extra width.</summary>
    float flexibleWidth { get; }
    /// <summary>Smallest height.</summary>
    float minHeight { get; }
    /// <summary>Wanted height.</summary>
    float preferredHeight { get; }
    /// <summary>Share of extra height.</summary>
    float flexibleHeight { get; }
    /// <summary>Which element of an entity speaks for it.</summary>
    int layoutPriority { get; }
}
