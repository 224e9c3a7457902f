using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The UDP server that receives through completion callbacks. One receive is outstanding at a time into a buffer the
/// context owns for the server's life; each datagram is copied into a pooled buffer and queued to its player, whose
/// own thread parses it.
/// </summary>
public class UdpServerIocp<Player, Scene> : UdpServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    protected override void StartSocketHandler()
    {
        var token = new UserToken<Player> { segment = BufferPool.Take() };
        var args = new SocketAsyncEventArgs { UserToken = token, RemoteEndPoint = Server.LocalEndPoint };
        args.SetBuffer(token.segment.Buffer, 0, token.segment.Buffer.Length);
        args.Completed += OnIOCompleted;
        ServerArgs = args;
        BeginReceive(Server, args);
    }

    protected override void ReceiveProcessed(EndPoint remotePoint, ref bool isSleep) { }

    protected override void OnIOCompleted(object sender, SocketAsyncEventArgs args)
    {
        if (args.LastOperation != SocketAsyncOperation.ReceiveFrom)
            return;
        if (Handle(args))
            BeginReceive(Server, args);
    }

    private void BeginReceive(Socket socket, SocketAsyncEventArgs args)
    {
        try
        {
            while (socket != null && IsRunServer && !socket.ReceiveFromAsync(args))
            {
                if (!Handle(args))
                    return;
            }
        }
        catch (ObjectDisposedException) { }
        catch (InvalidOperationException) { }
    }

    /// <summary>One completed receive; false once the socket is gone.</summary>
    private bool Handle(SocketAsyncEventArgs args)
    {
        if (args.SocketError is SocketError.OperationAborted or SocketError.Shutdown || !IsRunServer)
            return false;
        int count = args.BytesTransferred;
        if (args.SocketError != SocketError.Success || count <= 0 || args.RemoteEndPoint is not IPEndPoint from)
            return true;
        try
        {
            receiveAmount++;
            receiveCount += count;
            var copy = BufferPool.Take(count);
            global::System.Buffer.BlockCopy(args.Buffer!, args.Offset, copy.Buffer, 0, count);
            copy.Count = count;
            copy.Position = 0;
            ReceiveProcessed(new IPEndPoint(from.Address, from.Port), copy, false);
        }
        catch (Exception ex)
        {
            NDebug.LogError("接收异常:" + ex.Message);
        }
        return true;
    }
}

/// <summary>The completion-based UDP server for plain players and the default scene.</summary>
public class UdpServerIocp : UdpServerIocp<NetPlayer, DefaultScene>
{
}
