namespace Quorvex;

/// <summary>Reaches the event bus from any component; the component is only the receiver of the call.</summary>
public static class EventDispatcherExtension
{
    /// <summary>Registers a callback on the bus.</summary>
    public static void RegisterListener(this Component listener, EventID eventID, Action<object> callback, bool temp = true)
        => EventDispatcher.Instance.RegisterListener(eventID, callback, temp);

    /// <summary>Posts an event with a parameter.</summary>
    public static void PostEvent(this Component sender, EventID eventID, object param)
        => EventDispatcher.Instance.PostEvent(eventID, param);

    /// <summary>Posts an event without a parameter.</summary>
    public static void PostEvent(this Component sender, EventID eventID)
        => EventDispatcher.Instance.PostEvent(eventID, null);

    /// <summary>Removes a callback from the bus.</summary>
    public static void RemoveListener(this Component listener, EventID eventID, Action<object> callback)
        => EventDispatcher.Instance.RemoveListener(eventID, callback);
}
