namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The story intro in the game as played: with "showintro" on, a new player's level 1 opens with the
/// story, taps move it on only between steps, and skipping or tapping on starts the level once.
/// </summary>
public sealed class IntroRunTests : GameRunTest
{
    public IntroRunTests() : base("quorvex-intro-") { }

    private IntroManager StartNewPlayerWithStory(int seed)
    {
        // The story is switched on by the remote configuration, which the desktop reads from the data folder.
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, LocalRemoteConfigService.OverrideFileName), "{\"show_introv12\": 1}");
        CreateGame(seed);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => IntroManager.instance != null && IntroManager.instance.startIntro, 1500, "the story");
        return IntroManager.instance;
    }

    private void TapAnywhere() => InputScript.Tap(host, new Vector2(Screen.width * 0.5f, Screen.height * 0.3f));

    private static int LevelOneStarts() => DataKeeper.Live.GetLevelProgress(1, GameMode.CAMPAIGN)?.totalPlayedTimes ?? 0;

    [Fact]
    public void TapsMoveTheStoryOnOnlyBetweenStepsAndSkippingStartsTheLevelOnce()
    {
        var intro = StartNewPlayerWithStory(21);
        var game = GameController.Instance;
        Assert.Empty(game.waveLists);
        Assert.True(intro.rootObject.activeInHierarchy);
        Assert.Equal("Skip", intro.textSkip.text);
        Assert.StartsWith("Year 2387", intro.animIntro[3].textUI.text);
        Assert.True(intro.animIntro[0].animation.entity.activeSelf);

        // A tap while the first step shows does nothing.
        host.StepSeconds(1f);
        TapAnywhere();
        Assert.Equal(0, intro.indexNum);
        // In the pause after it, a tap plays the next step at once.
        host.StepSeconds(2.2f);
        Assert.Equal(1, intro.indexNum);
        Assert.False(intro.canClickNext);
        TapAnywhere();
        Assert.True(intro.canClickNext);
        Assert.Equal(1, intro.indexNum);

        InputScript.TapButton(host, "Skip");
        intro.TapToContinue();
        host.StepUntil(InLevel, 600, "level 1 after the story");
        host.StepSeconds(1f);
        Assert.Equal(1, LevelOneStarts());
        Assert.False(Entity.Find(IntroBuilder.CanvasName) != null && Entity.Find(IntroBuilder.CanvasName).activeInHierarchy);
        Assert.False(intro.startIntro);
    }

    [Fact]
    public void TheStoryPlaysToItsEndAndATapAfterTheLastStepStartsTheLevel()
    {
        var intro = StartNewPlayerWithStory(22);
        host.StepUntil(() => intro.indexNum >= intro.stepIntro.Length, 60 * 40, "the last step");
        Assert.True(intro.btnTapToContinue.entity.activeInHierarchy);
        Assert.False(intro.btnObject.activeSelf);
        Assert.Empty(GameController.Instance.waveLists);
        TapAnywhere();
        host.StepUntil(InLevel, 600, "level 1 after the story");
        Assert.Equal(1, LevelOneStarts());
    }
}
