using System.Text.Json;

namespace Quorvex;

/// <summary>
/// The duel client's kept-alive state and the player's own PvP record ("ppdt"); matchmaking and rooms
/// come with the duel mode.
/// </summary>
public class MultiplayerManager : Behaviour
{
    public static MultiplayerManager instance;

    public PVPState currentState = PVPState.Idle;

    private MyPVPData myPvpData;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>Stops looking for an opponent. No room is ever joined yet, so there is none to leave.</summary>
    public void CancelMatchMaking() => currentState = PVPState.Idle;

    /// <summary>The stored record; a new one when none is stored or the text cannot be read (kept aside).</summary>
    public static MyPVPData LoadStoredPvpData()
    {
        string text = PlayerPrefs.GetString(MyPVPData.PrefKey, "");
        if (string.IsNullOrEmpty(text)) return new MyPVPData();
        try { return new MyPVPData(text); }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            PlayerPrefs.SetString(MyPVPData.PrefKey + DataKeeper.UnreadableSuffix, text);
            Debug.LogError("The PvP record could not be read and starts from defaults: " + ex.Message);
            return new MyPVPData();
        }
    }

    public void LoadMyPvpData() => myPvpData = LoadStoredPvpData();

    public MyPVPData GetMyPVPData() => myPvpData ??= LoadStoredPvpData();

    /// <summary>
    /// Takes the server's copy of the rating, matches, rank and league points; a new reward-track reset
    /// time also resets the streaks and claims and opens a new weekly record. Saved.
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
            record.time_reset_reward_track = timeResetRewardTrack;
            record.win_in_row = 0;
            record.count_win_in_row = 0;
            record.id_reward_claimed = -1;
            PlayerPrefs.SetInt("notice_pvp", 0);
            record.weeklyTrackings.Add(new PVPWeeklyTracking { weekStartTime = Static.CurrentRealTimeInSecond, weekLastTime = Static.CurrentRealTimeInSecond, rankId = record.rank_id, mmr = record.matchmakingRank, lp = record.leaguePoint });
        }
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

    public void SavePvpData() => PlayerPrefs.SetString(MyPVPData.PrefKey, GetMyPVPData().ToJson());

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
