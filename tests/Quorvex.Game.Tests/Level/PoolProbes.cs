/*
 * Gives pool tests an engine world with known templates and components that record what the pool
 * does to them. PoolFixture clears the static state, then registers factories by path; a template
 * turns into entities when the pool first asks for that path. Tests read the probes' counters and
 * the warnings gathered from the log. Disposing detaches the log handler and clears the static
 * state again before the host goes.
 */
namespace Quorvex.Game.Tests.Levels;

/// <summary>An enemy that counts how often its one-time preference ran on it and on the object it was copied from.</summary>
public sealed class PoolProbeEnemy : BaseEnemy
{
    /// <summary>
    /// Static, so runs on templates and on copies add up in one count; the fixture zeroes it for
    /// each test.
    /// </summary>
    public static int PreferenceRuns;
    public bool prepared;

    public override void SetPreference()
    {
        PreferenceRuns++;
        // Kept on the instance, so a copy of a prepared enemy can show true without a run of its
        // own.
        prepared = true;
    }
}

/// <summary>Counts the take and return hooks of a pooled object.</summary>
public sealed class PoolProbeHooks : Behaviour
{
    public int enables;
    public int disables;

    protected override void OnEnable() => enables++;
    protected override void OnDisable() => disables++;
}

/// <summary>A world with the pool and a handful of small templates under the pool's folders.</summary>
public sealed class PoolFixture : IDisposable
{
    public readonly EngineHost Host = EngineHost.Create(11);
    private readonly List<string> warnings = new();

    public PoolFixture()
    {
        // Pool, loader and counter are static and outlive a test, so they are cleared before
        // anything is registered.
        Pooling.ResetForTests();
        AssetLoader.instance = null;
        PoolProbeEnemy.PreferenceRuns = 0;
        Debug.logMessageReceived += OnLog;
        Register("Templates/Bullets/EnemyBullet", static () => Make<Bullet>("EnemyBullet"));
        Register("Templates/Bullets/EnemyBulletSlow", static () => Make<Bullet>("EnemyBulletSlow"));
        Register("Templates/Bullets/HeatSeekingMissile", static () => Make<Bullet>("HeatSeekingMissile"));
        Register("Templates/Bullets/ShipBullet/Laser", static () => Make<Bullet>("Laser"));
        Register("Templates/Bullets/CreepShot", static () => Make<CreepEnemyBullet>("CreepShot"));
        Register("Templates/Flares/Flare1", static () => Make<Flare>("Flare1"));
        Register("Templates/Effects/EnemyExplode", static () => Make<PoolProbeHooks>("EnemyExplode"));
        Register("Templates/Effects/Spark", static () => Make<PoolProbeHooks>("Spark"));
        Register("Templates/Items/Coin1", static () => Make<PoolProbeHooks>("Coin1"));
        Register("Templates/Enemies/Normalmob/Bat", static () => Make<PoolProbeEnemy>("Bat"));
        Register("Templates/Enemies/NeutralGold", static () => Make<PoolProbeEnemy>("NeutralGold"));
    }

    public Pooling Pool => Pooling.Instance;

    public World World => Host.World;

    public void Register(string path, Func<Entity> factory) => Host.World.Templates.Register(path, factory);

    public static Entity Make<T>(string name) where T : Component, new()
    {
        var e = new Entity(name);
        e.AddComponent<T>();
        // A probe asked for by type is already on the entity; a second one would split the counts.
        if (typeof(T) != typeof(PoolProbeHooks)) e.AddComponent<PoolProbeHooks>();
        return e;
    }

    /// <summary>Warnings logged since the fixture was made.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    private void OnLog(LogType type, string message)
    {
        if (type == LogType.Warning) warnings.Add(message);
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this fixture alive and collect
        // later tests' messages.
        Debug.logMessageReceived -= OnLog;
        Pooling.ResetForTests();
        AssetLoader.instance = null;
        Host.Dispose();
    }
}
