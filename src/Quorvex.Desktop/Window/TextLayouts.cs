using System.Numerics;
using Quorvex.Engine;
using Raylib_cs;
using Vector2 = System.Numerics.Vector2;

namespace Quorvex.Desktop;

/// <summary>
/// The interface texts as last laid out for the screen: per text, its characters as glyph quads in window pixels,
/// each run's share of them and the box their ink covers. A text is laid out again only when its string, font,
/// style, size, rectangle (or the window area it is drawn in), a layout setting or the atlases change; else it is
/// drawn from its quads as they were. Texts not drawn for a while are let go.
/// </summary>
public sealed class TextLayouts
{
    /// <summary>Frames a text may go undrawn before its layout is let go.</summary>
    public const int KeepFrames = 300;

    private readonly FontBank fonts;
    private readonly Dictionary<Text, TextLayout> byText = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> gone = new();
    private int frame;

    public TextLayouts(FontBank fonts) { this.fonts = fonts; }

    /// <summary>Layouts made so far (a text's first and each one after a change).</summary>
    public int Builds { get; private set; }

    /// <summary>Texts whose layout is held.</summary>
    public int Count => byText.Count;

    /// <summary>Called once a frame: lets go of the texts not drawn for <see cref="KeepFrames"/> frames.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        gone.Clear();
        foreach (var pair in byText)
            if (frame - pair.Value.LastFrame > KeepFrames) gone.Add(pair.Key);
        for (int i = 0; i < gone.Count; i++) byText.Remove(gone[i]);
        gone.Clear();
    }

    /// <summary>The text's layout for this draw: the one kept, or a new one when anything it was made from changed.</summary>
    public TextLayout Get(Text txt, in UIDrawItem it, Rectangle area)
    {
        if (!byText.TryGetValue(txt, out var layout)) byText[txt] = layout = new TextLayout();
        int atlases = fonts.Generation;
        // Looked at already this frame (a text is looked at when it waits and again when it is drawn).
        if (layout.Built && layout.LastFrame == frame && layout.Key.Atlases == atlases) return layout;
        layout.LastFrame = frame;
        var runs = txt.runs;
        var key = new LayoutKey(txt, it, area, runs.Length, atlases);
        if (layout.Built && layout.Key.Same(key)) return layout;
        Build(layout, txt, runs, it, area);
        layout.Key = key;
        layout.Built = true;
        Builds++;
        layout.Serial = Builds;
        return layout;
    }

    private void Build(TextLayout layout, Text txt, ReadOnlySpan<TextRun> runs, in UIDrawItem it, Rectangle area)
    {
        var quads = layout.Quads;
        quads.Clear();
        layout.EnsureRuns(runs.Length);
        layout.Runs = runs.Length;
        float k = it.pixelScale;
        float left = area.X + it.screenRect.x, top = area.Y + area.Height - (it.screenRect.y + it.screenRect.height);
        for (int r = 0; r < runs.Length; r++)
        {
            ref readonly var run = ref runs[r];
            layout.RunFirst[r] = quads.Count;
            layout.RunWritten[r] = !string.IsNullOrEmpty(run.value);
            layout.RunColored[r] = run.hasColor;
            layout.RunColor[r] = run.color;
            if (layout.RunWritten[r])
            {
                float size = run.fontSize * k;
                float y = top + run.y * k + (run.lineHeight * k - size) * 0.5f;
                bool isBold = run.style == FontStyle.Bold || run.style == FontStyle.BoldAndItalic;
                fonts.Layout(run.value, new Vector2(left + run.x * k, y), size, isBold, quads);
            }
            layout.RunCount[r] = quads.Count - layout.RunFirst[r];
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < quads.Count; i++)
        {
            var d = quads.Items[i].Dest;
            x0 = MathF.Min(x0, d.X);
            y0 = MathF.Min(y0, d.Y);
            x1 = MathF.Max(x1, d.X + d.Width);
            y1 = MathF.Max(y1, d.Y + d.Height);
        }
        layout.Ink = quads.Count == 0 ? default : new Rectangle(x0, y0, x1 - x0, y1 - y0);
        uint texture = quads.Count > 0 ? quads.Items[0].Texture.Id : DrawGroups.Alone;
        for (int i = 1; i < quads.Count && texture != DrawGroups.Alone; i++)
            if (quads.Items[i].Texture.Id != texture) texture = DrawGroups.Alone;
        layout.Texture = texture;
    }
}

/// <summary>One text's laid-out characters.</summary>
public sealed class TextLayout
{
    /// <summary>The characters of every run, in run order.</summary>
    public readonly GlyphQuads Quads = new();
    /// <summary>Runs of the text.</summary>
    public int Runs;
    /// <summary>Which making of the layouts this is: it changes whenever the text is laid out again.</summary>
    public int Serial;
    /// <summary>Per run of the text: its first quad and how many it has.</summary>
    public int[] RunFirst = new int[4], RunCount = new int[4];
    /// <summary>Per run of the text: whether it has characters, whether a colour tag coloured it and that colour.</summary>
    public bool[] RunWritten = new bool[4], RunColored = new bool[4];
    public Quorvex.Engine.Color[] RunColor = new Quorvex.Engine.Color[4];
    /// <summary>The box the characters' pictures cover, in window pixels (empty when nothing is drawn).</summary>
    public Rectangle Ink;
    /// <summary>The texture every character is drawn from, or <see cref="DrawGroups.Alone"/> when they come from more than one.</summary>
    public uint Texture;

    internal LayoutKey Key;
    internal bool Built;
    internal int LastFrame;

    internal void EnsureRuns(int n)
    {
        if (RunFirst.Length >= n) return;
        int size = Math.Max(n, RunFirst.Length * 2);
        RunFirst = new int[size];
        RunCount = new int[size];
        RunWritten = new bool[size];
        RunColored = new bool[size];
        RunColor = new Quorvex.Engine.Color[size];
    }
}

/// <summary>What a text's layout was made from.</summary>
internal readonly struct LayoutKey
{
    private readonly string text, font;
    private readonly FontStyle style;
    private readonly int size, runs, metrics, atlases;
    private readonly float scale, lineSpacing;
    private readonly Rect rect;
    private readonly Rectangle area;
    private readonly TextAnchor alignment;
    private readonly HorizontalWrapMode wrap;
    private readonly VerticalWrapMode overflow;
    private readonly bool rich, bestFit;

    public LayoutKey(Text txt, in UIDrawItem it, Rectangle area, int runs, int atlases)
    {
        text = txt.text;
        font = txt.font;
        style = txt.fontStyle;
        size = txt.resolvedFontSize;
        this.runs = runs;
        metrics = FontMetrics.version;
        this.atlases = atlases;
        scale = it.pixelScale;
        lineSpacing = txt.lineSpacing;
        rect = it.screenRect;
        this.area = area;
        alignment = txt.alignment;
        wrap = txt.horizontalOverflow;
        overflow = txt.verticalOverflow;
        rich = txt.supportRichText;
        bestFit = txt.resizeTextForBestFit;
    }

    public int Atlases => atlases;

    public bool Same(in LayoutKey o) =>
        string.Equals(text, o.text, StringComparison.Ordinal) && string.Equals(font, o.font, StringComparison.Ordinal)
        && style == o.style && size == o.size && runs == o.runs && metrics == o.metrics && atlases == o.atlases
        && scale == o.scale && lineSpacing == o.lineSpacing
        && rect.x == o.rect.x && rect.y == o.rect.y && rect.width == o.rect.width && rect.height == o.rect.height
        && area.X == o.area.X && area.Y == o.area.Y && area.Width == o.area.Width && area.Height == o.area.Height
        && alignment == o.alignment && wrap == o.wrap && overflow == o.overflow && rich == o.rich && bestFit == o.bestFit;
}
