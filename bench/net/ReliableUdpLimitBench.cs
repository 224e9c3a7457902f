using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Bench.Net;

/// <summary>
/// What the reliable kernel's fixed pacing allows, with nothing of the framework around it: two bare kernels over
/// loopback UDP, each driven by a loop that keeps the rules (one datagram read and one update, so one message cut,
/// per pass; a pass waits up to a millisecond, ended by a datagram, and not at all while a message waits to be cut).
/// One operation is one message of <see cref="InFlight"/> calls' bytes out and the echo of it back, as the framework
/// packs that many queued calls into one packet; <see cref="ReliableUdpCallBench"/> measures the framework against it.
/// </summary>
public class ReliableUdpLimitBench
{
    /// <summary>A record's flag, command and one-byte length ahead of its body.</summary>
    private const int RecordHead = 3;

    private End client, server;
    private readonly ManualResetEventSlim echoed = new();
    private byte[] message;

    [Params(1, 1000)]
    public int InFlight { get; set; }

    private sealed class End : IDisposable
    {
        public readonly Socket Socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        public readonly RuqKernel Kernel = new();
        public readonly ConcurrentQueue<byte[]> Outbox = new();
        private readonly Thread loop;
        private volatile bool running = true;
        private int uncut;

        public End(Action<End, ISegment> onMessage)
        {
            Socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            Kernel.OnSender = datagram => Socket.Send(datagram);
            loop = new Thread(() => Run(onMessage)) { IsBackground = true };
        }

        public void Start(EndPoint peer)
        {
            Socket.Connect(peer);
            loop.Start();
        }

        /// <summary>From the loop's own thread only.</summary>
        public void Send(byte[] bytes)
        {
            Kernel.Send(bytes);
            uncut++;
        }

        private void Run(Action<End, ISegment> onMessage)
        {
            var bytes = new byte[65536];
            while (running)
            {
                while (Outbox.TryDequeue(out var queued))
                    Send(queued);
                if (Socket.Poll(0, SelectMode.SelectRead))
                {
                    int count = Socket.Receive(bytes);
                    Kernel.Input(bytes, 0, count);
                    while (Kernel.Receive(out var delivered) > 0)
                    {
                        onMessage(this, delivered);
                        BufferPool.Push(delivered);
                    }
                }
                Kernel.Update();
                if (uncut > 0)
                    uncut--;
                else if (Outbox.IsEmpty)
                    Socket.Poll(1000, SelectMode.SelectRead);
            }
        }

        public void Dispose()
        {
            running = false;
            loop.Join();
            Socket.Dispose();
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        // The bytes of the calls the framework bench makes (hash 456 with one int), and of their like-sized replies.
        int record = RecordHead + NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, (ushort)456, [7])).Length;
        message = new byte[InFlight * record];
        server = new End((end, delivered) => end.Send(delivered.ToArray()));
        client = new End((_, _) => echoed.Set());
        server.Start(client.Socket.LocalEndPoint);
        client.Start(server.Socket.LocalEndPoint);
    }

    [Benchmark]
    public void RoundTrip()
    {
        echoed.Reset();
        client.Outbox.Enqueue(message);
        if (!echoed.Wait(5000)) throw new InvalidOperationException("no echo");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        client.Dispose();
        server.Dispose();
    }
}
