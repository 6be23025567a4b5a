namespace Quorvex;

/// <summary>Skills of the older skill-training rows.</summary>
public enum PILOT_SKILL
{
    GUNNERY = 0,
    MISSILE = 1,
    OVERLOAD = 2,
    SHIELD = 3,
    MAGNET = 4,
}
