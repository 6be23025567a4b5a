/*
 * Shows which pilot training levels are learned and spends training cards on the next one. A press
 * on an ItemPilotTraining cell goes to ItemOnClick, which stores the selection and redraws the
 * detail from the config row, the saved level and the card count. Learn_OnClick checks the same
 * data again, lets DataKeeper raise the level, then repaints the cells and selects the following
 * level through ItemOnClick. The levels live in the save and not here, so after a change the cells
 * need UpdateUI and the detail needs ItemOnClick.
 */
namespace Quorvex;

/// <summary>
/// The pilot training area of the upgrade screen: seven training types of up to five levels, learned strictly
/// in order with training cards; the selected level's name, description, cost and learned state, and the
/// learn button.
/// </summary>
public class TabPilotTraining : Behaviour
{
    public TRANING_TYPE curTrainingType = TRANING_TYPE.PILOT_GUN;
    public int curLevel = 1;
    /// <summary>
    /// Cost of the row last shown, kept for display; Learn_OnClick reads the cost from the config
    /// row again instead of using this.
    /// </summary>
    public int cardRequire;
    public bool isContenteLoaded;

    public Text txt_sum_card, txt_card_require, txt_title_btn_learn, txt_name_training, txt_desc_training, txt_status_learned, txtCost;
    public Image img_cur_card, img_cur_slot_card;
    public Button btnLearn, btnHelp;
    public UITimedAnimation aniLearning;
    /// <summary>
    /// Indexed by the numeric value of TRANING_TYPE, so the order of the bursts must follow the
    /// enum.
    /// </summary>
    public List<UISparkBurst> fxPilot = new();
    public List<ItemPilotTraining> cells = new();
    public BuffTooltip areaToolTip;
    /// <summary>The tooltip area's template, and the tooltip made from it on the first press.</summary>
    public Tooltip templateToolTip;
    public Tooltip toolTip;

    public static readonly Color Short = new(0.9f, 0f, 0f, 1f);

    private Action<object> onLanguage;

    private static DataKeeper Keeper => DataKeeper.Live;
    private static TrainingConfig Table => UIConfig.Instance?.GetPilotTrainingConfig();

    protected override void Awake()
    {
        // Only cells already in the list get a handler here; one added later would not react to a
        // press.
        foreach (var cell in cells)
        {
            var c = cell;
            cell.GetComponent<Button>()?.onClick.AddListener(() => ItemOnClick(c.tranining_type, c.levelPilot));
        }
        btnLearn?.onClick.AddListener(Learn_OnClick);
        btnHelp?.onClick.AddListener(ShowHelp);
        areaToolTip?.SetDelegateEvent(ShowToolTip, HideToolTip, 0);
    }

    protected override void Start()
    {
        // Selecting the current cell again rewrites its texts, which is how a language change
        // reaches the detail.
        onLanguage = _ => ItemOnClick(curTrainingType, curLevel);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage, true);
        // The first gun level is the default selection; SelectBadge comes after it so that a
        // pending notification wins.
        ItemOnClick(TRANING_TYPE.PILOT_GUN, 1);
        SelectBadge();
        isContenteLoaded = true;
    }

    protected override void OnEnable()
    {
        // Until Start has made the first selection there is nothing to refresh. Later openings
        // repaint everything, since cards and levels may have changed while the tab was hidden.
        if (!isContenteLoaded) return;
        foreach (var cell in cells) cell.UpdateUI();
        ItemOnClick(curTrainingType, curLevel);
        SelectBadge();
    }

    protected override void OnDisable()
    {
        if (toolTip != null) toolTip.Hide();
        // A burst advances in its own Update, so one cut off by hiding the tab is reset here
        // instead of resuming at the next opening.
        foreach (var fx in fxPilot) fx?.Clear();
    }

    /// <summary>
    /// Jumps to the level held in the static notification fields; a level of -1 means there is none
    /// and keeps the selection.
    /// </summary>
    private void SelectBadge()
    {
        if (Static.curLevelTraining_noti != -1) ItemOnClick(Static.curTrainingType_noti, Static.curLevelTraining_noti);
    }

    /// <summary>
    /// With level 2 learned, selecting 3 shows the learn button, 4 shows the note to learn the
    /// previous level first, and 1 or 2 show the learned note.
    /// </summary>
    public void ItemOnClick(TRANING_TYPE type, int levelSelect)
    {
        foreach (var cell in cells) cell.SetSelected(cell.tranining_type == type && cell.levelPilot == levelSelect);
        curTrainingType = type;
        curLevel = levelSelect;
        int cur = Static.GetLevelPilotTraining(type);
        var row = Table?.GetTrainingConfig(type, levelSelect);
        // Without a config row the frame and the stored selection have already moved, but the
        // detail keeps its former content.
        if (row == null) return;
        cardRequire = row.cardRequire;
        int held = Keeper?.TrainingCardAmount ?? 0;
        if (cur < levelSelect)
        {
            if (txt_card_require != null) txt_card_require.text = cardRequire.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool next = levelSelect == cur + 1;
            // The button and the status text share one place in the layout, so exactly one of them
            // is shown.
            PopupKit.Show(btnLearn, next);
            PopupKit.Show(txt_status_learned, !next);
            if (!next && txt_status_learned != null) txt_status_learned.text = "<color=#FF6565FF>" + UpgradeTexts.Get("txt_pilot_note_learn_previous") + "</color>";
            // Holding exactly the required number is enough. When short, the button stays visible
            // but cannot be pressed, and its title and price turn red.
            bool enough = held >= cardRequire;
            if (btnLearn != null) btnLearn.interactable = enough;
            var colour = enough ? Color.white : Short;
            if (txt_title_btn_learn != null) txt_title_btn_learn.color = colour;
            if (txt_card_require != null) txt_card_require.color = colour;
            ShipDroneArt.Set(img_cur_card, row.spItemDeActive);
            ShipDroneArt.Set(img_cur_slot_card, row.spSlotDeActive);
        }
        else
        {
            PopupKit.Show(btnLearn, false);
            PopupKit.Show(txt_status_learned, true);
            if (txt_status_learned != null) txt_status_learned.text = "<color=#4FE156FF>" + UpgradeTexts.Get("txt_pilot_note_learn") + "</color>";
            ShipDroneArt.Set(img_cur_card, row.spItemActive);
            ShipDroneArt.Set(img_cur_slot_card, row.spSlotActive);
        }
        if (txt_sum_card != null) txt_sum_card.text = held.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txt_desc_training != null) txt_desc_training.text = UpgradeTexts.Get(row.descTraining);
        if (txt_name_training != null) txt_name_training.text = UpgradeTexts.Format(row.nameTraining, curLevel);
        if (txtCost != null)
        {
            txtCost.text = UpgradeTexts.Get("txt_cost") + ": " + cardRequire;
            txtCost.GetComponentInChildren<ObjFollowText>()?.UpdatePosition();
        }
    }

    /// <summary>Learns the selected level: only the next one of its type, and only while the cards still cover it.</summary>
    public void Learn_OnClick()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        int cur = Static.GetLevelPilotTraining(curTrainingType);
        var row = Table?.GetTrainingConfig(curTrainingType, curLevel);
        // The conditions are tested again at the press, because the card count or level may differ
        // from when the detail was drawn.
        if (row == null || curLevel != cur + 1 || keeper.TrainingCardAmount < row.cardRequire) return;
        keeper.AddTutorialSuccess(TutorialData.PilotTraining);
        int cost = row.cardRequire;
        // The keeper has a separate method for each type, and each receives the card cost. The
        // level must be raised before the repaint below, which reads it back from the save.
        switch (curTrainingType)
        {
            case TRANING_TYPE.PILOT_GUN: keeper.GunUpgradeLevelUp(cost); break;
            case TRANING_TYPE.PILOT_OVERLOAD: keeper.OverloadLevelUp(cost); break;
            case TRANING_TYPE.PILOT_SHIELD: keeper.ShieldLevelUp(cost); break;
            case TRANING_TYPE.PILOT_MISSILE: keeper.MissileLevelUp(cost); break;
            case TRANING_TYPE.PILOT_WEALTH: keeper.WealthLevelUp(cost); break;
            case TRANING_TYPE.PILOT_DRONES: keeper.DronesLevelUp(cost); break;
            case TRANING_TYPE.PILOT_WINGMAN: keeper.WingmanLevelUp(cost); break;
        }
        foreach (var cell in cells) cell.UpdateUI();
        var type = curTrainingType;
        // Moves on to the next level if the config has one, otherwise stays: after learning 3 it
        // selects 4, and after the last level the same cell now reads as learned.
        ItemOnClick(type, Table.GetTrainingConfig(type, curLevel + 1) != null ? curLevel + 1 : curLevel);
        aniLearning?.SetTrigger("learn");
        PlayFxPilot(type);
        AnalyticsManager.instance?.PilotLearn(type.ToString());
        UISound.Instance?.PlayUpgradeSound(true);
        // The first event sets its achievement to the keeper's sum, while the second adds only
        // this purchase's cost.
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_LEARN_PILOT_SKILL, keeper.SumPilotTrainingCardLearned(), TYPE_CHANGE.SET);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_LEARN_NEW_PILOT_SKILL, cost, TYPE_CHANGE.ADD_SUM);
    }

    public void PlayFxPilot(TRANING_TYPE type)
    {
        int i = (int)type;
        // A type without a burst, or with an empty entry, plays nothing.
        if (i >= 0 && i < fxPilot.Count) fxPilot[i]?.Play();
    }

    /// <summary>The press on the cards' icon: the tooltip (made under the tab the first time) hides on its own release and on a touch elsewhere.</summary>
    public void ShowToolTip(int id)
    {
        if (toolTip == null)
        {
            if (templateToolTip == null) return;
            toolTip = Instantiate(templateToolTip.entity, transform).GetComponent<Tooltip>();
        }
        toolTip.SetHideSelf();
        toolTip.SetHideTouchOut();
        toolTip.SetContent(UpgradeTexts.Get("txt_pilot_tooltip"));
        toolTip.Show(new Vector3(0f, 2f, 0f));
    }

    /// <summary>The release: the tooltip goes 2 s later.</summary>
    public void HideToolTip(int id)
    {
        if (toolTip != null) toolTip.SetDelayHide(2f);
    }

    public void ShowHelp()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.UPGRADE_PILOT, ITEM_NAME.ACTIVE_DRONE_LINK);
        UISound.Instance?.ButtonClickSound();
    }
}

/// <summary>One level cell of a training type: slot, icon, next-to-learn marker and selection frame; the type's rank line beside it.</summary>
public class ItemPilotTraining : Behaviour
{
    public TRANING_TYPE tranining_type;
    public int levelPilot;
    public Transform lineRank;

    public int LevelTraining => levelPilot;

    protected override void Start()
    {
        if (lineRank == null && transform.parent != null && transform.parent.childCount > 0) lineRank = transform.parent.GetChild(0);
        UpdateUI();
    }

    /// <summary>
    /// Reads its parts by child position: 0 slot, 1 icon, 2 next marker, 3 selection frame. A
    /// missing child is skipped, but a changed order would paint the wrong part.
    /// </summary>
    public void UpdateUI()
    {
        if (DataKeeper.Live == null) return;
        int cur = Static.GetLevelPilotTraining(tranining_type);
        var row = UIConfig.Instance?.GetPilotTrainingConfig()?.GetTrainingConfig(tranining_type, levelPilot);
        var slot = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        var icon = transform.childCount > 1 ? transform.GetChild(1).GetComponent<Image>() : null;
        bool learned = cur >= levelPilot;
        if (row != null)
        {
            ShipDroneArt.Set(slot, learned ? row.spSlotActive : row.spSlotDeActive);
            ShipDroneArt.Set(icon, learned ? row.spItemActive : row.spItemDeActive);
        }
        // With level 2 saved, only the cell of level 3 shows the marker.
        if (transform.childCount > 2) transform.GetChild(2).entity.SetActive(!learned && levelPilot == cur + 1);
        // The tab can call this before the cell's own Start, so the rank line is looked up here as
        // well.
        if (lineRank == null && transform.parent != null && transform.parent.childCount > 0) lineRank = transform.parent.GetChild(0);
        if (lineRank != null)
            for (int i = 0; i < lineRank.childCount; i++)
            {
                // Segments count from 0 and levels from 1, so a saved level of 2 fills segments 0
                // and 1. Each cell of the row repaints the same line with the same result.
                var segment = lineRank.GetChild(i);
                if (segment.childCount > 0) segment.GetChild(0).entity.SetActive(i < cur);
            }
    }

    public void SetSelected(bool on)
    {
        if (transform.childCount > 3) transform.GetChild(3).entity.SetActive(on);
    }
}
