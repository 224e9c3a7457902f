using System.Net.Sockets;

namespace Net.Common;

/// <summary>Windows fd_set arrays (a count, then the handles) waited on through <see cref="Socket.Select(IList{Socket}, IList{Socket}, IList{Socket}, int)"/>.</summary>
internal static class HandleSets
{
    public static int Select(IntPtr[] read, IntPtr[] write, IntPtr[] error, int microseconds)
    {
        var sets = new[] { read, write, error };
        var sockets = sets.Select(Open).ToArray();
        try
        {
            var lists = sockets.Select(s => s?.Keys.ToList()).ToArray();
            Socket.Select(lists[0], lists[1], lists[2], microseconds);
            int ready = 0;
            for (int i = 0; i < sets.Length; i++)
                ready += Keep(sets[i], lists[i], sockets[i]);
            return ready;
        }
        catch (SocketException)
        {
            return -1;
        }
        finally
        {
            foreach (var set in sockets)
                foreach (var socket in set?.Keys ?? Enumerable.Empty<Socket>())
                    socket.Dispose();
        }
    }

    private static Dictionary<Socket, IntPtr> Open(IntPtr[] set)
    {
        if (set == null || set.Length == 0) return null;
        var sockets = new Dictionary<Socket, IntPtr>();
        for (int i = 1; i <= (int)set[0]; i++)
            sockets[new Socket(new SafeSocketHandle(set[i], false))] = set[i];
        return sockets;
    }

    /// <summary>Leaves only the ready handles in the set and gives how many there are.</summary>
    private static int Keep(IntPtr[] set, List<Socket> ready, Dictionary<Socket, IntPtr> handles)
    {
        if (set == null || ready == null) return 0;
        set[0] = ready.Count;
        for (int i = 0; i < ready.Count; i++)
            set[i + 1] = handles[ready[i]];
        return ready.Count;
    }
}
