/*
 * Runs the end screen of a won event level. Opening it resets the state of the last showing,
 * grants the gold at once and starts a timed coroutine that uncovers the content step by step. The
 * gold slots made on opening are kept in a list, which the rewarded ad's callback walks to pay
 * them again. Home, next and replay report the result and change the screen, directly or through a
 * confirmation popup. Flags shared by these steps block a second ad request and repeated home or
 * replay clicks until the popup is opened again.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// A second victory popup for event levels, laid out like the victory popup: it grants and shows the
/// run's gold, reveals the buttons and offers a rewarded ad that pays every gold slot once more. It records
/// no level progress and grants no star rewards. A caller opens it directly with the run's sugar-cane
/// count and gold amounts; four canes or more lock next and replay.
/// </summary>
public class PopupVictoryEvent : AGameComponent
{
    public const string DoubleKey = "lb_btn_gold_ads_double", BonusKey = "lb_btn_gold_ads_bonus", NoConnectionKey = "btn_ads_noconnection";
    /// <summary>
    /// Both limits are inclusive: level 33 already gets the bonus caption while 32 gets the double
    /// one, and 4 canes lock the buttons while 3 leave them open.
    /// </summary>
    public const int BonusFromLevel = 33, LockCanes = 4;

    public RectTransform listViewReward;
    public Entity templateReward;
    public Entity g_reward;
    public Entity g_buttons;
    public RectTransform labelVictory;
    public Animator animatorSummury;
    public Button btnNext;
    public Button btReplay;
    public Button btnDoubleGold;
    public Text txt_goldAds;
    public Text txt_adsNoConnection;
    public Entity goFocus;
    public Tooltip tooltip;
    public Entity btnQuestProg;
    public Entity baseStar;
    public Transform g_star;
    public Transform g_status;
    /// <summary>
    /// Holds the slots AddGold managed to create in this showing. It must be emptied on opening, or
    /// the ad would pay slots of an earlier run.
    /// </summary>
    public readonly List<RewardVictory> listItemDoubleGold = new();
    public bool isClickBackMenu, isClickRetry, isClickNext;
    /// <summary>
    /// Set when the ad is requested, not when it ends, so it also blocks a second request while one
    /// is running.
    /// </summary>
    public bool isWatchedAds;
    /// <summary>
    /// Updated by SetUpDoubleGold while the network is available; when offline it keeps its last
    /// value.
    /// </summary>
    public bool isBonus;

    /// <summary>Set once the reveal has shown the buttons.</summary>
    public bool revealed;

    /// <summary>
    /// Shared wait objects spare an allocation per step. They follow scaled time, so the reveal
    /// stands still while the time scale is 0.
    /// </summary>
    private static readonly WaitForSeconds wait2 = new(2f), wait14 = new(1.4f), wait05 = new(0.5f), wait1 = new(1f);

    private static UIPlayerInfo Info => UIPlayerInfo.Instance;
    /// <summary>
    /// Without a player info the level counts as 1, and below, without a game controller, the mode
    /// counts as EVENT, so the buttons still have values to work with.
    /// </summary>
    private static int Level => Info != null ? Info.CurrentLevelNumber : 1;
    private static GameMode RunningMode => GameController.instance != null ? GameController.instance.GameMode : GameMode.EVENT;

    /// <summary>Opens the popup: grants and shows up to two gold amounts (collected, then level gold).</summary>
    public void ShowPopupVictory(int sumSugarCane, int[] goldReward)
    {
        ClearRewards();
        isClickBackMenu = isClickRetry = isClickNext = false;
        revealed = false;
        // Hiding precedes activation so that content left from an earlier showing does not flash
        // up.
        HideContent();
        // The entity has to be active before StartCoroutine below, since a coroutine cannot start
        // on an inactive one.
        entity.SetActive(true);
        isWatchedAds = false;
        // The level kept the screen awake; the popup leaves it to the device's own setting.
        Screen.sleepTimeout = UIInGame.SystemSetting;
        listItemDoubleGold.Clear();
        // A null array grants nothing, and entries after the second are ignored: { 120, 30, 5 }
        // grants 120 and 30.
        for (int i = 0; goldReward != null && i < goldReward.Length && i < 2; i++) AddGold(goldReward[i]);
        // The ice shard of a short run is never granted, so no slot shows it.
        bool open = sumSugarCane < LockCanes;
        if (btnNext != null) btnNext.interactable = open;
        if (btReplay != null) btReplay.interactable = open;
        // The gold is already granted at this point, so closing the popup during the reveal does
        // not cost the player any of it.
        StartCoroutine(Reveal());
        AnalyticDataCollector.instance?.LevelEnd();
        var sound = InGameSound.Instance;
        if (sound != null)
        {
            sound.StopSoundTrack();
            sound.PlayVictory();
        }
        UIInGame.instance?.WarningUI(false);
    }

    /// <inheritdoc />
    protected override void OnDisable() => CrossAdsManager.HideFloatAds();

    /// <summary>
    /// Of what is hidden here, Reveal brings back the reward group, its list and the buttons. The
    /// stars, conditions, tooltip and quest button stay hidden in this popup.
    /// </summary>
    private void HideContent()
    {
        PopupKit.Show(g_buttons, false);
        PopupKit.Show(tooltip, false);
        PopupKit.Show(btnQuestProg, false);
        PopupKit.Show(baseStar, false);
        PopupKit.Show(g_star, false);
        PopupKit.Show(g_status, false);
        PopupKit.Show(listViewReward, false);
        PopupKit.Show(g_reward, false);
    }

    private void ClearRewards() => PopupKit.ClearChildren(listViewReward);

    /// <summary>
    /// Reporting and granting do not depend on the slot: if no slot could be made, the gold is
    /// still paid but is missing from the list the ad pays out. An amount of 0 is not filtered and
    /// gets a slot as well.
    /// </summary>
    private void AddGold(int amount)
    {
        var reward = EndPopupSteps.AddRewardRow(templateReward, listViewReward, ITEM_NAME.GOLD_SMALL_AMOUNT);
        if (reward != null)
        {
            reward.SetContent(ITEM_NAME.GOLD_SMALL_AMOUNT, amount);
            listItemDoubleGold.Add(reward);
        }
        PopupVictory.ReportEarned(ITEM_NAME.GOLD_SMALL_AMOUNT, amount);
        Info?.AddReward(ITEM_NAME.GOLD_SMALL_AMOUNT, amount, false);
    }

    /// <summary>
    /// Counted from opening, the title moves at 2 s, the reward group appears at 3.4 s, the list
    /// and buttons at 3.9 s, the rating check runs at 4.4 s and the interstitial at 4.9 s.
    /// Disabling the popup stops the coroutine, and the remaining steps do not happen.
    /// </summary>
    private IEnumerator Reveal()
    {
        yield return wait2;
        // The animator is switched off before the tween, because a running one could keep writing
        // the title's position and override the move.
        if (animatorSummury != null) animatorSummury.enabled = false;
        if (labelVictory != null) labelVictory.TweenAnchoredPositionY(395f, 0.5f).SetEase(Ease.OutQuad);
        yield return wait14;
        PopupKit.Show(g_reward, true);
        yield return wait05;
        PopupKit.Show(listViewReward, true);
        PopupKit.Show(g_buttons, true);
        // The button's look is decided now, so it reflects the network and ad state at the reveal
        // rather than at opening.
        SetUpDoubleGold();
        // Runs as its own coroutine, so its half second passes alongside the wait before the
        // interstitial instead of delaying it.
        StartCoroutine(Rating());
        var keeper = DataKeeper.Live;
        // Floating ads need a newest won campaign level of 17 or more. OnDisable and the leaving
        // buttons hide them again.
        if (keeper != null && keeper.GetNewestWonLevel(GameMode.CAMPAIGN) > 16) CrossAdsManager.ShowFloatAds();
        PopupKit.Show(goFocus, PopupVictory.PendingMenuTutorial());
        GameController.instance?.Lvl1Finished();
        revealed = true;
        yield return wait1;
        InterstitialConfig.ShowInterstitial();
    }

    private static IEnumerator Rating()
    {
        yield return wait05;
        RatingController.ShowIfOffered(Level);
    }

    // ---- Double gold ----

    /// <summary>The double-gold button's look: children 0 and 1 of its content ready, 3 offline, 4 waiting for an ad.</summary>
    public void SetUpDoubleGold()
    {
        if (btnDoubleGold == null) return;
        var content = btnDoubleGold.transform.childCount > 0 ? btnDoubleGold.transform.GetChild(0) : null;
        // The icon is the first child of the parent that holds the no-connection text. A missing
        // text or parent gives null, and the icon is then left alone.
        var adIcon = txt_adsNoConnection != null && txt_adsNoConnection.transform.parent != null && txt_adsNoConnection.transform.parent.childCount > 0
            ? txt_adsNoConnection.transform.parent.GetChild(0) : null;
        int level = Level;
        if (AdsManagerLegacy.IsNetworkAvailable)
        {
            if (txt_adsNoConnection != null) txt_adsNoConnection.text = "";
            if (adIcon != null) adIcon.entity.SetActive(true);
            isBonus = level >= BonusFromLevel;
            AnalyticsManager.instance?.ShowAdsBonus(level);
            if (txt_goldAds != null) txt_goldAds.text = MenuText.Get(isBonus ? BonusKey : DoubleKey, isBonus ? "Bonus gold" : "x2 gold");
            // Being online is not enough: until a rewarded ad is loaded the button cannot be
            // pressed and shows its waiting look.
            bool ready = AdsManagerLegacy.IsRewardAdReady;
            btnDoubleGold.interactable = ready;
            Look(content, ready, false);
        }
        else
        {
            btnDoubleGold.interactable = false;
            Look(content, false, true);
            if (adIcon != null) adIcon.entity.SetActive(false);
            if (txt_goldAds != null) txt_goldAds.text = "";
            if (txt_adsNoConnection != null) txt_adsNoConnection.text = MenuText.Get(NoConnectionKey, "No connection");
        }
    }

    /// <summary>
    /// One of three looks results: online and ready turns on children 0 and 1, offline turns on 3,
    /// online without an ad turns on 4. Child 2 is not touched.
    /// </summary>
    private static void Look(Transform content, bool ready, bool offline)
    {
        if (content == null) return;
        Mark(content, 0, ready && !offline);
        Mark(content, 1, ready && !offline);
        Mark(content, 3, offline);
        Mark(content, 4, !ready && !offline);
    }

    private static void Mark(Transform content, int child, bool on)
    {
        // A child index the content does not have is skipped, so a button with fewer children
        // still works.
        if (child < content.childCount) content.GetChild(child).entity.SetActive(on);
    }

    public void DoubleGold_OnClick()
    {
        if (isWatchedAds) return;
        // Set before the ad is requested, so that a callback reporting failure, even an immediate
        // one, can clear it and have that stick.
        isWatchedAds = true;
        int level = Level;
        AnalyticsManager.instance?.ShowAdsBonusClick(level);
        PopupVictory.FirstSessionEnd(level, "x2gold");
        AdsManagerLegacy.ShowRewardVideoAds(AdsSource.Ingame_Victory_DoubleGold.ToString().ToLowerInvariant(), OnDoubleGoldAd);
        if (isBonus) AnalyticsManager.instance?.ShowAdsBonusClick(level);
    }

    private void OnDoubleGoldAd(bool watched)
    {
        if (!watched)
        {
            // An ad that was not watched to the end pays nothing and frees the button for another
            // try. After a paid one the flag stays set until the popup is opened again.
            isWatchedAds = false;
            return;
        }
        AnalyticsManager.instance?.ShowAdsBonusClickComplete();
        foreach (var slot in listItemDoubleGold) slot.BonusGold();
        PopupKit.Show(btnDoubleGold, false);
        Static.ResetCooldownTimeButtonAdsX2Gold();
    }

    // ---- Buttons ----

    public void BackMenu_OnClick()
    {
        InGameSound.Instance?.ButtonMainMenu();
        CrossAdsManager.HideFloatAds();
        int level = Level;
        PopupVictory.FirstSessionEnd(level, "mainmenu");
        // The first click goes on to leave the level; later ones stop here until ShowPopupVictory
        // clears the flag.
        if (isClickBackMenu) return;
        isClickBackMenu = true;
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance?.StopSoundTrack();
        ClickBackMenu();
    }

    private static void LevelEnd()
    {
        var info = Info;
        // The star count is read under the EVENT mode and is 0 when no data keeper is live. The
        // mode sent along comes from the player info instead.
        int stars = DataKeeper.Live != null ? DataKeeper.Live.GetStarRatingByLevel(Level, GameMode.EVENT) : 0;
        AnalyticsManager.instance?.LevelEnd("win", stars, "levelmap", info != null ? info.gameMode : GameMode.EVENT);
    }

    public void ClickBackMenu()
    {
        var info = Info;
        if (info != null) info.IsAtEvent = false;
        if (AnalyticDataCollector.instance != null) AnalyticDataCollector.instance.mapDirectPoint = DirectPoint.endlevel;
        LevelEnd();
        var queue = DataKeeper.Live?.GetTutorialQueue();
        // The or parts belong to the type pattern, so the null and count checks guard all three
        // types. If one of these tutorials is first in the queue, the player goes home with
        // IsAtEvent left false.
        if (queue != null && queue.Count > 0 && queue[0] is TutorialData.Endless or TutorialData.UnlockShip or TutorialData.UnlockHardMode)
        {
            Goto(SCREEN_NAME.HOME);
            return;
        }
        if (RunningMode == GameMode.EVENT)
        {
            // The flag was cleared at the top of the method and is raised again just for this
            // route, before the screen changes.
            if (info != null) info.IsAtEvent = true;
            Goto(SCREEN_NAME.HOME);
            return;
        }
        Goto(SCREEN_NAME.LEVELMAP);
    }

    private static void Goto(SCREEN_NAME screen) => SceneLoader.Instance?.GotoScreen(screen, true);

    public void NextLevel_Onclick()
    {
        var mode = RunningMode;
        int level = Level;
        // On the last level there is no next one, so the click ends before any sound or popup.
        // HARDMODE has its own limit; other modes, EVENT included, use the campaign's.
        if (level >= (mode == GameMode.HARDMODE ? PopupVictory.HardLast : PopupVictory.CampaignLast)) return;
        SoundManager.Instance?.StopAllSoundAndMusic();
        UISound.Instance?.ButtonNextSound();
        CrossAdsManager.HideFloatAds();
        // DoNextLevel is passed as the callback, so the result report and the screen change wait
        // for the confirmation popup to call it.
        PopupIngame.OpenConfirmation(level + 1, mode == GameMode.HARDMODE ? GameMode.HARDMODE : GameMode.CAMPAIGN, DoNextLevel);
        PopupVictory.FirstSessionEnd(level, "next");
    }

    public void DoNextLevel()
    {
        LevelEnd();
        Goto(SCREEN_NAME.CAMPAIGNPLAY);
        UISound.Instance?.ButtonNextSound();
    }

    public void Retry_OnClick()
    {
        InGameSound.Instance?.ButtonRetry();
        CrossAdsManager.HideFloatAds();
        int level = Level;
        PopupVictory.FirstSessionEnd(level, "replay");
        if (isClickRetry) return;
        isClickRetry = true;
        SoundManager.Instance?.StopAllSoundAndMusic();
        ClickRetry();
    }

    public void ClickRetry()
    {
        if (AnalyticDataCollector.instance != null) AnalyticDataCollector.instance.levelDirectPoint = DirectPoint.replay;
        InGameSound.Instance?.ButtonPlay();
        LevelEnd();
        var mode = RunningMode;
        // An event level restarts directly. The other modes first open the confirmation for the
        // same level, and the play screen is picked beforehand and captured by the callback.
        if (mode == GameMode.EVENT)
        {
            Goto(SCREEN_NAME.EVENT_LEVEL);
            return;
        }
        var play = mode == GameMode.HARDMODE ? SCREEN_NAME.HARDMODEPLAY : SCREEN_NAME.CAMPAIGNPLAY;
        PopupIngame.OpenConfirmation(Level, mode == GameMode.HARDMODE ? GameMode.HARDMODE : GameMode.CAMPAIGN, () => Goto(play));
    }
}
