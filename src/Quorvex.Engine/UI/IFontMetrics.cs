namespace Quorvex.Engine;

/// <summary>
/// Measures text for layout and wrapping. The desktop front end supplies one backed by its bundled
/// font (<see cref="FontMetrics.current"/>); headless runs use <see cref="HeadlessFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Advance width of a run of characters in interface units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string font, int fontSize, FontStyle style);

    /// <summary>Height of one line at a size (the distance between lines at line spacing 1).</summary>
    float GetLineHeight(string font, int fontSize);
}
