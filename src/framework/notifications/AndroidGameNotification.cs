/*
 * Presents an operating-system notification record through the common notification interface. Most
 * properties read and write the wrapped record directly, so no copying step is needed before
 * sending. The id, channel and scheduled flag are kept here instead, because the record has no
 * place for them; the platform passes the first two alongside the record.
 */
namespace Kerbside.Framework.Notifications;

/// <summary>A notification over one operating-system record; the group is the channel.</summary>
public sealed class AndroidGameNotification : IGameNotification
{
    public AndroidGameNotification(NotificationRecord record, int? id, string? channel)
    {
        Record = record;
        Id = id;
        DeliveredChannel = channel;
    }

    public NotificationRecord Record { get; }

    public string? DeliveredChannel { get; set; }

    /// <summary>
    /// Null until the caller picks one or the platform stores the id it got from sending.
    /// </summary>
    public int? Id { get; set; }

    public string? Title { get => Record.Title; set => Record.Title = value; }

    public string? Body { get => Record.Text; set => Record.Text = value; }

    /// <summary>
    /// The record has no subtitle, so a set value is dropped and reading gives null.
    /// </summary>
    public string? Subtitle { get => null; set => _ = value; }

    public string? Data { get => Record.IntentData; set => Record.IntentData = value; }

    public string? Group { get => DeliveredChannel; set => DeliveredChannel = value; }

    /// <summary>None is stored as -1; a new notification reports 0.</summary>
    public int? BadgeNumber { get => Record.Number == -1 ? null : Record.Number; set => Record.Number = value ?? -1; }

    public bool ShouldAutoCancel { get => Record.ShouldAutoCancel; set => Record.ShouldAutoCancel = value; }

    /// <exception cref="ArgumentNullException">Set to none.</exception>
    public DateTime? DeliveryTime
    {
        // Reading does not give null: a record whose time was not set reports the default
        // DateTime.
        get => Record.FireTime;
        set => Record.FireTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Set by the platform after sending; a notification wrapped on delivery starts as false.
    /// </summary>
    public bool Scheduled { get; internal set; }

    public string? SmallIcon { get => Record.SmallIcon; set => Record.SmallIcon = value; }

    public string? LargeIcon { get => Record.LargeIcon; set => Record.LargeIcon = value; }
}
