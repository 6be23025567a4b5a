using System.Collections;

namespace SDK;

/// <summary>
/// String-keyed event hub with a next-frame queue and a wait-until helper. It lives on an entity of the
/// first scene and is never created lazily.
/// </summary>
public class EventManager : Behaviour
{
    private static EventManager m_Instance;
    private static readonly WaitForEndOfFrame endOfFrame = new();

    private Dictionary<string, Action> eventDictionary;
    private readonly List<Action> eventStack = new();

    public static EventManager Instance => m_Instance;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (m_Instance != null && !ReferenceEquals(m_Instance, this))
        {
            DestroyImmediate(entity);
            return;
        }
        m_Instance = this;
        eventDictionary ??= new Dictionary<string, Action>();
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    /// <summary>Runs the queued next-frame events in order; events queued meanwhile run in the same frame.</summary>
    protected override void Update()
    {
        while (eventStack.Count > 0)
        {
            var next = eventStack[0];
            eventStack.RemoveAt(0);
            next?.Invoke();
        }
    }

    public static void StartListening(string eventName, Action listener)
    {
        if (m_Instance == null) return;
        var map = m_Instance.eventDictionary;
        map.TryGetValue(eventName, out var existing);
        map[eventName] = existing + listener;
    }

    public static void StopListening(string eventName, Action listener)
    {
        if (m_Instance == null) return;
        var map = m_Instance.eventDictionary;
        if (map.TryGetValue(eventName, out var existing)) map[eventName] = existing - listener;
    }

    public static void TriggerEvent(string eventName)
    {
        if (m_Instance == null) return;
        if (m_Instance.eventDictionary.TryGetValue(eventName, out var listeners)) listeners?.Invoke();
    }

    /// <summary>Queues a listener for the hub's next per-frame update.</summary>
    public static void AddEventNextFrame(Action listener) => m_Instance.eventStack.Add(listener);

    /// <summary>At each end of frame from this one on, tests the condition; once true, calls the action.</summary>
    public static void StartRoutine(CheckingMethod checkingMethod, Action finishedAction) => m_Instance.RunRoutine(checkingMethod, finishedAction);

    public void RunRoutine(CheckingMethod checkingMethod, Action finishedAction) => StartCoroutine(WaitUntilTrue(checkingMethod, finishedAction));

    private static IEnumerator WaitUntilTrue(CheckingMethod checkingMethod, Action finishedAction)
    {
        while (true)
        {
            yield return endOfFrame;
            if (checkingMethod())
            {
                finishedAction?.Invoke();
                yield break;
            }
        }
    }

    internal static void ResetForTests() => m_Instance = null;
}
