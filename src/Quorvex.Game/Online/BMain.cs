namespace Quorvex;

/// <summary>
/// The game-server client, kept alive from the start scene on, and the hub through which gameplay,
/// upgrades and menus report progress toward the career achievements.
/// </summary>
public class BMain : Behaviour
{
    /// <summary>Seconds between two pushes of the player's leaderboard record.</summary>
    public const int COUNT_TIME_REQUEST = 1800;

    /// <summary>The single kept-alive client.</summary>
    public static BMain instance;

    /// <summary>Seconds since the last leaderboard cycle; a new client is due at once, a started one waits a full cycle.</summary>
    public float countTimePushDataLeaderboard = COUNT_TIME_REQUEST;

    public bool forceTransferIdLeaderboard;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>Starts the client; called once by the start-up after the tickers.</summary>
    public void Init()
    {
        countTimePushDataLeaderboard = 0f;
        forceTransferIdLeaderboard = false;
    }

    /// <summary>
    /// Applies a progress report to every task of the current achievement group with that event id (by
    /// the task's position). Reports for ids the group does not use are dropped; nothing changes once
    /// every group is done.
    /// </summary>
    public static void PostEventAchievement(EventID eventID, int progress, TYPE_CHANGE typeSet)
    {
        var keeper = DataKeeper.Live;
        var groups = UIConfig.Instance?.GetAchievementConfig()?._inventoryAchievement?.achievementInfos;
        if (keeper?.achievementData == null || groups == null) return;
        var record = keeper.achievementData;
        if (record.currentId < 0 || record.currentId >= groups.Length) return;
        var tasks = groups[record.currentId]?.achievementTasks;
        if (tasks == null) return;
        record.progress ??= new int[3];
        bool changed = false;
        for (int i = 0; i < tasks.Length && i < record.progress.Length; i++)
        {
            if (tasks[i] == null || tasks[i].eventID != eventID) continue;
            int before = record.progress[i];
            record.progress[i] = typeSet switch
            {
                TYPE_CHANGE.ADD_SUM => before + progress,
                TYPE_CHANGE.SET_MAX => Math.Max(before, progress),
                _ => progress,
            };
            changed |= typeSet != TYPE_CHANGE.SET_MAX || record.progress[i] != before;
        }
        if (changed) keeper.SaveAchievementData();
    }
}
