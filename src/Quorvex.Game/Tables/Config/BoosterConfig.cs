/*
 * Plain data for one booster; BoostConfig uses its type as the lookup key.
 */
namespace Quorvex;

/// <summary>A pre-level booster row.</summary>
public class BoosterConfig
{
    public BOOSTER_TYPE type;
    public string name;
    public float price;
    public string spSlotFill;
    public string spSlotEmtry;
    public string spEmtry;
    public string spFill;
}
