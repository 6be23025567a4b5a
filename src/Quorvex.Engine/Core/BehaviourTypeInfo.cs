/*
 * Finds by reflection which callbacks a behaviour class overrides and its execution order, once
 * per type. LifecycleManager reads the cached result when a behaviour is added, to count trigger
 * listeners and reserve list room, and after Start, to choose its per-frame lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvex.Engine;

/// <summary>Which callbacks a behaviour type overrides, found once per type so the loop skips empty ones.</summary>
internal sealed class BehaviourTypeInfo
{
    public bool HasFixedUpdate, HasUpdate, HasLateUpdate, HasTrigger, HasTriggerStay, HasVisibility, HasAppEvents;
    public int Order;

    /// <summary>
    /// One instance is shared by all behaviours of a type, so its fields must stay unchanged after
    /// Build.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public static BehaviourTypeInfo Of(Type t) => cache.GetOrAdd(t, Build);

    private static BehaviourTypeInfo Build(Type t)
    {
        var info = new BehaviourTypeInfo
        {
            HasFixedUpdate = Overrides(t, "FixedUpdate"),
            HasUpdate = Overrides(t, "Update"),
            HasLateUpdate = Overrides(t, "LateUpdate"),
            HasTrigger = Overrides(t, "OnTriggerEnter2D") || Overrides(t, "OnTriggerStay2D") || Overrides(t, "OnTriggerExit2D"),
            HasTriggerStay = Overrides(t, "OnTriggerStay2D"),
            HasVisibility = Overrides(t, "OnBecameVisible") || Overrides(t, "OnBecameInvisible"),
            HasAppEvents = Overrides(t, "OnApplicationPause") || Overrides(t, "OnApplicationFocus") || Overrides(t, "OnApplicationQuit"),
        };
        // A subclass without its own attribute takes the order of its base class.
        var attr = t.GetCustomAttribute<ExecutionOrderAttribute>(true);
        info.Order = attr?.order ?? 0;
        return info;
    }

    private static bool Overrides(Type t, string method)
    {
        for (Type c = t; c != null && c != typeof(Behaviour); c = c.BaseType)
        {
            var m = c.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // An override leads back to Behaviour's declaration; a method that merely hides it, as
            // "new void Update()" does, is its own base definition and doesn't count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
