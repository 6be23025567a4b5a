namespace Quorvex;

/// <summary>The booster table asset ("Data/Configs/BoosterConfig").</summary>
public class InventBooster
{
    public List<BoosterConfig> listBooster = new();
}
