/*
 * Separates notification handling from the operating system: callers work with these two
 * interfaces, and a platform class supplies both. A notification comes from CreateNotification, is
 * filled in, and is then given to ScheduleNotification.
 */
namespace Kerbside.Framework.Notifications;

/// <summary>A platform notification; times are local.</summary>
public interface IGameNotification
{
    int? Id { get; set; }
    string? Title { get; set; }
    string? Body { get; set; }
    string? Subtitle { get; set; }
    string? Data { get; set; }
    string? Group { get; set; }
    int? BadgeNumber { get; set; }
    bool ShouldAutoCancel { get; set; }
    DateTime? DeliveryTime { get; set; }
    /// <summary>
    /// Has no setter here, so callers can only read it; the platform marks it.
    /// </summary>
    bool Scheduled { get; }
    string? SmallIcon { get; set; }
    string? LargeIcon { get; set; }
}

/// <summary>The operating-system side of notifications.</summary>
public interface IGameNotificationsPlatform
{
    event Action<IGameNotification>? NotificationReceived;
    IGameNotification CreateNotification();
    void ScheduleNotification(IGameNotification notification);
    /// <summary>
    /// Cancelling concerns a scheduled notification, dismissing a displayed one; both take the
    /// notification's id.
    /// </summary>
    void CancelNotification(int id);
    void DismissNotification(int id);
    void CancelAllScheduledNotifications();
    void DismissAllDisplayedNotifications();
    IGameNotification? GetLastNotification();
    void OnForeground();
    void OnBackground();
}
