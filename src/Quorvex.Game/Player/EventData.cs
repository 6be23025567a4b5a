using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// Slot "14": the player's side of the current seasonal event: its windows, the day's level records,
/// tokens with their daily tallies and cap, and the event shop's state.
/// </summary>
public class EventData
{
    private const int MaxTrackedDays = 20;

    public string eventName = "";
    public bool cheating;
    public int expiredDate;
    public int expiredDateShop;
    public int lastUpdateEventTime;

    /// <summary>Today's records of the event's levels (stored as "lp").</summary>
    public List<LevelProgress> levelProgress = new();

    /// <summary>The event level started last (stored as "lpl").</summary>
    public int lastPlayedLevel;

    /// <summary>Star total of the day's level records; recomputed on reading.</summary>
    public int totalStar;

    public EventToken eventToken = new();
    public string shopGacha = "";
    public int playedDays;
    public int resetTime;
    public List<TokenDailyTracking> tokenDailyTrackings = new();

    /// <summary>Today's tally: normally the last of the list; a new record holds a fresh one that is not in it.</summary>
    public TokenDailyTracking currentTracking = new();

    public bool giftTokenReceived = true;

    /// <summary>True once the record was read from its stored form; until then the event counts as not running.</summary>
    public bool isLoaded;

    /// <summary>Tokens held and counted.</summary>
    public class EventToken
    {
        public int amount;
        public int todayEarned;
        public int earnedTime;
        public int totalEarned;
        public int totalPurchaseToken;
        public int tokenPool;
        public int dailyTokenLimit;
        public int earnedByLevel;
    }

    /// <summary>One event day's token tally.</summary>
    public class TokenDailyTracking
    {
        public int day;
        public int date;
        public int total;
        public int earnFromLevel;
        public int earnFromDrop;
        public int purchased;
    }

    public EventData() { }

    /// <summary>
    /// Reads the slot's form (throws on text that is not one); once the event table is loaded, at an end of
    /// frame, today's tally is taken up (<see cref="UpdateToken"/>).
    /// </summary>
    public EventData(string text)
    {
        var o = JsonNode.Parse(text).AsObject();
        eventName = TableJson.Text(o, "eventName");
        cheating = TableJson.Bool(o, "cheating");
        expiredDate = TableJson.Int(o, "expiredDate");
        expiredDateShop = TableJson.Int(o, "expiredDateShop");
        lastUpdateEventTime = TableJson.Int(o, "lastUpdateEventTime");
        foreach (var n in TableJson.Array(o, "lp"))
        {
            levelProgress.Add(LevelProgress.FromKeyed(n.AsObject()));
        }
        lastPlayedLevel = TableJson.Int(o, "lpl");
        if (TableJson.Has(o, "eventToken"))
        {
            var t = o["eventToken"].AsObject();
            eventToken = new EventToken
            {
                amount = TableJson.Int(t, "amount"),
                todayEarned = TableJson.Int(t, "todayEarned"),
                earnedTime = TableJson.Int(t, "earnedTime"),
                totalEarned = TableJson.Int(t, "totalEarned"),
                totalPurchaseToken = TableJson.Int(t, "totalPurchaseToken"),
                tokenPool = TableJson.Int(t, "tokenPool"),
                dailyTokenLimit = TableJson.Int(t, "dailyTokenLimit"),
                earnedByLevel = TableJson.Int(t, "earnedByLevel"),
            };
        }
        shopGacha = TableJson.Text(o, "shopGacha");
        playedDays = TableJson.Int(o, "playedDays", 1);
        resetTime = TableJson.Int(o, "resetTime");
        var tallies = TableJson.Array(o, "tokenDailyTrackings");
        for (int i = Math.Max(0, tallies.Count - MaxTrackedDays); i < tallies.Count; i++)
        {
            var a = tallies[i].AsArray();
            tokenDailyTrackings.Add(new TokenDailyTracking
            {
                day = TableJson.AsInt(a[0]),
                date = TableJson.AsInt(a[1]),
                total = TableJson.AsInt(a[2]),
                earnFromLevel = TableJson.AsInt(a[3]),
                earnFromDrop = TableJson.AsInt(a[4]),
                purchased = TableJson.AsInt(a[5]),
            });
        }
        giftTokenReceived = !TableJson.Has(o, "giftTokenReceived") || TableJson.Int(o, "giftTokenReceived") == 1;
        foreach (var l in levelProgress) totalStar += l.star;
        isLoaded = true;
        if (SDK.EventManager.Instance != null) SDK.EventManager.StartRoutine(IsLoadedEventList, UpdateToken);
        else if (IsLoadedEventList()) UpdateToken();
    }

    /// <summary>The event table is loaded.</summary>
    public bool IsLoadedEventList() => GameData.Instance?.eventList != null;

    /// <summary>The running event's play window is open.</summary>
    public bool IsActivePlay => GameData.Instance?.eventList?.IsActivePlay() ?? false;

    /// <summary>The running event's shop window is open.</summary>
    public bool IsShopActivating => GameData.Instance?.eventList?.IsActiveShop() ?? false;

    public string EventName
    {
        get => eventName;
        set
        {
            eventName = value;
            Debug.LogDebug("Set Event Name " + value);
        }
    }

    public bool Cheating
    {
        get => cheating;
        set => cheating = value;
    }

    public bool IsLoaded
    {
        get => isLoaded;
        set => isLoaded = value;
    }

    /// <summary>
    /// While a window of the event is open, today's tally is the last of the list, or a new one for the current
    /// event day when the list is empty. The list keeps its newest 20 tallies (a longer one would lose the days
    /// being counted), and a tally opened here is numbered by the current day, as the daily step numbers its own.
    /// </summary>
    public void UpdateToken()
    {
        if (IsActivePlay || IsShopActivating)
        {
            Debug.LogDebug("Update Token");
            if (tokenDailyTrackings.Count > 0) currentTracking = tokenDailyTrackings[tokenDailyTrackings.Count - 1];
            else
            {
                currentTracking = new TokenDailyTracking { day = playedDays, date = Static.CurrentRealTimeInSecond };
                tokenDailyTrackings.Add(currentTracking);
            }
        }
        if (tokenDailyTrackings.Count > MaxTrackedDays) tokenDailyTrackings.RemoveRange(0, tokenDailyTrackings.Count - MaxTrackedDays);
    }

    /// <summary>The slot's form, keys in their stored order; the newest 20 day tallies (not the first 20, which would drop the day being counted).</summary>
    public string ToJsonString()
    {
        var levels = new JsonArray();
        foreach (var l in levelProgress)
            levels.Add(new JsonObject
            {
                ["l"] = l.level, ["tpt"] = l.totalPlayedTimes, ["wt"] = l.winTimes, ["s"] = l.star,
                ["os"] = l.oneStarCount, ["ts"] = l.twoStarCount, ["ths"] = l.threeStarCount,
            });
        var days = new JsonArray();
        for (int i = Math.Max(0, tokenDailyTrackings.Count - MaxTrackedDays); i < tokenDailyTrackings.Count; i++)
        {
            var d = tokenDailyTrackings[i];
            days.Add(new JsonArray { d.day, d.date, d.total, d.earnFromLevel, d.earnFromDrop, d.purchased });
        }
        var t = eventToken;
        var o = new JsonObject
        {
            ["eventName"] = eventName ?? "",
            ["cheating"] = cheating,
            ["expiredDate"] = expiredDate,
            ["expiredDateShop"] = expiredDateShop,
            ["lastUpdateEventTime"] = lastUpdateEventTime,
            ["lp"] = levels,
            ["lpl"] = lastPlayedLevel,
            ["eventToken"] = new JsonObject
            {
                ["amount"] = t.amount, ["todayEarned"] = t.todayEarned, ["earnedTime"] = t.earnedTime,
                ["totalEarned"] = t.totalEarned, ["totalPurchaseToken"] = t.totalPurchaseToken, ["tokenPool"] = t.tokenPool,
                ["dailyTokenLimit"] = t.dailyTokenLimit, ["earnedByLevel"] = t.earnedByLevel,
            },
            ["shopGacha"] = shopGacha ?? "",
            ["playedDays"] = playedDays,
            ["resetTime"] = resetTime,
            ["tokenDailyTrackings"] = days,
            ["giftTokenReceived"] = giftTokenReceived ? 1 : 0,
        };
        return o.ToJsonString();
    }
}
