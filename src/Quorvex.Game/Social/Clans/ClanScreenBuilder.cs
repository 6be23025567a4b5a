/*
 * Creates the clan screen's objects in code and wires them to the components that run it. Build
 * makes the layer and its panel, then the clan view and the find-clan view, and returns the
 * controller holding both. The private builders each make one panel and store its buttons, labels
 * and containers in the fields of a view component, so the behaviour lives in those components and
 * a control is reachable only once its field is set. Creation order matters, since later siblings
 * are drawn over earlier ones. Views, side panels, the editor and row templates start inactive and
 * wait for their components to open them.
 */
namespace Quorvex;

/// <summary>
/// Builds the clan screen on the 720 × 1280 reference: the layer "UIClan" with the clan panel and the
/// find-clan panel (main view, found, join and invitation panels, the avatar editor and the notices).
/// Tap names: "BtnFoundClan", "BtnJoinClan", "BtnClanInvitations", "BtnCloseClan", "BtnClanBoss"; found panel
/// "ClanNameInput", "BtnClanEmblem", "BtnClanBackground", "BtnClanApproval", "BtnFoundClanGo",
/// "BtnCloseFound"; join panel "ClanSearchInput", "BtnClanSearch", "BtnClanRefresh", "BtnClanList",
/// "BtnCloseJoin", rows "ClanRow0"… with "BtnClanApply"; invitations "BtnReloadInvite",
/// "BtnCloseInvite", rows "InviteRow0"… with "BtnInviteAccept", "BtnInviteDecline"; notices
/// "BtnNoticeOk", "BtnNoticeFound", "BtnNoticeConfirm", "BtnNoticeCancel"; the editor "BtnAvatarConfirm",
/// "BtnAvatarClose", its pictures and tints by position.
/// </summary>
public static class ClanScreenBuilder
{
    /// <summary>
    /// A row is 600 wide inside lists 620 wide, leaving 10 on each side. The lists use it as cell
    /// size too, so a change here moves both the template and the grid.
    /// </summary>
    private static readonly Vector2 RowSize = new(600f, 120f);
    /// <summary>
    /// On the 720 × 1280 reference this leaves 20 at each side and 70 above and below. Positions
    /// are offsets from the panel's centre, so usable y runs from -570 to 570.
    /// </summary>
    private static readonly Vector2 PanelSize = new(680f, 1140f);

    /// <summary>
    /// The fields are filled after AddComponent has returned, so the controller must not count on
    /// them while it is being added. The screen itself is left active, with both of its views
    /// inactive.
    /// </summary>
    public static UIClanController Build(Transform holder)
    {
        var rt = MenuBuild.Stretch(UIClanController.TemplateName, holder);
        var screen = rt.entity.AddComponent<UIClanController>();
        // Darkens what lies behind and takes the taps that miss the panel, so they do not reach
        // the screen underneath.
        MenuBuild.Blocker(rt, 0.75f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, PanelSize, Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        Title(panel, "txt_clan_title", "Clan", 520f);
        screen.btnClose = SocialBuild.CloseButton("BtnCloseClan", panel);
        // Under both views (the side panels cover it): the clan boss fight.
        screen.btnClanBoss = TextButton("BtnClanBoss", panel, "btn_play_green", new Vector2(420f, 100f), new Vector2(0f, -490f), "txt_clan_boss_button", "Boss Clan", 36, out _);
        // Both views fill the same panel and start inactive, so the controller has to activate one
        // of them.
        screen.clanUI = BuildClanPanel(panel).entity;
        screen.findClanUI = BuildFindClan(panel).entity;
        return screen;
    }

    // The screen's texts come from the language tables: a label named after its key follows a change of language.
    private static Text Title(Transform parent, string key, string english, float y)
    {
        var t = MenuBuild.KeyLabel(key, english, parent, 40, new Vector2(560f, 64f), new Vector2(0f, y), MenuBuild.Neon);
        t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>
    /// Takes both a table key and an English text, so a button's label is tied to its key in the
    /// same way as the titles.
    /// </summary>
    private static Button TextButton(string name, Transform parent, string sprite, Vector2 size, Vector2 at, string key, string english, int fontSize, out Text label) =>
        SocialBuild.KeyButton(name, parent, sprite, size, at, key, english, fontSize, out label);

    /// <summary>
    /// The two sprites are the defaults of ClanAvatar and stand until a view shows a real avatar.
    /// The emblem is 72% of the background's side: a size of 180 gives 129.6.
    /// </summary>
    private static (Image bg, Image icon) Avatar(Transform parent, float size, Vector2 at)
    {
        var bg = MenuBuild.Picture("AvatarBg", parent, "clan_bg_0", new Vector2(size, size), at);
        var icon = MenuBuild.Picture("AvatarIcon", parent, "clan_icon_1", new Vector2(size * 0.72f, size * 0.72f), at);
        icon.preserveAspect = true;
        return (bg, icon);
    }

    /// <summary>
    /// The labels are made empty and get their text from ClanPanelView.
    /// </summary>
    private static ClanPanelView BuildClanPanel(RectTransform panel)
    {
        var page = MenuBuild.Stretch("ClanUI", panel);
        var view = page.entity.AddComponent<ClanPanelView>();
        (view.bgImage, view.iconImage) = Avatar(page, 180f, new Vector2(0f, 330f));
        view.clanNameText = MenuBuild.Label("ClanName", page, "", 36, new Vector2(600f, 56f), new Vector2(0f, 200f), MenuBuild.Gold);
        view.clanNameText.fontStyle = FontStyle.Bold;
        view.clanMemberText = MenuBuild.Label("ClanMembers", page, "", 28, new Vector2(600f, 44f), new Vector2(0f, 150f), MenuBuild.Ink);
        view.membersText = SocialBuild.Body("MemberList", page, new Vector2(560f, 520f), new Vector2(0f, -160f), 26, MenuBuild.Dim);
        // Deactivated last, after each field is filled, so the view is complete before it is first
        // opened.
        page.entity.SetActive(false);
        return view;
    }

    // An opaque backing, so the view below does not show through a side panel.
    private static void Backing(RectTransform parent)
    {
        var back = MenuBuild.Picture(MenuBuild.Stretch("Backing", parent), "ui_panel", sliced: true, touchable: true);
        back.color = new Color(0.04f, 0.05f, 0.12f, 1f);
    }

    // A side panel inside its own container (the container is what opens and closes).
    private static RectTransform SidePanel(string name, RectTransform parent, out Entity popup)
    {
        // The container fills the page while the panel keeps its fixed size, so the backing hides
        // the view below over the whole page and not just behind the panel.
        var container = MenuBuild.Stretch(name + "Container", parent);
        Backing(container);
        var rt = MenuBuild.Rect(name, container, PanelSize, Vector2.zero);
        MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true);
        container.entity.SetActive(false);
        // The caller gets the inner panel, whose own active flag stays on. Only its parent, the
        // container, is inactive, so switching the inner panel alone would show nothing.
        popup = rt.entity;
        return rt;
    }

    /// <summary>
    /// The main view is made first and the notices last, so the side panels cover the main view,
    /// the avatar editor covers the side panels and a notice covers them all.
    /// </summary>
    private static FindClanUI BuildFindClan(RectTransform panel)
    {
        var page = MenuBuild.Stretch("FindClanUI", panel);
        var find = page.entity.AddComponent<FindClanUI>();

        // Main view.
        var main = MenuBuild.Stretch("MainScreen", page);
        find.mainScreen = main.entity;
        MenuBuild.KeyLabel("txt_clan_hint", "Join a clan to fight its boss together.", main, 28, new Vector2(580f, 60f), new Vector2(0f, 380f), MenuBuild.Dim);
        find.btnFound = TextButton("BtnFoundClan", main, "btn_play_green", new Vector2(460f, 110f), new Vector2(0f, 200f), "txt_clan_found_title", "Found a Clan", 36, out _);
        find.btnJoin = TextButton("BtnJoinClan", main, "btn_mode_cyan", new Vector2(460f, 110f), new Vector2(0f, 50f), "txt_clan_join_title", "Join a Clan", 36, out _);
        find.btnInvitations = TextButton("BtnClanInvitations", main, "btn_mode_cyan", new Vector2(460f, 110f), new Vector2(0f, -100f), "txt_clan_invitations", "Invitations", 36, out _);
        // Sits exactly in the button's upper right corner: 215 + 15 = 230 is half the width of
        // 460, and 40 + 15 = 55 half the height of 110. As a child of the button it moves with it.
        // It starts hidden, as no invitation is known yet.
        var dot = MenuBuild.Picture("InviteNoti", find.btnInvitations.transform, "gacha_dot", new Vector2(30f, 30f), new Vector2(215f, 40f));
        dot.color = new Color(0.92f, 0.2f, 0.26f, 1f);
        dot.entity.SetActive(false);
        find.inviteNoti = dot.entity;

        BuildFound(page, find);
        BuildJoin(page, find);
        BuildInvitations(page, find);
        find.iconCustomPopup = BuildAvatarEditor(page);
        find.clanNotiPopup = BuildNotice(page);
        page.entity.SetActive(false);
        return find;
    }

    /// <summary>
    /// Fills the founding part of FindClanUI from top to bottom: name, avatar, level requirement,
    /// approval type, then the button with its price.
    /// </summary>
    private static void BuildFound(RectTransform page, FindClanUI find)
    {
        var rt = SidePanel("FoundClanPopup", page, out find.foundClanPopup);
        Title(rt, "txt_clan_found_title", "Found a Clan", 470f);
        find.btnCloseFound = SocialBuild.CloseButton("BtnCloseFound", rt);
        MenuBuild.KeyLabel("txt_clan_name", "Clan name", rt, 28, new Vector2(560f, 40f), new Vector2(0f, 380f), MenuBuild.Dim);
        find.clanNameInput = SocialBuild.Input("ClanNameInput", rt, new Vector2(480f, 80f), new Vector2(0f, 320f), "txt_clan_name_hint", "Letters, digits, _");
        // Caps the typed name at 20 characters; which characters are accepted is not enforced
        // here, the hint only tells the player.
        find.clanNameInput.characterLimit = 20;

        (find.avatarBG, find.avatarIcon) = Avatar(rt, 160f, new Vector2(0f, 160f));
        find.btnAvatarIcon = TextButton("BtnClanEmblem", rt, "btn_mode_cyan", new Vector2(220f, 72f), new Vector2(-150f, 40f), "txt_clan_emblem", "Emblem", 28, out _);
        find.btnAvatarBg = TextButton("BtnClanBackground", rt, "btn_mode_cyan", new Vector2(220f, 72f), new Vector2(150f, 40f), "txt_clan_background", "Background", 28, out _);

        find.levelRequirementText = MenuBuild.Label("Requirement", rt, ClanTexts.Get("txt_clan_no_requirement", "No requirement"), 26, new Vector2(600f, 40f), new Vector2(0f, -50f), MenuBuild.Ink);
        // Its range is a single point at first, as SliderBar sets both ends to NoRequirement. It
        // can only be moved after the maximum has been raised.
        find.levelRequirementSlider = SliderBar("LevelSlider", rt, new Vector2(480f, 36f), new Vector2(0f, -100f));

        MenuBuild.KeyLabel("txt_clan_who_may_join", "Who may join", rt, 26, new Vector2(560f, 40f), new Vector2(0f, -170f), MenuBuild.Dim);
        // The approval types by their names in the player's language (the type's code name was shown raw).
        find.approvalModeDropdown = Cycler("BtnClanApproval", rt, new Vector2(360f, 76f), new Vector2(0f, -225f),
            ClanTexts.ApprovalKey(ClanApprovementType.OpenEnrollment), ClanTexts.ApprovalKey(ClanApprovementType.Approval), ClanTexts.ApprovalKey(ClanApprovementType.InviteOnly));

        find.foundClanButton = TextButton("BtnFoundClanGo", rt, "btn_play_green", new Vector2(320f, 100f), new Vector2(0f, -360f), "txt_clan_found_button", "Found", 36, out _);
        // Two fields for one button, so disabling or hiding it through either affects both.
        find.btnFoundClan = find.foundClanButton;
        MenuBuild.Picture("PriceIcon", rt, "icon_crystal", new Vector2(44f, 44f), new Vector2(-40f, -440f)).preserveAspect = true;
        // The starting text equals ClanRequest.FoundClanPrice but is written out here; the label
        // is kept in a field so that the price can be set later.
        find.foundClanPriceText = MenuBuild.Label("Price", rt, "50", 32, new Vector2(120f, 44f), new Vector2(30f, -440f));
    }

    /// <summary>
    /// A slider in whole steps, with a handle larger than the bar is high (52 against 36) to make
    /// it easier to grab.
    /// </summary>
    private static Slider SliderBar(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var slider = SocialBuild.WholeSlider(name, parent, size, at, new Vector2(40f, 52f));
        slider.minValue = FindClanUI.NoRequirement;
        slider.maxValue = FindClanUI.NoRequirement;
        return slider;
    }

    // A choice among texts of the tables, by their keys.
    private static OptionCycler Cycler(string name, Transform parent, Vector2 size, Vector2 at, params string[] options)
    {
        // The button and its label are handed to the OptionCycler, which needs both, the one to
        // take taps and the other to show the choice.
        var b = MenuBuild.Button(name, parent, "btn_subtab", size, at, ClanTexts.Get(options[0], options[0]), 28, out var label);
        var c = b.entity.AddComponent<OptionCycler>();
        c.button = b;
        c.label = label;
        c.options = options;
        return c;
    }

    // A clan row: avatar, name and level, members, approval type and the row's buttons.
    private static Entity Row(string name, Transform parent, bool invitation)
    {
        var rt = MenuBuild.Rect(name, parent, RowSize, Vector2.zero);
        MenuBuild.Picture(rt, "quest_row_frame", sliced: true);
        var row = rt.entity.AddComponent<ClanInfoItemLiteUI>();
        (row.bgImage, row.iconImage) = Avatar(rt, 92f, new Vector2(-245f, 0f));
        row.clanNameText = MenuBuild.Label("ClanName", rt, "", 28, new Vector2(300f, 44f), new Vector2(-40f, 28f), MenuBuild.Ink);
        row.clanNameText.alignment = TextAnchor.MiddleLeft;
        row.clanNameText.fontStyle = FontStyle.Bold;
        row.clanMemberText = MenuBuild.Label("ClanMembers", rt, "", 22, new Vector2(300f, 36f), new Vector2(-40f, -12f), MenuBuild.Dim);
        row.clanMemberText.alignment = TextAnchor.MiddleLeft;
        row.clanApproveText = MenuBuild.Label("ClanApproval", rt, "", 20, new Vector2(300f, 30f), new Vector2(-40f, -42f), MenuBuild.Gold);
        row.clanApproveText.alignment = TextAnchor.MiddleLeft;
        // An invitation row gets accept and decline and an ordinary one only apply. The fields of
        // the other kind are not set here, so code handling a row must know which kind it has.
        if (invitation)
        {
            // Two buttons 56 high share the row's 120: centred at 28 and -32, they span 56 to 0
            // and -4 to -60, with a gap of 4.
            row.acceptButton = TextButton("BtnInviteAccept", rt, "btn_play_green", new Vector2(120f, 56f), new Vector2(220f, 28f), "txt_clan_accept", "Accept", 24, out _);
            row.declineButton = TextButton("BtnInviteDecline", rt, "btn_quit_red", new Vector2(120f, 56f), new Vector2(220f, -32f), "txt_clan_decline", "Decline", 24, out _);
        }
        else row.applyButton = TextButton("BtnClanApply", rt, "btn_play_green", new Vector2(140f, 64f), new Vector2(215f, 0f), "txt_clan_apply", "Apply", 26, out row.applyButtonText);
        // The template stays inactive, so it is not seen itself and a copy of it has to be
        // activated to show.
        rt.entity.SetActive(false);
        return rt.entity;
    }

    /// <summary>
    /// Returns the transform that rows are to be put under, as ScrollGrid gives it, and not the
    /// outer frame.
    /// </summary>
    private static Transform List(string name, RectTransform parent, Vector2 size, Vector2 at)
    {
        var view = MenuBuild.Rect(name, parent, size, at);
        return MenuBuild.ScrollGrid(view, RowSize, 8f, 4);
    }

    /// <summary>
    /// Search field and button share the top line, the list choice and refresh the second; the list
    /// spans 240 down to -520 and so stays clear of the controls, whose lowest edge is at 268.
    /// </summary>
    private static void BuildJoin(RectTransform page, FindClanUI find)
    {
        var rt = SidePanel("JoinClanPopup", page, out find.joinClanPopup);
        Title(rt, "txt_clan_join_title", "Join a Clan", 470f);
        find.btnCloseJoin = SocialBuild.CloseButton("BtnCloseJoin", rt);
        find.searchClanInput = SocialBuild.Input("ClanSearchInput", rt, new Vector2(400f, 76f), new Vector2(-90f, 380f), "txt_clan_name", "Clan name");
        find.btnSearch = TextButton("BtnClanSearch", rt, "btn_play_green", new Vector2(160f, 76f), new Vector2(220f, 380f), "txt_clan_search", "Search", 28, out _);
        // Only two options, with the approval text first, whereas ClanApprovementType begins with
        // OpenEnrollment, so an index here must not be cast to that enumeration.
        find.searchClanApprovementTypeDD = Cycler("BtnClanList", rt, new Vector2(300f, 64f), new Vector2(-140f, 300f), "txt_clan_approval", "txt_clan_open");
        find.btnRefresh = TextButton("BtnClanRefresh", rt, "btn_mode_cyan", new Vector2(220f, 64f), new Vector2(180f, 300f), "txt_clan_refresh", "Refresh", 26, out _);
        find.clainInfoContainer = List("ClanList", rt, new Vector2(620f, 760f), new Vector2(0f, -140f));
        // Made under the panel and not in the list, so the grid does not count the template as one
        // of its rows.
        find.clanInfoItem = Row("ClanRowTemplate", rt, false);
    }

    /// <summary>
    /// Like the join panel, but with a single line of controls, which leaves room for a list 60
    /// higher, from 320 down to -500.
    /// </summary>
    private static void BuildInvitations(RectTransform page, FindClanUI find)
    {
        var rt = SidePanel("InvitationPopup", page, out find.invitationPopup);
        Title(rt, "txt_clan_invitations", "Invitations", 470f);
        find.btnCloseInvite = SocialBuild.CloseButton("BtnCloseInvite", rt);
        find.btnReloadInvite = TextButton("BtnReloadInvite", rt, "btn_mode_cyan", new Vector2(220f, 64f), new Vector2(0f, 380f), "txt_clan_reload", "Reload", 26, out _);
        find.inviteContainer = List("InviteList", rt, new Vector2(620f, 820f), new Vector2(0f, -90f));
        find.inviteItemTemplate = Row("InviteRowTemplate", rt, true);
    }

    /// <summary>
    /// Has no container, unlike the side panels: the editor's own entity is what is switched on and
    /// off. One editor serves emblem and background alike, so it holds a tint row for each.
    /// </summary>
    private static IconCustomizationPopup BuildAvatarEditor(RectTransform page)
    {
        var rt = MenuBuild.Rect("IconCustomizationPopup", page, PanelSize, Vector2.zero);
        Backing(rt);
        MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true);
        var editor = rt.entity.AddComponent<IconCustomizationPopup>();
        Title(rt, "txt_clan_avatar", "Clan Avatar", 470f);
        editor.btnClose = SocialBuild.CloseButton("BtnAvatarClose", rt);
        (editor.bgImage, editor.iconImage) = Avatar(rt, 180f, new Vector2(0f, 300f));

        // Fifteen picture buttons in three rows of five; each one's first child holds its picture.
        var pictures = MenuBuild.Rect("Pictures", rt, new Vector2(600f, 360f), new Vector2(0f, 20f));
        var grid = pictures.entity.AddComponent<GridLayoutGroup>();
        // Five cells need 5 × 104 + 4 × 12 = 568 of the 600 width and a sixth would need 684,
        // which is what breaks the rows at five. Three rows take 336 of the 360 height. A larger
        // cell or gap must still fit both.
        grid.cellSize = new Vector2(104f, 104f);
        grid.spacing = new Vector2(12f, 12f);
        grid.childAlignment = TextAnchor.MiddleCenter;
        // Fifteen matches the emblems of ClanIconName. There are only eight backgrounds, so the
        // buttons past the eighth have no background to show.
        for (int i = 0; i < 15; i++)
        {
            var b = MenuBuild.Button("Picture" + i, pictures, "slot_frame", new Vector2(104f, 104f), Vector2.zero);
            MenuBuild.Picture("Image", b.transform, "clan_icon_1", new Vector2(84f, 84f), Vector2.zero).preserveAspect = true;
        }
        editor.imageSelectorContainer = pictures;
        // A tick to mark the chosen picture, made after the pictures so that it is drawn over
        // them; hidden while nothing is chosen.
        editor.imageSelected = MenuBuild.Picture("ImageSelected", rt, "victory_tick", new Vector2(40f, 40f), Vector2.zero).transform;
        editor.imageSelected.entity.SetActive(false);

        // Makes one row of tint buttons. Both rows get the same position, so they cover each other
        // unless one is hidden, which is not done here.
        RectTransform Tints(string name)
        {
            var row = MenuBuild.Rect(name, rt, new Vector2(620f, 70f), new Vector2(0f, -230f));
            var layout = row.entity.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 8f;
            layout.childAlignment = TextAnchor.MiddleCenter;
            // The layout only places the buttons and leaves their size of 54 alone. Ten of them
            // with gaps of 8 take 540 + 72 = 612 of the 620 width.
            layout.childControlWidth = layout.childControlHeight = false;
            // Ten, like each colour list of ClanAvatarSpriteMap; a tint is known by its position,
            // so a longer list needs more buttons here.
            for (int i = 0; i < 10; i++) MenuBuild.Button("Tint" + i, row, "gacha_dot", new Vector2(54f, 54f), Vector2.zero);
            return row;
        }
        editor.icoColorSelector = Tints("EmblemTints");
        editor.bgColorSelector = Tints("BackgroundTints");
        editor.colorSelected = MenuBuild.Picture("ColorSelected", rt, "slot_frame", new Vector2(64f, 64f), Vector2.zero, sliced: true).transform;
        editor.colorSelected.entity.SetActive(false);
        editor.btnConfirm = TextButton("BtnAvatarConfirm", rt, "btn_play_green", new Vector2(300f, 96f), new Vector2(0f, -380f), "btn_confirm", "Confirm", 34, out _);
        rt.entity.SetActive(false);
        return editor;
    }

    /// <summary>
    /// The popup's root stays active and has no picture of its own. The loading ring and the notice
    /// are separate children, so either can be shown without the other.
    /// </summary>
    private static UIClanNotiPopup BuildNotice(RectTransform page)
    {
        var rt = MenuBuild.Stretch("ClanNotiPopup", page);
        var noti = rt.entity.AddComponent<UIClanNotiPopup>();
        var loading = MenuBuild.Picture("Loading", rt, "loading_ring_fx", new Vector2(120f, 120f), Vector2.zero);
        loading.entity.AddComponent<LoadingSpinner>();
        // Hidden until a request is under way; the spinner component sits on the ring itself and
        // is switched with it.
        loading.entity.SetActive(false);
        noti.loadingIcon = loading.entity;

        var notice = MenuBuild.Stretch("Notice", rt);
        // Belongs to the notice and not to the root, so it holds back taps only while the notice
        // is open, and not while the loading ring is shown alone.
        MenuBuild.Blocker(notice, 0.6f).raycastTarget = true;
        var box = MenuBuild.Rect("Box", notice, new Vector2(560f, 420f), Vector2.zero);
        MenuBuild.Picture(box, "ui_panel", sliced: true, touchable: true);
        noti.noticeTitle = MenuBuild.Label("NoticeTitle", box, "", 36, new Vector2(500f, 56f), new Vector2(0f, 150f), MenuBuild.Neon);
        noti.noticeTitle.fontStyle = FontStyle.Bold;
        noti.noticeContent = SocialBuild.Body("NoticeContent", box, new Vector2(500f, 150f), new Vector2(0f, 30f), 28, MenuBuild.Ink, TextAnchor.MiddleCenter);
        // The OK button, the found button and the confirm and cancel pair all lie at y -130 as
        // alternatives. The entity fields noticeOKButton, noticeFoundClanButton and
        // noticeJoinButtons let the popup show one set and hide the others; all three start
        // switched on.
        noti.btnOk = TextButton("BtnNoticeOk", box, "btn_play_green", new Vector2(220f, 84f), new Vector2(0f, -130f), "btn_ok", "OK", 32, out _);
        noti.noticeOKButton = noti.btnOk.entity;
        var found = noti.btnFound = TextButton("BtnNoticeFound", box, "btn_play_green", new Vector2(260f, 84f), new Vector2(0f, -130f), "txt_clan_found_button", "Found", 32, out _);
        // Icon and price are children of the found button, so they appear and vanish with it and
        // need no switching of their own.
        MenuBuild.Picture("PriceIcon", found.transform, "icon_crystal", new Vector2(36f, 36f), new Vector2(70f, 0f)).preserveAspect = true;
        noti.foundClanPriceText = MenuBuild.Label("Price", found.transform, "50", 26, new Vector2(60f, 36f), new Vector2(-60f, 0f));
        noti.noticeFoundClanButton = found.entity;
        var join = MenuBuild.Rect("JoinButtons", box, new Vector2(500f, 90f), new Vector2(0f, -130f));
        noti.btnConfirm = TextButton("BtnNoticeConfirm", join, "btn_play_green", new Vector2(220f, 84f), new Vector2(-120f, 0f), "btn_confirm", "Confirm", 30, out _);
        noti.btnCancel = TextButton("BtnNoticeCancel", join, "btn_quit_red", new Vector2(220f, 84f), new Vector2(120f, 0f), "btn_cancel", "Cancel", 30, out _);
        noti.noticeJoinButtons = join.entity;
        // Only the notice is hidden, so its button sets must be chosen by the time it is opened.
        notice.entity.SetActive(false);
        noti.noticePopup = notice.entity;
        return noti;
    }
}
