namespace Quorvex;

/// <summary>Where a carrier entry spawns.</summary>
public enum EntryLocation
{
    TopRight = 0,
    TopCenter = 1,
    TopLeft = 2,
    BotRight = 3,
    BotCenter = 4,
    BotLeft = 5,
    RightCenter = 6,
    LeftCenter = 7,
}
