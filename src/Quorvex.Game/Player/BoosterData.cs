/*
 * Holds plain counters that start at 0, with no limit applied.
 */
namespace Quorvex;

/// <summary>Pre-start boosters held.</summary>
public class BoosterData
{
    public int shieldBoosterCount;
    public int overloadBoosterCount;
    public int gunBoosterCount;
}
