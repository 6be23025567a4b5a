using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// The desktop's local notifications: the game's schedule, with every notice written to the log as it is
/// scheduled or cancelled, and shown through the system's notifier when it falls due while the window is
/// in the background. One that falls due while the player is in the game is only logged as delivered:
/// the player is already here.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService
{
    private readonly LocalNotificationService schedule = new();
    private readonly Action<LocalNotification> show;
    private readonly List<LocalNotification> due = new();

    /// <summary>A service that shows through <paramref name="show"/> (the system's notifier by default).</summary>
    public DesktopNotificationService(Action<LocalNotification> show = null)
    {
        this.show = show ?? SystemNotifier.Show;
    }

    /// <inheritdoc />
    public IReadOnlyList<LocalNotification> Scheduled => schedule.Scheduled;

    /// <inheritdoc />
    public IReadOnlyList<NotificationChannel> Channels => schedule.Channels;

    /// <inheritdoc />
    public void RegisterChannel(NotificationChannel channel) => schedule.RegisterChannel(channel);

    /// <inheritdoc />
    public void SendNotification(LocalNotification notification)
    {
        if (notification == null) return;
        schedule.SendNotification(notification);
        Debug.Log("Notice " + notification.id + " \"" + notification.title + "\" scheduled for " + notification.fireTime.ToString("yyyy-MM-dd HH:mm:ss") + ": " + notification.text);
    }

    /// <inheritdoc />
    public void CancelNotification(int id)
    {
        if (!IsScheduled(id)) return;
        schedule.CancelNotification(id);
        Debug.Log("Notice " + id + " cancelled.");
    }

    /// <inheritdoc />
    public void CancelAllNotifications() => schedule.CancelAllNotifications();

    /// <summary>
    /// Hands over every notice due at <paramref name="now"/>: shown when the window is in the background,
    /// logged either way, and taken off the schedule.
    /// </summary>
    public void Deliver(DateTime now, bool focused)
    {
        due.Clear();
        foreach (var n in schedule.Scheduled)
            if (n.fireTime <= now) due.Add(n);
        foreach (var n in due)
        {
            schedule.CancelNotification(n.id);
            if (focused)
            {
                Debug.Log("Notice " + n.id + " \"" + n.title + "\" fell due while playing.");
                continue;
            }
            Debug.Log("Notice " + n.id + " shown: " + n.title + " — " + n.text);
            show(n);
        }
    }

    private bool IsScheduled(int id)
    {
        foreach (var n in schedule.Scheduled)
            if (n.id == id) return true;
        return false;
    }
}
