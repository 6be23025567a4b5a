/*
 * Decides whether the seasonal event or its shop is open, and keeps the player's record for it.
 * The activity queries call EventChecking first, which passes a matching record to UpdateEventTime
 * for the daily rollover or, once server time is known, takes the record over for the event named
 * in Static.activeEventName. The token methods change the balance together with today's tally and
 * then save, so they rely on that check to have moved the day on. Box seeds live in randomData,
 * apart from the event record, and are saved through SaveBoxData; a takeover resets the event
 * boxes' seeds.
 */
namespace Quorvex;

// The seasonal event record of slot "14" against the calendar, the event tokens with their daily
// cap, and the box seeds. Every change writes its slot at once.
public partial class DataKeeper
{
    private static EventList Calendar => GameData.Instance?.eventList;

    // Today's tally of the running event.
    private EventData.TokenDailyTracking Today => eventData.currentTracking;

    /// <summary>Reads slot "14" again; the end times follow the calendar's current entry (run after each calendar reading).</summary>
    public void LoadEventData() => LoadEventSlot();

    /// <summary>
    /// Without a calendar the window counts as closed, so code that has seen an open window may use
    /// Calendar without a null check.
    /// </summary>
    private bool PlayWindowOpen() => Calendar != null && Calendar.IsActivePlay();

    private bool ShopWindowOpen() => Calendar != null && Calendar.IsActiveShop();

    public bool EventActivating()
    {
        // These tests come first because EventChecking reads eventData without a null check.
        if (Calendar == null || !Calendar.isLoaded || eventData == null || !eventData.isLoaded) return false;
        EventChecking();
        // The cheating flag is read after EventChecking, which may set or clear it in this same
        // call.
        return !eventData.cheating && eventAssetReady && PlayWindowOpen();
    }

    public bool EventShopActivating()
    {
        if (Calendar == null || !Calendar.isLoaded || eventData == null || !eventData.isLoaded) return false;
        EventChecking();
        return !eventData.cheating && eventAssetReady && ShopWindowOpen();
    }

    public bool EventShopActivate()
    {
        if (Calendar == null || !Calendar.isLoaded || eventData == null || !eventData.isLoaded) return false;
        EventChecking();
        // Once the loading checks pass, the shop window alone decides: unlike EventShopActivating,
        // this ignores the cheating flag and eventAssetReady.
        return ShopWindowOpen();
    }

    /// <summary>Starts the record of a newly begun event, or rolls the running event's day over.</summary>
    public void EventChecking()
    {
        bool open = PlayWindowOpen() || ShopWindowOpen();
        if (open && Static.activeEventName != "none" && Static.activeEventName == eventData.eventName)
        {
            UpdateEventTime();
            return;
        }
        // A record that already carries the active name gets here only with both windows closed,
        // and is left as it is. A takeover also needs server time.
        if (Static.activeEventName == "none" || Static.activeEventName == eventData.eventName || !Static.serverTimeAvailable) return;
        var entry = Calendar?.GetCurrentEventDateConfig();
        if (entry == null)
        {
            Debug.LogDebug("Event info not found");
            return;
        }
        int now = Static.CurrentRealTimeInSecond;
        // The old record's day must end first: with a resetTime of 5000, a new event seen at 4000
        // waits for a call at 5000 or later.
        if (now < eventData.resetTime) return;
        Debug.LogDebug("Check Event Active");
        if (now < entry.eventStartDate.ToSeconds()) return;
        // The limit is the shop's end, not the play end, so a record can still start while only
        // the shop is open. Past it both names become "none", and the next call returns at the
        // name check above.
        if (now >= entry.eventShopEndDate.ToSeconds())
        {
            Static.activeEventName = "none";
            eventData.eventName = "none";
            SaveEventData();
            return;
        }
        // The record is taken over in place: everything but the clock-cheating flag starts afresh.
        int cap = entry.EventInfo?.maxTokenDropPerDay ?? 10;
        var e = eventData;
        e.EventName = Static.activeEventName;
        // Pool and daily limit start at the same cap, which is 10 when the calendar entry has no
        // EventInfo.
        e.eventToken = new EventData.EventToken { tokenPool = cap, dailyTokenLimit = cap };
        e.expiredDate = entry.eventEndDate.ToSeconds();
        e.expiredDateShop = entry.eventShopEndDate.ToSeconds();
        e.lastUpdateEventTime = now;
        e.shopGacha = "";
        e.playedDays = 1;
        e.giftTokenReceived = false;
        e.levelProgress.Clear();
        e.lastPlayedLevel = 0;
        e.totalStar = 0;
        // The same object serves as currentTracking and as the list's first entry, so tokens
        // tallied through Today also show in the list.
        e.currentTracking = new EventData.TokenDailyTracking { day = 1, date = now };
        e.tokenDailyTrackings = new List<EventData.TokenDailyTracking> { e.currentTracking };
        e.resetTime = Static.NextRealResetTimeInSec;
        ResetRandomSeed(BOX_TYPE.EVENT_BOX);
        ResetRandomSeed(BOX_TYPE.EVENT_ITEMS);
        ResetRandomSeed(BOX_TYPE.NEW_EVENT_BOX);
        ResetRandomSeed(BOX_TYPE.NEW_EVENT_BOX5X);
        SaveEventData();
    }

    /// <summary>Keeps the running event's clock: a clock that went back marks the record untrusted; midnight starts a new day.</summary>
    public void UpdateEventTime()
    {
        if (!PlayWindowOpen() && !ShopWindowOpen()) return;
        int now = Static.CurrentRealTimeInSecond;
        // lastUpdateEventTime is not moved here: after 1000, a reading of 990 sets the flag, and
        // it stays set until a call with server time reads 1000 or more.
        if (!Static.serverTimeAvailable || now < eventData.lastUpdateEventTime)
        {
            eventData.cheating = true;
            return;
        }
        eventData.lastUpdateEventTime = now;
        eventData.cheating = false;
        // One call adds one played day, however many have passed: a record at day 3 opened five
        // days later moves to day 4. The token balance and the running totals stay, while level
        // progress, stars and todayEarned restart.
        if (now >= eventData.resetTime)
        {
            int cap = Calendar.MaxTokenPerDay();
            eventData.eventToken.todayEarned = 0;
            eventData.eventToken.earnedTime = now;
            eventData.eventToken.tokenPool = cap;
            eventData.eventToken.dailyTokenLimit = cap;
            eventData.levelProgress.Clear();
            eventData.lastPlayedLevel = 0;
            eventData.totalStar = 0;
            eventData.playedDays++;
            eventData.resetTime = Static.NextRealResetTimeInSec;
            eventData.currentTracking = new EventData.TokenDailyTracking { day = eventData.playedDays, date = now };
            eventData.tokenDailyTrackings.Add(eventData.currentTracking);
            SaveEventData();
        }
        if (!PlayWindowOpen() && !ShopWindowOpen())
        {
            eventData.eventName = "none";
            SaveEventData();
        }
    }

    /// <summary>
    /// Can go negative once the end time has passed; 0 is also the answer for an untrusted clock.
    /// </summary>
    public int EventActiveTimeLeft() => eventData.cheating ? 0 : eventData.expiredDate - Static.CurrentRealTimeInSecond;

    public int EventShopActiveTimeLeft() => eventData.cheating ? 0 : eventData.expiredDateShop - Static.CurrentRealTimeInSecond;

    public int EventTokenLimitResetIn() => eventData.cheating ? 0 : eventData.resetTime - Static.CurrentRealTimeInSecond;

    public bool IsInEvent() => false;

    /// <summary>
    /// AddEventToken raises this total; level rewards and purchases do not, and a takeover starts
    /// it again with a new EventToken.
    /// </summary>
    public bool DidIEverPlayEvent() => eventData.eventToken.totalEarned > 0;

    /// <summary>
    /// Play counts cover one event day, since the rollover in UpdateEventTime clears levelProgress.
    /// </summary>
    public void PlayEventLevel(int level)
    {
        LevelProgress entry = null;
        foreach (var l in eventData.levelProgress)
            if (l.level == level) { entry = l; break; }
        if (entry != null) entry.totalPlayedTimes++;
        else eventData.levelProgress.Add(new LevelProgress { level = level, totalPlayedTimes = 1 });
        eventData.lastPlayedLevel = level;
        SaveEventData();
    }

    public int GetEventPlayedDays() => eventData.playedDays;

    public LevelProgress GetLevelProgressEvent(int level) => Find(eventData.levelProgress, level);

    public int LastPlayedLevelEvent() => eventData.lastPlayedLevel;

    public int GetTotalStarEvent() => eventData.totalStar;

    /// <summary>
    /// EventActivating runs before the name is compared, so this query too can roll the day over or
    /// start a record.
    /// </summary>
    public bool EventChristmasActivating() => EventActivating() && GameData.Instance?.GetCurrentEventName() == "christmas";

    public bool EventThanksGivingActivating() => EventActivating() && GameData.Instance?.GetCurrentEventName() == "thanksgiving";

    public bool EventChristmasShopActivating() => EventShopActivating() && GameData.Instance?.GetCurrentEventName() == "christmas";

    public void SetEventDataFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            NewEventData();
            return;
        }
        try
        {
            // The record is replaced only if the constructor succeeds, so unreadable text leaves
            // the former one in place. If the calendar has a current entry, its end times override
            // those in the backup.
            eventData = new EventData(json);
            var entry = Calendar?.GetCurrentEventDateConfig();
            if (entry != null)
            {
                eventData.expiredDate = entry.eventEndDate.ToSeconds();
                eventData.expiredDateShop = entry.eventShopEndDate.ToSeconds();
            }
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogError("Load ProgressEventData error: " + ex.Message);
        }
    }

    public void SaveShopGachaEventData(string data)
    {
        eventData.shopGacha = data;
        SaveEventData();
    }

    /// <summary>
    /// Changes the record in memory without saving; SaveShopGachaEventData is the variant that also
    /// writes.
    /// </summary>
    public void EditShopGachaEventData(string data) => eventData.shopGacha = data;

    public string GetShopGachaEventData() => eventData.shopGacha;

    public void SetGiftBoxEventOpened()
    {
        eventData.giftTokenReceived = true;
        SaveEventData();
    }

    public bool GiftBoxEventReceived() => eventData.giftTokenReceived;

    public int GetEventToken() => eventData.eventToken.amount;

    public int GetToDayEarnedToken() => eventData.eventToken.todayEarned;

    public int GetDailyTokenLimit() => eventData.eventToken.dailyTokenLimit;

    /// <summary>Tokens drops may still give today.</summary>
    public int GetTokenPool() => eventData.eventToken.tokenPool - eventData.eventToken.todayEarned;

    /// <summary>Tokens picked up in a level.</summary>
    public int AddEventToken(int value)
    {
        var t = eventData.eventToken;
        // A negative value lowers the balance, but not below 0 (5 and -8 give 0), and skips the
        // tallies below.
        t.amount = Math.Max(0, t.amount + value);
        if (value > 0)
        {
            // The pool is not checked here, so the daily cap rests with the caller, who can ask
            // GetTokenPool: a pool of 10 with 7 earned leaves 3.
            t.todayEarned += value;
            t.totalEarned += value;
            t.earnedTime = Static.CurrentRealTimeInSecond;
            var today = Today;
            today.earnFromDrop += value;
            today.total += value;
        }
        SaveEventData();
        return t.amount;
    }

    /// <summary>Tokens given as a level reward.</summary>
    public int AddEventTokenByReward(int value)
    {
        var t = eventData.eventToken;
        t.amount = Math.Max(0, t.amount + value);
        // Level rewards leave todayEarned alone, so they use up none of the daily pool, though
        // they do count in the day's total.
        t.earnedByLevel += value;
        var today = Today;
        today.total += value;
        today.earnFromLevel += value;
        SaveEventData();
        return t.amount;
    }

    /// <summary>Tokens received outside a level; only for the event the record belongs to.</summary>
    public int PurchaseEventToken(string eventName, int value)
    {
        var t = eventData.eventToken;
        // A grant for another event is not credited, and the unchanged balance is returned.
        if (eventData.eventName != eventName) return t.amount;
        t.amount += value;
        t.totalPurchaseToken += value;
        var today = Today;
        today.purchased += value;
        today.total += value;
        SaveEventData();
        AnalyticsManager.instance?.EventCurrencyEarn(eventName, "iap", value);
        return t.amount;
    }

    public int SpentEventToken(int value, EventTokenSpentOn spentOn)
    {
        var t = eventData.eventToken;
        // Overspending is not refused, it ends at 0: spending 8 out of 5 leaves 0 and still
        // reports 8 to analytics. Callers compare with GetEventToken first.
        t.amount = Math.Max(0, t.amount - value);
        SaveEventData();
        AnalyticsManager.instance?.EventCurrencySpent(GameData.Instance?.GetCurrentEventName() ?? "none", spentOn, value);
        return t.amount;
    }

    public int GetBoxSeed(BOX_TYPE type) => randomData.GetBoxSeed(type);

    public int GetSeedState(int seed) => randomData.GetSeedState(seed);

    /// <summary>Stores the draw count of a box generator and writes the box seeds at once.</summary>
    public void SaveRandomState(RandomRandom random)
    {
        // The generator's state must reach randomData before the save, or the stored seeds would
        // lack its latest draws.
        randomData.UpdateSeedState(random);
        SaveBoxData();
    }

    public void ResetRandomSeed(BOX_TYPE boxType)
    {
        randomData.ResetSeed(boxType);
        SaveBoxData();
    }

    /// <summary>Restores the box seeds from a backup; empty or unreadable text gives fresh seeds.</summary>
    public void RandomDataFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            randomData = new RandomData();
            return;
        }
        // Unlike SetEventDataFromJson, a failed read here discards the former state. The result
        // stays in memory until SaveBoxData is called.
        try { randomData = new RandomData(json); }
        catch (Exception ex) when (IsReadFailure(ex)) { randomData = new RandomData(); }
    }
}
