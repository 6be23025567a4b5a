namespace Quorvex;

/// <summary>A player's leaderboard record, sent and read as a MessagePack map keyed by these field names.</summary>
public class UserProfile
{
    public string id;
    public string name;
    public int level;
    public int stars;
    public int endless;
    public string country;
    public string avatar;
    public List<int> ships = new();
    public List<int> list_ship_evolve = new();
    public List<int> list_ship_level = new();
    public int lv_gun_upgrade;
    public int lv_overload;
    public int lv_shield;
    public int lv_missile;
    public int lv_wealth;
    public int lv_drone;
    public int lv_wingman;
    public int level_hard;
    public List<int> drones = new();
    public List<int> list_drone_evolve = new();
    public List<int> list_drone_level = new();
    public int vip;
    public int avatar_border_id;
}

/// <summary>The leaderboard upload (code 4).</summary>
public class PushLeaderboardRequest
{
    public int type = 4;
    public UserProfile data;
}

public class PushLeaderboardResponse
{
    public int status = -1;
}

/// <summary>A board read (code 5): the global board with an empty country, else the country's.</summary>
public class ReadLeaderboardRequest
{
    public int type = 5;
    public string id;
    public int size;
    public string country;
}

public class ReadLeaderboardResponse
{
    public int status = -1;
    public List<UserProfile> records;
    public string rank;
}

/// <summary>The leaderboard id transfer (code 6); declared for the server, nothing sends it.</summary>
public class TransferIdLeaderboardRequest
{
    public int type = 6;
    public string oldId;
    public string newId;
}

public class TransferIdLeaderboardResponse
{
    public int status = -1;
}

/// <summary>A redeemed gift code's removal (code 10) or its check (code 14).</summary>
public class UseGiftcodeRequest
{
    public int type = 10;
    public string code;
    public string id;
}

public class CheckGiftcodeRequest
{
    public int type = 14;
    public string code;
    public string id;
}

/// <summary>How often a gift code may be used.</summary>
public enum GiftcodeType
{
    ONE_TIME = 0,
    MULTI_TIME = 1,
    LIMIT_AMOUNT = 2,
}

/// <summary>The server's record of a gift code; the game reads only its code and content.</summary>
public class Giftcode
{
    public string code;
    public GiftcodeType type;
    public long createdTime;
    public long expiredTime;
    public bool enable;
    public bool used;
    public long usedTime;
    public string title;

    /// <summary>The text of a JSON object of item and pack names with their amounts.</summary>
    public string content;

    public string description;
    public int remain;
}

public class UseGiftcodeResponse
{
    public int status = -1;
    public Giftcode data;
}
