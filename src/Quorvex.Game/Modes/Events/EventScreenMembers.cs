namespace Quorvex;

/// <summary>The twelve event screens' own data, by event.</summary>
public static class EventScreenMembers
{
    private static readonly ITEM_NAME[] RowA =
        { ITEM_NAME.WV_RANDOM_PROXIMO, ITEM_NAME.WV_RANDOM_TEMPEST, ITEM_NAME.WV_RANDOM_CORVUS, ITEM_NAME.WV_RANDOM_CRYO, ITEM_NAME.WV_RANDOM_HELIOS };

    private static readonly ITEM_NAME[] RowB =
        { ITEM_NAME.WV_RANDOM_VALIANT, ITEM_NAME.WV_RANDOM_SPITFIRE, ITEM_NAME.WV_RANDOM_REDTAIL, ITEM_NAME.WV_RANDOM_FIZARD, ITEM_NAME.WV_RANDOM_HELIX };

    public static readonly EventScreenMember Anniversary = Member(GAME_EVENT.ANNIVERSARY, "anniversary", "anniversary", 4, RowA,
        new[] { ITEM_NAME.RadiantProximoSkin, ITEM_NAME.SpitfireBatSkin, ITEM_NAME.CryOPartySkin, ITEM_NAME.WING_LADY_BUG, ITEM_NAME.TRAINING_CARD },
        ITEM_NAME.MagicCandle, false, 0.88f, chooseGift: true);

    public static readonly EventScreenMember Brightsky = Member(GAME_EVENT.BRIGHTSKY, "brightsky", "brightsky", 2, RowA,
        new[] { ITEM_NAME.IfritGhostSkin, ITEM_NAME.HeliosCommanderSkin, ITEM_NAME.WING_ROCKET, ITEM_NAME.TRAINING_CARD, ITEM_NAME.HELIOS_PIECES },
        ITEM_NAME.DATA_CARD, false, 0.14f);

    public static readonly EventScreenMember Christmas = Member(GAME_EVENT.XMAS, "christmas", "christmas", 2, RowB,
        new[] { ITEM_NAME.WinterFrigusSkin, ITEM_NAME.FizardSleighSkin, ITEM_NAME.CorvusStarSkin, ITEM_NAME.ValiantPineSkin, ITEM_NAME.WING_NEON_STAR },
        ITEM_NAME.CandyCane, false, 0.98f, chooseGift: true);

    public static readonly EventScreenMember EggFestival = Member(GAME_EVENT.EGGFESTIVAL, "eggfestival", "eggfestival", 2, RowB,
        new[] { ITEM_NAME.HyperionBunnySkin, ITEM_NAME.FizardEasterEggSkin, ITEM_NAME.WING_EGGSHELL, ITEM_NAME.TRAINING_CARD, ITEM_NAME.HELIX_PIECES },
        ITEM_NAME.BRILLIANT_EGGS, false, 0.22f);

    public static readonly EventScreenMember EmeraldDust = Member(GAME_EVENT.EMERALDDUST, "emeralddust", "emeralddust", 4, RowA,
        new[] { ITEM_NAME.RadiantHeliosSkin, ITEM_NAME.TempestBladeSkin, ITEM_NAME.CloverHelixSkin, ITEM_NAME.WingEmeraldCrystal, ITEM_NAME.TRAINING_CARD },
        ITEM_NAME.CRYSTAL_CLOVER, false, 0.38f, chooseGift: true);

    public static readonly EventScreenMember FSummer = Member(GAME_EVENT.FSUMMER, "frozensummer", "frozensummer", 4, RowB,
        new[] { ITEM_NAME.VeteranProximoSkin, ITEM_NAME.FrozenPhoenixSkin, ITEM_NAME.WING_FROST, ITEM_NAME.TRAINING_CARD, ITEM_NAME.HELIX_PIECES },
        ITEM_NAME.ICE_SHARD, false, 0.54f, chooseGift: true);

    public static readonly EventScreenMember FullMoonFestival = Member(GAME_EVENT.FULLMOONFESTIVAL, "fullmoonfestival", "fullmoonfestival", 2, RowA,
        new[] { ITEM_NAME.HyperionVermilionSkin, ITEM_NAME.CorvusRoyalSkin, ITEM_NAME.WING_LOTUS, ITEM_NAME.HELIOS_PIECES, ITEM_NAME.TRAINING_CARD },
        ITEM_NAME.MOON_SHARDS, true, 0.11f);

    public static readonly EventScreenMember Halloween = Member(GAME_EVENT.HALLOWEEN, "halloween", "halloween", 2, RowB,
        new[] { ITEM_NAME.SpitfirePumpkin, ITEM_NAME.CryOWitch, ITEM_NAME.WING_BAT, ITEM_NAME.HELIX_PIECES, ITEM_NAME.TRAINING_CARD },
        ITEM_NAME.CandyCorn, true, 0.07f);

    public static readonly EventScreenMember Lunar = Member(GAME_EVENT.LUNAR, "lunar", "lunarnewyear", 2, RowB,
        new[] { ITEM_NAME.LunarHelixSkin, ITEM_NAME.ProximoDragon, ITEM_NAME.RedTailValentine, ITEM_NAME.WING_PAPER_FAN, ITEM_NAME.HELIX_PIECES },
        ITEM_NAME.RedEnvelopes, false, 0.0f);

    public static readonly EventScreenMember SurgingTides = Member(GAME_EVENT.SURGINGTIDES, "surgingtides", "surgingtides", 2, RowA,
        new[] { ITEM_NAME.FrigusSummerSkin, ITEM_NAME.MantaSharkSkin, ITEM_NAME.WING_CORAL, ITEM_NAME.HELIOS_PIECES, ITEM_NAME.TRAINING_CARD },
        ITEM_NAME.CRYSTALIZED_CORAL, true, 0.5f, single: true, description: true);

    public static readonly EventScreenMember ThanksGiving = Member(GAME_EVENT.THANKSGIVING, "thanksgiving", "thanksgiving", 2, RowA,
        new[] { ITEM_NAME.RedTailCornSkin, ITEM_NAME.RadiantPhoenixSkin, ITEM_NAME.CroissantTempestSkin, ITEM_NAME.WING_TURKEY, ITEM_NAME.HELIOS_PIECES },
        ITEM_NAME.Drumstick, false, 0.06f);

    public static readonly EventScreenMember XenoInvasion = Member(GAME_EVENT.XENOINVASION, "xenoinvasion", "xenoinvasion", 2, RowB,
        new[] { ITEM_NAME.SamuraiTempestSkin, ITEM_NAME.BlossomIfritSkin, ITEM_NAME.WING_BUTTERFLY, ITEM_NAME.HELIX_PIECES, ITEM_NAME.TRAINING_CARD },
        ITEM_NAME.XENO_DNA, true, 0.3f, description: true);

    /// <summary>All twelve, in the order of the event ids.</summary>
    public static readonly EventScreenMember[] All =
    {
        Christmas, FSummer, Halloween, ThanksGiving, Anniversary, Lunar, EmeraldDust, EggFestival, Brightsky, SurgingTides, XenoInvasion, FullMoonFestival,
    };

    /// <summary>The member of a calendar name; null for a name that is no event of the game.</summary>
    public static EventScreenMember ByName(string eventName)
    {
        foreach (var m in All)
            if (m.eventName == eventName) return m;
        return null;
    }

    /// <summary>The member of an event; null for NONE.</summary>
    public static EventScreenMember ByEvent(GAME_EVENT gameEvent)
    {
        foreach (var m in All)
            if (m.gameEvent == gameEvent) return m;
        return null;
    }

    private static EventScreenMember Member(GAME_EVENT e, string name, string keyName, int number, ITEM_NAME[] blueprints, ITEM_NAME[] items,
        ITEM_NAME gift, bool plain, float hue, bool chooseGift = false, bool single = false, bool description = false) => new()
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
