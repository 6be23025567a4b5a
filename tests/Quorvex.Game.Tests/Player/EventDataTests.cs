/*
 * Checks the record of a timed event: when it starts, how it rolls over to a new day, how tokens
 * are tallied, and how it and the box draw states survive storing. `StartLunarEventAt` puts the
 * clock, the active event name, the asset flag and the calendar in place; a test then moves the
 * clock and calls `EventChecking` or `EventActivating` to let the keeper catch up. The record is
 * stored in slot "14" and is read back from there where a test looks at its stored form. The
 * active event name is static, so it is set back both before and after every test.
 */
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
        // The clock takes universal time, so the local offset of that very date is subtracted; the
        // local hour is then `hour` in whatever time zone the test runs, which matters because
        // days roll over at local midnight.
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
        // From 10:00, 15 hours lead to 01:00 the next day: one midnight is passed, so the record
        // holds two played days and two tallies.
        world.Host.Clock.Advance(15 * 3600);
        keeper.EventChecking();
        Assert.Equal(2, keeper.eventData.playedDays);
        Assert.Equal(2, keeper.eventData.tokenDailyTrackings.Count);
    }

    [Fact]
    public void ANewRecordIsNotRunningUntilItIsReadBack()
    {
        world.Host.Clock.Set(new DateTime(2026, 1, 15, 10, 0, 0) - TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 1, 15, 10, 0, 0)));
        Static.serverTimeAvailable = true;
        Static.activeEventName = "lunar";
        keeper.eventAssetReady = true;
        // The table is read directly here, without loading the record afterwards, so the event is
        // known while its record is not yet marked as loaded.
        Assert.True(GameData.Instance.eventList.DateToEventList(Quorvex.Game.Tests.Modes.Events.TestCalendar.Text));
        Assert.False(keeper.eventData.isLoaded);
        Assert.False(keeper.EventActivating());
        // The time left is what an end time of 0 less the current time gives, hence the negative
        // number.
        Assert.Equal(-Static.CurrentRealTimeInSecond, keeper.EventActiveTimeLeft());
        keeper.LoadEventData();
        Assert.True(keeper.EventActivating());
    }

    [Fact]
    public void WithNoActiveNameTheCheckLeavesTheRecordAlone()
    {
        StartLunarEventAt(10);
        Assert.True(keeper.EventActivating());
        Static.activeEventName = "none";
        // This passes midnight, yet without an active name no day may be added.
        world.Host.Clock.Advance(15 * 3600);
        keeper.EventChecking();
        Assert.Equal(("lunar", 1), (keeper.eventData.eventName, keeper.eventData.playedDays));
        // Two hours back would look like a turned-back clock, but a check without a name must not
        // raise the flag either.
        world.Host.Clock.Advance(-7200);
        keeper.EventChecking();
        Assert.False(keeper.eventData.cheating);
    }

    [Fact]
    public void ACheckBeforeTheEventIsNamedLetsTheNamedEventStartAtOnceAndKeepItsTokens()
    {
        StartLunarEventAt(10);
        Static.activeEventName = "none";
        keeper.EventChecking();
        var e = keeper.eventData;
        // The early check must leave the reset time at 0; a time set here would make the event
        // wait for the next midnight.
        Assert.Equal((0, 0), (e.playedDays, e.resetTime));

        // The running event's name becomes known later that day: its record starts then.
        world.Host.Clock.Advance(3600);
        Static.activeEventName = "lunar";
        keeper.EventChecking();
        Assert.Equal(("lunar", 1), (e.eventName, e.playedDays));
        Assert.Equal(Static.NextRealResetTimeInSec, e.resetTime);
        keeper.AddEventToken(3);
        // Another check on the same day must neither clear the 3 tokens nor count a second day.
        world.Host.Clock.Advance(3600);
        keeper.EventChecking();
        Assert.Equal((3, 1), (e.eventToken.todayEarned, e.playedDays));
    }

    [Fact]
    public void TakingUpANewEventLeavesTheCheatingFlagAsItIs()
    {
        StartLunarEventAt(10);
        // The record now belongs to another event, with 55 tokens that must not pass to the new
        // one.
        keeper.eventData.eventName = "halloween";
        keeper.eventData.cheating = true;
        keeper.eventData.eventToken.amount = 55;
        keeper.EventChecking();
        var e = keeper.eventData;
        Assert.Equal(("lunar", 0, 1, true), (e.eventName, e.eventToken.amount, e.playedDays, e.cheating));
        // The current tally has to be the very object in the list, or earnings added to it would
        // be lost when the list is stored.
        Assert.Same(e.currentTracking, Assert.Single(e.tokenDailyTrackings));
    }

    [Fact]
    public void AClockThatGoesBackMakesTheEventInactive()
    {
        StartLunarEventAt(10);
        keeper.EventChecking();
        world.Host.Clock.Advance(-3600);
        Assert.False(keeper.EventActivating());
        Assert.Equal(0, keeper.EventActiveTimeLeft());
        // Two hours forward end one hour after the start, so the event runs again: a clock turned
        // back does not stop it for good.
        world.Host.Clock.Advance(7200);
        Assert.True(keeper.EventActivating());
    }

    [Fact]
    public void TokensFloorAtZeroAndCountWhereTheyCameFrom()
    {
        StartLunarEventAt(10);
        keeper.EventChecking();
        keeper.AddEventToken(3);
        // 3 - 5 ends at 0, and the loss does not lower the total earned.
        Assert.Equal(0, keeper.AddEventToken(-5));
        Assert.Equal(3, keeper.eventData.eventToken.totalEarned);
        keeper.AddEventTokenByReward(4);
        Assert.Equal(0, keeper.SpentEventToken(10, EventTokenSpentOn.gacha));
        // A purchase for an event that is not the active one adds nothing, as the day's tally
        // below confirms.
        Assert.Equal(0, keeper.PurchaseEventToken("halloween", 20));
        Assert.Equal(20, keeper.PurchaseEventToken("lunar", 20));
        var today = keeper.eventData.tokenDailyTrackings[^1];
        // The total is 3 + 4 + 20 = 27, without what was spent. The pool loses the drop tokens
        // alone: 40 - 3 = 37.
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
        // `Range` takes a start and a count, so this is days 6 to 25; days 1 to 5 were dropped.
        Assert.Equal(Enumerable.Range(6, 20), back.tokenDailyTrackings.Select(t => t.day));
        // A stored list of more than 20 (an older save) reads as its newest 20 too.
        var longer = System.Text.Json.Nodes.JsonNode.Parse(PlayerPrefs.GetString("14")).AsObject();
        var list = longer["tokenDailyTrackings"].AsArray();
        // A tally is stored as an array with its day first. This one makes 21, so reading drops
        // day 6 and keeps 7 to 26.
        list.Add(new System.Text.Json.Nodes.JsonArray(26, 0, 0, 0, 0, 0));
        Assert.Equal(26, new EventData(longer.ToJsonString()).tokenDailyTrackings[^1].day);
        Assert.Equal(7, new EventData(longer.ToJsonString()).tokenDailyTrackings[0].day);
    }

    [Fact]
    public void ATallyOpenedForAnEmptyListIsTheCurrentDayAndTakesTheEarnings()
    {
        StartLunarEventAt(10);
        keeper.EventChecking();
        var e = keeper.eventData;
        e.playedDays = 4;
        // The current tally is no longer in the list now, so a new one for day 4 has to be opened
        // and made current.
        e.tokenDailyTrackings.Clear();
        // Read back from its stored form, the record takes up today's tally once the event table is in.
        e.UpdateToken();
        keeper.AddEventToken(2);
        Assert.Equal((4, 2), (e.tokenDailyTrackings[0].day, e.tokenDailyTrackings[0].earnFromDrop));
        Assert.Same(e.currentTracking, e.tokenDailyTrackings[^1]);
    }

    [Fact]
    public void BoxDrawsContinueAfterARestart()
    {
        var first = new RandomRandom(BOX_TYPE.CLASSIC_BOX);
        first.Next(0, 100);
        first.NextDouble();
        first.Next(7);
        // The state is saved after three draws and before the fourth, so a generator built from it
        // must give the fourth value next.
        keeper.SaveRandomState(first);
        int fourth = first.Next(0, 1000);
        var again = new RandomRandom(BOX_TYPE.CLASSIC_BOX);
        Assert.Equal(fourth, again.Next(0, 1000));
        // A new keeper reads the state from the preferences. It still gives the fourth value, so
        // the draw from `again` did not move the saved state on.
        var restarted = new DataKeeper(false);
        world.Hub.InitWithData(restarted);
        Assert.Equal(fourth, new RandomRandom(BOX_TYPE.CLASSIC_BOX).Next(0, 1000));
        // The seed must lie between 1020000000 and 1029999999, which still fits an int.
        Assert.Equal(102, keeper.GetBoxSeed(BOX_TYPE.PVP_BOX) / 10000000);
        Assert.Equal(10, keeper.GetBoxSeed(BOX_TYPE.PVP_BOX).ToString().Length);
    }

    [Fact]
    public void BoxSeedsThatNameAKindTwiceStartFresh()
    {
        // The three arrays run side by side, and kind 1 stands twice in "k". The text is encrypted
        // because plain text would already be refused for its form; the whole is then replaced by
        // 15 fresh seeds.
        string twice = Static.Encrypt("{\"k\":[1,1],\"v\":[10000001,10000002],\"s\":[0,0]}");
        keeper.RandomDataFromJson(twice);
        Assert.Equal(15, keeper.randomData.boxSeeds.Count);
    }
}
