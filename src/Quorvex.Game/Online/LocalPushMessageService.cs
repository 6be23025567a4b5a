namespace Quorvex;

/// <summary>The desktop has no push messages: permission is granted and nothing ever arrives.</summary>
public sealed class LocalPushMessageService : IPushMessageService
{
    /// <inheritdoc />
    public event Action<PushMessage> MessageReceived { add { } remove { } }

    /// <inheritdoc />
    public event Action<string> TokenReceived { add { } remove { } }

    /// <inheritdoc />
    public void RequestPermission(Action<string> done)
    {
        if (done != null) MainThread.Post(() => done(null));
    }
}
