using System.Net.Sockets;
using Engine;
using Engine.Sdk.SignIn;
using Tumblewhisk.GameServer;

namespace Tumblewhisk.App.Server;

/// <summary>
/// The game server the app runs in-process when it is not told to connect elsewhere: on 127.0.0.1, its database in
/// the app's data folder, the design tables from the app's assets.
/// </summary>
internal static class LocalGameServer
{
    /// <summary>Starts the server on the port (0: any free one) and waits until it listens.</summary>
    public static GameServerHost Start(int port, string dataFolder, string tablesFolder)
    {
        // The fake sign-in makes its key on the first sign-in; the server needs the public half from its start.
        byte[] publicKey;
        using (var key = SignInKey.LoadOrCreate(dataFolder)) publicKey = key.ExportSubjectPublicKeyInfo();
        var options = new GameServerOptions { TablesFolder = tablesFolder, PlatformPublicKey = publicKey, Admins = Admins() };
        try
        {
            return GameServerHost.StartAsync(checked((ushort)port), dataFolder, options).GetAwaiter().GetResult();
        }
        catch (IOException e) when (port != 0 && e.InnerException is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse })
        {
            // Whatever listens there may be another person's server and database: ours goes elsewhere.
            var host = GameServerHost.StartAsync(0, dataFolder, options).GetAwaiter().GetResult();
            Log.Warning($"127.0.0.1:{port} is taken; the local game server listens on 127.0.0.1:{host.Port} and the game connects there");
            return host;
        }
    }

    /// <summary>The settings with the gift codes sent to this server's HTTPS stub, its self-made certificate pinned.</summary>
    public static Brawlpaw.Game.ShellSettings WithGifts(Brawlpaw.Game.ShellSettings settings, GameServerHost host)
        => settings with { GiftHost = new Uri(host.GiftUrl).GetLeftPart(UriPartial.Authority), GiftCertificatePin = host.GiftPin };

    /// <summary>A developer build makes the login screen's test account an operator, so its keys work here.</summary>
    private static string[] Admins() =>
#if DEVELOPER_BUILD
        [Brawlpaw.Game.ShellSettings.Current.TestAccount];
#else
        [];
#endif
}
