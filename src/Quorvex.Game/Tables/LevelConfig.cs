namespace Quorvex;

/// <summary>
/// The second-star rewards of a mode's levels, by level number counted from 1. A row must be the one of
/// its level (row n for level n): a row that is not (emptied, or out of place) is damaged, named at
/// start-up, and never read as zeros; its level does not open (<see cref="LevelBuildCheck"/>). A level past
/// the end of the table pays the table's default.
/// </summary>
public class LevelConfig
{
    /// <summary>Damaged rows named one by one; past this many the rest are counted in one line.</summary>
    public const int NamedRows = 5;

    public InventoryLevel _levelInvent;

    private readonly HashSet<int> damaged = new();

    public LevelConfig(InventoryLevel asset, string table = null)
    {
        _levelInvent = asset ?? new InventoryLevel();
        var rows = _levelInvent.listLevelConfig;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] != null && rows[i].level == i + 1) continue;
            damaged.Add(i + 1);
            if (table == null || damaged.Count > NamedRows) continue;
            string found = rows[i] == null ? "is empty" : "is for level " + rows[i].level;
            Debug.LogError(TableJson.RowError(table, i, "level", "the row " + found + ", not level " + (i + 1) + "; level " + (i + 1)
                + " cannot pay its second-star reward, so it does not open."));
        }
        if (table != null && damaged.Count > NamedRows)
            Debug.LogError("Table " + table + ": " + (damaged.Count - NamedRows) + " more rows are damaged in the same way; their levels do not open either.");
    }

    public int GetLevelCount() => _levelInvent.listLevelConfig.Count;

    /// <summary>True when the level's row is in the table but damaged.</summary>
    public bool IsDamaged(int level) => damaged.Contains(level);

    /// <summary>The row of a level, or null when the table does not reach it or its row is damaged.</summary>
    public LevelCfg GetConfig(int level)
    {
        var rows = _levelInvent.listLevelConfig;
        return level >= 1 && level <= rows.Count && !damaged.Contains(level) ? rows[level - 1] : null;
    }
}
