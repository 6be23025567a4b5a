/*
 * Builds the widget trees of the settings screen, the language list and four side popups in code,
 * and hands each widget to the controller that drives it through that controller's public fields.
 * AddTemplates is the entry point: it builds the two layers at once for the layer manager, but
 * gives the template catalog only builder methods for the side popups. Layer and SidePopup make
 * the two kinds of frame, and the small helpers below them make titles, close buttons, captions,
 * switches and bind buttons. Controllers later find some parts by child order or entity name, so
 * both are part of the contract here, not decoration.
 */
namespace Quorvex;

/// <summary>
/// Builds the settings screen and its side popups on the 720 × 1280 reference: the settings popup layer
/// ("Tab_Setting") and the language list ("PopupLanguage") for the layer manager, and the credits,
/// customer support, privacy policy and account pages opened under "PopupLayer".
/// Tap names: "BtnSound", "BtnMusic", "BtnControl", "BtnLanguage", "BtnFanpage", "BtnGiftCode",
/// "BtnPrivacy", "BtnCredits", "BtnAccount", "BtnSupport", "BtnCloseSettings", "TxtPlayerId";
/// the language buttons carry their language's name ("English" … "Arabic") and "BtnLanguageDone";
/// the account page "BtnSaveData", "BtnLoadData", "BtnBindFB", "BtnBindGG", "BtnClearData",
/// "BtnConfirmClear", "BtnCancelClear", "BtnAccountCredits", "BtnCloseAccount".
/// </summary>
public static class SettingsScreensBuilder
{
    /// <summary>
    /// Caption colour for labels that sit on the green toggle face; Switch and BindButton share it
    /// so that both kinds of toggle match.
    /// </summary>
    private static readonly Color OnGreen = new(0.55f, 1f, 0.7f, 1f);

    /// <summary>The two layers for the home scene's layer manager and the side popups' templates.</summary>
    public static void AddTemplates(LayerManager layers, Transform holder)
    {
        layers.listTemplateLayer.Add(BuildSettings(holder));
        layers.listTemplateLayer.Add(BuildLanguageList(holder));
        var templates = World.Current.Templates;
        // The builder is passed as a method, not called, so no side popup exists until the catalog
        // runs it. The two layers above are finished objects by this point.
        Register(templates, CreateCredits.Path, BuildCredits);
        Register(templates, CreateCustomerSupport.Path, BuildSupport);
        Register(templates, CreatePrivacyPolicy.Path, BuildPrivacy);
        Register(templates, CreateMiscPopup.Path, BuildMisc);
    }

    private static void Register(TemplateCatalog templates, string path, Func<Entity> build)
    {
        // The first builder registered for a path wins. A repeated call leaves the catalog as it
        // is, and a path registered beforehand is kept instead of the page built here.
        if (!templates.Has(path)) templates.Register(path, build);
    }

    // A layer: a dim blocker over everything and a panel in the middle.
    private static T Layer<T>(Transform holder, string name, Vector2 size, out RectTransform panel) where T : BaseLayer, new()
    {
        var rt = MenuBuild.Stretch(name, holder);
        var layer = rt.entity.AddComponent<T>();
        MenuBuild.Blocker(rt).raycastTarget = true;
        panel = MenuBuild.Rect("Panel", rt, size, Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        return layer;
    }

    // A side popup: a root that fades, a dim blocker and a panel.
    private static RectTransform SidePopup(string name, Vector2 size, out RectTransform panel)
    {
        // The root has no parent here, unlike a layer, which is built under the holder. The entity
        // is created with a RectTransform, which is what makes the cast succeed.
        var root = MenuBuild.Stretch(new Entity(name, new RectTransform()).transform as RectTransform);
        MenuBuild.Blocker(root, 0.7f).raycastTarget = true;
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        panel = MenuBuild.Rect("Panel", root, size, Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        // The root is switched off before it is returned, so each builder adds its controller and
        // fills the fields on an inactive page. A builder that switched it on would show a
        // half-filled popup.
        root.entity.SetActive(false);
        return root;
    }

    private static Text Title(RectTransform panel, string key, string fallback, float y)
    {
        // The width leaves 80 units free on each side for the close button. On a 620 wide panel
        // the title is 460 wide and ends at x 230, while the 72 wide button centred at x 270
        // begins at 234. A smaller margin would let the two overlap.
        var title = MenuBuild.KeyLabel(key, fallback, panel, 44, new Vector2(panel.sizeDelta.x - 160f, 70f), new Vector2(0f, y), MenuBuild.Neon);
        title.fontStyle = FontStyle.Bold;
        return title;
    }

    private static Button Close(string name, RectTransform panel)
    {
        // The centre lies 40 units in from the top right corner, so the 72 unit button stays 4
        // units inside both edges: on a 620 × 1000 panel it sits at (270, 460) and reaches 306 and
        // 496. This reads sizeDelta as the full size, so it suits a panel of fixed size, not a
        // stretched one.
        var close = MenuBuild.Button(name, panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(panel.sizeDelta.x / 2f - 40f, panel.sizeDelta.y / 2f - 40f));
        MenuBuild.Label("X", close.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        return close;
    }

    // A button whose caption is named by its key (the screen relabels it).
    private static Button KeyButton(string name, Transform parent, string sprite, Vector2 size, Vector2 at, string key, string fallback, int fontSize, out Text caption)
    {
        var button = MenuBuild.Button(name, parent, sprite, size, at, MenuText.Get(key, fallback), fontSize, out caption);
        // UISettingController.Localize uses the entity name of each such caption as its text key.
        // Renaming the entity, for example "btn_fanpage", would make the lookup ask for a key that
        // does not exist, and the caption would no longer follow a change of language.
        caption.entity.name = key;
        return button;
    }

    // ---- Settings ----

    public static UISettingController BuildSettings(Transform holder)
    {
        var s = Layer<UISettingController>(holder, UISettingController.TemplateName, new Vector2(620f, 1000f), out var panel);
        s.title = MenuBuild.Label("Title", panel, "", 46, new Vector2(460f, 70f), new Vector2(0f, 440f), MenuBuild.Neon);
        s.title.fontStyle = FontStyle.Bold;
        // The title label is created empty; its key and fallback text go to the layer instead of
        // through Title as on the other pages.
        s.titleKey = "txt_settings";
        s.titleFallback = "Settings";
        s.btnClose = Close("BtnCloseSettings", panel);

        // The three switches stand 95 units apart and are 84 high, which leaves 11 between them.
        // Their labels start empty and get their text in UISettingController.Localize. Awake there
        // connects the clicks and skips null buttons, so a button left unassigned here would be
        // shown but do nothing.
        s.btnSound = Switch("BtnSound", panel, 350f, out s.btSound, out s.txtSoundOn, out s.txtSoundOff);
        s.btnMusic = Switch("BtnMusic", panel, 255f, out s.btMusic, out s.txtMusicOn, out s.txtMusicOff);
        // The control switch picks one of two styles, neither of them "off": both faces look pressable, and the
        // line under it says what the chosen style does.
        s.btnControl = Switch("BtnControl", panel, 160f, out s.btControl, out s.txtControlA, out s.txtControlB, styles: true);
        // The line fits the gap between its neighbours: the control switch ends at y 118, the hint
        // covers 114 down to 62, and the language button starts at 55. Text that needs more than
        // 52 units of height would run into one of them.
        s.txtControlHint = MenuBuild.WrappedText(MenuBuild.Rect("TxtControlHint", panel, new Vector2(560f, 52f), new Vector2(0f, 88f)), 20,
            TextAnchor.MiddleCenter, MenuBuild.Ink);

        s.btnLanguage = MenuBuild.Button("BtnLanguage", panel, "btn_mode_cyan", new Vector2(480f, 90f), new Vector2(0f, 10f));
        MenuBuild.Picture("Globe", s.btnLanguage.transform, "menu_language_globe", new Vector2(56f, 56f), new Vector2(-190f, 0f));
        s.txtLanguage = MenuBuild.Label("txtLanguage", s.btnLanguage.transform, "English", 34, new Vector2(360f, 64f), new Vector2(30f, 0f));
        s.txtLanguage.fontStyle = FontStyle.Bold;

        // Two columns at x ±140 with 260 wide buttons leave 20 between them and span 540 of the
        // panel's 620. The rows are 100 apart for a height of 84.
        var size = new Vector2(260f, 84f);
        s.btnFanpage = KeyButton("BtnFanpage", panel, "btn_mode_cyan", size, new Vector2(-140f, -90f), "btn_fanpage", "Community", 28, out s.btn_fanpage);
        s.btnPolicy = KeyButton("BtnPrivacy", panel, "btn_mode_cyan", size, new Vector2(140f, -90f), "btn_privacy_policy", "Privacy Policy", 28, out s.btn_privacy_policy);
        // The same entity as btnPolicy, kept in a second field because the screen's Start shows it
        // through that field.
        s.goButtonPolicy = s.btnPolicy.entity;
        s.btnCredits = KeyButton("BtnCredits", panel, "btn_mode_cyan", size, new Vector2(-140f, -190f), "btn_credits", "Credits", 28, out s.btn_credits);
        s.btnAccount = KeyButton("BtnAccount", panel, "btn_mode_cyan", size, new Vector2(140f, -190f), "btn_account", "Account & Data", 28, out s.btn_account);
        s.btnSupport = KeyButton("BtnSupport", panel, "btn_mode_cyan", size, new Vector2(-140f, -290f), "btn_settings_customer_support", "Support", 28,
            out s.btn_settings_customer_support);
        // UISettingController.Awake hides this button where gift codes are not available.
        // Positions are fixed, and this is the last place in the grid, so hiding it leaves a free
        // corner and moves nothing else.
        s.btnGiftCode = KeyButton("BtnGiftCode", panel, "btn_mode_cyan", size, new Vector2(140f, -290f), "btn_giftcode", "Gift Code", 28, out s.btn_giftcode);

        // Only the entity is kept, because the screen just shows or hides this heading:
        // LoadSwitches hides it together with the id itself while the player's id is empty.
        s.idTitle = MenuBuild.KeyLabel("txt_player_id", "Player ID (tap to copy)", panel, 22, new Vector2(540f, 30f), new Vector2(0f, -368f), MenuBuild.Dim).entity;
        s.idText = MenuBuild.Label("TxtPlayerId", panel, "", 24, new Vector2(540f, 40f), new Vector2(0f, -400f), MenuBuild.Ink);
        // The text has to be a raycast target, or the press that copies the id would never reach
        // the component added on the next line.
        s.idText.raycastTarget = true;
        s.idText.entity.AddComponent<CoppyClibboardController>();
        s.versionText = MenuBuild.Label("TxtVersion", panel, "", 22, new Vector2(540f, 30f), new Vector2(0f, -450f), MenuBuild.Dim);
        return s;
    }

    // A switch button: child 0 the on (or style A) face, child 1 the off (or style B) face, each with its label;
    // a switch of two styles draws both faces alike.
    private static Button Switch(string name, RectTransform panel, float y, out Entity faces, out Text on, out Text off, bool styles = false)
    {
        var button = MenuBuild.Button(name, panel, "ui_frame", new Vector2(480f, 84f), new Vector2(0f, y));
        // The button's own picture is made fully transparent, not removed: it remains the button's
        // target graphic while the two faces below supply what is seen.
        button.targetGraphic.color = new Color(1f, 1f, 1f, 0f);
        faces = button.entity;
        // UISettingController.ShowFace picks the faces with GetChild(0) and GetChild(1), so these
        // two must be the first children, in this order. A child added before them would make the
        // switch toggle the wrong entities.
        var first = MenuBuild.Rect("On", button.transform, new Vector2(480f, 84f), Vector2.zero);
        MenuBuild.Picture(first, "btn_toggle_on_green", sliced: true);
        on = MenuBuild.Label("Label", first, "", 32, new Vector2(440f, 64f), Vector2.zero, OnGreen);
        on.fontStyle = FontStyle.Bold;
        var second = MenuBuild.Rect("Off", button.transform, new Vector2(480f, 84f), Vector2.zero);
        MenuBuild.Picture(second, styles ? "btn_toggle_on_green" : "btn_toggle_off_grey", sliced: true);
        off = MenuBuild.Label("Label", second, "", 32, new Vector2(440f, 64f), Vector2.zero, styles ? OnGreen : MenuBuild.Dim);
        off.fontStyle = FontStyle.Bold;
        // Starting on the first face agrees with the stored preferences, which default to 1.
        // LoadSwitches sets the real state each time the screen is enabled.
        second.entity.SetActive(false);
        return button;
    }

    // ---- Language list ----

    public static PopupSettingLaguage BuildLanguageList(Transform holder)
    {
        var list = Layer<PopupSettingLaguage>(holder, PopupSettingLaguage.TemplateName, new Vector2(620f, 1060f), out var panel);
        Title(panel, "txt_language", "Language", 465f);
        // No column count is set, so the grid derives it from the width: two cells of 272 and a
        // gap of 14 take 558 of 580, and a third would not fit. Seven rows need 7 × 98 + 6 × 14 =
        // 770 of the 790 units of height, so there is room for 14 languages; nothing here scrolls.
        var grid = MenuBuild.Rect("listButtonLanguage", panel, new Vector2(580f, 790f), new Vector2(0f, 15f));
        var layout = grid.entity.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(272f, 98f);
        layout.spacing = new Vector2(14f, 14f);
        layout.childAlignment = TextAnchor.UpperCenter;
        list.listButtonLanguage = grid;
        // A new member of the enum gets its button without a change here, in the order of the
        // enum's values. The button is named after the member, and its number selects the native
        // name, the same way the settings screen labels its language button.
        foreach (LanguageSetting language in Enum.GetValues(typeof(LanguageSetting)))
        {
            var button = MenuBuild.Button(language.ToString(), grid, "btn_mode_cyan", new Vector2(272f, 98f), Vector2.zero);
            // The tick covers x −126 to −82 and the name starts at −73, so showing the mark does
            // not cover the text. Every mark starts hidden, because the current language is not
            // looked up while building.
            var mark = MenuBuild.Picture("Mark", button.transform, "upgrade_tick", new Vector2(44f, 44f), new Vector2(-104f, 0f));
            mark.entity.SetActive(false);
            var name = MenuBuild.Label("Name", button.transform, PopupSettingLaguage.NativeName((int)language), 32, new Vector2(190f, 70f), new Vector2(22f, 0f));
            name.fontStyle = FontStyle.Bold;
        }
        list.btnDone = KeyButton("BtnLanguageDone", panel, "btn_ok", new Vector2(260f, 90f), new Vector2(0f, -460f), "btn_done", "Done", 34, out var done);
        // No field of the list holds this caption, so it carries the localization tag along with
        // the key that KeyButton gave it as its name.
        done.entity.tag = UILocalization.LocalizeTag;
        return list;
    }

    // ---- Credits ----

    public static Entity BuildCredits()
    {
        var root = SidePopup(CreateCredits.Name, new Vector2(660f, 1160f), out var panel);
        var credits = root.entity.AddComponent<CreditsController>();
        Title(panel, "btn_credits", "Credits", 525f);
        credits.btnClose = Close("BtnCloseCredits", panel);

        var view = MenuBuild.Rect("ScrollView", panel, new Vector2(620f, 1000f), new Vector2(0f, -30f));
        // Clips the rising list to the view; without the mask, rows would be drawn over the title
        // and outside the panel.
        view.entity.AddComponent<RectMask2D>();
        // A fully transparent image gives the view a graphic that touches can hit, also between
        // the rows, so that the scroll events added below have something to react to.
        var touch = view.entity.AddComponent<Image>();
        touch.color = new Color(0f, 0f, 0f, 0f);
        view.entity.AddComponent<ScrollViewCreditsEvent>().creditsController = credits;

        // The list hangs from its top edge, which starts near the bottom of the view and rises.
        var content = MenuBuild.Rect("Content", view, new Vector2(600f, 0f), Vector2.zero, new Vector2(0.5f, 0f));
        // With the anchor on the view's bottom edge and the pivot on the list's own top edge,
        // position zero places the whole list just below the view. The height starts at 0 and the
        // size fitter grows it downwards from the pivot, so adding rows does not shift the top
        // edge.
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.entity.AddComponent<GridLayoutGroup>();
        // Three cells of 196 and two gaps of 6 make exactly the content's width of 600. A change
        // to the cell size must be repeated in Cell, which uses the same 196 × 52.
        grid.cellSize = new Vector2(196f, 52f);
        grid.spacing = new Vector2(6f, 6f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        content.entity.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        content.entity.AddComponent<CanvasGroup>();
        content.entity.AddComponent<UIFader>();
        credits.contentView = content;

        var templates = MenuBuild.Rect("RowTemplates", panel, Vector2.zero, Vector2.zero);
        credits.itemList.posLeft = Cell(templates, "Left", TextAnchor.MiddleRight, MenuBuild.Dim, 26);
        credits.itemList.posCenter = Cell(templates, "Center", TextAnchor.MiddleCenter, MenuBuild.Gold, 30);
        credits.itemList.posRight = Cell(templates, "Right", TextAnchor.MiddleLeft, MenuBuild.Ink, 28);
        // Both kinds of row share the left and right cells and differ only in the centre one, gold
        // at size 30 against ink at 28. A change to a shared cell therefore affects both.
        credits.itemList2.posLeft = credits.itemList.posLeft;
        credits.itemList2.posCenter = Cell(templates, "Thanks", TextAnchor.MiddleCenter, MenuBuild.Ink, 28);
        credits.itemList2.posRight = credits.itemList.posRight;
        return root.entity;
    }

    /// <summary>
    /// Makes one text cell as a pattern for the credits rows. It is switched off so that the
    /// pattern itself is not seen on the panel. The left cell aligns right and the right cell
    /// aligns left, which draws both texts towards the centre column.
    /// </summary>
    private static Text Cell(Transform parent, string name, TextAnchor alignment, Color color, int size)
    {
        var text = MenuBuild.Label(name, parent, "", size, new Vector2(196f, 52f), Vector2.zero, color);
        text.alignment = alignment;
        text.entity.SetActive(false);
        return text;
    }

    // ---- Customer support ----

    public static Entity BuildSupport()
    {
        var root = SidePopup(CreateCustomerSupport.Name, new Vector2(600f, 600f), out var panel);
        var support = root.entity.AddComponent<CustomerSupportController>();
        support.btn_settings_customer_support = Title(panel, "btn_settings_customer_support", "Support", 230f);
        support.content_customer_support = MenuBuild.KeyLabel("content_customer_support", "Tell us what happened: the mail carries your ids so we can find your game.",
            panel, 28, new Vector2(520f, 220f), new Vector2(0f, 40f), MenuBuild.Ink);
        support.content_customer_support.horizontalOverflow = HorizontalWrapMode.Wrap;
        support.btClose = Close("BtnCloseSupport", panel);
        support.btSendEmail = KeyButton("BtnSendEmail", panel, "btn_ok", new Vector2(320f, 96f), new Vector2(0f, -190f), "txt_bt_send_email", "Send mail", 32,
            out support.txt_bt_send_email);
        var disabled = MenuBuild.Rect("BtnSendEmailDisabled", panel, new Vector2(320f, 96f), new Vector2(0f, -190f));
        MenuBuild.Picture(disabled, "btn_disabled", sliced: true);
        support.txt_cooldown = MenuBuild.Label("txt_cooldown", disabled, "", 32, new Vector2(280f, 70f), Vector2.zero, MenuBuild.Dim);
        support.btDisableSendEmail = disabled.entity;
        disabled.entity.SetActive(false);
        return root.entity;
    }

    // ---- Privacy policy ----

    public static Entity BuildPrivacy()
    {
        var root = SidePopup(CreatePrivacyPolicy.Name, new Vector2(640f, 1100f), out var panel);
        var privacy = root.entity.AddComponent<PrivacyPolicyController>();
        // The title, the body and the OK caption all go into this list, since the controller has
        // no separate field for each. A label added to the page needs to be added here too.
        privacy.listTextLocalize.Add(Title(panel, "txt_privacy_policy_title", "Privacy Policy", 495f));
        // The body has a fixed area and does not scroll. It covers y 420 down to −440, between the
        // title, which ends at 460, and the OK button, which starts at −448; longer translations
        // have to fit those 860 units.
        var body = MenuBuild.KeyLabel("txt_privacy_policy_content", "", panel, 26, new Vector2(560f, 860f), new Vector2(0f, -10f), MenuBuild.Ink);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        body.alignment = TextAnchor.UpperLeft;
        body.font = PopupKit.BodyFont;
        privacy.listTextLocalize.Add(body);
        privacy.btnClose = Close("BtnClosePrivacy", panel);
        var ok = KeyButton("BtnPrivacyOk", panel, "btn_ok", new Vector2(240f, 84f), new Vector2(0f, -490f), "btn_ok", "OK", 32, out var okLabel);
        // The OK button has no field on the controller, so its click is connected here, unlike
        // that of the close button, which is handed over through btnClose.
        ok.onClick.AddListener(privacy.ClosePopupOnClick);
        privacy.listTextLocalize.Add(okLabel);
        return root.entity;
    }

    // ---- Account and data ----

    public static Entity BuildMisc()
    {
        var root = SidePopup(CreateMiscPopup.Name, new Vector2(620f, 1000f), out var panel);
        var misc = root.entity.AddComponent<MiscPopupController>();
        misc.btn_account = Title(panel, "btn_account", "Account & Data", 445f);
        misc.btnClose = Close("BtnCloseAccount", panel);
        misc.txt_account_notice = MenuBuild.KeyLabel("txt_account_notice_googleplaygames", "", panel, 24, new Vector2(540f, 110f), new Vector2(0f, 340f), MenuBuild.Dim);
        misc.txt_account_notice.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The save and load captions start empty and are not named by a key; the controller
        // receives both labels through its fields.
        misc.saveButton = MenuBuild.Button("BtnSaveData", panel, "btn_ok", new Vector2(480f, 90f), new Vector2(0f, 220f), "", 30, out misc.saveButtonText);
        misc.loadButton = MenuBuild.Button("BtnLoadData", panel, "btn_mode_cyan", new Vector2(480f, 90f), new Vector2(0f, 115f), "", 30, out misc.loadButtonText);

        misc.btnBindFB = BindButton("BtnBindFB", panel, -10f, "menu_social_network", out misc.btn_account_bind1, out misc.btn_account_bound1);
        misc.btnBindGG = BindButton("BtnBindGG", panel, -115f, "menu_game_services", out misc.btn_account_bind2, out misc.btn_account_bound2);
        // The lookup depends on the name "Icon" that BindButton gives its picture. Renaming it
        // there would make Find return nothing and this line fail.
        misc.iGooglePlayGames = misc.btnBindGG.transform.Find("Icon").entity;
        // The second icon lies exactly over the first, with the same size and position, so only
        // one of the two should be active at a time. This one starts hidden.
        var gameCenter = MenuBuild.Picture("IconGameCenter", misc.btnBindGG.transform, "menu_game_services", new Vector2(56f, 56f), new Vector2(-190f, 0f));
        gameCenter.entity.SetActive(false);
        misc.iGameCenter = gameCenter.entity;

        misc.btnCredits = KeyButton("BtnAccountCredits", panel, "btn_mode_cyan", new Vector2(480f, 84f), new Vector2(0f, -235f), "btn_credits", "Credits", 30, out misc.btn_credits);
        misc.btnClearData = KeyButton("BtnClearData", panel, "btn_quit_red", new Vector2(480f, 84f), new Vector2(0f, -345f), "lb_title_clear_data", "Clear game data", 30,
            out misc.lb_title_clear_data);

        // The confirmation hangs under the root, not the panel, and is created after it, so it is
        // drawn over the whole account page. Its blocker and touchable panel keep taps from
        // reaching the buttons it covers.
        var confirm = MenuBuild.Rect("PopupConfirmClear", root, new Vector2(560f, 420f), Vector2.zero);
        MenuBuild.Blocker(confirm, 0f).raycastTarget = true;
        MenuBuild.Picture(confirm, "ui_panel", sliced: true, touchable: true);
        // This heading uses the same key as the caption of the clear button, so one translation
        // serves both; the controller holds them in two separate fields.
        misc.lb_title_clear_data2 = MenuBuild.KeyLabel("lb_title_clear_data", "Clear game data", confirm, 40, new Vector2(500f, 64f), new Vector2(0f, 145f), MenuBuild.Neon);
        misc.txt_confirm_clear_data = MenuBuild.KeyLabel("txt_confirm_clear_data", "", confirm, 28, new Vector2(500f, 150f), new Vector2(0f, 35f), MenuBuild.Ink);
        misc.txt_confirm_clear_data.horizontalOverflow = HorizontalWrapMode.Wrap;
        misc.btnConfirmClear = KeyButton("BtnConfirmClear", confirm, "btn_quit_red", new Vector2(220f, 84f), new Vector2(-125f, -140f), "btn_clear_data", "Clear", 30,
            out misc.btn_clear_data);
        misc.btnCancelClear = KeyButton("BtnCancelClear", confirm, "btn_ok", new Vector2(220f, 84f), new Vector2(125f, -140f), "btn_cancel", "Cancel", 30, out misc.btn_cancel);
        confirm.entity.SetActive(false);
        misc.popupConfirm = confirm.entity;
        return root.entity;
    }

    // A bind button: child 0 the bind face, child 1 the bound face (each with its label), and the account's icon.
    private static Button BindButton(string name, RectTransform panel, float y, string icon, out Text bind, out Text bound)
    {
        // As in Switch, the button's own picture turns transparent and the two faces are created
        // first, so they stay children 0 and 1. The bind face is the one visible at the start.
        var button = MenuBuild.Button(name, panel, "ui_frame", new Vector2(480f, 90f), new Vector2(0f, y));
        button.targetGraphic.color = new Color(1f, 1f, 1f, 0f);
        var first = MenuBuild.Rect("Bind", button.transform, new Vector2(480f, 90f), Vector2.zero);
        MenuBuild.Picture(first, "btn_mode_cyan", sliced: true);
        bind = MenuBuild.Label("Label", first, "", 30, new Vector2(320f, 64f), new Vector2(30f, 0f));
        var second = MenuBuild.Rect("Bound", button.transform, new Vector2(480f, 90f), Vector2.zero);
        MenuBuild.Picture(second, "btn_toggle_on_green", sliced: true);
        bound = MenuBuild.Label("Label", second, "", 30, new Vector2(320f, 64f), new Vector2(30f, 0f), OnGreen);
        second.entity.SetActive(false);
        // Created last, the icon is child 2: it is drawn over both faces and stays visible
        // whichever of them is active. It ends at x −162 and the labels begin at −130, which is
        // why they are shifted 30 to the right.
        MenuBuild.Picture("Icon", button.transform, icon, new Vector2(56f, 56f), new Vector2(-190f, 0f));
        return button;
    }
}
