namespace Quorvex;

/// <summary>A field of a table row that the game cannot play, and why.</summary>
public readonly record struct RowProblem(string Field, string Problem);

/// <summary>
/// Whether a level can be built from the tables as loaded. On its own a level row needs waves whose
/// behaviours, wave kinds, dives and shots the game knows, and an enemy row a health above 0: the game's
/// loads leave out a row that fails (<see cref="SaveLoad"/>), naming the file, the row and the field. Across
/// tables, every wave must name a formation that is there, every enemy it binds must be in the enemy table,
/// and a campaign or hard level needs a difficulty from the difficulty rows. The level run asks before it
/// starts, so a level that cannot be built says so and goes back to the map instead of leaving the player
/// in an empty level.
/// </summary>
public static class LevelBuildCheck
{
    /// <summary>What is missing for that level of the mode, or null when it can be built (or the mode has no level table).</summary>
    public static string Problem(GameData data, GameMode mode, int levelNumber)
    {
        if (data == null) return "the game data are not loaded";
        var table = TableOf(data, mode);
        if (table == null) return null;
        if (!table.TryGetValue(levelNumber, out var level) || level == null)
        {
            // A hard level the hard table lacks is played from the campaign table.
            if (mode != GameMode.HARDMODE || !data.levels.TryGetValue(levelNumber, out level) || level == null)
                return "level " + levelNumber + " is not in the " + mode + " table";
        }
        if (Problem(data, level) is { } problem) return problem;
        if (RewardRowProblem(mode, levelNumber) is { } reward) return reward;
        int difficulty = mode switch
        {
            GameMode.CAMPAIGN => Formula.GetLevelDifficulty(levelNumber),
            GameMode.HARDMODE => Formula.GetLevelDifficultyHardMode(levelNumber),
            _ => 1,
        };
        return difficulty > 0 ? null : "the difficulty rows (" + DifficultyTable + ", \"difficults\") give level " + levelNumber + " no difficulty";
    }

    // A campaign or hard level whose reward row is there but damaged would pay zeros for its second star.
    private static string RewardRowProblem(GameMode mode, int levelNumber)
    {
        var config = UIConfig.Instance;
        if (config == null || mode is not (GameMode.CAMPAIGN or GameMode.HARDMODE)) return null;
        var rewards = mode == GameMode.CAMPAIGN ? config.GetLevelConfig() : config.GetLevelConfigHardMode();
        if (rewards == null || !rewards.IsDamaged(levelNumber)) return null;
        return "its reward row (" + (mode == GameMode.CAMPAIGN ? DesignDataCheck.LevelRewardTable : DesignDataCheck.HardLevelRewardTable) + ", row " + levelNumber + ") is damaged";
    }

    /// <summary>The difficulty tuning asset whose rows set a level's difficulty.</summary>
    public const string DifficultyTable = "Data/DifficultScaling";

    /// <summary>What is missing for a level row, or null when it can be built.</summary>
    public static string Problem(GameData data, Level level)
    {
        if (level == null) return "there is no level";
        // A level without a wave would open and never end.
        if (level.levelWaves == null || level.levelWaves.Count == 0) return "it has no waves";
        if (Row(level) is { } row) return "field \"" + row.Field + "\": " + row.Problem;
        for (int i = 0; i < level.levelWaves.Count; i++)
        {
            var wave = level.levelWaves[i];
            // A boss or miniboss takes its strength from the scaling table; without a row of it the fight would be the template's.
            if (wave.waveType is WaveType.Boss or WaveType.MiniBoss && data.bossScaling is { Count: 0 })
                return "wave " + (i + 1) + " is a boss fight and the boss scaling table (" + SaveLoad.BossScalingFile + ") has no row";
            if (wave.formationName == null || !data.formations.TryGetValue(wave.formationName, out var formation))
                return "wave " + (i + 1) + " names the formation \"" + wave.formationName + "\", which is not in the formation table";
            for (int s = 0; s < formation.enemyList.Count; s++)
            {
                if (wave.enemyBinds == null || !wave.enemyBinds.TryGetValue(formation.enemyList[s].placeHolder, out var name) || name == "Empty") continue;
                if (name == null || !data.enemies.ContainsKey(name))
                    return "wave " + (i + 1) + " binds the enemy \"" + name + "\", which is not in the enemy table";
            }
        }
        return null;
    }

    /// <summary>What makes a level row unplayable on its own, or null: no waves, or a wave with a number the game has no meaning for.</summary>
    public static RowProblem? Row(Level level)
    {
        if (level.levelWaves == null || level.levelWaves.Count == 0) return new RowProblem("lw", "level " + level.levelNumber + " has no waves.");
        for (int i = 0; i < level.levelWaves.Count; i++)
        {
            var wave = level.levelWaves[i];
            string where = "wave " + (i + 1) + " of level " + level.levelNumber;
            if (!Enum.IsDefined(wave.behaviorScript)) return new RowProblem("bs", where + " has the behaviour script " + (int)wave.behaviorScript + ", which the game does not have.");
            if (!Enum.IsDefined(wave.waveType)) return new RowProblem("wt", where + " has the wave type " + (int)wave.waveType + ", which the game does not have.");
            if (wave.diveTypes != null)
                foreach (var dive in wave.diveTypes)
                    if (!Enum.IsDefined(dive)) return new RowProblem("dt", where + " has the dive " + (int)dive + ", which the game does not have.");
            if (wave.shootTypes != null)
                foreach (var shot in wave.shootTypes)
                    if (!Enum.IsDefined(shot)) return new RowProblem("st", where + " has the shot " + (int)shot + ", which the game does not have.");
        }
        return null;
    }

    /// <summary>What makes an enemy row unplayable, or null: a health that is not above 0, a kind or behaviour the game does not have.</summary>
    public static RowProblem? Row(Enemy enemy)
    {
        if (!(enemy.baseHP > 0f)) return new RowProblem("hp", enemy.enemyName + " has the health " + enemy.baseHP + "; it must be above 0.");
        if (!Enum.IsDefined(enemy.enemyType)) return new RowProblem("et", enemy.enemyName + " has the kind " + (int)enemy.enemyType + ", which the game does not have.");
        foreach (var behavior in enemy.behaviors)
            if (!Enum.IsDefined(behavior)) return new RowProblem("bh", enemy.enemyName + " has the behaviour " + (int)behavior + ", which the game does not have.");
        return null;
    }

    private static Dictionary<int, Level> TableOf(GameData data, GameMode mode) => mode switch
    {
        GameMode.CAMPAIGN => data.levels,
        GameMode.HARDMODE => data.hardLevels,
        // Event and challenge runs pick their level themselves (the day's variant, the challenge's level) and check it then.
        GameMode.BOSSCLAN => data.clanBossLevels,
        _ => null,
    };
}
