/*
 * Supplies the shared pieces of the physics tests: builders that place a collider on a new entity,
 * a fixed-step helper, and two listeners for trigger callbacks. Recorder keeps readable text for
 * checks on order and content, while Counter only increments integers. The builders need a live
 * EngineHost, so tests create one first.
 */
namespace Quorvex.Engine.Tests.Physics;

/// <summary>Records the trigger callbacks it hears as "enter B", "stay B", "exit B".</summary>
internal sealed class Recorder : Behaviour
{
    public readonly List<string> log = new();
    public Action<Collider2D> onEnter;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        log.Add("enter " + other.name);
        // The entry is logged before the hook runs, so it stays in the log even when the hook
        // throws.
        onEnter?.Invoke(other);
    }

    protected override void OnTriggerStay2D(Collider2D other) => log.Add("stay " + other.name);

    protected override void OnTriggerExit2D(Collider2D other) => log.Add("exit " + other.name);

    /// <summary>
    /// Entries must match in full: "enter S1" does not count "enter S10".
    /// </summary>
    public int Count(string entry)
    {
        int n = 0;
        foreach (var s in log) if (s == entry) n++;
        return n;
    }
}

/// <summary>Counts trigger callbacks without allocating (for the allocation guard).</summary>
internal sealed class Counter : Behaviour
{
    public int enters, stays, exits;
    protected override void OnTriggerEnter2D(Collider2D other) => enters++;
    protected override void OnTriggerStay2D(Collider2D other) => stays++;
    protected override void OnTriggerExit2D(Collider2D other) => exits++;
}

internal static class PhysicsKit
{
    /// <summary>
    /// Steps the physics world directly by 0.02 s a time, without going through the host's own
    /// frame step.
    /// </summary>
    public static void PhysicsStep(this EngineHost host, int steps = 1)
    {
        for (int i = 0; i < steps; i++) host.World.Physics.Step(0.02f);
    }

    public static T Spawn<T>(string name, Vector2 at, int layer = 0) where T : Collider2D, new()
    {
        var e = new Entity(name);
        e.layer = layer;
        e.transform.position = at;
        return e.AddComponent<T>();
    }

    public static BoxCollider2D Box(string name, Vector2 at, Vector2 size, float angle = 0f, int layer = 0)
    {
        var b = Spawn<BoxCollider2D>(name, at, layer);
        b.size = size;
        // The angle is in degrees about z, the axis that turns shapes within the 2D plane.
        b.transform.rotation = Quaternion.Euler(0f, 0f, angle);
        return b;
    }

    public static CircleCollider2D Circle(string name, Vector2 at, float radius, int layer = 0)
    {
        var c = Spawn<CircleCollider2D>(name, at, layer);
        c.radius = radius;
        return c;
    }
}
