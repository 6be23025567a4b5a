namespace Quorvex;

/// <summary>The figures a Devad laser figure can draw.</summary>
public enum DevadGeometryType
{
    Triangle = 0,
    Cross = 1,
    Square = 2,
    Star = 3,
    TBlock = 4,
    IBlock = 5,
    LBlock = 6,
    ZBlock = 7,
}
