/*
 * Follows the TCP client through connecting, identifying and closing against a scripted peer. The
 * client presents an id, 0 when it has none, and the connect succeeds only once the peer's
 * identify reply has set the UID. Tests change that reply by setting WithholdIdentify, Version or
 * AdapterName before they connect, or write it themselves. Handshakes on the peer shows the ids
 * presented, in order.
 */
using System.Net;
using System.Net.Sockets;
using Net.Share;
using Wirra.Tests.Buffers;
using Wirra.Peer;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Tcp;

[Collection(SharedStateCollection.Name)]
public class ConnectTests
{
    [Fact]
    public void AFreshClientPresentsZeroAndTakesTheAssignedId()
    {
        using var loop = new LoopbackClient();
        loop.Connect();
        Assert.Equal([0], loop.Peer.Handshakes);
        Assert.Equal(10000, loop.Client.UID);
        Assert.Equal(10000, loop.Client.PreUserId);
        Assert.Equal(NetworkState.Connected, loop.Client.NetworkState);
        Assert.True(loop.WaitEvent("connected"));
    }

    [Fact]
    public async Task TheIdentifyVectorIsRead()
    {
        using var loop = new LoopbackClient();
        loop.Peer.WithholdIdentify = true;
        var connect = loop.Client.Connect();
        // The peer already has a session although it has not identified, so the reply can be
        // written by hand as raw bytes.
        var session = loop.Peer.WaitSession();
        session.Write(Hex.Parse("08 00 00 00 F8 4A 12 05 90 4E 00 00 01"));
        Assert.True(await connect.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(10000, loop.Client.UID);
        Assert.Equal("", loop.Client.Identify);
    }

    [Fact]
    public void TheIdentifyReplyGoesOutAsTheVector()
    {
        using var peer = new ScriptedPeer();
        // The receive timeout turns a missing reply into an exception instead of a hang.
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 5000 };
        socket.Connect(IPAddress.Loopback, peer.Port);
        // A single zero byte is what a client without an id presents.
        socket.Send([0]);
        var reply = new byte[13];
        // TCP may deliver the 13 bytes in pieces, so reading goes on until all have come. A count
        // of 0 means the peer has closed, and without the check below the loop would not end.
        for (int got = 0; got < reply.Length;)
        {
            int n = socket.Receive(reply, got, reply.Length - got, SocketFlags.None);
            Assert.True(n > 0, "the peer closed before its identify reply");
            got += n;
        }
        Assert.Equal(Hex.Parse("08 00 00 00 F8 4A 12 05 90 4E 00 00 01"), reply);
    }

    [Fact]
    public async Task NoIdentifyInTimeFailsTheConnect()
    {
        using var log = new LogCapture();
        using var loop = new LoopbackClient();
        loop.Peer.WithholdIdentify = true;
        // Shortened from the 3000 ms that LoopbackClient sets, so that the failure comes quickly.
        loop.Client.IdentifyTimeout = 200;
        var connect = loop.Client.Connect();
        Assert.False(await connect.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(NetworkState.ConnectFailed, loop.Client.NetworkState);
        Assert.True(loop.WaitEvent("failed"));
        Assert.NotEmpty(log.With("uid赋值失败!连接超时处理"));
    }

    [Fact]
    public async Task ConnectWhileConnectingIsRefused()
    {
        using var loop = new LoopbackClient();
        loop.Peer.WithholdIdentify = true;
        var first = loop.Client.Connect();
        var second = loop.Client.Connect();
        // The refusal is immediate: the second task is already finished when Connect returns,
        // while the first is still waiting for its identify.
        Assert.True(second.IsCompleted);
        Assert.False(await second);
        // The refused attempt must not have disturbed the first, which now completes normally.
        loop.Peer.WaitSession().SendIdentify("");
        Assert.True(await first.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void CloseSendsDisconnectAndForgetsTheId()
    {
        using var loop = new LoopbackClient();
        loop.Connect();
        loop.Client.Close(false, 0);
        Assert.NotNull(loop.Peer.Next(NetCmd.Disconnect));
        Assert.Equal(NetworkState.ConnectClosed, loop.Client.NetworkState);
        Assert.Equal(0, loop.Client.PreUserId);
        // The peer gives this connection the next id, 10001. The second 0 in Handshakes shows that
        // the client did not present 10000 again after Close.
        loop.Connect(10001);
        Assert.Equal([0, 0], loop.Peer.Handshakes);
    }

    [Fact]
    public void AnIdentifyOfAnotherVersionIsReportedAndTheConnectionGoesOn()
    {
        using var loop = new LoopbackClient();
        loop.Peer.Version = 2;
        int reported = 0;
        // Subscribed before connecting, because the version arrives with the identify reply.
        loop.Client.OnUpdateVersion += v => reported = v;
        loop.Connect();
        Assert.True(loop.WaitFor(() => reported == 2));
        Assert.Equal(NetworkState.Connected, loop.Client.NetworkState);
    }

    [Theory]
    [InlineData("Net.Adapter.SerializeAdapter3", true)]
    [InlineData("System.IO.FileInfo", false)]
    [InlineData("", false)]
    public void OnlyKnownAdaptersNamedByTheServerAreInstalled(string name, bool installed)
    {
        using var loop = new LoopbackClient();
        loop.Peer.AdapterName = name;
        loop.Connect();
        Assert.Equal(installed, loop.Client.SerializeAdapter != null);
    }
}
