using Brawlpaw.Game;
using Engine;
using Engine.Ui;
using Tumblewhisk.App.Window;
using N = System.Numerics;

namespace Tumblewhisk.App.Script;

/// <summary>
/// Plays an input script over the running app: clicks, holds and the joystick enter at the host's pointer input at the
/// member's window position, so they go through the real hit test; typed code points and keys enter where the host's
/// keyboard does. A step that cannot go on (a screen that never opens, a missing member) ends the run as failed.
/// </summary>
internal sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly Func<string, bool> saveScreenshot;
    private readonly EventWatch events;
    private readonly HashSet<Key> heldKeys = new();
    private readonly List<ScriptStep> rules = new();
    private readonly Dictionary<string, int> ruleClicks = new(StringComparer.Ordinal);
    private int index;
    private int count;
    private bool keyDown;
    private ScriptStep? answering;
    private int pressPhase;
    private int pressCount;
    private (N.Vector2 At, bool Down)? pointer;
    private N.Vector2 pressedAt;
    private bool drawnWanted;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, Func<string, bool> saveScreenshot)
    {
        this.steps = steps;
        this.saveScreenshot = saveScreenshot;
        events = new EventWatch(steps.Where(s => s.Event != null).Select(s => s.Event!));
    }

    /// <summary>What failed, with the script line; null while all goes well.</summary>
    public string? Failure { get; private set; }

    public bool Finished => index >= steps.Count || Failure != null;

    /// <summary>The pointer the script holds this frame, in window pixels; null leaves the real mouse.</summary>
    public (N.Vector2 At, bool Down)? Pointer => pointer;

    /// <summary>The game keys the script holds down this frame.</summary>
    public IReadOnlySet<Key> HeldKeys => heldKeys;

    /// <summary>Before the frame's input is read: runs the steps that take no frame and sets up this frame's input.</summary>
    public void BeforeFrame(Letterbox box)
    {
        events.Renew();
        while (!Finished && !drawnWanted)
        {
            var step = steps[index];
            answering ??= IsWaiting(step.Verb) ? rules.FirstOrDefault(Answerable) : null;
            if (answering != null)
            {
                if (!Press(answering, box)) return;
                ruleClicks[answering.Argument] = ruleClicks.GetValueOrDefault(answering.Argument) + 1;
                answering = null;
                continue;
            }
            if (!Advance(step, box)) return;
            index++;
            count = 0;
            keyDown = false;
        }
        if (Finished) Engine.App.Quit();
    }

    /// <summary>
    /// Between drawing and presenting: the reports and screenshots the steps ask for, one after another, all of the frame
    /// just drawn, so a report and the screenshot beside it show the same moment; each screenshot has its draw list beside it.
    /// A settle step is looked at here too, so a report after it counts the very moment found settled.
    /// </summary>
    public void AfterDraw()
    {
        if (!drawnWanted) return;
        drawnWanted = false;
        while (Failure == null && index < steps.Count && steps[index].Verb is ScriptVerb.Report or ScriptVerb.Screenshot or ScriptVerb.Settle)
        {
            var step = steps[index];
            if (step.Verb == ScriptVerb.Settle)
            {
                if (!EngineCensus.Settled(out string busy))
                {
                    if (CountFrame() && count > step.Count) Failure = $"script line {step.Line}: the game had not settled after {step.Count} frames ({busy})";
                    return;
                }
                count = 0;
            }
            else if (step.Verb == ScriptVerb.Report) ScriptReport.Write(step.Argument, events.Listeners, ruleClicks);
            else if (!saveScreenshot(step.Argument)) Failure = $"could not write the screenshot '{step.Argument}'";
            else ScriptReport.WriteDrawList(Path.ChangeExtension(step.Argument, ".draw.json"));
            index++;
        }
    }

    private static bool Answerable(ScriptStep rule)
        => ScriptMembers.Find(rule.Argument) is { ShownHere: true } member && ScriptMembers.Covering(member) == null;

    private static bool IsWaiting(ScriptVerb verb) => verb is ScriptVerb.Wait or ScriptVerb.Closed or ScriptVerb.Event or ScriptVerb.Frames or ScriptVerb.Settle;

    // True when the step is done; false when it needs more frames.
    private bool Advance(ScriptStep step, Letterbox box)
    {
        switch (step.Verb)
        {
            case ScriptVerb.Wait:
            case ScriptVerb.Closed:
                bool open = ScriptMembers.Screen(step.Argument) != null;
                if (open == (step.Verb == ScriptVerb.Wait)) return true;
                if (CountFrame() && count > step.Count) Failure = $"script line {step.Line}: {step.Argument} was {(open ? "still" : "not")} open after {step.Count} frames";
                return false;
            case ScriptVerb.Event:
                if (events.Take(step.Event!)) return true;
                if (CountFrame() && count > step.Count) Failure = $"script line {step.Line}: {step.Argument} was not sent within {step.Count} frames";
                return false;
            case ScriptVerb.Frames:
                return ++count > step.Count;
            case ScriptVerb.On:
                rules.Add(step);
                return true;
            case ScriptVerb.Tap:
            case ScriptVerb.Hold:
            case ScriptVerb.Joystick:
                return Press(step, box);
            case ScriptVerb.Type:
                foreach (var rune in step.Argument.EnumerateRunes()) UiInputFeed.TypeCodePoint(rune.Value);
                return true;
            case ScriptVerb.Key:
                return PressKey(step);
            case ScriptVerb.Screenshot:
            case ScriptVerb.Report:
            case ScriptVerb.Settle:
                drawnWanted = true;
                return false;
            default:
                index = steps.Count;
                return false;
        }
    }

    // A screen or event waited for usually follows a server reply, which takes its time on the server's clock, not the
    // frames': frames while a request is unanswered do not count against the wait, so a busy machine fails no script.
    private bool CountFrame()
    {
        if (NetWorkManager.CallsInFlight > 0) return false;
        count++;
        return true;
    }

    // Down on the first frame where the member (or the joystick's centre) is, then held for the step's frames where it was
    // pressed (or at the knob's offset), up on the next; the pointer leaves afterwards.
    private bool Press(ScriptStep step, Letterbox box)
    {
        if (pressPhase == 0)
        {
            Vector2? at = step.Verb == ScriptVerb.Joystick ? ScriptMembers.Joystick()?.Centre : Member(step);
            if (at is not { } root)
            {
                if (Failure == null && step.Verb == ScriptVerb.Joystick) Failure = $"script line {step.Line}: no joystick is shown";
                return false;
            }
            var window = new N.Vector2(box.X + root.x * box.Scale, box.Y + root.y * box.Scale);
            pointer = (window, true);
            pressedAt = window + step.Offset * box.Scale;
            pressPhase = 1;
            pressCount = 0;
            return false;
        }
        // The joystick moves its knob on the first frame after the press and holds it there for the step's frames.
        int heldFrames = step.Verb == ScriptVerb.Joystick ? step.Count + 1 : step.Count;
        if (pressPhase == 1 && ++pressCount < heldFrames)
        {
            pointer = (pressedAt, true);
            return false;
        }
        if (pressPhase == 1)
        {
            pointer = (pressedAt, false);
            pressPhase = 2;
            return false;
        }
        pointer = null;
        pressPhase = pressCount = 0;
        return true;
    }

    // A member something lies over (a passing banner) is pressed once it is uncovered, as a player waits for it.
    private Vector2? Member(ScriptStep step)
    {
        var member = ScriptMembers.Find(step.Argument);
        if (member is not { ShownHere: true })
        {
            Failure = $"script line {step.Line}: {step.Argument} is not shown";
            return null;
        }
        if (ScriptMembers.Covering(member) is not { } cover) return ScriptMembers.Centre(member);
        if (++pressCount > ScriptParser.DefaultWaitFrames)
            Failure = $"script line {step.Line}: {step.Argument} stayed under {cover.Name} for {ScriptParser.DefaultWaitFrames} frames";
        return null;
    }

    // The UI's key goes in at once; a game key stays down for the step's frames and is let go on the frame after.
    private bool PressKey(ScriptStep step)
    {
        // The parser let only known keys through.
        if (!ScriptKeys.TryParse(step.Argument, out var ui, out var game)) return true;
        if (!keyDown)
        {
            if (ui is { } u) UiInputFeed.Press(u);
            if (game is not { } g) return true;
            heldKeys.Add(g);
            keyDown = true;
            return false;
        }
        if (++count < step.Count) return false;
        heldKeys.Remove(game!.Value);
        return true;
    }
}
