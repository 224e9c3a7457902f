/*
 * Tests the client that waits to be told which port the local server took. The constructor gives
 * the ClientManager a client built on the serverPort task, and each test completes that task with
 * a port, or with null for no server. Connects advance only while the engine loop is stepped,
 * which FramesUntil does on the test's own thread.
 */
using System.Net;
using System.Net.Sockets;
using Engine;
using Net.Client;
using Net.Component;
using Net.Share;
using Tumblewhisk.App.Server;
using Wirra.Peer;

namespace App.Tests.Server;

/// <summary>
/// The client's connects while the local server is still starting: the game's port is held by another program
/// throughout, so a connect that went to the port it was asked for would show as a pending connection there.
/// </summary>
[Collection(EngineStateCollection.Name)]
public sealed class LocalServerClientTests : IDisposable
{
    private readonly TcpListener other = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Completed once by each test; null means that no server was started.
    /// </summary>
    private readonly TaskCompletionSource<int?> serverPort = new();
    private readonly ClientManager manager;

    public LocalServerClientTests()
    {
        EngineLoop.Reset();
        other.Start();
        manager = new SceneObject("ClientManager").Add<ClientManager>();
        manager.startConnect = false;
        manager.port = ((IPEndPoint)other.LocalEndpoint).Port;
        manager.client = LocalServerClient.For(manager, serverPort.Task);
    }

    public void Dispose()
    {
        // Destroyed before the reset so that the object's own clean-up runs.
        Scene.DestroyNow(manager.Owner);
        other.Dispose();
        EngineLoop.Reset();
    }

    /// <summary>
    /// Keeps stepping while it waits, since nothing else here moves the loop; gives up after 10
    /// seconds.
    /// </summary>
    private static void FramesUntil(Func<bool> done) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            EngineLoop.Step(1 / 60f);
            return done();
        }, 10000));

    [Fact]
    public async Task ConnectsAskedBeforeTheServerListensWaitForItAndMakeOneConnectionToThePortItTook()
    {
        // The scene's connect and a request's, both before the server listens.
        var first = manager.Connect();
        var second = manager.Connect();
        // Gives a connect that does not wait several frames in which to finish or go out.
        for (int i = 0; i < 5; i++) EngineLoop.Step(1 / 60f);
        Assert.False(first.IsCompleted);
        Assert.False(second.IsCompleted);

        using var peer = new ScriptedPeer();
        serverPort.SetResult(peer.Port);
        FramesUntil(() => first.IsCompleted && second.IsCompleted && peer.WaitSession(10000, 0)?.LoggedIn == true);

        Assert.True(await first);
        Assert.True(await second);
        Assert.Equal(peer.Port, manager.client.port);
        // Two connects were asked for, yet the peer sees one handshake and one OtherCmd; the 100
        // ms wait after it would catch a second.
        Assert.Single(peer.Handshakes);
        Assert.Equal([0], peer.Next(NetCmd.OtherCmd)?.Buffer);
        Assert.Null(peer.Next(NetCmd.OtherCmd, 100));
        Assert.False(other.Pending(), "a connect went to the port it was asked for");
    }

    /// <summary>
    /// The "no server" answer comes either before the connect is asked for or while it is already
    /// waiting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task WithNoServerStartedNoConnectGoesOutAndARequestFindsAClient(bool failedBeforeTheConnect)
    {
        if (failedBeforeTheConnect) serverPort.SetResult(null);
        var connect = manager.Connect();
        EngineLoop.Step(1 / 60f);
        if (!failedBeforeTheConnect) serverPort.SetResult(null);
        FramesUntil(() => connect.IsCompleted);

        Assert.False(await connect);
        Assert.False(await manager.Connect());
        Assert.False(manager.client.Connected);
        // Even without a server the client stays registered, so code that looks it up finds an
        // object, not null.
        Assert.Same(manager.client, ClientBase.Instance);
        Assert.False(other.Pending(), "a connect went to whatever listens on the port");
    }
}
