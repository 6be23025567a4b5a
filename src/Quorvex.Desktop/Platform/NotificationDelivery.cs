using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>Once a second of real time, at the end of a frame, hands the notices that fell due to the desktop's service.</summary>
public sealed class NotificationDelivery : EngineSystem
{
    private readonly DesktopNotificationService service;
    private float nextLook;

    public NotificationDelivery(DesktopNotificationService service) => this.service = service;

    /// <inheritdoc />
    protected override void EndFrame()
    {
        float now = Time.realtimeSinceStartup;
        if (now < nextLook) return;
        nextLook = now + 1f;
        service.Deliver(DeviceClock.Now, World.IsFocused);
    }
}
