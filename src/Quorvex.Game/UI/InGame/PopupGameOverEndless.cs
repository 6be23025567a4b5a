using System.Collections;
using System.Globalization;
using Localization;

namespace Quorvex;

/// <summary>
/// The end popup of an endless run. It grants everything the run earned the moment it opens (the best
/// wave, the collected gold, the day's ladder rewards, the quest and achievement progress), then reveals
/// the waves reached, a new best, the reward rows and the buttons; a rewarded ad doubles the gold once.
/// A run that cleared none of its waves keeps the stored best and shows no new best.
/// It leads to the level map, the upgrade tab, a new run or the ship and drone choice.
/// </summary>
public class PopupGameOverEndless : PopupIngame
{
    public const int LadderRows = 6;
    public const int WavesPerRung = 5;
    public const float TitleY = 350f;
    public const string UpgradeLocked = "Upgrade not unlocked";

    public int curWavePass;
    public bool isHasNewRecord;
    public bool showDouble;
    public readonly List<RewardVictory> listItemDoubleGold = new();
    public bool isClickBack, isClickRetry, isClickUpgrade;
    public bool isWatchedAds;

    /// <summary>The gold a doubling pays, which it takes off the endless daily gold limit.</summary>
    public int totalCollectedGold;

    /// <summary>The rows granted by this opening, in order (item, amount).</summary>
    public readonly List<UIReward> granted = new();

    /// <summary>Set once the reveal has shown the buttons.</summary>
    public bool revealed;

    public RectTransform titleBlock;
    public Entity newRecord;
    public Animator newRecordAnimator;
    public Entity g_reward;
    public RectTransform listReward;
    public Entity g_buttons;
    public Entity templateReward;
    public Text lbWave;

    /// <summary>Under the rewards when the run earned no ladder reward: why, and what earns one.</summary>
    public Text txtRewardHint;
    public Tooltip tooltip;
    public Animator animatorSummary;
    public Button btnMenu, btnUpgrade, btnDoubleGold, btnQuestProg;

    /// <summary>The double-gold button's marks: children 0 and 1 the ad-ready look, 3 no network, 4 ad not ready.</summary>
    public Transform doubleGoldContent;

    public Transform panel;
    public CanvasGroup group;

    private static readonly WaitForSeconds wait18 = new(1.8f), wait05 = new(0.5f), wait1 = new(1f);

    private static DataKeeper Keeper => DataKeeper.Live;
    private static UIPlayerInfo Info => UIPlayerInfo.Instance;
    private static EndlessController Endless => GameController.instance as EndlessController;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        var endless = Endless;
        var keeper = Keeper;
        int waves = endless != null ? endless.lastDefeatedWaveNumber : 0;
        // A run that cleared no wave (its last defeated wave is the one before its start) sets no record.
        bool cleared = endless != null && endless.PassedWaveCount > 0;
        SetWavePass(waves, cleared);
        int gold = endless != null ? endless.CollectedGold : GameController.instance != null ? GameController.instance.CollectedGold : 0;
        ClearRewards();
        listItemDoubleGold.Clear();
        granted.Clear();
        revealed = false;
        showDouble = gold >= 1 && keeper != null && keeper.GetEndlessDailyLimit() > 0;
        if (cleared) keeper?.UpdateEndlessHighestWave(waves);
        totalCollectedGold = 0;
        SetAReward(false, ITEM_NAME.GOLD_SMALL_AMOUNT, gold);

        // Everything the run earned is granted now; the show below only reveals it, so leaving early loses nothing.
        GetRewardWavePassed(waves);

        isClickBack = isClickRetry = isClickUpgrade = false;
        HideAllContent();
        entity.SetActive(true);
        isWatchedAds = false;
        StartCoroutine(ShowContent());

        var collector = AnalyticDataCollector.Instance;
        collector.EndlessEnd(waves);
        collector.RewardEndless(gold, 0, 0);

        EndPopupSteps.LockUpgrade(btnUpgrade, tooltip, ShowToolTip, HideToolTip);
        EndPopupSteps.FreezeLevel(false, false);
    }

    protected override void OnDisable() => EndPopupSteps.RestoreSounds();

    private void SetWavePass(int waves, bool cleared)
    {
        curWavePass = waves;
        var keeper = Keeper;
        isHasNewRecord = cleared && keeper != null && keeper.GetHighestEndlessPassedWave() < curWavePass;
        if (lbWave == null) return;
        string format = LocalizationManager.Instance.GetLocalizedValue(LocalizationKey.lbl_pause_current_wave);
        lbWave.text = (format ?? "").Replace("{0}", curWavePass.ToString(CultureInfo.InvariantCulture));
    }

    private void ClearRewards()
    {
        if (listReward == null) return;
        for (int i = listReward.childCount - 1; i >= 0; i--)
        {
            var child = listReward.GetChild(i);
            child.SetParent(null, false);
            Destroy(child.entity);
        }
    }

    private void HideAllContent()
    {
        PopupKit.Show(newRecord, false);
        PopupKit.Show(btnQuestProg, false);
        PopupKit.Show(g_reward, false);
        PopupKit.Show(listReward, false);
        PopupKit.Show(g_buttons, false);
        if (titleBlock != null) titleBlock.anchoredPosition = new Vector2(titleBlock.anchoredPosition.x, 0f);
    }

    /// <summary>Adds a reward row and grants it at once; a random kind is drawn to one concrete item first.</summary>
    public void SetAReward(bool subBonus, ITEM_NAME item, float value)
    {
        PopupKit.Show(listReward, false);
        var row = EndPopupSteps.AddRewardRow(templateReward, listReward, item);
        if (item == ITEM_NAME.GOLD_SMALL_AMOUNT)
        {
            if (row != null) listItemDoubleGold.Add(row);
            totalCollectedGold += (int)value;
            if (value > 0f) AnalyticDataCollector.Instance.EarnGold(Earn_gold.endless, (int)value);
        }
        item = Static.ResolveRandomItem(item);
        row?.SetContent(subBonus, item, value, GOLD_REWARD.COLLECT);
        Info?.AddReward(item, (int)value, false);
        granted.Add(new UIReward(item, value));
    }


    /// <summary>
    /// The day's ladder earned by the run: one rung per 5 waves counted from the recommended start wave,
    /// at most six, rungs taken earlier today skipped; the quest and achievement count from the actual start.
    /// </summary>
    public void GetRewardWavePassed(int lastDefeated)
    {
        var keeper = Keeper;
        int a = Info != null ? Info.EndlessStartingWave : 1;
        int b = Formula.GetRecommendedStartingWaveByPlayerPower();
        int c = lastDefeated;
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_PASS_X_ENDLESS_MODE, c - a + 1, TYPE_CHANGE.SET_MAX);
        BMain.PostEventQuest(QuestNewEvent.PASS_X_ENDLESS_MODE, c - a + 1, TYPE_CHANGE.SET_MAX);
        int before = granted.Count;
        GrantLadderRows(keeper, LadderCount(b, c), c - b + 1 >= WavesPerRung, SetAReward);
        ShowRewardHint(granted.Count > before ? null : RewardHint(b, c));
    }

    public const string ReachWaveKey = "txt_endless_reward_reach_wave", TakenTodayKey = "txt_endless_rewards_taken_today";

    /// <summary>
    /// Why a run earned no ladder reward: short of the first rung (the wave that earns it, counted from the
    /// recommended start), or every rung it reached already taken today.
    /// </summary>
    public static string RewardHint(int recommendedStart, int lastDefeated) =>
        LadderCount(recommendedStart, lastDefeated) < 1 || lastDefeated - recommendedStart + 1 < WavesPerRung
            ? MenuText.Format(ReachWaveKey, "Pass wave {0} to earn a wave reward.", recommendedStart + WavesPerRung - 1)
            : MenuText.Get(TakenTodayKey, "Today's wave rewards are taken; new ones come at midnight.");

    private void ShowRewardHint(string hint)
    {
        if (txtRewardHint == null) return;
        txtRewardHint.text = hint ?? "";
        txtRewardHint.entity.SetActive(hint != null);
    }

    /// <summary>
    /// The day's ladder (shared by endless and expedition runs): the first <paramref name="rungs"/> rows, at
    /// most six, that were not received today are granted when <paramref name="unlocked"/>, and those rows
    /// are marked received for today.
    /// </summary>
    public static void GrantLadderRows(DataKeeper keeper, int rungs, bool unlocked, Action<bool, ITEM_NAME, float> setReward)
    {
        if (keeper == null) return;
        _ = keeper.NumEndlessRewardReceived;
        var marks = keeper.EndlessRewardReceived;
        if (unlocked)
        {
            var config = UIConfig.Instance?.GetEndlessConfig();
            for (int i = 0; i < Math.Min(rungs, LadderRows); i++)
            {
                if (marks != null && i < marks.Length && marks[i] != 0) continue;
                var row = config?.GetReward(i);
                if (row != null) setReward(false, row.reward, row.sumReward);
            }
        }
        keeper.SaveEndlessRewardTimeReceived(rungs);
    }

    /// <summary>Rungs earned: (C − B + 1) / 5, truncated toward zero (C the last defeated wave, B the recommended start).</summary>
    public static int LadderCount(int recommendedStart, int lastDefeated) => (lastDefeated - recommendedStart + 1) / WavesPerRung;

    // ---- The reveal ----

    private IEnumerator ShowContent()
    {
        yield return wait18;
        yield return ShowDelayNewRecord(0.2f);
        yield return MoveTitleToHead(0.1f);
        yield return ShowDelayReward(0.2f);
        yield return wait05;
        PopupKit.Show(g_buttons, true);
        if (showDouble)
        {
            AnalyticsManager.instance?.ShowAdsBonus(0);
            PopupKit.Show(btnDoubleGold, true);
            bool ready = AdsManagerLegacy.IsRewardAdReady;
            if (btnDoubleGold != null) btnDoubleGold.interactable = ready;
            SetMark(0, ready);
            SetMark(1, ready);
            SetMark(3, false);
            SetMark(4, !ready);
        }
        else PopupKit.Show(btnDoubleGold, false);
        revealed = true;
        yield return wait1;
        InterstitialConfig.ShowInterstitial();
    }

    private IEnumerator ShowDelayNewRecord(float delay) => EndPopupSteps.ShowDelayNewRecord(isHasNewRecord, newRecord, newRecordAnimator, delay);

    private IEnumerator MoveTitleToHead(float delay) => EndPopupSteps.MoveTitleToHead(animatorSummary, titleBlock, TitleY, delay);

    private IEnumerator ShowDelayReward(float delayTime) => EndPopupSteps.ShowDelayReward(g_reward, listReward, delayTime);

    private void SetMark(int child, bool on)
    {
        if (doubleGoldContent != null && child < doubleGoldContent.childCount) doubleGoldContent.GetChild(child).entity.SetActive(on);
    }

    // ---- Double gold ----

    public void DoubleGold_OnClick()
    {
        if (isWatchedAds) return;
        AnalyticsManager.instance?.ShowAdsBonusClick(0);
        isWatchedAds = true;
        AdsManagerLegacy.showLoadingRetryAction = () => isWatchedAds = false;
        AdsManagerLegacy.ShowRewardVideoAds(AdsSource.Endless_DoubleGold.ToString().ToLowerInvariant(), watched =>
        {
            if (!watched)
            {
                isWatchedAds = false;
                return;
            }
            foreach (var row in listItemDoubleGold)
                if (row != null) row.BonusGold(true, GOLD_REWARD.REWARD);
            Keeper?.UpdateEndlessDailyLimit(totalCollectedGold);
            AnalyticsManager.instance?.ShowAdsBonusClickComplete();
            PopupKit.Show(btnDoubleGold, false);
            Static.ResetCooldownTimeButtonAdsX2Gold();
        });
    }

    // ---- Exits ----

    public override void BackToMenu()
    {
        base.BackToMenu();
        MainMenu_OnClick();
    }

    public void MainMenu_OnClick()
    {
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance.ButtonMainMenu();
        if (isClickBack) return;
        isClickBack = true;
        var info = Info;
        if (info != null)
        {
            info.IsAtlevelMap = true;
            info.IsAtEvent = false;
            info.gameMode = GameMode.ENDLESS;
        }
        AnalyticDataCollector.Instance.mapDirectPoint = DirectPoint.endless;
        AnalyticsManager.instance?.EndlessEnd();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.LEVELMAP, true);
    }

    public void Upgrade_OnClick()
    {
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance.ButtonMainMenu();
        if (isClickUpgrade) return;
        isClickUpgrade = true;
        var info = Info;
        if (info != null)
        {
            info.IsAtlevelMap = false;
            info.IsAtEvent = false;
            info.CurrentTab = TAB_TYPE.TAB_UPGRADE;
        }
        AnalyticDataCollector.Instance.upgradeDirectPoint = DirectPoint.endless;
        AnalyticsManager.instance?.EndlessEnd();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }

    public void Retry_Onclick()
    {
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance.ButtonRetry();
        if (!isClickRetry)
        {
            isClickRetry = true;
            AnalyticDataCollector.Instance.endlessDirectPoint = DirectPoint.replay;
            AnalyticsManager.instance?.EndlessEnd();
            OpenConfirmation(Info != null ? Info.EndlessStartingWave : 1, GameMode.ENDLESS, null);
            UISound.Instance?.ButtonClickSound();
        }
        FindObjectOfType<FloatAdManager>()?.HideAd();
    }

    public void SwitchShipOnClick()
    {
        CreateSelectShipDrone.Instance.Init();
        UISound.Instance?.ButtonClickSound();
    }

    // ---- The locked upgrade's hint ----

    public void ShowToolTip(int id) => EndPopupSteps.ShowUpgradeHint(tooltip, btnMenu, UpgradeLocked);

    public void HideToolTip(int id) => EndPopupSteps.HideUpgradeHint(tooltip);
}
