using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A member's place in a clan.</summary>
public enum ClanRole
{
    Admiral = 0,
    Officer = 1,
    Member = 2,
}

/// <summary>How a clan takes new members.</summary>
public enum ClanApprovementType
{
    OpenEnrollment = 0,
    Approval = 1,
    InviteOnly = 2,
}

/// <summary>The emblems of a clan avatar; the sprites carry these names.</summary>
public enum ClanIconName
{
    clan_icon_1, clan_icon_2, clan_icon_3, clan_icon_4, clan_icon_5, clan_icon_6, clan_icon_7, clan_icon_8,
    clan_icon_9, clan_icon_10, clan_icon_11, clan_icon_12, clan_icon_13, clan_icon_14, clan_icon_15,
}

/// <summary>The backgrounds of a clan avatar; the sprites carry these names.</summary>
public enum ClanBGName
{
    clan_bg_0, clan_bg_1, clan_bg_2, clan_bg_3, clan_bg_4, clan_bg_5, clan_bg_6, clan_bg_7,
}

/// <summary>A clan's avatar: an emblem on a background, each with its tint (8 hexadecimal digits RGBA).</summary>
public class ClanAvatar
{
    public const string DefaultIconColor = "FFFFFFFF", DefaultBgColor = "383838FF";

    public ClanIconName iconName = ClanIconName.clan_icon_1;
    public string iconColor = DefaultIconColor;
    public ClanBGName bgName = ClanBGName.clan_bg_0;
    public string bgColor = DefaultBgColor;

    public ClanAvatar() { }

    /// <summary>Reads "icon", "iconColor", "background", "bgColor"; picture names ignore case, unknown ones keep the default.</summary>
    public ClanAvatar(JsonObject o)
    {
        if (o == null) return;
        if (Enum.TryParse(ClanJson.Text(o, "icon"), true, out ClanIconName icon) && Enum.IsDefined(icon)) iconName = icon;
        if (Enum.TryParse(ClanJson.Text(o, "background"), true, out ClanBGName bg) && Enum.IsDefined(bg)) bgName = bg;
        iconColor = ClanJson.Text(o, "iconColor", DefaultIconColor);
        bgColor = ClanJson.Text(o, "bgColor", DefaultBgColor);
    }

    public ClanAvatar Copy() => (ClanAvatar)MemberwiseClone();

    public JsonObject ToJsonObject() => new()
    {
        ["icon"] = iconName.ToString(),
        ["iconColor"] = iconColor,
        ["background"] = bgName.ToString(),
        ["bgColor"] = bgColor,
    };

    public string ToJson() => ToJsonObject().ToJsonString();

    /// <summary>An avatar from a member that is an object, or a string holding one.</summary>
    public static ClanAvatar From(JsonNode node) => new(ClanJson.ObjectOf(node));
}

/// <summary>One member of a clan as the server sends it.</summary>
public class ClanPlayer
{
    public string playerName = "";
    public string playerId = "";
    public ClanRole playerRole = ClanRole.Member;
    public string country = "";
    public string avatar = "";
    public int avatar_border;
    public int lastLoginUTC, lastUpdateUTC;
    public int vip, platinumCoin, clanBadge;
    public int lastLoginLC, lastUpdateLC;

    public static ClanPlayer FromJson(JsonObject o)
    {
        var p = new ClanPlayer();
        if (o == null) return p;
        p.playerName = ClanJson.Text(o, "name");
        p.playerId = ClanJson.Text(o, "id");
        p.playerRole = (ClanRole)Math.Clamp(ClanJson.Int(o, "user_role", (int)ClanRole.Member), 0, 2);
        p.country = ClanJson.Text(o, "country");
        p.avatar = ClanJson.Text(o, "avatar");
        p.avatar_border = ClanJson.Int(o, "avatar_border_id");
        p.lastLoginUTC = ClanJson.Int(o, "last_login");
        p.lastUpdateUTC = ClanJson.Int(o, "last_update");
        p.vip = ClanJson.Int(o, "vip");
        p.platinumCoin = ClanJson.Int(o, "platinum_coin");
        p.clanBadge = ClanJson.Int(o, "clan_badge");
        p.lastLoginLC = Static.LocalSecondFromUTCSecond(p.lastLoginUTC);
        p.lastUpdateLC = Static.LocalSecondFromUTCSecond(p.lastUpdateUTC);
        return p;
    }
}

/// <summary>A clan as the server sends it; the clan is known by its name ("clan_id").</summary>
public class ClanData
{
    public string name = "";
    public ClanAvatar clanAvatar = new();
    public string clanSlogan = "";
    public int clanBadge, clanGenDate, level;
    public float exp;
    public string clanOwnerName = "", clanOwnerID = "";

    /// <summary>The campaign level a member must have won; 16 or less is no requirement.</summary>
    public int levelRequire;
    public ClanApprovementType approvementType;
    public int maxMemberCount, memberCount;
    public List<ClanPlayer> clanMembers = new();

    public static ClanData FromJson(JsonNode node)
    {
        var d = new ClanData();
        var o = ClanJson.ObjectOf(node);
        if (o == null) return d;
        d.name = ClanJson.Text(o, "clan_id");
        d.clanAvatar = ClanAvatar.From(o["clan_avatar"]);
        d.clanSlogan = ClanJson.Text(o, "slogan");
        d.clanBadge = ClanJson.Int(o, "clan_badge");
        d.clanGenDate = ClanJson.Int(o, "gen_date");
        d.level = ClanJson.Int(o, "clan_level");
        d.exp = ClanJson.Float(o, "clan_exp");
        d.clanOwnerName = ClanJson.Text(o, "owner_name");
        d.clanOwnerID = ClanJson.Text(o, "owner_id");
        d.levelRequire = ClanJson.Int(o, "level_require");
        d.approvementType = (ClanApprovementType)ClanJson.Int(o, "approvement_type");
        d.maxMemberCount = ClanJson.Int(o, "max_player");
        d.memberCount = ClanJson.Int(o, "player_count");
        if (o["list_player"] is JsonArray members)
            foreach (var m in members)
                if (m is JsonObject mo) d.clanMembers.Add(ClanPlayer.FromJson(mo));
        return d;
    }

    public JsonObject ToJsonObject()
    {
        var members = new JsonArray();
        foreach (var m in clanMembers)
            members.Add(new JsonObject
            {
                ["name"] = m.playerName, ["id"] = m.playerId, ["user_role"] = (int)m.playerRole, ["country"] = m.country, ["avatar"] = m.avatar,
                ["avatar_border_id"] = m.avatar_border, ["last_login"] = m.lastLoginUTC, ["last_update"] = m.lastUpdateUTC, ["vip"] = m.vip,
                ["platinum_coin"] = m.platinumCoin, ["clan_badge"] = m.clanBadge,
            });
        return new JsonObject
        {
            ["clan_id"] = name, ["clan_avatar"] = clanAvatar.ToJsonObject(), ["slogan"] = clanSlogan, ["clan_badge"] = clanBadge,
            ["gen_date"] = clanGenDate, ["clan_level"] = level, ["clan_exp"] = exp, ["owner_name"] = clanOwnerName, ["owner_id"] = clanOwnerID,
            ["max_player"] = maxMemberCount, ["player_count"] = memberCount, ["level_require"] = levelRequire,
            ["approvement_type"] = (int)approvementType, ["list_player"] = members,
        };
    }

    public string ToJson() => ToJsonObject().ToJsonString();
}

/// <summary>One row of a clan search.</summary>
public struct ClanInfo
{
    public string clanId;
    public ClanAvatar avatar;
    public int levelRequire, memberCount, maxMemberCount;
    public string clanAdmiral;
    public ClanApprovementType approvementType;
}

/// <summary>The pictures and tints of clan avatars: sprite names are the enumeration names.</summary>
public class ClanAvatarSpriteMap
{
    public string[] icoSprites = Names<ClanIconName>();
    public string[] bgSprites = Names<ClanBGName>();

    public string[] icoColorCodes =
        { "FFFFFFFF", "FF1C1CFF", "FF8E00FF", "92D200FF", "00EE9FFF", "00EAFFFF", "0061FFFF", "B36BFFFF", "FF38FAFF", "FF0084FF" };

    public string[] bgColorCodes =
        { "383838FF", "540000FF", "522508FF", "1A3E0FFF", "0E3E40FF", "05457AFF", "141E60FF", "301460FF", "5E0D60FF", "5C042AFF" };

    private static string[] Names<T>() where T : struct, Enum => Enum.GetNames<T>();

    public Sprite Icon(ClanIconName n) => Sprite.Get(icoSprites[Math.Clamp((int)n, 0, icoSprites.Length - 1)]);

    public Sprite Background(ClanBGName n) => Sprite.Get(bgSprites[Math.Clamp((int)n, 0, bgSprites.Length - 1)]);

    /// <summary>Shows an avatar on its two images.</summary>
    public void Show(ClanAvatar avatar, Image icon, Image bg)
    {
        avatar ??= new ClanAvatar();
        if (icon != null) { icon.sprite = Icon(avatar.iconName); icon.color = ClanJson.Tint(avatar.iconColor); }
        if (bg != null) { bg.sprite = Background(avatar.bgName); bg.color = ClanJson.Tint(avatar.bgColor); }
    }
}

/// <summary>Reading the clan replies: members that may be missing, numbers that may be texts, objects that may be strings.</summary>
public static class ClanJson
{
    public static string Text(JsonObject o, string key, string fallback = "") => o?[key] switch
    {
        JsonValue v when v.TryGetValue(out string s) => s,
        JsonValue v => v.ToJsonString(),
        _ => fallback,
    };

    public static int Int(JsonObject o, string key, int fallback = 0) => SocialRequest.Int(o, key, fallback);

    public static float Float(JsonObject o, string key)
    {
        if (o?[key] is not JsonValue v) return 0f;
        if (v.TryGetValue(out double d)) return (float)d;
        return v.TryGetValue(out string s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;
    }

    /// <summary>The object itself, or the object a string member holds; null otherwise.</summary>
    public static JsonObject ObjectOf(JsonNode node)
    {
        if (node is JsonObject o) return o;
        if (node is JsonValue v && v.TryGetValue(out string s) && s.TrimStart().StartsWith('{'))
        {
            try { return StrictJson.Parse(s) as JsonObject; }
            catch (System.Text.Json.JsonException) { return null; }
        }
        return null;
    }

    /// <summary>A tint of 6 or 8 hexadecimal digits; white for anything else.</summary>
    public static Color Tint(string code)
    {
        try { return Static.HexToColor(code ?? ""); }
        catch (Exception) { return Color.white; }
    }
}
