/*
 * Gives each target an explicit number, so reordering the lines changes no member's value.
 */
namespace Quorvex;

/// <summary>Targets of a scene switch.</summary>
public enum SCREEN_NAME
{
    HOME = 0,
    CAMPAIGNPLAY = 1,
    LEVELMAP = 2,
    ENDLESSPLAY = 3,
    TESTSHIP = 4,
    HARDMODEPLAY = 5,
    CHALLENGE_PLAY = 6,
    EVENT_LEVEL = 7,
    PVP_PLAY = 8,
    BOSSCLAN = 9,
    ROGUELIKE = 10,
}
