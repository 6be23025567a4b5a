namespace Quorvex.Engine;

/// <summary>
/// The catalog of templates by name. "Prefabs/X" and "Templates/X" name the same template "X", so code
/// written against either root finds one object. A factory runs inside a construction scope: the
/// entities it builds wake (Awake, OnEnable) only after it has returned and set their fields.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly World world;

    internal TemplateCatalog(World world) { this.world = world; }

    /// <summary>Number of templates.</summary>
    public int Count => templates.Count;

    /// <summary>All template names.</summary>
    public IEnumerable<string> Names => templates.Keys;

    /// <summary>Registers (or replaces) a template.</summary>
    public Template Register(string name, Func<Entity> factory)
    {
        string key = Key(name);
        var t = new Template(key, factory ?? throw new ArgumentNullException(nameof(factory)));
        templates[key] = t;
        return t;
    }

    /// <summary>The template of a name, or null without logging.</summary>
    public Template Find(string name) => name != null && templates.TryGetValue(Key(name), out var t) ? t : null;

    /// <summary>The template of a name, or null with the name logged.</summary>
    public Template Get(string name)
    {
        var t = Find(name);
        if (t == null) Debug.LogWarning("Template not found: " + name);
        return t;
    }

    /// <summary>True when a template of the name exists.</summary>
    public bool Has(string name) => Find(name) != null;

    /// <summary>Builds a copy of a named template; null (logged) when unknown.</summary>
    public Entity Instantiate(string name, Transform parent = null)
    {
        var t = Get(name);
        return t == null ? null : Instantiate(t, parent, false);
    }

    /// <summary>Builds a copy of a template under a parent.</summary>
    public Entity Instantiate(Template template, Transform parent, bool worldPositionStays) => Build(template, parent, false, default, default);

    /// <summary>Builds a copy of a template at a world position and rotation.</summary>
    public Entity Instantiate(Template template, Transform parent, bool worldPositionStays, Vector3 position, Quaternion rotation)
        => Build(template, parent, true, position, rotation);

    private Entity Build(Template template, Transform parent, bool place, Vector3 position, Quaternion rotation)
    {
        if (template == null) { Debug.LogWarning("Instantiate of a missing template."); return null; }
        Entity e;
        using (world.Lifecycle.Construct())
        {
            try { e = template.factory(); }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                Debug.LogError("Template " + template.name + " failed to build.");
                return null;
            }
            if (e == null) return null;
            var root = e.transform;
            root.builtFrom = template;
            if (template.childRoom > 0) root.ReserveChildren(template.childRoom);
            if (parent != null) root.SetParent(parent, false);
            if (place) e.transform.SetPositionAndRotation(position, rotation);
        }
        return e;
    }

    private static string Key(string name)
    {
        if (name.StartsWith("Prefabs/", StringComparison.Ordinal)) return name.Substring(8);
        if (name.StartsWith("Templates/", StringComparison.Ordinal)) return name.Substring(10);
        return name;
    }
}
