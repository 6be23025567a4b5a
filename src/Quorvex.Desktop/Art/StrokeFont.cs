/*
 * Parses a small text table of pen strokes into line segments when the class is initialised, then
 * answers character lookups from the finished dictionary. Build splits each glyph into polylines,
 * has ReadPoint read the coordinates and stores one flat float array per character. Segments is
 * the reading side: it folds case and falls back to the question mark. The dictionary does not
 * change after Build, and Segments returns the stored array itself, so callers must treat it as
 * read-only.
 */
using System.Globalization;

namespace Quorvex.Desktop;

/// <summary>
/// A tiny vector alphabet (A–Z, 0–9 and a few signs) drawn as neon strokes on sprites: power-up letters and
/// the initials of the fallback sprite. Glyphs live on a 4 × 6 grid, y downwards; unknown characters draw
/// as a question mark.
/// </summary>
public static class StrokeFont
{
    /// <summary>Height of a capital on the glyph grid.</summary>
    public const float CapHeight = 6f;
    /// <summary>Width of a glyph on the grid.</summary>
    public const float GlyphWidth = 4f;
    /// <summary>Distance from one glyph to the next.</summary>
    public const float Advance = 5.5f;

    private static readonly Dictionary<char, float[]> glyphs = Build();

    /// <summary>The glyph's segments as x0, y0, x1, y1 quadruples on the grid.</summary>
    public static float[] Segments(char c)
    {
        // Lower-case letters share the capitals' strokes. The invariant form keeps the lookup
        // independent of the user's culture, where for example a Turkish "i" would upper-case to a
        // different letter.
        c = char.ToUpperInvariant(c);
        // The fallback indexes the table directly, so the '?' entry must stay in Build or any
        // unknown character would throw.
        return glyphs.TryGetValue(c, out var s) ? s : glyphs['?'];
    }

    private static Dictionary<char, float[]> Build()
    {
        // A bar lifts the pen and starts a new polyline, a space separates points, and a comma
        // separates x from y. 'T' is thus a top bar from 0,0 to 4,0 and a separate stem from 2,0
        // to 2,6.
        var src = new Dictionary<char, string>
        {
            ['A'] = "0,6 0,2 2,0 4,2 4,6|0,3.5 4,3.5",
            ['B'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3|0,0 3,0 4,1 4,2 3,3",
            ['C'] = "4,0.5 3.5,0 1,0 0,1 0,5 1,6 3.5,6 4,5.5",
            ['D'] = "0,0 0,6 2.5,6 4,4.5 4,1.5 2.5,0 0,0",
            ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
            ['F'] = "4,0 0,0 0,6|0,3 3,3",
            ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 2.2,3.5",
            ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
            ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
            ['J'] = "4,0 4,5 3,6 1,6 0,5",
            ['K'] = "0,0 0,6|4,0 0,3.5|1.3,2.7 4,6",
            ['L'] = "0,0 0,6 4,6",
            ['M'] = "0,6 0,0 2,3 4,0 4,6",
            ['N'] = "0,6 0,0 4,6 4,0",
            ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
            ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
            ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.5,4.5 4,6",
            ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
            ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
            ['T'] = "0,0 4,0|2,0 2,6",
            ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
            ['V'] = "0,0 2,6 4,0",
            ['W'] = "0,0 1,6 2,3 3,6 4,0",
            ['X'] = "0,0 4,6|4,0 0,6",
            ['Y'] = "0,0 2,3 4,0|2,3 2,6",
            ['Z'] = "0,0 4,0 0,6 4,6",
            ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|3.5,0.8 0.5,5.2",
            ['1'] = "0.8,1.2 2,0 2,6|1,6 3,6",
            ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
            ['3'] = "0,0.5 1,0 3,0 4,1 4,2 3,3 1.5,3|3,3 4,4 4,5 3,6 1,6 0,5.5",
            ['4'] = "3,6 3,0 0,4 4,4",
            ['5'] = "4,0 0,0 0,2.7 3,2.7 4,3.7 4,5 3,6 1,6 0,5.3",
            ['6'] = "3.5,0 1.5,0 0,1.5 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
            ['7'] = "0,0 4,0 1.5,6",
            ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3|1,3 0,2 0,1 1,0",
            ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,4.5 2.5,6 0.5,6",
            ['+'] = "2,1.5 2,4.5|0.5,3 3.5,3",
            ['-'] = "0.5,3 3.5,3",
            ['x'] = "0.8,1.8 3.2,4.2|3.2,1.8 0.8,4.2",
            ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3.3 2,4.3|2,5.6 2,5.9",
            ['!'] = "2,0 2,4|2,5.6 2,5.9",
            [' '] = "",
            ['_'] = "0,6 4,6",
            ['/'] = "3.5,0 0.5,6",
            ['.'] = "2,5.6 2,5.9",
            [':'] = "2,1.8 2,2.1|2,4.8 2,5.1",
        };
        var result = new Dictionary<char, float[]>();
        foreach (var (ch, text) in src)
        {
            var segs = new List<float>();
            foreach (string line in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] pts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Neighbouring points share an end, so n points give n - 1 segments: 'V' with 0,0
                // 2,6 4,0 becomes 0,0,2,6 and 2,6,4,0. A polyline of a single point adds nothing.
                for (int i = 0; i + 1 < pts.Length; i++)
                {
                    ReadPoint(pts[i], out float ax, out float ay);
                    ReadPoint(pts[i + 1], out float bx, out float by);
                    segs.Add(ax); segs.Add(ay); segs.Add(bx); segs.Add(by);
                }
            }
            result[ch] = segs.ToArray();
        }
        return result;
    }

    private static void ReadPoint(string p, out float x, out float y)
    {
        int comma = p.IndexOf(',');
        // The table writes decimals with a dot, so parsing must be invariant; under a culture with
        // decimal commas "3.5" could be misread or rejected. A point without a comma throws here,
        // during class initialisation.
        x = float.Parse(p.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture);
        y = float.Parse(p.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
