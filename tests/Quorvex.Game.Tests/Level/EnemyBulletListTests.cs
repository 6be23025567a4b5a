namespace Quorvex.Game.Tests.Levels;

/// <summary>The level's live enemy-bullet list: each bullet once, unlisted from anywhere in it, whatever was done to the list before.</summary>
public sealed class EnemyBulletListTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ABulletIsListedOnceAndUnlistedFromAnyPlaceWithTheOthersStillListed()
    {
        var game = fx.Game;
        game.enemyBullets.Clear();
        var shots = new List<Bullet>();
        for (int i = 0; i < 5; i++) shots.Add(fx.BulletAt());
        foreach (var b in shots) game.AddEnemyBullet(b);
        foreach (var b in shots) game.AddEnemyBullet(b);
        Assert.Equal(5, game.enemyBullets.Count);

        // The first, one in the middle and the last, each kept in play by its caller (not returned).
        foreach (int at in new[] { 0, 2, 4 }) game.RemoveEnemyBullet(shots[at], true);
        Assert.Equal(new[] { shots[1], shots[3] }, game.enemyBullets.OrderBy(shots.IndexOf));
        game.RemoveEnemyBullet(shots[2], true);
        Assert.Equal(2, game.enemyBullets.Count);

        // Listed again after being unlisted, and after the list was emptied from outside.
        game.AddEnemyBullet(shots[2]);
        game.enemyBullets.Clear();
        game.AddEnemyBullet(shots[3]);
        game.AddEnemyBullet(shots[2]);
        game.AddEnemyBullet(shots[3]);
        Assert.Equal(new[] { shots[3], shots[2] }, game.enemyBullets);
        game.RemoveEnemyBullet(shots[3], false);
        Assert.Equal(new[] { shots[2] }, game.enemyBullets);
        Assert.True(shots[3].inPool, "a bullet unlisted without a pool of its own goes back to the level's pool");
    }
}
