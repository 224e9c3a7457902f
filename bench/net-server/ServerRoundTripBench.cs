/*
 * Compares a request and reply round trip for 500 clients over the framework's TCP server and over
 * LiteNetLib. Each benchmark has its own targeted setup, so the other side's fields stay null, and
 * the shared Cleanup relies on that. Register prepares the serialized request and the send times
 * for both. Wirra writes a framed packet to raw sockets and reads the replies in socket order,
 * while LiteNetLib sends the bare request and polls until its event handlers have counted all
 * replies. Both add Stopwatch ticks to latencies, which Cleanup turns into percentiles.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Bench.Serialize;
using LiteNetLib;
using Net.Serialize;
using Net.Server;
using Net.Share;

namespace Bench.NetServer;

/// <summary>
/// 500 concurrent clients, each with one request in flight, answered with a result code and the player row:
/// the framework's TCP server against a LiteNetLib server over loopback UDP, reliable-ordered, the same bytes.
/// One operation is one request from every client and all replies; latencies and bytes are printed at the end.
/// </summary>
[MemoryDiagnoser]
public class ServerRoundTripBench
{
    private const int Clients = 500;
    private const ushort Hash = 456;
    private static readonly Reply Answer = new() { code = 0, row = PlayerRow.Sample() };
    /// <summary>
    /// Stopwatch ticks, one entry per reply. It is not cleared between invocations, so the printed
    /// figures cover warm-up rounds too.
    /// </summary>
    private readonly List<long> latencies = [];
    private byte[] request;
    private long[] sentAt;

    private TcpServerIocp wirra;
    private Socket[] sockets;
    /// <summary>
    /// Shared receive buffer of 65,536 bytes; a whole reply with its 5-byte header has to fit.
    /// </summary>
    private byte[] scratch;

    private NetManager liteServer;
    private NetManager[] liteClients;
    private NetPeer[] litePeers;
    private int liteReplies;

    internal sealed class Handler(ServerBase<NetPlayer> server)
    {
        /// <summary>
        /// The request carries the same Hash, which is how it reaches this method; the reply goes
        /// back under that Hash as well. The value argument is not used.
        /// </summary>
        [Rpc(hash = Hash, cmd = NetCmd.SafeCall)]
        public void Request(NetPlayer client, int value) => server.Call(client, Hash, Answer.code, Answer.row);
    }

    [GlobalSetup(Target = nameof(Wirra))]
    public void SetupWirra()
    {
        Register();
        wirra = new TcpServerIocp { BindAddress = IPAddress.Loopback, OnlineLimit = 10000 };
        wirra.AddRpc(new Handler(wirra));
        // Port 0 lets the system choose a free port, which is read back from wirra.Port for the
        // connects.
        wirra.Start(0);
        sockets = new Socket[Clients];
        scratch = new byte[1 << 16];
        var login = new byte[] { 0x00, 0x04, 0x00, 0x00, 0x00, 0x57, 0x4A, 0x0C, 0x01, 0x00 };
        for (int i = 0; i < Clients; i++)
        {
            sockets[i] = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            sockets[i].Connect(IPAddress.Loopback, wirra.Port);
            sockets[i].Send(login);
        }
        SpinWait.SpinUntil(() => wirra.OnlinePlayers == Clients, 30000);
        // Discards what the server sent during sign-in. Wirra takes the first bytes it reads as a
        // reply header, so leftovers would shift every later read on that socket.
        foreach (var socket in sockets)
            while (socket.Available > 0) socket.Receive(scratch);
    }

    [GlobalSetup(Target = nameof(LiteNetLib))]
    public void SetupLite()
    {
        Register();
        var events = new EventBasedNetListener();
        liteServer = new NetManager(events) { UpdateTime = 1, EnableStatistics = true };
        events.ConnectionRequestEvent += r => r.AcceptIfKey("bench");
        events.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            // Decoded and answered as the framework's server does, so both sides do the same work.
            var body = reader.GetRemainingBytes();
            // The reader goes back to the pool here; body is a separate array and stays valid for
            // the decoding below.
            reader.Recycle();
            var call = NetConvert.Deserialize(body, 0, body.Length);
            GC.KeepAlive(call);
            peer.Send(NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, Hash, [Answer.code, Answer.row])), DeliveryMethod.ReliableOrdered);
        };
        liteServer.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        liteClients = new NetManager[Clients];
        litePeers = new NetPeer[Clients];
        for (int i = 0; i < Clients; i++)
        {
            // A copy per iteration for the handler below. Capturing i itself would make all
            // handlers see its final value, 500, which is outside sentAt.
            int index = i;
            var clientEvents = new EventBasedNetListener();
            clientEvents.NetworkReceiveEvent += (peer, reader, channel, method) =>
            {
                latencies.Add(Stopwatch.GetTimestamp() - sentAt[index]);
                liteReplies++;
                reader.Recycle();
            };
            // Statistics must be on, as Cleanup takes this side's byte count from them. UpdateTime
            // is in milliseconds, and a longer interval would add waiting to the round trip.
            liteClients[i] = new NetManager(clientEvents) { UpdateTime = 1, EnableStatistics = true };
            liteClients[i].Start();
            litePeers[i] = liteClients[i].Connect("127.0.0.1", liteServer.LocalPort, "bench");
        }
        // Connection requests are raised only from PollEvents, so without polling inside the wait
        // the server would accept nobody.
        SpinWait.SpinUntil(() =>
        {
            PollLite();
            return litePeers.All(p => p.ConnectionState == ConnectionState.Connected);
        }, 30000);
    }

    private void Register()
    {
        // The type table is static and may already hold PlayerRow from an earlier setup in the
        // same process, hence the check.
        if (!NetConvertBinary.TypeToHashDict.ContainsKey(typeof(PlayerRow))) NetConvertBinary.AddSerializeType<PlayerRow>();
        request = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, Hash, [7]));
        sentAt = new long[Clients];
    }

    /// <summary>
    /// Frames the request for the TCP server: a 5-byte header, two leading bytes, the request's
    /// length in 7-bit groups, then the request. The 9 spare bytes leave two for the length, so the
    /// request must stay below 16,384 bytes.
    /// </summary>
    private byte[] RequestPacket()
    {
        var packet = new byte[request.Length + 9];
        int head = 5;
        packet[head] = 0x44;
        packet[head + 1] = NetCmd.CallRpc;
        int at = head + 2;
        uint size = (uint)request.Length;
        // Writes the low 7 bits first and sets the top bit while more follow: a length of 300
        // becomes 0xAC, 0x02.
        while (size >= 0x80)
        {
            packet[at++] = (byte)(size | 0x80);
            size >>= 7;
        }
        packet[at++] = (byte)size;
        request.CopyTo(packet, at);
        // Trims the spare byte left when the length took one byte. The header comes afterwards
        // because it needs the final size, less its own 5 bytes.
        Array.Resize(ref packet, at + request.Length);
        PacketLayout.WriteHeader(packet, 0, packet.Length - 5);
        return packet;
    }

    private byte[] packet;
    private long wireBytes;

    [Benchmark]
    public void Wirra()
    {
        // Built on the first call and reused, so later invocations do not pay for the framing.
        packet ??= RequestPacket();
        for (int i = 0; i < Clients; i++)
        {
            sentAt[i] = Stopwatch.GetTimestamp();
            sockets[i].Send(packet);
            wireBytes += packet.Length;
        }
        // All requests are out before the first read, so the server has up to 500 in hand at once.
        // Replies are read in socket order, so a latency also includes the wait for the sockets
        // before it.
        for (int i = 0; i < Clients; i++)
        {
            // Each reply is one packet: its header gives the length still to read.
            int got = 0;
            while (got < 5) got += sockets[i].Receive(scratch, got, 5 - got, SocketFlags.None);
            // The first four header bytes hold the length without the header: a length of 10 means
            // reading on until 15 bytes have arrived.
            int length = BitConverter.ToInt32(scratch, 0);
            while (got < length + 5) got += sockets[i].Receive(scratch, got, length + 5 - got, SocketFlags.None);
            latencies.Add(Stopwatch.GetTimestamp() - sentAt[i]);
            wireBytes += got;
        }
    }

    [Benchmark]
    public void LiteNetLib()
    {
        liteReplies = 0;
        for (int i = 0; i < Clients; i++)
        {
            sentAt[i] = Stopwatch.GetTimestamp();
            litePeers[i].Send(request, DeliveryMethod.ReliableOrdered);
        }
        long deadline = Environment.TickCount64 + 10000;
        // Handlers run inside PollLite on this thread, so liteReplies and latencies need no lock.
        // The deadline turns a missing reply into an exception after ten seconds.
        while (liteReplies < Clients)
        {
            PollLite();
            if (Environment.TickCount64 > deadline) throw new TimeoutException($"{liteReplies} of {Clients} replies");
        }
    }

    private void PollLite()
    {
        liteServer.PollEvents();
        foreach (var client in liteClients) client.PollEvents();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        long requests = latencies.Count;
        if (requests > 0)
        {
            latencies.Sort();
            double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            // A non-null liteClients tells which side ran. Its statistics count from client start
            // and so include connecting, whereas wireBytes covers only the sends and receives of
            // Wirra.
            long bytes = liteClients != null
                ? liteClients.Sum(c => c.Statistics.BytesSent + c.Statistics.BytesReceived)
                : wireBytes;
            // Indexes into the sorted list: 1,000 entries give 500 for p50 and 990 for p99.
            Console.WriteLine($"// latency p50 {ms(latencies[latencies.Count / 2]):F3} ms, p99 {ms(latencies[latencies.Count * 99 / 100]):F3} ms, " +
                              $"{(double)bytes / requests:F1} bytes/request over {requests} requests");
        }
        foreach (var socket in sockets ?? []) socket.Dispose();
        wirra?.Close();
        foreach (var client in liteClients ?? []) client.Stop();
        liteServer?.Stop();
    }
}
