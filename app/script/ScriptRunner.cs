using Engine.Ui;
using Tumblewhisk.App.Window;
using N = System.Numerics;

namespace Tumblewhisk.App.Script;

/// <summary>
/// Plays an input script over the running app: taps and holds enter at the host's pointer input at the member's
/// window position, so they go through the real hit test; typed code points and keys enter where the host's
/// keyboard does. A step that cannot go on (a screen that never opens, a missing member) ends the run as failed.
/// </summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, Func<string, bool> saveScreenshot)
{
    private int index;
    private int count;
    private int phase;
    private (N.Vector2 At, bool Down)? pointer;
    private string? shotWanted;

    /// <summary>What failed, with the script line; null while all goes well.</summary>
    public string? Failure { get; private set; }

    public bool Finished => index >= steps.Count || Failure != null;

    /// <summary>The pointer the script holds this frame, in window pixels; null leaves the real mouse.</summary>
    public (N.Vector2 At, bool Down)? Pointer => pointer;

    /// <summary>Before the frame's input is read: runs the steps that take no frame and sets up this frame's pointer.</summary>
    public void BeforeFrame(Letterbox box)
    {
        while (!Finished && shotWanted == null)
        {
            if (!Advance(steps[index], box)) return;
            index++;
            count = phase = 0;
        }
        if (Finished) Engine.App.Quit();
    }

    /// <summary>Between drawing and presenting: the screenshot a step asked for, with the frame's draw list beside it.</summary>
    public void AfterDraw()
    {
        if (shotWanted == null) return;
        string path = shotWanted;
        shotWanted = null;
        if (!saveScreenshot(path)) Failure = $"could not write the screenshot '{path}'";
        else ScriptReport.WriteDrawList(Path.ChangeExtension(path, ".draw.json"));
        index++;
    }

    // True when the step is done; false when it needs more frames.
    private bool Advance(ScriptStep step, Letterbox box)
    {
        switch (step.Verb)
        {
            case ScriptVerb.Wait:
            case ScriptVerb.Closed:
                bool open = UiRoot.Main.Child(step.Argument)?.Visible == true;
                if (open == (step.Verb == ScriptVerb.Wait)) return true;
                if (++count > step.Count) Failure = $"script line {step.Line}: {step.Argument} was {(open ? "still" : "not")} open after {step.Count} frames";
                return false;
            case ScriptVerb.Frames:
                return ++count > step.Count;
            case ScriptVerb.Tap:
            case ScriptVerb.Hold:
                return Press(step, box);
            case ScriptVerb.Type:
                foreach (var rune in step.Argument.EnumerateRunes()) UiInputFeed.TypeCodePoint(rune.Value);
                return true;
            case ScriptVerb.Key:
                UiInputFeed.Press(Enum.Parse<UiKey>(step.Argument, ignoreCase: true));
                return true;
            case ScriptVerb.Screenshot:
                shotWanted = step.Argument;
                return false;
            case ScriptVerb.Report:
                ScriptReport.Write(step.Argument);
                return true;
            default:
                index = steps.Count;
                return false;
        }
    }

    // Down on the first frame, held for the step's frames, up on the next; the pointer leaves afterwards.
    private bool Press(ScriptStep step, Letterbox box)
    {
        if (phase == 0)
        {
            var member = ScriptReport.Find(step.Argument);
            if (member == null || !member.ShownHere)
            {
                Failure = $"script line {step.Line}: {step.Argument} is not shown";
                return false;
            }
            var centre = member.LocalToGlobal(new Engine.Vector2(member.Width / 2f, member.Height / 2f));
            pointer = (new N.Vector2(box.X + centre.x * box.Scale, box.Y + centre.y * box.Scale), true);
            phase = 1;
            return false;
        }
        if (phase == 1 && ++count < step.Count) return false;
        if (phase == 1)
        {
            pointer = (pointer!.Value.At, false);
            phase = 2;
            return false;
        }
        pointer = null;
        return true;
    }
}
