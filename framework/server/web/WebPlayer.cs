using System.Collections.Concurrent;
using System.Net.WebSockets;
using Net.Client;

namespace Net.Server;

/// <summary>A player over one WebSocket: its messages wait here, in arrival order, for the player's own thread.</summary>
public class WebPlayer : NetPlayer
{
    public WebSocketLink? WSClient { get; set; }

    internal ConcurrentQueue<(WebSocketMessageType Type, byte[] Data)> Inbox { get; } = new();

    /// <summary>Set on the socket's thread when it closed; the player's thread removes the player.</summary>
    internal volatile bool LinkClosed;

    public override void Dispose()
    {
        bool wasDisposed = isDispose;
        base.Dispose();
        if (!wasDisposed)
            WSClient?.Close();
    }
}

/// <summary>The player record of the HTTP server, which makes none itself.</summary>
public class HttpPlayer : WebPlayer
{
}
