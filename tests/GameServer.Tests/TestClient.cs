using System.Collections.Concurrent;
using Net.Share;
using Tumblewhisk.GameServer;
using WirraClient = Net.Client.TcpClient;

namespace GameServer.Tests;

/// <summary>The framework's own TCP client with a recorder of the server's pushes.</summary>
internal sealed class TestClient : IDisposable
{
    private readonly WirraClient client;
    private readonly PushRecorder pushes = new();

    private TestClient(WirraClient client)
    {
        this.client = client;
        client.AddRpc(pushes);
    }

    public UserinfoData? Row { get; private set; }

    /// <summary>A connection to a running server; a busy machine may need a second try, as a real client would.</summary>
    public static async Task<TestClient> Connect(ushort port)
    {
        for (int attempt = 0; attempt < 3; attempt++)
            if (await TryConnect(port) is TestClient client)
                return client;
        throw new Xunit.Sdk.XunitException("no connection to " + port);
    }

    public static async Task<TestClient?> TryConnect(ushort port)
    {
        // The client side knows the records too, also when the server runs in another process.
        RecordTypes.Register();
        var client = new WirraClient(false)
        {
            host = "127.0.0.1",
            port = port,
            ReconnectInterval = 300,
            IdentifyTimeout = 20000,
            NextFrame = () => Task.Delay(1),
        };
        if (await client.Connect().WaitAsync(TimeSpan.FromSeconds(30)))
            return new TestClient(client);
        client.Close(false, 0);
        return null;
    }

    /// <summary>The reply of <paramref name="hash"/>; fails when none comes.</summary>
    public async Task<RPCModel> Call(ProtoType hash, params object[] pars)
    {
        var task = await client.Call((ushort)hash, 30000, true, pars);
        Assert.True(task.IsCompleted, $"no reply to {hash}");
        return task.model;
    }

    /// <summary>The reply, or null when none came within <paramref name="timeoutMs"/>.</summary>
    public async Task<RPCModel?> TryCall(int timeoutMs, ProtoType hash, params object[] pars)
    {
        var task = await client.Call((ushort)hash, timeoutMs, true, pars);
        return task.IsCompleted ? task.model : null;
    }

    /// <summary>True when no reply came within a short wait.</summary>
    public async Task<bool> Unanswered(ProtoType hash, params object[] pars) => !(await client.Call((ushort)hash, 700, true, pars)).IsCompleted;

    public async Task<UserinfoData> SignIn(string account, string password)
    {
        var reply = await Call(ProtoType.QuickLogin, account, password, -1, "");
        Assert.Equal(0, reply.AsInt);
        Row = reply.As<UserinfoData>();
        return Row;
    }

    /// <summary>The next push of <paramref name="hash"/> with its parameters.</summary>
    public object?[] NextPush(ProtoType hash) => pushes.Next(hash, TimeSpan.FromSeconds(30)) ?? throw new TimeoutException("no push " + hash);

    public bool NoPush(ProtoType hash) => pushes.Next(hash, TimeSpan.FromMilliseconds(300)) == null;

    public void DropPushes() => pushes.Clear();

    public void Dispose() => client.Close(false, 0);

    private sealed class PushRecorder
    {
        private readonly ConcurrentDictionary<ProtoType, BlockingCollection<object?[]>> seen = new();

        private BlockingCollection<object?[]> Of(ProtoType hash) => seen.GetOrAdd(hash, _ => []);

        public object?[]? Next(ProtoType hash, TimeSpan wait) => Of(hash).TryTake(out var p, wait) ? p : null;

        public void Clear()
        {
            foreach (var queue in seen.Values)
                while (queue.TryTake(out _)) { }
        }

        [Rpc(hash = (ushort)ProtoType.SignOut)]
        public void OnSignOut() => Of(ProtoType.SignOut).Add([]);

        [Rpc(hash = (ushort)ProtoType.AchievementComplete)]
        public void OnAchievementComplete(AchievementType type) => Of(ProtoType.AchievementComplete).Add([type]);

        [Rpc(hash = (ushort)ProtoType.NewEmail)]
        public void OnReceiveEmail() => Of(ProtoType.NewEmail).Add([]);

        [Rpc(hash = (ushort)ProtoType.BagChange)]
        public void OnBagChange(UserinfoData data) => Of(ProtoType.BagChange).Add([data]);

        [Rpc(hash = (ushort)ProtoType.ExitToLogin)]
        public void DisConnectAllClient() => Of(ProtoType.ExitToLogin).Add([]);
    }
}
