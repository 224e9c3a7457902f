using System.Globalization;
using Engine.Ui;
using N = System.Numerics;

namespace Tumblewhisk.App.Script;

/// <summary>
/// Reads an input script, one step a line ('#' starts a comment):
/// <list type="bullet">
/// <item>wait SCREEN [FRAMES], closed SCREEN [FRAMES]: until the screen is open, or closed, failing after FRAMES (3000);
/// SCREEN is the view's component name, such as LoginPanel.</item>
/// <item>event NAME [FRAMES]: until the game event NAME (StartEvent, FightWinEvent…) has been sent since the run began or
/// since the last event step for it; then frames N counts frames.</item>
/// <item>frames N: lets N frames pass.</item>
/// <item>settle [FRAMES]: until nothing is on its way (no request unanswered, no task waiting, no tween playing that ends by
/// itself), looked at after each drawn frame, failing after FRAMES (3000); a report right after it is of that same frame.</item>
/// <item>click SCREEN/member[/member…] (or tap): presses the member at its centre for a frame, through the hit test, once nothing
/// else (a passing banner) lies over that point; the first
/// member is the bound member of the screen's generated view of that name, or else the child of that name; later ones are
/// child names or item numbers in a list.</item>
/// <item>on SCREEN/member[/member…]: from here on, while a wait, closed, event or frames step waits, the member is clicked
/// whenever it is shown and uncovered, as a player answers a screen that comes at no fixed time (a level-up's choice, a roulette).</item>
/// <item>hold SCREEN/member FRAMES: the same press, held FRAMES frames.</item>
/// <item>joystick up|down|left|right|DX,DY FRAMES: presses the open joystick's centre, moves the knob 100 design units that way
/// (or by DX,DY, y up) and holds it there FRAMES frames.</item>
/// <item>type TEXT: the text's code points, typed.</item>
/// <item>key NAME [FRAMES]: presses a key for FRAMES frames (1): Enter, Backspace or Paste for the UI, or a game key
/// (Escape, Space, W, Up, Z, F1…).</item>
/// <item>screenshot FILE.png: the window after the frame is drawn, with its draw list in FILE.draw.json.</item>
/// <item>report FILE.json: open screens with their members' rects, visibility and texts; pooled objects out, tweens, listeners,
/// per-frame handlers, waiting tasks, fight objects and the heap after a full collection.</item>
/// <item>quit.</item>
/// </list>
/// </summary>
internal static class ScriptParser
{
    public const int DefaultWaitFrames = 3000;

    /// <summary>How far the joystick's knob goes in a named direction, in design units: its module's default radius.</summary>
    public const float JoystickReach = 100f;

    public static IReadOnlyList<ScriptStep>? Parse(IReadOnlyList<string> lines, out string? error)
    {
        error = null;
        var steps = new List<ScriptStep>();
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int space = line.IndexOf(' ');
            string word = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();
            var step = Step(word, rest, i + 1, out error);
            if (step == null) return null;
            steps.Add(step);
        }
        return steps;
    }

    private static ScriptStep? Step(string word, string rest, int line, out string? error)
    {
        error = null;
        string where = $"script line {line}";
        switch (word)
        {
            case "wait":
            case "closed":
                var (screen, frames) = NameAndCount(rest, DefaultWaitFrames);
                if (screen.Length == 0 || frames < 1) return Fail($"{where}: {word} needs a screen and an optional frame limit", out error);
                return new ScriptStep(word == "wait" ? ScriptVerb.Wait : ScriptVerb.Closed, screen, frames, line);
            case "event":
                var (name, limit) = NameAndCount(rest, DefaultWaitFrames);
                if (GameEvents.Find(name) is not { } type || limit < 1)
                    return Fail($"{where}: event needs the name of a game event, such as StartEvent, and an optional frame limit", out error);
                return new ScriptStep(ScriptVerb.Event, name, limit, line) { Event = type };
            case "frames":
                if (!TryCount(rest, out int n) || n < 1) return Fail($"{where}: frames needs a whole number of at least 1", out error);
                return new ScriptStep(ScriptVerb.Frames, "", n, line);
            case "settle":
                int within = DefaultWaitFrames;
                if (rest.Length > 0 && (!TryCount(rest, out within) || within < 1))
                    return Fail($"{where}: settle needs an optional frame limit of at least 1", out error);
                return new ScriptStep(ScriptVerb.Settle, "", within, line);
            case "tap":
            case "click":
                if (!rest.Contains('/') || rest.Contains(' ')) return Fail($"{where}: {word} needs SCREEN/member", out error);
                return new ScriptStep(ScriptVerb.Tap, rest, 1, line);
            case "on":
                if (!rest.Contains('/') || rest.Contains(' ')) return Fail($"{where}: on needs SCREEN/member", out error);
                return new ScriptStep(ScriptVerb.On, rest, 1, line);
            case "hold":
                var (path, held) = NameAndCount(rest, 0);
                if (!path.Contains('/') || held < 1) return Fail($"{where}: hold needs SCREEN/member and a number of frames", out error);
                return new ScriptStep(ScriptVerb.Hold, path, held, line);
            case "joystick":
                var (way, pushed) = NameAndCount(rest, 0);
                if (!TryOffset(way, out var offset) || pushed < 1)
                    return Fail($"{where}: joystick needs up, down, left, right or DX,DY (not 0,0) and a number of frames", out error);
                return new ScriptStep(ScriptVerb.Joystick, way, pushed, line) { Offset = offset };
            case "type":
                if (rest.Length == 0) return Fail($"{where}: type needs text", out error);
                return new ScriptStep(ScriptVerb.Type, rest, 0, line);
            case "key":
                var (key, down) = NameAndCount(rest, 1);
                if (!ScriptKeys.TryParse(key, out _, out _) || down < 1)
                    return Fail($"{where}: key needs {string.Join(", ", Enum.GetNames<UiKey>())} or a game key such as Escape, W or Up, and an optional number of frames", out error);
                return new ScriptStep(ScriptVerb.Key, key, down, line);
            case "screenshot":
                if (!rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"{where}: screenshot needs a FILE.png", out error);
                return new ScriptStep(ScriptVerb.Screenshot, rest, 0, line);
            case "report":
                if (!rest.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return Fail($"{where}: report needs a FILE.json", out error);
                return new ScriptStep(ScriptVerb.Report, rest, 0, line);
            case "quit":
                return new ScriptStep(ScriptVerb.Quit, "", 0, line);
            default:
                return Fail($"{where}: unknown step '{word}'", out error);
        }
    }

    private static (string Name, int Count) NameAndCount(string rest, int fallback)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 1) return (parts[0], fallback);
        if (parts.Length == 2 && TryCount(parts[1], out int n)) return (parts[0], n);
        return ("", 0);
    }

    private static bool TryCount(string text, out int n) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    // Named directions reach the knob's rim; DX,DY is read with y up, like the arrow keys, and turned to the screen's y down.
    private static bool TryOffset(string text, out N.Vector2 offset)
    {
        offset = text switch
        {
            "up" => new(0f, -JoystickReach),
            "down" => new(0f, JoystickReach),
            "left" => new(-JoystickReach, 0f),
            "right" => new(JoystickReach, 0f),
            _ => default,
        };
        if (offset != default) return true;
        var parts = text.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y)) return false;
        offset = new(x, -y);
        return offset != default;
    }

    private static ScriptStep? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
