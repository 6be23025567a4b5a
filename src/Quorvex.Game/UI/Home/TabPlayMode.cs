/*
 * Runs the map from the chapter lists down to a single level. Awake wires the level nodes, the
 * first OnEnable subscribes to events, and Start then takes the header buttons, builds the lists
 * and lets LoadChapter pick one opening animation. Three pieces of state tie the methods together:
 * the mode in UIPlayerInfo beside curGameMode, the click gate canClickAllBtn, and
 * Static.deepUILevelmap, which counts how deep the player is in the map. A method that closes the
 * click gate relies on a coroutine or on the end of an animation to open it again. OnDisable
 * resets both gate and depth.
 */
namespace Quorvex;

/// <summary>
/// The play-mode tab: the campaign and hard-mode chapter lists, a chapter's level view, the endless
/// and expedition panels and the new-chapter animation. It decides which sub-tab and chapter show
/// first, which modes and chapters are open, plays the unlock animations after a won level and handles
/// going back inside the map. Its four sub-tab buttons live in the navigator's header.
/// </summary>
public partial class TabPlayMode : SingletonLayer<TabPlayMode>
{
    public const string TemplateName = "TabPlayMode";
    /// <summary>
    /// Chapters count from 0 and levels from 1: chapter n holds levels 16n + 1 to 16n + 16, so a
    /// level's chapter is (level - 1) / 16. Level 16 gives 0 and level 17 gives 1.
    /// </summary>
    public const int LevelsPerChapter = 16;
    public const int StarsPerChapter = 48;

    /// <summary>Popups and screens whose own back key wins over the map's.</summary>
    public static readonly string[] BackKeyOwners =
    {
        "Tab_Setting(Clone)", "PopupAnnouncement(Clone)", "Popup_level_booster(Clone)", "popup_select_ship_drone(Clone)", "HelpSection(Clone)",
    };

    public static TabPlayMode Instance;

    public Entity selectChapter;
    public Entity scrollChapterCampaign;
    public Entity scrollChapterHard;
    public Entity tab_endLess;
    public Entity tab_expedition;
    public Entity chapterLevels;
    public Entity goBtnChoiceShip;
    public BtChoiceShipDroneController btChoiceShipDroneController;
    public Button btnTabCampaign;
    public Button btnTabHard;
    public Button btnTabEndless;
    public Button btnExpedition;
    public RectTransform parentChapterCampaign;
    public RectTransform parentChapterHard;
    public ScrollRect scrollRectCampaign;
    public ScrollRect scrollRectHard;
    public ChapterItemView itemBaseCampaign;
    public ChapterItemView itemBaseHard;
    public Sprite chapter_select_bg;
    public Sprite chapter_select_bg_locked;
    public Entity animUnlockNewChapter;
    public Image imgBossUnlockNewchapter;
    public Text txtNumberNewChapter;
    public Tooltip hardLockToolTipTemplate;
    public Transform hardLockToolTipParent;
    public Tooltip hardLockToolTip;

    /// <summary>
    /// The mode whose levels a node click opens. It is kept apart from the mode in UIPlayerInfo,
    /// which Start sets back to HOME while this one stays.
    /// </summary>
    public GameMode curGameMode = GameMode.CAMPAIGN;
    /// <summary>
    /// False while an opening animation or a centring is pending; chapter clicks, node clicks and
    /// the way back are ignored until it is true again.
    /// </summary>
    public bool canClickAllBtn = true;
    public bool isContentLoaded;
    public bool isMoveFirst;

    private Action<object> onBackLevelMap, onLanguage;

    private static DataKeeper Keeper => DataKeeper.Live;
    private static UIPlayerInfo Info => UIPlayerInfo.instance;
    private static GameMode InfoMode => Info != null ? Info.gameMode : GameMode.HOME;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        // Copies of a template get fresh button events, so each copy wires its own level nodes.
        for (int i = 0; i < listAnimNode.Length; i++)
        {
            // Declared inside the loop so that each listener keeps its own node. The click passes
            // the entity, whose name PlaceSlots rewrites to the level number for each chapter, so
            // the listener need not be renewed.
            var node = listAnimNode[i];
            var button = node != null ? node.GetComponent<Button>() : null;
            if (button != null) button.onClick.AddListener(() => LevelNodeOnClick(node.entity));
        }
        var choice = btChoiceShipDroneController;
        if (choice != null) choice.GetComponent<Button>()?.onClick.AddListener(choice.SelectShip_Onclick);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A newer copy may already have put itself here in its Awake, and destroying the older one
        // must not clear that.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // On the first enable Start has not run yet, so there are no header buttons or lists to
        // refresh; Start does this work itself.
        if (isContentLoaded)
        {
            SetUnlockEndlessCampaignHard();
            SwitchTab(InfoMode);
        }
        // OnDisable sets the depth to 0, so the map reopens on its chapter list unless the depth
        // was raised in between.
        if (Static.deepUILevelmap == 0) ShowLevelView(false);
        PostBackground(InfoMode == GameMode.HARDMODE);
        // The delegates are kept in fields so that OnDisable removes the same ones that were
        // registered, however often the tab is shown.
        onBackLevelMap ??= BackLevelMap;
        onLanguage ??= UpdateLocalize;
        EventDispatcher.Instance?.RegisterListener(EventID.BACK_LEVEL_MAP, onBackLevelMap);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        // The language may have changed while the lists were hidden (and deaf to its change): their titles follow it.
        UpdateLocalize(null);
        if (isMoveFirst)
        {
            if (InfoMode == GameMode.HARDMODE) MoveToHighlightHard();
            else MoveToHighlightCampaign();
        }
        isMoveFirst = true;
    }

    /// <summary>The first set-up, once: sub-tab buttons from the header, locks, the lists and what shows first.</summary>
    protected override void Start()
    {
        UISound.Instance?.PlaySoundTrackHome();
        AnalyticDataCollector.Instance.EnterMap();
        AnalyticsManager.instance?.EnterMap();
        if (Info != null) Info.IsAtlevelMap = false;
        // Must come before the locks and SwitchTab, because both skip buttons that are still null.
        TakeSubTabButtons();
        SetUnlockEndlessCampaignHard();
        SwitchTab(InfoMode);
        // Only the shared mode goes back to HOME. SetViewTabModePlay ignores that value, so the
        // header keeps the look that SwitchTab has just given it.
        if (Info != null) Info.gameMode = GameMode.HOME;
        LoadChapter();
        isContentLoaded = true;
        // OnEnable ran before Start and has already set this to true. Clearing it makes the next
        // enable skip the centring, and the enables after that perform it.
        isMoveFirst = false;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        // Disabling stops the coroutines that would have opened the gate, so it is opened here;
        // otherwise the map could come back deaf to clicks.
        canClickAllBtn = true;
        AnalyticDataCollector.Instance.ExitMap();
        AnalyticsManager.instance?.ExitMap();
        PostBackground(false);
        if (onBackLevelMap != null) EventDispatcher.Instance?.RemoveListener(EventID.BACK_LEVEL_MAP, onBackLevelMap);
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        Static.deepUILevelmap = 0;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        // The back key is asked for last, after the guard and the search for open popups, so that
        // the map leaves it alone while one of those owns it. The names in BackKeyOwners must
        // match the entities' names exactly, "(Clone)" included.
        if (BackKeyGuard.Held(this)) return;
        for (int i = 0; i < BackKeyOwners.Length; i++)
            if (Entity.Find(BackKeyOwners[i]) != null) return;
        if (!BackKey.Take(this)) return;
        if (Static.deepUILevelmap != 0) BackLevelMap(null);
        else UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_PLAY);
    }

    // ---- Caps ----

    /// <summary>
    /// The campaign's last open level: 288 once the late chapters have opened (a saved flag, set the
    /// first time server time reaches their release), else 280.
    /// </summary>
    public static int CampaignCap()
    {
        var keeper = Keeper;
        if (keeper != null && keeper.GetOpenLevelBossEvent()) return Static.maxLevel;
        // Without server time the lower cap holds. Once the release has been seen the flag is
        // saved, and later calls no longer depend on the clock; without a keeper the higher cap
        // applies to this call only.
        if (Static.serverTimeAvailable && Static.CurrentRealTimeInSecond >= ReleaseSecond)
        {
            keeper?.SetOpenLevelBossEvent();
            return Static.maxLevel;
        }
        return Static.eventLimitLevel;
    }

    /// <summary>
    /// Counted from Static.beginningOfTime, so it can be compared only with a clock that counts
    /// seconds from the same start.
    /// </summary>
    private static int ReleaseSecond => (int)(Static.eventLimitLevelDateTime - Static.beginningOfTime).TotalSeconds;

    /// <summary>
    /// The next level to play, not the last one won: 17 means that chapter 0 is finished. Without
    /// saved data it is 1, which leaves only the first level open.
    /// </summary>
    private static int MaxLevel(GameMode mode) => Keeper?.GetMaxLevel(mode) ?? 1;

    // ---- Sub-tabs ----

    public void SwitchTab(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.HARDMODE: SetTabHardMode(false); break;
            case GameMode.ENDLESS: SetTabEndLess(); break;
            case GameMode.ROGUELIKE: SetTabExpedition(); break;
            // Modes without a sub-tab here, such as HOME, land on the campaign.
            default: SetTabCampaign(false); break;
        }
    }

    public void SetTabCampaign(bool moveToHightlight)
    {
        UISound.Instance?.ButtonClickSound();
        SetActive(tab_endLess, false);
        SetActive(tab_expedition, false);
        SetActive(selectChapter, true);
        SetActive(scrollChapterCampaign, true);
        SetActive(scrollChapterHard, false);
        // The mode must be stored before SetViewTabModePlay, which reads it back to decide which
        // button is drawn selected.
        SetInfoMode(GameMode.CAMPAIGN);
        SetViewTabModePlay();
        PostBackground(false);
        if (moveToHightlight)
        {
            // MoveToHighlight opens the gate again when the coroutine reaches it, 0.2 seconds
            // later.
            canClickAllBtn = false;
            StartCoroutine(MoveHightlightFirst());
        }
        curGameMode = GameMode.CAMPAIGN;
    }

    public void SetTabHardMode(bool moveToHightlight)
    {
        UISound.Instance?.ButtonClickSound();
        // While hard mode is locked nothing is switched: the old panel, mode and background stay,
        // and only the tooltip appears.
        if (IsHardOpen)
        {
            SetActive(selectChapter, true);
            SetActive(tab_endLess, false);
            SetActive(tab_expedition, false);
            SetActive(scrollChapterCampaign, false);
            SetActive(scrollChapterHard, true);
            SetInfoMode(GameMode.HARDMODE);
            SetViewTabModePlay();
            PostBackground(true);
            Keeper?.AddTutorialSuccess(TutorialData.UnlockHardMode);
            curGameMode = GameMode.HARDMODE;
        }
        else ShowHardLockToolTip();
        if (moveToHightlight)
        {
            canClickAllBtn = false;
            StartCoroutine(MoveHightlightFirst());
        }
    }

    public void SetTabEndLess()
    {
        UISound.Instance?.ButtonClickSound();
        SetActive(selectChapter, false);
        SetActive(tab_endLess, true);
        SetActive(tab_expedition, false);
        SetInfoMode(GameMode.ENDLESS);
        SetViewTabModePlay();
        PostBackground(false);
        curGameMode = GameMode.ENDLESS;
    }

    public void SetTabExpedition()
    {
        UISound.Instance?.ButtonClickSound();
        SetActive(selectChapter, false);
        SetActive(tab_endLess, false);
        SetActive(tab_expedition, true);
        SetInfoMode(GameMode.ROGUELIKE);
        SetViewTabModePlay();
        PostBackground(false);
        curGameMode = GameMode.ROGUELIKE;
    }

    /// <summary>Which sub-tab buttons can be pressed: the one of the current mode is drawn selected and is not pressable.</summary>
    public void SetViewTabModePlay()
    {
        var mode = InfoMode;
        // HOME and other modes leave the buttons as they are. CHALLENGE passes but has no button
        // of its own, so all four become pressable.
        if (mode != GameMode.CAMPAIGN && mode != GameMode.HARDMODE && mode != GameMode.ENDLESS && mode != GameMode.CHALLENGE && mode != GameMode.ROGUELIKE) return;
        SetSubTab(btnTabCampaign, mode != GameMode.CAMPAIGN);
        SetSubTab(btnTabHard, mode != GameMode.HARDMODE);
        SetSubTab(btnTabEndless, mode != GameMode.ENDLESS);
        SetSubTab(btnExpedition, mode != GameMode.ROGUELIKE);
    }

    private static void SetSubTab(Button b, bool pressable)
    {
        if (b == null) return;
        // Selection uses interactable, while the progress lock uses enabled. The two do not
        // overwrite each other, so a locked button stays locked when it is not the selected one.
        b.interactable = pressable;
        var look = b.GetComponent<SubTabLook>();
        if (look != null) look.SetSelected(!pressable);
    }

    private bool IsEndlessOpen => UINavigatorController.IsUnlocked(UNLOCK_PROGRESS.UNLOCK_ENDLESS);

    private bool IsHardOpen => UINavigatorController.IsUnlocked(UNLOCK_PROGRESS.UNLOCK_CAMPAIGN_HARD);

    /// <summary>The endless and hard-mode locks on their sub-tab buttons.</summary>
    public void SetUnlockEndlessCampaignHard()
    {
        if (btnTabEndless != null)
        {
            bool open = IsEndlessOpen;
            btnTabEndless.enabled = open;
            btnTabEndless.GetComponent<SubTabLook>()?.SetLocked(!open, 1f);
        }
        if (btnTabHard != null)
        {
            bool open = IsHardOpen;
            btnTabHard.enabled = open;
            // The hard-mode icon also fades while locked; the endless icon keeps its full alpha
            // and shows the lock alone.
            btnTabHard.GetComponent<SubTabLook>()?.SetLocked(!open, open ? 1f : 0.74f);
        }
    }

    /// <summary>
    /// Depends on the order of children in the header: campaign then hard in one group, endless
    /// then expedition in the other. Buttons that are already assigned are kept. Call it once,
    /// since each call adds the listeners again.
    /// </summary>
    private void TakeSubTabButtons()
    {
        var nav = UINavigatorController.instance;
        var map = nav != null ? nav.GetTabLevelMap() : null;
        var exp = nav != null ? nav.GetTabExpedition() : null;
        btnTabCampaign ??= ChildButton(map, 0);
        btnTabHard ??= ChildButton(map, 1);
        btnTabEndless ??= ChildButton(exp, 0);
        btnExpedition ??= ChildButton(exp, 1);
        // The gate is read at the moment of the click. The endless and expedition buttons below do
        // not ask it.
        btnTabCampaign?.onClick.AddListener(() => { if (canClickAllBtn) SetTabCampaign(true); });
        btnTabHard?.onClick.AddListener(() => { if (canClickAllBtn) SetTabHardMode(true); });
        btnTabEndless?.onClick.AddListener(SetTabEndLess);
        btnExpedition?.onClick.AddListener(SetTabExpedition);
    }

    private static Button ChildButton(Transform group, int index)
        => group != null && group.childCount > index ? group.GetChild(index).GetComponent<Button>() : null;

    private void ShowHardLockToolTip()
    {
        // The tooltip is made on first need and reused after that; without a template the lock is
        // shown by the button alone.
        if (hardLockToolTip == null)
        {
            if (hardLockToolTipTemplate == null) return;
            hardLockToolTip = Instantiate(hardLockToolTipTemplate.entity, hardLockToolTipParent ?? transform).GetComponent<Tooltip>();
        }
        hardLockToolTip.SetHideSelf();
        hardLockToolTip.SetHideTouchOut();
        hardLockToolTip.SetDelayHide(2f);
        hardLockToolTip.SetContent(UINavigatorController.GetToolTipContentProgression(UNLOCK_PROGRESS.UNLOCK_CAMPAIGN_HARD, hardLockToolTip.lbContent));
        hardLockToolTip.Show(new Vector3(0f, -2.5f, 0f));
        // Set after Show so that this position has the last word.
        hardLockToolTip.transform.localPosition = new Vector3(0f, 150f, 0f);
    }

    // ---- Chapter lists ----

    /// <summary>Builds both chapter lists and starts what shows first (an unlock animation or the centring).</summary>
    public void LoadChapter()
    {
        int cap = CampaignCap();
        // Progress may run past the last open level, so it is cut to the cap: 281 with a cap of
        // 280 becomes 280. The hard-mode value is left uncut, because the last chapter counts as
        // completed only when progress passes its final level.
        int curMax = Math.Min(MaxLevel(GameMode.CAMPAIGN), cap);
        int maxHard = MaxLevel(GameMode.HARDMODE);
        var table = UIConfig.Instance?.GetChapterInfoConfig()?._inventoryChapterLevelMap;
        if (table != null)
        {
            FillList(parentChapterCampaign, itemBaseCampaign, table.chapterCampaign, GameMode.CAMPAIGN, curMax, cap);
            // Hard mode has 13 chapters; table rows past its last level could never open.
            FillList(parentChapterHard, itemBaseHard, table.chapterHard, GameMode.HARDMODE, maxHard, Static.maxHardModeLevel);
        }
        canClickAllBtn = false;
        // One opening wins, in this order, and all four flags are cleared below, so the others are
        // dropped and none plays twice. StartCoroutine runs up to the first yield at once, which
        // means the level view is already set up when the flags are cleared.
        if (Static.checkLevelUnlockCampaign) StartCoroutine(ShowUnlockNewLevelCampaign());
        else if (Static.checkLevelUnlockHard) StartCoroutine(ShowUnlockNewLevelHard());
        else if (Static.checkChapterCampaignUnlock) ShowNewChapterOf(false);
        else if (Static.checkChapterHardUnlock) ShowNewChapterOf(true);
        else StartCoroutine(MoveHightlightFirst());
        Static.curMaxCampaign = curMax;
        Static.curMaxHard = maxHard;
        Static.checkLevelUnlockCampaign = Static.checkLevelUnlockHard = Static.checkChapterCampaignUnlock = Static.checkChapterHardUnlock = false;
    }

    // The new-chapter card over the mode's own list.
    private void ShowNewChapterOf(bool hard)
    {
        SetActive(scrollChapterCampaign, !hard);
        SetActive(scrollChapterHard, hard);
        curGameMode = hard ? GameMode.HARDMODE : GameMode.CAMPAIGN;
        SetInfoMode(curGameMode);
        SetViewTabModePlay();
        PostBackground(hard);
        if (hard) ShowChapterHardUnlock();
        else ShowChapterCampaignUnlock();
    }

    private void FillList(RectTransform parent, ChapterItemView template, ChapterInfo[] rows, GameMode mode, int max, int cap)
    {
        if (parent == null || template == null || rows == null) return;
        // Runs backwards so that the remaining indexes hold while children go.
        for (int i = parent.childCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).entity);
        // A chapter is listed when its first level is within the cap. With a cap of 280, chapter
        // 17 starts at level 273 and is shown although only half of it is open; chapter 18 would
        // start at 289 and is left out.
        for (int i = 0; i < rows.Length && LevelsPerChapter * i < cap; i++)
        {
            var item = Instantiate(template.entity, parent).GetComponent<ChapterItemView>();
            // The name is the chapter's index, which OpenChapter and MoveToHighlight parse back,
            // so it must remain a plain number.
            item.entity.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            item.entity.SetActive(true);
            // For chapter 1 (levels 17 to 32) progress below 17 means locked, and completed needs
            // 33, the level after its last.
            bool locked = max < LevelsPerChapter * i + 1;
            bool completed = !locked && max >= LevelsPerChapter * i + LevelsPerChapter + 1;
            int stars = Keeper?.GetTotalStarChapter(mode, LevelsPerChapter * i + 1, LevelsPerChapter * i + LevelsPerChapter) ?? 0;
            item.Fill(i, rows[i], stars, locked, completed, locked ? chapter_select_bg_locked : chapter_select_bg);
            var button = item.GetComponent<Button>();
            var go = item.entity;
            if (mode == GameMode.HARDMODE) button?.onClick.AddListener(() => ItemChapterHardOnClick(go));
            else button?.onClick.AddListener(() => ItemChapterCampaignOnClick(go));
        }
    }

    private System.Collections.IEnumerator MoveHightlightFirst()
    {
        // The mode is read after the wait, so a switch of sub-tab in the meantime decides which
        // list is centred.
        yield return new WaitForSeconds(0.2f);
        if (InfoMode == GameMode.HARDMODE) MoveToHighlightHard();
        else MoveToHighlightCampaign();
    }

    public void MoveToHighlightCampaign() => MoveToHighlight(parentChapterCampaign, scrollRectCampaign, Math.Min(MaxLevel(GameMode.CAMPAIGN), CampaignCap()), GameMode.CAMPAIGN);

    public void MoveToHighlightHard() => MoveToHighlight(parentChapterHard, scrollRectHard, MaxLevel(GameMode.HARDMODE), GameMode.HARDMODE);

    private void MoveToHighlight(RectTransform parent, ScrollRect scroll, int m, GameMode mode)
    {
        // Opened before any early return, so that an empty or missing list cannot leave the map
        // blocked.
        canClickAllBtn = true;
        if (parent == null || parent.childCount == 0) return;
        Transform target = null;
        int id = 0;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (!int.TryParse(child.name, out int n)) continue;
            target = child;
            id = n;
            // If no chapter holds the level, the loop runs out and the last numbered item stays
            // the target. Hard progress of 209 after 13 chapters thus centres chapter 12.
            if (LevelsPerChapter * n + 1 <= m && m <= LevelsPerChapter * n + LevelsPerChapter) break;
        }
        if (target == null) return;
        // An open level view is refilled with the chapter found, so that it matches the list
        // behind it.
        if (chapterLevels != null && chapterLevels.activeSelf)
        {
            if (mode == GameMode.HARDMODE) SetChapterHard(id);
            else SetChapterCampaign(id);
        }
        if (scroll == null) return;
        // New items get their places only in a layout pass, and the corners measured below would
        // be stale without it. An earlier tween is stopped so that two do not pull on the list at
        // once.
        Canvas.ForceUpdateCanvases();
        parent.KillTweens();
        parent.TweenPositionY(GetCenteredContentPosition(target, scroll).y, 0.5f);
    }

    /// <summary>Where the list content must go to centre an item, without pulling its ends inside the viewport.</summary>
    public static Vector3 GetCenteredContentPosition(Transform child, ScrollRect scrollRect)
    {
        var viewport = scrollRect.viewport != null ? scrollRect.viewport : (RectTransform)scrollRect.transform;
        var content = scrollRect.content;
        var v = new Vector3[4];
        var c = new Vector3[4];
        viewport.GetWorldCorners(v);
        content.GetWorldCorners(c);
        // Corner 0 is the bottom left and corner 1 the top left, in world space.
        float vb = v[0].y, vt = v[1].y, cb = c[0].y, ct = c[1].y;
        float offset = vb + (vt - vb) * 0.5f - child.position.y;
        // Take a viewport from 0 to 100 and content from -200 to 100. An item at -150 gets an
        // offset of 200 and sits in the middle. One at 80 would get -30, which pulls the top edge
        // down to 70, so the offset becomes 0. One at -180 would get 230, which lifts the bottom
        // edge to 30, so it becomes 200.
        if (ct + offset < vt) offset = vt - ct;
        else if (vb < cb + offset) offset = vb - cb;
        return content.position + new Vector3(0f, offset, 0f);
    }

    public void ItemChapterCampaignOnClick(Entity go) => OpenChapter(go, GameMode.CAMPAIGN);

    public void ItemChapterHardOnClick(Entity go) => OpenChapter(go, GameMode.HARDMODE);

    private void OpenChapter(Entity go, GameMode mode)
    {
        if (!canClickAllBtn || go == null || !int.TryParse(go.name, out int i)) return;
        // A locked chapter ignores the click: chapter 1 needs progress of at least 17.
        if (MaxLevel(mode) < LevelsPerChapter * i + 1) return;
        ShowLevelView(true);
        if (mode == GameMode.HARDMODE) SetChapterHard(i);
        else SetChapterCampaign(i);
        Static.deepUILevelmap += 1;
    }

    /// <summary>The level view of the chapter that holds a campaign or hard-mode level (a way back to a level from elsewhere).</summary>
    public void ShowChapterOf(int level, GameMode mode)
    {
        if (mode != GameMode.CAMPAIGN && mode != GameMode.HARDMODE || level < 1) return;
        int i = (level - 1) / LevelsPerChapter;
        ShowLevelView(true);
        if (mode == GameMode.HARDMODE) SetChapterHard(i);
        else SetChapterCampaign(i);
        // Set and not added, so a single step back closes the view whatever the depth was before.
        Static.deepUILevelmap = 1;
    }

    /// <summary>Closes one level of the map: the level view when it is open.</summary>
    public void BackLevelMap(object _)
    {
        if (!canClickAllBtn) return;
        // Only the step from 1 to 0 closes the view; from a greater depth just the counter falls.
        // At 0 it stays 0, as the back event can also arrive with the list showing.
        if (Static.deepUILevelmap == 1) ShowLevelView(false);
        Static.deepUILevelmap = Math.Max(0, Static.deepUILevelmap - 1);
    }

    private void ShowLevelView(bool on)
    {
        SetActive(chapterLevels, on);
        SetActive(goBtnChoiceShip, on);
    }

    /// <summary>Rewrites the chapter titles in the current language.</summary>
    public void UpdateLocalize(object _)
    {
        Relabel(parentChapterCampaign);
        Relabel(parentChapterHard);
    }

    private static void Relabel(Transform parent)
    {
        if (parent == null) return;
        // Uses the child's position as the chapter index, which holds because FillList adds the
        // rows in order.
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).GetComponent<ChapterItemView>()?.SetTitle(i);
    }

    // ---- New-chapter animation ----

    public void ShowChapterCampaignUnlock() => ShowNewChapter((Math.Min(MaxLevel(GameMode.CAMPAIGN), CampaignCap()) - 1) / LevelsPerChapter, true);

    /// <summary>
    /// The cut keeps finished progress on the last chapter: with 208 levels, progress of 209 gives
    /// (208 - 1) / 16 = 12 and not 13.
    /// </summary>
    public void ShowChapterHardUnlock() => ShowNewChapter((Math.Min(MaxLevel(GameMode.HARDMODE), Static.maxHardModeLevel) - 1) / LevelsPerChapter, false);

    private void ShowNewChapter(int n, bool campaign)
    {
        if (animUnlockNewChapter == null)
        {
            // With no card there is no animation whose end would open the gate that LoadChapter
            // closed.
            canClickAllBtn = true;
            return;
        }
        animUnlockNewChapter.SetActive(true);
        var table = UIConfig.Instance?.GetChapterInfoConfig()?._inventoryChapterLevelMap;
        var rows = table == null ? null : campaign ? table.chapterCampaign : table.chapterHard;
        if (rows != null && n >= 0 && n < rows.Length && imgBossUnlockNewchapter != null) imgBossUnlockNewchapter.sprite = Sprite.Get(rows[n].iconBoss1);
        if (txtNumberNewChapter != null) txtNumberNewChapter.text = ChapterItemView.ChapterTitle(n);
        animUnlockNewChapter.GetComponent<Animation>()?.Play();
    }

    /// <summary>Called by the end of the new-chapter animation.</summary>
    public void FinishAnimNewChapter() => StartCoroutine(HideAnimUnlockNewChapter());

    private System.Collections.IEnumerator HideAnimUnlockNewChapter()
    {
        yield return new WaitForSeconds(2f);
        SetActive(animUnlockNewChapter, false);
        // Waits for the centring to start, which already opens the gate; the pause after it covers
        // the 0.5 seconds of the list's glide.
        yield return MoveHightlightFirst();
        yield return new WaitForSeconds(0.5f);
        canClickAllBtn = true;
    }

    // ---- Helpers ----

    private static void SetInfoMode(GameMode mode)
    {
        if (Info != null) Info.gameMode = mode;
    }

    private static void PostBackground(bool hard) => EventDispatcher.Instance?.PostEvent(hard ? EventID.CHANGE_BG_HARD_MODE : EventID.CHANGE_BG_NORMAL, null);

    private static void SetActive(Entity e, bool on)
    {
        // Panels and marks are optional, so callers can pass a field that was never assigned.
        if (e != null) e.SetActive(on);
    }
}
