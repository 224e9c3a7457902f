using Net.Server;
using Net.Share;
using Net.System;
using Tumblewhisk.GameServer.Auth;
using Tumblewhisk.GameServer.Handlers;

namespace Tumblewhisk.GameServer;

/// <summary>
/// The game's server on Wirra's completion-based TCP transport. Before sign-in a connection may only register, ask the
/// server checks and sign in; every other request of it goes unanswered.
/// </summary>
public sealed class GameServer : TcpServerIocp<GamePlayer, GameScene>
{
    private static readonly HashSet<ProtoType> BeforeSignIn =
    [
        ProtoType.Login, ProtoType.Register, ProtoType.QuickLogin, ProtoType.GetServerIp, ProtoType.CheckVersion, ProtoType.CheckStopServer, ProtoType.CheckNotice,
    ];

    private readonly object bindGate = new();

    public GameServer(GameWorld world)
    {
        World = world;
        SignIns = new SignInCheck(world);
        SignInWork = new SignInWorkers(Environment.ProcessorCount, Math.Max(1, world.Settings.SignInQueueLength));
        foreach (var handler in HandlerSet.Create(this))
            AddRpc(handler);
    }

    public GameWorld World { get; }

    internal SignInCheck SignIns { get; }

    /// <summary>One hashing worker a core.</summary>
    internal SignInWorkers SignInWork { get; }

    // The game's scene relays no operations, so it needs no tick thread.
    protected override void CreateSceneTickThread() { }

    public override void Close()
    {
        base.Close();
        SignInWork.Dispose();
    }

    /// <summary>Runs the request through the same handlers a signed-in player reaches; it never signs the connection in here.</summary>
    protected override bool OnUnClientRequest(GamePlayer unClient, RPCModel model)
    {
        if (model.cmd is NetCmd.CallRpc or NetCmd.SafeCall && BeforeSignIn.Contains((ProtoType)model.methodHash))
            OnRpcExecute(unClient, model);
        return false;
    }

    protected override void OnSignOut(GamePlayer client) => client.Clear();

    /// <summary>
    /// Binds the connection to the checked account: a second session of the account is told and signed out,
    /// and a connection signed in for another account is moved over.
    /// </summary>
    internal void Bind(GamePlayer client, SignInResult result)
    {
        lock (bindGate)
        {
            string id = result.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Players.TryGetValue(id, out var older) && older != client)
            {
                Call(older, (ushort)ProtoType.SignOut);
                SignOut(older);
            }
            if (client.Login && client.PlayerID != id)
                Players.TryRemove(new KeyValuePair<string, GamePlayer>(client.PlayerID, client));
            client.Uid = result.Uid;
            client.Token = result.Token;
            client.IsAdmin = result.Admin;
            client.PlayerID = id;
            if (client.Login)
                Players[id] = client;
            else
                LoginHandler(client);
        }
    }

    /// <summary>The connection of a signed-in account, if any.</summary>
    internal GamePlayer? Online(int uid) =>
        Players.TryGetValue(uid.ToString(System.Globalization.CultureInfo.InvariantCulture), out var p) && p.Uid == uid ? p : null;

    /// <summary>Tells every signed-in player to go back to the login screen, then signs each out.</summary>
    internal void ExitAll()
    {
        foreach (var player in Players.Values.ToList())
        {
            Call(player, (ushort)ProtoType.ExitToLogin);
            SignOut(player);
        }
        NDebug.Log("所有客户端已退出登录");
    }
}
