namespace Quorvex;

/// <summary>The seasonal events; each also has a calendar name.</summary>
public enum GAME_EVENT
{
    XMAS = 0,
    FSUMMER = 1,
    HALLOWEEN = 2,
    THANKSGIVING = 3,
    ANNIVERSARY = 4,
    LUNAR = 5,
    EMERALDDUST = 6,
    EGGFESTIVAL = 7,
    BRIGHTSKY = 8,
    SURGINGTIDES = 9,
    XENOINVASION = 10,
    FULLMOONFESTIVAL = 11,
    NONE = 12,
}
