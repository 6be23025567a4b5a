using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

// The game-server side of the client: leaderboards, PvP records and season, the ban check, the welcome
// mail of a new id and the clean-up of redeemed gift codes.
public partial class BMain
{
    /// <summary>The leaderboard cycle, in seconds of game time.</summary>
    public const float COUNT_TIME_REQUEST = 1800f;

    /// <summary>Seconds that must pass between two uploads asked for with the leaderboard button.</summary>
    public const int PushClickInterval = 301;

    /// <summary>A record with more stars than any real player can have is not uploaded.</summary>
    public const int MaxStars = 1488;

    public const string __VERSION_CLIENT_PVP__ = "v1.1";

    public float countTimePushDataLeaderboard = COUNT_TIME_REQUEST;
    public long checkTimePushLeaderBoardClick;
    public bool forceTransferIdLeaderboard;

    private static string MyId => Static.GetMyIdLeaderboard();

    private static bool HasNameTag => !string.IsNullOrEmpty(DataKeeper.Live?.NameTag);

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        if (PlayerPrefs.HasKey(SyncDataManager.UniqueIdNewKey)) StartCoroutine(SendWelcomeMail(PlayerPrefs.GetString(SyncDataManager.UniqueIdNewKey, "")));
    }

    // Code 208 for an id made on this device, one plain try; the key goes once the server has it.
    private IEnumerator SendWelcomeMail(string id)
    {
        Debug.RegisterSecret(id);
        string body = new JsonObject { ["type"] = 208, ["unique_id"] = id }.ToJsonString();
        yield return RequestServerRes(body, text =>
        {
            if (ReadReply(text) != null) PlayerPrefs.DeleteKey(SyncDataManager.UniqueIdNewKey);
        });
    }

    // The start-up's part of Init: the country lookup, fresh boards and the first upload.
    private void InitServer()
    {
        checkTimePushLeaderBoardClick = Static.CurrentTimeInSecond - 300;
        FlagManager.Instance.LoadFlagData();
        LeaderboardStatic.Init();
        if (!Static.inTesting) StartCoroutine(PushDataLeaderboard());
        countTimePushDataLeaderboard = 0f;
        forceTransferIdLeaderboard = false;
        Static.canRequestLeaderBoard = true;
    }

    /// <summary>The leaderboard cycle: every 1800 s of game time the own record goes up (not during a level), the boards are read while they are empty, and one redeemed gift code is cleared.</summary>
    protected override void Update()
    {
        countTimePushDataLeaderboard += Time.deltaTime;
        if (countTimePushDataLeaderboard <= COUNT_TIME_REQUEST) return;
        countTimePushDataLeaderboard = 0f;
        if (!InLevel) StartCoroutine(PushDataLeaderboard());
        if (Static.canRequestLeaderBoard)
        {
            ReadLeaderboardGlobal();
            ReadLeaderboardCountry();
        }
        RemoveListGiftCodeReceived();
    }

    private static bool InLevel => SceneManager.GetActiveScene().name == SceneLoader.InGameScene;

    /// <summary>Reads both boards; without force only when the cycle has run its 1800 s.</summary>
    public void RequestLeaderBoard(bool force)
    {
        if (!force && countTimePushDataLeaderboard < COUNT_TIME_REQUEST) return;
        countTimePushDataLeaderboard = 0f;
        ReadLeaderboardGlobal();
        ReadLeaderboardCountry();
    }

    /// <summary>The leaderboard button's upload: at most one in 301 s, never in a level.</summary>
    public void PushDataLeaderboardClick()
    {
        long now = Static.CurrentTimeInSecond;
        if (now - checkTimePushLeaderBoardClick < PushClickInterval) return;
        checkTimePushLeaderBoardClick = now;
        if (!InLevel) StartCoroutine(PushDataLeaderboard());
    }

    /// <summary>True when the own record may be uploaded: a name tag and no more than 1488 stars.</summary>
    public static bool MayUpload(UserProfile profile, string nameTag) => !string.IsNullOrEmpty(nameTag) && profile.stars <= MaxStars;

    private IEnumerator PushDataLeaderboard()
    {
        LeaderboardStatic.SetMyDataLeaderboard();
        var profile = LeaderboardStatic.myUserProfile;
        if (!MayUpload(profile, DataKeeper.Live?.NameTag)) yield break;
        yield return RequestPair(new PushLeaderboardRequest { data = profile }, stream =>
        {
            var r = GameServerRequest.ReadPack<PushLeaderboardResponse>(stream);
            if (r != null && r.status == 0) Debug.LogDebug("Push data ok");
        });
    }

    /// <summary>Reads the global board (code 5 with an empty country).</summary>
    public void ReadLeaderboardGlobal() => StartCoroutine(ReadBoard(""));

    /// <summary>Reads the country board; nothing is sent before the country is known.</summary>
    public void ReadLeaderboardCountry()
    {
        var flags = FlagManager.Instance;
        if (!flags.GetIsReady()) return;
        StartCoroutine(ReadBoard(flags.GetMyCountryCode()));
    }

    private IEnumerator ReadBoard(string country)
    {
        bool global = country.Length == 0;
        var request = new ReadLeaderboardRequest { id = MyId, size = LeaderboardStatic.MAX_LEADERBOARD, country = country };
        ReadLeaderboardResponse response = null;
        bool received = false;
        yield return RequestPair(request, stream =>
        {
            received = stream != null;
            response = GameServerRequest.ReadPack<ReadLeaderboardResponse>(stream);
        });
        if (response == null || response.status != 0)
        {
            Debug.LogDebug(received ? ResponseRefused : ResultNull);
            yield break;
        }
        if (response.records != null)
        {
            if (global) LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__ = new List<UserProfile>(response.records);
            else LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__ = new List<UserProfile>(response.records);
            if (LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Count > 0 && LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__.Count > 0)
                Static.canRequestLeaderBoard = false;
        }
        if (response.rank != null)
        {
            if (global) LeaderboardStatic.myRankGlobal = response.rank;
            else LeaderboardStatic.myRankCountry = response.rank;
        }
    }

    /// <summary>
    /// Confirms the first received gift code to the server (code 10, with the player's unique id); every
    /// answer closes the loading overlay, and any readable one takes the code off the pending list (no
    /// answer keeps it for the next cycle).
    /// </summary>
    public void RemoveListGiftCodeReceived()
    {
        var keeper = DataKeeper.Live;
        string list = keeper?.GetListGiftCodeReceived() ?? "";
        int comma = list.IndexOf(',');
        if (list.Length == 0 || comma <= 0) return;
        string code = list.Substring(0, comma);
        var request = new UseGiftcodeRequest { code = code, id = Static.GetMyUniqueId() };
        StartCoroutine(RequestPair(request, stream =>
        {
            CreateLoading.Instance.Close();
            if (GameServerRequest.ReadPack<UseGiftcodeResponse>(stream) != null) DataKeeper.Live?.RemoveGiftCodeReceved(code);
        }));
    }

    // ---- PvP ----

    /// <summary>The PvP record object of a device record (the result argument is not used).</summary>
    public static JsonObject DataPvpJson(int result, MyPVPData record)
    {
        var keeper = DataKeeper.Live;
        string tag = keeper?.NameTag ?? "";
        return new JsonObject
        {
            ["id"] = MyId,
            ["name"] = tag.Length > 0 ? tag : Static.GetNickNameDefault(),
            ["country"] = FlagManager.Instance.GetMyCountryCode(),
            ["avatar"] = LeaderboardStatic.AvatarOrPicture(keeper?.GetAvatarID()),
            ["avatar_border_id"] = keeper?.GetAvatarBorderId() ?? 0,
            ["vip"] = keeper?.GetVip() ?? 0,
            ["ranking"] = record.matchmakingRank,
            ["playedMatch"] = record.playedMatch,
            ["lost"] = record.lose,
            ["won"] = record.win,
            ["draw"] = record.draw,
            ["leaguePoint"] = Static.userPvpData?.leaguePoint ?? 0,
            ["trrt"] = record.time_reset_reward_track.ToString(CultureInfo.InvariantCulture),
            ["irc"] = record.id_reward_claimed,
            ["wir"] = record.win_in_row,
            ["cwir"] = record.count_win_in_row,
            ["rank_id"] = record.rank_id,
            ["version_client"] = __VERSION_CLIENT_PVP__,
        };
    }

    // The duel client's record, else the stored one; none before the device has a PvP record.
    private static MyPVPData DeviceRecord =>
        MultiplayerManager.instance?.GetMyPVPData() ?? (PlayerPrefs.HasKey(MyPVPData.PrefKey) ? MultiplayerManager.LoadStoredPvpData() : null);

    /// <summary>Asks for the PvP season and ranking (code 505); needs a name tag and the device's record.</summary>
    public void RequestPvPInfo()
    {
        Debug.LogDebug("===========REQUEST PVP INFO==========");
        var record = DeviceRecord;
        if (!HasNameTag || record == null) return;
        string body = new JsonObject { ["type"] = 505, ["data"] = DataPvpJson(0, record) }.ToJsonString();
        StartCoroutine(RequestServerRes(body, text =>
        {
            var reply = ReadReply(text);
            if (reply != null) ApplyPvpInfo(reply);
        }));
    }

    /// <summary>
    /// Takes a PvP info reply into the season state, in the reply's order: the rank, the four reward lists,
    /// "notice_pvp", the two times, the top players and the player's own record. The two times are both
    /// needed for the information to count as loaded; without either, the rest is still taken and false comes back.
    /// </summary>
    public static bool ApplyPvpInfo(JsonObject body)
    {
        Static.my_rank_id_pvp = CloudBackup.Int(body, "rank_id");
        Static.my_rank_pvp = CloudBackup.Text(body, "my_rank");
        Fill(Static.__WEEKLY_REWARD_TRACK__, body["weekly_reward_track"], static n => n is JsonValue v && v.TryGetValue(out string s) ? s : n?.ToJsonString() ?? "");
        Static.__WIN_IN_ROW__.Clear();
        if (body["win_in_row"] is JsonArray rows)
            foreach (var n in rows) Static.__WIN_IN_ROW__.Add(n is JsonValue v && v.TryGetValue(out int i) ? i : 0);
        Fill(Static.__WEEKLY_REWARD_RANK__, body["weekly_reward_rank"], static n => n is JsonValue v && v.TryGetValue(out string s) ? s : n?.ToJsonString() ?? "");
        Fill(Static.__SEASON_REWARD__, body["season_reward"], static n => n is JsonValue v && v.TryGetValue(out string s) ? s : n?.ToJsonString() ?? "");
        if (Static.my_rank_id_pvp == -100) PlayerPrefs.SetInt("notice_pvp", 0);
        bool hasReset = long.TryParse(CloudBackup.Text(body, "time_reset_reward"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long reset);
        bool hasSeasonEnd = long.TryParse(CloudBackup.Text(body, "time_season_end"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long seasonEnd);
        if (hasReset) Static.timeResetRewardPvp = reset;
        if (hasSeasonEnd) Static.timeEndSeasonPvp = seasonEnd;
        var top = new List<UserPvpData>();
        if (body["top_players"] is JsonArray players)
            foreach (var n in players) top.Add(new UserPvpData(n as JsonObject));
        Static.__TOP_PLAYERS_PVP__ = top;
        Static.userPvpData = new UserPvpData(body["userData"] as JsonObject);
        MultiplayerManager.instance?.SetMyPvpData(Static.userPvpData, Static.timeResetRewardPvp);
        bool loaded = hasReset && hasSeasonEnd;
        if (loaded) Static.loadPvpInfoSuccess = true;
        EventDispatcher.Instance?.PostEvent(EventID.CHANGE_LANG, null);
        return loaded;
    }

    private static void Fill(List<string> list, JsonNode node, Func<JsonNode, string> read)
    {
        list.Clear();
        if (node is JsonArray array)
            foreach (var n in array) list.Add(read(n));
    }

    /// <summary>Uploads the PvP record after a match (code 504); every answer closes the loading overlay, a success asks for the season info 0.5 s later.</summary>
    public void PushDataPvp(int result, MyPVPData record)
    {
        Debug.LogDebug("================PUSH DATA PVP================");
        if (!HasNameTag || record == null) return;
        StartCoroutine(PushPvpRoutine(result, record));
    }

    private IEnumerator PushPvpRoutine(int result, MyPVPData record)
    {
        JsonObject reply = null;
        string body = new JsonObject { ["type"] = 504, ["data"] = DataPvpJson(result, record) }.ToJsonString();
        yield return RequestResPair(body, text =>
        {
            // Whatever came back (a refusal, a 504, nothing), the duel's loading overlay closes.
            CreateLoading.Instance.Close();
            reply = ReadReply(text);
        });
        if (reply == null)
        {
            Debug.LogDebug("Push Pvp Data Fail");
            yield break;
        }
        Debug.LogDebug("Push Pvp Data Success");
        yield return new WaitForSecondsRealtime(0.5f);
        RequestPvPInfo();
    }

    /// <summary>Asks whether the player is banned (code 206); the callback hears only a success reply's "hack".</summary>
    public void CheckBanStatus(Action<bool> callback)
    {
        string body = new JsonObject { ["type"] = 206, ["id"] = MyId }.ToJsonString();
        StartCoroutine(RequestServerRes(body, text =>
        {
            var reply = ReadReply(text);
            if (reply == null) return;
            callback?.Invoke(reply["hack"] is JsonValue v && v.TryGetValue(out bool hack) && hack);
        }));
    }
}
