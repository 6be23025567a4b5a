namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Quests, achievements and the background in the game as played: a new player's first level, from the
/// start scene to the victory, reports its kills, the boss and the win to the progress hub.
/// </summary>
public sealed class ProgressRunTests : GameRunTest
{
    public ProgressRunTests() : base("quorvex-progress-") { }

    [Fact]
    public void TheFirstLevelsKillsBossAndWinAdvanceTheQuestsAndAchievements()
    {
        CreateGame(3);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1200, "campaign level 1");
        var keeper = DataKeeper.Live;
        Assert.NotNull(BMain.Instance);

        var bg = BGInGame.Instance;
        Assert.NotNull(bg);
        Assert.Equal(1, bg.CurrentMapId);
        Assert.Equal(BackgroundTemplates.NormalMapCount, bg.maps.Length);
        Assert.True(bg.maps[0].activeInHierarchy);

        LevelPilot.PlayToWin(host);
        host.StepUntil(() => Object.FindObjectOfType<PopupVictory>() != null, 60 * 10, "the victory popup");

        var game = GameController.Instance;
        Assert.True(game.totalKilledEnemyCount > 0);
        var quests = keeper.GetQuestData().quesTasks;
        Assert.All(quests.Where(q => q.questEvent == QuestNewEvent.KILL_MOBS), q => Assert.Equal(game.totalKilledEnemyCount, q.progress_current));
        // The first level's boss is the tutorial's: it flees, so no boss kill is counted.
        Assert.All(quests.Where(q => q.questEvent == QuestNewEvent.KILL_BOSSES), q => Assert.Equal(0, q.progress_current));
        Assert.All(quests.Where(q => q.questEvent == QuestNewEvent.PASS_X_CAMPAIGN), q => Assert.Equal(1, q.progress_current));
        var tasks = UIConfig.Instance.GetAchievementConfig()._inventoryAchievement.achievementInfos[0].achievementTasks;
        var progress = keeper.GetAchievementData().progress;
        for (int i = 0; i < tasks.Length; i++)
        {
            if (tasks[i].eventID == EventID.ACHIEVEMENT_DEFEAT_ENEMIES) Assert.Equal(game.totalKilledEnemyCount, progress[i]);
            if (tasks[i].eventID == EventID.ACHIEVEMENT_PASS_X_CAMPAIGN) Assert.Equal(1, progress[i]);
        }
        Assert.Contains("\"progress_current\":" + game.totalKilledEnemyCount, PlayerPrefs.GetString(DataKeeper.KeyQuest));
    }
}

/// <summary>Carrier entries in the game as played: a formation that lists one gets a carrier placed as its wave spawns.</summary>
public sealed class CarrierRunTests : GameRunTest
{
    public CarrierRunTests() : base("quorvex-carrier-") { }

    [Fact]
    public void AFormationsCarrierEntryIsPlacedWhenItsWaveSpawns()
    {
        CreateGame(4);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => GameData.Instance != null && GameData.Instance.levels.ContainsKey(1), 600, "the level tables");
        var formation = GameData.Instance.formations[GameData.Instance.levels[1].levelWaves[0].formationName];
        formation.carrierEntries.Add(new Entry
        {
            carrierEntryType = CarrierEntry.Portal,
            startPosition = new Vector3(-2f, 11f, 0f),
            entryGroups = { new Entry.EntryGroup { groupDelay = 0.5f, enemySpawnDelay = 0.2f } },
        });
        try
        {
            // Level 1 is the tutorial: its first wave comes after the first touch.
            HoldPointer();
            host.StepUntil(() => InLevel() && GameController.Instance.enemies.Count > 0, 1800, "the first wave");
            var container = WaveController.instance.carrierEntryContainer;
            Assert.Equal(1, container.childCount);
            var carrier = container.GetChild(0).GetComponent<EnemyCarrier>();
            Assert.Equal(new Vector3(-2f, 11f, 0f), carrier.transform.position);
            Assert.Single(carrier.entryGroups);
            Assert.False(carrier.portal.activeSelf);
        }
        finally
        {
            formation.carrierEntries.Clear();
        }
    }
}
