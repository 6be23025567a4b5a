/*
 * Pins down the order and side effects of entity lifetimes: waking, starting, updating, copying,
 * parenting and destroying. Small private behaviours record what the engine calls on them; a test
 * then builds entities in a fresh host, steps whole frames and compares the record. Several
 * behaviours write to one static log, so a test that reads it clears it first. Some tests also
 * count the bytes allocated on the current thread, to prove that work done during play reuses room
 * made earlier.
 */
using Quorvex.Engine;

namespace Quorvex.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so callbacks of different behaviours land in one sequence; it outlives a host
        /// and must be cleared at the start of a test.
        /// </summary>
        public static readonly List<string> Log = new();
        /// <summary>
        /// Set this before AddComponent: the field initializer of Id reads it during construction,
        /// and Awake can already run inside that call, too early for the caller to assign Id
        /// afterwards.
        /// </summary>
        public static string NextId = "?";
        public string Id = NextId;
        protected override void Awake() => Log.Add(Id + ".Awake");
        protected override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected override void Start() => Log.Add(Id + ".Start");
        protected override void FixedUpdate() => Log.Add(Id + ".FixedUpdate");
        protected override void Update() => Log.Add(Id + ".Update");
        protected override void LateUpdate() => Log.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    private sealed class Spawner : Behaviour
    {
        public bool Spawned;
        protected override void Update()
        {
            if (Spawned) return;
            Spawned = true;
            var e = new Entity("child");
            Recorder.NextId = "B";
            e.AddComponent<Recorder>();
            // Marks the point where AddComponent has returned, which separates callbacks run
            // inside that call from those run later in the frame.
            Recorder.Log.Add("spawner done");
        }
    }

    [Fact]
    public void FullCycleRunsInOrder()
    {
        using var host = EngineHost.Create();
        Recorder.Log.Clear();
        var e = new Entity("a");
        // Made inactive first, so adding the recorder runs no callback and the whole cycle begins
        // at SetActive(true).
        e.SetActive(false);
        Recorder.NextId = "A";
        e.AddComponent<Recorder>();
        Assert.Empty(Recorder.Log);
        // One fixed step per frame of the same length, so the single stepped frame holds exactly
        // one FixedUpdate.
        Time.fixedDeltaTime = 1f / 60f;
        e.SetActive(true);
        host.Step(1);
        e.SetActive(false);
        // Destruction waits for the frame to be stepped: until then the entity doesn't compare
        // equal to null. OnDisable has already been heard from SetActive(false) and must not come
        // a second time.
        Object.Destroy(e);
        Assert.False(e == null);
        host.Step(1);
        Assert.True(e == null);
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy",
        }, Recorder.Log);
    }

    [Fact]
    public void StartOfObjectCreatedInUpdateWaitsForCreatorAndPrecedesItsFirstUpdate()
    {
        using var host = EngineHost.Create();
        Recorder.Log.Clear();
        new Entity("spawner").AddComponent<Spawner>();
        host.Step(1);
        // B is made during the Update pass, so its first frame brings Start and LateUpdate but no
        // Update. Its Start also waits until the spawner's own Update has finished.
        Assert.Equal(new[] { "B.Awake", "B.OnEnable", "spawner done", "B.Start", "B.LateUpdate" }, Recorder.Log);
        host.Step(1);
        Assert.Contains("B.Update", Recorder.Log);
        // Equal first and last positions mean Start was logged once, not again in the second
        // frame.
        Assert.Equal(Recorder.Log.IndexOf("B.Start"), Recorder.Log.LastIndexOf("B.Start"));
    }

    private sealed class Configured : Behaviour
    {
        public int Speed;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran can be told from one that saw Speed at its
        /// default of 0.
        /// </summary>
        public int SpeedSeenInAwake = -1;
        protected override void Awake() => SpeedSeenInAwake = Speed;
    }

    [Fact]
    public void TemplateFieldsAreSetBeforeAwakeAndCopiesKeepTheirName()
    {
        using var host = EngineHost.Create();
        host.World.Templates.Register("Prefabs/Bullet", () =>
        {
            var e = new Entity("Bullet");
            // Speed is assigned after AddComponent returns, so Awake can see 7 only if it is held
            // back until the builder is done.
            e.AddComponent<Configured>().Speed = 7;
            return e;
        });
        // Registered under Prefabs/ but loaded under Templates/: both paths must lead to the same
        // template.
        var t = Resources.Load<Template>("Templates/Bullet");
        var copy = Object.Instantiate(t);
        Assert.Equal("Bullet", copy.name);
        Assert.Equal(7, copy.GetComponent<Configured>().SpeedSeenInAwake);
        Assert.Null(host.World.Templates.Instantiate("Prefabs/Missing"));
    }

    // A pooled container filled in play (a ring's fragments) grows its child list in its first fill only: later builds
    // of its template, and copies of those, are made with the room the fullest copy took; other templates get none.
    [Fact]
    public void LaterCopiesOfATemplateAreMadeWithTheRoomForChildrenAnEarlierCopyTook()
    {
        using var host = EngineHost.Create();
        var catalog = host.World.Templates;
        var ring = catalog.Register("Prefabs/Ring", static () => new Entity("Ring"));
        var plain = catalog.Register("Prefabs/Plain", static () => new Entity("Plain"));
        var fragments = new Transform[8];
        for (int i = 0; i < fragments.Length; i++) fragments[i] = new Entity("fragment").transform;
        var first = catalog.Instantiate(ring, null, false);
        // Fills one copy with eight children and empties it again, so the template has seen a need
        // for eight places while the fragments are free to be used again.
        foreach (var f in fragments) f.SetParent(first.transform, false);
        foreach (var f in fragments) f.SetParent(null, false);

        var built = catalog.Instantiate(ring, null, false);
        var copied = Object.Instantiate(built);
        // The room belongs to the template that needed it: a copy of one that never had children
        // starts with a capacity of 0.
        Assert.Equal(0, catalog.Instantiate(plain, null, false).transform.childList.Capacity);
        long bytes;
        using (AllocationProbe.Quiet())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Fills a fresh build and then a copy of that build with the same eight fragments.
            // Either list growing would show up as allocated bytes.
            foreach (var f in fragments) f.SetParent(built.transform, false);
            foreach (var f in fragments) f.SetParent(copied.transform, false);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        Assert.Equal(8, copied.transform.childCount);
    }

    private sealed class Holder : Behaviour
    {
        public Transform Target;
        public List<int> Numbers = new() { 1 };
        public Dictionary<string, Transform> Parts = new();
    }

    /// <summary>
    /// A reference into the copied tree, held in a field or as a dictionary value, must be turned
    /// to the matching child of the copy. The collections themselves must be separate, so adding to
    /// the copy's leaves one item in each of the original's.
    /// </summary>
    [Fact]
    public void CopyOfAnEntityPointsAtItsOwnChildrenAndOwnsItsLists()
    {
        using var host = EngineHost.Create();
        var original = new Entity("ship");
        var gun = new Entity("gun");
        gun.transform.SetParent(original.transform, false);
        var h = original.AddComponent<Holder>();
        h.Target = gun.transform;
        h.Parts["gun"] = gun.transform;
        var copy = Object.Instantiate(original);
        var ch = copy.GetComponent<Holder>();
        Assert.Same(copy.transform.Find("gun"), ch.Target);
        Assert.Same(copy.transform.Find("gun"), ch.Parts["gun"]);
        ch.Numbers.Add(2);
        ch.Parts["extra"] = null;
        Assert.Single(h.Numbers);
        Assert.Single(h.Parts);
    }

    private sealed class Roomy : Behaviour
    {
        public List<int> Made = new(16);
        public List<Transform> Grown = new();
    }

    // A list made with room (or grown to it) keeps that room in every copy, and in copies of copies: a copy's first
    // fill must not grow it again.
    [Fact]
    public void CopiesOfAListKeepItsRoomNotJustItsCount()
    {
        using var host = EngineHost.Create();
        var original = new Entity("gun");
        var part = new Entity("barrel");
        part.transform.SetParent(original.transform, false);
        var r = original.AddComponent<Roomy>();
        for (int i = 0; i < 5; i++) r.Grown.Add(part.transform);
        // Removing four of the five items leaves the count at 1 but the capacity as it grew, so a
        // copy sized by count would fail the comparison below.
        r.Grown.RemoveRange(1, 4);

        var copy = Object.Instantiate(original).GetComponent<Roomy>();
        // Copies the copy as well, since room lost in the first generation would only show in the
        // second.
        var copyOfCopy = Object.Instantiate(copy.entity).GetComponent<Roomy>();
        foreach (var c in new[] { copy, copyOfCopy })
        {
            Assert.Equal(16, c.Made.Capacity);
            Assert.Empty(c.Made);
            Assert.Equal(r.Grown.Capacity, c.Grown.Capacity);
            Assert.Same(c.transform.Find("barrel"), Assert.Single(c.Grown));
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void ExceptionInOneBehaviourIsLoggedWithTheEntityAndTheFrameGoesOn()
    {
        using var host = EngineHost.Create();
        var lines = new List<string>();
        void OnLog(LogType t, string m) => lines.Add(m);
        Debug.logMessageReceived += OnLog;
        try
        {
            Debug.Console.IncludeInfo = false;
            // The thrower is made before the counter and throws in each of the three frames, yet
            // the counter must still reach 3. The log line has to name both the entity and the
            // behaviour type, so the culprit can be found.
            new Entity("bad").AddComponent<Thrower>();
            var c = new Entity("good").AddComponent<Counter>();
            host.Step(3);
            Assert.Equal(3, c.Updates);
            Assert.Contains(lines, l => l.Contains("bad") && l.Contains("Thrower"));
            Assert.True(Debug.ErrorCount > 0);
        }
        finally
        {
            // The event is static: a handler left on it would keep collecting lines from later
            // tests.
            Debug.logMessageReceived -= OnLog;
            Debug.Console.IncludeInfo = true;
        }
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingWakesThem()
    {
        using var host = EngineHost.Create();
        Recorder.Log.Clear();
        var parent = new Entity("p");
        var child = new Entity("c");
        child.transform.SetParent(parent.transform);
        Recorder.NextId = "C";
        child.AddComponent<Recorder>();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // Only the parent was switched off, so the child keeps its own flag and comes back with
        // the parent. Awake is not repeated then, only OnDisable and OnEnable.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable" }, Recorder.Log);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPosition()
    {
        using var host = EngineHost.Create();
        var a = new Entity("a");
        a.transform.position = new Vector3(2, 3, 0);
        a.transform.localScale = new Vector3(2, 2, 1);
        a.transform.rotation = Quaternion.Euler(0, 0, 90);
        var b = new Entity("b");
        b.transform.position = new Vector3(5, 1, 0);
        // Keeping the world position means the local one is worked out against a parent that is
        // moved, turned and scaled. The child stays at (5, 1), which is (3, -2) away from the
        // parent at (2, 3); moving the parent to the origin must therefore put it at (3, -2).
        b.transform.SetParent(a.transform, true);
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), b.transform.position) < 1e-4f);
        a.transform.position = new Vector3(0, 0, 0);
        Assert.True(Vector3.Distance(new Vector3(3, -2, 0), b.transform.position) < 1e-4f);
        Assert.Equal(0, b.transform.GetSiblingIndex());
        Assert.Same(b.transform, a.transform.Find("b"));
    }

    private sealed class OrderedLate : Behaviour { protected override void Update() => Recorder.Log.Add("late"); }

    [ExecutionOrder(-5)]
    private sealed class OrderedEarly : Behaviour { protected override void Update() => Recorder.Log.Add("early"); }

    [Fact]
    public void ExecutionOrderAttributeOrdersUpdates()
    {
        using var host = EngineHost.Create();
        Recorder.Log.Clear();
        // Added first and without an attribute, so only the -5 on the other behaviour can put
        // "early" ahead of it.
        new Entity("l").AddComponent<OrderedLate>();
        new Entity("e").AddComponent<OrderedEarly>();
        host.Step(1);
        Assert.Equal(new[] { "early", "late" }, Recorder.Log);
    }

    /// <summary>
    /// Logs the runtime type's name, so subclasses with empty bodies differ only in name and
    /// execution order.
    /// </summary>
    private class Logged : Behaviour
    {
        protected override void Awake() => Recorder.Log.Add(GetType().Name + ".Awake");
        protected override void OnEnable() => Recorder.Log.Add(GetType().Name + ".OnEnable");
        protected override void Start() => Recorder.Log.Add(GetType().Name + ".Start");
    }

    private sealed class PlainA : Logged { }
    private sealed class PlainB : Logged { }

    [ExecutionOrder(-100)]
    private sealed class Early : Logged { }

    [ExecutionOrder(50)]
    private sealed class Late : Logged { }

    /// <summary>
    /// While a scene is being built, waking is held back until the builder returns, and then goes
    /// by execution order instead of by creation. Late is made first but carries 50, so it comes
    /// last; Early is made last but carries -100, so it comes first. The two plain ones share the
    /// default order, and the parent, made earlier, precedes its child.
    /// </summary>
    [Fact]
    public void InOneConstructionScopeTheExecutionOrderAlsoOrdersAwakeOnEnableAndStart()
    {
        using var host = EngineHost.Create();
        Recorder.Log.Clear();
        host.World.Scenes.Register("Built", _ =>
        {
            new Entity("late").AddComponent<Late>();
            var parent = new Entity("a");
            parent.AddComponent<PlainA>();
            var child = new Entity("b");
            child.transform.SetParent(parent.transform, false);
            child.AddComponent<PlainB>();
            new Entity("early").AddComponent<Early>();
        });
        host.World.Scenes.LoadNow("Built");
        host.Step(1);
        string[] order = { "Early", "PlainA", "PlainB", "Late" };
        // Awake and OnEnable run as a pair for one behaviour before the next one wakes; the Starts
        // follow as a separate round in the same order.
        var expected = order.SelectMany(n => new[] { n + ".Awake", n + ".OnEnable" }).Concat(order.Select(n => n + ".Start"));
        Assert.Equal(expected, Recorder.Log);
    }

    [Fact]
    public void FindsByNameTagAndType()
    {
        using var host = EngineHost.Create();
        var root = new Entity("UICanvas") { tag = "MainCamera" };
        var child = new Entity("PopupLayer");
        child.transform.SetParent(root.transform);
        child.AddComponent<Counter>();
        Assert.Same(child, Entity.Find("PopupLayer"));
        Assert.Same(child, Entity.Find("UICanvas/PopupLayer"));
        Assert.Same(root, Entity.FindWithTag("MainCamera"));
        Assert.NotNull(Object.FindObjectOfType<Counter>());
        // An inactive entity drops out of searches by name and by type, unless the type search
        // asks for inactive ones too.
        child.SetActive(false);
        Assert.Null(Entity.Find("PopupLayer"));
        Assert.Null(Object.FindObjectOfType<Counter>());
        Assert.NotNull(Object.FindObjectOfType<Counter>(includeInactive: true));
    }

    private sealed class AppListener : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void OnApplicationPause(bool pause) => Seen.Add("pause:" + pause);
        protected override void OnApplicationFocus(bool focus) => Seen.Add("focus:" + focus);
        protected override void OnApplicationQuit() => Seen.Add("quit");
    }

    [Fact]
    public void ApplicationPauseFocusAndQuitReachActiveBehavioursAndSavePreferences()
    {
        using var host = EngineHost.Create();
        var l = new Entity("l").AddComponent<AppListener>();
        var off = new Entity("off").AddComponent<AppListener>();
        off.entity.SetActive(false);
        host.World.SetFocus(false);
        host.World.SetPaused(true);
        // Repeats a state already set: only a change is reported, so the log holds a single pause
        // entry.
        host.World.SetPaused(true);
        PlayerPrefs.SetInt("k", 3);
        // The quit message is expected after the next step, which also has to leave the
        // preferences file on disk with no explicit save call here.
        Application.Quit();
        host.Step(1);
        Assert.Equal(new[] { "focus:False", "pause:True", "quit" }, l.Seen);
        Assert.Empty(off.Seen);
        Assert.True(File.Exists(Path.Combine(host.DataFolder, PrefsStore.FileName)));
    }

    private sealed class Mourner : Behaviour
    {
        public int destroys;
        public Entity takesAlong;
        protected override void OnDestroy()
        {
            destroys++;
            // Destroys at once, in the middle of the outer tree's destruction, so the engine has
            // to cope with a second destroy starting inside the first.
            if (takesAlong != null) DestroyImmediate(takesAlong);
        }
    }

    // Trees of three, one of whose OnDestroy destroys another tree at once (a nested destroy), destroyed at the end of
    // frames once the engine has destroyed a tree before: every behaviour hears OnDestroy once and nothing is made.
    [Fact]
    public void DestroyingTreesAlsoFromAnOnDestroyHearsEachOnceAndMakesNothing()
    {
        using var host = EngineHost.Create(2);
        var trees = new List<(Entity root, Mourner[] all)>();
        for (int i = 0; i < 21; i++)
        {
            var root = new Entity("tree" + i);
            var all = new Mourner[3];
            all[0] = root.AddComponent<Mourner>();
            for (int k = 1; k < 3; k++)
            {
                var child = new Entity("part" + k);
                // Builds a chain, root to part1 to part2, so the last behaviour sits two levels
                // below the root.
                child.transform.SetParent(k == 1 ? root.transform : all[1].transform, false);
                all[k] = child.AddComponent<Mourner>();
            }
            trees.Add((root, all));
        }
        // The deepest behaviour of each even tree takes the following odd tree along: tree 0 takes
        // 1, tree 2 takes 3, up to 18 taking 19. Ten destroys thus remove twenty trees.
        for (int i = 0; i < 20; i += 2) trees[i].all[2].takesAlong = trees[i + 1].root;
        host.Step(2);
        // Tree 20 is the warm-up: destroying it beforehand keeps what a first destroy sets up out
        // of the measured count.
        EngineObject.Destroy(trees[20].root);
        host.Step();

        // Measured in a quiet window: a background collection would move the count without an allocation.

        using var quiet = AllocationProbe.Quiet();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i += 2)
        {
            EngineObject.Destroy(trees[i].root);
            host.Step();
        }
        // Read before the checks, because the assertions themselves may allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        foreach (var (root, all) in trees)
        {
            Assert.True(root.destroyed);
            Assert.All(all, m => Assert.Equal(1, m.destroys));
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Overrides all three per-frame callbacks, so that one object tests the fixed, normal and late
    /// update lists together.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Fixed, Frames, Lates;
        protected override void FixedUpdate() => Fixed++;
        protected override void Update() => Frames++;
        protected override void LateUpdate() => Lates++;
    }

    // Parked objects (a pool's bullets) start at their first spawn, in play: the update lists have their room from when
    // the objects were made, however many first start in a frame, and keep it for the ones made after others were destroyed.
    [Fact]
    public void BehavioursFirstStartingInPlayJoinTheUpdateListsWithoutGrowingThem()
    {
        using var host = EngineHost.Create();
        Time.fixedDeltaTime = 1f / 60f;
        var gone = new List<Entity>();
        for (int i = 0; i < 300; i++)
        {
            var e = new Entity("gone");
            e.AddComponent<Ticker>();
            gone.Add(e);
        }
        host.Step();
        // Destroys 300 started objects before the parked ones are made, so room freed by them
        // can't be counted twice for the 1200 that follow.
        foreach (var e in gone) Object.Destroy(e);
        host.Step();
        var parked = new List<Ticker>();
        for (int i = 0; i < 1200; i++)
        {
            var e = new Entity("parked");
            // Inactive before AddComponent, so the ticker is known to the engine but its start is
            // left for the measured window.
            e.SetActive(false);
            parked.Add(e.AddComponent<Ticker>());
        }
        host.Step();

        long bytes;
        using (AllocationProbe.Quiet())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Wakes 100 at a time over 12 frames, all 1200 in the end. A list sized only for those
            // already started would have to grow on the way and break the zero count.
            for (int i = 0; i < parked.Count; i += 100)
            {
                for (int k = i; k < i + 100; k++) parked[k].entity.SetActive(true);
                host.Step();
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        Assert.All(parked, t => Assert.True(t.Fixed > 0 && t.Frames > 0 && t.Lates > 0));
    }

    /// <summary>
    /// Disposing the host ends the world while the test still holds C# references. Those references
    /// stay usable, but must compare equal to null, both for the behaviour and for the entity read
    /// through it.
    /// </summary>
    [Fact]
    public void ObjectsOfADisposedWorldReadAsDestroyed()
    {
        Counter kept;
        using (var host = EngineHost.Create())
        {
            kept = new Entity("left over").AddComponent<Counter>();
            Assert.False(kept == null);
        }
        Assert.True(kept == null);
        Assert.True(kept.entity == null);
    }
}
