using System.Collections.Concurrent;
using Engine;

namespace Wirra.Tests.Networked;

/// <summary>Records the engine console's lines while it lives.</summary>
internal sealed class EngineLogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();

    public EngineLogCapture() => Log.MessageLogged += OnMessage;

    private void OnMessage(string text, string trace, LogKind kind) => lines.Enqueue(text);

    public string[] With(string part) => lines.Where(line => line.Contains(part, StringComparison.Ordinal)).ToArray();

    public void Dispose() => Log.MessageLogged -= OnMessage;
}
