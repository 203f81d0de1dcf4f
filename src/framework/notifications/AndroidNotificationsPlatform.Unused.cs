namespace Kerbside.Framework.Notifications;

/// <summary>The platform's question that nothing in the game asks.</summary>
public sealed partial class AndroidNotificationsPlatform
{
    /// <summary>Asks the operating system whether the user lets the app show notifications at all.</summary>
    public bool AreNotificationsEnabled() => system.AreNotificationsEnabled(null);

    /// <summary>Asks the operating system whether the user lets the app show notifications on the channel <paramref name="channelId"/>.</summary>
    public bool AreNotificationsEnabled(string channelId) => system.AreNotificationsEnabled(channelId);
}
