namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The creeps that take a row of some formations, as the game plays them: the real start-up goes into the first
/// campaign level whose wave places each (its earlier waves left out), the ship unhurt and holding its fire.
/// </summary>
public sealed class RowCreepRunTests : GameRunTest
{
    public RowCreepRunTests() : base("quorvex-row-creeps-") { }

    [Fact]
    public void TheSlimesOfTheirFirstCampaignWaveSplitIntoTheirFamiliesFromThePoolTheLevelMade()
    {
        // Hyperion's boomerang is a flare of the ship.
        var game = PlayFromFirstWaveOf(SlimeTemplates.Name, ship: SHIP_NAME.HYPERION);
        var row = game.enemies.OfType<BouncingSlime>().ToList();
        Assert.NotEmpty(row);
        PlayUntil(game, () => row.TrueForAll(s => s.behaviorStarted), 20, "the slimes settled");
        var pool = Pooling.Instance;
        int grown = pool.GrownInPlay;
        int generations = row[0].childDatas.Length;
        // A flare of the ship sweeps through every generation within a second: its hit burst shows on each slime.
        string burst = pool.flares.First(f => !string.IsNullOrEmpty(f.flareExplodeName)).flareExplodeName;
        void ShootAll()
        {
            foreach (var s in game.enemies.OfType<BouncingSlime>().ToList())
            {
                Assert.NotNull(pool.SpawnFlareExplode(burst, s.transform.position));
                s.TakeDamage(s.health.MaxHealth);
            }
            host.Step();
        }
        for (int g = 1; g < generations; g++) ShootAll();
        Assert.Equal(row.Count << (generations - 1), game.enemies.OfType<BouncingSlime>().Count());
        // The last generation dies for good, every slime with its own explosion.
        ShootAll();
        Assert.Empty(game.enemies.OfType<BouncingSlime>());
        Assert.Equal(grown, pool.GrownInPlay);
    }

    [Fact]
    public void TheHordeTeralingsFlyInTheirFirstCampaignWave()
    {
        var game = PlayFromFirstWaveOf("TeralingHorde");
        Assert.Contains(game.enemies, e => e is Teraling { typeTeraling: Teraling.EnemyTeraling.Horde });
    }
}
