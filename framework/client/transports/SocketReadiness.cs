using System.Net.Sockets;
using Net.Share;

namespace Net.Client;

/// <summary>
/// A zero-byte receive kept waiting on one socket: it takes no bytes and holds no buffer, and completes when the
/// socket has data or closes, setting the loop's wake.
/// </summary>
internal sealed class SocketReadiness : IDisposable
{
    private readonly SocketAsyncEventArgs args = new();
    private int armed;

    public SocketReadiness(Socket socket, WakeSignal wake)
    {
        Socket = socket;
        args.SetBuffer(Memory<byte>.Empty);
        args.Completed += (_, _) =>
        {
            Volatile.Write(ref armed, 0);
            wake.Set();
        };
    }

    public Socket Socket { get; }

    /// <summary>The zero-byte receive still waits: the socket has had nothing to read since it was started.</summary>
    public bool Waiting => Volatile.Read(ref armed) == 1;

    /// <summary>Starts the wait unless one is pending; true when there is no need to wait (data already there, or the socket is gone).</summary>
    public bool Arm()
    {
        if (Interlocked.Exchange(ref armed, 1) == 1)
            return false;
        try
        {
            if (Socket.ReceiveAsync(args))
                return false;
        }
        catch (Exception ex) when (ex is ObjectDisposedException or InvalidOperationException or SocketException)
        {
            // The loop's own receive reports what happened to the socket.
        }
        Volatile.Write(ref armed, 0);
        return true;
    }

    public void Dispose() => args.Dispose();
}
