/*
 * Carries one player's progress as plain public fields, with no checks of its own; the only logic
 * is NewPlayer, which builds the starting record. Lists, dictionaries and nested records begin
 * empty instead of null, so callers can add to them at once. A bare constructor call gives only
 * the field defaults: no ad slots, and zero in the timers that NewPlayer fills. Field order
 * matters to the stored form, so a new field belongs after the existing ones.
 */
namespace Quorvex;

/// <summary>Slot "04": timers, offer states, counters, tutorial progress, favourites, gift codes, ad slots and the server id.</summary>
public class TrackingData
{
    public List<QuestCount> questCounts = new();
    public int dailyQuestCreateTime;
    public int weeklyQuestCreateTime;
    public int supplyShopCreateTime;
    public int StarterPackCreateTime;
    public int SurvivalKitPackCreateTime;
    public int EnhancementPackCreateTime;
    public int BravePackCreateTime;
    public int EvolveRareShipPackCreateTime;
    public int EvolveEpicShipPackCreateTime;
    public int CanOfferStarterPack;
    public int CanOfferBravePack;
    public int CanOfferSurvivalKit;
    public int CanOfferEnhancement;
    public int CanOfferEvolveRare;
    public int CanOfferEvolveEpic;
    public bool staterPack1stWinLevel;
    public int levelShowRating;
    /// <summary>
    /// Ship ids start at 0, so the int default would name a real ship; -1 in this field and the
    /// next means none.
    /// </summary>
    public int shipIdCurrentEvolveRarePack = -1;
    public int shipIdCurrentEvolveEpicPack = -1;
    public int offersReviveCreateTime;
    public int sumRevivePerHour;
    public int _lastWatchAdsTime;
    public int _firstWatchAdsQuestTime;
    public int numWatchAdsQuest;
    public int _lastWatchAdsTimeGacha;
    public int _timeNextResetBoxGacha;
    public int _firstWatchAdsQuestTimeGacha;
    public int canShowTutLv1;
    public List<int> listNewShipUnlock = new();
    public int currentLevelUnlockProgression;
    public List<ProgressionCount> progressionCounts = new();
    public DailyGiftProgress dailyGiftProgress = new();
    public EndlessRewardTracking endlessRewardTracking = new();
    public int sumShipCanEvolve;
    public bool isViewedNotiAdsSupplyBox;
    public string playerFbName = "";
    public int countSendGiftCode;
    public string listGiftCodeReceved = "";
    public List<string> __FB_FRIENDS__ = new();
    public List<TutorialData> tutorialQueue = new();
    public List<TutorialData> tutorialSuccess = new();
    public int tutorialStep;
    public bool enableTutorial;
    public int adsSupplyShopCreateTime;
    public List<string> listGiftCodeClaimed = new();
    public long dayOfReceiveNotify;
    /// <summary>
    /// A box type has no entry until one is written, and reading a missing key through the indexer
    /// throws, so look it up with TryGetValue.
    /// </summary>
    public Dictionary<BOX_TYPE, int> map4BoxFocus = new();
    public int maxResetSupplyShop;
    public int dayResetSupplyShop;
    public List<int> list_ship_favorite = new();
    public List<DRONE_NAME> list_drone_favorite = new();
    public bool trainingCardCheckSuggession = true;
    public int index_starterpack = 1;
    public int cooldownInterstitial;
    public int uniqueIDCreatedTime;
    public string myUniqueID = "";
    public int isNewID = 1;
    public bool show_help_ship;
    public bool show_help_drone;
    public bool show_help_pilot;
    public bool show_help_inventory;
    public ChallengeTracking challengeTracking = new();
    public int cooldownResetCountryCode;
    public int lastloginTime;
    public int pay;
    public int adsCrystalSupplyShopCreateTime;
    public int dynamicGoldTime;
    public int changeCountryTime;
    public int x2CrystalTime;
    public int pilotCardSupplyShopTime;
    public bool show_help_consummable_drone;
    public bool show_help_consummable_reflex;
    public int version_supplyshop;
    public int x2CrystalPerWeek;
    /// <summary>
    /// Empty after plain construction; NewPlayer adds the five slots.
    /// </summary>
    public List<AdsRewardData> listAdsRewardData = new();
    public int timeResetAllAds;
    /// <summary>
    /// Thirty entries, valid indexes 0 to 29, in both arrays; they are separate objects, so marking
    /// one leaves the other alone.
    /// </summary>
    public int[] checkMilestonePack = new int[30];
    public int[] checkMilestonePackOffer = new int[30];
    public bool openLevelBossEvent20211029;
    public int spin_day;
    public int spin_winning;
    public int spin_losing;
    public int spin_endless;
    public int pity_blueprint_legendary;
    public int pity_blueprint_epic;
    public int pity_blueprint_rare;
    public long expireTimeItemPvP;
    /// <summary>
    /// The same type as endlessRewardTracking but its own instance, so progress in one never shows
    /// in the other.
    /// </summary>
    public EndlessRewardTracking expeditionRewardTracking = new();

    // Keys the record gained later stay after all the older ones, so the stored order of those never changes.
    public int nameChangeStartTime;
    public int nameChangeEndTime;

    /// <summary>The store transactions already granted (the newest last), so a repeated completion grants nothing.</summary>
    public List<string> grantedPurchases = new();

    /// <summary>
    /// A new player's record: the tutorials armed, five empty ad slots, all ads reset at the coming real
    /// midnight and no interstitial for ten hours.
    /// </summary>
    public static TrackingData NewPlayer()
    {
        // These assignments run after the field initializers, so defaults not named here, such as
        // the -1 ship ids and isNewID = 1, stay in force. With a clock reading of 1,000,000,
        // lastloginTime becomes 1,000,000 and cooldownInterstitial 1,036,000: one records a moment
        // passed, the other a moment to wait for.
        var t = new TrackingData
        {
            canShowTutLv1 = 1,
            currentLevelUnlockProgression = 1,
            cooldownInterstitial = Static.CurrentTimeInSecond + 36000,
            lastloginTime = Static.CurrentTimeInSecond,
            timeResetAllAds = Static.NextRealResetTimeInSec,
        };
        // The list is still empty here, so the slot at index i gets typeAds i, from 0 to 4.
        for (int type = 0; type < 5; type++) t.listAdsRewardData.Add(new AdsRewardData { typeAds = type });
        return t;
    }
}
