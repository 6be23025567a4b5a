namespace Quorvex;

/// <summary>
/// The cross-promotion configuration as the resource server, the cache and the shipped fall-back hold
/// it: one JSON object keyed by these field names (members it lacks keep the defaults, unknown members are
/// dropped). Fields marked as carried are kept and written back, and read by nothing here.
/// </summary>
public sealed class CrossAdsConfig
{
    public bool showFloatAds;
    public bool showListAds;
    public int upgradeVersion;
    public int clearCachedVersion;
    public string upgradeMessage;
    public string upgradeUrl;
    public bool forceUpgrade;
    public float changeAdsDuration;
    public float interAdShowDuration;
    public float ironVideoShowPercent;
    public float ironVideoShowPercentNew;
    public float avidlyVideoShowPercent;
    public float minDropBonusDuration;
    public bool googlePlus;
    public bool bannerShow;
    public bool interShow;
    public bool admobInRestartGame;
    public bool gameAdInter;
    public string gameAdInterUrl;
    public string gameAdInterDescription;
    public string admobBanner;
    public string admobInter;
    public AdsItem[] adsList;
    public int numPerShowInter;
    public int percentShowInapp;
    public int startDelayInter;
    public int adsTime;
    public int pvp4;
    public string adShowHandler;
    public float[] combatPowerPvPRanges;
    public int maxDelayCountToEnableShowAd;
    public int percentShowInterOther;
    public int timeDelayVideoDoubleGold;
    public int timeDelayVideoFreeGold;
    public string upgradeTitle;
    public bool offCountSaveMe;
    public string countryIpUrl;
    public int houseAdMaxShowTimeInOneSession;
    public int houseAdMaxShowTimeInGame;
    public float houseAdShowPercentage;
    public float olvaneServerPvPPercentage;
    public float olvaneServerGlobalPercentage;
    public float olvaneServerTournamentPercentage;
    public bool enableHourseVideoAd;
    public int bonusShipLimitMax;
    public int syncSaveGameDurcation;
    public string androidPhotonVersion;
    public string iosPhotonVersion;
}

/// <summary>One promoted app: its texts, pictures, store link and weight.</summary>
public sealed class AdsItem
{
    public float percentage;
    public string adsTitle = "";
    public string adsDescription = "";
    public string floatAdsImageUrl = "";
    public string banerAdsImageUrl = "";
    public string adsIconUrl = "";
    public string adsUrl = "";
    public string packageName = "";
    public string adsRate = "";
    public string youtubeVideoId = "";
    public bool enableMoreGame;
    public bool enableFloatAd;
    public bool enableVideoAd;
}

/// <summary>The show caps of one package's house interstitial: per run, over all runs (stored), and the show chance.</summary>
public sealed class HouseAdShowConfig
{
    public const string StoreKeyPrefix = "currentShowTimeInGame";

    /// <summary>The roll 1..99 of the show chance; tests fix it.</summary>
    public static Func<int> roll = () => KaltNetworkUtils.rng.Next(1, 100);

    public string packageName;
    public int maxShowTimeInOneSession;
    public int maxShowTimeInGame;
    public int currentShowTimeInOneSession;
    public int currentShowTimeInGame;
    public float showPercentage;

    public HouseAdShowConfig(string packageName, CrossAdsConfig config)
    {
        this.packageName = packageName ?? "";
        maxShowTimeInOneSession = config.houseAdMaxShowTimeInOneSession;
        maxShowTimeInGame = config.houseAdMaxShowTimeInGame;
        showPercentage = config.houseAdShowPercentage;
        currentShowTimeInGame = PlayerPrefs.GetInt(StoreKeyPrefix + this.packageName, 0);
    }

    public bool IsOutOfTurn() => currentShowTimeInGame >= maxShowTimeInGame || currentShowTimeInOneSession >= maxShowTimeInOneSession;

    public bool IsShouldShowAd() => !IsOutOfTurn() && showPercentage > roll();

    public void MarkShowSuccess()
    {
        currentShowTimeInGame++;
        PlayerPrefs.SetInt(StoreKeyPrefix + packageName, currentShowTimeInGame);
        currentShowTimeInOneSession++;
    }
}

/// <summary>The show caps of every promoted package.</summary>
public sealed class InterAdShowHandler
{
    public readonly Dictionary<string, HouseAdShowConfig> mHouseAdShowConfigs = new(StringComparer.Ordinal);

    public InterAdShowHandler(CrossAdsConfig config)
    {
        if (config?.adsList == null) return;
        foreach (var item in config.adsList)
        {
            if (item == null) continue;
            string key = item.packageName ?? "";
            mHouseAdShowConfigs[key] = new HouseAdShowConfig(key, config);
        }
    }

    public bool IsOutOfTurn(AdsItem item) => item == null || !mHouseAdShowConfigs.TryGetValue(item.packageName ?? "", out var c) || c.IsOutOfTurn();

    public bool IsShouldShowAd(AdsItem item) => item != null && mHouseAdShowConfigs.TryGetValue(item.packageName ?? "", out var c) && c.IsShouldShowAd();

    public void MarkShowSuccess(AdsItem item)
    {
        if (item != null && mHouseAdShowConfigs.TryGetValue(item.packageName ?? "", out var c)) c.MarkShowSuccess();
    }
}
