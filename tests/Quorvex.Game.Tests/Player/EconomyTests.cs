/*
 * Checks the player's balances, held items, timed buffs, daily gold unit and level record through
 * the public calls of `DataKeeper`. xUnit builds a new instance for every test, so each one gets
 * its own world and a freshly started keeper, and `Dispose` closes that world. Tests put the
 * record into a starting state by writing its fields directly, then call the keeper and compare
 * what it returns, what it holds and, in places, what reached the preferences or the analytics
 * file. Time moves when a test advances the world's clock.
 */
namespace Quorvex.Game.Tests.Player;

public sealed class EconomyTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public EconomyTests() => keeper = world.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void SpendingMoreThanTheBalanceIsRefusedAndChangesNothing()
    {
        keeper.playerData.gold = 30;
        keeper.playerData.crystal = 5;
        Assert.False(keeper.AddGold(-50));
        Assert.False(keeper.AddCrystal(-6));
        Assert.Equal((30, 5, 1), (keeper.Gold, keeper.Crystal, keeper.trackingData.pay));
        Assert.True(keeper.AddGold(-30));
        Assert.True(keeper.AddCrystal(-5));
        Assert.Equal((0, 0), (keeper.Gold, keeper.Crystal));
        // No save is asked for here, so the accepted spends themselves have to bring both zeros
        // into slot "00".
        Assert.Contains("\"gold\":0,\"crystal\":0", PlayerPrefs.GetString("00"));
    }

    [Fact]
    public void GoldNeverOverflowsTheBalance()
    {
        // Five below the top, plain int addition of 100 would wrap to a negative balance; the gain
        // is cut at `int.MaxValue` and still reported as accepted.
        keeper.playerData.gold = int.MaxValue - 5;
        Assert.True(keeper.AddGold(100));
        Assert.Equal(int.MaxValue, keeper.Gold);
    }

    [Fact]
    public void HeldItemsFloorAtZeroAndNegativeStoresAreRepaired()
    {
        keeper.AddItem("SUGAR_CANE", -5);
        Assert.Equal(0, keeper.GetItemInfo("SUGAR_CANE").quantity);
        keeper.SetItemQuantity("XENO_DNA", -3);
        Assert.Equal(0, keeper.GetItemQuantity("XENO_DNA"));
        Assert.Equal(0, keeper.GetItemInfo("XENO_DNA").quantity);
        keeper.AddBoosterShield(2);
        // Five are taken from a stock of two, which has to end at 0 and not at -3.
        keeper.ConsumeShieldBooster(5);
        Assert.Equal(0, keeper.GetItemQuantityByItemName(ITEM_NAME.SHIELD_BOOST));
        Assert.Equal(3, keeper.GetItemQuantityByItemName(ITEM_NAME.VALIANT_PIECES));
        Assert.Equal(100, keeper.GetItemQuantityByItemName(ITEM_NAME.GOLD_SMALL_AMOUNT));
    }

    [Fact]
    public void BuffsExtendWhileRunningAndRestartWhenExpired()
    {
        // The length is given in hours and read back in seconds: 100/3600 h is 100 s, and the half
        // hour added while it runs makes 100 + 1800 = 1900.
        keeper.AddBuffTime("GOLD_BOOST", 100f / 3600f);
        keeper.AddBuffTime("GOLD_BOOST", 0.5f);
        Assert.Equal(1900, keeper.GetBuffRemainTime("GOLD_BOOST"));
        Assert.Equal(1900, keeper.GetBuffInfo("GOLD_BOOST").totalBuffTime);
        // 5000 s is past the 1900 that were left, so the next half hour counts from now and gives
        // 1800, with nothing carried over.
        world.Host.Clock.Advance(5000);
        keeper.AddBuffTime("GOLD_BOOST", 0.5f);
        Assert.Equal(1800, keeper.GetBuffRemainTime("GOLD_BOOST"));
        keeper.ResetBuff("GOLD_BOOST");
        Assert.Equal(0f, keeper.GetBuffRemainPercentage("GOLD_BOOST"));
    }

    [Fact]
    public void DailyGoldUnitResetsOnceARealDayAndOnlyWithNetworkTime()
    {
        // Until server time is available the unit reads 0; the same call then fills it with 5450.
        Assert.Equal(0, keeper.GetDGU());
        Static.serverTimeAvailable = true;
        Assert.Equal(5450, keeper.GetDGU());
        var dgu = keeper.playerData.dgu;
        Assert.Equal((5450, 1300), (dgu.remainGold, dgu.endlessGoldLimit));
        Assert.Equal(Static.NextRealResetTimeInSec, dgu.nextResetTime);
        // 7000 is more than the 5450 left, and the answer is 0, not a negative rest.
        Assert.Equal(0, keeper.UpdateDGU(7000));
        dgu.endlessGoldLimit = 2000;
        // A full day is sure to pass the next reset time. Both numbers are then set anew: the 2000
        // written above gives way to 2725, half of 5450.
        world.Host.Clock.Advance(86400);
        keeper.CheckDGU();
        Assert.Equal((5450, 2725), (dgu.remainGold, dgu.endlessGoldLimit));
    }

    /// <summary>
    /// Shares of 12345 in ten-thousandths, rounded: the whole gives 12000, 500 is 617.25 and gives
    /// 600, and 50 is about 61.7 and gives 100, so a small share does not fall to zero.
    /// </summary>
    [Theory]
    [InlineData(10000, 12000)]
    [InlineData(500, 600)]
    [InlineData(50, 100)]
    public void GoldFromTheDailyUnit(int per10000, int expected)
    {
        keeper.playerData.dgu.todayGold = 12345;
        Assert.Equal(expected, Static.GetGoldDguPer10000(per10000, false));
    }

    [Fact]
    public void ProgressRecordsStarsAndTheFirstWinOnce()
    {
        keeper.PlayLevel(1, GameMode.CAMPAIGN);
        // A lost try comes first: it must not open level 2 or count among the two wins checked
        // below.
        keeper.UpdateLevelProgress(1, false, false, false, false, GameMode.CAMPAIGN);
        Assert.Equal(1, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        Assert.Equal(2, keeper.UpdateLevelProgress(1, true, true, true, false, GameMode.CAMPAIGN));
        Assert.Equal(3, keeper.UpdateLevelProgress(1, true, true, true, true, GameMode.CAMPAIGN));
        var entry = keeper.GetLevelProgress(1, GameMode.CAMPAIGN);
        Assert.Equal((2, 1, 1), (entry.winTimes, entry.twoStarCount, entry.threeStarCount));
        var analytics = File.ReadAllLines(Path.Combine(world.Host.DataFolder, AnalyticsManager.FileName));
        // Two wins were recorded, but the first-win event may stand in the log once.
        Assert.Single(analytics, l => l.Contains("level_win_first_time"));
        Assert.Equal(2, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        // The level counts with its best rating, 3, not with the sum 2 + 3.
        Assert.Equal(3, keeper.GetTotalStarChapter(GameMode.CAMPAIGN, 1, 8));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(15, true)]
    [InlineData(6, false)]
    public void FirstWinsOfBossLevelsAreReportedToo(int level, bool boss)
    {
        keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        string log = File.ReadAllText(Path.Combine(world.Host.DataFolder, AnalyticsManager.FileName));
        Assert.Equal(boss, log.Contains("level_boss_win_first_time"));
        if (boss) Assert.Contains("\"ship_name\":\"VALIANT\"", log);
    }

    [Fact]
    public void TheDeveloperProgressSetterWinsLevelsOrTrimsThem()
    {
        for (int level = 1; level <= 30; level++) keeper.playerProgress.levelProgress.Add(new LevelProgress { level = level, star = 1 });
        // Going down from 30 to 20 drops the later entries and leaves the kept ones at their one
        // star.
        keeper.SetCurrentPlayProgress(20, GameMode.CAMPAIGN);
        Assert.Equal(20, keeper.playerProgress.levelProgress.Count);
        Assert.Equal(1, keeper.GetStarRatingByLevel(20, GameMode.CAMPAIGN));
        keeper.SetCurrentPlayProgress(25, GameMode.CAMPAIGN);
        // Going up wins every level to the target with three stars, the older one-star entries
        // included: 25 × 3 = 75.
        Assert.Equal((3, 75), (keeper.GetStarRatingByLevel(25, GameMode.CAMPAIGN), keeper.TotalStar));
        Assert.Equal(1, keeper.GetStarRatingCountByLevel(25, 3, GameMode.CAMPAIGN));
        Assert.Equal(0, keeper.GetStarRatingCountByLevel(25, 4, GameMode.CAMPAIGN));
    }

    [Fact]
    public void TheCampaignCapIsTheLastLevelPlusOne()
    {
        // The record runs past the campaign's end; 289 is the last level, 288, plus one.
        for (int level = 1; level <= 300; level++) keeper.playerProgress.levelProgress.Add(new LevelProgress { level = level, star = 1 });
        Assert.Equal(289, keeper.GetMaxLevel(GameMode.CAMPAIGN));
    }
}
