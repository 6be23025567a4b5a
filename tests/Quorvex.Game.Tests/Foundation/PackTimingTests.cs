/*
 * Tests when packs are on offer by setting the world's clock, winning campaign levels through the
 * keeper and then asking Static for conditions and seconds left. Reports are checked by reading
 * the analytics file that the sale check writes to. The promotion switch and the offer shown at
 * home are static, so the constructor turns the switch on and Dispose puts both back.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Foundation;

/// <summary>Offer and pack timing: the weekend sale's window and limits, time left per pack, the milestones and the featured pack.</summary>
public sealed class PackTimingTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public PackTimingTests()
    {
        keeper = world.Start();
        Static.prediction_crystal_promotion = true;
    }

    public void Dispose()
    {
        Static.prediction_crystal_promotion = false;
        Static.productOfferInHome = "";
        world.Dispose();
    }

    /// <summary>
    /// Takes local time and converts it, because the clock is set in UTC while the sale window is
    /// expressed in local hours. The expected values therefore hold in any time zone.
    /// </summary>
    private void At(int month, int day, int hour, int minute, int second = 0) =>
        world.Host.Clock.Set(new DateTime(2026, month, day, hour, minute, second, DateTimeKind.Local).ToUniversalTime());

    /// <summary>
    /// Starts at level 1 on every call, so a later call with a higher count repeats the earlier
    /// wins before adding new ones.
    /// </summary>
    private void WinCampaignLevels(int count)
    {
        for (int level = 1; level <= count; level++) keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
    }

    // 2026-01-03 is a Saturday, 01-05 a Monday.
    [Theory]
    [InlineData(3, 0, 30, 0, false, 0)]
    [InlineData(3, 1, 30, 0, true, 47 * 3600 + 1800)]
    [InlineData(4, 12, 0, 0, true, 13 * 3600)]
    [InlineData(5, 0, 59, 59, true, 1)]
    [InlineData(5, 1, 0, 0, false, 0)]
    [InlineData(6, 12, 0, 0, false, 0)]
    public void TheDoubleCrystalSaleRunsFromSaturdayToMondayAtOne(int day, int hour, int minute, int second, bool on, int left)
    {
        // The time left is in seconds up to Monday 01:00. From Saturday 01:30 that is 47 and a
        // half hours, or 171000; from Sunday noon it is 13 hours. One second before the end the
        // sale is still on, and at 01:00:00 exactly it is off with 0 left.
        WinCampaignLevels(17);
        At(1, day, hour, minute, second);
        Assert.Equal(on, Static.CheckConditionCrystalSale());
        Assert.Equal(left, Static.GetTimeRemainCrystalSale());
    }

    [Fact]
    public void TheSaleNeedsProgressAndTheSwitchAndStopsAfterTwoUsesInThreeDays()
    {
        // The player has a server id (kept scrambled by an older install), so the report below has one to leave out.
        PlayerPrefs.SetString("uniqueid", Static.Encrypt("player-7f3a91"));
        keeper.SetUniqueIDCreateTime();
        Assert.Equal("player-7f3a91", keeper.UniqueID);
        // Sunday noon is inside the window, so the refusals below come from progress, the switch
        // or the use limit, not from the time.
        At(1, 4, 12, 0);
        // Fifteen wins are too few and seventeen are enough, as the later checks show.
        WinCampaignLevels(15);
        Assert.False(Static.CheckConditionCrystalSale());
        WinCampaignLevels(17);
        Static.prediction_crystal_promotion = false;
        Assert.False(Static.CheckConditionCrystalSale());
        Static.prediction_crystal_promotion = true;

        keeper.CreateX2CrystalTime();
        // Two uses reach the limit, so the sale is refused although time, progress and switch all
        // allow it.
        keeper.SetX2CrystalPerWeek(2);
        Assert.False(Static.CheckConditionCrystalSale());
        // Exactly one week later it is Sunday noon again, so the window is open and only the use
        // count has had to start afresh.
        world.Host.Clock.Advance(7 * 86400);
        Assert.True(Static.CheckConditionCrystalSale());
        Assert.Equal(0, keeper.GetX2CrystalPerWeek());
        Assert.Equal(1, Static.crystal_x2_20);
        // The start is reported once per two days, with a hashed id, never the id itself.
        string log = File.ReadAllText(Path.Combine(world.Host.DataFolder, AnalyticsManager.FileName));
        // The sale was checked four times in this test, yet the log may hold just one report.
        Assert.Single(log.Split('\n'), l => l.Contains("start_crystal_sale_x2"));
        Assert.DoesNotContain("player-7f3a91", log);
        Assert.Contains(Static.AnalyticsIdOf("player-7f3a91"), log);
    }

    // A report on 30 or 31 December stores a day past the year's end: the reports go on two days later in January.
    [Theory]
    [InlineData(2026, 30, new[] { true, false, true, false, true })]
    [InlineData(2026, 31, new[] { true, false, true, false, true })]
    [InlineData(2028, 31, new[] { true, false, true, false, true })]
    public void TheSaleIsReportedEveryTwoDaysAcrossTheNewYear(int year, int december, bool[] reported)
    {
        WinCampaignLevels(17);
        string log = Path.Combine(world.Host.DataFolder, AnalyticsManager.FileName);
        for (int i = 0; i < reported.Length; i++)
        {
            // Walks through consecutive local noons: from 30 December, i = 2 is 1 January. The
            // result of the check is ignored, as 30 December 2026 is a Wednesday, outside the
            // window, and still expects a report.
            world.Host.Clock.Set(new DateTime(year, 12, december, 12, 0, 0, DateTimeKind.Local).AddDays(i).ToUniversalTime());
            // The file may not exist before the first report, which counts as zero.
            int before = File.Exists(log) ? File.ReadAllLines(log).Count(l => l.Contains("start_crystal_sale_x2")) : 0;
            Static.CheckConditionCrystalSale();
            int after = File.Exists(log) ? File.ReadAllLines(log).Count(l => l.Contains("start_crystal_sale_x2")) : 0;
            // A day expected to report must add exactly one line; on the other days the count must
            // not rise by one.
            Assert.True(reported[i] == (after == before + 1), "day " + i + " after 12-" + december + "-" + year);
        }
    }

    [Fact]
    public void PacksHaveTheirOwnTimeLeftAndTheHomeFeaturesTheFirstOnOffer()
    {
        At(1, 7, 12, 0); // a Wednesday: no sale
        Assert.Equal(Static.NoTimeLimit, Static.GetTimeRemainPackByProductId("some_other_pack", 24));
        // Unlike an unknown product, the sale pack outside its window has 0 left, not the no-limit
        // value.
        Assert.Equal(0, Static.GetTimeRemainPackByProductId("crystal_x2weekly_20", 48));
        Assert.True(Static.GetTimeRemainIndependenceDayPackage() < 0);
        // Three lookups in one comparison: a product to its milestone number, a level without a
        // milestone to an empty text, and level 32 to its product.
        Assert.Equal((6, "", "milestone_lvl32_10"), (Static.GetIdMilestonePackByProductId("milestone_lvl112_50"), Static.GetMilestoneProductIdByLevel(100), Static.GetMilestoneProductIdByLevel(32)));

        WinCampaignLevels(1);
        // Starts the starter pack's timer, so an hour later 71 of its 72 hours remain.
        keeper.GetStarterPackTime(true);
        world.Host.Clock.Advance(3600);
        Assert.Equal(71 * 3600, Static.GetTimeRemainPackByProductId("starterpack_3", 72));
        Assert.Equal("starterpack_3", Static.GetProductFeaturedPacks());
        // Asking for the featured pack also stores the answer in this static, which is why Dispose
        // clears it.
        Assert.Equal("starterpack_3", Static.productOfferInHome);

        // Now 73 hours after the start, the starter pack has run out. The clock stands at Saturday
        // 13:00, inside the sale window, but a single win is too little for the sale, so the large
        // crystal pack is featured.
        world.Host.Clock.Advance(72 * 3600);
        Assert.Equal("crystal_extralarge_100", Static.GetProductFeaturedPacks());
    }
}
