#nullable enable
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using App.Tests.Support;

namespace App.Tests.Content;

/// <summary>
/// Whether the texts a step drew sit where its report says they belong: each drawn text inside the design area,
/// inside the member that holds it and every member round that, a button's label clear of the button's sides, a
/// text on a panel clear of the panel's sides, and no text printed over a picture beside it. A list's row scrolled wholly out of the list is not seen and not checked.
/// </summary>
public static partial class LayoutCheck
{
    public const float DesignWidth = 1080f, DesignHeight = 1920f;

    /// <summary>How far a label keeps from the left and right sides of its button: 12 units, less on a narrow button.</summary>
    public static float ButtonMargin(float width) => Math.Min(12f, width * 0.1f);

    /// <summary>How far a text keeps from the left and right sides of a panel it lies on.</summary>
    public const float PanelMargin = 24f;

    // Rounding of measured text against integer rects.
    private const float Slack = 1f;

    public static void Holds(Played run, string step)
    {
        using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, step + ".json")));
        using var draws = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, step + ".draw.json")));
        var faults = Faults(report.RootElement, draws.RootElement);
        Assert.True(faults.Count == 0, $"layout at {step}:\n" + string.Join('\n', faults));
    }

    private sealed record Box(float X, float Y, float W, float H)
    {
        public float Right => X + W;
        public float Bottom => Y + H;
        public bool Holds(Box b, float side = 0f) => b.X >= X + side - Slack && b.Right <= Right - side + Slack && b.Y >= Y - Slack && b.Bottom <= Bottom + Slack;
        public bool Meets(Box b) => b.X < Right && b.Right > X && b.Y < Bottom && b.Bottom > Y;
        public float Overlap(Box b) => Math.Max(0, Math.Min(Right, b.Right) - Math.Max(X, b.X)) * Math.Max(0, Math.Min(Bottom, b.Bottom) - Math.Max(Y, b.Y));
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{X:0.#}, {Y:0.#}, {W:0.#}, {H:0.#}]");
        public static Box Of(JsonElement rect)
        {
            var v = rect.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
            return new Box(v[0], v[1], v[2], v[3]);
        }
    }

    /// <summary>A shown member with its path and the members round it, outermost first.</summary>
    private sealed record Shown(string Path, string Kind, Box Rect, string Text, IReadOnlyList<Shown> Around, string Screen)
    {
        public string Parent => Around.Count > 0 ? Around[^1].Path : Screen;
    }

    /// <summary>Every fault of one step, one line each; none when the layout holds.</summary>
    public static List<string> Faults(JsonElement report, JsonElement draws)
    {
        var shown = new List<Shown>();
        foreach (var screen in report.GetProperty("screens").EnumerateArray())
        {
            string name = screen.GetProperty("name").GetString()!;
            foreach (var member in Members(screen)) Collect(member, name, [], name, shown);
        }
        var faults = new List<string>();
        var design = new Box(0, 0, DesignWidth, DesignHeight);
        foreach (var command in draws.GetProperty("commands").EnumerateArray())
        {
            if (command.GetProperty("kind").GetString() != "Text") continue;
            string text = command.GetProperty("text").GetString()!;
            if (string.IsNullOrWhiteSpace(text)) continue;
            var drawn = Box.Of(command.GetProperty("rect"));
            var owner = Owner(shown, text, drawn);
            if (owner == null)
            {
                faults.Add($"\"{text}\" at {drawn} belongs to no shown member");
                continue;
            }
            // A row scrolled wholly out of its list is not seen.
            if (owner.Around.Any(a => a.Kind == "list" && !a.Rect.Meets(drawn))) continue;
            if (!design.Holds(drawn)) faults.Add($"\"{text}\" at {drawn} leaves the design area");
            if (!owner.Rect.Holds(drawn)) faults.Add($"\"{text}\" at {drawn} spills out of {owner.Path} {owner.Rect}");
            foreach (var around in owner.Around)
            {
                float side = around.Kind == "button" ? ButtonMargin(around.Rect.W) : 0f;
                if (!around.Rect.Holds(drawn, side))
                    faults.Add($"\"{text}\" at {drawn} is not {(side > 0 ? $"{side:0.#} units inside" : "inside")} {around.Path} {around.Rect}");
            }
            foreach (var picture in shown.Where(s => s.Kind == "loader" && s.Parent == owner.Parent && s.Rect.Overlap(drawn) > 0))
                faults.Add($"\"{text}\" at {drawn} is printed over {picture.Path} {picture.Rect}");
            foreach (var panel in shown.Where(s => IsPanel(s, design) && s.Screen == owner.Screen && s.Rect.Holds(drawn) && !s.Rect.Holds(drawn, PanelMargin)))
                faults.Add($"\"{text}\" at {drawn} touches the side of {panel.Path} {panel.Rect}");
        }
        return faults;
    }

    /// <summary>A shape smaller than the screen that is no button's face: a panel texts are laid on.</summary>
    private static bool IsPanel(Shown s, Box design)
        => s.Kind == "shape" && !s.Rect.Holds(design) && s.Around.All(a => a.Kind != "button");

    private static IEnumerable<JsonElement> Members(JsonElement e)
        => e.TryGetProperty("members", out var m) ? m.EnumerateArray() : [];

    private static void Collect(JsonElement member, string path, List<Shown> around, string screen, List<Shown> into)
    {
        if (!member.GetProperty("visible").GetBoolean()) return;
        path += "/" + member.GetProperty("name").GetString();
        string text = member.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
        var self = new Shown(path, member.GetProperty("kind").GetString()!, Box.Of(member.GetProperty("rect")), Plain(text), around.ToList(), screen);
        into.Add(self);
        var inner = new List<Shown>(around) { self };
        foreach (var child in Members(member)) Collect(child, path, inner, screen, into);
    }

    /// <summary>
    /// The text member that drew a line or run: the shown text or rich-text member whose text has it, overlapping the
    /// drawn rect most; when none overlaps, the nearest one (a text pushed wholly out of its member).
    /// </summary>
    private static Shown? Owner(List<Shown> shown, string text, Box drawn)
    {
        var holders = shown.Where(s => s.Kind is "text" or "richtext" or "input" && s.Text.Contains(text.Trim(), StringComparison.Ordinal)).ToList();
        if (holders.Count == 0) return null;
        var overlapping = holders.Where(h => h.Rect.Overlap(drawn) > 0).ToList();
        if (overlapping.Count > 0) return overlapping.MaxBy(h => (h.Rect.Overlap(drawn), h.Around.Count));
        return holders.MinBy(h => Distance(h.Rect, drawn));
    }

    private static float Distance(Box a, Box b)
        => MathF.Abs(a.X + a.W / 2 - (b.X + b.W / 2)) + MathF.Abs(a.Y + a.H / 2 - (b.Y + b.H / 2));

    /// <summary>A member's text as drawn: without rich-text tags.</summary>
    private static string Plain(string text) => Tags().Replace(text, "");

    [GeneratedRegex(@"\[/?[a-z]+(=[^\]]*)?\]")]
    private static partial Regex Tags();
}
