using System.Globalization;

namespace Quorvex;

/// <summary>
/// The menu screen of the running seasonal event, shared by the twelve event screens: title and the play,
/// shop and daily-reset countdowns, the token balance, today's earnings against the cap with its warning
/// banner, the one-box and five-box buttons, the blueprint pity bar, the grand prizes, the odds list, the
/// gift box and the way to the event shop, the event level map, the campaign and the crystal shop.
/// A screen holds only its own data (<see cref="EventScreenMember"/>); the Christmas screen adds its
/// choose-gift popup.
/// </summary>
public abstract partial class EventScreenController : BaseEventController
{
    /// <summary>A draw that comes out short is tried again at most this many times; then the box is not sold.</summary>
    public const int MaxRedraws = 10;

    public const string BoxUnavailableKey = "txt_event_box_unavailable";

    /// <summary>The pity line's key for one box left ends in this.</summary>
    public const string SingularSuffix = "_one";

    public Entity eventHome, eventShop, eventRewardList, levelMap;
    public Text txt_event_time, txt_event_title, txt_event_over, txt_pity_blueprint;
    public Entity goTokenEarned;
    public Text txt_bt_start, txt_item_event_reset, txt_event_halloween_candycornearned, txt_event_shop_description;
    public List<Text> listTextLocalize = new();
    public float timeRemainResetItemEventEarned, timeRemainEvent, timeRemainEventShop;
    public Entity goBtPlay, popupHelp, toastObj;
    public Text txt_event_token_less_than_30, txt_event_token_run_out;
    public string txt_event_token_name, txt_event_title_name;
    public Text txt_sum_token;
    public Button btnOpen1Box, btnOpen5Box;
    public SlotWVReroll slotItemPity;
    public RectTransform progressBar;
    public Entity itemBaseRewardList;
    public Transform parentRewardList;
    public SlotWVReroll[] listWVGranprizes, listItemGranprizes, listWVGranprizes2, listItemGranprizes2;
    public Animator animatorGlow, animatorGift;
    public Button btnGiftBox;
    public Entity popupChooseGift, selectReward1, selectReward2;
    public int idChooseRewad;
    public Text txt_event_description;

    /// <summary>The buttons the template binds to this screen's handlers; wired once on creation.</summary>
    public Button btnShop, btnPlayEvent, btnBack, btnCampaign, btnBuyToken, btnOdds, btnHelp, btnCloseOdds, btnCloseHelp;
    public Button btnClaimChooseGift, btnCancelChooseGift, btnChoice1, btnChoice2;

    protected readonly EventScreenMember member;

    /// <summary>The developer switch's view to open once the screen starts (2 map, 3 odds, 4 shop); 0 or 1 the home view.</summary>
    public static int developerView;

    private Action<object> onBack, onLanguage, onPity;
    private bool started;

    protected EventScreenController(EventScreenMember member)
    {
        this.member = member;
        txt_event_token_name = member.tokenKey;
        txt_event_title_name = member.titleKey;
    }

    public override GAME_EVENT gameEventName => member.gameEvent;

    /// <summary>This screen's own data.</summary>
    public EventScreenMember Member => member;

    private static DataKeeper Keeper => DataKeeper.Live;

    private bool InPlay => Keeper != null && Keeper.EventActivating();

    /// <inheritdoc />
    protected override void Awake()
    {
        onBack = BackUiEvent;
        onLanguage = UpdateLocalize;
        onPity = UpdatePityUI;
        btnOpen1Box?.onClick.AddListener(Open1BoxOnClick);
        btnOpen5Box?.onClick.AddListener(Open5BoxOnClick);
        btnShop?.onClick.AddListener(ShopEventOnClick);
        btnPlayEvent?.onClick.AddListener(PlayEventOnClick);
        btnBack?.onClick.AddListener(BackUiInEvent);
        btnCampaign?.onClick.AddListener(PlayCampaignOnClick);
        btnBuyToken?.onClick.AddListener(ClickBuyTokenKey);
        btnOdds?.onClick.AddListener(ShowOdds);
        btnHelp?.onClick.AddListener(ShowHelp);
        btnCloseOdds?.onClick.AddListener(CloseOverlays);
        btnCloseHelp?.onClick.AddListener(CloseOverlays);
        btnGiftBox?.onClick.AddListener(GiftBoxOnClick);
        btnClaimChooseGift?.onClick.AddListener(ClaimPopupChooseGiftOnClick);
        btnCancelChooseGift?.onClick.AddListener(CancelPopupChooseGiftOnClick);
        btnChoice1?.onClick.AddListener(() => SelectChooseGiftOnClick(0));
        btnChoice2?.onClick.AddListener(() => SelectChooseGiftOnClick(1));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        StopAllCoroutines();
        var bus = EventDispatcher.Instance;
        if (bus != null)
        {
            bus.RegisterListener(EventID.BT_BACK_UI_EVENT, onBack);
            bus.RegisterListener(EventID.CHANGE_LANG, onLanguage);
            bus.RegisterListener(EventID.UPDATE_UI_PITY_EVENT, onPity);
        }
        LayerManager.Instance?.SetEnableBackGround(false);
        UpdateLocalize(null);
        timeRemainResetItemEventEarned = Keeper != null ? Keeper.EventTokenLimitResetIn() : 0;
        UpdateEventToken();
        PopupKit.Show(eventHome, true);
        PopupKit.Show(eventShop, false);
        PopupKit.Show(levelMap, false);
        PopupKit.Show(eventRewardList, false);
        PopupKit.Show(popupHelp, false);
        timeRemainEvent = Keeper != null ? Keeper.EventActiveTimeLeft() : 0;
        timeRemainEventShop = Keeper != null ? Keeper.EventShopActiveTimeLeft() : 0;
        UpdateBtnOpenBox(null);
        bool offered = InPlay && !Keeper.GiftBoxEventReceived();
        if (btnGiftBox != null) btnGiftBox.interactable = offered;
        if (animatorGift != null) animatorGift.entity.SetActive(offered);
        if (animatorGlow != null) animatorGlow.entity.SetActive(offered);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (started) return;
        started = true;
        UpdateEventToken();
        UpdateLocalize(null);
        SetPrizes(listWVGranprizes, member.blueprintRow);
        SetPrizes(listItemGranprizes, member.itemRow);
        if (!member.singlePrizeRows)
        {
            SetPrizes(listWVGranprizes2, member.blueprintRow);
            SetPrizes(listItemGranprizes2, member.itemRow);
            Debug.LogDebug("=======SET LIST GRANDPRIZES======");
        }
        UpdateBtnOpenBox(null);
        InitRewardList();
        if (member.chooseGiftFields) idChooseRewad = 0;
        int view = developerView;
        developerView = 0;
        if (view == 2) PlayEventOnClick();
        else if (view == 3) ShowOdds();
        else if (view == 4) ShopEventOnClick();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopAllCoroutines();
        LayerManager.Instance?.SetEnableBackGround(true);
        var bus = EventDispatcher.Instance;
        if (bus == null) return;
        bus.RemoveListener(EventID.BT_BACK_UI_EVENT, onBack);
        bus.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        bus.RemoveListener(EventID.UPDATE_UI_PITY_EVENT, onPity);
    }

    private static void SetPrizes(SlotWVReroll[] slots, ITEM_NAME[] row)
    {
        if (slots == null) return;
        for (int i = 0; i < slots.Length && i < row.Length; i++) slots[i]?.SetInfo(row[i], 0);
    }

    // ---- Token display, box buttons, texts, pity ----

    /// <summary>Today's earnings: the play button, the earnings box and the warning banner.</summary>
    public void UpdateEventToken()
    {
        int earned = Keeper != null ? Keeper.GetToDayEarnedToken() : 0;
        int cap = GameData.Instance?.eventList?.MaxTokenPerDay() ?? 0;
        bool inPlay = InPlay;
        if (earned < cap && goBtPlay != null)
        {
            var button = goBtPlay.GetComponent<Button>();
            if (button != null) button.interactable = inPlay;
        }
        if (!inPlay) HideEarnings();
        if (earned < cap)
        {
            bool low = (cap - earned) / (float)Math.Max(1, cap) < 0.3f;
            PopupKit.Show(toastObj, low);
            Show(txt_event_token_less_than_30, low);
            Show(txt_event_token_run_out, false);
        }
        else
        {
            PopupKit.Show(toastObj, true);
            Show(txt_event_token_run_out, true);
            Show(txt_event_token_less_than_30, false);
        }
    }

    private void HideEarnings()
    {
        PopupKit.Show(goTokenEarned, false);
        if (member.descriptionText) Show(txt_event_description, false);
    }

    private static void Show(Text text, bool on)
    {
        if (text != null) text.entity.SetActive(on);
    }

    /// <summary>The box price of this event (20 tokens unless the shop table says otherwise).</summary>
    public int BoxPrice => UIConfig.Instance?.GetIventoryShopEventInfoConfig()?.GetCostOpenItem(member.gameEvent) ?? 20;

    /// <summary>The two box buttons and their prices against the balance, then the balance and the token display.</summary>
    public void UpdateBtnOpenBox(object _)
    {
        int price = BoxPrice;
        int balance = Keeper != null ? Keeper.GetEventToken() : 0;
        SetBoxButton(btnOpen1Box, price, balance);
        SetBoxButton(btnOpen5Box, price * 5, balance);
        if (txt_sum_token != null) txt_sum_token.text = Static.FormatNumberAddChar(balance, ",", 99999);
        UpdateEventToken();
    }

    private static void SetBoxButton(Button button, int cost, int balance)
    {
        if (button == null) return;
        bool can = balance >= cost;
        button.interactable = can;
        var price = PriceText(button);
        if (price == null) return;
        price.text = cost.ToString(CultureInfo.InvariantCulture);
        price.color = Static.HexToColor(can ? "FFFFFFFF" : "FF0000FF");
    }

    /// <summary>The price text on a box button's first child.</summary>
    public static Text PriceText(Button button) =>
        button != null && button.transform.childCount > 0 ? button.transform.GetChild(0).GetComponentInChildren<Text>() : null;

    /// <summary>Every text of the screen in the current language, then the pity display.</summary>
    public void UpdateLocalize(object _)
    {
        foreach (var t in listTextLocalize)
            if (t != null) t.text = MenuText.Get(t.entity.name, t.text, t);
        int earned = Keeper != null ? Keeper.GetToDayEarnedToken() : 0;
        int cap = GameData.Instance?.eventList?.MaxTokenPerDay() ?? 0;
        // The three lines name many tokens: the plural of the token's name.
        string token = TokenNamePlural;
        if (txt_event_halloween_candycornearned != null)
            txt_event_halloween_candycornearned.text = Format(txt_event_halloween_candycornearned, "Drops today {0}/{1}", Math.Min(earned, cap), cap);
        if (txt_bt_start != null)
            txt_bt_start.text = Static.serverTimeAvailable ? MenuText.Get("btn_event_start", "PLAY", txt_bt_start) : MenuText.Get("btn_ads_noconnection", "No connection", txt_bt_start);
        if (txt_event_title != null) txt_event_title.text = MenuText.Format(txt_event_title_name, member.eventName, member.titleNumber, null, txt_event_title);
        if (txt_event_shop_description != null)
            txt_event_shop_description.text = Format(txt_event_shop_description, "Open a box for {0} {1}", BoxPrice, token);
        if (txt_event_token_less_than_30 != null) txt_event_token_less_than_30.text = Format(txt_event_token_less_than_30, "Less than 30% of today's {0} left", token, null);
        if (txt_event_token_run_out != null) txt_event_token_run_out.text = Format(txt_event_token_run_out, "No more {0} today", token, null);
        UpdatePityUI(null);
    }

    /// <summary>The localized name of the event's token.</summary>
    public string TokenName => MenuText.Get(txt_event_token_name, "Tokens");

    /// <summary>The localized name of many of the event's tokens ("20 Candy Canes"); the singular where a table lacks it.</summary>
    public string TokenNamePlural => MenuText.Get(txt_event_token_name + "_plural", TokenName);

    // The format under the text's own element name.
    private static string Format(Text text, string fallback, object a, object b) => MenuText.Format(text.entity.name, fallback, a, b, text);

    /// <summary>Which blueprint the next guarantee gives, how far the bar is and how many boxes are left.</summary>
    public static (int width, ITEM_NAME slot, string key, int left) PityTarget(int legendary, int epic, int rare)
    {
        int l = legendary - 60, e = epic - 20;
        if (l > 0 && l >= e && l >= rare) return (20 * l, ITEM_NAME.WV_RANDOM_3, "txt_pity_blueprint_legendary", 80 - legendary);
        if (e > 0 && e >= rare) return (20 * e, ITEM_NAME.WV_RANDOM_2, "txt_pity_blueprint_epic", 40 - epic);
        return (20 * rare, ITEM_NAME.WV_RANDOM_1, "txt_pity_blueprint_rare", 20 - rare);
    }

    /// <summary>The pity bar, its blueprint and the boxes left.</summary>
    public void UpdatePityUI(object _)
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var (width, slot, key, left) = PityTarget(keeper.GetPityBlueprintLegendary(), keeper.GetPityBlueprintEpic(), keeper.GetPityBlueprintRare());
        if (progressBar != null) progressBar.sizeDelta = new Vector2(width, 41f);
        slotItemPity?.SetInfo(slot, 0);
        // The last box reads in the singular ("1 box to a rare blueprint").
        if (txt_pity_blueprint != null)
            txt_pity_blueprint.text = left == 1
                ? MenuText.Format(key + SingularSuffix, MenuText.Get(key, "{0} boxes to a blueprint"), left, null, txt_pity_blueprint)
                : MenuText.Format(key, "{0} boxes to a blueprint", left, null, txt_pity_blueprint);
    }

    // ---- Countdowns ----

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (timeRemainResetItemEventEarned > 0f)
        {
            timeRemainResetItemEventEarned -= dt;
            if (timeRemainResetItemEventEarned > 0f) SetTime(txt_item_event_reset, "Resets in {0}", timeRemainResetItemEventEarned);
            else
            {
                timeRemainResetItemEventEarned = Keeper != null ? Keeper.EventTokenLimitResetIn() : 0;
                if (txt_item_event_reset != null) txt_item_event_reset.text = "";
                UpdateLocalize(null);
            }
        }
        if (timeRemainEvent > 0f)
        {
            timeRemainEvent -= dt;
            if (timeRemainEvent > 0f)
            {
                SetTime(txt_event_time, "Ends in {0}", timeRemainEvent);
                return;
            }
            if (txt_event_time != null) txt_event_time.text = "";
            HideEarnings();
            return;
        }
        if (txt_event_time != null && txt_event_time.text.Length > 0) txt_event_time.text = "";
        if (timeRemainEventShop > 0f)
        {
            timeRemainEventShop -= dt;
            if (timeRemainEventShop > 0f) SetTime(txt_event_over, "Shop closes in {0}", timeRemainEventShop);
            else if (txt_event_over != null) txt_event_over.text = "";
        }
        else if (txt_event_over != null && txt_event_over.text.Length > 0) txt_event_over.text = "";
    }

    // Rebuilt only when the whole seconds shown change.
    private void SetTime(Text text, string fallback, float seconds)
    {
        if (text == null) return;
        int whole = (int)seconds;
        if (shownSeconds.TryGetValue(text, out int last) && last == whole && text.text.Length > 0) return;
        shownSeconds[text] = whole;
        text.text = MenuText.Format(text.entity.name, fallback, Static.SecondToHMS(whole), null, text);
    }

    private readonly Dictionary<Text, int> shownSeconds = new();

    // ---- Boxes ----

    public void Open1BoxOnClick() => OpenBoxes(1, btnOpen1Box, BOX_TYPE.NEW_EVENT_BOX);

    public void Open5BoxOnClick() => OpenBoxes(5, btnOpen5Box, BOX_TYPE.NEW_EVENT_BOX5X);

    /// <summary>
    /// Draws, pays and grants <paramref name="boxes"/> boxes and opens their reveal. A draw that comes out
    /// short is tried again from the source's stored state, at most <see cref="MaxRedraws"/> times; then
    /// nothing is spent and a toast says the box cannot be opened.
    /// </summary>
    private void OpenBoxes(int boxes, Button button, BOX_TYPE kind)
    {
        int cost = BoxPrice * boxes;
        if (button != null) button.interactable = false;
        var keeper = Keeper;
        if (keeper == null) return;
        List<ItemBaseInfo> entries = null;
        for (int attempt = 0; attempt <= MaxRedraws; attempt++)
        {
            if (keeper.GetEventToken() < cost) return;
            var random = new RandomRandom(kind);
            entries = GenerateBoxItems(random, boxes, member.gameEvent);
            keeper.SaveRandomState(random);
            if (entries.Count >= 3 * boxes) break;
            entries = null;
        }
        if (entries == null)
        {
            Debug.LogError("The event box of " + member.gameEvent + " came out short " + (MaxRedraws + 1) + " times; nothing is spent.");
            CreateToastMessage.ShowMessage(MenuText.Get(BoxUnavailableKey, "This box cannot be opened right now."), 2f);
            UpdateBtnOpenBox(null);
            return;
        }
        Static.Shuffle(entries);
        keeper.SpentEventToken(cost, EventTokenSpentOn.gacha);
        UpdateBtnOpenBox(null);
        int grant = boxes == 1 ? Math.Min(3, entries.Count) : entries.Count;
        var info = UIPlayerInfo.Instance;
        for (int i = 0; i < grant; i++) info?.AddReward(entries[i].itemName, entries[i].sumItem, false);
        OpenReveal(entries, boxes);
        UISound.Instance?.ButtonClickSound();
    }

    // ---- Navigation ----

    public void ShopEventOnClick()
    {
        PopupKit.Show(eventHome, false);
        PopupKit.Show(levelMap, false);
        PopupKit.Show(eventShop, true);
        Static.deepUIEvent = 1;
        if (txt_sum_token != null) txt_sum_token.text = Static.FormatNumberAddChar(Keeper != null ? Keeper.GetEventToken() : 0, ",", 99999);
        UISound.Instance?.ButtonClickSound();
    }

    public void PlayEventOnClick()
    {
        PopupKit.Show(levelMap, true);
        PopupKit.Show(eventHome, false);
        PopupKit.Show(eventShop, false);
        Static.deepUIEvent = 1;
        UISound.Instance?.ButtonClickSound();
    }

    public void BackUiEvent(object _)
    {
        PopupKit.Show(eventRewardList, false);
        PopupKit.Show(popupHelp, false);
        StopAllCoroutines();
        if (Static.deepUIEvent == 1)
        {
            PopupKit.Show(eventHome, true);
            PopupKit.Show(eventShop, false);
            PopupKit.Show(levelMap, false);
        }
        Static.deepUIEvent = Math.Max(0, Static.deepUIEvent - 1);
    }

    public void BackUiInEvent() => BackUiEvent(null);

    public void PlayCampaignOnClick()
    {
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.gameMode = GameMode.CAMPAIGN;
        UINavigatorController.instance?.SwitchToPlay(GameMode.CAMPAIGN, false);
    }

    public void ClickBuyTokenKey()
    {
        var keeper = Keeper;
        var unlock = UIConfig.Instance?.GetUnlockConfig();
        bool open = Static.isUnlockAll || (keeper != null && unlock != null && unlock.CheckAbleUnlockProgression(UNLOCK_PROGRESS.UNLOCK_SHOP, keeper.GetCurrentLevelUnlockProgression()));
        if (!open) return;
        if (UIPlayerInfo.Instance != null && UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_SHOP) ShopCrystalSupplyController.GetInstance()?.SetActiveTab(0);
        else
        {
            ShopCrystalSupplyController.mTypeTabShop = 0;
            UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_SHOP);
        }
    }

    public void SoundButtonOnClick() => UISound.Instance?.ButtonClickSound();

    // The odds list and the help panel lie over any view; every back closes them.
    private void ShowOdds()
    {
        PopupKit.Show(eventRewardList, true);
        SoundButtonOnClick();
    }

    private void ShowHelp()
    {
        PopupKit.Show(popupHelp, true);
        SoundButtonOnClick();
    }

    /// <summary>
    /// The back key over the screen: it closes the odds list, the help panel or the choose-gift popup when one
    /// is open (true), and does nothing else; false when none is open.
    /// </summary>
    public bool CloseOverlayByBack()
    {
        if (popupChooseGift != null && popupChooseGift.activeInHierarchy)
        {
            CancelPopupChooseGiftOnClick();
            return true;
        }
        if ((eventRewardList == null || !eventRewardList.activeInHierarchy) && (popupHelp == null || !popupHelp.activeInHierarchy)) return false;
        CloseOverlays();
        return true;
    }

    private void CloseOverlays()
    {
        PopupKit.Show(eventRewardList, false);
        PopupKit.Show(popupHelp, false);
        SoundButtonOnClick();
    }
}
