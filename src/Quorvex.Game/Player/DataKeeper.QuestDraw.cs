namespace Quorvex;

// The day's quests of slot "12": a new set drawn from the quest table at each day change.
public partial class DataKeeper
{
    // Owning one of the late ships retires the kill quests of two older ships.
    private static readonly (int shipId, QuestNewEvent first, QuestNewEvent second)[] retiredShipQuests =
    {
        ((int)SHIP_NAME.PHOENIX, QuestNewEvent.KILL_MOBS_WITH_REDTAIL, QuestNewEvent.KILL_MOBS_WITH_TEMPEST),
        ((int)SHIP_NAME.MANTA, QuestNewEvent.KILL_MOBS_WITH_FIZARD, QuestNewEvent.KILL_MOBS_WITH_PROXIMO),
        ((int)SHIP_NAME.IFRIT, QuestNewEvent.KILL_MOBS_WITH_SPITFIRE, QuestNewEvent.KILL_MOBS_WITH_CORVUS),
        ((int)SHIP_NAME.FRIGUS, QuestNewEvent.KILL_MOBS_WITH_VALIANT, QuestNewEvent.KILL_MOBS_WITH_CRYO),
    };

    /// <summary>Ship-group tasks before this position are the early ships' kill quests, the rest the late ships'.</summary>
    public const int EarlyShipQuestCount = 8;

    /// <summary>Draws a new quest set for today, renewed at the next midnight, and writes slot "12".</summary>
    public void CreateNewQuest()
    {
        questData = DrawQuestSet();
        SaveQuestData();
    }

    /// <summary>With network time known and the renewal time reached: a new quest set, and true.</summary>
    public bool CheckResetQuest()
    {
        if (!Static.serverTimeAvailable || Static.CurrentRealTimeInSecond < questData.nextRefreshTime) return false;
        CreateNewQuest();
        return true;
    }

    // Every kill-mobs and kill-bosses task, one game-mode task, and one ship task: early ships always,
    // late ships only once one of them is owned (each late task then weighs as many times as there are).
    private QuestData DrawQuestSet()
    {
        var set = new QuestData();
        var groups = UIConfig.Instance?.GetQuestNewConfig()?._inventoryQuestNew?.questInfos ?? Array.Empty<QuestNewInfo>();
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
                    foreach (var task in tasks) set.quesTasks.Add(ToQuest(task));
                    break;
                case QuestType.GAME_MODE_DIVERSITY:
                    set.quesTasks.Add(ToQuest(tasks[Random.Range(0, tasks.Length)]));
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
        foreach (var (shipId, first, second) in retiredShipQuests)
        {
            if (GetShipInfo(shipId) == null) continue;
            ownsLateShip = true;
            early.RemoveAll(t => t.questEvent == first || t.questEvent == second);
        }
        shared.AddRange(early);
        if (ownsLateShip)
            for (int n = 0; n < late.Count; n++) shared.AddRange(late);
        if (shared.Count > 0) set.quesTasks.Add(ToQuest(shared[Random.Range(0, shared.Count)]));

        set.nextRefreshTime = Static.NextRealResetTimeInSec;
        set.dayOfYear = Static.NextRealResetDate.DayOfYear;
        return set;
    }

    private static QuestDataTask ToQuest(QuestNewTask task) => new()
    {
        questEvent = task.questEvent,
        progress_current = 0,
        progress_max = task.progress,
        content_localize = task.content_localize,
        show_progress = task.show_progress,
        arg_format = task.arg_format == null ? null : (string[])task.arg_format.Clone(),
    };
}
