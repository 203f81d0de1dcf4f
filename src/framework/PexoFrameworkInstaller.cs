/*
 * Registers the services that PexoFrameworkHandler.Inject later resolves, so it has to run before
 * PexoFrameworkInjectorInstaller in the context's installer list.
 */
using Autofac;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Consent;
using Kerbside.Framework.Notifications;
using Kerbside.Framework.Rating;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Framework.Tracking;

namespace Kerbside.Framework;

/// <summary>Binds the back-off (a new one per request) and installs every service installer.</summary>
public sealed class PexoFrameworkInstaller : MonoInstaller
{
    public override void InstallBindings()
    {
        var container = Bindings;
        // Each resolve gives a separate back-off, so one request's state does not carry over into
        // another's; a single instance would mix them.
        container.Bind(b => b.RegisterType<ExpBackoff>().AsSelf().AsImplementedInterfaces().InstancePerDependency(), typeof(ExpBackoff));
        GDPRInstaller.Install(container);
        RatingInstaller.Install(container);
        NotificationInstaller.Install(container);
        RemoteConfigInstaller.Install(container);
        AppTrackingInstaller.Install(container);
        AnalyticsInstaller.Install(container);
    }
}
