/*
 * Keeps the fixed data that tells the event screens apart in one static table, built once when the
 * class is first used. Each row goes through Member, which derives the text keys from a name and
 * fills an EventScreenMember; ByName and ByEvent then scan the table and hand out the stored
 * object itself, not a copy. A change made to a returned member is therefore seen by every later
 * caller. ItemName and ITEM_NAME are the same type here.
 */
using ItemName = Quorvex.ITEM_NAME;

namespace Quorvex;

/// <summary>The twelve event screens' own data, by event.</summary>
public static class EventScreenMembers
{
    /// <summary>
    /// Must stay above All: static fields are initialized in the order they are written, so a row
    /// declared below the table would still be null when Member stores it. The members that use
    /// this row share this one array, so writing to one member's blueprintRow changes the others
    /// too. Where a member with this row has pieces among its grand prizes, they are HELIOS_PIECES,
    /// matching the HELIOS entry that ends the row.
    /// </summary>
    private static readonly ITEM_NAME[] RowA =
        { ITEM_NAME.WV_RANDOM_PROXIMO, ITEM_NAME.WV_RANDOM_TEMPEST, ITEM_NAME.WV_RANDOM_CORVUS, ITEM_NAME.WV_RANDOM_CRYO, ITEM_NAME.WV_RANDOM_HELIOS };

    /// <summary>
    /// Shared and order-bound in the same way as RowA. Its last entry is HELIX, and members with
    /// this row that have pieces among their grand prizes have HELIX_PIECES.
    /// </summary>
    private static readonly ITEM_NAME[] RowB =
        { ITEM_NAME.WV_RANDOM_VALIANT, ITEM_NAME.WV_RANDOM_SPITFIRE, ITEM_NAME.WV_RANDOM_REDTAIL, ITEM_NAME.WV_RANDOM_FIZARD, ITEM_NAME.WV_RANDOM_HELIX };

    /// <summary>
    /// All twelve, in the order of the event ids: the event, its calendar name (which also names its keys,
    /// unless given apart), its title number, its blueprint row, plain odds, the hue of its art, the gift of its
    /// gift box, its grand prizes and the few look differences.
    /// </summary>
    public static readonly EventScreenMember[] All =
    {
        Member(GAME_EVENT.XMAS, "christmas", 2, RowB, false, 0.98f, ItemName.CandyCane, new[] { ItemName.WinterFrigusSkin, ItemName.FizardSleighSkin, ItemName.CorvusStarSkin, ItemName.ValiantPineSkin, ItemName.WING_NEON_STAR }, chooseGift: true),
        Member(GAME_EVENT.FSUMMER, "frozensummer", 4, RowB, false, 0.54f, ItemName.ICE_SHARD, new[] { ItemName.VeteranProximoSkin, ItemName.FrozenPhoenixSkin, ItemName.WING_FROST, ItemName.TRAINING_CARD, ItemName.HELIX_PIECES }, chooseGift: true),
        Member(GAME_EVENT.HALLOWEEN, "halloween", 2, RowB, true, 0.07f, ItemName.CandyCorn, new[] { ItemName.SpitfirePumpkin, ItemName.CryOWitch, ItemName.WING_BAT, ItemName.HELIX_PIECES, ItemName.TRAINING_CARD }),
        Member(GAME_EVENT.THANKSGIVING, "thanksgiving", 2, RowA, false, 0.06f, ItemName.Drumstick, new[] { ItemName.RedTailCornSkin, ItemName.RadiantPhoenixSkin, ItemName.CroissantTempestSkin, ItemName.WING_TURKEY, ItemName.HELIOS_PIECES }),
        Member(GAME_EVENT.ANNIVERSARY, "anniversary", 4, RowA, false, 0.88f, ItemName.MagicCandle, new[] { ItemName.RadiantProximoSkin, ItemName.SpitfireBatSkin, ItemName.CryOPartySkin, ItemName.WING_LADY_BUG, ItemName.TRAINING_CARD }, chooseGift: true),
        Member(GAME_EVENT.LUNAR, "lunar", 2, RowB, false, 0.0f, ItemName.RedEnvelopes, new[] { ItemName.LunarHelixSkin, ItemName.ProximoDragon, ItemName.RedTailValentine, ItemName.WING_PAPER_FAN, ItemName.HELIX_PIECES }, keyName: "lunarnewyear"),
        Member(GAME_EVENT.EMERALDDUST, "emeralddust", 4, RowA, false, 0.38f, ItemName.CRYSTAL_CLOVER, new[] { ItemName.RadiantHeliosSkin, ItemName.TempestBladeSkin, ItemName.CloverHelixSkin, ItemName.WingEmeraldCrystal, ItemName.TRAINING_CARD }, chooseGift: true),
        Member(GAME_EVENT.EGGFESTIVAL, "eggfestival", 2, RowB, false, 0.22f, ItemName.BRILLIANT_EGGS, new[] { ItemName.HyperionBunnySkin, ItemName.FizardEasterEggSkin, ItemName.WING_EGGSHELL, ItemName.TRAINING_CARD, ItemName.HELIX_PIECES }),
        Member(GAME_EVENT.BRIGHTSKY, "brightsky", 2, RowA, false, 0.14f, ItemName.DATA_CARD, new[] { ItemName.IfritGhostSkin, ItemName.HeliosCommanderSkin, ItemName.WING_ROCKET, ItemName.TRAINING_CARD, ItemName.HELIOS_PIECES }),
        Member(GAME_EVENT.SURGINGTIDES, "surgingtides", 2, RowA, true, 0.5f, ItemName.CRYSTALIZED_CORAL, new[] { ItemName.FrigusSummerSkin, ItemName.MantaSharkSkin, ItemName.WING_CORAL, ItemName.HELIOS_PIECES, ItemName.TRAINING_CARD }, single: true, description: true),
        Member(GAME_EVENT.XENOINVASION, "xenoinvasion", 2, RowB, true, 0.3f, ItemName.XENO_DNA, new[] { ItemName.SamuraiTempestSkin, ItemName.BlossomIfritSkin, ItemName.WING_BUTTERFLY, ItemName.HELIX_PIECES, ItemName.TRAINING_CARD }, description: true),
        Member(GAME_EVENT.FULLMOONFESTIVAL, "fullmoonfestival", 2, RowA, true, 0.11f, ItemName.MOON_SHARDS, new[] { ItemName.HyperionVermilionSkin, ItemName.CorvusRoyalSkin, ItemName.WING_LOTUS, ItemName.HELIOS_PIECES, ItemName.TRAINING_CARD }),
    };

    /// <summary>The member of a calendar name; null for a name that is no event of the game.</summary>
    public static EventScreenMember ByName(string eventName)
    {
        // The comparison is exact and case-sensitive: "lunar" finds its member, while "Lunar" and
        // the key name "lunarnewyear" do not. Names in the table are distinct, so the first match
        // is the only one.
        foreach (var m in All)
            if (m.eventName == eventName) return m;
        // Also the result for "none", the name the calendar gives when no entry is current, so
        // callers need a null check outside an event.
        return null;
    }

    /// <summary>The member of an event; null for NONE.</summary>
    public static EventScreenMember ByEvent(GAME_EVENT gameEvent)
    {
        // Searches by the stored event instead of using its id as an index, so a lookup does not
        // depend on the order of the table.
        foreach (var m in All)
            if (m.gameEvent == gameEvent) return m;
        return null;
    }

    /// <summary>
    /// The optional arguments are the exceptions: a table row names only those in which it differs,
    /// and the rest stay false or, for keyName, follow the calendar name. The arrays are stored as
    /// passed, without copying.
    /// </summary>
    private static EventScreenMember Member(GAME_EVENT e, string name, int number, ITEM_NAME[] blueprints, bool plain, float hue, ITEM_NAME gift, ITEM_NAME[] items,
        bool chooseGift = false, bool single = false, bool description = false, string keyName = null)
    {
        // Only the text keys use this name; eventName keeps the calendar name so that ByName still
        // matches. For "lunar" with key name "lunarnewyear" the title key is
        // "txt_event_lunarnewyear_title"; for "halloween", which gives none, it is
        // "txt_event_halloween_title".
        keyName ??= name;
        return new EventScreenMember
        {
            gameEvent = e,
            eventName = name,
            tokenKey = "txt_event_token_" + keyName,
            titleKey = "txt_event_" + keyName + "_title",
            titleNumber = number,
            blueprintRow = blueprints,
            itemRow = items,
            giftItem = gift,
            giftSubjectKey = "txt_event_gift_" + keyName + "_subject",
            giftContentKey = "txt_event_gift_" + keyName + "_content",
            plainPercent = plain,
            chooseGiftFields = chooseGift,
            singlePrizeRows = single,
            descriptionText = description,
            hue = hue,
        };
    }
}
