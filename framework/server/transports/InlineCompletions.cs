using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Net.Server;

/// <summary>
/// Asks the socket engine to run a socket's completions on the thread that saw the event instead of handing each to
/// a pool thread, or to hand them over again. The engine reads the choice at each event. Only for callbacks that never
/// block; one engine thread runs them all, so busy sockets are better left to the pool. Platforms without the setting
/// keep the hand-over.
/// </summary>
internal static class InlineCompletions
{
    private static volatile bool unsupported;

    // Not public in the runtime; kept reachable from outside for this use.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_PreferInlineCompletions")]
    private static extern void SetPreferInlineCompletions(Socket socket, bool value);

    public static void Prefer(Socket socket, bool inline)
    {
        if (unsupported)
            return;
        try
        {
            SetPreferInlineCompletions(socket, inline);
        }
        catch (MissingMethodException)
        {
            unsupported = true;
        }
    }
}
