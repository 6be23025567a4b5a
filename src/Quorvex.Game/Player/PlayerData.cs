using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>Slot "00": currencies, boosters, revives, supply boxes, buffs, held items, avatar and the daily gold unit.</summary>
public class PlayerData
{
    public int gold = 100;
    public int crystal = 8;
    public bool firstReviveFree;
    public BoosterData booster = new();
    public int numberFreeRevive;
    public int numberFreeSupplyBox;
    public List<BuffInfo> buffInfos = new();
    public List<ItemInfo> itemInfos = new();
    public string avatar_id = "avatar_default";
    public string nameTag = "";
    public DGU dgu = new();
    public int pendingCrystal;
    public int crystalFromOfferWall;

    /// <summary>A new player's state: one free supply box and the starting ship pieces.</summary>
    public static PlayerData NewPlayer()
    {
        var p = new PlayerData { numberFreeSupplyBox = 1 };
        p.itemInfos.Add(new ItemInfo(nameof(ITEM_NAME.VALIANT_PIECES), 3));
        p.itemInfos.Add(new ItemInfo(nameof(ITEM_NAME.SPITFIRE_PIECES), 2));
        p.itemInfos.Add(new ItemInfo(nameof(ITEM_NAME.REDTAIL_PIECES), 1));
        p.itemInfos.Add(new ItemInfo(nameof(ITEM_NAME.FIZARD_PIECES), 1));
        return p;
    }

    /// <summary>
    /// The keyed reader of the slot: reads the keys it knows, a missing number as 0, a missing text as
    /// empty; other keys are ignored. Throws on text that is not a JSON object.
    /// </summary>
    public static PlayerData FromKeyedJson(string text)
    {
        var o = JsonNode.Parse(text).AsObject();
        var p = new PlayerData
        {
            gold = TableJson.Int(o, "gold"),
            crystal = TableJson.Int(o, "crystal"),
            firstReviveFree = TableJson.Bool(o, "firstReviveFree"),
            numberFreeRevive = TableJson.Int(o, "numberFreeRevive"),
            numberFreeSupplyBox = TableJson.Int(o, "numberFreeSupplyBox"),
            avatar_id = TableJson.Text(o, "avatar_id"),
            nameTag = TableJson.Text(o, "nameTag"),
            pendingCrystal = TableJson.Int(o, "pendingCrystal"),
            crystalFromOfferWall = TableJson.Int(o, "crystalFromOfferWall"),
        };
        if (TableJson.Has(o, "booster"))
        {
            var b = o["booster"].AsObject();
            p.booster.shieldBoosterCount = TableJson.Int(b, "shieldBoosterCount");
            p.booster.overloadBoosterCount = TableJson.Int(b, "overloadBoosterCount");
            p.booster.gunBoosterCount = TableJson.Int(b, "gunBoosterCount");
        }
        foreach (var n in TableJson.Array(o, "buffInfos"))
        {
            var b = n.AsObject();
            p.buffInfos.Add(new BuffInfo
            {
                buffName = TableJson.Text(b, "buffName"),
                expireTime = TableJson.Int(b, "expireTime"),
                startTime = TableJson.Int(b, "startTime"),
                totalBuffTime = TableJson.Int(b, "totalBuffTime"),
            });
        }
        foreach (var n in TableJson.Array(o, "itemInfos"))
        {
            var i = n.AsObject();
            p.itemInfos.Add(new ItemInfo(TableJson.Text(i, "itemName"), TableJson.Int(i, "quantity")));
        }
        // A slot without a "dgu" object gets a zero unit.
        if (TableJson.Has(o, "dgu"))
        {
            var d = o["dgu"].AsObject();
            p.dgu.todayGold = TableJson.Int(d, "todayGold");
            p.dgu.remainGold = TableJson.Int(d, "remainGold");
            p.dgu.nextResetTime = TableJson.Int(d, "nextResetTime");
            p.dgu.endlessGoldLimit = TableJson.Int(d, "endlessGoldLimit");
            p.dgu.endlessGoldLimitRemain = TableJson.Int(d, "endlessGoldLimitRemain");
        }
        return p;
    }
}
