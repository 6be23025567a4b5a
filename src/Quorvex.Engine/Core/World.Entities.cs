/*
 * Keeps the world's entity lists and answers searches by name, tag and component type. allEntities
 * holds registered entities in no fixed order, while roots keeps the top-level ones in drawing
 * order. RegisterEntity puts an entity in both, RootsChanged and SetRootIndex then maintain roots,
 * and UnregisterEntity takes the entity out. The depth-first searches go from roots through the
 * child lists and leave out a destroyed entity, or an inactive one unless asked for, together with
 * its subtree.
 */
namespace Quorvex.Engine;

public sealed partial class World
{
    /// <summary>
    /// A new entity starts as a root, and both lists hold it before the life cycle hears of it.
    /// </summary>
    internal void RegisterEntity(Entity e)
    {
        e.sceneHandle = Scenes.activeScene.handle;
        SlotList.Add<Entity, EntitySlot>(allEntities, e);
        roots.Add(e);
        Lifecycle.EntityCreated(e);
    }

    internal void UnregisterEntity(Entity e)
    {
        SlotList.Remove<Entity, EntitySlot>(allEntities, e);
        // Only roots are in this list. It is closed up in order, unlike allEntities, where the
        // last entity moves into the gap.
        if (e.transform.parentTransform == null) roots.Remove(e);
    }

    /// <summary>
    /// worldIndex must be -1 before the first Add, since SlotList takes 0 or more as already
    /// listed.
    /// </summary>
    private struct EntitySlot : ISlotAccess<Entity> { public static ref int Slot(Entity e) => ref e.worldIndex; }

    internal void RootsChanged(Entity e, bool isRoot)
    {
        // The Contains check keeps a repeated call from listing an entity twice; a new root goes
        // last.
        if (isRoot) { if (!roots.Contains(e)) roots.Add(e); }
        else roots.Remove(e);
    }

    internal int RootIndexOf(Entity e) => roots.IndexOf(e);

    internal void SetRootIndex(Entity e, int index)
    {
        // Removing first makes the clamp use the shortened list: with three roots, int.MaxValue
        // becomes 2 and the entity ends up last.
        roots.Remove(e);
        roots.Insert(Math.Clamp(index, 0, roots.Count), e);
    }

    /// <summary>Root entities in order (drawing order of the roots).</summary>
    public IReadOnlyList<Entity> Roots => roots;

    internal void NotifyLayerChanged(Entity e) => Physics.OnEntityLayerChanged(e);

    /// <summary>
    /// "/A/B" is resolved from active roots named A, "A/B" from any active entity named A, and
    /// plain "A" depth first from the roots. When the rest of a path is missing or ends at an
    /// inactive entity, the next candidate with the first name is tried.
    /// </summary>
    internal Entity FindEntity(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int slash = name.IndexOf('/');
        string first = slash < 0 ? name : name.Substring(0, slash);
        if (first.Length == 0)
        {
            // A leading '/' means a root name.
            name = name.Substring(1);
            slash = name.IndexOf('/');
            first = slash < 0 ? name : name.Substring(0, slash);
            for (int i = 0; i < roots.Count; i++)
            {
                var r = roots[i];
                if (r.destroyed || !r.activeInHierarchyFlag || r.name != first) continue;
                if (slash < 0) return r;
                var t = r.transform.Find(name.Substring(slash + 1));
                if (t != null && t.entity.activeInHierarchyFlag) return t.entity;
            }
            return null;
        }
        if (slash >= 0)
        {
            // Removals reorder allEntities, so when several paths match, the one returned need not
            // be the first in the hierarchy.
            for (int i = 0; i < allEntities.Count; i++)
            {
                var e = allEntities[i];
                if (e.destroyed || !e.activeInHierarchyFlag || e.name != first) continue;
                var t = e.transform.Find(name.Substring(slash + 1));
                if (t != null && t.entity.activeInHierarchyFlag) return t.entity;
            }
            return null;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindDepthFirst(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static Entity FindDepthFirst(Entity e, string name)
    {
        if (e.destroyed || !e.activeInHierarchyFlag) return null;
        if (e.name == name) return e;
        var ch = e.transform.childList;
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindDepthFirst(ch[i].entity, name);
            if (f != null) return f;
        }
        return null;
    }

    internal Entity FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var f = FindTagDepthFirst(roots[i], tag);
            if (f != null) return f;
        }
        return null;
    }

    private static Entity FindTagDepthFirst(Entity e, string tag)
    {
        if (e.destroyed || !e.activeInHierarchyFlag) return null;
        if (e.CompareTag(tag)) return e;
        var ch = e.transform.childList;
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindTagDepthFirst(ch[i].entity, tag);
            if (f != null) return f;
        }
        return null;
    }

    internal Entity[] FindAllWithTag(string tag, int layer = -1)
    {
        var list = new List<Entity>();
        for (int i = 0; i < roots.Count; i++) CollectTag(roots[i], tag, layer, list);
        return list.ToArray();
    }

    internal void FindAllWithTag(string tag, int layer, List<Entity> into)
    {
        // The caller's list is reused, so its earlier content is dropped.
        into.Clear();
        for (int i = 0; i < roots.Count; i++) CollectTag(roots[i], tag, layer, into);
    }

    private static void CollectTag(Entity e, string tag, int layer, List<Entity> list)
    {
        if (e.destroyed || !e.activeInHierarchyFlag) return;
        // A negative layer accepts every layer. An entity that fails this test still has its
        // children visited.
        if (e.CompareTag(tag) && (layer < 0 || e.layerValue == layer)) list.Add(e);
        var ch = e.transform.childList;
        for (int i = 0; i < ch.Count; i++) CollectTag(ch[i].entity, tag, layer, list);
    }

    internal T FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var f = FindTypeDepthFirst<T>(roots[i], includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    private static T FindTypeDepthFirst<T>(Entity e, bool includeInactive) where T : Component
    {
        if (e.destroyed || (!includeInactive && !e.activeInHierarchyFlag)) return null;
        for (int i = 0; i < e.components.Count; i++)
        {
            var c = e.components[i];
            // Being disabled matters only for behaviours; other components have no such check.
            // Destroyed components are passed over even with includeInactive.
            if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabledFlag)) return t;
        }
        var ch = e.transform.childList;
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindTypeDepthFirst<T>(ch[i].entity, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list.ToArray();
    }

    internal void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : Component
    {
        // Unlike the list form of FindAllWithTag, this does not clear results first.
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildrenAppend(includeInactive, results);
    }
}
