using System.Net;
using Net.Client;
using Net.Helper;
using Net.Share;

namespace Net.Component;

/// <summary>
/// What the client manager and a client group share: the client of the chosen transport made with their settings,
/// and the connect to one of the host's addresses that logs the connection in.
/// </summary>
internal static class ClientSettings
{
    public static ClientBase Create(TransportProtocol protocol, string ip, int port, bool debugRpc, bool singleThread,
        int reconnectCount, int reconnectInterval, byte heartLimit, int heartInterval, WebSetting webSetting)
    {
        var name = protocol.ToString();
        var type = AssemblyHelper.GetType($"Net.Client.{name}Client")
            ?? throw new InvalidOperationException($"请导入:{name}协议!!!");
        var created = (ClientBase)Activator.CreateInstance(type, [true]);
        created.host = ip;
        created.port = port;
        created.LogRpc = debugRpc;
        created.IsMultiThread = !singleThread;
        created.ReconnectCount = reconnectCount;
        created.ReconnectInterval = reconnectInterval;
        created.SetHeartTime(heartLimit, heartInterval);
        created.OnSetConfigInfo(webSetting.scheme, webSetting.sslProtocols, webSetting.pfxPath, webSetting.password);
        return created;
    }

    /// <summary>One of the host's addresses at random, or the host as written when it resolves to none.</summary>
    public static string AnyAddress(string ip)
    {
        var addresses = Dns.GetHostAddresses(ip);
        return addresses.Length > 0 ? addresses[RandomHelper.Range(0, addresses.Length)].ToString() : ip;
    }

    /// <summary>
    /// Connects; a successful connect sends one record 4A 0C 01 00: the server logs a connection in on its first
    /// ordinary record, so that is what this one is for.
    /// </summary>
    public static Task<bool> ConnectAndLogIn(ClientBase client) => client.Connect(client.host, client.port, ok =>
    {
        if (ok) client.Send([0]);
    });
}
