namespace Quorvex;

/// <summary>The platform's local notifications: channels, sending by id at a fire time, cancelling.</summary>
public interface ILocalNotificationService
{
    /// <summary>Registers (or updates) a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification; one already scheduled with the same id is replaced.</summary>
    void SendNotification(LocalNotification notification);

    /// <summary>Cancels the notification of an id, if scheduled.</summary>
    void CancelNotification(int id);

    /// <summary>Cancels every notification of the application.</summary>
    void CancelAllNotifications();

    /// <summary>The scheduled notifications, in the order they were sent.</summary>
    IReadOnlyList<LocalNotification> Scheduled { get; }

    /// <summary>The registered channels.</summary>
    IReadOnlyList<NotificationChannel> Channels { get; }
}
