using System.Globalization;
using Localization;

namespace Quorvex;

/// <summary>
/// The end popup of a challenge run, won or lost: the waves the run completed, the challenge's record
/// raised, the reward steps the new record passes granted once and marked, and the ways on: the lobby
/// (or home when a feature was just reached), the upgrade tab, another run or the ship choice.
/// Everything is granted against the challenge that was played, before the day's pick is refreshed: a
/// won run's when it was won, a lost run's as the popup opens.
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
    /// The record of the challenge that was played and its steps (<see cref="WinRewards.ForChallenge"/>):
    /// a won run's as its win wrote them, else written now; the steps granted are listed, every reached
    /// step is marked.
    /// </summary>
    public void GrantSteps(int w)
    {
        if (DataKeeper.Live == null) return;
        var run = WonRun(GameMode.CHALLENGE) ?? WinRewards.ForChallenge(w);
        for (int i = 0; i < run.rows.Count; i++) granted.Add(run.rows[i].AsReward());
        foreach (var step in run.steps) ShowStep(step.Index, step.Item, step.Sum, step.Reached);
        for (int i = run.stepCount; i < listItemReward.Length; i++)
            if (listItemReward[i] != null) StepOf(listItemReward[i]).SetActive(false);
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
