using System.Net.NetworkInformation;

namespace BrickKit.App.Platform;

/// <summary>
/// Reachable when any non-loopback interface is up, or when the configured server is on this
/// machine (the sample server needs no outside network). Tests can force it offline.
/// </summary>
public sealed class DesktopNetworkStatus(Func<bool>? serverIsLocal = null) : INetworkStatus
{
    public bool? Forced { get; set; }

    public bool IsReachable => Forced ?? ((serverIsLocal?.Invoke() ?? false) || SafeAvailable());

    private static bool SafeAvailable()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
