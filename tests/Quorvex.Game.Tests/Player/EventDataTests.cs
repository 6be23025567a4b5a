namespace Quorvex.Game.Tests.Player;

public sealed class EventDataTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public EventDataTests()
    {
        keeper = world.Start();
        Static.activeEventName = "none";
    }

    public void Dispose()
    {
        Static.activeEventName = "none";
        world.Dispose();
    }

    private void StartLunarEventAt(int hour)
    {
        world.Host.Clock.Set(new DateTime(2026, 1, 15, hour, 0, 0) - TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 1, 15, hour, 0, 0)));
        Static.serverTimeAvailable = true;
        Static.activeEventName = "lunar";
        keeper.eventAssetReady = true;
        Quorvex.Game.Tests.Modes.Events.TestCalendar.Read();
    }

    [Fact]
    public void ANewEventStartsItsRecordAndRollsOverAtMidnight()
    {
        StartLunarEventAt(10);
        Assert.True(keeper.EventActivating());
        var e = keeper.eventData;
        Assert.Equal(("lunar", 1, 40), (e.eventName, e.playedDays, e.eventToken.tokenPool));
        Assert.Equal(Static.NextRealResetTimeInSec, e.resetTime);
        Assert.Single(e.tokenDailyTrackings);
        Assert.Contains("lunar", PlayerPrefs.GetString("14"));
        world.Host.Clock.Advance(15 * 3600);
        keeper.EventChecking();
        Assert.Equal(2, keeper.eventData.playedDays);
        Assert.Equal(2, keeper.eventData.tokenDailyTrackings.Count);
    }

    [Fact]
    public void AClockThatGoesBackMakesTheEventInactive()
    {
        StartLunarEventAt(10);
        keeper.EventChecking();
        world.Host.Clock.Advance(-3600);
        Assert.False(keeper.EventActivating());
        Assert.Equal(0, keeper.EventActiveTimeLeft());
        world.Host.Clock.Advance(7200);
        Assert.True(keeper.EventActivating());
    }

    [Fact]
    public void TokensFloorAtZeroAndCountWhereTheyCameFrom()
    {
        StartLunarEventAt(10);
        keeper.EventChecking();
        keeper.AddEventToken(3);
        Assert.Equal(0, keeper.AddEventToken(-5));
        Assert.Equal(3, keeper.eventData.eventToken.totalEarned);
        keeper.AddEventTokenByReward(4);
        Assert.Equal(0, keeper.SpentEventToken(10, EventTokenSpentOn.gacha));
        Assert.Equal(0, keeper.PurchaseEventToken("halloween", 20));
        Assert.Equal(20, keeper.PurchaseEventToken("lunar", 20));
        var today = keeper.eventData.tokenDailyTrackings[^1];
        Assert.Equal((27, 3, 4, 20), (today.total, today.earnFromDrop, today.earnFromLevel, today.purchased));
        Assert.Equal(37, keeper.GetTokenPool());
    }

    [Fact]
    public void TheNewestTwentyDayTalliesAreKept()
    {
        for (int d = 1; d <= 25; d++) keeper.eventData.tokenDailyTrackings.Add(new EventData.TokenDailyTracking { day = d });
        keeper.eventData.eventName = "x";
        keeper.SaveEventData();
        var back = new EventData(PlayerPrefs.GetString("14"));
        Assert.Equal(Enumerable.Range(6, 20), back.tokenDailyTrackings.Select(t => t.day));
        // A stored list of more than 20 (an older save) reads as its newest 20 too.
        var longer = System.Text.Json.Nodes.JsonNode.Parse(PlayerPrefs.GetString("14")).AsObject();
        var list = longer["tokenDailyTrackings"].AsArray();
        list.Add(new System.Text.Json.Nodes.JsonArray(26, 0, 0, 0, 0, 0));
        Assert.Equal(26, new EventData(longer.ToJsonString()).tokenDailyTrackings[^1].day);
        Assert.Equal(7, new EventData(longer.ToJsonString()).tokenDailyTrackings[0].day);
    }

    [Fact]
    public void ATallyOpenedForAnEmptyListIsTheCurrentDay()
    {
        StartLunarEventAt(10);
        keeper.EventChecking();
        keeper.eventData.playedDays = 4;
        keeper.eventData.tokenDailyTrackings.Clear();
        keeper.AddEventToken(2);
        Assert.Equal((4, 2), (keeper.eventData.tokenDailyTrackings[0].day, keeper.eventData.tokenDailyTrackings[0].earnFromDrop));
    }

    [Fact]
    public void BoxDrawsContinueAfterARestart()
    {
        var first = new RandomRandom(BOX_TYPE.CLASSIC_BOX);
        first.Next(0, 100);
        first.NextDouble();
        first.Next(7);
        keeper.SaveRandomState(first);
        int fourth = first.Next(0, 1000);
        var again = new RandomRandom(BOX_TYPE.CLASSIC_BOX);
        Assert.Equal(fourth, again.Next(0, 1000));
        var restarted = new DataKeeper(false);
        world.Hub.InitWithData(restarted);
        Assert.Equal(fourth, new RandomRandom(BOX_TYPE.CLASSIC_BOX).Next(0, 1000));
        Assert.Equal(102, keeper.GetBoxSeed(BOX_TYPE.PVP_BOX) / 10000000);
        Assert.Equal(10, keeper.GetBoxSeed(BOX_TYPE.PVP_BOX).ToString().Length);
    }

    [Fact]
    public void BoxSeedsThatNameAKindTwiceStartFresh()
    {
        string twice = Static.Encrypt("{\"k\":[1,1],\"v\":[10000001,10000002],\"s\":[0,0]}");
        keeper.RandomDataFromJson(twice);
        Assert.Equal(15, keeper.randomData.boxSeeds.Count);
    }
}
