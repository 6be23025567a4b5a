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
