/*
 * Runs the loot box tab around two linked values: curIdBox, the shown page, and curBoxType, the
 * kind that page stands for. Start places the focus cards and selects page 0; later page changes
 * go through SelectBox_OnClick, and Update re-reads keys, prices and the day's box about once a
 * second. An opening refreshes the flags, settles whether keys or crystals pay, then calls
 * GenItemLootBox, which draws for curBoxType into listRewardBox, and AddReward, which grants that
 * list. The draw must come before the grant, and curBoxType must match the page on screen before
 * either.
 */
namespace Quorvex;

/// <summary>
/// The gacha tab: three pages of boxes (the classic box, today's focus box and tomorrow's as a preview),
/// one box for 5 crystals or five for 22, the classic box also for keys (free supply boxes); the odds
/// popup; the result popups after an opening. A price is taken before anything is drawn: a refused spend
/// opens the not-enough popup and changes nothing.
/// </summary>
public partial class LootBoxController : MenuTabScreen<LootBoxController>
{
    public const string TemplateName = "UILootBox";
    /// <summary>
    /// Pages run from 0 to 2. KindOfPage and the banner code test page numbers 1 and 2 directly, so
    /// a further page needs changes there too.
    /// </summary>
    public const int MAX_NUMBER_BOX = 3;
    public static readonly Color DotOn = Static.HexToColor("54E5FFFF");
    public static readonly Color DotOff = Static.HexToColor("54A1FFFF");

    /// <summary>
    /// A page number, not an index into listBoxFocus: 0 is the classic box, 1 today's focus box, 2
    /// tomorrow's.
    /// </summary>
    public int curIdBox;
    public BOX_TYPE curBoxType = BOX_TYPE.CLASSIC_BOX;
    /// <summary>
    /// The day's index as last read. It is reduced modulo listBoxFocus.Length before it picks a
    /// card, so it may exceed the number of cards.
    /// </summary>
    public int curIdBoxGachaAvailable;
    /// <summary>
    /// The order of the cards is the order of the daily rotation, since the day's index picks a
    /// position here.
    /// </summary>
    public BoxTypeGacha[] listBoxFocus = Array.Empty<BoxTypeGacha>();
    /// <summary>
    /// isFree means at least one key is held, whatever box is shown; the two canOpen flags also
    /// need the classic box. The notEnough flags look at crystals alone. UpdateUI rebuilds all
    /// five.
    /// </summary>
    public bool isFree, canOpen1FreeBox, canOpen5FreeBox, notEnough1Box, notEnough5Box;
    /// <summary>
    /// Seconds counted towards the next refresh.
    /// </summary>
    public float fCountTimeAds;
    public Image[] listDot = Array.Empty<Image>();
    public Text[] txt_box_description = Array.Empty<Text>();
    public Text[] txt_box_drone_description = Array.Empty<Text>();

    public Button btnOpen1Box, btnOpen5Box;
    public Entity g_buy1Box, g_buy5Box, txt_1_free_box, txt_5_free_box;
    public Text txtPrice1Box, txtPrice5Box;
    public Entity g_buttonOpenBox, bannerNofity;
    public Text txt_box_available_in, txt_box_cannot_connect;
    public Entity free_key;
    public Text txtNumberFreeKey;
    public Button btnGetMoreKey;
    public Entity txt_get_more_key;
    public Text txt_cooldown;
    public Button btnPreBox, btnNextBox, btnDetail;
    public ScrollSnapRect swipeBox, swipeBoxBanner;
    public Transform listViewBox, containerBox, ContainerBoxInvisible;
    public Transform classicCard;
    public PopupDetailBoxController popupDetail;
    public Entity popupDetailBox;

    /// <summary>
    /// Set near the end of Start. Until then OnEnable skips its refresh and ChangeBoxAvailable
    /// leaves the swipe content alone, because the cards are not yet in place.
    /// </summary>
    private bool started;
    /// <summary>
    /// The delegates are kept in fields so that removal passes the same instance that was
    /// registered.
    /// </summary>
    private Action<object> onAdsReady, onLanguage;

    public bool IsFree => isFree;

    public bool CanOpen1FreeBox => canOpen1FreeBox;

    public bool CanOpen5FreeBox => canOpen5FreeBox;

    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        btnOpen1Box?.onClick.AddListener(Open1Box_OnClick);
        btnOpen5Box?.onClick.AddListener(Open5Box_OnClick);
        btnPreBox?.onClick.AddListener(PreBox_OnClick);
        btnNextBox?.onClick.AddListener(NextBox_OnClick);
        btnGetMoreKey?.onClick.AddListener(GetMoreKeyOnClick);
        btnDetail?.onClick.AddListener(ShowDetail_OnClick);
    }

    protected override void Start()
    {
        base.Start();
        curIdBoxGachaAvailable = Static.GetIdBoxGachaAvailable();
        // The kind and page are set before UpdateUI, which reads curBoxType to choose between key
        // labels and prices.
        curBoxType = BOX_TYPE.CLASSIC_BOX;
        curIdBox = 0;
        UpdateUI();
        fCountTimeAds = 0f;
        onAdsReady ??= _ => UpdateUI();
        EventDispatcher.Instance?.RegisterListener(EventID.ADS_READY, onAdsReady);
        // started is still false here, so ChangeBoxAvailable only moves the cards; the SetContent
        // call below then takes in the finished container.
        ChangeBoxAvailable();
        UpdateLocalization(null);
        swipeBox?.SetContent();
        if (swipeBoxBanner != null)
        {
            swipeBoxBanner.SetContent();
            // A page equal to the current one is ignored, so a scroll begun by SelectBox_OnClick
            // cannot select the same page again through this callback.
            swipeBoxBanner.CallBackSwipe = page => { if (page != curIdBox) SelectBox_OnClick(page); };
        }
        started = true;
        SelectBox_OnClick(0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var keeper = Keeper;
        if (keeper != null && CheckLiveTime.instance != null && CheckLiveTime.instance.IsWatchAdsGacha()) keeper.SetViewedNotiAdsSupplyBox();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_FREE_SUPPLY_BOX, false);
        // On re-enabling, the current page is selected again, which resolves its kind anew and
        // brings buttons, key display and scroll position back in line.
        if (started)
        {
            UpdateUI();
            UpdateLocalization(null);
            SelectBox_OnClick(curIdBox);
        }
        onLanguage ??= UpdateLocalization;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        AnalyticDataCollector.Instance.EnterGacha();
        AnalyticsManager.instance?.GachaEnter();
        if (popupDetailBox != null) popupDetailBox.SetActive(false);
        // Today's focus page offers its buttons only with server time, so a time sync is requested
        // when that is missing and a network is present.
        if (!Static.serverTimeAvailable && StartingScene.IsNetworkAvailable) SyncDataManager.Instance?.GetGoogleTimeByBtAds();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The language listener lives from enable to disable. The ads-ready listener is registered
        // in Start and removed in OnDestroy, so it can still refresh the tab while it is disabled.
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        var collector = AnalyticDataCollector.Instance;
        collector.ExitGacha();
        AnalyticsManager.instance?.GachaExit(AnalyticDataCollector.GetTabDirectpoint(collector.nextTab));
    }

    protected override void OnDestroy()
    {
        if (onAdsReady != null) EventDispatcher.Instance?.RemoveListener(EventID.ADS_READY, onAdsReady);
        base.OnDestroy();
    }

    /// <summary>
    /// Both gaining and losing focus restart the count, so the next refresh is a full second of
    /// frame time away.
    /// </summary>
    protected override void OnApplicationFocus(bool focus) => fCountTimeAds = 0f;

    protected override void Update()
    {
        base.Update();
        fCountTimeAds += Time.deltaTime;
        if (fCountTimeAds < 1f) return;
        // The remainder is dropped, not carried over: with frames of 0.4 s the count reaches 1.2
        // and restarts at 0, giving a refresh every 1.2 s.
        fCountTimeAds = 0f;
        SecondRefresh();
    }

    /// <summary>Back: nothing while a copied popup sits beside or above the screen; closes the odds; else home.</summary>
    protected override void OnBackKey()
    {
        if (popupDetail != null && popupDetail.entity.activeSelf)
        {
            CloseDetail_OnClick();
            return;
        }
        base.OnBackKey();
    }

    // ---- Pages ----

    /// <summary>Today's card and tomorrow's after it in the visible container, every other card hidden.</summary>
    public void ChangeBoxAvailable()
    {
        if (listBoxFocus.Length == 0 || containerBox == null) return;
        // All cards are parked first, so that yesterday's leaves the view and the two wanted ones
        // are added back in page order. ScaleCards relies on that order, as it takes child i for
        // page i.
        foreach (var card in listBoxFocus)
        {
            if (card == null) continue;
            card.transform.SetParent(ContainerBoxInvisible, false);
            card.entity.SetActive(false);
        }
        // The rotation wraps at the end: with eight cards and a day index of 15, today is slot 7
        // and tomorrow slot 0.
        int today = curIdBoxGachaAvailable % listBoxFocus.Length;
        foreach (int slot in new[] { today, (today + 1) % listBoxFocus.Length })
        {
            var card = listBoxFocus[slot];
            if (card == null) continue;
            card.transform.SetParent(containerBox, false);
            card.entity.SetActive(true);
        }
        if (started) swipeBox?.SetContent();
    }

    /// <summary>
    /// Page 0, an empty card list or an empty slot gives the classic box. Otherwise the day's index
    /// is read again and stored, and page 2 looks one slot further: index 15 with eight cards gives
    /// slot 7 for page 1 and slot 0 for page 2.
    /// </summary>
    private BOX_TYPE KindOfPage(int page)
    {
        if (page <= 0 || listBoxFocus.Length == 0) return BOX_TYPE.CLASSIC_BOX;
        curIdBoxGachaAvailable = Static.GetIdBoxGachaAvailable();
        int slot = (curIdBoxGachaAvailable + (page == 2 ? 1 : 0)) % listBoxFocus.Length;
        return listBoxFocus[slot] != null ? listBoxFocus[slot].GetBoxType() : BOX_TYPE.CLASSIC_BOX;
    }

    /// <summary>Shows a page: its kind, dots, buttons or banner, key display, arrows, prices; scrolls to it.</summary>
    public void SelectBox_OnClick(int id)
    {
        // Out-of-range pages are pulled to the nearest end, so -1 shows page 0 and 7 shows page 2.
        curIdBox = Math.Clamp(id, 0, MAX_NUMBER_BOX - 1);
        // The kind is resolved before the key labels and prices below are chosen, because that
        // choice tests it.
        curBoxType = KindOfPage(curIdBox);
        for (int i = 0; i < listDot.Length; i++)
        {
            if (listDot[i] == null) continue;
            bool on = i == curIdBox;
            listDot[i].transform.localScale = on ? new Vector3(1.3f, 1.3f, 1f) : Vector3.one;
            listDot[i].color = on ? DotOn : DotOff;
        }
        ShowButtonsOrBanner();
        bool classic = curIdBox == 0;
        Show(free_key, classic);
        if (btnGetMoreKey != null)
        {
            btnGetMoreKey.entity.SetActive(classic);
            // SetKeyButton decides whether the button can be pressed from the ad record; off the
            // classic page the button is hidden and disabled instead.
            if (classic) SetKeyButton();
            else btnGetMoreKey.interactable = false;
        }
        Show(btnPreBox, curIdBox > 0);
        Show(btnNextBox, curIdBox + 1 < MAX_NUMBER_BOX);
        if (Keeper != null && Keeper.GetSupplyBoxCount() >= 1 && curBoxType == BOX_TYPE.CLASSIC_BOX) SetFree();
        else SetNotFree();
        // Both scrollers are moved, so the cards and the banner stay on the same page whichever
        // control chose it.
        swipeBox?.LerpToPage(curIdBox);
        swipeBoxBanner?.LerpToPage(curIdBox);
        ScaleCards();
        UISound.Instance?.ButtonClickSound();
    }

    // The card of the page grows to full size, the others shrink, over 0.2 s.
    private void ScaleCards()
    {
        if (containerBox == null) return;
        for (int i = 0; i < containerBox.childCount; i++)
        {
            var card = containerBox.GetChild(i);
            // A scale tween still running from the previous page is stopped first; otherwise quick
            // page changes would leave two tweens pulling one card to different sizes.
            card.KillTweens();
            float s = i == curIdBox ? 1f : 0.4f;
            card.TweenScale(new Vector3(s, s, 1f), 0.2f).SetUpdate(true);
        }
    }

    private void ShowButtonsOrBanner()
    {
        // The classic page can be opened offline, today's focus page needs server time, and
        // tomorrow's page is a preview that never gets buttons.
        bool buttons = curIdBox == 0 || (curIdBox == 1 && Static.serverTimeAvailable);
        Show(g_buttonOpenBox, buttons);
        Show(bannerNofity, !buttons);
        if (buttons) return;
        Show(txt_box_cannot_connect, curIdBox == 1);
        Show(txt_box_available_in, curIdBox == 2);
    }

    public void NextBox_OnClick()
    {
        // SelectBox_OnClick plays the click sound itself, so the sound is played here just when
        // there is no further page.
        if (curIdBox + 1 < MAX_NUMBER_BOX) SelectBox_OnClick(curIdBox + 1);
        else UISound.Instance?.ButtonClickSound();
    }

    public void PreBox_OnClick()
    {
        if (curIdBox > 0) SelectBox_OnClick(curIdBox - 1);
        else UISound.Instance?.ButtonClickSound();
    }

    // ---- Keys and prices ----

    /// <summary>Keys, the key button and the two prices against the player's holdings.</summary>
    public void UpdateUI()
    {
        var keeper = Keeper;
        // Cleared first, so that after this pass they are true only if SetFree ran in it.
        canOpen1FreeBox = canOpen5FreeBox = false;
        // Without a live keeper the player counts as holding no keys and, below, no crystals,
        // which marks both prices as out of reach.
        int keys = keeper?.GetSupplyBoxCount() ?? 0;
        if (txtNumberFreeKey != null) txtNumberFreeKey.text = Static.FormatNumberShorter(keys);
        if (keys < 1)
        {
            isFree = false;
            SetNotFree();
        }
        else
        {
            isFree = true;
            if (curBoxType == BOX_TYPE.CLASSIC_BOX) SetFree();
            else SetNotFree();
            Show(btnOpen1Box, true);
        }
        bool classic = curBoxType == BOX_TYPE.CLASSIC_BOX;
        Show(free_key, classic);
        if (btnGetMoreKey != null)
        {
            btnGetMoreKey.entity.SetActive(classic);
            if (classic) SetKeyButton();
            else btnGetMoreKey.interactable = false;
        }
        int crystals = keeper?.Crystal ?? 0;
        // Exactly the price is enough. At prices of 5 and 22, a purse of 10 can pay for one box
        // but not for five.
        notEnough1Box = crystals < Static.reqCrystalOpen1Box;
        notEnough5Box = crystals < Static.reqCrystalOpen5Box;
    }

    /// <summary>The key ad: ready (or its two keys of the day taken) shows its label, else its wait.</summary>
    private void SetKeyButton()
    {
        var record = Keeper?.GetAdsRewardData((int)TypeItemWatchAds.ADS_CLASSIC_KEY);
        if (record == null || btnGetMoreKey == null) return;
        // timeRemain is a point in time, not a duration: 1000 against a current time of 910 leaves
        // 90 seconds to wait.
        int left = record.timeRemain - Static.CurrentRealTimeInSecond;
        // With both keys taken the label appears but the button stays disabled, and no countdown
        // is shown even if time is left. With fewer taken, the button works once less than a
        // second remains.
        if (left < 1 || record.idReward >= 2)
        {
            Show(txt_get_more_key, true);
            Show(txt_cooldown, false);
            btnGetMoreKey.interactable = record.idReward < 2;
        }
        else
        {
            btnGetMoreKey.interactable = false;
            Show(txt_get_more_key, false);
            Show(txt_cooldown, true);
            if (txt_cooldown != null) txt_cooldown.text = Static.SecondToHMS(left);
        }
    }

    /// <summary>
    /// Callers must already have checked that a key is held and the classic box is shown, as
    /// neither is tested here. With 3 keys, one box shows as free while five boxes still show the
    /// crystal price.
    /// </summary>
    private void SetFree()
    {
        int keys = Keeper?.GetSupplyBoxCount() ?? 0;
        canOpen1FreeBox = true;
        canOpen5FreeBox = keys >= 5;
        Show(txt_1_free_box, true);
        Show(g_buy1Box, false);
        Show(txt_5_free_box, canOpen5FreeBox);
        Show(g_buy5Box, !canOpen5FreeBox);
    }

    /// <summary>
    /// Changes the labels and leaves the canOpen flags untouched, so they can lag behind a page
    /// change until the next UpdateUI. The opening methods call UpdateUI first for that reason.
    /// </summary>
    private void SetNotFree()
    {
        Show(txt_1_free_box, false);
        Show(g_buy1Box, true);
        Show(txt_5_free_box, false);
        Show(g_buy5Box, true);
    }

    // ---- Openings ----

    public void Open1Box_OnClick()
    {
        var keeper = Keeper;
        var info = UIPlayerInfo.Instance;
        if (keeper == null || info == null) return;
        // The flags as the purse and the keys are now, not as the last second's refresh left them.
        UpdateUI();
        // Keys pay for the classic box alone; a focus box costs crystals however many keys are
        // held.
        bool byKey = keeper.GetSupplyBoxCount() >= 1 && curBoxType == BOX_TYPE.CLASSIC_BOX && canOpen1FreeBox;
        if (byKey) keeper.AddFreeSupplyBox(-1);
        else
        {
            // AddCrystal is tried only if the flag allows it, and its own refusal takes the same
            // way out. Either way the method returns before the draw, so no box is opened unpaid.
            if (notEnough1Box || !info.AddCrystal(-Static.reqCrystalOpen1Box))
            {
                OpenNotEnoughCrystal();
                return;
            }
            // Paid with crystals, the opening counts as a crystal one even while keys are held (for a focus box).
            AnalyticDataCollector.Instance.OpenlootBox(Static.reqCrystalOpen1Box, 1, false, false);
        }
        // GenItemLootBox fills listRewardBox and grants nothing; AddReward then grants that list.
        // UpdateUI follows because the rewards may have changed the holdings.
        GenItemLootBox(1);
        AddReward();
        UpdateUI();
        var popup = LayerManager.CreateLayer<PopupOpenBox>();
        if (popup != null)
        {
            popup.Show(LAYER_TYPE.POPUP);
            popup.SetContentOpenBox(listRewardBox, curBoxType);
            // Another opening runs this whole method again, with fresh flags and a new payment,
            // for the kind current at that moment.
            popup.SetActOpenAnother(Open1Box_OnClick);
        }
        UISound.Instance?.ButtonClickSound();
    }

    public void Open5Box_OnClick()
    {
        var keeper = Keeper;
        var info = UIPlayerInfo.Instance;
        if (keeper == null || info == null) return;
        // As for one box: the flags as the purse and the keys are now.
        UpdateUI();
        // Payment is never mixed: with 4 keys the five boxes cost the full crystal price and the
        // keys stay.
        bool byKeys = keeper.GetSupplyBoxCount() >= 5 && curBoxType == BOX_TYPE.CLASSIC_BOX && canOpen5FreeBox;
        if (!byKeys)
        {
            if (notEnough5Box || !info.AddCrystal(-Static.reqCrystalOpen5Box))
            {
                OpenNotEnoughCrystal();
                return;
            }
        }
        // A key-paid opening spends no crystals and is the free kind; a crystal-paid one is a crystal opening.
        AnalyticDataCollector.Instance.OpenlootBox(byKeys ? 0 : Static.reqCrystalOpen5Box, 5, byKeys, false);
        // Draws fifteen entries, three per box. For a focus kind the set is redrawn until it holds
        // the epic focus part, provided the loot table gives that part any weight.
        GenItemLootBox(5);
        // A copy for the popup, because the next opening clears and refills listRewardBox.
        var results = new List<ItemBaseInfo>(listRewardBox);
        AddReward();
        if (byKeys) keeper.AddFreeSupplyBox(-5);
        // Comes after the grant and the key payment, so the key count and labels show what is
        // left.
        UpdateUI();
        var popup = LayerManager.CreateLayer<PopupOpen5Box>();
        if (popup != null)
        {
            popup.Show(LAYER_TYPE.POPUP);
            popup.SetContentOpenBox(results, curBoxType);
            popup.SetActOpen1Another(Open1Box_OnClick);
            popup.SetActOpen5Another(Open5Box_OnClick);
        }
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>Short of crystals: the popup's button leads to the shop's crystal packs.</summary>
    public static void OpenNotEnoughCrystal()
    {
        var popup = PopupNotEnought.Open();
        if (popup != null)
        {
            popup.SetTextContent("txt_tooltip_not_enought_crystal");
            popup.SetTextCenterButton("btn_gotoshop");
            popup.SetActionCenterButton(() =>
            {
                // The crystal tab is chosen before SwitchTab, so the choice is in place when the
                // shop opens.
                ShopCrystalSupplyController.TabId = 0;
                if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
                UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_SHOP);
            });
        }
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>More keys: the shop's ad rewards.</summary>
    public void GetMoreKeyOnClick()
    {
        // Set before the navigation call for the same reason: the shop has to find its target
        // section already chosen.
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.ADS_SHOP;
        UINavigatorController.instance?.ShowPackFromHomeOnClick();
        UISound.Instance?.ButtonClickSound();
    }

    // ---- The one-second refresh ----

    private void SecondRefresh()
    {
        ShowBannerTexts();
        // The day's change is followed only with server time; without it the cards stay as they
        // are.
        if (Static.serverTimeAvailable && Static.GetIdBoxGachaAvailable() != curIdBoxGachaAvailable)
        {
            // Stored before ChangeBoxAvailable, which picks the two cards from this field.
            curIdBoxGachaAvailable = Static.GetIdBoxGachaAvailable();
            ChangeBoxAvailable();
            // The shown page's kind is taken again, so the box opened is the box shown.
            curBoxType = KindOfPage(curIdBox);
            if (curIdBox > 0) SetNotFree();
            // Newly shown cards keep whatever scale they last had, so the sizes are set again for
            // the current page.
            ScaleCards();
        }
        // Runs after the day check, so labels and flags are worked out for the kind now shown.
        UpdateUI();
    }

    // The focus pages' banner: no connection on today's page, the time to tomorrow's box on the preview.
    private void ShowBannerTexts()
    {
        var keeper = Keeper;
        if (curIdBox == 1)
        {
            // Server time can arrive or go while this page is open, so buttons and banner are
            // swapped here without the page being selected again.
            Show(g_buttonOpenBox, Static.serverTimeAvailable);
            Show(bannerNofity, !Static.serverTimeAvailable);
            if (!Static.serverTimeAvailable)
            {
                Show(txt_box_cannot_connect, true);
                Show(txt_box_available_in, false);
            }
        }
        else if (curIdBox == 2 && keeper != null)
        {
            // The reset time is a point in time too, so the difference is the number of seconds
            // until tomorrow's box.
            int left = keeper.GetTimeNextResetBoxGacha() - Static.CurrentRealTimeInSecond;
            if (left < 1)
            {
                if (txt_box_available_in != null) txt_box_available_in.text = "";
                if (Static.serverTimeAvailable)
                {
                    // Moves the reset time on once it has passed. The text stays blank for this
                    // pass, and the next refresh writes the new countdown.
                    keeper.SetTimeNextResetBoxGacha();
                    Show(txt_box_available_in, true);
                    Show(txt_box_cannot_connect, false);
                }
                else
                {
                    Show(txt_box_available_in, false);
                    Show(txt_box_cannot_connect, true);
                }
            }
            else
            {
                if (txt_box_available_in != null) txt_box_available_in.text = ShopTexts.Format("txt_box_available_in", Static.FormatTimeLong(left));
                Show(txt_box_available_in, true);
                Show(txt_box_cannot_connect, false);
            }
        }
    }

    // ---- Texts and odds ----

    /// <summary>Each focus card's description names the two parents whose parts it favours.</summary>
    public void UpdateLocalization(object _)
    {
        // Card i asks for the names of id 8 + i, so card 0 uses 8 and card 3 uses 11. The drone
        // loop also starts at 8, as its names come from separate Formula methods. The order of
        // both text arrays must follow those ids.
        for (int i = 0; i < txt_box_description.Length; i++)
            if (txt_box_description[i] != null)
                txt_box_description[i].text = ShopTexts.Format("txt_box_legend_description", Formula.GetShipNameRequireLegendaryS1(8 + i), Formula.GetShipNameRequireLegendaryS2(8 + i));
        for (int i = 0; i < txt_box_drone_description.Length; i++)
            if (txt_box_drone_description[i] != null)
                txt_box_drone_description[i].text = ShopTexts.Format("txt_box_legend_description", Formula.GetDroneNameRequireLegendaryS1(8 + i), Formula.GetDroneNameRequireLegendaryS2(8 + i));
    }

    public void ShowDetail_OnClick()
    {
        // A click while the odds are already open does nothing, so they are not built a second
        // time.
        if (popupDetail == null || popupDetail.entity.activeSelf) return;
        popupDetail.entity.SetActive(true);
        popupDetail.ShowDetailBox(curBoxType);
    }

    public void CloseDetail_OnClick()
    {
        if (popupDetail != null) popupDetail.entity.SetActive(false);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>
    /// A missing widget is skipped, so callers can pass optional fields unchecked. The overload
    /// below does the same for entities.
    /// </summary>
    private static void Show(Component c, bool on)
    {
        if (c != null) c.entity.SetActive(on);
    }

    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}

/// <summary>The box kind a focus card carries.</summary>
public class BoxTypeGacha : Behaviour
{
    /// <summary>
    /// Decides which loot table column and focus parts the draw uses, while the card's position in
    /// listBoxFocus decides its day. The two are independent, so reordering the cards changes the
    /// calendar but not what each box holds.
    /// </summary>
    public BOX_TYPE box_type;

    public BOX_TYPE GetBoxType() => box_type;
}
