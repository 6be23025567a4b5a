namespace Quorvex;

// The career achievements (slot "11"), the daily quests (slot "12") and the mail box ("mailData").
// The two slots carry no changed flag: every change writes its slot at once.
public partial class DataKeeper
{
    public const string KeyMail = "mailData";

    // Owning one of the late ships (8 Phoenix to 11 Frigus) retires the kill quests of the two older
    // ships whose pieces it is built from.
    private static readonly (int ship, QuestNewEvent first, QuestNewEvent second)[] RetiredShipQuests =
    {
        (8, QuestNewEvent.KILL_MOBS_WITH_REDTAIL, QuestNewEvent.KILL_MOBS_WITH_TEMPEST),
        (9, QuestNewEvent.KILL_MOBS_WITH_FIZARD, QuestNewEvent.KILL_MOBS_WITH_PROXIMO),
        (10, QuestNewEvent.KILL_MOBS_WITH_SPITFIRE, QuestNewEvent.KILL_MOBS_WITH_CORVUS),
        (11, QuestNewEvent.KILL_MOBS_WITH_VALIANT, QuestNewEvent.KILL_MOBS_WITH_CRYO),
    };

    /// <summary>The ship group's first tasks are the early ships' kill quests; the rest belong to the late ships.</summary>
    public const int EarlyShipQuestCount = 8;

    // ---- Achievements ----

    public AchievementData GetAchievementData() => achievementData;

    /// <summary>
    /// Replaces the record by the one in the text (converted when it is of the old layout); an empty text
    /// makes a new record, an unreadable one leaves the record as it was.
    /// </summary>
    public void SetAchievementDataFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            achievementData = new AchievementData();
            SaveAchievementData();
            return;
        }
        try { achievementData = GameJson.FromJson<AchievementData>(json); }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogError("Load achievement error: " + ex.Message);
            return;
        }
        ConvertOldAchievement();
    }

    // A record of the old layout starts over at the group of the player's campaign progress.
    private void ConvertOldAchievement()
    {
        achievementData.progress ??= new int[3];
        if (achievementData.version > 0) return;
        achievementData = new AchievementData { currentId = GetMaxLevel(GameMode.CAMPAIGN) / 8, version = version_achievement };
        SaveAchievementData();
        Debug.LogDebug("Convert achievement data");
    }

    /// <summary>Moves on to the next achievement group with its counters at zero.</summary>
    public void NextAchievement()
    {
        achievementData.currentId++;
        achievementData.progress = new int[3];
        achievementData.claimed = false;
        SaveAchievementData();
    }

    public void AddProgressAchievement(int id, int value)
    {
        if (!IsAchievementSlot(id)) return;
        achievementData.progress[id] += value;
        SaveAchievementData();
    }

    public void SetProgressAchievement(int id, int value)
    {
        if (!IsAchievementSlot(id)) return;
        achievementData.progress[id] = value;
        SaveAchievementData();
    }

    /// <summary>Raises the counter to the value when it is below it; otherwise writes nothing.</summary>
    public void SetMaxProgressAchievement(int id, int value)
    {
        if (!IsAchievementSlot(id) || achievementData.progress[id] >= value) return;
        achievementData.progress[id] = value;
        SaveAchievementData();
    }

    private bool IsAchievementSlot(int id)
    {
        achievementData.progress ??= new int[3];
        return id >= 0 && id < achievementData.progress.Length;
    }

    // ---- Quests ----

    public QuestData GetQuestData() => questData;

    /// <summary>Replaces the record by the one in the text; an empty text draws a new quest set, an unreadable one changes nothing.</summary>
    public void SetQuestDataFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            CreateNewQuest();
            return;
        }
        try { questData = GameJson.FromJson<QuestData>(json); }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogError("Load quest error: " + ex.Message);
            return;
        }
        questData.quesTasks ??= new List<QuestDataTask>();
    }

    /// <summary>With network time known and the renewal time reached, draws the next day's quests; true when it did.</summary>
    public bool CheckResetQuest()
    {
        if (!Static.serverTimeAvailable || Static.CurrentRealTimeInSecond < questData.nextRefreshTime) return false;
        CreateNewQuest();
        return true;
    }

    /// <summary>Chest 0 and 1 by their flags; any other position is the third chest.</summary>
    public void SetQuestClaim(int id)
    {
        if (id == 0) questData.claimed1 = true;
        else if (id == 1) questData.claimed2 = true;
        else questData.claimed3 = true;
        SaveQuestData();
    }

    public void AddProgressQuest(QuestNewEvent questEvent, int value)
    {
        foreach (var task in questData.quesTasks)
            if (task != null && task.questEvent == questEvent) task.progress_current += value;
        SaveQuestData();
    }

    public void SetProgressQuest(QuestNewEvent questEvent, int value)
    {
        foreach (var task in questData.quesTasks)
            if (task != null && task.questEvent == questEvent) task.progress_current = value;
        SaveQuestData();
    }

    public void SetMaxProgressQuest(QuestNewEvent questEvent, int value)
    {
        foreach (var task in questData.quesTasks)
            if (task != null && task.questEvent == questEvent && task.progress_current < value) task.progress_current = value;
        SaveQuestData();
    }

    public bool CheckClaimedDailygift() => questData.claimed_dailygift;

    public void SetClaimedDailygift()
    {
        questData.claimed_dailygift = true;
        SaveQuestData();
    }

    /// <summary>
    /// Draws the day's quests from the quest table: every kill and boss quest, one game-mode quest, one
    /// quest of each other group into a shared draw with the ship quests (late ships' only once a late
    /// ship is owned, older ships' kill quests retired by the late ship built from them), and one quest
    /// drawn from that; the chests and the daily gift start unclaimed until the next midnight.
    /// </summary>
    public void CreateNewQuest()
    {
        var groups = UIConfig.Instance.GetQuestNewConfig()?._inventoryQuestNew?.questInfos ?? Array.Empty<QuestNewInfo>();
        var quests = new List<QuestDataTask>();
        var shared = new List<QuestNewTask>();
        var early = new List<QuestNewTask>();
        var late = new List<QuestNewTask>();
        foreach (var group in groups)
        {
            var tasks = group?.quesTasks;
            if (tasks == null || tasks.Length == 0) continue;
            switch (group.questType)
            {
                case QuestType.KILL_MOBS:
                case QuestType.KILL_BOSSES:
                    foreach (var task in tasks) quests.Add(NewQuest(task));
                    break;
                case QuestType.GAME_MODE_DIVERSITY:
                    quests.Add(NewQuest(tasks[Random.Range(0, tasks.Length)]));
                    break;
                case QuestType.SHIP_DIVERSITY:
                    for (int i = 0; i < tasks.Length; i++) (i < EarlyShipQuestCount ? early : late).Add(tasks[i]);
                    break;
                default:
                    shared.Add(tasks[Random.Range(0, tasks.Length)]);
                    break;
            }
        }
        bool ownsLateShip = false;
        foreach (var (ship, first, second) in RetiredShipQuests)
        {
            if (GetShipInfo(ship) == null) continue;
            ownsLateShip = true;
            early.RemoveAll(t => t == null || t.questEvent == first || t.questEvent == second);
        }
        shared.AddRange(early);
        if (ownsLateShip)
            for (int n = 0; n < late.Count; n++) shared.AddRange(late);
        shared.RemoveAll(t => t == null);
        if (shared.Count > 0) quests.Add(NewQuest(shared[Random.Range(0, shared.Count)]));

        questData.quesTasks = quests;
        questData.claimed1 = questData.claimed2 = questData.claimed3 = false;
        questData.claimed_dailygift = false;
        questData.nextRefreshTime = Static.NextRealResetTimeInSec;
        questData.dayOfYear = Static.NextRealResetDate.DayOfYear;
        SaveQuestData();
    }

    private static QuestDataTask NewQuest(QuestNewTask task) => new()
    {
        questEvent = task.questEvent,
        progress_current = 0,
        progress_max = task.progress,
        content_localize = task.content_localize,
        show_progress = task.show_progress,
        arg_format = task.arg_format,
    };

    // ---- Mail ----

    /// <summary>The stored mail box; a new empty one when nothing readable is stored.</summary>
    public DataMail LoadDataMail()
    {
        string text = PlayerPrefs.GetString(KeyMail, "");
        if (string.IsNullOrWhiteSpace(text)) return new DataMail();
        try { return GameJson.FromJson<DataMail>(text) ?? new DataMail(); }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogWarning("The stored mail box could not be read; it starts empty: " + ex.Message);
            return new DataMail();
        }
    }

    public void SaveDataMail(DataMail data) => PlayerPrefs.SetString(KeyMail, GameJson.ToJson(data ?? new DataMail()));
}
