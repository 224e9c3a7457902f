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
        var load = LoadsInFlight.Run(async () =>
        {
            await gate.Task.ConfigureAwait(false);
            return fails ? throw new InvalidDataException("bad bytes") : 1;
        });
        Assert.Equal(1, LoadsInFlight.Count);
        var waiting = Task.Run(LoadsInFlight.WaitForNone);
        Assert.NotSame(waiting, await Task.WhenAny(waiting, Task.Delay(50)));
        gate.SetResult();
        await waiting.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(0, LoadsInFlight.Count);
        Assert.Equal(fails, load.IsFaulted);
    }
}
