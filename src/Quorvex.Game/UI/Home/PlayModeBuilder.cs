/*
 * Assembles the play-mode screen in code and wires each piece into the fields of one TabPlayMode
 * component. AddTemplate creates the tab, then calls the private helpers in turn; some return an
 * entity for it to store, others take the tab and fill its fields themselves. The class keeps no
 * state beyond constants, so the tab carries everything from step to step. Creation order matters,
 * because later siblings draw over earlier ones. Parts that should not show at first are switched
 * off as they are built, and the finished tab is registered with the LayerManager last.
 */
namespace Quorvex;

/// <summary>
/// Builds the play-mode tab's template: the two chapter lists (items "0", "1", … by chapter index),
/// the level view with its 16 nodes (each node's button is named by its level number, e.g. "1"), the
/// endless and expedition panels and the new-chapter animation.
/// </summary>
public static class PlayModeBuilder
{
    /// <summary>
    /// Heights kept free above and below the tab's working area. Only what hangs under "Area"
    /// respects them; children of the tab's root cover the full height.
    /// </summary>
    public const float TopInset = 180f;
    public const float BottomInset = 150f;
    /// <summary>
    /// Taken from the tab's own constant so the node arrays hold exactly one chapter's levels.
    /// NodePosition lays out rows of four, so a larger count would add rows upwards, beyond the
    /// four the map is sized for.
    /// </summary>
    public const int NodeCount = TabPlayMode.LevelsPerChapter;

    /// <summary>
    /// Each call builds a complete new tab under the holder and adds another entry to the manager's
    /// template list; nothing here checks for an earlier one.
    /// </summary>
    public static void AddTemplate(LayerManager layers, Transform holder)
    {
        var rt = MenuBuild.Stretch(TabPlayMode.TemplateName, holder);
        var tab = rt.entity.AddComponent<TabPlayMode>();
        var area = MenuBuild.Stretch("Area", rt);
        area.offsetMin = new Vector2(0f, BottomInset);
        // The top offset is negative because offsetMax is measured from the parent's upper right
        // corner, so -180 pulls the edge down, while the positive offsetMin lifts the lower edge.
        area.offsetMax = new Vector2(0f, -TopInset);

        var select = MenuBuild.Stretch("SelectChapter", area);
        tab.selectChapter = select.entity;
        tab.chapter_select_bg = Sprite.Get("chapter_panel");
        tab.chapter_select_bg_locked = Sprite.Get("chapter_panel_locked_grey");
        // The item templates live under an inactive holder, which hides them while their own
        // active flags stay on. A copy placed under an active list therefore shows without being
        // switched on.
        var templates = MenuBuild.Rect("ItemTemplates", rt, Vector2.zero, Vector2.zero);
        templates.entity.SetActive(false);
        tab.scrollChapterCampaign = ChapterList("ScrollCampaign", select, out tab.scrollRectCampaign, out tab.parentChapterCampaign);
        tab.scrollChapterHard = ChapterList("ScrollHard", select, out tab.scrollRectHard, out tab.parentChapterHard);
        // Both lists fill the same rectangle, so only one may be active at a time; the campaign
        // list is the one shown first.
        tab.scrollChapterHard.SetActive(false);
        tab.itemBaseCampaign = ChapterItem(templates, "ItemCampaign", "chapter_panel");
        tab.itemBaseHard = ChapterItem(templates, "ItemHard", "chapter_panel_red");

        // Must come after the chapter lists: as a later sibling in the same area, the level view
        // draws over them.
        BuildLevelView(tab, area);
        tab.tab_endLess = ModePanel(area, "EndlessPanel", "txt_title_endless", "Endless");
        EndlessLobbyBuilder.Build(tab.tab_endLess);
        tab.tab_expedition = ModePanel(area, "ExpeditionPanel", "txt_tab_expedition", "Expedition");
        ExpeditionBuilder.Build(tab.tab_expedition);
        // Parented to the tab's root rather than the area, so its dark cover also reaches over the
        // top and bottom insets.
        BuildNewChapter(tab, rt);
        tab.hardLockToolTipTemplate = NavigatorBuilder.BuildToolTipTemplate(rt);
        tab.hardLockToolTipParent = rt;
        // Registered only once every field above is set, so the list never holds a half-built tab.
        layers.listTemplateLayer.Add(tab);
    }

    /// <summary>
    /// Builds a vertical scroll list as frame, clipping viewport and growing content. The caller
    /// gets the outer entity to show or hide, and through the out parameters the scroll and the
    /// content that items are to be placed under.
    /// </summary>
    private static Entity ChapterList(string name, RectTransform parent, out ScrollRect scroll, out RectTransform content)
    {
        var view = MenuBuild.Stretch(name, parent);
        view.offsetMin = new Vector2(30f, 10f);
        view.offsetMax = new Vector2(-30f, -10f);
        // The frame is touchable so that a drag starting in a gap between items still has
        // something to land on and can scroll the list.
        MenuBuild.Picture(view, "list_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0.5f);
        scroll = view.entity.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var viewport = MenuBuild.Stretch("Viewport", view);
        viewport.offsetMin = new Vector2(8f, 8f);
        viewport.offsetMax = new Vector2(-8f, -8f);
        viewport.entity.AddComponent<RectMask2D>();
        content = MenuBuild.Rect("Content", viewport, new Vector2(0f, 0f), Vector2.zero, new Vector2(0.5f, 1f));
        // Anchored across the viewport's top edge with zero extra size, the content is as wide as
        // the viewport. With the pivot at the top it grows downwards, so the first item stays at
        // the top as more are added.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.zero;
        var layout = content.entity.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14f;
        layout.padding = new RectOffset(14, 14, 14, 14);
        layout.childControlWidth = true;
        // Width is imposed by the layout but height is left to each item, so items keep their own
        // 150 units.
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        var fit = content.entity.AddComponent<ContentSizeFitter>();
        // The content's height follows its items, which gives the scroll its range. Three items of
        // 150 need 450, plus two gaps of 14 and 28 of padding: 506.
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        return view.entity;
    }

    /// <summary>
    /// Builds one list entry whose root is itself the button. Texts are left empty and all marks
    /// off; the view component holds the references needed to fill them in.
    /// </summary>
    private static ChapterItemView ChapterItem(Transform parent, string name, string bg)
    {
        var b = MenuBuild.Button(name, parent, bg, new Vector2(600f, 150f), Vector2.zero);
        b.entity.AddComponent<LayoutElement>().preferredHeight = 150f;
        var item = b.entity.AddComponent<ChapterItemView>();
        item.background = b.image;
        var bossFrame = MenuBuild.Rect("BossFrame", b.transform, new Vector2(128f, 128f), new Vector2(80f, 0f), new Vector2(0f, 0.5f));
        MenuBuild.Picture(bossFrame, "boss_frame", sliced: true);
        item.boss = MenuBuild.Picture("Boss", bossFrame, "Coleo", new Vector2(112f, 112f), Vector2.zero);
        item.boss.preserveAspect = true;
        item.title = MenuBuild.Label("Title", b.transform, "", 38, new Vector2(320f, 56f), new Vector2(0f, 24f));
        item.title.fontStyle = FontStyle.Bold;
        item.title.alignment = TextAnchor.MiddleLeft;
        // The text box is 260 wide and centred at 16, so it starts at -114. The star icon, centred
        // 156 to its left at -140, spans -160 to -120 and lines up with the title's left edge at
        // -160.
        item.stars = MenuBuild.Label("Stars", b.transform, "", 30, new Vector2(260f, 44f), new Vector2(16f, -30f), MenuBuild.Gold);
        item.stars.alignment = TextAnchor.MiddleLeft;
        // The star icon belongs to the star text, so a locked chapter hides both.
        MenuBuild.Picture("Star", item.stars.transform, "star_yellow", new Vector2(40f, 40f), new Vector2(-156f, 0f));
        item.completedMark = Mark(b.transform, "Completed", "badge_complete_check_green");
        item.currentMark = Mark(b.transform, "Current", "badge_current_play_cyan");
        item.lockMark = Mark(b.transform, "Lock", "padlock");
        return item;
    }

    /// <summary>
    /// All marks sit at the same spot by the right edge and start hidden, so turning on two at once
    /// would overlap them.
    /// </summary>
    private static Entity Mark(Transform parent, string name, string sprite)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(72f, 72f), new Vector2(-64f, 0f), new Vector2(1f, 0.5f));
        MenuBuild.Picture(rt, sprite);
        rt.entity.SetActive(false);
        return rt.entity;
    }

    // Nodes climb a snake path: four rows of four from the bottom-left, each row turning back.
    public static Vector2 NodePosition(int i)
    {
        // Odd rows are mirrored so that each row starts right above the end of the last. Node 3 is
        // row 0, column 3, at (192, -290); node 4 is row 1, column 0 turned into 3, at (192,
        // -105).
        int row = i / 4, col = i % 4;
        if (row % 2 == 1) col = 3 - col;
        // Four columns and four rows: the first row's stars stay above the tab bar and the right margin keeps
        // the milestone shortcut clear of the nodes.
        return new Vector2(-192f + 128f * col, -290f + 185f * row);
    }

    /// <summary>
    /// Fills the tab's level view fields: bosses, ship choice, milestone shortcut and the node and
    /// path arrays. The numbers, names and states are left for later; only the layout and
    /// references are fixed here.
    /// </summary>
    private static void BuildLevelView(TabPlayMode tab, RectTransform parent)
    {
        var view = MenuBuild.Stretch("ChapterLevels", parent);
        // An opaque backing: the chapter list stays underneath while a chapter is open.
        var backing = view.entity.AddComponent<Image>();
        backing.color = MapBacking.Campaign;
        // The component gets both the backing and the frame, so the map's look can be changed
        // later without searching the hierarchy.
        var look = view.entity.AddComponent<MapBacking>();
        look.backing = backing;
        look.frame = MenuBuild.Picture(MenuBuild.Stretch("Frame", view), "map_panel", sliced: true);
        tab.chapterLevels = view.entity;

        var bosses = MenuBuild.Rect("Bosses", view, new Vector2(660f, 150f), new Vector2(0f, -90f), new Vector2(0.5f, 1f));
        tab.imgBossFace1 = MenuBuild.Picture("BossFace1", bosses, "Coleo", new Vector2(120f, 120f), new Vector2(-240f, 0f));
        tab.imgBossFace1.preserveAspect = true;
        tab.bossName1 = MenuBuild.Label("BossName1", bosses, "", 24, new Vector2(180f, 32f), new Vector2(-240f, -66f), MenuBuild.Gold);
        tab.imgBossFace2 = MenuBuild.Picture("BossFace2", bosses, "Cyclops", new Vector2(120f, 120f), new Vector2(240f, 0f));
        tab.imgBossFace2.preserveAspect = true;
        tab.bossName2 = MenuBuild.Label("BossName2", bosses, "", 24, new Vector2(180f, 32f), new Vector2(240f, -66f), MenuBuild.Gold);

        // The 280-wide button is centred in the boss strip and spans -140 to 140, leaving 40 units
        // to the faces, whose inner edges are at -180 and 180.
        BuildShipChoice(tab, bosses);
        tab.shortcutMilestone = MilestoneShortcut(view);

        var map = MenuBuild.Rect("Map", view, new Vector2(660f, 800f), new Vector2(0f, -60f));
        // All paths share one parent created before any node, which keeps every path bar drawn
        // beneath the nodes.
        var paths = MenuBuild.Rect("Paths", map, new Vector2(660f, 800f), Vector2.zero);
        // The five arrays share one index: entry i describes node i and the path leaving it
        // towards node i + 1. Code that reorders one must reorder all.
        var nodes = new Entity[NodeCount];
        var texts = new Text[NodeCount];
        var anims = new LevelMapAnim[NodeCount];
        var pathEntities = new Entity[NodeCount];
        var pathAnims = new LevelMapAnim[NodeCount];
        for (int i = 0; i < NodeCount; i++)
        {
            Vector2 from = NodePosition(i);
            // The last node has no successor, so its path points 120 units straight up, leading
            // off towards the top of the map.
            Vector2 to = i + 1 < NodeCount ? NodePosition(i + 1) : from + new Vector2(0f, 120f);
            var mid = (from + to) * 0.5f;
            var d = to - from;
            // Taking 96 off the centre distance tucks each end 4 units under a 104-wide node.
            // Neighbours in a row are 128 apart and get a bar of 32; a turn between rows is 185
            // and gets 89. The lower limit keeps the length positive.
            float length = Mathf.Max(10f, d.magnitude - 96f);
            var path = MenuBuild.Rect("Path" + i, paths, new Vector2(length, 12f), mid);
            // The bar is drawn horizontally around the midpoint and turned to face the next node:
            // 0 degrees in even rows, 180 in odd rows and 90 at the turns.
            path.localRotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg);
            var pathAnim = path.entity.AddComponent<LevelMapAnim>();
            pathAnim.background = MenuBuild.Picture(path, "path_bar_fill", sliced: true);
            pathEntities[i] = path.entity;
            pathAnims[i] = pathAnim;

            var slot = MenuBuild.Rect("Node" + i, map, new Vector2(104f, 104f), from);
            nodes[i] = slot.entity;
            var button = MenuBuild.Button("Level", slot, "btn_level_node", new Vector2(104f, 104f), Vector2.zero);
            var anim = button.entity.AddComponent<LevelMapAnim>();
            anim.background = button.image;
            anim.spriteOpen = Sprite.Get("btn_level_node");
            anim.spriteLocked = Sprite.Get("btn_level_node_locked");
            anim.spriteNext = Sprite.Get("btn_level_node_play_green");
            anim.starOn = Sprite.Get("star_yellow");
            anim.starOff = Sprite.Get("star_empty");
            var next = MenuBuild.Rect("NextRing", button.transform, new Vector2(136f, 136f), Vector2.zero);
            MenuBuild.Picture(next, "node_ring_frame_green");
            // As first child the ring stays behind the number, padlock and stars, yet still draws
            // over the button's own picture.
            next.SetAsFirstSibling();
            next.entity.AddComponent<Animation>().clip = Pulse();
            next.entity.SetActive(false);
            anim.nextMark = next.entity;
            // The tab's text list and the node's animation component hold the same label, so text
            // written through one shows through the other.
            texts[i] = anim.number = MenuBuild.Label("Number", button.transform, "", 38, new Vector2(90f, 56f), new Vector2(0f, 4f));
            anim.number.fontStyle = FontStyle.Bold;
            var lockRt = MenuBuild.Rect("Lock", button.transform, new Vector2(38f, 38f), new Vector2(32f, -32f));
            MenuBuild.Picture(lockRt, "padlock_small");
            anim.lockMark = lockRt.entity;
            anim.stars = new Image[3];
            // The stars hang along the node's lower edge at x -34, 0 and 34, with the middle one 6
            // units lower to form a shallow arc.
            for (int s = 0; s < 3; s++)
                anim.stars[s] = MenuBuild.Picture("Star" + s, button.transform, "star_empty", new Vector2(34f, 34f), new Vector2(-34f + 34f * s, s == 1 ? -58f : -52f));
            anims[i] = anim;
        }
        tab.listNode = nodes;
        tab.listTxtLevel = texts;
        tab.listAnimNode = anims;
        tab.listPath = pathEntities;
        tab.listAnimPath = pathAnims;
        // Hidden until a chapter is opened; its opaque backing would otherwise cover the chapter
        // lists.
        view.entity.SetActive(false);
    }

    // The milestone pack's shortcut in the level view's lower right corner ("BtnMilestoneShortcut").
    private static ShortcutMilestoneController MilestoneShortcut(RectTransform view)
    {
        // In the margin right of the first row's last node.
        var holder = MenuBuild.Rect("MilestoneShortcut", view, new Vector2(104f, 104f), new Vector2(-64f, 100f), new Vector2(1f, 0f));
        // The controller sits on the holder, not on the button, so it stays active while the
        // button is hidden and can switch it on through btnShortcut.
        var shortcut = holder.entity.AddComponent<ShortcutMilestoneController>();
        var b = MenuBuild.Button("BtnMilestoneShortcut", holder, "shop_pack_card_red", new Vector2(100f, 100f), Vector2.zero);
        shortcut.imgPack = MenuBuild.Picture("imgPack", b.transform, "icon_pack_milestone", new Vector2(64f, 64f), new Vector2(0f, 10f));
        shortcut.imgPack.preserveAspect = true;
        // These are sprite names, not loaded sprites, unlike the picture above; both variants must
        // exist under these names.
        shortcut.imgPack1 = "icon_pack_milestone";
        shortcut.imgPack2 = "icon_pack_milestone_gold";
        shortcut.txtPackName = MenuBuild.Label("txtPackName", b.transform, "", 16, new Vector2(96f, 30f), new Vector2(0f, -34f), MenuBuild.Gold);
        // Pack names vary in length, so the text shrinks from 16 down to 10 to fit the 96-unit
        // box.
        shortcut.txtPackName.resizeTextForBestFit = true;
        shortcut.txtPackName.resizeTextMinSize = 10;
        shortcut.txtPackName.resizeTextMaxSize = 16;
        shortcut.btnShortcut = b.entity;
        b.entity.SetActive(false);
        return shortcut;
    }

    // The ship-and-drone choice beside the level view: the chosen ship between its two drones.
    private static void BuildShipChoice(TabPlayMode tab, RectTransform parent)
    {
        var b = ShipChoiceButton(parent, Vector2.zero, out var choice);
        tab.goBtnChoiceShip = b.entity;
        tab.btChoiceShipDroneController = choice;
        // Registers this very button as the tutorial's focus spot for choosing a new ship, so a
        // replacement button has to be registered as well.
        TutFocusController.AddSpot(b, TutorialData.SelectNewShip);
    }

    /// <summary>The ship-and-drone button ("BtnChoiceShip"): the chosen ship between its two drones.</summary>
    public static Button ShipChoiceButton(RectTransform parent, Vector2 at, out BtChoiceShipDroneController choice)
    {
        // Returns the button and hands out its controller, so any screen can place one and keep
        // both references. Each drone's empty label shares its slot's position and is created
        // later, so it draws over the picture.
        var b = MenuBuild.Button("BtnChoiceShip", parent, "ui_frame_ship_choice", new Vector2(280f, 130f), at);
        choice = b.entity.AddComponent<BtChoiceShipDroneController>();
        choice.slotDrone1 = MenuBuild.Picture("slotDrone1", b.transform, "FALCON", new Vector2(72f, 72f), new Vector2(-92f, 8f));
        choice.txtEmpty1 = MenuBuild.Label("txtEmpty1", b.transform, "", 20, new Vector2(80f, 30f), new Vector2(-92f, 8f), MenuBuild.Dim);
        choice.slotShip = MenuBuild.Picture("slotShip", b.transform, "VALIANT", new Vector2(96f, 96f), new Vector2(0f, 8f));
        choice.slotDrone2 = MenuBuild.Picture("slotDrone2", b.transform, "FALCON", new Vector2(72f, 72f), new Vector2(92f, 8f));
        choice.txtEmpty2 = MenuBuild.Label("txtEmpty2", b.transform, "", 20, new Vector2(80f, 30f), new Vector2(92f, 8f), MenuBuild.Dim);
        choice.slotShip.preserveAspect = choice.slotDrone1.preserveAspect = choice.slotDrone2.preserveAspect = true;
        MenuBuild.KeyLabel("txt_switch_ship", "Switch ship", b.transform, 22, new Vector2(240f, 28f), new Vector2(0f, -50f), MenuBuild.Gold);
        return b;
    }

    internal static AnimationClip Pulse()
    {
        // Grows to 1.12 at 0.6 seconds and returns at 1.2. The first and last keys are equal, so
        // the loop repeats without a jump. Each call makes a new clip.
        var clip = new AnimationClip("Pulse").Scale(0f, Vector3.one).Scale(0.6f, new Vector3(1.12f, 1.12f, 1f)).Scale(1.2f, Vector3.one);
        clip.isLooping = true;
        return clip;
    }

    /// <summary>
    /// Builds an inactive, titled panel with the same margins as the chapter lists. The caller
    /// fills in the body afterwards, while the panel is still hidden.
    /// </summary>
    private static Entity ModePanel(RectTransform parent, string name, string key, string fallback)
    {
        var rt = MenuBuild.Stretch(name, parent);
        rt.offsetMin = new Vector2(30f, 10f);
        rt.offsetMax = new Vector2(-30f, -10f);
        MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true);
        MenuBuild.KeyLabel(key, fallback, rt, 46, new Vector2(600f, 80f), new Vector2(0f, -70f), MenuBuild.Neon, new Vector2(0.5f, 1f)).fontStyle = FontStyle.Bold;
        rt.entity.SetActive(false);
        return rt.entity;
    }

    private static void BuildNewChapter(TabPlayMode tab, RectTransform parent)
    {
        var rt = MenuBuild.Stretch("NewChapter", parent);
        // The dark cover must catch touches, or the tab beneath could be pressed while the
        // animation plays.
        MenuBuild.Blocker(rt, 0.7f).raycastTarget = true;
        var card = MenuBuild.Rect("Card", rt, new Vector2(560f, 560f), Vector2.zero);
        MenuBuild.Picture(card, "ui_panel_gold", sliced: true);
        MenuBuild.KeyLabel("txt_new_chapter", "New chapter unlocked!", card, 38, new Vector2(500f, 60f), new Vector2(0f, 210f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        tab.imgBossUnlockNewchapter = MenuBuild.Picture("Boss", card, "Coleo", new Vector2(260f, 260f), new Vector2(0f, 10f));
        tab.imgBossUnlockNewchapter.preserveAspect = true;
        tab.txtNumberNewChapter = MenuBuild.Label("ChapterTitle", card, "", 52, new Vector2(500f, 80f), new Vector2(0f, -190f), MenuBuild.Neon);
        tab.txtNumberNewChapter.fontStyle = FontStyle.Bold;
        // The clip's event calls its method by name on the entity that plays it, so this relay has
        // to sit beside the Animation component; it holds the tab as its controller.
        var relay = rt.entity.AddComponent<UnlockNewChapterAnim>();
        relay.controller = tab;
        var anim = rt.entity.AddComponent<Animation>();
        anim.playAutomatically = false;
        // The keys address the child by the name "Card", so renaming that child would stop the
        // motion. The card pops from 0.3 to 1.08 at 0.35 seconds, settles at 1 by 0.5, then holds
        // until 1.5, when the finish event fires.
        anim.clip = new AnimationClip("NewChapter")
            .Scale(0f, new Vector3(0.3f, 0.3f, 1f), "Card").Scale(0.35f, new Vector3(1.08f, 1.08f, 1f), "Card").Scale(0.5f, Vector3.one, "Card").Scale(1.5f, Vector3.one, "Card")
            .Event(1.5f, nameof(UnlockNewChapterAnim.FinishAnimNewChapter));
        // Also added under a name, so the clip can be played by that name as well as by default.
        // Automatic play is off, so showing the entity alone does not start it.
        anim.AddClip(anim.clip, "NewChapter");
        rt.entity.SetActive(false);
        tab.animUnlockNewChapter = rt.entity;
    }
}
