using Net.Common;
using Net.Share;
using Net.System;

namespace Net.Client;

public partial class TcpClient
{
    private const byte LoadTestCommand = 66;

    /// <summary>
    /// Starts <paramref name="clientLen"/> test clients against the server, pings each once a second and has each
    /// queue <paramref name="dataLen"/> bytes of operation data every <paramref name="millisecondsTimeout"/> ms until
    /// the returned source is cancelled.
    /// </summary>
    public static CancellationTokenSource Testing(string ip, int port, int clientLen, int dataLen, int millisecondsTimeout,
        Action<TcpClientTest> onInit = null, Action<List<TcpClientTest>> fpsAct = null, IAdapter adapter = null)
    {
        var source = new CancellationTokenSource();
        StartTesting(ip, port, clientLen, dataLen, millisecondsTimeout, onInit, fpsAct, adapter, source.Token);
        return source;
    }

    internal static LoadTest<TcpClientTest> StartTesting(string ip, int port, int clientLen, int dataLen, int millisecondsTimeout,
        Action<TcpClientTest> onInit, Action<List<TcpClientTest>> fpsAct, IAdapter adapter, CancellationToken token)
        => LoadTest<TcpClientTest>.Start(clientLen, dataLen, () => new TcpClientTest(), onInit, adapter, client =>
        {
            try
            {
                client.Connect(ip, port).Wait(token);
                return true;
            }
            catch (Exception ex)
            {
                // Clients already connected would otherwise stay open with nothing to close them.
                NDebug.LogError("压力测试连接失败:" + ex.Message);
                return false;
            }
        }, (c, delay) => c.delay = delay, fpsAct, (block, data, stop) => SendPass(block, data, millisecondsTimeout, stop), token);

    private static void SendPass(IReadOnlyList<TcpClientTest> block, byte[] data, int millisecondsTimeout, CancellationToken token)
    {
        var pace = new TimerTick();
        while (!token.IsCancellationRequested)
        {
            bool due = pace.CheckTimeout((uint)Win32KernelAPI.GetTickCount64(), (uint)millisecondsTimeout, true);
            foreach (var client in block)
                LoadTest<TcpClientTest>.Guard(client, c =>
                {
                    if (c.Client == null || !c.Client.Connected) return;
                    if (due) c.AddOperation(LoadTest<TcpClientTest>.Traffic(LoadTestCommand, data));
                    c.NetworkTick();
                });
        }
    }
}
