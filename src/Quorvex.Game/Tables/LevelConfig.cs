namespace Quorvex;

/// <summary>The second-star rewards of a mode's levels, by level number counted from 1.</summary>
public class LevelConfig
{
    public InventoryLevel _levelInvent;

    public LevelConfig(InventoryLevel asset) => _levelInvent = asset ?? new InventoryLevel();

    public int GetLevelCount() => _levelInvent.listLevelConfig.Count;

    /// <summary>The row of a level, or null when the table does not reach it.</summary>
    public LevelCfg GetConfig(int level)
    {
        var rows = _levelInvent.listLevelConfig;
        return level >= 1 && level <= rows.Count ? rows[level - 1] : null;
    }
}
