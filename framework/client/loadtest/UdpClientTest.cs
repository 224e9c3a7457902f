using System.Net.Sockets;
using Net.Share;

namespace Net.Client;

/// <summary>
/// A stripped-down UDP client for load tests: no identify handshake and no network thread; every packet goes
/// straight to the socket instead of through the kernel, which only reassembles and acknowledges what the server
/// sends. It is ticked by the test driver through <see cref="Update"/>.
/// </summary>
public class UdpClientTest : UdpClient
{
    public uint delay;
    public byte[] addressBuffer;

    public int revdSize => receiveCount;
    public int sendSize => sendCount;
    public int sendNum => sendAmount;
    public int revdNum => receiveAmount;
    public int resolveNum => resolveAmount;

    public override string ToString() => string.Format("uid:{0} conv:{1}", UID, Connected);

    /// <summary>Connects the socket and announces itself with one raw Connect record; the user id stays 0.</summary>
    protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        Client = socket;
        this.localPort = localPort;
        socket.Connect(host, port);
        socket.Blocking = false;
        RpcModels.Enqueue(new RPCModel(NetCmd.Connect, []));
        SendDirect();
        Connected = true;
        result(true);
        return Task.FromResult(Connected);
    }

    public override void StartupThread() { }

    public override void SendByteData(byte[] buffer)
    {
        sendAmount++;
        sendCount += buffer.Length;
        Client?.Send(buffer, 0, buffer.Length, SocketFlags.None, out _);
    }

    /// <summary>One network tick while connected: at most one datagram in, the queued operations and records out.</summary>
    public void Update()
    {
        if (Connected) NetworkTick();
    }
}
