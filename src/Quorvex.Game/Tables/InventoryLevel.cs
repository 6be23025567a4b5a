namespace Quorvex;

/// <summary>
/// A level reward table asset ("Data/Configs/LevelConfig_formula2" for the campaign,
/// "Data/Configs/LevelConfigHardMode" for hard mode): row i is level i + 1.
/// </summary>
public class InventoryLevel
{
    public List<LevelCfg> listLevelConfig = new();
}
