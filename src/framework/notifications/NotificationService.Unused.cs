/*
 * Forwards dismissals and the last-notification query straight to Platform; until Initialize
 * assigns it, they do nothing or return null.
 */
namespace Kerbside.Framework.Notifications;

/// <summary>Operations that the running game never calls.</summary>
public sealed partial class NotificationService
{
    public void DismissNotification(int id) => Platform?.DismissNotification(id);

    public void DismissAllNotifications() => Platform?.DismissAllDisplayedNotifications();

    public IGameNotification? GetLastNotification() => Platform?.GetLastNotification();
}
