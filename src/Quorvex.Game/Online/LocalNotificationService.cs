/*
 * Keeps notifications and channels in memory only, where adding one first removes any with the
 * same id, and no fire time is checked, so entries stay until cancelled or replaced.
 */
namespace Quorvex;

/// <summary>The desktop's notifications: a schedule the game can list and cancel; nothing is shown.</summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    /// <summary>
    /// Scheduled exposes this very list, so sending a notification while looping over it makes the
    /// loop throw.
    /// </summary>
    private readonly List<LocalNotification> scheduled = new();
    private readonly List<NotificationChannel> channels = new();

    /// <inheritdoc />
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <inheritdoc />
    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <inheritdoc />
    public void RegisterChannel(NotificationChannel channel)
    {
        if (channel == null) return;
        // Ids match case-sensitively; a re-registered channel moves to the end.
        channels.RemoveAll(c => c.id == channel.id);
        channels.Add(channel);
    }

    /// <inheritdoc />
    public void SendNotification(LocalNotification notification)
    {
        if (notification == null) return;
        // Sending id 101 twice leaves just the second notification.
        CancelNotification(notification.id);
        scheduled.Add(notification);
    }

    /// <inheritdoc />
    public void CancelNotification(int id) => scheduled.RemoveAll(n => n.id == id);

    /// <inheritdoc />
    public void CancelAllNotifications() => scheduled.Clear();
}
