namespace Quorvex;

/// <summary>
/// Puts the ad layer into the game: one kept-alive entity with the game's ad rules, the mediation and its
/// two networks (the first serves rewarded videos, interstitials and the bottom banner; the second is
/// the fall-back of the first two and serves the app-open ads), and the in-house ad on a canvas of its
/// own above everything, hidden until it plays. The start scene builds it; a test or a scene started
/// directly gets it on first use.
/// </summary>
public static class AdsLayerBuilder
{
    public const string EntityName = "AdsManager";
    public const string InHouseAdName = "AdsScene";

    /// <summary>Drawing order of the in-house ad: above every screen and the loading cover.</summary>
    public const int InHouseAdOrder = 1001;

    /// <summary>The desktop networks' load time in real seconds (a test sets 0: loads answer at once).</summary>
    public static float loadDelay = 1f;

    /// <summary>The desktop networks' chance, 0 to 1, that a load finds an ad.</summary>
    public static float fillRate = 1f;

    /// <summary>The code the desktop networks report for a load that found no ad.</summary>
    public static int errorCode = SDK.DesktopAdNetwork.NoFillCode;

    /// <summary>Whether the banner list is in use (the bottom banner shows whenever it has loaded); a test may switch it off.</summary>
    public static bool bannerActive = true;

    private static bool building;

    public static AdsManagerLegacy Build()
    {
        if (AdsManagerLegacy.instance != null || building || World.Current == null) return AdsManagerLegacy.instance;
        building = true;
        try
        {
            var root = new Entity(EntityName);
            var mediation = root.AddComponent<SDK.AdsManager>();
            mediation.Claim();
            var max = root.AddComponent<SDK.MaxMediationController>();
            var admob = root.AddComponent<SDK.AdmobMediationController>();
            foreach (var network in new[] { max.network, admob.network })
            {
                network.loadDelay = loadDelay;
                network.fillRate = fillRate;
                network.errorCode = errorCode;
            }
            admob.m_AdmobID_Intertitials.ids.AddRange(new[] { "admob_interstitial_1", "admob_interstitial_2", "admob_interstitial_3" });
            admob.m_AdmobID_RewardVideo.ids.AddRange(new[] { "admob_rewarded_1", "admob_rewarded_2" });
            mediation.m_RewardVideoAdsConfig.adsMediations.Add(max);
            mediation.m_RewardVideoAdsConfig.adsMediations.Add(admob);
            mediation.m_InterstitialAdsConfig.adsMediations.Add(max);
            mediation.m_InterstitialAdsConfig.adsMediations.Add(admob);
            mediation.m_BannerAdsConfig.adsMediations.Add(max);
            mediation.m_BannerAdsConfig.isActive = bannerActive;
            var appOpen = root.AddComponent<SDK.AppOpenAdsManager>();
            appOpen.network = admob.network;
            var rules = root.AddComponent<AdsManagerLegacy>();
            rules.Claim();
            rules.adsSceneController = BuildInHouseAd();
            // The desktop networks initialise at once: the rules take their slots, then the mediation sets up.
            rules.InitAds(mediation);
            mediation.UpdateAdsMediation();
            return rules;
        }
        finally
        {
            building = false;
        }
    }

    private static readonly Color Night = new(0.02f, 0.03f, 0.09f, 1f);

    /// <summary>The in-house ad: a starfield with a fighter and a boss, three lines, the countdown bubble, close and sound buttons, and the confirm dialog.</summary>
    public static AdsSceneController BuildInHouseAd()
    {
        var root = new Entity(InHouseAdName, new RectTransform());
        var adCanvas = root.AddComponent<Canvas>();
        adCanvas.sortingOrder = InHouseAdOrder;
        // A full-screen ad covers the banner's strip too.
        adCanvas.coversReservedArea = true;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        Object.DontDestroyOnLoad(root);
        var ad = root.AddComponent<AdsSceneController>();
        var backdrop = root.AddComponent<Image>();
        backdrop.color = Night;

        var anim = root.AddComponent<InHouseAdAnimation>();
        anim.stars = (RectTransform)MenuBuild.Picture("Stars", rt, "ad_house_bg_nebula", new Vector2(1080f, 2400f), Vector2.zero).transform;
        anim.boss = (RectTransform)MenuBuild.Picture("Boss", rt, "diptera", new Vector2(420f, 420f), new Vector2(0f, 760f)).transform;
        anim.ship = (RectTransform)MenuBuild.Picture("Ship", rt, "valiant_1", new Vector2(200f, 200f), new Vector2(0f, -520f)).transform;
        var flash = MenuBuild.Stretch("Flash", rt).entity.AddComponent<Image>();
        flash.color = new Color(1f, 0.9f, 0.6f, 0f);
        flash.raycastTarget = false;
        anim.flash = (RectTransform)flash.transform;
        var lineBox = new Vector2(960f, 140f);
        anim.line1 = MenuBuild.Label("Line1", rt, MenuText.Get("txt_house_ad_1", "Fifteen ships. One sky."), 56, lineBox, new Vector2(0f, 120f), Color.white);
        anim.line2 = MenuBuild.Label("Line2", rt, MenuText.Get("txt_house_ad_2", "Beat the bosses of the outer rim."), 52, lineBox, new Vector2(0f, 120f), Color.white);
        anim.line3 = MenuBuild.Label("Line3", rt, MenuText.Get("txt_house_ad_3", "QUORVEX: play free now"), 64, lineBox, new Vector2(0f, 120f), MenuBuild.Neon);
        ad.adsAnimator = anim;
        ad.informText = MenuBuild.Label("InformText", rt, "", 30, new Vector2(900f, 60f), new Vector2(0f, -760f), Color.white);

        // The countdown bubble and the close button sit in the top right corner, the sound button top left.
        var topRight = new Vector2(1f, 1f);
        var bubble = MenuBuild.Picture("TimeBG", rt, "ad_time_panel", new Vector2(160f, 64f), new Vector2(-250f, -90f), topRight, sliced: true);
        ad.timeTextBG = (RectTransform)bubble.transform;
        ad.timeText = MenuBuild.Label("TimeText", ad.timeTextBG, "15s", 40, new Vector2(160f, 64f), Vector2.zero, Color.white);
        var close = MenuBuild.Button("btn_ad_close", rt, "btn_ad_round", new Vector2(100f, 100f), new Vector2(-90f, -90f), topRight);
        ad.closeButtonImage = close.GetComponent<Image>();
        close.onClick.AddListener(ad.CloseAds);
        ad.xButtonImage = MenuBuild.Picture("Cross", close.transform, "ad_cross", new Vector2(60f, 60f), Vector2.zero);
        MenuBuild.Label("txt_close_x", close.transform, "X", 52, new Vector2(100f, 100f), Vector2.zero, Color.white);
        var sound = MenuBuild.Button("btn_ad_sound", rt, "btn_sound_on", new Vector2(100f, 100f), new Vector2(90f, -90f), new Vector2(0f, 1f));
        ad.btnSoundImage = sound.GetComponent<Image>();
        ad.soundOnSprite = Sprite.Get("btn_sound_on");
        ad.soundOffSprite = Sprite.Get("btn_sound_off_grey");
        sound.onClick.AddListener(ad.SoundOnOff);

        var audio = root.AddComponent<AudioSource>();
        audio.clip = AudioClip.Get("house_ad_music");
        audio.loop = true;
        ad.audioSource = audio;

        ad.confirmDialog = BuildConfirm(rt, ad);
        root.SetActive(false);
        return ad;
    }

    private static Entity BuildConfirm(RectTransform parent, AdsSceneController ad)
    {
        var dim = MenuBuild.Stretch("ConfirmDialog", parent);
        dim.entity.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.7f);
        var box = MenuBuild.Rect("Box", dim, new Vector2(760f, 420f), Vector2.zero);
        MenuBuild.Picture(box, "ui_panel", sliced: true, touchable: true);
        MenuBuild.Label("Question", box, MenuText.Get("txt_ad_close_confirm", "Close the video? You will lose your reward."), 36, new Vector2(680f, 150f), new Vector2(0f, 90f), Color.white);
        MenuBuild.Button("btn_ad_close_video", box, "btn_cancel", new Vector2(300f, 100f), new Vector2(-170f, -110f),
            MenuText.Get("btn_ad_close_video", "Close video"), 32, out _).onClick.AddListener(ad.DialogCloseVideo);
        MenuBuild.Button("btn_ad_keep_watching", box, "btn_ok", new Vector2(300f, 100f), new Vector2(170f, -110f),
            MenuText.Get("btn_ad_keep_watching", "Keep watching"), 32, out _).onClick.AddListener(ad.DialogKeepWatching);
        dim.entity.SetActive(false);
        return dim.entity;
    }

    internal static void ResetForTests()
    {
        building = false;
        loadDelay = 0f;
        fillRate = 1f;
        errorCode = SDK.DesktopAdNetwork.NoFillCode;
        bannerActive = true;
    }
}
