/*
 * Gives each test an engine with a loaded default asset package. The constructor first clears
 * static state that earlier tests may have left, then writes an asset folder inside the DataFolder
 * made by EngineTestBase, and last initialises the package from it. Tests wait for asynchronous
 * work through Await, which steps the engine loop itself, because nothing else advances frames.
 * The asset folder goes away with DataFolder when the test is disposed.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Templates;
using Engine.Ui;
using VelmFramework.Audio;
using VelmFramework.Pool;

namespace VelmFramework.Tests;

/// <summary>
/// A fresh engine with the package "DefaultPackage" read from a folder holding the authored UI packages, a test
/// package of two screens, two sounds and two object templates; async code resumes on the frame loop.
/// </summary>
public abstract class AssetTestBase : EngineTestBase
{
    /// <summary>
    /// The constructor saves this as TestScreens_fui.json and the picture for the item "dot" as
    /// TestScreens_dot.png, so renaming the package or the item means renaming those files too.
    /// </summary>
    protected const string ScreenPackage = """
        {
          "package": "TestScreens",
          "items": [ { "name": "dot" } ],
          "components": [
            {
              "name": "First", "width": 1080, "height": 1920,
              "children": [
                { "kind": "text", "name": "label", "bind": true, "width": 400, "height": 80 },
                { "kind": "image", "name": "pic", "y": 100, "width": 64, "height": 64, "item": "dot" }
              ]
            },
            { "name": "Second", "width": 1080, "height": 1920 }
          ]
        }
        """;

    protected readonly string AssetsFolder;

    /// <summary>
    /// The base constructor has already run, so the engine is reset and DataFolder exists.
    /// </summary>
    protected AssetTestBase()
    {
        GameTask.Install();
        AssetStore.Reset();
        UiPackage.RemoveAll();
        AudioHandler.Release();
        PoolManager.gameObjectPoolDic.Clear();
        PoolManager.isInit = false;
        AssetsFolder = Path.Combine(DataFolder, "assets");
        var ui = Directory.CreateDirectory(Path.Combine(AssetsFolder, "ui")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryRoot(), "assets", "ui"))) File.Copy(file, Path.Combine(ui, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(ui, "TestScreens_fui.json"), ScreenPackage);
        File.Copy(Path.Combine(RepositoryRoot(), "assets", "battle", "sprites", "drop_exp.png"), Path.Combine(ui, "TestScreens_dot.png"));
        var sounds = Directory.CreateDirectory(Path.Combine(AssetsFolder, "sounds")).FullName;
        File.WriteAllBytes(Path.Combine(sounds, "普通按钮.wav"), Wave(0.1f));
        File.WriteAllBytes(Path.Combine(sounds, "attack.wav"), Wave(0.5f));
        var templates = Directory.CreateDirectory(Path.Combine(AssetsFolder, "templates")).FullName;
        File.WriteAllText(Path.Combine(templates, "地火.json"), """{ "tag": "Fire", "children": [ { "name": "flame" } ] }""");
        File.WriteAllText(Path.Combine(templates, "PlaceEffect.json"), """{ "position": [5, 6, 7], "scale": [2, 2, 2] }""");
        var kinds = TemplateKinds.WithEngineKinds();
        AssetConverters.Register((asset, bytes) => TemplateReader.Read(asset.Name, Encoding.UTF8.GetString(bytes), kinds));

        var package = AssetStore.CreatePackage("DefaultPackage");
        var init = package.InitAsync(new SimulatedMode(AssetsFolder));
        // This may step frames, so a derived test can start with a frame count above zero.
        Await(GameTask.WaitUntilDone(init));
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetStore.SetDefault(package);
    }

    protected static UiRoot Root => UiRoot.Main;

    /// <summary>Steps frames until the task is done; bounded by wall-clock time, never by a sleep.</summary>
    protected static void Await(Task task)
    {
        var clock = Stopwatch.StartNew();
        while (!task.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            EngineLoop.Step(Dt);
            Thread.Yield();
        }
        Assert.True(task.IsCompleted, "task did not finish in time");
        // Rethrows the task's own exception, where Wait or Result would wrap it in an
        // AggregateException.
        task.GetAwaiter().GetResult();
    }

    protected static T Await<T>(Task<T> task)
    {
        // The cast selects the overload for a plain Task; without it the call would resolve to
        // this method and recurse without end.
        Await((Task)task);
        return task.Result;
    }

    /// <summary>
    /// A ValueTask may be consumed only once, so it is either read directly or converted to a Task,
    /// never both.
    /// </summary>
    protected static T Await<T>(ValueTask<T> task) => task.IsCompleted ? task.Result : Await(task.AsTask());

    /// <summary>
    /// Feeds the input and then steps one frame, so that the engine has run once with it before the
    /// test looks at the result.
    /// </summary>
    protected static void Touch(Action feed)
    {
        feed();
        EngineLoop.Step(Dt);
    }

    /// <summary>A silent 8 kHz mono 8-bit PCM wave of that length.</summary>
    private static byte[] Wave(float seconds)
    {
        // One byte per sample, so this is also the data size: 0.1 s gives 800.
        int samples = (int)(8000 * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 800 samples give 836 in a file of 844.
        w.Write(36 + samples);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(samples);
        w.Write(new byte[samples]);
        return stream.ToArray();
    }

    /// <summary>
    /// The compiler fills in this source file's path at the call, and two folders up from its
    /// directory is the root. Moving the file to another depth breaks this, as does running where
    /// the sources are not at the path they were built from.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));
}
