/*
 * Registers RatingService as one shared instance and passes it the settings through Construct on
 * activation; Initialize remains a separate call that needs them.
 */
using Autofac;
using Kerbside.Framework.Settings;

namespace Kerbside.Framework.Rating;

public static class RatingInstaller
{
    public static void Install(DiContainer container) =>
        container.Bind(b => b.RegisterType<RatingService>().AsSelf().SingleInstance()
            .OnActivated(e => e.Instance.Construct(e.Context.Resolve<PexoFrameworkSettings>())), typeof(RatingService));
}
