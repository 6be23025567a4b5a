namespace Quorvex.Engine;

/// <summary>
/// A list of callbacks without arguments (a button's click). Listeners run in the order they were
/// added; one that throws is logged and the others still run. Adding or removing listeners while the
/// event runs takes effect from the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new(1);
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action call)
    {
        if (call == null) return;
        listeners.Add(call);
        dirty = true;
    }

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action call)
    {
        if (call != null && listeners.Remove(call)) dirty = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var list = snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
