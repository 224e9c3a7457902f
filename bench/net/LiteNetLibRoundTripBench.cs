/*
 * Times batches of echoed messages between two NetManagers in one process. Setup starts the
 * server, connects the client to it and keeps the peer that RoundTrips sends through. Handlers run
 * inside PollEvents, so Poll drives both ends: the server's handler sends each payload back and
 * the client's counts it in replies, until the count reaches InFlight.
 */
using BenchmarkDotNet.Attributes;
using LiteNetLib;
using Net.Serialize;
using Net.Share;

namespace Bench.Net;

/// <summary>
/// The same request bytes as reliable-ordered messages over loopback UDP: the server echoes each one, both managers
/// update every millisecond and are polled while the replies are awaited.
/// </summary>
[MemoryDiagnoser]
public class LiteNetLibRoundTripBench
{
    private const string Key = "bench";
    private NetManager server, client;
    private NetPeer toServer;
    private byte[] request;
    /// <summary>
    /// Needs no lock: the client's handler raises it during Poll, on the thread that reads it in
    /// RoundTrips.
    /// </summary>
    private int replies;

    [Params(1, 1000)]
    public int InFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        request = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, (ushort)456, [7]));
        var serverEvents = new EventBasedNetListener();
        server = new NetManager(serverEvents) { UpdateTime = 1 };
        serverEvents.ConnectionRequestEvent += r => r.AcceptIfKey(Key);
        serverEvents.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            peer.Send(reader.GetRemainingBytes(), DeliveryMethod.ReliableOrdered);
            reader.Recycle();
        };
        // Port 0 lets the system choose a free port, which the client reads from LocalPort.
        server.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6None, 0);

        var clientEvents = new EventBasedNetListener();
        client = new NetManager(clientEvents) { UpdateTime = 1 };
        clientEvents.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            replies++;
            reader.Recycle();
        };
        client.Start();
        toServer = client.Connect("127.0.0.1", server.LocalPort, Key);
        SpinWait.SpinUntil(() =>
        {
            // The server accepts the connection request only while it is polled, so waiting
            // without this call would never see Connected.
            Poll();
            return toServer.ConnectionState == ConnectionState.Connected;
        }, 5000);
    }

    private void Poll()
    {
        server.PollEvents();
        client.PollEvents();
    }

    [Benchmark]
    public void RoundTrips()
    {
        replies = 0;
        for (int i = 0; i < InFlight; i++) toServer.Send(request, DeliveryMethod.ReliableOrdered);
        while (replies < InFlight) Poll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        client.Stop();
        server.Stop();
    }
}
