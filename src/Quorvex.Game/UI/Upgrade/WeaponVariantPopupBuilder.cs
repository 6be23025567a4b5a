/*
 * Assembles the weapon-variant popup in code and hands its parts to the controller's fields; it
 * holds no state and fills in no variant data. Build and BuildDisabled share one private method,
 * where the flag picks the controller and leaves out the help button and stat line. Slot makes
 * both the large preview and the template for the row, so a change to its proportions shows in
 * both.
 */
namespace Quorvex;

/// <summary>
/// Builds the weapon-variant select popup: a title, the slot's variants in a row, the chosen variant large
/// with its name, stat and equippable ships, and the equip, upgrade, help and close buttons. Names for
/// scripted taps: "BtnEquipWV", "BtnUpgradeWV", "BtnCloseWV", the listed slots "SlotWV". The disabled
/// select popup is the same layout without the help button and the stat line.
/// </summary>
public static class WeaponVariantPopupBuilder
{
    public static Entity Build() => Build(false);

    public static Entity BuildDisabled() => Build(true);

    private static Entity Build(bool disabled)
    {
        var root = new Entity(disabled ? "popupWeaponVariantDisabled" : "popupWeaponVariant", new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        // Takes touches across the whole screen, so they do not reach what lies behind the popup.
        MenuBuild.Blocker(rt, 0.75f).raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        // The variable gets its type from this conditional, so one controller type must stay
        // convertible to the other, and the fields set below must exist on the resulting type.
        var popup = disabled ? root.AddComponent<PopupWeaponVariantControllerDisabled>() : root.AddComponent<PopupWeaponVariantController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(620f, 820f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        // The title keeps clear of the help and close buttons in the corners.
        popup.txt_title_select_wv = UpgradeScreenBuilder.Text("txt_title_select_wv", panel, new Vector2(440f, 60f), new Vector2(0f, 360f), 38, MenuBuild.Neon);
        popup.txt_title_select_wv.fontStyle = FontStyle.Bold;
        // Long translations shrink from 38 down to 22 instead of running out of the box.
        popup.txt_title_select_wv.resizeTextForBestFit = true;
        popup.txt_title_select_wv.resizeTextMinSize = 22;
        popup.txt_title_select_wv.resizeTextMaxSize = 38;
        // Centred at 270 and 64 wide, it starts at 238, while the 440 wide title ends at 220. That
        // leaves 18 units between them.
        popup.btnClose = MenuBuild.Button("BtnCloseWV", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(270f, 370f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);
        // Stays unassigned in the disabled popup, as does txt_wv_des, so code shared by both
        // controllers has to allow for null.
        if (!disabled) popup.btnHelp = UpgradeScreenBuilder.Round("BtnHelpWV", panel, new Vector2(-270f, 370f), "?");

        // A preview only: not being listed, it gets no button and no selection frame, and its
        // goSelected stays unset.
        popup.slotWVSelected = Slot(panel, "SlotWVSelected", new Vector2(0f, 180f), 180f, false, disabled);
        popup.txt_item_name_wv = UpgradeScreenBuilder.Text("txt_item_name_wv", panel, new Vector2(560f, 50f), new Vector2(0f, 55f), 34, MenuBuild.Gold);
        if (!disabled)
        {
            popup.txt_wv_des = UpgradeScreenBuilder.Text("txt_wv_des", panel, new Vector2(540f, 70f), new Vector2(0f, 0f), 26, Color.white);
            popup.txt_wv_des.horizontalOverflow = HorizontalWrapMode.Wrap;
        }
        popup.txt_equippable = UpgradeScreenBuilder.Text("txt_equippable", panel, new Vector2(540f, 40f), new Vector2(0f, -50f), 24, MenuBuild.Dim);

        var list = MenuBuild.Rect("contenView", panel, new Vector2(560f, 140f), new Vector2(0f, -150f));
        var layout = list.entity.AddComponent<HorizontalLayoutGroup>();
        // Four slots of 120 with three gaps take 522 of the row's 560 units; a fifth would need
        // 656 and spill over both ends.
        layout.spacing = 14f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // Leaves the slots at their own size instead of letting the row resize them.
        layout.childControlWidth = layout.childControlHeight = false;
        popup.contenView = list;
        // Parented to the panel rather than the row, and switched off, so it takes no place among
        // the listed variants.
        var template = Slot(panel, "SlotWV", Vector2.zero, 120f, true, disabled);
        template.entity.SetActive(false);
        popup.slotWVBase = template.entity;

        // At 135 to either side, two buttons 240 wide leave a gap of 30 between them.
        popup.btnEquip = MenuBuild.Button("BtnEquipWV", panel, "btn_play_green", new Vector2(240f, 96f), new Vector2(-135f, -320f));
        popup.txt_btn_wv_equip = UpgradeScreenBuilder.Text("btn_wv_equip", popup.btnEquip.transform, new Vector2(220f, 60f), Vector2.zero, 32, Color.white);
        popup.txt_btn_wv_equip.fontStyle = FontStyle.Bold;
        popup.btnUpgrade = MenuBuild.Button("BtnUpgradeWV", panel, "btn_pvp_purple", new Vector2(240f, 96f), new Vector2(135f, -320f));
        popup.txtBtnUpgradeUnlock = UpgradeScreenBuilder.Text("btn_wv_upgrade", popup.btnUpgrade.transform, new Vector2(220f, 60f), Vector2.zero, 32, Color.white);
        popup.txtBtnUpgradeUnlock.fontStyle = FontStyle.Bold;
        return root;
    }

    // A variant slot: its art, icon, code, level bar, lock, equipped mark and (in the list) selection frame.
    internal static SlotWVController Slot(Transform parent, string name, Vector2 at, float size, bool listed, bool unknown = false)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(size, size), at);
        var slot = rt.entity.AddComponent<SlotWVController>();
        // Only listed slots accept touches, and this picture is the target their button needs.
        slot.imgSlot = MenuBuild.Picture(rt, "wv_slot_1", sliced: true, touchable: listed);
        if (listed)
        {
            var b = rt.entity.AddComponent<Button>();
            b.targetGraphic = slot.imgSlot;
            b.pressedScale = 0.94f;
        }
        slot.imgCorner = MenuBuild.Picture("Corner", rt, "wv_corner_frame_1", new Vector2(size, size), Vector2.zero);
        slot.imgWV = MenuBuild.Picture("Icon", rt, "icon_wv_valiant_c1", new Vector2(size * 0.66f, size * 0.66f), Vector2.zero);
        slot.imgWV.preserveAspect = true;
        if (unknown)
        {
            // The hidden variant: a question mark where its icon would be.
            slot.imgWV.entity.SetActive(false);
            MenuBuild.Label("Unknown", rt, "?", (int)(size * 0.45f), new Vector2(size * 0.6f, size * 0.6f), Vector2.zero, MenuBuild.Dim).fontStyle = FontStyle.Bold;
        }
        var barFrame = MenuBuild.Rect("Bar", rt, new Vector2(size * 0.1f, size * 0.8f), new Vector2(size * 0.42f, 0f));
        slot.imgBarWV = MenuBuild.Picture(barFrame, "wv_bar_1");
        // Placed at the lower edge of the frame: for a slot of 120 the frame is 96 high and the
        // fill starts at -48.
        var fill = MenuBuild.Rect("Level", barFrame, new Vector2(size * 0.1f, size * 0.8f), new Vector2(0f, -size * 0.4f));
        // With the pivot on the bottom edge, a change of height makes the level grow upwards
        // instead of from the middle.
        fill.pivot = new Vector2(0.5f, 0f);
        slot.levelBar = MenuBuild.Picture(fill, "upgrade_bar_white");
        slot.levelBar.color = new Color(0.5f, 1f, 0.45f, 1f);
        slot.wvCode = UpgradeScreenBuilder.Text("wvCode", rt, new Vector2(size * 0.5f, size * 0.26f), new Vector2(-size * 0.25f, size * 0.36f), (int)(size * 0.2f), Color.white);
        // Left visible, unlike the equipped mark and the selection frame, so a slot looks locked
        // until its lock is switched off.
        slot.goLock = MenuBuild.Picture("Lock", rt, "padlock_small", new Vector2(size * 0.36f, size * 0.36f), Vector2.zero).entity;
        var equipped = MenuBuild.Picture("Equipped", rt, "upgrade_tick", new Vector2(size * 0.3f, size * 0.3f), new Vector2(size * 0.3f, -size * 0.3f));
        slot.goEquipped = equipped.entity;
        equipped.entity.SetActive(false);
        if (listed)
        {
            // Slightly larger than the slot: at 120 it measures 134.4, reaching 7.2 past each side
            // and so staying within the row's spacing of 14.
            var frame = MenuBuild.Picture("Selected", rt, "upgrade_cell_selected", new Vector2(size * 1.12f, size * 1.12f), Vector2.zero, sliced: true);
            slot.goSelected = frame.entity;
            frame.entity.SetActive(false);
        }
        return slot;
    }
}
