using Net.Share;

namespace Net.Client;

public partial class UdpClient
{
    private const byte LoadTestCommand = 3;

    /// <summary>
    /// Starts <paramref name="clientLen"/> test clients against the server, pings each once a second and has each
    /// queue <paramref name="dataLen"/> bytes of operation data every <paramref name="millisecondsTimeout"/> ms until
    /// the returned source is cancelled. The block tasks spin without sleeping.
    /// </summary>
    public static CancellationTokenSource Testing(string ip, int port, int clientLen, int dataLen, int millisecondsTimeout,
        Action<UdpClientTest> onInit = null, Action<List<UdpClientTest>> fpsAct = null, IAdapter adapter = null)
    {
        var source = new CancellationTokenSource();
        StartTesting(ip, port, clientLen, dataLen, millisecondsTimeout, onInit, fpsAct, adapter, source.Token);
        return source;
    }

    internal static LoadTest<UdpClientTest> StartTesting(string ip, int port, int clientLen, int dataLen, int millisecondsTimeout,
        Action<UdpClientTest> onInit, Action<List<UdpClientTest>> fpsAct, IAdapter adapter, CancellationToken token)
        => LoadTest<UdpClientTest>.Start(clientLen, dataLen, () => new UdpClientTest(), onInit, adapter, client =>
        {
            _ = client.Connect(ip, port);
            return true;
        }, (c, delay) => c.delay = delay, fpsAct, (block, data, stop) => SendPass(block, data, millisecondsTimeout, stop), token);

    private static void SendPass(IReadOnlyList<UdpClientTest> block, byte[] data, int millisecondsTimeout, CancellationToken token)
    {
        long deadline = Environment.TickCount64 + millisecondsTimeout;
        while (!token.IsCancellationRequested)
        {
            long now = Environment.TickCount64;
            bool due = now >= deadline;
            if (due) deadline = now + millisecondsTimeout;
            foreach (var client in block)
                LoadTest<UdpClientTest>.Guard(client, c =>
                {
                    if (due) c.AddOperation(LoadTest<UdpClientTest>.Traffic(LoadTestCommand, data));
                    c.Update();
                });
        }
    }
}
