using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Events;

public sealed class EventCalendarTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose()
    {
        Static.activeEventName = "none";
        world.Dispose();
    }

    // The local wall-clock moment as the host's clock holds it.
    private void At(int year, int month, int day, int hour = 0, int second = 0)
    {
        var local = new DateTime(year, month, day, hour, 0, second);
        world.Host.Clock.Set(local - TimeZoneInfo.Local.GetUtcOffset(local));
    }

    private static EventList Calendar => GameData.Instance.eventList;

    [Theory]
    [InlineData(10, 0, true, true)]      // midnight of the start day
    [InlineData(9, 86399, false, false)] // the last second before it
    [InlineData(31, 0, true, true)]      // exactly the end
    [InlineData(31, 1, false, true)]     // between the end and the shop end
    [InlineData(3 + 31, 0, false, true)] // exactly the shop end (3 February)
    [InlineData(3 + 31, 1, false, false)]
    public void TheWindowsHoldTheirBoundaries(int dayOfJanuary, int seconds, bool play, bool shop)
    {
        At(2026, 1, 1);
        world.Host.Clock.Advance((dayOfJanuary - 1) * 86400 + seconds);
        TestCalendar.Read();
        Assert.Equal((play, shop), (Calendar.IsActivePlay(), Calendar.IsActiveShop()));
        Assert.Equal(shop ? "lunar" : "none", Calendar.GetCurrentEventName());
    }

    [Fact]
    public void TheChosenEntryIsFixedAtEachReading()
    {
        At(2026, 1, 20);
        Assert.True(Calendar.DateToEventList("{\"halloween\": [[1, 1, 2026], [25, 1, 2026], [26, 1, 2026]], \"lunar\": [[10, 1, 2026], [31, 1, 2026], [3, 2, 2026]], "
            + "\"christmas\": [[27, 1, 2026], [28, 1, 2026], [29, 1, 2026]]}"));
        // Overlapping shop windows: the earlier key of the file wins.
        Assert.Equal("halloween", Calendar.GetCurrentEventName());
        Assert.Equal(40, Calendar.MaxTokenPerDay());
        world.Host.Clock.Advance(7 * 86400);
        // Past its shop end the entry stays chosen, but both windows are shut; the fresh look sees the next one.
        Assert.Equal("halloween", Calendar.GetCurrentEventName());
        Assert.False(Calendar.IsActivePlay() || Calendar.IsActiveShop());
        Assert.Equal("lunar", Calendar.CalculateCurrentEventName());
        Assert.True(Calendar.DateToEventList(TestCalendar.Text));
        Assert.Equal("lunar", Calendar.GetCurrentEventName());
    }

    [Fact]
    public void BadTextAndBadEntriesAreSkipped()
    {
        At(2026, 1, 20);
        using var log = new LogCapture();
        Assert.False(Calendar.DateToEventList("not json"));
        Assert.False(Calendar.isLoaded);
        Assert.Equal("none", GameData.Instance.GetCurrentEventName());
        // A day that is no date, a missing number and a string are left out; the good entry counts.
        Assert.True(Calendar.DateToEventList("{\"halloween\": [[32, 1, 2026], [25, 1, 2026], [26, 1, 2026]], \"christmas\": [[1, 1], [25, 1, 2026], [26, 1, 2026]], "
            + "\"brightsky\": [\"soon\", [25, 1, 2026], [26, 1, 2026]], \"lunar\": [[10, 1, 2026], [31, 1, 2026], [3, 2, 2026]], \"nosuchevent\": [[1, 1, 2026], [2, 1, 2026], [3, 1, 2026]]}"));
        Assert.Equal("lunar", Assert.Single(Calendar.eventDateConfigs).eventName);
        Assert.Equal("lunar", Calendar.GetCurrentEventName());
        Assert.True(Calendar.DateToEventList("{}"));
        Assert.True(Calendar.isLoaded);
        Assert.Equal(("none", 10), (Calendar.GetCurrentEventName(), Calendar.MaxTokenPerDay()));
    }

    [Fact]
    public void TheShippedTableHasEveryEventUnderItsCalendarNameAndNoDates()
    {
        var names = Calendar.eventInfos.Select(i => i.eventName).ToArray();
        Assert.Equal(EventList.eventNames.OrderBy(n => n), names.OrderBy(n => n));
        Assert.Empty(Calendar.eventDateConfigs);
        Assert.All(Calendar.eventInfos, i => Assert.False(string.IsNullOrEmpty(UITextLookup.Get(i.eventTitleLocalizeKey))));
    }
}
