using System.Net.NetworkInformation;
using Bladerise.Engine.Platform;
using Bladerise.Engine.Time;

namespace OrvelGames;

/// <summary>
/// What this machine's network interfaces offer: an interface that is up, is not the loopback
/// and has a gateway counts as reachable (a mobile-broadband one as a carrier network). Asking
/// the system costs time and a few hundred kilobytes, so the first answer is asked at once and
/// later ones on a pool thread every few real seconds, the frame reading the last; a launch asked
/// to play offline never reaches anything.
/// </summary>
public sealed class MachineReachability(GameTime time, bool playOffline) : IReachability, IThreadPoolWorkItem
{
    public const double RefreshSeconds = 5.0;

    private volatile InternetReachability _last = InternetReachability.NotReachable;
    private double _checkedAt = double.NegativeInfinity;
    private int _asking;

    public InternetReachability InternetReachability
    {
        get
        {
            if (playOffline) return InternetReachability.NotReachable;
            if (double.IsNegativeInfinity(_checkedAt))
            {
                _last = AskTheSystem();
                _checkedAt = time.RealTime;
            }
            else if (time.RealTime - _checkedAt >= RefreshSeconds && Interlocked.Exchange(ref _asking, 1) == 0)
            {
                _checkedAt = time.RealTime;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
            return _last;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        _last = AskTheSystem();
        Volatile.Write(ref _asking, 0);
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
