using System.Collections;

namespace Quorvex;

/// <summary>
/// The cross-promotion hub: loads the configuration of the maker's other apps through its cache (or the
/// shipped "DefaultConfig_Android"), keeps the apps not installed as candidates, prefetches their
/// pictures, picks the next app by weight, and drives the floating house ad and the house interstitials.
/// </summary>
public sealed class CrossAdsManager : OLVANEPlugins.Singleton<CrossAdsManager>
{
    public const string ConfigFileName = "Config";
    public const string FallbackConfig = "DefaultConfig_Android";
    public const string AndroidConfigFile = "CrossAdsConfigAndroid_quorvex_2.txt";
    public const string IosConfigFile = "CrossAdsConfigIOS_quorvex_2.txt";
    public const int PictureHours = 8640, ConfigHours = 72;
    public const int FloatMinWins = 16, MinSdkLevel = 20;

    /// <summary>The cross-promotion resource server (https://host/); empty: the shipped configuration only.</summary>
    public static string host = "";

    /// <summary>The device's Android API level; the desktop's setting.</summary>
    public static int sdkLevel = 21;

    public Transform parentCanvas;
    public FloatAdManager floatAdsManager;
    private CrossAdsConfig config;
    public bool isPreloadExcuted;
    public AdsItem[] cachedAdList;
    public float[] showedInterAdTimers;
    public InterstitialAdLoader mInterstitialAdLoader;
    public VideoAdLoader mVideoAdLoader;
    public bool showNextVideoAds;
    public int tryShowInterAdFaildCount;
    public InterAdShowHandler mInterAdShowHandler;
    public AdsItem nextInterAds;
    public AdsItem nextInterAdListItem;
    public bool showNextListItemVideoAds;
    public int nextInterAdListItemIndex;
    public int tryShowAdInterAdListFaildCount;
    public TxtDownloader mTxtDownloader;

    public CrossAdsConfig Config => config;

    /// <inheritdoc />
    protected override void Awake()
    {
        mInterstitialAdLoader = entity.AddComponent<InterstitialAdLoader>();
        mVideoAdLoader = entity.AddComponent<VideoAdLoader>();
        mTxtDownloader = entity.AddComponent<TxtDownloader>();
        TextureDownloader.Instance.Init(PictureHours, false);
        mTxtDownloader.Init(ConfigFileName, ConfigHours);
        FindOrLoadFloatAd();
        DontDestroyOnLoad(entity);
        base.Awake();
    }

    /// <summary>The first call loads the configuration and hands it over; a later one hands over the one in use, if any.</summary>
    public void Preload(string androidConfigFileUrl, string iosConfigFileUrl, Action<CrossAdsConfig> callback)
    {
        if (!isPreloadExcuted)
        {
            isPreloadExcuted = true;
            LoadConfig(androidConfigFileUrl, loaded =>
            {
                PreloadConfigAndTexture(loaded);
                callback?.Invoke(config);
            });
            return;
        }
        if (config != null) callback?.Invoke(config);
    }

    private void LoadConfig(string url, Action<CrossAdsConfig> handOver)
    {
        if (config != null)
        {
            handOver(config);
            return;
        }
        // A marker whose file has gone (deleted by hand, or no usable cache folder) counts as no cached file:
        // the read would wait for the file for good, and the load would never end.
        if (!mTxtDownloader.IsFileExit() || !mTxtDownloader.HasFile() || mTxtDownloader.IsNeedReload())
        {
            StartCoroutine(DownloadConfig(url, handOver));
            return;
        }
        mTxtDownloader.ReadFromSDCard<CrossAdsConfig>(handOver);
    }

    /// <summary>
    /// Downloads the configuration and caches it as the JSON writer writes it; without a network, or after a
    /// failed or unreadable download, none is handed over (the shipped one is then used, the cached file and its
    /// marker stay as they were).
    /// </summary>
    private IEnumerator DownloadConfig(string url, Action<CrossAdsConfig> handOver)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable || string.IsNullOrEmpty(url))
        {
            handOver(null);
            yield break;
        }
        bool hadCache = mTxtDownloader.IsFileExit() && mTxtDownloader.HasFile();
        CrossAdsConfig downloaded = null;
        string failure = null;
        yield return KaltNetworkUtils.DownloadTxt<CrossAdsConfig>(url, c => downloaded = c, e => failure = e);
        if (downloaded == null)
        {
            KaltDebug.LogMessage("The house-ad configuration was not downloaded: " + failure, false);
            handOver(null);
            yield break;
        }
        CrossAdsConfig previous = null;
        if (hadCache)
        {
            bool read = false;
            mTxtDownloader.ReadFromSDCard<CrossAdsConfig>(c => { previous = c; read = true; });
            while (!read) yield return null;
        }
        mTxtDownloader.WriteSDCard(KaltJsonUtil.ObjectToJson(downloaded));
        if (previous != null && downloaded.clearCachedVersion > previous.clearCachedVersion) TextureDownloader.Instance.Init(PictureHours, true);
        handOver(downloaded);
    }

    private void PreloadConfigAndTexture(CrossAdsConfig loaded)
    {
        loaded ??= KaltJsonUtil.ReadJsonFromResources<CrossAdsConfig>(FallbackConfig);
        config = loaded;
        if (config?.adsList == null || config.adsList.Length == 0)
        {
            isPreloadExcuted = false;
            return;
        }
        mInterAdShowHandler = new InterAdShowHandler(config);
        PlayerPrefs.SetString("countryIpUrl", config.countryIpUrl ?? "");
        var candidates = ParseNotInstallAdList();
        var floating = ParseFloatAdList(candidates);
        if (candidates.Count > 0) CheckDownloadAdTexture(candidates, out showedInterAdTimers, out cachedAdList);
        if (floating.Count > 0 && floatAdsManager != null)
        {
            CheckDownloadAdTexture(floating, out var floatTimers, out var floatList);
            floatAdsManager.Init(config, floatList, floatTimers);
        }
        int next = GetNextAdIndex();
        nextInterAds = next >= 0 ? cachedAdList[next] : null;
    }

    public List<AdsItem> ParseNotInstallAdList()
    {
        var list = new List<AdsItem>();
        if (config?.adsList == null) return list;
        foreach (var item in config.adsList)
            if (item != null && !PackageUtils.CheckInstalled(item.packageName)) list.Add(item);
        return list;
    }

    public List<AdsItem> ParseFloatAdList(List<AdsItem> listNotInstalls)
    {
        var list = new List<AdsItem>();
        foreach (var item in listNotInstalls)
            if (!string.IsNullOrEmpty(item.floatAdsImageUrl)) list.Add(item);
        return list;
    }

    public void CheckDownloadAdTexture(List<AdsItem> adList, out float[] timer, out AdsItem[] list)
    {
        list = adList.ToArray();
        timer = new float[list.Length];
        var pictures = TextureDownloader.Instance;
        for (int i = 0; i < list.Length; i++)
        {
            timer[i] = 1f;
            var item = list[i];
            if (!string.IsNullOrEmpty(item.floatAdsImageUrl)) pictures.GetCachedOrLoadTexture(item.floatAdsImageUrl, null, true);
            if (string.IsNullOrEmpty(item.youtubeVideoId) && !string.IsNullOrEmpty(item.banerAdsImageUrl)) pictures.GetCachedOrLoadTexture(item.banerAdsImageUrl, null, false);
            if (!string.IsNullOrEmpty(item.adsIconUrl)) pictures.GetCachedOrLoadTexture(item.adsIconUrl, null, true);
        }
    }

    /// <summary>The weighted choice: the lowest counter / percentage wins (the first of equals), and its counter grows.</summary>
    public int GetNextAdIndex() => PickByWeight(showedInterAdTimers, cachedAdList, config);

    internal static int PickByWeight(float[] counters, AdsItem[] items, CrossAdsConfig config)
    {
        if (counters == null || items == null || counters.Length == 0) return -1;
        double best = 2147483648.0;
        int answer = -1;
        for (int i = 0; i < counters.Length && i < items.Length; i++)
        {
            double value = counters[i] / (double)items[i].percentage;
            if (value < best)
            {
                best = value;
                answer = i;
            }
        }
        if (answer >= 0) counters[answer] += config?.changeAdsDuration ?? 0f;
        return answer;
    }

    private void ChooseNext()
    {
        int next = GetNextAdIndex();
        nextInterAds = next >= 0 ? cachedAdList[next] : null;
    }

    public void LoadInterAd(bool forceReload)
    {
        if (nextInterAds == null) return;
        showNextVideoAds = !string.IsNullOrEmpty(nextInterAds.youtubeVideoId);
        if (showNextVideoAds) mVideoAdLoader.Load(nextInterAds, forceReload);
        else mInterstitialAdLoader.Load(nextInterAds, forceReload);
    }

    public bool IsShouldShowInterHouseAd()
    {
        if (GetSDKLevel() <= MinSdkLevel || mInterAdShowHandler == null || nextInterAds == null) return false;
        if (mInterAdShowHandler.IsOutOfTurn(nextInterAds))
        {
            ChooseNext();
            return false;
        }
        return mInterAdShowHandler.IsShouldShowAd(nextInterAds);
    }

    /// <summary>Shows the next house interstitial when allowed and ready; true when one is shown.</summary>
    public bool ShowInterAd(Action animHideCompletedCallback)
    {
        if (!IsShouldShowInterHouseAd() || config == null || !config.enableHourseVideoAd) return false;
        if (showNextVideoAds)
        {
            if (mVideoAdLoader.EgnoreThisVideo)
            {
                ChooseNext();
                LoadInterAd(false);
            }
            else if (mVideoAdLoader.IsReady())
            {
                HideFloatAds();
                var shown = nextInterAds;
                mVideoAdLoader.ShowAd(() =>
                {
                    mInterAdShowHandler.MarkShowSuccess(shown);
                    ChooseNext();
                    animHideCompletedCallback?.Invoke();
                    LoadInterAd(false);
                });
                return true;
            }
            else tryShowInterAdFaildCount++;
        }
        else if (mInterstitialAdLoader.IsReady())
        {
            HideFloatAds();
            mInterstitialAdLoader.ShowAd(animHideCompletedCallback);
            mInterAdShowHandler.MarkShowSuccess(nextInterAds);
            ChooseNext();
            LoadInterAd(false);
            return true;
        }
        else tryShowInterAdFaildCount++;
        if (tryShowInterAdFaildCount == 2)
        {
            tryShowInterAdFaildCount = 0;
            ChooseNext();
            LoadInterAd(true);
        }
        return false;
    }

    public void ShowAdList()
    {
        CancelInvoke(nameof(ShowSequenceInterAd));
        InvokeRepeating(nameof(ShowSequenceInterAd), 0f, 10f);
    }

    public void HideAdList() => CancelInvoke(nameof(ShowSequenceInterAd));

    public void ShowSequenceInterAd() => ShowNexInterAdItemList();

    public void ShowNexInterAdItemList()
    {
        if (cachedAdList == null || cachedAdList.Length == 0) return;
        if (mVideoAdLoader.EgnoreThisVideo) PreloadNexInterAdItemList(false);
        else if (showNextListItemVideoAds ? mVideoAdLoader.IsReady() : mInterstitialAdLoader.IsReady())
        {
            if (showNextListItemVideoAds) mVideoAdLoader.ShowAd(null);
            else mInterstitialAdLoader.ShowAd(static () => { });
            PreloadNexInterAdItemList(false);
        }
        else tryShowAdInterAdListFaildCount++;
        if (tryShowAdInterAdListFaildCount == 2) PreloadNexInterAdItemList(true);
    }

    public void PreloadNexInterAdItemList(bool forceReload)
    {
        if (cachedAdList == null || cachedAdList.Length == 0) return;
        if (nextInterAdListItemIndex >= cachedAdList.Length) nextInterAdListItemIndex = 0;
        nextInterAdListItem = cachedAdList[nextInterAdListItemIndex++];
        showNextListItemVideoAds = !string.IsNullOrEmpty(nextInterAdListItem.youtubeVideoId);
        if (showNextListItemVideoAds) mVideoAdLoader.Load(nextInterAdListItem, forceReload);
        else mInterstitialAdLoader.Load(nextInterAdListItem, forceReload);
    }

    public static string ParsePackageName(string adsUrl)
    {
        if (adsUrl == null) return "";
        int at = adsUrl.LastIndexOf('=');
        return at < 0 ? adsUrl : adsUrl.Substring(at + 1);
    }

    public static int GetSDKLevel() => sdkLevel;

    public static bool isSuitableIPhone() => true;

    /// <summary>
    /// Where the floating ad stands: its centre 90 from the screen's left edge and 70 above its bottom (over the
    /// banner strip), in the corner the end-of-level popups leave free, not over their titles.
    /// </summary>
    public static readonly Vector2 FloatAdPosition = new(90f, 70f);

    public static readonly Vector2 FloatAdSize = new(120f, 120f);

    /// <summary>Shows the floating ad when the feature flag is on and the player has won at least 16 campaign levels.</summary>
    public static void ShowFloatAds()
    {
        var keeper = DataKeeper.Live;
        if (!Static.show_cross_ads || keeper == null || keeper.GetMaxLevel(GameMode.CAMPAIGN) <= FloatMinWins) return;
        var self = Instance;
        self.FindOrLoadFloatAd();
        if (self.floatAdsManager == null) return;
        float tilt = KaltNetworkUtils.rng.Next(0, 100) <= 49 ? -10f : 10f;
        self.floatAdsManager.ShowAd(FloatAdPosition, FloatAdSize, tilt);
    }

    public static void ShowFloatAds(Vector2 atPos, Vector2 size, float rotation)
    {
        var self = Instance;
        self.FindOrLoadFloatAd();
        self.floatAdsManager?.ShowAd(atPos, size, rotation);
    }

    /// <summary>Hides the floating ad of the loaded scenes, when there is one.</summary>
    public static void HideFloatAds()
    {
        var found = FindObjectOfType<FloatAdManager>();
        var self = FindObjectOfType<CrossAdsManager>();
        if (self != null) self.floatAdsManager = found;
        if (found != null) found.HideAd();
    }

    public void FindOrLoadFloatAd()
    {
        if (floatAdsManager != null) return;
        floatAdsManager = FindObjectOfType<FloatAdManager>();
        if (floatAdsManager != null) return;
        var template = World.Current.Templates.Find(FloatAdManager.TemplateName);
        if (template == null) return;
        var made = World.Current.Templates.Instantiate(template, null, false);
        floatAdsManager = made.GetComponent<FloatAdManager>();
        FindAndAssignParentForAd(made.transform);
    }

    public void FindAndAssignParentForAd(Transform child)
    {
        if (parentCanvas == null)
        {
            var template = World.Current.Templates.Find(FloatAdManager.CanvasTemplateName);
            if (template == null) return;
            var canvas = World.Current.Templates.Instantiate(template, null, false);
            DontDestroyOnLoad(canvas);
            parentCanvas = canvas.transform;
        }
        child.SetParent(parentCanvas, false);
    }

    /// <summary>Forgets the manager as a new run of the application would (tests).</summary>
    internal static void ResetSingletonForRun()
    {
        var old = FindObjectOfType<CrossAdsManager>();
        if (old != null) DestroyImmediate(old.entity);
        ResetForTests();
    }

    internal static void ResetStatics()
    {
        host = "";
        sdkLevel = 21;
    }
}

/// <summary>Placed in the start scene: loads the cross-promotion configuration at once and prepares the first house interstitial.</summary>
public sealed class OlvaneCrossAds : Behaviour
{
    /// <inheritdoc />
    protected override void Awake()
    {
        string root = string.IsNullOrEmpty(CrossAdsManager.host) ? "" : CrossAdsManager.host.TrimEnd('/') + "/";
        CrossAdsManager.Instance.Preload(root.Length == 0 ? "" : root + CrossAdsManager.AndroidConfigFile,
            root.Length == 0 ? "" : root + CrossAdsManager.IosConfigFile, _ => CrossAdsManager.Instance.LoadInterAd(false));
    }
}

/// <summary>The library's demonstration: its operation shows the floating ad.</summary>
public sealed class CrossAdDemo : Behaviour
{
    public void TestShowInterAd() => CrossAdsManager.ShowFloatAds();
}
