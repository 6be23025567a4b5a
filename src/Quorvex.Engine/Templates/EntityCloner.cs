using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvex.Engine;

/// <summary>
/// Copies an entity tree. Component fields are copied one by one: references into the copied tree are
/// pointed at the copies, arrays, lists and dictionaries get their own storage (so two copies never share one; a list keeps its room),
/// dictionaries likewise, reusable routines (in fields and lists) are copied, and everything else is shared as it stands. Components fix up the rest in <see cref="Component.OnCloned"/>.
/// </summary>
internal static class EntityCloner
{
    // The shallow copy as a plain call: a reflected call would build and compile an invoker of its own on first use.
    private static readonly Func<object, object> memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)
        .CreateDelegate<Func<object, object>>();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly ConcurrentDictionary<Type, Func<IList, Dictionary<EngineObject, EngineObject>, IList>> listCopiers = new();
    private static readonly MethodInfo copyList = typeof(EntityCloner).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic);

    public static Entity Clone(Entity original, Transform parent, bool worldPositionStays, (Vector3, Quaternion)? placement)
        => Clone(original, parent, worldPositionStays, placement, out _);

    public static Entity Clone(Entity original, Transform parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? placement, out Dictionary<EngineObject, EngineObject> map)
    {
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        if (original == null) return null;
        World world = original.world;
        Entity copy;
        using (world.Lifecycle.Construct())
        {
            var pairs = new List<(Component from, Component to)>();
            copy = CloneTree(original, null, map, pairs);
            foreach (var (from, to) in pairs) RemapFields(to, map);
            foreach (var (from, to) in pairs) to.OnCloned(from);
            if (parent != null) copy.transform.SetParent(parent, worldPositionStays);
            if (placement.HasValue) copy.transform.SetPositionAndRotation(placement.Value.pos, placement.Value.rot);
            else if (parent == null || worldPositionStays)
            {
                copy.transform.position = original.transform.position;
                copy.transform.rotation = original.transform.rotation;
            }
        }
        return copy;
    }

    private static Entity CloneTree(Entity src, Transform parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        Transform t = src.transform;
        Transform newTransform = t.GetType() == typeof(Transform) ? null : (Transform)memberwiseClone(t);
        if (newTransform != null) newTransform.ResetForClone();
        var e = new Entity(src.name, src.world, newTransform)
        {
            tag = src.tag,
        };
        e.layerValue = src.layerValue;
        if (t.builtFrom is { } template)
        {
            // A copy of a template's copy learns and takes the template's room for children too.
            e.transform.builtFrom = template;
            if (template.childRoom > 0) e.transform.ReserveChildren(template.childRoom);
        }
        map[src] = e;
        map[t] = e.transform;
        if (parent != null) e.transform.SetParent(parent, false);
        e.transform.SetLocalPositionAndRotation(t.localPosition, t.localRotation);
        e.transform.localScale = t.localScale;
        if (newTransform != null) pairs.Add((t, newTransform));
        for (int i = 0; i < src.components.Count; i++)
        {
            var c = src.components[i];
            if (c is Transform || c.destroyed) continue;
            var cc = (Component)memberwiseClone(c);
            cc.destroyed = false;
            cc.destroyQueued = false;
            if (cc is Behaviour b) b.ResetForClone();
            map[c] = cc;
            pairs.Add((c, cc));
            e.AttachComponent(cc);
        }
        for (int i = 0; i < t.childList.Count; i++) CloneTree(t.childList[i].entity, e.transform, map, pairs);
        if (!src.activeSelfFlag) e.SetActive(false);
        return e;
    }

    private static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            object v = f.GetValue(c);
            if (v == null) continue;
            object nv = Remap(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    private static object Remap(object v, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case ReusableRoutine routine:
                return routine.FreshCopy();
            case Delegate d when d.HasSingleTarget && d.Target is EngineObject target && map.TryGetValue(target, out var mappedTarget):
                // A callback a behaviour made on one of the copied objects (a cached method or a lambda over `this`) is
                // bound to the copy's counterpart, as a reference to that object would be: a copy never calls back into
                // the original.
                return Delegate.CreateDelegate(d.GetType(), mappedTarget, d.Method, false) ?? d;
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType().IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject el && map.TryGetValue(el, out var me)) copy.SetValue(me, i);
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                // Each copy gets its own map: a shared one would hand one copy the other's components.
                var copy = (IDictionary)Activator.CreateInstance(v.GetType());
                foreach (DictionaryEntry kv in dict)
                {
                    object key = kv.Key is EngineObject ek && map.TryGetValue(ek, out var mk) ? mk : kv.Key;
                    object value = kv.Value is EngineObject ev && map.TryGetValue(ev, out var mv) ? mv : kv.Value;
                    copy[key] = value;
                }
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return listCopiers.GetOrAdd(v.GetType(), static t =>
                    copyList.MakeGenericMethod(t.GetGenericArguments()[0]).CreateDelegate<Func<IList, Dictionary<EngineObject, EngineObject>, IList>>())(list, map);
            default:
                return v;
        }
    }

    // The copy gets the source's room, not only its count: a list a template makes with room for its fight (or that
    // grew to it) would otherwise grow again in each copy's first use. A list of values has nothing to point anew.
    private static IList CopyList<T>(IList source, Dictionary<EngineObject, EngineObject> map)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Capacity);
        if (typeof(T).IsValueType)
        {
            copy.AddRange(list);
            return copy;
        }
        for (int i = 0; i < list.Count; i++)
        {
            object item = list[i];
            copy.Add((T)(item is EngineObject el && map.TryGetValue(el, out var me) ? me : item is ReusableRoutine r ? r.FreshCopy() : item));
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (Type c = t; c != null && c != typeof(Behaviour) && c != typeof(Component) && c != typeof(Transform); c = c.BaseType)
        {
            if (c.Assembly == typeof(EntityCloner).Assembly && c.Namespace == "Quorvex.Engine" && IsEngineCore(c)) break;
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A value or a string is copied with the component and never points into the tree: nothing to remap.
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                if (f.IsDefined(typeof(NonClonedAttribute))) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static bool IsEngineCore(Type t) => t == typeof(EngineObject);
}
