/*
 * Guards the engine against managed allocations in physics steps, non-allocating queries and large
 * trigger exits. Both tests follow one pattern: build a scene, run the same code paths first so
 * internal storage can reach its size, then compare the thread's allocated byte count before and
 * after a measured stretch. The first test runs a moving crowd through many frames of steps and
 * queries. The second has a trigger callback switch off many colliders in the middle of a step.
 * Each also checks that its contacts really happened, since a scene where nothing touches would
 * pass at zero bytes.
 */
namespace Quorvex.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void WarmStepsAndNonAllocQueries_AllocateNothing()
    {
        using var host = EngineHost.Create();
        // The fixed seed repeats the same layout and velocities on each run, so a failure can be
        // reproduced.
        var rng = new System.Random(5);
        var counters = new List<Counter>();
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 400; i++)
        {
            var c = PhysicsKit.Circle("B" + i, new Vector2((float)rng.NextDouble() * 9f - 4.5f, (float)rng.NextDouble() * 16f - 8f), 0.1f);
            var body = c.entity.AddComponent<Rigidbody2D>();
            body.velocity = new Vector2((float)rng.NextDouble() * 4f - 2f, (float)rng.NextDouble() * 4f - 2f);
            bodies.Add(body);
            counters.Add(c.entity.AddComponent<Counter>());
        }
        for (int i = 0; i < 60; i++)
        {
            var b = PhysicsKit.Box("E" + i, new Vector2((float)rng.NextDouble() * 9f - 4.5f, (float)rng.NextDouble() * 16f - 8f), new Vector2(0.6f, 0.5f), (float)rng.NextDouble() * 90f);
            b.entity.AddComponent<Counter>();
        }
        // The result buffers are made once out here, so filling them inside Frame costs no
        // allocation.
        var colliders = new Collider2D[15];
        var hits = new RaycastHit2D[10];

        void Frame(int i)
        {
            // Bodies bounce back into the play area so contacts keep starting and ending.
            foreach (var b in bodies)
            {
                Vector2 p = b.position, v = b.velocity;
                // Velocity flips only while the body is outside and still heading outward. Without
                // the direction test, a body that needs several steps to get back in would flip
                // each frame and stay stuck at the border.
                if ((p.x < -4.5f && v.x < 0f) || (p.x > 4.5f && v.x > 0f)) v.x = -v.x;
                if ((p.y < -8f && v.y < 0f) || (p.y > 8f && v.y > 0f)) v.y = -v.y;
                b.velocity = v;
            }
            host.World.Physics.Step(0.02f);
            Physics2D.OverlapCircleNonAlloc(new Vector2(0f, i % 8), 1.5f, colliders);
            Physics2D.OverlapBoxNonAlloc(Vector2.zero, new Vector2(3f, 1f), i, colliders);
            Physics2D.BoxCastNonAlloc(Vector2.zero, new Vector2(0.8f, 8f), 10f, Vector2.up, hits, 8f);
            Physics2D.RaycastNonAlloc(new Vector2(0f, -8f), Vector2.up, hits, 16f);
            Physics2D.CircleCastNonAlloc(new Vector2(-4f, 0f), 0.3f, Vector2.right, hits, 9f);
            Physics2D.Raycast(new Vector2(-4f, 1f), Vector2.right, 9f);
        }

        // These 300 frames let lists and caches grow before the measured 300 begin.
        for (int i = 0; i < 300; i++) Frame(i);
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 300; i < 600; i++) Frame(i);
        long after = GC.GetAllocatedBytesForCurrentThread();

        // Enters and exits are summed over warm-up and measured frames alike. Stays are left out,
        // because a pair that never parts would inflate them.
        int events = 0;
        foreach (var c in counters) events += c.enters + c.exits;
        Assert.True(events > 100, "contacts should come and go during the run");
        Assert.Equal(0, after - before);
    }
}

/// <summary>
/// A contact heard in the step switches off a crowd of colliders (a fight's last hit clears every bullet out): their
/// pair ids wait for the dispatch's end and then go back among the free ones, and neither list grows for it.
/// </summary>
public class CrowdLeavingInADispatchTests
{
    private sealed class Clearer : Behaviour
    {
        public List<Entity> crowd = new();
        public int heard;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            heard++;
            for (int i = 0; i < crowd.Count; i++) crowd[i].SetActive(false);
        }
    }

    /// <summary>
    /// The crowd is parked from y 20 upwards, one unit apart with radius 0.1, so its members touch
    /// neither the box nor each other.
    /// </summary>
    private static Clearer Trigger(string name, float x, int crowdSize)
    {
        var box = PhysicsKit.Box(name, new Vector2(x, 0f), new Vector2(0.5f, 0.5f));
        var clearer = box.entity.AddComponent<Clearer>();
        for (int i = 0; i < crowdSize; i++) clearer.crowd.Add(PhysicsKit.Circle(name + "Bullet" + i, new Vector2(x, 20f + i), 0.1f).entity);
        return clearer;
    }

    [Fact]
    public void TwoHundredCollidersSwitchedOffByAHeardContactGrowNoList()
    {
        using var host = EngineHost.Create();
        // The crowd of 8 takes the callback path through once before measuring. It is far smaller
        // than 200, so a list that grows with the crowd would still show in the count.
        var warm = Trigger("Warm", -3f, 8);
        var clear = Trigger("Clear", 3f, 200);
        var shot = PhysicsKit.Circle("Shot", new Vector2(-3f, 0f), 0.1f);
        shot.entity.AddComponent<Rigidbody2D>();
        host.PhysicsStep(2);
        Assert.Equal(1, warm.heard);

        // One measured step now ends the contact with Warm and starts the one with Clear.
        shot.transform.position = new Vector3(3f, 0f, 0f);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.PhysicsStep();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(1, clear.heard);
        Assert.All(clear.crowd, e => Assert.False(e.activeSelf));
        Assert.Equal(0, after - before);
    }
}
