using System.Runtime.InteropServices;

namespace Quorvex.Engine;

/// <summary>
/// A text in a rectangle: size, style, alignment, line spacing, wrapping and truncation, best fit
/// between two sizes, and simple rich text (<c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>,
/// <c>&lt;size=N&gt;</c>). It is measured through <see cref="FontMetrics.current"/> and laid out again only
/// when the text, a setting, the rectangle or the metrics change.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string textValue = "";
    private TextGenerator display = new();
    private TextGenerator measure = new();
    private TextGenerator.Settings prefWidthKey, prefHeightKey;
    private int prefWidthMetrics = -1, prefHeightMetrics = -1;
    private float prefWidth, prefHeight;
    private int resolvedSize;

    /// <summary>The text (null reads as empty).</summary>
    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>Font name the front end draws with ("Default" for the bundled font).</summary>
    public string font { get; set; } = "Default";

    /// <summary>Size in interface units.</summary>
    public int fontSize { get; set; } = 14;

    /// <summary>Weight and slant.</summary>
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Distance between lines as a multiple of the line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Read the rich-text tags (else they show as typed).</summary>
    public bool supportRichText { get; set; } = true;

    /// <summary>Wrap or overflow at the right edge.</summary>
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Truncate or overflow at the bottom edge.</summary>
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Pick the largest size between the minimum and maximum at which the text fits.</summary>
    public bool resizeTextForBestFit { get; set; }

    /// <summary>Smallest size best fit may use.</summary>
    public int resizeTextMinSize { get; set; } = 10;

    /// <summary>Largest size best fit may use.</summary>
    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The size used in the last layout (the best-fit result, or <see cref="fontSize"/>).</summary>
    public int resolvedFontSize { get { Refresh(); return resolvedSize; } }

    /// <summary>The placed runs, in reading order.</summary>
    public ReadOnlySpan<TextRun> runs { get { Refresh(); return CollectionsMarshal.AsSpan(display.Runs); } }

    /// <summary>Number of lines shown.</summary>
    public int lineCount { get { Refresh(); return display.LineCount; } }

    /// <summary>True when lines were dropped because they did not fit.</summary>
    public bool isTruncated { get { Refresh(); return display.Truncated; } }

    /// <summary>Height of the lines shown.</summary>
    public float renderedHeight { get { Refresh(); return display.TotalHeight; } }

    /// <summary>Width of the widest line shown.</summary>
    public float renderedWidth { get { Refresh(); return display.MaxLineWidth; } }

    private TextGenerator.Settings Settings(int size, bool wrap, bool truncate, float width, float height) => new()
    {
        text = textValue,
        font = font,
        fontSize = size,
        style = fontStyle,
        lineSpacing = lineSpacing,
        richText = supportRichText,
        wrap = wrap,
        truncate = truncate,
        width = width,
        height = height,
        alignment = alignment,
    };

    private void Refresh()
    {
        var rt = rectTransform;
        Rect r = rt != null ? rt.rect : default;
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        bool truncate = verticalOverflow == VerticalWrapMode.Truncate;
        int size = fontSize;
        if (resizeTextForBestFit)
        {
            // Best fit searches only when the text, a setting or the rectangle changed.
            var key = Settings(0, wrap, truncate, r.width, r.height);
            if (!bestFitValid || !bestFitKey.Same(key) || bestFitMin != resizeTextMinSize || bestFitMax != resizeTextMaxSize || bestFitMetrics != FontMetrics.version)
            {
                bestFitSize = BestFit(wrap, r.width, r.height);
                bestFitKey = key;
                bestFitMin = resizeTextMinSize;
                bestFitMax = resizeTextMaxSize;
                bestFitMetrics = FontMetrics.version;
                bestFitValid = true;
            }
            size = bestFitSize;
        }
        resolvedSize = size;
        display.Populate(Settings(size, wrap, truncate, r.width, r.height), true);
    }

    private TextGenerator.Settings bestFitKey;
    private int bestFitMetrics = -1, bestFitMin, bestFitMax, bestFitSize;
    private bool bestFitValid;

    private int BestFit(bool wrap, float width, float height)
    {
        int lo = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize));
        int hi = Math.Max(lo, resizeTextMaxSize);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            measure.Measure(Settings(mid, wrap, false, width, height));
            // Fitting means every line fits and no word had to be cut in two.
            bool fits = measure.TotalHeight <= height + 0.001f && measure.MaxLineWidth <= width + 0.001f && !measure.BrokeWord;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    // ---- layout element ------------------------------------------------------------------------

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }
    /// <inheritdoc />
    public float minWidth => 0f;
    /// <inheritdoc />
    public float minHeight => 0f;
    /// <inheritdoc />
    public float flexibleWidth => -1f;
    /// <inheritdoc />
    public float flexibleHeight => -1f;
    /// <inheritdoc />
    public int layoutPriority => 0;

    /// <summary>Width of the widest line when nothing wraps, at <see cref="fontSize"/>.</summary>
    public float preferredWidth
    {
        get
        {
            var key = Settings(fontSize, false, false, 0f, 0f);
            if (prefWidthMetrics != FontMetrics.version || !prefWidthKey.Same(key))
            {
                measure.Measure(key);
                prefWidth = measure.MaxLineWidth;
                prefWidthKey = key;
                prefWidthMetrics = FontMetrics.version;
            }
            return prefWidth;
        }
    }

    /// <summary>Height of all lines when wrapped at the current width (when wrapping), at <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            var rt = rectTransform;
            bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
            var key = Settings(fontSize, wrap, false, wrap && rt != null ? rt.rect.width : 0f, 0f);
            if (prefHeightMetrics != FontMetrics.version || !prefHeightKey.Same(key))
            {
                measure.Measure(key);
                prefHeight = measure.TotalHeight;
                prefHeightKey = key;
                prefHeightMetrics = FontMetrics.version;
            }
            return prefHeight;
        }
    }

    /// <summary>Sizes the rectangle to the preferred width and height.</summary>
    public override void SetNativeSize()
    {
        var rt = rectTransform;
        if (rt == null) return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // Each text lays itself out: a copy sharing the original's generators would overwrite its runs.
        display = new TextGenerator();
        measure = new TextGenerator();
        prefWidthMetrics = prefHeightMetrics = bestFitMetrics = -1;
        bestFitValid = false;
    }

    /// <summary>Width of the first characters of the shown text on one line at the resolved size (for carets).</summary>
    public float MeasurePrefix(string shown, int count)
    {
        if (string.IsNullOrEmpty(shown) || count <= 0) return 0f;
        count = Math.Min(count, shown.Length);
        return FontMetrics.current.MeasureWidth(shown.AsSpan(0, count), font, resolvedFontSize, fontStyle);
    }
}
