namespace Quorvex;

/// <summary>
/// The end popup of an expedition run, lost or won: the title (victory, or game over with the level reached),
/// the day's ladder rows the level reached unlocks and that were not received today (in either mode), granted
/// the moment it opens and revealed after the title moves up, and the ways on: home, the upgrade tab, a new
/// run or the ship and drone choice.
/// </summary>
public class PopupEndRoguelikeMode : ModeEndPopup
{
    public const int LevelsPerRung = 5;

    public Text lb_wave, lb_gameover, lb_gameover_cover;

    private static RogueliteGameController Run => GameController.instance as RogueliteGameController;

    protected override Earn_gold? GoldSource => Earn_gold.endless;

    protected override float TitleHeight => 320f;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        var run = Run;
        bool won = run != null && run.finished;
        int level = run != null ? run.myCurrentLevelNum : 1;
        if (won)
        {
            SetText(lb_wave, "");
            SetText(lb_gameover, PopupKit.Text("lbl_victory", "VICTORY"));
            SetText(lb_gameover_cover, PopupKit.Text("lbl_victory_cover", "VICTORY"));
        }
        else
        {
            SetText(lb_gameover, PopupKit.Text("lbl_gameover", "GAME OVER"));
            SetText(lb_gameover_cover, PopupKit.Text("lbl_gameover_cover", "GAME OVER"));
            SetText(lb_wave, run != null ? run.LevelText : "");
        }
        ClearRewards();
        granted.Clear();
        // Granted when the run was won (or now, for a lost run), revealed later: leaving before the reveal loses nothing.
        ShowRewards(GetRewardWavePassed());
        OpenAndFreeze(false, won);
    }

    /// <summary>
    /// The ladder rows the level reached unlocks (one for every five levels, at most six) that were not received
    /// today in either mode, granted and marked; a won run's rows were granted by its win.
    /// </summary>
    public static WinRewards GetRewardWavePassed()
    {
        var run = Run;
        return WonRun(GameMode.ROGUELIKE) ?? WinRewards.ForExpedition(run != null ? run.myCurrentLevelNum : 1);
    }

    private static void SetText(Text text, string value)
    {
        if (text != null) text.text = value;
    }

    public override void MainMenu_OnClick()
    {
        if (!FirstPress(ref isClickBack, false)) return;
        LeaveToHome(null);
    }

    public void Upgrade_OnClick()
    {
        if (!FirstPress(ref isClickUpgrade, false)) return;
        LeaveToHome(TAB_TYPE.TAB_UPGRADE);
    }

    private static void LeaveToHome(TAB_TYPE? tab)
    {
        var info = Info;
        if (info != null)
        {
            info.IsAtlevelMap = false;
            info.IsAtEvent = false;
            if (tab is TAB_TYPE t) info.CurrentTab = t;
            else info.gameMode = GameMode.ROGUELIKE;
        }
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }

    /// <summary>A new expedition: the level confirmation's layer is made over the level, and the expedition starts again.</summary>
    public void Retry_Onclick()
    {
        if (!FirstPress(ref isClickRetry, true)) return;
        LayerManager.CreateLayer<PopupLevelConfirm>();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.ROGUELIKE, true);
        UISound.Instance?.ButtonClickSound();
    }
}
