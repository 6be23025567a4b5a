namespace Quorvex.Engine;

/// <summary>
/// Metrics without a font: every character advances <see cref="Advance"/> × the size and a line is
/// <see cref="LineHeight"/> × the size, so layouts in tests and headless runs are exact and repeatable.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public const float Advance = 0.55f;

    /// <summary>Line height as a fraction of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The shared instance.</summary>
    public static readonly HeadlessFontMetrics Instance = new();

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, string font, int fontSize, FontStyle style) => text.Length * Advance * fontSize;

    /// <inheritdoc />
    public float GetLineHeight(string font, int fontSize) => LineHeight * fontSize;
}
