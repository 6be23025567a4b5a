namespace Quorvex;

/// <summary>The game modes a level can be played in.</summary>
public enum GameMode
{
    CAMPAIGN = 0,
    HARDMODE = 1,
    ENDLESS = 2,
    TESTSHIP = 3,
    HOME = 4,
    CHALLENGE = 5,
    EVENT = 6,
    PVP = 7,
    BOSSCLAN = 8,
    ROGUELIKE = 9,
}
