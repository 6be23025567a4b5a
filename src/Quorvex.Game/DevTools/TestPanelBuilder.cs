/*
 * Creates the developer panel's UI entities in one pass and stores references to them in the
 * fields of a TestPanel component, which Build returns. It attaches no click or value handlers
 * itself; it only names, places and wires the controls. Build makes the frame, toggles, body and
 * button rows, then calls DropList, which makes one DropRow per entry of DropItems and adds it to
 * the same panel. Array order is the shared key: buttons, captions and drop-rate rows match their
 * item names by index. The finished tree is handed back hidden, so a caller has to activate it.
 */
namespace Quorvex;

/// <summary>
/// Builds the in-level developer panel under the HUD: the show and immortal toggles at the left edge and the
/// body with the ship's sliders and the buttons. Tap names: "TestShowToggle", "TestImmortalToggle",
/// "BtnTestNextShip", "BtnTestPrevShip", "BtnTestKillAll", "BtnTestBackground", "BtnTestReload",
/// "BtnTestSave", "BtnTestHideAll", "BtnTestDrop0"…, "BtnTestDropPvp0"… (duels only); sliders "TestPowerSlider", "TestEvolveSlider",
/// "TestShipLevelSlider".
/// </summary>
public static class TestPanelBuilder
{
    /// <summary>The items the drop buttons drop.</summary>
    public static readonly string[] DropItems = { "ItemGunUpgrade", "ItemShield", "ItemMagnet", "ItemMissile", "ItemOverload", "ItemWingman" };

    /// <summary>The duel's power-ups the PvP item button drops, and their captions.</summary>
    public static readonly string[] PvpDropItems = { PvPController.ItemMissileEMP, PvPController.ItemPrecisionStrikeEMP, PvPController.ItemBombEMP, PvPController.ItemSuperWingman };
    /// <summary>
    /// Paired with PvpDropItems by index. The button loop runs to PvpDropItems.Length, so an item
    /// added there without a caption here throws an index error while the panel is being built.
    /// </summary>
    private static readonly string[] PvpDropCaptions = { "M", "S", "B", "W" };

    public static TestPanel Build(RectTransform hud)
    {
        var holder = MenuBuild.Stretch("TestPanelHolder", hud);
        // The component sits on the holder, not on the root below it, so switching the root off
        // hides the controls without deactivating the component's own entity.
        var panel = holder.entity.AddComponent<TestPanel>();
        var root = MenuBuild.Stretch("TestPanel", holder);
        panel.panelRoot = root.entity;
        // On the root, so the group covers the toggles and the dead count as well as the body.
        panel.canvasGroup = root.entity.AddComponent<CanvasGroup>();
        panel.showToggle = Toggle("TestShowToggle", root, "TEST", new Vector2(60f, -200f));
        panel.immortalToggle = Toggle("TestImmortalToggle", root, "IMM", new Vector2(60f, -270f));
        panel.deadCountText = MenuBuild.Label("DeadCount", root, "D: 0", 24, new Vector2(110f, 40f), new Vector2(60f, -330f), MenuBuild.Gold, new Vector2(0f, 1f));

        var body = MenuBuild.Rect("Body", root, new Vector2(520f, 860f), new Vector2(300f, -790f), new Vector2(0f, 1f));
        // The drones beside the ship's rows: previous/next left drone, its evolve and level.
        var drones = MenuBuild.Rect("Drones", body, new Vector2(150f, 330f), new Vector2(340f, 250f));
        MenuBuild.Picture(drones, "ui_panel", sliced: true, touchable: true).color = new Color(0.03f, 0.04f, 0.1f, 0.85f);
        panel.btnPrevDrone = MenuBuild.Button("BtnTestPrevDrone", drones, "btn_mode_cyan", new Vector2(66f, 50f), new Vector2(-36f, 130f), "< D", 20, out _);
        panel.btnNextDrone = MenuBuild.Button("BtnTestNextDrone", drones, "btn_mode_cyan", new Vector2(66f, 50f), new Vector2(36f, 130f), "D >", 20, out _);
        panel.droneEvolveText = MenuBuild.Label("DroneEvolveLabel", drones, "", 18, new Vector2(145f, 30f), new Vector2(0f, 70f), MenuBuild.Ink);
        panel.droneEvolveSlider = SocialBuild.WholeSlider("TestDroneEvolveSlider", drones, new Vector2(126f, 26f), new Vector2(0f, 40f), new Vector2(24f, 38f));
        panel.droneLevelText = MenuBuild.Label("DroneLevelLabel", drones, "", 18, new Vector2(145f, 30f), new Vector2(0f, -20f), MenuBuild.Ink);
        panel.droneLevelSlider = SocialBuild.WholeSlider("TestDroneLevelSlider", drones, new Vector2(126f, 26f), new Vector2(0f, -50f), new Vector2(24f, 38f));
        MenuBuild.Picture(body, "ui_panel", sliced: true, touchable: true).color = new Color(0.03f, 0.04f, 0.1f, 0.85f);
        // Only the body, while panelRoot is the whole tree: switching testPanel off leaves the
        // toggles at the edge in place.
        panel.testPanel = body.entity;
        (panel.powerLevelSlider, panel.powerLevelText) = SliderRow("TestPowerSlider", body, 370f);
        (panel.evolveSlider, panel.evolveText) = SliderRow("TestEvolveSlider", body, 300f);
        (panel.shipLevelSlider, panel.levelText) = SliderRow("TestShipLevelSlider", body, 230f);
        // Buttons are 150 wide on columns at -165, 0 and 165, which leaves gaps of 15 and ends at
        // ±240, inside the body's half width of 260. A button at x 340 starts at 265, just past
        // the body's right edge.
        Button B(string name, string caption, Vector2 at) => MenuBuild.Button(name, body, "btn_mode_cyan", new Vector2(150f, 56f), at, caption, 20, out _);
        panel.btnPrevShip = B("BtnTestPrevShip", "< Ship", new Vector2(-165f, 165f));
        panel.btnNextShip = B("BtnTestNextShip", "Ship >", new Vector2(0f, 165f));
        panel.btnKillAll = B("BtnTestKillAll", "Kill all", new Vector2(165f, 165f));
        panel.btnBackground = B("BtnTestBackground", "Background", new Vector2(-165f, 105f));
        panel.btnReload = B("BtnTestReload", "Reload", new Vector2(0f, 105f));
        panel.btnSave = B("BtnTestSave", "Save", new Vector2(165f, 105f));
        panel.btnHideAll = B("BtnTestHideAll", "Hide all", new Vector2(0f, -75f));
        // Under the drones, beside the body.
        panel.btnUnload = B("BtnTestUnload", "Unload", new Vector2(340f, 45f));
        // Skin and wing: previous, the name, next.
        Text Cycle(string name, float y, out Button prev, out Button next)
        {
            // The name argument goes into the tap names, so "Skin" gives BtnTestPrevSkin and
            // BtnTestNextSkin. It is also the label's first text, shown until something else sets
            // it.
            prev = MenuBuild.Button("BtnTestPrev" + name, body, "btn_mode_cyan", new Vector2(60f, 50f), new Vector2(-200f, y), "<", 24, out _);
            next = MenuBuild.Button("BtnTestNext" + name, body, "btn_mode_cyan", new Vector2(60f, 50f), new Vector2(200f, y), ">", 24, out _);
            return MenuBuild.Label(name + "Name", body, name, 20, new Vector2(320f, 40f), new Vector2(0f, y), MenuBuild.Ink);
        }
        panel.shipSkinNameLabel = Cycle("Skin", -135f, out panel.btnPrevSkin, out panel.btnNextSkin);
        panel.wingNameLabel = Cycle("Wing", -190f, out panel.btnPrevWing, out panel.btnNextWing);
        // These three arrays share the row index, and their size must match the loop's bound of 4.
        panel.wvNameLabels = new Text[4];
        panel.wvPrevButtons = new Button[4];
        panel.wvNextButtons = new Button[4];
        for (int r = 0; r < 4; r++)
        {
            string row = "WV" + (char)('A' + r);
            // Rows step down by 52: the last, r = 3, is centred at -245 - 156 = -401 and ends at
            // -426, just inside the body's lower edge at -430. A fifth row would fall outside.
            var rowRt = MenuBuild.Rect(row, body, new Vector2(500f, 50f), new Vector2(0f, -245f - 52f * r));
            panel.wvPrevButtons[r] = MenuBuild.Button("BtnTestPrev" + row, rowRt, "btn_mode_cyan", new Vector2(60f, 46f), new Vector2(-200f, 0f), "<", 22, out _);
            panel.wvNextButtons[r] = MenuBuild.Button("BtnTestNext" + row, rowRt, "btn_mode_cyan", new Vector2(60f, 46f), new Vector2(200f, 0f), ">", 22, out _);
            panel.wvNameLabels[r] = MenuBuild.Label(row + "Name", rowRt, "none", 20, new Vector2(320f, 40f), Vector2.zero, MenuBuild.Gold);
            // For the third and fourth rows (WVC and WVD) the panel also gets the row entity, so
            // label and both buttons can be switched together.
            if (r == 2) panel.objWC = rowRt.entity;
            if (r == 3) panel.objWD = rowRt.entity;
        }
        // The panel holds the DropItems array itself, not a copy, so a changed element shows up in
        // both places.
        panel.itemNames = DropItems;
        panel.itemButtons = new Button[DropItems.Length];
        // Three columns, with integer division choosing the row: i = 4 (ItemOverload, captioned
        // "Overload") lands at x = -165 + 165 = 0, y = 45 - 60 = -15. A seventh item would land at
        // (-165, -75), exactly on the Drop rates button.
        for (int i = 0; i < DropItems.Length; i++)
            panel.itemButtons[i] = B("BtnTestDrop" + i, DropItems[i].Replace("Item", ""), new Vector2(-165f + 165f * (i % 3), 45f - 60f * (i / 3)));
        panel.btnDropList = B("BtnTestDropRates", "Drop rates", new Vector2(-165f, -75f));
        // The duel's power-ups: EMP missile, precision strike, EMP bomb, super wingman.
        var pvpRow = MenuBuild.Rect("BtnDropPVPItem", body, new Vector2(150f, 56f), new Vector2(165f, -75f));
        // This is the row's entity rather than a button, so one switch shows or hides all the
        // small power-up buttons inside it.
        panel.btnDropPVPItem = pvpRow.entity;
        panel.pvpItemNames = PvpDropItems;
        panel.pvpItemButtons = new Button[PvpDropItems.Length];
        // Four buttons 34 wide at -57, -19, 19 and 57 reach ±74 in a row whose half width is 75,
        // so there is no room for a fifth.
        for (int i = 0; i < PvpDropItems.Length; i++)
            panel.pvpItemButtons[i] = MenuBuild.Button("BtnTestDropPvp" + i, pvpRow, "btn_mode_cyan", new Vector2(34f, 56f), new Vector2(-57f + 38f * i, 0f), PvpDropCaptions[i], 20, out _);
        panel.dropListPanel = DropList(body, panel);
        // Body and root are switched off separately, so activating the root alone brings back only
        // the toggles and the dead count; the body needs its own activation.
        body.entity.SetActive(false);
        root.entity.SetActive(false);
        return panel;
    }

    // The drop-rate list over the body: one row for each item the drop buttons drop, at rate 30 and no limit.
    private static Entity DropList(RectTransform body, TestPanel panel)
    {
        // Spans y from -20 to 420 in the body, so the Drop rates button, whose top edge is at -47,
        // stays uncovered while the list is open.
        var list = MenuBuild.Rect("DropRateList", body, new Vector2(500f, 440f), new Vector2(0f, 200f));
        MenuBuild.Picture(list, "ui_panel", sliced: true, touchable: true).color = new Color(0.02f, 0.03f, 0.08f, 0.97f);
        MenuBuild.Label("DropRateTitle", list, "Drop rate / most per level", 20, new Vector2(480f, 30f), new Vector2(0f, 195f), MenuBuild.Gold);
        // Six rows of 58 with five gaps of 4 take 368 of the 380 height; a seventh would need 430.
        var rows = MenuBuild.Rect("Rows", list, new Vector2(480f, 380f), new Vector2(0f, -20f));
        var layout = rows.entity.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 4f;
        // With size control off, the layout group only positions the rows and they keep the 480 by
        // 58 that DropRow gives them. The zero position passed there is just a placeholder for the
        // layout to replace.
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        for (int i = 0; i < DropItems.Length; i++)
        {
            var row = DropRow(rows, i, panel);
            // Must come after DropRow has wired the row's label and input fields. The id is the
            // index as text, so ItemMissile gets "3", and reordering DropItems changes the ids.
            row.SetLevelDropItem(new LevelDropItem { itemId = i.ToString(), itemName = DropItems[i], dropRate = DropItemRateUI.DefaultRate, maxItemPerLevel = -1 }, false);
            panel.dropRateRows.Add(row);
        }
        list.entity.SetActive(false);
        return list.entity;
    }

    private static DropItemRateUI DropRow(RectTransform parent, int index, TestPanel panel)
    {
        var rt = MenuBuild.Rect("DropRateRow" + index, parent, new Vector2(480f, 58f), Vector2.zero);
        var row = rt.entity.AddComponent<DropItemRateUI>();
        row.testPanel = panel;
        row.nameBig = MenuBuild.Label("NameBig", rt, "", 18, new Vector2(130f, 40f), new Vector2(-165f, 0f), MenuBuild.Ink);
        row.dropRateInputField = SocialBuild.Input("DropRateInput", rt, new Vector2(100f, 48f), new Vector2(-40f, 0f), "test_drop_rate", "rate");
        row.maxItemPerLevelInputField = SocialBuild.Input("MaxPerLevelInput", rt, new Vector2(90f, 48f), new Vector2(60f, 0f), "test_drop_max", "max");
        Shrink(row.dropRateInputField);
        Shrink(row.maxItemPerLevelInputField);
        row.btnUse = MenuBuild.Button("BtnUse" + index, rt, "btn_subtab", new Vector2(56f, 48f), new Vector2(145f, 0f), "", 18, out _);
        // The button's caption is empty, so this tick is its only mark. It is kept as an entity to
        // be switched on its own, and starts hidden.
        row.checkUse = MenuBuild.Picture("CheckUse", row.btnUse.transform, "victory_tick", new Vector2(30f, 30f), Vector2.zero).entity;
        row.checkUse.SetActive(false);
        // The last column ends at 208 + 28 = 236, within the row's half width of 240, so widening
        // any column means moving its neighbours.
        row.btnUp = MenuBuild.Button("BtnUp" + index, rt, "btn_mode_cyan", new Vector2(56f, 48f), new Vector2(208f, 0f), "^", 22, out _);
        return row;
    }

    // The fields' texts at a size that fits their small boxes.
    private static void Shrink(InputField field)
    {
        field.textComponent.fontSize = 20;
        // The placeholder may be a graphic other than a Text, or null; the pattern test skips
        // both.
        if (field.placeholder is Text hint) hint.fontSize = 18;
    }

    private static Toggle Toggle(string name, RectTransform parent, string caption, Vector2 at)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(100f, 56f), at, new Vector2(0f, 1f));
        var back = MenuBuild.Picture(rt, "btn_subtab", sliced: true, touchable: true);
        var mark = MenuBuild.Picture("On", rt, "victory_tick", new Vector2(30f, 30f), new Vector2(34f, 0f));
        MenuBuild.Label("Label", rt, caption, 20, new Vector2(70f, 40f), new Vector2(-14f, 0f));
        // As a type argument, Toggle means the component type, although this method has the same
        // name. The tick assigned as its graphic is what the component shows when on and hides
        // when off.
        var toggle = rt.entity.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = mark;
        return toggle;
    }

    private static (Slider, Text) SliderRow(string name, RectTransform body, float y)
    {
        // Label and slider straddle y: for y = 370 the label is at 396 and the slider at 362.
        // Callers space rows 70 apart, which puts the next label at 326, clear of this slider.
        var label = MenuBuild.Label(name + "Label", body, "", 22, new Vector2(480f, 30f), new Vector2(0f, y + 26f), MenuBuild.Ink);
        var slider = SocialBuild.WholeSlider(name, body, new Vector2(460f, 30f), new Vector2(0f, y - 8f), new Vector2(30f, 44f));
        return (slider, label);
    }
}
