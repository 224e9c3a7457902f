using Engine;

namespace Platform.Tests.engine;

/// <summary>
/// Each test starts from a fresh engine with its own empty data folder and a seeded random source, and sees
/// the errors the engine logged. Engine tests share static state and run one at a time.
/// </summary>
[Collection(EngineCollection.Name)]
public abstract class EngineTestBase : IDisposable
{
    protected const float Dt = 1f / 120f;

    protected readonly string DataFolder = Path.Combine(Path.GetTempPath(), "tw-engine-" + Guid.NewGuid().ToString("N"));
    protected readonly List<string> Errors = new();

    protected EngineTestBase()
    {
        Log.ToConsole = false;
        Log.MessageLogged += Capture;
        EngineLoop.Reset();
        Directory.CreateDirectory(DataFolder);
        App.DataFolder = DataFolder;
        Rng.Seed(1234);
    }

    protected static void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) EngineLoop.Step(dt);
    }

    private void Capture(string text, string trace, LogKind kind)
    {
        if (kind == LogKind.Error) lock (Errors) Errors.Add(text);
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Log.MessageLogged -= Capture;
        EngineLoop.Reset();
        App.DataFolder = null;
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}
