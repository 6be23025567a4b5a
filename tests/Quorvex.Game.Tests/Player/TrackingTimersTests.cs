/*
 * Checks the timers, daily resets and counters in the keeper's tracking data. The tests move the
 * host's clock by hand and turn Static.serverTimeAvailable on or off, since shop refreshes and
 * daily rollovers need network time. Static values outlive a test, so decreaseTimeAds is set back
 * to 1 both before the world starts and on disposal. Where storage matters, Reload builds a second
 * keeper, whose values can only come from what the first one saved.
 */
namespace Quorvex.Game.Tests.Player;

public sealed class TrackingTimersTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public TrackingTimersTests()
    {
        Static.decreaseTimeAds = 1;
        keeper = world.Start();
    }

    public void Dispose()
    {
        Static.decreaseTimeAds = 1;
        world.Dispose();
    }

    /// <summary>
    /// Builds a separate keeper on the same stored data; the one under test stays as it is.
    /// </summary>
    private DataKeeper Reload() => new(false);

    /// <summary>
    /// The divisor shortens only the two ad periods: with 2, 7200 becomes 3600 and 10800 becomes
    /// 5400, while the shop stays at 28800 seconds, or eight hours.
    /// </summary>
    [Theory]
    [InlineData(1, 28800, 7200, 10800)]
    [InlineData(2, 28800, 3600, 5400)]
    public void ShopsRefreshOnlyAfterTheirPeriodAndOnlyWithNetworkTime(int decrease, int shop, int ads, int crystalAds)
    {
        Static.decreaseTimeAds = decrease;
        keeper.CreateNewSupplyShopTime(false);
        Static.serverTimeAvailable = true;
        // A period must be exceeded, not just reached: at 7200 seconds there is no refresh, at
        // 7201 there is.
        world.Host.Clock.Advance(ads);
        Assert.False(keeper.IsRefreshAdsSupplyShop());
        world.Host.Clock.Advance(1);
        Assert.True(keeper.IsRefreshAdsSupplyShop());
        // Advances add up. The clock stands at ads + 1, so 10800 - 7200 - 1 = 3599 more seconds
        // land exactly on 10800.
        world.Host.Clock.Advance(crystalAds - ads - 1);
        Assert.False(keeper.IsRefreshCrystalAdsSupplyShop());
        world.Host.Clock.Advance(1);
        Assert.True(keeper.IsRefreshCrystalAdsSupplyShop());
        world.Host.Clock.Advance(shop - crystalAds - 1);
        Assert.False(keeper.IsRefreshSupplyShop());
        // At exactly 28800 seconds the remaining time is already 0 although the refresh is still
        // refused, so the two disagree for one second.
        Assert.Equal(0, keeper.GetTimeRemainSupplyShopReset());
        world.Host.Clock.Advance(1);
        Assert.True(keeper.IsRefreshSupplyShop());
        // Every period has passed by now, yet without network time both refreshes are refused.
        Static.serverTimeAvailable = false;
        Assert.False(keeper.IsRefreshSupplyShop());
        Assert.False(keeper.IsRefreshAdsSupplyShop());
    }

    [Fact]
    public void DailyResetsRollOverAtMidnightOnlyWithNetworkTime()
    {
        // Ten seconds before midnight, so the later advance of 20 seconds crosses into the next
        // day.
        world.Host.Clock.Set(new DateTime(2026, 3, 9, 23, 59, 50));
        Assert.False(keeper.SetTimeResetAllAds());
        Static.serverTimeAvailable = true;
        // Taken before the rollover, to be compared with the reset time now and with the one a day
        // later.
        int midnight = Static.NextRealResetTimeInSec;
        Assert.True(keeper.SetTimeResetAllAds());
        Assert.Equal(midnight, keeper.GetTimeResetAllAds());

        Assert.Equal(0, keeper.NumEndlessRewardReceived);
        keeper.SaveEndlessRewardTimeReceived(3);
        // Claiming tier 3 also fills the tiers below it; the other three of the six stay 0.
        Assert.Equal(new[] { 1, 2, 3, 0, 0, 0 }, keeper.EndlessRewardReceived);
        Assert.Equal(3, keeper.NumEndlessRewardReceived);
        keeper.CreateNewDailyQuestTime();
        Assert.False(keeper.IsRefreshDailyQuest());

        world.Host.Clock.Advance(20);
        Static.serverTimeAvailable = false;
        // Midnight has passed, but offline the claimed tiers are kept, so changing the device
        // clock alone does not reset them.
        Assert.Equal(3, keeper.NumEndlessRewardReceived);
        Assert.False(keeper.IsRefreshDailyQuest());
        Static.serverTimeAvailable = true;
        Assert.True(keeper.IsRefreshDailyQuest());
        // With network time, reading the count after midnight gives 0, the next reset moves on by
        // 86400 seconds, and the cleared tiers are found in storage too.
        Assert.Equal(0, keeper.NumEndlessRewardReceived);
        Assert.Equal(midnight + 86400, keeper.GetEndlessRewardReceivedTime());
        Assert.Equal(new int[6], Reload().EndlessRewardReceived);
    }

    [Fact]
    public void EndlessTiersAreTakenUpToTheAskedOneOnce()
    {
        keeper.SaveEndlessRewardTimeReceived(3);
        // The 9 is a marker: if claiming tier 3 again rewrote the tiers, it would turn back into
        // 1.
        keeper.trackingData.endlessRewardTracking.rewards[0] = 9;
        keeper.SaveEndlessRewardTimeReceived(3);
        Assert.Equal(9, keeper.EndlessRewardReceived[0]);
        // A request beyond the last tier stops at six. This time the tiers are written again, so
        // the marker becomes 1.
        keeper.SaveEndlessRewardTimeReceived(10);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, keeper.EndlessRewardReceived);
        Assert.Equal(6, keeper.NumEndlessRewardReceived);
        keeper.SaveEndlessRewardTimeReceived(0);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Reload().EndlessRewardReceived);
    }

    [Fact]
    public void BoxCountersAndBlueprintPity()
    {
        // With a step of 1 the first four calls answer false; the fifth answers true and puts the
        // counter back to 0.
        for (int i = 0; i < 4; i++) Assert.False(keeper.CountMap4Focus(BOX_TYPE.CLASSIC_BOX, 1));
        Assert.True(keeper.CountMap4Focus(BOX_TYPE.CLASSIC_BOX, 1));
        Assert.Equal(0, keeper.GetMap4Focus()[BOX_TYPE.CLASSIC_BOX]);

        for (int i = 0; i < 81; i++) keeper.IncreasePityBlueprint();
        // One run of 81 increases leaves 0, 40 and 18, so the three counters do not restart
        // together.
        Assert.Equal((0, 40, 18), (keeper.GetPityBlueprintLegendary(), keeper.GetPityBlueprintEpic(), keeper.GetPityBlueprintRare()));
        Assert.True(keeper.trackingDataChanged);
    }

    [Fact]
    public void OfferTimersStartOnceAndAdRewardsCount()
    {
        // False only reads the time, which is 0 before the offer starts; true starts it once, and
        // a later true returns the first start.
        Assert.Equal(0, keeper.GetStarterPackTime(false));
        int now = Static.CurrentTimeInSecond;
        Assert.Equal(now, keeper.GetStarterPackTime(true));
        world.Host.Clock.Advance(100);
        Assert.Equal(now, keeper.GetStarterPackTime(true));
        Assert.Equal(now, Reload().GetStarterPackTime(false));

        // Id 30 is no milestone pack, so it is not on offer and marking it as bought is harmless.
        Assert.False(keeper.MilestonePackAvailableOnShop(30));
        Assert.True(keeper.MilestonePackAvailableOnShop(29));
        keeper.SetMilestonePackById(29);
        keeper.SetMilestonePackById(30);
        Assert.False(keeper.MilestonePackAvailableOnShop(29));
        // By store product: a product that is no milestone pack is never on offer and counts nothing.
        Assert.True(keeper.MilestonePackAvailableOnShop("milestone_lvl32_10"));
        keeper.SetMilestonePackById("milestone_lvl32_10");
        keeper.SetMilestonePackById("crystal_pack_1");
        Assert.False(keeper.MilestonePackAvailableOnShop("milestone_lvl32_10"));
        Assert.False(keeper.MilestonePackAvailableOnShop("crystal_pack_1"));
        // The purchase by product is counted once, at index 1.
        Assert.Equal(1, keeper.trackingData.checkMilestonePack[1]);

        // The list has five entries, so index 5 is refused while index 0 is accepted repeatedly.
        Assert.False(keeper.SetAdsRewardData(5, 60));
        Assert.True(keeper.SetAdsRewardData(0, 60));
        Assert.True(keeper.SetAdsRewardData(0, 60));
        // After two accepted calls the next key waits for the daily ad reset. Resetting brings
        // that time to 0 but keeps all five entries.
        Assert.Equal(keeper.GetTimeResetAllAds(), keeper.GetNextTimeClassicKeyAvaiable());
        keeper.ResetAdsRewardData();
        Assert.Equal(0, keeper.GetNextTimeClassicKeyAvaiable());
        Assert.Equal(5, keeper.trackingData.listAdsRewardData.Count);
    }

    [Fact]
    public void InterstitialCooldownAndDailyGiftDay()
    {
        int now = Static.CurrentTimeInSecond;
        // The stored end is further away than the new request allows: passing 60 brings it from
        // now + 500 down to now + 120.
        keeper.trackingData.cooldownInterstitial = now + 500;
        keeper.SetCooldownInterstitial(60);
        Assert.Equal(now + 120, keeper.GetCooldownInterstitial());

        keeper.trackingData.dailyGiftProgress.curDay = 14;
        keeper.SaveCountReceiveDailyGift();
        Assert.Equal(1, keeper.trackingData.dailyGiftProgress.totalGiftRecieved);
        // Receiving the gift on day 14 wraps the day to 0 instead of going on to 15, and the
        // wrapped day is saved.
        Assert.Equal(0, keeper.GetCurDayDailyGift());
        Assert.Equal(0, Reload().GetCurDayDailyGift());
    }
}
