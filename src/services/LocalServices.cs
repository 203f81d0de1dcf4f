/*
 * Builds one connected set of desktop services for a stage and plugs them into the framework.
 * Install is the way in: it constructs the services, assigns them to the stage's FrameworkPlatform
 * slot and adds the overlay last. Many of them share one Journal, and those that talk to the
 * player share one Dialogs. The caller keeps the returned object and disposes it when the run
 * ends.
 */
using Kerbside.Framework;
using Kerbside.Runtime.Loop;
using Kerbside.Services.Ads;
using Kerbside.Services.Device;
using Kerbside.Services.Dialogs;
using Kerbside.Services.Journal;
using Kerbside.Services.Notifications;
using Kerbside.Services.Overlay;
using Kerbside.Services.RemoteConfig;

namespace Kerbside.Services;

/// <summary>The desktop's working services behind the framework's interfaces, made for one run.</summary>
public sealed class LocalServices : IDisposable
{
    /// <summary>
    /// The order matters, because later services take earlier ones as arguments: Journal goes to
    /// most of them, Dialogs and Cloud to Device, and Device to RateDialog. Moving a line above one
    /// it depends on would pass null, as the property would not be set yet.
    /// </summary>
    private LocalServices(Stage stage, LocalServicesOptions options)
    {
        Journal = new AnalyticsJournal(options.DataFolder, options.JournalCap, options.JournalSink);
        Dialogs = new WindowDialogs();
        Cloud = new JournalCloud(Journal, options.CloudDependencies);
        Social = new JournalSocial(Journal, options.SocialStart);
        GameAnalytics = new JournalGameAnalytics(Journal);
        Attribution = new JournalAttribution(Journal);
        RemoteConfig = new LocalRemoteConfig(options.DataFolder, options.RemoteConfigAddress, options.HttpHandler, options.RemoteDependencies);
        Ads = new HouseAds(stage, Journal, options.Ads);
        Notifications = new LocalNotificationScheduler(stage, Journal);
        Device = new DesktopDevice(Dialogs, Cloud, options.HttpHandler);
        Screen = new DesktopScreen();
        RateDialog = new WindowRateDialog(Dialogs, Device);
        TrackingPrompt = new WindowTrackingPrompt(Dialogs);
    }

    public AnalyticsJournal Journal { get; }
    public WindowDialogs Dialogs { get; }
    public JournalCloud Cloud { get; }
    public JournalSocial Social { get; }
    public JournalGameAnalytics GameAnalytics { get; }
    public JournalAttribution Attribution { get; }
    public LocalRemoteConfig RemoteConfig { get; }
    public HouseAds Ads { get; }
    public LocalNotificationScheduler Notifications { get; }
    public DesktopDevice Device { get; }
    public DesktopScreen Screen { get; }
    public WindowRateDialog RateDialog { get; }
    public WindowTrackingPrompt TrackingPrompt { get; }

    /// <summary>The drawn ads, dialogs and debugger, above every screen.</summary>
    public ServicesOverlay? Overlay { get; private set; }

    /// <summary>Makes the services and hands them to the stage's framework platform; call before the first scene loads.</summary>
    public static LocalServices Install(Stage stage, LocalServicesOptions? options = null)
    {
        var services = new LocalServices(stage, options ?? new LocalServicesOptions());
        var platform = stage.Slot<FrameworkPlatform>();
        // Journal and Dialogs get no place on the platform; code that needs them directly reaches
        // them through the returned LocalServices.
        platform.Mediation = services.Ads;
        platform.Social = services.Social;
        platform.GameAnalytics = services.GameAnalytics;
        platform.Cloud = services.Cloud;
        platform.Attribution = services.Attribution;
        platform.RemoteConfig = services.RemoteConfig;
        platform.Notifications = services.Notifications;
        platform.RateDialog = services.RateDialog;
        platform.TrackingPrompt = services.TrackingPrompt;
        platform.Device = services.Device;
        platform.Screen = services.Screen;
        // The overlay receives the whole set, so it is added once the services exist and the
        // platform is filled. Until this line Overlay is null.
        services.Overlay = ServicesOverlay.Add(services);
        return services;
    }

    public void Dispose()
    {
        // RemoteConfig and Device, the two services given the options' HttpHandler, are released
        // here. A new service that holds something to release needs its own call.
        RemoteConfig.Dispose();
        Device.Dispose();
    }
}
