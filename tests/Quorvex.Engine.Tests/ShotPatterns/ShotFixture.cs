namespace Quorvex.Engine.Tests.ShotPatterns;

/// <summary>A host with a plain bullet template, an emitter entity and a pool that records what it hands out.</summary>
public sealed class ShotFixture : IDisposable
{
    public readonly EngineHost Host;
    public readonly Template Bullet;
    public readonly RecordingPool Pool;
    public readonly ShotPatternSystem Shots;
    public readonly Entity Emitter;

    public ShotFixture(int seed = 7)
    {
        Host = EngineHost.Create(seed);
        Bullet = Host.World.Templates.Register("Bullet", static () => new Entity("Bullet"));
        Shots = ShotPatternSystem.Of(Host.World);
        Pool = new RecordingPool(new TemplateShotBulletPool(Host.World));
        Shots.Pool = Pool;
        Emitter = new Entity("Emitter");
    }

    public TemplateShotBulletPool Inner => Pool.Inner;

    /// <summary>Adds a pattern of a kind to the emitter with the bullet template set.</summary>
    public T Add<T>() where T : ShotPattern, new()
    {
        var p = Emitter.AddComponent<T>();
        p.bulletTemplate = Bullet;
        return p;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Passes takes and releases on and remembers the bullets handed out, in order.</summary>
public sealed class RecordingPool : IShotBulletPool
{
    public readonly TemplateShotBulletPool Inner;
    public readonly List<Entity> Taken = new();
    public readonly List<int> TakenFrames = new();
    public int Released;
    public bool Empty;

    public RecordingPool(TemplateShotBulletPool inner) { Inner = inner; }

    public Entity Take(Template template, Vector3 position, Quaternion rotation, bool forceCreate)
    {
        if (Empty) return null;
        var e = Inner.Take(template, position, rotation, forceCreate);
        Taken.Add(e);
        TakenFrames.Add(Time.frameCount);
        return e;
    }

    public void Release(Entity bullet)
    {
        Released++;
        Inner.Release(bullet);
    }

    public ShotBullet Bullet(int i) => Taken[i].GetComponent<ShotBullet>();

    /// <summary>Launch headings of the recorded bullets, wrapped into [0, 360).</summary>
    public float[] Angles()
    {
        var a = new float[Taken.Count];
        for (int i = 0; i < a.Length; i++) a[i] = Wrap(Bullet(i).motion.heading.degrees);
        return a;
    }

    public float[] Speeds()
    {
        var a = new float[Taken.Count];
        for (int i = 0; i < a.Length; i++) a[i] = Bullet(i).motion.speed;
        return a;
    }

    public static float Wrap(float deg)
    {
        float w = deg % 360f;
        if (w < 0f) w += 360f;
        if (w > 359.999f) w = 0f;
        return MathF.Round(w, 3);
    }
}
