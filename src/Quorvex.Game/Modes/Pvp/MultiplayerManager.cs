using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The duel client, kept alive across scenes: the player's own PvP record ("ppdt") with its rating and
/// histories, and (in its other part) the room service connection, match-making and rooms.
/// </summary>
public partial class MultiplayerManager : Behaviour
{
    public static MultiplayerManager instance;

    public PVPState currentState = PVPState.Idle;

    private MyPVPData myPvpData;

    /// <summary>
    /// A second duel client in this process that is not the player's own (a peer in tests): it is not the
    /// kept-alive instance and keeps its record in memory only. Set before the component wakes.
    /// </summary>
    public bool standAlone;

    private bool IsPlayersOwn => !standAlone;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!standAlone && !KeptAliveInstance.Claim(ref instance, this)) return;
        OpenRoomService();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LoadMyPvpData();
        currentState = PVPState.Idle;
        CheckBanStatus();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        listensTo?.RemoveCallbackTarget(this);
        listensTo = null;
        if ((standAlone || ReferenceEquals(instance, this)) && room != null)
        {
            room.RemoveCallbackTarget(this);
            room.Disconnect();
        }
        KeptAliveInstance.Release(ref instance, this);
    }

    /// <summary>The stored record; a new one when none is stored or the text cannot be read (kept aside).</summary>
    public static MyPVPData LoadStoredPvpData()
    {
        string text = PlayerPrefs.GetString(MyPVPData.PrefKey, "");
        if (string.IsNullOrEmpty(text)) return new MyPVPData();
        try { return new MyPVPData(text); }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            string kept = DataKeeper.KeepSlotAside(MyPVPData.PrefKey, text);
            Debug.LogError("The PvP record could not be read and starts from defaults; " + kept + ": " + ex.Message);
            return new MyPVPData();
        }
    }

    public void LoadMyPvpData() => myPvpData = LoadStoredPvpData();

    public MyPVPData GetMyPVPData() => myPvpData ??= LoadStoredPvpData();

    public int MyRanking() => GetMyPVPData().matchmakingRank;

    /// <summary>
    /// Takes the server's copy of the rating, matches, rank and league points; a new reward-track reset
    /// time also resets the streaks and claims and opens a new weekly record; expired PvP cosmetics end;
    /// the newest match takes the standing the server reported. Saved.
    /// </summary>
    public void SetMyPvpData(UserPvpData server, long timeResetRewardTrack)
    {
        var record = GetMyPVPData();
        if (server != null)
        {
            record.matchmakingRank = server.ranking;
            record.playedMatch = server.playedMatch;
            record.win = server.won;
            record.lose = server.lost;
            record.draw = server.draw;
            record.rank_id = server.rank_id;
            record.leaguePoint = server.leaguePoint;
        }
        if (record.time_reset_reward_track != timeResetRewardTrack)
        {
            record.win_in_row = 0;
            record.count_win_in_row = 0;
            record.id_reward_claimed = -1;
            PlayerPrefs.SetInt("notice_pvp", 0);
            record.weeklyTrackings.Add(new PVPWeeklyTracking { weekStartTime = Static.CurrentRealTimeInSecond });
        }
        record.time_reset_reward_track = timeResetRewardTrack;
        var keeper = DataKeeper.Live;
        if (keeper != null && keeper.GetExpireTimeItemPvP() < Static.CurrentTimeInMilisec)
        {
            record.avatar_border = -1;
            record.wing_pvp = -1;
            keeper.RemoveWings(16);
            keeper.RemoveWings(17);
            keeper.SaveVipData();
        }
        record.CheckUpdateMatchTracking();
        SavePvpData();
    }

    /// <summary>
    /// Books a finished match: the rating step, the weekly standing, saved, pushed to the game server, and
    /// the unfinished match cleared.
    /// </summary>
    public void UpdateRanking(MatchResultPVP result, int opponentMMR)
    {
        var record = GetMyPVPData();
        if (result == MatchResultPVP.Win) record.UpdateMMR(1f, opponentMMR, 1);
        else if (result == MatchResultPVP.Draw) record.UpdateMMR(0.5f, opponentMMR, 0);
        else record.UpdateMMR(0f, opponentMMR, -1);
        record.UpdateWeeklyTracking(result);
        SavePvpData();
        if (!IsPlayersOwn) return;
        // The game server's copy is the client's own rating: a real server must compute it from the result.
        BMain.instance?.PushDataPvp((int)result, record);
        PlayerPrefs.DeleteKey(PVPPropKey.unfinishedpvpmatch);
        PlayerPrefs.Save();
    }

    public void UpdateTracking(SHIP_NAME shipName, NetPlayer opponent, MatchResultPVP matchResult) =>
        GetMyPVPData().UpdateTracking(shipName, opponent, matchResult);

    /// <summary>Remembers a started match as a loss until it is settled ("unfinishedpvpmatch").</summary>
    public void AddCurrentMatch(NetPlayer opponent, SHIP_NAME myShip)
    {
        if (!IsPlayersOwn) return;
        var m = MyPVPData.MatchEntry(opponent, MatchResultPVP.Lose);
        var entry = new JsonObject
        {
            ["opponentID"] = m.opponentID, ["opponentName"] = m.opponentName, ["opponentAvatar"] = m.opponentAvatar, ["matchResult"] = (int)m.matchResult,
            ["time"] = m.time, ["oppoRankId"] = m.oppoRankId, ["countryCode"] = m.countryCode, ["oppoLP"] = m.oppoLP, ["myLP"] = m.myLP,
            ["myLPAfter"] = m.myLPAfter, ["myRankId"] = m.myRankId, ["myMMR"] = m.myMMR,
        };
        var stored = new JsonObject { ["oppo"] = entry.ToJsonString(), ["oppommr"] = opponent?.myMMR ?? 1500, ["myship"] = (int)myShip };
        PlayerPrefs.SetString(PVPPropKey.unfinishedpvpmatch, stored.ToJsonString());
        // Written through at once: the point of it is to outlast a crash.
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Books a match that was started and never settled (left, closed or crashed) as a loss, once the
    /// network is reachable. A stored text that does not read is kept aside and dropped.
    /// </summary>
    public void CheckUnfinishedMatch()
    {
        if (!IsPlayersOwn || !PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch) || !IsNetworkAvailable) return;
        string text = PlayerPrefs.GetString(PVPPropKey.unfinishedpvpmatch, "");
        if (!TryReadUnfinished(text, out var entry, out int opponentMMR, out var myShip))
        {
            string kept = DataKeeper.KeepSlotAside(PVPPropKey.unfinishedpvpmatch, text);
            PlayerPrefs.DeleteKey(PVPPropKey.unfinishedpvpmatch);
            Debug.LogError("The unfinished duel could not be read and is not booked; " + kept + ".");
            return;
        }
        GetMyPVPData().UpdateTracking(myShip, entry, MatchResultPVP.Lose);
        UpdateRanking(MatchResultPVP.Lose, opponentMMR);
    }

    private static bool TryReadUnfinished(string text, out PVPMatchTracking entry, out int opponentMMR, out SHIP_NAME myShip)
    {
        entry = default;
        opponentMMR = 1500;
        myShip = SHIP_NAME.VALIANT;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject o || o["oppo"] is not JsonValue oppo || !oppo.TryGetValue(out string oppoText)
                || JsonNode.Parse(oppoText) is not JsonObject m)
                return false;
            opponentMMR = NetPlayer.Int(o, "oppommr");
            myShip = (SHIP_NAME)NetPlayer.Int(o, "myship");
            entry = new PVPMatchTracking
            {
                opponentID = NetPlayer.Text(m, "opponentID"), opponentName = NetPlayer.Text(m, "opponentName"), opponentAvatar = NetPlayer.Text(m, "opponentAvatar"),
                matchResult = (MatchResultPVP)NetPlayer.Int(m, "matchResult"), time = NetPlayer.Int(m, "time"), oppoRankId = NetPlayer.Int(m, "oppoRankId"),
                countryCode = NetPlayer.Text(m, "countryCode"), oppoLP = NetPlayer.Int(m, "oppoLP"), myLP = NetPlayer.Int(m, "myLP"),
                myLPAfter = NetPlayer.Int(m, "myLPAfter"), myRankId = NetPlayer.Int(m, "myRankId"), myMMR = NetPlayer.Int(m, "myMMR"),
            };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Advances the win-streak reward track by one claim (-1 and 0 go to 1).</summary>
    public void ClaimRewardTrack()
    {
        var record = GetMyPVPData();
        record.id_reward_claimed = record.id_reward_claimed < 1 ? 1 : record.id_reward_claimed + 1;
        SavePvpData();
    }

    /// <summary>The record's ban flag into the shared state; with a unique id and no ban, the server is asked.</summary>
    public void CheckBanStatus()
    {
        var record = GetMyPVPData();
        Static.pvpBanned = record.banned;
        if (record.banned || string.IsNullOrEmpty(Static.GetMyIdLeaderboard()) || BMain.instance == null) return;
        BMain.instance.CheckBanStatus(hack =>
        {
            record.banned = hack;
            Static.pvpBanned = hack;
            SavePvpData();
        });
    }

    public void SavePvpData()
    {
        if (IsPlayersOwn) PlayerPrefs.SetString(MyPVPData.PrefKey, GetMyPVPData().ToJson());
    }

    /// <summary>Equips a PvP avatar border until the end of the PvP season.</summary>
    public void SetAvaBorder(int avatarBorder) => SetAvaBorder(GetMyPVPData(), avatarBorder);

    /// <summary>Equips a PvP wing until the end of the PvP season and adds it to the owned wings.</summary>
    public void AddWingPVP(int idWing) => AddWingPVP(GetMyPVPData(), idWing);

    // Both cosmetics share one expiry, so granting either extends both to the season's end.
    private static void SetAvaBorder(MyPVPData record, int avatarBorder)
    {
        DataKeeper.Live?.SetExpireTimeItemPvP(Static.timeEndSeasonPvp);
        record.avatar_border = avatarBorder;
        PlayerPrefs.SetString(MyPVPData.PrefKey, record.ToJson());
    }

    private static void AddWingPVP(MyPVPData record, int idWing)
    {
        var keeper = DataKeeper.Live;
        keeper?.SetExpireTimeItemPvP(Static.timeEndSeasonPvp);
        record.wing_pvp = idWing;
        PlayerPrefs.SetString(MyPVPData.PrefKey, record.ToJson());
        keeper?.AddWings(idWing);
    }

    /// <summary>The grant of a PvP border through the live manager, or straight on the stored record without one.</summary>
    public static void GrantAvaBorder(int avatarBorder)
    {
        if (instance != null) instance.SetAvaBorder(avatarBorder);
        else SetAvaBorder(LoadStoredPvpData(), avatarBorder);
    }

    /// <summary>The grant of a PvP wing through the live manager, or straight on the stored record without one.</summary>
    public static void GrantWingPVP(int idWing)
    {
        if (instance != null) instance.AddWingPVP(idWing);
        else AddWingPVP(LoadStoredPvpData(), idWing);
    }
}
