using System.Net.NetworkInformation;
using Bladerise.Engine.Platform;
using Bladerise.Engine.Time;

namespace OrvelGames;

/// <summary>
/// What this machine's network interfaces offer: an interface that is up, is not the loopback
/// and has a gateway counts as reachable (a mobile-broadband one as a carrier network). Asking
/// the system costs time, so the answer is kept for a few real seconds; a launch asked to play
/// offline never reaches anything.
/// </summary>
public sealed class MachineReachability(GameTime time, bool playOffline) : IReachability
{
    public const double RefreshSeconds = 5.0;

    private InternetReachability _last = InternetReachability.NotReachable;
    private double _checkedAt = double.NegativeInfinity;

    public InternetReachability InternetReachability
    {
        get
        {
            if (playOffline) return InternetReachability.NotReachable;
            if (time.RealTime - _checkedAt >= RefreshSeconds)
            {
                _last = AskTheSystem();
                _checkedAt = time.RealTime;
            }
            return _last;
        }
    }

    private static InternetReachability AskTheSystem()
    {
        var best = InternetReachability.NotReachable;
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                if (nic.GetIPProperties().GatewayAddresses.Count == 0) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                {
                    if (best == InternetReachability.NotReachable) best = InternetReachability.ReachableViaCarrierDataNetwork;
                    continue;
                }
                return InternetReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException)
        {
            return InternetReachability.NotReachable;
        }
        return best;
    }
}
