namespace Quorvex.Engine;

/// <summary>
/// One running game: its entities, clock, routines, physics, scenes, templates, resources and preferences.
/// <see cref="Step"/> runs one frame in a fixed order:
/// main-thread queue → early systems (input) → physics steps (FixedUpdate, contacts, fixed-step routines)
/// → Update → routines and delayed calls → LateUpdate → late systems (tweens, animation) → end-of-frame
/// routines → destroys → scene switch.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World threadCurrent;
    private static World globalCurrent;

    /// <summary>The world that static engine calls (Time, PlayerPrefs, Instantiate…) act on.</summary>
    public static World Current => threadCurrent ?? globalCurrent;

    internal readonly List<Entity> roots = new(256);
    internal readonly List<Entity> allEntities = new(1024);
    private readonly List<(EngineObject obj, double at)> timedDestroys = new();
    private readonly List<EngineObject> frameDestroys = new(64);
    private readonly List<EngineSystem> systems = new();
    private bool quitRequested;
    private bool disposed;

    /// <summary>Creates a world and makes it current.</summary>
    public World(WorldOptions options = null)
    {
        options ??= new WorldOptions();
        Clock = options.Clock ?? new SystemClock();
        DataFolder = options.DataFolder;
        FileSystem = options.FileSystem ?? PhysicalFileSystem.Instance;
        Storage = new StorageStatus();
        PrepareDataFolder(options.FolderLock);
        Time = new TimeState();
        Lifecycle = new LifecycleManager(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
        Templates = new TemplateCatalog(this);
        Resources = new ResourceStore(this, options.ContentRoot ?? DefaultContentRoot());
        Prefs = new PrefsStore(DataFolder, FileSystem, Storage);
        MakeCurrent();
        Physics = new PhysicsWorld(this);
        foreach (var factory in systemFactories) AddSystem(factory(this));
    }

    private static readonly List<Func<World, EngineSystem>> systemFactories = new();

    /// <summary>Registers a system that every new world gets (engine modules call this once).</summary>
    public static void RegisterDefaultSystem(Func<World, EngineSystem> factory)
    {
        lock (systemFactories) systemFactories.Add(factory);
    }

    /// <summary>The Content folder next to the running binary.</summary>
    public static string DefaultContentRoot() => System.IO.Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Makes this world the one static engine calls act on (for this thread and as the default).</summary>
    public void MakeCurrent()
    {
        threadCurrent = this;
        globalCurrent = this;
        global::Quorvex.Engine.Time.state = Time;
    }

    // A folder the game cannot make or lock is no reason not to start: it is reported, and the player's
    // data are read as far as they can be and never written over.
    private void PrepareDataFolder(DataFolderLock folderLock)
    {
        if (DataFolder == null) return;
        if (folderLock != null && folderLock.Result == DataFolderLock.State.InUse)
            Storage.Report(StorageProblem.InUse, folderLock.Detail);
        try { FileSystem.CreateDirectory(DataFolder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Storage.Report(StorageProblem.NotWritable, ex.Message);
        }
        // Without the lock a second game could write over this one's saves: this run writes nothing.
        if (folderLock != null && folderLock.Result == DataFolderLock.State.NotWritable)
            Storage.Report(StorageProblem.NotLocked, folderLock.Detail);
    }

    /// <summary>The device clock.</summary>
    public IClock Clock { get; }
    /// <summary>The player's data folder (null: memory only).</summary>
    public string DataFolder { get; }
    /// <summary>Clock values.</summary>
    public TimeState Time { get; }
    /// <summary>Physics.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Scenes.</summary>
    public SceneRegistry Scenes { get; }
    /// <summary>Templates.</summary>
    public TemplateCatalog Templates { get; }
    /// <summary>Shipped resources.</summary>
    public ResourceStore Resources { get; }
    /// <summary>The preference store.</summary>
    public PrefsStore Prefs { get; }
    /// <summary>The file system behind the data folder.</summary>
    public IFileSystem FileSystem { get; }
    /// <summary>The data folder's state for this run: problems met and whether it may still be written.</summary>
    public StorageStatus Storage { get; }
    internal LifecycleManager Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }

    /// <summary>Number of live entities.</summary>
    public int EntityCount => allEntities.Count;
    /// <summary>Number of running routines.</summary>
    public int RoutineCount => Routines.Count;
    /// <summary>True while the application has focus.</summary>
    public bool IsFocused { get; private set; } = true;
    /// <summary>True while the application is paused.</summary>
    public bool IsPaused { get; private set; }
    /// <summary>True once quitting was asked for.</summary>
    public bool QuitRequested => quitRequested;
    /// <summary>Raised when the world quits (front ends close their window).</summary>
    public event Action Quitting;

    /// <summary>Adds a system.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.World = this;
        int i = 0;
        while (i < systems.Count && systems[i].Order <= system.Order) i++;
        systems.Insert(i, system);
        return system;
    }

    /// <summary>The first system of a type, or null.</summary>
    public T GetSystem<T>() where T : EngineSystem
    {
        for (int i = 0; i < systems.Count; i++) if (systems[i] is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (disposed) throw new ObjectDisposedException(nameof(World));
        if (Current != this) MakeCurrent();
        var t = Time;
        t.frameCount++;
        float raw = unscaledDeltaTime < 0f ? 0f : unscaledDeltaTime;
        t.unscaledDeltaTime = raw;
        t.unscaledTimeAsDouble += raw;
        float scaled = MathF.Min(raw, t.maximumDeltaTime) * t.timeScale;
        t.frameDeltaTime = scaled;
        t.deltaTime = scaled;
        t.timeAsDouble += scaled;

        ProbeBegin();
        MainThread.Drain(this);
        ProbeEnd("main-thread queue");
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], 0);
        ProbeBegin();
        Lifecycle.RunPendingStarts();
        ProbeEnd("starts");

        // Physics steps: as many as the scaled time needs, capped so a stall cannot snowball.
        t.accumulator += scaled;
        int steps = 0;
        while (t.accumulator >= t.fixedDeltaTime - 1e-7 && steps < t.maxStepsPerFrame)
        {
            t.accumulator -= t.fixedDeltaTime;
            steps++;
            t.inFixedTimeStep = true;
            t.deltaTime = t.fixedDeltaTime;
            t.fixedTimeAsDouble += t.fixedDeltaTime;
            ProbeBegin();
            Lifecycle.RunFixedUpdate();
            ProbeEnd("FixedUpdate loop");
            ProbeBegin();
            Physics.Step(t.fixedDeltaTime);
            ProbeEnd("physics step");
            t.inFixedTimeStep = false;
            t.deltaTime = scaled;
            ProbeBegin();
            Routines.RunFixedPhase();
            ProbeEnd("fixed-step routines");
            for (int i = 0; i < systems.Count; i++) Guard(systems[i], 1);
            ProbeBegin();
            Lifecycle.RunPendingStarts();
            ProbeEnd("starts");
        }
        if (steps == t.maxStepsPerFrame && t.accumulator > t.fixedDeltaTime) t.accumulator = 0;

        ProbeBegin();
        Lifecycle.RunUpdate();
        ProbeEnd("Update loop");
        ProbeBegin();
        Routines.RunFramePhase();
        ProbeEnd("routines");
        ProbeBegin();
        Invokes.Run();
        ProbeEnd("delayed calls");
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], 2);
        ProbeBegin();
        Lifecycle.RunPendingStarts();
        ProbeEnd("starts");
        ProbeBegin();
        Lifecycle.RunLateUpdate();
        ProbeEnd("LateUpdate loop");
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], 3);
        ProbeBegin();
        Routines.RunEndOfFramePhase();
        ProbeEnd("end-of-frame routines");
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], 4);

        ProbeBegin();
        ProcessDestroys();
        ProbeEnd("destroys");
        ProbeBegin();
        Scenes.EndOfFrame();
        ProbeEnd("scene switch");
        ProbeBegin();
        Lifecycle.Compact();
        ProbeEnd("compact");
        Clock.Advance(raw);

        if (quitRequested) DoQuit();
    }

    // The probe's sites for the frame's own phases: what the engine's loops allocate outside the callbacks they run.
    private static void ProbeBegin()
    {
        if (AllocationProbe.On) AllocationProbe.Begin();
    }

    private static void ProbeEnd(string phase)
    {
        if (AllocationProbe.On) AllocationProbe.End(typeof(World), phase);
    }

    private void Guard(EngineSystem s, int hook)
    {
        if (AllocationProbe.On) AllocationProbe.Begin();
        try
        {
            switch (hook)
            {
                case 0: s.EarlyFrame(); break;
                case 1: s.AfterPhysicsStep(); break;
                case 2: s.AfterUpdate(); break;
                case 3: s.LateFrame(); break;
                default: s.EndFrame(); break;
            }
        }
        catch (Exception ex) { ReportException(ex, null); }
        if (AllocationProbe.On) AllocationProbe.End(s.GetType(), hook switch { 0 => "EarlyFrame", 1 => "AfterPhysicsStep", 2 => "AfterUpdate", 3 => "LateFrame", _ => "EndFrame" });
    }

    /// <summary>Logs an exception from a callback with the entity's name and the stack; the frame goes on.</summary>
    internal void ReportException(Exception ex, Component source)
    {
        string where = source is null ? "engine" : (source.entity?.name ?? "?") + " (" + source.GetType().Name + ")";
        Debug.LogException(ex is System.Reflection.TargetInvocationException { InnerException: not null } tie ? tie.InnerException : ex);
        Debug.LogError("The exception above was raised in " + where + ".");
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) { timedDestroys.Add((obj, Time.timeAsDouble + delay)); return; }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        frameDestroys.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            double now = Time.timeAsDouble;
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].at <= now + 1e-9)
                {
                    var o = timedDestroys[i].obj;
                    timedDestroys.RemoveAt(i);
                    if (!o.destroyed && !o.destroyQueued) { o.destroyQueued = true; frameDestroys.Add(o); }
                }
            }
        }
        // Destroying can queue more destroys (OnDestroy of a parent destroying something else): loop until calm.
        for (int i = 0; i < frameDestroys.Count; i++)
        {
            var o = frameDestroys[i];
            if (!o.destroyed) DestroyNow(o);
        }
        frameDestroys.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case Entity e: Lifecycle.DestroyEntity(e); break;
            case Transform tr: Lifecycle.DestroyEntity(tr.entity); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
        }
    }

    /// <summary>Destroys every root that is not kept alive (a single scene switch).</summary>
    internal void UnloadSceneEntities()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].SceneUnloading(); } catch (Exception ex) { ReportException(ex, null); }
        }
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var e = roots[i];
            if (!e.destroyed && !e.keptAlive) Lifecycle.DestroyEntity(e);
        }
        timedDestroys.RemoveAll(static x => x.obj.destroyed);
    }

    /// <summary>Tells the world it was paused or resumed (the front end calls this on minimise).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastApplication(0, paused);
    }

    /// <summary>Tells the world it gained or lost focus.</summary>
    public void SetFocus(bool focus)
    {
        if (IsFocused == focus) return;
        IsFocused = focus;
        Lifecycle.BroadcastApplication(1, focus);
    }

    /// <summary>Asks the world to quit at the end of the frame.</summary>
    public void RequestQuit() => quitRequested = true;

    private bool quitDone;

    /// <summary>Runs the quit callbacks and saves the preferences (once).</summary>
    public void DoQuit()
    {
        if (quitDone) return;
        quitDone = true;
        Application.RaiseQuitting();
        Lifecycle.BroadcastApplication(2, true);
        Prefs.Save();
        Quitting?.Invoke();
    }

    /// <summary>Shuts the world down: systems stop and it is no longer current.</summary>
    public void Dispose()
    {
        if (disposed) return;
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].Shutdown(); } catch (Exception ex) { ReportException(ex, null); }
        }
        disposed = true;
        // Objects of a finished world read as destroyed, so a static reference that outlives the world
        // (a singleton, a cached target) cannot hand them to the next world.
        for (int i = 0; i < allEntities.Count; i++)
        {
            var e = allEntities[i];
            for (int j = 0; j < e.components.Count; j++) e.components[j].destroyed = true;
            e.destroyed = true;
        }
        if (threadCurrent == this) threadCurrent = null;
        if (globalCurrent == this) globalCurrent = null;
        MainThread.Clear();
    }
}
