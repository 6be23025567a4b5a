using System.Runtime.CompilerServices;

namespace Quorvex;

/// <summary>
/// Makes the static fields of an object's component classes (a fight's kept step functions, its shared waits and step
/// lists) when the pool builds the first object of a name. A class's statics are otherwise made at the first use of
/// one of them: for a boss or its bullets that is the first attack, in the middle of a fight.
/// </summary>
internal static class ClassStatics
{
    private static readonly HashSet<Type> ready = new();
    private static readonly List<Component> found = new(32);

    /// <summary>Runs the class initialisers of every component class on the object and its children, and of their base classes.</summary>
    public static void Ready(Entity e)
    {
        if (e == null) return;
        // Pools of several worlds (tests run them side by side) share the set.
        lock (ready)
        {
            e.GetComponentsInChildren(true, found);
            for (int i = 0; i < found.Count; i++)
                for (Type t = found[i]?.GetType(); t != null && t != typeof(object) && ready.Add(t); t = t.BaseType)
                    RuntimeHelpers.RunClassConstructor(t.TypeHandle);
            found.Clear();
        }
    }
}
