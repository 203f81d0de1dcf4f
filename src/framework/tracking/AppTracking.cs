/*
 * Defines the tracking answers and the service contract; stored and parsed answers rely on these
 * numeric values.
 */
namespace Kerbside.Framework.Tracking;

public enum AppTrackingResult
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}

public interface IAppTrackingService
{
    int DidShowAppTracking { get; }

    AppTrackingResult trackingResult { get; }

    Task<AppTrackingResult> Init();
}
