namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Campaign levels whose boss wave names Coleo, Devad, Citadel, Dias or the Dragon, and event levels whose
/// boss is Diptera or the Dragon, played from the start scene with the shipped tables: the waves before it
/// are cleared as they come, and the level ends in that boss's fight, which runs its three phases to the
/// death and the win.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class GroupBossLevelTests : GameRunTest
{
    public GroupBossLevelTests() : base("quorvex-bosslevel-") { }

    [Theory]
    [InlineData(ColeoTemplates.EnemyName, typeof(BossColeoBehavior))]
    [InlineData(DevadTemplates.EnemyName, typeof(DevadBehavior))]
    [InlineData(CitadelTemplates.EnemyName, typeof(BossCitadelBehavior))]
    [InlineData(DiasTemplates.EnemyName, typeof(BossDiasBehavior))]
    [InlineData(DragonTemplates.EnemyName, typeof(BossDragonBehavior))]
    public void TheLevelEndsInItsBossFightAndIsWonWhenTheBossDies(string bossName, Type fight)
    {
        CreateGame(11);
        int level = FirstCampaignLevelWithBoss(bossName);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        // The scene woke for level 1's tutorial; this run plays another level.
        GameController.Instance.ShowTutorial = false;
        host.StepUntil(InLevel, 1200, "campaign level " + level);
        FightTheBossToTheWin(level, fight);
    }


    /// <summary>An event level's boss fights its event set: Diptera brings out its side hands in the second phase, the Dragon flies its event programs, the Egg plays its event numbers.</summary>
    [Theory]
    [InlineData(10, typeof(DipteraBehavior))]
    [InlineData(20, typeof(BossDragonBehavior))]
    [InlineData(30, typeof(BossEggBehavior))]
    public void AnEventLevelEndsInItsBosssEventFightAndIsWon(int level, Type fight)
    {
        CreateGame(12);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        host.Step(5);
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.EVENT_LEVEL, true);
        host.StepUntil(InLevel, 1200, "event level " + level);
        Assert.IsType<EventGameController>(GameController.Instance);
        var boss = FightTheBossToTheWin(level, fight);
        if (boss is DipteraBehavior) Assert.True(sideHandsShown, "the side hands never came out");
        if (boss is BossDragonBehavior dragon) Assert.True(dragon.isEvent, "the Dragon did not fight its event programs");
        if (boss is BossEggBehavior egg) Assert.True(egg.isEvent && egg.levelHardEventScale == 1, "the Egg did not fight its event set");
    }

    private bool sideHandsShown;

    private MobBehavior FightTheBossToTheWin(int level, Type fight)
    {
        var game = GameController.Instance;
        Assert.Equal(level, game.currentLevelNumber);
        int lastWave = game.waveLists.Count - 1;
        Assert.Equal(WaveType.Boss, game.waveLists[lastWave].waveType);

        MobBehavior boss = null;
        for (int frame = 0; frame < 60 * 300 && boss == null; frame++)
        {
            game.playerShip.invulnerable = true;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i] is Boss b) boss = b.mobBehavior;
            if (boss == null && game.enemies.Count > 0) game.ClearAllEnemyCheckWaveEnd();
            host.Step();
        }
        Assert.NotNull(boss);
        Assert.IsType(fight, boss);
        Assert.Equal(lastWave, game.currentWaveIndex);

        for (int frame = 0; frame < 60 * 240 && !boss.Dead; frame++)
        {
            game.playerShip.invulnerable = true;
            // A phase is fought for ten seconds before its boxes take the damage.
            if (frame % 600 > 540 && boss.currentPhase != null)
                foreach (var name in boss.currentPhase.hitBoxNames)
                    if (boss.hitboxes[name].entity.activeInHierarchy) boss.hitboxes[name].TakeDamage(100f);
            if (boss is DipteraBehavior d && d.sideHands.Length > 0 && d.sideHands[0].entity.activeInHierarchy) sideHandsShown = true;
            host.Step();
        }
        Assert.True(boss.Dead, "the boss did not die, phase " + boss.CurrentPhaseIndex);
        Assert.Equal(boss.phases.Count, boss.CurrentPhaseIndex);
        host.StepUntil(() => game.isWon, 60 * 15, "the win");
        return boss;
    }
}
