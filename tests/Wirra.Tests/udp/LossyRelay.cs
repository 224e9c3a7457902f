/*
 * Carries datagrams both ways between one client and the server through two loopback sockets,
 * losing some and doubling others. The constructor binds both sockets and starts one background
 * thread, which waits on them, remembers who last sent to the front socket and hands each datagram
 * to Forward. Only that thread uses the random source and the client address once it runs, so the
 * stop flag is the one field it shares with Dispose.
 */
using System.Net;
using System.Net.Sockets;

namespace Wirra.Tests.Udp;

/// <summary>
/// A UDP relay on 127.0.0.1 between one client and a server that drops and duplicates datagrams from a seeded source.
/// The client talks to <see cref="Port"/>; the server sees the relay's second socket as that client.
/// </summary>
internal sealed class LossyRelay : IDisposable
{
    private readonly Socket front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket back = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint server;
    private readonly Random random;
    private readonly double drop;
    private readonly Thread thread;
    private volatile bool stopping;
    private EndPoint client;

    public LossyRelay(int serverPort, int seed, double drop)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        random = new Random(seed);
        this.drop = drop;
        front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        back.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        thread = new Thread(Run) { IsBackground = true, Name = "lossy relay" };
        thread.Start();
    }

    public int Port => ((IPEndPoint)front.LocalEndPoint).Port;

    private void Run()
    {
        var buffer = new byte[65536];
        var sockets = new List<Socket>();
        while (!stopping)
        {
            sockets.Clear();
            sockets.Add(front);
            sockets.Add(back);
            // Select cuts the list down to the readable sockets, so it is refilled each turn. The
            // timeout is 10,000 microseconds, so an idle relay still sees the stop flag about
            // every 10 ms.
            Socket.Select(sockets, null, null, 10_000);
            foreach (var socket in sockets)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int count = socket.ReceiveFrom(buffer, ref from);
                if (socket == front)
                    client = from;
                Forward(socket == front ? back : front, buffer.AsSpan(0, count), socket == front ? server : client);
            }
        }
    }

    private void Forward(Socket socket, ReadOnlySpan<byte> datagram, EndPoint to)
    {
        // A null target means the server side got a datagram before any client had sent one.
        if (to == null || random.NextDouble() < drop)
            return;
        // With drop at 0.1, a datagram that survives is doubled with a chance of 0.05.
        int copies = random.NextDouble() < drop / 2 ? 2 : 1;
        for (int i = 0; i < copies; i++)
            socket.SendTo(datagram, SocketFlags.None, to);
    }

    public void Dispose()
    {
        stopping = true;
        // The thread gets up to 2 s to leave its loop before the sockets it reads are closed.
        thread.Join(2000);
        front.Dispose();
        back.Dispose();
    }
}
