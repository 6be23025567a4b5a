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
        PopupKit.PlayOpen(panel, group);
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
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.CurrentTab = TAB_TYPE.TAB_UPGRADE;
        Time.timeScale = 1f;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
        buttonClicked = true;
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
