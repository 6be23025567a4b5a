namespace Quorvex;

/// <summary>The way a MegaDiver dive minion drops after each pass.</summary>
public enum TYPE_MEGADIVE
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
    None = 4,
}
