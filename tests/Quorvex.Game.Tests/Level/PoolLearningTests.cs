namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A run of a level keeps the most bullets and effects of each name it had in use at once, and the next run of that
/// level (only) builds them when it comes into play, with half as many again (boss-gun bullets excepted); a bullet
/// explosion also learns from how many bullets bursting with it were out together, since a clearing bursts them all.
/// </summary>
public sealed class PoolLearningTests : IDisposable
{
    private readonly PoolFixture fx = new();
    private int scenes;

    public PoolLearningTests()
    {
        // An ember bursts with the spark effect instead of the common flash.
        fx.Register("Templates/Bullets/Ember", static () =>
        {
            var e = PoolFixture.Make<Bullet>("Ember");
            e.GetComponent<Bullet>().bullletExplodeName = "Spark";
            return e;
        });
        fx.Register("Templates/Bullets/" + BossGunBulletPool.Folder + "Rivet", static () => PoolFixture.Make<Bullet>("Rivet"));
    }

    public void Dispose() => fx.Dispose();

    private Pooling Pool => fx.Pool;

    // A fresh scene (the last one's pool and level go with it) playing that level of that mode.
    private void Play(int level, bool hard = false)
    {
        string name = "Run" + scenes++;
        fx.World.Scenes.Register(name, static _ => { });
        SceneManager.LoadScene(name);
        fx.Host.Step();
        var game = hard ? new Entity("Hard").AddComponent<HardModeController>() : new Entity("Level").AddComponent<GameController>();
        game.currentLevelNumber = level;
        Pool.InPlay = true;
    }

    private int Bullets(string name) => Pool.bullets.Count(b => b != null && b.bulletName == name);

    private int Effects(string name) => Pool.effects.Count(t => t != null && t.name == name);

    [Fact]
    public void TheMostInUseAtOnceIsBuiltForTheNextRunOfTheSameLevelOnly()
    {
        Play(5);
        var taken = new List<Bullet>();
        for (int i = 0; i < 7; i++) taken.Add(Pool.SpawnBullet("EnemyBullet", ""));
        for (int i = 0; i < 3; i++) Pool.ReturnBullet(taken[i], 0f);
        // Nine taken in all, seven out at most.
        Pool.SpawnBullet("EnemyBullet", "");
        Pool.SpawnBullet("EnemyBullet", "");
        var sparks = new List<Transform>();
        for (int i = 0; i < 5; i++) sparks.Add(Pool.SpawnEffect("Spark", Vector3.zero));
        // Effects that switch themselves off count as free without a return.
        sparks[0].entity.SetActive(false);
        sparks[1].entity.SetActive(false);
        Pool.SpawnEffect("Spark", Vector3.zero);
        for (int i = 0; i < 6; i++) Pool.SpawnBullet("Rivet", BossGunBulletPool.Folder);
        Assert.Equal(7, Bullets("EnemyBullet"));
        Assert.Equal(5, Effects("Spark"));

        Play(5);
        Assert.Equal(7 + 4, Bullets("EnemyBullet"));
        Assert.Equal(5 + 4, Effects("Spark"));
        // Boss-gun bullets are left to the pools' growth.
        Assert.Equal(0, Bullets("Rivet"));
        Assert.All(Pool.bullets, b => Assert.True(b.inPool));
        Assert.All(Pool.effects, t => Assert.False(t.entity.activeSelf));
        // A replay that needs as many again takes them all from what was built.
        int grown = Pool.GrownInPlay;
        for (int i = 0; i < 11; i++) Pool.SpawnBullet("EnemyBullet", "");
        Assert.Equal(grown, Pool.GrownInPlay);

        // Another level, or the same number in another mode, learnt nothing yet.
        Play(6);
        Assert.Equal(0, Bullets("EnemyBullet"));
        Play(5, hard: true);
        Assert.Equal(0, Bullets("EnemyBullet"));
        // The second run's crowd of eleven raised what level 5 keeps.
        Play(5);
        Assert.Equal(11 + 5, Bullets("EnemyBullet"));
    }

    [Fact]
    public void ABulletExplosionIsBuiltForEveryBulletThatBurstsWithItOutAtOnce()
    {
        Play(9);
        var embers = new List<Bullet>();
        for (int i = 0; i < 12; i++) embers.Add(Pool.SpawnBullet("Ember", ""));
        // This run's embers all left the screen but one, which burst: one spark was ever shown.
        foreach (var ember in embers) Pool.ReturnBullet(ember, 0f);
        Pool.ReturnBEImmediately(Pool.SpawnBulletExplode("Spark", Vector3.zero));

        // A clearing in the next run may burst all twelve at once.
        Play(9);
        Assert.Equal(12 + 6, Pool.bulletExplodes.Count(t => t != null && t.name == "Spark"));
        Assert.Equal(12 + 6, Bullets("Ember"));
    }
}
