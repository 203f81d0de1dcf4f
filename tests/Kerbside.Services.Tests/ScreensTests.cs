using Kerbside.Framework;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Timing;

namespace Kerbside.Services.Tests;

public sealed class ScreensTests
{
    [Fact]
    public void The_loading_bar_shows_start_up_on_its_first_half_and_the_fade_runs_on_real_time()
    {
        using var boot = new Boot();
        boot.Stage.Tick(1f / 60f);
        var loading = boot.Stage.FindFirst<LoadingSceneHandler>()!;
        var targets = new List<float>();
        // Reads the bar's target while the progress event is being raised, so the bar must already
        // have taken in the new value when this handler runs.
        boot.Handler!.LoadingProgress!.ProgressChanged += (_, _) => targets.Add(loading.Bar!.Target);
        Assert.True(boot.RunUntil(() => loading.IsHiding, 10f));
        // The target is half the reported progress: 0.3 gives 0.15 and the final 1.0 gives 0.5.
        // Rounding removes float noise before the exact comparison.
        Assert.Equal([0.15f, 0.25f, 0.3f, 0.35f, 0.4f, 0.45f, 0.5f], targets.Take(7).Select(t => MathF.Round(t, 3)));
        boot.Stage.Clock.TimeScale = 0f;
        var alpha = loading.CanvasGroup.Alpha;
        boot.Run(0.25f);
        // A quarter of a second takes about half the alpha although the time scale is zero, so a
        // full fade lasts about 0.5 s.
        Assert.InRange(alpha - loading.CanvasGroup.Alpha, 0.45f, 0.55f);
        Assert.True(boot.RunUntil(() => !boot.Stage.Scenes.IsOpen("PexoMainScene"), 1f));
    }

    [Fact]
    public void A_scheduled_notification_is_delivered_while_the_process_lives_once_the_app_is_in_the_background()
    {
        var wall = new SteppedTimeProvider(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero));
        using var boot = new Boot(wall: wall);
        Assert.True(boot.RunUntil(() => boot.Handler?.NotificationService?.IsInitialized == true, 10f));
        var id = PexoFramework.SendNotification("Come back", "Your car is waiting", wall.GetLocalNow().DateTime.AddSeconds(30));
        Assert.NotNull(id);
        boot.Stage.SetPaused(true);
        Assert.Single(boot.Services.Notifications.Pending);
        // One second more than the 30 s delay, so the due time has passed while the app is still
        // paused.
        boot.Run(31f);
        Assert.Equal(id, Assert.Single(boot.Services.Notifications.Displayed).Id);
        boot.Stage.SetPaused(false);
        Assert.Empty(boot.Services.Notifications.Pending);
    }

    [Fact]
    public void The_notification_platform_tells_whether_notifications_are_on_at_all_and_on_a_channel()
    {
        using var boot = new Boot();
        Assert.True(boot.RunUntil(() => boot.Handler?.NotificationService?.IsInitialized == true, 10f));
        var platform = Assert.IsType<Kerbside.Framework.Notifications.AndroidNotificationsPlatform>(boot.Handler!.NotificationService!.Platform);
        platform.RegisterChannel(new("muted", "Muted", "Switched off", 0, false, false, false, false, null, 1));
        // In order: notifications as a whole, the default channel, the muted channel, and a
        // channel nobody registered, which counts as off.
        Assert.Equal((true, true, false, false),
            (platform.AreNotificationsEnabled(), platform.AreNotificationsEnabled("defaultId"), platform.AreNotificationsEnabled("muted"), platform.AreNotificationsEnabled("unknown")));
    }

    [Fact]
    public void The_rating_prompt_is_a_dialog_whose_rate_button_opens_the_store_page()
    {
        using var boot = new Boot();
        boot.Services.Device.ReachabilityOverride = Kerbside.Framework.Common.NetworkReachability.ReachableViaLocalAreaNetwork;
        // Takes the place of really opening the link and reports success; the address is still
        // recorded in OpenedLinks.
        boot.Services.Device.Opener = _ => true;
        Assert.True(boot.RunUntil(() => boot.Handler?.IsInitialized == true, 10f));
        Assert.True(PexoFramework.ReadyToShowRating(true));
        var dialog = boot.Services.Dialogs.Current!;
        Assert.Equal(("rating", "Like the game?"), (dialog.Kind, dialog.Title));
        dialog.Answer(0);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.kerbside.game", Assert.Single(boot.Services.Device.OpenedLinks).AbsoluteUri);
    }
}
