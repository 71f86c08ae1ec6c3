/*
 * Answers whether a network is up: a pinned Override wins, otherwise each read of Current asks the
 * system afresh.
 */
using System.Net.NetworkInformation;

namespace Tenure.Engine.Platform;

public enum Reachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public static class NetworkReachability
{
    /// <summary>Tests pin this; otherwise the desktop's interfaces decide.</summary>
    public static Reachability? Override { get; set; }

    public static Reachability Current
    {
        get
        {
            if (Override.HasValue) return Override.Value;
            try
            {
                // True means some interface other than loopback or tunnel is up, not that a server
                // answers; the carrier value comes only from Override.
                return NetworkInterface.GetIsNetworkAvailable() ? Reachability.ReachableViaLocalAreaNetwork : Reachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return Reachability.NotReachable;
            }
        }
    }
}
