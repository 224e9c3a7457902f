namespace Platform.Tests.engine;

/// <summary>Each test starts from a fresh engine; engine tests share static state and run one at a time.</summary>
[Collection(EngineCollection.Name)]
public abstract class EngineTestBase : IDisposable
{
    protected const float Dt = 1f / 120f;

    protected EngineTestBase()
    {
        Engine.Log.ToConsole = false;
        Engine.EngineLoop.Reset();
    }

    protected static void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) Engine.EngineLoop.Step(dt);
    }

    public void Dispose() => Engine.EngineLoop.Reset();
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}
