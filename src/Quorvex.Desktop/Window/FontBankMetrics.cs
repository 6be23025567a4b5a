using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>The engine's text measurements answered from the bundled fonts (interface units are font pixels).</summary>
public sealed class FontBankMetrics : IFontMetrics
{
    private readonly FontBank fonts;

    /// <summary>Measures with these fonts.</summary>
    public FontBankMetrics(FontBank fonts) { this.fonts = fonts; }

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, string font, int fontSize, FontStyle style) =>
        fonts.MeasureSpan(text, fontSize, style == FontStyle.Bold || style == FontStyle.BoldAndItalic);

    /// <inheritdoc />
    public float GetLineHeight(string font, int fontSize) => FontBank.LineHeight * fontSize;
}
