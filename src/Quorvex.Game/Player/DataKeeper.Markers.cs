namespace Quorvex;

// Markers of the tracking record (slot "04") that menus and services consult: identity, social name and
// friends, gift codes, tutorials and one-time help, progression markers, favourites, new ships, the
// rating prompt, the PvP items' expiry and the retired daily and weekly quest counters.
public partial class DataKeeper
{
    public const int MaxFavorites = 10;
    public const int MaxGiftCodesClaimed = 100;

    // ---- Identity and the cloud copy ----

    /// <summary>Takes the server id kept by an older install ("uniqueid", scrambled) when the record has none.</summary>
    public void SetUniqueIDCreateTime()
    {
        if (!string.IsNullOrEmpty(trackingData.myUniqueID)) return;
        string stored = Static.StoredUniqueId();
        if (stored.Length == 0) return;
        trackingData.myUniqueID = stored;
        if (PlayerPrefs.HasKey("uniqueidcreatetime"))
        {
            trackingData.uniqueIDCreatedTime = PlayerPrefs.GetInt("uniqueidcreatetime", 0);
            trackingData.isNewID = 1;
        }
        else
        {
            trackingData.uniqueIDCreatedTime = RealNow;
            trackingData.isNewID = 0;
        }
        MarkTracking();
    }

    public string UniqueID => trackingData.myUniqueID;

    public int UniqueIDCreateTime => trackingData.uniqueIDCreatedTime;

    /// <summary>Replaces the tracking record from a cloud copy; nothing is written (the restore saves every slot after).</summary>
    public void SetTrackingFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            trackingData = TrackingData.NewPlayer();
            return;
        }
        try
        {
            trackingData = GameJson.FromJson<TrackingData>(json);
            trackingData.listAdsRewardData ??= new List<AdsRewardData>();
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogError("Load tracking error: " + ex.Message);
        }
    }

    // ---- Social, gift codes, country ----

    public void SetPlayerFbName(string playerName)
    {
        trackingData.playerFbName = playerName;
        MarkTracking();
        Post(EventID.SET_INFO_PILOT);
    }

    public string GetPlayerFbName() => trackingData.playerFbName;

    public void AddFriendFB(string idFriend)
    {
        if (!trackingData.__FB_FRIENDS__.Contains(idFriend)) trackingData.__FB_FRIENDS__.Add(idFriend);
        SaveTracking();
    }

    public List<string> GetListFriendsFB() => trackingData.__FB_FRIENDS__;

    public int GetCountSendGiftCode() => trackingData.countSendGiftCode;

    /// <summary>The received gift codes, each followed by ",".</summary>
    public string GetListGiftCodeReceived() => trackingData.listGiftCodeReceved;

    public void AddGiftCodeReceved(string giftCode)
    {
        trackingData.listGiftCodeReceved = (trackingData.listGiftCodeReceved + giftCode + ",").Trim();
        SaveTracking();
    }

    public void RemoveGiftCodeReceved(string giftCode)
    {
        string entry = giftCode + ",";
        if (!trackingData.listGiftCodeReceved.Contains(entry)) return;
        trackingData.listGiftCodeReceved = trackingData.listGiftCodeReceved.Replace(entry, "").Trim();
        SaveTracking();
    }

    /// <summary>Remembers a claimed code; past a hundred the oldest is forgotten.</summary>
    public List<string> AddListGiftCodeClaimed(string giftcode)
    {
        var list = trackingData.listGiftCodeClaimed;
        if (!list.Contains(giftcode))
        {
            list.Add(giftcode);
            if (list.Count > MaxGiftCodesClaimed) list.RemoveAt(0);
        }
        SaveTracking();
        return list;
    }

    public List<string> GetListGiftCodeClaimed() => trackingData.listGiftCodeClaimed;

    public void SetNameTag(string value)
    {
        playerData.nameTag = value;
        SavePlayer();
    }

    public void SetCooldownResetCountryCode()
    {
        trackingData.cooldownResetCountryCode = Now;
        MarkTracking();
    }

    public int GetCooldownResetCountryCode() => trackingData.cooldownResetCountryCode;

    public void CreateChangeCountryTime()
    {
        trackingData.changeCountryTime = RealNow;
        SaveTracking();
    }

    public int GetChangeCountryTime() => trackingData.changeCountryTime;

    public void SetDayOfReceiveNotify(long day)
    {
        trackingData.dayOfReceiveNotify = day;
        SaveTracking();
    }

    public long GetDayOfReceiveNotify() => trackingData.dayOfReceiveNotify;

    // ---- Tutorial and one-time help ----

    public List<TutorialData> GetTutorialQueue() => trackingData.tutorialQueue;

    public List<TutorialData> GetTutorialSuccess() => trackingData.tutorialSuccess;

    /// <summary>Queues a tutorial (once) or takes it out of the queue.</summary>
    public void ChangeTutorialQueue(TutorialData tut, bool addQueue)
    {
        bool queued = trackingData.tutorialQueue.Contains(tut);
        if (addQueue && !queued)
        {
            trackingData.tutorialQueue.Add(tut);
            SaveTracking();
            Post(EventID.UPDATE_STATE_TUTORIAL);
        }
        else if (!addQueue && queued)
        {
            trackingData.tutorialQueue.Remove(tut);
            SaveTracking();
        }
    }

    /// <summary>A tutorial is done: it leaves the queue and is listed as done once.</summary>
    public void AddTutorialSuccess(TutorialData tut)
    {
        bool removed = trackingData.tutorialQueue.Remove(tut);
        if (!trackingData.tutorialSuccess.Contains(tut))
        {
            trackingData.tutorialSuccess.Add(tut);
            Post(EventID.UPDATE_STATE_TUTORIAL);
            SaveTracking();
        }
        else if (removed) SaveTracking();
    }

    /// <summary>The old tutorial switch is retired: always false.</summary>
    public bool GetEnableTutorial() => false;

    public void ChangeEnableTutorial(bool enable)
    {
        trackingData.enableTutorial = enable;
        MarkTracking();
    }

    public void SetTutorialStep(int value)
    {
        trackingData.tutorialStep = value;
        SaveTracking();
    }

    public int GetTutorialStep() => trackingData.tutorialStep;

    public bool CanShowTutLv1() => PlayerPrefs.GetInt(Static.tutorialNew, 0) != 0 && trackingData.canShowTutLv1 == 1;

    public void SetCanShowTutLv1()
    {
        trackingData.canShowTutLv1 = 0;
        SaveTracking();
    }

    // Answers the flag as it was and sets it: the first call says "not shown yet", and that is written at once.
    private bool HelpShown(ref bool flag)
    {
        bool shown = flag;
        flag = true;
        SaveTracking();
        return shown;
    }

    public bool GetTabHelpShip() => HelpShown(ref trackingData.show_help_ship);

    public bool GetTabHelpDrone() => HelpShown(ref trackingData.show_help_drone);

    public bool GetTabHelpPilot() => HelpShown(ref trackingData.show_help_pilot);

    public bool GetTabHelpInventory() => HelpShown(ref trackingData.show_help_inventory);

    public bool GetTabHelpConsummableDrone() => HelpShown(ref trackingData.show_help_consummable_drone);

    public bool GetTabHelpConsummableReflex() => HelpShown(ref trackingData.show_help_consummable_reflex);

    /// <summary>The hint that training cards wait to be used: 0 or 1 sets it, anything else only reads.</summary>
    public bool GetSetTrainingCardCheckSuggession(int id)
    {
        if (id == 0 || id == 1)
        {
            trackingData.trainingCardCheckSuggession = id == 1;
            SaveTracking();
        }
        return trackingData.trainingCardCheckSuggession;
    }

    // ---- Progress markers, favourites, new ships ----

    public void SetCurrentLevelUnlock(int level)
    {
        if (level <= trackingData.currentLevelUnlockProgression) return;
        trackingData.currentLevelUnlockProgression = level;
        SaveTracking();
    }

    /// <summary>The highest campaign level reached; the campaign progress is the one source.</summary>
    public int GetCurrentLevelUnlockProgression() => GetMaxLevel(GameMode.CAMPAIGN);

    public void SetFirstTimeProgression(string progressName)
    {
        if (!IsFirstTimeProgression(progressName)) return;
        trackingData.progressionCounts.Add(new ProgressionCount { progressionName = progressName, state = 1 });
        SaveTracking();
    }

    public bool IsFirstTimeProgression(string progressName)
    {
        foreach (var p in trackingData.progressionCounts)
            if (p.progressionName == progressName) return false;
        return true;
    }

    public void AddNewShipUnlocked(int idShip)
    {
        trackingData.listNewShipUnlock.Add(idShip);
        SaveTracking();
    }

    public bool IsNewShip(int idShip) => trackingData.listNewShipUnlock.Contains(idShip);

    public bool IsHasNewShip() => trackingData.listNewShipUnlock.Count > 0;

    public void RemoveNewShipUnlocked(int idShip)
    {
        if (trackingData.listNewShipUnlock.Remove(idShip)) MarkTracking();
        SaveTrackingData();
    }

    private void AddFavorite<T>(List<T> list, T pick)
    {
        list.Add(pick);
        if (list.Count > MaxFavorites) list.RemoveAt(0);
        SaveTracking();
    }

    public void AddListShipFavorite(int shipId) => AddFavorite(trackingData.list_ship_favorite, shipId);

    public void AddListDroneFavorite(DRONE_NAME drone_name) => AddFavorite(trackingData.list_drone_favorite, drone_name);

    public int GetShipFavoriteSelected() => MostPicked(trackingData.list_ship_favorite, 0);

    public DRONE_NAME GetDroneFavoriteSelected() => MostPicked(trackingData.list_drone_favorite, DRONE_NAME.Falcon);

    // The most frequent pick of the recent ones; a tie goes to the pick that first appeared earliest.
    private static T MostPicked<T>(List<T> picks, T none)
    {
        T best = none;
        int bestCount = 0;
        for (int i = 0; i < picks.Count; i++)
        {
            if (picks.IndexOf(picks[i]) != i) continue;
            int count = 0;
            for (int j = i; j < picks.Count; j++)
                if (EqualityComparer<T>.Default.Equals(picks[j], picks[i])) count++;
            if (count > bestCount)
            {
                best = picks[i];
                bestCount = count;
            }
        }
        return best;
    }

    /// <summary>Stores the level the rating was last offered at (1000: rated) unless 0 is given; answers it.</summary>
    public int SetGetLevelShowRating(int value)
    {
        if (value != 0)
        {
            trackingData.levelShowRating = value;
            SaveTracking();
        }
        return trackingData.levelShowRating;
    }

    public void SetSumShipCanEvolve(int sum)
    {
        trackingData.sumShipCanEvolve = sum;
        SaveTracking();
    }

    public int GetSumShipCanEvolve() => trackingData.sumShipCanEvolve;

    public void SetOpenLevelBossEvent()
    {
        trackingData.openLevelBossEvent20211029 = true;
        SaveTracking();
        PlayerPrefs.Save();
    }

    public bool GetOpenLevelBossEvent() => trackingData.openLevelBossEvent20211029;

    /// <summary>Stores the end of the PvP season whose items the player holds.</summary>
    public void SetExpireTimeItemPvP(long value)
    {
        trackingData.expireTimeItemPvP = value;
        SaveTracking();
        PlayerPrefs.Save();
    }

    public long GetExpireTimeItemPvP() => trackingData.expireTimeItemPvP;

    /// <summary>The clan record is not kept in the save.</summary>
    public void LoadClanData() { }

    /// <summary>The clan record is not kept in the save.</summary>
    public void SaveClanData() { }

    // ---- Retired daily and weekly quest counters ----

    private QuestCount FindQuestCount(string questMode, string quest)
    {
        foreach (var q in trackingData.questCounts)
            if (q.questMode == questMode && q.quest == quest) return q;
        return null;
    }

    public void CountFinishQuest(string questMode, string quest, int currentLevelQuest)
    {
        var q = FindQuestCount(questMode, quest);
        if (q != null) q.count++;
        else trackingData.questCounts.Add(new QuestCount { questMode = questMode, quest = quest, count = currentLevelQuest + 1 });
        SaveTracking();
    }

    public void ResetCountFinishQuest(string questMode, string quest)
    {
        var q = FindQuestCount(questMode, quest);
        if (q != null) q.count = 0;
        else trackingData.questCounts.Add(new QuestCount { questMode = questMode, quest = quest, count = 0 });
        SaveTracking();
    }

    public int GetFinishQuestCount(string questMode, string quest) => FindQuestCount(questMode, quest)?.count ?? 0;

    public void CreateNewDailyQuestTime()
    {
        trackingData.dailyQuestCreateTime = RealNow;
        SaveTracking();
    }

    /// <summary>With network time: the day of the last daily quests has ended.</summary>
    public bool IsRefreshDailyQuest()
    {
        if (!Static.serverTimeAvailable) return false;
        var nextMidnight = Static.DateFromSecond(trackingData.dailyQuestCreateTime).Date.AddDays(1);
        return RealNow >= (long)(nextMidnight - Static.beginningOfTime).TotalSeconds;
    }

    public void CreateNewWeeklyQuestTime()
    {
        trackingData.weeklyQuestCreateTime = (int)(Static.CurrentDate.Date - Static.beginningOfTime).TotalSeconds;
        SaveTracking();
        playerProgress.weeklyPassedEndlessWaves = 0;
        playerProgressDataChanged = true;
    }

    public bool IsRefreshWeekyQuest() => Now - trackingData.weeklyQuestCreateTime > 604800;
}
