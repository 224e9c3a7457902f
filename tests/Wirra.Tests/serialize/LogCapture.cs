using Net.System;

namespace Wirra.Tests.Serialize;

/// <summary>Collects the framework's log lines written while it is alive (from any test running meanwhile, so match on content).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();

    public LogCapture() => NDebug.BindLogAll(Add);

    private void Add(string line)
    {
        lock (lines) lines.Add(line);
    }

    public string[] Lines
    {
        get { lock (lines) return [.. lines]; }
    }

    public void Dispose() => NDebug.RemoveLogAll(Add);
}
