/*
 * Holds dated notifications in PendingNotifications while the app has focus and hands them to the
 * platform when focus is lost. Initialize has to run first: it creates Platform, registers the
 * channel, clears leftovers and only then sets isInitialized, which Tick and OnAppFocusChanged
 * check. ScheduleNotification fills the list, and records leave it through Tick when overdue,
 * through OnNotificationReceived when delivered, or through a cancel call. Regaining focus empties
 * the list and cancels what the platform still has scheduled.
 */
using System.Globalization;
using System.Text;
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Notifications;

/// <summary>
/// Local notifications: one channel, the permission request after enough start-ups, a queue while in
/// the foreground that goes to the operating system on losing focus, and a clear on coming back.
/// </summary>
public sealed partial class NotificationService(PexoFrameworkSettings settings) : ITickable
{
    /// <summary>Notifications due sooner than this (seconds) are dropped on going to the background.</summary>
    public const float MinimumNotificationTime = 2f;

    private readonly PexoFrameworkSettings _pexoFrameworkSettings = settings;
    private readonly OperatingMode mode = OperatingMode.QueueClearAndReschedule;
    private bool inForeground = true;
    private bool isInitialized;

    public bool AutoBadging => true;

    public OperatingMode Mode => mode;

    public IGameNotificationsPlatform? Platform { get; private set; }

    /// <summary>
    /// Null until Initialize or the first accepted ScheduleNotification creates it. This is the
    /// live list, not a copy, so a change made by a caller changes the queue itself.
    /// </summary>
    public List<PendingNotification>? PendingNotifications { get; private set; }

    public bool InForeground => inForeground;

    public bool IsInitialized => isInitialized;

    public event Action<PendingNotification>? LocalNotificationDelivered;
    public event Action<PendingNotification>? LocalNotificationExpired;

    /// <summary>
    /// Delivery times are compared with this local clock reading, so they have to be given in local
    /// time.
    /// </summary>
    private static DateTime LocalNow => Stage.Current.Wall.GetLocalNow().DateTime;

    public async Task Initialize()
    {
        // Throws before any state changes, so after a failure Platform is still null and
        // scheduling returns null.
        var system = FrameworkPlatform.Current.Notifications ?? throw new InvalidOperationException("No notification system on this device");
        var channels = new List<GameNotificationChannel> { new("defaultId", "Default Game Channel", "Generic notifications") };
        var platform = new AndroidNotificationsPlatform(system);
        Platform = platform;
        for (var i = 0; i < channels.Count; i++)
        {
            var c = channels[i];
            // The first channel in the list becomes the default, so the order of the list matters
            // once there is more than one.
            if (i == 0)
                platform.DefaultChannelId = c.Id;
            platform.RegisterChannel(new NotificationChannelSpec(c.Id, c.Name, c.Description, c.Style, c.HighPriority, c.ShowsBadge, c.ShowLights,
                c.Vibrates, c.VibrationPattern?.Select(v => (long)v).ToArray(), c.Privacy));
        }
        PendingNotifications = [];
        platform.NotificationReceived += OnNotificationReceived;
        // Cancels what an earlier run left scheduled with the platform, because the mode includes
        // ClearOnForegrounding.
        OnForegrounding();
        if (_pexoFrameworkSettings.AuthorizationType == PexoFrameworkSettings.AuthorizationTypeEnum.AutoWithSession
            && PexoFrameworkData.SessionCount >= _pexoFrameworkSettings.SessionCountToAuthorize)
            await RequestAuthorization();
        // Set last, so ticks and focus changes are ignored until the set-up above has finished.
        isInitialized = true;
    }

    /// <summary>Granted at once on this platform, without asking.</summary>
    public Task<bool> RequestAuthorization() => Task.FromResult(true);

    public void Tick()
    {
        if (!isInitialized || PendingNotifications is not { Count: > 0 } pending || !mode.HasFlag(OperatingMode.Queue))
            return;
        var now = LocalNow;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Undated
        // records are skipped, and a time equal to now is not yet expired.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Notification.DeliveryTime is { } time && time < now)
            {
                var record = pending[i];
                // Removed before the event, so a handler already sees the list without this
                // record.
                pending.RemoveAt(i);
                LocalNotificationExpired?.Invoke(record);
            }
        }
    }

    public IGameNotification? CreateNotification() => Platform?.CreateNotification();

    /// <summary>
    /// Returns null when there is no notification or Initialize has not set Platform; otherwise
    /// returns the record added to the list.
    /// </summary>
    public PendingNotification? ScheduleNotification(IGameNotification? notification)
    {
        if (notification is null || Platform is null)
            return null;
        PendingNotifications ??= [];
        // An undated notification goes to the platform at once. A dated one only waits in the
        // list, needing an id now so that it can be cancelled or matched on delivery; an id set by
        // the caller is kept.
        if (!mode.HasFlag(OperatingMode.Queue) || notification.DeliveryTime is null)
            Platform.ScheduleNotification(notification);
        else if (notification.Id is null)
            notification.Id = DistinctId(GeneratedId(LocalNow));
        var record = new PendingNotification(notification);
        PendingNotifications.Add(record);
        return record;
    }

    /// <summary>The absolute value of a stable 32-bit hash of the time written "yyMMddHHmmssffffff".</summary>
    public static int GeneratedId(DateTime time)
    {
        // The invariant culture keeps the digits the same on every device, so equal times give
        // equal ids.
        var text = time.ToString("yyMMddHHmmssffffff", CultureInfo.InvariantCulture);
        var hash = 2166136261u;
        // This is FNV-1a: xor one byte, then multiply, keeping the low 32 bits. Unlike
        // string.GetHashCode, it gives the same result in every process.
        foreach (var b in Encoding.ASCII.GetBytes(text))
            hash = (hash ^ b) * 16777619u;
        var signed = unchecked((int)hash);
        // The absolute value of the most negative number does not exist; it stays as it is.
        return signed == int.MinValue ? signed : Math.Abs(signed);
    }

    // Two notifications queued at one clock reading would share an id, and the second would replace
    // the first at the operating system; the next free id keeps both.
    private int DistinctId(int id)
    {
        // With 7 and 8 already queued, 7 becomes 9; int.MaxValue wraps to 0. ScheduleNotification
        // creates the list before calling this, so it is not null here.
        while (PendingNotifications!.Any(p => p.Notification.Id == id))
            id = id == int.MaxValue ? 0 : id + 1;
        return id;
    }

    /// <summary>
    /// Cancels at the platform and in the list, since the notification may be waiting here or
    /// already handed over. An id that is not listed removes no record.
    /// </summary>
    public void CancelNotification(int id)
    {
        if (Platform is null)
            return;
        Platform.CancelNotification(id);
        var index = PendingNotifications?.FindIndex(p => p.Notification.Id == id) ?? -1;
        if (index >= 0)
            PendingNotifications!.RemoveAt(index);
    }

    public void CancelAllNotifications()
    {
        if (Platform is null)
            return;
        Platform.CancelAllScheduledNotifications();
        PendingNotifications?.Clear();
    }

    public void OnAppFocusChanged(bool hasFocus)
    {
        if (Platform is null || !isInitialized)
            return;
        // Updated before the branches because OnNotificationReceived uses it to ignore deliveries
        // in the background.
        inForeground = hasFocus;
        if (hasFocus)
        {
            OnForegrounding();
            return;
        }
        Platform.OnBackground();
        if (!mode.HasFlag(OperatingMode.Queue) || PendingNotifications is not { } pending)
            return;
        // With focus lost at 12:00:00 the limit is 12:00:02: a queued notification for 12:00:01 is
        // dropped without an event, and one for exactly 12:00:02 is kept.
        var soon = LocalNow.AddSeconds(MinimumNotificationTime);
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var n = pending[i].Notification;
            if (!n.Scheduled && n.DeliveryTime is { } time && time < soon)
                pending.RemoveAt(i);
        }
        var numbered = false;
        // Automatic badges apply only if no record has its own number; a single preset badge turns
        // numbering off for the whole list.
        if (pending.All(p => p.Notification.BadgeNumber is null))
        {
            numbered = true;
            // Null times would sort first by default, so the first key moves undated records to
            // the end. Times 10:05, none and 09:00 become 09:00, 10:05, none, with badges 1, 2 and
            // no badge.
            var sorted = pending.OrderBy(p => p.Notification.DeliveryTime is null ? 1 : 0).ThenBy(p => p.Notification.DeliveryTime).ToList();
            pending.Clear();
            pending.AddRange(sorted);
            var badge = 1;
            foreach (var p in pending)
            {
                if (!p.Notification.Scheduled && p.Notification.DeliveryTime is not null)
                    p.Notification.BadgeNumber = badge++;
            }
        }
        // Runs after the numbering so that each notification carries its badge when handed over.
        // Those already scheduled are skipped and not sent twice.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (!pending[i].Notification.Scheduled)
                Platform.ScheduleNotification(pending[i].Notification);
        }
        if (!numbered)
            return;
        // Takes the automatic numbers back, so that the next loss of focus does not mistake them
        // for preset badges and numbers afresh.
        foreach (var p in pending)
        {
            if (p.Notification.DeliveryTime is not null)
                p.Notification.BadgeNumber = null;
        }
    }

    /// <summary>
    /// Afterwards neither the list nor the platform's schedule holds earlier notifications; any
    /// still wanted must be scheduled again.
    /// </summary>
    private void OnForegrounding()
    {
        PendingNotifications?.Clear();
        Platform?.OnForeground();
        if (mode.HasFlag(OperatingMode.ClearOnForegrounding))
            Platform?.CancelAllScheduledNotifications();
    }

    private void OnNotificationReceived(IGameNotification delivered)
    {
        if (!inForeground || PendingNotifications is null)
            return;
        var index = PendingNotifications.FindIndex(p => p.Notification.Id == delivered.Id);
        if (index < 0)
            return;
        var record = PendingNotifications[index];
        // The record is still listed while handlers run. It is then removed by reference, not by
        // index, because a handler may have changed the list.
        LocalNotificationDelivered?.Invoke(record);
        PendingNotifications.Remove(record);
    }
}
