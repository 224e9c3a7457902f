using System.Collections.Concurrent;
using Net.System;

namespace Wirra.Tests.Runtime;

/// <summary>Records every framework log line while it lives; tests pick theirs out by a marker text.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();
    private readonly Action<string> handler;

    public LogCapture()
    {
        handler = lines.Enqueue;
        NDebug.BindLogAll(handler);
    }

    public string[] With(string part) => lines.Where(line => line.Contains(part)).ToArray();

    public void Dispose() => NDebug.RemoveLogAll(handler);
}
