using Engine;
using Raylib_cs;
using Tumblewhisk.App.Audio;
using Tumblewhisk.App.Capture;
using Tumblewhisk.App.Input;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Ui;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Loop;

/// <summary>
/// One engine frame per window frame with the real frame time: input in, the engine's step, sound out,
/// then the picture.
/// </summary>
internal sealed class FrameDriver(GameWindow window, FrameRenderer renderer, InputReader input, AudioPlayer? audio)
{
    /// <summary>Longest frame the engine is told about: a stall (a dragged window, a debugger) must not teleport the fight.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>The frame time of a run with a fixed step, whatever the window's pace.</summary>
    public const float FixedFrameSeconds = 1f / 120f;

    private int appliedFrameRate = -1;

    // The window library counts the first frame from the window's opening, which took a start-up's length: that is
    // no frame of the game's, and a splash opening in it would lose the start of its animation.
    private bool firstStepDone;

    /// <summary>The toolkit's input and its end-of-frame work, when the app shows UI.</summary>
    public UiInputReader? UiInput { get; init; }
    public UiLayer? Ui { get; init; }

    /// <summary>Every frame lasts <see cref="FixedFrameSeconds"/>, unpaced: a run that depends only on its input and seed.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The input script being played, if any.</summary>
    public Script.ScriptRunner? Script { get; set; }

    /// <summary>Ends the run after the frame in which it first holds.</summary>
    public Func<bool>? StopWhen { get; init; }
    private bool vsync;

    /// <summary>Runs until the window closes or the game quits, or for <paramref name="frames"/> frames when given.</summary>
    public void Run(int? frames)
    {
        for (int frame = 0; frames == null || frame < frames; frame++)
        {
            if (window.CloseRequested || Engine.App.QuitRequested) break;
            ApplyPacing();
            Letterbox box = window.Letterbox;
            var area = box.PixelArea;
            Engine.App.SetScreenSize(Math.Max(area.Width, 1), Math.Max(area.Height, 1));
            Script?.BeforeFrame(box);
            input.Read(box, Script?.HeldKeys);
            UiInput?.Read(box);
            // On a fixed step a load started in one frame has ended by the next, however slow the disk or the machine.
            if (FixedStep) Engine.Assets.LoadsInFlight.WaitForNone();
            float seconds = FixedStep ? FixedFrameSeconds : FrameSeconds(Raylib.GetFrameTime(), first: !firstStepDone);
            firstStepDone = true;
            // A game that asks not to run in the background freezes while another window has the focus.
            if (Engine.App.RunInBackground || Raylib.IsWindowFocused()) EngineLoop.Step(seconds);
            audio?.Update();
            Raylib.BeginDrawing();
            renderer.Draw(box);
            Script?.AfterDraw();
            Raylib.EndDrawing();
            Ui?.EndFrame();
            if (StopWhen?.Invoke() == true) break;
        }
    }

    /// <summary>Saves the frame drawn so far; call between drawing and presenting.</summary>
    internal static bool SaveDrawn(string path) => Screenshot.Save(path);

    /// <summary>Draws the current state once more and saves it before presenting.</summary>
    public bool SaveScreenshot(string path)
    {
        Raylib.BeginDrawing();
        renderer.Draw(window.Letterbox);
        bool saved = Screenshot.Save(path);
        Raylib.EndDrawing();
        return saved;
    }

    internal static float FrameSeconds(float measured, bool first)
        => !first && float.IsFinite(measured) ? Math.Clamp(measured, 0f, MaxFrameSeconds) : 0f;

    // The game may change its frame rate or ask for vertical sync while running; the window follows.
    private void ApplyPacing()
    {
        if (Clock.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Clock.TargetFrameRate;
            // A fixed-step run depends on no clock, so nothing is gained by waiting for one.
            Raylib.SetTargetFPS(FixedStep ? 0 : appliedFrameRate);
        }
        if (Engine.App.VSync == vsync) return;
        vsync = Engine.App.VSync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
