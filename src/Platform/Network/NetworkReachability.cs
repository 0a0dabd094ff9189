using System.Net.NetworkInformation;
using InkGuard.Engine.Core;

namespace InkGuard.Platform.Network;

/// <summary>
/// Whether the machine is on a network at all, the desktop's answer to a phone's reachability
/// query: some network interface other than the loopback one is up. Tests can pin the answer.
/// </summary>
public static class NetworkReachability
{
    private sealed class Pin
    {
        public bool? reachable;
    }

    public static bool IsReachable => EngineContext.Current.FindService<Pin>()?.reachable ?? AnyInterfaceUp();

    /// <summary>Pins the answer for the current game (true, false), or back to the machine's (null).</summary>
    public static void Override(bool? reachable) => EngineContext.Current.GetService(static () => new Pin()).reachable = reachable;

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
                if (network.OperationalStatus == OperationalStatus.Up && network.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
