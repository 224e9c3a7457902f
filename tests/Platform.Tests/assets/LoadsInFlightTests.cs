using Engine.Assets;

namespace Platform.Tests.assets;

/// <summary>A fixed-step run waits at each frame for the background loads; the count must end with each load however it ends.</summary>
[Collection(Platform.Tests.engine.EngineCollection.Name)]
public class LoadsInFlightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheWaitEndsWhenTheLastLoadHasEndedWhetherItWorkedOrFailed(bool fails)
    {
        var gate = new TaskCompletionSource();
        bool ended = false;
        var load = LoadsInFlight.Run(async () =>
        {
            await gate.Task.ConfigureAwait(false);
            Volatile.Write(ref ended, true);
            return fails ? throw new InvalidDataException("bad bytes") : 1;
        });
        Assert.Equal(1, LoadsInFlight.Count);
        // What the wait saw when it returned: the load, ended.
        var waiting = Task.Run(() =>
        {
            LoadsInFlight.WaitForNone();
            return Volatile.Read(ref ended);
        });
        gate.SetResult();
        Assert.True(await waiting.WaitAsync(TimeSpan.FromSeconds(10)), "the wait ended before the load");
        Assert.Equal(0, LoadsInFlight.Count);
        Assert.Equal(fails, load.IsFaulted);
    }
}
