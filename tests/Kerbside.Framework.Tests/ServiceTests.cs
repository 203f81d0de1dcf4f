/*
 * Checks several framework services against fake platform parts: the day milestone, the rating
 * prompt, local notifications, token sharing and links in text. The tests build a Stage, and those
 * that need a fake put it into FrameworkPlatform.Current before using the service or component
 * that calls it. The fakes record what they are asked to do, so assertions read their counters and
 * lists as well as the service's own results. The notification tests share a helper that returns
 * the started service, its fake system and the current clock reading.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Notifications;
using Kerbside.Framework.Rating;
using Kerbside.Framework.Settings;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Timing;

namespace Kerbside.Framework.Tests;

public sealed class ServiceTests
{
    private sealed class FakeDialog : IRateDialog
    {
        public int Shown;
        public bool Answer = true;

        public void Initialize(string storeUrl, RateDialogConditions conditions, RateDialogTexts texts, bool useNativeReviewOnIos) => StoreUrl = storeUrl;

        public bool Show()
        {
            // Counts the request whatever the answer, so Shown tells how often the service asked
            // and not how often a dialog appeared.
            Shown++;
            return Answer;
        }

        public void ForceShow() => Shown++;

        public string StoreUrl { get; set; } = "";

        public string BuildStoreUrl(string appIdentifier) => "https://store.example/" + appIdentifier;
    }

    /// <summary>
    /// The two long numbers are well formed but lie outside the dates .NET can represent, so they
    /// must be turned away just like "soon". The null row stores no first open time at all.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(" ", false)]
    [InlineData("soon", false)]
    [InlineData("99999999999999", false)]
    [InlineData("-99999999999999", false)]
    [InlineData("1767052800", true)]
    public void The_day_milestone_is_sent_once_on_its_day_and_a_malformed_first_open_time_sends_none(string? firstOpen, bool sent)
    {
        // The stage's wall clock starts at 2026-01-01 12:00 UTC; 1767052800 is 2025-12-30 00:00 UTC, day 2.
        var stage = new Stage();
        if (firstOpen is not null)
            stage.Store.SetString(DayIndexTracker.FirstOpenDateKey, firstOpen);
        var settings = new PexoFrameworkSettings();
        settings.AttributionKeys.ReachDayEvents = [new ReachDayEvent { dayIndex = 2, eventId = new PexoPlatformSpecificString("d2", "d2") }];
        var tracker = new DayIndexTracker();
        tracker.Construct(settings);
        // Null and an empty list both count as nothing sent. The second Initialize falls on the
        // same day and must yield nothing, even in the row that has just sent its event.
        Assert.Equal(sent ? 1 : 0, tracker.Initialize()?.Count ?? 0);
        Assert.Empty(tracker.Initialize() ?? []);
    }

    [Fact]
    public void The_rating_prompt_comes_at_the_first_happy_moment_and_then_every_fifth()
    {
        _ = new Stage();
        var dialog = new FakeDialog();
        FrameworkPlatform.Current.RateDialog = dialog;
        var rating = new RatingService();
        rating.Construct(new PexoFrameworkSettings());
        rating.Initialize();
        // Of the true calls, the first and the sixth bring the prompt, which are the second and
        // the eighth call of the array. ToList runs the calls once and in order, before Shown is
        // read.
        var answers = new[] { false, true, true, true, true, true, false, true }.Select(rating.OnReadyToShowRating).ToList();
        Assert.Equal([false, true, false, false, false, false, false, true], answers);
        Assert.Equal(2, dialog.Shown);
    }

    private sealed class FakeSystem : INotificationSystem
    {
        public List<(NotificationRecord Record, int Id)> Sent { get; } = [];

        public void RegisterChannel(NotificationChannelSpec channel) { }

        public int SendNotification(NotificationRecord record, string channel)
        {
            // The id is computed before Add lengthens the list and returned after it, hence the
            // minus one in the return: the first record is stored with 900 and 900 is returned.
            Sent.Add((record, 900 + Sent.Count));
            return 900 + Sent.Count - 1;
        }

        /// <summary>
        /// Stores a new record with the number and fire time as they are at this moment, so a later
        /// change to the caller's record does not alter what the test reads.
        /// </summary>
        public void SendNotificationWithExplicitId(NotificationRecord record, string channel, int id) => Sent.Add((new NotificationRecord { Number = record.Number, FireTime = record.FireTime }, id));
        public void CancelScheduledNotification(int id) { }
        public void CancelDisplayedNotification(int id) { }
        public void CancelAllScheduledNotifications() { }
        public void CancelAllDisplayedNotifications() { }
        public bool AreNotificationsEnabled(string? channelId) => true;
        public (NotificationRecord Record, int Id, string Channel)? GetLastNotificationIntent() => null;
        /// <summary>
        /// Subscriptions are accepted and dropped, so a received notification is not simulated
        /// here.
        /// </summary>
        public event Action<NotificationRecord, int, string>? NotificationReceived { add { } remove { } }
    }

    private static (NotificationService Service, FakeSystem System, DateTime Now) Notifications()
    {
        // The wall clock is given a fixed start so that delivery times can be set relative to a
        // known reading. Initialize has to finish at once, as the helper does not tick.
        var stage = new Stage(new StageOptions { Wall = new SteppedTimeProvider(new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero)) });
        var system = new FakeSystem();
        FrameworkPlatform.Current.Notifications = system;
        var service = new NotificationService(new PexoFrameworkSettings());
        Assert.True(service.Initialize().IsCompletedSuccessfully);
        return (service, system, stage.Wall.GetLocalNow().DateTime);
    }

    [Fact]
    public void Notifications_queued_at_one_clock_reading_keep_distinct_ids()
    {
        var (service, system, now) = Notifications();
        // Both notifications are created at the same clock reading, so ids taken from the time
        // alone would collide. The delivery times differ by a minute, which must not be what keeps
        // the ids apart.
        for (var i = 0; i < 2; i++)
        {
            var n = service.CreateNotification()!;
            n.DeliveryTime = now.AddMinutes(10 + i);
            service.ScheduleNotification(n);
        }
        var ids = service.PendingNotifications!.Select(p => p.Notification.Id).ToList();
        Assert.Equal(2, ids.Distinct().Count());
        // Losing focus is what hands the queue to the system, so the ids are checked a second time
        // as they were sent.
        service.OnAppFocusChanged(false);
        Assert.Equal(2, system.Sent.Select(s => s.Id).Distinct().Count());
    }

    [Fact]
    public void Going_to_the_background_drops_what_is_due_within_two_seconds_and_numbers_the_badges_by_time()
    {
        var (service, system, now) = Notifications();
        // 0.01 minutes is 0.6 seconds, inside the two-second limit, so that one is dropped. The
        // others are queued out of order on purpose: 5, 10 and 20 minutes must get badges 1, 2 and
        // 3.
        foreach (var minutes in new[] { 10.0, 5.0, 20.0, 0.01 })
        {
            var n = service.CreateNotification()!;
            n.DeliveryTime = now.AddMinutes(minutes);
            n.BadgeNumber = null;
            service.ScheduleNotification(n);
        }
        service.OnAppFocusChanged(false);
        var byTime = system.Sent.OrderBy(s => s.Record.FireTime).Select(s => s.Record.Number).ToList();
        Assert.Equal([1, 2, 3], byTime);
        // The numbers exist in the sent records but must not remain on the queued notifications,
        // whose badge was left unset by the caller.
        Assert.All(service.PendingNotifications!, p => Assert.Null(p.Notification.BadgeNumber));
        service.OnAppFocusChanged(true);
        Assert.Empty(service.PendingNotifications!);
    }

    private sealed class SharingDevice(string result = "Shared") : IDevicePlatform
    {
        public NetworkReachability Reachability => NetworkReachability.ReachableViaLocalAreaNetwork;
        public string ProductName => "Kerbside";
        public Task<(string Id, bool TrackingEnabled, string Error)> RequestAdvertisingIdentifier() => Task.FromResult(("id", true, ""));
        public void CopyToClipboard(string text) => Clipboard = text;
        public string? Clipboard;
        public bool OpenUrl(string url) => true;
        public List<(string Url, string Title)> Browsed { get; } = [];
        public bool OpenInAppBrowser(string url, string title)
        {
            Browsed.Add((url, title));
            return true;
        }
        /// <summary>
        /// Answers within the call, with the outcome given to the constructor, so one fake covers
        /// both success and dismissal.
        /// </summary>
        public void Share(string subject, string text, Action<string, string> onResult) => onResult(result, "Mail");
        public Task<string> GetInstallationToken() => Task.FromResult("token-123");
        public Task<WebResult> Get(string url) => Task.FromResult(new WebResult(false, "", "offline"));
    }

    [Theory]
    [InlineData("Shared", true)]
    [InlineData("Dismissed", false)]
    public void The_share_line_is_written_only_on_success_and_never_carries_the_token(string result, bool logged)
    {
        var stage = new Stage();
        var lines = new List<string>();
        stage.Log.AddSink(e => lines.Add(e.Message));
        FrameworkPlatform.Current.Device = new SharingDevice(result);
        var popup = stage.Scenes.CreateEmpty("Test").CreateNode("Popup").Add<PopupInstanceId>();
        // The ticks give the popup time to start and fetch its token, which must be in its text
        // before sharing.
        stage.Tick(0.02f);
        stage.Tick(0.02f);
        Assert.Equal("token-123", popup.text);
        popup.ShareText();
        stage.Tick(0.02f);
        stage.Tick(0.02f);
        Assert.Equal(logged, lines.Contains("Firebase Token Shared shared to Mail successfully!"));
        // Holds for both rows: the token is shared as text but may not reach the log at any level.
        Assert.DoesNotContain(lines, l => l.Contains("token-123", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_on_a_link_of_the_text_opens_its_id_and_a_click_on_plain_text_or_an_empty_link_opens_nothing()
    {
        var stage = new Stage();
        var device = new SharingDevice();
        FrameworkPlatform.Current.Device = device;
        var root = stage.Scenes.CreateEmpty("Test").CreateNode("Canvas");
        var canvas = root.Add<Kerbside.Runtime.Ui.Canvas>();
        root.Add<Kerbside.Runtime.Ui.RectTransform>();
        var node = root.AddChild("Terms");
        node.Add<Kerbside.Runtime.Ui.RectTransform>().Pin(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(500f, 200f));
        var text = node.Add<Kerbside.Runtime.Ui.Text>();
        text.FontSize = 40f;
        text.Content = "<link=\"https://terms.example/\">Terms</link> and <link=\"\">more</link> plain";
        node.Add<CustomLinkHandler>();
        var screen = new System.Numerics.Vector2(540f, 960f);
        // Takes a point in canvas coordinates and converts it, since the input frame expects
        // screen coordinates.
        void Frame(System.Numerics.Vector2 at, bool held) =>
            stage.Tick(1f / 60f, new Kerbside.Runtime.Input.InputFrame { Pointer = canvas.CanvasToScreen(at), PointerHeld = held, ScreenSize = screen, PixelDensity = 1f });
        // A click is a frame with the pointer held followed by one with it released at the same
        // point.
        void Click(System.Numerics.Vector2 at)
        {
            Frame(at, true);
            Frame(at, false);
        }
        // A first frame and a draw list are needed before the text bounds are read, because the
        // points below are taken from the laid-out text.
        Frame(default, false);
        Kerbside.Runtime.Ui.StageUiExtensions.Ui(stage).BuildDrawList();
        var bounds = text.TextBounds;
        var row = bounds.Y + bounds.Height / 2f;
        // Walks along the middle of the text in steps of one unit, so the link positions are found
        // by asking LinkAt and do not depend on font widths.
        var points = Enumerable.Range(0, (int)bounds.Width).Select(x => new System.Numerics.Vector2(bounds.X + x, row)).ToList();
        var onLink = points.First(p => text.LinkAt(p) == "https://terms.example/");
        var onEmpty = points.First(p => text.LinkAt(p) == "");
        // The last points of the row lie on the word "plain". The two clicks that must open
        // nothing come first, so an empty list proves it before the real link is clicked.
        Click(points[^2]);
        Click(onEmpty);
        Assert.Empty(device.Browsed);
        Click(onLink);
        Assert.Equal(("https://terms.example/", "Kerbside"), Assert.Single(device.Browsed));
    }
}
