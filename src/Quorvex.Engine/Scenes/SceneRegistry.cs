namespace Quorvex.Engine;

/// <summary>
/// Scenes of one world: named builders, the active scene, and switching at the end of the frame.
/// A switch destroys every root entity that is not kept alive, then runs the next builder.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>Handle of the keep-alive scene that holds entities marked to survive switches.</summary>
    public const int KeepAliveHandle = -1;

    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private readonly HashSet<int> loaded = new();
    private int nextHandle = 1;
    private (string name, LoadSceneMode mode, AsyncOperation op)? pending;
    private readonly List<(string name, AsyncOperation op)> waitingActivation = new();

    internal SceneRegistry(World world)
    {
        this.world = world;
        activeScene = new Scene(world, nextHandle++, "Untitled");
        loaded.Add(activeScene.handle);
        loaded.Add(KeepAliveHandle);
    }

    /// <summary>The scene new entities join.</summary>
    public Scene activeScene { get; private set; }

    /// <summary>
    /// Raised the first time in a scene that a sprite is put on a renderer, mask or interface image of this world
    /// (from the scene's build on, on the main thread). A front end that draws pictures ahead of the frames that
    /// show them listens; the simulation does not.
    /// </summary>
    public event Action<Sprite> spriteShown;

    private static int scenesBuilt;
    private int shownScene = Interlocked.Increment(ref scenesBuilt);

    internal void NoteShown(Sprite s)
    {
        var listeners = spriteShown;
        if (listeners == null || s.shownIn == shownScene) return;
        s.shownIn = shownScene;
        try { listeners(s); } catch (Exception ex) { Debug.LogException(ex); }
    }

    /// <summary>Raised after a scene was built.</summary>
    public event Action<Scene, LoadSceneMode> sceneLoaded;

    /// <summary>Raised after the entities of a scene were destroyed.</summary>
    public event Action<Scene> sceneUnloaded;

    /// <summary>Raised when the active scene changes (old, new).</summary>
    public event Action<Scene, Scene> activeSceneChanged;

    /// <summary>Registers a named scene builder (build index = registration order).</summary>
    public void Register(string name, Action<Scene> builder)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    /// <summary>True when a scene of the name is registered.</summary>
    public bool Has(string name) => name != null && builders.ContainsKey(name);

    /// <summary>Registered scene names in build order.</summary>
    public IReadOnlyList<string> Names => order;

    /// <summary>Name of the scene with a build index, or null.</summary>
    public string NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < order.Count ? order[buildIndex] : null;

    /// <summary>Build index of a scene name, or -1.</summary>
    public int BuildIndexOf(string name) => order.IndexOf(name);

    /// <summary>Asks for a switch at the end of this frame; the last request of a frame wins.</summary>
    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Has(name)) { Debug.LogError("Scene not registered: " + name); return; }
        pending = (name, mode, null);
    }

    /// <summary>Asks for a switch and returns an operation that completes when the scene is built.</summary>
    public AsyncOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        if (!Has(name)) { Debug.LogError("Scene not registered: " + name); op.Complete(); return op; }
        op.progress = 0.9f;
        waitingActivation.Add((name, op));
        return op;
    }

    /// <summary>Builds a scene at once (start-up and tests).</summary>
    public void LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Has(name)) { Debug.LogError("Scene not registered: " + name); return; }
        Switch(name, mode);
    }

    internal bool IsLoaded(int handle) => loaded.Contains(handle);

    internal Scene SceneOf(Entity e)
    {
        int h = e.transform.root.entity.keptAlive ? KeepAliveHandle : e.transform.root.entity.sceneHandle;
        if (h == KeepAliveHandle) return new Scene(world, KeepAliveHandle, "DontDestroyOnLoad");
        return h == activeScene.handle ? activeScene : new Scene(world, h, activeScene.name);
    }

    internal Entity[] RootsOf(int handle)
    {
        var list = new List<Entity>();
        foreach (var e in world.roots)
        {
            if (e.destroyed) continue;
            int h = e.keptAlive ? KeepAliveHandle : e.sceneHandle;
            if (h == handle) list.Add(e);
        }
        return list.ToArray();
    }

    internal void EndOfFrame()
    {
        if (waitingActivation.Count > 0 && pending == null)
        {
            for (int i = 0; i < waitingActivation.Count; i++)
            {
                var (name, op) = waitingActivation[i];
                if (!op.allowSceneActivation) continue;
                waitingActivation.RemoveAt(i);
                pending = (name, LoadSceneMode.Single, op);
                break;
            }
        }
        if (pending == null) return;
        var (n, mode, aop) = pending.Value;
        pending = null;
        Switch(n, mode);
        aop?.Complete();
    }

    private void Switch(string name, LoadSceneMode mode)
    {
        Scene old = activeScene;
        if (mode == LoadSceneMode.Single)
        {
            world.UnloadSceneEntities();
            loaded.Remove(old.handle);
            try { sceneUnloaded?.Invoke(old); } catch (Exception ex) { Debug.LogException(ex); }
        }
        var scene = new Scene(world, nextHandle++, name);
        // Sprites the new scene shows are told again, even those the last scene showed.
        shownScene = Interlocked.Increment(ref scenesBuilt);
        loaded.Add(scene.handle);
        activeScene = scene;
        world.Time.sceneLoadTime = world.Time.timeAsDouble;
        // A scene that replaces the last one starts its physics steps afresh: its first step comes one step length
        // into it, whatever the last scene left in the clock, so a scene played again steps in the same frames.
        if (mode == LoadSceneMode.Single) world.Time.accumulator = 0;
        using (world.Lifecycle.Construct())
        {
            try { builders[name](scene); }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                Debug.LogError("Scene " + name + " failed to build.");
            }
        }
        try { sceneLoaded?.Invoke(scene, mode); } catch (Exception ex) { Debug.LogException(ex); }
        try { activeSceneChanged?.Invoke(old, scene); } catch (Exception ex) { Debug.LogException(ex); }
    }
}
