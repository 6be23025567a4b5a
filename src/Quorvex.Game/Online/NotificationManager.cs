namespace Quorvex;

/// <summary>
/// Schedules the local notifications: ten daily reminders at every start, and the free supply box
/// notice while the game is in the background.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    public const int classicKeyNotiID = 10000;
    public const string notify_channel_DailyRemind = "DailyRemind";
    public const string notify_channel_SupplyBox = "SupplyBox";

    /// <summary>Ids of the daily reminders; reminder n fires n days after the start.</summary>
    public const int FirstReminderId = 101, ReminderCount = 10;

    public const string ReminderTitle = "Quorvex";
    public const string SupplyBoxTitle = "FREE Supply Box";
    public const string SupplyBoxText = "A FREE Supply Box is available. Check it out!";

    /// <summary>The reminder bodies; each reminder picks one.</summary>
    public static readonly string[] ReminderTexts =
    {
        "We need you today. Let's get back and clear our sky!!!",
        "You haven't played our game for today. Would you like to make some shots now?",
        "We haven't heard you for a while. Comback and fly now? We miss you.",
        "Tired of real-life problem? How bout busting some alien ships up?",
        "The enemies are back! We need your help, Captain!",
        "We need your help to clear the enemies horde, Captain!",
    };

    /// <summary>The kept-alive instance.</summary>
    public static NotificationManager instance;

    /// <summary>The platform's notification service.</summary>
    public static ILocalNotificationService service = new LocalNotificationService();

    /// <inheritdoc />
    protected override void Awake()
    {
        KeptAliveInstance.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        Static.indexShowPopupOnHome = 0;
        service.CancelAllNotifications();
        service.RegisterChannel(new NotificationChannel { id = notify_channel_DailyRemind, name = "Daily Remind" });
        service.RegisterChannel(new NotificationChannel { id = notify_channel_SupplyBox, name = "Supply Box" });

        var texts = new List<string>(ReminderTexts);
        Static.Shuffle(texts);
        DateTime now = DeviceClock.Now;
        int beyond = 0;
        for (int i = 0; i < ReminderCount; i++)
        {
            string text = texts[Random.Range(0, texts.Count)];
            if (!TryLater(now, 86400.0 * i, out DateTime fireTime))
            {
                beyond++;
                continue;
            }
            service.SendNotification(new LocalNotification
            {
                id = FirstReminderId + i,
                channelId = notify_channel_DailyRemind,
                title = ReminderTitle,
                text = text,
                fireTime = fireTime,
            });
        }
        if (beyond > 0)
            Debug.LogWarning("The device clock reads " + now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + ": " + beyond
                + " of the daily reminders would fall past the last date a calendar holds and are not scheduled.");
    }

    /// <summary>The date that many seconds after <paramref name="from"/>; false when it lies past the last date a calendar holds (a device clock set to the year 9999).</summary>
    public static bool TryLater(DateTime from, double seconds, out DateTime at)
    {
        at = default;
        if (seconds > (DateTime.MaxValue - from).TotalSeconds) return false;
        at = from.AddSeconds(seconds);
        return true;
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            service.CancelNotification(classicKeyNotiID);
            return;
        }
        // An ad on screen takes the focus too; that is no reason to remind the player of anything.
        if (AdsManagerLegacy.showingAds) return;
        var state = CheckLiveTime.playerState;
        if (state == null) return;
        int delay = SupplyBoxNoticeDelay(state.GetNextTimeClassicKeyAvaiable(), Static.CurrentRealTimeInSecond);
        if (delay < 1 || !TryLater(DeviceClock.Now, delay, out DateTime fireTime)) return;
        service.SendNotification(new LocalNotification
        {
            id = classicKeyNotiID,
            channelId = notify_channel_SupplyBox,
            title = SupplyBoxTitle,
            text = SupplyBoxText,
            fireTime = fireTime,
        });
    }

    /// <summary>
    /// Seconds from now to the free box notice, or 0 for none (the box is already free). The notice waits
    /// for the box unless that is late at night: a box free at 23:xx today is announced at 08:00 the next
    /// day, one free before 08:00 on a later day at 08:00 of that day. Days are compared as whole dates,
    /// so the turn of the year picks the right day.
    /// </summary>
    public static int SupplyBoxNoticeDelay(int freeAt, int realNow)
    {
        int untilFree = freeAt - realNow;
        if (untilFree < 1) return 0;
        DateTime t = Static.DateFromSecond(freeAt);
        DateTime today = Static.DateFromSecond(realNow).Date;
        DateTime fire;
        if (today >= t.Date) fire = t.Hour < 23 ? t : t.Date.AddDays(1).AddHours(8);
        else fire = t.Hour > 7 ? t : t.Date.AddHours(8);
        return untilFree + (int)(fire - t).TotalSeconds;
    }
}
