/*
 * Builds a row of drone slots the first time the area is shown, then redraws the slots and the
 * selected drone's panel from the player state. The path is OnEnable, LoadDrone,
 * UpdateUIWhenChangeData and ShowDroneById, which clears the readiness flags and lets FillPanel
 * set them again from a fresh DroneTally. The selected id and those flags are shared with the
 * level-up and evolve handlers, so they describe the selected drone only after ShowDroneById has
 * run. The handlers drop canTouchBtEvolveUpgrade after a press, and UpdateUIWhenChangeData raises
 * it again.
 */
namespace Quorvex;

/// <summary>
/// The upgrade screen's drone area: the twelve drones as a row of slots with their readiness marks, and the
/// selected drone's picture, name, rarity, stars, parts with their two bars, level, power and the level-up
/// and evolve buttons; a locked legendary drone lists its unlock requirements. The flags it computes are
/// what the level-up and evolve actions read (UIUpdateDroneController.Actions).
/// </summary>
public partial class UIUpdateDroneController : Behaviour
{
    /// <summary>
    /// The code reaches a slot's children by index, so the template must keep their order: 0
    /// picture, 1 label, 2 selection mark, 3 evolve mark, 4 level-up mark.
    /// </summary>
    public Entity slotTemplate;
    public Transform listContainer;
    public Image imgDrone;
    public Text lb_drone_name, lb_rarity, lb_level, lb_power, lb_num_piece, txtBtnEvolve, contentTextDroneInfo;
    public x9StarsController x9Stars;
    public Slider prog_Piece, prog_PieceUniversal;
    public ProgressUpgrade progUpgrade;
    public Entity g_LevelPower, fx_btn_upgrade, fx_btn_evolve, txt_tip_legendary_drone_unlock, boardDroneInfo, boardArrow;
    public Button btn_level_up, btn_evolve, btn_left, btn_right, btn_try, btn_help, btn_wing, btn_info;
    /// <summary>
    /// Only the colours of these texts are read, by GetColorTxtRankShip, so a rarity's colour is
    /// changed on its sample text and not in code.
    /// </summary>
    public Text color_starter, color_rare, color_epic, color_event, color_legendary;
    public UIFaderGo boardFader;
    public Transform listBtEvolve;

    /// <summary>
    /// Used both as a DRONE_NAME value and as an index into txtShipInfoContent, so ids and that
    /// array must stay in step.
    /// </summary>
    public int droneIdSelected;
    public int max_drone;
    /// <summary>
    /// FillPanel leaves at most one of evolveAble and evolveAbleUseUniversal set. OkEvolve uses
    /// them to choose how an ordinary drone's step is paid, while a legendary drone is routed by
    /// isLegendary.
    /// </summary>
    public bool isLegendary, evolveAble, evolveAbleUseUniversal, upgradeAble, canTouchBtEvolveUpgrade;
    /// <summary>
    /// The open board tab counted from 0, with -1 for no tab.
    /// </summary>
    public int evolveShipInfo = -1;
    /// <summary>
    /// Entry i belongs to row i of the drone table. The redraw loops rely on that pairing, so slots
    /// must not be reordered or removed here.
    /// </summary>
    public readonly List<Entity> listSlots = new();

    /// <summary>
    /// Indexed by drone id, not by display position; a new drone id needs its prefix at the same
    /// index, or ShowTextDroneInfo returns without changing the text.
    /// </summary>
    public readonly string[] txtShipInfoContent =
    {
        "txt_drone_info_falcon_", "txt_drone_info_grosbeak_", "txt_drone_info_kestrel_", "txt_drone_info_nighthawk_",
        "txt_drone_info_hornet_", "txt_drone_info_hobby_", "txt_drone_info_bubo_", "txt_drone_info_sasia_",
        "txt_drone_info_picina_", "txt_drone_info_acci_", "txt_drone_info_vespa_", "txt_drone_info_strigid_",
    };

    /// <summary>
    /// Makes the building of slots and the registering of listeners happen once, although OnEnable
    /// runs at every showing.
    /// </summary>
    private bool created;
    /// <summary>
    /// Kept in fields so that OnDestroy can hand RemoveListener the same delegates that were
    /// registered.
    /// </summary>
    private Action<object> onLanguage, onUpdate;

    private static DataKeeper Keeper => DataKeeper.Live;

    private static DroneUpgradeConfig Table => UIConfig.Instance?.GetDroneUpgradeConfig();

    /// <summary>
    /// An absent configuration gives an empty array, so callers can loop or take the length without
    /// a null check.
    /// </summary>
    private static DroneInfo[] Rows => Table?.GetInventoryDroneUpdate()?.listDroneInfo ?? Array.Empty<DroneInfo>();

    protected override void Awake()
    {
        btn_level_up?.onClick.AddListener(LevelUpOnClick);
        btn_evolve?.onClick.AddListener(EvolveOnClick);
        btn_left?.onClick.AddListener(LeftOnClick);
        btn_right?.onClick.AddListener(RightOnClick);
        btn_try?.onClick.AddListener(ButtonTryDrone);
        btn_help?.onClick.AddListener(ShowHelp);
        btn_wing?.onClick.AddListener(ChangeWingOnClick);
        // The lambda reads boardFader when the button is pressed, not when Awake runs.
        btn_info?.onClick.AddListener(() => ButtonDroneInfoOnClick(boardFader));
        if (listBtEvolve != null)
            for (int i = 0; i < listBtEvolve.childCount; i++)
            {
                // A for loop's variable is shared by all the lambdas made in it. Without this copy
                // every tab would pass the final value, for example 5 with five tabs, instead of
                // its own index.
                int step = i;
                listBtEvolve.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => BtEvolveOnClick(step));
            }
    }

    protected override void OnEnable()
    {
        // On the first showing there are no slots yet, so this only closes the board and resets
        // the text; the block below does the rest. On later showings this call does all the work.
        ShowRefresh();
        if (created) return;
        created = true;
        // The bars work in fractions from 0 to 1, so the range is set before LoadDrone writes the
        // first values.
        if (prog_Piece != null) { prog_Piece.minValue = 0f; prog_Piece.maxValue = 1f; prog_Piece.value = 0f; }
        if (prog_PieceUniversal != null) { prog_PieceUniversal.minValue = 0f; prog_PieceUniversal.maxValue = 1f; prog_PieceUniversal.value = 0f; }
        LoadDrone();
        // LoadDrone has just selected drone 0; this replaces that choice. The notified drone goes
        // before the one last taken on a trial flight.
        if (Static.drone_name_noti != DRONE_NAME.Empty) ShowDroneById((int)Static.drone_name_noti);
        else if (UIPlayerInfo.Instance != null && UIPlayerInfo.Instance.CurrentTestDrone != DRONE_NAME.Empty) ShowDroneById((int)UIPlayerInfo.Instance.CurrentTestDrone);
        onLanguage ??= _ =>
        {
            ShowTextDroneInfo(evolveShipInfo);
            ShowDroneById(droneIdSelected);
        };
        onUpdate ??= _ => UpdateUIWhenChangeData();
        // Registered once and kept while the area is hidden, so data and language changes still
        // redraw it then.
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        EventDispatcher.Instance?.RegisterListener(EventID.UpdateUI, onUpdate);
    }

    protected override void OnDestroy()
    {
        // The delegates are null if the area was never shown, in which case nothing was
        // registered.
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        if (onUpdate != null) EventDispatcher.Instance?.RemoveListener(EventID.UpdateUI, onUpdate);
    }

    // Each showing: the board closed, everything refreshed, the badge's drone selected, the confirmations hidden.
    private void ShowRefresh()
    {
        if (boardDroneInfo != null) boardDroneInfo.SetActive(false);
        if (boardArrow != null) boardArrow.transform.localScale = Vector3.one;
        if (listSlots.Count == 0)
        {
            ShowTextDroneInfo(-1);
            return;
        }
        // Redraws with the selection left from the last showing, and only then does a notified
        // drone replace it.
        UpdateUIWhenChangeData();
        // The field is only read here, not reset, so the notified drone is selected at each
        // showing for as long as it stays set.
        if (Static.drone_name_noti != DRONE_NAME.Empty) ShowDroneById((int)Static.drone_name_noti);
        var screen = UIUpgradeController.instance;
        if (screen == null) return;
        foreach (var popup in new[] { screen.popupConfirmEvolveController, screen.popupConfirmEvolveLegendaryController, screen.popupConfirmEvolveEventController, screen.popupConfirmEvolveLegendaryEventController })
            if (popup != null) popup.entity.SetActive(false);
    }

    /// <summary>One slot per table row, in row order; a press selects its drone.</summary>
    public void LoadDrone()
    {
        // The selection is set before the template check, so it is valid even when no slots can be
        // built.
        droneIdSelected = 0;
        var rows = Rows;
        max_drone = rows.Length;
        if (slotTemplate == null || listContainer == null) return;
        for (int i = 0; i < max_drone; i++)
        {
            var row = rows[i];
            var slot = Instantiate(slotTemplate, listContainer);
            // The slot's name carries the row's sibling index, while its place in the list follows
            // the row order.
            slot.name = row.sibling_index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            slot.SetActive(true);
            SetImage(slot.GetComponent<Image>(), row.bgImgRarity);
            SetImage(slot.transform.GetChild(0).GetComponent<Image>(), row.imgSlotDrone);
            var label = slot.transform.GetChild(1).GetComponent<Text>();
            // A provisional number: the UpdateUIWhenChangeData call at the end replaces it with
            // the level, or with nothing for a drone not owned.
            if (label != null) label.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            int id = row.id;
            slot.GetComponent<Button>()?.onClick.AddListener(() =>
            {
                droneIdSelected = id;
                ShowDroneById(id);
                UISound.Instance?.ButtonClickSound();
            });
            listSlots.Add(slot);
        }
        // Must follow the loop, because the marks and the selection are drawn from listSlots.
        UpdateUIWhenChangeData();
    }

    /// <summary>Every slot's marks, then the panel of the selected drone; the buttons answer again.</summary>
    public void UpdateUIWhenChangeData()
    {
        var rows = Rows;
        var keeper = Keeper;
        for (int i = 0; i < listSlots.Count && i < rows.Length; i++)
        {
            var slot = listSlots[i].transform;
            var row = rows[i];
            var drone = keeper?.GetDroneI((DRONE_NAME)row.id);
            var tally = DroneTally.For(row.id, keeper);
            // A drone not owned keeps its colours but is drawn at 30% opacity.
            var colour = drone != null ? Color.white : new Color(1f, 1f, 1f, 0.3f);
            var bg = slot.GetComponent<Image>();
            if (bg != null) bg.color = colour;
            var icon = slot.GetChild(0).GetComponent<Image>();
            if (icon != null) icon.color = colour;
            var label = slot.GetChild(1).GetComponent<Text>();
            if (label != null) label.color = colour;
            var evolveMark = slot.GetChild(3).entity;
            var levelMark = slot.GetChild(4).entity;
            if (drone != null)
            {
                if (label != null) label.text = "Lv." + drone.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                evolveMark.SetActive(false);
                int cap = Formula.GetMaxLevelForEvolve(drone.evolve);
                // The level-up mark wins over the evolve mark. If the gold covers the next level
                // and the level is below the cap, only the level-up mark shows, even when the
                // parts for an evolve are ready. The evolve mark gets its turn when gold is short
                // or the cap is reached, and then only below the top evolve step.
                if ((keeper?.Gold ?? 0) < Formula.GetGoldRequireUpgradeDrone(drone.level, row.id) || drone.level >= cap)
                {
                    levelMark.SetActive(false);
                    evolveMark.SetActive(drone.evolve < ShipPartTally.TopStep(tally.Kind) && tally.Ready);
                }
                else levelMark.SetActive(true);
            }
            else
            {
                if (label != null) label.text = "";
                levelMark.SetActive(false);
                // For a drone not owned this mark means that it can be unlocked.
                evolveMark.SetActive(tally.Ready);
            }
        }
        // Redrawing the panel also recomputes the flags and closes the information board, so an
        // UpdateUI event closes an open board.
        ShowDroneById(droneIdSelected);
        // Raised last, once the flags match the new state. After an evolve press this line runs
        // through DelayAction, which keeps further presses out for refreshDelay seconds.
        canTouchBtEvolveUpgrade = true;
    }

    /// <summary>Selects a drone and fills the panel; the readiness flags are computed afresh.</summary>
    public void ShowDroneById(int id)
    {
        if (boardDroneInfo != null) boardDroneInfo.SetActive(false);
        droneIdSelected = id;
        // Ids 0 to 7 are ordinary and 8 upwards legendary. DroneTally.For uses the same boundary,
        // so the two must change together.
        isLegendary = id > 7;
        if (!isLegendary && txt_tip_legendary_drone_unlock != null) txt_tip_legendary_drone_unlock.SetActive(false);
        // FillPanel only raises the flags that apply, so they must be cleared first; otherwise the
        // previous drone's readiness would carry over to this one.
        evolveAble = upgradeAble = evolveAbleUseUniversal = false;
        Show(fx_btn_upgrade, false);
        var rows = Rows;
        DroneInfo row = null;
        for (int i = 0; i < listSlots.Count && i < rows.Length; i++)
        {
            bool selected = rows[i].id == id;
            listSlots[i].transform.GetChild(2).entity.SetActive(selected);
            if (selected) row = rows[i];
        }
        // With no slots built, the loop above finds nothing, so the row is looked up in the table
        // and the panel can still be filled.
        if (row == null && listSlots.Count == 0)
            foreach (var r in rows) if (r.id == id) row = r;
        // An id without a row leaves the panel's old contents in place, but with all three
        // readiness flags down.
        if (row != null) FillPanel(row);
        ShowTextDroneInfo(-1);
    }

    /// <summary>
    /// Fills the panel from one table row and a fresh tally, and leaves the readiness flags set for
    /// the button handlers. An owned drone gets stars, level and power; one not owned gets the
    /// unlock wording and no level block.
    /// </summary>
    private void FillPanel(DroneInfo row)
    {
        var keeper = Keeper;
        var drone = keeper?.GetDroneI((DRONE_NAME)row.id);
        var tally = DroneTally.For(row.id, keeper);
        int evolve = drone?.evolve ?? 0;
        if (prog_Piece != null) prog_Piece.value = tally.OwnBar;
        if (prog_PieceUniversal != null) prog_PieceUniversal.value = tally.UniversalBar(drone != null);
        SetImage(imgDrone, row.imgDrone);
        if (lb_drone_name != null)
        {
            lb_drone_name.text = row.drone_name.ToString();
            lb_drone_name.color = GetColorTxtRankShip(row.droneRatity);
        }
        if (lb_rarity != null)
        {
            lb_rarity.text = GetStringRarity(row.droneRatity, lb_rarity);
            lb_rarity.color = GetColorTxtRankShip(row.droneRatity);
        }
        if (isLegendary) LegendaryTip(row.id, drone == null, tally);
        bool legendaryStars = Static.GetDroneRarityByName((DRONE_NAME)row.id) == SHIP_RARITY.LEGENDARY;
        if (drone != null)
        {
            if (imgDrone != null) imgDrone.color = Color.white;
            if (x9Stars != null)
            {
                x9Stars.entity.SetActive(true);
                x9Stars.SetNumberStar(evolve, legendaryStars);
            }
            int top = ShipPartTally.TopStep(tally.Kind);
            // At the top step there is nothing left to pay for, so Readiness is skipped, both
            // evolve flags stay down and the bars are forced full over the tally values written
            // above.
            if (evolve >= top)
            {
                SetEvolveLabel(UpgradeTexts.Get("txt_tooltip_max_evolve"), false);
                if (prog_Piece != null) prog_Piece.value = 1f;
                if (prog_PieceUniversal != null) prog_PieceUniversal.value = 1f;
            }
            else Readiness(tally, "txt_evolve");
            LevelUpButton(drone, row.id);
            PowerBlock(drone);
        }
        else
        {
            if (x9Stars != null) x9Stars.entity.SetActive(false);
            // Tinting the picture black leaves only the silhouette of a drone not owned.
            if (imgDrone != null) imgDrone.color = new Color(0f, 0f, 0f, 1f);
            Readiness(tally, "txt_unlock");
            if (btn_level_up != null) btn_level_up.entity.SetActive(false);
            progUpgrade?.SetContentBar(0);
            Show(g_LevelPower, false);
        }
    }

    // The evolve button's label and glow, and the flag of the way the step can be paid.
    private void Readiness(ShipPartTally tally, string key)
    {
        // Own parts are tried first, so universal parts are used only when the drone's own do not
        // suffice. When neither way is ready, the label shows the tally's text and both flags stay
        // down.
        if (tally.ReadyOwn)
        {
            evolveAble = true;
            SetEvolveLabel(UpgradeTexts.Get(key), true);
        }
        else if (tally.ReadyUniversal)
        {
            evolveAbleUseUniversal = true;
            SetEvolveLabel(UpgradeTexts.Get(key), true);
        }
        else SetEvolveLabel(tally.Text(), false);
    }

    private void SetEvolveLabel(string text, bool glow)
    {
        if (txtBtnEvolve != null) txtBtnEvolve.text = text;
        // With the glow on, the piece count is emptied; otherwise it repeats the button's text.
        if (lb_num_piece != null) lb_num_piece.text = glow ? "" : text;
        Show(fx_btn_evolve, glow);
    }

    // A locked legendary drone's four lines: each parent at level 90, each parent's parts.
    private void LegendaryTip(int id, bool locked, ShipPartTally tally)
    {
        // ShowDroneById hides this block for ordinary drones; here it is shown for a legendary
        // drone only while it is locked.
        if (txt_tip_legendary_drone_unlock == null) return;
        txt_tip_legendary_drone_unlock.SetActive(locked);
        if (!locked) return;
        var lines = txt_tip_legendary_drone_unlock.transform;
        bool p1 = Formula.CheckLevelMaxDrone1RequireLegendary(id), p2 = Formula.CheckLevelMaxDrone2RequireLegendary(id);
        Line(lines, 0, UpgradeTexts.Format("txt_unlock_requirement_ship_level", 90, Formula.GetDroneNameRequireLegendaryS1(id)), p1);
        Line(lines, 1, UpgradeTexts.Format("txt_unlock_requirement_ship_level", 90, Formula.GetDroneNameRequireLegendaryS2(id)), p2);
        // A parent's parts count together with the universal share assigned to that parent. With
        // 40 needed, 30 parts and a share of 10 meet the line. Each line is ticked on its own, so
        // some can be met while the unlock as a whole is not.
        Line(lines, 2, UpgradeTexts.Format("txt_unlock_requirement_ship_part", tally.Need, PartLabel(Formula.GetDronePartName1LegendaryRequire(id))), tally.Parent1 + tally.Universal1 >= tally.Need);
        Line(lines, 3, UpgradeTexts.Format("txt_unlock_requirement_ship_part", tally.Need, PartLabel(Formula.GetDronePartName2LegendaryRequire(id))), tally.Parent2 + tally.Universal2 >= tally.Need);
    }

    private static string PartLabel(string key) => MenuText.Get(key, key);

    private static void Line(Transform lines, int i, string text, bool met)
    {
        if (i >= lines.childCount) return;
        var line = lines.GetChild(i);
        var t = line.GetComponent<Text>();
        if (t != null) t.text = text;
        // The tick is the first child of the line's first child; a line without that nesting gets
        // its text only.
        if (line.childCount > 0 && line.GetChild(0).childCount > 0) line.GetChild(0).GetChild(0).entity.SetActive(met);
    }

    /// <summary>
    /// Sets upgradeAble, which LevelUpOnClick checks before it takes any gold. Without a button it
    /// returns early and the flag keeps the false that ShowDroneById gave it.
    /// </summary>
    private void LevelUpButton(DroneI drone, int id)
    {
        if (btn_level_up == null) return;
        btn_level_up.entity.SetActive(true);
        var t = btn_level_up.transform;
        int cap = Formula.GetMaxLevelForEvolve(drone.evolve);
        if (drone.level < cap)
        {
            // Stays pressable even when gold is short, because the press is what opens the
            // not-enough-gold popup.
            btn_level_up.interactable = true;
            // Children 0 to 2 form the normal face, with the cost in child 2; child 3 is the
            // maximum-level text. Exactly one of the two faces is shown.
            for (int i = 0; i < t.childCount; i++) t.GetChild(i).entity.SetActive(i <= 2);
            int cost = Formula.GetGoldRequireUpgradeDrone(drone.level, id);
            var text = t.GetChild(2).GetComponent<Text>();
            bool enough = (Keeper?.Gold ?? 0) >= cost;
            if (text != null)
            {
                text.text = Static.FormatNumberAddChar(cost, ",", 999999999);
                text.color = enough ? Color.white : new Color(1f, 0f, 0f, 1f);
            }
            upgradeAble = enough;
            Show(fx_btn_upgrade, enough);
        }
        else
        {
            // At the cap for the current evolve step the button is locked. The glow needs no
            // change, as ShowDroneById has already switched it off.
            btn_level_up.interactable = false;
            for (int i = 0; i < t.childCount; i++) t.GetChild(i).entity.SetActive(i == 3);
            var max = t.GetChild(3).GetComponent<Text>();
            if (max != null) max.text = UpgradeTexts.Get("lb_level_max");
            upgradeAble = false;
        }
    }

    private void PowerBlock(DroneI drone)
    {
        float p = Formula.GetDronePower(drone);
        // The next level's power is worked out on a temporary drone, so the player's own drone is
        // not altered.
        float pn = Formula.GetDronePower(new DroneI(drone.droneName, drone.power) { evolve = drone.evolve, level = drone.level + 1 });
        progUpgrade?.SetContentBar(drone.level);
        int cap = Formula.GetMaxLevelForEvolve(drone.evolve);
        // Below the cap the text shows the present power and the gain of one level: 100 now and
        // 108 at the next level gives 100 and 8. Fractions are cut off, so a gain of 7.8 shows as
        // 7. At the cap the gain is left out.
        if (lb_power != null)
            lb_power.text = drone.level < cap ? UpgradeTexts.Format("lb_title_power", Static.FormatNumberAddChar((int)p, ",", 999999999), Static.FormatNumberAddChar((int)(pn - p), ",", 999999999))
                : UpgradeTexts.Format("lb_title_power_max", Static.FormatNumberAddChar((int)p, ",", 999999999));
        if (lb_level != null)
        {
            lb_level.entity.SetActive(true);
            lb_level.text = UpgradeTexts.Format("txt_short_level", drone.level);
        }
        Show(g_LevelPower, true);
    }

    /// <summary>
    /// Rarities not named here fall to the last arm and read as legendary; GetColorTxtRankShip
    /// groups them the same way, so text and colour agree.
    /// </summary>
    public string GetStringRarity(SHIP_RARITY rarity, Text text) => rarity switch
    {
        SHIP_RARITY.COMMON => UpgradeTexts.Get("txt_rarity", text) + " " + UpgradeTexts.Get("txt_rarity_starter"),
        SHIP_RARITY.RARE => UpgradeTexts.Get("txt_rarity", text) + " " + UpgradeTexts.Get("txt_rarity_rare"),
        SHIP_RARITY.EPIC => UpgradeTexts.Get("txt_rarity", text) + " " + UpgradeTexts.Get("txt_rarity_epic"),
        SHIP_RARITY.EVENT_RARE or SHIP_RARITY.EVENT_EPIC => UpgradeTexts.Get("txt_rarity_event", text),
        _ => UpgradeTexts.Get("txt_rarity_legendary", text),
    };

    public Color GetColorTxtRankShip(SHIP_RARITY rarity)
    {
        var sample = rarity switch
        {
            SHIP_RARITY.COMMON => color_starter,
            SHIP_RARITY.RARE => color_rare,
            SHIP_RARITY.EPIC => color_epic,
            SHIP_RARITY.EVENT_RARE or SHIP_RARITY.EVENT_EPIC => color_event,
            _ => color_legendary,
        };
        return sample != null ? sample.color : Color.white;
    }

    /// <summary>The information text: the drone's key prefix and the board tab + 1 ("0" for no tab).</summary>
    public void ShowTextDroneInfo(int evolveSelect)
    {
        // Stored before the check below, so the chosen tab is remembered even when there is no
        // text to fill.
        evolveShipInfo = evolveSelect;
        if (contentTextDroneInfo == null || droneIdSelected < 0 || droneIdSelected >= txtShipInfoContent.Length) return;
        // The entity's name doubles as the text key. For drone 0, tab 2 gives
        // "txt_drone_info_falcon_3" and -1 gives "txt_drone_info_falcon_0".
        contentTextDroneInfo.entity.name = txtShipInfoContent[droneIdSelected] + (evolveSelect + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        contentTextDroneInfo.text = UpgradeTexts.Optional(contentTextDroneInfo.entity.name);
        // The tabs depend on the drone and not on the chosen tab, so they are refreshed only on
        // the no-tab call that ends ShowDroneById.
        if (evolveSelect < 0) UpgradeScreenBuilder.ShowStepTabs(listBtEvolve, txtShipInfoContent[droneIdSelected]);
    }

    public void LeftOnClick() => Step(-1);

    public void RightOnClick() => Step(1);

    private void Step(int by)
    {
        int n = Rows.Length;
        // Also keeps the remainder below from dividing by zero on an empty table.
        if (n == 0 || Table == null) return;
        // Moves by display position, not by id, and wraps at both ends. Adding n keeps the value
        // from going negative: with 12 rows, position 0 and a step of -1 give 11, and position 11
        // and a step of +1 give 0.
        int position = (Table.GetSiblingIndexByDroneId(droneIdSelected) + by + n) % n;
        ShowDroneById(Table.GetDroneInfoBySiblingIndex(position).id);
    }

    public void ButtonDroneInfoOnClick(UIFaderGo board)
    {
        if (board == null) return;
        if (board.entity.activeSelf)
        {
            board.FadeOut();
            if (boardArrow != null) boardArrow.transform.localScale = Vector3.one;
        }
        else
        {
            board.FadeIn();
            if (boardArrow != null) boardArrow.transform.localScale = new Vector3(-1f, 1f, 1f);
            // Opening starts on the first tab, which also replaces the no-tab text left by
            // ShowDroneById.
            BtEvolveOnClick(0);
        }
    }

    /// <summary>The trial flight with the selected ship and this drone; the upgrade screen comes back on the drone area.</summary>
    public void ButtonTryDrone()
    {
        var info = UIPlayerInfo.Instance;
        var keeper = Keeper;
        if (info == null || keeper == null) return;
        info.CurrentTestShipID = keeper.CurrentSelectedShipId;
        // Ownership is not checked, so a locked drone can be tried too. OnEnable reads this value
        // when the area is first built again and selects the same drone.
        info.CurrentTestDrone = (DRONE_NAME)droneIdSelected;
        info.CurrentTestSkin = SKIN_NAME.Default;
        info.CurrentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_DRONE;
        info.isTestRide = true;
        AnalyticsManager.instance?.TestDrone(((DRONE_NAME)droneIdSelected).ToString());
        Static.isTryShipDrone = true;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.TESTSHIP, true);
        UISound.Instance?.ButtonClickSound();
    }

    public void ShowHelp()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.UPGRADE_DRONE, ITEM_NAME.ACTIVE_DRONE_LINK);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The wing popup for the player's selected ship (the one drones fly with), whatever the ship area shows.</summary>
    public void ChangeWingOnClick()
    {
        // Passes -1 as the ship id when there is no player state.
        CreatePopupChangeWing.Instance.Init(Keeper?.CurrentSelectedShipId ?? -1);
        UISound.Instance?.ButtonClickSound();
    }

    private static void SetImage(Image image, string sprite)
    {
        // An empty sprite name leaves the image's present sprite as it is.
        if (image != null && !string.IsNullOrEmpty(sprite)) image.sprite = Sprite.Get(sprite);
    }

    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}

/// <summary>The part tally of a drone's next step, read fresh from the player state.</summary>
public static class DroneTally
{
    /// <summary>
    /// Called for each redraw and again before each payment, so a spend relies on present counts
    /// and not on what the panel last showed. Without a player state every count is 0.
    /// </summary>
    public static ShipPartTally For(int droneId, DataKeeper keeper)
    {
        var drone = keeper?.GetDroneI((DRONE_NAME)droneId);
        // An unlock counts as step 1 and an owned drone's next step is its evolve plus 1, so a
        // drone at evolve 3 is tallied for step 4.
        int step = drone != null ? drone.evolve + 1 : 1;
        int universal = keeper?.GetItemQuantity(nameof(ITEM_NAME.UNIVERSAL_DRONE_PART)) ?? 0;
        if (droneId <= 7)
        {
            var rows = UIConfig.Instance?.GetDroneUpgradeConfig()?.GetInventoryDroneUpdate()?.listDroneInfo;
            // The row is taken by position, so the rows of ids 0 to 7 must stand at the index
            // equal to their id. OwnPart finds the item to spend in the same way, which keeps the
            // counted and the spent part the same.
            var part = rows != null && droneId >= 0 && droneId < rows.Length ? rows[droneId].drone_part : ITEM_NAME.NONE_ITEM;
            int own = keeper?.GetItemQuantity(part.ToString()) ?? 0;
            // Ordinary drones have no parents, so both parent counts are 0 and the parent
            // condition is passed as met.
            return new ShipPartTally(ShipKind.Normal, step, Formula.GetPartRequirementToEvolve(step), own, universal, 0, 0, true);
        }
        int a = keeper?.GetItemQuantity(Formula.GetItemNameRequireLegendaryDroneS1(droneId).ToString()) ?? 0;
        int b = keeper?.GetItemQuantity(Formula.GetItemNameRequireLegendaryDroneS2(droneId).ToString()) ?? 0;
        // Both parents must pass the level check. It is made whether or not the drone is owned, so
        // it applies to later evolves as well as to the unlock.
        bool parents = Formula.CheckLevelMaxDrone1RequireLegendary(droneId) && Formula.CheckLevelMaxDrone2RequireLegendary(droneId);
        // A legendary drone has no parts of its own: that count is 0 and the step is paid from the
        // two parents' parts and the universal ones.
        return new ShipPartTally(ShipKind.Legendary, step, Formula.GetPartRequirementToEvolveLegendary(step), 0, universal, a, b, parents);
    }
}
