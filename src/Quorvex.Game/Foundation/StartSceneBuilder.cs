/*
 * Assembles the first scene in code, with Build as the single entry point. It creates the manager
 * entities, then the loading cover and message boxes on root canvases of their own, then the start
 * canvas, and finally the component that receives references to the pieces it drives. The private
 * builders share one pattern: make entities through RootCanvas, Stretch, Box, Label and
 * ButtonWithLabel, hand the parts to a controller's fields, and switch off what must not show yet.
 * Nothing is kept here between calls except read-only colours and tip names, but World.Current
 * must be set, because the message boxes look up a template in it.
 */
namespace Quorvex;

/// <summary>
/// Builds the start scene: the camera, the kept-alive managers the whole run relies on (event bus, data
/// hub, selections, scene loader with its loading cover, message boxes with the update prompt, sounds,
/// language tables, remote configuration, reminders, tickers, server client, event assets, cloud-save
/// id), the loading view, the developer panel and the black cover, and last the start-up component
/// itself, so that it wakes after everything it calls.
/// </summary>
public static class StartSceneBuilder
{
    /// <summary>Drawing order of the start scene's own canvas.</summary>
    public const int StartCanvasOrder = 10;

    /// <summary>Drawing order of the message boxes; above every screen.</summary>
    public const int PopupCanvasOrder = 900;

    /// <summary>Drawing order of the loading cover of scene switches; above everything.</summary>
    public const int LoadingCoverOrder = 1000;

    /// <summary>
    /// Handed to the loading view as a copy, so this array stays as written here.
    /// </summary>
    private static readonly string[] LoadingTips =
    {
        "txt_loading_tip_1", "txt_loading_tip_2", "txt_loading_tip_3", "txt_loading_tip_4", "txt_loading_tip_5", "txt_loading_tip_6",
    };

    /// <summary>
    /// Opaque as declared, which the loading cover needs to hide a scene switch completely; the
    /// start backdrop takes the same red, green and blue with an alpha of 0.6.
    /// </summary>
    private static readonly Color Night = new(0.02f, 0.03f, 0.08f, 1f);
    private static readonly Color Neon = new(0.45f, 0.9f, 1f, 1f);

    /// <summary>The scene builder registered as the first scene.</summary>
    public static void Build(Scene scene)
    {
        // Standing at z = -10 puts the camera in front of objects placed at z = 0. The tag marks
        // it as the main camera.
        var cam = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.AddComponent<FixCamera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);

        // Each manager gets a root entity of its own. Their order matters: a manager added here
        // finds just the ones above it if it looks for others while it is being added, so moving a
        // line changes what already exists at that moment.
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        new Entity("EventManager").AddComponent<SDK.EventManager>();
        new Entity("AnalyticsManager").AddComponent<AnalyticsManager>();
        new Entity("GameData").AddComponent<GameData>();
        new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        new Entity("SyncDataManager").AddComponent<SyncDataManager>();
        new Entity("AccountManager").AddComponent<AccountManager>();
        new Entity("AppleLoginManager").AddComponent<AppleLoginManager>();
        new Entity("UILocalization").AddComponent<UILocalization>();
        new Entity("OLVANEFirebaseManager").AddComponent<OLVANEFirebaseManager>();
        new Entity("FacebookManager").AddComponent<FacebookManager>();
        new Entity("OLVANEAnalyticsManager").AddComponent<OLVANEAnalyticsManager>();
        new Entity("AppsflyerManager").AddComponent<AppsflyerManager>();
        new Entity("OLVANEAppsflyerManager").AddComponent<SDK.OLVANEAppsflyerManager>();
        new Entity("FirebaseManager").AddComponent<FirebaseManager>();
        new Entity("NotificationManager").AddComponent<NotificationManager>();
        new Entity("CheckLiveTime").AddComponent<CheckLiveTime>();
        new Entity("BMain").AddComponent<BMain>();
        new Entity("ManagerMail").AddComponent<ManagerMail>();
        new Entity("AssetLoader").AddComponent<AssetLoader>();
        new Entity("MultiplayerManager").AddComponent<MultiplayerManager>();
        new Entity("UISound").AddComponent<UISound>();
        BuildSceneLoader();
        BuildPopupManager();
        AdsLayerBuilder.Build();
        new Entity("OlvaneCrossAds").AddComponent<OlvaneCrossAds>();
        new Entity("SaveNotice").AddComponent<SaveNotice>();

        // Order 10 keeps this canvas under the message boxes (900) and the loading cover (1000),
        // so both can appear over the start screen.
        var canvas = RootCanvas("StartCanvas", StartCanvasOrder);
        var backdrop = Stretch("Backdrop", canvas.transform).AddComponent<Image>();
        backdrop.color = new Color(Night.r, Night.g, Night.b, 0.6f);
        // A full-screen picture would otherwise catch clicks meant for what lies behind it.
        backdrop.raycastTarget = false;
        var title = Label("Title", canvas.transform, "QUORVEX", 96, new Vector2(0f, 220f), new Vector2(700f, 140f));
        title.color = Neon;
        title.fontStyle = FontStyle.Bold;
        var loading = BuildLoadingView(canvas.transform);
        // Siblings draw in the order they are made, so the panel lies over the title and loading
        // view but under the black cover that follows.
        var testPanel = ConfigTestPanelBuilder.Build(canvas.transform);

        // Last in the canvas, so that it covers the title and the loading view while it fades.
        var cover = Stretch("WhiteImage", canvas.transform).AddComponent<Image>();
        cover.color = Color.black;
        // The cover hides the screen without taking clicks, even while it is fully black.
        cover.raycastTarget = false;

        // The references below are assigned after AddComponent returns, so StartingScene cannot
        // use them in anything it does during that call.
        var start = new Entity("StartingScene").AddComponent<StartingScene>();
        start.loadingCtr = loading;
        start.whiteImage = cover;
        start.textField = title;
        start.configTestPanel = testPanel;
    }

    private static LoadingController BuildLoadingView(Transform parent)
    {
        // A height of 400 centred at y = -380 covers -580 to -180, which leaves it clear of the
        // title, whose box runs from 150 to 290. Positions of the children are measured from this
        // box, so the label at 120 ends up at -260 on the canvas.
        var view = Box("LoadingView", parent, new Vector2(720f, 400f), new Vector2(0f, -380f));
        var controller = view.AddComponent<LoadingController>();
        var label = Label("LoadingText", view.transform, "Loading...", 40, new Vector2(0f, 120f), new Vector2(600f, 60f));
        label.color = Neon;
        controller.txt_tip_loading = Label("TipText", view.transform, "", 28, new Vector2(0f, 20f), new Vector2(620f, 120f));
        controller.txt_tip_loading.color = new Color(0.8f, 0.85f, 0.95f, 1f);
        controller.gameversionText = Label("VersionText", view.transform, "", 22, new Vector2(0f, -150f), new Vector2(600f, 40f));
        controller.gameversionText.color = new Color(0.55f, 0.6f, 0.7f, 1f);
        // The controller gets its own array, so reordering or replacing entries there cannot
        // change the shared list. A shallow copy is enough because strings are immutable.
        controller.listTip = (string[])LoadingTips.Clone();
        BuildDownloadBar(controller, view.transform);
        // Hidden once everything is wired; StartingScene holds the controller and can reach the
        // view through it.
        view.SetActive(false);
        return controller;
    }

    // The bar an event bundle's download shows in the tip's place, with its line above it.
    private static void BuildDownloadBar(LoadingController controller, Transform view)
    {
        // At y = 0 and 36 high, the bar covers -18 to 18, inside the tip's box of -40 to 80. The
        // two share one place, so showing both would overlap them.
        var bar = Box("LoadingBar", view, new Vector2(560f, 36f), new Vector2(0f, 0f));
        var back = bar.AddComponent<Image>();
        back.sprite = Sprite.Get("progress_bar");
        back.type = Image.Type.Sliced;
        back.color = new Color(0.2f, 0.24f, 0.34f, 1f);
        back.raycastTarget = false;
        var fill = Box("Fill", bar.transform, new Vector2(550f, 26f), Vector2.zero);
        var fillRect = (RectTransform)fill.transform;
        // With anchors on the bar's corners, the offsets set the size: 5 off each side of 560 by
        // 36 leaves 550 by 26. The fill therefore follows the bar if the bar's size changes.
        fillRect.anchorMin = Vector2.zero;
        fillRect.anchorMax = Vector2.one;
        fillRect.offsetMin = new Vector2(5f, 5f);
        fillRect.offsetMax = new Vector2(-5f, -5f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = Sprite.Get("progress_bar_fill");
        fillImage.type = Image.Type.Sliced;
        fillImage.raycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.fillRect = fillRect;
        // The slider serves as a display; the player cannot drag it.
        slider.interactable = false;
        controller.progressBar = slider;
        // As a child of the bar, the text appears and disappears with it. Its box covers 22 to 66,
        // just above the bar's top edge at 18.
        controller.loadingPercentText = Label("LoadingPercentText", bar.transform, "", 28, new Vector2(0f, 44f), new Vector2(560f, 44f));
        controller.loadingPercentText.color = Neon;
        controller.loadingBar = bar;
        bar.SetActive(false);
    }

    // The cover lives under the loader's kept-alive entity, so that it stays up across the switch.
    private static void BuildSceneLoader()
    {
        var root = RootCanvas("SceneLoader", LoadingCoverOrder);
        // The loader sits on the root and the cover on a child. Switching off the child leaves the
        // loader active, so it can still run the fade that switches the cover on again.
        var loader = root.AddComponent<SceneLoader>();
        var cover = Stretch("LoadingCanvas", root.transform);
        var image = cover.AddComponent<Image>();
        image.color = Night;
        var label = Label("LoadingText", cover.transform, "Loading...", 40, new Vector2(0f, -380f), new Vector2(600f, 60f));
        label.color = Neon;
        // The group's alpha fades background and label together. SceneLoader sets it to 0 before
        // activating the cover and deactivates the cover after fading it out.
        loader.loadingCanvas = cover.AddComponent<CanvasGroup>();
        cover.SetActive(false);
    }

    private static void BuildPopupManager()
    {
        var root = RootCanvas("PopupManager", PopupCanvasOrder);
        var pm = root.AddComponent<PopupManager>();
        pm.canvasScaler = root.GetComponent<CanvasScaler>();

        // The dimming and the message box both hang under this panel, so one SetActive shows or
        // hides them together.
        pm.panel = Stretch("Panel", root.transform);
        var dim = pm.panel.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        pm.normalPopup = Box("NormalPopup", pm.panel.transform, new Vector2(600f, 360f), Vector2.zero);
        pm.normalPopup.AddComponent<Image>().sprite = Sprite.Get("ui_panel");
        // The cast holds because Box creates its entities with a RectTransform.
        pm.popup = (RectTransform)pm.normalPopup.transform;
        pm.titleT = Label("Title", pm.popup, "", 40, new Vector2(0f, 120f), new Vector2(540f, 60f));
        pm.contentT = Label("Content", pm.popup, "", 30, new Vector2(0f, 10f), new Vector2(540f, 140f));
        (pm.okButton, pm.okT) = ButtonWithLabel("OkButton", "btn_ok", pm.popup, new Vector2(-130f, -120f));
        (pm.cancelButton, pm.cancelT) = ButtonWithLabel("CancelButton", "btn_cancel", pm.popup, new Vector2(130f, -120f));
        pm.panel.SetActive(false);
        // A template already registered in this world is reused; otherwise it is registered now
        // and the result taken directly, so building the scene again does not register it twice.
        pm.saveCompareTemplate = World.Current.Templates.Find(SaveChoiceBuilder.TemplateName) ?? SaveChoiceBuilder.Register(World.Current.Templates);

        // A sibling of the panel, not a child, so it can show without a message box and draws over
        // one that is open.
        pm.loadingIcon = Box("LoadingIcon", root.transform, new Vector2(120f, 120f), Vector2.zero);
        pm.loadingIcon.SetActive(false);
        var toast = Box("ToastSaveLoad", root.transform, new Vector2(560f, 90f), new Vector2(0f, -420f));
        toast.AddComponent<Image>().sprite = Sprite.Get("UI/ToastMessage/ToastMessage");
        // The group lets the toast's picture and text fade as one.
        pm.toastSaveLoadPanel = toast.AddComponent<CanvasGroup>();
        pm.toastText = Label("ToastText", toast.transform, "", 28, Vector2.zero, new Vector2(520f, 80f));
        toast.SetActive(false);

        // These three come last under the root, so they draw over the message box, icon and toast,
        // and each later one draws over the earlier.
        pm.updateVersionController = BuildUpdatePrompt(root.transform);
        pm.pvpFindingMatch = BuildPvpFinding(root.transform);
        pm.pvpWaiting = BuildPvpWaiting(root.transform);
    }

    // The duel's wait for the other player to load: a dimmed screen, a frame, a ring and (third) the text.
    private static Entity BuildPvpWaiting(Transform parent)
    {
        // Just the bare entity is returned, with no component holding its parts, so its users must
        // find them among the children: Frame is 0, LoadingCircle 1, WaitingText 2. Inserting a
        // child earlier shifts those positions.
        var e = Stretch("PvpWaiting", parent);
        var dim = e.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        Box("Frame", e.transform, new Vector2(460f, 200f), Vector2.zero).AddComponent<Image>().sprite = Sprite.Get("ui_panel");
        var ring = Box("LoadingCircle", e.transform, new Vector2(72f, 72f), new Vector2(0f, 30f)).AddComponent<Image>();
        ring.sprite = Sprite.Get("ship_glow_ring_fx");
        ring.raycastTarget = false;
        Label("WaitingText", e.transform, "Loading...", 34, new Vector2(0f, -50f), new Vector2(420f, 60f)).color = Neon;
        e.SetActive(false);
        return e;
    }

    // The small banner of a PvP search going on outside the PvP screen: it slides down from the top.
    private static PVPMiniFindingMatch BuildPvpFinding(Transform parent)
    {
        var e = Box("PvpFindingMatch", parent, new Vector2(460f, 96f), new Vector2(0f, PVPMiniFindingMatch.Hidden));
        var rt = (RectTransform)e.transform;
        // Anchors and pivot at the top centre make y the distance of the banner's top edge from
        // the screen's: 0 sits flush, and 96, the banner's own height, is just out of sight above.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, PVPMiniFindingMatch.Hidden);
        var bg = e.AddComponent<Image>();
        bg.sprite = Sprite.Get("ui_panel");
        bg.type = Image.Type.Sliced;
        var banner = e.AddComponent<PVPMiniFindingMatch>();
        banner.popup = rt;
        // The three parts fit side by side in the 460 width, which spans -230 to 230: ring -208 to
        // -152, text -150 to 130, cancel button 153 to 217. Longer text needs these numbers
        // changed together.
        var circle = Box("LoadingCircle", rt, new Vector2(56f, 56f), new Vector2(-180f, 0f));
        circle.AddComponent<Image>().sprite = Sprite.Get("ship_glow_ring_fx");
        banner.loadingCircle = circle.transform;
        banner.findMatchText = Label("FindMatchText", rt, PVPMiniFindingMatch.FindingText, 26, new Vector2(-10f, 0f), new Vector2(280f, 60f));
        var cancel = Box("BtnCancelFinding", rt, new Vector2(64f, 64f), new Vector2(185f, 0f));
        var image = cancel.AddComponent<Image>();
        image.sprite = Sprite.Get("btn_close_red");
        var button = cancel.AddComponent<Button>();
        button.targetGraphic = image;
        Label("X", cancel.transform, "\u2715", 30, Vector2.zero, new Vector2(56f, 56f));
        banner.btnCancel = button;
        e.SetActive(false);
        return banner;
    }

    private static UpdateVersionController BuildUpdatePrompt(Transform parent)
    {
        var screen = Stretch("UpdateVersion", parent);
        screen.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.75f);
        var frame = Box("Frame", screen.transform, new Vector2(600f, 420f), Vector2.zero);
        frame.AddComponent<Image>().sprite = Sprite.Get("ui_panel");
        Label("Title", frame.transform, "New version", 44, new Vector2(0f, 140f), new Vector2(540f, 60f)).color = Neon;
        Label("Content", frame.transform, "A new version of the game is out. Please update to keep playing.", 30, new Vector2(0f, 30f), new Vector2(520f, 140f));
        // Created before the buttons because their listeners are bound to this instance.
        var controller = screen.AddComponent<UpdateVersionController>();
        var (update, updateLabel) = ButtonWithLabel("UpdateButton", "btn_ok", frame.transform, new Vector2(-130f, -140f));
        updateLabel.text = "Update";
        update.onClick.AddListener(controller.UpdateOnClick);
        var (close, closeLabel) = ButtonWithLabel("CloseButton", "btn_cancel", frame.transform, new Vector2(130f, -140f));
        closeLabel.text = "Close";
        close.onClick.AddListener(controller.CloseOnClick);
        screen.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Passing a RectTransform to the constructor is what lets children be laid out against this
    /// entity. It gets no parent, and each root canvas carries its own scaler and raycaster, so it
    /// scales and receives clicks independently.
    /// </summary>
    private static Entity RootCanvas(string name, int order)
    {
        var e = new Entity(name, new RectTransform());
        var canvas = e.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        e.AddComponent<CanvasScaler>();
        e.AddComponent<GraphicRaycaster>();
        return e;
    }

    /// <summary>
    /// Anchors on the parent's corners with a zero sizeDelta give exactly the parent's size, and
    /// the entity follows when the parent is resized.
    /// </summary>
    private static Entity Stretch(string name, Transform parent)
    {
        var e = new Entity(name, new RectTransform());
        var rt = (RectTransform)e.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return e;
    }

    /// <summary>
    /// Anchors stay at their centred default, so the position runs from the parent's centre to the
    /// box's centre. In the 600 by 360 message box, a 220 by 84 button at (-130, -120) covers x
    /// -240 to -20 and y -162 to -78, inside the frame's bottom edge at -180.
    /// </summary>
    private static Entity Box(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var e = new Entity(name, new RectTransform());
        var rt = (RectTransform)e.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return e;
    }

    /// <summary>
    /// Takes position first and box size second, the reverse of Box. Both are Vector2, so the
    /// compiler does not notice a swap.
    /// </summary>
    private static Text Label(string name, Transform parent, string text, int size, Vector2 at, Vector2 box)
    {
        var label = Box(name, parent, box, at).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        // Lets a click on a button's caption reach the button beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The caption starts empty and is returned with the button for the caller to fill in. Its 200
    /// by 70 box leaves a margin of 10 at the sides and 7 above and below.
    /// </summary>
    private static (Button, Text) ButtonWithLabel(string name, string sprite, Transform parent, Vector2 at)
    {
        var e = Box(name, parent, new Vector2(220f, 84f), at);
        e.AddComponent<Image>().sprite = Sprite.Get(sprite);
        var button = e.AddComponent<Button>();
        var label = Label("Label", e.transform, "", 32, Vector2.zero, new Vector2(200f, 70f));
        return (button, label);
    }
}
