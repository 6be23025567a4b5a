/*
 * Assembles the mail UI once, in code, and hands it over as controllers whose public fields
 * already point at the built parts. BuildButton makes the home screen's button, while Build makes
 * the layer and calls Tab, List, Row and BuildMessage, the last of which calls Layout and Slot. No
 * mail is read here: titles, counts and amounts start as empty text, and the controllers fill them
 * later. Parts that depend on mail start inactive, so a controller must switch on what it needs.
 * Creation order matters, because siblings made later lie over earlier ones.
 */
namespace Quorvex;

/// <summary>
/// Builds the mail box on the 720 × 1280 reference: the popup layer "UIMail" with its two tabs, the row
/// template and the message view, and the home screen's mail button with its badges.
/// Tap names: "BtnMail", "BtnTabInbox", "BtnTabNotification", "BtnCloseMail", rows "Mail0"…, and in the
/// message view "BtnClaimMail", "BtnClaimMail2", "BtnMailLink" (beside the items), "BtnMailGo" (a mail without items),
/// "BtnCloseMessage", and over it the claim's "BtnRewardsOk".
/// </summary>
public static class MailScreenBuilder
{
    /// <summary>
    /// Both the cell size given to the scroll grids and the size of the row template, so the two
    /// stay equal when it changes. The offsets in Row are measured from the row's centre, so x runs
    /// from -300 to 300 and y from -75 to 75.
    /// </summary>
    private static readonly Vector2 RowSize = new(600f, 150f);
    private static readonly Color CountRed = new(0.92f, 0.2f, 0.26f, 1f);

    /// <summary>The home mail button with its count badge and dot, placed on the home screen.</summary>
    public static BtnMailController BuildButton(RectTransform parent, Vector2 at, Vector2 anchor)
    {
        var b = MenuBuild.Button("BtnMail", parent, "btn_round_leaderboard", new Vector2(100f, 100f), at, anchor);
        MenuBuild.Picture("Icon", b.transform, "menu_mail_envelope", new Vector2(64f, 64f), Vector2.zero).preserveAspect = true;
        // The controller sits on the button's own entity, so its Awake can find the Button with
        // GetComponent even if it runs before the field below is set. Moved to a child, it could
        // miss the click listener.
        var mail = b.entity.AddComponent<BtnMailController>();
        mail.button = b;
        var count = MenuBuild.Rect("TotalMail", b.transform, new Vector2(40f, 40f), new Vector2(34f, 34f));
        MenuBuild.Picture(count, "gacha_dot").color = CountRed;
        mail.txt_totalMailNew = MenuBuild.Label("Count", count, "", 22, new Vector2(40f, 36f), Vector2.zero, MenuBuild.Ink);
        mail.txt_totalMailNew.fontStyle = FontStyle.Bold;
        count.entity.SetActive(false);
        // The plate is the number's parent, so switching this one entity shows or hides both.
        // UpdateNotification relies on that when nothing is left to claim.
        mail.objTotalMail = count.entity;
        // The dot shares the plate's corner at (34, 34). They do not collide, because
        // UpdateNotification switches one off whenever it switches the other on.
        mail.objNewNotification = Dot("NewNotification", b.transform, 24f, new Vector2(34f, 34f));
        mail.objNewNotification.SetActive(false);
        return mail;
    }

    // A small red dot: something new or waiting.
    private static Entity Dot(string name, Transform parent, float size, Vector2 at)
    {
        var dot = MenuBuild.Picture(name, parent, "gacha_dot", new Vector2(size, size), at);
        dot.color = CountRed;
        return dot.entity;
    }

    /// <summary>The mail box layer for the home scene's layer manager.</summary>
    public static UIMailController Build(Transform holder)
    {
        var rt = MenuBuild.Stretch(UIMailController.TemplateName, holder);
        var screen = rt.entity.AddComponent<UIMailController>();
        // Takes the presses that miss the panel, so they do not reach the home screen under the
        // layer.
        MenuBuild.Blocker(rt, 0.7f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(660f, 1040f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        SocialBuild.Title("txt_mail_box", "Mail box", panel, 470f);
        screen.btn_close = SocialBuild.KeyButton("BtnCloseMail", panel, "btn_close_red", new Vector2(260f, 90f), new Vector2(0f, -445f), "txt_inbox_close", "Close", 34, out _);

        screen.btn_inbox = Tab("BtnTabInbox", panel, -150f, "txt_tab_inbox", "Inbox", out screen.new_inbox);
        screen.btn_notification = Tab("BtnTabNotification", panel, 150f, "txt_tab_notification", "Notifications", out screen.new_notification);

        screen.scrollInbox = List("ScrollInbox", panel, out screen.contentViewInbox, out screen.txt_no_mail_inbox);
        screen.scrollNotification = List("ScrollNotification", panel, out screen.contentViewNotification, out screen.txt_no_notification);
        // Both lists fill the same rectangle of the panel, so one has to start hidden; the inbox
        // is the one left showing.
        screen.scrollNotification.SetActive(false);
        // The template hangs on the panel and not inside a grid, so it never counts as a row of
        // either list.
        screen.itemBase = Row(panel).entity;
        // Parented to the layer after the panel, so the message view covers the whole mail box,
        // tabs and close button included.
        screen.messageController = BuildMessage(rt);
        return screen;
    }

    /// <summary>
    /// A tab button centred at x on the panel's tab line, with its badge returned hidden. At x -150
    /// and 150 the 280-wide tabs leave a gap of 20. The 26-wide badge at (124, 26) reaches 137 and
    /// 39, just inside the tab's half size of 140 by 40.
    /// </summary>
    private static Button Tab(string name, RectTransform panel, float x, string key, string fallback, out Entity badge)
    {
        var tab = SocialBuild.KeyButton(name, panel, "btn_subtab", new Vector2(280f, 80f), new Vector2(x, 380f), key, fallback, 30, out _);
        badge = Dot("New", tab.transform, 26f, new Vector2(124f, 26f));
        badge.SetActive(false);
        return tab;
    }

    /// <summary>
    /// One tab's scrolling list. It returns the view, which is what gets shown or hidden, and gives
    /// out the parent for the rows and the hidden "no mail" notice.
    /// </summary>
    private static Entity List(string name, RectTransform panel, out Transform content, out Entity empty)
    {
        var view = MenuBuild.Rect(name, panel, new Vector2(620f, 730f), new Vector2(0f, -15f));
        view.entity.AddComponent<CanvasGroup>();
        view.entity.AddComponent<UIFader>();
        content = MenuBuild.ScrollGrid(view, RowSize, 10f, 4);
        // A child of the view and not of the content, so the grid does not lay the notice out as
        // if it were a row.
        var text = MenuBuild.KeyLabel("txt_mailbox_no_mail", "No mail yet.", view, 30, new Vector2(560f, 60f), new Vector2(0f, 200f), MenuBuild.Dim);
        text.entity.SetActive(false);
        empty = text.entity;
        return view.entity;
    }

    // A row: the title, the days left, the unseen marker, two item slots and the "+N" box.
    private static ItemMail Row(RectTransform panel)
    {
        var rt = MenuBuild.Rect("MailRow", panel, RowSize, Vector2.zero);
        // The press area is a child as large as the row, made first so that the envelope, texts
        // and slots lie over its frame.
        var button = MenuBuild.Button("Open", rt, "quest_row_frame", RowSize, Vector2.zero);
        var row = rt.entity.AddComponent<ItemMail>();
        row.button = button;
        MenuBuild.Picture("Envelope", rt, "menu_mail_envelope", new Vector2(70f, 70f), new Vector2(-250f, 0f)).preserveAspect = true;
        row.txtTitle = MenuBuild.Label("Title", rt, "", 28, new Vector2(300f, 56f), new Vector2(-40f, 30f), MenuBuild.Ink);
        row.txtTitle.alignment = TextAnchor.MiddleLeft;
        row.txtTitle.fontStyle = FontStyle.Bold;
        row.txtExpiresDay = MenuBuild.Label("Expires", rt, "", 22, new Vector2(300f, 40f), new Vector2(-40f, -30f), MenuBuild.Dim);
        row.txtExpiresDay.alignment = TextAnchor.MiddleLeft;
        row.newMail = Dot("Unseen", rt, 24f, new Vector2(-282f, 58f));
        row.itemSlots = new[]
        {
            Slot<UISlotItemMail>("Slot0", rt, 84f, new Vector2(150f, 0f)),
            Slot<UISlotItemMail>("Slot1", rt, 84f, new Vector2(240f, 0f)),
        };
        // Made after the slots because it overlaps the second one: that slot spans x 198 to 282,
        // and this box spans 240 to 296.
        var more = MenuBuild.Rect("TotalSlot", rt, new Vector2(56f, 36f), new Vector2(268f, -48f));
        MenuBuild.Picture(more, "ui_frame", sliced: true).color = CountRed;
        row.txtTotalItem = MenuBuild.Label("Count", more, "", 22, new Vector2(56f, 34f), Vector2.zero, MenuBuild.Ink);
        more.entity.SetActive(false);
        row.objTotalSlot = more.entity;
        rt.entity.SetActive(false);
        return row;
    }

    // The message view: one panel over the list with its three layouts.
    private static UIMessageController BuildMessage(RectTransform screen)
    {
        var rt = MenuBuild.Stretch("UIMessage", screen);
        MenuBuild.Blocker(rt, 0.5f).raycastTarget = true;
        var message = rt.entity.AddComponent<UIMessageController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(640f, 1000f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        MenuBuild.KeyLabel("txt_title_message", "Message", panel, 26, new Vector2(560f, 40f), new Vector2(0f, 455f), MenuBuild.Dim);
        message.txtTitle = MenuBuild.Label("Title", panel, "", 34, new Vector2(560f, 60f), new Vector2(0f, 405f), MenuBuild.Neon);
        message.txtTitle.fontStyle = FontStyle.Bold;
        message.btnClose = SocialBuild.CloseButton("BtnCloseMessage", panel);

        message.contentNoItem = Layout("ContentText", panel, false, false);
        message.contentNoItemWithUrl = Layout("ContentLink", panel, false, true);
        message.contentWithItem = Layout("ContentItems", panel, true, true);

        // The slots' strip belongs to the panel and not to the items layout, so hiding that layout
        // does not hide it. It spans y -315 to -185, in the space the items layout leaves between
        // its expiry line (down to -170) and its claim button (up from -342).
        var area = MenuBuild.Rect("ItemArea", panel, new Vector2(580f, 130f), new Vector2(0f, -250f));
        var layout = area.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The group only places the slots and leaves their size alone. Four slots of 110 with
        // three gaps of 14 need 482 of the 580 width.
        layout.childControlWidth = layout.childControlHeight = false;
        var slot = Slot<UISlotItemMessage>("ItemAreaSlot", panel, 110f, Vector2.zero);
        slot.entity.SetActive(false);
        message.itemBase = slot.entity;
        message.itemArea = area.entity;
        message.contentViewMessage = area;
        // A press on a slot shows its item's tooltip, over the whole view.
        var spot = TooltipSpot.Over(rt);
        slot.parentTooltip = spot.transform;
        slot.templateToolTip = spot.template;
        // The items a claim brought, over the message (and over the list, should the message close before the reply).
        var received = MenuBuild.Stretch("PopupReceived", screen);
        message.popupReceivedController = ShopPagesBuilder.RewardsBody(received, "txt_shop_item_received");
        received.entity.SetActive(false);
        rt.entity.SetActive(false);
        return message;
    }

    // A mail item slot: background, icon, part marker, claimed tick and, on a message slot, the amount and the skin marker.
    private static T Slot<T>(string name, Transform parent, float size, Vector2 at) where T : UISlotItemMail, new()
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(size, size), at);
        var slot = rt.entity.AddComponent<T>();
        slot.imageSlot = MenuBuild.Picture(rt, "bg_item_common", sliced: true, touchable: true);
        slot.imageItem = MenuBuild.Picture("Icon", rt, "icon_gold", new Vector2(size * 0.74f, size * 0.74f), new Vector2(0f, size * 0.06f));
        slot.imageItem.preserveAspect = true;
        // Lets a press pass through the icon to the slot's background, which is the touchable
        // part.
        slot.imageItem.raycastTarget = false;
        var part = MenuBuild.Picture("PartMark", rt, "menu_upgrade", new Vector2(size * 0.24f, size * 0.24f), new Vector2(size * 0.34f, size * 0.34f));
        part.entity.SetActive(false);
        slot.objPiece = part.entity;
        // Half the slot's size and centred 0.3 of it from the middle, so the tick hangs over the
        // corner by a twentieth: 5.5 on a 110 slot.
        var tick = MenuBuild.Picture("Claimed", rt, "victory_tick", new Vector2(size * 0.5f, size * 0.5f), new Vector2(size * 0.3f, -size * 0.3f));
        tick.entity.SetActive(false);
        slot.objClaim = tick.entity;
        if (slot is UISlotItemMessage message)
        {
            message.txtSum = MenuBuild.Label("Amount", rt, "", Mathf.RoundToInt(size * 0.22f), new Vector2(size, size * 0.3f), new Vector2(0f, -size * 0.36f));
            message.txtSum.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
            // Mirrors the part marker in the opposite top corner, so both can show at once.
            var skin = MenuBuild.Picture("SkinMark", rt, "menu_upgrade", new Vector2(size * 0.24f, size * 0.24f), new Vector2(-size * 0.34f, size * 0.34f));
            skin.entity.SetActive(false);
            message.objSkin = skin.entity;
        }
        return slot;
    }

    /// <summary>
    /// One of the message view's three layouts, returned hidden. Fields for parts it lacks stay
    /// unset: without items there is no claim button, and with neither items nor link there is no
    /// link button either.
    /// </summary>
    private static ContentMessage Layout(string name, RectTransform panel, bool items, bool link)
    {
        var root = MenuBuild.Rect(name, panel, new Vector2(600f, 800f), new Vector2(0f, -20f));
        var c = root.entity.AddComponent<ContentMessage>();
        c.contentMessage = root.entity;
        // With items the column is shorter and higher, ending at y -70 instead of -250, which
        // frees the room for the expiry line and the item strip.
        var column = MenuBuild.Rect("Column", root, new Vector2(580f, items ? 440f : 620f), new Vector2(0f, items ? 150f : 60f));
        c.uiContent = column.entity.AddComponent<VerticalLayoutGroup>();
        c.uiContent.spacing = 12f;
        c.uiContent.childAlignment = TextAnchor.UpperCenter;
        c.uiContent.childControlWidth = c.uiContent.childControlHeight = false;
        c.img_Message = MenuBuild.Picture("Picture", column, "ui_frame", new Vector2(530f, 220f), Vector2.zero);
        c.img_Message.preserveAspect = true;
        // The layout group skips an inactive child, so without a picture the text moves up to the
        // top of the column.
        c.img_Message.entity.SetActive(false);
        // The heights are matched to the column: picture 220, gap 12 and text 200 make 432 of 440
        // with items, and 220, 12 and 380 make 612 of 620 without.
        c.txt_content = SocialBuild.Body("Content", column, new Vector2(560f, items ? 200f : 380f), Vector2.zero, 28, MenuBuild.Ink);
        c.txtExpiresDay = MenuBuild.Label("Expires", root, "", 24, new Vector2(560f, 40f), new Vector2(0f, items ? -130f : -300f), MenuBuild.Dim);
        if (link && !items)
            c.btn_Url = SocialBuild.KeyButton("BtnMailGo", root, "btn_mode_cyan", new Vector2(280f, 90f), new Vector2(0f, -370f), "txt_go", "Go", 34, out c.txt_btnURL);
        if (items)
        {
            c.btn_Claim = SocialBuild.KeyButton("BtnClaimMail", root, "btn_play_green", new Vector2(300f, 96f), new Vector2(0f, -370f), "btn_mail_claim", "Claim", 36, out c.txtBtnClaim);
            // Stands on the same spot as the single claim button, so only one of the two may show;
            // the row starts hidden. It pairs the link with a second claim button, whose press and
            // label need the same handling as the first.
            var linkRow = MenuBuild.Rect("LinkRow", root, new Vector2(600f, 96f), new Vector2(0f, -370f));
            c.rootBtnUrl = linkRow.entity;
            c.btn_Url = SocialBuild.KeyButton("BtnMailLink", linkRow, "btn_mode_cyan", new Vector2(260f, 90f), new Vector2(-145f, 0f), "txt_go", "Go", 34, out c.txt_btnURL);
            c.btn_Claim2 = SocialBuild.KeyButton("BtnClaimMail2", linkRow, "btn_play_green", new Vector2(260f, 96f), new Vector2(145f, 0f), "btn_mail_claim", "Claim", 36, out c.txtBtnClaim2);
            linkRow.entity.SetActive(false);
        }
        root.entity.SetActive(false);
        return c;
    }
}
