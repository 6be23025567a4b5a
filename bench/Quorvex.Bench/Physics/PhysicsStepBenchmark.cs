using BenchmarkDotNet.Attributes;
using Quorvex.Engine;

namespace Quorvex.Bench.Physics;

/// <summary>
/// One physics step over a dense level-sized scene: 2,500 small moving circles (bullets on kinematic
/// bodies) and 500 turned boxes (enemies that listen for triggers) in a 9 × 16 play area. The all-pairs
/// check tests every pair of the same colliders with the same exact shapes, to show what the grid saves.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Circles = 2500, Boxes = 500;
    private const float HalfWidth = 4.5f, HalfHeight = 8f;

    private EngineHost host;
    private PhysicsWorld physics;
    private readonly Rigidbody2D[] bodies = new Rigidbody2D[Circles];
    private readonly Collider2D[] all = new Collider2D[Circles + Boxes];
    private int stripe;

    /// <summary>Bullets on one layer that ignores itself, as in a level; false: every pair may touch.</summary>
    [Params(false, true)]
    public bool BulletsIgnoreBullets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Create(seed: 11);
        physics = host.World.Physics;
        const int bulletLayer = 8, enemyLayer = 9;
        if (BulletsIgnoreBullets) Physics2D.IgnoreLayerCollision(bulletLayer, bulletLayer);
        var rng = new System.Random(11);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int i = 0; i < Circles; i++)
        {
            var e = new Entity("Bullet");
            e.layer = bulletLayer;
            e.transform.position = new Vector3(R(-HalfWidth, HalfWidth), R(-HalfHeight, HalfHeight), 0f);
            var c = e.AddComponent<CircleCollider2D>();
            c.radius = R(0.05f, 0.12f);
            var body = e.AddComponent<Rigidbody2D>();
            float angle = R(0f, MathF.PI * 2f), speed = R(1f, 8f);
            body.velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            bodies[i] = body;
            all[i] = c;
        }
        for (int i = 0; i < Boxes; i++)
        {
            var e = new Entity("Enemy");
            e.layer = enemyLayer;
            e.transform.position = new Vector3(R(-HalfWidth, HalfWidth), R(-HalfHeight, HalfHeight), 0f);
            e.transform.rotation = Quaternion.Euler(0f, 0f, R(0f, 90f));
            var b = e.AddComponent<BoxCollider2D>();
            b.size = new Vector2(R(0.3f, 0.8f), R(0.3f, 0.8f));
            e.AddComponent<HitListener>();
            all[Circles + i] = b;
        }
        // Reach the steady state: contact tables and buffers at their working size.
        for (int i = 0; i < 200; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One step: bodies move, the grid finds the pairs, contacts call enter / stay / exit.</summary>
    [Benchmark(Baseline = true)]
    public int Step()
    {
        // Bullets bounce off the play area's edges so the scene keeps its density. This is scaffolding,
        // not physics: one eighth of them is checked per step (they stray at most ~1.3 units past an edge).
        for (int i = stripe; i < bodies.Length; i += 8)
        {
            var b = bodies[i];
            Vector2 p = b.position, v = b.velocity;
            if ((p.x < -HalfWidth && v.x < 0f) || (p.x > HalfWidth && v.x > 0f)) v.x = -v.x;
            if ((p.y < -HalfHeight && v.y < 0f) || (p.y > HalfHeight && v.y > 0f)) v.y = -v.y;
            b.velocity = v;
        }
        stripe = (stripe + 1) & 7;
        physics.Step(0.02f);
        return physics.ContactCount;
    }

    /// <summary>The same colliders, every pair tested with bounds and the exact shape test (no events).</summary>
    [Benchmark]
    public int AllPairs()
    {
        int touching = 0;
        for (int i = 0; i < all.Length; i++)
        {
            var a = all[i];
            a.Refresh();
            var sa = a.shape;
            int layerA = a.entity.layer;
            for (int j = i + 1; j < all.Length; j++)
            {
                var b = all[j];
                var sb = b.shape;
                if (sa.minX > sb.maxX || sb.minX > sa.maxX || sa.minY > sb.maxY || sb.minY > sa.maxY) continue;
                if (!physics.LayersCollide(layerA, b.entity.layer)) continue;
                if (Geometry2D.Overlap(sa, sb)) touching++;
            }
        }
        return touching;
    }

    /// <summary>An enemy that counts what touches it and what leaves, the way the game's enemies react to hits and zones.</summary>
    private sealed class HitListener : Behaviour
    {
        public int hits, leaves;
        protected override void OnTriggerEnter2D(Collider2D other) => hits++;
        protected override void OnTriggerExit2D(Collider2D other) => leaves++;
    }
}
