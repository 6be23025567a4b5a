using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Reaver's station hops, its worker volleys' choices and the programme an appearance count picks.</summary>
public sealed class ReaverTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public ReaverTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private BossReaverBehavior Spawn()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        return (BossReaverBehavior)FightSpawn.Boss(fx, ReaverTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Fact]
    public void AHopNeverLandsOnTheStationItLeft()
    {
        var reaver = Spawn();
        int from = reaver.positionIndex;
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var hop = reaver.ChangePosition();
            hop.MoveNext();
            Assert.NotEqual(from, reaver.positionIndex);
            seen.Add(reaver.positionIndex);
            from = reaver.positionIndex;
            reaver.transform.KillTweens();
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(i => i).ToArray());
    }

    // Draws above 0.5 favour a volley across (0), the others one down (1); one kind never comes four times running.
    [Theory]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.9f }, new[] { 0, 0, 1, 0 })]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, new[] { 1, 1, 1, 0, 1 })]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.1f, 0.1f, 0.1f }, new[] { 0, 0, 1, 1, 1, 0 })]
    public void AVolleyKindComesAtMostThreeTimesInARow(float[] draws, int[] kinds)
    {
        var spawner = new Entity("Spawner").AddComponent<BossReaverSpawnEnemy>();
        var got = draws.Select(spawner.NextVolleyKind).ToArray();
        Assert.Equal(kinds, got);
    }

    [Fact]
    public void WithTheShipAtTheLeftEdgeTheSecondColumnGoesToItsRight()
    {
        // The low side has no room: its draw lies left of the play area's band.
        float x = BossReaverSpawnEnemy.SecondLine(-4.5f, 5f, (a, b) => a < b ? a : b, () => false);
        Assert.True(x > -4.5f, "second column at " + x);
    }

    [Fact]
    public void TheVolleysTakeTheirWorkersFromThePoolBuiltWithTheBossAndEachLeavesAtItsPathsEnd()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        var reaver = Spawn();
        int built = EngineObject.FindObjectsOfType<Worker>(true).Length;
        Assert.True(built >= BossReaverSpawnEnemy.WorkersOut, built + " workers built with the boss");
        int mostOut = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            fx.Host.Step();
            int crossing = 0;
            foreach (var e in fx.Game.enemies)
                if (e is Worker && e.entity.activeInHierarchy) crossing++;
            mostOut = Math.Max(mostOut, crossing);
        }
        Assert.True(mostOut >= 2, "no volley came");
        // No worker was made in the fight, and the walks end: the workers are back in the pool once the volleys stop.
        Assert.Equal(built, EngineObject.FindObjectsOfType<Worker>(true).Length);
        reaver.StopAllCoroutines();
        reaver.spawnEnemy.StopAllCoroutines();
        fx.Host.StepSeconds(8f);
        Assert.DoesNotContain(fx.Game.enemies, e => e is Worker && e.entity.activeInHierarchy);
        Assert.Equal(built, Pooling.Instance.GetEnemyCount(BossReaverSpawnEnemy.Worker));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(5, 3)]
    public void TheAppearanceCountPicksTheProgramme(int count, int programme)
    {
        Assert.Equal(programme, BossReaverBehavior.ProgrammeFor(count));
    }
}
