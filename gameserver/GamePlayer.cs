using Net.Server;

namespace Tumblewhisk.GameServer;

/// <summary>One connection and, once signed in, the account it acts for.</summary>
public class GamePlayer : NetPlayer
{
    /// <summary>The signed-in account; 0 before sign-in. Requests never name another.</summary>
    public int Uid { get; internal set; }

    /// <summary>The session's re-login token, held only in memory and in the rows sent to this connection.</summary>
    internal string Token { get; set; } = "";

    public bool IsAdmin { get; internal set; }

    private int signingIn;

    /// <summary>Claims the connection's one sign-in slot; false while a sign-in of it is still waiting or running.</summary>
    internal bool TryBeginSignIn() => Interlocked.CompareExchange(ref signingIn, 1, 0) == 0;

    internal void EndSignIn() => Volatile.Write(ref signingIn, 0);

    internal void Clear()
    {
        Uid = 0;
        Token = "";
        IsAdmin = false;
    }
}

/// <summary>The one scene every signed-in player joins.</summary>
public class GameScene : NetScene<GamePlayer>
{
}
