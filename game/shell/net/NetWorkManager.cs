using Engine;
using Engine.Tasks;
using Net.Client;
using Net.Component;
using Net.Share;
using VelmFramework;

namespace Brawlpaw.Game;

/// <summary>
/// The game's one door to its server: <see cref="Call"/> sends a request and hands back its reply, first bringing
/// a lost connection back and signing the account in again. It also hears the client's connection events and
/// carries the methods the server pushes to.
/// </summary>
public partial class NetWorkManager : Singleton<NetWorkManager>, INetworkHandle
{
    /// <summary>The player gave up the reconnect for the login screen; no more reconnect tips until a connect.</summary>
    public bool IsBackLogin;

    /// <summary>A reconnect succeeded during this outage; a reconnect tip that opens now is closed at once.</summary>
    public bool IsReconnect;

    /// <summary>The client itself is ending the connection.</summary>
    public bool IsActiveDisconnect;

    private static int callsInFlight;

    /// <summary>Requests sent and not yet answered or timed out; a script's wait does not count frames meanwhile.</summary>
    public static int CallsInFlight => Volatile.Read(ref callsInFlight);

    public void Init()
    {
        // Rows and records travel in the requests, replies and pushes from here on.
        RecordTypes.Register();
        var client = ClientManager.I.client;
        client.BindNetworkHandle(this);
        client.AddRpc(this, false, null);
        IsReconnect = false;
    }

    /// <summary>
    /// The reply of request <paramref name="type"/>, or an empty model after the 5000 ms time-out. No retry: each
    /// caller decides what an empty reply means to it.
    /// </summary>
    public async Task<RPCModel> Call(ProtoType type, object[] pars)
    {
        Interlocked.Increment(ref callsInFlight);
        try
        {
            if (!ClientManager.I.client.Connected)
            {
                await ClientManager.I.Connect();
                if (type != ProtoType.QuickLogin) await SilentReLogin();
            }
            var client = ClientBase.Instance;
            var task = await client.Call((ushort)type, pars);
            if (task.IsCompleted) return task.model;
            // A call whose client was closed meanwhile ended with it; only one the server left unanswered timed out.
            if (ReferenceEquals(client, ClientBase.Instance)) Log.Warning("请求超时 " + type);
            return default;
        }
        finally
        {
            Interlocked.Decrement(ref callsInFlight);
        }
    }

    /// <summary>Signs the account of the row in memory in again; before the first sign-in there is none.</summary>
    private static async Task SilentReLogin()
    {
        var user = GameModel.UserModel;
        var row = user?.UserinfoData;
        if (user == null || row == null) return;
        await user.OnQuickLogin(row.Account ?? "", row.Password ?? "", null, true);
    }

    public void OnConnected() => IsBackLogin = false;

    public void OnConnectFailed() { }

    /// <summary>A new outage: its reconnect tips must show, whatever an earlier reconnect left behind.</summary>
    public void OnConnectLost() => IsReconnect = false;

    public void OnDisconnect() => IsReconnect = false;

    public void OnCloseConnect() { }

    public void OnWhenQueuing(int totalCount, int count) { }

    public void OnQueueCancellation() { }

    public void OnServerFull() { }
}
