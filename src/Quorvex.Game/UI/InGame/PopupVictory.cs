using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The end popup of a won campaign, hard-mode or event level. Everything the win earns (progress and
/// stars, collected gold, first-clear gold, star rewards) was recorded and granted when the level was won
/// (<see cref="WinRewards"/>); the popup shows those rows without granting them again, reveals the stars,
/// the three conditions and the rewards, and offers home, next level or chapter, replay and the gold spin,
/// which pays only its own extra.
/// </summary>
public class PopupVictory : PopupIngame
{
    public const int InviteRequestType = 23;
    public const string SpinPlacement = "ads_spin_victory";
    public const int CampaignLast = 288, HardLast = 208, EventLast = 10, BossEventFrom = 280;

    public bool status1, status2, status3;
    public int rewardGoldDrop, rewardGold, rewardGem;
    public bool isClickBackMenu, isClickRetry, isClickNext, isClickNextChapter;

    public Transform g_star;
    public Entity baseStar;
    public Transform g_status;
    public string spSucces, spFail;
    public RectTransform labelVictory;
    public Animator animatorSummury;
    public Entity g_reward;
    public RectTransform listViewReward;
    public Entity templateReward;
    public Entity g_buttons;
    public Button btnNext;
    public Entity btnNextLevel, btnNextChapter;
    public Tooltip tooltip;
    public Entity btnQuestProg;
    public Entity g_watchSpin;
    public UISpinGoldWin spinGoldWin;
    public Entity spinAdsIcon;
    public Button buttonWatchSpin;
    public Entity goFocus;

    /// <summary>Shown after a milestone level whose pack was not offered yet: it opens that offer.</summary>
    public Button btnMilestoneOffer;
    public Button btnSpinWheel;
    public Text txtKillHoarder, txtSumHoarder;
    public Transform panel;
    public CanvasGroup group;

    /// <summary>The rows this showing shows, as the win granted them (item, amount).</summary>
    public readonly List<UIReward> granted = new();

    /// <summary>Set once the reveal has shown the buttons.</summary>
    public bool revealed;

    private int sessionStars;
    private GameMode mode;

    /// <summary>The best star count of the won level after this win.</summary>
    public int bestStars;

    /// <summary>The level this popup shows the win of (the next level's confirmation moves the current level number on).</summary>
    public int wonLevel;

    private static DataKeeper Keeper => DataKeeper.Live;
    private static UIPlayerInfo Info => UIPlayerInfo.Instance;
    private int Level => Info != null ? Info.CurrentLevelNumber : 1;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        status1 = Arg(args, 0);
        status2 = Arg(args, 1);
        status3 = Arg(args, 2);
        int collected = args != null && args.Length > 3 && args[3] is int c ? c : 0;
        int levelGold = args != null && args.Length > 4 && args[4] is int g ? g : 0;
        sessionStars = (status1 ? 1 : 0) + (status2 ? 1 : 0) + (status3 ? 1 : 0);
        var game = GameController.instance;
        mode = game != null ? game.GameMode : GameMode.CAMPAIGN;

        ClearRewards();
        granted.Clear();
        revealed = false;
        isClickBackMenu = isClickRetry = isClickNext = isClickNextChapter = false;
        rewardGem = 0;
        if (txtSumHoarder != null)
        {
            txtSumHoarder.text = HoarderCount(game != null ? game.killedHoarder : 0, game != null ? game.totalHoarder : 0);
            if (txtKillHoarder != null) txtSumHoarder.fontSize = txtKillHoarder.fontSize;
        }
        HideContent();
        entity.SetActive(true);
        // The level kept the screen awake; the popup leaves it to the device's own setting.
        Screen.sleepTimeout = UIInGame.SystemSetting;
        PopupKit.PlayOpen(panel, group);

        // The win wrote its rewards when it was won; a popup opened without that win grants them now, once.
        var won = game != null && game.winRewards != null && game.winRewards.mode == mode
            ? game.winRewards
            : WinRewards.ForLevel(mode, Level, status1, status2, status3, collected, levelGold);
        collected = won.collectedGold;
        levelGold = won.levelGold;
        bestStars = won.bestStars;
        wonLevel = Level;
        // The star rewards' gold (an event level pays one sum per star tier reached) shows as one slot.
        int starRows = levelGold > 0 ? 2 : 1;
        RewardVictory starGold = null;
        for (int i = 0; i < won.rows.Count; i++)
        {
            var row = won.rows[i];
            ReportEarned(row.item, row.amount);
            if (i >= starRows && row.item == ITEM_NAME.GOLD_SMALL_AMOUNT && starGold != null)
            {
                starGold.SetContent(row.item, starGold.goldReward + row.amount);
                starGold.SetCaption(PopupKit.Text(StarGoldKey, "Star reward"));
                Granted(row.item, row.amount);
                continue;
            }
            string caption = i == 0 ? PopupKit.Text(CollectedGoldKey, "Collected") : i == 1 && levelGold > 0 ? PopupKit.Text(FirstClearGoldKey, "First clear")
                : row.item == ITEM_NAME.GOLD_SMALL_AMOUNT ? PopupKit.Text(StarGoldKey, "Star reward") : null;
            var slot = ShowReward(row.item, row.amount, caption);
            if (i >= starRows && row.item == ITEM_NAME.GOLD_SMALL_AMOUNT) starGold = slot;
        }
        FitRow(listViewReward);
        if (spinGoldWin != null) spinGoldWin.SetGold(collected);
        rewardGoldDrop = collected;
        rewardGold = levelGold;

        SetVictoryStatus(mode);
        ReportVictory(collected, levelGold);
        if (mode == GameMode.EVENT) ReportEventLevelEnd(game);
        int last = LastLevel(mode);
        if (btnNext != null && (Level >= last || Level >= BossEventFrom && mode == GameMode.CAMPAIGN && Keeper != null && !Keeper.GetOpenLevelBossEvent()))
            btnNext.interactable = false;

        var sound = InGameSound.Instance;
        if (sound != null)
        {
            sound.StopSoundTrack();
            sound.PlayVictory();
        }
        UIInGame.instance?.WarningUI(false);
    }

    protected override void OnDisable() => CrossAdsManager.HideFloatAds();

    // Each gold slot above 0 counts as campaign gold earned, each crystal row of the star rewards as campaign crystals.
    internal static void ReportEarned(ITEM_NAME item, float amount)
    {
        var collector = AnalyticDataCollector.Instance;
        if (item == ITEM_NAME.GOLD_SMALL_AMOUNT && amount > 0f) collector.EarnGold(Earn_gold.campaign, (int)amount);
        else if (item is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT) collector.EarnGem(Earn_crystal.campaign, (int)amount);
    }

    private void ReportEventLevelEnd(GameController game)
    {
        var ship = game != null && game.playerShip != null ? game.playerShip.currentShip : null;
        AnalyticsManager.instance?.EventLevelEnd(Level, "win", GameData.Instance?.GetCurrentEventName() ?? "none", game != null ? game.tokenEarned : 0,
            ship != null ? ship.shipName.ToString() : "", ship != null ? ship.currentShipLevel : 0);
    }

    private static bool Arg(object[] args, int i) => args != null && args.Length > i && args[i] is bool b && b;

    public static int LastLevel(GameMode mode) => mode switch
    {
        GameMode.HARDMODE => HardLast,
        GameMode.EVENT => EventLast,
        _ => CampaignLast,
    };

    private void HideContent()
    {
        PopupKit.Show(g_buttons, false);
        PopupKit.Show(btnSpinWheel, false);
        PopupKit.Show(g_watchSpin, false);
        PopupKit.Show(tooltip, false);
        PopupKit.Show(btnQuestProg, false);
        PopupKit.Show(btnMilestoneOffer, false);
        PopupKit.Show(baseStar, false);
        if (g_star != null)
            for (int i = 0; i < g_star.childCount && i < 3; i++) g_star.GetChild(i).entity.SetActive(false);
        if (g_status != null)
            for (int i = 1; i < g_status.childCount && i <= 3; i++) g_status.GetChild(i).entity.SetActive(false);
        PopupKit.Show(listViewReward, false);
        PopupKit.Show(g_reward, false);
    }

    private void ClearRewards() => PopupKit.ClearChildren(listViewReward);

    /// <summary>The recorded win's next steps: the next-level button, the next chapter's object, and the reveal.</summary>
    public void SetVictoryStatus(GameMode gameMode)
    {
        var keeper = Keeper;
        int level = Level;
        if (keeper == null) return;
        CheckAbleNextLevel(gameMode);

        if (gameMode == GameMode.CAMPAIGN || gameMode == GameMode.HARDMODE)
        {
            bool hard = gameMode == GameMode.HARDMODE;
            bool chapterEnd = IsFirstChapterClear(keeper, level, gameMode);
            bool open = hard || level < BossEventFrom || keeper.GetOpenLevelBossEvent();
            if (chapterEnd && open)
            {
                PopupKit.Show(btnNextChapter, true);
                PopupKit.Show(btnNextLevel, false);
                if (hard) Static.checkChapterHardUnlock = level < HardLast;
                else Static.checkChapterCampaignUnlock = level < CampaignLast;
            }
            else
            {
                if (chapterEnd && !hard) Static.checkChapterCampaignUnlock = false;
                PopupKit.Show(btnNextLevel, true);
                PopupKit.Show(btnNextChapter, false);
            }
        }
        StartCoroutine(StartShowContentVictory(sessionStars));
    }

    // A chapter's last level won for the first time.
    private static bool IsFirstChapterClear(DataKeeper keeper, int level, GameMode gameMode)
    {
        int lastChapterLevel = gameMode == GameMode.HARDMODE ? HardLast - 1 : CampaignLast - 1;
        var progress = keeper.GetLevelProgress(level, gameMode);
        return progress != null && progress.winTimes == 1 && level <= lastChapterLevel && level % 16 == 0;
    }

    /// <summary>Next level only when it is playable (and, in the campaign, the stars suffice).</summary>
    public void CheckAbleNextLevel(GameMode gameMode)
    {
        var keeper = Keeper;
        if (btnNext == null || keeper == null) return;
        int next = Level + 1;
        bool playable = keeper.IsLevelPlayable(next, gameMode);
        if (gameMode != GameMode.CAMPAIGN)
        {
            btnNext.interactable = playable;
            return;
        }
        if (!playable) btnNext.interactable = false;
        else if (Info != null && !Info.CheckStarRequire(next))
        {
            btnNext.interactable = false;
            var relay = btnNext.GetComponent<BuffTooltip>() ?? btnNext.entity.AddComponent<BuffTooltip>();
            relay.SetDelegateEvent(ShowNotEnoughStar, HideNotEnoughStar, 0);
        }
        else btnNext.interactable = Level < BossEventFrom || keeper.GetOpenLevelBossEvent();
    }

    public const string NotEnoughStar = "Not enough star";

    /// <summary>The same line in the player's language (the English text is the one above).</summary>
    public const string NotEnoughStarKey = "txt_not_enough_star";

    private void ShowNotEnoughStar(int _)
    {
        if (tooltip == null) return;
        tooltip.SetDelayHide(0f);
        tooltip.SetContent(MenuText.Get(NotEnoughStarKey, NotEnoughStar));
        tooltip.Show(Above(btnNext.transform, 1.2f));
    }

    private void HideNotEnoughStar(int _)
    {
        if (tooltip != null && tooltip.IsShowing()) tooltip.SetDelayHide(0.5f);
    }

    /// <summary>The captions of the two gold slots: the gold collected in the level and the first clear's reward.</summary>
    public const string CollectedGoldKey = "txt_victory_gold_collected";
    public const string FirstClearGoldKey = "txt_victory_gold_first_clear";
    public const string StarGoldKey = "txt_victory_gold_star_reward";

    /// <summary>The hoarders shot down of those the level had: "(1/2)"; a level without hoarders reads "(0/0)".</summary>
    public static string HoarderCount(int killed, int total) => "(" + killed + "/" + total + ")";

    /// <summary>Shows a granted reward, named under its slot; <paramref name="caption"/>, when given, says what the amount is instead.</summary>
    public RewardVictory ShowReward(ITEM_NAME item, float amount, string caption)
    {
        PopupKit.Show(listViewReward, false);
        var reward = EndPopupSteps.AddRewardRow(templateReward, listViewReward, item);
        if (reward != null)
        {
            reward.SetContent(item, amount);
            if (caption != null) reward.SetCaption(caption);
        }
        Granted(item, amount);
        return reward;
    }

    private void Granted(ITEM_NAME item, float amount)
    {
        granted.Add(new UIReward { itemReward = item, sumReward = amount });
        if (item == ITEM_NAME.CRYSTAL_SMALL_AMOUNT) rewardGem = (int)amount;
    }

    /// <summary>Scales a row of slots down until all of them fit its width.</summary>
    public static void FitRow(RectTransform row)
    {
        if (row == null) return;
        var layout = row.GetComponent<HorizontalLayoutGroup>();
        float spacing = layout != null ? layout.spacing : 0f, needed = 0f;
        int shown = 0;
        for (int i = 0; i < row.childCount; i++)
        {
            if (row.GetChild(i) is not RectTransform child || !child.entity.activeSelf) continue;
            needed += child.sizeDelta.x;
            shown++;
        }
        if (shown > 1) needed += spacing * (shown - 1);
        float scale = needed > row.sizeDelta.x && needed > 0f ? row.sizeDelta.x / needed : 1f;
        row.localScale = new Vector3(scale, scale, 1f);
    }

    // ---- Reveal ----

    private IEnumerator StartShowContentVictory(int stars)
    {
        yield return new WaitForSeconds(1.8f);
        StartCoroutine(SetDelayShowStar(0.1f, stars));
        yield return new WaitForSeconds(stars * 0.5f + 0.5f);
        if (animatorSummury != null) animatorSummury.enabled = false;
        if (labelVictory != null) labelVictory.TweenAnchoredPositionY(395f, 0.5f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.2f);
        yield return SetDelayShowStatus(0.1f);
        yield return new WaitForSeconds(1.4f);
        PopupKit.Show(g_reward, true);
        yield return new WaitForSeconds(0.5f);
        PopupKit.Show(listViewReward, true);
        PopupKit.Show(g_buttons, true);
        PopupKit.Show(btnSpinWheel, true);
        PopupKit.Show(g_watchSpin, true);
        PopupKit.Show(spinAdsIcon, true);
        if (buttonWatchSpin != null) buttonWatchSpin.interactable = true;
        if (spinGoldWin != null) spinGoldWin.Play();
        RewardInviteLevel16();
        PopupKit.Show(btnMilestoneOffer, mode == GameMode.CAMPAIGN && CreatePopupCustomOffer.MilestoneOfferDue(Keeper, Level));
        StartCoroutine(ShowPopupRating());
        if (Keeper != null && Keeper.GetNewestWonLevel(GameMode.CAMPAIGN) > 16) CrossAdsManager.ShowFloatAds();
        SetTutorialHint();
        GameController.instance?.Lvl1Finished();
        revealed = true;
        yield return new WaitForSeconds(1f);
        InterstitialConfig.ShowInterstitial();
    }

    // Half a second after the buttons show, the milestone levels ask for a rating once.
    private IEnumerator ShowPopupRating()
    {
        yield return new WaitForSeconds(0.5f);
        RatingController.ShowIfOffered(Level);
    }

    private IEnumerator SetDelayShowStar(float delay, int count)
    {
        PopupKit.Show(baseStar, true);
        yield return new WaitForSeconds(delay);
        for (int i = 0; i < count && g_star != null && i < g_star.childCount; i++)
        {
            g_star.GetChild(i).entity.SetActive(true);
            if (i < count - 1) yield return new WaitForSeconds(0.5f);
        }
    }

    private IEnumerator SetDelayShowStatus(float delay)
    {
        yield return new WaitForSeconds(delay + 0.3f);
        bool[] met = { status1, status2, status3 };
        for (int i = 1; i <= 3 && g_status != null && i < g_status.childCount; i++)
        {
            var row = g_status.GetChild(i);
            row.entity.SetActive(true);
            if (row.childCount > 1) ShipDroneArt.Set(row.GetChild(1).GetComponent<Image>(), met[i - 1] ? spSucces : spFail);
            if (i < 3) yield return new WaitForSeconds(0.3f);
        }
    }

    /// <summary>Points a new player to the pending menu tutorial; one already done leaves the queue.</summary>
    public void SetTutorialHint() => PopupKit.Show(goFocus, PendingMenuTutorial());

    /// <summary>True when the head of the tutorial queue is a menu tutorial to point to (it is then reset to its first step).</summary>
    public static bool PendingMenuTutorial()
    {
        bool show = false;
        var keeper = Keeper;
        var queue = keeper?.GetTutorialQueue();
        if (queue != null && queue.Count > 0)
        {
            var next = queue[0];
            if (keeper.GetTutorialSuccess().Contains(next)) keeper.ChangeTutorialQueue(next, false);
            else if (keeper.GetEnableTutorial() && next is TutorialData.UpgradeShip or TutorialData.UnlockShip or TutorialData.EvolveShip
                         or TutorialData.Gacha or TutorialData.DailyQuest or TutorialData.Achievement or TutorialData.Endless
                         or TutorialData.PilotTraining or TutorialData.UnlockDrone or TutorialData.UnlockHardMode)
            {
                keeper.SetTutorialStep(0);
                show = true;
            }
        }
        return show;
    }

    /// <summary>From level 16 on, the invite reward request: the server's pair of tries, the second after a transport error.</summary>
    public void RewardInviteLevel16()
    {
        if (Level < 16 || !StartingScene.IsNetworkAvailable) return;
        var body = new JsonObject
        {
            ["type"] = InviteRequestType,
            ["device_id"] = Static.GetDeviceId(),
            // The account's own key, not the public id shown to others: the server credits the invite to that account.
            ["unique_id"] = Static.GetMyUniqueId(),
        };
        // The reply carries only its status, which the reader logs when it is not a success.
        StartCoroutine(BMain.RequestResPair(body.ToJsonString(), text => BMain.ReadReply(text)));
    }

    // ---- Buttons ----

    // The level's record closes, the win is counted, and the first win of a milestone level goes to attribution.
    private void ReportVictory(int collected, int levelGold)
    {
        levelEndSent = false;
        var collector = AnalyticDataCollector.Instance;
        collector.LevelEnd();
        if (mode != GameMode.CAMPAIGN && mode != GameMode.HARDMODE) return;
        bool hard = mode == GameMode.HARDMODE;
        collector.EndCampaign(true, collected, levelGold, rewardGem, bestStars, hard);
        if (hard) AnalyticsManager.instance?.WinLevelHard(Level);
        else
        {
            AnalyticsManager.instance?.WinLevelNormal(Level);
            var won = Keeper?.GetLevelProgress(Level, GameMode.CAMPAIGN);
            if (won != null && won.winTimes == 1 && Array.IndexOf(AppsflyerManager.PassLevelMilestones, Level) >= 0)
                AppsflyerManager.instance?.TrackFirstTimePassLvl(Level, MinutesSinceIdCreated());
        }
    }

    /// <summary>Whole minutes since the player's id was made, on the network-corrected clock.</summary>
    public static int MinutesSinceIdCreated()
    {
        var keeper = Keeper;
        return keeper == null ? 0 : Math.Max(0, (Static.CurrentRealTimeInSecond - keeper.UniqueIDCreateTime) / 60);
    }

    private bool levelEndSent;

    // The won level's end events: the level end by the mode entered (campaign and challenge, or hard mode; an event sends
    // none), then the custom level end in every mode. Sent once per showing: a replay whose confirmation is closed again
    // leaves through home and would count the same win twice.
    private void SendLevelEnd()
    {
        if (levelEndSent) return;
        levelEndSent = true;
        var entered = Info != null ? Info.gameMode : mode;
        if (entered is GameMode.CAMPAIGN or GameMode.CHALLENGE) AnalyticsManager.instance?.LevelEnd("win", bestStars, "ingame", entered);
        else if (entered == GameMode.HARDMODE) AnalyticsManager.instance?.HardLevelEnd("win");
        AnalyticsManager.instance?.CustomLevelEnd(wonLevel, "win", UIInGame.instance != null ? UIInGame.instance.reviveCount : 0, mode == GameMode.HARDMODE);
    }

    public override void BackToMenu()
    {
        base.BackToMenu();
        BackMenu_OnClick();
    }

    public void BackMenu_OnClick()
    {
        InGameSound.Instance?.ButtonMainMenu();
        CrossAdsManager.HideFloatAds();
        FirstSessionEnd(Level, "mainmenu");
        if (isClickBackMenu) return;
        isClickBackMenu = true;
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance?.StopSoundTrack();
        ClickBackMenu();
        GameController.instance?.PassLvl1();
    }

    /// <summary>Leaves for the level map (the event screen for an event level), telling the map what this win unlocked.</summary>
    public void ClickBackMenu()
    {
        var info = Info;
        var keeper = Keeper;
        if (info == null || keeper == null) return;
        info.IsAtEvent = false;
        AnalyticDataCollector.Instance.mapDirectPoint = DirectPoint.endlevel;
        SendLevelEnd();
        var queue = keeper.GetTutorialQueue();
        if (queue.Count > 0 && queue[0] is TutorialData.Endless or TutorialData.UnlockShip or TutorialData.UnlockHardMode)
        {
            Goto(SCREEN_NAME.HOME);
            return;
        }
        int level = Level;
        switch (info.gameMode)
        {
            case GameMode.CAMPAIGN:
                if (Static.curMaxCampaign < keeper.GetMaxLevel(GameMode.CAMPAIGN))
                {
                    if (IsFirstChapterClear(keeper, level, GameMode.CAMPAIGN))
                        Static.checkChapterCampaignUnlock = level < CampaignLast && (level < BossEventFrom || keeper.GetOpenLevelBossEvent());
                    else Static.checkLevelUnlockCampaign = true;
                }
                Goto(SCREEN_NAME.LEVELMAP);
                break;
            case GameMode.HARDMODE:
                if (Static.curMaxHard < keeper.GetMaxLevel(GameMode.HARDMODE))
                {
                    if (level % 16 == 0) Static.checkChapterHardUnlock = level < HardLast;
                    else Static.checkLevelUnlockHard = true;
                }
                Goto(SCREEN_NAME.LEVELMAP);
                break;
            case GameMode.EVENT:
                info.IsAtEvent = true;
                Goto(SCREEN_NAME.HOME);
                break;
            default:
                Goto(SCREEN_NAME.LEVELMAP);
                break;
        }
    }

    private static void Goto(SCREEN_NAME screen) => SceneLoader.Instance?.GotoScreen(screen, true);

    /// <summary>The first session's end-of-level choice on levels 1 and 2 ("c_lv1_end_" or "c_lv2_end_" and what).</summary>
    public static void FirstSessionEnd(int level, string what)
    {
        if (level is 1 or 2) AnalyticsManager.instance?.FirstSession2Level("c_lv" + level + "_end_" + what);
    }

    /// <summary>The next button: the next chapter's map after a chapter's first clear, else the next level.</summary>
    public void Next_OnClick()
    {
        if (btnNextChapter != null && btnNextChapter.activeSelf) NextChapterOnclick();
        else NextLevel_Onclick();
    }

    /// <summary>Opens the next level's confirmation; its Play starts the level through <see cref="DoNextLevel"/>.</summary>
    public void NextLevel_Onclick()
    {
        if (Level >= LastLevel(mode) || btnNext != null && !btnNext.interactable) return;
        SoundManager.Instance?.StopAllSoundAndMusic();
        UISound.Instance?.ButtonNextSound();
        CrossAdsManager.HideFloatAds();
        OpenConfirmation(Level + 1, mode, DoNextLevel);
        if (isClickNext) return;
        isClickNext = true;
        GameController.instance?.PassLvl1();
        FirstSessionEnd(Level, "next");
    }

    /// <summary>Play in the next level's confirmation, which already set the level number: the won level's end, then the next level.</summary>
    public void DoNextLevel()
    {
        // The level end reports the level just won (its best stars), not the next one the confirmation now names.
        SendLevelEnd();
        Goto(PlayScreen(mode));
        AnalyticDataCollector.Instance.levelDirectPoint = DirectPoint.previous_level;
        UISound.Instance?.ButtonNextSound();
    }

    public void NextChapterOnclick()
    {
        Debug.LogDebug("NExt Chapter OnClick");
        if (isClickNextChapter) return;
        isClickNextChapter = true;
        InGameSound.Instance?.ButtonMainMenu();
        CrossAdsManager.HideFloatAds();
        Goto(SCREEN_NAME.LEVELMAP);
    }

    public void Retry_OnClick()
    {
        InGameSound.Instance?.ButtonRetry();
        CrossAdsManager.HideFloatAds();
        SoundManager.Instance?.StopAllSoundAndMusic();
        var screen = PlayScreen(mode);
        OpenConfirmation(Level, mode, () => Goto(screen));
        FirstSessionEnd(Level, "replay");
        InGameSound.Instance?.ButtonPlay();
        if (isClickRetry) return;
        isClickRetry = true;
        AnalyticDataCollector.Instance.levelDirectPoint = DirectPoint.replay;
        SendLevelEnd();
        GameController.instance?.PassLvl1();
    }

    private static SCREEN_NAME PlayScreen(GameMode mode) => mode switch
    {
        GameMode.HARDMODE => SCREEN_NAME.HARDMODEPLAY,
        GameMode.EVENT => SCREEN_NAME.EVENT_LEVEL,
        _ => SCREEN_NAME.CAMPAIGNPLAY,
    };

    /// <summary>The spin wheel's button: the winning wheel, its big prizes for the first four spins of the day.</summary>
    public void DoubleGold_OnClick() =>
        CreateSpinWheel.Instance.Init((Keeper?.GetSpinWinning() ?? 0) > CreateSpinWheel.BigSpins - 1 ? WheelType.SmallWinning : WheelType.BigWinning);

    /// <summary>The milestone offer's button: the level's milestone pack offer, once; the button hides.</summary>
    public void MilestoneOffer_OnClick()
    {
        if (CreatePopupCustomOffer.MilestoneOfferDue(Keeper, Level)) CreatePopupCustomOffer.Instance.InitMileStone(Level);
        PopupKit.Show(btnMilestoneOffer, false);
    }

    /// <summary>The spin's button: a rewarded ad stops the arrow and pays the gold it shows, on top of the collected gold.</summary>
    public void OnWatchToStopSpin()
    {
        if (!AdsManagerLegacy.IsNetworkAvailable || !AdsManagerLegacy.IsRewardAdReady) return;
        AdsManagerLegacy.ShowRewardVideoAds(SpinPlacement, ok =>
        {
            if (ok) OnWatchSpinSuccess();
        });
    }

    private void OnWatchSpinSuccess()
    {
        int gold = spinGoldWin != null ? spinGoldWin.Stop() : 0;
        Info?.AddGold(gold, false);
        if (buttonWatchSpin != null) buttonWatchSpin.interactable = false;
        PopupKit.Show(spinAdsIcon, false);
        Static.ResetCooldownTimeButtonAdsRevive();
    }
}
