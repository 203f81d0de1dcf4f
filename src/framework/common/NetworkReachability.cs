/*
 * Tells callers of IDevicePlatform whether a network is reachable, and over which link.
 */
namespace Kerbside.Framework.Common;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
