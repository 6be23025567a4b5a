using BenchmarkDotNet.Attributes;
using Quorvex.Engine;

namespace Quorvex.Bench.ShotPatterns;

/// <summary>One headless frame with a screen full of flying pattern bullets (rings that turn, waving fans).</summary>
[MemoryDiagnoser]
public class ShotBulletBenchmarks
{
    private EngineHost host;

    /// <summary>Bullets in flight.</summary>
    [Params(1000, 4000)]
    public int Bullets;

    /// <summary>Builds the world and launches the bullets, slow enough to stay in play.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Create(1);
        var bullet = host.World.Templates.Register("Bullet", static () => new Entity("Bullet"));
        var emitter = new Entity("Emitter");
        var ring = emitter.AddComponent<CircleShot>();
        ring.bulletTemplate = bullet;
        ring.bulletCount = Bullets / 2;
        ring.bulletSpeed = 0.0001f;
        ring.accelerationTurn = 30f;
        var fan = emitter.AddComponent<SineWaveShot>();
        fan.bulletTemplate = bullet;
        fan.bulletCount = Bullets / 2;
        fan.nextLineDelay = 0f;
        fan.bulletSpeed = 0.0001f;
        ring.Shot();
        fan.Shot();
        host.Step(10);
    }

    /// <summary>Removes the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame: every bullet steered, moved and tested against the play area.</summary>
    [Benchmark]
    public void Frame() => host.Step(1);
}
