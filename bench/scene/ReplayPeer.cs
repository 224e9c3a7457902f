using System.Net;
using System.Net.Sockets;
using Net.Adapter;
using Net.Helper;
using Net.Share;

namespace Bench.Scene;

/// <summary>
/// A client without an engine: a raw socket that sends the operations of its 50 objects each tick as one batch and
/// drains what the server relays, counting the bytes both ways.
/// </summary>
internal sealed class ReplayPeer : IDisposable
{
    private static readonly byte[] Login = [0x00, 0x04, 0x00, 0x00, 0x00, 0x57, 0x4A, 0x0C, 0x01, 0x00];
    private readonly Socket socket;
    private readonly Thread drain;
    private long received, sent;

    public ReplayPeer(int port)
    {
        socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(IPAddress.Loopback, port);
        socket.Send(Login);
        drain = new Thread(Drain) { IsBackground = true, Name = "replay drain" };
        drain.Start();
    }

    public EndPoint LocalPoint => socket.LocalEndPoint!;

    public long Received => Interlocked.Read(ref received);

    public long Sent => Interlocked.Read(ref sent);

    /// <summary>One operation-sync record in one packet, as the client's send pass frames it.</summary>
    public void Send(Operation[] operations)
    {
        var body = OperationListCodec.Serialize(new OperationList(operations));
        var record = new List<byte> { 0x4A, NetCmd.OperationSync };
        for (uint size = (uint)body.Length; ; size >>= 7)
        {
            if (size < 0x80) { record.Add((byte)size); break; }
            record.Add((byte)(size | 0x80));
        }
        record.AddRange(body);
        var packet = new byte[5 + record.Count];
        BitConverter.TryWriteBytes(packet.AsSpan(0, 4), record.Count);
        packet[4] = CRCHelper.CRC8(packet, 0, 4);
        record.CopyTo(packet, 5);
        socket.Send(packet);
        Interlocked.Add(ref sent, packet.Length);
    }

    private void Drain()
    {
        var buffer = new byte[1 << 16];
        try
        {
            int n;
            while ((n = socket.Receive(buffer)) > 0) Interlocked.Add(ref received, n);
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        socket.Close();
        drain.Join(2000);
    }
}
