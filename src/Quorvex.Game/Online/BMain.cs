using System.Collections;

namespace Quorvex;

/// <summary>
/// The game-server client's kept-alive component. It is the progress hub of the daily quests and the
/// career achievements (every feature reports there, nothing of it talks to the server) and it runs the
/// routines that must outlive the screen that started them, such as avatar downloads.
/// </summary>
public partial class BMain : Behaviour
{
    public static BMain instance;

    /// <summary>The server client has been started (<see cref="Init"/>).</summary>
    public bool initialized;

    public static BMain Instance => instance;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>Starts the server client: the country lookup, the leaderboard state and its first upload.</summary>
    public void Init()
    {
        initialized = true;
        InitServer();
    }

    /// <summary>
    /// Runs a routine on the kept-alive client, so that it survives scene changes; without a client, on the
    /// kept-alive routine executor.
    /// </summary>
    public static Coroutine Run(IEnumerator routine)
    {
        if (instance != null && instance.isActiveAndEnabled) return instance.StartCoroutine(routine);
        return RoutineExecutor.Instance.ExecuteRoutine(routine);
    }

    private static AchievementInfo[] AchievementGroups =>
        UIConfig.Instance.GetAchievementConfig()?._inventoryAchievement?.achievementInfos ?? Array.Empty<AchievementInfo>();

    /// <summary>
    /// Applies a report to every task of the current achievement group that listens to the event. Reports
    /// no task of that group uses are dropped; once every group is done nothing changes.
    /// </summary>
    public static void PostEventAchievement(EventID eventID, int progress, TYPE_CHANGE typeSet)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        var groups = AchievementGroups;
        int current = keeper.GetAchievementData().currentId;
        if (current < 0 || current >= groups.Length) return;
        var tasks = groups[current].achievementTasks ?? Array.Empty<AchievementTask>();
        for (int i = 0; i < tasks.Length; i++)
        {
            if (tasks[i] == null || tasks[i].eventID != eventID) continue;
            switch (typeSet)
            {
                case TYPE_CHANGE.ADD_SUM: keeper.AddProgressAchievement(i, progress); break;
                case TYPE_CHANGE.SET_MAX: keeper.SetMaxProgressAchievement(i, progress); break;
                case TYPE_CHANGE.SET: keeper.SetProgressAchievement(i, progress); break;
            }
        }
    }

    /// <summary>
    /// Applies a report to the daily quests of that event. A kill report also counts for the kill quest of
    /// the selected ship (ships 0 to 11), whatever the change kind.
    /// </summary>
    public static void PostEventQuest(QuestNewEvent questEvent, int progress, TYPE_CHANGE typeSet)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        Apply(keeper, questEvent, progress, typeSet);
        if (questEvent != QuestNewEvent.KILL_MOBS) return;
        int ship = keeper.CurrentSelectedShipId;
        if (ship >= 0 && ship <= 11) keeper.AddProgressQuest(QuestNewEvent.KILL_MOBS_WITH_VALIANT + ship, progress);
    }

    private static void Apply(DataKeeper keeper, QuestNewEvent questEvent, int progress, TYPE_CHANGE typeSet)
    {
        switch (typeSet)
        {
            case TYPE_CHANGE.ADD_SUM: keeper.AddProgressQuest(questEvent, progress); break;
            case TYPE_CHANGE.SET_MAX: keeper.SetMaxProgressQuest(questEvent, progress); break;
            case TYPE_CHANGE.SET: keeper.SetProgressQuest(questEvent, progress); break;
        }
    }

    /// <summary>A quest chest is waiting: chest 1 at two finished quests, chest 2 at four, chest 3 at six.</summary>
    public static bool CheckNotiQuest()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return false;
        var data = keeper.GetQuestData();
        int done = 0;
        foreach (var task in data.quesTasks)
            if (task != null && IsComplete(task.progress_current, task.progress_max)) done++;
        if (done >= 2 && !data.claimed1) return true;
        if (data.claimed1 && done >= 4 && !data.claimed2) return true;
        return data.claimed1 && data.claimed2 && done >= 6 && !data.claimed3;
    }

    /// <summary>Every task of the current achievement group has reached its target and its reward is not taken.</summary>
    public static bool CheckNotiAchievement()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return false;
        var groups = AchievementGroups;
        var data = keeper.GetAchievementData();
        if (data.currentId < 0 || data.currentId >= groups.Length) return false;
        var tasks = groups[data.currentId].achievementTasks ?? Array.Empty<AchievementTask>();
        for (int i = 0; i < tasks.Length; i++)
        {
            int progress = data.progress != null && i < data.progress.Length ? data.progress[i] : 0;
            if (tasks[i] != null && !IsComplete(progress, tasks[i].progress)) return false;
        }
        return !data.claimed;
    }

    // Progress over the goal, in floating point, at least 1.
    private static bool IsComplete(int current, int goal) => (float)current / goal >= 1f;

    internal static void ResetForTests() => instance = null;
}
