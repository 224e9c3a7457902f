using Engine;
using Raylib_cs;
using Tumblewhisk.App.Capture;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Loop;

/// <summary>Runs the engine one frame per window frame with the real frame time, then draws it.</summary>
internal sealed class FrameDriver(GameWindow window, FrameRenderer renderer)
{
    /// <summary>Longest frame the engine is told about: a stall (a dragged window, a debugger) must not teleport the fight.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private int appliedFrameRate = -1;

    /// <summary>Runs until the window closes, or for <paramref name="frames"/> frames when given.</summary>
    public void Run(int? frames)
    {
        for (int frame = 0; frames == null || frame < frames; frame++)
        {
            if (window.CloseRequested) break;
            ApplyFrameRate();
            Letterbox box = window.Letterbox;
            EngineLoop.Step(FrameSeconds(Raylib.GetFrameTime()));
            Raylib.BeginDrawing();
            renderer.Draw(box);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Draws the current state once more and saves it before presenting.</summary>
    public bool SaveScreenshot(string path)
    {
        Raylib.BeginDrawing();
        renderer.Draw(window.Letterbox);
        bool saved = Screenshot.Save(path);
        Raylib.EndDrawing();
        return saved;
    }

    internal static float FrameSeconds(float measured)
        => float.IsFinite(measured) ? Math.Clamp(measured, 0f, MaxFrameSeconds) : 0f;

    // The game may change the target while running; the limiter follows.
    private void ApplyFrameRate()
    {
        if (Clock.TargetFrameRate == appliedFrameRate) return;
        appliedFrameRate = Clock.TargetFrameRate;
        Raylib.SetTargetFPS(appliedFrameRate);
    }
}
