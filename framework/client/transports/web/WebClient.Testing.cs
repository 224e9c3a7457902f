using System.Net.WebSockets;
using Net.Adapter;
using Net.Share;
using Net.System;

namespace Net.Client;

public partial class WebClient
{
    private const int TestingInterval = 31;

    /// <summary>
    /// The load test: <paramref name="clientLen"/> connections to "ws://ip:port/", each sent one raw call record of
    /// <paramref name="dataLen"/> zero bytes every 31 ms until the returned source is cancelled.
    /// </summary>
    public static CancellationTokenSource Testing(string ip, int port, int clientLen, int dataLen)
    {
        var stop = new CancellationTokenSource();
        var token = stop.Token;
        _ = Task.Run(async () =>
        {
            var uri = new Uri(string.Format("ws://{0}:{1}/", ip, port));
            var sockets = new List<ClientWebSocket>();
            var connects = new List<Task>();
            for (int i = 0; i < clientLen; i++)
            {
                var socket = new ClientWebSocket();
                sockets.Add(socket);
                connects.Add(socket.ConnectAsync(uri, token));
            }
            var packet = TestPacket(dataLen);
            try
            {
                while (!token.IsCancellationRequested)
                {
                    await Task.Delay(TestingInterval, token).ConfigureAwait(false);
                    for (int i = 0; i < sockets.Count; i++)
                    {
                        if (sockets[i].State == WebSocketState.Open && connects[i].IsCompletedSuccessfully)
                            _ = SendQuietly(sockets[i], packet, token);
                    }
                }
            }
            catch (OperationCanceledException) { }
            foreach (var socket in sockets)
                _ = CloseQuietly(socket);
        }, CancellationToken.None);
        return stop;
    }

    /// <summary>One packet without adapter head holding a raw call record of <paramref name="dataLen"/> zero bytes.</summary>
    internal static byte[] TestPacket(int dataLen)
    {
        var adapter = new DataAdapter();
        var segment = BufferPool.Take(PacketLayout.Frame + PacketLayout.RecordHeadSize(dataLen) + dataLen);
        try
        {
            PacketLayout.ResetDataHead(segment, PacketLayout.Frame, adapter);
            PacketLayout.WriteRecord(segment, false, NetCmd.CallRpc, new byte[dataLen]);
            return PacketLayout.PackData(segment, PacketLayout.Frame, adapter);
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    private static async Task SendQuietly(ClientWebSocket socket, byte[] packet, CancellationToken token)
    {
        try
        {
            await socket.SendAsync(packet, WebSocketMessageType.Binary, true, token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or InvalidOperationException or ObjectDisposedException)
        {
            // A connection the server dropped just stays out of the test.
        }
    }

    private static async Task CloseQuietly(ClientWebSocket socket)
    {
        try
        {
            using var wait = new CancellationTokenSource(2000);
            if (socket.State == WebSocketState.Open)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, wait.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or InvalidOperationException or ObjectDisposedException) { }
        finally
        {
            socket.Dispose();
        }
    }
}
