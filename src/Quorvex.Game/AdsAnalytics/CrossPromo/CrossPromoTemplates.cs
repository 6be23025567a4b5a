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

    /// <summary>The float ad's title strip: the frame's width less its rim on each side.</summary>
    public static readonly Vector2 FloatAdTitleBox = new(CrossAdsManager.FloatAdSize.x - 16f, 24f);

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
            HouseAdButton.Bind(button.entity.AddComponent<Button>(), HouseAdButton.Press.FloatAd);
            var icon = MenuBuild.Rect("AdsIcon", button, Vector2.zero, Vector2.zero);
            MenuBuild.Stretch(icon);
            icon.offsetMin = new Vector2(8f, 30f);
            icon.offsetMax = new Vector2(-8f, -8f);
            manager.adsIcon = MenuBuild.Picture(icon, "ad_float_icon");
            // The title takes the strip under the picture, inside the frame's rim, and shrinks to keep a long name there.
            manager.floatAdTitle = MenuBuild.Label("FloatAdTitle", button, "", 20, FloatAdTitleBox, new Vector2(0f, 15f - CrossAdsManager.FloatAdSize.y / 2f));
            manager.floatAdTitle.resizeTextMinSize = 9;
            manager.floatAdTitle.horizontalOverflow = HorizontalWrapMode.Overflow;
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
        irt.sizeDelta = new Vector2(660f, 1000f);
        inter.title = title;
        ((RectTransform)title.transform).anchoredPosition = new Vector2(0f, -90f);
        inter.desc = desc;
        ((RectTransform)desc.transform).anchoredPosition = new Vector2(0f, -190f);
        ((RectTransform)desc.transform).sizeDelta = new Vector2(600f, 110f);
        inter.banner = MenuBuild.Picture("Banner", irt, "ad_house_banner", new Vector2(600f, 460f), new Vector2(0f, 200f));
        inter.icon = MenuBuild.Picture("Icon", irt, "ad_house_icon", new Vector2(110f, 110f), new Vector2(-250f, -90f));
        inter.rate = MenuBuild.Label("Rate", irt, "", 30, new Vector2(120f, 50f), new Vector2(260f, -90f));
        HouseAdButton.Bind(MenuBuild.Button("BtnGet", irt, "btn_ok_green", new Vector2(300f, 100f), new Vector2(0f, -380f), MenuText.Get("btn_house_ad_get", "Get it"), 40, out _), HouseAdButton.Press.Ad);
        var close = MenuBuild.Button("BtnClose", irt, "btn_close", new Vector2(80f, 80f), new Vector2(290f, 460f), "X", 40, out _);
        HouseAdButton.Bind(close, HouseAdButton.Press.Close);
        yield return inter;

        var video = PopupLibraryTemplates.Texts<VideoAds>(holder, "VideoAds", out var vTitle, out var vDesc, p => { });
        var vrt = (RectTransform)video.transform;
        vrt.sizeDelta = new Vector2(660f, 780f);
        video.title = vTitle;
        ((RectTransform)vTitle.transform).anchoredPosition = new Vector2(0f, -110f);
        video.desc = vDesc;
        ((RectTransform)vDesc.transform).anchoredPosition = new Vector2(0f, -195f);
        ((RectTransform)vDesc.transform).sizeDelta = new Vector2(600f, 90f);
        // The video's picture, 16:9 at the popup's width; a tap on it opens the app's page.
        var screen = MenuBuild.Rect("Video", vrt, new Vector2(600f, 338f), new Vector2(0f, 150f));
        screen.entity.AddComponent<Image>().color = Color.black;
        var picture = MenuBuild.Stretch("Picture", screen).entity.AddComponent<RawImage>();
        video.image = picture;
        HouseAdButton.Bind(screen.entity.AddComponent<Button>(), HouseAdButton.Press.Ad);
        video.icon = MenuBuild.Picture("Icon", vrt, "ad_house_icon", new Vector2(100f, 100f), new Vector2(-250f, -110f));
        video.rate = MenuBuild.Label("Rate", vrt, "", 28, new Vector2(120f, 44f), new Vector2(260f, -110f));
        HouseAdButton.Bind(MenuBuild.Button("BtnGet", vrt, "btn_ok_green", new Vector2(300f, 96f), new Vector2(0f, -310f), MenuText.Get("btn_house_ad_get", "Get it"), 38, out _),
            HouseAdButton.Press.Ad);
        HouseAdButton.Bind(MenuBuild.Button("BtnClose", vrt, "btn_close", new Vector2(72f, 72f), new Vector2(290f, 350f), "X", 40, out _), HouseAdButton.Press.Close);
        // The two players: the video with its sound through the game's audio, and one for a separate sound track.
        var players = new Entity("VideoPlayers");
        players.transform.SetParent(vrt, false);
        video.gameVideoPlayer = players.AddComponent<VideoPlayer>();
        video.gameVideoPlayer.targetAudioSource = players.AddComponent<AudioSource>();
        video.audioVideoPlayer = new Entity("AudioVideoPlayer").AddComponent<VideoPlayer>();
        video.audioVideoPlayer.transform.SetParent(players.transform, false);
        video.audioVideoPlayer.targetAudioSource = video.audioVideoPlayer.entity.AddComponent<AudioSource>();
        yield return video;

        var more = PopupLibraryTemplates.Texts<MoreAdsControllerPopup>(holder, "MoreAdsControllerPopup", out var mTitle, out _, p => { });
        var mrt = (RectTransform)more.transform;
        mrt.sizeDelta = new Vector2(660f, 1100f);
        mTitle.text = MenuText.Get("txt_more_games", "More games");
        ((RectTransform)mTitle.transform).anchoredPosition = new Vector2(0f, 480f);
        var content = MenuBuild.Rect("Content", mrt, new Vector2(600f, 920f), new Vector2(0f, -40f));
        var layout = content.entity.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 16f;
        layout.childControlHeight = layout.childControlWidth = false;
        more.scrollViewContent = content;
        more.adItemTemplate = Entry(mrt);
        HouseAdButton.Bind(MenuBuild.Button("BtnClose", mrt, "btn_close", new Vector2(80f, 80f), new Vector2(290f, 510f), "X", 44, out _), HouseAdButton.Press.Close);
        yield return more;
    }

    private static CrossAdsItem Entry(RectTransform parent)
    {
        var rt = MenuBuild.Rect("CrossAdsItem", parent, new Vector2(600f, 150f), Vector2.zero);
        MenuBuild.Picture(rt, "ad_list_panel", sliced: true, touchable: true);
        var item = rt.entity.AddComponent<CrossAdsItem>();
        item.rectTrans = rt;
        item.icon = MenuBuild.Picture("Icon", rt, "ad_house_icon", new Vector2(120f, 120f), new Vector2(-225f, 0f));
        item.title = MenuBuild.Label("Title", rt, "", 32, new Vector2(420f, 50f), new Vector2(65f, 32f));
        item.description = MenuBuild.Label("Description", rt, "", 22, new Vector2(420f, 70f), new Vector2(65f, -30f));
        HouseAdButton.Bind(rt.entity.AddComponent<Button>(), HouseAdButton.Press.Entry);
        rt.entity.SetActive(false);
        return item;
    }
}
