namespace Quorvex;

/// <summary>
/// The in-process event bus. Temporary registrations are dropped whenever the active scene changes;
/// permanent ones last for the whole run. Posting calls the callbacks at once, temporary ones first.
/// The bus lives on an entity of the first scene and is never created lazily.
/// </summary>
public class EventDispatcher : Behaviour
{
    private static EventDispatcher instance;

    private readonly Dictionary<EventID, Action<object>> _tempListeners = new();
    private readonly Dictionary<EventID, Action<object>> _stoneListeners = new();
    private bool subscribedToScenes;

    /// <summary>The live bus; null until the first one wakes.</summary>
    public static EventDispatcher Instance => instance;

    /// <summary>Keeps the first bus alive across scenes; a later copy removes its entity.</summary>
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (subscribedToScenes || !ReferenceEquals(instance, this)) return;
        subscribedToScenes = true;
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (subscribedToScenes) SceneManager.activeSceneChanged -= OnActiveSceneChanged;
        subscribedToScenes = false;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void OnActiveSceneChanged(Scene from, Scene to) => _tempListeners.Clear();

    /// <summary>Appends a callback for an id: temporary (dropped at the next scene change) or permanent.</summary>
    public void RegisterListener(EventID eventID, Action<object> callback, bool temp = true)
    {
        if (temp) RegisterTempListener(eventID, callback);
        else RegisterStoneListener(eventID, callback);
    }

    private void RegisterTempListener(EventID eventID, Action<object> callback) => Append(_tempListeners, eventID, callback);

    private void RegisterStoneListener(EventID eventID, Action<object> callback) => Append(_stoneListeners, eventID, callback);

    private static void Append(Dictionary<EventID, Action<object>> map, EventID eventID, Action<object> callback)
    {
        map.TryGetValue(eventID, out var list);
        map[eventID] = list + callback;
    }

    /// <summary>Calls the temporary, then the permanent callbacks of the id; an emptied entry is dropped instead.</summary>
    public virtual void PostEvent(EventID eventID, object param)
    {
        Call(_tempListeners, eventID, param);
        Call(_stoneListeners, eventID, param);
    }

    // The delegate is taken before the call, so callbacks that register or remove during the post
    // change later posts only.
    private static void Call(Dictionary<EventID, Action<object>> map, EventID eventID, object param)
    {
        if (!map.TryGetValue(eventID, out var list)) return;
        if (list == null) map.Remove(eventID);
        else list(param);
    }

    /// <summary>Removes the most recently added entry of the callback from both kinds; the id's entry stays.</summary>
    public void RemoveListener(EventID eventID, Action<object> callback)
    {
        if (_tempListeners.TryGetValue(eventID, out var temp)) _tempListeners[eventID] = temp - callback;
        if (_stoneListeners.TryGetValue(eventID, out var stone)) _stoneListeners[eventID] = stone - callback;
    }

    /// <summary>Empties both kinds of registration.</summary>
    public virtual void ClearAllListener()
    {
        _tempListeners.Clear();
        _stoneListeners.Clear();
    }

    internal static void ResetForTests() => instance = null;
}
