using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The cloud backup of the whole player state: every slot's text under its name, the supply shop and PvP
/// texts, and a summary ("other", itself a JSON text) that the save choice shows. An older flat layout
/// with short keys is still read: a backup without "other" is in that layout.
/// </summary>
public static class CloudBackup
{
    public const int BackupVersion = 5;

    /// <summary>The 18 part items the save comparison weighs, in its order.</summary>
    public static readonly ITEM_NAME[] ComparedParts =
    {
        ITEM_NAME.VALIANT_PIECES, ITEM_NAME.SPITFIRE_PIECES, ITEM_NAME.REDTAIL_PIECES, ITEM_NAME.FIZARD_PIECES,
        ITEM_NAME.PROXIMO_PIECES, ITEM_NAME.TEMPEST_PIECES, ITEM_NAME.CORVUS_PIECES, ITEM_NAME.CRYO_PIECES,
        ITEM_NAME.UNIVERSAL_SHIP_PART, ITEM_NAME.FALCON_PART, ITEM_NAME.GROSBEAK_PART, ITEM_NAME.KESTREL_PART,
        ITEM_NAME.NIGHTHAWK_PART, ITEM_NAME.HORNET_PART, ITEM_NAME.UNIVERSAL_DRONE_PART, ITEM_NAME.HOBBY_PART,
        ITEM_NAME.SASIA_PART, ITEM_NAME.BUBO_PART,
    };

    /// <summary>The next playable level of the mode minus one, at least 0: the summary's best level.</summary>
    public static int BestLevel(DataKeeper keeper, GameMode mode) => Math.Max(0, keeper.GetMaxLevel(mode) - 1);

    /// <summary>The backup object of the player state (the slot texts as each slot's own writer makes them).</summary>
    public static JsonObject DataToBackupJson(DataKeeper keeper, string supplyText, int backupVersion = BackupVersion)
    {
        keeper.SetUniqueIDCreateTime();
        var backup = new JsonObject
        {
            ["player_data"] = keeper.GetPlayerDataJson(),
            ["player_ship"] = keeper.GetPlayerShipJson(),
            ["player_progress"] = keeper.GetPlayerProgressJson(),
            ["player_inapp"] = keeper.GetPlayerInappJson(),
            ["tracking_data"] = keeper.GetTrackingJson(),
            ["pilot_training"] = keeper.GetPilotTrainingJson(),
            ["achievement"] = keeper.GetAchievementDataJson(),
            ["quest"] = keeper.GetQuestDataJson(),
            ["vip_data"] = keeper.GetVipDataJson(),
            ["event_data"] = keeper.GetEventDataJson(),
            ["box_data"] = keeper.GetRandomJson(),
            ["id"] = keeper.UniqueID ?? "",
            ["platform"] = "android",
            ["name_tag"] = keeper.NameTag ?? "",
            ["supply_data"] = supplyText ?? "",
            ["pvp_data"] = PlayerPrefs.GetString(MyPVPData.PrefKey, ""),
        };
        var other = new JsonObject
        {
            ["mcl"] = BestLevel(keeper, GameMode.CAMPAIGN),
            ["mchl"] = BestLevel(keeper, GameMode.HARDMODE),
            ["g"] = keeper.Gold,
            ["c"] = keeper.Crystal,
            ["usc"] = keeper.GetShipCount(),
            ["tsul"] = keeper.GetTotalShipUpgradeLevels(),
            ["st"] = Static.CurrentTimeInSecond,
            ["stutc"] = Static.CurrentUTCTimeInSecond,
            ["di"] = Static.GetDeviceId(),
            ["fi"] = PlayerPrefs.GetString("fbid", ""),
            ["si"] = PlayerPrefs.GetString("socialid", ""),
            ["bv"] = backupVersion,
            ["gv"] = Static.gameVersion,
            ["dm"] = "Desktop " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture,
            ["os"] = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
            ["cheat"] = PlayerPrefs.GetInt("cheater", 0),
            ["country"] = FlagManager.Instance.GetMyCountryName(),
        };
        backup["other"] = other.ToJsonString();
        return backup;
    }

    /// <summary>True for the current layout (it has "other").</summary>
    public static bool IsCurrentLayout(JsonObject backup) => backup != null && backup.ContainsKey("other");

    /// <summary>The summary object: the text in "other" for the current layout, the backup itself for the older one.</summary>
    public static JsonObject SummaryObject(JsonObject backup, out bool unreadable)
    {
        unreadable = false;
        if (!IsCurrentLayout(backup)) return backup ?? new JsonObject();
        var other = backup["other"];
        if (other is JsonObject o) return o;
        try
        {
            if (StrictJson.Parse(Text(backup, "other")) is JsonObject parsed) return parsed;
        }
        catch (JsonException) { }
        unreadable = true;
        return new JsonObject();
    }

    /// <summary>
    /// The player state a backup holds, in either layout, built without touching the stored slots. Counts
    /// the slots whose text could not be read (each slot then holds its defaults, as its reader decides).
    /// </summary>
    public static DataKeeper ToDataKeeper(JsonObject backup, out int unreadableSlots)
    {
        int failures = 0;
        int thread = Environment.CurrentManagedThreadId;
        void Count(LogType type, string _)
        {
            if (type is LogType.Error or LogType.Exception && Environment.CurrentManagedThreadId == thread) failures++;
        }
        Debug.logMessageReceived += Count;
        try
        {
            var keeper = new DataKeeper(true);
            bool current = IsCurrentLayout(backup);
            bool compactProgress = current || Int(backup, "bv") > 1;
            // A slot the backup lacks, or one its reader refused, gets its defaults; the three records whose
            // empty reading would also store a fresh record get an empty object, so the device's own slots
            // are never written by a backup that is only looked at.
            void Slot(string key, string oldKey, Action<string> set, bool storesWhenEmpty = false)
            {
                string text = Text(backup, current ? key : oldKey);
                string fallback = storesWhenEmpty ? "{}" : "";
                int before = failures;
                set(text.Length > 0 ? text : fallback);
                if (failures > before) set(fallback);
            }
            Slot("player_data", "pd", keeper.SetPlayerDataFromJson);
            Slot("player_ship", "ps", keeper.SetPlayerShipFromJson);
            Slot("player_progress", "pp", t => keeper.SetPlayerProgressFromJson(t, compactProgress));
            Slot("tracking_data", "t", keeper.SetTrackingFromJson);
            // After the tracking record, whose list of granted purchases these join.
            Slot("player_inapp", "pi", keeper.SetPlayerInappFromJson);
            Slot("pilot_training", "pt", keeper.SetPilotTrainingFromJson);
            Slot("achievement", "ad", keeper.SetAchievementDataFromJson, true);
            Slot("quest", "qd", keeper.SetQuestDataFromJson, true);
            Slot("vip_data", "vip", keeper.SetVipDataFromJson, true);
            Slot("event_data", "ppe", keeper.SetEventDataFromJson);
            Slot("box_data", "rand", keeper.RandomDataFromJson);
            unreadableSlots = failures;
            return keeper;
        }
        finally
        {
            Debug.logMessageReceived -= Count;
        }
    }

    /// <summary>
    /// The summary of a server backup in either layout, with its player state. <paramref name="unreadable"/>
    /// is true when a part of it cannot be read or it holds no player: such a backup is only taken by the player's choice.
    /// </summary>
    public static SaveCompare ServerSaveCompare(JsonObject backup, out bool unreadable)
    {
        var summary = SummaryObject(backup, out bool summaryUnreadable);
        bool current = IsCurrentLayout(backup);
        var save = new SaveCompare
        {
            maxCampainLevel = Int(summary, "mcl"),
            maxCampainHardLevel = Int(summary, "mchl"),
            gold = Int(summary, "g"),
            crystal = Int(summary, "c"),
            shipUnlockedCount = Int(summary, "usc"),
            totalShipUpgradeLevel = Int(summary, "tsul"),
            syncTime = Int(summary, "st"),
            deviceId = Text(summary, "di"),
            fbId = Text(summary, "fi"),
            socialId = Text(summary, "si"),
            shopData = Text(backup, current ? "supply_data" : "sd"),
            pvpD = Text(backup, current ? "pvp_data" : "ppdt"),
            forceData = summary.ContainsKey("forcedata"),
        };
        save.dataKeeper = ToDataKeeper(backup, out int slots);
        bool empty = HoldsNoPlayer(backup);
        if (empty) Debug.LogWarning("The server backup holds no player data; it is not taken without the player's choice.");
        unreadable = summaryUnreadable || slots > 0 || empty;
        return save;
    }

    /// <summary>True when the backup's player slot is missing or empty: whatever its summary says, it holds no player.</summary>
    public static bool HoldsNoPlayer(JsonObject backup)
    {
        string text = Text(backup, IsCurrentLayout(backup) ? "player_data" : "pd").Trim();
        return text.Length == 0 || text == "{}" || text == "null";
    }

    /// <summary>The summary of the device's own save.</summary>
    public static SaveCompare LocalSaveCompare(DataKeeper keeper) => new()
    {
        maxCampainLevel = BestLevel(keeper, GameMode.CAMPAIGN),
        maxCampainHardLevel = BestLevel(keeper, GameMode.HARDMODE),
        gold = keeper.Gold,
        crystal = keeper.Crystal,
        shipUnlockedCount = keeper.GetShipCount(),
        totalShipUpgradeLevel = keeper.GetTotalShipUpgradeLevels(),
        syncTime = keeper.LastSaveTime,
        deviceId = Static.GetDeviceId(),
        fbId = PlayerPrefs.GetString("fbid", ""),
        socialId = PlayerPrefs.GetString("socialid", ""),
        dataKeeper = keeper,
    };

    /// <summary>A member as text: a string as it is, a number or an object as its JSON; empty when absent.</summary>
    public static string Text(JsonObject node, string key)
    {
        if (node == null || node[key] is not { } value) return "";
        if (value is JsonValue v && v.TryGetValue(out string s)) return s ?? "";
        return value.ToJsonString();
    }

    /// <summary>A member as a whole number (written as a number or as a text of one); 0 when absent or not one.</summary>
    public static int Int(JsonObject node, string key)
    {
        if (node == null || node[key] is not JsonValue v) return 0;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out long l)) return l is >= int.MinValue and <= int.MaxValue ? (int)l : 0;
        if (v.TryGetValue(out double d)) return d is >= int.MinValue and <= int.MaxValue ? (int)d : 0;
        if (v.TryGetValue(out string s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        return 0;
    }
}
