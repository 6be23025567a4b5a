using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The PvP reward texts of the game server ({"ITEM_NAME": amount, …}, amounts numbers or texts of numbers,
/// "DGU_BY_CODE" worth that many daily gold units) as reward entries, and the rank table's icon and name
/// of a rank number.
/// </summary>
public static class PvpRewards
{
    public const string DguKey = "DGU_BY_CODE";

    private static readonly ITEM_NAME[] ItemOrder = Enum.GetValues<ITEM_NAME>().OrderBy(i => (int)i).ToArray();

    /// <summary>The entries of a reward text in item order; a text that is not a JSON object gives none.</summary>
    public static List<ItemBaseInfo> ToRewards(string text)
    {
        var result = new List<ItemBaseInfo>();
        JsonObject o;
        try { o = string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text) as JsonObject; }
        catch (JsonException) { o = null; }
        if (o == null) return result;
        foreach (var item in ItemOrder)
        {
            string key = item.ToString();
            if (!o.TryGetPropertyValue(key, out var node) || !TryAmount(node, out float amount)) continue;
            if (item == ITEM_NAME.DGU_BY_CODE)
                result.Add(new ItemBaseInfo { itemName = ITEM_NAME.GOLD_SMALL_AMOUNT, sumItem = Truncate(amount * (DataKeeper.Live?.GetDGU() ?? 0)) });
            else result.Add(new ItemBaseInfo { itemName = item, sumItem = Truncate(amount) });
        }
        return result;
    }

    private static bool TryAmount(JsonNode node, out float amount)
    {
        amount = 0f;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out double d)) { amount = (float)d; return true; }
        return v.TryGetValue(out string s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
    }

    private static int Truncate(float value) => value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;

    private static RankPvpInfo[] Rows => UIConfig.Instance?.GetRankPvpConfig()?._inventoryRankPvp?.rankInfo ?? Array.Empty<RankPvpInfo>();

    public static int RankCount => Rows.Length;

    /// <summary>The icon of a rank: its row's, rank 0's for a number past the table, none for unranked.</summary>
    public static string RankIcon(int rankId)
    {
        var rows = Rows;
        if (rankId < 0 || rows.Length == 0) return null;
        return rows[rankId < rows.Length ? rankId : 0]?.rank_icon;
    }

    /// <summary>A rank number the table holds.</summary>
    public static bool IsKnownRank(int rankId) => rankId >= 0 && rankId < Rows.Length;

    /// <summary>"Unranked" in the player's language (the fixed English word read untranslated in every other one).</summary>
    public static string Unranked => MenuText.Get("txt_rank_name_0", "Unranked");

    /// <summary>The localized rank name; <see cref="Unranked"/> for a number past the table, <paramref name="unranked"/> below 0.</summary>
    public static string RankName(int rankId, string unranked)
    {
        if (rankId < 0) return unranked;
        if (!IsKnownRank(rankId)) return Unranked;
        return MenuText.Get(Rows[rankId].txt_rank_name_localize, Rows[rankId].rank_name);
    }

    /// <summary>Shows a rank icon; unranked leaves the image as it is.</summary>
    public static void SetRankIcon(Image image, int rankId)
    {
        string icon = RankIcon(rankId);
        if (image != null && !string.IsNullOrEmpty(icon)) image.sprite = Sprite.Get(icon);
    }

    /// <summary>An avatar: a built-in picture by id, else the text as a link through the checked picture loader.</summary>
    public static void SetAvatar(Image image, string avatar)
    {
        if (image == null) return;
        string picture = string.IsNullOrEmpty(avatar) ? null : UIConfig.Instance?.GetAvatarInfoConfig()?.GetAvatarImgByID(avatar);
        if (!string.IsNullOrEmpty(picture)) image.sprite = Sprite.Get(picture);
        else if (!string.IsNullOrEmpty(avatar)) UtilsFunction.LoadSpriteImageFromUrl(avatar, image);
    }
}
