using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

// Loading, saving and clearing the slots. Nothing here throws to callers and nothing read is written over
// without a copy: an empty slot gets the new player's record, written at once; a field that does not read
// takes its default and the rest of the slot loads; a slot that does not read at all starts from the
// defaults in memory. Either way the slot's text is first kept aside (under "<key>.unreadable",
// "<key>.unreadable-2", … or, too long for a key, in a copy of the whole file), the slot is named in the
// log and the player is told once (StorageProblem.Damaged).
public partial class DataKeeper
{
    /// <summary>
    /// The raw text of a slot, or "" when it counts as empty: missing, blank, "null" or "Null". Any other
    /// text goes to the slot's reader, so text that is no record is kept aside, never taken for a new
    /// player's slot and written over. (The box-seed slot, read with <paramref name="isEncrypted"/>, follows
    /// the same rule.)
    /// </summary>
    public string LoadData(string key, bool isEncrypted)
    {
        string text = PlayerPrefs.GetString(key, "");
        if (text == "null" || text == "Null" || string.IsNullOrWhiteSpace(text)) return "";
        return text;
    }

    private static readonly string[] SlotKeys = { KeyPlayerData, KeyPlayerShip, KeyPlayerProgress, KeyTracking, KeyPilotTraining, KeyAchievement, KeyQuest, KeyVip, KeyEvent, KeyBoxSeeds };

    /// <summary>Loads every slot in order, repairing and migrating as it goes.</summary>
    public void LoadData()
    {
        // A slot whose entry the store could not read at all starts empty: the store has kept the file and
        // logged it; the player hears of it here.
        foreach (string key in SlotKeys)
            if (World.Current.Prefs.WasDropped(key)) ReportDamaged("slot \"" + key + "\" could not be read from the file");
        LoadPlayerDataSlot();
        playerShip = LoadGeneric(KeyPlayerShip, "Load ship error: ", PlayerShip.NewPlayer, SavePlayerShip, () => playerShipChanged = true);
        LoadProgressSlot();
        trackingData = LoadGeneric(KeyTracking, "Load tracking error: ", TrackingData.NewPlayer, SaveTrackingData, () => trackingDataChanged = true);
        trackingData.listAdsRewardData ??= new List<AdsRewardData>();
        SetCooldownInterstitial(0);
        pilotTraining = LoadGeneric(KeyPilotTraining, "Load pilot error: ", PilotTraining.NewPlayer, SavePilotTraining, () => pilotTrainingChanged = true);
        LoadAchievementSlot();
        LoadVipSlot();
        MigrateOldWings();
        bool noQuests = LoadData(KeyQuest, false).Length == 0;
        questData = LoadGeneric(KeyQuest, "Load quest error: ", static () => new QuestData(), SaveQuestData, null);
        questData.quesTasks ??= new List<QuestDataTask>();
        if (noQuests) CreateNewQuest();
        // A day change since the last start renews the quests (with network time known).
        CheckResetQuest();
        LoadEventSlot();
        LoadBoxSeedSlot();
    }

    private void LoadPlayerDataSlot()
    {
        string text = LoadData(KeyPlayerData, false);
        if (text.Length == 0)
        {
            playerData = PlayerData.NewPlayer();
            playerDataChanged = true;
            SavePlayerData();
            return;
        }
        var fields = new SlotFields();
        string read = fields.WithoutRepeats(text);
        try
        {
            playerData = PlayerData.FromKeyedJson(read, fields);
        }
        catch (Exception keyed) when (IsReadFailure(keyed))
        {
            try
            {
                // What the first reader noted is not what this one finds: the notes start again.
                var again = new SlotFields();
                read = again.WithoutRepeats(text);
                playerData = GameJson.FromJsonFields<PlayerData>(read, again);
                fields = again;
                playerDataChanged = true;
                Debug.LogWarning("player data: slot \"" + KeyPlayerData + "\" was read by its generic reader (" + keyed.Message + ").");
            }
            catch (Exception generic) when (IsReadFailure(generic))
            {
                playerData = Unreadable(KeyPlayerData, text, "player data error: ", generic, PlayerData.NewPlayer);
                return;
            }
        }
        playerData.CheckFields(fields);
        if (Repaired(KeyPlayerData, text, "player data error: ", fields)) playerDataChanged = true;
    }

    private void LoadProgressSlot()
    {
        string text = LoadData(KeyPlayerProgress, false);
        if (text.Length == 0)
        {
            playerProgress = new PlayerProgress();
            playerProgressDataChanged = true;
            SavePlayerProgress();
            return;
        }
        var fields = new SlotFields();
        try
        {
            string read = fields.WithoutRepeats(text);
            playerProgress = read.Contains("lpa") ? PlayerProgress.FromCompactJson(read, fields) : GameJson.FromJsonFields<PlayerProgress>(read, fields);
            playerProgress.levelProgress ??= new List<LevelProgress>();
            playerProgress.hardLevelProgress ??= new List<LevelProgress>();
            Repaired(KeyPlayerProgress, text, "Load progress error: ", fields);
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            playerProgress = Unreadable(KeyPlayerProgress, text, "Load progress error: ", ex, static () => new PlayerProgress());
        }
    }

    private void LoadAchievementSlot()
    {
        achievementData = LoadGeneric(KeyAchievement, "Load achievement error: ", static () => new AchievementData(), SaveAchievementData, null);
        ConvertOldAchievement();
    }

    private void LoadVipSlot()
    {
        string text = LoadData(KeyVip, false);
        if (text.Length == 0)
        {
            vipData = new VipData();
            SaveVipData();
            return;
        }
        try
        {
            var fields = new SlotFields();
            vipData = ReadVip(fields.WithoutRepeats(text), fields);
            Repaired(KeyVip, text, "Load vip error: ", fields);
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            vipData = Unreadable(KeyVip, text, "Load vip error: ", ex, static () => new VipData());
        }
    }

    private void LoadEventSlot()
    {
        string text = LoadData(KeyEvent, false);
        if (text.Length == 0)
        {
            NewEventData();
            return;
        }
        try
        {
            // A record without an event name belongs to no event: start a new one. Text that is not a
            // JSON object at all is unreadable and kept aside.
            if (!text.Contains("eventName"))
            {
                if (JsonNode.Parse(text) is not JsonObject) throw new JsonException("The text is not a JSON object.");
                NewEventData();
                return;
            }
            var fields = new SlotFields();
            eventData = new EventData(fields.WithoutRepeats(text));
            Repaired(KeyEvent, text, "Load ProgressEventData error: ", fields);
            var entry = GameData.Instance?.eventList?.GetCurrentEventDateConfig();
            if (entry != null)
            {
                eventData.expiredDate = entry.eventEndDate.ToSeconds();
                eventData.expiredDateShop = entry.eventShopEndDate.ToSeconds();
                Debug.LogDebug("Event " + entry.eventName + " start: " + entry.eventStartDate.ToDateTime() + " end: " + entry.eventEndDate.ToDateTime());
            }
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            eventData = Unreadable(KeyEvent, text, "Load ProgressEventData error: ", ex, static () => new EventData { playedDays = 0 });
        }
    }

    /// <summary>A new event record, saved at once; it counts as not running until it is read back from its slot.</summary>
    public void NewEventData()
    {
        eventData = new EventData();
        SaveEventData();
    }

    private void LoadBoxSeedSlot()
    {
        string text = LoadData(KeyBoxSeeds, true);
        if (text.Length == 0)
        {
            randomData = new RandomData();
            return;
        }
        try
        {
            // The seeds are stored scrambled: repeats are looked for in what the scrambled text holds.
            var fields = new SlotFields();
            string plain = Static.Decrypt(text);
            randomData = new RandomData(plain == null ? text : fields.WithoutRepeats(plain));
            Repaired(KeyBoxSeeds, text, "Load box seeds error: ", fields);
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            randomData = Unreadable(KeyBoxSeeds, text, "Load box seeds error: ", ex, static () => new RandomData());
        }
    }

    private T LoadGeneric<T>(string key, string message, Func<T> fresh, Func<bool> save, Action markChanged) where T : class, new()
    {
        string text = LoadData(key, false);
        if (text.Length == 0)
        {
            var record = fresh();
            markChanged?.Invoke();
            StoreNew(key, record, save);
            return record;
        }
        try
        {
            var fields = new SlotFields();
            var record = GameJson.FromJsonFields<T>(fields.WithoutRepeats(text), fields);
            Repaired(key, text, message, fields);
            return record;
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            return Unreadable(key, text, message, ex, fresh);
        }
    }

    // Slots with a changed flag go through their own writer; the others are written at once.
    private void StoreNew<T>(string key, T record, Func<bool> save)
    {
        switch (record)
        {
            case PlayerShip s: playerShip = s; break;
            case TrackingData t: trackingData = t; break;
            case PilotTraining p: pilotTraining = p; break;
            case AchievementData a: achievementData = a; break;
            case QuestData q: questData = q; break;
        }
        save();
    }

    private static T Unreadable<T>(string key, string text, string message, Exception ex, Func<T> fresh)
    {
        string kept = KeepSlotAside(key, text);
        Debug.LogError(message + "slot \"" + key + "\" could not be read and starts from defaults; " + kept + ": " + ex.Message);
        ReportDamaged("slot \"" + key + "\" could not be read");
        return fresh();
    }

    // True when some fields took their defaults or were named twice: the slot's text is kept aside first,
    // then logged (each field by name, with what was wrong with it) and told.
    private static bool Repaired(string key, string text, string message, SlotFields fields)
    {
        if (fields.Bad.Count == 0 && fields.Repeated.Count == 0) return false;
        string kept = KeepSlotAside(key, text);
        var said = new List<string>(2);
        if (fields.Repeated.Count > 0)
            said.Add(Fields(fields.Repeated.Count) + " named more than once, " + (fields.Repeated.Count == 1 ? "keeping" : "each keeping") + " its first value (" + string.Join(", ", fields.Repeated) + ")");
        if (fields.Bad.Count > 0)
            said.Add(Fields(fields.Bad.Count) + " that did not read and took their defaults (" + string.Join("; ", fields.Bad) + ")");
        Debug.LogError(message + "slot \"" + key + "\" was read with " + string.Join(" and ", said)
            + "; every other field kept its stored value and " + kept + ".");
        ReportDamaged("slot \"" + key + "\" was read in part");
        return true;
    }

    private static string Fields(int count) => count == 1 ? "1 field" : count + " fields";

    /// <summary>
    /// Keeps a slot's text before it can be written over: under "&lt;key&gt;.unreadable", or the first of
    /// "&lt;key&gt;.unreadable-2", "-3"… that is free, so an earlier copy is never replaced (a copy of the same
    /// text is not made twice). A text too long for a key is kept in a copy of the whole file. When no copy
    /// can be made, the run writes nothing. Returns what was done, for the log.
    /// </summary>
    public static string KeepSlotAside(string key, string text)
    {
        string name = key + UnreadableSuffix;
        for (int n = 2; PlayerPrefs.HasKey(name); n++)
        {
            if (PlayerPrefs.GetString(name, null) == text) return "its text is already kept under \"" + name + "\"";
            name = key + UnreadableSuffix + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (text.Length <= PrefsStore.MaxStringLength && PlayerPrefs.SetString(name, text)) return "its text is kept under \"" + name + "\"";
        var store = World.Current.Prefs;
        string file = store.KeepFileAside();
        if (file != null) return "its text is kept in the copy of the whole file " + System.IO.Path.GetFileName(file);
        if (store.FilePath == null || !store.Status.WritesAllowed) return "this run writes nothing, so the file keeps it";
        store.Status.Report(StorageProblem.Unreadable, "slot \"" + key + "\" could not be kept aside");
        return "it could not be kept aside, so this run saves nothing";
    }

    private static void ReportDamaged(string detail) => World.Current.Storage.Report(StorageProblem.Damaged, detail);

    private static bool IsReadFailure(Exception ex) => SlotFields.IsReadFailure(ex);

    /// <summary>
    /// Writes every slot (the flagged ones only when changed, or all with <paramref name="force"/>) and
    /// flushes. True when everything is on disk; false when a slot or the file could not be written (the
    /// data folder's status then says why and the game tells the player).
    /// </summary>
    public bool SaveAllData(bool force)
    {
        if (force)
        {
            playerDataChanged = true;
            playerShipChanged = true;
            playerProgressDataChanged = true;
            trackingDataChanged = true;
            pilotTrainingChanged = true;
        }
        // Every slot is tried even when one fails, so one bad record never stops the others.
        bool ok = SavePlayerData() | !playerDataChanged;
        ok &= SavePlayerShip() | !playerShipChanged;
        ok &= SavePlayerProgress() | !playerProgressDataChanged;
        ok &= SaveTrackingData() | !trackingDataChanged;
        ok &= SavePilotTraining() | !pilotTrainingChanged;
        ok &= SaveAchievementData();
        ok &= SaveQuestData();
        ok &= SaveVipData();
        ok &= SaveEventData();
        ok &= SaveBoxData();
        ok &= PlayerPrefs.Save();
        return ok;
    }

    // Each slot's text maker, made once: a save in a fight allocates nothing (see WriteSlot).
    private Func<string> playerDataText, playerShipText, playerProgressText, trackingText, pilotTrainingText,
        achievementText, questText, vipText, eventText, boxText;

    public bool SavePlayerData() => SaveIfChanged(ref playerDataChanged, KeyPlayerData, playerDataText ??= () => GameJson.ToJson(playerData));

    public bool SavePlayerShip() => SaveIfChanged(ref playerShipChanged, KeyPlayerShip, playerShipText ??= () => GameJson.ToJson(playerShip));

    public bool SavePlayerProgress() => SaveIfChanged(ref playerProgressDataChanged, KeyPlayerProgress, playerProgressText ??= () => playerProgress.ToCompactJson());

    public bool SaveTrackingData() => SaveIfChanged(ref trackingDataChanged, KeyTracking, trackingText ??= () => GameJson.ToJson(trackingData));

    public bool SavePilotTraining() => SaveIfChanged(ref pilotTrainingChanged, KeyPilotTraining, pilotTrainingText ??= () => GameJson.ToJson(pilotTraining));

    // A slot that could not be written keeps its flag, so the next save tries it again.
    private static bool SaveIfChanged(ref bool changed, string key, Func<string> json)
    {
        if (!changed) return false;
        if (!WriteSlot(key, json)) return false;
        changed = false;
        return true;
    }

    // A record the writer cannot turn into text (a number that is not finite, say) is logged by its slot
    // and leaves the stored text as it was; the other slots are written as usual.
    // In a level the slot's text is made when the store next needs it (a read of the slot or a save of the
    // store, such as the level end's), not at every kill report or minute tick of the fight; a text that
    // cannot be made then keeps the slot's last text and that save reports false.
    private static bool WriteSlot(string key, Func<string> json)
    {
        if (SceneManager.GetActiveScene().name == SceneLoader.InGameScene) return PlayerPrefs.SetStringLater(key, json);
        string text;
        try { text = json(); }
        catch (Exception ex) when (ex is ArgumentException or JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError("Slot \"" + key + "\" could not be written and keeps its last saved text: " + ex.Message);
            return false;
        }
        return PlayerPrefs.SetString(key, text);
    }

    public bool SaveAchievementData() => WriteSlot(KeyAchievement, achievementText ??= () => GameJson.ToJson(achievementData));

    public bool SaveQuestData() => WriteSlot(KeyQuest, questText ??= () => GameJson.ToJson(questData));

    public bool SaveVipData() => WriteSlot(KeyVip, vipText ??= () => GameJson.ToJson(vipData));

    public bool SaveEventData() => WriteSlot(KeyEvent, eventText ??= () => eventData.ToJsonString());

    public bool SaveBoxData() => WriteSlot(KeyBoxSeeds, boxText ??= () => randomData.ToJson());

    /// <summary>Writes a text under a key.</summary>
    public void SaveData(string key, string json) => PlayerPrefs.SetString(key, json);

    /// <summary>The file <see cref="TryNewSaveFunction"/> writes, in the folder of the older save files.</summary>
    public const string NewSaveFileName = "playerdata";

    /// <summary>
    /// Writes the player record to the file "playerdata" in the folder "da/aa/" of the data folder and logs its path;
    /// nothing reads the file. It is the record's JSON: an object serialiser that rebuilds whole objects from a file
    /// is no format to keep a player's data in. It is written as every save is: by atomic replace, never through a
    /// link (a link under either folder's name or the file's is moved aside and named), and not at all by a window
    /// that must not write the data folder. False (logged) when the file could not be written.
    /// </summary>
    public bool TryNewSaveFunction()
    {
        string folder = Static.strPathSavedDataNew;
        string path = System.IO.Path.Combine(folder, NewSaveFileName);
        var world = World.Current;
        if (world != null && !world.Storage.WritesAllowed)
        {
            Debug.LogWarning("The player record was not written to " + path + ": this window does not write the data folder.");
            return false;
        }
        var fs = world?.FileSystem ?? PhysicalFileSystem.Instance;
        try
        {
            // Without the separator at the end, so a link under a folder's name is seen as the link it is.
            string inner = System.IO.Path.TrimEndingDirectorySeparator(folder);
            const string without = "the player record is not written";
            if (!DataFile.PrepareFolder(fs, System.IO.Path.GetDirectoryName(inner), "The save folder", without) || !DataFile.PrepareFolder(fs, inner, "The save folder", without)) return false;
            AtomicFile.WriteAllBytes(fs, path, System.Text.Encoding.UTF8.GetBytes(GameJson.ToJson(playerData)));
        }
        catch (Exception ex) when (ex is System.IO.IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("The player record could not be written to " + path + ": " + ex.Message);
            return false;
        }
        Debug.Log("Player data saved to " + path);
        return true;
    }

    /// <summary>Replaces the state by a new player's, keeping the name tag, the supply-shop version and the VIP record.</summary>
    public void ClearData()
    {
        string nameTag = playerData?.nameTag ?? "";
        int supplyShopVersion = trackingData?.version_supplyshop ?? 0;
        playerData = PlayerData.NewPlayer();
        playerDataChanged = true;
        SavePlayerData();
        playerShip = PlayerShip.NewPlayer();
        playerShipChanged = true;
        SavePlayerShip();
        playerProgress = new PlayerProgress();
        playerProgressDataChanged = true;
        SavePlayerProgress();
        pilotTraining = PilotTraining.NewPlayer();
        pilotTrainingChanged = true;
        SavePilotTraining();
        achievementData = new AchievementData();
        SaveAchievementData();
        CreateNewQuest();
        NewEventData();
        trackingData = TrackingData.NewPlayer();
        trackingDataChanged = true;
        SaveTrackingData();
        randomData = new RandomData();
        playerData.nameTag = nameTag;
        trackingData.version_supplyshop = supplyShopVersion;
    }

    /// <summary>The stored "lastsavetime", or now when none is stored.</summary>
    public int LastSaveTime => PlayerPrefs.HasKey("lastsavetime") ? PlayerPrefs.GetInt("lastsavetime") : Static.CurrentTimeInSecond;

    public string NameTag => playerData.nameTag;

    public string GetPlayerDataJson() => GameJson.ToJson(playerData);

    public void SetPlayerDataFromJson(string json)
    {
        if (string.IsNullOrEmpty(json)) playerData = PlayerData.NewPlayer();
        else
        {
            try { playerData = PlayerData.FromKeyedJson(json); }
            catch (Exception ex) when (IsReadFailure(ex))
            {
                Debug.LogError("player data error: " + ex);
                try { playerData = GameJson.FromJson<PlayerData>(json); }
                catch (Exception again) when (IsReadFailure(again)) { Debug.LogError("player data error: " + again.Message); }
            }
        }
        playerDataChanged = true;
    }

    public string GetPlayerShipJson() => GameJson.ToJson(playerShip);

    public void SetPlayerShipFromJson(string json)
    {
        if (string.IsNullOrEmpty(json)) { playerShip = PlayerShip.NewPlayer(); return; }
        try { playerShip = GameJson.FromJson<PlayerShip>(json); }
        catch (Exception ex) when (IsReadFailure(ex)) { Debug.LogError("Load ship error: " + ex.Message); }
    }

    public string GetPlayerProgressJson() => playerProgress.ToCompactJson();

    public void SetPlayerProgressFromJson(string json, bool newData)
    {
        if (string.IsNullOrEmpty(json)) { playerProgress = new PlayerProgress(); return; }
        try { playerProgress = newData ? PlayerProgress.FromCompactJson(json) : GameJson.FromJson<PlayerProgress>(json); }
        catch (Exception ex) when (IsReadFailure(ex)) { Debug.LogError("Load progress error: " + ex.Message); }
    }

    public string GetTrackingJson() => GameJson.ToJson(trackingData);

    public string GetPilotTrainingJson() => GameJson.ToJson(pilotTraining);

    public string GetAchievementDataJson() => GameJson.ToJson(achievementData);

    public string GetQuestDataJson() => GameJson.ToJson(questData);

    public string GetVipDataJson() => GameJson.ToJson(vipData);

    public string GetEventDataJson() => eventData.ToJsonString();

    public string GetRandomJson() => randomData.ToJson();

    /// <summary>Sets the interstitial cool-down: restarted now for 0, else pushed back within twice the delay.</summary>
    public void SetCooldownInterstitial(int timeValue)
    {
        int now = Static.CurrentTimeInSecond;
        if (timeValue < 1) trackingData.cooldownInterstitial = now;
        else
        {
            trackingData.cooldownInterstitial += timeValue;
            if (trackingData.cooldownInterstitial - Static.CurrentRealTimeInSecond > 2 * timeValue) trackingData.cooldownInterstitial = now + 2 * timeValue;
            else if (trackingData.cooldownInterstitial < now) trackingData.cooldownInterstitial = now;
        }
        trackingDataChanged = true;
        SaveTrackingData();
    }

    public int GetCooldownInterstitial() => trackingData.cooldownInterstitial;
}
