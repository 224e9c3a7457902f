using Net.System;

namespace Net.Server;

/// <summary>The context of one player's outstanding receive in the completion-based transport.</summary>
public class UserToken<Player> where Player : NetPlayer
{
    public Player client;
    /// <summary>The buffer a receive writes into; none while the connection is idle.</summary>
    public ISegment segment;
}
