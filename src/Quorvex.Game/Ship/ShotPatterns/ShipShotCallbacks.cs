namespace Quorvex;

/// <summary>
/// The finish callbacks a ship shot may name in its template: each name maps to delegates registered
/// in code for a receiver type, so a name read from data can only ever reach an operation listed here.
/// </summary>
public static class ShipShotCallbacks
{
    private static readonly Dictionary<string, List<Action<Entity>>> known = new(StringComparer.Ordinal);

    /// <summary>Makes methodName call the action on every T of the receiver.</summary>
    public static void Register<T>(string methodName, Action<T> call) where T : Component
    {
        if (string.IsNullOrEmpty(methodName) || call == null) return;
        if (!known.TryGetValue(methodName, out var calls)) known[methodName] = calls = new List<Action<Entity>>();
        calls.Add(receiver =>
        {
            var component = receiver.GetComponent<T>();
            if (component != null) call(component);
        });
    }

    /// <summary>True when the name has a registered callback.</summary>
    public static bool IsKnown(string methodName) => methodName != null && known.ContainsKey(methodName);

    /// <summary>Calls what the name stands for on the receiver; an unknown name is reported and does nothing.</summary>
    public static void Send(Entity receiver, string methodName)
    {
        if (receiver == null || string.IsNullOrEmpty(methodName)) return;
        if (!known.TryGetValue(methodName, out var calls))
        {
            Debug.LogWarning("The shot callback \"" + methodName + "\" is not a known callback; nothing was called.");
            return;
        }
        for (int i = 0; i < calls.Count; i++) calls[i](receiver);
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear() => known.Clear();
}
