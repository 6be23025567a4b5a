namespace Quorvex;

/// <summary>The end of a ship trial: it grants and records nothing, and leads to another trial or back to the upgrade tab.</summary>
public class PopupEndTestShip : PopupIngame
{
    public bool buttonClicked;
    public Transform panel;
    public CanvasGroup group;

    protected override void OnEnable() => buttonClicked = false;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        buttonClicked = false;
        // The trial's win ends its run here (its controller's win does nothing else): the HUD's skill buttons go and
        // nothing of the level acts behind the popup.
        var game = GameController.instance;
        if (game != null) game.gameOver = true;
    }

    public override void BackToMenu() => Quit();

    /// <summary>Home on the upgrade tab; only the first of the two buttons acts.</summary>
    public void Quit()
    {
        if (buttonClicked) return;
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance.ButtonMainMenu();
        Time.timeScale = 1f;
        LeaveForTheUpgradeTab();
        buttonClicked = true;
    }

    /// <summary>
    /// A trial's way out: the home scene on the upgrade tab. A trial started from the event screen or the
    /// level map must not open on that screen instead, so the flags that would ask for it are cleared.
    /// </summary>
    public static void LeaveForTheUpgradeTab()
    {
        var info = UIPlayerInfo.Instance;
        if (info != null)
        {
            info.CurrentTab = TAB_TYPE.TAB_UPGRADE;
            info.IsAtEvent = false;
            info.IsAtlevelMap = false;
        }
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }

    /// <summary>Another trial of the same ship.</summary>
    public void Replay()
    {
        if (buttonClicked) return;
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance.ButtonRetry();
        Time.timeScale = 1f;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.TESTSHIP, true);
        buttonClicked = true;
    }
}
