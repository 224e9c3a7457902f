using System.Runtime;
using Tumblewhisk.App.CommandLine;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Loop;
using Tumblewhisk.App.Scenes;
using Tumblewhisk.App.Ui;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App;

internal static class Program
{
    public const int Failure = 1;
    public const int UsageError = 2;

    /// <summary>The start-up's compile profile, in the data folder.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    private static int Main(string[] args)
    {
        AppOptions? options = OptionParser.Parse(args, out string? error);
        if (options == null) return Refuse(error ?? "");
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        GameScene.Server = options.Server;
        if (options.Assets != null) GameScene.AssetsFolder = options.Assets;
        FightScene.Seed = options.Seed;
        FightScene.Role = options.Role;
        if (options.Assets != null) FightScene.AssetsFolder = options.Assets;
        Action? buildScene;
        try
        {
            if (!SceneCatalog.TryGet(options.Scene, out buildScene))
                return Refuse($"unknown scene '{options.Scene}' (scenes: {string.Join(", ", SceneCatalog.Names)})");
            if (FightScene.TryParse(options.Scene, out var fight) && FightScene.MissingRow(fight) is string missing)
                return Refuse(missing);
        }
        // A fight scene with a malformed level.
        catch (ArgumentException e) { return Refuse(e.Message); }

        // Before any graphics call: without a display the window library would crash the process.
        string? noDisplay = DisplayProbe.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return Failure;
        }
        CompileAheadAsLastLaunched();
        // What needs no window is started now, to run while the window and its GL context open.
        Engine.Boot.FindAhead();
        UiStart.OpenAhead(options.Assets ?? Path.Combine(Engine.App.AppFolder, "assets"));
        if (options.Scene == GameScene.Name) GameScene.StartAhead();
        return AppHost.Run(options, buildScene);
    }

    /// <summary>
    /// Compiles on other cores, ahead of their first call, the methods the last launch compiled, as listed in the
    /// profile each launch leaves in the data folder. The runtime drops a profile it cannot read; a data folder that
    /// cannot be made goes without one.
    /// </summary>
    private static void CompileAheadAsLastLaunched()
    {
        string folder;
        try { folder = Engine.App.DataFolder; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JitProfileFile);
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"Tumblewhisk: {error}");
        Console.Error.WriteLine(AppOptions.Usage);
        return UsageError;
    }
}
