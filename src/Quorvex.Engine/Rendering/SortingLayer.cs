namespace Quorvex.Engine;

/// <summary>
/// Named drawing layers, drawn in the order they were added ("Default" is first). A renderer sorts by
/// its layer's value, then by its sorting order. Names the game never declared are added at the end the
/// first time they are used, so a typo draws on top rather than disappearing.
/// </summary>
public static class SortingLayer
{
    private static readonly object gate = new();
    private static readonly List<string> names = new() { "Default" };
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal) { ["Default"] = 0 };

    /// <summary>Declares a layer after the existing ones; returns its id (the existing id when known).</summary>
    public static int Add(string name) => NameToID(name);

    /// <summary>The id of a layer name (0 for "Default", null or empty).</summary>
    public static int NameToID(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        lock (gate)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = names.Count;
            names.Add(name);
            ids[name] = id;
            return id;
        }
    }

    /// <summary>The name of a layer id ("Default" when unknown).</summary>
    public static string IDToName(int id)
    {
        lock (gate) return id >= 0 && id < names.Count ? names[id] : "Default";
    }

    /// <summary>Drawing rank of a layer id: layers added later draw on top.</summary>
    public static int GetLayerValueFromID(int id) => id;

    /// <summary>Drawing rank of a layer name.</summary>
    public static int GetLayerValueFromName(string name) => NameToID(name);

    /// <summary>Number of declared layers.</summary>
    public static int Count { get { lock (gate) return names.Count; } }
}
