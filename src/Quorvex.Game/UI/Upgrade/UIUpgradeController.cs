/*
 * Runs the upgrade screen: a scrolling list with a cell per ship, one selected ship, and four
 * areas of which one shows at a time. Awake binds the buttons, Start builds the cells and
 * registers for events, and OnEnable restores selection and area on a reopening. Cells, arrows,
 * badges and finished trials store a ship id in currentItemShipChoose, then call
 * ShowInforShipChoose to draw the panel. UpdateUI is the shared refresh for events and tab
 * changes; it needs LoadShipToView to have run, since cells are found by position in
 * listShipInView. Trial state travels through UIPlayerInfo, the badge's ship through
 * Static.id_ship_noti.
 */
namespace Quorvex;

/// <summary>
/// The upgrade tab: the list of every ship of the upgrade table, the selected ship's panel with its
/// level-up and evolve (or unlock) buttons, the four upgrade areas (ships, drones, pilot training,
/// converter), the ship's skins, wings and weapon variants and its trial flight. The panel is
/// <c>UIUpgradeController.Panel.cs</c>, the buttons' actions <c>UIUpgradeController.Actions.cs</c>.
/// </summary>
public partial class UIUpgradeController : SingletonLayer<UIUpgradeController>
{
    public const string TemplateName = "UIUpgrade";

    /// <summary>Copies made from templates that, while open, keep the back key from this screen.</summary>
    public static readonly string[] BlockingPopups =
    {
        "EvolveScene(Clone)", "UnlockScene(Clone)", "PopupNotEnought(Clone)", "HelpSection(Clone)", "popupUpgradeWV(Clone)", "popupWeaponVariant(Clone)", "popupWeaponVariantDisabled(Clone)",
    };

    /// <summary>
    /// The inactive cell that LoadShipToView clones into listItemUpgrade; a clone has to be
    /// activated before it shows.
    /// </summary>
    public Entity itemBaseUpgrade;
    public Entity listItemUpgrade;
    /// <summary>
    /// ShowArea pairs these buttons with the panels below by position: 0 ship, 1 drone, 2 pilot, 3
    /// converter. Keep both orders equal when adding an area.
    /// </summary>
    public Button btn_tab_upgrade_ship, btn_tab_drone, btn_tab_upgrade_pilot, btn_tab_converter;
    public Entity g_Upgrade, g_TabDrone, g_Pilot_Training, g_TabConverter;
    public Button btn_level_up_gold, btn_evolve, btn_add_piece;
    public Entity fx_btn_upgrade, fx_btn_evolve;
    public Text lb_power, lb_ship_name, lb_level, lb_num_piece, lb_ship_rank_evolve, lb_rarity;
    public Image img_ship, imgPilot, img_lock_evolve;
    public Entity g_Unlock;
    public Slider prog_Piece, prog_PieceUniversal;
    public ProgressUpgrade progUpgrade;
    public x9StarsController x9Stars;
    /// <summary>
    /// Hidden sample texts that carry a colour per rarity; they hold no words and are not drawn.
    /// </summary>
    public Text color_starter, color_rare, color_epic, color_legendary, color_event;
    public Entity txt_tip_legendary_ship_unlock;
    public Entity slotWeaponVariantAB, slotWeaponVariantCD, slotWeaponVariantABCD;
    /// <summary>
    /// The builder adds an icon to a letter's list from each row holding that letter, so
    /// listImgWV_A has the icon of the AB row first and that of the ABCD row second.
    /// </summary>
    public List<Image> listImgWV_A = new(), listImgWV_B = new(), listImgWV_C = new(), listImgWV_D = new();
    public Entity boardShipInfor;
    public Transform listBtEvolve;
    public Text contentTextShipInfo;
    public Tooltip templateToolTip;
    public PopupConfirmEvolveController popupConfirmEvolveController, popupConfirmEvolveLegendaryController,
        popupConfirmEvolveEventController, popupConfirmEvolveLegendaryEventController;
    /// <summary>
    /// Plain panels without a controller here, so OnBackKey closes them by switching them off,
    /// whereas the four controllers above are closed through ClosePopup.
    /// </summary>
    public Entity popupConfirmEvolve, popupConfirmEvolveDrone, popupConfirmExchange;
    /// <summary>The evolve detail of a ship, part of the screen's layout; its button starts this screen's evolve.</summary>
    public PopupDetailEvolve popupDetailEvolve;

    // Buttons of the screen's template, bound by each copy when it wakes.
    public Button btn_next, btn_previous, btn_try, btn_gacha, btn_help, btn_skin, btn_wing, btn_ship_info, btn_close_confirm, btn_test_driver;
    public UIFaderGo boardFader;
    /// <summary>
    /// The index modulo 4 is the slot number, so the builder pads this list with nulls to keep A at
    /// 0, B at 1, C at 2 and D at 3 in each group of four.
    /// </summary>
    public List<Button> listSlotWeaponVariant = new();

    /// <summary>
    /// A ship id, not a place in the list; PositionOf turns it into a place when the arrows need
    /// one.
    /// </summary>
    public int currentItemShipChoose;
    /// <summary>
    /// Runs parallel to the upgrade table's sibling order: the cell at index p belongs to the row
    /// at sibling index p. Sorting or removing entries here alone would send refreshes to the wrong
    /// cells.
    /// </summary>
    public List<Entity> listShipInView = new();
    public int lastShipId = -1;
    /// <summary>
    /// Set near the end of Start. Until then OnEnable leaves the tab and list refresh alone,
    /// because there are no cells yet.
    /// </summary>
    public bool isContentLoaded;
    /// <summary>
    /// Also serves as the index into txtShipInfoContent, which ShowTextShipInfo checks against the
    /// array's length.
    /// </summary>
    public int shipIdInfoSelected;
    /// <summary>
    /// The info tab last asked for, counted from 0, with -1 for the general text; kept so a
    /// language change can write the same text again.
    /// </summary>
    public int evolveShipInfo;
    public bool evolveAble, upgradeAble, evolveAbleUseUniversal, isShipMaxEvolve, isShipMaxUpgrade;
    public bool isUpgradeFree;
    /// <summary>
    /// The open area as ShowArea numbers it: 0 ships, 1 drones, 2 pilot training, 3 converter.
    /// </summary>
    public int CurTabSelected;
    /// <summary>
    /// The live copy of templateToolTip, or null when there is none; HideToolTip destroys it and
    /// clears the field.
    /// </summary>
    public Tooltip toolTip;

    /// <summary>
    /// Key prefixes indexed by ship id, completed by a step number. Ship 1 on its first tab gives
    /// "txt_ship_info_spitfire_1", and the general text (-1) gives "txt_ship_info_spitfire_0". The
    /// order must follow the ids.
    /// </summary>
    public readonly string[] txtShipInfoContent =
    {
        "txt_ship_info_valiant_", "txt_ship_info_spitfire_", "txt_ship_info_redtail_", "txt_ship_info_fizard_", "txt_ship_info_proximo_",
        "txt_ship_info_tempest_", "txt_ship_info_corvus_", "txt_ship_info_cryo_", "txt_ship_info_phoenix_", "txt_ship_info_manta_",
        "txt_ship_info_ifrit_", "txt_ship_info_frigus_", "txt_ship_info_helix_", "txt_ship_info_helios_", "txt_ship_info_hyperion_",
    };

    /// <summary>
    /// Held in fields because OnDestroy has to hand RemoveListener the same delegates that Start
    /// registered; a freshly written lambda would be a different object.
    /// </summary>
    private Action<object> onUpdateUI, onLanguage, onSlotVariant;
    private bool listening;

    /// <summary>
    /// Looked up again at each use instead of being cached, so a replaced keeper is picked up.
    /// </summary>
    protected static DataKeeper Keeper => DataKeeper.Live;

    protected static UIPlayerInfo Info => UIPlayerInfo.Instance;

    /// <summary>
    /// Null while there is no UIConfig; the list methods treat that as an empty table and return
    /// early.
    /// </summary>
    protected static UpgradeConfig Upgrades => UIConfig.Instance?.GetUpgradeConfig();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        instance = this;
        // A fresh list for this copy, so it starts without cells until Start calls LoadShipToView.
        listShipInView = new List<Entity>();
        // The button itself is passed along because SwitchTab_Onclick tells the areas apart by
        // comparing the sender with these four fields.
        Bind(btn_tab_upgrade_ship, () => SwitchTab_Onclick(btn_tab_upgrade_ship));
        Bind(btn_tab_drone, () => SwitchTab_Onclick(btn_tab_drone));
        Bind(btn_tab_upgrade_pilot, () => SwitchTab_Onclick(btn_tab_upgrade_pilot));
        Bind(btn_tab_converter, () => SwitchTab_Onclick(btn_tab_converter));
        Bind(btn_level_up_gold, UIUpgrade_LevelUp_OnClick);
        Bind(btn_evolve, Evolve_OnClick);
        Bind(btn_next, NextChoose_OnClick);
        Bind(btn_previous, Previous_OnClick);
        Bind(btn_try, ButtonTryShip);
        Bind(btn_test_driver, UITestDriverShip_OnCLick);
        Bind(btn_gacha, ShowGacha);
        Bind(btn_help, ShowHelp);
        Bind(btn_skin, ShowSkin);
        Bind(btn_wing, ChangeWingOnClick);
        Bind(btn_ship_info, () => ButtonShipInfoOnClick(boardFader));
        Bind(btn_close_confirm, ClosePopupConfirmEvolve);
        popupDetailEvolve?.SetDelegate(this);
        for (int i = 0; i < listSlotWeaponVariant.Count; i++)
        {
            // Declared inside the loop so that each handler captures its own number; capturing i
            // would give all of them its final value. Index 6, for example, gives slot 2, the C
            // slot. Padding entries are null and Bind skips them.
            int slot = i % 4;
            Bind(listSlotWeaponVariant[i], () => SlotWeaponVariantOnClick(slot));
        }
        if (listBtEvolve != null)
            for (int i = 0; i < listBtEvolve.childCount; i++)
            {
                // A copy per pass for the same reason as the slot above: the handler runs long
                // after i has reached childCount.
                int step = i;
                Bind(listBtEvolve.GetChild(i).GetComponent<Button>(), () => BtEvolveOnClick(step));
            }
    }

    /// <summary>
    /// Skips a missing button, so a layout may leave out a button and the null padding of the slot
    /// list does no harm.
    /// </summary>
    private static void Bind(Button button, Action action)
    {
        if (button != null) button.onClick.AddListener(() => action());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        lastShipId = -1;
        var collector = AnalyticDataCollector.Instance;
        collector.UpgradeEnter();
        AnalyticsManager.instance?.UpgradeEnter();
        collector.upgradeDirectPoint = collector.lastTab == TAB_TYPE.TAB_UPGRADE ? DirectPoint.defeat_popup : DirectPoint.upgrade;
        // The first enabling comes before Start has built the cells, so this block serves
        // reopenings; Start does the same work for the first one.
        if (isContentLoaded)
        {
            var info = Info;
            // After a trial flight the ship that was flown is selected again; otherwise the ship
            // in use, or id 0 without a keeper.
            currentItemShipChoose = info != null && info.isTestRide ? info.CurrentTestShipID : Keeper?.CurrentSelectedShipId ?? 0;
            SelectSwitchTab();
            UpdateUI();
        }
        // Runs after the selection above, so a ship named by the upgrade badge overrides both the
        // tried ship and the ship in use.
        ChangeTabState();
        Show(boardShipInfor, false);
        Show(popupConfirmEvolve, false);
        HideConfirmations();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The flag prevents a second registration and tells OnDestroy whether there is anything to
        // remove. Without a dispatcher it stays false.
        if (!listening && EventDispatcher.Instance != null)
        {
            listening = true;
            // The event's argument is dropped, which lets one delegate serve both UpdateUI and
            // ADS_READY below.
            onUpdateUI = _ => UpdateUI();
            onLanguage = _ =>
            {
                // UpdateUI redraws the list and panel; the info board's text is written
                // separately, so it is repeated here for the remembered tab.
                UpdateUI();
                ShowTextShipInfo(evolveShipInfo);
            };
            onSlotVariant = _ => UpdateSlotWeaponVariant();
            EventDispatcher.Instance.RegisterListener(EventID.UpdateUI, onUpdateUI);
            EventDispatcher.Instance.RegisterListener(EventID.ADS_READY, onUpdateUI);
            EventDispatcher.Instance.RegisterListener(EventID.CHANGE_LANG, onLanguage);
            EventDispatcher.Instance.RegisterListener(EventID.UPDATE_SLOT_WEAPON_VARIANT, onSlotVariant);
        }
        // Both part bars work with fractions from 0 to 1 and start empty, so no stale fill shows
        // before the panel is drawn.
        foreach (var bar in new[] { prog_Piece, prog_PieceUniversal })
        {
            if (bar == null) continue;
            bar.minValue = 0f;
            bar.maxValue = 1f;
            bar.value = 0f;
        }
        Show(img_lock_evolve, false);
        // The evolve button carries a BuffTooltip that reports to two callbacks: one shows the
        // reason the ship cannot evolve, the other starts the delayed hiding.
        var relay = btn_evolve != null ? btn_evolve.GetComponent<BuffTooltip>() : null;
        relay?.SetDelegateEvent(ShowToolTipNotEvolve, _ => StartCoroutine(HideToolTip()), 0);
        // Must come before SelectSwitchTab: pressing the ship tab runs UpdateUI, and
        // SetShipCellInfo ignores a ship whose cell is not in the list yet.
        LoadShipToView();
        SelectSwitchTab();
        ShowNotiShipCanEvolve();
        var info = Info;
        int ship;
        if (info != null && info.isTestRide)
        {
            ship = info.CurrentTestShipID;
            // Stored before ShowSkin, which reads currentItemShipChoose to choose whose skins to
            // list.
            currentItemShipChoose = ship;
            if (info.isTestSkin) ShowSkin();
        }
        else ship = Static.id_ship_noti != -1 ? Static.id_ship_noti : Keeper?.CurrentSelectedShipId ?? 0;
        // Outside a trial the badge's ship wins over the ship in use, and -1 means there is no
        // badge ship. The value replaces whatever OnEnable had selected.
        currentItemShipChoose = ship;
        ShowInforShipChoose(ship);
        isContentLoaded = true;
        if (info != null)
        {
            // Cleared last, after the tried ship has been selected from it; left set, the next
            // reopening would select that ship again.
            info.isTestRide = false;
            // The tried skin's page was shown once; a later ship trial or opening starts from the skin in use.
            info.isTestSkin = false;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Closes the analytics visit that OnEnable opened, once per hiding of the screen.
        base.OnDisable();
        AnalyticDataCollector.Instance.UpgradeExit();
        AnalyticsManager.instance?.UpgradeExit();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Clears the shared reference if it still points here; when another copy has taken it over
        // in its Awake, that copy stays registered.
        if (ReferenceEquals(instance, this)) instance = null;
        if (!listening || EventDispatcher.Instance == null) return;
        EventDispatcher.Instance.RemoveListener(EventID.UpdateUI, onUpdateUI);
        EventDispatcher.Instance.RemoveListener(EventID.ADS_READY, onUpdateUI);
        EventDispatcher.Instance.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        EventDispatcher.Instance.RemoveListener(EventID.UPDATE_SLOT_WEAPON_VARIANT, onSlotVariant);
    }

    // ---- The ship list ----

    /// <summary>Builds the list once: one cell per row of the upgrade table, in the rows' list order.</summary>
    public void LoadShipToView()
    {
        // Appends and does not clear, so it may run once per screen: a second call would put
        // duplicates behind the first set and break the match between position and table row. An
        // empty table or missing template leaves the list empty.
        var table = Upgrades;
        int n = table?.GetSumShip() ?? 0;
        if (n < 1 || itemBaseUpgrade == null || listItemUpgrade == null) return;
        for (int p = 0; p < n; p++)
        {
            var row = table.GetUpgradeShipBySiblingIndex(p);
            var cell = Instantiate(itemBaseUpgrade, listItemUpgrade.transform);
            cell.name = "Ship" + row.id;
            var item = cell.GetComponent<ItemUpgrade>();
            if (item != null) item.idShip = row.id;
            ShipDroneArt.Set(CellImage(cell, 0), row.spriteDefault);
            ShipDroneArt.Set(cell.GetComponent<Image>(), CellBackground(row));
            // The click handler keeps this id, so a cell goes on selecting the same ship wherever
            // it stands in the row.
            int id = row.id;
            var button = cell.GetComponent<Button>();
            if (button != null)
                button.onClick.AddListener(() =>
                {
                    currentItemShipChoose = id;
                    ShowInforShipChoose(id);
                    UISound.Instance?.ButtonClickSound();
                });
            cell.SetActive(true);
            // Added before SetShipCellInfo, which returns early while the ship's position is not
            // below listShipInView.Count; in the other order the new cell would stay unfilled.
            listShipInView.Add(cell);
            SetShipCellInfo(id);
        }
    }

    /// <summary>
    /// The two event rarities take the background of the item used as their upgrade piece; other
    /// ships take the one the table gives for their rarity.
    /// </summary>
    private static string CellBackground(UpgradeShip row)
    {
        var rarity = Static.GetRarityShipById(row.id);
        if (rarity == SHIP_RARITY.EVENT_RARE || rarity == SHIP_RARITY.EVENT_EPIC)
            return UIConfig.Instance?.GetItemConfig()?.GetSpriteBgItem(row.itemNamePieceForUpgrade);
        return Upgrades?.GetBackgoundShipRarity(row.id);
    }

    /// <summary>
    /// Cells are read by child index: 0 is the ship picture, 1 the level, 2 the selection mark. A
    /// cell with too few children gives null, which the callers pass on to null-tolerant helpers.
    /// </summary>
    private static Image CellImage(Entity cell, int child) =>
        cell.transform.childCount > child ? cell.transform.GetChild(child).GetComponent<Image>() : null;

    private static Entity CellChild(Entity cell, int child) =>
        cell.transform.childCount > child ? cell.transform.GetChild(child).entity : null;

    /// <summary>Refreshes one cell: an owned ship's level and look (its active skin's), a ship not owned dimmed.</summary>
    public void SetShipCellInfo(int shipId)
    {
        var table = Upgrades;
        if (table == null) return;
        // Converts the id to the cell's position. An id without a row, or one whose cell is not
        // built yet, is left alone.
        int p = table.GetSiblingIndexByShipId(shipId);
        if (p < 0 || p >= listShipInView.Count) return;
        var cell = listShipInView[p];
        var shipImage = CellImage(cell, 0);
        var level = CellChild(cell, 1)?.GetComponent<Text>();
        var background = cell.GetComponent<Image>();
        var row = table.dicShipConfig.TryGetValue(shipId, out var r) ? r : null;
        if (row != null) ShipDroneArt.Set(background, CellBackground(row));
        var info = Info;
        if (info != null && info.OwnedShip(shipId))
        {
            if (level != null)
            {
                level.entity.SetActive(true);
                level.text = "Lv." + Keeper.GetShipLevel(shipId);
            }
            SetAlpha(level, 1f);
            SetAlpha(shipImage, 1f);
            SetAlpha(background, 1f);
            var active = Keeper.GetActiveShipSkin(shipId);
            // A stored skin counts only while it is marked as activating; without one, or when the
            // skin has no slot picture, the ship's standard selected picture is used.
            var skin = active != null && active.activating ? GetSkinWithShipId(shipId, active.skinName) : null;
            ShipDroneArt.Set(shipImage, skin != null && !string.IsNullOrEmpty(skin.slotShipSkin) ? skin.slotShipSkin : table.GetSpriteShipSelected(shipId));
            return;
        }
        if (level != null)
        {
            // The text is reset although it is hidden, so a cell that once showed a level does not
            // keep it.
            level.text = "0/" + Formula.GetMaxLevelForEvolve(0);
            level.entity.SetActive(false);
        }
        ShipDroneArt.Set(shipImage, table.GetSpriteShipSelected(shipId));
        // Picture and background drop to 0.3 opacity; the owned branch sets them back to 1, so a
        // ship just unlocked brightens at the next refresh.
        SetAlpha(shipImage, 0.3f);
        SetAlpha(background, 0.3f);
    }

    /// <summary>
    /// Replaces the opacity and keeps red, green and blue, so a tint set elsewhere survives.
    /// </summary>
    private static void SetAlpha(Graphic g, float a)
    {
        if (g == null) return;
        var c = g.color;
        g.color = new Color(c.r, c.g, c.b, a);
    }

    /// <summary>Shows the selection mark on the cell of this ship only.</summary>
    public void ShowBgSelectedItem(int idShip)
    {
        // Goes through the list by position and asks the table which id stands there, switching
        // child 2 on for the match and off for the rest.
        var table = Upgrades;
        if (table == null) return;
        for (int p = 0; p < listShipInView.Count; p++)
            Show(CellChild(listShipInView[p], 2), table.GetUpgradeShipBySiblingIndex(p).id == idShip);
    }

    /// <summary>Refreshes every cell, then the panel of the selected ship, then the badges.</summary>
    public void UpdateUI()
    {
        int n = Upgrades?.GetSumShip() ?? 0;
        // Counts through ship ids, not list positions; SetShipCellInfo finds the cell that belongs
        // to each id.
        for (int id = 0; id < n; id++) SetShipCellInfo(id);
        ShowInforShipChoose(currentItemShipChoose);
        ShowNotiShipCanEvolve();
    }

    /// <summary>
    /// Without an upgrade table the id itself is cast to SHIP_NAME, so the skin list can still be
    /// asked.
    /// </summary>
    public SkinInfo GetSkinWithShipId(int shipId, SKIN_NAME skinName) =>
        UIConfig.Instance?.GetShipSkinList()?.GetSkinShip(Upgrades?.GetShipNameById(shipId) ?? (SHIP_NAME)shipId, skinName);

    /// <summary>
    /// A linear search in list order that gives -1 for an unknown id; the two arrow handlers then
    /// start from an end of the list.
    /// </summary>
    private int PositionOf(int shipId)
    {
        var table = Upgrades;
        int n = table?.GetSumShip() ?? 0;
        for (int p = 0; p < n; p++)
            if (table.GetUpgradeShipBySiblingIndex(p).id == shipId) return p;
        return -1;
    }

    /// <summary>The next ship of the list, wrapping from the last to the first.</summary>
    public void NextChoose_OnClick()
    {
        int n = Upgrades?.GetSumShip() ?? 0;
        if (n < 1) return;
        int p = PositionOf(currentItemShipChoose);
        // With 5 ships, position 4 gives (4 + 1) % 5 = 0, the first ship. An unknown selection
        // also goes to the first.
        int next = p < 0 ? 0 : (p + 1) % n;
        currentItemShipChoose = Upgrades.GetUpgradeShipBySiblingIndex(next).id;
        ShowInforShipChoose(currentItemShipChoose);
    }

    /// <summary>The previous ship of the list, wrapping from the first to the last.</summary>
    public void Previous_OnClick()
    {
        int n = Upgrades?.GetSumShip() ?? 0;
        if (n < 1) return;
        int p = PositionOf(currentItemShipChoose);
        // Adding n keeps the remainder from being negative in C#: with 5 ships, position 0 gives
        // (0 - 1 + 5) % 5 = 4, the last ship. An unknown selection also goes to the last.
        int previous = p < 0 ? n - 1 : (p - 1 + n) % n;
        currentItemShipChoose = Upgrades.GetUpgradeShipBySiblingIndex(previous).id;
        ShowInforShipChoose(currentItemShipChoose);
    }

    // ---- Upgrade areas ----

    /// <summary>Presses the tab of the area the screen is to open on, then hides the confirmations.</summary>
    public void SelectSwitchTab()
    {
        var tab = Info?.currentTabUpgradeSwitch ?? TAB_UPGRADE_SWITCH.TAB_SHIP;
        var button = tab switch
        {
            TAB_UPGRADE_SWITCH.TAB_CONVERTER => btn_tab_converter,
            TAB_UPGRADE_SWITCH.TAB_TRAINING_CARD => btn_tab_upgrade_pilot,
            TAB_UPGRADE_SWITCH.TAB_DRONE => btn_tab_drone,
            _ => btn_tab_upgrade_ship,
        };
        // Fires the button's own click event, so opening the screen takes the same path as a tap:
        // area shown, choice remembered, first-visit help and click sound. Without player info the
        // ship tab is used.
        if (button != null) button.onClick.Invoke();
        HideConfirmations();
    }

    /// <summary>An area's tab: shows the area, remembers it, and opens its help on the player's first visit.</summary>
    public void SwitchTab_Onclick(Button pSender)
    {
        var info = Info;
        var keeper = Keeper;
        // Stays null unless the keeper reports that this area's help has not been seen; without a
        // keeper no help opens.
        HelpSectionType? help = null;
        if (pSender == btn_tab_upgrade_pilot)
        {
            ShowTabPilotTraining();
            if (info != null) info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_TRAINING_CARD;
            if (keeper != null && !keeper.GetTabHelpPilot()) help = HelpSectionType.UPGRADE_PILOT;
        }
        else if (pSender == btn_tab_upgrade_ship)
        {
            // The info board lies over the ship bay, so it is closed before the area is shown
            // afresh.
            Show(boardShipInfor, false);
            ShowTabUpgradeShip();
            if (info != null) info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_SHIP;
            if (keeper != null && !keeper.GetTabHelpShip()) help = HelpSectionType.UPGRADE_SHIP;
        }
        else if (pSender == btn_tab_drone)
        {
            ShowTabDrone();
            if (info != null) info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_DRONE;
            if (keeper != null && !keeper.GetTabHelpDrone()) help = HelpSectionType.UPGRADE_DRONE;
        }
        else if (pSender == btn_tab_converter)
        {
            ShowTabConverter();
            if (info != null) info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_CONVERTER;
            if (keeper != null && !keeper.GetTabHelpInventory()) help = HelpSectionType.UPGRADE_INVENTORY;
        }
        if (help != null)
        {
            CreateHelpSection.Instance.Init(help.Value, ITEM_NAME.ACTIVE_DRONE_LINK);
            UISound.Instance?.ButtonClickSound();
        }
        UISound.Instance?.ButtonClickSound();
        HideConfirmations();
    }

    /// <summary>
    /// Unlike the drone and converter areas, this one refreshes the list and panel, as levels,
    /// parts or ownership may have changed while another area was open.
    /// </summary>
    public void ShowTabUpgradeShip()
    {
        ShowArea(0);
        UpdateUI();
    }

    public void ShowTabDrone() => ShowArea(1);

    public void ShowTabPilotTraining()
    {
        ShowArea(2);
        Keeper?.GetSetTrainingCardCheckSuggession(0);
    }

    public void ShowTabConverter() => ShowArea(3);

    /// <summary>
    /// The open area's button is made uninteractable and its panel shown, while the other three get
    /// the reverse. For area 2 that is the pilot button and g_Pilot_Training.
    /// </summary>
    private void ShowArea(int area)
    {
        var buttons = new[] { btn_tab_upgrade_ship, btn_tab_drone, btn_tab_upgrade_pilot, btn_tab_converter };
        var panels = new[] { g_Upgrade, g_TabDrone, g_Pilot_Training, g_TabConverter };
        for (int i = 0; i < 4; i++)
        {
            if (buttons[i] != null) buttons[i].interactable = i != area;
            Show(panels[i], i == area);
        }
        CurTabSelected = area;
    }

    /// <summary>The ship the upgrade badge points to becomes the selected one; then the panel shows it.</summary>
    public void ChangeTabState()
    {
        // A value of -1 means that no ship carries the badge, and the current selection stays.
        if (Static.id_ship_noti != -1) currentItemShipChoose = Static.id_ship_noti;
        ShowInforShipChoose(currentItemShipChoose);
    }

    // ---- Other buttons ----

    /// <summary>The skin screen of the selected ship: its own look first (its picture at the ship's evolve), then its skins.</summary>
    public void ShowSkin()
    {
        var skins = UIConfig.Instance?.GetShipSkinList()?.GetListSkinShip(Upgrades?.GetShipNameById(currentItemShipChoose) ?? SHIP_NAME.VALIANT);
        if (skins != null && skins.Count > 0)
        {
            // A ship without stored info counts as evolve 1, and the Math.Max below lifts a stored
            // 0 to 1, so the picture lookup receives at least 1.
            int evolve = Keeper?.GetShipInfo(currentItemShipChoose)?.evolve ?? 1;
            skins[0].shipSkin = Upgrades.GetSpriteEvoleShip(currentItemShipChoose, Math.Max(1, evolve));
            skins[0].slotShipSkin = Upgrades.GetSpriteShipSelected(currentItemShipChoose);
            int ship = currentItemShipChoose;
            // The choice's refresh redraws the list too, so the ship's cell shows the chosen skin at once.
            UISkinShipController.Open()?.InitScroll(skins, ship, UpdateUI);
        }
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The trial flight: the selected ship flies a level and the player comes back to it here.</summary>
    public void ButtonTryShip()
    {
        var info = Info;
        if (info != null)
        {
            // Written before GotoScreen so the trial finds its ship, and with the drone emptied
            // and the skin at default so that nothing from an earlier trial is flown along.
            info.CurrentTestShipID = currentItemShipChoose;
            info.CurrentTestDrone = DRONE_NAME.Empty;
            info.CurrentTestSkin = SKIN_NAME.Default;
        }
        AnalyticsManager.instance?.TestShip(currentItemShipChoose);
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.TESTSHIP, true);
        // Makes the screen reopen on the ship area, whatever area the trial itself may be
        // connected with.
        if (info != null) info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_SHIP;
        Static.isTryShipDrone = true;
        UISound.Instance?.ButtonClickSound();
        // Read back by OnEnable and Start, which then select CurrentTestShipID in place of the
        // ship in use.
        if (info != null) info.isTestRide = true;
    }

    /// <summary>The test-driver button: the "coming soon" notice over the screen for a second.</summary>
    public void UITestDriverShip_OnCLick()
    {
        Debug.LogDebug("Test");
        var notice = Entity.Find(ComingSoonName)?.GetComponent<Text>();
        if (notice != null)
        {
            notice.transform.SetSiblingIndex(transform.GetSiblingIndex() + 1);
            UIEffector.ShowTextNotiSystem(notice);
        }
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The name (and language key) of the screen's "coming soon" notice.</summary>
    public const string ComingSoonName = "lb_comming_soon";

    /// <summary>A developer's shortcut no screen calls: gives VALIANT the skin ValiantViperRed, not in use.</summary>
    public void AddSkin()
    {
        int id = Upgrades?.GetIdShipFromName(SHIP_NAME.VALIANT) ?? (int)SHIP_NAME.VALIANT;
        Keeper?.AddShipSkin(id, SKIN_NAME.ValiantViperRed, false);
    }

    public void ShowGacha() => UINavigatorController.instance?.QuickOpenGacha();

    public void ShowHelp()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.UPGRADE_SHIP, ITEM_NAME.ACTIVE_DRONE_LINK);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The wing popup for the shown ship.</summary>
    public void ChangeWingOnClick()
    {
        CreatePopupChangeWing.Instance.Init(shipIdInfoSelected);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>A weapon-variant slot: the select popup of that slot of the shown ship.</summary>
    public void SlotWeaponVariantOnClick(int id)
    {
        // The number bound in Awake, 0 to 3 for the letters A to D, is cast directly, so it has to
        // match the values of WEAPON_VARIANT_SLOT.
        CreatePopupWeaponVariant.Instance.Init(currentItemShipChoose, (WEAPON_VARIANT_SLOT)id);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>Opens the ship's info board on its first evolve tab, or closes it.</summary>
    public void ButtonShipInfoOnClick(UIFaderGo fadeController)
    {
        if (fadeController == null) return;
        // The board's own active state decides between opening and closing, so no separate flag
        // has to be kept in step.
        if (fadeController.entity.activeSelf) fadeController.FadeOut();
        else
        {
            fadeController.FadeIn();
            BtEvolveOnClick(0);
        }
    }

    /// <summary>The info board's text of an evolve tab (-1 shows the ship's general text).</summary>
    public void ShowTextShipInfo(int evolveSelect)
    {
        // Remembered even when the check below returns, so a later language change asks for the
        // same tab. Ship ids without a prefix in the array leave the text as it is.
        evolveShipInfo = evolveSelect;
        if (contentTextShipInfo == null || shipIdInfoSelected < 0 || shipIdInfoSelected >= txtShipInfoContent.Length) return;
        // The tab counts from 0 and the keys from 1: ship 0 on tab 2 reads
        // "txt_ship_info_valiant_3". The invariant culture keeps the digits independent of the
        // device's language.
        string key = txtShipInfoContent[shipIdInfoSelected] + (evolveSelect + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        contentTextShipInfo.text = UpgradeTexts.Optional(key);
        if (evolveSelect < 0) UpgradeScreenBuilder.ShowStepTabs(listBtEvolve, txtShipInfoContent[shipIdInfoSelected]);
    }

    // ---- Evolve-button tooltip ----

    public void ShowToolTipNotEvolve(int id)
    {
        // A ship that can evolve needs no explanation. Otherwise the copy is made on first need
        // and reused while it exists.
        if (evolveAble) return;
        if (toolTip == null && templateToolTip != null)
        {
            toolTip = Instantiate(templateToolTip.entity, transform).GetComponent<Tooltip>();
        }
        if (toolTip == null) return;
        toolTip.Show(Vector3.zero);
        toolTip.SetToolTipType(TOOLTIP_TYPE.NORMAL);
        // Otherwise the template's own text (why the ship cannot evolve yet) stays.
        if (isShipMaxEvolve) toolTip.SetContent(UpgradeTexts.Get("txt_tooltip_max_evolve"));
    }

    /// <summary>
    /// One shared wait object, so a release does not allocate a new one.
    /// </summary>
    private static readonly WaitForSeconds tooltipLinger = new(0.2f);

    /// <summary>
    /// Keeps the tooltip for 0.2 seconds after the release, then destroys the copy; the cleared
    /// field makes the next press create a new one.
    /// </summary>
    public System.Collections.IEnumerator HideToolTip()
    {
        yield return tooltipLinger;
        if (toolTip != null) Destroy(toolTip.entity);
        toolTip = null;
    }

    // ---- Back key ----

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        // The screen test comes first: while a popup holds the key, BackKey.Take is not called and
        // the press is left for that popup.
        if (TakesBackKey() && BackKey.Take(this)) OnBackKey();
    }

    // Nothing while a popup made from a template is open beside or above the screen.
    private bool TakesBackKey()
    {
        if (BackKeyGuard.Held(this)) return false;
        // Looks the popups up by entity name, so each string must equal the template's name
        // followed by the "(Clone)" that copying adds.
        foreach (var name in BlockingPopups)
            if (Entity.Find(name) != null) return false;
        return true;
    }

    /// <summary>The back key: the open confirmation closes; else the open plain panel hides; else back to the home tab.</summary>
    public void OnBackKey()
    {
        // One press closes one thing: the first open confirmation, else the first open panel. The
        // home tab is reached once none of them is active.
        foreach (var popup in new[] { popupConfirmEvolveController, popupConfirmEvolveLegendaryController, popupConfirmEvolveLegendaryEventController, popupConfirmEvolveEventController })
            if (popup != null && popup.entity.activeSelf)
            {
                popup.ClosePopup();
                return;
            }
        foreach (var panel in new[] { popupConfirmEvolve, popupConfirmEvolveDrone, popupConfirmExchange, popupDetailEvolve != null ? popupDetailEvolve.entity : null })
            if (panel != null && panel.activeSelf)
            {
                panel.SetActive(false);
                return;
            }
        UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_PLAY);
    }

    /// <summary>
    /// Switches the confirmations off directly instead of through ClosePopup; used when the screen
    /// opens or changes area, where no confirmation may be left over.
    /// </summary>
    private void HideConfirmations()
    {
        foreach (var popup in new[] { popupConfirmEvolveController, popupConfirmEvolveLegendaryController, popupConfirmEvolveEventController, popupConfirmEvolveLegendaryEventController })
            if (popup != null) popup.entity.SetActive(false);
    }

    /// <summary>
    /// Tolerates null, so callers can pass optional parts of the layout without checking; the
    /// overload below does the same for components.
    /// </summary>
    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }

    private static void Show(Component c, bool on)
    {
        if (c != null) c.entity.SetActive(on);
    }
}
