using Brawlpaw.Game;
using Engine;
using Net.Component;
using Tumblewhisk.App.CommandLine;
using Tumblewhisk.App.Server;
using Tumblewhisk.GameServer;

namespace Tumblewhisk.App.Scenes;

/// <summary>
/// The game's first scene: the client manager, connecting at start, and the game manager on the assets as they
/// are, and in developer builds the operator keys. Without a server named on the command line, the local game
/// server runs in-process: it comes up beside the first frames, and the client's first connect waits for it.
/// </summary>
internal static class GameScene
{
    public const string Name = "game";

    /// <summary>The server named with --server; none means the local one.</summary>
    public static ServerEndpoint? Server { get; set; }

    /// <summary>The assets folder the host reads.</summary>
    public static string AssetsFolder { get; set; } = Path.Combine(Engine.App.AppFolder, "assets");

    private const EPlayMode PlayMode = EPlayMode.EditorSimulateMode;

    private static Task<GameServerHost>? localServerStart;

    /// <summary>
    /// Starts what the scene needs first and what needs no window, so that it runs while the window opens: the local
    /// game server, and the asset package with the packages of the first screens read.
    /// </summary>
    public static void StartAhead()
    {
        StartLocalServer();
        GameManager.InitAssetPackageAhead(PlayMode, AssetsFolder);
    }

    /// <summary>Starts the local game server, unless --server named one.</summary>
    private static void StartLocalServer()
    {
        if (Server != null || localServerStart != null) return;
        string data = Engine.App.DataFolder, tables = Path.Combine(AssetsFolder, "tables");
        localServerStart = Task.Run(() => LocalGameServer.Start(ServerEndpoint.Local.Port, data, tables));
    }

    public static void Build()
    {
        var endpoint = Server ?? ServerEndpoint.Local;
        StartLocalServer();
        var net = new SceneObject("ClientManager").Add<ClientManager>();
        net.ip = endpoint.Host;
        net.port = endpoint.Port;
        if (localServerStart is { } start)
        {
            Scene.Quitting -= StopLocalServer;
            Scene.Quitting += StopLocalServer;
            var started = TakeLocalServer(start, net);
            net.client = LocalServerClient.For(net, started);
            GameManager.LocalServerStarted = started;
        }
        var game = new SceneObject("GameManager").Add<GameManager>();
        game.PlayMode = PlayMode;
        game.SimulatedFolder = AssetsFolder;
        game.FightSeed = FightScene.Seed;
        game.Bg = Background("Bg");
        game.NewModelBg = Background("NewModelBg");
        // The guarded star's picture.
        var star = new SceneObject("Square");
        star.Add<SpriteView>();
        star.Transform.SetParent(game.NewModelBg.Transform, false);
#if DEVELOPER_BUILD
        new SceneObject("ServerManager").Add<ServerManager>();
#endif
    }

    private static SceneObject Background(string name)
    {
        var obj = new SceneObject(name);
        obj.Add<SpriteView>();
        obj.Add<FightGround>();
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// On the main thread once the start has ended: the client is pointed at the port the server took (it may have
    /// moved off a taken one), or the failure is logged and told on screen after the splash, with what is wrong and
    /// where. The port, or null when the server did not start.
    /// </summary>
    private static async Task<int?> TakeLocalServer(Task<GameServerHost> start, ClientManager net)
    {
        GameServerHost host;
        try
        {
            host = await start;
        }
        catch (Exception e)
        {
            Log.Error($"{GameModel.LocalServerProblemTitle}: {e.Message}");
            GameModel.LocalServerProblem = e.Message;
            return null;
        }
        ShellSettings.Current = LocalGameServer.WithGifts(ShellSettings.Current, host);
        net.port = host.Port;
        return host.Port;
    }

    /// <summary>A start still under way at quit is waited for, so its port and database are let go too.</summary>
    private static void StopLocalServer()
    {
        Scene.Quitting -= StopLocalServer;
        var start = localServerStart;
        localServerStart = null;
        if (start == null) return;
        try
        {
            start.Wait();
        }
        // A failed start holds nothing, and was told when it ended.
        catch (AggregateException) { return; }
        start.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
