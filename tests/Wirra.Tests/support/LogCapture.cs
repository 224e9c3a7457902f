using System.Collections.Concurrent;
using Net.System;

namespace Wirra.Tests;

/// <summary>
/// Records every framework log line while it lives, from any test running meanwhile, so tests pick theirs
/// out by content.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();
    private readonly Action<string> handler;

    public LogCapture()
    {
        handler = lines.Enqueue;
        NDebug.BindLogAll(handler);
    }

    public string[] Lines => [.. lines];

    public string[] With(string part) => lines.Where(line => line.Contains(part)).ToArray();

    public void Dispose() => NDebug.RemoveLogAll(handler);
}
