/*
 * Runs the app from window opening to exit code: 0 on success, Program.Failure when the window,
 * the script or the screenshot fails. Run sets up the asset-backed services and binds the engine
 * to this thread before Scene.Load builds the scene, then hands control to FrameDriver until its
 * loop ends. A script failure is reported ahead of any screenshot.
 */
using Engine;
using Engine.Tasks;
using Tumblewhisk.App.Audio;
using Tumblewhisk.App.CommandLine;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Input;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Script;
using Tumblewhisk.App.Ui;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Loop;

/// <summary>Opens the window and the sound, builds the chosen scene on this thread and drives it to the end.</summary>
internal static class AppHost
{
    public static int Run(AppOptions options, Action buildScene)
    {
        GameWindow window;
        try { window = GameWindow.Open(options.WindowWidth, options.WindowHeight); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Tumblewhisk: {e.Message}; set DISPLAY to a running X server, or run under xvfb-run.");
            return Program.Failure;
        }
        // Only now is the window the display's client of its own.
        finally { DisplayProbe.Release(); }
        using (window)
        {
            string folder = options.Assets ?? Path.Combine(Engine.App.AppFolder, "assets");
            var assets = new AssetFolder(folder);
            // Usings are disposed in reverse order, so the UI, the audio and then the textures go
            // while the window is still open.
            using var textures = new TextureCache(assets);
            using var audio = AudioPlayer.Open(assets);
            EngineLoop.BindMainThread();
            GameTask.Install();
            Boot.Run();
            using var ui = UiStart.Open(folder, textures);
            Scene.Load(buildScene);
            var script = options.Script == null ? null : ScriptFile.Open(options.Script);
            // A null script is fine when none was asked for; here one was named but did not open.
            if (options.Script != null && script == null) return Program.Failure;
            // The Scripted lambda is asked every frame; without a script it gives null, and
            // UiInputReader falls back to the mouse.
            var driver = new FrameDriver(window, new FrameRenderer(textures, ui), new InputReader(), audio)
            {
                UiInput = new UiInputReader { Scripted = () => script?.Pointer },
                Ui = ui,
                Script = script,
                StopWhen = options.UntilScreen is { } screen ? () => ScreenOpen(screen) : null,
                FixedStep = options.FixedStep,
            };
            driver.Run(options.Frames);
            if (script?.Failure is { } failed)
            {
                Console.Error.WriteLine($"Tumblewhisk: {failed}");
                Engine.App.Quit();
                return Program.Failure;
            }
            // No requested screenshot counts as saved. Otherwise the scene is drawn once more, so
            // this comes before Quit.
            bool saved = options.Screenshot == null || driver.SaveScreenshot(options.Screenshot);
            Engine.App.Quit();
            if (!saved)
            {
                Console.Error.WriteLine($"Tumblewhisk: could not write the screenshot '{options.Screenshot}'.");
                return Program.Failure;
            }
        }
        return 0;
    }

    /// <summary>A screen is open when its view, named like the screen, shows on the UI root.</summary>
    private static bool ScreenOpen(string viewName) => Engine.Ui.UiRoot.Main.Child(viewName)?.Visible == true;
}
