namespace Quorvex.Engine;

/// <summary>Anything attached to an entity.</summary>
public abstract class Component : EngineObject
{
    internal Entity owner;

    internal void Attach(Entity e) => owner = e;

    // Tells the world's scenes that this component now shows the sprite (for a front end drawing pictures ahead).
    internal void Shows(Sprite s)
    {
        if (s != null) owner?.world?.Scenes.NoteShown(s);
    }

    /// <summary>The entity this component is attached to.</summary>
    public Entity entity => owner;

    /// <summary>The entity's transform.</summary>
    public Transform transform => owner?.transform;

    /// <summary>The entity's name.</summary>
    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    /// <summary>The entity's tag.</summary>
    public string tag
    {
        get => owner?.tag;
        set { if (owner != null) owner.tag = value; }
    }

    /// <summary>True when the entity's tag matches.</summary>
    public bool CompareTag(string t) => owner != null && owner.CompareTag(t);

    /// <summary>First component of a type on the same entity.</summary>
    public T GetComponent<T>() where T : class => owner?.GetComponent<T>();

    /// <summary>First component of a type on the same entity.</summary>
    public Component GetComponent(Type type) => owner?.GetComponent(type);

    /// <summary>Component lookup that reports success.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = owner?.GetComponent<T>();
        return component != null;
    }

    /// <summary>All components of a type on the same entity.</summary>
    public T[] GetComponents<T>() where T : class => owner?.GetComponents<T>() ?? Array.Empty<T>();

    /// <summary>First component of a type on the entity or a descendant.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);

    /// <summary>All components of a type on the entity and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();

    /// <summary>First component of a type on the entity or an ancestor.</summary>
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentInParent<T>(includeInactive);

    /// <summary>All components of a type on the entity and its ancestors.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInParent<T>(includeInactive) ?? Array.Empty<T>();

    /// <summary>Calls a named method on the behaviours of the same entity.</summary>
    public void SendMessage(string methodName, object argument = null) => owner?.SendMessage(methodName, argument);

    /// <summary>Calls a named method on the behaviours of the entity and its descendants.</summary>
    public void BroadcastMessage(string methodName, object argument = null) => owner?.BroadcastMessage(methodName, argument);

    /// <summary>Called by the engine when the component is copied: remap or reset what must not be shared.</summary>
    protected internal virtual void OnCloned(Component original) { }
}
