using Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace VelmFramework.Tests;

/// <summary>A fresh engine with its own data folder for each test; the log lines it wrote, by kind.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected const float Dt = 1f / 60f;

    protected readonly string DataFolder = Path.Combine(Path.GetTempPath(), "tw-velm-" + Guid.NewGuid().ToString("N"));
    protected readonly List<(string Text, LogKind Kind)> Logged = new();

    protected EngineTestBase()
    {
        Log.ToConsole = false;
        Log.MessageLogged += Capture;
        EngineLoop.Reset();
        Directory.CreateDirectory(DataFolder);
        App.DataFolder = DataFolder;
    }

    protected IEnumerable<string> Lines(LogKind kind) => Logged.Where(l => l.Kind == kind).Select(l => l.Text);

    protected static void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) EngineLoop.Step(dt);
    }

    private void Capture(string text, string trace, LogKind kind)
    {
        lock (Logged) Logged.Add((text, kind));
    }

    /// <summary>What a test class undoes before the engine is reset.</summary>
    protected virtual void TearDown() { }

    public void Dispose()
    {
        TearDown();
        Log.MessageLogged -= Capture;
        EngineLoop.Reset();
        App.DataFolder = null!;
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
