/*
 * Registers PexoRemoteConfig as one shared instance; Autofac's activation hook then calls
 * Construct with the resolved settings and analytics, so resolving it triggers both steps.
 */
using Autofac;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Settings;

namespace Kerbside.Framework.RemoteConfig;

public static class RemoteConfigInstaller
{
    public static void Install(DiContainer container) =>
        container.Bind(b => b.RegisterType<PexoRemoteConfig>().AsSelf().SingleInstance()
            .OnActivated(e => e.Instance.Construct(e.Context.Resolve<PexoFrameworkSettings>(), e.Context.Resolve<PexoAnalytics>())), typeof(PexoRemoteConfig));
}
