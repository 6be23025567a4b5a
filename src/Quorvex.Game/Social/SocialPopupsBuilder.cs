namespace Quorvex;

/// <summary>
/// Builds the side popups of the social features on the 720 × 1280 reference, opened under "PopupLayer":
/// the name tag, the referral, the gift code with its received items, the community links and the gift
/// message. Tap names: "BtnNameTagConfirm", "BtnNameTagSend", "BtnCloseNameTag"; "BtnInvite",
/// "BtnReferrerOk", "BtnCloseRecruit"; "BtnGiftCodeConfirm", "BtnCloseGiftCode", "BtnGiftCodeOk";
/// "BtnLinkFanpage", "BtnLinkGroup", "BtnLinkInstagram", "BtnLinkYoutube", "BtnLinkReddit",
/// "BtnLinkRecruit", "BtnCloseSocial"; "BtnClaimGift".
/// </summary>
public static class SocialPopupsBuilder
{
    public static void Register(TemplateCatalog templates)
    {
        Add(templates, CreateNameTag.Path, BuildNameTag);
        Add(templates, CreateRecruit.Path, BuildRecruit);
        Add(templates, CreateGiftCode.Path, BuildGiftCode);
        Add(templates, CreatePopupReceivedGiftCode.Path, BuildReceivedGiftCode);
        Add(templates, CreateSocialPopup.Path, BuildSocial);
        Add(templates, CreatePopupMessageGift.Path, BuildMessageGift);
    }

    private static void Add(TemplateCatalog templates, string path, Func<Entity> build)
    {
        if (!templates.Has(path)) templates.Register(path, build);
    }

    private static Text Keyed(List<Text> list, Text text)
    {
        list.Add(text);
        return text;
    }

    // ---- Name tag ----

    private static Entity BuildNameTag()
    {
        var root = SocialBuild.PopupShell("NameTagTemplate", new Vector2(600f, 520f), out var panel);
        var c = root.AddComponent<NameTagController>();
        Keyed(c.listTextLocalize, SocialBuild.Title("txt_name_tag_title", "Name Tag", panel, 200f));

        var entry = MenuBuild.Stretch("Entry", panel);
        c.goChangeNameTag = entry.entity;
        Keyed(c.listTextLocalize, MenuBuild.KeyLabel("txt_name_tag_hint", "Choose the name other pilots will see.", entry, 26, new Vector2(520f, 70f), new Vector2(0f, 110f), MenuBuild.Dim));
        c.nameInputField = SocialBuild.Input("NameInput", entry, new Vector2(460f, 80f), new Vector2(0f, 10f), "txt_enter_name_tag", "Your name tag");
        c.nameInputField.characterLimit = 24;
        c.btnConfirm = SocialBuild.KeyButton("BtnNameTagConfirm", entry, "btn_play_green", new Vector2(280f, 90f), new Vector2(0f, -140f), "btn_confirm", "Confirm", 34, out var l1);
        Keyed(c.listTextLocalize, l1);
        c.btnClose = SocialBuild.CloseButton("BtnCloseNameTag", panel);

        var confirm = MenuBuild.Stretch("Confirm", panel);
        c.goConfirm = confirm.entity;
        c.contentConfirm = SocialBuild.Body("ConfirmText", confirm, new Vector2(520f, 160f), new Vector2(0f, 40f), 30, MenuBuild.Ink, TextAnchor.MiddleCenter);
        c.btnConfirmSend = SocialBuild.KeyButton("BtnNameTagSend", confirm, "btn_play_green", new Vector2(280f, 90f), new Vector2(0f, -140f), "btn_confirm", "Confirm", 34, out var l2);
        Keyed(c.listTextLocalize, l2);
        confirm.entity.SetActive(false);
        root.SetActive(false);
        return root;
    }

    // ---- Referral ----

    private const float BarWidth = 440f;

    private static Entity BuildRecruit()
    {
        var root = SocialBuild.PopupShell("PopupRecruit", new Vector2(620f, 860f), out var panel);
        var c = root.AddComponent<PopupRecruitController>();
        Keyed(c.listTextLocalize, SocialBuild.Title("txt_recruit_title", "Recruit", panel, 370f));
        c.btClose = SocialBuild.CloseButton("BtnCloseRecruit", panel);
        Keyed(c.listTextLocalize, SocialBuild.Body("txt_recruit_hint", panel, new Vector2(540f, 100f), new Vector2(0f, 270f), 26, MenuBuild.Dim, TextAnchor.MiddleCenter))
            .text = MenuText.Get("txt_recruit_hint", "Invite friends: every pilot who joins with your name tag as code counts.");

        // The bar of five recruits with its marks at 1, 3 and 5 (narrow enough that the last mark's slot keeps off the rim).
        var frame = MenuBuild.Rect("BarFrame", panel, new Vector2(BarWidth, 30f), new Vector2(0f, 160f));
        MenuBuild.Picture(frame, "quest_bar_bg", sliced: true);
        c.barFrame = frame;
        var bar = MenuBuild.Rect("BarProgress", frame, new Vector2(0f, 24f), new Vector2(-BarWidth / 2f, 0f));
        bar.pivot = new Vector2(0f, 0.5f);
        MenuBuild.Picture(bar, "quest_bar_segment", sliced: true).color = MenuBuild.Gold;
        c.barProgress = bar;
        // Under each mark its reward's slot, with the reached tick on the slot; a press names the item.
        var tips = TooltipSpot.Over(panel);
        c.milestoneSlots = new SlotItemController[PopupRecruitController.Milestones.Length];
        Entity Mark(int i)
        {
            int n = PopupRecruitController.Milestones[i].recruits;
            float x = -BarWidth / 2f + BarWidth * n / PopupRecruitController.FullBar;
            MenuBuild.Label("Need" + n, panel, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 24, new Vector2(60f, 30f), new Vector2(x, 200f), MenuBuild.Dim);
            var slot = SocialBuild.Slot("Slot" + n, panel, 84f, new Vector2(x, 90f));
            slot.tooltip = slot.entity.AddComponent<ItemNameClickTooltip>();
            tips.Wire(slot.tooltip);
            c.milestoneSlots[i] = slot;
            slot.checkClaimed.name = "Tick" + (i + 1);
            return slot.checkClaimed;
        }
        c.tick1 = Mark(0);
        c.tick2 = Mark(1);
        c.tick3 = Mark(2);
        tips.transform.SetAsLastSibling();

        c.btInvite = SocialBuild.KeyButton("BtnInvite", panel, "btn_play_green", new Vector2(300f, 90f), new Vector2(0f, -10f), "btn_invite", "Invite", 34, out var inv);
        Keyed(c.listTextLocalize, inv);

        Keyed(c.listTextLocalize, MenuBuild.KeyLabel("txt_referrer", "Referrer", panel, 32, new Vector2(520f, 50f), new Vector2(0f, -120f), MenuBuild.Neon)).fontStyle = FontStyle.Bold;
        c.txtInputField = SocialBuild.Input("ReferrerInput", panel, new Vector2(460f, 80f), new Vector2(0f, -200f), "txt_enter_referrer", "Your referrer's name tag");
        c.txtInputField.characterLimit = 40;
        c.btReferrer = SocialBuild.KeyButton("BtnReferrerOk", panel, "btn_mode_cyan", new Vector2(260f, 86f), new Vector2(0f, -310f), "btn_confirm", "Confirm", 32, out c.txtBtReferrer);
        Keyed(c.listTextLocalize, c.txtBtReferrer);
        c.txt_referrer_added = MenuBuild.Label("txt_referrer_added", panel, "", 28, new Vector2(520f, 50f), new Vector2(0f, -310f), MenuBuild.Gold);
        c.txt_referrer_added.entity.SetActive(false);
        root.SetActive(false);
        return root;
    }

    // ---- Gift code ----

    private static Entity BuildGiftCode()
    {
        var root = SocialBuild.PopupShell(CreateGiftCode.Name, new Vector2(600f, 620f), out var panel);
        var c = root.AddComponent<GiftCodeController>();
        c.btn_giftcode = SocialBuild.Title("btn_giftcode", "Gift Code", panel, 250f);
        c.btnClose = SocialBuild.CloseButton("BtnCloseGiftCode", panel);
        c.contentText = SocialBuild.Body("Rules", panel, new Vector2(520f, 150f), new Vector2(0f, 120f), 24, MenuBuild.Dim);
        c.txt_enter_giftcode = MenuBuild.Label("EnterLabel", panel, "", 28, new Vector2(520f, 40f), new Vector2(0f, 15f), MenuBuild.Ink);
        c.inputField = SocialBuild.Input("GiftCodeInput", panel, new Vector2(460f, 80f), new Vector2(0f, -60f), "btn_giftcode", "Gift Code");
        c.inputField.characterLimit = 32;
        c.btnConfirm = SocialBuild.KeyButton("BtnGiftCodeConfirm", panel, "btn_play_green", new Vector2(280f, 90f), new Vector2(0f, -200f), "btn_confirm", "Confirm", 34, out c.btn_confirm);
        root.SetActive(false);
        return root;
    }

    private static Entity BuildReceivedGiftCode()
    {
        var root = SocialBuild.PopupShell("PopupReceivedGiftCode", new Vector2(620f, 700f), out var panel);
        var c = root.AddComponent<PopupReceivedGiftCodeController>();
        var content = MenuBuild.Rect("Content", panel, panel.sizeDelta, Vector2.zero);
        var bg = MenuBuild.Rect("bg", content, new Vector2(560f, 70f), new Vector2(0f, 290f));
        Keyed(c.listTextLocalize, MenuBuild.KeyLabel("txt_shop_item_received", "Items received", bg, 38, new Vector2(560f, 70f), Vector2.zero, MenuBuild.Neon)).fontStyle = FontStyle.Bold;

        // The tiles' grid hangs from the panel's top; its top edge moves with the number of rows.
        var grid = MenuBuild.Rect("Grid", panel, new Vector2(600f, 460f), new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        grid.pivot = new Vector2(0.5f, 1f);
        grid.anchorMin = new Vector2(0f, 1f);
        grid.anchorMax = new Vector2(1f, 1f);
        grid.offsetMin = new Vector2(10f, -580f);
        grid.offsetMax = new Vector2(-10f, -160f);
        c.contentView = grid;
        c.grid = grid.entity.AddComponent<GridLayoutGroup>();
        c.grid.cellSize = new Vector2(130f, 130f);
        c.grid.spacing = new Vector2(16f, 16f);
        c.grid.childAlignment = TextAnchor.UpperCenter;
        c.grid.startAxis = GridLayoutGroup.Axis.Horizontal;

        // Item tile: its own image the background; 0 the icon, 1 the amount, 2 the part marker.
        var item = MenuBuild.Rect("SlotItem", panel, new Vector2(130f, 130f), Vector2.zero);
        MenuBuild.Picture(item, "bg_item_common", sliced: true);
        MenuBuild.Picture("Icon", item, "icon_gold", new Vector2(96f, 96f), new Vector2(0f, 8f)).preserveAspect = true;
        MenuBuild.Label("Amount", item, "", 26, new Vector2(130f, 36f), new Vector2(0f, -46f)).entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        MenuBuild.Picture("PartMark", item, "menu_upgrade", new Vector2(32f, 32f), new Vector2(44f, 44f));
        item.entity.SetActive(false);
        c.slotItem = item.entity;

        // Pack tile: 0 the pack icon, 1 the count, 2 the pack's key.
        var pack = MenuBuild.Rect("ItemPack", panel, new Vector2(130f, 130f), Vector2.zero);
        MenuBuild.Picture(pack, "bg_item_epic", sliced: true);
        MenuBuild.Picture("Icon", pack, "icon_pack", new Vector2(90f, 90f), new Vector2(0f, 10f)).preserveAspect = true;
        MenuBuild.Label("Count", pack, "", 26, new Vector2(60f, 34f), new Vector2(40f, 44f), MenuBuild.Gold);
        MenuBuild.Label("Key", pack, "", 14, new Vector2(126f, 30f), new Vector2(0f, -50f), MenuBuild.Ink);
        pack.entity.SetActive(false);
        c.itemPack = pack.entity;

        var icons = MenuBuild.Rect("ListIconPack", panel, new Vector2(10f, 10f), Vector2.zero);
        foreach (TypePacksGiftCode p in Enum.GetValues(typeof(TypePacksGiftCode)))
            MenuBuild.Picture(p.ToString(), icons, "icon_pack_" + p.ToString().ToLowerInvariant(), new Vector2(10f, 10f), Vector2.zero);
        icons.entity.SetActive(false);
        c.listIconPack = icons;

        c.btnOk = SocialBuild.KeyButton("BtnGiftCodeOk", panel, "btn_play_green", new Vector2(260f, 90f), new Vector2(0f, -280f), "btn_ok", "OK", 34, out var ok);
        Keyed(c.listTextLocalize, ok);
        root.SetActive(false);
        return root;
    }

    // ---- Community links ----

    private static Entity BuildSocial()
    {
        var root = SocialBuild.PopupShell("SocialPopup", new Vector2(600f, 860f), out var panel);
        var c = root.AddComponent<SocialPopupController>();
        Keyed(c.listTextLocalize, SocialBuild.Title("txt_community", "Community", panel, 370f));
        c.btnClose = SocialBuild.CloseButton("BtnCloseSocial", panel);
        Button Link(string name, string key, string fallback, string icon, float y)
        {
            var b = SocialBuild.KeyButton(name, panel, "btn_mode_cyan", new Vector2(460f, 96f), new Vector2(0f, y), key, fallback, 32, out var label);
            label.rectTransform.anchoredPosition = new Vector2(40f, 0f);
            MenuBuild.Picture("Icon", b.transform, icon, new Vector2(60f, 60f), new Vector2(-180f, 0f)).preserveAspect = true;
            Keyed(c.listTextLocalize, label);
            return b;
        }
        c.btnFanpage = Link("BtnLinkFanpage", "btn_link_fanpage", "Fan Page", "menu_link_fanpage", 250f);
        c.btnGroup = Link("BtnLinkGroup", "btn_link_group", "Pilots' Group", "menu_link_group", 140f);
        c.btnInstagram = Link("BtnLinkInstagram", "btn_link_instagram", "Instagram", "menu_link_photo", 30f);
        c.btnYoutube = Link("BtnLinkYoutube", "btn_link_youtube", "YouTube", "menu_link_video", -80f);
        c.btnReddit = Link("BtnLinkReddit", "btn_link_reddit", "Reddit", "menu_link_forum", -190f);
        c.btnRecruit = SocialBuild.KeyButton("BtnLinkRecruit", panel, "btn_play_green", new Vector2(460f, 96f), new Vector2(0f, -320f), "btn_recruit", "Recruit friends", 34, out var rec);
        Keyed(c.listTextLocalize, rec);
        root.SetActive(false);
        return root;
    }

    // ---- Gift message ----

    private static Entity BuildMessageGift()
    {
        var root = SocialBuild.PopupShell("PopupMessageGift", new Vector2(620f, 760f), out var panel);
        var c = root.AddComponent<PopupMessageGift>();
        var t1 = MenuBuild.Label("Title1", panel, "", 38, new Vector2(540f, 60f), new Vector2(0f, 310f), MenuBuild.Neon);
        t1.fontStyle = FontStyle.Bold;
        var t2 = MenuBuild.Label("Title2", panel, "", 28, new Vector2(540f, 50f), new Vector2(0f, 250f), MenuBuild.Gold);
        var body = SocialBuild.Body("Content", panel, new Vector2(540f, 220f), new Vector2(0f, 100f), 28, MenuBuild.Ink);
        (c.goTitle1, c.goTitle2, c.goContent) = (t1.entity, t2.entity, body.entity);
        c.listTextLocalize.AddRange(new[] { t1, t2, body });
        c.parentListReward = SocialBuild.RewardRow("Rewards", panel, new Vector2(560f, 130f), new Vector2(0f, -110f), 14f, 120f, out c.itemBase);
        c.btnClaim = SocialBuild.KeyButton("BtnClaimGift", panel, "btn_play_green", new Vector2(280f, 92f), new Vector2(0f, -290f), "btn_mail_claim", "Claim", 36, out var claim);
        c.claimLabel = claim;
        root.SetActive(false);
        return root;
    }
}
