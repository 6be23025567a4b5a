using System.Text.Json.Nodes;

namespace Quorvex;

// The VIP record (slot "13"): points and level, the daily free boosters and revives, the one-time gifts
// of each level with their chosen skins, the avatar border and the owned wings. Every change writes the
// slot at once, except RemoveWings.
public partial class DataKeeper
{
    /// <summary>Set once the old wing clean-up has run on this device's save.</summary>
    public const string PrefWingsMigrated = "vip_wings_migrated";

    // Lowest points of VIP levels 1 to 12.
    private static readonly int[] VipThresholds = { 2, 5, 10, 25, 50, 100, 250, 500, 1000, 2500, 5000, 10000 };

    public VipData GetVipData() => vipData;

    /// <summary>Replaces the VIP record from a cloud copy: empty makes a new one, unreadable keeps the current one.</summary>
    public void SetVipDataFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            vipData = new VipData();
            SaveVipData();
            return;
        }
        try
        {
            vipData = ReadVip(json);
            GrantGiftWings();
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogError("Load vip error: " + ex.Message);
        }
    }

    // The older layout had no points; it starts from none.
    private static VipData ReadVip(string text, SlotFields fields = null)
    {
        if (!text.Contains("vipPoint"))
        {
            var node = JsonNode.Parse(text).AsObject();
            node["vipPoint"] = 0;
            text = node.ToJsonString();
        }
        var record = fields != null ? GameJson.FromJsonFields<VipData>(text, fields) : GameJson.FromJson<VipData>(text);
        record.wings ??= new List<int>();
        record.instantGiftVip ??= new int[12];
        record.skinNameInstantVip1 ??= new int[12];
        record.skinNameInstantVip2 ??= new int[12];
        return record;
    }

    /// <summary>The VIP level, 0 to 12, from the points.</summary>
    public int GetVip()
    {
        int level = 0;
        while (level < VipThresholds.Length && vipData.vipPoint >= VipThresholds[level]) level++;
        return level;
    }

    public int GetVipPoint() => vipData.vipPoint;

    public int GetDailyFreeUseBoosters() => vipData.dailyFreeUseBoosters;

    public void SetDailyBoosterFreeUseVip(int booster)
    {
        vipData.dailyFreeUseBoosters = booster;
        SaveVipData();
    }

    public void UseDailyBoosterFreeVip(int booster)
    {
        vipData.dailyFreeUseBoosters -= booster;
        SaveVipData();
    }

    public int GetDailyFreeUseRevives() => vipData.dailyFreeUseRevives;

    /// <summary>The quest board renewal (its next refresh time) whose VIP free uses were set, -1 before the first.</summary>
    public const string PrefVipFreeUsesRenewal = "vip_free_uses_renewal";

    /// <summary>The daily renewal whose VIP free uses are set, so they are set once per renewal.</summary>
    public int GetVipFreeUsesDay() => PlayerPrefs.GetInt(PrefVipFreeUsesRenewal, -1);

    public void SetVipFreeUsesDay(int renewal)
    {
        PlayerPrefs.SetInt(PrefVipFreeUsesRenewal, renewal);
        PlayerPrefs.Save();
    }

    public void SetDailyReviveFreeUseVip(int revive)
    {
        vipData.dailyFreeUseRevives = revive;
        SaveVipData();
    }

    /// <summary>Adds free revives; a negative value uses them.</summary>
    public void AddDailyFreeUseRevives(int value)
    {
        vipData.dailyFreeUseRevives += value;
        SaveVipData();
    }

    /// <summary>1 when the one-time gift at that position (VIP level position + 1) has been claimed.</summary>
    public int GetInstantGiftVip(int id) => id >= 0 && id < vipData.instantGiftVip.Length ? vipData.instantGiftVip[id] : 0;

    public int[] InstantGiftVip() => vipData.instantGiftVip;

    /// <summary>Claims the one-time gift at that position; the gifts at even positions carry a wing.</summary>
    public void SetInstantGiftVip(int id)
    {
        if (id < 0 || id >= vipData.instantGiftVip.Length) return;
        vipData.instantGiftVip[id] = 1;
        GrantGiftWings();
        SaveVipData();
    }

    public int[] SkinNameInstantVip1() => vipData.skinNameInstantVip1;

    public int[] SkinNameInstantVip2() => vipData.skinNameInstantVip2;

    private static SKIN_NAME SkinAt(int[] skins, int vip) => vip >= 0 && vip < skins.Length ? (SKIN_NAME)skins[vip] : SKIN_NAME.Default;

    public SKIN_NAME GetSkinNameInstantVip1(int vip) => SkinAt(vipData.skinNameInstantVip1, vip);

    public SKIN_NAME GetSkinNameInstantVip2(int vip) => SkinAt(vipData.skinNameInstantVip2, vip);

    public bool CheckContainSkinNameInstantVip1(SKIN_NAME skinName) => Array.IndexOf(vipData.skinNameInstantVip1, (int)skinName) >= 0;

    public bool CheckContainSkinNameInstantVip2(SKIN_NAME skinName) => Array.IndexOf(vipData.skinNameInstantVip2, (int)skinName) >= 0;

    private void SetSkinAt(int[] skins, int id, SKIN_NAME skinName)
    {
        if (id < 0 || id >= skins.Length) return;
        skins[id] = (int)skinName;
        SaveVipData();
    }

    public void SetSkinNameInstantVip1(int id, SKIN_NAME skinName) => SetSkinAt(vipData.skinNameInstantVip1, id, skinName);

    public void SetSkinNameInstantVip2(int id, SKIN_NAME skinName) => SetSkinAt(vipData.skinNameInstantVip2, id, skinName);

    public void ResetSkinNameInstantVip1(int id) => SetSkinAt(vipData.skinNameInstantVip1, id, SKIN_NAME.Default);

    public void ResetSkinNameInstantVip2(int id) => SetSkinAt(vipData.skinNameInstantVip2, id, SKIN_NAME.Default);

    public int GetAvatarBorderId() => vipData.avatar_border_id;

    public void SetAvatarBorderId(int id)
    {
        vipData.avatar_border_id = id;
        SaveVipData();
    }

    /// <summary>Owns a wing; an owned one stays listed once.</summary>
    public void AddWings(int id)
    {
        if (vipData.wings.Contains(id)) return;
        vipData.wings.Add(id);
        SaveVipData();
    }

    /// <summary>Gives up a wing; the next write of the slot carries the change.</summary>
    public void RemoveWings(int id) => vipData.wings.Remove(id);

    public List<int> GetWings() => vipData.wings;

    /// <summary>
    /// The old wing clean-up: wings 0 to 5 are owned exactly while the VIP gift at twice their id is
    /// claimed, and the wing of the stored PvP record is owned. It removes any other grant of those
    /// six wings, so it runs once per save as a migration (see <see cref="MigrateOldWings"/>).
    /// </summary>
    public void AddWingsDataOld()
    {
        for (int p = 0; p < 12; p += 2)
        {
            if (GetInstantGiftVip(p) == 1) AddWings(p / 2);
            else RemoveWings(p / 2);
        }
        AddPvpWing();
    }

    // Older saves listed the VIP wings apart from their gifts; the clean-up brings them in line once.
    private void MigrateOldWings()
    {
        if (PlayerPrefs.GetInt(PrefWingsMigrated, 0) == 1) return;
        AddWingsDataOld();
        SaveVipData();
        PlayerPrefs.SetInt(PrefWingsMigrated, 1);
        Debug.LogDebug("Old wing data migrated");
    }

    // Makes sure the wings of claimed gifts and the PvP wing are owned; takes none away.
    private void GrantGiftWings()
    {
        for (int p = 0; p < 12; p += 2)
            if (GetInstantGiftVip(p) == 1) AddWings(p / 2);
        AddPvpWing();
    }

    // The PvP record ("ppdt") names the PvP wing the player holds, -1 for none.
    private void AddPvpWing()
    {
        string text = PlayerPrefs.GetString("ppdt", "");
        if (text.Length == 0) return;
        try
        {
            if (JsonNode.Parse(text) is JsonObject o && o["wing_pvp"] is JsonValue v && v.TryGetValue(out int wing) && wing != -1)
                AddWings(wing);
        }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("PvP record could not be read for its wing: " + ex.Message);
        }
    }
}
