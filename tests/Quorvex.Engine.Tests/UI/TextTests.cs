/*
 * Checks how Text wraps, measures, styles, truncates and caches its layout. Make puts a Text of a
 * given size on a canvas, and the tests read the runs, which hold a piece of text with its line,
 * position and style. Lines joins them into one string for the wrapping cases. Expected numbers
 * follow from the fixed metrics noted on the class, and a test may change text or box and read
 * again without stepping the host.
 */
namespace Quorvex.Engine.Tests.UI;

// Headless metrics: a character advances 0.55 × size, a line is 1.2 × size. At size 20: 11 and 24.
public class TextTests
{
    private static Text Make(string s, float w, float h, int size = 20)
    {
        var canvas = UIKit.Canvas();
        var rt = UIKit.Rect("t", canvas.transform, new Vector2(w, h));
        var t = rt.entity.AddComponent<Text>();
        t.fontSize = size;
        t.text = s;
        return t;
    }

    private static string Lines(Text t)
    {
        var sb = new System.Text.StringBuilder();
        int line = 0;
        foreach (var r in t.runs)
        {
            // A run on another line than the one before it starts a new part, so several runs on
            // one line are joined without a mark.
            if (r.line != line) { sb.Append('|'); line = r.line; }
            sb.Append(r.value);
        }
        // Drops the space left at the end of a wrapped line, so "hello |world" reads
        // "hello|world".
        return sb.ToString().Replace(" |", "|");
    }

    /// <summary>
    /// The preferred width ignores wrapping: "hello world" is 11 × 11 = 121 even in a box of 100. A
    /// word too long for the box is cut after 9 characters, 99 wide. An unknown tag such as
    /// &lt;foo&gt; counts as plain text, 6 × 11 = 66.
    /// </summary>
    [Theory]
    [InlineData("hello world", 100f, "hello|world", 121f, 48f)]
    [InlineData("hello world", 130f, "hello world", 121f, 24f)]
    [InlineData("abcdefghijkl", 100f, "abcdefghi|jkl", 132f, 48f)]
    [InlineData("one\ntwo three", 200f, "one|two three", 99f, 48f)]
    [InlineData("<color=#FF0000>red</color> <b>bold</b>", 200f, "red bold", 88f, 24f)]
    [InlineData("<foo>x", 200f, "<foo>x", 66f, 24f)]
    public void WrapsAtSpacesAndMeasuresWithoutTags(string s, float width, string lines, float preferredWidth, float preferredHeight)
    {
        using var host = EngineHost.Create();
        var t = Make(s, width, 500);
        Assert.Equal(lines, Lines(t));
        Assert.Equal(preferredWidth, t.preferredWidth, 3);
        Assert.Equal(preferredHeight, t.preferredHeight, 3);
    }

    [Fact]
    public void RichTextRunsCarryTheirStyle()
    {
        using var host = EngineHost.Create();
        var t = Make("a <color=#00FF0080>b <size=40>c</size></color> <i>d</i>", 500, 100);
        var runs = t.runs.ToArray();
        // This run carries the space after the letter, so it is matched by its start.
        var b = Array.Find(runs, r => r.value.StartsWith('b'));
        var c = Array.Find(runs, r => r.value == "c");
        var d = Array.Find(runs, r => r.value == "d");
        Assert.True(b.hasColor);
        // The last two digits of the colour are alpha: hexadecimal 80 is 128 of 255.
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), b.color);
        Assert.Equal((40, true), (c.fontSize, c.hasColor));
        Assert.Equal(FontStyle.Italic, d.style);
        Assert.False(d.hasColor);
        Assert.Equal(48f, t.renderedHeight, 3); // the big run makes its line taller
    }

    [Fact]
    public void TruncatesAlignsAndFitsTheBestSize()
    {
        using var host = EngineHost.Create();
        // The text wraps to two lines that need 48, but the box has 30, so only the first is kept.
        var t = Make("hello world", 100, 30);
        Assert.Equal(1, t.lineCount);
        Assert.True(t.isTruncated);

        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(2, t.lineCount);

        t.text = "abc";
        t.alignment = TextAnchor.MiddleCenter;
        var run = t.runs[0];
        Assert.Equal((100f - 33f) / 2f, run.x, 3);
        Assert.Equal((30f - 24f) / 2f, run.y, 3);

        // Best fit: one line needs 11 × 0.55 × s ≤ 100 (s ≤ 16); two lines would need 2.4 × s ≤ 30 (s ≤ 12).
        t.text = "hello world";
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 40;
        // At 16 the line is 11 × 0.55 × 16 = 96.8 wide; at 17 it would be 102.85 and wrap.
        Assert.Equal(16, t.resolvedFontSize);
        Assert.Equal(1, t.lineCount);
        t.rectTransform.sizeDelta = new Vector2(100, 200);
        // "hello" at 36 is 5 × 0.55 × 36 = 99 wide, and at 37 it would be 101.75.
        Assert.Equal(36, t.resolvedFontSize); // taller box: two lines of "hello" / "world" at 36 fit
        Assert.Equal(2, t.lineCount);
        t.resizeTextMinSize = 40;
        t.rectTransform.sizeDelta = new Vector2(10, 10);
        Assert.Equal(40, t.resolvedFontSize); // nothing fits: the smallest allowed size
    }

    [Fact]
    public void LayoutIsRebuiltOnlyWhenSomethingChanges()
    {
        using var host = EngineHost.Create();
        var t = Make("score 100", 300, 50);
        string first = t.runs[0].value;
        Assert.Same(first, t.runs[0].value);
        // Joining with a number creates a new string object at run time, so keeping the first one
        // shows that the setter compares content, not references.
        t.text = "score " + 100;
        Assert.Same(first, t.runs[0].value); // equal text: no new layout
        t.text = "score 200";
        Assert.Equal("score 200", t.runs[0].value);
    }
}
