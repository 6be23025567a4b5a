namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>The pause menu of a running campaign level: opened by its button, a switch applied, resumed after the countdown, and quit to the map with the wave's kills counted.</summary>
public sealed class PauseMenuEndToEndTests : ReturningPlayerRunTest
{
    public PauseMenuEndToEndTests() : base("quorvex-pause-") { }

    [Fact]
    public void ThePauseButtonOpensTheMenuWhichResumesAfterItsCountdownAndQuitsToTheMap()
    {
        PlayCampaignLevel(11, 2);
        var game = GameController.Instance;
        var menu = UIInGame.instance.popupMenu;
        InputScript.TapButton(host, "btn_menu");
        host.Step(2);
        Assert.True(menu.IsShown);
        Assert.True(game.pausing);
        Assert.Equal(0f, Time.timeScale);
        Assert.Contains("2", menu.level_infor.text);
        Assert.Contains("/" + game.waveLists.Count, menu.level_infor.text);

        InputScript.TapButton(host, "tog_music");
        host.Step(1);
        Assert.False(SoundManager.Instance.musicOn);
        Assert.Equal(0, PlayerPrefs.GetInt("MusicOn", 1));

        InputScript.TapButton(host, "btn_resume");
        host.StepSeconds(1f);
        Assert.True(menu.resuming);
        Assert.Equal(0f, Time.timeScale);
        host.StepSeconds(1.2f);
        Assert.False(menu.IsShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(game.pausing);

        // Leaving with 35 kills in the wave counts them for the daily kill quest; nothing of the level is recorded.
        var quest = new QuestDataTask { questEvent = QuestNewEvent.KILL_MOBS, progress_max = 100 };
        DataKeeper.Live.GetQuestData().quesTasks.Add(quest);
        game.killedEnemyCount = 35;
        InputScript.PressKey(host, KeyCode.Escape);
        Assert.True(menu.IsShown);
        InputScript.TapButton(host, "btn_leave");
        Assert.Equal(SCREEN_NAME.LEVELMAP, SceneLoader.Instance.currentScreen);
        Assert.Equal(1f, Time.timeScale);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the level map");
        Assert.True(UIPlayerInfo.Instance.IsAtlevelMap);
        Assert.Equal(2, DataKeeper.Live.GetMaxLevel(GameMode.CAMPAIGN));
        Assert.Equal(35, quest.progress_current);
        Assert.Equal(0, DataKeeper.Live.GetStarRatingByLevel(2, GameMode.CAMPAIGN));
    }

    [Fact]
    public void TheResumeCountdownGivesWayToTheMenuShownAgainAndToAPopupThatOpensMeanwhile()
    {
        PlayCampaignLevel(12, 2);
        var game = GameController.Instance;
        var menu = UIInGame.instance.popupMenu;
        InputScript.TapButton(host, "btn_menu");
        host.Step(2);
        InputScript.TapButton(host, "btn_resume");
        host.StepSeconds(0.5f);
        Assert.True(menu.countDownToResumePanel.activeSelf);

        // The pause button during the countdown: the whole menu again, still paused.
        InputScript.TapButton(host, "btn_menu");
        host.Step(2);
        Assert.False(menu.resuming);
        Assert.False(menu.countDownToResumePanel.activeSelf);
        Assert.Equal(1f, menu.GetComponent<CanvasGroup>().alpha);
        Assert.True(game.pausing);
        host.StepSeconds(2.5f);
        Assert.True(menu.IsShown);
        Assert.Equal(0f, Time.timeScale);

        // The revive popup opening during the countdown: the countdown stops and draws nothing over it.
        InputScript.TapButton(host, "btn_resume");
        host.StepSeconds(0.5f);
        UIInGame.instance.popupRevive.ShowPopup(System.Array.Empty<object>());
        host.Step(2);
        Assert.False(menu.countDownToResumePanel.activeInHierarchy);
        Assert.False(menu.IsShown);
        Assert.True(UIInGame.instance.popupRevive.IsShown);
    }
}
