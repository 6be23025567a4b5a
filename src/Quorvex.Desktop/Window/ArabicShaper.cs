using System.Text;

namespace Quorvex.Desktop;

/// <summary>
/// Turns Arabic text from reading order into what the font draws left to right: each letter takes its
/// joined form (isolated, final, initial, medial; lam-alef as one glyph) and the line is laid out right to
/// left, with runs of Latin letters, digits and placeholders such as {0} kept in their own order.
/// Text without Arabic letters comes back unchanged.
/// </summary>
public static class ArabicShaper
{
    // Presentation forms of U+0621..U+064A: first form (isolated) and how many forms the letter has
    // (1: never joins, 2: joins only to the letter before it, 4: joins on both sides).
    private static readonly (int first, int count)[] forms = BuildForms();

    private static (int, int)[] BuildForms()
    {
        var f = new (int, int)[0x064A - 0x0621 + 1];
        void Set(int cp, int first, int count) => f[cp - 0x0621] = (first, count);
        Set(0x0621, 0xFE80, 1);
        Set(0x0622, 0xFE81, 2); Set(0x0623, 0xFE83, 2); Set(0x0624, 0xFE85, 2); Set(0x0625, 0xFE87, 2);
        Set(0x0626, 0xFE89, 4); Set(0x0627, 0xFE8D, 2); Set(0x0628, 0xFE8F, 4); Set(0x0629, 0xFE93, 2);
        Set(0x062A, 0xFE95, 4); Set(0x062B, 0xFE99, 4); Set(0x062C, 0xFE9D, 4); Set(0x062D, 0xFEA1, 4);
        Set(0x062E, 0xFEA5, 4); Set(0x062F, 0xFEA9, 2); Set(0x0630, 0xFEAB, 2); Set(0x0631, 0xFEAD, 2);
        Set(0x0632, 0xFEAF, 2); Set(0x0633, 0xFEB1, 4); Set(0x0634, 0xFEB5, 4); Set(0x0635, 0xFEB9, 4);
        Set(0x0636, 0xFEBD, 4); Set(0x0637, 0xFEC1, 4); Set(0x0638, 0xFEC5, 4); Set(0x0639, 0xFEC9, 4);
        Set(0x063A, 0xFECD, 4);
        Set(0x0641, 0xFED1, 4); Set(0x0642, 0xFED5, 4); Set(0x0643, 0xFED9, 4); Set(0x0644, 0xFEDD, 4);
        Set(0x0645, 0xFEE1, 4); Set(0x0646, 0xFEE5, 4); Set(0x0647, 0xFEE9, 4); Set(0x0648, 0xFEED, 2);
        Set(0x0649, 0xFEEF, 2); Set(0x064A, 0xFEF1, 4);
        return f;
    }

    /// <summary>True for a character of the Arabic blocks.</summary>
    public static bool IsArabic(char c) => c >= 0x0600 && c <= 0x06FF || c >= 0xFE70 && c <= 0xFEFF;

    /// <summary>The text as drawn; the same string when it holds no Arabic.</summary>
    public static string ToVisual(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        bool any = false;
        foreach (char c in text) if (IsArabic(c)) { any = true; break; }
        if (!any) return text;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = Reorder(Shape(lines[i]));
        return string.Join('\n', lines);
    }

    private static bool IsTransparent(char c) => c >= 0x064B && c <= 0x065F || c == 0x0670;

    private static int FormCount(char c)
    {
        if (c == 0x0640) return 4; // the joining stroke connects both ways and has no forms
        return c >= 0x0621 && c <= 0x064A ? forms[c - 0x0621].count : 0;
    }

    private static bool JoinsForward(char c) => FormCount(c) == 4;

    private static string Shape(string line)
    {
        var sb = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            int count = FormCount(c);
            if (count == 0 || c == 0x0640) { sb.Append(c); continue; }
            int prev = i - 1;
            while (prev >= 0 && IsTransparent(line[prev])) prev--;
            int next = i + 1;
            while (next < line.Length && IsTransparent(line[next])) next++;
            bool fromPrev = prev >= 0 && JoinsForward(line[prev]);
            if (c == 0x0644 && next < line.Length && LamAlef(line[next]) is int lig)
            {
                sb.Append((char)(lig + (fromPrev ? 1 : 0)));
                for (int k = i + 1; k < next; k++) sb.Append(line[k]);
                i = next;
                continue;
            }
            bool toNext = count == 4 && next < line.Length && FormCount(line[next]) > 1;
            int first = forms[c - 0x0621].first;
            int form = count == 1 ? 0 : fromPrev && toNext ? 3 : fromPrev ? 1 : toNext ? 2 : 0;
            sb.Append((char)(first + form));
        }
        return sb.ToString();
    }

    private static int? LamAlef(char alef) => alef switch
    {
        (char)0x0622 => 0xFEF5,
        (char)0x0623 => 0xFEF7,
        (char)0x0625 => 0xFEF9,
        (char)0x0627 => 0xFEFB,
        _ => null,
    };

    private static bool IsLeftToRight(char c) => c < 0x0590 && (char.IsLetterOrDigit(c) || c == '{' || c == '}' || c == '%');

    // Right-to-left line: the runs come in reverse order; inside a right-to-left run the characters are
    // reversed (and brackets mirrored), inside a left-to-right run they stay as written.
    private static string Reorder(string line)
    {
        var runs = new List<(int start, int length, bool ltr)>();
        int i = 0;
        while (i < line.Length)
        {
            bool ltr = IsLeftToRight(line[i]);
            int start = i;
            while (i < line.Length && IsLeftToRight(line[i]) == ltr) i++;
            runs.Add((start, i - start, ltr));
        }
        var sb = new StringBuilder(line.Length);
        for (int r = runs.Count - 1; r >= 0; r--)
        {
            var (start, length, ltr) = runs[r];
            if (ltr) { sb.Append(line, start, length); continue; }
            for (int k = start + length - 1; k >= start; k--) sb.Append(Mirror(line[k]));
        }
        return sb.ToString();
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '<' => '>', '>' => '<', '«' => '»', '»' => '«',
        _ => c,
    };
}
