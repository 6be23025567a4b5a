using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Tutorials;

/// <summary>
/// A new player's first start, from a fresh data folder, through the first level's tutorial: the pointer
/// and the first touch, the power-up hints that wait for a press, the boss wave started by the level itself
/// (nothing plays the boss introduction), the boss's escape with the advisors' lines, and the win.
/// </summary>
public sealed class FirstLevelTutorialEndToEndTests : GameRunTest
{
    public FirstLevelTutorialEndToEndTests() : base("quorvex-tutorial-") { }

    [Fact]
    public void ANewPlayersFirstLevelRunsTheTutorialToTheBossesEscapeAndTheWin()
    {
        CreateGame(3);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => InLevel() && Tutorial.instance != null, 1200, "campaign level 1 with its tutorial");
        var game = GameController.Instance;
        var tutorial = Tutorial.instance;
        Assert.True(game.ShowTutorial);

        // The ship shows up; 4.5 s later the pointer asks for the first touch, and the level waits for it.
        host.StepUntil(() => tutorial.pointerShowing, 60 * 8, "the pointer");
        Assert.True(tutorial.pointerPanel.activeSelf);
        Assert.Equal(1f, tutorial.pointerCanvas.alpha);
        host.StepSeconds(2f);
        Assert.Empty(game.enemies);
        Assert.True(game.playerShip.moveAble);

        var events = new List<EventID>();
        foreach (var id in new[] { EventID.TUT_IN_GAME_BOSS_WAVE_START, EventID.TUT_IN_GAME_BOSS_RUN, EventID.LEVEL_WIN })
            EventDispatcher.Instance.RegisterListener(id, _ => events.Add(id));
        // The first touch: the pointer goes, and the level starts a second later.
        InputState.SetPointer(0, Camera.main.WorldToScreenPoint(game.playerShip.transform.position + new Vector3(0f, 1f, 0f)), true);
        host.Step(2);
        Assert.False(tutorial.pointerShowing);
        float waited = 0f;
        while (game.enemies.Count == 0 && waited < 3f)
        {
            host.Step();
            waited += 1f / 60f;
        }
        Assert.InRange(waited, 0.9f, 1.2f);
        Assert.False(tutorial.pointerPanel.activeSelf);

        var lines = new List<string>();
        bool pressedHint = false;
        string bossButtonCaption = null;
        LevelPilot.PlayToWin(host, 300, () =>
        {
            var advisor = AdvisorPanelController.instance;
            if (advisor.advisorState != ADVISOR_GAME_STATE.None && (lines.Count == 0 || lines[^1] != advisor.txtLocalize)) lines.Add(advisor.txtLocalize);
            // The boss's line needs no press, but its continue button, once shown, carries its caption.
            if (advisor.txtLocalize == "txt_dialogue_iosdown_12_1" && advisor.btContinue is { activeInHierarchy: true })
                bossButtonCaption = advisor.btContinue.GetComponentInChildren<Text>() is { enabled: true } caption ? caption.text : "";
            // A hint that waits for the press: the finger leaves the ship and taps the advisor's button.
            if (!advisor.checkPressBt || advisor.advisorState != ADVISOR_GAME_STATE.HidePopup) return;
            Assert.Equal(0.3f, Time.timeScale, 3);
            InputState.ReleasePointer(0);
            host.Step();
            InputScript.TapButton(host, "btn_advisor_continue");
            pressedHint = true;
        });

        Assert.True(game.isWon, "the level was not won; lines " + string.Join(", ", lines));
        Assert.True(pressedHint);
        Assert.Contains("txt_tut_inlevel_gunpowerup", lines);
        // The wave end starts the boss wave itself: nothing posts the boss-wave event, so no introduction plays.
        Assert.DoesNotContain(EventID.TUT_IN_GAME_BOSS_WAVE_START, events);
        Assert.Equal(EventID.TUT_IN_GAME_BOSS_RUN, events[0]);
        Assert.Empty(tutorial.allies);
        Assert.Null(tutorial.hand);
        string[] story = { "txt_dialogue_iosdown_7_1", "txt_dialogue_iosdown_7_2", "txt_dialogue_iosdown_12_1",
            "txt_dialogue_iosdown_8_1", "txt_dialogue_iosdown_8_2", "txt_dialogue_iosdown_8_3" };
        Assert.Equal(story.Skip(2), lines.Where(story.Contains));
        Assert.Equal(MenuText.Get("txt_press_to_continue", "Tap to continue"), bossButtonCaption);
        Assert.Equal(1f, Time.timeScale);
        host.StepUntil(() => Object.FindObjectOfType<PopupVictory>() is { IsShown: true }, 60 * 10, "the victory popup");

        // The new player's funnel closes with the win and then the end of the ship's exit flight.
        var funnel = FunnelSteps().Where(e => e.StartsWith("c_tutorial_wave4_", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "c_tutorial_wave4_warning", "c_tutorial_wave4_boss_die", "c_tutorial_wave4_outro" }, funnel.Distinct());
    }

    [Fact]
    public void TheBossIntroductionThatNothingStartsPlaysItsAlliesClawAndWarningAndStartsTheWaveWhenCalled()
    {
        Directory.CreateDirectory(dataFolder);
        SwitchAdvisorOff();
        CreateGame(3);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => InLevel() && Tutorial.instance != null, 1200, "campaign level 1 with its tutorial");
        var game = GameController.Instance;
        var tutorial = Tutorial.instance;
        // Called while the level still waits for the first touch, so the wave it starts is plain to see.
        host.StepUntil(() => tutorial.pointerShowing, 60 * 8, "the pointer");
        game.playerShip.invulnerable = true;
        tutorial.ShowBossTut();
        host.StepSeconds(1f);
        Assert.Equal(2, tutorial.allies.Count);
        host.StepSeconds(6.3f);
        Assert.NotNull(tutorial.hand);
        Assert.False(tutorial.hand.activeSelf);
        Assert.True(UIInGame.instance.bossWarningPopup.entity.activeSelf);
        Assert.Empty(game.enemies);
        host.StepSeconds(1.2f);
        Assert.True(WaveController.instance.waveStarted);
    }

    // The event names the game's analytics wrote to the data folder so far.
    private List<string> FunnelSteps()
    {
        using var stream = new FileStream(Path.Combine(dataFolder, "analytics.jsonl"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var names = new List<string>();
        for (string line = reader.ReadLine(); line != null; line = reader.ReadLine())
            names.Add(System.Text.Json.Nodes.JsonNode.Parse(line)!["event"]!.GetValue<string>());
        return names;
    }
}
