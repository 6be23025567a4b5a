namespace Quorvex;

/// <summary>
/// Shared helpers and process-wide values: limits, flags screens hand to each other, clocks,
/// play-area geometry, formats, random picks, rarity rules and the scrambler of two stored values.
/// Every run starts from the initial values below; nothing here is saved by Static itself.
/// </summary>
public static partial class Static
{
    public const int maxLevel = 288;
    public const int maxHardModeLevel = 208;
    public const int maxEventLevel = 10;
    public const int maxShipCount = 15;
    public const int maxShipEvolve = 9;
    public const int maxShipEvolveLegendary = 11;
    public const int maxDroneCount = 12;
    public const int maxDroneEvolve = 9;
    public const int maxDroneEvolveLegendary = 11;
    public const int MAX_TRAINING_LEVEL = 5;
    public const float bgSpeed = 1.0f;
    public const float leapSpeed = 19.0f;
    public const float droneDamageToBossMultiply = 1.3f;
    public const int eventLimitLevel = 280;
    public const int anniversaryNum = 4;
    public const int gameVersionCode = 194;

    /// <summary>Key code of the back key (Escape).</summary>
    public const int escape = 27;

    public const bool useCustomOffers = true;
    public const bool useRating = true;
    public const int resetSupplyShopTime = 28800;
    public const int resetAdsSupplyShopTime = 7200;
    public const int resetCrystalAdsSupplyShopTime = 10800;
    public const int resetAdsQuestTime = 10800;
    public const bool enble_monetization_quest = true;

    public static DateTime eventLimitLevelDateTime = new(2021, 10, 29, 0, 0, 0);
    public static bool checkChapterCampaignUnlock;
    public static bool checkLevelUnlockCampaign;
    public static int curMaxCampaign;
    public static bool checkChapterHardUnlock;
    public static bool checkLevelUnlockHard;
    public static int curMaxHard;
    public static string gameVersion = "a." + Application.version;

    /// <summary>Developer build switch; set only by a developer build or the "--in-testing" flag.</summary>
    public static bool inTesting = DeveloperSwitch("--in-testing");

    /// <summary>Developer test mode; set only by a developer build or the "--test-mode" flag.</summary>
    public static bool testMode = DeveloperSwitch("--test-mode");

    public static bool timeCheater;
    public static bool serverTimeAvailable;
    public static int decreaseTimeAds = 1;
    public static bool show_intro;
    public static bool show_tutorial;
    public static bool show_cross_ads;
    public static bool prediction_crystal_promotion;
    public static int crystal_x2_20;
    public static int cooldownTimeButtonAdsRevive;
    public static int cooldownTimeButtonAdsBooster;
    public static int cooldownTimeButtonAdsX2Gold;
    public static int reqCrystalOpen1Box = 5;
    public static int reqCrystalOpen5Box = 22;
    public static bool isTryShipDrone;
    public static string activeEventName = "none";
    public static bool enable_offer_wall;
    public static bool pvpEnable = true;
    public static bool pvpBanned;

    // One shuffle generator for each run of the shared generator, so runs side by side (test hosts) never draw from
    // each other's and a run that never calls SeedRun still starts from its own seed.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RandomGenerator, RandomGenerator> shuffleByRun = new();

    /// <summary>Generator of the shuffles and the scrambler: the current run's, seeded from the run's seed, or from the clock without one.</summary>
    public static RandomGenerator rng => shuffleByRun.GetValue(Random.Shared, static _ => NewRunGenerator());

    /// <summary>Starts the shuffle generator of a new run (the game's set-up calls it once per world).</summary>
    public static void SeedRun() => shuffleByRun.AddOrUpdate(Random.Shared, NewRunGenerator());

    private static RandomGenerator NewRunGenerator()
    {
        long ticks = DeviceClock.UtcNow.Ticks;
        return new RandomGenerator(Random.RunSeed((int)(ticks ^ (ticks >> 32))));
    }

    /// <summary>Gold coin denominations of drops, largest first.</summary>
    public static int[] CoinValues = { 1250, 250, 50, 10 };

    /// <summary>Developer switch that unlocks all progress; set only by a developer build or the "--unlock-all" flag.</summary>
    public static bool isUnlockAll = DeveloperSwitch("--unlock-all");

    /// <summary>The same switch as given at start: the start-up then also gives every ship (tests set <see cref="isUnlockAll"/> alone).</summary>
    public static readonly bool unlockAllAtStart = DeveloperSwitch("--unlock-all");

    public static int gameLaunchTime;
    public static DateTime beginningOfTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public static int indexShowPopupOnHome;
    public static string productOfferInHome = "";
    public static bool isFreeClassicSupplyBoxFromNoti;
    public static ITEM_NAME itemNameSupplyInHome = ITEM_NAME.NONE_ITEM;
    public static int itemNameSupplyInHomeSale;
    public static bool supplyShopInHomeclicked;
    public static bool miniBossYellowIsDestroy;
    public static int seedRandomWaveMeteorNew;
    public static bool canRequestLeaderBoard = true;
    public static string usedropratemod = "usedropratemod";
    public static string tutorialNew = "tutorialNew";
    public static string showTutorial = "showTutorial";
    public static string showIntro = "showintro";
    public static string active_event_name = "active_event_name";
    public static string ship_new = "ship_new";
    public static string event_date_file_name = "event_date_file_name";
    public static string event_data_config = "edc_vi";
    public static int id_ship_noti = -1;
    public static DRONE_NAME drone_name_noti = DRONE_NAME.Empty;
    public static TRANING_TYPE curTrainingType_noti = TRANING_TYPE.PILOT_GUN;
    public static int curLevelTraining_noti = -1;
    public static int deepUIEvent;
    public static int deepUILevelmap;
    public static int sumFreeUseBoosterVip;
    public static List<ITEM_NAME> listBlueprintRare = Blueprints(1);
    public static List<ITEM_NAME> listBlueprintEpic = Blueprints(2);
    public static List<ITEM_NAME> listBlueprintLegendary = Blueprints(3);
    public static bool loadPvpInfoSuccess;
    public static List<UserPvpData> __TOP_PLAYERS_PVP__ = new();
    public static long timeResetRewardPvp;
    public static long timeEndSeasonPvp;
    public static int my_rank_id_pvp;
    public static string my_rank_pvp = "";
    public static UserPvpData userPvpData = new();
    public static List<string> __WEEKLY_REWARD_TRACK__ = new();
    public static List<int> __WIN_IN_ROW__ = new();
    public static List<string> __WEEKLY_REWARD_RANK__ = new();
    public static List<string> __SEASON_REWARD__ = new();

    private static List<ITEM_NAME> Blueprints(int tier)
    {
        // Ship order and variant letters of the weapon-variant blueprints, one tier digit per list.
        string[] blueprintShips =
        {
            "VALIANT_C", "VALIANT_D", "SPITFIRE_C", "SPITFIRE_D", "REDTAIL_A", "REDTAIL_B", "FIZARD_A", "FIZARD_B",
            "PROXIMO_C", "PROXIMO_D", "TEMPEST_C", "TEMPEST_D", "CORVUS_A", "CORVUS_B", "CRYO_A", "CRYO_B",
            "HELIX_A", "HELIX_B", "HELIOS_C", "HELIOS_D",
        };
        var list = new List<ITEM_NAME>(blueprintShips.Length);
        foreach (var s in blueprintShips) list.Add(Enum.Parse<ITEM_NAME>("WV_" + s + tier));
        return list;
    }

    /// <summary>
    /// Developer switch "--play MODE[:N]" (hard, event, challenge, tryout, endless or expedition): start-up goes straight into that
    /// mode's level N (the try-out's ship N) instead of the menus, for trying the modes whose menus are not
    /// built. Empty without the switch.
    /// </summary>
    public static readonly string developerPlayMode = DeveloperValue("--play");

    private static string DeveloperValue(string flag)
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : "";
    }

    private static bool DeveloperSwitch(string flag)
    {
#if DEVELOPER_BUILD
        return true;
#else
        return Array.IndexOf(Environment.GetCommandLineArgs(), flag) >= 0;
#endif
    }
}
