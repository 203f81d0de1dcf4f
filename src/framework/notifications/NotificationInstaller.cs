/*
 * Registers NotificationService as one shared container instance, resolvable as itself and as
 * ITickable.
 */
using Autofac;

namespace Kerbside.Framework.Notifications;

public static class NotificationInstaller
{
    public static void Install(DiContainer container) =>
        container.Bind(b => b.RegisterType<NotificationService>().AsSelf().As<ITickable>().SingleInstance(), typeof(NotificationService));
}
