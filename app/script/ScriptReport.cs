/*
 * Turns the live interface and engine state into JSON files. Write walks the visible screens,
 * describes their elements recursively, then adds the engine counts and click tallies;
 * WriteDrawList dumps the frame's draw commands separately. Both build a fresh node tree and hand
 * it to Save. ScriptRunner calls them between drawing and presenting, so they describe the frame
 * just drawn.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Ui;

namespace Tumblewhisk.App.Script;

/// <summary>
/// What a script can look at: the open screens with their members' rects, visibility and texts (members inside
/// members too), what the game holds (<see cref="EngineCensus"/>), and the frame's draw list. A password input's text is
/// never written, only how many code points it holds.
/// </summary>
internal static class ScriptReport
{
    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters readable instead of escaping them, which suits
    /// a JSON file but not text embedded in HTML.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <param name="ownListeners">Listeners the script keeps on the event bus, left out of the count.</param>
    /// <param name="ruleClicks">How often each standing "on" member has been clicked.</param>
    public static void Write(string path, int ownListeners, IReadOnlyDictionary<string, int> ruleClicks)
    {
        var screens = new JsonArray();
        foreach (var screen in UiRoot.Main.Children)
        {
            // A hidden screen is missing from the report altogether, while the members of a
            // visible one are listed whatever their own visibility.
            if (!screen.Visible || screen is not UiComponent view) continue;
            var members = new JsonArray();
            foreach (var child in view.Children) members.Add(Describe(child));
            screens.Add(new JsonObject { ["name"] = view.Name, ["layer"] = view.SortingOrder, ["members"] = members });
        }
        var clicks = new JsonObject();
        foreach (var (member, n) in ruleClicks) clicks[member] = n;
        // "answered" holds just the rules clicked at least once, since the runner adds a key when
        // a rule's first click is finished.
        Save(path, new JsonObject { ["screens"] = screens, ["engine"] = Census(EngineCensus.Take(ownListeners)), ["answered"] = clicks });
    }

    public static void WriteDrawList(string path)
    {
        var list = UiRoot.Main.BuildDrawList();
        var commands = new JsonArray();
        foreach (ref readonly var c in list.AsSpan())
        {
            // Two opposite corners go through the command's transform and their difference gives
            // the size: a 30 by 40 box at (10, 20) under a scale of 2 is reported as 20, 40, 60,
            // 80.
            var a = System.Numerics.Vector2.Transform(new(c.Box.x, c.Box.y), c.Transform);
            var b = System.Numerics.Vector2.Transform(new(c.Box.x + c.Box.width, c.Box.y + c.Box.height), c.Transform);
            var o = new JsonObject { ["kind"] = c.Kind.ToString(), ["rect"] = Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y), ["color"] = Hex(c.Color) };
            if (c.Text != null) o["text"] = c.Text;
            if (c.Texture != null) o["texture"] = c.Texture.Name;
            commands.Add(o);
        }
        Save(path, new JsonObject { ["commands"] = commands });
    }

    private static JsonObject Census(EngineCensus.Counts counts)
    {
        var pooled = new JsonObject();
        foreach (var (name, n) in counts.PooledOut) pooled[name] = n;
        return new JsonObject
        {
            ["pooledOut"] = counts.PooledOut.Values.Sum(),
            ["pools"] = pooled,
            ["tweens"] = counts.Tweens,
            ["listeners"] = counts.Listeners,
            ["timeActions"] = counts.TimeActions,
            ["tasks"] = counts.Tasks,
            ["sceneObjects"] = counts.SceneObjects,
            ["fightObjects"] = counts.FightObjects,
            ["heapBytes"] = counts.HeapBytes,
            ["workingSetBytes"] = counts.WorkingSetBytes,
        };
    }

    /// <summary>
    /// Describes an element and, depth first in child order, what it contains. Each call returns a
    /// new node because a JsonNode can have only one parent.
    /// </summary>
    private static JsonObject Describe(UiElement e)
    {
        var tl = e.LocalToGlobal(new Engine.Vector2(0, 0));
        var br = e.LocalToGlobal(new Engine.Vector2(e.Width, e.Height));
        var o = new JsonObject
        {
            ["name"] = e.Name,
            ["kind"] = e.KindName,
            ["rect"] = Rect(tl.x, tl.y, br.x - tl.x, br.y - tl.y),
            ["visible"] = e.ShownHere,
            ["touchable"] = e.Touchable,
        };
        // The first matching case wins, so a password input stops at its length and never reaches
        // the text cases below. Runes count a surrogate pair once, where string.Length would count
        // two.
        switch (e)
        {
            case UiTextInput { Password: true } secret:
                o["length"] = secret.Text.EnumerateRunes().Count();
                break;
            case UiText text:
                o["text"] = text.Text;
                break;
            case UiLabel label:
                o["text"] = label.Title;
                break;
        }
        // Kept apart from the switch above so that a label can report both its text and its icon.
        // A null icon or url matches no pattern and writes no key.
        switch (e)
        {
            case UiLabel { Icon: { } icon }:
                o["icon"] = icon;
                break;
            case UiLoader { Url: { } url }:
                o["icon"] = url;
                break;
            case UiProgress bar:
                o["value"] = bar.Value;
                o["max"] = bar.Max;
                break;
        }
        if (e is not UiComponent c) return o;
        if (c.PageSwitchCount > 0) o["page"] = c.PageSwitchAt(0).SelectedPage;
        // A component's "text" child stands in for its own text, replacing any set above; labels
        // are excluded because their title is already there.
        if (e is not UiLabel && c.Child(ScreenTextChild) is UiText inner) o["text"] = inner.Text;
        // Without children the "members" key is left out rather than written as an empty array.
        if (c.NumChildren == 0) return o;
        var children = new JsonArray();
        foreach (var child in c.Children) children.Add(Describe(child));
        o["members"] = children;
        return o;
    }

    private const string ScreenTextChild = "text";

    private static JsonArray Rect(float x, float y, float w, float h) => new(Round(x), Round(y), Round(w), Round(h));

    /// <summary>
    /// Midpoints go to the even digit, so 0.25 becomes 0.2.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 1);

    private static string Hex(Engine.Color c)
        => string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}{Byte(c.a):X2}");

    /// <summary>
    /// Clamping keeps an over-bright channel at 255, within two hex digits; 0.5 gives 127.5, which
    /// rounds to 128, written 80.
    /// </summary>
    private static int Byte(float v) => (int)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static void Save(string path, JsonNode node)
    {
        // The path is made absolute first, so a bare file name still yields a folder; only a root
        // path gives null.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllText(path, node.ToJsonString(Indented) + "\n");
    }
}
