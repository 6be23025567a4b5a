/*
 * Checks the command-line options' usage text against a list of play modes, and that parsing
 * refuses a flag it does not know.
 */
namespace Quorvex.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData("campaign")]
    [InlineData("hard")]
    [InlineData("event")]
    [InlineData("challenge")]
    [InlineData("bossrush")]
    [InlineData("tryout")]
    [InlineData("endless[:N]")]
    [InlineData("expedition")]
    [InlineData("clanboss")]
    [InlineData("clan")]
    [InlineData("pvp")]
    [InlineData("eventscreen[:N]")]
    [InlineData("housead")]
    public void TheUsageNamesEveryModeThePlaySwitchStarts(string mode)
    {
        // Narrows the usage to its --play line, so a mode named only elsewhere in the text does
        // not count.
        string play = DesktopOptions.Usage[DesktopOptions.Usage.IndexOf("--play ", StringComparison.Ordinal)..];
        play = play[..play.IndexOf('\n')];
        // Splitting at brackets leaves whole words: "endless[:N]" gives "endless" and ":N", and
        // "clanboss" cannot pass for "clan".
        var words = play.Split(new[] { ' ', '|', '[', ']' }, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(mode.Replace("[:N]", "", StringComparison.Ordinal), words.Select(w => w.Replace(":N", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUnknownFlagIsRefusedByName() =>
        Assert.Contains("--plya", Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(new[] { "--plya", "pvp" })).Message);
}
