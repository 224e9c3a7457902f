using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Client;

/// <summary>
/// A stripped-down TCP client for load tests: it connects on the caller's thread, starts no network thread and is
/// ticked by the test; it counts as connected as soon as its handshake is written.
/// </summary>
public class TcpClientTest : TcpClient
{
    public uint delay;

    public int revdSize => receiveCount;
    public int sendSize => sendCount;
    public int sendNum => sendAmount;
    public int revdNum => receiveAmount;
    public int resolveNum => resolveAmount;

    public override string ToString() => string.Format("uid:{0} conv:{1}", UID, Connected);

    /// <summary>A refused connection surfaces as the socket's failure to the caller.</summary>
    protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        Client = socket;
        this.localPort = localPort;
        socket.Connect(host, port);
        socket.Blocking = false;
        socket.NoDelay = true;
        var handshake = BufferPool.Take(8);
        handshake.Write(PreUserId);
        socket.Send(handshake.Buffer, 0, handshake.Position, SocketFlags.None);
        BufferPool.Push(handshake);
        Connected = true;
        StackStream = new StreamReassembly();
        return Task.FromResult(Connected);
    }

    public override void StartupThread() { }

    public override void SendByteData(byte[] buffer)
    {
        sendCount += buffer.Length;
        sendAmount++;
        Client?.Send(buffer, 0, buffer.Length, SocketFlags.None, out _);
    }
}
