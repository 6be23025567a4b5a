namespace Quorvex.Engine;

public abstract partial class EngineObject
{
    /// <summary>Destroys an entity or component at the end of the frame.</summary>
    public static void Destroy(EngineObject obj) => Destroy(obj, 0f);

    /// <summary>Destroys an entity or component after a delay in scaled seconds (at the end of that frame).</summary>
    public static void Destroy(EngineObject obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        World.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys at once. Meant for tests and tools; game code uses <see cref="Destroy(EngineObject)"/>.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        if (obj is null || obj.destroyed) return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Keeps an entity (and its children) alive across scene switches.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        Entity e = obj as Entity ?? (obj as Component)?.entity;
        if (e == null) return;
        e.transform.root.entity.keptAlive = true;
    }

    /// <summary>Creates a copy of a template under an optional parent.</summary>
    public static Entity Instantiate(Template template, Transform parent = null) => World.Current.Templates.Instantiate(template, parent, false);

    /// <summary>Creates a copy of a template at a position and rotation.</summary>
    public static Entity Instantiate(Template template, Vector3 position, Quaternion rotation, Transform parent = null)
    {
        Entity e = World.Current.Templates.Instantiate(template, parent, false, position, rotation);
        return e;
    }

    /// <summary>Copies an existing entity and its children.</summary>
    public static Entity Instantiate(Entity original, Transform parent = null, bool worldPositionStays = false)
        => EntityCloner.Clone(original, parent, worldPositionStays, null);

    /// <summary>Copies an existing entity at a position and rotation.</summary>
    public static Entity Instantiate(Entity original, Vector3 position, Quaternion rotation, Transform parent = null)
        => EntityCloner.Clone(original, parent, false, (position, rotation));

    /// <summary>Copies the entity of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform parent = null) where T : Component
    {
        if (original == null) return null;
        Entity copy = EntityCloner.Clone(original.entity, parent, false, null, out var map);
        return map.TryGetValue(original, out var c) ? (T)c : copy.GetComponent<T>();
    }

    /// <summary>Copies the entity of a component at a position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform parent = null) where T : Component
    {
        if (original == null) return null;
        Entity copy = EntityCloner.Clone(original.entity, parent, false, (position, rotation), out var map);
        return map.TryGetValue(original, out var c) ? (T)c : copy.GetComponent<T>();
    }

    /// <summary>First active, enabled component of a type in the loaded scenes, or null.</summary>
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>All components of a type on active entities (or all, when asked).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component => World.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>As <see cref="FindObjectsOfType{T}(bool)"/>, in the same order, added to a list of the caller's (which makes nothing once it has room).</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : Component => World.Current.FindObjectsOfType(results, includeInactive);
}
