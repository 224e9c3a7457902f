using System.Net;
using Engine.Sdk.SignIn;
using Net.Server;
using Net.System;
using Tumblewhisk.GameServer.Gift;
using Tumblewhisk.GameServer.Rules;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer;

/// <summary>
/// Starts the game server on 127.0.0.1 with its data in one folder; the app calls it to run the server in-process,
/// the standalone program to serve several clients.
/// </summary>
public sealed class GameServerHost : IAsyncDisposable
{
    public const ushort DefaultPort = 9543;
    public const string DatabaseFile = "gameserver.db";

    private GameServerHost(GameServer server, GiftSubmissions gifts, PostEndpoint giftWeb, string giftPin)
    {
        Server = server;
        Gifts = gifts;
        giftEndpoint = giftWeb;
        GiftPin = giftPin;
    }

    private readonly PostEndpoint giftEndpoint;

    public GameServer Server { get; }

    /// <summary>The gift service's submissions, for the web stub that serves them.</summary>
    public GiftSubmissions Gifts { get; }

    /// <summary>The gift stub's submit address on 127.0.0.1, over HTTPS.</summary>
    public string GiftUrl => $"https://127.0.0.1:{giftEndpoint.Port}{GiftSubmissions.Path}";

    /// <summary>The pin of the gift stub's certificate, for the client's settings.</summary>
    public string GiftPin { get; }

    public GameWorld World => Server.World;

    /// <summary>The port listened on: the asked one, or the one given for port 0.</summary>
    public ushort Port => Server.Port;

    public static Task<GameServerHost> StartAsync(ushort port, string dataFolder, GameServerOptions? options = null) =>
        Task.Run(() => Start(port, dataFolder, options ?? new GameServerOptions()));

    private static GameServerHost Start(ushort port, string dataFolder, GameServerOptions options)
    {
        Directory.CreateDirectory(dataFolder);
        RecordTypes.Register();
        var clock = new GameClock(options.Time);
        var store = GameStore.Open(Path.Combine(dataFolder, DatabaseFile), clock, options.FullSync);
        GameWorld? world = null;
        GameServer? server = null;
        try
        {
            world = new GameWorld(store, clock, dataFolder, options.TablesFolder ?? TableSet.DefaultFolder(), Verifier(dataFolder, options));
            GrantAdmins(store, options.Admins);
            server = new GameServer(world) { BindAddress = IPAddress.Loopback, MaxThread = options.MaxThread };
            server.Start(port);
            NDebug.Log($"游戏服务器已启动 127.0.0.1:{server.Port}");
            var gifts = new GiftSubmissions(world, GiftCode.Load(dataFolder));
            var certificate = GiftCertificate.LoadOrCreate(dataFolder);
            var giftWeb = PostEndpoint.Start(IPAddress.Loopback, options.GiftPort, certificate,
                new Dictionary<string, Func<string, (int, string)>> { [GiftSubmissions.Path] = gifts.Submit });
            return new GameServerHost(server, gifts, giftWeb, GiftCertificate.Pin(certificate));
        }
        catch
        {
            server?.Close();
            if (world != null)
                world.Dispose();
            else
                store.Dispose();
            throw;
        }
    }

    private static PlatformTokenVerifier? Verifier(string dataFolder, GameServerOptions options)
    {
        if (options.PlatformPublicKey != null)
            return new PlatformTokenVerifier(options.PlatformPublicKey);
        var keyFile = SignInKey.PathIn(dataFolder);
        return File.Exists(keyFile) ? PlatformTokenVerifier.FromKeyFile(keyFile) : null;
    }

    private static void GrantAdmins(GameStore store, IReadOnlyList<string> admins)
    {
        foreach (var name in admins)
            store.Write(tx =>
            {
                if (tx.FindUid(name) is int uid)
                    tx.SetAdmin(uid, true);
                else
                    NDebug.LogWarning("授予管理员失败，账号不存在: " + name);
            });
    }

    public ValueTask DisposeAsync()
    {
        giftEndpoint.Dispose();
        Server.Close();
        World.Dispose();
        return ValueTask.CompletedTask;
    }
}
