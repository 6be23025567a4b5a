namespace Quorvex;

/// <summary>The push-message service: permission, received messages and registration tokens (main thread).</summary>
public interface IPushMessageService
{
    /// <summary>A message arrived.</summary>
    event Action<PushMessage> MessageReceived;

    /// <summary>A new registration token was issued.</summary>
    event Action<string> TokenReceived;

    /// <summary>Asks for permission to notify; the callback receives null on success, else "canceled" or the error text.</summary>
    void RequestPermission(Action<string> done);
}
