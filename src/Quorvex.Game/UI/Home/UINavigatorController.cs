/*
 * Runs the menu's tab bar and decides which screen opens. Start registers the event listeners,
 * hides badges and back buttons, opens the first screen from UIPlayerInfo, applies the tab locks
 * and starts the daily gift wait. A tab press goes through SwitchTab_OnClick, which resets the
 * header, redraws the tabs, shows the screen and records CurrentTab; SwitchTab finds the button by
 * type and takes the same path. UIPlayerInfo carries the current tab, game mode and shop request,
 * while DataKeeper supplies progress and amounts. Lock state sits in ButtonPressed.notActive,
 * written by SetTabLock and read by ShowTabSelected.
 */
namespace Quorvex;

/// <summary>
/// The frame of the menu scene: the bottom tab bar, the header (avatar, gold and crystal counters with
/// their add buttons, settings, two back buttons, one header group per screen family), the tab locks
/// by campaign progress, the badges, the counter animations and the choice of the first screen.
/// One per menu scene, reached through <see cref="instance"/>.
/// </summary>
public partial class UINavigatorController : AGameComponent
{
    public const float WIDTH_TAB_LARGE = 110f;
    public const float WIDTH_TAB_SMALL = 110f;
    public const int MaxGoldShown = 999999999;
    public const int MaxCrystalShown = 999999;
    public const float HeaderTall = 173f;
    public const float HeaderShort = 90f;
    public const float ToolTipSeconds = 2f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null outside a menu scene and callers must
    /// allow for that.
    /// </summary>
    public static UINavigatorController instance;

    /// <summary>
    /// The order matters: a tab at rest takes its list index as its sibling index. Within a tab,
    /// child 0 is the icon, child 1 is shown while it is selected and child 3 is the lock mark.
    /// Null slots are skipped.
    /// </summary>
    public List<Button> listTabs = new();
    /// <summary>
    /// Its first two children get relays in WireHeaderTabRelays: child 0 for the campaign and child
    /// 1 for hard mode, so their order in the scene must hold.
    /// </summary>
    public Entity g_tab_level_map;
    public Entity g_tabs_endless_expedition;
    public Entity g_tabs_quest;
    public Entity g_tab_shop;
    public Entity goLeaderboard;
    public Image imgHeader;
    public Entity avatarGo;
    public Image img_ava;
    public Image img_frame_ava;
    public Entity BuffControl;
    public Entity btnBack;
    public Entity btnBackLevelMap;
    public Entity btnAddGold;
    public Entity btnAddRuby;
    public Button btnTabShop;
    public Button btnTabGacha;
    public Text lb_gold;
    public Text lb_ruby;
    public Entity img_noti_quest;
    public Entity img_noti_upgrade;
    public Entity img_noti_shop;
    public Entity img_noti_gacha;
    public Entity effectGold1;
    public Entity effectGold2;
    public Entity effectCrystal1;
    public Entity effectCrystal2;
    public Tooltip templateToolTip;
    public Sprite spTabActive;
    public Sprite spTabInActive;
    public Sprite spIconTabPlayActive, spIconTabPlayInActive;
    public Sprite spIconTabUpgradeActive, spIconTabUpgradeInActive;
    public Sprite spIconTabQuestActive, spIconTabQuestInActive;
    public Sprite spIconTabGachaActive, spIconTabGachaInActive;
    public Sprite spIconTabShopActive, spIconTabShopInActive;

    /// <summary>
    /// The last settled amounts, not the ones in the keeper. UpdateUI sees a change as a difference
    /// between the two, and they are brought level when a count ends.
    /// </summary>
    public int curGold;
    public int curCrystal;
    /// <summary>
    /// True while a gold count runs; it keeps UpdateUI from starting a second one over it.
    /// </summary>
    public bool isUpdateGold;
    public bool isUpdateCrystal;
    /// <summary>
    /// While true, Update does not move Static.indexShowPopupOnHome from 1 to 2, which holds back
    /// the popups that follow the daily gift.
    /// </summary>
    public bool existDailyGift;
    /// <summary>
    /// Latches once Update has opened the gacha tab for a notification, so this happens once per
    /// menu entry.
    /// </summary>
    public bool gachaIsActive;
    public Entity toolTip;

    /// <summary>
    /// The delegates are kept in fields so that OnDestroy can pass RemoveListener the very delegate
    /// that Start registered.
    /// </summary>
    private Action<object> onChangeAvatar, onUpdateUI, onNotiCanUpgrade, onFreeSupplyBox;

    /// <summary>
    /// Looked up at each use instead of being stored, so a replaced or missing keeper is noticed.
    /// Callers must handle null.
    /// </summary>
    private static DataKeeper Keeper => DataKeeper.Live;
    private static UIPlayerInfo Info => UIPlayerInfo.instance;

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        UILocalization.instance?.GetSceneUIText();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The field is still null if the object is destroyed before Start has run.
        if (onChangeAvatar != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_AVATAR_ID, onChangeAvatar);
        // Clears the reference only if it still points here, so a newer menu that has already run
        // Awake keeps its own.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Menu entry: listeners, badges, the first screen, the counters, the tab locks and the daily gift.</summary>
    protected override void Start()
    {
        onChangeAvatar = ChangeAvatar;
        onUpdateUI = UpdateUI;
        onNotiCanUpgrade = ShowNotiButtonUpgrade;
        onFreeSupplyBox = NotiHasFreeSupplyBox;
        var bus = EventDispatcher.Instance;
        if (bus != null)
        {
            bus.RegisterListener(EventID.CHANGE_AVATAR_ID, onChangeAvatar);
            bus.RegisterListener(EventID.UpdateGoldAndRuby, onUpdateUI);
            bus.RegisterListener(EventID.ADS_READY, onUpdateUI);
            bus.RegisterListener(EventID.NOTI_CAN_UPGRADE, onNotiCanUpgrade);
            bus.RegisterListener(EventID.NOTI_FREE_SUPPLY_BOX, onFreeSupplyBox);
        }

        // These come before ShowFirstScreen, which may turn the quest group or a back button on
        // again; hiding them later would undo its choice.
        SetActive(g_tabs_quest, false);
        SetActive(img_noti_quest, false);
        SetActive(img_noti_shop, false);
        SetActive(img_noti_gacha, false);
        SetActive(btnBack, false);
        SetActive(btnBackLevelMap, false);
        if (img_ava != null) img_ava.entity.SetActive(true);
        if (BMain.CheckNotiQuest() || BMain.CheckNotiAchievement()) SetActive(img_noti_quest, true);

        ChangeAvatar(null);
        // Must run before UpdateUI: it copies the keeper's amounts into curGold and curCrystal.
        // UpdateUI then finds no difference and the counters do not count up from zero on entry.
        ShowFirstScreen();
        UpdateUI(null);
        // Comes after the first screen has drawn the tabs, so the lock marks and faded icons are
        // laid over that drawing.
        CheckTutorial();
        CheckLiveTime.instance?.ShowNotiWatchAdsGacha();

        // The popup index starts at 0, DailyGiftRoutine moves it to 1 when no gift is due, and
        // Update moves it to 2 once existDailyGift is false.
        Static.indexShowPopupOnHome = 0;
        existDailyGift = Keeper != null && !Keeper.CheckClaimedDailygift();
        StartCoroutine(DailyGiftRoutine());
        WireHeaderTabRelays();
        gachaIsActive = false;
        EventDispatcher.Instance?.PostEvent(EventID.ENTER_MENU, null);
        Static.GetProductFeaturedPacks();
        if (Keeper != null && Keeper.GetSessionCount() <= 1) Keeper.GetStarterPackTime(true);
        if (CreatePopupCustomOffer.StartOfferDue(Keeper)) CreatePopupCustomOffer.Instance.InitStart();
        var keeper = Keeper;
        // The name "none" stands for no running event. Assets are requested only when the keeper
        // does not have them marked as ready.
        if (Static.activeEventName != "none" && keeper != null && !keeper.eventAssetReady) AssetLoader.instance?.LoadEventAssets(Static.activeEventName);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Static.isTryShipDrone skips the badge refresh for one enabling only, since it is cleared
        // right after.
        if (!Static.isTryShipDrone) ShowNotiButtonUpgrade(null);
        Static.isTryShipDrone = false;
        FindObjectOfType<FloatAdManager>()?.HideAd();
        FirebaseManager.instance?.CheckConfig();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!gachaIsActive && Static.isFreeClassicSupplyBoxFromNoti && btnTabGacha != null)
        {
            // Set before the switch so the next frame does not press the tab again while the
            // static request is still true.
            gachaIsActive = true;
            SwitchTab_OnClick(btnTabGacha);
        }
        if (!existDailyGift && Static.indexShowPopupOnHome == 1) Static.indexShowPopupOnHome = 2;
    }

    // ---- Menu entry ----

    /// <summary>The kinds of first screen the menu can open on.</summary>
    public enum FirstScreen
    {
        Event,
        LevelMap,
        CurrentTab,
    }

    /// <summary>The first screen: the event screen after an event level, the level map after a level, else the current tab.</summary>
    public static FirstScreen ChooseFirstScreen(UIPlayerInfo info)
    {
        // The event flag is tested before the level map flag, so it wins when both are set.
        // Without player info the menu falls back to the current tab, which ShowFirstTab then
        // takes to be the play tab.
        if (info == null) return FirstScreen.CurrentTab;
        if (info.IsAtEvent) return FirstScreen.Event;
        return info.IsAtlevelMap ? FirstScreen.LevelMap : FirstScreen.CurrentTab;
    }

    private void ShowFirstScreen()
    {
        // The add buttons lead to the shop, so they are shown only if it is open at menu entry.
        bool shop = IsUnlocked(UNLOCK_PROGRESS.UNLOCK_SHOP);
        SetActive(btnAddGold, shop);
        SetActive(btnAddRuby, shop);
        switch (ChooseFirstScreen(Info))
        {
            case FirstScreen.Event: ShowEvent(); break;
            // Info cannot be null here, because ChooseFirstScreen returns LevelMap only when it
            // was given player info.
            case FirstScreen.LevelMap: SwitchToPlay(Info.gameMode, true); break;
            default: ShowFirstTab(); break;
        }
        // The labels start on the exact amounts, without a count. A missing keeper shows 0.
        curGold = Keeper?.Gold ?? 0;
        curCrystal = Keeper?.Crystal ?? 0;
        ShowGold(curGold);
        ShowCrystal(curCrystal);
    }

    // Half a second after the menu opens: the daily gift calendar while today's gift is unclaimed, else the
    // home's later popups go on.
    private System.Collections.IEnumerator DailyGiftRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        // When the gift is due, the popup index is left as it is and the calendar opens instead.
        if (!CreatePopupDailyGift.Due(Keeper))
        {
            Static.indexShowPopupOnHome = 1;
            yield break;
        }
        existDailyGift = true;
        CreatePopupDailyGift.Instance.Init(() => { });
    }

    /// <summary>
    /// Gives each header mode tab its press behaviour from the lock state at this moment: an open
    /// mode hides tooltips, a locked one explains its lock. It runs once from Start, and
    /// ShowHeaderLock tests the lock again when pressed.
    /// </summary>
    private void WireHeaderTabRelays()
    {
        var campaign = Relay(g_tab_level_map, 0);
        campaign?.SetDelegateEvent(null, _ => HideToolTips(), 0);
        var endless = Relay(g_tabs_endless_expedition, 0);
        if (endless != null)
        {
            if (IsUnlocked(UNLOCK_PROGRESS.UNLOCK_ENDLESS)) endless.SetDelegateEvent(null, _ => HideToolTips(), 0);
            else endless.SetDelegateEvent(ShowToolTipLockEndless, null, 0);
        }
        var hard = Relay(g_tab_level_map, 1);
        if (hard != null)
        {
            if (IsUnlocked(UNLOCK_PROGRESS.UNLOCK_CAMPAIGN_HARD)) hard.SetDelegateEvent(null, _ => HideToolTips(), 0);
            else hard.SetDelegateEvent(ShowToolTipLockHardMode, null, 0);
        }
        // A press anywhere on the bar's own first child hides an open tooltip.
        if (transform.childCount > 0)
        {
            var first = transform.GetChild(0).entity;
            (first.GetComponent<BuffTooltip>() ?? first.AddComponent<BuffTooltip>()).SetDelegateEvent(_ => HideToolTips(), null, 0);
        }
    }

    /// <summary>
    /// Gets the child's BuffTooltip or adds one, so a repeated call reuses the same component. The
    /// result is null if the group is missing or too short; child 1 needs at least two children.
    /// </summary>
    private static BuffTooltip Relay(Entity group, int child)
    {
        if (group == null || group.transform.childCount <= child) return null;
        var e = group.transform.GetChild(child).entity;
        return e.GetComponent<BuffTooltip>() ?? e.AddComponent<BuffTooltip>();
    }

    // ---- Tabs ----

    /// <summary>Opens a tab as its button would; TAB_PVP opens the PvP screen; a type without a button does nothing.</summary>
    public void SwitchTab(TAB_TYPE type)
    {
        // PvP is handled before the button lookup, so it opens even if the bar has no tab for it.
        if (type == TAB_TYPE.TAB_PVP)
        {
            PvPOnClick();
            return;
        }
        var button = TabButton(type);
        if (button == null) return;
        // No lock is checked on this path, so a locked tab would open as well. OpenShopPage
        // therefore tests IsUnlocked before it calls.
        SwitchTab_OnClick(button);
        ShowTabSelected(button);
    }

    /// <summary>A tab press: the header back to default, the tab drawn selected and its screen shown.</summary>
    public virtual void SwitchTab_OnClick(Button pSender)
    {
        if (pSender == null) return;
        // Comes first because the quest and shop cases add only their image and group on top of
        // the default state.
        SetHeaderDefault();
        ShowTabSelected(pSender);
        var pressed = pSender.GetComponent<ButtonPressed>();
        // A button without ButtonPressed counts as TAB_EMPTY, which no case matches: the header
        // and selection change, but no screen is shown and CurrentTab stays.
        var type = pressed != null ? pressed.tabType : TAB_TYPE.TAB_EMPTY;
        var collector = AnalyticDataCollector.Instance;
        // The former target becomes the last tab before the new one is stored; swapping these two
        // lines would lose it.
        collector.lastTab = collector.nextTab;
        collector.nextTab = type;
        var info = Info;
        switch (type)
        {
            case TAB_TYPE.TAB_PLAY:
                // Needed because SetHeaderDefault has just turned BuffControl off.
                SetActive(BuffControl, true);
                UIHomeController.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
                if (info != null) info.CurrentTab = TAB_TYPE.TAB_PLAY;
                break;
            case TAB_TYPE.TAB_UPGRADE:
                UIUpgradeController.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
                SetActive(img_noti_upgrade, false);
                if (info != null) info.CurrentTab = TAB_TYPE.TAB_UPGRADE;
                break;
            case TAB_TYPE.TAB_QUEST:
                SetHeaderForQuest();
                IQuestMNG.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
                if (info != null) info.CurrentTab = TAB_TYPE.TAB_QUEST;
                break;
            case TAB_TYPE.TAB_GACHA:
                LootBoxController.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
                if (info != null) info.CurrentTab = TAB_TYPE.TAB_GACHA;
                break;
            case TAB_TYPE.TAB_SHOP:
                SetHeaderShop();
                // ShopPageFor uses up the request, so it is called once and its answer kept in
                // TabId; a second call after a supply request would give 0 instead of 1.
                ShopCrystalSupplyController.TabId = ShopPageFor(info);
                var shop = ShopCrystalSupplyController.GetInstance();
                // A shop made just before (a booster's way to the supply page) is already showing: it turns to the page asked for.
                bool shown = shop != null && shop.entity.activeInHierarchy;
                shop?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
                if (shown) shop.ShowPageOf(ShopCrystalSupplyController.TabId);
                if (info != null) info.CurrentTab = TAB_TYPE.TAB_SHOP;
                break;
            case TAB_TYPE.TAB_PVP:
                if (info != null) info.gameMode = GameMode.PVP;
                PvPOnClick();
                break;
        }
        // Back to the top level: the next press of the default back button goes home instead of
        // posting an event.
        Static.deepUIEvent = 0;
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The shop page a shop tab press shows; the supply and ad requests are used once.</summary>
    public static int ShopPageFor(UIPlayerInfo info)
    {
        if (info == null) return 0;
        switch (info.tabShopSwitch)
        {
            // The page number is returned and the request reset to CASH_SHOP, so the next plain
            // press of the shop tab opens page 0. An ad request gives 2 once, then 0.
            case TAB_SHOP_SWITCH.ADS_SHOP:
                info.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
                return 2;
            case TAB_SHOP_SWITCH.SUPPLY_SHOP:
                info.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
                return 1;
            default:
                return 0;
        }
    }

    public void ShopOnClick(Button pSender) => SwitchTab_OnClick(pSender);

    public void UpgradeOnClick(Button pSender) => SwitchTab_OnClick(pSender);

    public void PlayOnClick(Button pSender) => SwitchTab_OnClick(pSender);

    public void SupplyBoxOnClick(Button pSender) => SwitchTab_OnClick(pSender);

    /// <summary>
    /// Only this handler clears the quest badge. Opening quests through SwitchTab leaves it on.
    /// </summary>
    public void QuestOnClick(Button pSender)
    {
        SwitchTab_OnClick(pSender);
        SetActive(img_noti_quest, false);
    }

    public void QuickOpenGacha() => SwitchTab(TAB_TYPE.TAB_GACHA);

    public void ShowPackFromHomeOnClick() => SwitchTab_OnClick(btnTabShop);

    /// <summary>Menu entry on the tab that was current when the menu was left.</summary>
    public virtual void ShowFirstTab()
    {
        // Without player info the menu opens on the play tab.
        var tab = Info != null ? Info.CurrentTab : TAB_TYPE.TAB_PLAY;
        // A current tab without a button of its own (settings, leaderboard) opens the home, not an empty menu.
        if (TabButton(tab) == null && tab != TAB_TYPE.TAB_PVP) tab = TAB_TYPE.TAB_PLAY;
        SwitchTab(tab);
        var collector = AnalyticDataCollector.Instance;
        // SwitchTab has already shifted the two analytics tabs. Setting both to the same tab keeps
        // the menu entry from looking like a move between tabs.
        collector.lastTab = collector.nextTab = tab;
    }

    /// <summary>Opens the play-mode tab on a mode; from a level the play tab is drawn selected even when it is current.</summary>
    public void SwitchToPlay(GameMode mode, bool isFromInGame)
    {
        var info = Info;
        // CurrentTab may still say play when coming back from a level, although this scene's bar
        // has not been drawn yet; isFromInGame forces the drawing.
        if (info == null || info.CurrentTab != TAB_TYPE.TAB_PLAY || isFromInGame)
        {
            var play = TabButton(TAB_TYPE.TAB_PLAY);
            if (play != null) ShowTabSelected(play);
            if (info != null) info.CurrentTab = TAB_TYPE.TAB_PLAY;
        }
        // The mode is stored before TabPlayMode is shown, so that the screen can read the new
        // value.
        if (info != null) info.gameMode = mode;
        TabPlayMode.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
        HideToolTips();
        // Campaign and hard mode share the level map header, endless and roguelike the expedition
        // one. Any other mode leaves the header as it was.
        if (mode == GameMode.CAMPAIGN || mode == GameMode.HARDMODE) ShowHeaderLevelMap();
        else if (mode == GameMode.ENDLESS || mode == GameMode.ROGUELIKE) ShowHeaderExpedition();
    }

    /// <summary>The event screen under the play tab.</summary>
    public void ShowEvent()
    {
        var play = TabButton(TAB_TYPE.TAB_PLAY);
        if (play != null) ShowTabSelected(play);
        if (Info != null)
        {
            // The event has no tab of its own, so it counts as the play tab, with the mode set to
            // HOME. The short header provides btnBack as the way out.
            Info.CurrentTab = TAB_TYPE.TAB_PLAY;
            Info.gameMode = GameMode.HOME;
        }
        ShowHeaderDefault(false);
        PopupEventController.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
        HideToolTips();
    }

    /// <summary>The PvP screen.</summary>
    public void PvPOnClick()
    {
        // CurrentTab is not changed, so the tab that was open before PvP remains the recorded one.
        SetHeaderForPvP(false, HeaderShort);
        PopupPvPController.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
        HideToolTips();
    }

    /// <summary>The first tab button of a type, or null.</summary>
    public Button TabButton(TAB_TYPE type)
    {
        // Empty slots and buttons without ButtonPressed are passed over. When two tabs share a
        // type, the first in list order is returned, whereas SetTabLock changes both.
        for (int i = 0; i < listTabs.Count; i++)
        {
            var b = listTabs[i];
            if (b == null) continue;
            var p = b.GetComponent<ButtonPressed>();
            if (p != null && p.tabType == type) return b;
        }
        return null;
    }

    /// <summary>World position of the first tab of a type; (0, 0, 0) when none.</summary>
    public Vector3 GetPosTab(TAB_TYPE type)
    {
        var b = TabButton(type);
        return b != null ? b.transform.position : Vector3.zero;
    }

    public Transform GetTabQuest() => g_tabs_quest != null ? g_tabs_quest.transform : null;

    public Transform GetTabLevelMap() => g_tab_level_map != null ? g_tab_level_map.transform : null;

    public Transform GetTabExpedition() => g_tabs_endless_expedition != null ? g_tabs_endless_expedition.transform : null;

    /// <summary>Draws one tab selected (on top of its neighbours) and every other one at rest.</summary>
    public void ShowTabSelected(Button selected)
    {
        for (int i = 0; i < listTabs.Count; i++)
        {
            var tab = listTabs[i];
            if (tab == null) continue;
            bool active = ReferenceEquals(tab, selected);
            var pressed = tab.GetComponent<ButtonPressed>();
            bool locked = pressed != null && pressed.notActive;
            var t = tab.transform;
            var icon = t.childCount > 0 ? t.GetChild(0).GetComponent<Image>() : null;
            if (t.childCount > 1) t.GetChild(1).entity.SetActive(active);
            if (icon != null)
            {
                // Only a locked tab at rest is faded to 0.3. A selected tab gets full alpha even
                // if it is locked.
                icon.color = new Color(1f, 1f, 1f, active || !locked ? 1f : 0.3f);
                var iconRt = (RectTransform)icon.transform;
                // The selected icon is raised to y = 25 and keeps its x; an icon at rest returns
                // to (0, 0).
                iconRt.anchoredPosition = active ? new Vector2(iconRt.anchoredPosition.x, 25f) : Vector2.zero;
                var sprite = TabIcon(pressed != null ? pressed.tabType : TAB_TYPE.TAB_EMPTY, active);
                if (sprite != null) icon.sprite = sprite;
                // Follows the sprite change so the icon takes the size of the new picture; before
                // it, the old size would remain.
                icon.SetNativeSize();
            }
            if (t is RectTransform rt) rt.sizeDelta = new Vector2(WIDTH_TAB_LARGE, rt.sizeDelta.y);
            if (tab.image != null)
            {
                var bg = active ? spTabActive : spTabInActive;
                if (bg != null) tab.image.sprite = bg;
            }
            if (active)
            {
                // The selected tab cannot be pressed again, which would reopen its screen. It
                // becomes pressable when another tab is drawn selected, unless it is locked.
                tab.interactable = false;
                t.SetAsLastSibling();
            }
            else
            {
                tab.interactable = !locked;
                t.SetSiblingIndex(i);
            }
        }
    }

    /// <summary>
    /// Types without icons give null, and ShowTabSelected then keeps the sprite already on the tab.
    /// </summary>
    private Sprite TabIcon(TAB_TYPE type, bool active) => type switch
    {
        TAB_TYPE.TAB_PLAY => active ? spIconTabPlayActive : spIconTabPlayInActive,
        TAB_TYPE.TAB_UPGRADE => active ? spIconTabUpgradeActive : spIconTabUpgradeInActive,
        TAB_TYPE.TAB_QUEST => active ? spIconTabQuestActive : spIconTabQuestInActive,
        TAB_TYPE.TAB_GACHA => active ? spIconTabGachaActive : spIconTabGachaInActive,
        TAB_TYPE.TAB_SHOP => active ? spIconTabShopActive : spIconTabShopInActive,
        _ => null,
    };

    // ---- Locks ----

    /// <summary>The feature each lockable tab waits for; play and PvP are never locked here.</summary>
    public static bool TryGetTabUnlock(TAB_TYPE type, out UNLOCK_PROGRESS entry)
    {
        switch (type)
        {
            case TAB_TYPE.TAB_SHOP: entry = UNLOCK_PROGRESS.UNLOCK_SHOP; return true;
            case TAB_TYPE.TAB_UPGRADE: entry = UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP; return true;
            case TAB_TYPE.TAB_QUEST: entry = UNLOCK_PROGRESS.UNLOCK_QUEST; return true;
            case TAB_TYPE.TAB_GACHA: entry = UNLOCK_PROGRESS.UNLOCK_GACHA; return true;
            default: entry = default; return false;
        }
    }

    /// <summary>A feature is open once its unlock level is below the next playable campaign level, or with the developer switch.</summary>
    public static bool IsUnlocked(UNLOCK_PROGRESS entry)
    {
        var config = UIConfig.Instance?.GetUnlockConfig();
        var keeper = Keeper;
        // Without the unlock table or the keeper there is no progress to compare, so the developer
        // switch alone decides.
        if (config == null || keeper == null) return Static.isUnlockAll;
        return config.CheckAbleUnlockProgression(entry, keeper.GetCurrentLevelUnlockProgression());
    }

    /// <summary>Applies the tab locks at menu entry.</summary>
    public void CheckTutorial()
    {
        foreach (var type in LockableTabs)
        {
            if (!TryGetTabUnlock(type, out var entry)) continue;
            // Open tabs are written too, not just locked ones, so a lock mark or faded icon left
            // on in the scene is cleared.
            if (IsUnlocked(entry)) UnlockTab(type);
            else LockTab(type);
        }
    }

    /// <summary>
    /// Must agree with TryGetTabUnlock: a type listed here without a case there is skipped, and a
    /// type with a case that is not listed here gets no lock at menu entry.
    /// </summary>
    private static readonly TAB_TYPE[] LockableTabs = { TAB_TYPE.TAB_SHOP, TAB_TYPE.TAB_UPGRADE, TAB_TYPE.TAB_QUEST, TAB_TYPE.TAB_GACHA };

    public void LockTab(TAB_TYPE type) => SetTabLock(type, true);

    public void UnlockTab(TAB_TYPE type) => SetTabLock(type, false);

    // A locked tab: its lock mark on, its icon faded, its button off; a press then explains the lock.
    private void SetTabLock(TAB_TYPE type, bool locked)
    {
        for (int i = 0; i < listTabs.Count; i++)
        {
            var tab = listTabs[i];
            var p = tab != null ? tab.GetComponent<ButtonPressed>() : null;
            if (p == null || p.tabType != type) continue;
            // Remembered on the button so that later ShowTabSelected calls keep the icon faded and
            // the tab not interactable.
            p.notActive = locked;
            if (tab.transform.childCount > 3) tab.transform.GetChild(3).entity.SetActive(locked);
            SetIconAlpha(tab, locked ? 0.3f : 1f);
            // The lock works through enabled and the selection through interactable, so unlocking
            // the selected tab here does not make it pressable again.
            tab.enabled = !locked;
            if (locked) p.cbButtonDisable = ShowToolTipLockTab;
        }
    }

    private static void SetIconAlpha(Button tab, float alpha)
    {
        if (tab.transform.childCount == 0) return;
        var icon = tab.transform.GetChild(0).GetComponent<Image>();
        // The tint is reset to white along with the alpha, so a colour set on the icon in the
        // scene is lost.
        if (icon != null) icon.color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>
    /// Skips unassigned entities, which lets the header and badge code run in a scene that lacks
    /// some of these parts.
    /// </summary>
    private static void SetActive(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }

    /// <summary>
    /// Sent as an event rather than by touching toolTip, so tooltips opened elsewhere can listen to
    /// it as well.
    /// </summary>
    private static void HideToolTips() => EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
}
