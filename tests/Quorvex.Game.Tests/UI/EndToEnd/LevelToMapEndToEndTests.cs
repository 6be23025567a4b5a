using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// A new player's first level through the victory popup and the level confirmation, driven by scripted
/// pointer taps on the controls by name: level 1 is won, the victory's next button opens level 2's
/// confirmation, its close leaves the won level for the level map with level 1 marked won, and Play
/// from a replay's confirmation starts the level again.
/// </summary>
public sealed class LevelToMapEndToEndTests : GameRunTest
{
    public LevelToMapEndToEndTests() : base("quorvex-e2e-") { }

    // A new player's first start goes straight into campaign level 1.
    private void StartAsNewPlayer(int seed)
    {
        CreateGame(seed);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1200, "campaign level 1");
    }

    /// <summary>Keeps the ship under the lowest enemy until the level is won, as the level run's own end-to-end test does.</summary>
    private void PlayToWin()
    {
        var game = GameController.Instance;
        // Level 1 is the tutorial: the first touch starts it.
        HoldPointer();
        host.StepUntil(() => game.enemies.Count > 0, 600, "the first wave");
        var ship = game.playerShip;
        var camera = Camera.main;
        Vector3 pointerWorld = ship.transform.position + new Vector3(0f, -1f, 0f);
        for (int frame = 0; frame < 60 * 240 && !game.isWon; frame++)
        {
            BaseEnemy target = null;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i].inScreen && (target == null || game.enemies[i].transform.position.y < target.transform.position.y))
                    target = game.enemies[i];
            // Until boss bodies fight through their phases, the boss is handed back as its death would.
            if (target != null && target.enemyType == EnemyType.Boss && target.atEndPoint) game.RemoveEnemy(target, true, true);
            if (target != null) pointerWorld += new Vector3(target.transform.position.x, -3f, 0f) - ship.transform.position;
            InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), true);
            host.Step();
        }
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), false);
        host.Step();
        Assert.True(game.isWon, "level 1 was not won");
    }

    private PopupVictory WaitForVictory()
    {
        PopupVictory victory = null;
        host.StepUntil(() => (victory = Object.FindObjectOfType<PopupVictory>()) != null && victory.revealed, 60 * 30, "the victory popup's buttons");
        return victory;
    }

    [Fact]
    public void LevelOneIsWonAndTheMapShowsItWonAfterTheConfirmation()
    {
        StartAsNewPlayer(3);
        Assert.Equal(1, GameController.Instance.currentLevelNumber);
        int goldBefore = DataKeeper.Live.Gold;

        PlayToWin();
        var victory = WaitForVictory();
        var keeper = DataKeeper.Live;
        Assert.True(keeper.GetStarRatingByLevel(1, GameMode.CAMPAIGN) >= 1);
        Assert.True(keeper.Gold > goldBefore, "the win paid no gold");
        Assert.Equal(2, keeper.GetMaxLevel(GameMode.CAMPAIGN));

        // Next opens level 2's confirmation over the level; its close leaves the won level for the map.
        InputScript.TapButton(host, "btnNext");
        host.Step(3);
        Assert.NotNull(Entity.Find(PopupLevelConfirm.CloneName));
        Assert.Equal(2, PopupLevelConfirm.instance.curLevel);
        Assert.Contains("2", PopupLevelConfirm.instance.txt_level.text);
        InputScript.TapButton(host, "btn_close");
        host.StepSeconds(0.3f);
        // The confirmation's close leaves through the victory's home, which reports the won level's end.
        AssertTheRunWasReported();
        Assert.Null(Entity.Find(PopupLevelConfirm.CloneName));
        Assert.True(SceneLoader.Instance.currentScreen == SCREEN_NAME.LEVELMAP, "screen " + SceneLoader.Instance.currentScreen + " fading " + SceneLoader.Instance.Fading + " mode " + UIPlayerInfo.Instance.gameMode);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the level map");
        TakeTodaysGift();
        Assert.True(UIPlayerInfo.Instance.IsAtlevelMap);
        Assert.True(Static.checkLevelUnlockCampaign);
        Assert.True(DataKeeper.Live.GetStarRatingByLevel(1, GameMode.CAMPAIGN) >= 1);
    }

    // The analytics file holds what the new player's first level produced, in the order it happened.
    private void AssertTheRunWasReported()
    {
        var rows = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName))
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)).Where(r => r["service"] == null).ToList();
        var names = rows.Select(r => (string)r["event"]).ToList();
        int Index(string name)
        {
            int i = names.IndexOf(name);
            Assert.True(i >= 0, name + " was not reported; the file has " + string.Join(", ", names.Distinct()));
            return i;
        }
        Assert.True(Index("start_session") < Index("start_level"));
        Assert.True(Index("c_first_open_game") < Index("c_lv1_intro"));
        Assert.True(Index("start_level") < Index("earn_gold"));
        Assert.True(Index("LevelWin") < Index("level_end"));
        Assert.True(Index("level_end") < Index("level_1"));
        Assert.Contains(rows, r => (string)r["event"] == "user_property" && (string)r["params"]["value"] == "passlv1");
        var end = rows[Index("level_end")]["params"].AsObject();
        Assert.Equal(23, end.Count);
        Assert.Equal(("win", 1, "ingame"), ((string)end["result"], (int)end["level"], (string)end["direct_point_out"]));
        Assert.Contains(rows, r => (string)r["event"] == "earn_gold" && (string)r["params"]["source"] == "campaign");
    }

    [Fact]
    public void FromHomeThroughTheMapAndLevelOneBackToTheMapWithTheLevelWon()
    {
        CreateGame(5);
        SwitchAdvisorOff();
        // A player who has played before opens on the home screen rather than in level 1.
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null
            && UIHomeController.instance.entity.activeInHierarchy, 1200, "the home screen");
        TakeTodaysGift();
        host.Step(5);

        Tap("BtnPlay");
        host.StepSeconds(0.5f);
        Tap("0");
        Tap("Node0/1");
        var confirm = PopupLevelConfirm.instance;
        Assert.NotNull(confirm);
        Assert.Equal(1, confirm.curLevel);
        Tap("btnPlay");
        host.StepUntil(InLevel, 1200, "campaign level 1");
        Assert.Equal(1, GameController.Instance.currentLevelNumber);

        PlayToWin();
        WaitForVictory();
        Tap("btn_home");
        Assert.True(UIPlayerInfo.Instance.IsAtlevelMap, "home did not ask for the level map");
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && TabPlayMode.Instance != null
            && TabPlayMode.Instance.listAnimNode.Length > 0 && TabPlayMode.Instance.entity.activeInHierarchy, 1200, "the level map");
        host.StepSeconds(3f);
        var tab = TabPlayMode.Instance;
        Assert.NotNull(Entity.Find("ChapterLevels"));
        Assert.True(DataKeeper.Live.GetStarRatingByLevel(1, GameMode.CAMPAIGN) >= 1);
        Assert.EndsWith("stars", tab.listAnimNode[0].State);
        Assert.Equal("unlocked", tab.listAnimNode[1].State);
    }

    private void Tap(string name)
    {
        InputScript.TapButton(host, name);
        host.Step(2);
    }

    [Fact]
    public void ReplayFromTheVictoryConfirmsAndStartsTheSameLevel()
    {
        StartAsNewPlayer(4);
        PlayToWin();
        var victory = WaitForVictory();

        InputScript.TapButton(host, "btn_retry");
        host.Step(3);
        Assert.Equal(1, PopupLevelConfirm.instance.curLevel);
        // The replay reports the won level's end once, with its best stars, and each gold slot as campaign gold.
        Assert.Equal(DirectPoint.replay, AnalyticDataCollector.Instance.levelDirectPoint);
        var rows = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName)).Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)).ToList();
        var ends = rows.Where(r => (string)r["event"] == "level_end").ToList();
        Assert.Single(ends);
        Assert.Equal(DataKeeper.Live.GetStarRatingByLevel(1, GameMode.CAMPAIGN), (int)ends[0]["params"]["stars_rating"]);
        Assert.Single(rows, r => (string)r["event"] == "level_1");
        foreach (var gold in victory.granted.Where(g => g.itemReward == ITEM_NAME.GOLD_SMALL_AMOUNT && g.sumReward > 0))
            Assert.Contains(rows, r => (string)r["event"] == "earn_gold" && (string)r["params"]["source"] == "campaign" && (int)r["params"]["amount"] == (int)gold.sumReward);
        InputScript.TapButton(host, "btnPlay");
        host.Step(2);
        Assert.Equal(SCREEN_NAME.CAMPAIGNPLAY, SceneLoader.Instance.currentScreen);
        host.StepUntil(() => InLevel() && !GameController.Instance.isWon, 1200, "level 1 again");
        Assert.Equal(1, GameController.Instance.currentLevelNumber);
        Assert.Equal(1, UIPlayerInfo.Instance.CurrentLevelNumber);
    }

    [Fact]
    public void ALostLevelWithoutItsEndPopupStillLeavesForTheLevelMap()
    {
        StartAsNewPlayer(5);
        host.StepSeconds(1f);
        UIInGame.instance.popupGameOver = null; // as in a build without the defeat popup
        UIInGame.instance.ShowPopupDefeat();
        Assert.True(GameController.Instance.gameOver);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the level map after the lost level");
        Assert.True(UIPlayerInfo.Instance.IsAtlevelMap);
    }
}
