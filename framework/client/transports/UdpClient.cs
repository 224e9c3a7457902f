using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Client;

/// <summary>
/// The client over one UDP socket made reliable by a <see cref="RuqKernel"/>: every packet becomes one kernel
/// message, every kernel datagram travels alone in a one-record packet, and each reassembled message is parsed as
/// an ordinary packet. One datagram is read per network tick.
/// </summary>
public partial class UdpClient : ClientBase
{
    private const int PeerClosed = 11004;

    /// <summary>
    /// Packets handed to the kernel and not yet cut; one is cut per update, so while any waits the next pass is due
    /// at once.
    /// </summary>
    private int uncut;

    public UdpClient() : base()
    {
        Ruq = new RuqKernel(new OwnerClock(this));
        Ruq.OnSender += WriteDatagram;
    }

    public UdpClient(bool useEngineThread) : this() => UseEngineThread = useEngineThread;

    /// <summary>The kernel keeps time by the client's clock, even one set after construction.</summary>
    private sealed class OwnerClock(ClientBase owner) : TimeProvider
    {
        public override long TimestampFrequency => owner.Clock.TimestampFrequency;

        public override long GetTimestamp() => owner.Clock.GetTimestamp();
    }

    /// <summary>The reliable-delivery kernel of this connection.</summary>
    public IRuq Ruq { get; }

    public override int MTU { get => Ruq.MTU; set => Ruq.MTU = value; }
    public override int RTO { get => Ruq.RTO; set => Ruq.RTO = value; }
    public override int MTPS { get => Ruq.MTPS; set => Ruq.MTPS = value; }
    public override FlowControlMode FlowControl { get => Ruq.FlowControl; set => Ruq.FlowControl = value; }
    public override Action<RTProgress> OnRevdRTProgress { get => Ruq.OnRevdProgress; set => Ruq.OnRevdProgress = value; }
    public override Action<RTProgress> OnSendRTProgress { get => Ruq.OnSendProgress; set => Ruq.OnSendProgress = value; }

    /// <summary>Asks the server for another player's address; the answer reaches <c>OnP2PCallback</c>.</summary>
    public void GetP2P(int uid)
    {
        var data = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(data, uid);
        SendRT(NetCmd.P2P, data);
    }

    protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result) =>
        CheckIdentity(() =>
        {
            Ruq.Dispose();
            Volatile.Write(ref uncut, 0);
            Ruq.RemotePoint = OpenDatagramSocket(host, port, localPort).RemoteEndPoint;
        }, result);

    protected override void WaitForData() => Client?.Poll(1000, SelectMode.SelectRead);

    /// <summary>
    /// Waits up to a millisecond, ended by a datagram arriving; not at all while a packet waits to be cut or records
    /// wait to be packed, so a message is not held back a millisecond per step of its way.
    /// </summary>
    protected override void WaitForWork()
    {
        var socket = Client;
        if (socket == null)
        {
            base.WaitForWork();
            return;
        }
        if (Volatile.Read(ref uncut) > 0 || RpcModels.Count > 0)
            return;
        socket.Poll(1000, SelectMode.SelectRead);
    }

    /// <summary>At most one datagram, then the kernel's update, which cuts and transmits.</summary>
    protected override void ReceiveHandler()
    {
        var socket = Client;
        if (socket == null)
            return;
        if (socket.Poll(0, SelectMode.SelectRead))
            ReceiveOne(socket);
        Ruq.Update();
        if (Volatile.Read(ref uncut) > 0)
            Interlocked.Decrement(ref uncut);
    }

    private void ReceiveOne(Socket socket)
    {
        var segment = BufferPool.Take();
        try
        {
            int count = socket.Receive(segment.Buffer, 0, segment.Length, SocketFlags.None, out var error);
            if (count <= 0 || error != SocketError.Success)
            {
                if (Connected && openClient)
                    throw new SocketException(PeerClosed);
                return;
            }
            receiveAmount++;
            receiveCount += count;
            heart = 0;
            segment.Count = count;
            segment.Position = 0;
            ResolveBuffer(ref segment, false);
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    public override void CommandHandler(RPCModel model, ISegment segment)
    {
        if (model.cmd != NetCmd.ReliableTransport)
        {
            base.CommandHandler(model, segment);
            return;
        }
        try
        {
            Ruq.Input(model.buffer, model.index, model.count);
        }
        catch (InvalidDataException ex)
        {
            // One bad datagram must not end the connection, nor an identify still waiting for its reply.
            NDebug.LogError($"[{UID}]可靠传输数据出错:" + ex.Message);
            return;
        }
        while (Ruq.Receive(out var message) > 0)
        {
            try
            {
                message.Position = 0;
                ResolveBuffer(ref message, false);
            }
            finally
            {
                BufferPool.Push(message);
            }
        }
    }

    /// <summary>Packets that hold records go to the kernel; an empty packet is never sent.</summary>
    public override void SendByteData(byte[] buffer)
    {
        if (buffer.Length <= frame)
            return;
        sendAmount++;
        sendCount += buffer.Length;
        Ruq.Send(buffer);
        Interlocked.Increment(ref uncut);
    }

    /// <summary>Runs under the kernel's lock: each datagram is written at once, never queued again.</summary>
    private void WriteDatagram(byte[] datagram)
    {
        var socket = Client;
        if (socket == null)
            return;
        socket.Send(RuqPacket.Wrap(datagram, frame, PackageAdapter), SocketFlags.None);
    }

    public override void Close(bool isWait = true, int millisecondsTimeout = 100)
    {
        base.Close(isWait, millisecondsTimeout);
        Ruq.Dispose();
        Volatile.Write(ref uncut, 0);
    }
}
