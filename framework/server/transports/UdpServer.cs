using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The datagram transport: one UDP socket, a player per sender address, and per player a reliable-delivery kernel
/// whose datagrams are written straight to the player's address, each alone in a one-record packet.
/// </summary>
public class UdpServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    /// <summary>The local address the socket binds; every address unless set.</summary>
    public IPAddress BindAddress { get; set; } = IPAddress.Any;

    /// <summary>The socket's receive buffer asked of the system, which holds the datagrams no thread has taken yet.</summary>
    public int ReceiveBufferBytes { get; set; } = 4 << 20;

    private readonly object newPlayerGate = new();

    /// <summary>How many times the bytes it sent an address that has not answered yet may be sent back.</summary>
    protected const int UnansweredReplyFactor = 3;

    protected override void CreateServerSocket(ushort port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            socket.Bind(new IPEndPoint(BindAddress, port));
            // Several processing threads poll one socket: a receive that lost the race must not block its thread.
            socket.Blocking = false;
            // Room for the datagrams that arrive while every processing thread is busy; the system may cap it.
            socket.ReceiveBufferSize = ReceiveBufferBytes;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        Port = (ushort)((IPEndPoint)socket.LocalEndPoint).Port;
        Server = socket;
    }

    protected override void AcceptHander(Player client, params object[] args)
    {
        var ruq = new RuqKernel(Clock)
        {
            MTU = MTU,
            RTO = RTO,
            MTPS = MTPS,
            FlowControl = FlowControl,
            RemotePoint = client.RemotePoint,
        };
        ruq.OnSender += datagram => SendDatagram(client, RuqPacket.Wrap(datagram, frame, PackageAdapter));
        client.Ruq = ruq;
    }

    /// <summary>
    /// Writes one datagram to the player's address. Until the address has acknowledged one of ours, it is sent at
    /// most <see cref="UnansweredReplyFactor"/> times the bytes it sent: a forged source address gets a reply of
    /// about its own size, never the resends of a whole session.
    /// </summary>
    private void SendDatagram(Player client, byte[] packet)
    {
        if (!client.PeerAnswered)
        {
            if (client.UnansweredBytesSent + packet.Length > client.BytesReceived * UnansweredReplyFactor)
                return;
            client.UnansweredBytesSent += packet.Length;
        }
        Server?.SendTo(packet, client.RemotePoint);
    }

    /// <summary>A discovery answer counts against what an address that has not answered may be sent.</summary>
    protected override void SendUnframed(Player client, byte[] bytes) => SendDatagram(client, bytes);

    /// <summary>
    /// Only a datagram that holds a well-formed packet header may make a player for a new sender, and only while
    /// the sender's IP address holds fewer than <see cref="ServerBase{Player}.ConnectionsPerAddress"/> players.
    /// </summary>
    protected override void ReceiveProcessed(EndPoint remotePoint, ISegment buffer, bool tcp_udp)
    {
        if (!AllClients.ContainsKey(remotePoint) && !TryAdmitSender(remotePoint, buffer))
        {
            BufferPool.Push(buffer);
            return;
        }
        base.ReceiveProcessed(remotePoint, buffer, tcp_udp);
    }

    private bool TryAdmitSender(EndPoint remotePoint, ISegment buffer)
    {
        if (!HoldsPacket(buffer))
            return false;
        // Two threads can hold the first datagrams of one sender; only one of them makes its player.
        lock (newPlayerGate)
        {
            if (AllClients.ContainsKey(remotePoint))
                return true;
            if (!TryTakeAddress(AddressOf(remotePoint)))
                return false;
            AcceptHander(null, remotePoint).HoldsAddressSlot = true;
            return true;
        }
    }

    private bool HoldsPacket(ISegment buffer) =>
        buffer.Count - buffer.Position >= frame && PacketLayout.TryReadHeader(buffer.Buffer, buffer.Offset + buffer.Position, out _);
}

/// <summary>The UDP server for plain players and the default scene.</summary>
public class UdpServer : UdpServer<NetPlayer, DefaultScene>
{
}
