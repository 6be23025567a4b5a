using System.Collections;

namespace Quorvex;

/// <summary>
/// What the end popups of the challenge and clan-boss runs share: they freeze the level and play the
/// defeat music (an expedition won plays the victory), show the reward rows (a won run's as its win granted
/// them, a lost run's granted as the popup opens) and reveal the title, rewards and buttons on game time,
/// lock the upgrade button with its hint until the upgrade screen is open, and act on each exit's first press.
/// </summary>
public abstract class ModeEndPopup : PopupIngame
{
    public const float TitleY = 350f;
    public const string UpgradeLocked = "Upgrade not unlocked";

    public bool isClickBack, isClickRetry, isClickUpgrade;
    public bool isHasNewRecord;

    /// <summary>Set once the reveal has shown the buttons.</summary>
    public bool revealed;

    public RectTransform titleBlock;
    public Entity newRecord;
    public Animator newRecordAnimator;
    public Entity g_reward;
    public RectTransform listReward;
    public Entity g_buttons;
    public Tooltip tooltip;
    public Animator animatorSummary;
    public Button btnMenu, btnUpgrade, btnQuestProg;
    public Transform panel;
    public CanvasGroup group;
    public Entity templateReward;

    /// <summary>The rows granted by this opening (item, amount).</summary>
    public readonly List<UIReward> granted = new();

    private static readonly WaitForSeconds wait18 = new(1.8f), wait05 = new(0.5f), wait1 = new(1f);

    protected static UIPlayerInfo Info => UIPlayerInfo.Instance;

    /// <summary>Whether the new-record element shows after every run (the clan boss) or only with <see cref="isHasNewRecord"/>.</summary>
    protected virtual bool AlwaysShowNewRecord => false;

    /// <summary>The height the title block moves up to for the rewards.</summary>
    protected virtual float TitleHeight => TitleY;

    /// <summary>Where gold rows are reported as earned from, if they are.</summary>
    protected virtual Earn_gold? GoldSource => null;

    /// <summary>The part of the opening every such popup shares: flags cleared, content hidden, reveal started, upgrade lock, sound and the frozen level.</summary>
    protected void OpenAndFreeze(bool muteEffects, bool victory = false)
    {
        isClickBack = isClickRetry = isClickUpgrade = false;
        revealed = false;
        HideAllContent();
        entity.SetActive(true);
        StartCoroutine(StartShowContent());
        EndPopupSteps.LockUpgrade(btnUpgrade, tooltip, ShowToolTip, HideToolTip);
        EndPopupSteps.FreezeLevel(victory, muteEffects);
    }

    protected override void OnDisable() => EndPopupSteps.RestoreSounds();

    protected void ClearRewards() => PopupKit.ClearChildren(listReward);

    /// <summary>Adds a reward row and grants it at once; a random kind is drawn to one concrete item first.</summary>
    public void SetAReward(bool subBonus, ITEM_NAME item, float value)
    {
        var drawn = Static.ResolveRandomItem(item);
        ShowReward(subBonus, item, drawn, value);
        Info?.AddReward(drawn, (int)value, false);
    }

    /// <summary>Adds a row for a reward already granted: its slot coloured by the kind the table names, its content what was granted.</summary>
    protected void ShowReward(bool subBonus, ITEM_NAME kind, ITEM_NAME item, float value)
    {
        PopupKit.Show(listReward, false);
        var row = EndPopupSteps.AddRewardRow(templateReward, listReward, kind);
        if (item == ITEM_NAME.GOLD_SMALL_AMOUNT && value > 0f && GoldSource is Earn_gold source) AnalyticDataCollector.Instance.EarnGold(source, (int)value);
        row?.SetContent(subBonus, item, value, GOLD_REWARD.COLLECT);
        granted.Add(new UIReward { itemReward = item, sumReward = value });
    }

    /// <summary>Shows every row the run's end granted.</summary>
    protected void ShowRewards(WinRewards rewards)
    {
        for (int i = 0; i < rewards.rows.Count; i++) ShowReward(false, rewards.rows[i].kind, rewards.rows[i].item, rewards.rows[i].amount);
    }

    /// <summary>What the running game's win of this mode granted when it was won, or null (a lost run, or no win yet).</summary>
    protected static WinRewards WonRun(GameMode mode)
    {
        var game = GameController.instance;
        return game != null && game.winRewards != null && game.winRewards.mode == mode ? game.winRewards : null;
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

    // The show sequence: 1.8 s, the new record, the title up, the rewards, the buttons after 0.5 s, an interstitial a second later.
    private IEnumerator StartShowContent()
    {
        yield return wait18;
        yield return ShowDelayNewRecord(0.2f);
        yield return MoveTitleToHead(0.1f);
        yield return ShowDelayReward(0.2f);
        yield return wait05;
        PopupKit.Show(g_buttons, true);
        revealed = true;
        yield return wait1;
        InterstitialConfig.ShowInterstitial();
    }

    protected IEnumerator ShowDelayNewRecord(float delay) => EndPopupSteps.ShowDelayNewRecord(AlwaysShowNewRecord || isHasNewRecord, newRecord, newRecordAnimator, delay);

    protected IEnumerator MoveTitleToHead(float delay) => EndPopupSteps.MoveTitleToHead(animatorSummary, titleBlock, TitleHeight, delay);

    protected IEnumerator ShowDelayReward(float delayTime) => EndPopupSteps.ShowDelayReward(g_reward, listReward, delayTime);

    /// <summary>Every exit first stops all sound and plays its click; true only on the exit's first press.</summary>
    protected static bool FirstPress(ref bool flag, bool retry)
    {
        SoundManager.Instance?.StopAllSoundAndMusic();
        if (retry) InGameSound.Instance.ButtonRetry();
        else InGameSound.Instance.ButtonMainMenu();
        if (flag) return false;
        flag = true;
        return true;
    }

    public override void BackToMenu()
    {
        base.BackToMenu();
        MainMenu_OnClick();
    }

    public abstract void MainMenu_OnClick();

    public void SwitchShipOnClick()
    {
        CreateSelectShipDrone.Instance.Init();
        UISound.Instance?.ButtonClickSound();
    }

    public void ShowToolTip(int id) => EndPopupSteps.ShowUpgradeHint(tooltip, btnMenu, UpgradeLocked);

    public void HideToolTip(int id) => EndPopupSteps.HideUpgradeHint(tooltip);
}
