using System.Globalization;

namespace Quorvex;

/// <summary>
/// A key's text style, read once when its table loads so that styling a label costs a dictionary read.
/// Zero size or spacing means "leave the label's own value".
/// </summary>
public readonly struct LocalizedTextStyle
{
    public LocalizedTextStyle(FontStyle fontStyle, int fontSize, float lineSpacing, LocalizedFont font)
    {
        this.fontStyle = fontStyle;
        this.fontSize = fontSize;
        this.lineSpacing = lineSpacing;
        this.font = font;
    }

    /// <summary>Weight and slant.</summary>
    public readonly FontStyle fontStyle;
    /// <summary>Font size to apply, or 0 to keep the label's.</summary>
    public readonly int fontSize;
    /// <summary>Line spacing to apply, or 0 to keep the label's.</summary>
    public readonly float lineSpacing;
    /// <summary>The font to use.</summary>
    public readonly LocalizedFont font;

    /// <summary>
    /// Reads the style cells of a row. An empty style is Normal, an empty spacing is 1, an empty font is
    /// Teko and an unknown font name is Yanone. A cell that cannot be read counts as empty and is reported
    /// through <paramref name="problem"/>, so a bad row costs its style, never the text.
    /// </summary>
    public static LocalizedTextStyle FromItem(LocalizationItem item, out string problem)
    {
        problem = null;
        FontStyle style = FontStyle.Normal;
        if (!string.IsNullOrEmpty(item.FontStyle))
        {
            switch (item.FontStyle)
            {
                case "Normal": style = FontStyle.Normal; break;
                case "Bold": style = FontStyle.Bold; break;
                case "Italic": style = FontStyle.Italic; break;
                case "BoldAndItalic": style = FontStyle.BoldAndItalic; break;
                default: problem = "FontStyle \"" + item.FontStyle + "\""; break;
            }
        }

        int size = 0;
        if (!string.IsNullOrEmpty(item.FontSize))
        {
            if (int.TryParse(item.FontSize, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) size = s > 0 ? s : 0;
            else problem = "FontSize \"" + item.FontSize + "\"";
        }

        float spacing = 1f;
        if (!string.IsNullOrEmpty(item.LineSpacing))
        {
            if (float.TryParse(item.LineSpacing, NumberStyles.Float, CultureInfo.InvariantCulture, out float l)) spacing = l > 0f ? l : 0f;
            else problem = "LineSpacing \"" + item.LineSpacing + "\"";
        }

        LocalizedFont font = item.Font switch
        {
            null or "" => LocalizedFont.teko_light,
            "Teko-Light" => LocalizedFont.teko_light,
            "Anton-Regular" => LocalizedFont.anton_Regular,
            _ => LocalizedFont.yanoneKaffeesatz,
        };
        return new LocalizedTextStyle(style, size, spacing, font);
    }
}
