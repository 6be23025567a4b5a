namespace Quorvex;

/// <summary>
/// The floating house ad: a small tilted button with an app's picture and title over the game. A show
/// request is taken at most once every 600 s; while shown the app changes every changeAdsDuration
/// seconds by weight. A tap opens the app's store page (http and https links only).
/// </summary>
public sealed class FloatAdManager : OLVANEPlugins.Singleton<FloatAdManager>
{
    public const string TemplateName = "FloadAdsManager", CanvasTemplateName = "Canvas";
    public const int FLOAT_ADS_COOLDOWN_IN_SECONDS = 600;

    public Image adsIcon;
    public Text floatAdTitle;
    public Entity floatAdButton;
    public RectTransform floatAdRectTransform;
    public AdsItem adsItem;
    public CrossAdsConfig config;
    public bool isEnabled;
    public float adShowLastTime;
    public bool isCanShow;
    public bool isWaitingTextureLoaded;
    public RectTransform mFloatAdRectTran;
    public AdsItem[] cachedFloatAdList;
    public float[] showedfloatAdTimers;
    public Vector2 cachedPos, cachedSize;
    public bool isFirstShow = true;
    public float lastShowTime;

    /// <summary>Real seconds since the start; tests fix it.</summary>
    public static Func<float> clock = () => Time.realtimeSinceStartup;

    private Action<CrossAdTextureInfo> onPicture;
    private int waitingIndex;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        mFloatAdRectTran = transform as RectTransform;
        onPicture = PictureArrived;
    }

    public void Init(CrossAdsConfig config, AdsItem[] cachedFloatAdList, float[] showedfloatAdTimers)
    {
        this.config = config;
        this.cachedFloatAdList = cachedFloatAdList;
        this.showedfloatAdTimers = showedfloatAdTimers;
    }

    public bool IsCoolDownTimePassed()
    {
        float now = clock();
        if (lastShowTime != 0f && now - lastShowTime <= FLOAT_ADS_COOLDOWN_IN_SECONDS) return false;
        lastShowTime = now;
        return true;
    }

    public void ShowAd(Vector2 atPos, Vector2 size, float rotation)
    {
        if (!IsCoolDownTimePassed()) return;
        CancelInvoke(nameof(AutoResetScale));
        InvokeRepeating(nameof(AutoResetScale), 0f, 1f);
        if (atPos != cachedPos && floatAdRectTransform != null)
        {
            cachedPos = atPos;
            floatAdRectTransform.anchoredPosition = atPos;
        }
        if (size != cachedSize && floatAdRectTransform != null)
        {
            cachedSize = size;
            floatAdRectTransform.sizeDelta = size;
        }
        adShowLastTime = 0f;
        isEnabled = true;
        if (isCanShow && floatAdButton != null) floatAdButton.SetActive(true);
        if (adsIcon != null) adsIcon.transform.localEulerAngles = new Vector3(0f, 0f, rotation);
    }

    public void HideAd()
    {
        if (floatAdButton != null) floatAdButton.SetActive(false);
        isEnabled = false;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!isEnabled || config?.adsList == null)
        {
            if (floatAdButton != null && floatAdButton.activeSelf) floatAdButton.SetActive(false);
            return;
        }
        // A last change at 0 (a show request just taken) forces a change now, however soon after the start.
        if (adShowLastTime != 0f && clock() - adShowLastTime <= config.changeAdsDuration || isWaitingTextureLoaded) return;
        int i = GetNextFloatAdIndex();
        if (i < 0)
        {
            adsItem = null;
            if (floatAdButton != null) floatAdButton.SetActive(false);
            return;
        }
        isWaitingTextureLoaded = true;
        waitingIndex = i;
        TextureDownloader.Instance.GetCachedOrLoadTexture(cachedFloatAdList[i].floatAdsImageUrl, onPicture, true);
    }

    private void PictureArrived(CrossAdTextureInfo info)
    {
        adShowLastTime = clock();
        isWaitingTextureLoaded = false;
        adsItem = cachedFloatAdList[waitingIndex];
        if (adsIcon != null) adsIcon.sprite = info.DonwloadedTexture;
        if (floatAdTitle != null) floatAdTitle.text = adsItem.adsTitle;
        if (floatAdButton != null && isEnabled) floatAdButton.SetActive(true);
        isCanShow = true;
    }

    public int GetNextFloatAdIndex()
    {
        if (cachedFloatAdList == null || cachedFloatAdList.Length == 0) return -1;
        if (isFirstShow)
        {
            isFirstShow = false;
            int i = KaltNetworkUtils.rng.Next(0, cachedFloatAdList.Length);
            showedfloatAdTimers[i] += config.changeAdsDuration;
            return i;
        }
        return CrossAdsManager.PickByWeight(showedfloatAdTimers, cachedFloatAdList, config);
    }

    /// <summary>The button's tap: opens the shown app's link.</summary>
    public void OnClickFloatAds()
    {
        if (adsItem == null) return;
        HouseAdLinks.Open(adsItem.adsUrl);
    }

    public void AutoResetScale()
    {
        if (mFloatAdRectTran != null) mFloatAdRectTran.localScale = Vector3.one;
    }

    internal static void ResetClock() => clock = () => Time.realtimeSinceStartup;
}

/// <summary>Opens a promoted app's store link: only absolute http and https addresses, never a local file or program.</summary>
public static class HouseAdLinks
{
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            KaltDebug.LogMessage("A house-ad link that is not http or https was not opened.", false);
            return;
        }
        Application.OpenURL(url);
    }
}
