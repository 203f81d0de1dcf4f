/*
 * Defines the queue's mode flags and the record that NotificationService keeps for each accepted
 * notification.
 */
namespace Kerbside.Framework.Notifications;

/// <summary>
/// Values combine as bits: QueueClearAndReschedule is 1 + 2 + 4 = 7, so HasFlag(Queue) holds for
/// it.
/// </summary>
[Flags]
public enum OperatingMode
{
    NoQueue = 0,
    Queue = 1,
    ClearOnForegrounding = 2,
    RescheduleAfterClearing = 4,
    QueueAndClear = Queue | ClearOnForegrounding,
    QueueClearAndReschedule = Queue | ClearOnForegrounding | RescheduleAfterClearing,
}

/// <summary>A notification the app asked for, waiting in the foreground queue.</summary>
public sealed class PendingNotification
{
    /// <exception cref="ArgumentNullException">No notification.</exception>
    public PendingNotification(IGameNotification notification)
    {
        // Rejected here so that queue code can read Notification without a null check.
        ArgumentNullException.ThrowIfNull(notification, "notification");
        Notification = notification;
    }

    public IGameNotification Notification { get; }

    public bool Reschedule { get; set; }
}
