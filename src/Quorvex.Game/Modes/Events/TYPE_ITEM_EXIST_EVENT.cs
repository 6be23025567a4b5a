namespace Quorvex;

/// <summary>Whether an event shop entry is a skin or a wing, which the player may already own.</summary>
public enum TYPE_ITEM_EXIST_EVENT
{
    NONE = 0,
    SKIN = 1,
    WING = 2,
}
