/*
 * Gives the seven pilot trainings fixed numbers, 0 to 6, without gaps.
 */
namespace Quorvex;

/// <summary>The pilot trainings.</summary>
public enum TRANING_TYPE
{
    PILOT_GUN = 0,
    PILOT_OVERLOAD = 1,
    PILOT_SHIELD = 2,
    PILOT_MISSILE = 3,
    PILOT_WEALTH = 4,
    PILOT_DRONES = 5,
    PILOT_WINGMAN = 6,
}
