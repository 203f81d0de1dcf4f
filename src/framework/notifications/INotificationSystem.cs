namespace Kerbside.Framework.Notifications;

/// <summary>One notification as the operating system keeps it; <see cref="Number"/> -1 means no badge.</summary>
public sealed class NotificationRecord
{
    public string? Title;
    public string? Text;
    public string? SmallIcon;
    public string? LargeIcon;
    public DateTime FireTime;
    public int Number;
    public bool ShouldAutoCancel;
    public string? IntentData;
}

public sealed record NotificationChannelSpec(string Id, string Name, string Description, int Importance, bool CanBypassDnd,
    bool CanShowBadge, bool EnableLights, bool EnableVibration, long[]? VibrationPattern, int LockScreenVisibility);

/// <summary>The operating system's local notifications: channels, sending, cancelling and delivery notices.</summary>
public interface INotificationSystem
{
    void RegisterChannel(NotificationChannelSpec channel);

    int SendNotification(NotificationRecord record, string channel);

    void SendNotificationWithExplicitId(NotificationRecord record, string channel, int id);

    void CancelScheduledNotification(int id);

    void CancelDisplayedNotification(int id);

    void CancelAllScheduledNotifications();

    void CancelAllDisplayedNotifications();

    /// <summary>Whether the user lets the app show notifications: at all, or, given a channel's id, on that channel.</summary>
    bool AreNotificationsEnabled(string? channelId);

    /// <summary>The notification that opened the app, or null.</summary>
    (NotificationRecord Record, int Id, string Channel)? GetLastNotificationIntent();

    event Action<NotificationRecord, int, string>? NotificationReceived;
}
