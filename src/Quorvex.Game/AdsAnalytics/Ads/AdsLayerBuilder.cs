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

    /// <summary>Whether the banner list is in use: off unless the platform switches it on, as the strip covers the bottom of the screens.</summary>
    public static bool bannerActive;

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
    private static readonly Color Neon = new(0.45f, 0.9f, 1f, 1f);

    /// <summary>The in-house ad: a starfield with a fighter and a boss, three lines, the countdown bubble, close and sound buttons, and the confirm dialog.</summary>
    public static AdsSceneController BuildInHouseAd()
    {
        var root = new Entity(InHouseAdName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = InHouseAdOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        Object.DontDestroyOnLoad(root);
        var ad = root.AddComponent<AdsSceneController>();
        var backdrop = root.AddComponent<Image>();
        backdrop.color = Night;

        var anim = root.AddComponent<InHouseAdAnimation>();
        var stars = Child("Stars", rt, new Vector2(1080f, 2400f), Vector2.zero);
        var starImage = stars.AddComponent<Image>();
        starImage.sprite = Sprite.Get("ad_house_bg_nebula");
        starImage.raycastTarget = false;
        anim.stars = (RectTransform)stars.transform;
        var boss = Child("Boss", rt, new Vector2(420f, 420f), new Vector2(0f, 760f));
        var bossImage = boss.AddComponent<Image>();
        bossImage.sprite = Sprite.Get("diptera");
        bossImage.raycastTarget = false;
        anim.boss = (RectTransform)boss.transform;
        var ship = Child("Ship", rt, new Vector2(200f, 200f), new Vector2(0f, -520f));
        var shipImage = ship.AddComponent<Image>();
        shipImage.sprite = Sprite.Get("valiant_1");
        shipImage.raycastTarget = false;
        anim.ship = (RectTransform)ship.transform;
        var flash = Child("Flash", rt, Vector2.zero, Vector2.zero);
        Stretch((RectTransform)flash.transform);
        var flashImage = flash.AddComponent<Image>();
        flashImage.color = new Color(1f, 0.9f, 0.6f, 0f);
        flashImage.raycastTarget = false;
        anim.flash = (RectTransform)flash.transform;
        anim.line1 = Label("Line1", rt, MenuText.Get("txt_house_ad_1", "Fifteen ships. One sky."), 56, new Vector2(0f, 120f), new Vector2(960f, 120f));
        anim.line2 = Label("Line2", rt, MenuText.Get("txt_house_ad_2", "Beat the bosses of the outer rim."), 52, new Vector2(0f, 120f), new Vector2(960f, 140f));
        anim.line3 = Label("Line3", rt, MenuText.Get("txt_house_ad_3", "QUORVEX — play free now"), 64, new Vector2(0f, 120f), new Vector2(960f, 140f));
        anim.line3.color = Neon;
        ad.adsAnimator = anim;
        ad.informText = Label("InformText", rt, "", 30, new Vector2(0f, -760f), new Vector2(900f, 60f));

        // The countdown bubble and the close button sit in the top right corner, the sound button top left.
        var bubble = Corner("TimeBG", rt, new Vector2(1f, 1f), new Vector2(-250f, -90f), new Vector2(160f, 64f));
        var bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.sprite = Sprite.Get("ad_time_panel");
        bubbleImage.raycastTarget = false;
        ad.timeTextBG = (RectTransform)bubble.transform;
        ad.timeText = Label("TimeText", ad.timeTextBG, "15s", 40, Vector2.zero, new Vector2(160f, 64f));
        var close = Corner("btn_ad_close", rt, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(100f, 100f));
        ad.closeButtonImage = close.AddComponent<Image>();
        ad.closeButtonImage.sprite = Sprite.Get("btn_ad_round");
        close.AddComponent<Button>().onClick.AddListener(ad.CloseAds);
        var cross = Label("txt_close_x", (RectTransform)close.transform, "X", 52, Vector2.zero, new Vector2(100f, 100f));
        cross.raycastTarget = false;
        var crossBack = Child("Cross", (RectTransform)close.transform, new Vector2(60f, 60f), Vector2.zero);
        ad.xButtonImage = crossBack.AddComponent<Image>();
        ad.xButtonImage.sprite = Sprite.Get("ad_cross");
        ad.xButtonImage.raycastTarget = false;
        var sound = Corner("btn_ad_sound", rt, new Vector2(0f, 1f), new Vector2(90f, -90f), new Vector2(100f, 100f));
        ad.btnSoundImage = sound.AddComponent<Image>();
        ad.soundOnSprite = Sprite.Get("btn_sound_on");
        ad.soundOffSprite = Sprite.Get("btn_sound_off_grey");
        ad.btnSoundImage.sprite = ad.soundOnSprite;
        sound.AddComponent<Button>().onClick.AddListener(ad.SoundOnOff);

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
        var dim = Child("ConfirmDialog", parent, Vector2.zero, Vector2.zero);
        Stretch((RectTransform)dim.transform);
        dim.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.7f);
        var box = Child("Box", (RectTransform)dim.transform, new Vector2(760f, 420f), Vector2.zero);
        box.AddComponent<Image>().sprite = Sprite.Get("ui_panel");
        var brt = (RectTransform)box.transform;
        Label("Question", brt, MenuText.Get("txt_ad_close_confirm", "Close the video? You will lose your reward."), 36, new Vector2(0f, 90f), new Vector2(680f, 150f));
        var closeVideo = Child("btn_ad_close_video", brt, new Vector2(300f, 100f), new Vector2(-170f, -110f));
        closeVideo.AddComponent<Image>().sprite = Sprite.Get("btn_cancel");
        closeVideo.AddComponent<Button>().onClick.AddListener(ad.DialogCloseVideo);
        Label("Text", (RectTransform)closeVideo.transform, MenuText.Get("btn_ad_close_video", "Close video"), 32, Vector2.zero, new Vector2(290f, 90f)).raycastTarget = false;
        var keep = Child("btn_ad_keep_watching", brt, new Vector2(300f, 100f), new Vector2(170f, -110f));
        keep.AddComponent<Image>().sprite = Sprite.Get("btn_ok");
        keep.AddComponent<Button>().onClick.AddListener(ad.DialogKeepWatching);
        Label("Text", (RectTransform)keep.transform, MenuText.Get("btn_ad_keep_watching", "Keep watching"), 32, Vector2.zero, new Vector2(290f, 90f)).raycastTarget = false;
        dim.SetActive(false);
        return dim;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
    }

    private static Entity Child(string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var e = new Entity(name, new RectTransform());
        var t = (RectTransform)e.transform;
        t.SetParent(parent, false);
        t.sizeDelta = size;
        t.anchoredPosition = position;
        return e;
    }

    private static Entity Corner(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var e = Child(name, parent, size, position);
        var t = (RectTransform)e.transform;
        t.anchorMin = t.anchorMax = anchor;
        t.anchoredPosition = position;
        return e;
    }

    private static Text Label(string name, RectTransform parent, string value, int size, Vector2 position, Vector2 box)
    {
        var e = Child(name, parent, box, position);
        var text = e.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        return text;
    }

    internal static void ResetForTests()
    {
        building = false;
        loadDelay = 0f;
        fillRate = 1f;
        errorCode = SDK.DesktopAdNetwork.NoFillCode;
    }
}
