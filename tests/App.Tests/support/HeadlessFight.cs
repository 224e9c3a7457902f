#nullable enable
using Brawlpaw.Game;
using Engine;
using Engine.Tasks;

namespace App.Tests.Support;

/// <summary>
/// A direct fight played in this process as the app's host starts one: a fresh engine loop bound to this thread, awaits
/// resuming in the frame's task step, the start-up hooks run, the window at the given size. Disposing it ends the
/// fight, destroys what it made and puts back the loop and the thread's context.
/// </summary>
internal sealed class HeadlessFight : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly SynchronizationContext? context = SynchronizationContext.Current;

    public HeadlessFight(string scene, int seed, int width = 540, int height = 960, int roleId = 1, IRoleValues? role = null)
    {
        Log.ToConsole = false;
        EngineLoop.Reset();
        EngineLoop.BindMainThread();
        GameTask.Install();
        Boot.Run();
        Engine.App.SetScreenSize(width, height);
        Assert.True(DirectFightOptions.TryParse(scene, out var options));
        Options = options;
        Direct = DirectFight.Launch(Assets, options, seed, roleId, role);
    }

    public DirectFight Direct { get; }

    public DirectFightOptions Options { get; }

    public void Dispose()
    {
        Direct.Fight.UnInit();
        // Destroyed, not just dropped by the reset, so that each object's own clean-up runs: the fight's listeners on the
        // event bus outlive a reset, and a later fight in this process would hear them draw its random numbers.
        foreach (var obj in Scene.Objects.Where(o => o.IsAlive).ToList()) Scene.DestroyNow(obj);
        EngineLoop.Reset();
        SynchronizationContext.SetSynchronizationContext(context);
    }
}
