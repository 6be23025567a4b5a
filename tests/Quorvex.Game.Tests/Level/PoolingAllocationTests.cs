namespace Quorvex.Game.Tests.Levels;

public sealed class PoolingAllocationTests : IDisposable
{
    private const int Count = 10_000;
    private readonly PoolFixture fx = new();
    private readonly Bullet[] taken = new Bullet[Count];

    public void Dispose() => fx.Dispose();

    private void TakeAndReturnAll(Pooling pool)
    {
        for (int i = 0; i < Count; i++) taken[i] = pool.SpawnBullet("EnemyBullet", "");
        for (int i = 0; i < Count; i++) pool.ReturnBullet(taken[i], 0f);
        for (int i = 0; i < 100; i++)
        {
            // Interleaved, as a fight takes and gives back in the same frames.
            Bullet b = pool.SpawnShipBullet("Laser");
            Transform boom = pool.SpawnBulletExplode("Spark", Vector3.zero);
            pool.ReturnBImmediately(b);
            pool.ReturnBEImmediately(boom);
        }
    }

    [Fact]
    public void WarmTakingAndReturningAllocatesNothing()
    {
        Pooling pool = fx.Pool;
        pool.PreInitBullet("EnemyBullet", Count, "");
        TakeAndReturnAll(pool);
        // One frame with everything in use, so that each object's Start has run as it does in a fight.
        for (int i = 0; i < Count; i++) taken[i] = pool.SpawnBullet("EnemyBullet", "");
        pool.SpawnShipBullet("Laser");
        pool.SpawnBulletExplode("Spark", Vector3.zero);
        fx.Host.Step();
        for (int i = 0; i < Count; i++) pool.ReturnBullet(taken[i], 0f);
        pool.ReturnBImmediately(pool.shipBullets[0]);
        pool.ReturnBEImmediately(pool.bulletExplodes[0]);
        TakeAndReturnAll(pool);

        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++) TakeAndReturnAll(pool);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Count, pool.bullets.Count);
        Assert.Single(pool.shipBullets);
    }

    // Flares out of the container (a ship's blades kept under its turret) while the level builds more: parking them all
    // again in play finds the container's room for every flare.
    [Fact]
    public void FlaresKeptOutWhileMoreAreBuiltAreParkedAgainWithoutAllocating()
    {
        fx.Register("Templates/Flares/Blade", static () => PoolFixture.Make<Flare>("Blade"));
        Pooling pool = fx.Pool;
        pool.PreInitFlare("Blade", 8);
        var holder = new Entity("Turret").transform;
        var blades = new List<Flare>();
        for (int i = 0; i < 8; i++)
        {
            var blade = pool.SpawnFlare("Blade");
            blade.transform.SetParent(holder, false);
            blades.Add(blade);
        }
        pool.PreInitFlare("Flare1", 60);
        fx.Host.Step();

        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < blades.Count; i++) pool.ReturnFlare(blades[i], 0f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(68, pool.flareContainer.childCount);
    }
}
