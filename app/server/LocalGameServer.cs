namespace Tumblewhisk.App.Server;

/// <summary>
/// The game server the app runs in-process when it is not told to connect elsewhere. The local game server's
/// project fills <see cref="Start"/>; until then the game connects to whatever listens on the local port.
/// </summary>
internal static class LocalGameServer
{
    /// <summary>Starts a server on the host and port and hands back what stops it.</summary>
    public static Func<string, int, IDisposable>? Start { get; set; }
}
