/*
 * Network states reported through PlatformService, which starts at ReachableViaLocalAreaNetwork
 * until it is set.
 */
namespace Bladerise.Engine.Platform;

public enum InternetReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
