using Quorvex.Game.Tests.Enemies.Elites;

namespace Quorvex.Game.Tests.Enemies;

/// <summary>
/// Enemies whose crowds throw many shots at once build them with the level: each copy of a spiked mine or a split the
/// pool makes ahead tops that shot's bullets up to what every copy so far may have out together (a wave's mines going
/// off at once, every split and its clone in mid-series), so those shots are never built in play.
/// </summary>
public sealed class ShotsBuiltWithTheLevelTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    [Theory]
    [InlineData("SpikedMine", EnemyType.Meteor, HazardTemplates.SpikeBulletName, CreepMine.SpikeCount)]
    [InlineData("EliteSplit", EnemyType.Elite, SplitEliteBase.QuickShotBullet, EliteSplit.QuickShotsOut)]
    public void EachCopyMadeAheadAddsTheShotsItMayHaveOut(string enemy, EnemyType type, string bullet, int each)
    {
        var pool = Pooling.Instance;
        int Parked() => pool.bullets.Count(b => b != null && b.inPool && b.bulletName == bullet);

        pool.PreInitEnemy(enemy, type, 3);
        Assert.Equal(3, pool.GetEnemyCount(enemy));
        Assert.Equal(3 * each, Parked());
        // A later wave's room for one more tops up by one copy's shots; asking again for the same builds nothing.
        pool.PreInitEnemy(enemy, type, 4);
        pool.PreInitEnemy(enemy, type, 4);
        Assert.Equal(4 * each, Parked());
    }

    [Fact]
    public void APlainMineBuildsNoSpikes()
    {
        var pool = Pooling.Instance;
        pool.PreInitEnemy("ProximityMine", EnemyType.Meteor, 3);
        Assert.Equal(3, pool.GetEnemyCount("ProximityMine"));
        Assert.DoesNotContain(pool.bullets, b => b != null && b.bulletName == HazardTemplates.SpikeBulletName);
    }
}
