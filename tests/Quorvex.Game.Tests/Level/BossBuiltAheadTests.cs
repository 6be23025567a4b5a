namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Bosses with heavy parts of their own (Citadel's eleven turrets, Dias's four portals) get them when the level
/// builds its pool, through the real start-up and builders: the parked copy holds them before the boss's wave, and
/// the fight uses those very parts; a boss without such parts (Cyclops) still makes its phase set and finds its
/// hard-mode parts then. Copying them at the boss's start cost about 517 KB (Citadel) and 190 KB (Dias) in
/// one frame; now the boss's own code allocates under 1 KB from the touch (the ship's entry, the boss wave's start,
/// the boss's spawn, start and entry) until its first phase has begun.
/// </summary>
public sealed class BossBuiltAheadTests : GameRunTest
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public BossBuiltAheadTests(Xunit.Abstractions.ITestOutputHelper output) : base("quorvex-builtahead-") { this.output = output; }

    [Theory]
    [InlineData(CitadelTemplates.EnemyName)]
    [InlineData(DiasTemplates.EnemyName)]
    [InlineData(CyclopsTemplates.EnemyName)]
    public void TheParkedBossHoldsItsPartsAndItsWaveStartDoesNotCopyThem(string bossName)
    {
        CreateGame(7);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        int number = FirstCampaignLevelWithBoss(bossName);
        var waves = GameData.Instance.levels[number].levelWaves;
        waves.RemoveRange(0, waves.FindIndex(w => w.waveType == WaveType.Boss));
        UIPlayerInfo.Instance.CurrentLevelNumber = number;
        // The scene woke for level 1's tutorial; this run plays another level.
        GameController.Instance.ShowTutorial = false;
        host.StepUntil(() => InLevel() && GameController.Instance.currentLevelNumber == number && Pooling.Instance.FirstParked(bossName) != null,
            1800, "the level of " + bossName + " built");

        var parked = Pooling.Instance.FirstParked(bossName).GetComponent<MobBehavior>();
        var parts = PartsOf(parked);
        // Every boss of the shared base looks its hard-mode parts up (and makes its phase set) while the level builds it.
        Assert.NotNull(parked.hardModeParts);
        Assert.All(parts, p => Assert.True(p.transform.IsChildOf(parked.transform), p.entity.name + " should be parked with its boss"));

        var game = GameController.Instance;
        int enemyRoom = game.enemies.Capacity;
        MobBehavior boss = null;
        // From the touch (the ship's entry, then the boss wave's start) through the boss's spawn, start and entry until
        // its first phase has begun; the bytes counted are those of the boss's own code (its behaviour and parts).
        AllocationProbe.Measure(() =>
        {
            HoldPointer();
            host.StepUntil(() =>
            {
                game.playerShip.invulnerable = true;
                return (boss ??= FindBoss(game)) != null && boss.currentPhase != null;
            }, 60 * 60, "the fight of " + bossName);
            host.Step(30);
        }, out string where);
        long bytes = BytesAt(where, parked.GetType().Name, parts.Count > 0 ? parts[0].GetType().Name : parked.GetType().Name);
        output.WriteLine($"{bossName}: {bytes} B at its own sites from the touch to the fight\n{where}");
        Assert.Same(parked, boss);
        // The fight uses the very parts made ahead; its start made no more.
        Assert.Equal(parts, PartsOf(boss));
        Assert.True(bytes <= 2 * 1024, $"{bytes} bytes at {bossName}'s own sites from the touch to the fight:\n{where}");
        // Arming the first phase's hit boxes put them on the live enemy list within the room the level made.
        Assert.Equal(enemyRoom, game.enemies.Capacity);

        // Every gun bullet the level made flying at once, then cleared (as at the boss's death): each bursts into a
        // flash made with the level, and the ship's hits on the boss's boxes show theirs on top.
        var pool = Pooling.Instance;
        int grown = pool.GrownInPlay;
        var parkedGunBullets = pool.bullets.Where(b => b != null && !b.entity.activeInHierarchy && b.GetComponent<ShotBullet>() != null).ToList();
        Assert.NotEmpty(parkedGunBullets);
        foreach (var bullet in parkedGunBullets)
        {
            var flying = pool.SpawnBullet(bullet.bulletName, BossGunBulletPool.Folder);
            flying.transform.position = new Vector3(0f, 2f, 0f);
        }
        Assert.Equal(grown, pool.GrownInPlay);
        game.ClearAllEnemyBullet();
        var box = boss.GetComponentsInChildren<BossHitBox>(true).First(b => b.spawnHitEffect);
        for (int i = 0; i < 3 * 8; i++)
            pool.SpawnBulletExplode(box.hitEffectName, box.transform.position);
        Assert.Equal(grown, pool.GrownInPlay);
    }

    // The bytes of the probe's sites whose owner is one of the named types.
    private static long BytesAt(string where, params string[] owners)
    {
        long bytes = 0;
        foreach (var line in where.Split('\n'))
        {
            int b = line.IndexOf(" B ", StringComparison.Ordinal);
            if (b < 0) continue;
            string site = line.Substring(line.LastIndexOf("  ", StringComparison.Ordinal) + 2);
            if (owners.Any(o => site.StartsWith(o + ".", StringComparison.Ordinal))) bytes += long.Parse(line.Substring(0, b).Trim());
        }
        return bytes;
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
                // A boss without heavy parts of its own.
                break;
        }
        return parts;
    }
}
