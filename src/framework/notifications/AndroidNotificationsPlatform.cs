/*
 * Translates the common notification interface into calls on the operating system's notification
 * service. Outgoing notifications are created here, filled in by the caller and passed to
 * ScheduleNotification, which sends the inner record. Incoming records are wrapped in new
 * notification objects before they reach listeners. The constructor subscribes to the system's
 * delivery event, and Dispose ends that subscription.
 */
namespace Kerbside.Framework.Notifications;

/// <summary>The notification platform over the operating system's local-notification library.</summary>
public sealed partial class AndroidNotificationsPlatform : IGameNotificationsPlatform, IDisposable
{
    private readonly INotificationSystem system;

    public AndroidNotificationsPlatform(INotificationSystem system)
    {
        this.system = system;
        system.NotificationReceived += OnReceived;
    }

    public string DefaultChannelId { get; set; } = "";

    public event Action<IGameNotification>? NotificationReceived;

    /// <summary>
    /// Until this is called, the system's event keeps a reference to this object and goes on
    /// forwarding deliveries.
    /// </summary>
    public void Dispose() => system.NotificationReceived -= OnReceived;

    /// <summary>
    /// The default channel is taken at creation, so changing DefaultChannelId later does not move
    /// notifications that already exist.
    /// </summary>
    public IGameNotification CreateNotification() => new AndroidGameNotification(new NotificationRecord(), null, DefaultChannelId);

    /// <exception cref="ArgumentNullException">No notification.</exception>
    /// <exception cref="InvalidOperationException">A notification of another kind.</exception>
    public void ScheduleNotification(IGameNotification notification)
    {
        // The exception reports the name "gameNotification", not this method's parameter name.
        ArgumentNullException.ThrowIfNull(notification, "gameNotification");
        if (notification is not AndroidGameNotification android)
            throw new InvalidOperationException("Notification provided to ScheduleNotification isn't an AndroidGameNotification.");
        // Only a null channel falls back to the default; an empty one is passed on as it is.
        var channel = android.DeliveredChannel ?? DefaultChannelId;
        // Any non-null id is used as given, 0 included. Without one the system picks the id, which
        // is stored, so scheduling the same object again reuses it.
        if (android.Id is { } id)
            system.SendNotificationWithExplicitId(android.Record, channel, id);
        else
            android.Id = system.SendNotification(android.Record, channel);
        android.Scheduled = true;
    }

    /// <summary>
    /// Acts on a notification still waiting to be delivered; DismissNotification acts on one
    /// already displayed.
    /// </summary>
    public void CancelNotification(int id) => system.CancelScheduledNotification(id);

    public void DismissNotification(int id) => system.CancelDisplayedNotification(id);

    public void CancelAllScheduledNotifications() => system.CancelAllScheduledNotifications();

    public void DismissAllDisplayedNotifications() => system.CancelAllDisplayedNotifications();

    public IGameNotification? GetLastNotification() =>
        system.GetLastNotificationIntent() is { } last ? new AndroidGameNotification(last.Record, last.Id, last.Channel) : null;

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    public void RegisterChannel(NotificationChannelSpec channel) => system.RegisterChannel(channel);

    /// <summary>
    /// Listeners get a new wrapper, not the object that was scheduled, so match them by id and not
    /// by reference.
    /// </summary>
    private void OnReceived(NotificationRecord record, int id, string channel) =>
        NotificationReceived?.Invoke(new AndroidGameNotification(record, id, channel));
}
