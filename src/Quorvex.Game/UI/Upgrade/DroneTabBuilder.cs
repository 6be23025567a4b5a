/*
 * Turns one call to Build into the finished drone area, hidden until the caller shows it. Build
 * makes the entities roughly from top to bottom and hands the parts to a UIUpdateDroneController
 * on the root. The pieces come from MenuBuild and UpgradeScreenBuilder, whose shared position
 * constants keep this area in line with the rest of the screen. Siblings draw in the order they
 * are made, so the order of the calls is part of the layout.
 */
namespace Quorvex;

/// <summary>
/// Builds the upgrade screen's drone area: name, rarity and stars over the drone on its pad, the arrows,
/// help, info, try and wing buttons, the level row, power, the part tally with its two bars and a locked
/// legendary's four requirement rows, the level-up and evolve buttons with their glows and sparks, and the
/// row of twelve drone slots. Names for scripted taps: "BtnDroneLevelUp", "BtnDroneEvolve", "BtnDroneLeft",
/// "BtnDroneRight", "BtnTryDrone", the slots "<list position>" under "DroneList".
/// </summary>
public static class DroneTabBuilder
{
    public static Entity Build(UIUpgradeController screen, Transform parent)
    {
        var rt = MenuBuild.Rect("g_TabDrone", parent, new Vector2(700f, 900f), new Vector2(0f, -40f));
        var tab = rt.entity.AddComponent<UIUpdateDroneController>();
        // The five rarity references are copied once, so the screen must hold them before Build
        // runs; a later change of the screen's fields does not reach the tab.
        tab.color_starter = screen.color_starter;
        tab.color_rare = screen.color_rare;
        tab.color_epic = screen.color_epic;
        tab.color_legendary = screen.color_legendary;
        tab.color_event = screen.color_event;

        // Laid out as the ship area: the bay at its scale, the rows under it and the list above the tab bar.
        var bay = MenuBuild.Rect("Bay", rt, new Vector2(680f, 560f), new Vector2(0f, UpgradeScreenBuilder.BayY));
        // The scale applies to everything parented to the bay, so sizes and positions inside it
        // are in the bay's own units: the arrow at x 290 ends up 290 times BayScale from the
        // centre.
        bay.localScale = new Vector3(UpgradeScreenBuilder.BayScale, UpgradeScreenBuilder.BayScale, 1f);
        MenuBuild.Picture(bay, "upgrade_bay", sliced: true);
        tab.lb_drone_name = UpgradeScreenBuilder.Text("lb_drone_name", bay, new Vector2(440f, 56f), new Vector2(0f, 240f), 46, Color.white);
        tab.lb_drone_name.fontStyle = FontStyle.Bold;
        tab.lb_rarity = UpgradeScreenBuilder.Text("lb_rarity", bay, new Vector2(440f, 34f), new Vector2(0f, 198f), 26, Color.white);
        tab.x9Stars = UpgradeScreenBuilder.Stars(bay, new Vector2(0f, 160f), 34f);
        // Halo, pad and drone are made from back to front; swapping them would put the pad's
        // picture over the drone.
        var halo = MenuBuild.Picture("Halo", bay, "upgrade_halo", new Vector2(340f, 340f), new Vector2(0f, -20f));
        halo.color = new Color(0.6f, 0.9f, 1f, 0.35f);
        MenuBuild.Picture("Pad", bay, "upgrade_pad", new Vector2(300f, 100f), new Vector2(0f, -170f));
        tab.imgDrone = MenuBuild.Picture("imgDrone", bay, "drone_falcon", new Vector2(230f, 230f), new Vector2(0f, -20f));
        tab.imgDrone.preserveAspect = true;
        tab.fxEvolveDrone = UpgradeScreenBuilder.Sparks("fxEvolveDrone", bay, new Vector2(0f, -20f), 20, new Color(0.8f, 0.55f, 1f, 1f));
        tab.btn_left = MenuBuild.Button("BtnDroneLeft", bay, "upgrade_arrow_left", new Vector2(70f, 104f), new Vector2(-290f, -20f));
        tab.btn_right = MenuBuild.Button("BtnDroneRight", bay, "upgrade_arrow", new Vector2(70f, 104f), new Vector2(290f, -20f));
        tab.btn_help = UpgradeScreenBuilder.Round("BtnDroneHelp", bay, new Vector2(-290f, 235f), "?");
        tab.btn_info = UpgradeScreenBuilder.Round("BtnDroneInfo", bay, new Vector2(-290f, 160f), "i");
        // The info button's first child doubles as the board's arrow, so Round must give the
        // button a child at index 0 and nothing may be inserted before it.
        tab.boardArrow = tab.btn_info.transform.GetChild(0).entity;
        tab.btn_try = MenuBuild.Button("BtnTryDrone", bay, "btn_mode_cyan", new Vector2(130f, 64f), new Vector2(265f, 235f), UpgradeTexts.Get("btn_try"), 30, out var tryLabel);
        // The label's entity gets the same name as the text key its caption was fetched with, and
        // gets it before Keyed receives the label.
        tryLabel.entity.name = "btn_try";
        UpgradeScreenBuilder.Keyed(tryLabel);
        tab.btn_wing = UpgradeScreenBuilder.Round("BtnDroneWing", bay, new Vector2(290f, 160f), "W");

        // Made last in the bay so that the open board lies over the drone, the arrows and the
        // round buttons. InfoBoard fills three of the tab's fields through its out parameters.
        var board = UpgradeScreenBuilder.InfoBoard("boardDroneInfo", bay, out tab.boardFader, out tab.listBtEvolve, out tab.contentTextDroneInfo, "contentTextDroneInfo");
        tab.boardDroneInfo = board.entity;

        var levelRow = MenuBuild.Rect("g_LevelPower", rt, new Vector2(660f, 90f), new Vector2(0f, (UpgradeScreenBuilder.LevelRowY + UpgradeScreenBuilder.PowerY) / 2f));
        tab.g_LevelPower = levelRow.entity;
        tab.lb_level = UpgradeScreenBuilder.Text("lb_level", levelRow, new Vector2(150f, 44f), new Vector2(-240f, 22f), 34, MenuBuild.Gold);
        tab.lb_level.fontStyle = FontStyle.Bold;
        tab.progUpgrade = UpgradeScreenBuilder.LevelBar(levelRow, new Vector2(70f, 22f), 440f);
        tab.lb_power = UpgradeScreenBuilder.Text("lb_power", levelRow, new Vector2(620f, 42f), new Vector2(0f, -22f), 32, Color.white);

        // The frame spans -270 to 270 within the row, and the 48 wide icon at -300 ends at -276,
        // which leaves 6 units between them.
        var parts = MenuBuild.Rect("Parts", rt, new Vector2(540f, 40f), new Vector2(30f, UpgradeScreenBuilder.PartsY));
        MenuBuild.Picture("PartIcon", parts, "icon_universal_drone_part", new Vector2(48f, 48f), new Vector2(-300f, 0f));
        MenuBuild.Picture("Frame", parts, "upgrade_bar_frame", new Vector2(540f, 36f), Vector2.zero, sliced: true);
        // The universal bar is made first and so lies under the own-parts bar of the same size.
        // When the lower bar holds the sum of both kinds, as in PopupConfirmEvolveController, only
        // the stretch beyond the own parts shows in its colour.
        tab.prog_PieceUniversal = UpgradeScreenBuilder.Bar("prog_PieceUniversal", parts, new Vector2(530f, 26f), new Color(1f, 0.57f, 0.97f, 1f));
        tab.prog_Piece = UpgradeScreenBuilder.Bar("prog_Piece", parts, new Vector2(530f, 26f), new Color(0.35f, 0.9f, 1f, 1f));
        tab.lb_num_piece = UpgradeScreenBuilder.Text("lb_num_piece", parts, new Vector2(520f, 34f), Vector2.zero, 26, Color.white);
        tab.lb_num_piece.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.9f);

        // A drone not owned has no level-up button: a locked legendary's requirement rows take its place.
        tab.txt_tip_legendary_drone_unlock = UpgradeScreenBuilder.RequirementRows("txt_tip_legendary_drone_unlock", rt);

        // Level-up: children 0 gold icon, 1 caption, 2 gold cost, 3 the maximum text, 4 hidden.
        tab.fx_btn_upgrade = UpgradeScreenBuilder.Glow("fx_btn_drone_upgrade", rt, new Vector2(-165f, UpgradeScreenBuilder.ButtonsY));
        // Made after its glow at the same spot, so the glow shows behind it. At 300 wide and
        // centred on -165 and 165, the two buttons leave a gap of 30.
        var up = MenuBuild.Button("BtnDroneLevelUp", rt, "btn_play_green", new Vector2(300f, 96f), new Vector2(-165f, UpgradeScreenBuilder.ButtonsY));
        MenuBuild.Picture("GoldIcon", up.transform, "icon_gold", new Vector2(40f, 40f), new Vector2(-100f, -18f));
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("lb_level_up", up.transform, new Vector2(260f, 40f), new Vector2(0f, 20f), 30, Color.white));
        UpgradeScreenBuilder.Text("lb_gold", up.transform, new Vector2(200f, 38f), new Vector2(20f, -18f), 30, Color.white);
        // This text takes the same space as the icon, caption and cost and would overlap them, so
        // it starts hidden.
        UpgradeScreenBuilder.Text("lb_level_max", up.transform, new Vector2(260f, 60f), Vector2.zero, 32, MenuBuild.Gold).entity.SetActive(false);
        UpgradeScreenBuilder.Text("Unused", up.transform, new Vector2(260f, 60f), Vector2.zero, 32, MenuBuild.Gold).entity.SetActive(false);
        tab.btn_level_up = up;
        tab.fxUpgradeDrone = UpgradeScreenBuilder.Sparks("fxUpgradeDrone", rt, new Vector2(-165f, UpgradeScreenBuilder.ButtonsY + 30f), 14, new Color(1f, 0.85f, 0.3f, 1f));
        tab.fx_btn_evolve = UpgradeScreenBuilder.Glow("fx_btn_drone_evolve", rt, new Vector2(165f, UpgradeScreenBuilder.ButtonsY));
        var evolve = MenuBuild.Button("BtnDroneEvolve", rt, "btn_pvp_purple", new Vector2(300f, 96f), new Vector2(165f, UpgradeScreenBuilder.ButtonsY));
        tab.txtBtnEvolve = UpgradeScreenBuilder.Text("Caption", evolve.transform, new Vector2(260f, 60f), Vector2.zero, 34, Color.white);
        tab.txtBtnEvolve.fontStyle = FontStyle.Bold;
        tab.btn_evolve = evolve;

        // The slots: children 0 icon, 1 label, 2 selection frame, 3 evolve-ready mark, 4 level-up mark.
        var content = UpgradeScreenBuilder.HorizontalList("DroneList", rt, out var view);
        tab.listContainer = content;
        // The template hangs under the view and not under the content, so it is not one of the
        // content's children.
        var cell = MenuBuild.Rect("DroneSlot", view, new Vector2(96f, 96f), Vector2.zero);
        // The background is the button's target and is made touchable for it; the pictures laid
        // over it do not ask for touches.
        var bg = MenuBuild.Picture(cell, "bg_item_common", sliced: true, touchable: true);
        var button = cell.entity.AddComponent<Button>();
        button.targetGraphic = bg;
        button.pressedScale = 0.93f;
        MenuBuild.Picture("Icon", cell, "drone_slot_falcon", new Vector2(74f, 74f), new Vector2(0f, 6f)).preserveAspect = true;
        var label = UpgradeScreenBuilder.Text("Label", cell, new Vector2(96f, 26f), new Vector2(0f, -38f), 22, Color.white);
        label.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        MenuBuild.Picture("Selected", cell, "upgrade_cell_selected", new Vector2(110f, 110f), Vector2.zero, sliced: true).entity.SetActive(false);
        // Both marks sit on the same upper right corner, reaching 7 units past the cell. The level
        // mark is made later, so it would cover the evolve mark if both were shown.
        MenuBuild.Picture("BadgeEvolve", cell, "upgrade_badge_evolve", new Vector2(34f, 34f), new Vector2(38f, 38f)).entity.SetActive(false);
        MenuBuild.Picture("BadgeLevel", cell, "upgrade_badge_level", new Vector2(34f, 34f), new Vector2(38f, 38f)).entity.SetActive(false);
        cell.entity.SetActive(false);
        tab.slotTemplate = cell.entity;
        // The root is switched off only after the tab's fields are filled, and the caller has to
        // switch it on.
        rt.entity.SetActive(false);
        return rt.entity;
    }
}
