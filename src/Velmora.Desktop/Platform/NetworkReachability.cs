/*
 * Reduces the machine's network adapters to one answer, holding a carrier link as provisional
 * while it looks for an adapter of another kind.
 */
using System.Net.NetworkInformation;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>Whether the machine has a working network connection other than loopback, and of which kind.</summary>
public static class NetworkReachability
{
    public static InternetReachability Current()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return InternetReachability.NotReachable;
            var best = InternetReachability.NotReachable;
            foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (adapter.OperationalStatus != OperationalStatus.Up) continue;
                switch (adapter.NetworkInterfaceType)
                {
                    // Neither kind counts as a connection, so a machine with only these up ends as
                    // NotReachable.
                    case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel:
                        continue;
                    case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2:
                        // Only a fallback: with a carrier modem listed first and Ethernet second,
                        // the loop goes on and the answer is ViaLocalAreaNetwork.
                        if (best == InternetReachability.NotReachable) best = InternetReachability.ViaCarrierDataNetwork;
                        continue;
                    default:
                        // Every type not named above lands here, and no later adapter could change
                        // the answer.
                        return InternetReachability.ViaLocalAreaNetwork;
                }
            }
            return best;
        }
        catch (NetworkInformationException)
        {
            return InternetReachability.NotReachable;
        }
    }
}
