using System.Net;
using System.Net.Sockets;
using System.Text;
using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    private const int ProbePeriod = 1000;
    private const int DefaultBroadcastWait = 5000;

    public Task Broadcast(Action<bool, string> result) => Broadcast(port, result);

    /// <summary>
    /// LAN discovery: probes <paramref name="target"/> (the limited broadcast address unless given) once a second
    /// and reports the first server's answer, its address as text, or a failure after <paramref name="wait"/> ms.
    /// </summary>
    public Task Broadcast(int port, Action<bool, string> result, IPAddress target = null, int wait = DefaultBroadcastWait)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp)
        {
            EnableBroadcast = true,
            ReceiveTimeout = wait,
        };
        var endPoint = new IPEndPoint(target ?? IPAddress.Broadcast, port);
        var done = new CancellationTokenSource();
        var stop = done.Token;
        var sending = Task.Run(async () =>
        {
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    BroadcastSend(socket, endPoint);
                    await Task.Delay(ProbePeriod, stop).ConfigureAwait(false);
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The search ended.
            }
        });
        return Task.Run(async () =>
        {
            var answer = new byte[1024];
            try
            {
                int count = socket.Receive(answer);
                done.Cancel();
                InvokeInMainThread(result, true, Encoding.Unicode.GetString(answer, 0, count));
            }
            catch (Exception ex)
            {
                done.Cancel();
                InvokeInMainThread(result, false, ex.Message);
            }
            finally
            {
                socket.Close();
            }
            await sending.ConfigureAwait(false);
            done.Dispose();
            if (!UseEngineThread) NetworkUpdate();
        });
    }

    /// <summary>Sends the 8-byte probe: one packet holding one empty raw record of command 20.</summary>
    public virtual void BroadcastSend(Socket client, EndPoint ipEndPoint)
    {
        var probe = new byte[PacketLayout.Frame + 3];
        PacketLayout.WriteHeader(probe, 0, 3);
        probe[5] = PacketLayout.RawFlag;
        probe[6] = NetCmd.Broadcast;
        client.SendTo(probe, ipEndPoint);
    }
}
