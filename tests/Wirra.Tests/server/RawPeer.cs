using System.Net;
using System.Net.Sockets;

namespace Wirra.Tests.Server;

/// <summary>A bare TCP peer speaking the protocol byte by byte, with bounded reads.</summary>
internal sealed class RawPeer : IDisposable
{
    public readonly Socket Socket;

    public RawPeer(int port, string localAddress = "127.0.0.1")
    {
        Socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 5000 };
        Socket.Bind(new IPEndPoint(IPAddress.Parse(localAddress), 0));
        Socket.Connect(IPAddress.Loopback, port);
    }

    public void Send(params byte[] bytes) => Socket.Send(bytes);

    public void Send(string hex) => Send(WireRecords.Hex(hex));

    /// <summary>The next whole packet; fails after the receive time-out.</summary>
    public byte[] ReadPacket()
    {
        var head = ReadExactly(5);
        int length = BitConverter.ToInt32(head, 0);
        return [.. head, .. ReadExactly(length)];
    }

    /// <summary>
    /// Sends the first id and then <paramref name="login"/> with <paramref name="then"/> behind it: all in one send
    /// behind the id, or each after the server's answer. Reads the two identities either way.
    /// </summary>
    public void LogIn(byte[] login, bool behindFirstId, byte[] then = null)
    {
        then ??= [];
        if (behindFirstId)
        {
            Send([0x00, .. login, .. then]);
            int identifies = 0;
            while (identifies < 2)
                identifies += WireRecords.Of(ReadPacket()).Count(r => r.Cmd == Net.Share.NetCmd.Identify);
            return;
        }
        Send(0x00);
        ReadPacket();
        Send(login);
        ReadPacket();
        if (then.Length > 0) Send(then);
    }

    /// <summary>Packets until one holds a record of <paramref name="cmd"/>; others are skipped.</summary>
    public byte[] ReadUntil(byte cmd)
    {
        while (true)
        {
            var packet = ReadPacket();
            if (WireRecords.Of(packet).Any(r => r.Cmd == cmd)) return packet;
        }
    }

    private byte[] ReadExactly(int count)
    {
        var bytes = new byte[count];
        int read = 0;
        while (read < count)
        {
            int n = Socket.Receive(bytes, read, count - read, SocketFlags.None);
            if (n == 0) throw new IOException("closed by the server");
            read += n;
        }
        return bytes;
    }

    /// <summary>True once the server has closed the connection, within the time-out.</summary>
    public bool ClosedByServer()
    {
        var buffer = new byte[4096];
        try
        {
            while (Socket.Receive(buffer) > 0) { }
            return true;
        }
        catch (SocketException ex) when (ex.SocketErrorCode == SocketError.ConnectionReset)
        {
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// Ends the connection at once with a reset, as a peer that vanishes does. No closed connection is left waiting on
    /// a local port, so peers that come and go by the thousand do not use up the machine's ports for other tests.
    /// </summary>
    public void Drop()
    {
        Socket.LingerState = new LingerOption(true, 0);
        Socket.Dispose();
    }

    public void Dispose() => Socket.Dispose();
}
