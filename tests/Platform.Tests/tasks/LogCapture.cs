/*
 * Subscribes to the static log event on construction and keeps error texts under a lock until
 * disposal unsubscribes it; readers get a snapshot array, so later errors never appear in it.
 */
using Engine;

namespace Platform.Tests.tasks;

/// <summary>Collects the error texts logged while it lives, from any thread.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> errors = new();

    public LogCapture() => Log.MessageLogged += OnMessage;

    public IReadOnlyList<string> Errors
    {
        get { lock (errors) return errors.ToArray(); }
    }

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(string text, string trace, LogKind kind)
    {
        if (kind == LogKind.Error) lock (errors) errors.Add(text);
    }
}
