using System.Net;
using System.Net.Sockets;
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
        bool newFolder = !Directory.Exists(dataFolder);
        CreateOwnerOnlyFolder(dataFolder);
        string storePath = Path.Combine(dataFolder, DatabaseFile);
        bool newStore = !File.Exists(storePath);
        RecordTypes.Register();
        var clock = new GameClock(options.Time);
        GameStore store;
        try
        {
            store = StoreFile.Open(storePath, clock, options.FullSync);
        }
        catch
        {
            Forget(newFolder ? dataFolder : null, newStore ? storePath : null);
            throw;
        }
        GameWorld? world = null;
        GameServer? server = null;
        try
        {
            world = new GameWorld(store, clock, dataFolder, options.TablesFolder ?? TableSet.DefaultFolder(), Verifier(dataFolder, options));
            server = new GameServer(world) { BindAddress = IPAddress.Loopback, MaxThread = options.MaxThread };
            Listen(server, port);
            GrantAdmins(store, options.Admins);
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
            Forget(newFolder ? dataFolder : null, newStore ? storePath : null);
            throw;
        }
    }

    /// <summary>A start that failed takes back the database and the folder it made, so the data folder is as it found it.</summary>
    private static void Forget(string? madeFolder, string? madeStore)
    {
        if (madeStore != null)
            foreach (var file in new[] { madeStore, madeStore + "-wal", madeStore + "-shm" })
                File.Delete(file);
        if (madeFolder != null && !Directory.EnumerateFileSystemEntries(madeFolder).Any())
            Directory.Delete(madeFolder);
    }

    /// <summary>A new data folder is its owner's alone; one that exists keeps the rights it was given.</summary>
    private static void CreateOwnerOnlyFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || Directory.Exists(folder))
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void Listen(GameServer server, ushort port)
    {
        try
        {
            server.Start(port);
        }
        catch (SocketException ex)
        {
            throw new IOException($"127.0.0.1:{port} cannot be listened on: {ex.Message}", ex);
        }
    }

    private static PlatformTokenVerifier? Verifier(string dataFolder, GameServerOptions options)
    {
        if (options.PlatformPublicKey != null)
            return new PlatformTokenVerifier(options.PlatformPublicKey);
        var keyFile = SignInKey.PathIn(dataFolder);
        if (!File.Exists(keyFile) && options.PlatformKeyFolder != null)
        {
            // The fake platform signs with the private half from there; the server keeps only the public half.
            using var key = SignInKey.LoadOrCreate(options.PlatformKeyFolder);
            keyFile = SignInKey.PathIn(options.PlatformKeyFolder);
            NDebug.Log("平台登录校验密钥: " + keyFile);
            return new PlatformTokenVerifier(key.ExportSubjectPublicKeyInfo());
        }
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
