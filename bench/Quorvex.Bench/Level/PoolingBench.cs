using BenchmarkDotNet.Attributes;
using Quorvex.Engine;

namespace Quorvex.Bench.Levels;

/// <summary>
/// Taking and giving back pooled bullets once the pool is warm: a burst of 10,000 taken and returned,
/// and a steady fight where 300 are in flight and one goes back for each one taken.
/// </summary>
[MemoryDiagnoser]
public class PoolingBench
{
    private const int Burst = 10_000;
    private const int InFlight = 300;
    private EngineHost host;
    private Pooling pool;
    private readonly Bullet[] taken = new Bullet[Burst];

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Create(1);
        Pooling.ResetForTests();
        host.World.Templates.Register("Templates/Bullets/EnemyBullet", static () =>
        {
            var e = new Entity("EnemyBullet");
            e.AddComponent<Bullet>();
            return e;
        });
        pool = Pooling.Instance;
        pool.PreInitBullet("EnemyBullet", Burst, "");
        // One frame with every bullet in use, so that each has had its Start, as in a fight.
        for (int i = 0; i < Burst; i++) taken[i] = pool.SpawnBullet("EnemyBullet", "");
        host.Step();
        for (int i = 0; i < Burst; i++) pool.ReturnBullet(taken[i], 0f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Pooling.ResetForTests();
        host.Dispose();
    }

    [Benchmark]
    public int TakeAndReturn10000()
    {
        for (int i = 0; i < Burst; i++) taken[i] = pool.SpawnBullet("EnemyBullet", "");
        for (int i = 0; i < Burst; i++) pool.ReturnBullet(taken[i], 0f);
        return pool.bullets.Count;
    }

    [Benchmark]
    public int SteadyFight10000()
    {
        for (int i = 0; i < InFlight; i++) taken[i] = pool.SpawnBullet("EnemyBullet", "");
        // The oldest shot leaves as each new one is fired.
        for (int i = 0; i < Burst; i++)
        {
            int slot = i % InFlight;
            pool.ReturnBullet(taken[slot], 0f);
            taken[slot] = pool.SpawnBullet("EnemyBullet", "");
        }
        for (int i = 0; i < InFlight; i++) pool.ReturnBullet(taken[i], 0f);
        return pool.bullets.Count;
    }
}
