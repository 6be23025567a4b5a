using OLVANEPlugins;

namespace Quorvex;

/// <summary>
/// The cross-promotion library's templates: "Canvas" (a kept-alive canvas above the game),
/// "FloadAdsManager" (the floating button with its picture and title), and the house interstitial,
/// video and more-games popups of the popup library.
/// </summary>
public static class CrossPromoTemplates
{
    /// <summary>
    /// Drawing order of the floating ad's canvas: just over the level's HUD, where the end-of-level popups that
    /// show it stand, and under every popup canvas (level confirmation 30, "PopupLayer" 40, the popup managers
    /// 900 and 950), so a popup opened over an end popup covers the ad and takes its taps.
    /// </summary>
    public const int CanvasOrder = 20;

    public static void Register(TemplateCatalog templates)
    {
        if (templates.Has(FloatAdManager.TemplateName)) return;
        templates.Register(FloatAdManager.CanvasTemplateName, static () =>
        {
            var root = new Entity(FloatAdManager.CanvasTemplateName, new RectTransform());
            root.AddComponent<Canvas>().sortingOrder = CanvasOrder;
            root.AddComponent<CanvasScaler>();
            root.AddComponent<GraphicRaycaster>();
            MenuBuild.Stretch((RectTransform)root.transform);
            return root;
        });
        templates.Register(FloatAdManager.TemplateName, static () =>
        {
            var root = new Entity(FloatAdManager.TemplateName, new RectTransform());
            var rt = MenuBuild.Stretch((RectTransform)root.transform);
            var manager = root.AddComponent<FloatAdManager>();
            // Placed by its centre from the bottom left corner, as the show request gives it.
            var button = MenuBuild.Rect("FloatAdButton", rt, CrossAdsManager.FloatAdSize, CrossAdsManager.FloatAdPosition, Vector2.zero);
            manager.floatAdRectTransform = button;
            manager.floatAdButton = button.entity;
            var frame = MenuBuild.Picture(button, "ad_float_frame", touchable: true);
            frame.color = new Color(1f, 1f, 1f, 0.95f);
            var click = button.entity.AddComponent<Button>();
            click.onClick.AddListener(manager.OnClickFloatAds);
            var icon = MenuBuild.Rect("AdsIcon", button, Vector2.zero, Vector2.zero);
            MenuBuild.Stretch(icon);
            icon.offsetMin = new Vector2(8f, 30f);
            icon.offsetMax = new Vector2(-8f, -8f);
            manager.adsIcon = MenuBuild.Picture(icon, "ad_float_icon");
            manager.floatAdTitle = MenuBuild.Label("FloatAdTitle", button, "", 20, new Vector2(140f, 30f), new Vector2(0f, -42f));
            manager.floatAdTitle.raycastTarget = false;
            button.entity.SetActive(false);
            return root;
        });
    }

    /// <summary>The house-ad popups, added to the popup library's template list.</summary>
    public static IEnumerable<BasePopup> Popups(RectTransform holder)
    {
        var inter = PopupLibraryTemplates.Texts<InterstitialAds>(holder, "InterstitialAds", out var title, out var desc, p => { });
        var irt = (RectTransform)inter.transform;
        irt.sizeDelta = new Vector2(860f, 1300f);
        inter.title = title;
        ((RectTransform)title.transform).anchoredPosition = new Vector2(0f, -160f);
        inter.desc = desc;
        ((RectTransform)desc.transform).anchoredPosition = new Vector2(0f, -260f);
        ((RectTransform)desc.transform).sizeDelta = new Vector2(760f, 120f);
        inter.banner = MenuBuild.Picture("Banner", irt, "ad_house_banner", new Vector2(780f, 600f), new Vector2(0f, 250f));
        inter.icon = MenuBuild.Picture("Icon", irt, "ad_house_icon", new Vector2(140f, 140f), new Vector2(-300f, -160f));
        inter.rate = MenuBuild.Label("Rate", irt, "", 30, new Vector2(200f, 50f), new Vector2(300f, -160f));
        var get = MenuBuild.Button("BtnGet", irt, "btn_ok_green", new Vector2(360f, 110f), new Vector2(0f, -440f), MenuText.Get("btn_house_ad_get", "Get it"), 40, out _);
        get.onClick.AddListener(inter.OnClickAd);
        var close = MenuBuild.Button("BtnClose", irt, "btn_close", new Vector2(90f, 90f), new Vector2(380f, 600f), "X", 44, out _);
        close.onClick.AddListener(inter.OnClickCloseWithCallback);
        yield return inter;

        var video = PopupLibraryTemplates.Texts<VideoAds>(holder, "VideoAds", out var vTitle, out var vDesc, p => { });
        video.title = vTitle;
        video.desc = vDesc;
        var vrt = (RectTransform)video.transform;
        video.image = MenuBuild.Picture("Video", vrt, "ad_house_banner", new Vector2(500f, 280f), new Vector2(0f, 40f));
        video.icon = MenuBuild.Picture("Icon", vrt, "ad_house_icon", new Vector2(90f, 90f), new Vector2(-220f, -130f));
        video.rate = MenuBuild.Label("Rate", vrt, "", 26, new Vector2(160f, 40f), new Vector2(200f, -130f));
        MenuBuild.Button("BtnClose", vrt, "btn_close", new Vector2(80f, 80f), new Vector2(250f, 150f), "X", 40, out _).onClick.AddListener(video.OnCloseClick);
        yield return video;

        var more = PopupLibraryTemplates.Texts<MoreAdsControllerPopup>(holder, "MoreAdsControllerPopup", out var mTitle, out _, p => { });
        var mrt = (RectTransform)more.transform;
        mrt.sizeDelta = new Vector2(860f, 1200f);
        mTitle.text = MenuText.Get("txt_more_games", "More games");
        ((RectTransform)mTitle.transform).anchoredPosition = new Vector2(0f, 520f);
        var content = MenuBuild.Rect("Content", mrt, new Vector2(780f, 1000f), new Vector2(0f, -40f));
        var layout = content.entity.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 16f;
        layout.childControlHeight = layout.childControlWidth = false;
        more.scrollViewContent = content;
        more.adItemTemplate = Entry(mrt);
        MenuBuild.Button("BtnClose", mrt, "btn_close", new Vector2(90f, 90f), new Vector2(380f, 540f), "X", 44, out _).onClick.AddListener(more.OnClickClose);
        yield return more;
    }

    private static CrossAdsItem Entry(RectTransform parent)
    {
        var rt = MenuBuild.Rect("CrossAdsItem", parent, new Vector2(760f, 160f), Vector2.zero);
        MenuBuild.Picture(rt, "ad_list_panel", sliced: true, touchable: true);
        var item = rt.entity.AddComponent<CrossAdsItem>();
        item.rectTrans = rt;
        item.icon = MenuBuild.Picture("Icon", rt, "ad_house_icon", new Vector2(130f, 130f), new Vector2(-300f, 0f));
        item.title = MenuBuild.Label("Title", rt, "", 34, new Vector2(540f, 50f), new Vector2(80f, 35f));
        item.description = MenuBuild.Label("Description", rt, "", 24, new Vector2(540f, 70f), new Vector2(80f, -30f));
        rt.entity.AddComponent<Button>().onClick.AddListener(item.OnButtonClick);
        rt.entity.SetActive(false);
        return item;
    }
}
