using Net.Share;

namespace Net.Server;

/// <summary>The server's record of one connection; the rest of it belongs to the server.</summary>
public partial class NetPlayer : INetPlayer
{
    private ThreadGroup group;

    /// <summary>The worker group serving this connection; moving it leaves the old group before joining the new.</summary>
    public ThreadGroup Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }
}
