using Net.System;

namespace Net.Server;

/// <summary>The context of one player's outstanding receive in the completion-based transport.</summary>
public class UserToken<Player> where Player : NetPlayer
{
    public Player client;
    /// <summary>The buffer a receive writes into; none while the connection is idle.</summary>
    public ISegment segment;
    /// <summary>Where this receive stands in the peer's stream of packets.</summary>
    internal PacketBounds Bounds;
    /// <summary>The socket's completions run on the engine's thread: the connection only heartbeats.</summary>
    internal bool Inline;
}
