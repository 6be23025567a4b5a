namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Campaign levels whose boss wave names a dark-series boss, played from the start scene with the shipped
/// tables: the waves before it are cleared as they come, and the level ends in that boss's fight, which
/// runs its three phases (each after its stun and its power-up items) to the death and the win.
/// </summary>
public sealed class DarkBossLevelTests : GameRunTest
{
    public DarkBossLevelTests() : base("quorvex-darklevel-") { }

    [Theory]
    [InlineData(DarkCorvusTemplates.EnemyName, typeof(DarkCorvusBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkCryoTemplates.EnemyName, typeof(DarkCryoBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkFizardTemplates.EnemyName, typeof(DarkFizardBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkProximoTemplates.EnemyName, typeof(DarkProximoBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkRedTailTemplates.EnemyName, typeof(BossDarkRedTailBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkValiantTemplates.EnemyName, typeof(DarkValiantBehavior), DarkBossBehavior.ItemMissile, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkTempestTemplates.EnemyName, typeof(DarkTempestBehavior), null, null)]
    [InlineData(DarkSpitfireTemplates.EnemyName, typeof(DarkSpitfireBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    public void TheLevelEndsInItsDarkBossFightAndIsWonWhenTheBossDies(string bossName, Type fight, string firstItem, string secondItem)
    {
        CreateGame(11);
        int level = FirstCampaignLevelWithBoss(bossName);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        // The scene woke for level 1's tutorial, which starts on the first touch.
        HoldPointer();
        host.StepUntil(InLevel, 1200, "campaign level " + level);
        var game = GameController.Instance;
        Assert.Equal(level, game.currentLevelNumber);
        int lastWave = game.waveLists.Count - 1;
        Assert.Equal(WaveType.Boss, game.waveLists[lastWave].waveType);

        DarkBossBehavior boss = null;
        for (int frame = 0; frame < 60 * 300 && boss == null; frame++)
        {
            game.playerShip.invulnerable = true;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i] is Boss b) boss = b.mobBehavior as DarkBossBehavior;
            if (boss == null && game.enemies.Count > 0) game.ClearAllEnemyCheckWaveEnd();
            host.Step();
        }
        Assert.NotNull(boss);
        Assert.IsType(fight, boss);
        Assert.Equal(lastWave, game.currentWaveIndex);

        var items = new HashSet<string>();
        for (int frame = 0; frame < 60 * 240 && !boss.Dead; frame++)
        {
            game.playerShip.invulnerable = true;
            // A phase is fought for ten seconds before its boxes take the damage.
            if (frame % 600 > 540 && boss.currentPhase != null)
                foreach (var name in boss.currentPhase.hitBoxNames)
                    if (boss.hitboxes[name].entity.activeInHierarchy) boss.hitboxes[name].TakeDamage(100f);
            foreach (var item in Object.FindObjectsOfType<DarkStunItem>())
                items.Add(item.itemName);
            host.Step();
        }
        Assert.True(boss.Dead, "the boss did not die, phase " + boss.CurrentPhaseIndex);
        Assert.Equal(boss.phases.Count, boss.CurrentPhaseIndex);
        // Each stun draws its boss's items in (DarkTempest's normal stuns draw none).
        if (firstItem != null) Assert.Contains(firstItem, items);
        if (secondItem != null) Assert.Contains(secondItem, items);
        if (firstItem == null) Assert.Empty(items);
        host.StepUntil(() => game.isWon, 60 * 15, "the win");
    }
}
