using Engine;
using Tumblewhisk.App.CommandLine;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Loop;

/// <summary>Opens the window, builds the chosen scene on this thread and drives it to the end.</summary>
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
        using (window)
        {
            EngineLoop.BindMainThread();
            Scene.Load(buildScene);
            var driver = new FrameDriver(window, new FrameRenderer());
            driver.Run(options.Frames);
            if (options.Screenshot != null && !driver.SaveScreenshot(options.Screenshot))
            {
                Console.Error.WriteLine($"Tumblewhisk: could not write the screenshot '{options.Screenshot}'.");
                return Program.Failure;
            }
        }
        return 0;
    }
}
