/*
 * Shows house ads as a full interstitial popup or as lists of entries. An interstitial is prepared
 * by Load, which asks TextureDownloader for two pictures; once IsReady holds, ShowAd takes them
 * from that cache and hands them to the popup. Both list classes pass their items to one shared
 * filler, which copies a template entry per item and lets the copy fill itself through SetAdapter.
 * Taps on an ad or an entry go through HouseAdLinks, which checks the address first.
 */
using System.Collections;
using OLVANEPlugins;

namespace Quorvex;

/// <summary>A loader that prepares one house interstitial in advance.</summary>
public abstract class BaseAdLoader : Behaviour
{
    public AdsItem mConfig;
    /// <summary>
    /// Set by Load and cleared by a successful ShowAd, not by the arrival of the pictures; a
    /// prepared ad therefore still blocks an unforced Load until it is shown.
    /// </summary>
    public bool isLoading;

    public virtual void Load(AdsItem config, bool forceReload) => mConfig = config;

    /// <summary>
    /// The base never calls the callback, so an override has to see to it.
    /// </summary>
    public virtual void ShowAd(Action callback) { }

    public virtual bool IsReady() => false;

    /// <summary>The library's own warning, in its makers' language: "check IsReady before calling ShowAd()".</summary>
    protected const string NotReadyWarning = "Nên kiểm tra IsReady trước khi gọi hàm ShowAd()";
}

/// <summary>The image house interstitial: ready once its icon and banner picture have arrived.</summary>
public sealed class InterstitialAdLoader : BaseAdLoader
{
    /// <summary>
    /// Each flag records that the downloader answered, not that it delivered a picture, since the
    /// callbacks ignore their argument.
    /// </summary>
    public bool isBannerLoaded, isIconLoaded;

    public override void Load(AdsItem config, bool forceReload)
    {
        if (isLoading && !forceReload) return;
        isLoading = true;
        // The flags are cleared and mConfig is set before the requests, so an answer arriving
        // during the request call itself still counts.
        isBannerLoaded = isIconLoaded = false;
        mConfig = config;
        var item = config;
        // Answers for a replaced item are ignored: after Load(A) and a forced Load(B), a late icon
        // of A leaves isIconLoaded false.
        TextureDownloader.Instance.GetCachedOrLoadTexture(item.adsIconUrl, _ => { if (ReferenceEquals(mConfig, item)) isIconLoaded = true; }, true);
        TextureDownloader.Instance.GetCachedOrLoadTexture(item.banerAdsImageUrl, _ => { if (ReferenceEquals(mConfig, item)) isBannerLoaded = true; }, true);
    }

    public override bool IsReady() => isBannerLoaded && isIconLoaded;

    public override void ShowAd(Action callback)
    {
        if (!IsReady())
        {
            // The callback runs at once, so a caller waiting for the ad to finish goes on without
            // it.
            callback?.Invoke();
            KaltDebug.LogMessage(NotReadyWarning, false);
            return;
        }
        isLoading = false;
        var pictures = TextureDownloader.Instance;
        var video = FindObjectOfType<VideoAds>();
        // A showing video ad is hidden before the image popup opens.
        if (video != null && video.IsShowed) video.Hide();
        InterstitialAds.Instance?.ShowInterstitalAds(mConfig, pictures.GetCachedTexture(mConfig.banerAdsImageUrl), pictures.GetCachedTexture(mConfig.adsIconUrl), callback);
    }
}

/// <summary>The image house interstitial popup: banner, icon, title, description, rating; a tap opens the app's page.</summary>
public sealed class InterstitialAds : SingletonPopup<InterstitialAds>
{
    public Image banner, icon;
    public Text title, desc, rate;
    public AdsItem config;

    public void ShowInterstitalAds(AdsItem config, Sprite bannerTex, Sprite iconTex, Action finishCallback)
    {
        this.config = config;
        if (banner != null)
        {
            banner.entity.SetActive(true);
            banner.sprite = bannerTex;
        }
        if (icon != null) icon.sprite = iconTex;
        if (title != null) title.text = config.adsTitle;
        if (desc != null) desc.text = config.adsDescription;
        if (rate != null) rate.text = config.adsRate;
        // The fields are filled before the popup opens; finishCallback is only passed on here, and
        // both button handlers end in Hide.
        Show(null, true, finishCallback);
    }

    public void OnClickAd()
    {
        if (config != null) HouseAdLinks.Open(config.adsUrl);
        Hide();
    }

    public void OnClickCloseWithCallback() => Hide();
}

/// <summary>One entry of a house-ad list: icon, title and description; a tap opens the app's page.</summary>
public sealed class CrossAdsItem : Behaviour
{
    public Image icon;
    public Text title, description;
    public Sprite cachedTexture;
    public AdsItem data;
    public RectTransform rectTrans;

    /// <summary>
    /// Picks the picture in order: one already held, a shipped one, then a download. Needs a
    /// non-null adsIconUrl when no picture is held.
    /// </summary>
    public void SetAdapter(AdsItem adsItem)
    {
        data = adsItem;
        if (title != null) title.text = adsItem.adsTitle;
        if (description != null) description.text = adsItem.adsDescription;
        if (cachedTexture != null)
        {
            if (icon != null) icon.sprite = cachedTexture;
            return;
        }
        // The ordinal match guarantees that exactly the prefix's characters are cut off below;
        // what remains is the sprite's name.
        if (adsItem.adsIconUrl.StartsWith(TextureDownloader.ShippedPrefix, StringComparison.Ordinal))
        {
            cachedTexture = Sprite.Get(adsItem.adsIconUrl.Substring(TextureDownloader.ShippedPrefix.Length));
            if (icon != null) icon.sprite = cachedTexture;
            return;
        }
        StartCoroutine(KaltNetworkUtils.DownloadImage(new CrossAdTextureInfo(adsItem.adsIconUrl), info =>
        {
            // The entry may be destroyed while the download runs.
            if (this == null) return;
            cachedTexture = info.DonwloadedTexture;
            // After a failed download there is no picture, and the icon keeps the one it has.
            if (icon != null && cachedTexture != null) icon.sprite = cachedTexture;
        }));
    }

    public void OnButtonClick()
    {
        if (data != null) HouseAdLinks.Open(data.adsUrl);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Only x is compared: a scale of (0.9, 0.9, 1) is reset to one, while (1, 0.5, 1) stays.
        if (rectTrans != null && rectTrans.localScale.x != 1f) rectTrans.localScale = Vector3.one;
    }
}

/// <summary>The more-games popup: the configuration's apps marked for it, in order.</summary>
public sealed class MoreAdsControllerPopup : SingletonPopup<MoreAdsControllerPopup>
{
    public Transform scrollViewContent;
    public CrossAdsItem adItemTemplate;

    /// <summary>Opens the more-games list (a fresh one each time).</summary>
    public static void Open() => Instance?.Show();

    public void Show()
    {
        Show(null, true, null);
        ShowAdList(GetAdList(CrossAdsManager.Instance.Config));
    }

    /// <summary>
    /// Null items and unmarked ones are dropped, and a missing configuration gives an empty list.
    /// With marks true, false, true, items 0 and 2 remain and their entries are named "0" and "1".
    /// </summary>
    public static AdsItem[] GetAdList(CrossAdsConfig config)
    {
        if (config?.adsList == null) return Array.Empty<AdsItem>();
        var list = new List<AdsItem>();
        foreach (var item in config.adsList)
            if (item != null && item.enableMoreGame) list.Add(item);
        return list.ToArray();
    }

    public void ShowAdList(AdsItem[] data) => HouseAdListFill.Add(data, adItemTemplate, scrollViewContent);

    public void OnClickClose() => Hide();
}

/// <summary>A list of every app of a configuration, installed ones included.</summary>
public sealed class AdListManager : Behaviour
{
    public CrossAdsItem adItemTemplate;
    public Transform scrollViewContent;
    public AdsItem[] adsList;
    public CrossAdsConfig config;

    public void Init(CrossAdsConfig config)
    {
        // A null configuration leaves the earlier one in place.
        if (config == null) return;
        this.config = config;
        // The array is shared with the configuration, not copied.
        adsList = config.adsList;
    }

    public void ShowAd() => ShowCrossAdsList();

    public void ShowCrossAdsList()
    {
        // Without a list, as before Init, the entity is not even activated.
        if (adsList == null) return;
        entity.SetActive(true);
        HouseAdListFill.Add(adsList, adItemTemplate, scrollViewContent);
    }

    public void HideAd() => entity.SetActive(false);
}

internal static class HouseAdListFill
{
    /// <summary>One entry per item, named by its position ("0", "1", ...), under the list's content.</summary>
    public static void Add(AdsItem[] items, CrossAdsItem template, Transform content)
    {
        // Entries are added after whatever the content already holds; nothing is removed here.
        if (items == null || template == null || content == null) return;
        for (int i = 0; i < items.Length; i++)
        {
            var e = Object.Instantiate(template.entity, content);
            e.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A copy takes over the template's active state, so this makes entries of a hidden
            // template visible. It comes before SetAdapter, which may start a coroutine on the
            // entry.
            e.SetActive(true);
            e.GetComponent<CrossAdsItem>().SetAdapter(items[i]);
        }
    }
}
