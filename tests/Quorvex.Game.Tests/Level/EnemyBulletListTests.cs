namespace Quorvex.Game.Tests.Levels;

/// <summary>The level's live enemy-bullet list: each bullet once, in the order listed, unlisted from anywhere in it.</summary>
public sealed class EnemyBulletListTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ABulletIsListedOnceInOrderAndUnlistedFromAnyPlaceWithTheOthersInTheirOrder()
    {
        var game = fx.Game;
        int before = game.enemyBullets.Count;
        var shots = new List<Bullet>();
        for (int i = 0; i < 5; i++) shots.Add(fx.BulletAt());
        foreach (var b in shots) game.AddEnemyBullet(b);
        foreach (var b in shots) game.AddEnemyBullet(b);
        Assert.Equal(shots, game.enemyBullets.Skip(before));

        // The first, one in the middle and the last, each kept in play by its caller (not returned); twice does nothing more.
        foreach (int at in new[] { 0, 2, 4, 2 }) game.RemoveEnemyBullet(shots[at], true);
        Assert.Equal(new[] { shots[1], shots[3] }, game.enemyBullets.Skip(before));

        // Listed again, it comes last; unlisted without a pool of its own, it goes back to the level's pool.
        game.AddEnemyBullet(shots[2]);
        game.AddEnemyBullet(shots[1]);
        Assert.Equal(new[] { shots[1], shots[3], shots[2] }, game.enemyBullets.Skip(before));
        game.RemoveEnemyBullet(shots[3], false);
        Assert.Equal(new[] { shots[1], shots[2] }, game.enemyBullets.Skip(before));
        Assert.True(shots[3].inPool);
    }
}
