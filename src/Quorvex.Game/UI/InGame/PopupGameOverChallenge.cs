using System.Globalization;
using Localization;

namespace Quorvex;

/// <summary>
/// The end popup of a challenge run, won or lost: the waves the run completed, the challenge's record
/// raised, the reward steps the new record passes granted once and marked, and the ways on: the lobby
/// (or home when a feature was just reached), the upgrade tab, another run or the ship choice.
/// Everything is granted against the challenge that was played, before the day's pick is refreshed.
/// </summary>
public class PopupGameOverChallenge : ModeEndPopup
{
    public Text lbWave;
    public SlotItemController[] listItemReward = Array.Empty<SlotItemController>();
    public Entity[] receivedMarks = Array.Empty<Entity>();
    public Text[] stepTexts = Array.Empty<Text>();

    public int wavesCompleted;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        int w = args != null && args.Length > 0 && args[0] is int n ? n : 0;
        wavesCompleted = w;
        if (lbWave != null)
        {
            string format = LocalizationManager.Instance.GetLocalizedValue(LocalizationKey.lbl_pause_current_wave);
            lbWave.text = (format ?? "").Replace("{0}", w.ToString(CultureInfo.InvariantCulture));
        }
        granted.Clear();
        GrantSteps(w);
        OpenAndFreeze(true);
    }

    /// <summary>
    /// Raises the record of the challenge that was played, grants the steps it passes for the first time
    /// (a random step resolved once and kept as what it gave), marks every reached step, then lets the
    /// player state pick the day's challenge for the next run.
    /// </summary>
    public void GrantSteps(int w)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        var tracking = keeper.GetChallengeTracking();
        int old = tracking.sumRewardComplete;
        keeper.SetSumRewardCompleteChallenge(w);
        int now = tracking.sumRewardComplete;
        var steps = tracking.listItemReward ?? new List<ChallengeReward>();
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step == null) continue;
            var item = step.item_name;
            int sum = step.sum;
            if (old <= i && i < now)
            {
                item = Static.ResolveRandomItem(item);
                if (item != step.item_name) keeper.ChangeRewardRandomChallenge(i, item);
                Info?.AddReward(item, sum, false);
                granted.Add(new UIReward(item, sum));
            }
            ShowStep(i, item, sum, i < now);
        }
        for (int i = steps.Count; i < listItemReward.Length; i++)
            if (listItemReward[i] != null) StepOf(listItemReward[i]).SetActive(false);
        keeper.LoadChallengeModeInfo();
    }

    private void ShowStep(int i, ITEM_NAME item, int sum, bool reached)
    {
        if (i >= listItemReward.Length || listItemReward[i] == null) return;
        var slot = listItemReward[i];
        StepOf(slot).SetActive(true);
        if (item == ITEM_NAME.GOLD_DGU)
        {
            item = ITEM_NAME.GOLD_SMALL_AMOUNT;
            sum = Static.GetGoldDguPer10000(sum, false);
        }
        slot.SetInfoItem(item, sum, 999999999, false);
        if (i < receivedMarks.Length) PopupKit.Show(receivedMarks[i], reached);
        if (i < stepTexts.Length && stepTexts[i] != null) stepTexts[i].text = (i + 1).ToString(CultureInfo.InvariantCulture);
    }

    // A step is its slot and its number, under one cell.
    private static Entity StepOf(SlotItemController slot) => slot.transform.parent != null ? slot.transform.parent.entity : slot.entity;

    /// <summary>Back to the level map in challenge mode; home when a feature has just been reached.</summary>
    public override void MainMenu_OnClick()
    {
        if (!FirstPress(ref isClickBack, false)) return;
        var info = Info;
        if (info != null)
        {
            info.IsAtEvent = false;
            info.CurrentTab = TAB_TYPE.TAB_PLAY;
        }
        if (CheckLiveTime.instance != null && CheckLiveTime.instance.CheckHasNewUnLockProgress())
        {
            if (info != null) info.IsAtlevelMap = false;
            SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
            return;
        }
        if (info != null) info.gameMode = GameMode.CHALLENGE;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.LEVELMAP, true);
    }

    public void Upgrade_OnClick()
    {
        if (!FirstPress(ref isClickUpgrade, false)) return;
        var info = Info;
        if (info != null)
        {
            info.IsAtlevelMap = false;
            info.CurrentTab = TAB_TYPE.TAB_UPGRADE;
        }
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }

    /// <summary>Another run of the challenge.</summary>
    public void Retry_Onclick()
    {
        if (!FirstPress(ref isClickRetry, true)) return;
        Time.timeScale = 1f;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.CHALLENGE_PLAY, true);
    }
}
