using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Net.Client;

/// <summary>
/// An open WebSocket as events, for either end: each whole message, an error, the close (raised once). Sends never
/// wait: they join one ordered queue that a single task writes. Messages longer than the limit, or a queue that
/// outgrows it, end the connection.
/// </summary>
public sealed class WebSocketLink : IDisposable
{
    private const int ReceiveChunk = 64 * 1024;
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly WebSocket socket;
    private readonly int maxMessage;
    private readonly Channel<(WebSocketMessageType Type, byte[] Data)> outgoing =
        Channel.CreateUnbounded<(WebSocketMessageType, byte[])>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource abort = new();
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long queuedBytes;
    private int closeRaised;
    private int started;

    public WebSocketLink(WebSocket socket, int maxMessage)
    {
        this.socket = socket;
        this.maxMessage = maxMessage;
    }

    /// <summary>A whole message: text or binary, its bytes (exactly its length).</summary>
    public event Action<WebSocketMessageType, byte[]> OnMessage;
    public event Action<Exception> OnError;
    public event Action OnClose;

    /// <summary>Completes once the connection has closed and the close was raised.</summary>
    public Task Completion => closed.Task;

    public bool IsOpen => socket.State == WebSocketState.Open && closeRaised == 0;

    /// <summary>Starts reading and writing; handlers are set before.</summary>
    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        _ = Task.Run(ReceiveLoop);
        _ = Task.Run(SendLoop);
    }

    public void Send(byte[] data) => Enqueue(WebSocketMessageType.Binary, data);

    public void SendText(string text) => Enqueue(WebSocketMessageType.Text, global::System.Text.Encoding.UTF8.GetBytes(text));

    private void Enqueue(WebSocketMessageType type, byte[] data)
    {
        if (closeRaised != 0) return;
        if (Interlocked.Add(ref queuedBytes, data.Length) > 2L * maxMessage)
        {
            Fail(new WebSocketException(WebSocketError.Faulted, "发送队列已满"));
            return;
        }
        outgoing.Writer.TryWrite((type, data));
    }

    /// <summary>Starts a clean close after what is queued; never waits.</summary>
    public void Close()
    {
        outgoing.Writer.TryComplete();
        if (started == 0) Finish();
    }

    private async Task ReceiveLoop()
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ReceiveChunk);
        byte[] message = null;
        int length = 0;
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(chunk.AsMemory(), abort.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close) break;
                if (length + result.Count > maxMessage)
                    throw new WebSocketException(WebSocketError.Faulted, "消息过长: " + (length + result.Count));
                if (message == null || message.Length < length + result.Count)
                    Array.Resize(ref message, Math.Min(maxMessage, Math.Max(length + result.Count, (message?.Length ?? 0) * 2)));
                global::System.Buffer.BlockCopy(chunk, 0, message, length, result.Count);
                length += result.Count;
                if (!result.EndOfMessage) continue;
                var whole = message.AsSpan(0, length).ToArray();
                length = 0;
                try
                {
                    OnMessage?.Invoke(result.MessageType, whole);
                }
                catch (Exception ex)
                {
                    OnError?.Invoke(ex);
                }
            }
            if (socket.State == WebSocketState.CloseReceived)
                await CloseOutput().ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            if (!abort.IsCancellationRequested) OnError?.Invoke(ex);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
            Finish();
        }
    }

    private async Task SendLoop()
    {
        try
        {
            await foreach (var (type, data) in outgoing.Reader.ReadAllAsync(abort.Token).ConfigureAwait(false))
            {
                await socket.SendAsync(data, type, true, abort.Token).ConfigureAwait(false);
                Interlocked.Add(ref queuedBytes, -data.Length);
            }
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await CloseOutput().ConfigureAwait(false);
            // The peer answers the close; the receive loop ends on it, or the wait runs out.
            await Task.WhenAny(closed.Task, Task.Delay(CloseWait)).ConfigureAwait(false);
            Finish();
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            Fail(ex);
        }
    }

    private async Task CloseOutput()
    {
        using var wait = new CancellationTokenSource(CloseWait);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, wait.Token).ConfigureAwait(false);
    }

    private void Fail(Exception ex)
    {
        if (closeRaised == 0 && !abort.IsCancellationRequested) OnError?.Invoke(ex);
        Finish();
    }

    /// <summary>Ends both loops and raises the close once.</summary>
    private void Finish()
    {
        if (Interlocked.Exchange(ref closeRaised, 1) != 0) return;
        outgoing.Writer.TryComplete();
        abort.Cancel();
        socket.Abort();
        try
        {
            OnClose?.Invoke();
        }
        finally
        {
            closed.TrySetResult();
        }
    }

    public void Dispose()
    {
        Finish();
        socket.Dispose();
        abort.Dispose();
    }
}
