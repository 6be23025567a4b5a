/*
 * Checks static rules of the duel by value, so no game world is started and no state passes
 * between cases. The drop rule is tested twice: once at the edges of its roll bands, then by
 * counting results over rolls 0 to 99. The pointer height and the played-time text are compared
 * with exact results.
 */
namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>The duel's power-up drop table, the progress bar's wave heights and the result's time text.</summary>
public sealed class DuelHudRulesTests
{
    /// <summary>
    /// A negative distance drops nothing. Distances 0 and 1 split at roll 75, 2 and 3 at 25 and 75,
    /// and the cases from 4 up at 20 and 60.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, null)]
    [InlineData(-1, 99, null)]
    [InlineData(0, 0, "ItemBombEMP")]
    [InlineData(1, 74, "ItemBombEMP")]
    [InlineData(1, 75, "ItemMissileEMP")]
    [InlineData(1, 99, "ItemMissileEMP")]
    [InlineData(2, 24, "ItemBombEMP")]
    [InlineData(2, 25, "ItemMissileEMP")]
    [InlineData(3, 74, "ItemMissileEMP")]
    [InlineData(3, 75, "ItemPrecisionStrikeEMP")]
    [InlineData(4, 19, "ItemMissileEMP")]
    [InlineData(4, 20, "ItemPrecisionStrikeEMP")]
    [InlineData(9, 59, "ItemPrecisionStrikeEMP")]
    [InlineData(9, 60, "ItemSuperWingman")]
    [InlineData(19, 99, "ItemSuperWingman")]
    public void TheDropDependsOnTheDistanceToTheLeaderAndTheDraw(int distance, int roll, string expected) =>
        Assert.Equal(expected, PvPController.PowerupFor(distance, roll));

    [Fact]
    public void OnlyWaves3_5_8_10_13_15And18Drop_AndTheirShareHoldsOverEveryDraw()
    {
        var dropping = new List<int>();
        for (int w = 1; w <= 20; w++) if (PvPController.IsDropWave(w)) dropping.Add(w);
        Assert.Equal(new[] { 3, 5, 8, 10, 13, 15, 18 }, dropping);
        // Rolls 0 to 99 are the whole draw, so a count is also a percentage: at distance 4, rolls
        // 0-19, 20-59 and 60-99 give 20, 40 and 40.
        int Count(int d, string item) { int n = 0; for (int r = 0; r < 100; r++) if (PvPController.PowerupFor(d, r) == item) n++; return n; }
        Assert.Equal((75, 25, 0, 0), (Count(1, "ItemBombEMP"), Count(1, "ItemMissileEMP"), Count(1, "ItemPrecisionStrikeEMP"), Count(1, "ItemSuperWingman")));
        Assert.Equal((25, 50, 25), (Count(3, "ItemBombEMP"), Count(3, "ItemMissileEMP"), Count(3, "ItemPrecisionStrikeEMP")));
        Assert.Equal((0, 20, 40, 40), (Count(4, "ItemBombEMP"), Count(4, "ItemMissileEMP"), Count(4, "ItemPrecisionStrikeEMP"), Count(4, "ItemSuperWingman")));
    }

    /// <summary>
    /// Waves 5, 6 and 20 fit 20 × wave − 200, but wave 1 stands at −200, not at the −180 that would
    /// give.
    /// </summary>
    [Theory]
    [InlineData(1, -200f)]
    [InlineData(5, -100f)]
    [InlineData(6, -80f)]
    [InlineData(20, 200f)]
    public void ThePointerStandsAtTheWavesHeight(int wave, float y) => Assert.Equal(y, PVPUI.PointerY(wave));

    /// <summary>
    /// 59.6 rounds to 60 first and so carries into the minute; splitting first could show 00m60s.
    /// Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(59.6f, "01m00s")]
    [InlineData(59.4f, "00m59s")]
    [InlineData(125f, "02m05s")]
    [InlineData(0f, "00m00s")]
    [InlineData(-3f, "00m00s")]
    [InlineData(300f, "05m00s")]
    public void ThePlayedTimeIsRoundedBeforeItIsSplit(float seconds, string text) => Assert.Equal(text, UIPvPPlayer.SecondToString(seconds));
}
