using System.Globalization;
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Modes;

/// <summary>
/// An endless run as a player meets it: the play tab's endless lobby, the level confirmation, the generated
/// waves with their numbers, the run's gold and wave marks, and the game-over popup after the last revive.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class EndlessRunEndToEndTests : ReturningPlayerRunTest
{
    public EndlessRunEndToEndTests() : base("quorvex-endless-") { }

    private UIEndLessController OpenLobby(int seed)
    {
        StartAtHome(seed);
        for (int won = 1; won <= 12; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        UINavigatorController.instance.SwitchToPlay(GameMode.ENDLESS, false);
        host.StepSeconds(1.2f);
        var lobby = Object.FindObjectOfType<UIEndLessController>();
        Assert.True(lobby != null && lobby.entity.activeInHierarchy, "the endless lobby did not open");
        return lobby;
    }

    [Fact]
    public void TheLobbyStartsARunWhoseWavesCountOnFromTheChosenWaveAndEndInTheGameOverPopup()
    {
        var lobby = OpenLobby(31);
        int r = Formula.GetRecommendedStartingWaveByPlayerPower();
        Assert.Equal(UIEndLessController.StartWaves(r), lobby.listStartingWave);
        Assert.Equal(r, UIPlayerInfo.Instance.EndlessStartingWave);
        Assert.Equal(lobby.listStartingWave.Count, lobby.containerScrollSnap.childCount);
        Assert.Contains("Best wave", lobby.lb_best_wave.text);
        // Its fixed captions keep themselves in the current language.
        var caption = lobby.GetComponentsInChildren<LocalizedText>(true).Single(t => t.key == "txt_endless_starting_wave");
        Localization.LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.German);
        Assert.Equal(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_endless_starting_wave"), caption.text.text);
        Assert.NotEqual("Start wave", caption.text.text);
        Localization.LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.English);
        Assert.Equal("Start wave", caption.text.text);
        // The ship in use shows in its active skin, on the preview and the ship button alike.
        int ship = DataKeeper.Live.CurrentSelectedShipId;
        DataKeeper.Live.AddShipSkin(ship, SKIN_NAME.ValiantDark, false);
        DataKeeper.Live.SetActiveShipSkin(ship, SKIN_NAME.ValiantDark, true);
        lobby.UpdateUI();
        Assert.Equal((nameof(SKIN_NAME.ValiantDark), nameof(SKIN_NAME.ValiantDark)), (lobby.img_ShipSelected.sprite.name, lobby.img_ship_choose.sprite.name));

        // The wave-1 button: the row scrolls to it and it becomes the start wave.
        InputScript.TapButton(host, "WaveRow/scrollSnapRect/Content/0");
        host.StepSeconds(0.5f);
        Assert.Equal(1, UIPlayerInfo.Instance.EndlessStartingWave);
        InputScript.TapButton(host, "BtnEndlessPlay");
        host.StepSeconds(0.8f);
        var confirm = Object.FindObjectOfType<PopupLevelConfirm>();
        Assert.True(confirm != null && confirm.entity.activeInHierarchy, "no level confirmation: " + (confirm == null ? "none" : "inactive"));
        InputScript.TapButton(host, "btnPlay");
        host.StepUntil(() => GameController.Instance is EndlessController g && g.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400, "the first endless wave");
        var game = (EndlessController)GameController.Instance;
        Assert.Equal(1, game.startingWave);
        Assert.Equal(0, game.PassedWaveCount);
        Assert.Equal(1, PlayerPrefs.GetInt(EndlessController.PlayedPref));
        Assert.Contains("1", UIInGame.instance.waveText.text);

        ClearWave(game);
        host.StepUntil(() => game.currentWave == 2 && game.enemies.Count > 0, 900, "the second wave");
        Assert.Equal(1, game.LastDefeatedWaveNumber);
        Assert.Equal(1, game.PassedWaveCount);

        // The revives are used up: the next loss opens the game-over popup with the waves passed.
        UIInGame.instance.reviveCount = game.maxReviveTimes;
        game.playerShip.StartCoroutine(game.playerShip.ShipDie());
        host.StepUntil(() => UIInGame.instance.popupSummary != null && UIInGame.instance.popupSummary.IsShown, 600, "the game-over popup");
        var over = Assert.IsType<PopupGameOverEndless>(UIInGame.instance.popupSummary);
        Assert.Equal(1, DataKeeper.Live.GetHighestEndlessPassedWave());
        // One wave earns no ladder reward: the line under the gold says which wave does.
        host.StepUntil(() => over.revealed, 600, "the popup's reveal");
        Assert.True(over.txtRewardHint.entity.activeInHierarchy);
        Assert.Equal("Pass wave " + (r + 4) + " to earn a wave reward.", over.txtRewardHint.text);
    }

    // Started at wave 41 from the developer switch and shot down at once: the run ends on wave 40, the one before its
    // start, and the popup shows that wave with no new best; the stored best stays.
    [Fact]
    public void ARunShotDownBeforeItClearsAWaveEndsWithoutANewBest()
    {
        StartAtHome(33);
        DataKeeper.Live.UpdateEndlessHighestWave(12);
        Assert.True(DeveloperPlay.TryStart("endless:41"));
        host.StepUntil(() => GameController.Instance is EndlessController g && g.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400, "the first endless wave");
        var game = (EndlessController)GameController.Instance;
        Assert.Equal(41, game.startingWave);
        UIInGame.instance.reviveCount = game.maxReviveTimes;
        game.playerShip.StartCoroutine(game.playerShip.ShipDie());
        host.StepUntil(() => UIInGame.instance.popupSummary != null && UIInGame.instance.popupSummary.IsShown, 600, "the game-over popup");
        var over = Assert.IsType<PopupGameOverEndless>(UIInGame.instance.popupSummary);
        host.StepUntil(() => over.revealed, 600, "the popup's reveal");
        Assert.Equal("Wave 40", over.lbWave.text);
        Assert.False(over.newRecord.activeInHierarchy);
        Assert.Equal(12, DataKeeper.Live.GetHighestEndlessPassedWave());
    }

    [Fact]
    public void TheLadderReadsItsTargetWavesAWaveButtonScrollsWithoutAClickAndTheRefreshTimeFillsTheWholePanelAgain()
    {
        var lobby = OpenLobby(32);
        int r = Formula.GetRecommendedStartingWaveByPlayerPower();
        int shown = lobby.listItemReward.Count(s => s.entity.activeSelf);
        Assert.True(shown > 1);
        for (int i = 0; i < shown; i++)
        {
            string expected = UIEndLessController.TargetWave(r, i, i == shown - 1, 1).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(expected, lobby.listItemReward[i].GetChild(2).GetComponent<Text>().text);
        }
        Assert.Equal((r + 5).ToString(CultureInfo.InvariantCulture), lobby.listItemReward[0].GetChild(2).GetComponent<Text>().text);

        // A start-wave button scrolls the row and clicks nothing.
        SoundManager.Instance.SetSoundState(true);
        host.StepSeconds(1f);
        InputScript.TapButton(host, "WaveRow/scrollSnapRect/Content/0");
        host.Step(2);
        Assert.DoesNotContain(SoundManager.Instance.audioSources, s => s.isPlaying && s.clip == UISound.Instance.button_click);
        host.StepSeconds(0.5f);
        Assert.Equal(1, UIPlayerInfo.Instance.EndlessStartingWave);

        // The refresh time reached with the network time there: the whole panel fills again, the row back on its default page.
        Static.serverTimeAvailable = true;
        lobby.lb_best_wave.text = "";
        lobby.txt_endless_recommended_starting_wave.text = "";
        lobby.listItemReward[0].GetChild(2).GetComponent<Text>().text = "";
        lobby.CountDownOver();
        Assert.Contains("Best wave", lobby.lb_best_wave.text);
        Assert.Contains(r.ToString(CultureInfo.InvariantCulture), lobby.txt_endless_recommended_starting_wave.text);
        Assert.Equal((r + 5).ToString(CultureInfo.InvariantCulture), lobby.listItemReward[0].GetChild(2).GetComponent<Text>().text);
        Assert.Equal(lobby.listStartingWave[UIEndLessController.DefaultPage(lobby.listStartingWave.Count)], UIPlayerInfo.Instance.EndlessStartingWave);
        Assert.False(lobby.txt_time_cowndown.entity.activeSelf || lobby.txt_no_connection_refresh.entity.activeSelf);

        // Without it, the note says why.
        Static.serverTimeAvailable = false;
        lobby.CountDownOver();
        Assert.True(lobby.txt_no_connection_refresh.entity.activeSelf);
    }

    // The running event: none, or a calendar event over the test clock's day. The elites' placeholders draw every
    // elite marked for endless runs, the seasonal ones too, whatever the calendar.
    [Theory]
    [InlineData(null)]
    [InlineData("christmas")]
    [InlineData("thanksgiving")]
    public void EveryEliteMarkedForEndlessFightsInARunInEverySeason(string running)
    {
        if (running != null)
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(Path.Combine(dataFolder, "EventDate.txt"), "{\"" + running + "\": [[1, 1, 2026], [31, 1, 2026], [5, 2, 2026]]}");
        }
        StartAtHome(33);
        Assert.Equal(running != null, DataKeeper.Live.EventActivating());
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.ENDLESSPLAY, true);
        host.StepUntil(() => GameController.Instance is EndlessController g && g.enemies.Count > 0, 2400, "the first endless wave");
        var game = (EndlessController)GameController.Instance;
        var marked = GameData.Instance.enemies.Values.Where(e => e.enemyType == EnemyType.Elite && e.includeInEndless).Select(e => e.enemyName);
        Assert.Equal(marked.Order(), game.eliteEnemyNames.Order());
        Assert.Contains("EliteSnowMan", game.eliteEnemyNames);
        Assert.Contains("GrenadierChristmas", game.eliteEnemyNames);
        Assert.Contains("EliteTurkey", game.eliteEnemyNames);
    }
}
