using Kerbside.Framework.Ads;
using Kerbside.Framework.Analytics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Notifications;
using Kerbside.Framework.Rating;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Framework.Tracking;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework;

/// <summary>
/// The outside services of one run, handed in by the host before the first scene loads. Whatever is
/// not handed in stays absent: the framework then behaves as on a device without that service.
/// </summary>
public sealed class FrameworkPlatform
{
    public static FrameworkPlatform Current => Stage.Current.Slot<FrameworkPlatform>();

    public IMediationPlatform? Mediation { get; set; }

    public ISocialPlatform? Social { get; set; }

    public IGameAnalyticsPlatform? GameAnalytics { get; set; }

    public ICloudPlatform? Cloud { get; set; }

    public IAttributionPlatform? Attribution { get; set; }

    public IRemoteConfigPlatform? RemoteConfig { get; set; }

    public INotificationSystem? Notifications { get; set; }

    public IRateDialog? RateDialog { get; set; }

    public ITrackingPrompt? TrackingPrompt { get; set; }

    public IDevicePlatform? Device { get; set; }

    public IScreen? Screen { get; set; }
}
