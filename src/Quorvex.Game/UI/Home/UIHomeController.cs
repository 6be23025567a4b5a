namespace Quorvex;

/// <summary>
/// The play tab's screen, where the menu opens by default: the selected ship, the player's id and name
/// tag, and the ways on — play (the campaign or hard-mode map), endless, expedition, PvP, the
/// leaderboard and the shop shortcuts. While nothing else is open it owns the back key: it asks
/// whether to quit.
/// </summary>
public class UIHomeController : SingletonLayer<UIHomeController>
{
    public const string TemplateName = "UIHome";
    public const string CloneMark = "(Clone)";
    public const string QuitPopupName = QuitPopup.TemplateName + CloneMark;
    public const float ToastSeconds = 3f;

    /// <summary>Ad-reward kinds tried for the home shortcut, with their daily limits and pictures.</summary>
    public static readonly (int limit, ITEM_NAME picture)[] AdRewardKinds =
    {
        (2, ITEM_NAME.SUPPLY_BOX), (4, ITEM_NAME.CRYSTAL_SMALL_AMOUNT), (4, ITEM_NAME.GOLD_SMALL_AMOUNT), (2, ITEM_NAME.SHIP_PIECE), (2, ITEM_NAME.DRONE_PIECE),
    };

    public Button btnPlay;
    public Button btnEndless;
    public Button btnExpedition;
    public Button btnChallenge;
    public Button btnPvP;
    public Image img_cur_ship;
    public Tooltip toolTipTemplate;
    public Entity buttonPack;
    public Image imgPackCashShop;
    public Text textPack;
    public Entity buttonSupply;
    public Image imgSupplyShopInHome;
    public Text lbSupplySale;
    public Entity buttonAdsReward;
    public Image imgAdsRewardInHome;
    public Button btLeaderboard;
    public BtnMailController btnMail;
    public Button btnSocial, btnRecruit, btnClan;

    /// <summary>Save to the social account: shown only where the platform has that login.</summary>
    public Button btnSaveFb;
    public Entity noticePopup;
    public Text lbNameTag;
    public Text lbUserId;

    /// <summary>The profile: the player's name tag and id, a press opens the player's info.</summary>
    public Button btnUserInfo;

    /// <summary>The "not synced" notice: shown while the save is not synced with the cloud; a tap puts it away.</summary>
    public Entity notConnectText;

    /// <summary>The social account's bind.</summary>
    public Button btnBind;

    public Tooltip toolTip;
    public ITEM_NAME itSupplyInHome = ITEM_NAME.NONE_ITEM;
    public float countTimeSelectPackInHome;
    public float checkTimeLeaderBoard;
    public float checkTimeRequestPvpInfo;
    public float checkTimeBtLeaderBoard;

    private Action<object> onLanguage, onPilot, onSyncStatus;
    private Action<int> showEndlessLock, showChallengeLock;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>True in builds made for the developers; the test switches act on access checks only there.</summary>
#if DEVELOPER_BUILD
    public const bool IsDeveloperBuild = true;
#else
    public const bool IsDeveloperBuild = false;
#endif

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        // Copies of a template get fresh button events, so each copy wires its own buttons.
        btnPlay?.onClick.AddListener(() => OnClickUIHome(btnPlay));
        btnEndless?.onClick.AddListener(Endless_OnClick);
        btnExpedition?.onClick.AddListener(Expedition_OnClick);
        btnChallenge?.onClick.AddListener(Challenge_OnClick);
        btnPvP?.onClick.AddListener(() => PvPOnClick(btnPvP));
        btLeaderboard?.onClick.AddListener(LeaderBoardOnClick);
        btnSocial?.onClick.AddListener(BtnSocialOnClick);
        btnRecruit?.onClick.AddListener(RecruitOnClick);
        btnClan?.onClick.AddListener(BtnClanOnClick);
        btnSaveFb?.onClick.AddListener(SaveFbOnClick);
        btnBind?.onClick.AddListener(BindButton);
        btnUserInfo?.onClick.AddListener(ShowUserInfor);
        if (notConnectText != null) notConnectText.GetComponent<Button>()?.onClick.AddListener(DisableNotConnectText);
        Wire(buttonPack, ShowPackOnClick);
        Wire(buttonSupply, ShowSupplyShop);
        Wire(buttonAdsReward, ShowAdsRewardShop);
    }

    private static void Wire(Entity e, Action onClick)
    {
        var b = e != null ? e.GetComponent<Button>() : null;
        b?.onClick.AddListener(onClick);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (toolTipTemplate != null)
        {
            toolTip = Instantiate(toolTipTemplate.entity, transform).GetComponent<Tooltip>();
            toolTip.entity.SetActive(false);
        }
        onLanguage = _ => SetPackInHome();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        UISound.Instance?.PlaySoundTrackHome();
        itSupplyInHome = ITEM_NAME.NONE_ITEM;
        onSyncStatus = _ => SetActive(notConnectText, SyncDataManager.Instance != null && !SyncDataManager.Instance.dataSynced);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_SYNC_STATUS, onSyncStatus);
        checkTimeLeaderBoard = checkTimeBtLeaderBoard = checkTimeRequestPvpInfo = countTimeSelectPackInHome = 0f;
        ShowIdAndNameTag(null);
        MultiplayerManager.instance?.CheckUnfinishedMatch();
        UIClanController.OpenIfAsked();
        SoundManager.Instance?.SetTheSoundAndMusicPitch(1f);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        AnalyticDataCollector.Instance.EnterHome();
        AnalyticsManager.instance?.EnterHome();
        ShowSelectedShip();
        FloatShip();
        if (UIPlayerInfo.instance != null) UIPlayerInfo.instance.gameMode = GameMode.HOME;
        ApplyEndlessLock();
        ApplyModeLock(btnChallenge, UNLOCK_PROGRESS.UNLOCK_CHALLENGE, showChallengeLock ??= _ => ShowModeLock(btnChallenge, UNLOCK_PROGRESS.UNLOCK_CHALLENGE));
        itSupplyInHome = ITEM_NAME.NONE_ITEM;
        SetPackInHome();
        onPilot ??= ShowIdAndNameTag;
        EventDispatcher.Instance?.RegisterListener(EventID.SET_INFO_PILOT, onPilot);
        Static.pvpEnable = Static.CheckEnablePvP();
        if (btnPvP != null) btnPvP.entity.SetActive(Static.pvpEnable);
        if (btnSaveFb != null) btnSaveFb.entity.SetActive(PopupConfirmSaveFb.CanOffer);
        // One place for the two: the save offer where the social login exists (it binds too), else the bind itself.
        if (btnBind != null) btnBind.entity.SetActive(btnSaveFb == null || !btnSaveFb.entity.activeSelf);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        // Leaving home for the level map is reported by the map, not as a home exit.
        if (!ClosingForLevelMap())
        {
            var collector = AnalyticDataCollector.Instance;
            collector.ExitHome();
            AnalyticsManager.instance?.ExitHome(AnalyticDataCollector.GetTabDirectpoint(collector.nextTab));
        }
        if (onPilot != null) EventDispatcher.Instance?.RemoveListener(EventID.SET_INFO_PILOT, onPilot);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!BackKeyGuard.Held(this) && Entity.Find(QuitPopupName) == null && BackKey.Take(this)) OnBackKey();
        float dt = Time.unscaledDeltaTime;
        countTimeSelectPackInHome -= dt;
        if (countTimeSelectPackInHome <= 0f)
        {
            countTimeSelectPackInHome = 1f;
            SetPackInHome();
        }
        checkTimeLeaderBoard -= dt;
        if (checkTimeLeaderBoard <= 0f)
        {
            // While the global board is empty the server is asked, and asked again 30 s later.
            checkTimeLeaderBoard = 5f;
            if (!LeaderboardReady && BMain.instance != null)
            {
                BMain.instance.RequestLeaderBoard(true);
                checkTimeLeaderBoard = 30f;
            }
            ShowLeaderboardReady(LeaderboardReady);
        }
        checkTimeRequestPvpInfo -= dt;
        if (checkTimeRequestPvpInfo <= 0f)
        {
            checkTimeRequestPvpInfo = 5f;
            if (!Static.loadPvpInfoSuccess && BMain.instance != null)
            {
                BMain.instance.RequestPvPInfo();
                checkTimeRequestPvpInfo = 30f;
            }
        }
        checkTimeBtLeaderBoard -= dt;
        if (checkTimeBtLeaderBoard <= 0f)
        {
            checkTimeBtLeaderBoard = 1f;
            ShowLeaderboardReady(LeaderboardReady);
            if (btnPvP != null) btnPvP.interactable = Static.loadPvpInfoSuccess || !HasNameTag;
        }
    }

    // ---- Back key ----

    /// <summary>
    /// The back key on the home screen, once no screen or popup (a "(Clone)" beside the home screen, one
    /// level up, or on the popup layer) and no quit question is open: it closes the leaderboard, or else
    /// the notice, or else asks whether to quit — one thing per press.
    /// </summary>
    public void OnBackKey()
    {
        if (CreateLeaderboard.IsActive())
        {
            // The press that closes the leaderboard ends there: the quit question waits for the next one.
            UINavigatorController.instance?.HideLeaderboard(true);
            if (!UINavigatorController.instance) CreateLeaderboard.CloseBoard();
            return;
        }
        if (noticePopup != null && noticePopup.activeSelf)
        {
            noticePopup.SetActive(false);
            return;
        }
        QuitPopup.GetInstance()?.Show(LAYER_TYPE.POPUP);
    }

    // ---- Buttons ----

    /// <summary>Play: the campaign map, or the hard-mode map while the hard-mode hint waits.</summary>
    public void OnClickUIHome(Button pSender)
    {
        if (!ReferenceEquals(pSender, btnPlay)) return;
        var keeper = Keeper;
        keeper?.AddTutorialSuccess(TutorialData.BackToCampaign);
        var queue = keeper?.GetTutorialQueue();
        var mode = queue != null && queue.Count > 0 && queue[0] == TutorialData.UnlockHardMode ? GameMode.HARDMODE : GameMode.CAMPAIGN;
        if (UIPlayerInfo.instance != null) UIPlayerInfo.instance.gameMode = mode;
        UINavigatorController.instance?.SwitchToPlay(mode, false);
    }

    public void Endless_OnClick()
    {
        UINavigatorController.instance?.SwitchToPlay(GameMode.ENDLESS, false);
    }

    /// <summary>Opens the challenge lobby over the home screen.</summary>
    public void Challenge_OnClick()
    {
        UISound.Instance?.ButtonClickSound();
        if (UIPlayerInfo.instance != null) UIPlayerInfo.instance.gameMode = GameMode.CHALLENGE;
        UIChallengeController.GetInstance()?.Show(LAYER_TYPE.POPUP);
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
    }

    public void Expedition_OnClick()
    {
        UINavigatorController.instance?.SwitchToPlay(GameMode.ROGUELIKE, false);
    }

    /// <summary>
    /// The PvP entry: network, switch, name tag, then — once the PvP information is in — the ban check.
    /// The developer test switch lets a banned player in only in developer builds.
    /// </summary>
    public void PvPOnClick(Button pSender)
    {
        if (!MultiplayerManager.IsNetworkAvailable)
        {
            Toast("txt_cannot_connect", "Cannot connect to the server.");
            UISound.Instance?.ButtonClickSound();
            return;
        }
        if (!Static.pvpEnable)
        {
            Toast("txt_temporary_disabled", "Temporarily unavailable.");
            return;
        }
        UISound.Instance?.ButtonClickSound();
        if (!HasNameTag)
        {
            CreateNameTag.Instance.Init();
            return;
        }
        if (!Static.loadPvpInfoSuccess || !ReferenceEquals(pSender, btnPvP)) return;
        if (MayEnterPvp(Static.pvpBanned, Static.inTesting))
        {
            if (UIPlayerInfo.instance != null) UIPlayerInfo.instance.gameMode = GameMode.PVP;
            UINavigatorController.instance?.PvPOnClick();
        }
        else Toast("txt_content_pvp_banned", "You cannot play PvP duels right now.");
    }

    /// <summary>A banned player stays out; the test switch lets one in only in a developer build.</summary>
    public static bool MayEnterPvp(bool banned, bool inTesting) => !banned || IsDeveloperBuild && inTesting;

    public void LeaderBoardOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        if (!LeaderboardReady)
        {
            Toast("txt_cannot_connect", "Cannot connect to the server.");
            return;
        }
        if (!HasNameTag)
        {
            CreateNameTag.Instance.Init();
            return;
        }
        Static.canRequestLeaderBoard = true;
        BMain.instance?.PushDataLeaderboardClick();
        CreateLeaderboard.Init();
        UINavigatorController.instance?.ShowHeaderLeaderboard();
    }

    /// <summary>The community popup: the game's pages outside and the way to the recruits.</summary>
    public void BtnSocialOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        CreateSocialPopup.Instance.Init();
    }

    /// <summary>The clan screen, over the home screen.</summary>
    public void BtnClanOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        UIClanController.Open();
    }

    /// <summary>The offer to bind the save to the social account; the entry goes where that offer cannot open.</summary>
    public void SaveFbOnClick()
    {
        if (PopupConfirmSaveFb.Offer() || btnSaveFb == null) return;
        btnSaveFb.entity.SetActive(false);
        if (btnBind != null) btnBind.entity.SetActive(true);
    }

    /// <summary>The referral popup, or the name-tag popup while the player has no tag.</summary>
    public void RecruitOnClick() => SocialPopupController.OpenRecruitOrNameTag();

    /// <summary>The profile: the player's info popup.</summary>
    public void ShowUserInfor()
    {
        UISound.Instance?.ButtonClickSound();
        CreateUserInfo.Init();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
    }

    /// <summary>The featured pack's button: the shop tab, then the pack's confirmation over it (nothing opens without a featured pack).</summary>
    public void ShowPackOnClick()
    {
        UINavigatorController.instance?.ShowPackFromHomeOnClick();
        CreatePopupConfirmPackDefault.Instance.Init(Static.productOfferInHome);
    }

    /// <summary>The bind button: the social-network login.</summary>
    public void BindButton()
    {
        UISound.Instance?.ButtonClickSound();
        FaceBookLogin_OnClick();
    }

    /// <summary>
    /// The social-network login: a bound account is announced. Where the platform has no such login the player is
    /// told so first, with or without a network, as the settings' Link buttons answer (the login would answer at
    /// once that it did not happen, and the press did nothing on screen).
    /// </summary>
    public void FaceBookLogin_OnClick()
    {
        var accounts = AccountManager.Instance;
        if (accounts == null || AccountManager.service is UnavailableLoginService)
        {
            Toast(LoginNotAvailableKey, "Account linking is not available on this device.");
            return;
        }
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            Toast("txt_error_no_internet", "No internet connection.");
            return;
        }
        accounts.LoginFB(ok =>
        {
            if (!ok) return;
            Toast("txt_account_successfully_bound", "Your account is linked.");
            EventDispatcher.Instance?.PostEvent(EventID.LOGIN_FB_SUCCESS, null);
        });
    }

    public const string LoginNotAvailableKey = "txt_login_not_available";

    public void DisableNotConnectText() => SetActive(notConnectText, false);

    public void ShowSupplyShop()
    {
        UISound.Instance?.ButtonClickSound();
        if (UIPlayerInfo.instance != null) UIPlayerInfo.instance.tabShopSwitch = TAB_SHOP_SWITCH.SUPPLY_SHOP;
        Static.supplyShopInHomeclicked = true;
        UINavigatorController.instance?.ShowPackFromHomeOnClick();
        AnalyticsManager.instance?.SupplyShopShowButtonOfferClick();
    }

    public void ShowAdsRewardShop()
    {
        UISound.Instance?.ButtonClickSound();
        if (UIPlayerInfo.instance != null) UIPlayerInfo.instance.tabShopSwitch = TAB_SHOP_SWITCH.ADS_SHOP;
        UINavigatorController.instance?.ShowPackFromHomeOnClick();
        AnalyticsManager.instance?.AdsRewardShowButtonOfferClick();
    }

    // The layer now on top is the one the home screen makes way for.
    private static bool ClosingForLevelMap()
    {
        var manager = LayerManager.Instance;
        return manager != null && manager.refStackLayer.Count > 0 && manager.refStackLayer.Peek() is TabPlayMode;
    }

    public void NoticeButton() => SetActive(noticePopup, true);

    public Tooltip GetTooltip() => toolTip;

    // ---- Looks ----

    private static bool HasNameTag => !string.IsNullOrEmpty(Keeper?.NameTag);

    // Ready once the game-server client has read a global board with a record on it.
    private static bool LeaderboardReady => LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Count > 0;

    private void ShowLeaderboardReady(bool ready)
    {
        if (btLeaderboard == null || btLeaderboard.transform.childCount < 3) return;
        btLeaderboard.transform.GetChild(1).entity.SetActive(ready);
        btLeaderboard.transform.GetChild(2).entity.SetActive(!ready);
    }

    private void ShowIdAndNameTag(object _)
    {
        if (lbNameTag != null) lbNameTag.text = Keeper?.NameTag ?? "";
        // The unique id is the cloud save's key and stays off the screen; the player's id here is the public one
        // the leaderboards show (support finds the save from the mail, which carries the unique id).
        if (lbUserId == null) return;
        string id = Static.GetMyIdLeaderboard();
        lbUserId.text = id.Length > 0 ? MenuText.Format(UserIdKey, "ID: {0}", id) : "";
    }

    public const string UserIdKey = "txt_user_id";

    // The selected ship's preview: its active skin's, else its own.
    private void ShowSelectedShip()
    {
        var keeper = Keeper;
        if (img_cur_ship == null || keeper == null) return;
        ShipDroneArt.Set(img_cur_ship, ShipDroneArt.ShipPreview(keeper.CurrentSelectedShipId));
    }

    // The ship floats gently over its halo while the home screen shows.
    private void FloatShip()
    {
        if (img_cur_ship == null) return;
        var t = img_cur_ship.transform;
        t.KillTweens();
        var rt = (RectTransform)t;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, ShipRestY);
        rt.TweenAnchoredPositionY(ShipRestY + 18f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private const float ShipRestY = 110f;

    private void ApplyEndlessLock() =>
        ApplyModeLock(btnEndless, UNLOCK_PROGRESS.UNLOCK_ENDLESS, showEndlessLock ??= _ => ShowModeLock(btnEndless, UNLOCK_PROGRESS.UNLOCK_ENDLESS));

    // A mode button: open, or dimmed with its lock look and the unlock hint on a press.
    private static void ApplyModeLock(Button button, UNLOCK_PROGRESS progress, Action<int> showLock)
    {
        if (button == null) return;
        bool open = UINavigatorController.IsUnlocked(progress);
        button.interactable = open;
        var relay = button.GetComponent<BuffTooltip>() ?? button.entity.AddComponent<BuffTooltip>();
        if (open) relay.RemoveDelegate();
        else relay.SetDelegateEvent(showLock, null, 0);
        var t = button.transform;
        if (t.childCount > 0 && t.GetChild(0).GetComponent<Image>() is Image picture) picture.color = new Color(1f, 1f, 1f, open ? 1f : 0.5019608f);
        if (t.childCount > 1) t.GetChild(1).entity.SetActive(open);
        if (t.childCount > 2) t.GetChild(2).entity.SetActive(!open);
    }

    private void ShowModeLock(Button button, UNLOCK_PROGRESS progress)
    {
        if (toolTip == null || button == null) return;
        toolTip.SetContent(UINavigatorController.GetToolTipContentProgression(progress, toolTip.lbContent));
        toolTip.SetHideSelf();
        toolTip.SetHideTouchOut();
        toolTip.SetDelayHide(2f);
        toolTip.Show(button.transform.position + new Vector3(0f, 2f, 0f));
    }

    /// <summary>Refreshes the shop shortcuts: the featured pack, then a ready ad reward, else the supply offer.</summary>
    public void SetPackInHome()
    {
        if (!UINavigatorController.IsUnlocked(UNLOCK_PROGRESS.UNLOCK_SHOP))
        {
            SetActive(buttonPack, false);
            return;
        }
        var pack = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(Static.productOfferInHome);
        if (pack != null)
        {
            SetActive(buttonPack, true);
            if (imgPackCashShop != null) imgPackCashShop.sprite = Sprite.Get(pack.packImg);
            bool milestone = Static.productOfferInHome.Contains("milestone", StringComparison.Ordinal);
            if (textPack != null)
                textPack.text = milestone
                    ? MenuText.Format("txt_shop_milestoneboss_smallpack", "{0}", MenuText.Get(pack.txt_pack_name, pack.txt_pack_name))
                    : MenuText.Get(pack.txt_pack_name, pack.txt_pack_name, textPack);
            if (imgPackCashShop != null && imgPackCashShop.transform.childCount > 0) imgPackCashShop.transform.GetChild(0).entity.SetActive(milestone);
        }
        else SetActive(buttonPack, false);

        int kind = ReadyAdRewardKind();
        if (kind >= 0)
        {
            SetActive(buttonAdsReward, true);
            string picture = UIConfig.Instance?.GetItemConfig()?.GetSpriteItemWithName(AdRewardKinds[kind].picture);
            if (imgAdsRewardInHome != null && !string.IsNullOrEmpty(picture)) imgAdsRewardInHome.sprite = Sprite.Get(picture);
            SetActive(buttonSupply, false);
            return;
        }
        SetActive(buttonAdsReward, false);
        if (Static.itemNameSupplyInHome == ITEM_NAME.NONE_ITEM)
        {
            SetActive(buttonSupply, false);
            return;
        }
        if (Static.itemNameSupplyInHome == itSupplyInHome) return;
        AnalyticsManager.instance?.SupplyShopShowButtonOffer();
        itSupplyInHome = Static.itemNameSupplyInHome;
        string supply = UIConfig.Instance?.GetItemConfig()?.GetSpriteItemWithName(itSupplyInHome);
        if (imgSupplyShopInHome != null && !string.IsNullOrEmpty(supply)) imgSupplyShopInHome.sprite = Sprite.Get(supply);
        if (lbSupplySale != null) lbSupplySale.text = SaleText(Static.itemNameSupplyInHomeSale);
        SetActive(buttonSupply, true);
    }

    /// <summary>The discount label of the supply shortcut: "-20%" for 20, empty below 1.</summary>
    public static string SaleText(int percent) => percent >= 1 ? "-" + percent + "%" : "";

    /// <summary>The first ad-reward kind whose wait is over and whose daily limit is not reached; -1 when none.</summary>
    public static int ReadyAdRewardKind()
    {
        var keeper = Keeper;
        if (keeper == null || !Static.serverTimeAvailable || !AdsManagerLegacy.IsNetworkAvailable || !AdsManagerLegacy.IsRewardAdReady) return -1;
        int now = Static.CurrentRealTimeInSecond;
        for (int kind = 0; kind < AdRewardKinds.Length; kind++)
        {
            var data = keeper.GetAdsRewardData(kind);
            if (data.timeRemain - now < 1 && data.idReward + 1 < AdRewardKinds[kind].limit) return kind;
        }
        return -1;
    }

    private static void Toast(string key, string fallback) => CreateToastMessage.ShowMessage(MenuText.Get(key, fallback), ToastSeconds);

    private static void SetActive(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
