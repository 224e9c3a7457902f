using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Net.Server;

/// <summary>
/// Asks the socket engine to run a socket's completions on the thread that saw the event instead of handing each to
/// a pool thread. Only for callbacks that never block. Platforms without the setting keep the hand-over.
/// </summary>
internal static class InlineCompletions
{
    private static volatile bool unsupported;

    // Not public in the runtime; kept reachable from outside for this use.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_PreferInlineCompletions")]
    private static extern void SetPreferInlineCompletions(Socket socket, bool value);

    public static void Prefer(Socket socket)
    {
        if (unsupported)
            return;
        try
        {
            SetPreferInlineCompletions(socket, true);
        }
        catch (MissingMethodException)
        {
            unsupported = true;
        }
    }
}
