namespace Quorvex.Engine;

/// <summary>
/// A piece of one line of a text in one style, placed in the text's rectangle: <see cref="x"/> from the
/// left edge, <see cref="y"/> down from the top edge to the top of its line, in interface units.
/// </summary>
public struct TextRun
{
    /// <summary>The characters (tags removed).</summary>
    public string value;
    /// <summary>Distance from the rectangle's left edge.</summary>
    public float x;
    /// <summary>Distance from the rectangle's top edge down to the top of the line.</summary>
    public float y;
    /// <summary>Advance width.</summary>
    public float width;
    /// <summary>Height of the run's line.</summary>
    public float lineHeight;
    /// <summary>Font size.</summary>
    public int fontSize;
    /// <summary>Weight and slant.</summary>
    public FontStyle style;
    /// <summary>Colour from a colour tag (when <see cref="hasColor"/>); otherwise the text's colour applies.</summary>
    public Color color;
    /// <summary>True when a colour tag set <see cref="color"/>.</summary>
    public bool hasColor;
    /// <summary>Index of the line.</summary>
    public int line;
}
