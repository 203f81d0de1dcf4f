/*
 * Registers one shared AppTrackingService, so resolving the class or the interface gives the same
 * instance.
 */
using Autofac;

namespace Kerbside.Framework.Tracking;

[InstallPexoFrameworkService]
public static class AppTrackingInstaller
{
    public static void Install(DiContainer container) =>
        container.Bind(b => b.RegisterType<AppTrackingService>().AsSelf().AsImplementedInterfaces().SingleInstance(),
            typeof(AppTrackingService), typeof(IAppTrackingService));
}
