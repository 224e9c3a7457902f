/*
 * Runs one echo server for the whole life of the process, on a loopback port left to the system by
 * asking for port 0. Run picks the server, whose branch starts it before passing the bound port to
 * Serve. Serve then holds the main thread on standard input, so echoes must come from the servers'
 * own callbacks, and the server is closed only after Serve returns.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Net.Server;
using Net.Share;
using Net.System;

namespace ServerScale;

/// <summary>
/// The servers the many-client runs call: the framework's completion-based TCP server answering method 456, or
/// the anchor's reliable UDP echo. Both print their port, then answer "cpu" with their processor time.
/// </summary>
internal static class RoundTripServers
{
    public const ushort EchoHash = 456;
    public const string AnchorKey = "scale";

    private sealed class EchoTarget
    {
        public ServerBase<NetPlayer> Server;

        [Rpc(hash = EchoHash, cmd = NetCmd.SafeCall)]
        public void Echo(NetPlayer client, int value) => Server.Call(client, EchoHash, value);
    }

    public static int Run(string kind)
    {
        NDebug.RemoveDebug();
        // Only the exact string "anchor" selects the LiteNetLib server; any other value gets the
        // framework one.
        return kind == "anchor" ? RunAnchor() : RunFramework();
    }

    private static int RunFramework()
    {
        var server = new TcpServerIocp { BindAddress = IPAddress.Loopback, OnlineLimit = 100_000, ConnectionsPerAddress = 100_000 };
        server.AddRpc(new EchoTarget { Server = server });
        server.Start(0);
        Serve(server.Port, () => { });
        server.Close();
        return 0;
    }

    private static int RunAnchor()
    {
        var events = new EventBasedNetListener();
        // UnsyncedEvents raises events without PollEvents, which nothing here calls because the
        // main thread sits in Serve. AutoRecycle takes the reader back after the handler, so the
        // echo sends a copied array.
        var server = new NetManager(events) { UpdateTime = 1, UnsyncedEvents = true, AutoRecycle = true };
        events.ConnectionRequestEvent += r => r.AcceptIfKey(AnchorKey);
        events.NetworkReceiveEvent += (peer, reader, channel, method) => peer.Send(reader.GetRemainingBytes(), DeliveryMethod.ReliableOrdered);
        server.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        Serve(server.LocalPort, () => { });
        server.Stop();
        return 0;
    }

    private static void Serve(int port, Action idle)
    {
        Console.WriteLine("port " + port);
        var process = Process.GetCurrentProcess();
        string line;
        // A null line means the input was closed, so the server also ends when its parent goes
        // away.
        while ((line = Console.ReadLine()) != null && line != "quit")
        {
            process.Refresh();
            Console.WriteLine("cpu " + process.TotalProcessorTime.TotalMilliseconds.ToString("F0"));
        }
    }
}
