/*
 * Registers the milestone tracker and the analytics entry as single instances.
 */
using Autofac;
using Kerbside.Framework.Settings;

namespace Kerbside.Framework.Analytics;

public static class AnalyticsInstaller
{
    public static void Install(DiContainer container)
    {
        // The tracker takes its settings through Construct, so activation must call it; without
        // settings, Initialize finds no milestones.
        container.Bind(b => b.RegisterType<DayIndexTracker>().AsSelf().SingleInstance()
            .OnActivated(e => e.Instance.Construct(e.Context.Resolve<PexoFrameworkSettings>())), typeof(DayIndexTracker));
        // One instance answers to both its class and ITickable.
        container.Bind(b => b.RegisterType<PexoAnalytics>().AsSelf().As<ITickable>().SingleInstance(), typeof(PexoAnalytics));
    }
}
