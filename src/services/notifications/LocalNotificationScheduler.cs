using Kerbside.Framework.Notifications;
using Kerbside.Runtime.Loop;
using Kerbside.Services.Journal;

namespace Kerbside.Services.Notifications;

/// <summary>
/// The desktop's local notifications: scheduled records are delivered at their local fire time while
/// the process lives (checked once a frame), then count as displayed until cancelled.
/// </summary>
public sealed class LocalNotificationScheduler : INotificationSystem
{
    private readonly Stage stage;
    private readonly AnalyticsJournal journal;
    private readonly List<Scheduled> scheduled = [];
    private readonly List<Scheduled> displayed = [];
    private readonly List<NotificationChannelSpec> channels = [];
    private int nextId = 1;

    public LocalNotificationScheduler(Stage stage, AnalyticsJournal journal)
    {
        this.stage = stage;
        this.journal = journal;
        stage.AddFrameHook(FramePhase.Late, Deliver);
    }

    public sealed record Scheduled(NotificationRecord Record, int Id, string Channel);

    public IReadOnlyList<Scheduled> Pending => scheduled;

    public IReadOnlyList<Scheduled> Displayed => displayed;

    public IReadOnlyList<NotificationChannelSpec> Channels => channels;

    /// <summary>Raised when a notification shows; the desktop program draws it.</summary>
    public event Action<NotificationRecord, int, string>? NotificationReceived;

    public void RegisterChannel(NotificationChannelSpec channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
    }

    public int SendNotification(NotificationRecord record, string channel)
    {
        var id = nextId++;
        SendNotificationWithExplicitId(record, channel, id);
        return id;
    }

    public void SendNotificationWithExplicitId(NotificationRecord record, string channel, int id)
    {
        scheduled.RemoveAll(s => s.Id == id);
        // The system keeps its own copy: later changes to the app's record do not reach it.
        scheduled.Add(new Scheduled(Copy(record), id, channel));
        journal.Write("notifications", "scheduled", [new("id", id), new("channel", channel)]);
    }

    public void CancelScheduledNotification(int id) => scheduled.RemoveAll(s => s.Id == id);

    public void CancelDisplayedNotification(int id) => displayed.RemoveAll(s => s.Id == id);

    public void CancelAllScheduledNotifications() => scheduled.Clear();

    public void CancelAllDisplayedNotifications() => displayed.Clear();

    /// <summary>The desktop has no switch of its own for the app; a channel is on once it is registered with an importance above none (0).</summary>
    public bool AreNotificationsEnabled(string? channelId) =>
        channelId is null || channels.Any(c => c.Id == channelId && c.Importance > 0);

    public (NotificationRecord Record, int Id, string Channel)? GetLastNotificationIntent() => null;

    private void Deliver()
    {
        if (scheduled.Count == 0)
            return;
        var now = stage.Wall.GetLocalNow().DateTime;
        for (var i = 0; i < scheduled.Count; i++)
        {
            var s = scheduled[i];
            if (s.Record.FireTime > now)
                continue;
            scheduled.RemoveAt(i--);
            displayed.Add(s);
            journal.Write("notifications", "delivered", [new("id", s.Id), new("channel", s.Channel)]);
            NotificationReceived?.Invoke(Copy(s.Record), s.Id, s.Channel);
        }
    }

    private static NotificationRecord Copy(NotificationRecord r) => new()
    {
        Title = r.Title,
        Text = r.Text,
        SmallIcon = r.SmallIcon,
        LargeIcon = r.LargeIcon,
        FireTime = r.FireTime,
        Number = r.Number,
        ShouldAutoCancel = r.ShouldAutoCancel,
        IntentData = r.IntentData,
    };
}
