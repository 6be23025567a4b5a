namespace Quorvex;

/// <summary>
/// The player's whole saved state and its only way of change. The state lives in the preference store
/// in slots: "00" player, "01" ships, "02" progress, "04" tracking, "05" training (each with a changed
/// flag), "11" achievements, "12" quests, "13" VIP, "14" event and "YJAU9382" box seeds.
/// </summary>
public partial class DataKeeper
{
    public const string KeyPlayerData = "00";
    public const string KeyPlayerShip = "01";
    public const string KeyPlayerProgress = "02";
    public const string KeyTracking = "04";
    public const string KeyPilotTraining = "05";
    public const string KeyAchievement = "11";
    public const string KeyQuest = "12";
    public const string KeyVip = "13";
    public const string KeyEvent = "14";
    public const string KeyBoxSeeds = "YJAU9382";

    /// <summary>Where the text of an unreadable slot is kept: the slot's key with this suffix.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public const int version_achievement = 1;

    public int saveVersion;
    public PlayerData playerData;
    public bool playerDataChanged;
    public PlayerShip playerShip;
    public bool playerShipChanged;
    public PlayerProgress playerProgress;
    public bool playerProgressDataChanged;
    public TrackingData trackingData;
    public bool trackingDataChanged;
    public PilotTraining pilotTraining;
    public bool pilotTrainingChanged;
    public AchievementData achievementData;
    public QuestData questData;
    public VipData vipData;
    public EventData eventData;
    public bool eventAssetReady;
    public RandomData randomData;

    /// <summary>A clan record held in memory for the run; the save slots do not store it.</summary>
    public ClanData clanData;

    /// <summary>Makes the keeper; unless <paramref name="justNew"/>, loads every slot.</summary>
    public DataKeeper(bool justNew = false)
    {
        saveVersion = 4;
        PlayerPrefs.SetInt("cloned", 1);
        if (!justNew) LoadData();
    }

    /// <summary>The keeper of the live game, or null before the hub has one.</summary>
    internal static DataKeeper Live => GameData.Instance != null ? GameData.Instance.dataKeeper : null;
}
