/*
 * Settles what happens after a death: Init clears the level's state once, then ShowPopup leads to
 * ShowPopupRevive, which stops time, works out the price from numRevive and decides which buttons
 * show. A paid press goes through CrystalRevive and a rewarded ad through OnAdAnswer; both end in
 * ReviveSuccess, which spends the boosters, revives the ship and raises numRevive for the next
 * price. Surrender and an expired countdown both end in GiveUp, which hands over to the defeat
 * screen. In hard mode and endless a ship must also be chosen, so SetButton keeps the buttons off
 * while reviveSelectedShipId is negative. The booster row at the bottom keeps its own state, which
 * is spent only on a successful revive.
 */
using System.Collections;
using System.Globalization;
using Localization;

namespace Quorvex;

/// <summary>
/// Offers a way on after the ship was destroyed: a paid revive (free in the first campaign levels, else
/// revive items, else crystals at a price doubling with each revive of the level) and, for the first
/// revive only, a rewarded ad. Play is frozen while it is open; its 10 s countdown runs in real time.
/// </summary>
public class PopupRevive : PopupIngame
{
    public const float CountDownSeconds = 10f;
    public const string ExpandBoosterPrefKey = "expand_boostersector";

    /// <summary>
    /// Revives done in this level, raised only by ReviveSuccess. It sets the price, the number in
    /// the question text and whether the ad is offered, so it must not change between pricing and
    /// payment.
    /// </summary>
    public int numRevive;
    /// <summary>
    /// What a press of the revive button costs in crystals; 0 means free or paid with items.
    /// CrystalRevive charges this value, so it has to match the face ShowReviveFace put up.
    /// </summary>
    public int priceRevive = 1;
    /// <summary>
    /// The crystal price before free levels, daily revives or items bring priceRevive down to 0.
    /// </summary>
    public int realRevivePrice = 1;
    /// <summary>
    /// How many revive items this revive costs, not how many the player holds: 1 for the first
    /// revive, 2 for the second, 3 for the third.
    /// </summary>
    public int numberFreeRevive = 1;
    public bool useItemRevive;
    public bool useDailyFreeRevive;
    public bool canCountDown;
    public float timeCountDown = CountDownSeconds;
    /// <summary>
    /// True from the press on the ad button until the ad answers or asks for a retry. Meanwhile the
    /// paid revive, the surrender button and a second ad press are all ignored.
    /// </summary>
    public bool showingAds;
    public bool reviveAdsClicked;
    public bool reviveClicked;
    /// <summary>
    /// The ship to fly on with. -1 means none chosen yet and keeps the buttons off; modes without a
    /// ship choice set it to 0 so that this test passes.
    /// </summary>
    public int reviveSelectedShipId = -1;
    public int reviveTimesOnWaveBoss;
    public int playableShipCount = 1;
    /// <summary>
    /// Ids of the ships still to be offered, strongest first. shipPowers holds the power for the
    /// same index, so both lists must be changed together.
    /// </summary>
    public List<int> shipPowerSortIds = new();

    public RectTransform shipChoicePanel;
    public RectTransform shipSelectorContainer;
    public Entity shipSelectorTemplate;
    public RectTransform highLight;

    public UseBoosterButton[] boosterButtons = new UseBoosterButton[3];
    public int totalFreeBoosterCount;
    public bool boosterExpand;
    public bool boosterMoving;
    /// <summary>
    /// Size of the dialog with the booster row folded. SetPopuplayout enlarges it for the ship
    /// strip, and the booster animation adds boosterExpandHeight on top without storing the sum
    /// here.
    /// </summary>
    public Vector2 mainDialogSize = new(591f, 385f);
    public Vector2 boosterSectorPosition = new(0f, -192f);
    public float boosterExpandHeight = 130f;

    public RectTransform mainDialog;
    public Entity progressBar;
    public Image progressBarFill;
    public Text progressBarText;
    public Text lb_countDown;
    public Text lb_price_revive;
    public Text lbl_revive_ask;
    public Text txt_number_price_free_revive;
    public Text txt_crystal;
    public Text txt_revive;
    /// <summary>Shown while the crystal price is more than the player holds: says so and where more come from.</summary>
    public Text txt_not_enough;

    public const string NotEnoughKey = "txt_revive_not_enough";

    /// <summary>Where the countdown sits: under the dialog, clear of the boss and its health bar at the top.</summary>
    public const float CountDownGap = 88f;
    public Button btn_Revive;
    public Button btn_Surrender;
    public Button btn_ReviveAds;

    public RectTransform boosterSector;
    public RectTransform boosterDropIcon;
    public Entity boosterSlotContainer;
    public Entity boosterMaskBackground;
    public Text boosterFreeUseText;
    public Entity boosterUseAllCheckMark;

    /// <summary>
    /// The second last written to the label, so the text is rebuilt only when the number changes;
    /// -1 forces the next write.
    /// </summary>
    private int shownCountDown = -1;
    private Action reviveClick;
    private Action surrenderClick;
    private Action adsClick;
    private Action<bool> adAnswer;
    private Action adRetry;
    private Action<object> reviveShipListener;
    private readonly List<float> shipPowers = new();
    private readonly List<Button> shipSelectors = new();

    private static readonly Color CountDownColor = new(0.93f, 0.87f, 0.35f, 1f);
    private static readonly Color PriceRed = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Button listeners are added here and not at each opening, so one press runs its handler once
    /// however often the popup is shown.
    /// </summary>
    protected override void Awake()
    {
        reviveClick = Revive_OnClick;
        surrenderClick = Surrender_OnClick;
        adsClick = ReviveAds;
        adAnswer = OnAdAnswer;
        adRetry = OnAdRetry;
        reviveShipListener = OnReviveShip;
        if (btn_Revive != null) btn_Revive.onClick.AddListener(reviveClick);
        if (btn_Surrender != null) btn_Surrender.onClick.AddListener(surrenderClick);
        if (btn_ReviveAds != null) btn_ReviveAds.onClick.AddListener(adsClick);
    }

    /// <summary>
    /// Asks the running game first, then the player info, and falls back to campaign when neither
    /// exists, so the layout and pricing code can use it without null checks.
    /// </summary>
    private static GameMode Mode => GameController.instance != null ? GameController.instance.GameMode
        : UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.gameMode : GameMode.CAMPAIGN;

    private static int LevelNumber => UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : 0;

    private static int Crystals => DataKeeper.Live != null ? DataKeeper.Live.Crystal : 0;

    private static int ReviveItems => DataKeeper.Live != null ? DataKeeper.Live.FreeRevive : 0;

    private static int DailyFreeRevives => DataKeeper.Live != null ? DataKeeper.Live.GetDailyFreeUseRevives() : 0;

    /// <summary>Hard mode and endless change ships at each revive; the ship that died is broken for the level.</summary>
    private static bool SwitchesShips => Mode is GameMode.HARDMODE or GameMode.ENDLESS;

    private static int MaxRevives => GameController.instance != null ? GameController.instance.maxReviveTimes : 3;

    /// <summary>Once per level: the boss-wave listener, the countdown colour and the layout for the mode.</summary>
    public override void Init()
    {
        if (EventDispatcher.Instance != null) EventDispatcher.Instance.RegisterListener(EventID.REVIVE_SHIP, reviveShipListener);
        if (lb_countDown != null) lb_countDown.color = CountDownColor;
        reviveSelectedShipId = -1;
        numRevive = 0;
        reviveTimesOnWaveBoss = 0;
        playableShipCount = 1;
        // Destroying and clearing the selectors matters beyond tidiness: SetPopupSelectShip builds
        // new ones only when the list is empty, so leftovers would carry the last level's broken
        // marks over.
        for (int i = 0; i < shipSelectors.Count; i++)
            if (shipSelectors[i] != null) Destroy(shipSelectors[i].entity);
        shipSelectors.Clear();
        shipPowerSortIds.Clear();
        shipPowers.Clear();
        // Has to run before SetBoosterSector below, which applies the mainDialogSize worked out
        // here.
        SetPopuplayout();
        if (boosterSector != null) boosterSector.entity.SetActive(false);
        boosterExpand = false;
        SetBoosterSector();
    }

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        ShowPopupRevive(true);
    }

    /// <summary>Fills the popup for the current death and freezes play.</summary>
    public void ShowPopupRevive(bool increasePrice)
    {
        // increasePrice does not touch the price, which follows numRevive. True marks a new death:
        // the ship choice and highlight are dropped and the ship that was flying is marked broken.
        // False refreshes the popup and keeps the player's choice.
        showingAds = false;
        SetBoosterSector();
        if (mainDialog != null) mainDialog.entity.SetActive(true);
        entity.SetActive(true);
        SetInteractable(btn_Revive, true);
        // Off until the pricing step has looked at the network and the ad; it stays off when the
        // method returns early for want of a ship.
        SetInteractable(btn_ReviveAds, false);
        reviveAdsClicked = false;
        reviveClicked = false;
        useItemRevive = false;
        useDailyFreeRevive = false;
        if (highLight != null && highLight.entity.activeSelf && increasePrice) highLight.entity.SetActive(false);

        bool hasBackup = true;
        var mode = Mode;
        if (SwitchesShips)
        {
            // The owned ships are counted at the first death only. Later deaths go on from the
            // reduced number, otherwise broken ships would count as playable again.
            if (numRevive == 0) playableShipCount = OwnedShips().Count;
            if (increasePrice) reviveSelectedShipId = -1;
            hasBackup = SetPopupSelectShip(increasePrice);
            if (lb_countDown != null) lb_countDown.text = "";
        }
        else reviveSelectedShipId = 0;

        if (progressBar != null && progressBar.activeSelf)
        {
            float p = InGameProgress.ProgressAtDeath();
            if (progressBarText != null) progressBarText.text = PopupDefeat.PercentText(InGameProgress.Percent(p));
            if (progressBarFill != null) progressBarFill.fillAmount = p;
        }

        timeCountDown = CountDownSeconds;
        canCountDown = true;
        // Without this reset, a popup reopened while the label still stood at 10 would skip its
        // first write.
        shownCountDown = -1;
        // Hard mode has no time limit: Update returns early there, and the label stays blank from
        // the ship step above.
        if (mode != GameMode.HARDMODE) ShowCountDown();
        if (txt_crystal != null) txt_crystal.text = Static.FormatNumberAddChar(Crystals, ",", int.MaxValue);
        if (txt_revive != null) txt_revive.text = ReviveItems.ToString(CultureInfo.InvariantCulture);

        // Update and coroutines go on at a time scale of 0 but Time.deltaTime is 0, so the
        // countdown and the booster animation use unscaledDeltaTime. OnDisable sets the scale back
        // to 1.
        Time.timeScale = 0f;
        if (SoundManager.Instance != null) SoundManager.Instance.MuteSound(false);

        ShowNotEnough(false);
        // With no ship left only surrender remains, centred by LayOutButtons. The return skips the
        // pricing, so no revive can be offered. In endless the countdown still runs and ends the
        // level by itself.
        if (!hasBackup)
        {
            ShowButton(btn_Revive, false);
            ShowButton(btn_ReviveAds, false);
            ShowButton(btn_Surrender, true);
            LayOutButtons();
            if (lbl_revive_ask != null) lbl_revive_ask.text = LocalizationManager.Instance.GetLocalizedValue("lbl_revive_no_backup");
            return;
        }
        // Starting point for the first revive, with the ad and without surrender. PriceLaterRevive
        // swaps the two, so it must run after these lines.
        ShowButton(btn_Revive, true);
        ShowButton(btn_ReviveAds, true);
        ShowButton(btn_Surrender, false);
        if (lbl_revive_ask != null)
        {
            string key = mode == GameMode.HARDMODE ? "lbl_revive_ask_hard" : "lbl_revive_ask";
            // The question counts from 1: with numRevive at 0 and a limit of 3 it is given "1" and
            // "3".
            lbl_revive_ask.text = LocalizationManager.Instance.GetLocalizedValue(key,
                (numRevive + 1).ToString(CultureInfo.InvariantCulture), MaxRevives.ToString(CultureInfo.InvariantCulture));
        }

        if (numRevive > 0) PriceLaterRevive(mode);
        else PriceFirstRevive(mode);

        // Compared only after pricing, since priceRevive still holds the previous death's value
        // until then. A free revive has price 0 and so passes with a balance of 0.
        bool affordable = Crystals >= priceRevive;
        SetInteractable(btn_Revive, affordable);
        if (lb_price_revive != null) lb_price_revive.color = affordable ? Color.white : PriceRed;
        ShowNotEnough(!affordable);
        ShowReviveFace();
        // Reads which buttons are active, so it follows all the ShowButton calls.
        LayOutButtons();
        // Comes last because it has the final word: while no ship is chosen it switches off even a
        // revive the player can afford.
        SetButton();
    }

    /// <summary>Revive step n after the first: 2^n crystals, or n + 1 revive items; level 2 keeps every revive free.</summary>
    private void PriceLaterRevive(GameMode mode)
    {
        // After one revive the price is 1 << 1 = 2 crystals or 2 items, after two it is 4 crystals
        // or 3 items. The shift stops at 30 because 1 << 31 would turn an int negative, and a
        // negative price would pass as affordable.
        realRevivePrice = 1 << Math.Min(numRevive, 30);
        ShowButton(btn_ReviveAds, false);
        ShowButton(btn_Surrender, true);
        priceRevive = realRevivePrice;
        numberFreeRevive = numRevive + 1;
        // Level 2 is tested before the items, so useItemRevive stays false there and no items are
        // taken although the player may hold enough.
        if (LevelNumber == 2 && mode != GameMode.HARDMODE && mode != GameMode.ENDLESS) priceRevive = 0;
        else if (ReviveItems >= numberFreeRevive)
        {
            useItemRevive = true;
            priceRevive = 0;
        }
    }

    private void PriceFirstRevive(GameMode mode)
    {
        realRevivePrice = 1;
        numberFreeRevive = 1;
        SetAdButtonLook();
        if (AdsManagerLegacy.IsNetworkAvailable && AdsManagerLegacy.IsRewardAdReady) AnalyticsManager.instance?.ShowAdsRevive(LevelNumber);
        // The first match wins and at most one of the two flags is set: campaign levels up to 4
        // cost nothing, then a daily free revive is used, then one revive item, and last 1
        // crystal.
        if (mode == GameMode.CAMPAIGN && LevelNumber <= 4) priceRevive = 0;
        else if (DailyFreeRevives >= 1)
        {
            useDailyFreeRevive = true;
            priceRevive = 0;
        }
        else if (ReviveItems >= 1)
        {
            useItemRevive = true;
            priceRevive = 0;
        }
        else priceRevive = 1;
    }

    /// <summary>The ad button's marks: 0 ad face, 1 ready, 2 no network, 3 not ready.</summary>
    private void SetAdButtonLook()
    {
        // Child 0 follows the network alone, while exactly one of 1, 2 and 3 is on. With a network
        // but no loaded ad, children 0 and 3 show and the button is off.
        if (btn_ReviveAds == null) return;
        bool network = AdsManagerLegacy.IsNetworkAvailable;
        bool ready = network && AdsManagerLegacy.IsRewardAdReady;
        SetInteractable(btn_ReviveAds, ready);
        SetChild(btn_ReviveAds.transform, 0, network);
        SetChild(btn_ReviveAds.transform, 1, ready);
        SetChild(btn_ReviveAds.transform, 2, !network);
        SetChild(btn_ReviveAds.transform, 3, network && !ready);
    }

    /// <summary>The revive button's faces: 0 crystal price, 1 free, 2 revive items.</summary>
    private void ShowReviveFace()
    {
        // Exactly one face is on. Level-based and daily free revives both give price 0 without
        // useItemRevive, so they share face 1; face 2 also shows how many items will be taken.
        if (btn_Revive == null) return;
        var t = btn_Revive.transform;
        bool crystal = priceRevive >= 1;
        bool items = !crystal && useItemRevive;
        SetChild(t, 0, crystal);
        SetChild(t, 1, !crystal && !items);
        SetChild(t, 2, items);
        if (crystal && lb_price_revive != null) lb_price_revive.text = priceRevive.ToString("0", CultureInfo.InvariantCulture);
        if (items && txt_number_price_free_revive != null) txt_number_price_free_revive.text = numberFreeRevive.ToString(CultureInfo.InvariantCulture);
    }

    private void SetButton()
    {
        // Called after pricing, after a ship is selected and after a failed payment, so it reads
        // the balance and the ad state afresh instead of trusting what ShowPopupRevive found.
        if (reviveSelectedShipId < 0)
        {
            SetInteractable(btn_Revive, false);
            SetInteractable(btn_ReviveAds, false);
            return;
        }
        SetInteractable(btn_Revive, Crystals >= priceRevive);
        SetInteractable(btn_ReviveAds, AdsManagerLegacy.IsNetworkAvailable && AdsManagerLegacy.IsRewardAdReady);
    }

    protected override void Update()
    {
        // canCountDown is off while an ad plays and after the popup is settled, so the timeout
        // cannot end a level that is being revived.
        if (!canCountDown || Mode == GameMode.HARDMODE) return;
        timeCountDown -= Time.unscaledDeltaTime;
        if (timeCountDown <= 0f)
        {
            // False because nobody pressed anything, so no click sound is played.
            GiveUp(false);
            return;
        }
        ShowCountDown();
    }

    private void ShowCountDown()
    {
        if (lb_countDown == null) return;
        // Rounds halves up: 9.5 shows "10", 9.4 shows "09", and the last half second shows "00"
        // before Update gives up. The clamp keeps a negative rest from being shown.
        int shown = (int)MathF.Round(Math.Max(0f, timeCountDown), MidpointRounding.AwayFromZero);
        if (shown == shownCountDown) return;
        shownCountDown = shown;
        lb_countDown.text = shown.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The revive button: pays the shown price, then brings the ship back.</summary>
    public void Revive_OnClick()
    {
        // reviveClicked blocks a second press from paying twice. It is released when the payment
        // fails and at the next opening.
        if (showingAds || reviveClicked) return;
        reviveClicked = true;
        CrystalRevive();
    }

    private void CrystalRevive()
    {
        var keeper = DataKeeper.Live;
        if (priceRevive > 0)
        {
            // The button is greyed when the balance is short; a press that still gets here pays nothing and revives nothing.
            var info = UIPlayerInfo.Instance;
            // The player info is preferred and the stored data is used only when there is none.
            // With neither, paid is false and the revive is refused.
            bool paid = info != null ? info.AddCrystal(-priceRevive) : keeper != null && keeper.AddCrystal(-priceRevive);
            if (!paid)
            {
                reviveClicked = false;
                SetButton();
                return;
            }
        }
        // The choice is copied and the flags are cleared before anything is spent, so the same
        // daily revive or items cannot be taken a second time by a later call.
        bool items = useItemRevive;
        int itemCount = numberFreeRevive;
        bool daily = useDailyFreeRevive;
        useItemRevive = false;
        useDailyFreeRevive = false;
        if (keeper != null)
        {
            // Daily revives and items exclude each other here as in PriceFirstRevive: one daily
            // revive, or the itemCount shown on the button.
            if (daily) keeper.AddDailyFreeUseRevives(-1);
            else if (items) keeper.AddFreeRevive(-itemCount);
        }
        ReviveSuccess();
        // priceRevive is still the price shown to the player, since it is recalculated only at the
        // next ShowPopupRevive.
        AnalyticDataCollector.Instance.analIngame?.Revive(false, priceRevive == 0, priceRevive);
        if (InGameSound.instance != null) InGameSound.instance.ButtonRevive();
        // Has to follow ReviveSuccess, because the ship is read from the player ship, which
        // ReviveSuccess switches to the chosen one.
        RememberFavouriteShip();
    }

    /// <summary>The ad button: the countdown waits while the rewarded ad plays.</summary>
    public void ReviveAds()
    {
        // The network and the ad are checked again at the press, since either may have changed
        // after the button was last updated.
        if (showingAds || reviveAdsClicked || !AdsManagerLegacy.IsNetworkAvailable || !AdsManagerLegacy.IsRewardAdReady) return;
        canCountDown = false;
        showingAds = true;
        reviveAdsClicked = true;
        AnalyticsManager.instance?.ShowAdsReviveClick(LevelNumber);
        // The retry action is handed over before the ad is requested, so it is in place if the
        // request needs it at once.
        AdsManagerLegacy.showLoadingRetryAction = adRetry;
        AdsManagerLegacy.ShowRewardVideoAds(AdsManagerLegacy.PlacementIngameRevive, adAnswer);
        if (InGameSound.instance != null) InGameSound.instance.ButtonRevive();
    }

    private void OnAdRetry()
    {
        // Clears both guards, so the ad button, the revive button and surrender respond again.
        showingAds = false;
        reviveAdsClicked = false;
    }

    private void OnAdAnswer(bool rewarded)
    {
        // The answer comes through a callback, so the popup may have been destroyed by then; a
        // destroyed object is expected to compare equal to null here.
        if (this == null) return;
        AnalyticsManager.instance?.ShowAdsReviveClickComplete();
        if (rewarded)
        {
            // showingAds is still true during this call, so the surrender and revive buttons stay
            // blocked until the revive is complete.
            ReviveSuccess();
            AnalyticDataCollector.Instance.analIngame?.Revive(true, false, 0);
            RememberFavouriteShip();
            showingAds = false;
            return;
        }
        reviveAdsClicked = false;
        SetInteractable(btn_ReviveAds, true);
        showingAds = false;
        // No reward: the countdown goes on from where the ad stopped it, because timeCountDown was
        // not reset. An ad started at 6 s leaves 6 s.
        canCountDown = true;
    }

    private void ReviveSuccess()
    {
        // Shared end of the paid and the ad revive; payment is settled before it is called, so
        // nothing here may refuse the revive.
        if (UIInGame.instance != null) UIInGame.instance.reviveCount++;
        numRevive++;
        // The chosen ship is about to fly, so it leaves the list of ships to offer. At the next
        // death it is the broken one and must not be preselected.
        if (SwitchesShips) RemoveSortedShip(reviveSelectedShipId);
        canCountDown = false;
        // Runs before the ship is revived, so the booster flags in the player info are already set
        // when playerShip.Revive is called.
        ConsumeBooster();
        Screen.sleepTimeout = UIInGame.NeverSleep;
        var game = GameController.instance;
        if (game != null && game.playerShip != null) game.playerShip.Revive();
        // This popup listens to the same event: OnReviveShip answers it during a boss wave.
        if (EventDispatcher.Instance != null) EventDispatcher.Instance.PostEvent(EventID.REVIVE_SHIP, false);
        canCountDown = false;
        HidePopup(Array.Empty<object>());
        // reviveSelectedShipId still holds the choice, as it is cleared only at the next death.
        if (SwitchesShips && game != null && game.playerShip != null) game.playerShip.SwitchShip(reviveSelectedShipId);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_USE_REVIVE, 1, TYPE_CHANGE.ADD_SUM);
    }

    /// <summary>Hard mode and endless record the ship chosen to fly on in the favourite-ship history.</summary>
    private static void RememberFavouriteShip()
    {
        if (!SwitchesShips || DataKeeper.Live == null) return;
        // FlyingShipId is -1 when there is no game or player ship, and then nothing is recorded.
        int flying = FlyingShipId;
        if (flying >= 0) DataKeeper.Live.AddListShipFavorite(flying);
    }

    /// <summary>The surrender button and the back key: the level ends.</summary>
    public void Surrender_OnClick()
    {
        // While an ad is open the level must not end, since its reward may still revive the ship.
        if (showingAds) return;
        GiveUp(true);
    }

    private void GiveUp(bool pressed)
    {
        // Shared by the button and the timeout. The popup is hidden before the end screen opens,
        // and with no HUD the method stops there.
        HidePopup(Array.Empty<object>());
        canCountDown = false;
        if (pressed && UISound.Instance != null) UISound.Instance.ButtonClickSound();
        var hud = UIInGame.instance;
        if (hud == null) return;
        if (Mode == GameMode.ENDLESS) hud.ShowPopupGameOverEndless();
        else hud.ShowPopupDefeat();
    }

    protected override void OnDisable()
    {
        // Gives time back however the popup closes, by revive, surrender or timeout; without it
        // play would stay frozen.
        Time.timeScale = 1f;
        if (SoundManager.Instance != null) SoundManager.Instance.MuteSound(true);
    }

    private void OnReviveShip(object _)
    {
        var game = GameController.instance;
        if (game == null || game.waveLists.Count == 0 || game.CurrentGameWave.waveType != WaveType.Boss) return;
        // The wingman is asked for at the first revive in a boss wave. The counter is reset only
        // by Init, so a second revive there, or in a later boss wave of the level, brings none.
        if (reviveTimesOnWaveBoss == 0 && EventDispatcher.Instance != null)
            EventDispatcher.Instance.PostEvent(EventID.SPAWN_REVIVE_WINGMAN, null);
        reviveTimesOnWaveBoss++;
    }

    // ---- Ship choice (hard mode and endless) ----

    private static List<ShipInfo> OwnedShips() => DataKeeper.Live != null ? DataKeeper.Live.GetListShips() : new List<ShipInfo>();

    private static int FlyingShipId => GameController.instance != null && GameController.instance.playerShip != null
        ? GameController.instance.playerShip.CurrentShipID : -1;

    /// <summary>Builds the ship selectors once per level, breaks the ship that died, and preselects the strongest one left.</summary>
    private bool SetPopupSelectShip(bool blockShip)
    {
        // The selectors stay for the whole level, because their broken marks and disabled buttons
        // are the record of which ships were lost.
        if (shipSelectors.Count == 0) BuildShipSelectors();
        if (blockShip)
        {
            var flying = SelectorOf(FlyingShipId);
            if (flying != null)
            {
                flying.interactable = false;
                SetChild(flying.transform, 1, true);
            }
            // With three ships the first death leaves 2, the second 1 and the third 0, and the 0
            // makes ShowPopupRevive offer surrender alone.
            playableShipCount--;
        }
        // The choice arrives at the end of the frame. After a new death reviveSelectedShipId is -1
        // until then, and SelectShip calls SetButton to turn the buttons on.
        if (shipPowerSortIds.Count > 0) StartCoroutine(SelectFirstAtEndOfFrame());
        return playableShipCount > 0;
    }

    private void BuildShipSelectors()
    {
        if (shipSelectorTemplate == null || shipSelectorContainer == null) return;
        // The code relies on the template's child order: 0 is the picture, 1 the broken mark and 2
        // the level text. Missing children are skipped, not reported.
        var ships = OwnedShips();
        var ui = UIConfig.Instance;
        int flying = FlyingShipId;
        for (int i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            if (ship.shipId > 14) continue;
            var e = Instantiate(shipSelectorTemplate, shipSelectorContainer);
            e.transform.localScale = Vector3.one;
            // The name is the lookup key: SelectorOf finds a ship's button by comparing this text,
            // so renaming the entity would break it.
            e.name = ship.shipId.ToString(CultureInfo.InvariantCulture);
            e.SetActive(true);
            var button = e.GetComponent<Button>();
            // id and button are locals of this pass, so each listener keeps its own ship and not
            // the last one of the loop.
            int id = ship.shipId;
            button.onClick.AddListener(() => SelectShip(id, button));
            shipSelectors.Add(button);
            var t = e.transform;
            if (t.childCount > 2)
            {
                var level = t.GetChild(2).GetComponent<Text>();
                if (level != null) level.text = "Lv." + ship.level.ToString("00", CultureInfo.InvariantCulture);
            }
            SetChild(t, 1, false);
            if (t.childCount > 0 && ui != null)
            {
                var picture = t.GetChild(0).GetComponent<Image>();
                string sprite = ShipPicture(ship, ui);
                if (picture != null && !string.IsNullOrEmpty(sprite)) picture.sprite = Sprite.Get(sprite);
                var background = e.GetComponent<Image>();
                var upgrade = ui.GetUpgradeConfig();
                if (background != null && upgrade != null) background.sprite = Sprite.Get(upgrade.GetBackgoundShipRarity(ship.shipId));
            }
            // The ship that just died gets a selector but no place in the sorted list, so it is
            // never preselected. The cast drops any fraction, so powers of 1200.2 and 1200.9 count
            // as equal.
            if (ship.shipId != flying) AddSortedShip(ship.shipId, (int)Formula.GetShipPower(ship, DataKeeper.Live));
        }
    }

    private static string ShipPicture(ShipInfo ship, UIConfig ui)
    {
        // The active skin's picture wins; without one the picture for the ship's evolution is
        // used. A null result makes the caller leave the template's picture alone.
        var skin = DataKeeper.Live != null ? DataKeeper.Live.GetActiveShipSkin(ship.shipId) : null;
        if (skin != null && ui.shipSkinConfig != null)
        {
            var info = ui.shipSkinConfig.GetSkinInfoBySkinName(skin.skinName);
            if (info != null && !string.IsNullOrEmpty(info.shipSkin)) return info.shipSkin;
        }
        var upgrade = ui.GetUpgradeConfig();
        return upgrade != null ? upgrade.GetSpriteEvoleShip(ship.shipId, ship.evolve) : null;
    }

    /// <summary>Strongest first; equal powers keep the stored order.</summary>
    private void AddSortedShip(int id, float power)
    {
        // Walks up from the end past weaker ships. Putting 800 into 900, 700 passes the 700, stops
        // at the 900 and gives 900, 800, 700. An equal power is not passed, so the earlier ship
        // stays ahead.
        int at = shipPowerSortIds.Count;
        while (at > 0 && shipPowers[at - 1] < power) at--;
        shipPowerSortIds.Insert(at, id);
        shipPowers.Insert(at, power);
    }

    private void RemoveSortedShip(int id)
    {
        int at = shipPowerSortIds.IndexOf(id);
        // An id that is not listed is ignored, as when the player picks a ship that was already
        // removed.
        if (at < 0) return;
        shipPowerSortIds.RemoveAt(at);
        shipPowers.RemoveAt(at);
    }

    private Button SelectorOf(int shipId)
    {
        // Returns null when no selector carries the id; for the -1 of a missing player ship this
        // is the normal result.
        for (int i = 0; i < shipSelectors.Count; i++)
            if (shipSelectors[i] != null && shipSelectors[i].entity.name == shipId.ToString(CultureInfo.InvariantCulture)) return shipSelectors[i];
        return null;
    }

    private IEnumerator SelectFirstAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        // The list is checked again because it may have been emptied between the start of the
        // coroutine and the end of the frame.
        if (shipPowerSortIds.Count > 0) SelectShip(shipPowerSortIds[0], SelectorOf(shipPowerSortIds[0]));
    }

    public void SelectShip(int shipId, Button button)
    {
        // Used by a tap and by the preselection alike, so the ship-use report is sent for both,
        // with the number of the revive being chosen.
        reviveSelectedShipId = shipId;
        AnalyticDataCollector.Instance.analIngame?.UseShip(numRevive + 1, shipId);
        if (highLight != null && button != null)
        {
            // There is a single highlight, moved under the chosen button; zeroing the anchored
            // position centres it on its anchor there.
            highLight.SetParent(button.transform, false);
            highLight.anchoredPosition = Vector2.zero;
            highLight.entity.SetActive(true);
        }
        SetButton();
    }

    /// <summary>The endless repair bonus: every ship can fly again.</summary>
    public void ShipRepairing()
    {
        for (int i = 0; i < shipSelectors.Count; i++)
        {
            if (shipSelectors[i] == null) continue;
            // Undoes both things SetPopupSelectShip does to a lost ship, the disabled button and
            // the broken mark, and sets the count back to the full number owned.
            shipSelectors[i].interactable = true;
            SetChild(shipSelectors[i].transform, 1, false);
        }
        playableShipCount = OwnedShips().Count;
    }

    public bool IsThereAnyBrokenShip()
    {
        for (int i = 0; i < shipSelectors.Count; i++)
        {
            // Read from the visible mark, as no separate list of broken ships is kept. Before the
            // first death has built the selectors the answer is false.
            var t = shipSelectors[i] != null ? shipSelectors[i].transform : null;
            if (t != null && t.childCount > 1 && t.GetChild(1).entity.activeSelf) return true;
        }
        return false;
    }

    // ---- Layout and the booster row ----

    private void SetPopuplayout()
    {
        var mode = Mode;
        if (progressBar != null) progressBar.SetActive(mode is GameMode.CAMPAIGN or GameMode.HARDMODE or GameMode.EVENT);
        if (shipChoicePanel == null || !SwitchesShips)
        {
            if (shipChoicePanel != null) shipChoicePanel.entity.SetActive(false);
            PlaceCountDown();
            return;
        }
        int owned = OwnedShips().Count;
        // One step of 120 for each five ships, up to 360. Seven ships give 240, so the growth is
        // 280: a dialog of 385 becomes 665, the booster row goes from -192 to -332 and the
        // countdown lands at -420.5.
        float height = owned <= 5 ? 120f : owned <= 10 ? 240f : 360f;
        shipChoicePanel.entity.SetActive(true);
        shipChoicePanel.sizeDelta = new Vector2(572f, height);
        // The dialog grows by the strip and a foot as deep as its frame's rim, so the strip ends above the lower rim
        // (with a foot of 20 the ships' row lay across it).
        float growth = height + ShipStripFoot;
        mainDialogSize = new Vector2(mainDialogSize.x, mainDialogSize.y + growth);
        // The dialog grows about its middle, so its bottom edge, where the booster row hangs, comes down by half
        // the growth.
        boosterSectorPosition = new Vector2(boosterSectorPosition.x, boosterSectorPosition.y - growth * 0.5f);
        if (boosterSector != null) boosterSector.anchoredPosition = boosterSectorPosition;
        PlaceCountDown();
    }

    // The countdown sits under the dialog, however tall the ship choice makes it. (It used to sit high over
    // the play area, where it covered the boss and its health bar.)
    private void PlaceCountDown()
    {
        if (lb_countDown == null) return;
        ((RectTransform)lb_countDown.transform).anchoredPosition = new Vector2(0f, -(mainDialogSize.y * 0.5f + CountDownGap));
    }

    // The two buttons of the dialog's row: revive on the left and, on the right, the ad for the first revive
    // or giving up for the later ones; giving up alone stands in the middle.
    private void LayOutButtons()
    {
        // Uses the buttons' current visibility, so show or hide them first. The ad and surrender
        // share the right-hand slot, and the pricing steps keep only one of them visible.
        bool revive = btn_Revive != null && btn_Revive.entity.activeSelf;
        if (btn_Surrender != null)
            ((RectTransform)btn_Surrender.transform).anchoredPosition = new Vector2(revive ? ButtonSlotX : 0f, ButtonRowY);
        if (btn_Revive != null) ((RectTransform)btn_Revive.transform).anchoredPosition = new Vector2(-ButtonSlotX, ButtonRowY);
        if (btn_ReviveAds != null) ((RectTransform)btn_ReviveAds.transform).anchoredPosition = new Vector2(ButtonSlotX, ButtonRowY);
    }

    /// <summary>What the dialog grows by under the ship strip: its frame's rim (about 45 units) and a little air.</summary>
    public const float ShipStripFoot = 40f;

    private const float ButtonSlotX = 135f;
    private const float ButtonRowY = -110f;

    // A crystal price above the balance: the revive button is off, its price red, and a line says why and
    // where more crystals come from.
    private void ShowNotEnough(bool show)
    {
        if (txt_not_enough == null) return;
        txt_not_enough.entity.SetActive(show);
        if (show) txt_not_enough.text = MenuText.Get(NotEnoughKey, "Not enough crystals: win levels or visit the Shop for more.");
    }

    /// <summary>
    /// Sets the folded or open state at once, without movement: the sector is 72 or 192 high and
    /// the dialog gains boosterExpandHeight when open. MoveBoosterSector ends here too.
    /// </summary>
    private void SetBoosterSector()
    {
        if (mainDialog != null)
            mainDialog.sizeDelta = boosterExpand ? new Vector2(mainDialogSize.x, mainDialogSize.y + boosterExpandHeight) : mainDialogSize;
        if (boosterSector != null) boosterSector.sizeDelta = new Vector2(572f, boosterExpand ? 192f : 72f);
        if (boosterDropIcon != null) boosterDropIcon.localEulerAngles = new Vector3(boosterExpand ? 180f : 0f, 0f, 0f);
        SetActive(boosterMaskBackground, boosterExpand);
        SetActive(boosterFreeUseText != null ? boosterFreeUseText.entity : null, boosterExpand);
        SetActive(boosterSlotContainer, boosterExpand);
    }

    public void ShowHideBooster()
    {
        // A press during the animation is ignored; otherwise two coroutines would pull the same
        // sizes in opposite directions.
        if (boosterMoving) return;
        boosterExpand = !boosterExpand;
        PlayerPrefs.SetInt(ExpandBoosterPrefKey, boosterExpand ? 1 : 0);
        StartCoroutine(MoveBoosterSector(boosterExpand));
    }

    private IEnumerator MoveBoosterSector(bool expand)
    {
        boosterMoving = true;
        if (expand)
        {
            // When opening, the contents are shown before the movement. When folding they stay
            // visible while the row shrinks, and the closing SetBoosterSector hides them.
            SetActive(boosterMaskBackground, true);
            SetActive(boosterFreeUseText != null ? boosterFreeUseText.entity : null, totalFreeBoosterCount > 0);
            SetActive(boosterSlotContainer, true);
        }
        // Starts from the sizes on screen, not from the fixed ones, so the movement has no jump at
        // its start.
        float fromDialog = mainDialog != null ? mainDialog.sizeDelta.y : 0f;
        float toDialog = mainDialogSize.y + (expand ? boosterExpandHeight : 0f);
        float fromSector = boosterSector != null ? boosterSector.sizeDelta.y : 72f;
        float toSector = expand ? 192f : 72f;
        float fromIcon = expand ? 0f : 180f;
        float toIcon = expand ? 180f : 0f;
        const float duration = 0.14f;
        for (float t = 0f; t < duration; t += Time.unscaledDeltaTime)
        {
            float k = t / duration;
            if (mainDialog != null) mainDialog.sizeDelta = new Vector2(mainDialogSize.x, Mathf.Lerp(fromDialog, toDialog, k));
            if (boosterSector != null) boosterSector.sizeDelta = new Vector2(572f, Mathf.Lerp(fromSector, toSector, k));
            if (boosterDropIcon != null) boosterDropIcon.localEulerAngles = new Vector3(Mathf.Lerp(fromIcon, toIcon, k), 0f, 0f);
            yield return null;
        }
        // The loop ends once t reaches the duration, so k never gets to 1 in it; this call sets
        // the exact final sizes.
        SetBoosterSector();
        boosterMoving = false;
    }

    public void UseAllBooster()
    {
        // Read once before the loop, so all slots get the same treatment even if the check mark
        // changes while they are being switched.
        bool allOn = boosterUseAllCheckMark != null && boosterUseAllCheckMark.activeSelf;
        for (int i = 0; i < boosterButtons.Length; i++)
        {
            var b = boosterButtons[i];
            if (b == null) continue;
            if (allOn) b.ChangeButtonState();
            else b.UseBooster();
        }
        UpdateBoosterButtonState();
    }

    public void UpdateBoosterButtonState()
    {
        // With 3 free uses and 1 free slot switched on the text shows 2. Nothing is taken from the
        // stored count until ConsumeBooster runs.
        int freeOn = FreeSlotsOn();
        if (boosterFreeUseText != null)
            boosterFreeUseText.text = LocalizationManager.Instance.GetLocalizedValue("txt_prestart_free_booster_uses",
                (totalFreeBoosterCount - freeOn).ToString(CultureInfo.InvariantCulture), "");
        bool all = boosterButtons.Length > 0;
        for (int i = 0; i < boosterButtons.Length; i++)
        {
            var b = boosterButtons[i];
            // A missing slot keeps the "use all" mark off, and so does a row without slots, where
            // the result starts as false.
            if (b == null) { all = false; continue; }
            b.SetButton();
            all &= b.boosterActivating;
        }
        SetActive(boosterUseAllCheckMark, all);
    }

    /// <summary>
    /// Slots already switched on as free count against the total although they are not spent yet:
    /// with 2 free uses, one such slot leaves another available and two do not.
    /// </summary>
    public bool FreeBoosterAvailable() => totalFreeBoosterCount >= 1 && FreeSlotsOn() < totalFreeBoosterCount;

    private int FreeSlotsOn()
    {
        int n = 0;
        for (int i = 0; i < boosterButtons.Length; i++)
            if (boosterButtons[i] != null && boosterButtons[i].boosterActivating && boosterButtons[i].freeUse) n++;
        return n;
    }

    /// <summary>Settles the booster row at a revive: switched-on slots are spent and become the ship's boosters for the restart.</summary>
    private void ConsumeBooster()
    {
        var keeper = DataKeeper.Live;
        var info = UIPlayerInfo.Instance;
        // Free slots are settled together as one daily count, while the loop takes one booster of
        // the matching type for each paid slot. A slot is never charged both ways.
        int freeOn = FreeSlotsOn();
        if (keeper != null && freeOn > 0) keeper.UseDailyBoosterFreeVip(freeOn);
        bool consumed = false;
        for (int i = 0; i < boosterButtons.Length; i++)
        {
            var b = boosterButtons[i];
            if (b == null) continue;
            consumed |= b.boosterActivating;
            if (b.boosterActivating && !b.freeUse && keeper != null)
            {
                if (b.boosterType == BOOSTER_TYPE.GUN) keeper.ConsumeGunBooster(1);
                else if (b.boosterType == BOOSTER_TYPE.OVERLOAD) keeper.ConsumeOverloadBooster(1);
                else if (b.boosterType == BOOSTER_TYPE.SHIELD) keeper.ConsumeShieldBooster(1);
            }
            // Written for switched-off slots too, so a booster from the earlier life does not stay
            // active after the revive.
            if (info != null) info.SetActiveBoost(b.boosterType, b.boosterActivating);
        }
        // Fetched again after spending, so the next opening counts from what is left.
        if (keeper != null) totalFreeBoosterCount = keeper.GetDailyFreeUseBoosters();
        if (consumed) ReportBoosters(info);
    }

    // "UseBooster" with the boosters the revive used, the death count and the level (the waves passed in endless).
    private static void ReportBoosters(UIPlayerInfo info)
    {
        var game = GameController.instance;
        // Takes the flags from the player info, so it has to run after ConsumeBooster has stored
        // them there.
        if (info == null || game == null) return;
        int level = game is EndlessController endless ? endless.PassedWaveCount : game.currentLevelNumber;
        AnalyticsManager.instance?.UseBooster(info.IsBoosterActive(BOOSTER_TYPE.GUN), info.IsBoosterActive(BOOSTER_TYPE.OVERLOAD),
            info.IsBoosterActive(BOOSTER_TYPE.SHIELD), game.GameMode, game.deadTimes, level);
    }

    public void SetButtonReviveAdsInteractable(bool isInter) => SetInteractable(btn_ReviveAds, isInter);

    private static void SetInteractable(Button button, bool on)
    {
        if (button != null) button.interactable = on;
    }

    private static void ShowButton(Button button, bool on)
    {
        if (button != null) button.entity.SetActive(on);
    }

    private static void SetChild(Transform t, int index, bool on)
    {
        // An index past the last child is ignored, so a button or selector with fewer marks still
        // works.
        if (t.childCount > index) t.GetChild(index).entity.SetActive(on);
    }

    private static void SetActive(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
