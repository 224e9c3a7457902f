using System.Net;
using Net.Server;
using Wirra.Tests.Server;

namespace Wirra.Tests.Udp;

/// <summary>The two UDP server forms on 127.0.0.1, with the test login call registered.</summary>
internal static class UdpRig
{
    /// <summary>A quick kernel resends after 40 ms, for links that lose datagrams.</summary>
    public static UdpServer<NetPlayer, DefaultScene> Start(bool completion, bool quick = false)
    {
        UdpServer<NetPlayer, DefaultScene> server = completion ? new UdpServerIocp() : new RuqServer();
        server.BindAddress = IPAddress.Loopback;
        server.MaxThread = 2;
        if (quick)
        {
            server.RTO = 40;
            server.FlowControl = Net.Share.FlowControlMode.Quick;
        }
        server.AddRpc(new TcpServerTests.LoginTarget { Server = server });
        server.Start(0);
        return server;
    }

    public static bool Wait(Func<bool> condition) => SpinWait.SpinUntil(condition, 10000);
}
