namespace Quorvex.Game.Tests.Modes.Events;

/// <summary>A calendar file as the resource host serves it: the lunar event in January 2026 and Christmas at the year's end.</summary>
public static class TestCalendar
{
    public const string Text = "{\"lunar\": [[10, 1, 2026], [31, 1, 2026], [3, 2, 2026]], \"christmas\": [[20, 12, 2026], [2, 1, 2027], [5, 1, 2027]]}";

    /// <summary>Reads the calendar into the running game's event list at the clock's present time, then the event state, as the start-up does.</summary>
    public static void Read()
    {
        Assert.True(GameData.Instance.eventList.DateToEventList(Text));
        DataKeeper.Live?.LoadEventData();
    }
}
