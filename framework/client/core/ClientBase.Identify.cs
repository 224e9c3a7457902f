using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    private const int IdentifyInterval = 1000;

    /// <summary>
    /// Opens the carrier and identifies; every transport keeps the contract of the base. The base opens a UDP socket,
    /// bound when <paramref name="localPort"/> is not -1, and identifies over it.
    /// </summary>
    protected virtual Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result) =>
        CheckIdentity(() => OpenDatagramSocket(host, port, localPort), result);

    /// <summary>A UDP socket connected to the server, kept as <see cref="Client"/>.</summary>
    protected Socket OpenDatagramSocket(string host, int port, int localPort)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        Client = socket;
        this.localPort = localPort;
        if (localPort != -1) socket.Bind(new IPEndPoint(IPAddress.Any, localPort));
        socket.Connect(host, port);
        return socket;
    }

    /// <summary>
    /// On a pool worker: runs <paramref name="begin"/>, then asks for a user id at once and every second after,
    /// running identify passes in between, until the reply sets <see cref="UID"/>; then starts the loop. Fails with
    /// "uid赋值失败!" after <see cref="IdentifyTimeout"/> and with "客户端调用Close!" when the client is closed.
    /// </summary>
    public virtual Task<bool> CheckIdentity(Action begin, Action<bool> result)
    {
        var token = LoopToken;
        return Task.Run(() =>
        {
            try
            {
                begin?.Invoke();
                RequestIdentity(token);
                StartupThread(token);
                result(true);
                return true;
            }
            catch (Exception ex)
            {
                NDebug.LogError("连接失败原因:" + ex.Message);
                Connected = false;
                Client?.Close();
                Client = null;
                result(false);
                return false;
            }
        });
    }

    private void RequestIdentity(CancellationToken token)
    {
        long start = Now;
        long nextAsk = start;
        while (UID == 0)
        {
            if (!openClient || token.IsCancellationRequested)
                throw new OperationCanceledException("客户端调用Close!");
            long now = Now;
            if (now - start >= IdentifyTimeout)
                throw new TimeoutException("uid赋值失败!");
            if (now >= nextAsk)
            {
                var body = BufferPool.Take(8);
                body.Write((uint)PreUserId);
                RpcModels.Enqueue(new RPCModel(NetCmd.Identify, body.ToArray(true)));
                nextAsk += IdentifyInterval;
            }
            IdentifyTick();
            if (UID == 0)
                WaitForData();
        }
    }
}
