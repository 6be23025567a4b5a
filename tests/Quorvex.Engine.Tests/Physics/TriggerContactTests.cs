/*
 * Pins down when trigger contacts begin, continue and end, and which components hear about it.
 * Most tests place overlapping colliders through PhysicsKit, attach Recorder listeners, step
 * physics and compare the logged text. A contact gives one enter on the step that finds it, a stay
 * on each later step, and one exit when it ends. Much of the care goes to changes made during a
 * contact or inside a callback: disabling, destroying, throwing, or adding and removing listeners.
 * ContactCount and Debug.ErrorCount show whether contacts were left behind or callbacks failed.
 */
namespace Quorvex.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// A reaches right to x 0.5 and B starts at x 0.3, so they overlap by 0.2. Neither has a body,
    /// and the contact relies on the colliders being triggers as PhysicsKit leaves them.
    /// </summary>
    private static (Recorder a, Recorder b) TwoTouching(EngineHost host)
    {
        var a = PhysicsKit.Circle("A", Vector2.zero, 0.5f).entity.AddComponent<Recorder>();
        var b = PhysicsKit.Box("B", new Vector2(0.8f, 0f), Vector2.one).entity.AddComponent<Recorder>();
        return (a, b);
    }

    [Fact]
    public void EnterThenStayEachStepThenExit_OnBothSides()
    {
        using var host = EngineHost.Create();
        var (a, b) = TwoTouching(host);
        host.PhysicsStep(3);
        Assert.Equal(new[] { "enter B", "stay B", "stay B" }, a.log);
        Assert.Equal(new[] { "enter A", "stay A", "stay A" }, b.log);

        // B's left edge moves to x 4.5, out of A's reach. The first of the next two steps logs the
        // exit and the second must add nothing.
        b.transform.position = new Vector3(5f, 0f, 0f);
        host.PhysicsStep(2);
        Assert.Equal(new[] { "enter B", "stay B", "stay B", "exit B" }, a.log);
        Assert.Equal("exit A", b.log[^1]);
        Assert.Equal(0, host.World.Physics.ContactCount);
    }

    /// <summary>
    /// The flag is false for the destroyed cases, because nothing is left to switch on again.
    /// </summary>
    public static TheoryData<string, bool> Endings => new()
    {
        // how the contact ends, whether re-enabling brings a fresh enter
        { "disable collider", true },
        { "deactivate entity", true },
        { "deactivate parent", true },
        { "simulated off", true },
        { "destroy entity", false },
        { "destroy collider", false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ContactEnds_WhenTheColliderLeaves_AndComesBackFresh(string how, bool canReturn)
    {
        using var host = EngineHost.Create();
        var (a, b) = TwoTouching(host);
        var parent = new Entity("Parent");
        b.transform.SetParent(parent.transform, true);
        // Only the "simulated off" case needs a body. In the other cases this stays null and is
        // not touched.
        var body = how == "simulated off" ? b.entity.AddComponent<Rigidbody2D>() : null;
        var collider = b.GetComponent<BoxCollider2D>();
        host.PhysicsStep(2);

        switch (how)
        {
            case "disable collider": collider.enabled = false; break;
            case "deactivate entity": b.entity.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "simulated off": body.simulated = false; break;
            // The two Destroy cases take a host step before the check, whereas the other endings
            // are checked with no step in between.
            case "destroy entity": EngineObject.Destroy(b.entity); host.Step(1); break;
            case "destroy collider": EngineObject.Destroy(collider); host.Step(1); break;
        }
        // The exit is heard at once, not at the next step.
        Assert.Equal(1, a.Count("exit B"));
        // Further steps must neither repeat the exit nor start the contact again while the
        // collider is gone.
        host.PhysicsStep(3);
        Assert.Equal(1, a.Count("exit B"));
        Assert.Equal(1, a.Count("enter B"));
        Assert.Equal(0, host.World.Physics.ContactCount);

        if (!canReturn) return;
        switch (how)
        {
            case "disable collider": collider.enabled = true; break;
            case "deactivate entity": b.entity.SetActive(true); break;
            case "deactivate parent": parent.SetActive(true); break;
            case "simulated off": body.simulated = true; break;
        }
        // The first step brings the second enter and the next a stay, so the returned pair behaves
        // like a new contact.
        host.PhysicsStep(2);
        Assert.Equal(2, a.Count("enter B"));
        Assert.Equal(2, b.Count("enter A"));
        Assert.Equal("stay B", a.log[^1]);
    }

    [Fact]
    public void DisabledSide_HearsNothing_ButTheOtherSideDoes()
    {
        using var host = EngineHost.Create();
        var (a, b) = TwoTouching(host);
        // This disables the listener and not its collider, so the contact itself still exists and
        // A goes on hearing it.
        b.enabled = false;
        host.PhysicsStep(2);
        Assert.Empty(b.log);
        Assert.Equal(new[] { "enter B", "stay B" }, a.log);
    }

    [Fact]
    public void BulletReturnedByTheFirstHit_IsNotHeardByTheSecondEnemy_AndTheStepGoesOn()
    {
        using var host = EngineHost.Create();
        // E1 covers x -0.7 to 0.3 and E2 covers -0.3 to 0.7, so the bullet at 0 is inside both and
        // both contacts are found in the same step.
        var bullet = PhysicsKit.Circle("Bullet", Vector2.zero, 0.1f);
        var e1 = PhysicsKit.Box("E1", new Vector2(-0.2f, 0f), Vector2.one).entity.AddComponent<Recorder>();
        var e2 = PhysicsKit.Box("E2", new Vector2(0.2f, 0f), Vector2.one).entity.AddComponent<Recorder>();
        var far = PhysicsKit.Circle("Far", new Vector2(10f, 0f), 0.5f).entity.AddComponent<Recorder>();
        PhysicsKit.Circle("FarOther", new Vector2(10.5f, 0f), 0.5f);
        // Whichever enemy hears the bullet first sends it back to the pool.
        e1.onEnter = other => other.entity.SetActive(false);
        // The handler switches off whatever it hears, so it acts on the other enemy as well as on
        // the bullet.
        e2.onEnter = other => other.entity.SetActive(false);

        host.PhysicsStep(1);

        // The test does not depend on which enemy is told first, so it adds both counts and
        // expects one hit in total.
        int hits = e1.Count("enter Bullet") + e2.Count("enter Bullet");
        Assert.Equal(1, hits);
        Assert.Equal(1, e1.Count("exit Bullet") + e2.Count("exit Bullet"));
        // This distant pair shows that the rest of the step's contacts are still delivered after a
        // collider leaves in a callback.
        Assert.Equal(new[] { "enter FarOther" }, far.log);
        // The enemies still touch each other.
        Assert.Equal(1, e1.Count("enter E2"));
    }

    /// <summary>
    /// The spokes sit at (±0.5, ±0.5), 0.7071 from the hub and within the joint radius of 1.3. They
    /// are at least 1 apart with radii adding up to 0.6, so each touches the hub alone.
    /// </summary>
    [Fact]
    public void DestroyingBothSidesInsideCallbacks_EndsEveryContactOnce()
    {
        using var host = EngineHost.Create();
        var hub = PhysicsKit.Circle("Hub", Vector2.zero, 1f).entity.AddComponent<Recorder>();
        var spokes = new Recorder[4];
        for (int i = 0; i < spokes.Length; i++)
            spokes[i] = PhysicsKit.Circle("S" + i, new Vector2(0.5f * (i % 2 == 0 ? 1 : -1), 0.5f * (i < 2 ? 1 : -1)), 0.3f).entity.AddComponent<Recorder>();
        hub.onEnter = other =>
        {
            EngineObject.DestroyImmediate(other.entity);
            // Hearing S1 removes the hub too, so both ends of that contact vanish during its own
            // callback, and spokes not yet reached lose their partner.
            if (other.name == "S1") EngineObject.DestroyImmediate(hub.entity);
        };
        host.PhysicsStep(3);
        Assert.Equal(0, host.World.Physics.ContactCount);
        // Exceptions thrown in callbacks raise this count, so zero shows that none escaped while
        // entities were being destroyed.
        Assert.Equal(0, Debug.ErrorCount);
        foreach (var s in spokes)
        {
            // A spoke heard the hub only if the hub was still there, and then it heard the end too.
            Assert.Equal(s.Count("enter Hub"), s.Count("exit Hub"));
            Assert.True(s.Count("enter Hub") <= 1);
        }
    }

    [Fact]
    public void ExceptionInACallback_IsReported_AndOthersStillHear()
    {
        using var host = EngineHost.Create();
        var (a, b) = TwoTouching(host);
        a.onEnter = _ => throw new InvalidOperationException("boom");
        // A second listener on B's entity checks that one failing callback silences neither the
        // other side nor its neighbours.
        var c = b.entity.AddComponent<Recorder>();
        host.PhysicsStep(2);
        Assert.True(Debug.ErrorCount > 0);
        Assert.Equal(new[] { "enter A", "stay A" }, b.log);
        Assert.Equal(new[] { "enter A", "stay A" }, c.log);
        // A throws on enter yet still hears the stay of the second step, so a failure does not
        // unsubscribe the listener.
        Assert.Equal("stay B", a.log[^1]);
    }

    [Fact]
    public void MovingKinematicBody_EntersAStandingTrigger()
    {
        using var host = EngineHost.Create();
        var zone = PhysicsKit.Box("Zone", new Vector2(0f, 3f), new Vector2(2f, 1f)).entity.AddComponent<Recorder>();
        var ship = PhysicsKit.Circle("Ship", Vector2.zero, 0.25f);
        // The ship is solid and only the zone is a trigger, which is enough for the contact.
        ship.isTrigger = false;
        var body = ship.entity.AddComponent<Rigidbody2D>();
        body.velocity = new Vector2(0f, 5f);

        // The upper bound in the next check allows one step of travel beyond first touch: 5 * 0.02
        // = 0.1, so y may be at most about 2.35.
        int frames = host.StepUntil(() => zone.Count("enter Ship") == 1, 120, "the ship to reach the zone");
        // It touches once its top reaches y 2.5: 2.25 units at 5 per second, about 0.45 s.
        Assert.InRange(body.position.y, 2.25f, 2.25f + 5f * 0.02f + 1e-4f);
        Assert.InRange(frames, 25, 30);
        host.StepUntil(() => zone.Count("exit Ship") == 1, 120, "the ship to leave the zone");
        // The zone ends at y 3.5, so the ship's lower edge is clear once its centre passes 3.5 +
        // 0.25 = 3.75.
        Assert.True(body.position.y > 3.75f);
    }

    [Fact]
    public void PairsNeedATrigger_AndNoBody()
    {
        using var host = EngineHost.Create();
        var (a, b) = TwoTouching(host);
        a.GetComponent<Collider2D>().isTrigger = false;
        b.GetComponent<Collider2D>().isTrigger = false;
        host.PhysicsStep(1);
        Assert.Empty(a.log);
        // The colliders have overlapped all along, so turning one into a trigger is enough for the
        // next step to report an enter.
        b.GetComponent<Collider2D>().isTrigger = true;
        host.PhysicsStep(1);
        Assert.Equal(new[] { "enter B" }, a.log);
    }

    /// <summary>
    /// The circle, the box and the child all overlap at the origin, but they belong to one body, so
    /// the log must stay empty.
    /// </summary>
    [Fact]
    public void CollidersOnOneEntityOrBody_NeverTouchEachOther()
    {
        using var host = EngineHost.Create();
        var a = PhysicsKit.Circle("A", Vector2.zero, 0.5f);
        a.entity.AddComponent<BoxCollider2D>();
        var rec = a.entity.AddComponent<Recorder>();
        a.entity.AddComponent<Rigidbody2D>();
        var child = PhysicsKit.Circle("Child", Vector2.zero, 0.5f);
        child.transform.SetParent(a.transform, true);
        host.PhysicsStep(1);
        Assert.Empty(rec.log);

        // The body's entity also hears what a child collider of the body touches.
        PhysicsKit.Circle("Other", new Vector2(0f, 0.9f), 0.5f);
        // The child now covers y 1 to 2 and overlaps Other, which covers 0.4 to 1.4. Other is also
        // within reach of A's own circle (0.9 apart, radii adding up to 1), so the check asks only
        // that the entry is present.
        child.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        host.PhysicsStep(1);
        Assert.Contains("enter Other", rec.log);
    }

    /// <summary>
    /// The probe's left edge is at x 1.1. The box reaches 0.5 at first and 1.2 once scaled by 2.4,
    /// which touches. Turned by 90 degrees, its long side lies along y and it reaches 0.5 again,
    /// which ends the contact.
    /// </summary>
    [Fact]
    public void ShapeFollowsScaleAndRotation()
    {
        using var host = EngineHost.Create();
        var probe = PhysicsKit.Circle("Probe", new Vector2(1.2f, 0f), 0.1f).entity.AddComponent<Recorder>();
        var box = PhysicsKit.Box("Box", Vector2.zero, Vector2.one);
        host.PhysicsStep(1);
        Assert.Empty(probe.log);
        box.transform.localScale = new Vector3(2.4f, 1f, 1f);
        host.PhysicsStep(1);
        Assert.Equal(new[] { "enter Box" }, probe.log);
        box.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        host.PhysicsStep(1);
        Assert.Equal("exit Box", probe.log[^1]);
    }

    [Fact]
    public void NoStepsWhileTimeIsFrozen()
    {
        using var host = EngineHost.Create();
        var (a, _) = TwoTouching(host);
        // Time scale matters to host.Step, so this test uses it in place of PhysicsStep, which
        // steps the world directly.
        host.Step(10);
        int heard = a.log.Count;
        Assert.True(heard > 0);
        Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(heard, a.log.Count);
        // Time.timeScale is static, so it is put back to 1 once the check is done.
        Time.timeScale = 1f;
    }

    [Fact]
    public void ListenersAddedOrRemovedMidContact_HearFromThenOn()
    {
        using var host = EngineHost.Create();
        PhysicsKit.Circle("A", Vector2.zero, 0.5f);
        var b = PhysicsKit.Box("B", new Vector2(0.8f, 0f), Vector2.one);
        host.PhysicsStep(2);
        // Nobody listened when the contact began; a listener added now hears it go on and end.
        var late = b.entity.AddComponent<Recorder>();
        host.PhysicsStep(2);
        Assert.Equal(new[] { "stay A", "stay A" }, late.log);
        EngineObject.DestroyImmediate(late);
        // This listener joins after the last stay and just before the contact ends, so the exit is
        // the one entry it may log.
        var other = b.entity.AddComponent<Recorder>();
        b.transform.position = new Vector3(5f, 0f, 0f);
        host.PhysicsStep(1);
        // The removed listener's log must be unchanged, which shows that it did not hear the exit.
        Assert.Equal(new[] { "stay A", "stay A" }, late.log);
        Assert.Equal(new[] { "exit A" }, other.log);
    }

    /// <summary>
    /// The copy stands 20 to the right of the original, and so do its two shots: (0, 0) becomes
    /// (20, 0) and (0.8, 3) becomes (20.8, 3).
    /// </summary>
    [Fact]
    public void ACopyHearsItsOwnContacts_NotTheOriginals()
    {
        using var host = EngineHost.Create();
        // The original hears contacts of its own collider and, as the body's entity, those of a child's.
        var original = PhysicsKit.Box("Enemy", new Vector2(0.8f, 0f), Vector2.one).entity;
        var ears = original.AddComponent<Recorder>();
        original.AddComponent<Rigidbody2D>();
        var wing = PhysicsKit.Circle("Wing", new Vector2(0.8f, 3f), 0.3f).entity;
        wing.transform.SetParent(original.transform, true);
        PhysicsKit.Circle("Shot", Vector2.zero, 0.5f);
        PhysicsKit.Circle("Wing shot", new Vector2(0.8f, 3f), 0.5f);
        // Where the copy will stand: one shot on its box, one on its wing.
        PhysicsKit.Circle("Copy shot", new Vector2(20f, 0f), 0.5f);
        PhysicsKit.Circle("Copy wing shot", new Vector2(20.8f, 3f), 0.5f);
        host.PhysicsStep(1);
        Assert.Equal(new[] { "enter Shot", "enter Wing shot" }, Sorted(ears.log));

        var copy = EngineObject.Instantiate(original, new Vector3(20.8f, 0f, 0f), Quaternion.identity);
        var copyEars = copy.GetComponent<Recorder>();
        // Both logs are emptied so that they hold just the next step: new contacts for the copy,
        // continuing ones for the original.
        copyEars.log.Clear();
        ears.log.Clear();
        host.PhysicsStep(1);
        Assert.Equal(new[] { "enter Copy shot", "enter Copy wing shot" }, Sorted(copyEars.log));
        Assert.Equal(new[] { "stay Shot", "stay Wing shot" }, Sorted(ears.log));
    }

    /// <summary>
    /// B's left edge at x 0.3 lies inside both circles, so B has two contacts that start in the
    /// same step. The first listener hears one enter and its replacement hears the other.
    /// </summary>
    [Fact]
    public void WhoHearsFollowsComponentsAddedAndRemovedInsideCallbacks()
    {
        using var host = EngineHost.Create();
        PhysicsKit.Circle("A", Vector2.zero, 0.5f);
        PhysicsKit.Circle("C", new Vector2(0f, 0.3f), 0.5f);
        var b = PhysicsKit.Box("B", new Vector2(0.8f, 0f), Vector2.one);
        var first = b.entity.AddComponent<Recorder>();
        Recorder second = null;
        // The first enter adds a second listener and removes the first: the second hears from the next contact on.
        first.onEnter = _ =>
        {
            // This guard keeps the swap to a single time, so another enter could not add a further
            // listener.
            if (second != null) return;
            second = b.entity.AddComponent<Recorder>();
            EngineObject.DestroyImmediate(first);
        };
        host.PhysicsStep(2);
        Assert.Single(first.log);
        // One enter comes from the first step and two stays from the second. Only the first word
        // is compared, since which circle comes first is left open.
        Assert.Equal(new[] { "enter", "stay", "stay" }, second.log.ConvertAll(e => e.Split(' ')[0]).ToArray());
        var third = b.entity.AddComponent<Recorder>();
        host.PhysicsStep(1);
        // The third step adds a stay for each of the two contacts: 3 + 2 = 5 for the second
        // listener and 2 for the newcomer.
        Assert.Equal(5, second.log.Count);
        Assert.Equal(2, third.log.Count);
    }

    /// <summary>
    /// Used where the order between separate contacts should not matter. It sorts a copy, so the
    /// listener's log keeps its order, and ordinal comparison gives the same result under any
    /// culture.
    /// </summary>
    private static string[] Sorted(List<string> log)
    {
        var copy = new List<string>(log);
        copy.Sort(StringComparer.Ordinal);
        return copy.ToArray();
    }
}
