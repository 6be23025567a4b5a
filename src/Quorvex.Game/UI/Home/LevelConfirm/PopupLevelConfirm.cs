namespace Quorvex;

/// <summary>
/// The level confirmation: the level's title, stars and star requirement, the rewards it gives (those
/// already earned marked), the player's gold, the pre-start boosters and the chosen ship and drones.
/// Play records the level number, spends the chosen boosters and switches to the level's scene (or runs
/// the opener's callback). Opened by the level maps and, inside a level, by the end popups.
/// </summary>
public class PopupLevelConfirm : SingletonLayer<PopupLevelConfirm>
{
    public const string TemplateName = "Popup_level_booster";
    public const string CloneName = TemplateName + "(Clone)";

    /// <summary>Popups over the confirmation that take the back key for themselves while open.</summary>
    public static readonly string[] BackKeyOwners =
    {
        "popup_select_ship(Clone)", "popup_select_ship_drone(Clone)", "PopupConfirmBought(Clone)", "HelpSection(Clone)",
    };

    public int curLevel;
    public GameMode currentGameMode;
    public bool isPlayPressed;
    public Action callBackNextLevel;

    public ItemBooster gunBooster;
    public ItemBooster gunOverload;
    public ItemBooster gunShield;
    public ItemBooster gunBoosterQuick;
    public ItemBooster gunOverloadQuick;
    public ItemBooster gunShieldQuick;
    public BtChoiceShipDroneController btChoiceShipDroneController;
    public TutFocusController boosterStartTutFocusController;
    public TutFocusController selectShipTutFocusController;

    public Text txt_level;
    public Text txt_level_hardmode;
    public Text txt_level_endless;
    public Text txt_start_wave;
    public Text txt_level_event;
    public Text txt_level_event_selected;
    public Transform g_star;
    public string spEnStar;
    public string spDisStar;
    public Text txt_star_require;
    public Text txt_sum_star;
    public Text txt_cur_gold;
    public Text txt_prestart_free_booster_uses;
    public RectTransform listViewReward;
    public Entity templateReward;
    public RectTransform listViewRewardEndless;
    public Entity templateRewardEndless;
    public Button btnPlay;
    public Button btnClose;
    public Button btnChoice;
    public Button btnUpgrade;
    public Button btn_tooltip_not_upgrade;
    public Button btn_tooltip_star;
    public Button btnHelpBooster;
    public Transform panel;
    public CanvasGroup group;
    public Tooltip templateToolTip;
    /// <summary>The one tooltip made from the template, the first time a press area needs it.</summary>
    public Tooltip tt;

    private Action<object> updateGold;
    private Action<object> relabel;
    private bool started;
    private bool closing;

    private static DataKeeper Keeper => DataKeeper.Live;
    private static UIPlayerInfo Info => UIPlayerInfo.Instance;

    /// <summary>Every booster toggle in the order Play consumes them.</summary>
    public IEnumerable<ItemBooster> Boosters
    {
        get
        {
            yield return gunShield;
            yield return gunOverload;
            yield return gunBooster;
            yield return gunBoosterQuick;
            yield return gunOverloadQuick;
            yield return gunShieldQuick;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Other screens find an open confirmation by its copy's name.
        entity.name = CloneName;
        instance = this;
        updateGold = _ => RefreshLabels();
        relabel = _ => Relabel();
        BindControls();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        EventDispatcher.Instance?.RegisterListener(EventID.UpdateGoldAndRuby, updateGold);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, relabel);
        ShowConsumableHelp();
    }

    /// <summary>
    /// The first time the player holds a drone link (else a reflex booster), its help page opens over the
    /// popup; a flag is read, and so marked seen, only while the item is held.
    /// </summary>
    private void ShowConsumableHelp()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        if (keeper.GetItemQuantity(nameof(ITEM_NAME.ACTIVE_DRONE_LINK)) >= 1 && !keeper.GetTabHelpConsummableDrone())
            CreateHelpSection.Instance.Init(HelpSectionType.CONSUMMABLE, ITEM_NAME.ACTIVE_DRONE_LINK);
        else if (keeper.GetItemQuantity(nameof(ITEM_NAME.ACTIVE_REFLEX_BOOSTER)) >= 1 && !keeper.GetTabHelpConsummableReflex())
            CreateHelpSection.Instance.Init(HelpSectionType.CONSUMMABLE, ITEM_NAME.ACTIVE_REFLEX_BOOSTER);
    }

    /// <summary>The booster help page, then the click sound.</summary>
    public void ShowHelpBooster()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.BOOSTER, ITEM_NAME.ACTIVE_DRONE_LINK);
        PopupKit.ClickSound();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventDispatcher.Instance?.RemoveListener(EventID.UpdateGoldAndRuby, updateGold);
        EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, relabel);
    }

    // The texts made from values, again in the new language (the fixed ones follow the scene's language pass).
    private void Relabel()
    {
        ShowTitles();
        foreach (var booster in Boosters)
            if (booster != null) booster.ChangeTxtStatusUse();
        RefreshLabels();
    }

    // A copied template keeps no listeners, so every copy binds its own controls.
    private void BindControls()
    {
        Bind(btnPlay, Play_OnClick);
        Bind(btnClose, Close_OnClick);
        Bind(btnUpgrade, Upgrade_OnClick);
        Bind(btn_tooltip_not_upgrade, ShowToolTipNotUpgrade_OnClick);
        Bind(btn_tooltip_star, ShowToolTipNotEnoughtStar);
        Bind(btnChoice, SelectShip_OnClick);
        Bind(btnHelpBooster, ShowHelpBooster);
        foreach (var booster in Boosters)
        {
            if (booster == null) continue;
            var toggle = booster;
            var button = toggle.GetComponent<Button>();
            if (button != null) button.onClick.AddListener(() => Booster_OnClick(toggle));
        }
    }

    private static void Bind(Button button, Action action)
    {
        if (button != null) button.onClick.AddListener(() => action());
    }

    /// <summary>The first frame: the free-use counter starts at 0 before any toggle reads it.</summary>
    protected override void Start()
    {
        started = true;
        Static.sumFreeUseBoosterVip = 0;
        foreach (var booster in Boosters)
        {
            if (booster == null) continue;
            if (booster.entity.activeInHierarchy) booster.StartToggle();
            // A kind this popup does not offer is neither spent nor started with: a flag left over
            // from elsewhere would otherwise give the level a booster for free.
            else Info?.SetActiveBoost(booster.type, false);
        }
        RefreshLabels();
        if (Info != null && Info.CurrentLevelNumber == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_prestart");
    }

    protected override void Update()
    {
        base.Update();
        for (int i = 0; i < BackKeyOwners.Length; i++)
            if (Entity.Find(BackKeyOwners[i]) != null) return;
        if (BackKey.Take(this)) Close_OnClick();
    }

    /// <summary>Fills the popup for one level of one mode and shows it.</summary>
    public void ShowPopup(int level, GameMode mode)
    {
        curLevel = level;
        currentGameMode = mode;
        PopupKit.Show(g_star, true);
        switch (mode)
        {
            case GameMode.CAMPAIGN:
            case GameMode.HARDMODE:
                ShowStars();
                ShowRewards();
                break;
            case GameMode.ENDLESS:
                PopupKit.Show(g_star, false);
                ShowEndlessLadder();
                UpgradeAvailability();
                PressArea(btn_tooltip_star, false);
                break;
        }
        ShowTitles();
        if (started) RefreshLabels();
        Show(LAYER_TYPE.POPUP);
    }

    public void SetCallBackNextLevel(Action act) => callBackNextLevel = act;

    // ---- Filling ----

    private void ShowTitles()
    {
        switch (currentGameMode)
        {
            case GameMode.CAMPAIGN:
                Titles(txt_level);
                txt_level.text = LevelTitle("txt_level_select", curLevel);
                break;
            case GameMode.HARDMODE:
                Titles(txt_level_hardmode);
                txt_level_hardmode.text = LevelTitle("txt_level_select_hard", curLevel);
                break;
            case GameMode.EVENT:
                UpgradeAvailability();
                PressArea(btn_tooltip_star, false);
                PopupKit.Show(g_star, true);
                ShowEventStars();
                ShowEventRewards();
                Titles(txt_level_event_selected);
                // The running event's title; hidden for an event without one.
                string key = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo?.eventTitleLocalizeKey;
                if (txt_level_event != null)
                {
                    bool hasTitle = !string.IsNullOrEmpty(key);
                    txt_level_event.entity.SetActive(hasTitle);
                    if (hasTitle)
                    {
                        txt_level_event.entity.name = key;
                        txt_level_event.text = EventInfo.TitleText(key);
                    }
                }
                txt_level_event_selected.text = LevelTitle("txt_level_select", curLevel);
                break;
            case GameMode.ENDLESS:
                Titles(txt_level_endless);
                PopupKit.Show(txt_start_wave, true);
                txt_level_endless.text = PopupKit.Text("txt_title_endless", "Endless");
                ShowStartWave();
                break;
        }
    }

    /// <summary>
    /// The level title from its key's format; a language text without the number's place ("Select a
    /// level") gives way to the plain "Level {0}" so that the number always shows.
    /// </summary>
    public static string LevelTitle(string key, int level)
    {
        string format = PopupKit.Text(key, "Level {0}");
        return format.Contains("{0}", StringComparison.Ordinal) ? PopupKit.Format(key, "Level {0}", level) : PopupKit.Format("txt_current_level", "Level {0}", level);
    }

    // Shows one title and hides the others.
    private void Titles(Text shown)
    {
        PopupKit.Show(txt_level, ReferenceEquals(shown, txt_level));
        PopupKit.Show(txt_level_hardmode, ReferenceEquals(shown, txt_level_hardmode));
        PopupKit.Show(txt_level_endless, ReferenceEquals(shown, txt_level_endless));
        PopupKit.Show(txt_start_wave, false);
        PopupKit.Show(txt_level_event, false);
        PopupKit.Show(txt_level_event_selected, ReferenceEquals(shown, txt_level_event_selected));
    }

    private void ShowStartWave()
    {
        if (txt_start_wave != null) txt_start_wave.text = PopupKit.Text("txt_staring_wave", "Starting wave") + ": " + curLevel;
    }

    /// <summary>The campaign's star gate: below the requirement Play is off and the star press area explains why.</summary>
    private void ShowStars()
    {
        int require = Math.Max(0, Static.GetStarLevelRequirement(curLevel));
        if (txt_star_require != null) txt_star_require.text = require.ToString();
        PopupKit.Show(StarRequireRow, true);
        int total = Keeper?.TotalStar ?? 0;
        if (currentGameMode == GameMode.HARDMODE || total >= require)
        {
            if (btnPlay != null) btnPlay.interactable = true;
            SetStarImages(Keeper?.GetStarRatingByLevel(curLevel, currentGameMode) ?? 0, total);
            PressArea(btn_tooltip_star, false);
        }
        else
        {
            if (btnPlay != null) btnPlay.interactable = false;
            if (txt_sum_star != null) txt_sum_star.text = total.ToString();
            StarView(false);
            PressArea(btn_tooltip_star, true);
        }
        UpgradeAvailability();
    }

    private void ShowEventStars()
    {
        if (btnPlay != null) btnPlay.interactable = true;
        SetStarImages(Keeper?.GetLevelProgressEvent(curLevel)?.star ?? 0, Keeper?.TotalStar ?? 0);
        // Event levels ask no stars: the campaign's requirement row is not theirs.
        PopupKit.Show(StarRequireRow, false);
        PressArea(btn_tooltip_star, false);
        UpgradeAvailability();
    }

    /// <summary>The star group's row of the campaign's requirement and the player's stars, when built.</summary>
    public Transform StarRequireRow => txt_star_require != null ? txt_star_require.transform.parent : null;

    private void SetStarImages(int rating, int total)
    {
        if (g_star != null)
            for (int i = 0; i < 3 && i < g_star.childCount; i++)
                ShipDroneArt.Set(g_star.GetChild(i).GetComponent<Image>(), i < rating ? spEnStar : spDisStar);
        if (txt_sum_star != null) txt_sum_star.text = total.ToString();
        StarView(true);
    }

    // Children 0-2 of the star group are the stars; 3 and 4 the not-enough-stars view.
    private void StarView(bool stars)
    {
        if (g_star == null) return;
        for (int i = 0; i < g_star.childCount && i < 5; i++) g_star.GetChild(i).entity.SetActive(i < 3 ? stars : !stars);
    }

    private void UpgradeAvailability()
    {
        var unlocks = UIConfig.Instance?.GetUnlockConfig();
        bool open = unlocks != null && Keeper != null
            && unlocks.CheckAbleUnlockProgression(UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP, Keeper.GetCurrentLevelUnlockProgression());
        if (btnUpgrade != null) btnUpgrade.interactable = open;
        PressArea(btn_tooltip_not_upgrade, !open);
    }

    private static void PressArea(Button area, bool on)
    {
        if (area == null) return;
        area.interactable = on;
        var image = area.GetComponent<Image>();
        if (image != null) image.raycastTarget = on;
    }

    private void ShowRewards()
    {
        PopupKit.Show(listViewReward, true);
        PopupKit.Show(listViewRewardEndless, false);
        var config = UIConfig.Instance?.GetCampaignRewardConfig();
        ClearList(listViewReward);
        if (config == null) return;
        bool hard = currentGameMode == GameMode.HARDMODE;
        var all = hard ? config.GetAllLevelHardModeReward(curLevel) : config.GetAllLevelReward(curLevel);
        var open = hard ? config.GetRewardLevelHardMode(curLevel) : config.GetRewardLevel(curLevel);
        // The still-open list is the full one without its earned head (a generic part is drawn anew for
        // each list, so matching by item would mark it earned by chance): the first entries are earned.
        int earned = Math.Max(0, all.Count - open.Count);
        for (int i = 0; i < all.Count; i++) AddRewardSlot(all[i], i < earned);
    }

    private void ShowEventRewards()
    {
        PopupKit.Show(listViewReward, true);
        PopupKit.Show(listViewRewardEndless, false);
        ClearList(listViewReward);
        var keeper = Keeper;
        if (keeper == null || !keeper.EventActivating()) return;
        int c1 = keeper.GetStarRatingCountByLevel(curLevel, 1, GameMode.EVENT);
        int c2 = keeper.GetStarRatingCountByLevel(curLevel, 2, GameMode.EVENT);
        int c3 = keeper.GetStarRatingCountByLevel(curLevel, 3, GameMode.EVENT);
        var info = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo;
        AddRewardSlot(new UIReward(ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(200, true)), c1 > 0 || c2 >= 1 || c3 >= 1);
        AddRewardSlot(new UIReward(ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(400, true)), c2 >= 1 || c3 >= 1);
        if (info != null) AddRewardSlot(new UIReward(info.eventToken, 1), c3 > 0);
    }

    private void ShowEndlessLadder()
    {
        PopupKit.Show(listViewRewardEndless, true);
        PopupKit.Show(listViewReward, false);
        ClearList(listViewRewardEndless);
        var rewards = UIConfig.Instance?.GetEndlessConfig()?.GetListReward();
        if (rewards == null || templateRewardEndless == null) return;
        int recommended = Formula.GetRecommendedStartingWaveByPlayerPower();
        int taken = Keeper?.NumEndlessRewardReceived ?? 0;
        int highest = Keeper?.EndlessHighestStartingWave() ?? 1;
        for (int i = 0; i < rewards.Count; i++)
        {
            var slot = Instantiate(templateRewardEndless, listViewRewardEndless);
            FillSlot(slot, rewards[i].reward, rewards[i].sumReward);
            int wave = recommended + 5 * (i + 1);
            if (i == rewards.Count - 1) wave = Math.Max(wave, highest + 35);
            if (slot.transform.childCount > 3) slot.transform.GetChild(3).entity.SetActive(i < taken);
            if (slot.transform.childCount > 4)
            {
                var label = slot.transform.GetChild(4).GetComponent<Text>();
                if (label != null) label.text = PopupKit.Text("txt_endless_reward_wave", "Wave") + " " + wave;
            }
            slot.SetActive(true);
        }
    }

    private void AddRewardSlot(UIReward reward, bool received)
    {
        if (templateReward == null || listViewReward == null) return;
        var slot = Instantiate(templateReward, listViewReward);
        slot.SetActive(true);
        FillSlot(slot, reward.itemReward, (int)reward.sumReward);
        // The part of a random ship shows a ship drawn for its picture; its tooltip says the part is a random ship's.
        if (reward.randomShipPart && slot.GetComponent<ItemNameClickTooltip>() is { } tip) tip.itemName = ITEM_NAME.PIECE;
        var mark = slot.GetComponent<ItemReward>();
        if (mark != null) mark.SetStatus(received);
    }

    /// <summary>A slot's background, icon, amount and part marker: child 0 the icon, child 1 the marker (0) and the amount (1).</summary>
    private static void FillSlot(Entity slot, ITEM_NAME item, int amount)
    {
        var ui = UIConfig.Instance;
        var tip = slot.GetComponent<ItemNameClickTooltip>();
        if (tip != null) tip.itemName = item;
        ShipDroneArt.Set(slot.GetComponent<Image>(), Info?.GetSpBgItemPieceShipFromItem(item));
        var items = ui?.GetItemConfig();
        if (slot.transform.childCount > 0) ShipDroneArt.Set(slot.transform.GetChild(0).GetComponent<Image>(), items?.GetSpriteItemWithName(item));
        if (slot.transform.childCount < 2) return;
        var holder = slot.transform.GetChild(1);
        bool shown = amount != 0;
        if (holder.childCount > 0) holder.GetChild(0).entity.SetActive(shown && items != null && items.IsItemPart(item));
        if (holder.childCount > 1)
        {
            holder.GetChild(1).entity.SetActive(shown);
            var label = holder.GetChild(1).GetComponent<Text>();
            if (label != null) label.text = Static.SumItemNameToString(item, amount, 999999999);
        }
    }

    private static void ClearList(RectTransform list)
    {
        if (list == null) return;
        for (int i = list.childCount - 1; i >= 0; i--)
        {
            var child = list.GetChild(i);
            child.SetParent(null, false);
            Destroy(child.entity);
        }
    }

    private void RefreshLabels()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        if (txt_cur_gold != null) txt_cur_gold.text = Static.FormatNumberAddChar(keeper.Gold, ",", 999999999);
        if (txt_prestart_free_booster_uses != null)
        {
            int left = Math.Max(0, keeper.GetDailyFreeUseBoosters() - Static.sumFreeUseBoosterVip);
            txt_prestart_free_booster_uses.text = PopupKit.Format(txt_prestart_free_booster_uses.entity.name, "Free uses: {0}", left);
            txt_prestart_free_booster_uses.entity.SetActive(keeper.GetDailyFreeUseBoosters() > 0);
        }
    }

    // ---- Controls ----

    /// <summary>Starts the level once: records its number, runs the opener's callback or switches scenes, and spends the chosen boosters.</summary>
    public void Play_OnClick()
    {
        var info = Info;
        if (info != null && (info.IsBoosterActive(BOOSTER_TYPE.SHIELD) || info.IsBoosterActive(BOOSTER_TYPE.OVERLOAD) || info.IsBoosterActive(BOOSTER_TYPE.GUN)))
            Keeper?.AddTutorialSuccess(TutorialData.Booster);
        if (!isPlayPressed)
        {
            isPlayPressed = true;
            if (info != null) info.CurrentLevelNumber = curLevel;
            var collector = AnalyticDataCollector.Instance;
            collector.levelDirectPoint = DirectPoint.map;
            collector.ExitMap();
            AnalyticsManager.instance?.ExitMap();
            if (callBackNextLevel != null) callBackNextLevel();
            else
            {
                var screen = SceneOf(currentGameMode);
                if (screen is SCREEN_NAME s) SceneLoader.Instance?.GotoScreen(s, true);
            }
            ConsumeBoost();
            UISound.Instance?.FadeOutSoundTrackHome();
            PopupKit.ClickSound();
        }
        if (info != null && info.CurrentLevelNumber == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_prestart_start");
    }

    /// <summary>The in-level scene of a mode; null for modes that do not start here.</summary>
    public static SCREEN_NAME? SceneOf(GameMode mode) => mode switch
    {
        GameMode.CAMPAIGN => SCREEN_NAME.CAMPAIGNPLAY,
        GameMode.HARDMODE => SCREEN_NAME.HARDMODEPLAY,
        GameMode.ENDLESS => SCREEN_NAME.ENDLESSPLAY,
        GameMode.EVENT => SCREEN_NAME.EVENT_LEVEL,
        _ => null,
    };

    /// <summary>Spends one of each chosen booster shown on the popup: a free VIP use when it took one, else the stock.</summary>
    public void ConsumeBoost()
    {
        var keeper = Keeper;
        var info = Info;
        if (keeper == null || info == null) return;
        foreach (var booster in Boosters)
        {
            if (booster == null || !booster.entity.activeInHierarchy || !info.IsBoosterActive(booster.type)) continue;
            if (booster.GetUseFreeVip())
            {
                keeper.SetDailyBoosterFreeUseVip(Math.Max(0, keeper.GetDailyFreeUseBoosters() - 1));
                continue;
            }
            switch (booster.type)
            {
                case BOOSTER_TYPE.SHIELD: keeper.ConsumeShieldBooster(1); break;
                case BOOSTER_TYPE.OVERLOAD: keeper.ConsumeOverloadBooster(1); break;
                case BOOSTER_TYPE.GUN: keeper.ConsumeGunBooster(1); break;
                case BOOSTER_TYPE.QUICK_GUN: keeper.ConsumeGunBoosterQuick(1); break;
                case BOOSTER_TYPE.QUICK_OVERLOAD: keeper.ConsumeOverloadBoosterQuick(1); break;
                case BOOSTER_TYPE.QUICK_SHIELD: keeper.ConsumeShieldBoosterQuick(1); break;
            }
        }
    }

    /// <summary>Closes the popup; inside a level it also leaves the level (a won one through the victory popup's home).</summary>
    public void Close_OnClick()
    {
        // Once per popup: a press and the back key in one frame would otherwise leave the level twice.
        if (closing) return;
        closing = true;
        AnalyticDataCollector.Instance.HitClose();
        PopupKit.ClickSound();
        LayerManager.Instance?.RemoveLayer<PopupLevelConfirm>();
        var info = Info;
        if (info == null) return;
        if (info.IsInGame)
        {
            var game = GameController.instance;
            switch (info.gameMode)
            {
                case GameMode.CAMPAIGN:
                case GameMode.HARDMODE:
                    if (game != null && game.isWon)
                    {
                        var victory = FindObjectOfType<PopupVictory>();
                        if (victory != null) victory.BackMenu_OnClick();
                    }
                    else
                    {
                        SoundManager.Instance?.StopAllSoundAndMusic();
                        AnalyticDataCollector.Instance.mapDirectPoint = DirectPoint.endlevel;
                        bool hard = game != null && game.GameMode == GameMode.HARDMODE;
                        if (hard) AnalyticsManager.instance?.HardLevelEnd("lose");
                        else AnalyticsManager.instance?.LevelEnd("lose", 0, "levelmap", info.gameMode);
                        AnalyticsManager.instance?.CustomLevelEnd(info.CurrentLevelNumber, "lose", UIInGame.instance != null ? UIInGame.instance.reviveCount : 0, hard);
                        InGameSound.Instance.ButtonMainMenu();
                        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.LEVELMAP, true);
                    }
                    break;
                case GameMode.ENDLESS:
                    var endless = FindObjectOfType<PopupGameOverEndless>();
                    if (endless != null) endless.MainMenu_OnClick();
                    break;
            }
        }
        if (info.CurrentLevelNumber == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_prestart_close");
    }

    /// <summary>Upgrades: from a level through the home scene's upgrade tab; in the menu the popup makes way for that tab.</summary>
    public void Upgrade_OnClick()
    {
        var info = Info;
        if (info == null) return;
        info.CurrentTab = TAB_TYPE.TAB_UPGRADE;
        if (info.IsInGame) SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
        else
        {
            LayerManager.Instance?.RemoveLayer<PopupLevelConfirm>();
            UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_UPGRADE);
        }
        if (info.CurrentLevelNumber == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_prestart_upgrade");
    }

    public void ShowToolTipNotUpgrade_OnClick()
    {
        var tip = ToolTip();
        if (tip == null) return;
        tip.SetContent(UINavigatorController.GetToolTipContentProgression(UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP, tip.lbContent));
        ShowAbove(tip, btnUpgrade);
        tip.SetDelayHide(2f);
        tip.SetHideSelf();
        tip.SetHideTouchOut();
    }

    public void ShowToolTipNotEnoughtStar()
    {
        var tip = ToolTip();
        if (tip == null) return;
        tip.SetContentSize(350f, 150f);
        tip.SetContent(PopupKit.Text("txt_tooltip_not_enought_star", "Not enough stars"));
        ShowAbove(tip, btnPlay);
        tip.SetDelayHide(0.5f);
    }

    private Tooltip ToolTip()
    {
        if (tt == null && templateToolTip != null)
        {
            tt = Instantiate(templateToolTip.entity, transform).GetComponent<Tooltip>();
            tt.name = "ToolTip";
        }
        return tt;
    }

    // Just above the control, centred on the popup, on any canvas.
    private void ShowAbove(Tooltip tip, Component control)
    {
        if (control == null || control.transform is not RectTransform rt || tip.transform is not RectTransform own) return;
        var corners = cornersControl;
        rt.GetWorldCorners(corners);
        own.GetWorldCorners(cornersTip);
        float half = (cornersTip[1].y - cornersTip[0].y) * 0.5f;
        tip.Show(new Vector3(transform.position.x, corners[1].y + half + (corners[1].y - corners[0].y) * 0.1f, corners[1].z));
    }

    private readonly Vector3[] cornersTip = new Vector3[4];
    private readonly Vector3[] cornersControl = new Vector3[4];

    /// <summary>Opens the ship and drone selection; each pick redraws the choice button (and, in endless, the starting wave).</summary>
    public void SelectShip_OnClick() => BtChoiceShipDroneController.OpenSelection(CallBackShipChoose);

    private void CallBackShipChoose()
    {
        if (btChoiceShipDroneController != null) btChoiceShipDroneController.SetInfoSwitchShipDrone();
        if (currentGameMode != GameMode.ENDLESS || Info == null) return;
        curLevel = Info.EndlessStartingWave;
        ShowStartWave();
    }

    /// <summary>
    /// Steps the selected ship to the next owned ship, by id, back to the first after the last (owned ids need not
    /// run from 0 without gaps, so the step goes by the owned list rather than the id plus one); the choice button redraws.
    /// </summary>
    public void SwitchShip_OnClick()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var owned = keeper.GetListShips();
        if (owned.Count == 0) return;
        int current = keeper.CurrentSelectedShipId, next = -1, first = int.MaxValue;
        for (int i = 0; i < owned.Count; i++)
        {
            int id = owned[i].shipId;
            if (id < first) first = id;
            if (id > current && (next < 0 || id < next)) next = id;
        }
        keeper.SetCurrentSelectedShipId(next >= 0 ? next : first);
        CallBackShipChoose();
    }

    public void Booster_OnClick(ItemBooster booster)
    {
        if (booster != null) booster.SelectItem();
        PopupKit.ClickSound();
    }
}
