/*
 * Tests rules of ClientBase that need no network, by calling its steps directly on one thread.
 * Carrierless poses as an open, connected client, and whatever it would send stays in RpcModels,
 * where the tests take it out and count it. Time enters only through tick counts or a ManualClock,
 * so results are exact.
 */
using Net.Client;
using Net.Share;

namespace Wirra.Tests.Client.Tcp;

public class CarrierlessClientTests
{
    /// <summary>A client without a carrier, so the base heartbeat rule can be stepped by hand.</summary>
    private sealed class Carrierless : ClientBase
    {
        public Carrierless()
        {
            // Both flags are set by hand because ConnectResult opens nothing and reports failure.
            Connected = true;
            openClient = true;
        }

        protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result) => Task.FromResult(false);
    }

    [Fact]
    public void TheBaseRuleBeatsFromTheSixthSilentTickAndLosesAtTheTenth()
    {
        // Reconnecting is off so that the state stays at ConnectLost for the check at the end.
        var client = new Carrierless { AutoReconnecting = false };
        var queued = new List<int>();
        for (int tick = 1; tick <= 10; tick++)
        {
            // No data arrives between ticks. Ticks 1 to 5 queue nothing, 6 to 9 queue one
            // heartbeat each, and tick 10 gives up instead of sending another.
            client.HeartHandler();
            if (client.RpcModels.TryDequeue(out var model) && model.cmd == NetCmd.SendHeartbeat) queued.Add(tick);
        }
        Assert.Equal([6, 7, 8, 9], queued);
        Assert.Equal(NetworkState.ConnectLost, client.NetworkState);
        Assert.False(client.Connected);
    }

    [Theory]
    [InlineData(NetworkState.None)]
    [InlineData(NetworkState.TryToConnectFailed)]
    [InlineData(NetworkState.Connection)]
    [InlineData(NetworkState.OnWhenQueuing)]
    public void StatesWithoutAHandleAddNothing(NetworkState state)
    {
        var client = new Carrierless();
        // These four states have no matching handle, so the handler is dropped without an
        // exception and the handles checked below stay null.
        client.AddStateHandler(state, () => { });
        Assert.Null(client.OnConnectedHandle);
        Assert.Null(client.OnConnectFailedHandle);
        Assert.Null(client.OnTryToConnectHandle);
        Assert.Null(client.OnDisconnectHandle);
        Assert.Null(client.OnConnectLostHandle);
        Assert.Null(client.OnCloseConnectHandle);
        Assert.Null(client.OnReconnectHandle);
        Assert.Null(client.OnQueueCancellation);
    }

    [Fact]
    public void AnAdapterOfNoKnownKindIsRefused()
    {
        var ex = Assert.Throws<ArgumentException>(() => new Carrierless().AddAdapter(new UnknownAdapter()));
        // Only the start is compared, because ArgumentException can append the parameter name to
        // its message.
        Assert.StartsWith("无法识别的适配器!", ex.Message);
    }

    /// <summary>
    /// Implements the bare interface and no more specific one, which leaves AddAdapter nothing to
    /// recognise.
    /// </summary>
    private sealed class UnknownAdapter : IAdapter
    {
    }

    [Fact]
    public void OperationsLeaveInBatchesOfFiveHundred()
    {
        var client = new Carrierless();
        client.OnSerializeOPT = client.OnSerializeOptInternal;
        for (int i = 0; i < 1234; i++) client.AddOperation(new Operation(101, i));
        // One call empties the whole backlog: 1234 operations become 500 + 500 + 234, each batch a
        // record of its own.
        client.SendOperations();
        var sizes = new List<int>();
        while (client.RpcModels.TryDequeue(out var model))
        {
            Assert.Equal(NetCmd.OperationSync, model.cmd);
            // The batch is read back with the deserializer that matches the serializer set above,
            // so the sizes come from the actual bytes.
            sizes.Add(client.OnDeserializeOptInternal(model.buffer, 0, model.count).operations.Length);
        }
        Assert.Equal([500, 500, 234], sizes);
    }

    [Fact]
    public void APingEchoRespectsTheQueueLimit()
    {
        var client = new Carrierless { LimitQueueCount = 1 };
        int overflows = 0;
        client.OnDataQueueOverflow = () => overflows++;
        var ping = new RPCModel(NetCmd.Ping, [1, 2, 3, 4]);
        client.CommandHandler(ping, null);
        // The first echo fills the queue of one. The second is dropped and raises the overflow
        // callback once.
        client.CommandHandler(ping, null);
        Assert.Single(client.RpcModels);
        Assert.Equal(1, overflows);
    }

    [Theory]
    [InlineData(0, 5000)]
    [InlineData(-1, int.MaxValue)]
    [InlineData(250, 250)]
    public void ATimeOutSetsTheDeadline(int timeout, long expected)
    {
        // The manual clock does not move between the call and the check, so the difference is
        // exactly the timeout. 0 stands for the 5000 ms default, -1 for int.MaxValue, and 250 is
        // taken as it is.
        var client = new Carrierless { Clock = new Registry.ManualClock() };
        // The task is not awaited, since no reply can come; the test only inspects the waiter
        // queued under hash 77.
        _ = client.Call((ushort)77, timeout, new object[] { 1 });
        Assert.True(client.RpcHashDic[77].CallWaitQueue.TryPeek(out var task));
        Assert.Equal(expected, task.deadline - Net.Share.NetClock.Milliseconds(client.Clock));
    }
}
