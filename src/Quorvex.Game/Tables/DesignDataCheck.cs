namespace Quorvex;

/// <summary>
/// The start-up's look over the design data as loaded, for what no row check can see: a table that
/// holds no rows at all, and the country table, which no row reader of the level tables reads. Each
/// finding is an error naming the file and the field, and start-up goes on: the levels that need the
/// missing rows refuse to open (<see cref="LevelBuildCheck"/>) instead of playing wrong.
/// </summary>
public static class DesignDataCheck
{
    /// <summary>The campaign's level reward table.</summary>
    public const string LevelRewardTable = "Data/Configs/LevelConfig_formula2";

    /// <summary>Hard mode's level reward table.</summary>
    public const string HardLevelRewardTable = "Data/Configs/LevelConfigHardMode";

    /// <summary>The errors a read of the design tables logged: the first line, and how many there were.</summary>
    public sealed record Damage(string First, int Count)
    {
        /// <summary>"Table levels.txt, row 1, …" and, past the first, how many more.</summary>
        public override string ToString() => First.TrimEnd('.') + (Count > 1 ? "; and " + (Count - 1) + " more" : "");
    }

    /// <summary>
    /// Reads the level tables as the start-up does, and keeps on the data the errors their reads logged on this thread
    /// about a table (<see cref="GameData.tableDamage"/>; what else the read may log, a save that could not be written,
    /// is no damage of the tables): a level built from one row asks the build check of its row, but the expedition
    /// draws its waves from the tables as a whole and refuses to start on any damage.
    /// </summary>
    public static void ReadTables(GameData data)
    {
        if (data == null) return;
        int thread = Environment.CurrentManagedThreadId;
        string first = null;
        int count = 0;
        void Note(LogType type, string message)
        {
            if (type is not (LogType.Error or LogType.Exception) || Environment.CurrentManagedThreadId != thread) return;
            if (!message.StartsWith("Table ", StringComparison.Ordinal) && !message.StartsWith("Level table ", StringComparison.Ordinal)) return;
            first ??= message;
            count++;
        }
        Debug.logMessageReceived += Note;
        try { data.LoadLevelData(); }
        finally { Debug.logMessageReceived -= Note; }
        data.tableDamage = first != null ? new Damage(first, count) : null;
    }

    /// <summary>Logs every empty table the game needs; returns how many it found.</summary>
    public static int AtStartUp(GameData data)
    {
        if (data == null) return 0;
        int found = 0;
        var scaling = data.difficultScaling;
        // A missing or unreadable tuning asset is logged where it loads.
        if (scaling != null)
        {
            if (scaling.difficults == null || scaling.difficults.Count < 2)
                found += Report(LevelBuildCheck.DifficultyTable, "difficults", "fewer than two difficulty rows; no campaign or hard level can set its difficulty, so none opens.");
            if (scaling.mobBehaviorDifficults == null || scaling.mobBehaviorDifficults.Count == 0)
                found += Report(LevelBuildCheck.DifficultyTable, "mobBehaviorDifficults", "no rows; the enemies' behaviours cannot grow harder with the level.");
        }
        if (UIConfig.Instance.GetLevelCount() == 0)
            found += Report(LevelRewardTable, "listLevelConfig", "no rows; campaign levels give no second-star reward.");
        if (data.levels.Count == 0) found += Report(SaveLoad.LevelFileOf(GameMode.CAMPAIGN), null, "no level the game can play; the campaign cannot start.");
        if (data.hardLevels.Count == 0) found += Report("hardlevels.txt", null, "no level the game can play; hard mode plays the campaign's levels.");
        // A table that is not shipped at all is named where it loads; one that is there but gives no row is named here.
        if (data.ships.Count == 0 && Shipped("ships")) found += Report("ships.txt", null, "no ship the game can fly; no level opens.");
        if ((data.bossScaling == null || data.bossScaling.Count == 0) && Shipped("bossscaling"))
            found += Report(SaveLoad.BossScalingFile, null, "no boss row; the levels with a boss or miniboss wave do not open.");
        FlagManager.ReadCountryTable(problem =>
        {
            Debug.LogError("Table " + FlagManager.CountryTableFile + " " + problem + ".");
            found++;
        });
        return found;
    }

    private static bool Shipped(string levelTable) => Resources.TryLoad<TextAsset>("LevelData/" + levelTable) != null;

    private static int Report(string file, string field, string problem)
    {
        Debug.LogError("Table " + file + (field != null ? ", field \"" + field + "\"" : "") + ": " + problem);
        return 1;
    }
}
