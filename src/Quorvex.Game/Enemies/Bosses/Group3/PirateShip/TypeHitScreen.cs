namespace Quorvex;

/// <summary>The screen edge a boom crossed.</summary>
public enum TypeHitScreen
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
