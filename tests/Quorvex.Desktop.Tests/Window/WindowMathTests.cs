/*
 * Checks the window helpers that need no open window: the letterboxed play area, the pointer
 * mapping into it, the filter for links and the choice of font for a character. Each test calls
 * static methods directly, and the pointer test takes its area from the letterbox.
 */
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public class WindowMathTests
{
    /// <summary>
    /// At 1920x1080 the height limits the box: 1080 * 9 / 16 = 607.5, given as 608, and the left
    /// bar is 656. At 540x1200 the width limits it, leaving 120 above and below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void PlayAreaIsTheLargestCentred9By16Box(int w, int h, float x, float y, float aw, float ah)
    {
        var r = Letterbox.Fit(w, h);
        Assert.Equal((x, y, aw, ah), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void WindowPointsBecomePlayAreaPixelsFromTheBottomLeft()
    {
        var area = Letterbox.Fit(1920, 1080);
        // Window y runs down and screen y runs up, so 20 below the top edge becomes 1080 - 20 =
        // 1060.
        var p = PointerInput.ToScreen(area.X + 10, area.Y + 20, area);
        Assert.Equal(10f, p.x);
        Assert.Equal(area.Height - 20, p.y);
    }

    /// <summary>
    /// An escaped line break (%0A) in a mail link passes, a raw one is refused. Null and text
    /// without a scheme are refused without throwing.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@quorvex.game?subject=Quorvex&body=a%26cc%3Dx%0Ab", true)]
    [InlineData("mailto:help@quorvex.game?body=a\nb", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAndMailLinksAreOpened(string url, bool allowed) => Assert.Equal(allowed, UrlOpener.IsAllowed(url));

    [Fact]
    public void AMailLinkReachesTheHandlerWithItsEscapesKept()
    {
        const string link = "mailto:help@quorvex.game?subject=Quorvex&body=%20Name%20Tag%3A%20A%26cc%3Dx%3F%0A%20DeviceID";
        Assert.Equal(link, UrlOpener.HandlerArgument(link));
    }

    [Fact]
    public void TextAtlasesCoverTheGamesScriptsAndCjkGoesToTheFallback()
    {
        var cps = new HashSet<int>(FontBank.BaseCodepoints());
        foreach (char c in "Ďéñßœ ΩλЖщЁ ệẫươđ€…→") Assert.Contains((int)c, cps);
        Assert.True(FontBank.IsCjk('隊') && FontBank.IsCjk('ア') && FontBank.IsCjk('한'));
        Assert.False(FontBank.IsCjk('Ж') || FontBank.IsCjk('ệ'));
    }
}
