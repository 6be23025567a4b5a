namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Bosses with heavy parts of their own (Citadel's eleven turrets, Dias's four portals) get them when the level
/// builds its pool, through the real start-up and builders: the parked copy holds them before the boss's wave, and
/// the wave's start (the warning, the boss's entry, its first start) no longer copies them. Copying them at the
/// boss's start cost about 517 KB (Citadel) and 190 KB (Dias) in one frame.
/// </summary>
public sealed class BossBuiltAheadTests : GameRunTest
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public BossBuiltAheadTests(Xunit.Abstractions.ITestOutputHelper output) : base("quorvex-builtahead-") { this.output = output; }

    [Theory]
    [InlineData(CitadelTemplates.EnemyName)]
    [InlineData(DiasTemplates.EnemyName)]
    public void TheParkedBossHoldsItsPartsAndItsWaveStartDoesNotCopyThem(string bossName)
    {
        CreateGame(7);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        int number = FirstCampaignLevelWithBoss(bossName);
        var waves = GameData.Instance.levels[number].levelWaves;
        waves.RemoveRange(0, waves.FindIndex(w => w.waveType == WaveType.Boss));
        UIPlayerInfo.Instance.CurrentLevelNumber = number;
        host.StepUntil(() => InLevel() && GameController.Instance.currentLevelNumber == number && Pooling.Instance.FirstParked(bossName) != null,
            1800, "the level of " + bossName + " built");

        var parked = Pooling.Instance.FirstParked(bossName).GetComponent<MobBehavior>();
        var parts = PartsOf(parked);
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.True(p.transform.IsChildOf(parked.transform), p.entity.name + " should be parked with its boss"));

        var game = GameController.Instance;
        MobBehavior boss = null;
        long bytes;
        using (AllocationProbe.Quiet())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            HoldPointer();
            // From the touch through the warning and the entry until the fight's first phase has begun.
            host.StepUntil(() =>
            {
                game.playerShip.invulnerable = true;
                boss ??= FindBoss(game);
                return boss != null && boss.currentPhase != null;
            }, 60 * 30, "the fight of " + bossName);
            host.Step(30);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine($"{bossName}: {bytes} B from the touch to the fight");
        Assert.Same(parked, boss);
        // The fight uses the very parts made ahead; its start made no more.
        Assert.Equal(parts, PartsOf(boss));
        Assert.True(bytes <= 24 * 1024, $"{bytes} bytes from the touch to the fight of {bossName}");
    }

    private static MobBehavior FindBoss(GameController game)
    {
        for (int i = 0; i < game.enemies.Count; i++)
            if (game.enemies[i] is Boss b) return b.mobBehavior;
        return null;
    }

    private static List<Component> PartsOf(MobBehavior boss)
    {
        var parts = new List<Component>();
        switch (boss)
        {
            case BossCitadelBehavior citadel:
                parts.AddRange(citadel.listTopChimpCitadel);
                parts.AddRange(citadel.listTopChimpCitadelLock);
                parts.AddRange(citadel.listLeftRightChimpCitadel);
                parts.Add(citadel.bottomChimpCitadel);
                // Every turret on the rack is one of the lists'.
                Assert.Equal(parts.Count, citadel.rootBody.GetComponentsInChildren<ChimpCitadel>(true).Length);
                break;
            case BossDiasBehavior dias:
                parts.AddRange(dias.listblackhole);
                Assert.Equal(BossDiasBehavior.SmallPortalCount, parts.Count);
                break;
            default:
                throw new Xunit.Sdk.XunitException("no parts known for " + boss);
        }
        return parts;
    }
}
