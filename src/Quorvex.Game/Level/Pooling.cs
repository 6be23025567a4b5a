namespace Quorvex;

/// <summary>
/// The scene's pools of everything a level shows in numbers: enemies, bullets, flares, effects,
/// items and event tokens. Objects are parked (switched off, under their kind's container, at
/// <see cref="inactivePosition"/>) instead of destroyed, and found again by the name of the template
/// they were made from. Made on first use; goes with its scene.
/// </summary>
public partial class Pooling : AGameComponent
{
    private const string TemplateRoot = "Templates/";

    /// <summary>The scene's pool; see <see cref="Instance"/>.</summary>
    public static Pooling instance;

    /// <summary>The pool's root.</summary>
    public Transform mytransform;

    /// <summary>Generic pools: template name to the holder whose children are the parked objects.</summary>
    public Dictionary<string, Transform> poolObjects = new(StringComparer.Ordinal);

    /// <summary>Templates loaded for the list kinds, keyed by template name alone.</summary>
    public Dictionary<string, Template> templateDict = new(StringComparer.Ordinal);

    /// <summary>Local position at which parked objects wait.</summary>
    public Vector3 inactivePosition = new(0f, 15f, 0f);

    public List<Transform> effects = new();
    public Transform effectContainer;

    /// <summary>Parked enemies only.</summary>
    public List<BaseEnemy> enemies = new();
    public Transform enemyContainer;
    public List<Transform> enemyExplodes = new();
    public Transform enemyExplodeContainer;
    public List<Flare> flares = new();
    public Transform flareContainer;
    public List<Transform> flareExplodes = new();
    public Transform flareExplodeContainer;

    /// <summary>Bullets of enemies and drones, parked or in use.</summary>
    public List<Bullet> bullets = new();

    /// <summary>Bullets of the player's ship, parked or in use.</summary>
    public List<Bullet> shipBullets = new();
    public Transform bulletContainer;
    public Transform shipBulletContainer;
    public List<Transform> bulletExplodes = new();
    public Transform bulletExplodeContainer;

    /// <summary>Transforms waiting for a return in level time.</summary>
    public List<DelayReturnTrans> returningTrs = new(256);

    /// <summary>Bullets and flares waiting for a return in level time.</summary>
    public List<DelayReturnComponent> components = new(512);

    /// <summary>Creep trail bullets that came back, each once.</summary>
    public Stack<CreepEnemyBullet> creepTrailBullets = new();

    /// <summary>Plain creep bullets that came back, each once.</summary>
    public Stack<CreepEnemyBullet> creepBullets = new();

    /// <summary>
    /// The toxic zones in play, in the order they came into play; room for more than a fight keeps out at once (eight
    /// of HelicopterSky's landing rings at most), so a fight's first crowd of them grows nothing.
    /// </summary>
    public readonly List<ToxicZone> toxicZones = new(32);

    /// <summary>The scene's pool; a new one on an entity named "Pooling" when none is alive.</summary>
    public static Pooling Instance
    {
        get
        {
            if (instance != null) return instance;
            var e = new Entity("Pooling");
            instance = e.AddComponent<Pooling>();
            return instance;
        }
    }

    internal static void ResetForTests() => instance = null;

    // What the pools make draws from a stream of its own (a creep's random bob height, say), so the fight's shared
    // stream goes the same way however many objects the pools had to make: a level played again builds ahead what its
    // first run made in play, and still plays as that first run did.
    private RandomState makeStream;
    private int making;

    /// <summary>Switches the shared generator to the pools' own stream until the scope is disposed (scopes nest).</summary>
    private MakeScope Making() => new(this);

    private readonly ref struct MakeScope
    {
        private readonly Pooling pool;
        private readonly RandomState fight;

        public MakeScope(Pooling pool)
        {
            this.pool = pool;
            fight = Random.state;
            if (pool.making++ == 0) Random.state = pool.makeStream;
        }

        public void Dispose()
        {
            if (--pool.making > 0) return;
            pool.makeStream = Random.state;
            Random.state = fight;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // One pool per scene: the scene's own (the level builder makes it) is the one every Instance read finds.
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        makeStream = new RandomGenerator(Random.RunSeed(Random.ClockSeed())).state;
        mytransform = transform;
        // Parked objects wait well above the visible play area.
        mytransform.position = new Vector3(0f, 15f, 0f);
        bulletContainer = MakeContainer("BulletContainer");
        shipBulletContainer = MakeContainer("ShipBulletContainer");
        bulletExplodeContainer = MakeContainer("BulletExplodeContainer");
        flareContainer = MakeContainer("FlareContainer");
        flareExplodeContainer = MakeContainer("FlareExplodeContainer");
        enemyContainer = MakeContainer("EnemyContainer");
        enemyExplodeContainer = MakeContainer("EnemyExplodeContainer");
        effectContainer = MakeContainer("EffectContainer");
    }

    private Transform MakeContainer(string containerName)
    {
        var e = new Entity(containerName);
        e.transform.SetParent(mytransform, false);
        e.transform.localPosition = Vector3.zero;
        return e.transform;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Level time: the pool lives with its scene, and a level played again times its returns alike.
        float now = Time.timeSinceLevelLoad;
        for (int i = returningTrs.Count - 1; i >= 0; i--)
        {
            DelayReturnTrans entry = returningTrs[i];
            Transform t = entry.trans;
            if (t == null)
            {
                returningTrs.RemoveAt(i);
                continue;
            }
            if (now >= entry.returnTime || !t.entity.activeInHierarchy)
            {
                returningTrs.RemoveAt(i);
                t.entity.SetActive(false);
                t.localPosition = inactivePosition;
            }
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            DelayReturnComponent entry = components[i];
            AGameComponent c = entry.component;
            if (c == null)
            {
                components.RemoveAt(i);
                bulletsFreeHint = 0;
                shipBulletsFreeHint = 0;
                continue;
            }
            if (c.inPool)
            {
                // It came back by another way in the meantime.
                components.RemoveAt(i);
                c.entity.SetActive(false);
                c.transform.localPosition = inactivePosition;
            }
            else if (now >= entry.returnTime)
            {
                components.RemoveAt(i);
                ParkComponent(c);
            }
        }
        double realNow = Time.unscaledTimeAsDouble;
        for (int i = returningObjects.Count - 1; i >= 0; i--)
        {
            PendingObjectReturn entry = returningObjects[i];
            if (entry.entity == null)
            {
                returningObjects.RemoveAt(i);
                continue;
            }
            if (realNow >= entry.returnTime)
            {
                returningObjects.RemoveAt(i);
                ParkObject(GetHolder(entry.name), entry.entity);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        NoteLevelPeaks();
        templateDict.Clear();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The cached template of that name, or loads path + name and caches it; null (logged) when missing.</summary>
    public Template GetDictTemplate(string path, string name)
    {
        if (name == null) return null;
        if (templateDict.TryGetValue(name, out var template)) return template;
        template = Resources.Load<Template>(path + name);
        if (template != null) templateDict[name] = template;
        return template;
    }

    /// <summary>
    /// Loads and caches path + name unless a template of that name is cached, so that the spawn operations
    /// then find a template that lies in another folder by its name.
    /// </summary>
    public void AddDictTemplateItem(string path, string name)
    {
        if (name == null || templateDict.ContainsKey(name)) return;
        GetDictTemplate(path, name);
    }

    // The path is only put together on a cache miss, so a warm take builds no string.
    private Template CachedTemplate(string folder, string extraPath, string name)
    {
        if (name == null) return null;
        if (templateDict.TryGetValue(name, out var template)) return template;
        return GetDictTemplate(folder + extraPath, name);
    }

    /// <summary>A new object, outside the pools, from "Templates/" + path + name, named after the template.</summary>
    public Entity SpawnOneTimeObject(string path, string name)
    {
        Template template = Resources.Load<Template>(TemplateRoot + path + name);
        if (template == null) return null;
        Entity e = Instantiate(template);
        if (e != null) e.name = name;
        return e;
    }

    /// <summary>Count new objects, outside the pools, from one load of the template.</summary>
    public Entity[] SpawnOneTimeObjects(string path, string name, int count)
    {
        var result = new Entity[Math.Max(0, count)];
        if (result.Length == 0) return result;
        Template template = Resources.Load<Template>(TemplateRoot + path + name);
        if (template == null) return result;
        for (int i = 0; i < result.Length; i++)
        {
            Entity e = Instantiate(template);
            if (e != null) e.name = name;
            result[i] = e;
        }
        return result;
    }

    private static void WarnDestroyed(string what)
    {
        Debug.LogWarning("Pooling: a destroyed or missing " + what + " was given back; ignored.");
    }
}
