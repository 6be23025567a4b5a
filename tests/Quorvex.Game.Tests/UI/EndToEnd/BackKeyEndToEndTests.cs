namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The back key in the real menu scene, held down over several frames as a player's press is: each press is
/// used by one screen or popup, once, and the screens go back where they should.
/// </summary>
public sealed class BackKeyEndToEndTests : ReturningPlayerRunTest
{
    public BackKeyEndToEndTests() : base("quorvex-back-key-") { }

    // A player's press: down for a few frames, then up, then the screens settle.
    private void PressBack()
    {
        InputState.SetKey(KeyCode.Escape, true);
        host.Step(4);
        InputState.SetKey(KeyCode.Escape, false);
        host.StepSeconds(0.4f);
    }

    private static bool Open(string name) => Entity.Find(name) is { activeInHierarchy: true };

    private void AssertAtHomeWithoutTheQuitQuestion(string after)
    {
        Assert.True(UIHomeController.instance.entity.activeInHierarchy, after + ": not at home");
        Assert.False(Open(UIHomeController.QuitPopupName), after + ": the same press also asked to quit");
    }

    [Fact]
    public void TheChapterListAndTheLevelViewGoBackOneStepAPress()
    {
        StartAtHome(11, k =>
        {
            for (int level = 1; level <= 20; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        });
        InputScript.TapButton(host, "BtnPlay");
        host.StepSeconds(1f);
        InputScript.TapButton(host, "0");
        host.StepSeconds(0.3f);
        Assert.True(Open("ChapterLevels"));

        PressBack();
        Assert.False(Open("ChapterLevels"), "the level view stayed");
        Assert.True(TabPlayMode.instance.entity.activeInHierarchy, "the first press left the chapter list too");
        PressBack();
        AssertAtHomeWithoutTheQuitQuestion("the chapter list's back");
        PressBack();
        Assert.True(Open(UIHomeController.QuitPopupName), "the home's back did not ask to quit");
        PressBack();
        Assert.False(Open(UIHomeController.QuitPopupName), "the quit question stayed");
        Assert.True(UIHomeController.instance.entity.activeInHierarchy);
    }

    [Fact]
    public void BackFromTheMapAWonLevelReturnedToGoesHomeWithoutAskingToQuit()
    {
        StartAtHome(12, k =>
        {
            for (int level = 1; level <= 20; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        });
        // A level's end returns to the map: the home scene opens on the play tab's chapter list first.
        UIPlayerInfo.Instance.gameMode = GameMode.CAMPAIGN;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.LEVELMAP, true);
        host.StepUntil(() => TabPlayMode.instance != null && TabPlayMode.instance.entity.activeInHierarchy && !SceneLoader.Instance.Fading, 1200, "the level map");
        host.StepSeconds(1f);
        PressBack();
        AssertAtHomeWithoutTheQuitQuestion("the returned map's back");
        // The chapter list, made before the home this time, is shown again and left again.
        InputScript.TapButton(host, "BtnPlay");
        host.StepSeconds(1f);
        Assert.True(TabPlayMode.Instance.entity.activeInHierarchy);
        PressBack();
        AssertAtHomeWithoutTheQuitQuestion("the second chapter list's back");
    }

    [Fact]
    public void TheTopmostOfAStackTakesThePressWhateverOrderTheirUpdatesRunIn()
    {
        StartAtHome(13);
        InputScript.TapButton(host, "BtnSettings");
        host.Step(3);
        var settings = UISettingController.instance;
        Assert.True(settings.entity.activeInHierarchy);
        // The message box's keeper was made at start-up, long before the settings: its update runs first.
        PopupManager.Instance.Show("Notice", "A question", PopupType.Confirm);
        host.Step(2);
        Assert.True(PopupManager.Instance.normalPopup.activeInHierarchy);

        PressBack();
        Assert.False(PopupManager.Instance.normalPopup.activeInHierarchy, "the message box stayed");
        Assert.True(settings != null && settings.entity.activeInHierarchy, "the press that closed the message box also closed the settings");
        PressBack();
        Assert.True(settings == null || !settings.entity.activeInHierarchy, "the settings stayed");
        AssertAtHomeWithoutTheQuitQuestion("the settings' back");
    }
}
