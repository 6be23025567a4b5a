/*
 * Registers factories for two profile popups, another player's and the player's own, and builds
 * their entity trees in code. Both come from one generic step that lays out the page, attaches the
 * controller and fills its fields; the own profile then adds the VIP badge, a self-updating name
 * label and the hidden avatar chooser. The controllers later reach rows, slots, marks and locks by
 * child index and avatar entries by entity name, so creation order and names here are a contract
 * with them. Nothing here reads the player's state: levels, pips, cards and marks start empty or
 * hidden until the controllers fill them.
 */
namespace Quorvex;

/// <summary>
/// Builds another player's profile popup on the 720 × 1280 reference: avatar and border, name, the four
/// standings, the seven training rows of five pips, and the ship and drone slots (card with level and
/// evolve stars, and a lock). Tap name: "BtnCloseUserInfoOther".
/// </summary>
public static class ProfileBuilder
{
    /// <summary>
    /// A slot's position is its ship or drone id: PopupUserInfor.Fill takes GetChild(id) and skips
    /// ids at or past the child count. Fifteen slots cover ship ids 0 to 14, the range AvatarRules
    /// also walks; a ship with id 15 would not appear until this grows.
    /// </summary>
    public const int ShipSlots = 15, DroneSlots = 12;

    /// <summary>
    /// The order must match the tuple assignment in Build, which hands row 0 to gun upgrade and row
    /// 6 to wingman. Swapping two entries here alone would show each level under the other's
    /// caption.
    /// </summary>
    private static readonly (string key, string fallback)[] Trainings =
    {
        ("txt_training_gun", "Gun"), ("txt_training_overload", "Overload"), ("txt_training_shield", "Shield"),
        ("txt_training_missile", "Missile"), ("txt_training_wealth", "Wealth"), ("txt_training_drone", "Drone"),
        ("txt_training_wingman", "Wingman"),
    };

    /// <summary>
    /// A path that already has a template keeps it, so a second call changes nothing and a template
    /// registered earlier wins.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(CreateUserInfoOther.Path)) templates.Register(CreateUserInfoOther.Path, () => Build<UserInfoOtherController>("UserInfoOther", "BtnCloseUserInfoOther", out _, out _));
        if (!templates.Has(CreateUserInfo.Path)) templates.Register(CreateUserInfo.Path, BuildOwn);
    }

    // The own profile: the same page with the VIP badge, its gift hint and the avatar choice.
    private static Entity BuildOwn()
    {
        var root = Build<PopupUserInfor>("PopupUserInfo", "BtnCloseUserInfo", out var c, out var panel);
        // The badge is one entity: iconVip is the button's own Image, and the number and hint are
        // its children. When ShowVip deactivates it at VIP 0, the tap target, number and hint
        // disappear together.
        c.btnDetailVip = MenuBuild.Button("IconVip", panel, "ui_panel", new Vector2(110f, 44f), new Vector2(230f, 455f));
        c.iconVip = c.btnDetailVip.GetComponent<Image>();
        c.iconVip.color = MenuBuild.Gold;
        c.txtNumberVip = MenuBuild.Label("TxtNumberVip", c.iconVip.transform, "VIP0", 24, new Vector2(100f, 36f), Vector2.zero, new Color(0.1f, 0.08f, 0f, 1f));
        var hint = MenuBuild.Label("FxInstantGiftVip", c.iconVip.transform, "!", 28, new Vector2(30f, 30f), new Vector2(58f, 20f), new Color(1f, 0.3f, 0.3f, 1f));
        c.fxInstantGiftVip = hint.entity;
        c.btnChangeAvatar = SocialBuild.KeyButton("BtnChangeAvatar", panel, "btn_mode_cyan", new Vector2(150f, 44f), new Vector2(-230f, 330f), "txt_change_avatar", "Change", 22, out _);
        // Parented to the root after the panel, so the chooser lies over the whole profile instead
        // of inside its page.
        BuildSelectAvatar(c, root.transform);
        // PopupUserInfor.Fill never writes the name; this component does, on Start and on each
        // enable. Its Show returns while nameTag is null, so being enabled before the label is
        // assigned does no harm.
        c.lb_user_name.entity.AddComponent<EditTextPlayerNameController>().nameTag = c.lb_user_name;
        return root;
    }

    /// <summary>
    /// The controller type is the only structural difference between the two pages. The panel is
    /// handed back so that BuildOwn can place its extras in the same coordinates.
    /// </summary>
    private static Entity Build<T>(string name, string closeName, out T c, out RectTransform panel) where T : UserInfoOtherController, new()
    {
        var root = SocialBuild.PopupShell(name, new Vector2(680f, 1180f), out panel);
        c = root.AddComponent<T>();
        c.listTextLocalize.Add(SocialBuild.Title("lb_playerinfo_title", "Pilot profile", panel, 540f));
        c.btnClose = SocialBuild.CloseButton(closeName, panel);

        c.avatarIcon = MenuBuild.Picture("Avatar", panel, UtilsFunction.BuiltInAvatarId, new Vector2(120f, 120f), new Vector2(-230f, 420f));
        // Shares the avatar's centre and is created after it, so the border draws on top and
        // reaches 10 units past the picture on each side.
        c.avatarFrame = MenuBuild.Picture("AvatarFrame", panel, "", new Vector2(140f, 140f), new Vector2(-230f, 420f));
        c.lb_user_name = MenuBuild.Label("UserName", panel, "", 36, new Vector2(400f, 50f), new Vector2(70f, 455f));
        c.lb_user_name.alignment = TextAnchor.MiddleLeft;

        // The controller's own list, not a copy: captions that Stat adds through it become part of
        // the controller's localized texts.
        var texts = c.listTextLocalize;
        c.lb_campaign_max_level = Stat(panel, "txt_userinfo_normal", "Campaign", new Vector2(-40f, 395f), texts);
        c.lb_campaign_stars = Stat(panel, "txt_userinfo_stars", "Stars", new Vector2(170f, 395f), texts);
        c.lb_campaign_hard_level = Stat(panel, "txt_userinfo_hard", "Hard", new Vector2(-40f, 350f), texts);
        c.lb_endless_highest_wave = Stat(panel, "txt_userinfo_highestwave", "Endless wave", new Vector2(170f, 350f), texts);

        texts.Add(MenuBuild.KeyLabel("lb_title_pilot_training", "Pilot training", panel, 28, new Vector2(600f, 40f), new Vector2(0f, 290f), MenuBuild.Neon));
        var rows = new Transform[Trainings.Length];
        for (int i = 0; i < Trainings.Length; i++)
        {
            float x = i % 2 == 0 ? -160f : 160f;
            // Integer division puts two rows on each line, 44 units apart: i = 0 and 1 sit at y
            // 245, i = 3 at (160, 201), and the seventh, i = 6, alone on the left at y 113.
            float y = 245f - (i / 2) * 44f;
            rows[i] = TrainingRow(panel, Trainings[i].key, Trainings[i].fallback, new Vector2(x, y));
        }
        (c.trainingGunUpgrade, c.trainingOverload, c.trainingShield, c.trainingMissile, c.trainingWealth, c.trainingDrone, c.trainingWingman) =
            (rows[0], rows[1], rows[2], rows[3], rows[4], rows[5], rows[6]);

        texts.Add(MenuBuild.KeyLabel("lb_title_ship_owned", "Ships owned", panel, 28, new Vector2(600f, 40f), new Vector2(0f, 80f), MenuBuild.Neon));
        // Three rows of 104 centred on -100 span y 56 to -256, which just clears the headings at
        // 80 and -285. A further row needs the content below moved.
        c.listShips = Slots(panel, "ListShips", ShipSlots, new Vector2(0f, -100f), 5, true);
        texts.Add(MenuBuild.KeyLabel("lb_title_drone_collection", "Drone collection", panel, 28, new Vector2(600f, 40f), new Vector2(0f, -285f), MenuBuild.Neon));
        c.listDrones = Slots(panel, "ListDrones", DroneSlots, new Vector2(0f, -420f), 6, false);
        return root;
    }

    // The avatar page (one entry per avatar id: child 1 the mark, child 2 the lock) and the border page
    // (child k for border id k − 1, child 0 the mark), with the preview. Tap names: "BtnAvatarImg",
    // "BtnAvatarBorder", "BtnCloseChangeAvatar"; entries are named by their avatar id, borders "Border-1" …
    private static void BuildSelectAvatar(PopupUserInfor owner, Transform root)
    {
        var layer = MenuBuild.Stretch("PopupChangeAvatar", root);
        // Catches taps beside the chooser's panel, which would otherwise reach the profile's
        // buttons behind it.
        MenuBuild.Blocker(layer, 0.6f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", layer, new Vector2(620f, 1000f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var c = layer.entity.AddComponent<PopupSelectAvatarController>();
        SocialBuild.Title("txt_change_avatar", "Change", panel, 450f);
        owner.btnCloseChangeAvatar = SocialBuild.CloseButton("BtnCloseChangeAvatar", panel);
        c.iconAvatar = MenuBuild.Picture("PreviewAvatar", panel, UtilsFunction.BuiltInAvatarId, new Vector2(120f, 120f), new Vector2(0f, 330f));
        c.frameAvatar = MenuBuild.Picture("PreviewFrame", panel, "", new Vector2(140f, 140f), new Vector2(0f, 330f));
        c.btAvatarImg = SocialBuild.KeyButton("BtnAvatarImg", panel, "btn_mode_cyan", new Vector2(240f, 64f), new Vector2(-130f, 220f), "txt_avatar", "Avatar", 26, out _);
        c.btAvatarBorder = SocialBuild.KeyButton("BtnAvatarBorder", panel, "btn_mode_cyan", new Vector2(240f, 64f), new Vector2(130f, 220f), "txt_avatar_border", "Border", 26, out _);

        var avatarView = MenuBuild.Rect("ListAvatarGo", panel, new Vector2(580f, 620f), new Vector2(0f, -130f));
        // The outer view is what ShowPage switches on and off; the grid inside it holds the
        // entries the controller walks.
        c.listAvatarGo = avatarView.entity;
        c.listAvatar = MenuBuild.ScrollGrid(avatarView, new Vector2(100f, 100f), 10f, 6);
        foreach (AVATAR_ID id in Enum.GetValues(typeof(AVATAR_ID)))
        {
            // The entity name is data: SelectAvatar passes it to ChangeAvatar, which compares it
            // with the entries and saves it as the avatar id.
            var entry = MenuBuild.Button(id.ToString(), c.listAvatar, "ui_panel", new Vector2(100f, 100f), Vector2.zero);
            var image = entry.GetComponent<Image>();
            image.type = Image.Type.Simple;
            string picture = UIConfig.Instance?.GetAvatarInfoConfig()?.GetAvatarImgByID(id);
            image.sprite = Sprite.Get(string.IsNullOrEmpty(picture) ? UtilsFunction.BuiltInAvatarId : picture);
            // An empty placeholder that takes child 0, so the mark lands on child 1 and the lock
            // on child 2, where ChangeAvatar and SetStateListAvatar look for them.
            MenuBuild.Rect("Space", entry.transform, Vector2.zero, Vector2.zero);
            MenuBuild.Picture("Selected", entry.transform, "", new Vector2(104f, 10f), new Vector2(0f, -50f)).color = MenuBuild.Neon;
            MenuBuild.Label("Lock", entry.transform, "LOCK", 18, new Vector2(90f, 30f), Vector2.zero, new Color(1f, 1f, 1f, 0.9f));
            if (id.ToString() == UtilsFunction.BuiltInAvatarId) c.btAvatarFB = entry.entity;
        }

        var borderView = MenuBuild.Rect("ListBorderGo", panel, new Vector2(580f, 620f), new Vector2(0f, -130f));
        c.listBorderGo = borderView.entity;
        c.listAvatarBorder = MenuBuild.ScrollGrid(borderView, new Vector2(120f, 120f), 12f, 6);
        var borders = UIConfig.Instance?.GetAvatarInfoConfig()?._inventoryAvatar?.listBorderInfo ?? Array.Empty<BorderInfo>();
        // Runs one step past the table because child 0 is "no border": with 3 borders it makes 4
        // entries, "Border-1" to "Border2", and child 3 shows borders[2]. With no table only "no
        // border" remains.
        for (int k = 0; k <= borders.Length; k++)
        {
            var entry = MenuBuild.Button("Border" + (k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), c.listAvatarBorder, "ui_panel", new Vector2(120f, 120f), Vector2.zero);
            // Must come before the frame or the dash, since ChangeAvatarBorder toggles child 0 as
            // the mark.
            MenuBuild.Picture("Selected", entry.transform, "", new Vector2(124f, 10f), new Vector2(0f, -60f)).color = MenuBuild.Neon;
            if (k > 0) MenuBuild.Picture("Frame", entry.transform, borders[k - 1].avatar_border, new Vector2(100f, 100f), Vector2.zero);
            else MenuBuild.Label("None", entry.transform, "-", 40, new Vector2(80f, 60f), Vector2.zero);
        }
        borderView.entity.SetActive(false);
        owner.popupChangeAvatar = layer.entity;
        // Hidden until OpenChangeAvatar activates it; the controller's OnEnable then refreshes
        // locks, marks and preview.
        layer.entity.SetActive(false);
    }

    /// <summary>
    /// Returns only the value label, for the controller to fill. The right-aligned caption ends 25
    /// units right of its own centre and the left-aligned value starts 5 units later, so the pair
    /// reads as one line.
    /// </summary>
    private static Text Stat(RectTransform panel, string key, string fallback, Vector2 at, List<Text> texts)
    {
        var caption = MenuBuild.KeyLabel(key, fallback, panel, 20, new Vector2(130f, 30f), at + new Vector2(-50f, 0f), MenuBuild.Dim);
        caption.alignment = TextAnchor.MiddleRight;
        texts.Add(caption);
        var value = MenuBuild.Label(key + "_value", panel, "0", 26, new Vector2(80f, 34f), at + new Vector2(60f, 0f), MenuBuild.Gold);
        value.alignment = TextAnchor.MiddleLeft;
        return value;
    }

    // A training row: child 0 its caption and empty slots, child 1 the five pips (hidden until lit), drawn over the slots.
    private static Transform TrainingRow(RectTransform panel, string key, string fallback, Vector2 at)
    {
        var row = MenuBuild.Rect("Training_" + fallback, panel, new Vector2(300f, 40f), at);
        var back = MenuBuild.Rect("Back", row, new Vector2(300f, 40f), Vector2.zero);
        var caption = MenuBuild.KeyLabel(key, fallback, back, 20, new Vector2(120f, 30f), new Vector2(-90f, 0f), MenuBuild.Ink);
        caption.alignment = TextAnchor.MiddleLeft;
        var pips = MenuBuild.Rect("Pips", row, new Vector2(170f, 30f), new Vector2(60f, 0f));
        for (int i = 0; i < ProfileView.PipCount; i++)
        {
            var slot = MenuBuild.Picture("Slot" + i, back, "", new Vector2(26f, 14f), new Vector2(-20f + i * 34f, 0f));
            slot.color = new Color(0.2f, 0.25f, 0.35f, 1f);
            // Pips sit 60 units right of the row's centre, so the local start of -80 matches the
            // slots' -20: for i = 2 both land at 48. Change both offsets together.
            var pip = MenuBuild.Picture("Pip" + i, pips, "", new Vector2(26f, 14f), new Vector2(-80f + i * 34f, 0f));
            pip.color = MenuBuild.Neon;
            pip.entity.SetActive(false);
        }
        return row;
    }

    // Slot i for id i: child 0 the card (its picture; child 0 the level, child 1 the stars), child 1 the lock.
    private static Transform Slots(RectTransform panel, string name, int count, Vector2 at, int perRow, bool ships)
    {
        float cell = 104f;
        // Rounds up so a part-filled last row still counts: 15 by 5 gives 3, 12 by 6 gives 2, and
        // 13 by 6 would give 3.
        int rows = (count + perRow - 1) / perRow;
        var list = MenuBuild.Rect(name, panel, new Vector2(perRow * cell, rows * cell), at);
        for (int i = 0; i < count; i++)
        {
            // Centres the grid on its parent, filling left to right from the top. With 15 slots by
            // 5, slot 0 is at (-208, 104) and slot 7 at (0, 0); dividing by 2f keeps the half cell
            // that an even count needs.
            var pos = new Vector2((i % perRow - (perRow - 1) / 2f) * cell, ((rows - 1) / 2f - i / perRow) * cell);
            var slot = MenuBuild.Picture("Slot" + i, list, "ui_panel", new Vector2(cell - 8f, cell - 8f), pos, sliced: true);
            slot.color = new Color(0.12f, 0.16f, 0.26f, 1f);
            // A ship's card starts without a picture because Fill sets one from the ship's id and
            // evolve level; a drone's card keeps the panel and carries a name instead.
            var card = MenuBuild.Picture("Card", slot.transform, ships ? "" : "ui_panel", new Vector2(cell - 20f, cell - 20f), Vector2.zero, sliced: !ships);
            if (!ships)
            {
                card.color = new Color(0.3f, 0.38f, 0.55f, 1f);
            }
            var level = MenuBuild.Label("Level", card.transform, "Lv 1", 18, new Vector2(80f, 22f), new Vector2(0f, 32f));
            UpgradeScreenBuilder.Stars(card.transform, new Vector2(0f, -34f), 12f);
            // Takes the slot index as the enum value, so it must agree with the id Fill gets from
            // Static.GetIdDroneByDroneName; an index without a member would print as a number.
            if (!ships) MenuBuild.Label("Name", card.transform, ((DRONE_NAME)i).ToString(), 15, new Vector2(86f, 24f), Vector2.zero, MenuBuild.Ink);
            // Pins the level to child 0 whatever was added after it, as the card is read by index.
            level.transform.SetSiblingIndex(0);
            // Every slot starts as not owned, with the card hidden and the "?" showing.
            card.entity.SetActive(false);
            var lockCover = MenuBuild.Label("Lock", slot.transform, "?", 34, new Vector2(60f, 60f), Vector2.zero, MenuBuild.Dim);
            lockCover.transform.SetSiblingIndex(1);
        }
        return list;
    }
}
