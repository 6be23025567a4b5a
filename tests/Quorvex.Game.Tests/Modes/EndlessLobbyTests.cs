namespace Quorvex.Game.Tests.Modes;

/// <summary>The endless lobby's start-wave row, its reward ladder's target waves and its gold-limit line.</summary>
public sealed class EndlessLobbyTests
{
    // Recommended wave → the start waves offered and the one the row opens on
    [Theory]
    [InlineData(1, new[] { 1, 6, 11 }, 1)]
    [InlineData(21, new[] { 1, 6, 11, 16, 21, 26, 31 }, 21)]
    [InlineData(26, new[] { 1, 6, 11, 16, 21, 26, 31, 36 }, 26)]
    public void TheRowOffersUpToTenWavesPastTheRecommendedOneAndOpensOnIt(int recommended, int[] offered, int preselected)
    {
        var waves = UIEndLessController.StartWaves(recommended);
        Assert.Equal(offered, waves);
        Assert.Equal(preselected, waves[UIEndLessController.DefaultPage(waves.Count)]);
    }

    [Fact]
    public void SixLadderRowsAimFiveWavesApartAndTheLastAtLeastThirtyFiveWavesPastTheHighestStart()
    {
        var targets = new int[6];
        for (int i = 0; i < 6; i++) targets[i] = UIEndLessController.TargetWave(1, i, i == 5, 1);
        Assert.Equal(new[] { 6, 11, 16, 21, 26, 36 }, targets);
        Assert.Equal(51, UIEndLessController.TargetWave(21, 5, true, 1));
    }

    // Today's limit, the part still open → the line and the bar, or nothing touched without a limit
    [Theory]
    [InlineData(12000, 3000, "9,000/12,000", 0.75f)]
    [InlineData(800, 900, "0/800", 0f)]
    [InlineData(0, 0, null, 0f)]
    public void TheGoldLimitLineShowsWhatWasEarnedToday(int limit, int remain, string text, float fill)
    {
        bool shown = UIEndLessController.GoldLimitText(limit, remain, out string line, out float bar);
        Assert.Equal(text != null, shown);
        Assert.Equal(text, line);
        Assert.Equal(fill, bar, 3);
    }
}
