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
    public List<LevelProgress> lp = new();
    public int lpl;
    public EventToken eventToken = new();
    public string shopGacha = "";
    public int playedDays;
    public int resetTime;
    public List<TokenDailyTracking> tokenDailyTrackings = new();
    public bool giftTokenReceived = true;

    /// <summary>Star total of the day's level records; recomputed on reading.</summary>
    public int totalStar;

    /// <summary>True once the record was read or made.</summary>
    public bool isLoaded = true;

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

    /// <summary>Reads the slot's form; throws on text that is not one.</summary>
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
            lp.Add(LevelProgress.FromKeyed(n.AsObject()));
        }
        lpl = TableJson.Int(o, "lpl");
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
        foreach (var l in lp) totalStar += l.star;
    }

    /// <summary>The slot's form, keys in their stored order; the newest 20 day tallies.</summary>
    public string ToJsonString()
    {
        var levels = new JsonArray();
        foreach (var l in lp)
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
            ["lpl"] = lpl,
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
