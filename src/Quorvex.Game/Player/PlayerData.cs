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

    /// <summary>Longest name tag or avatar id kept from a save (the name field takes far fewer characters).</summary>
    public const int MaxTextFieldLength = 64;

    /// <summary>
    /// The keyed reader of the slot: reads the keys it knows, a missing number as 0, a missing text as
    /// empty; other keys are ignored. Throws on text that is not a JSON object. With tolerant
    /// <paramref name="fields"/> a key that does not read takes the record's default and is noted there;
    /// otherwise the first one throws.
    /// </summary>
    public static PlayerData FromKeyedJson(string text, SlotFields fields = null)
    {
        var f = fields ?? SlotFields.Strict;
        var o = JsonNode.Parse(text).AsObject();
        var d = new PlayerData();
        var p = new PlayerData
        {
            gold = f.Int(o, "gold", d.gold),
            crystal = f.Int(o, "crystal", d.crystal),
            firstReviveFree = f.Bool(o, "firstReviveFree", d.firstReviveFree),
            numberFreeRevive = f.Int(o, "numberFreeRevive", d.numberFreeRevive),
            numberFreeSupplyBox = f.Int(o, "numberFreeSupplyBox", d.numberFreeSupplyBox),
            avatar_id = f.Text(o, "avatar_id", d.avatar_id),
            nameTag = f.Text(o, "nameTag", d.nameTag),
            pendingCrystal = f.Int(o, "pendingCrystal", d.pendingCrystal),
            crystalFromOfferWall = f.Int(o, "crystalFromOfferWall", d.crystalFromOfferWall),
        };
        f.Object(o, "booster", b =>
        {
            p.booster.shieldBoosterCount = f.Int(b, "shieldBoosterCount", 0);
            p.booster.overloadBoosterCount = f.Int(b, "overloadBoosterCount", 0);
            p.booster.gunBoosterCount = f.Int(b, "gunBoosterCount", 0);
        });
        f.Rows(o, "buffInfos", n =>
        {
            var b = n.AsObject();
            p.buffInfos.Add(new BuffInfo
            {
                buffName = TableJson.Text(b, "buffName"),
                expireTime = TableJson.Int(b, "expireTime"),
                startTime = TableJson.Int(b, "startTime"),
                totalBuffTime = TableJson.Int(b, "totalBuffTime"),
            });
        });
        f.Rows(o, "itemInfos", n =>
        {
            var i = n.AsObject();
            p.itemInfos.Add(new ItemInfo(TableJson.Text(i, "itemName"), TableJson.Int(i, "quantity")));
        });
        // A slot without a "dgu" object gets a zero unit.
        f.Object(o, "dgu", u =>
        {
            p.dgu.todayGold = f.Int(u, "todayGold", 0);
            p.dgu.remainGold = f.Int(u, "remainGold", 0);
            p.dgu.nextResetTime = f.Int(u, "nextResetTime", 0);
            p.dgu.endlessGoldLimit = f.Int(u, "endlessGoldLimit", 0);
            p.dgu.endlessGoldLimitRemain = f.Int(u, "endlessGoldLimitRemain", 0);
        });
        return p;
    }

    /// <summary>
    /// Gives a text field that no player could have typed (far too long, or holding a character that stood
    /// for damaged bytes) and a missing list their defaults, each noted in <paramref name="fields"/>.
    /// </summary>
    public void CheckFields(SlotFields fields)
    {
        var d = new PlayerData();
        nameTag = CheckedText(nameTag, "nameTag", d.nameTag, fields);
        avatar_id = CheckedText(avatar_id, "avatar_id", d.avatar_id, fields);
        booster ??= new BoosterData();
        buffInfos ??= new List<BuffInfo>();
        itemInfos ??= new List<ItemInfo>();
        dgu ??= new DGU();
    }

    private static string CheckedText(string value, string field, string fallback, SlotFields fields)
    {
        if (value == null) return fallback;
        if (value.Length > MaxTextFieldLength) fields.Note(field, "its text of " + value.Length + " characters is too long");
        else if (value.Contains('\uFFFD')) fields.Note(field, "its text held damaged bytes");
        else return value;
        return fallback;
    }
}
