/*
 * Switches the menu header between its looks and keeps the counters, badges, avatar and lock
 * tooltips current. A header state such as ShowHeaderLevelMap sets the image height and alpha,
 * picks the visible tab group through HeaderGroups and toggles the back button, avatar and
 * BuffControl; the tab and screen methods of the class call these states as they open a screen. A
 * back press either posts an event for a nested screen or runs BackHome. UpdateUI compares the
 * DataKeeper amounts with curGold and curCrystal, and CountUp animates a rise before it settles
 * both fields. The lock tooltips share one toolTip entity.
 */
namespace Quorvex;

/// <summary>The navigator's header: its states per screen family, the back and header buttons, the animated counters, the lock tooltips and the avatar.</summary>
public partial class UINavigatorController
{
    // ---- Header states ----

    private bool HeaderReady => imgHeader != null && g_tabs_quest != null;

    /// <summary>
    /// Changes only the height and the alpha: the width and the colour channels are read back and
    /// kept. Callers must have checked imgHeader for null.
    /// </summary>
    private void SetHeaderImage(float height, float alpha)
    {
        var rt = (RectTransform)imgHeader.transform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, height);
        var c = imgHeader.color;
        imgHeader.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>
    /// Shows the one group passed in and hides the others by comparing references. Null hides them
    /// all; an unassigned group field would match null too, but SetActive skips it.
    /// </summary>
    private void HeaderGroups(Entity only)
    {
        SetActive(g_tabs_quest, ReferenceEquals(only, g_tabs_quest));
        SetActive(g_tab_level_map, ReferenceEquals(only, g_tab_level_map));
        SetActive(g_tabs_endless_expedition, ReferenceEquals(only, g_tabs_endless_expedition));
        SetActive(g_tab_shop, ReferenceEquals(only, g_tab_shop));
    }

    /// <summary>
    /// The base state that SwitchTab_OnClick sets before a tab adds its own parts. Alpha 0 makes
    /// the image invisible while the tall size stays. BuffControl goes off here, so a caller that
    /// wants it must turn it on afterwards, as the play tab and BackHome do.
    /// </summary>
    public void SetHeaderDefault()
    {
        if (!HeaderReady) return;
        SetHeaderImage(HeaderTall, 0f);
        HeaderGroups(null);
        SetActive(btnBack, false);
        SetActive(btnBackLevelMap, false);
        SetActive(avatarGo, true);
        SetActive(BuffControl, false);
    }

    /// <summary>
    /// Sets only the image and the group. Back buttons and avatar keep their state, so it relies on
    /// SetHeaderDefault having run first, as it does in SwitchTab_OnClick.
    /// </summary>
    public void SetHeaderForQuest()
    {
        if (!HeaderReady) return;
        SetHeaderImage(HeaderTall, 1f);
        HeaderGroups(g_tabs_quest);
    }

    public void SetHeaderShop()
    {
        if (!HeaderReady) return;
        SetHeaderImage(HeaderTall, 1f);
        HeaderGroups(g_tab_shop);
    }

    /// <summary>
    /// The level map and expedition headers use btnBackLevelMap, whose press is decided by
    /// Static.deepUILevelmap, while the short header and PvP use btnBack and Static.deepUIEvent.
    /// </summary>
    public void ShowHeaderLevelMap()
    {
        if (!HeaderReady) return;
        SetHeaderImage(HeaderTall, 1f);
        HeaderGroups(g_tab_level_map);
        SetActive(btnBackLevelMap, true);
        SetActive(avatarGo, false);
        SetActive(BuffControl, false);
    }

    public void ShowHeaderExpedition()
    {
        if (!HeaderReady) return;
        SetHeaderImage(HeaderTall, 1f);
        HeaderGroups(g_tabs_endless_expedition);
        SetActive(btnBackLevelMap, true);
        SetActive(avatarGo, false);
        SetActive(BuffControl, false);
    }

    public void ShowHeaderDefault(bool showTab)
    {
        if (!HeaderReady) return;
        SetHeaderImage(HeaderShort, 1f);
        HeaderGroups(null);
        SetActive(btnBack, true);
        SetActive(avatarGo, false);
        SetActive(BuffControl, false);
    }

    /// <summary>
    /// Needs no HeaderReady check because it touches neither the image nor the groups, and
    /// SetActive skips null entities. The image and groups stay as the previous state left them.
    /// </summary>
    public void SetHeaderForPvP(bool showTab, float height)
    {
        SetActive(btnBack, true);
        SetActive(avatarGo, false);
        SetActive(BuffControl, false);
    }

    /// <summary>
    /// Checks imgHeader alone rather than HeaderReady, since no tab group is changed; the board and
    /// avatar still switch when the image is missing.
    /// </summary>
    public void ShowHeaderLeaderboard()
    {
        if (imgHeader != null) SetHeaderImage(HeaderTall, 1f);
        SetActive(goLeaderboard, true);
        SetActive(avatarGo, false);
    }

    /// <summary>Takes the leaderboard header away; with <paramref name="hideImgHeader"/> the header and the home screen come back.</summary>
    public void HideLeaderboard(bool hideImgHeader)
    {
        // The board goes off and CloseBoard runs in both modes. OpenShopPage passes false, because
        // the shop tab sets its own header and showing the home screen first would be wasted.
        SetActive(goLeaderboard, false);
        if (hideImgHeader)
        {
            if (imgHeader != null)
            {
                // Clears only the alpha and keeps the current height, unlike SetHeaderDefault,
                // which also sets the tall size.
                var c = imgHeader.color;
                imgHeader.color = new Color(c.r, c.g, c.b, 0f);
            }
            HeaderGroups(null);
            SetActive(btnBack, false);
            SetActive(btnBackLevelMap, false);
            SetActive(avatarGo, true);
            SetActive(BuffControl, false);
            UIHomeController.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
        }
        CreateLeaderboard.CloseBoard();
    }

    // ---- Back buttons ----

    public void BtnBackDefaultOnClick()
    {
        // A non-zero deepUIEvent means a nested screen is open, so the press is posted as an event
        // and the header stays. At zero the press leaves for home. SwitchTab_OnClick resets the
        // value to 0.
        if (Static.deepUIEvent != 0) EventDispatcher.Instance?.PostEvent(EventID.BT_BACK_UI_EVENT, null);
        else BackHome(btnBack);
        HideToolTips();
    }

    public void BtnBackLevelMapOnClick()
    {
        if (Static.deepUILevelmap != 0) EventDispatcher.Instance?.PostEvent(EventID.BACK_LEVEL_MAP, null);
        else BackHome(btnBackLevelMap);
        HideToolTips();
    }

    /// <summary>
    /// Returns to the home screen from either back button. The button and avatar are set directly
    /// as well, because SetHeaderDefault does nothing when the header is not ready.
    /// </summary>
    private void BackHome(Entity button)
    {
        SetActive(button, false);
        SetActive(avatarGo, true);
        SetHeaderDefault();
        // Must follow SetHeaderDefault, which has just turned BuffControl off.
        SetActive(BuffControl, true);
        if (Info != null) Info.gameMode = GameMode.HOME;
        UIHomeController.GetInstance()?.Show(LAYER_TYPE.BELOW_NAVIGATOR);
        AnalyticDataCollector.Instance.ExitMap();
        AnalyticsManager.instance?.ExitMap();
    }

    // ---- Header buttons ----

    public void AddRuby_OnClick() => OpenShopPage(0);

    public void AddGold_OnClick() => OpenShopPage(1);

    /// <summary>
    /// Opens the shop on page 0 (cash) or 1 (supply). The leaderboard closes before the lock check,
    /// so it goes away even when the shop is still locked.
    /// </summary>
    private void OpenShopPage(int page)
    {
        HideLeaderboard(false);
        if (!IsUnlocked(UNLOCK_PROGRESS.UNLOCK_SHOP)) return;
        // With the shop already current, the page is turned in place. Going through SwitchTab
        // would replay the whole tab press.
        if (Info != null && Info.CurrentTab == TAB_TYPE.TAB_SHOP)
        {
            ShopCrystalSupplyController.GetInstance()?.SetActiveTab(page);
            return;
        }
        // Leaves the page request for ShopPageFor, which the shop tab press reads: SUPPLY_SHOP
        // becomes page 1 and CASH_SHOP page 0. It must be set before SwitchTab.
        if (Info != null) Info.tabShopSwitch = page == 1 ? TAB_SHOP_SWITCH.SUPPLY_SHOP : TAB_SHOP_SWITCH.CASH_SHOP;
        SwitchTab(TAB_TYPE.TAB_SHOP);
    }

    public void Setting_OnClick()
    {
        UISettingController.GetInstance()?.Show(LAYER_TYPE.POPUP);
        UISound.Instance?.ButtonClickSound();
        HideToolTips();
    }

    public void ShowPlayerInfor_OnClick()
    {
        UISound.Instance?.ButtonClickSound();
        CreateUserInfo.Init();
        HideToolTips();
    }

    // ---- Counters ----

    /// <summary>Refreshes both counters: a change of 25 or more counts up in five steps, anything else shows at once.</summary>
    public void UpdateUI(object _)
    {
        var keeper = Keeper;
        if (keeper == null) return;
        int gold = keeper.Gold, crystal = keeper.Crystal;
        // An unchanged amount still goes to ShowGold, which writes only if the label differs.
        // While a count runs, isUpdateGold blocks a second one; nothing is lost, because CountUp
        // reads the keeper again at its end.
        if (gold == curGold) ShowGold(gold);
        else if (!isUpdateGold)
        {
            // Set before the coroutine starts, so a small change that ends without waiting cannot
            // have its reset overwritten by this line.
            isUpdateGold = true;
            StartCoroutine(CountUp(true, gold - curGold));
        }
        if (crystal == curCrystal) ShowCrystal(crystal);
        else if (!isUpdateCrystal)
        {
            isUpdateCrystal = true;
            StartCoroutine(CountUp(false, crystal - curCrystal));
        }
    }

    /// <summary>
    /// Animates one counter, then settles both. The caller passes the change; the target is read
    /// from the keeper once at the start and caps the steps.
    /// </summary>
    private System.Collections.IEnumerator CountUp(bool gold, int change)
    {
        PlayEffect(gold ? effectGold1 : effectCrystal1, gold ? effectGold2 : effectCrystal2);
        const int steps = 5;
        const float t = 0.05f;
        var keeper = Keeper;
        float target = keeper == null ? 0 : gold ? keeper.Gold : keeper.Crystal;
        float shown = gold ? curGold : curCrystal;
        float perStep = change / (float)steps;
        // A change of 25 gives 5 per step and is animated; 24 gives 4.8 and is not. A fall has a
        // negative step, so it also skips to the final value. Going from 100 to 200 shows 120,
        // 140, 160, 180 and 200, 0.05 seconds apart.
        if (perStep >= 5f)
        {
            var label = gold ? lb_gold : lb_ruby;
            for (int i = 0; i < steps; i++)
            {
                shown += perStep;
                if (shown < 0f) shown = 0f;
                if (perStep > 0f && shown > target) shown = target;
                if (gold) ShowGold((int)shown);
                else ShowCrystal((int)shown);
                if (label != null)
                {
                    // The label swells to 1.1 in 0.025 seconds and shrinks back in about 0.033 for
                    // gold or 0.025 for crystals. The transform and time are held in locals
                    // because the callback runs later.
                    var lt = label.transform;
                    float back = gold ? t / 1.5f : t * 0.5f;
                    lt.TweenScale(new Vector3(1.1f, 1.1f, 1f), t * 0.5f).OnComplete(() => lt.TweenScale(Vector3.one, back));
                }
                yield return new WaitForSeconds(t);
            }
        }
        if (gold) isUpdateGold = false;
        else isUpdateCrystal = false;
        // Float steps can round and the amounts may have changed during the count, so the exact
        // integers are read again here. If the keeper is gone, the last settled amounts stay.
        curGold = Keeper?.Gold ?? curGold;
        curCrystal = Keeper?.Crystal ?? curCrystal;
        ShowGold(curGold);
        ShowCrystal(curCrystal);
    }

    /// <summary>
    /// The two effects are built differently: the first is switched on and the animation of its
    /// first child plays, while the second plays an animation on itself. Missing parts are skipped.
    /// </summary>
    private static void PlayEffect(Entity first, Entity second)
    {
        if (first != null)
        {
            first.SetActive(true);
            if (first.transform.childCount > 0) first.transform.GetChild(0).GetComponent<Animation>()?.Play();
        }
        second?.GetComponent<Animation>()?.Play();
    }

    /// <summary>
    /// The number each label last showed. The start value -1 differs from any amount of zero or
    /// more, so the first such call writes the label.
    /// </summary>
    private int shownGold = -1, shownCrystal = -1;

    // Labels are rebuilt only when the shown number changes.
    private void ShowGold(int value)
    {
        // The label check comes before the number is recorded, so a call made without a label does
        // not suppress a later write.
        if (lb_gold == null || value == shownGold) return;
        shownGold = value;
        lb_gold.text = Static.FormatNumberAddChar(Math.Max(0, value), ",", MaxGoldShown);
    }

    private void ShowCrystal(int value)
    {
        if (lb_ruby == null || value == shownCrystal) return;
        shownCrystal = value;
        lb_ruby.text = Static.FormatNumberAddChar(Math.Max(0, value), ",", MaxCrystalShown);
    }

    // ---- Badges ----

    public void NotiHasFreeSupplyBox(object arg) => SetActive(img_noti_gacha, arg is bool b && b);

    /// <summary>The upgrade badge: shown when the upgrade screen has a step to suggest, unless the upgrade tab is current.</summary>
    public void ShowNotiButtonUpgrade(object _)
    {
        bool suggested = UpgradeSuggestion.Find(Keeper, Info);
        SetActive(img_noti_upgrade, suggested && (Info == null || Info.CurrentTab != TAB_TYPE.TAB_UPGRADE));
    }

    // ---- Avatar ----

    public void ChangeAvatar(object _)
    {
        // Runs at menu entry and on CHANGE_AVATAR_ID. It sets the picture, then withdraws PvP
        // items that are no longer granted, and draws the frame last so that it shows the
        // corrected border.
        var keeper = Keeper;
        var table = UIConfig.Instance?.GetAvatarInfoConfig()?._inventoryAvatar;
        if (keeper == null || table == null) return;
        string id = keeper.GetAvatarID();
        if (img_ava != null)
        {
            // The social avatar is the profile picture of the bound account (the built-in one without).
            if (id == UtilsFunction.BuiltInAvatarId) UtilsFunction.LoadSpriteImageFromUrl(Static.GetLinkAvatarFB(), img_ava);
            else
            {
                string picture = UIConfig.Instance.GetAvatarInfoConfig().GetAvatarImgByID(id);
                if (!string.IsNullOrEmpty(picture)) img_ava.sprite = Sprite.Get(picture);
            }
        }
        int border = keeper.GetAvatarBorderId();
        // The PvP borders and wings stay only while the PvP record still grants them.
        var pvp = PvpRecord();
        // Without a record the granted border counts as -1, so any border from 6 to 12 is
        // withdrawn. With a record granting 9, a worn 8 is reset to -1 while 9 stays. Borders
        // outside the range are not checked.
        if (border >= FirstPvpBorder && border <= LastPvpBorder && border != (pvp != null ? pvp.avatar_border : -1))
        {
            keeper.SetAvatarBorderId(-1);
            border = -1;
        }
        var wing = keeper.GetWingSelected();
        if ((wing == WING_NAME.WING_PVP_STANDARD_POLYGONAL || wing == WING_NAME.WING_PVP_ELITE_POLYGONAL) && (int)wing != (pvp != null ? pvp.wing_pvp : -1))
            keeper.SelectWing((WING_NAME)(-1));
        if (img_frame_ava == null || table.listBorderInfo.Length == 0) return;
        // The first row is the fallback frame, used when no row has the worn id, for instance
        // after a reset to -1 if the table has no such id. The length check above keeps this index
        // valid.
        string frame = table.listBorderInfo[0].avatar_border;
        foreach (var row in table.listBorderInfo)
            if (row.id == border) frame = row.avatar_border;
        if (!string.IsNullOrEmpty(frame)) img_frame_ava.sprite = Sprite.Get(frame);
    }

    /// <summary>The avatar borders only a PvP season grants.</summary>
    public const int FirstPvpBorder = 6, LastPvpBorder = 12;

    /// <summary>
    /// Prefers the record held by the multiplayer manager. The stored one is loaded only if its
    /// preference key exists; otherwise the result is null, which ChangeAvatar treats as nothing
    /// granted.
    /// </summary>
    private static MyPVPData PvpRecord() =>
        MultiplayerManager.instance?.GetMyPVPData() ?? (PlayerPrefs.HasKey(MyPVPData.PrefKey) ? MultiplayerManager.LoadStoredPvpData() : null);

    // ---- Lock tooltips ----

    private Tooltip LockToolTip()
    {
        // One tooltip is copied from the template on first use and kept in toolTip for later
        // calls. Without a template the result is null, and the callers then show nothing.
        if (toolTip == null)
        {
            if (templateToolTip == null) return null;
            toolTip = Instantiate(templateToolTip.entity, transform);
        }
        toolTip.SetActive(true);
        var tip = toolTip.GetComponent<Tooltip>();
        // The hiding rules are applied again at each request, as the same tooltip is reused; it
        // gets a delay of ToolTipSeconds.
        tip.SetHideSelf();
        tip.SetHideTouchOut();
        tip.SetDelayHide(ToolTipSeconds);
        return tip;
    }

    /// <summary>
    /// The lock tooltip of a tab, 2 units above it: the unlock text of the upgrade, gacha and shop tabs; any other
    /// tab sets no text, so the tooltip shows what it last held.
    /// </summary>
    public void ShowToolTipLockTab(TAB_TYPE type)
    {
        var tip = LockToolTip();
        if (tip == null) return;
        if (type == TAB_TYPE.TAB_UPGRADE || type == TAB_TYPE.TAB_GACHA || type == TAB_TYPE.TAB_SHOP)
        {
            // The result can be ignored here: the three types let through above all have an unlock
            // entry.
            TryGetTabUnlock(type, out var entry);
            tip.SetContent(GetToolTipContentProgression(entry, tip.lbContent));
        }
        tip.Show(GetPosTab(type) + new Vector3(0f, 2f, 0f));
    }

    /// <summary>
    /// The last argument is the child of the group that the tooltip points at: the first child for
    /// endless, the second for hard mode and challenge. The int parameter only fits the relay's
    /// callback.
    /// </summary>
    public void ShowToolTipLockEndless(int _) => ShowHeaderLock(UNLOCK_PROGRESS.UNLOCK_ENDLESS, g_tabs_endless_expedition, 0);

    public void ShowToolTipLockHardMode(int _) => ShowHeaderLock(UNLOCK_PROGRESS.UNLOCK_CAMPAIGN_HARD, g_tab_level_map, 1);

    public void ShowToolTipLockChallenge(int _) => ShowHeaderLock(UNLOCK_PROGRESS.UNLOCK_CHALLENGE, g_tab_level_map, 1);

    private void ShowHeaderLock(UNLOCK_PROGRESS entry, Entity group, int child)
    {
        // Checked at press time, because the handlers are wired once in Start and the feature may
        // have opened since.
        if (IsUnlocked(entry)) return;
        var tip = LockToolTip();
        if (tip == null) return;
        tip.SetContent(GetToolTipContentProgression(entry, tip.lbContent));
        // A missing group or child falls back to the world origin, which puts the tooltip at (0,
        // -1.5, 0).
        var at = group != null && group.transform.childCount > child ? group.transform.GetChild(child).position : Vector3.zero;
        tip.Show(at - new Vector3(0f, 1.5f, 0f));
    }

    /// <summary>
    /// The unlock hint of a feature ("Reach level {n} to unlock {feature}"); the empty text for entries
    /// without a feature name. A feature opens once the level of its table row is won, so the level named is
    /// the one after it: the first level a player plays with the feature open.
    /// </summary>
    public static string GetToolTipContentProgression(UNLOCK_PROGRESS entry, Text text)
    {
        string feature = FeatureName(entry);
        if (feature == null) return "";
        // The level is the second value although the sentence names it first, so a translated text
        // must keep {0} for the feature and {1} for the level. A shop row of 4 gives "Reach level
        // 5 to unlock Shop".
        return MenuText.Format("txt_tut_unlock_at", "Reach level {1} to unlock {0}", feature, UnlockedAtLevel(entry), text);
    }

    /// <summary>The first campaign level a player reaches with the feature open: one past its row in the unlock table.</summary>
    public static int UnlockedAtLevel(UNLOCK_PROGRESS entry) => (UIConfig.Instance?.GetUnlockConfig()?.GetLevelUnlockProgress(entry) ?? 0) + 1;

    /// <summary>
    /// Null means there is no name to show, and GetToolTipContentProgression turns it into the
    /// empty text. UNLOCK_QUEST has no case and ends in the default.
    /// </summary>
    private static string FeatureName(UNLOCK_PROGRESS entry)
    {
        switch (entry)
        {
            case UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP: return MenuText.Get("txt_tab_upgrade", "Upgrade");
            case UNLOCK_PROGRESS.UNLOCK_GACHA: return MenuText.Get("txt_tab_gacha", "Boxes");
            case UNLOCK_PROGRESS.UNLOCK_SHOP: return MenuText.Get("txt_tab_shop", "Shop");
            case UNLOCK_PROGRESS.UNLOCK_ENDLESS: return MenuText.Get("txt_tooltip_endless", "Endless mode");
            case UNLOCK_PROGRESS.UNLOCK_CAMPAIGN_HARD: return MenuText.Get("txt_tooltip_hardmode", "Hard mode");
            case UNLOCK_PROGRESS.UNLOCK_CHALLENGE: return MenuText.Get("btn_home_challenge", "Challenge");
            case UNLOCK_PROGRESS.UNLOCK_EVENT:
                // The running event's title, only while its shop is open.
                if (DataKeeper.Live == null || !DataKeeper.Live.EventShopActivating()) return null;
                return EventInfo.TitleText(GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo?.eventTitleLocalizeKey);
            default: return null;
        }
    }
}
