using global::Net.Client;

namespace Bench.GameServerSuite;

/// <summary>
/// The framework's load-test clients, which start no thread of their own: a few driver threads tick them all, so a
/// thousand clients cost the bench a few threads instead of a thousand polling loops.
/// </summary>
internal sealed class TickedClients : IDisposable
{
    private const int Drivers = 2;
    private readonly TcpClientTest[] clients;
    private readonly Thread[] drivers;
    private volatile bool stop;

    public TickedClients(int port, int count)
    {
        clients = new TcpClientTest[count];
        for (int i = 0; i < count; i++)
        {
            var client = new TcpClientTest { NextFrame = () => Task.CompletedTask };
            if (!client.Connect("127.0.0.1", port).Wait(10000))
                throw new InvalidOperationException("connect");
            clients[i] = client;
        }
        drivers = new Thread[Drivers];
        for (int d = 0; d < Drivers; d++)
        {
            int first = d;
            drivers[d] = new Thread(() => Drive(first)) { IsBackground = true, Name = "bench-driver" + d };
            drivers[d].Start();
        }
    }

    public TcpClientTest this[int index] => clients[index];

    /// <summary>Every client of this driver's share, round and round; a yield between rounds lets the server's threads in.</summary>
    private void Drive(int first)
    {
        while (!stop)
        {
            for (int i = first; i < clients.Length; i += Drivers)
                clients[i].NetworkTick();
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        stop = true;
        foreach (var driver in drivers)
            driver.Join();
        foreach (var client in clients)
            client.Close(false, 0);
    }
}
