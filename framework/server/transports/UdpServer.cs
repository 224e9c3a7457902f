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

    private readonly object newPlayerGate = new();

    protected override void CreateServerSocket(ushort port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            socket.Bind(new IPEndPoint(BindAddress, port));
            // Several processing threads poll one socket: a receive that lost the race must not block its thread.
            socket.Blocking = false;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        Port = (ushort)((IPEndPoint)socket.LocalEndPoint).Port;
        Server = socket;
    }

    protected override void ReceiveProcessed(EndPoint remotePoint, ref bool isSleep)
    {
        var server = Server;
        if (server == null || !server.Poll(0, SelectMode.SelectRead))
            return;
        var buffer = BufferPool.Take();
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        int count;
        try
        {
            count = server.ReceiveFrom(buffer.Buffer, 0, buffer.Length, SocketFlags.None, ref sender);
        }
        catch (SocketException)
        {
            // Lost the race for the datagram, or an error report of an earlier send: nothing to read.
            BufferPool.Push(buffer);
            return;
        }
        buffer.Count = count;
        receiveAmount++;
        receiveCount += count;
        ReceiveProcessed(sender, buffer, false);
        isSleep = false;
    }

    protected override void AcceptHander(Player client, params object[] args)
    {
        var remote = client.RemotePoint;
        var ruq = new RuqKernel
        {
            MTU = MTU,
            RTO = RTO,
            MTPS = MTPS,
            FlowControl = FlowControl,
            RemotePoint = remote,
        };
        ruq.OnSender += datagram => Server?.SendTo(RuqPacket.Wrap(datagram, frame, PackageAdapter), remote);
        client.Ruq = ruq;
    }

    /// <summary>Only a datagram that holds a well-formed packet header may make a player for a new address.</summary>
    protected override void ReceiveProcessed(EndPoint remotePoint, ISegment buffer, bool tcp_udp)
    {
        if (!AllClients.ContainsKey(remotePoint))
        {
            if (!HoldsPacket(buffer))
            {
                BufferPool.Push(buffer);
                return;
            }
            // Two threads can hold the first datagrams of one address; only one of them makes its player.
            lock (newPlayerGate)
            {
                if (!AllClients.ContainsKey(remotePoint))
                    AcceptHander(null, remotePoint);
            }
        }
        base.ReceiveProcessed(remotePoint, buffer, tcp_udp);
    }

    private bool HoldsPacket(ISegment buffer) =>
        buffer.Count - buffer.Position >= frame && PacketLayout.TryReadHeader(buffer.Buffer, buffer.Offset + buffer.Position, out _);
}

/// <summary>The UDP server for plain players and the default scene.</summary>
public class UdpServer : UdpServer<NetPlayer, DefaultScene>
{
}
