/*
 * Calls a behaviour's method by name through reflection. Invoke asks FindMethod for a match on the
 * target's runtime type, fits the argument to the method's parameter and runs it. Results are kept
 * in one shared cache keyed by type and name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvex.Engine;

/// <summary>Finds and calls a behaviour's operation by name (messages, delayed calls, animation events).</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> cache = new();

    /// <summary>
    /// The search climbs from the most derived type and stops at the first level with a usable
    /// overload, so a derived one-parameter method wins over a parameterless one in a base class. A
    /// null result is cached too.
    /// </summary>
    public static MethodInfo FindMethod(Type type, string name)
    {
        return cache.GetOrAdd((type, name), static key =>
        {
            for (Type t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var methods = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                MethodInfo best = null;
                foreach (var m in methods)
                {
                    if (m.Name != key.Item2) continue;
                    int n = m.GetParameters().Length;
                    if (n == 0) return m;
                    if (n == 1) best ??= m;
                }
                if (best != null) return best;
            }
            return null;
        });
    }

    /// <summary>Calls the operation when the behaviour has one; false when it has not.</summary>
    public static bool Invoke(Behaviour target, string name, object argument)
    {
        var m = FindMethod(target.GetType(), name);
        if (m == null) return false;
        var ps = m.GetParameters();
        try
        {
            if (ps.Length == 0) m.Invoke(target, null);
            else
            {
                object arg = argument;
                // The string "3" for an int parameter becomes 3; null for a value type becomes its
                // default, such as 0.
                if (arg != null && !ps[0].ParameterType.IsInstanceOfType(arg))
                    arg = Convert.ChangeType(arg, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture);
                else if (arg == null && ps[0].ParameterType.IsValueType)
                    arg = Activator.CreateInstance(ps[0].ParameterType);
                m.Invoke(target, new[] { arg });
            }
        }
        catch (TargetInvocationException tie)
        {
            // Reflection wraps what the operation throws, so the inner exception is reported. The
            // call still returns true, because the operation was found.
            target.entity?.world.ReportException(tie.InnerException ?? tie, target);
        }
        return true;
    }
}
