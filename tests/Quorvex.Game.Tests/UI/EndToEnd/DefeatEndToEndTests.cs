namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// A lost campaign level in the whole game: the revive popup is given up, the defeat popup opens with
/// its bar, pays its bonus once, and sends the player to the level map, the upgrade tab or a retry.
/// </summary>
public sealed class DefeatEndToEndTests : ReturningPlayerRunTest
{
    public DefeatEndToEndTests() : base("quorvex-defeat-") { }

    /// <summary>The ship dies with every revive used: the revive popup is given up and the defeat popup opens.</summary>
    private PopupDefeat LoseTheLevel()
    {
        var game = GameController.Instance;
        UIInGame.instance.reviveCount = game.maxReviveTimes;
        game.GameLose();
        host.Step(2);
        var defeat = Object.FindObjectOfType<PopupDefeat>();
        Assert.NotNull(defeat);
        Assert.True(defeat.IsShown);
        return defeat;
    }

    [Fact]
    public void TheDefeatClimbsToTheShareDonePaysItsBonusOnceAndLeavesForTheMap()
    {
        PlayCampaignLevel(7, 2);
        var game = GameController.Instance;
        var revive = UIInGame.instance.popupRevive;
        var quest = new QuestDataTask { questEvent = QuestNewEvent.KILL_MOBS, progress_max = 100 };
        DataKeeper.Live.GetQuestData().quesTasks.Add(quest);
        int kills = game.killedEnemyCount = 12;
        // A third of the way in: the revive shows the share done when the ship went down.
        game.currentWaveIndex = game.waveLists.Count / 3;
        game.GameLose();
        host.Step(2);
        Assert.True(revive.IsShown);
        float atDeath = game.GetCurrentProgress();
        string reviveFigure = revive.progressBarText.text;
        Assert.Equal(PopupDefeat.PercentText((int)(atDeath * 100f)), reviveFigure);
        Assert.NotEqual("0%", reviveFigure);
        // The level goes on moving behind the popups; the defeat that follows still reads the revive's figure.
        game.currentWaveIndex++;
        // The first revive offers no surrender button: the back key gives up.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        var defeat = Object.FindObjectOfType<PopupDefeat>();
        Assert.True(defeat != null && defeat.IsShown, "the defeat popup did not open");
        Assert.True(game.gameOver);
        Assert.Equal(kills, quest.progress_current);
        Assert.Equal("0%", defeat.lb_percent_killer.text);
        // Beside the bonus's coin its figure: nothing paid yet.
        Assert.Equal("+0", defeat.lb_bonus.text);

        host.StepUntil(() => defeat.percentShown, 60 * 5, "the bar to reach the share done");
        Assert.Empty(game.enemies);
        // The bar ends on the share itself and the figure is the revive's.
        Assert.Equal(atDeath, defeat.m_progress.value);
        Assert.Equal(reviveFigure, defeat.lb_percent_killer.text);

        int gold = DataKeeper.Live.Gold;
        InputScript.TapButton(host, "btnDefeatBonus");
        host.Step(2);
        var (from, to) = PopupDefeat.BonusBounds(game.CollectedGold);
        Assert.InRange(defeat.bonusPaid, (int)Math.Min(from, to), (int)Math.Max(from, to));
        Assert.True(defeat.bonusPaid > 0);
        Assert.Equal(gold + defeat.bonusPaid, DataKeeper.Live.Gold);
        host.StepSeconds(0.7f);
        Assert.Equal("+" + defeat.bonusPaid, defeat.lb_bonus.text);
        defeat.Bonus_OnClick();
        Assert.Equal(gold + defeat.bonusPaid, DataKeeper.Live.Gold);

        // The back key is the main-menu button; a second press leaves only once.
        InputScript.PressKey(host, KeyCode.Escape);
        defeat.MainMenu_OnClick();
        Assert.Equal(SCREEN_NAME.LEVELMAP, SceneLoader.Instance.currentScreen);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the level map");
        Assert.True(UIPlayerInfo.Instance.IsAtlevelMap);
        Assert.Equal(gold + defeat.bonusPaid, DataKeeper.Live.Gold);
    }

    [Fact]
    public void RetryConfirmsTheSameLevelAndUpgradeShowsItsLockThenOpensTheUpgradeTab()
    {
        PlayCampaignLevel(8, 2);
        var defeat = LoseTheLevel();

        // Ship upgrades open after level 2: until then a press on the button shows when they unlock.
        Assert.False(defeat.btnUpgrade.interactable);
        host.StepSeconds(1f);
        InputScript.TapButton(host, "btnDefeatUpgrade");
        host.Step(2);
        Assert.True(defeat.tooltip.IsShowing());
        Assert.Equal(UINavigatorController.GetToolTipContentProgression(UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP, null), defeat.tooltip.lbContent.text);
        // The hint sits 2.5 of the level's world units above the button, as the camera shows them.
        float pixelsPerUnit = Screen.height / (2f * Camera.main.orthographicSize);
        float gap = defeat.tooltip.transform.position.y - defeat.btnUpgrade.transform.position.y;
        Assert.Equal(PopupDefeat.HintRise, gap / pixelsPerUnit, 1);
        host.StepSeconds(1.2f);
        Assert.False(defeat.tooltip.IsShowing());

        InputScript.TapButton(host, "btnDefeatRetry");
        host.Step(3);
        Assert.False(defeat.IsShown);
        Assert.False(UIInGame.instance.btn_menu.activeSelf);
        Assert.Equal(2, PopupLevelConfirm.instance.curLevel);
        InputScript.TapButton(host, "btnPlay");
        host.StepUntil(() => InLevel() && !GameController.Instance.gameOver && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 1800, "level 2 again");
        Assert.Equal(2, GameController.Instance.currentLevelNumber);

        DataKeeper.Live.UpdateLevelProgress(2, true, true, false, false, GameMode.CAMPAIGN);
        defeat = LoseTheLevel();
        Assert.True(defeat.btnUpgrade.interactable);
        InputScript.TapButton(host, "btnDefeatUpgrade");
        Assert.Equal(TAB_TYPE.TAB_UPGRADE, UIPlayerInfo.Instance.CurrentTab);
        Assert.Equal(DirectPoint.defeat_popup, AnalyticDataCollector.Instance.upgradeDirectPoint);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the home scene");
    }
}
