/*
 * Text becomes placed runs in three passes: Parse splits the source into styled segments, Generate
 * measures their words and spaces into pieces and stacks these into lines, and PlaceRuns aligns
 * the kept lines and merges pieces into runs. Segments, pieces and lines refer to each other by
 * index, and character positions refer to the source text with its tags still in it. Each pass
 * reads what the one before left in the shared lists, so the order is fixed. An instance holds one
 * result at a time: Populate reuses it while settings and font metrics stay the same, and Measure
 * replaces the measurements without placing runs.
 */
using System.Globalization;

namespace Quorvex.Engine;

/// <summary>
/// Turns a text and its settings into placed runs: rich-text tags are read into styled segments, words
/// are laid into lines (wrapping at spaces, and inside a word only when it alone is wider than the
/// line), lines are aligned in the rectangle and, when asked, truncated or shrunk to fit.
/// </summary>
internal sealed class TextGenerator
{
    /// <summary>
    /// All inputs of a layout besides the font metrics, and also the cache key. A new field that
    /// affects layout must be compared in Same too, or a change to it would leave the old result in
    /// place.
    /// </summary>
    internal struct Settings
    {
        public string text;
        public string font;
        public int fontSize;
        public FontStyle style;
        public float lineSpacing;
        public bool richText;
        public bool wrap;
        public bool truncate;
        public float width;
        public float height;
        public TextAnchor alignment;

        /// <summary>
        /// Floats are compared exactly, so the smallest change in width or height counts as
        /// different. A NaN equals nothing, itself included, and would force a new layout on every
        /// call.
        /// </summary>
        public readonly bool Same(in Settings o) =>
            string.Equals(text, o.text) && font == o.font && fontSize == o.fontSize && style == o.style && lineSpacing == o.lineSpacing
            && richText == o.richText && wrap == o.wrap && truncate == o.truncate && width == o.width && height == o.height && alignment == o.alignment;
    }

    /// <summary>
    /// A stretch of source text in one style. Recognised tags fall between segments, so start +
    /// length of one need not be the start of the next.
    /// </summary>
    private struct Segment
    {
        public int start, length, size;
        public FontStyle style;
        public Color color;
        public bool hasColor;
    }

    /// <summary>
    /// A word, part of a word or a stretch of spaces. It lies within one segment and one line;
    /// start indexes the source text, and x is measured from the start of the line before
    /// alignment.
    /// </summary>
    private struct Piece
    {
        public int segment, start, length;
        public float x, width;
        public bool space;
    }

    /// <summary>
    /// The line owns pieces first to first + count - 1. EndLine sets count, width and height; top
    /// is filled in only for lines kept when they are stacked.
    /// </summary>
    private struct Line
    {
        public int first, count;
        public float width, height, top;
    }

    private readonly List<Segment> segments = new(4);
    private readonly List<Piece> pieces = new(16);
    private readonly List<Line> lines = new(4);
    /// <summary>
    /// Runs hands out this very list, so a caller's view of it changes with the next Populate that
    /// does any work.
    /// </summary>
    private readonly List<TextRun> runs = new(8);
    /// <summary>
    /// Open colour and size tags, innermost last. They are separate stacks, so closing one kind
    /// leaves the other alone even when the tags overlap.
    /// </summary>
    private readonly List<Color> colorStack = new(2);
    private readonly List<int> sizeStack = new(2);
    private Settings last;
    private int lastMetricsVersion = -1;
    private bool hasResult;

    /// <summary>The placed runs.</summary>
    public List<TextRun> Runs => runs;
    /// <summary>Lines kept.</summary>
    public int LineCount { get; private set; }
    /// <summary>Widest line.</summary>
    public float MaxLineWidth { get; private set; }
    /// <summary>Height of the kept lines.</summary>
    public float TotalHeight { get; private set; }
    /// <summary>True when a word had to be cut between characters because it alone was wider than a line.</summary>
    public bool BrokeWord { get; private set; }
    /// <summary>True when lines were dropped to fit the height.</summary>
    public bool Truncated { get; private set; }
    /// <summary>Settings of the last result.</summary>
    public Settings Last => last;

    /// <summary>Lays the text out unless the same settings were laid out last time; true when it ran.</summary>
    public bool Populate(in Settings s, bool placeRuns)
    {
        int mv = FontMetrics.version;
        // A result made without runs answers only a caller that wants none; asking for runs lays
        // the text out again.
        if (hasResult && mv == lastMetricsVersion && last.Same(s) && (!placeRuns || runsPlaced)) return false;
        last = s;
        lastMetricsVersion = mv;
        hasResult = true;
        Generate(s);
        runsPlaced = placeRuns;
        if (placeRuns) PlaceRuns(s);
        else runs.Clear();
        return true;
    }

    private bool runsPlaced;

    /// <summary>Measures only (no runs), for preferred sizes and best fit.</summary>
    public void Measure(in Settings s)
    {
        // Generate overwrites the lines and totals but leaves runs and last as they were, so the
        // two no longer match. Clearing hasResult makes the next Populate start over.
        Generate(s);
        hasResult = false;
    }

    /// <summary>
    /// Greedy line filling: each word goes on the current line if it fits, else on the next one.
    /// Sets LineCount, MaxLineWidth, TotalHeight, BrokeWord and Truncated.
    /// </summary>
    private void Generate(in Settings s)
    {
        var metrics = FontMetrics.current;
        segments.Clear();
        pieces.Clear();
        lines.Clear();
        string text = s.text ?? "";
        BrokeWord = false;
        Parse(text, s);
        // With no wrapping the limit is infinite, so both overflow tests below fail and only '\n'
        // ends a line.
        float maxWidth = s.wrap ? MathF.Max(0f, s.width) : float.PositiveInfinity;
        var line = new Line { first = 0 };
        float x = 0f;
        // Index of the first piece of the current word, or -1 between words. A word can span
        // segments, as in "he<b>llo</b>", so its start and its wordX must outlive the segment
        // loop's steps.
        int wordFirst = -1;
        float wordX = 0f;
        for (int si = 0; si < segments.Count; si++)
        {
            var seg = segments[si];
            int end = seg.start + seg.length;
            int i = seg.start;
            while (i < end)
            {
                char c = text[i];
                if (c == '\n')
                {
                    EndLine(ref line, s, metrics);
                    x = 0f;
                    wordFirst = -1;
                    i++;
                    continue;
                }
                int j = i;
                if (IsSpace(c))
                {
                    while (j < end && IsSpace(text[j])) j++;
                    // Spaces are not tested against the limit. They may run past the edge, and the
                    // next word is then the one that moves down.
                    float sw = metrics.MeasureWidth(text.AsSpan(i, j - i), s.font, seg.size, seg.style);
                    pieces.Add(new Piece { segment = si, start = i, length = j - i, x = x, width = sw, space = true });
                    x += sw;
                    wordFirst = -1;
                    i = j;
                    continue;
                }
                while (j < end && text[j] != '\n' && !IsSpace(text[j])) j++;
                float w = metrics.MeasureWidth(text.AsSpan(i, j - i), s.font, seg.size, seg.style);
                if (wordFirst < 0) { wordFirst = pieces.Count; wordX = x; }
                // With a limit of 100, a 60 wide word and a 10 wide space put the next word at
                // wordX 70; if it is 50 wide, 120 exceeds 100 and it moves. At wordX 0 moving
                // would gain nothing, so the word is left to the cutting step.
                if (x + w > maxWidth + 0.001f && wordX > 0f)
                {
                    // The word does not fit after what is on the line: move it, pieces so far included, down.
                    line.count = wordFirst - line.first;
                    EndLine(ref line, s, metrics, keepFirst: wordFirst);
                    // Parts of the word placed from earlier segments now belong to the new line
                    // and must shift left. If wordX is 70 and a 20 wide part stands at 70, it goes
                    // to 0 and x drops from 90 to 20, where the next part follows.
                    for (int k = wordFirst; k < pieces.Count; k++)
                    {
                        var p = pieces[k];
                        p.x -= wordX;
                        pieces[k] = p;
                    }
                    x -= wordX;
                    wordX = 0f;
                }
                if (x + w > maxWidth + 0.001f)
                {
                    // A word wider than a whole line is cut between characters.
                    BrokeWord = true;
                    while (i < j)
                    {
                        int k = i;
                        float used = 0f;
                        while (k < j)
                        {
                            float cw = metrics.MeasureWidth(text.AsSpan(k, 1), s.font, seg.size, seg.style);
                            // The second condition lets a character through on an empty line
                            // however narrow the limit, so the loop advances. At width 0 each
                            // character gets its own line.
                            if (x + used + cw > maxWidth + 0.001f && (x + used > 0f)) break;
                            used += cw;
                            k++;
                        }
                        // Nothing is added when earlier parts of the word fill the line and not
                        // even one character fits; the line then ends and the next pass starts at
                        // x 0.
                        if (k > i)
                        {
                            pieces.Add(new Piece { segment = si, start = i, length = k - i, x = x, width = used });
                            x += used;
                            i = k;
                        }
                        if (i < j)
                        {
                            EndLine(ref line, s, metrics);
                            x = 0f;
                            // The rest of the cut word counts as a word starting at 0, so a
                            // following segment without a space between still joins it.
                            wordFirst = pieces.Count;
                            wordX = 0f;
                        }
                    }
                    continue;
                }
                pieces.Add(new Piece { segment = si, start = i, length = j - i, x = x, width = w });
                x += w;
                i = j;
            }
        }
        // Empty text has no lines, while "a\n" has two, the second empty. Text made only of tags
        // gives one empty line.
        if (text.Length > 0) EndLine(ref line, s, metrics);

        // Stack the lines and drop the ones that do not fit when truncating.
        float top = 0f, maxLine = 0f, total = 0f;
        int kept = 0;
        Truncated = false;
        for (int li = 0; li < lines.Count; li++)
        {
            var l = lines[li];
            if (s.truncate && top + l.height > s.height + 0.001f) { Truncated = true; break; }
            l.top = top;
            lines[li] = l;
            total = top + l.height;
            maxLine = MathF.Max(maxLine, l.width);
            top += l.height * s.lineSpacing;
            kept++;
        }
        LineCount = kept;
        MaxLineWidth = maxLine;
        TotalHeight = total;
    }

    /// <summary>
    /// Closes the line before piece keepFirst, or after the last piece when it is -1, and opens the
    /// next one there. Spaces after the last word add nothing to the width, but their font size
    /// still counts towards the height.
    /// </summary>
    private void EndLine(ref Line line, in Settings s, IFontMetrics metrics, int keepFirst = -1)
    {
        int end = keepFirst >= 0 ? keepFirst : pieces.Count;
        line.count = end - line.first;
        float width = 0f, height = 0f;
        for (int k = line.first; k < end; k++)
        {
            var p = pieces[k];
            if (!p.space) width = MathF.Max(width, p.x + p.width);
            height = MathF.Max(height, metrics.GetLineHeight(s.font, segments[p.segment].size));
        }
        // A line without pieces, such as a blank one, takes the height of the base size, whatever
        // size tag is open.
        if (height == 0f) height = metrics.GetLineHeight(s.font, s.fontSize);
        line.width = width;
        line.height = height;
        lines.Add(line);
        line = new Line { first = end };
    }

    /// <summary>
    /// Counting '\r' as a space keeps it out of the line width in "\r\n". Other blanks, such as a
    /// no-break space, are part of a word and do not allow a wrap.
    /// </summary>
    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\r';

    private void PlaceRuns(in Settings s)
    {
        runs.Clear();
        string text = s.text ?? "";
        // The enum's values form a 3 by 3 grid: MiddleRight is 5, so 5 % 3 = 2 gives 1 (right) and
        // 5 / 3 = 1 gives 0.5 (middle). Renumbering TextAnchor would break this.
        float halign = (int)s.alignment % 3 * 0.5f;
        float valign = (int)s.alignment / 3 * 0.5f;
        // Negative when the lines are taller than the rectangle, so centred text overflows equally
        // above and below.
        float offsetY = (s.height - TotalHeight) * valign;
        for (int li = 0; li < LineCount; li++)
        {
            var l = lines[li];
            float offsetX = (s.width - l.width) * halign;
            int k = l.first, end = l.first + l.count;
            while (k < end)
            {
                var p = pieces[k];
                if (p.space && (k == end - 1)) { k++; continue; } // trailing spaces draw nothing
                // Merge the pieces of one segment that follow each other in the text.
                int start = p.start, length = p.length;
                float x0 = p.x, w = p.width;
                int m = k + 1;
                while (m < end && pieces[m].segment == p.segment && pieces[m].start == start + length)
                {
                    length += pieces[m].length;
                    // Measured to the end of the last merged piece, so a closing space in the same
                    // segment as its word is included here, though the line width used for
                    // alignment leaves it out.
                    w = pieces[m].x + pieces[m].width - x0;
                    m++;
                }
                var seg = segments[p.segment];
                runs.Add(new TextRun
                {
                    value = text.Substring(start, length),
                    x = offsetX + x0,
                    y = offsetY + l.top,
                    width = w,
                    lineHeight = l.height,
                    fontSize = seg.size,
                    style = seg.style,
                    color = seg.color,
                    hasColor = seg.hasColor,
                    line = li,
                });
                k = m;
            }
        }
    }

    // ---- rich text -----------------------------------------------------------------------------

    private void Parse(string text, in Settings s)
    {
        // Tags left open by the previous text would otherwise colour or size this one.
        colorStack.Clear();
        sizeStack.Clear();
        // Depths rather than flags: in "<b><b>x</b>y</b>" the y is still bold.
        int bold = 0, italic = 0;
        int segStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (s.richText && text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    // The text before a tag keeps the style in force before it. An unknown tag stays
                    // visible as typed; splitting the segment there changes nothing that shows.
                    Flush(segStart, i, s, bold, italic);
                    // If the tag is unknown, its '<' opens the next segment and the scan goes on
                    // one character later. In "<<b>" the first '<' therefore stays visible and the
                    // "<b>" after it still works.
                    segStart = i;
                    if (TryTag(text.AsSpan(i + 1, close - i - 1), ref bold, ref italic))
                    {
                        i = close + 1;
                        segStart = i;
                        continue;
                    }
                }
            }
            i++;
        }
        Flush(segStart, text.Length, s, bold, italic);
    }

    /// <summary>
    /// Uses the tag state at the time of the call, so it must run before TryTag changes that state.
    /// Tags add bold or italic to the base style and cannot remove them.
    /// </summary>
    private void Flush(int start, int end, in Settings s, int bold, int italic)
    {
        if (end <= start) return;
        var st = s.style;
        if (bold > 0) st |= FontStyle.Bold;
        if (italic > 0) st |= FontStyle.Italic;
        bool hasColor = colorStack.Count > 0;
        segments.Add(new Segment
        {
            start = start,
            length = end - start,
            size = sizeStack.Count > 0 ? sizeStack[^1] : s.fontSize,
            style = st,
            color = hasColor ? colorStack[^1] : default,
            hasColor = hasColor,
        });
    }

    /// <summary>
    /// True means the tag is consumed and hidden, which includes a closing tag with nothing to
    /// close. Matching is exact, so "&lt;B&gt;" returns false and shows as typed.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> tag, ref int bold, ref int italic)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold > 0) bold--; return true; }
        if (tag.SequenceEqual("i")) { italic++; return true; }
        if (tag.SequenceEqual("/i")) { if (italic > 0) italic--; return true; }
        if (tag.SequenceEqual("/color")) { if (colorStack.Count > 0) colorStack.RemoveAt(colorStack.Count - 1); return true; }
        if (tag.SequenceEqual("/size")) { if (sizeStack.Count > 0) sizeStack.RemoveAt(sizeStack.Count - 1); return true; }
        if (tag.StartsWith("color="))
        {
            if (!TryParseColor(Unquote(tag.Slice(6)), out var c)) return false;
            colorStack.Add(c);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            // Zero, negative, non-numeric and overflowing sizes are refused, and the tag then
            // stays visible.
            if (!int.TryParse(Unquote(tag.Slice(5)), NumberStyles.Integer, CultureInfo.InvariantCulture, out int size) || size <= 0) return false;
            sizeStack.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of equal quotes; with mismatched ones the value is returned whole.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v.Slice(1, v.Length - 2);
        return v;
    }

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    internal static bool TryParseColor(ReadOnlySpan<char> v, out Color c)
    {
        c = default;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v.Slice(1);
            if (hex.Length == 3)
            {
                if (!Hex(hex.Slice(0, 1), out int r) || !Hex(hex.Slice(1, 1), out int g) || !Hex(hex.Slice(2, 1), out int b)) return false;
                // Multiplying by 17 doubles the digit: "a" is 10 and becomes 170, the same as
                // "aa".
                c = new Color(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f, 1f);
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!Hex(hex.Slice(0, 2), out int rr) || !Hex(hex.Slice(2, 2), out int gg) || !Hex(hex.Slice(4, 2), out int bb)) return false;
            // Six digits mean fully opaque; only the eight-digit form replaces this.
            int aa = 255;
            if (hex.Length == 8 && !Hex(hex.Slice(6, 2), out aa)) return false;
            c = new Color(rr / 255f, gg / 255f, bb / 255f, aa / 255f);
            return true;
        }
        switch (v)
        {
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "red": c = Color.red; return true;
            // Names are case-sensitive, and "green" is the half-bright shade while "lime" gives
            // Color.green.
            case "green": c = new Color(0f, 0.5f, 0f, 1f); return true;
            case "lime": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = new Color(1f, 1f, 0f, 1f); return true;
            case "cyan": case "aqua": c = Color.cyan; return true;
            case "magenta": case "fuchsia": c = Color.magenta; return true;
            case "grey": case "gray": c = new Color(0.5f, 0.5f, 0.5f, 1f); return true;
            case "orange": c = new Color(1f, 0.65f, 0f, 1f); return true;
            case "purple": c = new Color(0.5f, 0f, 0.5f, 1f); return true;
            case "brown": c = new Color(0.65f, 0.16f, 0.16f, 1f); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Callers pass one or two digits, so a parsed value lies between 0 and 255.
    /// </summary>
    private static bool Hex(ReadOnlySpan<char> s, out int value) => int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);
}
