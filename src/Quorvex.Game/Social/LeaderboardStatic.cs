namespace Quorvex;

/// <summary>The two leaderboards as last read, the player's ranks on them and the player's own record.</summary>
public static class LeaderboardStatic
{
    public const int MAX_LEADERBOARD = 50;
    public const string NoRank = "---";

    public static List<UserProfile> __LIST_LEADERBOARD_GLOBAL__ = new();
    public static List<UserProfile> __LIST_LEADERBOARD_COUNTRY__ = new();
    public static UserProfile myUserProfile = new();
    public static string myRankGlobal = NoRank;
    public static string myRankCountry = NoRank;

    /// <summary>Empty lists and a new own record; the two rank texts stay as they are.</summary>
    public static void Init()
    {
        __LIST_LEADERBOARD_GLOBAL__ = new List<UserProfile>();
        __LIST_LEADERBOARD_COUNTRY__ = new List<UserProfile>();
        myUserProfile = new UserProfile();
    }

    /// <summary>
    /// Refills the own record from the player state: ships by id (the saved ship list itself is put in that
    /// order), drones in their stored order. The id is the public one, which may go to the log.
    /// </summary>
    public static void SetMyDataLeaderboard()
    {
        var keeper = DataKeeper.Live;
        var p = myUserProfile = new UserProfile();
        p.id = Static.GetMyIdLeaderboard();
        Debug.LogDebug("################ UserID Leaderboard: " + p.id);
        if (keeper == null) return;
        p.level = keeper.GetNewestWonLevel(GameMode.CAMPAIGN);
        p.level_hard = keeper.GetNewestWonLevel(GameMode.HARDMODE);
        p.stars = keeper.TotalStar;
        p.endless = keeper.GetHighestEndlessPassedWave();
        p.avatar = AvatarOrPicture(keeper.GetAvatarID());
        p.name = string.IsNullOrEmpty(keeper.NameTag) ? Static.GetNickNameDefault() : keeper.NameTag;
        p.country = FlagManager.Instance.GetMyCountryCode();
        Debug.LogDebug("################ My country code: " + p.country);
        var ships = keeper.GetListShips();
        ships.Sort(static (a, b) => a.shipId.CompareTo(b.shipId));
        foreach (var s in ships)
        {
            p.ships.Add(s.shipId);
            p.list_ship_evolve.Add(s.evolve);
            p.list_ship_level.Add(s.level);
        }
        p.lv_gun_upgrade = keeper.GetGunUpgradeLevel();
        p.lv_overload = keeper.GetOverloadLevel();
        p.lv_shield = keeper.GetShieldLevel();
        p.lv_missile = keeper.GetMissileLevel();
        p.lv_wealth = keeper.GetWealthLevel();
        p.lv_drone = keeper.GetDroneTrainingLevel();
        p.lv_wingman = keeper.GetWingmanTrainingLevel();
        foreach (var d in keeper.GetListDrones())
        {
            p.drones.Add(Static.GetIdDroneByDroneName(d.droneName));
            p.list_drone_evolve.Add(d.evolve);
            p.list_drone_level.Add(d.level);
        }
        p.vip = keeper.GetVip();
        p.avatar_border_id = keeper.GetAvatarBorderId();
    }

    /// <summary>The avatar id, or the social network's picture link when the avatar is the social one.</summary>
    public static string AvatarOrPicture(string avatar) => avatar == "avatar_fb" ? Static.GetLinkAvatarFB() : avatar ?? "";
}
