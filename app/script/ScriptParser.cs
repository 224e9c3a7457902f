using System.Globalization;
using Engine.Ui;

namespace Tumblewhisk.App.Script;

/// <summary>
/// Reads an input script, one step a line ('#' starts a comment):
/// wait SCREEN [FRAMES] · closed SCREEN [FRAMES] · frames N · tap SCREEN/member[/member…] · hold SCREEN/member FRAMES · type TEXT ·
/// key Enter|Backspace|Paste · screenshot FILE.png · report FILE.json · quit.
/// SCREEN is the view's component name, such as LoginPanel; a member is a child name, or an item number in a list.
/// </summary>
internal static class ScriptParser
{
    public const int DefaultWaitFrames = 3000;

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
            case "frames":
                if (!TryCount(rest, out int n) || n < 1) return Fail($"{where}: frames needs a whole number of at least 1", out error);
                return new ScriptStep(ScriptVerb.Frames, "", n, line);
            case "tap":
                if (!rest.Contains('/') || rest.Contains(' ')) return Fail($"{where}: tap needs SCREEN/member", out error);
                return new ScriptStep(ScriptVerb.Tap, rest, 1, line);
            case "hold":
                var (path, held) = NameAndCount(rest, 0);
                if (!path.Contains('/') || held < 1) return Fail($"{where}: hold needs SCREEN/member and a number of frames", out error);
                return new ScriptStep(ScriptVerb.Hold, path, held, line);
            case "type":
                if (rest.Length == 0) return Fail($"{where}: type needs text", out error);
                return new ScriptStep(ScriptVerb.Type, rest, 0, line);
            case "key":
                if (!Enum.TryParse<UiKey>(rest, ignoreCase: true, out _)) return Fail($"{where}: key needs one of {string.Join(", ", Enum.GetNames<UiKey>())}", out error);
                return new ScriptStep(ScriptVerb.Key, rest, 0, line);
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

    private static ScriptStep? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
