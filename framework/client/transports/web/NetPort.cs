using System.Net;
using System.Net.Sockets;

namespace Net.Helper;

public static class NetPort
{
    /// <summary>The first IPv4 address of the local host's own name, as text; empty when it has none.</summary>
    public static string GetIP()
    {
        try
        {
            var address = Dns.GetHostAddresses(Dns.GetHostName()).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            return address?.ToString() ?? string.Empty;
        }
        catch (SocketException)
        {
            return string.Empty;
        }
    }
}
