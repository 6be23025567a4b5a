namespace Quorvex.Engine;

/// <summary>
/// A thing in the world: a name, a tag, a layer, an active flag, a transform and its components.
/// New entities join the world's active scene.
/// </summary>
public sealed partial class Entity : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal readonly World world;
    internal bool keptAlive;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal bool woken;
    internal int sceneHandle;
    internal int worldIndex = -1;
    internal int layerValue;
    internal int triggerListeners, stayListeners; // behaviours with trigger (stay) callbacks, so physics skips silent entities
    // Bumped whenever a component joins or leaves the list, so a system that keeps something found among the
    // components (physics keeps who hears contacts) can tell when to look again without walking the list.
    internal int componentsVersion;
    private string tagValue = "Untagged";

    /// <summary>The entity's transform (created with it, never removed).</summary>
    public Transform transform { get; }

    /// <summary>Creates an entity in the active scene of the current world.</summary>
    public Entity(string name = "New Entity") : this(name, World.Current) { }

    /// <summary>Creates an entity and adds components of the given types.</summary>
    public Entity(string name, params Type[] componentTypes) : this(name, World.Current)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>Creates an entity whose transform is the given instance (a rect transform for UI elements).</summary>
    public Entity(string name, Transform transformInstance) : this(name, World.Current, transformInstance) { }

    internal Entity(string name, World world, Transform transformInstance = null)
    {
        this.world = world ?? throw new InvalidOperationException("No world is running: create an EngineHost or a World first.");
        base.name = name;
        transform = transformInstance ?? new Transform();
        transform.Attach(this);
        components.Add(transform);
        world.RegisterEntity(this);
    }

    /// <summary>Tag used by trigger contacts and searches ("Bullet", "Enemy", "Ship"…).</summary>
    public string tag
    {
        get => tagValue;
        set => tagValue = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Physics layer, 0–31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            if (layerValue == value) return;
            layerValue = value;
            world.NotifyLayerChanged(this);
        }
    }

    /// <summary>The entity's own active flag.</summary>
    public bool activeSelf => activeSelfFlag;

    /// <summary>True when the entity and all its parents are active.</summary>
    public bool activeInHierarchy => activeInHierarchyFlag;

    /// <summary>The entity itself (for code written against components).</summary>
    public Entity entity => this;

    /// <summary>True once the entity was marked kept alive across scene switches (directly or through its root).</summary>
    public bool IsKeptAlive => transform.root.entity.keptAlive;

    /// <summary>The scene that holds the entity.</summary>
    public Scene scene => world.Scenes.SceneOf(this);

    /// <summary>True when the tag matches.</summary>
    public bool CompareTag(string t) => string.Equals(tagValue, t, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the entity; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        world.Lifecycle.RefreshActive(this);
    }

    /// <summary>Finds an entity by name among the loaded scenes (active ones only); a "a/b" path walks children.</summary>
    public static Entity Find(string name) => World.Current.FindEntity(name);

    /// <summary>First active entity with the tag, or null.</summary>
    public static Entity FindWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>First active entity with the tag (same as <see cref="FindWithTag"/>).</summary>
    public static Entity FindGameObjectWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>All active entities with the tag.</summary>
    public static Entity[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>All active entities with the tag and on the layer.</summary>
    public static Entity[] FindWithTagAndLayer(string tag, int layer) => World.Current.FindAllWithTag(tag, layer);

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active entities with the tag and on the layer, making no array.</summary>
    public static void FindWithTagAndLayer(string tag, int layer, List<Entity> into) => World.Current.FindAllWithTag(tag, layer, into);
}
