namespace Wirra.Tests.Server;

/// <summary>Bounded waits for what another thread does.</summary>
internal static class Eventually
{
    public static void True(Func<bool> condition, string what, int timeoutMs = 10000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) Assert.Fail("timed out waiting for " + what);
            Thread.Yield();
        }
    }
}
