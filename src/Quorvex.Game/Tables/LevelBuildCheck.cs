namespace Quorvex;

/// <summary>
/// Whether a level can be built from the tables as loaded: its row is there (a bad row is left out when
/// the table loads), it has waves, every wave names a formation that is there, and every enemy a wave binds
/// is in the enemy table. The level run asks before it starts, so a level that cannot be built says so and goes
/// back to the map instead of leaving the player in an empty level.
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
        return Problem(data, level);
    }

    /// <summary>What is missing for a level row, or null when it can be built.</summary>
    public static string Problem(GameData data, Level level)
    {
        // A level without a wave would open and never end.
        if (level.levelWaves == null || level.levelWaves.Count == 0) return "it has no waves";
        for (int i = 0; i < level.levelWaves.Count; i++)
        {
            var wave = level.levelWaves[i];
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

    private static Dictionary<int, Level> TableOf(GameData data, GameMode mode) => mode switch
    {
        GameMode.CAMPAIGN => data.levels,
        GameMode.HARDMODE => data.hardLevels,
        // Event and challenge runs pick their level themselves (the day's variant, the challenge's level) and check it then.
        GameMode.BOSSCLAN => data.clanBossLevels,
        _ => null,
    };
}
