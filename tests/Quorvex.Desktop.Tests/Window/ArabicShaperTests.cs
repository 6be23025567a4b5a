using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests.Window;

public class ArabicShaperTests
{
    [Theory]
    [InlineData("Level {0}", "Level {0}")]
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")] // seen-lam-alef-meem: initial seen, joined lam-alef, lone meem
    [InlineData("\u0628\u0628\u0628", "\uFE90\uFE92\uFE91")] // beh three times: initial, medial, final (drawn right to left)
    [InlineData("\u062F\u0628", "\uFE8F\uFEA9")] // dal never joins forward, so beh stands alone
    public void LettersJoinAndRunRightToLeft(string text, string drawn) => Assert.Equal(drawn, ArabicShaper.ToVisual(text));

    [Fact]
    public void PlaceholdersAndDigitsKeepTheirOrderInsideArabic()
    {
        string drawn = ArabicShaper.ToVisual("\u0628 {0} 25");
        Assert.StartsWith("25", drawn);
        Assert.Contains("{0}", drawn);
        Assert.EndsWith("\uFE8F", drawn);
    }
}
