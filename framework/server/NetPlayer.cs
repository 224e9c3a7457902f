using Net.Share;

namespace Net.Server;

/// <summary>
/// The server's record of one connection. The client half only passes it through as the caller of a
/// server-side call; the worker group that serves it is kept in step with <see cref="Group"/>.
/// </summary>
public class NetPlayer
{
    private ThreadGroup group;

    /// <summary>Setting it leaves the old group and joins the new one.</summary>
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
