/*
 * Lays out the converter area in code and hands its widgets to a ConverterController through that
 * component's public fields. Build makes the frame first, then the filter button, the grid and its
 * cell template, the panels that share the lower part of the area, the filter menu, the claim
 * effects from ClaimFx and the confirmation popup. The controller finds some of the result again
 * by child index or by name, so child order and entity names are a contract between the two
 * classes. The finished area is returned switched off, and showing it is left to the caller.
 */
namespace Quorvex;

/// <summary>
/// Builds the upgrade screen's converter area: the filter menu, the item grid, the exchange row (taken, given,
/// count and exchange button), the information and blueprint panels and the warning confirmation. Names for
/// scripted taps: "BtnConverterFilter", "BtnFilter0".."BtnFilter3", "BtnExchange", "BtnConvertMinus",
/// "BtnConvertPlus", "BtnConfirmExchange", "BtnCloseConfirmExchange", "BtnRerollBlueprint", "BtnUpgradeBlueprint".
/// </summary>
public static class ConverterBuilder
{
    /// <summary>
    /// The position is the filter id: the controller binds entry i to BtnFilterById(i), which casts
    /// it to EVENTORY_FILTER, so this order must follow that enum's values 0 to 3.
    /// </summary>
    private static readonly (string key, string icon)[] Filters =
    {
        ("txt_filter_ship_part", "icon_part"), ("txt_filter_drone_part", "icon_part"), ("txt_filter_blueprint", "blueprint_VALIANT"), ("txt_filter_misc", "icon_crystal"),
    };

    public static Entity Build(Transform parent)
    {
        var rt = UpgradeScreenBuilder.AreaFrame(parent, "g_TabConverter", "txt_tab_converter", "BtnConverterHelp", out var help);
        // The controller's Awake binds clicks through null-checked fields, so a button still
        // unassigned when it runs gets no handler.
        var c = rt.entity.AddComponent<ConverterController>();
        c.btnHelp = help;

        c.btnFilter = MenuBuild.Button("BtnConverterFilter", rt, "btn_mode_cyan", new Vector2(300f, 60f), new Vector2(-150f, 300f));
        // Entry 0 matches the controller's default filter, SHIP_PART; BtnFilterById later copies
        // the chosen entry's sprite here.
        c.i_filtered_type = MenuBuild.Picture("Icon", c.btnFilter.transform, Filters[0].icon, new Vector2(40f, 40f), new Vector2(-115f, 0f));
        // The label's entity is named by its text key, and BtnFilterById replaces the name and the
        // text together.
        c.txt_selected_filter = UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text(Filters[0].key, c.btnFilter.transform, new Vector2(220f, 44f), new Vector2(20f, 0f), 24, Color.white));
        UpgradeScreenBuilder.Arrow("Caret", c.btnFilter.transform, new Vector2(24f, 30f), new Vector2(128f, 0f), -90f);

        var view = MenuBuild.Rect("Inventory", rt, new Vector2(620f, 300f), new Vector2(0f, 120f));
        MenuBuild.Picture(view, "list_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0.25f);
        c.parentListInventory = MenuBuild.ScrollGrid(view, new Vector2(104f, 104f), 12f, 14);
        // The template cell sits beside the grid, not inside it: ShowInventoryFilter clones it
        // under parentListInventory for the listed items, and the controller's Awake hides the
        // template itself.
        var cell = ExpeditionBuilder.ItemSlot(rt, new Vector2(104f, 104f), Vector2.zero);
        cell.entity.name = "SlotInventory";
        // No click handler is bound here, because a clone's handler has to capture the clone's own
        // slot; ShowInventoryFilter adds it.
        var press = cell.entity.AddComponent<Button>();
        press.targetGraphic = cell.GetComponent<Image>();
        press.pressedScale = 0.94f;
        cell.entity.AddComponent<CanvasGroup>();
        cell.canvasGroup = cell.GetComponent<CanvasGroup>();
        // SlotOnClick finds this frame by name under the cell. At 118 against the cell's 104 it
        // stands out by 7 on each side.
        var frame = MenuBuild.Picture(ConverterController.SelectedFrame, cell.transform, "upgrade_cell_selected", new Vector2(118f, 118f), Vector2.zero, sliced: true);
        frame.entity.SetActive(false);
        c.itemBaseInventory = cell.entity;

        c.txt_item_desc = UpgradeScreenBuilder.Text("txt_item_desc", rt, new Vector2(600f, 60f), new Vector2(0f, -60f), 22, MenuBuild.Dim);
        c.txt_item_desc.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The slots, the count and the button share this parent so that the controller can hide
        // the whole exchange row in one call when another panel takes its place.
        var exchange = MenuBuild.Rect("ExchangeControls", rt, new Vector2(640f, 300f), new Vector2(0f, -240f));
        c.exchangeControls = exchange.entity;
        c.slotItemSlected = ExpeditionBuilder.ItemSlot(exchange, new Vector2(120f, 120f), new Vector2(-170f, 60f));
        c.slotItemSlected.entity.AddComponent<CanvasGroup>();
        c.slotItemSlected.canvasGroup = c.slotItemSlected.GetComponent<CanvasGroup>();
        UpgradeScreenBuilder.Arrow("Arrow", exchange, new Vector2(56f, 80f), new Vector2(0f, 60f), 0f);
        c.slotItemConvert = ExpeditionBuilder.ItemSlot(exchange, new Vector2(120f, 120f), new Vector2(170f, 60f));
        c.slotItemConvert.entity.AddComponent<CanvasGroup>();
        c.slotItemConvert.canvasGroup = c.slotItemConvert.GetComponent<CanvasGroup>();
        c.btnMinus = UpgradeScreenBuilder.Round("BtnConvertMinus", exchange, new Vector2(-110f, -45f), "-");
        c.lbSumConvert = UpgradeScreenBuilder.Text("lbSumConvert", exchange, new Vector2(140f, 50f), new Vector2(0f, -45f), 34, Color.white);
        c.btnAdd = UpgradeScreenBuilder.Round("BtnConvertPlus", exchange, new Vector2(110f, -45f), "+");
        c.btnExchange = MenuBuild.Button("BtnExchange", exchange, "btn_play_green", new Vector2(260f, 80f), new Vector2(0f, -125f));
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("btn_exchange", c.btnExchange.transform, new Vector2(240f, 56f), Vector2.zero, 32, Color.white)).fontStyle = FontStyle.Bold;

        var info = MenuBuild.Rect("bg_tooltipUniversal", rt, new Vector2(600f, 260f), new Vector2(0f, -240f));
        MenuBuild.Picture(info, "list_frame", sliced: true).color = new Color(0.3f, 0.5f, 0.9f, 0.5f);
        // ShowUniversalInfo reads the name from child 0 and the description from child 1, so both
        // sibling indexes are set explicitly.
        UpgradeScreenBuilder.Text("Name", info, new Vector2(560f, 50f), new Vector2(0f, 80f), 32, MenuBuild.Gold).transform.SetSiblingIndex(0);
        var desc = UpgradeScreenBuilder.Text("Description", info, new Vector2(560f, 150f), new Vector2(0f, -30f), 24, Color.white);
        desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        desc.transform.SetSiblingIndex(1);
        info.entity.SetActive(false);
        c.bg_tooltipUniversal = info.entity;

        // Overlaps the exchange row, so the two must not be shown together; ShowInventoryFilter
        // shows this panel for the BLUEPRINT filter and hides it for the others.
        var blueprint = MenuBuild.Rect("bg_reroll_blueprint", rt, new Vector2(600f, 300f), new Vector2(0f, -230f));
        MenuBuild.Picture(blueprint, "list_frame", sliced: true).color = new Color(0.6f, 0.3f, 0.9f, 0.45f);
        c.txt_item_name_blueprint = UpgradeScreenBuilder.Text("txt_item_name_blueprint", blueprint, new Vector2(560f, 50f), new Vector2(0f, 110f), 32, MenuBuild.Gold);
        c.txt_blueprint_des = UpgradeScreenBuilder.Text("txt_blueprint_des", blueprint, new Vector2(560f, 90f), new Vector2(0f, 30f), 22, Color.white);
        c.txt_blueprint_des.horizontalOverflow = HorizontalWrapMode.Wrap;
        c.btnReRoll = MenuBuild.Button("BtnRerollBlueprint", blueprint, "btn_pvp_purple", new Vector2(250f, 80f), new Vector2(-140f, -90f));
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("btn_reroll", c.btnReRoll.transform, new Vector2(230f, 56f), Vector2.zero, 30, Color.white)).fontStyle = FontStyle.Bold;
        c.btnUpgradeWF = MenuBuild.Button("BtnUpgradeBlueprint", blueprint, "btn_play_green", new Vector2(250f, 80f), new Vector2(140f, -90f));
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("btn_wv_upgrade", c.btnUpgradeWF.transform, new Vector2(230f, 56f), Vector2.zero, 30, Color.white)).fontStyle = FontStyle.Bold;
        blueprint.entity.SetActive(false);
        c.bg_reroll_blueprint = blueprint.entity;

        // The filter menu over the grid: each entry's check mark, icon and label are its children 0, 1 and 2.
        var menu = MenuBuild.Rect("FilterMenu", rt, new Vector2(300f, 280f), new Vector2(-150f, 130f));
        MenuBuild.Picture(menu, "ui_panel", sliced: true, touchable: true);
        for (int i = 0; i < Filters.Length; i++)
        {
            // Entries step down by 66 from 100, giving centres at 100, 34, -32 and -98; with a
            // height of 60 they stay inside the menu's half height of 140.
            var entry = MenuBuild.Button("BtnFilter" + i, menu, "btn_subtab", new Vector2(280f, 60f), new Vector2(0f, 100f - 66f * i));
            var check = MenuBuild.Picture("Check", entry.transform, "upgrade_tick", new Vector2(34f, 34f), new Vector2(115f, 0f));
            check.entity.SetActive(i == 0);
            // BtnFilterById toggles child 0, copies the sprite of child 1 and the text of child 2,
            // so a changed order would break the filter button's display.
            check.transform.SetSiblingIndex(0);
            var icon = MenuBuild.Picture("Icon", entry.transform, Filters[i].icon, new Vector2(40f, 40f), new Vector2(-110f, 0f));
            icon.transform.SetSiblingIndex(1);
            var label = UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text(Filters[i].key, entry.transform, new Vector2(180f, 44f), new Vector2(0f, 0f), 24, Color.white));
            label.transform.SetSiblingIndex(2);
            c.listBtnFilterDropdown.Add(entry.entity);
        }
        menu.entity.SetActive(false);
        c.gobgFilter = menu.entity;

        // These three stay inactive as templates. ExchangeStep clones one onto the popup layer and
        // uses the third for whatever is neither crystal nor gold.
        c.templateFxGold = ClaimFx(rt, "FxClaimGold", ITEM_NAME.GOLD_SMALL_AMOUNT);
        c.templateFxCrystal = ClaimFx(rt, "FxClaimCrystal", ITEM_NAME.CRYSTAL_SMALL_AMOUNT);
        c.templateFxClaimQuestMisc = ClaimFx(rt, "FxClaimMisc", ITEM_NAME.UNIVERSAL_SHIP_PART);

        var confirm = MenuBuild.Stretch("PopupConfirmExchange", rt);
        // The blocker takes touches over the whole area, so the grid and the exchange row cannot
        // be tapped while the warning is open.
        MenuBuild.Blocker(confirm, 0.7f).raycastTarget = true;
        confirm.entity.AddComponent<CanvasGroup>();
        // The controller looks for the fader on this same entity and falls back to SetActive when
        // there is none.
        confirm.entity.AddComponent<UIFaderPopup>();
        var box = MenuBuild.Rect("Panel", confirm, new Vector2(560f, 360f), Vector2.zero);
        MenuBuild.Picture(box, "ui_panel", sliced: true, touchable: true);
        c.textPopupConfirmExchange = UpgradeScreenBuilder.Text("textPopupConfirmExchange", box, new Vector2(500f, 180f), new Vector2(0f, 50f), 26, Color.white);
        c.textPopupConfirmExchange.horizontalOverflow = HorizontalWrapMode.Wrap;
        c.btnConfirmExchange = MenuBuild.Button("BtnConfirmExchange", box, "btn_play_green", new Vector2(220f, 80f), new Vector2(-120f, -115f));
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("btn_exchange", c.btnConfirmExchange.transform, new Vector2(200f, 56f), Vector2.zero, 30, Color.white));
        c.btnCloseConfirm = MenuBuild.Button("BtnCloseConfirmExchange", box, "btn_mode_cyan", new Vector2(220f, 80f), new Vector2(120f, -115f));
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("btn_cancel", c.btnCloseConfirm.transform, new Vector2(200f, 56f), Vector2.zero, 30, Color.white));
        confirm.entity.SetActive(false);
        c.popupConfirmExchange = confirm.entity;
        // Wired last because it needs the tooltips of the template cell and both exchange slots to
        // exist.
        var tips = TooltipSpot.Over(rt);
        tips.Wire(cell.tooltip);
        tips.Wire(c.slotItemSlected.tooltip);
        tips.Wire(c.slotItemConvert.tooltip);
        // The controller's Start and OnEnable fill the grid once the area is shown.
        rt.entity.SetActive(false);
        return rt.entity;
    }

    // A claim effect: the item given on its background (child 0 tells it the item) with a glow, shown over the slot.
    private static Entity ClaimFx(Transform parent, string name, ITEM_NAME item)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(140f, 140f), Vector2.zero);
        // Must be created before the glow: ExchangeStep looks for ChangeSlotItemEffectClaim on
        // child 0 to pass on the item.
        var slot = MenuBuild.Picture("Slot", rt, "bg_item_common", new Vector2(120f, 120f), Vector2.zero);
        slot.entity.AddComponent<ChangeSlotItemEffectClaim>();
        MenuBuild.Picture("Icon", slot.transform, "icon_gold", new Vector2(80f, 80f), Vector2.zero);
        var glow = MenuBuild.Picture("Glow", rt, "gacha_glow_epic", new Vector2(200f, 200f), Vector2.zero);
        glow.entity.AddComponent<UIPulse>().period = 0.4f;
        // The clone, not the template, is activated, after it has been placed over the slot.
        rt.entity.SetActive(false);
        return rt.entity;
    }
}
