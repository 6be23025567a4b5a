/*
 * Tests when NotificationManager schedules its local notifications: ten daily reminders when it
 * starts, and a free supply box notice while the game is in the background. The manager works
 * through static fields, so the constructor plugs in a fresh notification service and a fake
 * player state, and Dispose clears them. Tests step frames or change the focus on the engine host,
 * then read what the service has scheduled. The delay calculation is also tested directly, without
 * a manager.
 */
namespace Quorvex.Game.Tests.Online;

public sealed class NotificationManagerTests : IDisposable
{
    /// <summary>
    /// Has no time zone, and is subtracted from local times as they stand, so the second counts
    /// follow the device's wall clock.
    /// </summary>
    private static readonly DateTime epoch = new(1970, 1, 1);
    private readonly EngineHost host = EngineHost.Create(23);
    private readonly LocalNotificationService service = new();
    private readonly FakeLiveTimeState state = new();

    public NotificationManagerTests()
    {
        NotificationManager.instance = null;
        NotificationManager.service = service;
        CheckLiveTime.playerState = state;
        Static.gameLaunchTime = 0;
    }

    public void Dispose()
    {
        NotificationManager.instance = null;
        NotificationManager.service = new LocalNotificationService();
        CheckLiveTime.playerState = null;
        host.Dispose();
    }

    private static int Seconds(DateTime local) => (int)(local - epoch).TotalSeconds;

    /// <summary>
    /// A free time in the late evening or before 08:00 moves to the next 08:00; other times stay.
    /// For example, at 15:10 with a box free at 23:30, the notice waits until 08:00, which is 16 h
    /// 50 min or 60600 seconds. The later rows cross the year end and land on 29 February.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 15:10", "2026-03-10 15:40", "2026-03-10 15:40")]
    [InlineData("2026-03-10 15:10", "2026-03-10 23:30", "2026-03-11 08:00")]
    [InlineData("2026-03-10 15:10", "2026-03-11 03:00", "2026-03-11 08:00")]
    [InlineData("2026-03-10 15:10", "2026-03-11 09:00", "2026-03-11 09:00")]
    [InlineData("2026-03-10 15:10", "2026-03-11 07:59", "2026-03-11 08:00")]
    [InlineData("2026-12-31 22:00", "2027-01-01 03:00", "2027-01-01 08:00")]
    [InlineData("2026-12-31 22:00", "2026-12-31 23:15", "2027-01-01 08:00")]
    [InlineData("2026-12-31 22:00", "2027-01-01 12:00", "2027-01-01 12:00")]
    [InlineData("2028-02-28 20:00", "2028-02-29 05:00", "2028-02-29 08:00")]
    public void TheFreeBoxNoticeAvoidsTheNight(string now, string freeAt, string expectedFire)
    {
        int realNow = Seconds(DateTime.Parse(now));
        int delay = NotificationManager.SupplyBoxNoticeDelay(Seconds(DateTime.Parse(freeAt)), realNow);
        Assert.Equal(DateTime.Parse(expectedFire), epoch.AddSeconds(realNow + delay));
    }

    /// <summary>
    /// A delay of 0 stands for "no notice", for a box free right now as well as one free 50 seconds
    /// ago.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void NoNoticeWhenTheBoxIsAlreadyFree(int secondsUntilFree)
        => Assert.Equal(0, NotificationManager.SupplyBoxNoticeDelay(1_000_000 + secondsUntilFree, 1_000_000));

    [Fact]
    public void EachStartReplacesTheTenDailyReminders()
    {
        // A notification from before the start; the exact list of ids expected below shows that
        // starting the manager clears it.
        service.SendNotification(new LocalNotification { id = 555 });
        var first = new Entity("noti").AddComponent<NotificationManager>();
        host.Step();

        var reminders = service.Scheduled;
        Assert.Equal(Enumerable.Range(101, 10), reminders.Select(n => n.id));
        Assert.All(reminders, n =>
        {
            Assert.Equal("DailyRemind", n.channelId);
            Assert.Equal("Quorvex", n.title);
            Assert.Contains(n.text, NotificationManager.ReminderTexts);
            Assert.Equal(("icon_0", "icon_1"), (n.smallIcon, n.largeIcon));
        });
        Assert.Equal(DeviceClock.Now, reminders[0].fireTime, TimeSpan.FromSeconds(0.1)); // the first one at once
        // 777600 seconds is 9 times 86400, so the tenth reminder comes nine days after the first.
        Assert.Equal(TimeSpan.FromSeconds(777600), reminders[9].fireTime - reminders[0].fireTime);
        Assert.Equal(new[] { "DailyRemind", "SupplyBox" }, service.Channels.Select(c => c.id));

        // A restart in the same process (a new manager after the old one is gone) schedules them again, once.
        Object.DestroyImmediate(first.entity);
        new Entity("noti2").AddComponent<NotificationManager>();
        host.Step();
        Assert.Equal(10, service.Scheduled.Count);
        Assert.Equal(10, service.Scheduled.Select(n => n.id).Distinct().Count());
    }

    [Fact]
    public void ADeviceClockNearTheLastDateACalendarHoldsSchedulesTheRemindersThatFitAndGoesOn()
    {
        // Five days before the end of the year 9999: reminders 6 to 10 would fall past it.
        host.Clock.Set(DateTime.SpecifyKind(new DateTime(9999, 12, 26, 12, 0, 0), DateTimeKind.Local).ToUniversalTime());
        using var log = new LogCapture();
        new Entity("noti").AddComponent<NotificationManager>();
        host.Step();
        // Ids 101 to 106 fall at noon on 26 to 31 December. The seventh would be on 1 January
        // 10000, which DateTime cannot hold, so four are left out and a warning counts them.
        Assert.Equal(Enumerable.Range(101, 6), service.Scheduled.Select(n => n.id));
        Assert.Contains(log.Lines, l => l.type == LogType.Warning && l.message.Contains("4 of the daily reminders would fall past the last date", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.type == LogType.Exception);
    }

    [Fact]
    public void TheFreeBoxNoticeIsScheduledInTheBackgroundAndCancelledOnReturn()
    {
        // The clock is set in UTC, so the local time is converted first; the device then shows
        // 15:10 in whatever time zone the test runs, and the night rule gives the same result.
        host.Clock.Set(DateTime.SpecifyKind(new DateTime(2026, 5, 4, 15, 10, 0), DateTimeKind.Local).ToUniversalTime());
        new Entity("noti").AddComponent<NotificationManager>();
        host.Step();
        // 1800 seconds after 15:10 is 15:40, in the daytime, so the notice is not moved to the
        // morning.
        state.nextFreeBox = Static.CurrentRealTimeInSecond + 1800;

        host.World.SetFocus(false);
        var notice = Assert.Single(service.Scheduled, n => n.id == NotificationManager.classicKeyNotiID);
        Assert.Equal("SupplyBox", notice.channelId);
        Assert.Equal("FREE Supply Box", notice.title);
        Assert.Equal("A FREE Supply Box is available. Check it out!", notice.text);
        Assert.Equal(new DateTime(2026, 5, 4, 15, 40, 0), notice.fireTime, TimeSpan.FromSeconds(1));

        host.World.SetFocus(true);
        Assert.DoesNotContain(service.Scheduled, n => n.id == NotificationManager.classicKeyNotiID);

        // The box is free at this very second, so the delay is 0 and going to the background
        // schedules nothing.
        state.nextFreeBox = Static.CurrentRealTimeInSecond;
        host.World.SetFocus(false);
        Assert.DoesNotContain(service.Scheduled, n => n.id == NotificationManager.classicKeyNotiID);

        // Without a player state there is no free time to read, and losing the focus must leave no
        // notice and not throw.
        CheckLiveTime.playerState = null;
        host.World.SetFocus(false);
        Assert.DoesNotContain(service.Scheduled, n => n.id == NotificationManager.classicKeyNotiID);
    }
}
