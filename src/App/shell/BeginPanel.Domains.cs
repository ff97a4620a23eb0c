using System.Net;
using System.Net.Sockets;
using BrickKit.Engine.Core;

namespace BrickKit.App.Shell;

// Nothing in the app calls Domains or FindServerDomain.
public sealed partial class BeginPanel
{
    /// <summary>The test host <see cref="FindServerDomain"/> points the API at: the local sample server.</summary>
    public const string TestServerUrl = "http://127.0.0.1:5080";

    /// <summary>Whether the name resolves to at least one address; false on any error.</summary>
    public static bool Domains(string domainName)
    {
        // An empty name would resolve to this machine's own addresses.
        if (string.IsNullOrWhiteSpace(domainName)) return false;
        try { return Dns.GetHostAddresses(domainName).Length > 0; }
        catch (Exception ex) when (ex is SocketException or ArgumentException)
        {
            Log.Info("域名解析失败 " + domainName + " " + ex.Message);
            return false;
        }
    }

    public static void FindServerDomain() => CommonMessage.Instance.VelmoUrl = TestServerUrl;
}
