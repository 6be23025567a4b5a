/*
 * Tests the boss's two pooled bullets, the fragment and the spawn bullet, without spawning the
 * boss. Each test takes a bullet from the pool, arms it with Setup, steps the fixture's clock and
 * reads inPool to tell a bullet that has ended from one still in flight. Times are checked from
 * both sides, just before and just after the expected moment. The two kinds meet in the scatter
 * case, where a spawn bullet's burst draws fragments from the same pool.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

public sealed class DipteraBulletTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DipteraBulletTests() => FirstGroupBossTemplates.Register(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The bullet comes back placed but not armed: its speed and, for a fragment, its collider are
    /// only set by Setup, so each caller has to call that next.
    /// </summary>
    private T Take<T>(string name, Vector3 at) where T : Bullet
    {
        var b = (T)Pooling.Instance.SpawnBullet(name, BossGunBulletPool.Folder);
        b.transform.position = at;
        return b;
    }

    /// <summary>
    /// A set speed of 0.5 lies under the starting 2, so the fragment stays at 2. With 4 it starts
    /// at 2 and has reached 3 after one second, a gain of 1 per second.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f)]
    [InlineData(0.5f, 2f, 2f)]
    [InlineData(4f, 2f, 3f)]
    public void AFragmentStartsAtTwoAndOnlyEverSpeedsUpToItsSetSpeed(float setSpeed, float firstSpeed, float afterOneSecond)
    {
        var f = Take<DipteraBulletFragment>(DipteraBulletFragment.PoolName, Vector3.zero);
        Assert.False(f.boxCollider.enabled);
        f.Setup(Vector2.right, setSpeed, 0f, Array.Empty<object>());
        Assert.True(f.boxCollider.enabled);
        Assert.Equal(firstSpeed, f.speed, 3);
        fx.Host.StepSeconds(1f);
        Assert.Equal(afterOneSecond, f.speed, 1);
        Assert.True(f.transform.position.x > 1.9f);
        Assert.Equal(0f, f.transform.position.y, 3);
    }

    [Fact]
    public void AFadingFragmentIsGoneAfterAboutASecondAndOnePastThePlayAreaAtOnce()
    {
        var fading = Take<DipteraBulletFragment>(DipteraBulletFragment.PoolName, Vector3.zero);
        fading.Setup(Vector2.up, 2f, 0f, new object[] { true });
        fx.Host.StepSeconds(0.8f);
        Assert.False(fading.inPool);
        fx.Host.StepSeconds(0.4f);
        Assert.True(fading.inPool);

        var leaving = Take<DipteraBulletFragment>(DipteraBulletFragment.PoolName, new Vector3(Static.MaxX + 0.95f, 0f, 0f));
        leaving.Setup(Vector2.right, 2f, 0f, Array.Empty<object>());
        fx.Host.StepSeconds(0.1f);
        Assert.True(leaving.inPool);
    }

    [Fact]
    public void AStillSpawnBulletBurstsAfterItsFuseAndAScatteringOneThrowsFiveFragments72DegreesApart()
    {
        // The two steps bracket the fuse between 0.7 and 0.8 s.
        var still = Take<DipteraBulletSpawn>(DipteraBulletSpawn.PoolName, new Vector3(1f, 1f, 0f));
        still.Setup(Vector2.down, 0f, 1f, Array.Empty<object>());
        fx.Host.StepSeconds(0.7f);
        Assert.False(still.inPool);
        Assert.Equal(new Vector3(1f, 1f, 0f), still.transform.position);
        fx.Host.StepSeconds(0.1f);
        Assert.True(still.inPool);

        var scatter = Take<DipteraBulletSpawn>(DipteraBulletSpawn.PoolName, Vector3.zero);
        scatter.Setup(Vector2.down, 0f, 1f, new object[] { 1 });
        fx.Host.StepSeconds(0.78f);
        Assert.True(scatter.inPool);
        var fragments = new List<DipteraBulletFragment>();
        foreach (var b in EngineObject.FindObjectsOfType<DipteraBulletFragment>())
            if (!b.inPool) fragments.Add(b);
        Assert.Equal(5, fragments.Count);
        // Atan2(-x, y) measures counter-clockwise from straight up: (0, 1) gives 0 and (-1, 0)
        // gives 90. Adding 360 before the remainder keeps negative angles in 0 to 360, so sorted
        // neighbours can be subtracted.
        var angles = fragments.ConvertAll(f => (Mathf.Atan2(-f.scatterDirection.x, f.scatterDirection.y) * Mathf.Rad2Deg + 360f) % 360f);
        angles.Sort();
        Assert.InRange(angles[0], 0f, 72f);
        for (int i = 1; i < 5; i++) Assert.Equal(72f, angles[i] - angles[i - 1], 2);
    }

    [Fact]
    public void ASpawnBulletThatHitTheShipBeforeItsFuseDoesNotGoOffInThePool()
    {
        var b = Take<DipteraBulletSpawn>(DipteraBulletSpawn.PoolName, Vector3.zero);
        b.Setup(Vector2.down, 0f, 1f, new object[] { 1 });
        b.Hit(null, false);
        Assert.True(b.inPool);
        // One second runs past the fuse, so a burst still pending on the parked bullet would show
        // up as live fragments.
        fx.Host.StepSeconds(1f);
        Assert.True(b.inPool);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<DipteraBulletFragment>(), f => !f.inPool);
    }
}
