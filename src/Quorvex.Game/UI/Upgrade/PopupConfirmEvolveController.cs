/*
 * Shows what the next evolve step costs and brings, and reports whether it can be paid; it spends
 * nothing itself. Each SetInfo method runs Begin first, because the helpers after it read the id
 * and the ship-or-drone flag, then fills slots, bars and numbers, and ends in Finish, which sets
 * the text keys and calls UpdateLocalize. OnePart, TwoParents, TwoParentsEvent or SetInfoShipEvent
 * itself settles canEvolve along the way. EvolveOnclick later passes that result to evolveAction
 * or opens the parent message. The new step is worked out as the stored step plus one, so the
 * popup must be filled before the evolve is saved.
 */
namespace Quorvex;

/// <summary>
/// The confirmation of a ship's or drone's next evolve step (the unlock when it is not owned): the parts
/// held and needed with the universal parts that stand in, power and level cap before and after, the
/// stars of the new step, its ability and a tip. It decides whether the step can be paid and answers the
/// screen with that; a two-parent kind whose parts are complete but whose parents are below level 90
/// gets the parent message instead and stays open.
/// </summary>
public class PopupConfirmEvolveController : Behaviour
{
    public SlotItemController slotItemController1, slotItemController2, slotItemController3, slotItemController4;
    public Text txtPowerOld, txtPowerNew, txtLevelCapOld, txtLevelCapNew, lb_num_piece, txt_evolve_power, txt_evolve_levelcap;
    public Image ship_image, drone_image;
    public Text shipName;
    public x9StarsController x9Stars;
    public Text color_starter, color_rare, color_epic, color_legendary, color_event;
    public Image icon_evolve;
    /// <summary>
    /// Called by the confirm button with canEvolve, false included, so the receiver must handle a
    /// step that cannot be paid. Closing the popup does not call it.
    /// </summary>
    public Action<bool> evolveAction;
    public Slider prog_Piece, prog_PieceUniversal, prog_PieceS1, prog_PieceUniversalS1, prog_PieceS2, prog_PieceUniversalS2;
    public bool canEvolve;
    public Text txt_evolve_info, txt_popup_evolve_tip;
    public List<Entity> listEvolveInfo = new();
    public Text lb_sum_item1, lb_sum_item2;
    public string key_localize_evolve_info = "";
    public string key_txt_popup_evolve_tip = "";
    /// <summary>
    /// Doubles as the switch between the two layouts: -1 for a one-part or event-part step,
    /// otherwise the id of the two-parent ship or drone, whose parents' names go into the tip.
    /// </summary>
    public int idLegendaryShipLocalize = -1;
    public bool shipNotDrone = true;
    /// <summary>
    /// Set when the parts are complete but a parent's level is not. It counts only while
    /// idLegendaryShipLocalize is 0 or more, so a value left from an earlier two-parent fill does
    /// no harm to a one-part step.
    /// </summary>
    public bool checkRequireLegendaryMaxLevel;
    /// <summary>
    /// True when the ship or drone is not owned; kept so that a language change can pick the right
    /// caption again without asking the keeper.
    /// </summary>
    public bool unlock_evolve = true;
    public int currentIdShipChoose;
    public List<Entity> listHideUniversal = new();
    public Button btnConfirm, btnClose;

    /// <summary>
    /// Indexed by ship id, with the new step appended as the last part of the text key. Changing
    /// the order would give ships each other's ability texts.
    /// </summary>
    public readonly string[] txtShipInfoContent =
    {
        "txt_ship_info_valiant_", "txt_ship_info_spitfire_", "txt_ship_info_redtail_", "txt_ship_info_fizard_", "txt_ship_info_proximo_",
        "txt_ship_info_tempest_", "txt_ship_info_corvus_", "txt_ship_info_cryo_", "txt_ship_info_phoenix_", "txt_ship_info_manta_",
        "txt_ship_info_ifrit_", "txt_ship_info_frigus_", "txt_ship_info_helix_", "txt_ship_info_helios_", "txt_ship_info_hyperion_",
    };

    /// <summary>
    /// The same for drones, indexed by drone id.
    /// </summary>
    public readonly string[] txtDroneInfoContent =
    {
        "txt_drone_info_falcon_", "txt_drone_info_grosbeak_", "txt_drone_info_kestrel_", "txt_drone_info_nighthawk_", "txt_drone_info_hornet_",
        "txt_drone_info_hobby_", "txt_drone_info_bubo_", "txt_drone_info_sasia_", "txt_drone_info_picina_", "txt_drone_info_acci_",
        "txt_drone_info_vespa_", "txt_drone_info_strigid_",
    };

    private Action<object> onLanguage;

    /// <summary>
    /// Clears canEvolve and the two main bars, so a SetInfo call has to come after Awake for its
    /// result to last.
    /// </summary>
    protected override void Awake()
    {
        foreach (var bar in new[] { prog_Piece, prog_PieceUniversal })
        {
            if (bar == null) continue;
            bar.minValue = 0f;
            bar.maxValue = 1f;
            bar.value = 0f;
        }
        canEvolve = false;
        btnConfirm?.onClick.AddListener(EvolveOnclick);
        btnClose?.onClick.AddListener(ClosePopup);
    }

    protected override void Start() => UpdateLocalize(null);

    protected override void OnEnable()
    {
        // One delegate is created and kept, so OnDisable removes exactly what was registered here.
        onLanguage ??= UpdateLocalize;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    // ---- Filling ----

    public void SetInfoShip(Action<bool> action, int shipId, ITEM_NAME itemName1, int number_part, ITEM_NAME itemName2, int number_part_universal,
        int powerOld, int powerNew, int levelOld, int levelNew, int number_part_require, bool hideUniversal)
    {
        Begin(action, shipId, true, false);
        // This only switches the listed entities. The universal number passed in still counts in
        // OnePart, whether it is shown or not.
        foreach (var e in listHideUniversal) e?.SetActive(!hideUniversal);
        Slot(slotItemController1, itemName1, number_part);
        Slot(slotItemController2, itemName2, number_part_universal);
        Common(powerOld, powerNew, levelOld, levelNew);
        OnePart(number_part, number_part_universal, number_part_require);
        Finish("txt_popup_evolve_tip", false);
    }

    public void SetInfoDrone(Action<bool> action, int droneIdSelected, ITEM_NAME itemName1, int number_part, ITEM_NAME itemName2, int number_part_universal,
        int powerOld, int powerNew, int levelOld, int levelNew, int number_part_require, bool hideUniversal)
    {
        Begin(action, droneIdSelected, false, false);
        foreach (var e in listHideUniversal) e?.SetActive(!hideUniversal);
        Slot(slotItemController1, itemName1, number_part);
        Slot(slotItemController2, itemName2, number_part_universal);
        Common(powerOld, powerNew, levelOld, levelNew);
        OnePart(number_part, number_part_universal, number_part_require);
        Finish("txt_popup_evolve_drone_tip", false);
    }

    /// <summary>
    /// An event ship takes no universal parts, so both bars get the same value and only the own
    /// parts decide.
    /// </summary>
    public void SetInfoShipEvent(Action<bool> action, int shipId, ITEM_NAME itemName1, int number_part, int powerOld, int powerNew,
        int levelOld, int levelNew, int number_part_require)
    {
        Begin(action, shipId, true, false);
        // The shown amount is capped at the need: 70 parts of 50 read "50/50". The test for
        // canEvolve uses the uncapped number.
        int shown = Math.Min(number_part, number_part_require);
        Slot(slotItemController1, itemName1, shown);
        Common(powerOld, powerNew, levelOld, levelNew);
        float bar = Fraction(number_part, number_part_require);
        SetBar(prog_Piece, bar);
        SetBar(prog_PieceUniversal, bar);
        canEvolve = number_part >= number_part_require;
        // Called before the count is written because it puts its caption into the same text; what
        // remains of it here is unlock_evolve.
        OwnedCaption();
        SetText(lb_num_piece, shown + "/" + number_part_require);
        Finish("txt_unlock_event_ship_part_all", false);
    }

    public void SetInfoLegendaryShip(Action<bool> action, int shipId, ITEM_NAME itemName1, int number_part1, ITEM_NAME itemName2, int number_part2,
        int number_part_universal1, int number_part_universal2, int powerOld, int powerNew, int levelOld, int levelNew,
        int number_part_require1, int number_part_require2)
    {
        // Begin must clear canEvolve and the parent flag before TwoParents runs, since ParentRule
        // only ever sets them to true.
        Begin(action, shipId, true, true);
        TwoParents(itemName1, number_part1, itemName2, number_part2, number_part_universal1, number_part_universal2,
            ITEM_NAME.UNIVERSAL_SHIP_PART, number_part_require1, number_part_require2);
        Common(powerOld, powerNew, levelOld, levelNew);
        Finish("txt_legendary_ship_require", true);
    }

    /// <summary>
    /// Differs from the ship version in the universal item and in the false flag, which sends the
    /// later lookups to the drone tables and the drone parents.
    /// </summary>
    public void SetInfoLegendaryDrone(Action<bool> action, int droneIdSelected, ITEM_NAME itemName1, int number_part1, ITEM_NAME itemName2, int number_part2,
        int number_part_universal1, int number_part_universal2, int powerOld, int powerNew, int levelOld, int levelNew,
        int number_part_require1, int number_part_require2)
    {
        Begin(action, droneIdSelected, false, true);
        TwoParents(itemName1, number_part1, itemName2, number_part2, number_part_universal1, number_part_universal2,
            ITEM_NAME.UNIVERSAL_DRONE_PART, number_part_require1, number_part_require2);
        Common(powerOld, powerNew, levelOld, levelNew);
        Finish("txt_legendary_ship_require", true);
    }

    /// <summary>
    /// Event two-parent kinds are paid with the parents' own parts alone, so no universal numbers
    /// are passed.
    /// </summary>
    public void SetInfoLegendaryEventShip(Action<bool> action, int shipId, ITEM_NAME itemName1, int number_part1, ITEM_NAME itemName2, int number_part2,
        int powerOld, int powerNew, int levelOld, int levelNew, int number_part_require1, int number_part_require2)
    {
        Begin(action, shipId, true, true);
        TwoParentsEvent(itemName1, number_part1, itemName2, number_part2, number_part_require1, number_part_require2);
        Common(powerOld, powerNew, levelOld, levelNew);
        Finish("txt_legendary_ship_require", true);
    }

    public void SetInfoLegendaryDroneEvent(Action<bool> action, int droneIdSelected, ITEM_NAME itemName1, int number_part1, ITEM_NAME itemName2, int number_part2,
        int powerOld, int powerNew, int levelOld, int levelNew, int number_part_require1, int number_part_require2)
    {
        Begin(action, droneIdSelected, false, true);
        TwoParentsEvent(itemName1, number_part1, itemName2, number_part2, number_part_require1, number_part_require2);
        Common(powerOld, powerNew, levelOld, levelNew);
        Finish("txt_legendary_ship_require", true);
    }

    /// <summary>
    /// Resets the state of the previous fill, as the same popup is used again for other ships and
    /// drones.
    /// </summary>
    private void Begin(Action<bool> action, int id, bool ship, bool twoParents)
    {
        currentIdShipChoose = id;
        shipNotDrone = ship;
        canEvolve = false;
        if (twoParents) checkRequireLegendaryMaxLevel = false;
        evolveAction = action;
    }

    private static void Slot(SlotItemController slot, ITEM_NAME item, int amount) => slot?.SetInfoItemConverter(item, amount, 999999999);

    /// <summary>
    /// Writes power, level caps, name and stars. It reads the id and flag set by Begin and the step
    /// still stored in the keeper.
    /// </summary>
    private void Common(int powerOld, int powerNew, int levelOld, int levelNew)
    {
        SetText(txtPowerOld, Static.FormatNumberAddChar(powerOld, ",", 999999999));
        SetText(txtPowerNew, Static.FormatNumberAddChar(powerNew, ",", 999999999));
        SetText(txtLevelCapOld, Static.FormatNumberAddChar(levelOld, ",", 999999999));
        SetText(txtLevelCapNew, Static.FormatNumberAddChar(levelNew, ",", 999999999));
        if (shipNotDrone)
        {
            var row = UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfig((SHIP_NAME)currentIdShipChoose);
            if (shipName != null)
            {
                shipName.text = row != null ? row.nameShip.ToString() : "";
                shipName.color = GetColorTxtRankShip(currentIdShipChoose);
            }
        }
        else if (shipName != null)
        {
            var row = DroneRow(currentIdShipChoose);
            shipName.text = row != null ? row.drone_name.ToString() : "";
            // A drone id without a row gets an empty name and the colour of COMMON.
            shipName.color = GetColorTxtRankShip(row?.droneRatity ?? SHIP_RARITY.COMMON);
        }
        // The stars show the step being bought: a ship at step 2 gets 3, one not owned gets 1.
        int step = NewStep();
        bool eleven = shipNotDrone
            ? ShipPartTally.KindOf(currentIdShipChoose) is ShipKind.Legendary or ShipKind.EventLegendary
            : Static.GetDroneRarityByName((DRONE_NAME)currentIdShipChoose) == SHIP_RARITY.LEGENDARY;
        x9Stars?.SetNumberStar(step, eleven);
    }

    /// <summary>
    /// The drone id is the row's position in the table; a missing table or an id outside it gives
    /// null, which the callers handle.
    /// </summary>
    private static DroneInfo DroneRow(int droneId)
    {
        var rows = UIConfig.Instance?.GetDroneUpgradeConfig()?.GetInventoryDroneUpdate()?.listDroneInfo;
        return rows != null && droneId >= 0 && droneId < rows.Length ? rows[droneId] : null;
    }

    /// <summary>
    /// A ship without a record counts as step 0, so its next step is 1, the unlock. Without a
    /// keeper the answer is also 1.
    /// </summary>
    private int NewStep()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return 1;
        return shipNotDrone ? (keeper.GetShipInfo(currentIdShipChoose)?.evolve ?? 0) + 1 : keeper.GetDroneEvolve((DRONE_NAME)currentIdShipChoose) + 1;
    }

    /// <summary>
    /// Ownership means that the keeper has a record, whatever its step.
    /// </summary>
    private bool Owned()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return false;
        return shipNotDrone ? keeper.GetShipInfo(currentIdShipChoose) != null : keeper.GetDroneI((DRONE_NAME)currentIdShipChoose) != null;
    }

    private void OwnedCaption()
    {
        bool owned = Owned();
        SetText(lb_num_piece, UpgradeTexts.Get(owned ? "txt_evolve" : "txt_unlock"));
        unlock_evolve = !owned;
    }

    /// <summary>
    /// Universal parts fill up what the own parts lack. With 30 own, 20 universal and a need of 40,
    /// the bars stand at 0.75 and 1 and the step can be paid.
    /// </summary>
    private void OnePart(int own, int universal, int need)
    {
        SetBar(prog_Piece, Fraction(own, need));
        SetBar(prog_PieceUniversal, Fraction(own + universal, need));
        canEvolve = own + universal >= need;
        OwnedCaption();
        // Replaces the caption OwnedCaption has just put into this text, so the two calls must
        // stay in this order.
        SetText(lb_num_piece, ShipPartTally.CountText(own, universal, need));
    }

    /// <summary>
    /// Slots 1 and 3 hold the parents' parts, 2 and 4 the universal parts given to each. The caller
    /// decides how the universal parts are split into u1 and u2; nothing is moved between the sides
    /// here.
    /// </summary>
    private void TwoParents(ITEM_NAME item1, int o1, ITEM_NAME item2, int o2, int u1, int u2, ITEM_NAME universal, int q1, int q2)
    {
        Slot(slotItemController1, item1, o1);
        Slot(slotItemController3, item2, o2);
        Slot(slotItemController2, universal, u1);
        Slot(slotItemController4, universal, u2);
        SetText(lb_sum_item1, (o1 + u1) + "/" + q1);
        SetText(lb_sum_item2, (o2 + u2) + "/" + q2);
        SetBar(prog_PieceS1, Fraction(o1, q1));
        SetBar(prog_PieceUniversalS1, Fraction(o1 + u1, q1));
        SetBar(prog_PieceS2, Fraction(o2, q2));
        SetBar(prog_PieceUniversalS2, Fraction(o2 + u2, q2));
        SetBar(prog_Piece, o1 + u1 + o2 + u2 >= q1 + q2 ? 1f : 0f);
        // Each side must reach its own need, and a surplus on one does not help the other: 60 of
        // 50 with 40 of 50 leaves canEvolve false. The parents' levels are looked at only when the
        // parts are complete.
        if (o1 + u1 >= q1 && o2 + u2 >= q2) ParentRule();
        OwnedCaption();
    }

    /// <summary>
    /// Here the two parents take slots 1 and 2, unlike in TwoParents, where slot 2 is for universal
    /// parts.
    /// </summary>
    private void TwoParentsEvent(ITEM_NAME item1, int o1, ITEM_NAME item2, int o2, int q1, int q2)
    {
        Slot(slotItemController1, item1, o1);
        Slot(slotItemController2, item2, o2);
        SetText(lb_sum_item1, o1 + "/" + q1);
        SetText(lb_sum_item2, o2 + "/" + q2);
        SetBar(prog_PieceS1, Fraction(o1, q1));
        SetBar(prog_PieceS2, Fraction(o2, q2));
        SetBar(prog_Piece, o1 + o2 >= q1 + q2 ? 1f : 0f);
        if (o1 >= q1 && o2 >= q2) ParentRule();
        OwnedCaption();
    }

    /// <summary>
    /// Separates the reasons for a refusal. Missing parts never get here and leave both flags
    /// false, so confirm answers false; complete parts with a parent below the level set the flag
    /// that brings the message; both parents ready sets canEvolve.
    /// </summary>
    private void ParentRule()
    {
        bool ready = shipNotDrone
            ? Formula.CheckLevelMaxShip1RequireLegendary(currentIdShipChoose) && Formula.CheckLevelMaxShip2RequireLegendary(currentIdShipChoose)
            : Formula.CheckLevelMaxDrone1RequireLegendary(currentIdShipChoose) && Formula.CheckLevelMaxDrone2RequireLegendary(currentIdShipChoose);
        if (ready) canEvolve = true;
        else checkRequireLegendaryMaxLevel = true;
    }

    // Ability icon and text of the new step, the tip, the picture and the language pass.
    private void Finish(string tipKey, bool twoParents)
    {
        // Reads the same stored step as Common, so stars, icon, text and picture agree on the step
        // shown.
        int step = NewStep();
        var ship = shipNotDrone ? UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfig((SHIP_NAME)currentIdShipChoose) : null;
        var drone = shipNotDrone ? null : DroneRow(currentIdShipChoose);
        // One of the two rows is always null, depending on shipNotDrone, so this takes the list of
        // the kind at hand.
        var abilities = ship?.listSpriteAbilitiesEvolve ?? drone?.listSpriteAbilitiesEvolve;
        // Step 3 uses index 2. A step past the end of the list leaves the icon as it was.
        if (abilities != null && step - 1 < abilities.Count) ShipDroneArt.Set(icon_evolve, abilities[step - 1]);
        string[] prefixes = shipNotDrone ? txtShipInfoContent : txtDroneInfoContent;
        // Ship 1 going to step 3 gives "txt_ship_info_spitfire_3". An id outside the list gives an
        // empty key, for which UpdateLocalize clears the text and hides the ability entries.
        key_localize_evolve_info = currentIdShipChoose >= 0 && currentIdShipChoose < prefixes.Length
            ? prefixes[currentIdShipChoose] + step.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "";
        key_txt_popup_evolve_tip = tipKey;
        if (shipNotDrone)
        {
            Show(ship_image, true);
            Show(drone_image, false);
            var table = UIConfig.Instance?.GetUpgradeConfig();
            if (table != null && table.dicShipConfig.ContainsKey(currentIdShipChoose)) ShipDroneArt.Set(ship_image, table.GetSpriteEvoleShip(currentIdShipChoose, Math.Max(1, step)));
        }
        else
        {
            Show(drone_image, true);
            Show(ship_image, false);
            // A drone keeps one slot picture for all steps, unlike a ship, whose picture follows
            // the step.
            ShipDroneArt.Set(drone_image, drone?.imgSlotDrone);
        }
        // Must be set before UpdateLocalize, which goes by it to choose the plain tip or the one
        // with the parents' names.
        idLegendaryShipLocalize = twoParents ? currentIdShipChoose : -1;
        UpdateLocalize(null);
    }

    // ---- Buttons ----

    /// <summary>Confirm: the parent message for complete parts with a parent below level 90; else the answer, then the popup hides.</summary>
    public void EvolveOnclick()
    {
        // Leaves without calling evolveAction or hiding the popup, and does so even when the
        // message popup could not be opened.
        if (idLegendaryShipLocalize >= 0 && checkRequireLegendaryMaxLevel)
        {
            var popup = PopupNotEnought.Open();
            if (popup != null)
            {
                popup.SetTextContent2(key_txt_popup_evolve_tip, idLegendaryShipLocalize, shipNotDrone);
                popup.SetTextCenterButton("btn_gotogacha");
                popup.SetActionCenterButton(() => UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_GACHA));
            }
            PopupKit.ClickSound();
            return;
        }
        // The receiver runs while this popup is still active, and the popup is hidden afterwards
        // in any case; a receiver that filled and showed it again would see it disappear.
        evolveAction?.Invoke(canEvolve);
        entity.SetActive(false);
    }

    public void ClosePopup()
    {
        var fader = GetComponent<UIFaderPopup>();
        // The fade is used only while the popup is visible in the hierarchy; otherwise the entity
        // is switched off at once.
        if (fader != null && entity.activeInHierarchy) fader.FadeOut(false);
        else entity.SetActive(false);
        PopupKit.ClickSound();
    }

    /// <summary>
    /// Runs at the end of each fill, at Start and on a language change; the argument is not used.
    /// It works from the stored keys and flags alone, so a language change needs no new fill.
    /// </summary>
    public void UpdateLocalize(object obj)
    {
        if (idLegendaryShipLocalize < 0) SetText(txt_popup_evolve_tip, UpgradeTexts.Get(key_txt_popup_evolve_tip));
        else
        {
            SetText(txt_popup_evolve_tip, ParentFormat(key_txt_popup_evolve_tip));
            // For a two-parent kind this text is a caption and has to be translated again. In the
            // other layout it holds a count such as "30/40", which is left alone.
            SetText(lb_num_piece, UpgradeTexts.Get(unlock_evolve ? "txt_unlock" : "txt_evolve"));
        }
        string info = key_localize_evolve_info.Length > 0 ? UpgradeTexts.Optional(key_localize_evolve_info) : "";
        SetText(txt_evolve_info, info);
        // Fewer than three characters counts as no ability text, the same limit as in
        // PopupEvolveInfo.
        bool shown = info.Length >= 3;
        foreach (var e in listEvolveInfo) e?.SetActive(shown);
        SetText(txt_evolve_power, UpgradeTexts.Get("txt_evolve_power"));
        SetText(txt_evolve_levelcap, UpgradeTexts.Get("txt_evolve_levelcap"));
    }

    /// <summary>
    /// Fills the tip with the required parent level, 90, and the two parents' names, in that order.
    /// </summary>
    private string ParentFormat(string key)
    {
        string p1 = shipNotDrone ? Formula.GetShipNameRequireLegendaryS1(idLegendaryShipLocalize) : Formula.GetDroneNameRequireLegendaryS1(idLegendaryShipLocalize);
        string p2 = shipNotDrone ? Formula.GetShipNameRequireLegendaryS2(idLegendaryShipLocalize) : Formula.GetDroneNameRequireLegendaryS2(idLegendaryShipLocalize);
        return UpgradeTexts.Format(key, 90, p1, p2);
    }

    public Color GetColorTxtRankShip(int shipId) => GetColorTxtRankShip(Static.GetRarityShipById(shipId));

    /// <summary>
    /// Event comes before legendary in this call, unlike in the field list. The texts share one
    /// type, so the compiler would not notice a swap.
    /// </summary>
    public Color GetColorTxtRankShip(SHIP_RARITY ratity) =>
        UIUpgradeController.RarityColour(ratity, color_starter, color_rare, color_epic, color_event, color_legendary);

    /// <summary>
    /// The share of the need that is covered, at most 1: 30 of 40 gives 0.75, 70 of 50 gives 1. A
    /// need of zero or less gives 0 and avoids the division, and the cast keeps it from being a
    /// whole-number one.
    /// </summary>
    private static float Fraction(int have, int need) => need <= 0 ? 0f : Math.Min(1f, have / (float)need);

    private static void SetBar(Slider bar, float value)
    {
        if (bar != null) bar.value = value;
    }

    private static void SetText(Text text, string value)
    {
        if (text != null) text.text = value ?? "";
    }

    private static void Show(Component c, bool on)
    {
        if (c != null) c.entity.SetActive(on);
    }
}
