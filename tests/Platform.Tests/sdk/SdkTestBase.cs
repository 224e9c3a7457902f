using System.Diagnostics;
using Engine;
using Platform.Tests.engine;

namespace Platform.Tests.sdk;

public abstract class SdkTestBase : EngineTestBase
{
    /// <summary>Steps frames until <paramref name="done"/> holds; the SDK's worker threads get at most 5 s.</summary>
    protected void FramesUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the SDK never answered " + string.Join("; ", Errors));
            EngineLoop.Step(Dt);
            Thread.Yield();
        }
    }
}
