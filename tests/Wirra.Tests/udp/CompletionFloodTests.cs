using System.Net;
using System.Net.Sockets;
using Net.Server;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Udp;

/// <summary>The completion-based UDP server under one flooding address, its players served by no thread at all.</summary>
public class CompletionFloodTests
{
    [Fact]
    public void AFloodIsHeldToTheQueueBoundWhileNothingDrainsIt()
    {
        using var server = new ReceivingOnly { RevdQueueLimit = 300 };
        using var flooder = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        flooder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        flooder.Connect(IPAddress.Loopback, server.Port);
        var packet = new byte[100];
        PacketLayout.WriteHeader(packet, 0, packet.Length - 5);

        // In rounds the socket holds, each taken in full before the next: nothing is lost before the server sees it.
        NetPlayer player = null;
        for (int sent = 50; sent <= 2000; sent += 50)
        {
            for (int i = 0; i < 50; i++)
                flooder.Send(packet);
            Assert.True(SpinWait.SpinUntil(() =>
                server.AllClients.TryGetValue(flooder.LocalEndPoint!, out player) &&
                player.RevdQueue.Count + player.RevdQueueOverflowError == sent, 10000), $"round of {sent}");
        }

        Assert.Equal((300, 1700), (player.RevdQueue.Count, player.RevdQueueOverflowError));
        Assert.All(player.RevdQueue, segment => Assert.True(segment.Length <= 256, $"a 100-byte datagram held in {segment.Length} bytes"));
    }

    /// <summary>Receives through completions and queues to players; no thread serves them.</summary>
    private sealed class ReceivingOnly : UdpServerIocp<NetPlayer, DefaultScene>, IDisposable
    {
        public ReceivingOnly()
        {
            BindAddress = IPAddress.Loopback;
            ThreadGroups.Add(new ThreadGroup<NetPlayer> { Id = 1 });
            CreateServerSocket(0);
            IsRunServer = true;
            StartSocketHandler();
        }

        public void Dispose()
        {
            IsRunServer = false;
            Server.Dispose();
            foreach (var player in AllClients.Values.ToList())
                RemoveClient(player);
        }
    }
}
