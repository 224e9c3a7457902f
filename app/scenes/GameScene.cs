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
/// server runs in-process; the scene waits until it listens.
/// </summary>
internal static class GameScene
{
    public const string Name = "game";

    /// <summary>The server named with --server; none means the local one.</summary>
    public static ServerEndpoint? Server { get; set; }

    /// <summary>The assets folder the host reads.</summary>
    public static string AssetsFolder { get; set; } = Path.Combine(Engine.App.AppFolder, "assets");

    private static Task<GameServerHost>? localServerStart;
    private static GameServerHost? localServer;

    /// <summary>Starts the local game server, unless --server named one, so that it comes up while the window opens.</summary>
    public static void StartLocalServer()
    {
        if (Server != null || localServerStart != null) return;
        string data = Engine.App.DataFolder, tables = Path.Combine(AssetsFolder, "tables");
        localServerStart = Task.Run(() => LocalGameServer.Start(ServerEndpoint.Local.Port, data, tables));
    }

    public static void Build()
    {
        var endpoint = Server ?? ServerEndpoint.Local;
        StartLocalServer();
        if (localServerStart != null && localServer == null) WaitForLocalServer(localServerStart);
        var net = new SceneObject("ClientManager").Add<ClientManager>();
        net.ip = endpoint.Host;
        // The local server may have moved off a taken port.
        net.port = localServer?.Port ?? endpoint.Port;
        // A local server that did not start leaves nothing of ours there: whatever listens may be someone else's.
        if (localServerStart != null && localServer == null) net.startConnect = false;
        var game = new SceneObject("GameManager").Add<GameManager>();
        game.PlayMode = EPlayMode.EditorSimulateMode;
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

    /// <summary>A server that cannot start is logged and told on screen after the splash, with what is wrong and where.</summary>
    private static void WaitForLocalServer(Task<GameServerHost> start)
    {
        try
        {
            localServer = start.GetAwaiter().GetResult();
            ShellSettings.Current = LocalGameServer.WithGifts(ShellSettings.Current, localServer);
            Scene.Quitting += StopLocalServer;
        }
        catch (Exception e)
        {
            Log.Error($"{GameModel.LocalServerProblemTitle}: {e.Message}");
            GameModel.LocalServerProblem = e.Message;
        }
    }

    private static void StopLocalServer()
    {
        Scene.Quitting -= StopLocalServer;
        localServer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        localServer = null;
        localServerStart = null;
    }
}
