using System.Diagnostics;
using Engine;
using Platform.Tests.engine;

namespace Platform.Tests.sdk;

public abstract class SdkTestBase : EngineTestBase
{
    /// <summary>Steps frames until <paramref name="done"/> holds; the SDK's worker threads get at most 30 s,
    /// as a loaded machine can keep the thread pool from them for seconds.</summary>
    protected void FramesUntil(Func<bool> done, float dt = Dt)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the SDK never answered " + string.Join("; ", Errors));
            EngineLoop.Step(dt);
            Thread.Yield();
        }
    }
}
