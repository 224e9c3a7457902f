using System.Net;
using System.Net.WebSockets;

namespace Net.Server;

/// <summary>
/// A received WebSocket whose unfinished message is held against an <see cref="UnfinishedMessageBudget"/>: the
/// bytes of a message count from its first fragment until it ends or the socket goes, and a fragment that would
/// pass the budget fails the receive, which ends the connection.
/// </summary>
internal sealed class BudgetedWebSocket : WebSocket
{
    private readonly WebSocket inner;
    private readonly UnfinishedMessageBudget budget;
    private readonly IPAddress address;
    private long held;

    public BudgetedWebSocket(WebSocket inner, UnfinishedMessageBudget budget, IPAddress address)
    {
        this.inner = inner;
        this.budget = budget;
        this.address = address;
    }

    public override WebSocketCloseStatus? CloseStatus => inner.CloseStatus;

    public override string? CloseStatusDescription => inner.CloseStatusDescription;

    public override WebSocketState State => inner.State;

    public override string? SubProtocol => inner.SubProtocol;

    public override async ValueTask<ValueWebSocketReceiveResult> ReceiveAsync(Memory<byte> buffer, CancellationToken cancellationToken)
    {
        var result = await inner.ReceiveAsync(buffer, cancellationToken).ConfigureAwait(false);
        Account(result.Count, result.EndOfMessage || result.MessageType == WebSocketMessageType.Close);
        return result;
    }

    public override async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken)
    {
        var result = await inner.ReceiveAsync(buffer, cancellationToken).ConfigureAwait(false);
        Account(result.Count, result.EndOfMessage || result.MessageType == WebSocketMessageType.Close);
        return result;
    }

    /// <summary>A fragment that ends its message frees what the message held; one that does not is held.</summary>
    private void Account(int count, bool ended)
    {
        if (ended)
        {
            ReleaseHeld();
            return;
        }
        if (!budget.TryHold(address, count))
        {
            ReleaseHeld();
            inner.Abort();
            throw new WebSocketException(WebSocketError.Faulted, "未完成的消息超出内存限制, 连接已断开");
        }
        Interlocked.Add(ref held, count);
    }

    /// <summary>Gives back what the unfinished message holds; safe to call more than once.</summary>
    public void ReleaseHeld() => budget.Release(address, Interlocked.Exchange(ref held, 0));

    public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
        inner.SendAsync(buffer, messageType, endOfMessage, cancellationToken);

    public override ValueTask SendAsync(ReadOnlyMemory<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
        inner.SendAsync(buffer, messageType, endOfMessage, cancellationToken);

    public override ValueTask SendAsync(ReadOnlyMemory<byte> buffer, WebSocketMessageType messageType, WebSocketMessageFlags messageFlags, CancellationToken cancellationToken) =>
        inner.SendAsync(buffer, messageType, messageFlags, cancellationToken);

    public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
        inner.CloseAsync(closeStatus, statusDescription, cancellationToken);

    public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
        inner.CloseOutputAsync(closeStatus, statusDescription, cancellationToken);

    public override void Abort()
    {
        inner.Abort();
        ReleaseHeld();
    }

    public override void Dispose()
    {
        inner.Dispose();
        ReleaseHeld();
    }
}
