/*
 * Numbers the pre-level boosters so that each QUICK_ value is its plain counterpart plus 3.
 */
namespace Quorvex;

/// <summary>Pre-level boosters.</summary>
public enum BOOSTER_TYPE
{
    SHIELD = 0,
    OVERLOAD = 1,
    GUN = 2,
    QUICK_SHIELD = 3,
    QUICK_OVERLOAD = 4,
    QUICK_GUN = 5,
}
