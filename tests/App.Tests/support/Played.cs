using System.Globalization;
using System.Text.Json;

namespace App.Tests.Support;

/// <summary>What one scripted run left: per step its report, screenshot and draw list.</summary>
public sealed record Played(string Folder)
{
    /// <summary>The window's pixels per design unit in the default 540×960 window.</summary>
    public const float WindowScale = 0.5f;

    public StepReport Report(string step) => new(JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, step + ".json"))).RootElement);

    public PngImage Screenshot(string step) => PngImage.Load(Path.Combine(Folder, step + ".png"));

    /// <summary>
    /// The member shows, and the screenshot has, inside its rect, the colour its draw list last filled there (when it filled
    /// one): the picture is the screen the report describes.
    /// </summary>
    public void Drawn(string step, string path)
    {
        var member = Report(step).Member(path);
        Assert.True(member.Visible, $"{path} is hidden at {step}");
        using var draws = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, step + ".draw.json")));
        var fill = draws.RootElement.GetProperty("commands").EnumerateArray()
            .Where(c => c.GetProperty("kind").GetString() == "Rect" && Inside(Rect(c.GetProperty("rect")), member.Rect))
            .Select(c => (Rect: Rect(c.GetProperty("rect")), Color: c.GetProperty("color").GetString()!)).LastOrDefault();
        if (fill.Color == null) return;
        AssertPixel(step, fill.Rect, fill.Color, path);
    }

    /// <summary>The screenshot's pixel near the rect's top left corner is the colour "#RRGGBBAA".</summary>
    public void AssertPixel(string step, float[] rect, string color, string what)
    {
        int r = Hex(color, 1), g = Hex(color, 3), b = Hex(color, 5);
        var p = Screenshot(step)[(int)((rect[0] + Math.Min(6, rect[2] / 2)) * WindowScale), (int)((rect[1] + Math.Min(6, rect[3] / 2)) * WindowScale)];
        Assert.True(Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) < 40, $"{what} at {step}: {p} where {color} was drawn");
    }

    /// <summary>The draw list's filled rects of a step lying inside a rect.</summary>
    public IEnumerable<(float[] Rect, string Color)> FillsInside(string step, float[] rect)
    {
        using var draws = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, step + ".draw.json")));
        return draws.RootElement.GetProperty("commands").EnumerateArray()
            .Where(c => c.GetProperty("kind").GetString() == "Rect")
            .Select(c => (Rect(c.GetProperty("rect")), c.GetProperty("color").GetString()!))
            .Where(c => Inside(c.Item1, rect, 0f)).ToList();
    }

    private static int Hex(string color, int at) => int.Parse(color.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static float[] Rect(JsonElement e) => e.EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();

    private static bool Inside(float[] d, float[] rect, float atLeast = 0.5f)
        => d[0] >= rect[0] - 1 && d[1] >= rect[1] - 1 && d[0] + d[2] <= rect[0] + rect[2] + 1 && d[1] + d[3] <= rect[1] + rect[3] + 1
            && d[2] >= rect[2] * atLeast && d[3] >= rect[3] * atLeast;
}

/// <summary>One report of a run: its open screens with their members, and what the game held.</summary>
public sealed record StepReport(JsonElement Root)
{
    public string[] Screens => Root.GetProperty("screens").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToArray();

    public long Engine(string count) => Root.GetProperty("engine").GetProperty(count).GetInt64();

    public int Answered(string member) => Root.GetProperty("answered").TryGetProperty(member, out var n) ? n.GetInt32() : 0;

    /// <summary>"StartPanel/coinBtn", "FightSelectSkillPanel/skillList/0/starList": a screen, then member names or item numbers.</summary>
    public ReportedMember Member(string path)
    {
        string[] parts = path.Split('/');
        var screen = Root.GetProperty("screens").EnumerateArray().SingleOrDefault(s => s.GetProperty("name").GetString() == parts[0]);
        Assert.True(screen.ValueKind == JsonValueKind.Object, $"{parts[0]} is not open in the report");
        var at = screen;
        foreach (string part in parts[1..])
        {
            var members = at.GetProperty("members").EnumerateArray().ToList();
            at = int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? members[i] : members.First(m => m.GetProperty("name").GetString() == part);
        }
        return new ReportedMember(at);
    }
}

public sealed record ReportedMember(JsonElement Element)
{
    public bool Visible => Element.GetProperty("visible").GetBoolean();
    public string Text => Element.TryGetProperty("text", out var t) ? t.GetString() : null;
    public string Page => Element.GetProperty("page").GetString();
    public double Value => Element.GetProperty("value").GetDouble();
    public double Max => Element.GetProperty("max").GetDouble();
    public float[] Rect => Element.GetProperty("rect").EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();

    public IReadOnlyList<ReportedMember> Members
        => Element.TryGetProperty("members", out var m) ? m.EnumerateArray().Select(e => new ReportedMember(e)).ToList() : [];

    public ReportedMember this[string name] => Members.First(m => m.Element.GetProperty("name").GetString() == name);
}
