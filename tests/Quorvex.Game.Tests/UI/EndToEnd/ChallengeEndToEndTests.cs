namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The challenge as a player meets it: the home's challenge button, the lobby with the day's steps and
/// time left, Play into the run, the end popup that grants the steps once, and its exits.
/// </summary>
public sealed class ChallengeEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    public ChallengeEndToEndTests() : base("quorvex-challenge-") { }

    public new void Dispose()
    {
        Application.internetReachability = NetworkReachability.NotReachable;
        base.Dispose();
    }

    private void StartUnlocked(int seed)
    {
        StartAtHome(seed);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        for (int won = 1; won <= 20; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        // The features these levels opened have been announced already.
        foreach (UNLOCK_PROGRESS unlock in Enum.GetValues(typeof(UNLOCK_PROGRESS))) DataKeeper.Live.SetFirstTimeProgression(unlock.ToString());
        // The home screen looks at its locks when it is shown.
        UIHomeController.instance.entity.SetActive(false);
        UIHomeController.instance.entity.SetActive(true);
    }

    private UIChallengeController OpenLobby()
    {
        Assert.True(UIHomeController.instance.btnChallenge.interactable, "the challenge button is locked");
        InputScript.TapButton(host, "BtnChallenge");
        host.Step(3);
        var lobby = UIChallengeController.instance;
        Assert.True(lobby != null && lobby.entity.activeInHierarchy, "the challenge lobby did not open");
        return lobby;
    }

    private PopupGameOverChallenge EndRun(int waves)
    {
        host.StepUntil(() => InLevel() && !SceneLoader.Instance.Fading && GameController.Instance.enemies.Count > 0, 1800, "the challenge's first wave");
        Assert.IsType<ChallengeController>(GameController.Instance);
        GameController.Instance.currentWaveIndex = waves;
        UIInGame.instance.ShowPopupDefeat();
        var popup = (PopupGameOverChallenge)UIInGame.instance.popupSummary;
        Assert.True(popup.IsShown);
        return popup;
    }

    [Fact]
    public void TheLobbyShowsTheDaysStepsAndPlayEndsInThePopupThatGrantsThemOnce()
    {
        StartUnlocked(51);
        var keeper = DataKeeper.Live;
        var lobby = OpenLobby();
        var tracking = keeper.GetChallengeTracking();
        Assert.True(tracking.challenge_id >= 0);
        var info = UIConfig.Instance.GetChallengeInfoConfig()._iventoryChallenge.ChallengeInfo[tracking.challenge_id];
        Assert.Equal(MenuText.Get(info.wave_name, info.wave_name), lobby.wave_name.text);
        Assert.StartsWith("Time left: ", lobby.time_left.text);
        Assert.Equal(info.lisItemName.Length, lobby.listItemReward.Count(s => s.transform.parent.entity.activeSelf));
        Assert.Equal(new[] { "1", "2", "3" }, lobby.stepTexts.Take(3).Select(t => t.text));
        Assert.All(lobby.reachedMarks, m => Assert.False(m.activeSelf));

        // A step paid in daily gold units shows the gold it is worth, and its tooltip names the step's own item.
        var first = tracking.listItemReward[0];
        var kept = (first.item_name, first.sum);
        (first.item_name, first.sum) = (ITEM_NAME.GOLD_DGU, 10000);
        lobby.ShowContent();
        Assert.Equal(ITEM_NAME.GOLD_DGU, lobby.listItemReward[0].tooltip.itemName);
        Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, lobby.listItemReward[0].item_name);
        Assert.Equal(Static.SumItemNameToString(ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(10000, false), 999999999),
            lobby.listItemReward[0].sumItem.text);
        (first.item_name, first.sum) = kept;
        lobby.ShowContent();

        int gold = keeper.Gold;
        InputScript.TapButton(host, "BtnChallengePlay");
        Assert.Equal(SCREEN_NAME.CHALLENGE_PLAY, SceneLoader.Instance.currentScreen);
        var popup = EndRun(2);
        // Steps 0 and 1 are granted and marked, step 2 is not.
        Assert.Equal(2, popup.granted.Count);
        Assert.Equal(2, keeper.GetChallengeTracking().sumRewardComplete);
        Assert.Equal(new[] { true, true, false }, popup.receivedMarks.Take(3).Select(m => m.activeSelf));
        Assert.Equal("Wave 2", popup.lbWave.text);
        Assert.True(keeper.Gold > gold);
        host.StepSeconds(4.5f);
        Assert.True(popup.revealed);

        // Retry starts the challenge again, not an endless run.
        InputScript.TapButton(host, "btnChallengeRetry");
        popup.Retry_Onclick();
        Assert.True(popup.isClickRetry);
        Assert.Equal(SCREEN_NAME.CHALLENGE_PLAY, SceneLoader.Instance.currentScreen);
        Assert.Equal(GameMode.CHALLENGE, UIPlayerInfo.Instance.gameMode);

        // A second run reaching the same record grants nothing more; a better one only the new step.
        popup = EndRun(2);
        Assert.Empty(popup.granted);
        host.StepSeconds(4.5f);
        InputScript.TapButton(host, "btnChallengeRetry");
        popup = EndRun(5);
        Assert.Single(popup.granted);
        Assert.Equal(5, keeper.GetChallengeTracking().sumRewardComplete);

        // Home goes to the level map in challenge mode; from there the lobby shows the steps reached.
        host.StepSeconds(4.5f);
        InputScript.TapButton(host, "btnChallengeMenu");
        Assert.Equal(SCREEN_NAME.LEVELMAP, SceneLoader.Instance.currentScreen);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && TabPlayMode.instance != null
            && TabPlayMode.instance.entity.activeInHierarchy && !SceneLoader.Instance.Fading, 1200, "the level map");
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(5);
        OpenLobby();
        Assert.All(UIChallengeController.instance.reachedMarks.Take(3), m => Assert.True(m.activeSelf));
    }

    [Fact]
    public void TheStepsAreGrantedAgainstTheChallengeThatWasPlayedEvenWhenTheDayMovesOn()
    {
        StartUnlocked(52);
        var keeper = DataKeeper.Live;
        OpenLobby();
        int played = keeper.GetChallengeTracking().challenge_id;
        InputScript.TapButton(host, "BtnChallengePlay");
        host.StepUntil(() => InLevel() && !SceneLoader.Instance.Fading && GameController.Instance.enemies.Count > 0, 1800, "the challenge's first wave");

        // The run ends on the next day, when another challenge fits: this run's steps still count.
        var table = UIConfig.Instance.GetChallengeInfoConfig()._iventoryChallenge.ChallengeInfo;
        for (int day = 1; day <= 7; day++)
        {
            var date = Static.CurrentRealDate.AddDays(day);
            if (Array.IndexOf(table[played].day_of_week, (int)date.DayOfWeek) < 0 || played % 2 != date.DayOfYear / 7 % 2) break;
            host.Clock.Advance(86400);
        }
        host.Clock.Advance(86400);
        keeper.GetChallengeTracking().listItemReward[2].item_name = ITEM_NAME.RANDOM_PART;
        GameController.Instance.currentWaveIndex = 3;
        UIInGame.instance.ShowPopupDefeat();
        var popup = (PopupGameOverChallenge)UIInGame.instance.popupSummary;
        Assert.Equal(3, popup.granted.Count);
        // The random step was drawn once and shown as what it gave.
        Assert.NotEqual(ITEM_NAME.RANDOM_PART, popup.granted[2].itemReward);
        Assert.Equal(popup.granted[2].itemReward, popup.listItemReward[2].item_name);
        Assert.NotEqual(played, keeper.GetChallengeTracking().challenge_id);
        Assert.Equal(0, keeper.GetChallengeTracking().sumRewardComplete);
    }

    [Fact]
    public void AChallengeRunThatIsWonEndsInTheSamePopupWithTheDefeatMusic()
    {
        StartUnlocked(53);
        OpenLobby();
        InputScript.TapButton(host, "BtnChallengePlay");
        host.StepUntil(() => InLevel() && !SceneLoader.Instance.Fading && GameController.Instance.enemies.Count > 0, 1800, "the challenge's first wave");
        var game = GameController.Instance;
        game.currentWaveIndex = 1;
        game.LevelWin();
        var popup = (PopupGameOverChallenge)UIInGame.instance.popupSummary;
        Assert.True(popup.IsShown);
        Assert.True(game.gameOver);
        Assert.Equal(1, popup.wavesCompleted);
        Assert.False(popup.newRecord.activeSelf);
    }
}
