namespace Quorvex.Engine;

public sealed partial class Entity
{
    /// <summary>Number of components, the transform included.</summary>
    public int ComponentCount => components.Count;

    /// <summary>Makes room for that many more components, so adding them later (a pool's made-ahead ones) does not grow the list.</summary>
    public void ReserveComponents(int more)
    {
        if (more > 0) components.EnsureCapacity(components.Count + more);
    }

    /// <summary>Adds a component; on an active entity it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T))) return OwnTransform<T>();
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// Adds a component made beforehand (with <c>new</c>) that is on no entity yet, as <see cref="AddComponent{T}()"/>
    /// would have made it: a pool can make the objects ahead and attach them when play needs them.
    /// </summary>
    public T AddComponent<T>(T made) where T : Component
    {
        ArgumentNullException.ThrowIfNull(made);
        if (made is Transform) throw new InvalidOperationException(TransformMessage(made.GetType()));
        if (made.entity is not null || made.destroyed) throw new InvalidOperationException("A " + made.GetType().Name + " already on an entity cannot be added to " + name + ".");
        AttachComponent(made);
        return made;
    }

    /// <summary>Adds a component by type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException(type.Name + " is not a component.");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(transform)) return transform;
            throw new InvalidOperationException(TransformMessage(type));
        }
        var c = (Component)Activator.CreateInstance(type);
        AttachComponent(c);
        return c;
    }

    // An entity has exactly one transform, chosen when it is made: a second one would silently do nothing.
    private T OwnTransform<T>() where T : Component
    {
        if (transform is T own) return own;
        throw new InvalidOperationException(TransformMessage(typeof(T)));
    }

    private string TransformMessage(Type type) =>
        "Entity " + name + " already has its transform; a " + type.Name + " is chosen when the entity is made: new Entity(name, new " + type.Name + "()).";

    internal void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException("Cannot add a component to destroyed entity " + name + ".");
        c.Attach(this);
        components.Add(c);
        componentsVersion++;
        world.Lifecycle.ComponentAdded(this, c);
        // An animation player already here finds its event receivers and bindings again now (at build), not in play.
        if (c is Behaviour)
            for (int i = 0; i < components.Count - 1; i++)
            {
                if (components[i] is Animator a) a.ComponentJoined();
                else if (components[i] is Animation an) an.ComponentJoined();
            }
    }

    /// <summary>First component of a type on this entity, or null.</summary>
    public T GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    /// <summary>First component of a type on this entity, or null.</summary>
    public Component GetComponent(Type type)
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].destroyed) return list[i];
        return null;
    }

    /// <summary>Component lookup that reports success.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>All components of a type on this entity.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>All components of a type on this entity, into a reused list (cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>First component of a type on this entity or a descendant, depth first; inactive children only when asked.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            Entity child = children[i].entity;
            if (!includeInactive && !child.activeInHierarchyFlag) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of a type on this entity and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return result.ToArray();
    }

    /// <summary>All components of a type on this entity and its descendants, into a list (cleared first).</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        if (!includeInactive && !activeInHierarchyFlag) return;
        CollectInChildren(this, includeInactive, results);
    }

    private static void CollectInChildren<T>(Entity e, bool includeInactive, List<T> results) where T : class
    {
        for (int i = 0; i < e.components.Count; i++)
            if (e.components[i] is T t && !e.components[i].destroyed) results.Add(t);
        var children = e.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            Entity child = children[i].entity;
            if (!includeInactive && !child.activeSelfFlag) continue;
            CollectInChildren(child, includeInactive, results);
        }
    }

    /// <summary>First component of a type on this entity or an ancestor.</summary>
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.entity.activeInHierarchyFlag && t != transform) continue;
            var c = t.entity.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>All components of a type on this entity and its ancestors.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (Transform t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.entity.activeInHierarchyFlag && t != transform) continue;
            for (int i = 0; i < t.entity.components.Count; i++)
                if (t.entity.components[i] is T c && !t.entity.components[i].destroyed) result.Add(c);
        }
        return result.ToArray();
    }

    /// <summary>Calls a named method on every behaviour of this entity (used by animation events and messages).</summary>
    public void SendMessage(string methodName, object argument = null, bool requireReceiver = false)
    {
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.destroyed)
                received |= MessageDispatch.Invoke(b, methodName, argument);
        }
        if (!received && requireReceiver) Debug.LogError("SendMessage " + methodName + " has no receiver on " + name + ".");
    }

    /// <summary>Calls a named method on the behaviours of this entity and all its descendants.</summary>
    public void BroadcastMessage(string methodName, object argument = null)
    {
        SendMessage(methodName, argument);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].entity.activeInHierarchyFlag) children[i].entity.BroadcastMessage(methodName, argument);
    }

    internal void GetComponentsInChildrenAppend<T>(bool includeInactive, List<T> results) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchyFlag)) return;
        CollectInChildren(this, includeInactive, results);
    }
}
