namespace Quorvex;

/// <summary>The bridge to the platform's tracking-permission prompt; a desktop has none and answers at once.</summary>
public sealed class TrackingConsentPlugin : Behaviour
{
    private static TrackingConsentPlugin instance;

    /// <summary>The bridge, made on a kept-alive entity of its own on first use.</summary>
    public static TrackingConsentPlugin Instance
    {
        get
        {
            if (instance != null) return instance;
            var e = new Entity(nameof(TrackingConsentPlugin));
            DontDestroyOnLoad(e);
            instance = e.AddComponent<TrackingConsentPlugin>();
            return instance;
        }
    }

    /// <summary>Asks for the tracking status; this platform answers <see cref="ATTStatus.Unknow"/> at once.</summary>
    public void ShowPrePopup(Action<ATTStatus> callback) => callback?.Invoke(ATTStatus.Unknow);

    /// <summary>Asks the platform itself; this platform has no prompt and answers <see cref="ATTStatus.Unknow"/> at once.</summary>
    public void ShowATTRequest(Action<ATTStatus> callback) => callback?.Invoke(ATTStatus.Unknow);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetForTests() => instance = null;
}
