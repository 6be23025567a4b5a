namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Campaign levels whose boss wave names Coleo, Devad or Citadel, played from the start scene with the
/// shipped tables: the waves before it are cleared as they come, and the level ends in that boss's fight,
/// which runs its three phases to the death and the win.
/// </summary>
public sealed class GroupBossLevelTests : GameRunTest
{
    public GroupBossLevelTests() : base("quorvex-bosslevel-") { }

    [Theory]
    [InlineData(32, typeof(BossColeoBehavior))]
    [InlineData(48, typeof(DevadBehavior))]
    [InlineData(64, typeof(BossCitadelBehavior))]
    public void TheLevelEndsInItsBossFightAndIsWonWhenTheBossDies(int level, Type fight)
    {
        CreateGame(11);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        // The scene woke for level 1's tutorial; this run plays another level.
        GameController.Instance.ShowTutorial = false;
        host.StepUntil(InLevel, 1200, "campaign level " + level);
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
            host.Step();
        }
        Assert.True(boss.Dead, "the boss did not die, phase " + boss.CurrentPhaseIndex);
        Assert.Equal(boss.phases.Count, boss.CurrentPhaseIndex);
        host.StepUntil(() => game.isWon, 60 * 15, "the win");
    }
}
