namespace Quorvex;

/// <summary>
/// What sets one event's screen apart from the others: its keys, its title number, its grand prizes, the
/// gift of its gift box, the form of its odds and the few look differences some screens have.
/// </summary>
public sealed class EventScreenMember
{
    public GAME_EVENT gameEvent;

    /// <summary>The calendar name, which also names the event's templates.</summary>
    public string eventName;

    public string tokenKey, titleKey;
    public int titleNumber;
    public ITEM_NAME[] blueprintRow, itemRow;

    /// <summary>The gift box's 100 tokens and its message's keys.</summary>
    public ITEM_NAME giftItem;
    public string giftSubjectKey, giftContentKey;

    /// <summary>Odds in plain single-precision form ("3.333333%") instead of two decimals ("3.33%").</summary>
    public bool plainPercent;

    /// <summary>The screen carries the choose-gift popup's fields (only Christmas opens it).</summary>
    public bool chooseGiftFields;

    /// <summary>Only one pair of prize rows, and no log line when they are set.</summary>
    public bool singlePrizeRows;

    /// <summary>A description text, hidden where the others hide only today's earnings.</summary>
    public bool descriptionText;

    /// <summary>The hue of the event's palette (0..1), for its art.</summary>
    public float hue;
}
