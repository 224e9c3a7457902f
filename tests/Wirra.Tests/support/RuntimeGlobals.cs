using Engine;
using Net.System;
using App = Engine.App;

namespace Wirra.Tests;

/// <summary>Tests of the framework's process-wide runtime state run one at a time, beside a live main thread.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeGlobals : ICollectionFixture<MainThread>
{
    public const string Name = "runtime globals";
}

/// <summary>
/// A thread that plays the engine's main thread: it runs the dispatcher's start-up hook and then the frame-end
/// job pass every millisecond. The platform folders point into a temp folder.
/// </summary>
public sealed class MainThread : IDisposable
{
    private readonly TempFolder folders = new();
    private readonly Thread thread;
    private volatile bool stopping;

    public MainThread()
    {
        Log.ToConsole = false;
        Directory.CreateDirectory(folders["persist"]);
        Directory.CreateDirectory(folders["appdata"]);
        App.DataFolder = folders["persist"];
        App.AppFolder = folders["appdata"];
        using var ready = new ManualResetEventSlim();
        thread = new Thread(() => Pump(ready)) { IsBackground = true, Name = "test main thread" };
        thread.Start();
        ready.Wait();
        // The one settings load of the process writes the defaults to the missing file; let it end first.
        _ = Config.BaseCapacity;
        Wait.Until(() => File.Exists(SettingsFile));
    }

    public int Id { get; private set; }

    public string PersistentPath => App.DataFolder;

    public string SettingsFile => App.AppFolder + "/network.config";

    public string FallbackSettingsFile => App.DataFolder + "/network.config";

    /// <summary>Runs <paramref name="work"/> on the main thread and gives its result.</summary>
    public T RunOnMain<T>(Func<T> work) => MainThreadContext.Get(work);

    /// <summary>The last error a job raised in the frame-end pass.</summary>
    public Exception PassError { get; private set; }

    private void Pump(ManualResetEventSlim ready)
    {
        MainThreadContext.Initialize();
        // Run the pass here only, never inside another test's engine frames.
        var pass = EngineLoop.UpdatePhases[^1];
        EngineLoop.UpdatePhases.Remove(pass);
        Id = Environment.CurrentManagedThreadId;
        ready.Set();
        while (!stopping)
        {
            try { pass.Run(); }
            catch (Exception ex) { PassError = ex; }
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join(5000);
        folders.Dispose();
    }
}
