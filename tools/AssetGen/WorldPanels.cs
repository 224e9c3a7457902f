/*
 * Builds the JSON description of one UI package as a tree of System.Text.Json nodes. Package() is
 * the entry point and puts together two bars, two text labels, and a knob and joystick laid out
 * from shared constants. The joystick refers to the knob by its component name, so the two strings
 * must stay equal. Nothing is kept between calls: the helpers build new nodes each time, which
 * matters because a JsonNode can have only one parent.
 */
using System.Text.Json.Nodes;

namespace AssetGen;

/// <summary>
/// The UI package of the panels the fight hangs on its objects (the hero's bar, a monster's label, a damage number,
/// the star's bar) and the direct fight's joystick.
/// </summary>
internal static class WorldPanels
{
    public const string Name = "FightWorld";

    public static JsonObject Package() => new()
    {
        ["package"] = Name,
        ["items"] = new JsonArray(),
        ["components"] = new JsonArray(
            Bar("Blood", 120, 14, "#E63946"),
            Text("MonsterHp", "hp", 140, 40, 30, "#FFFFFF"),
            Text("PropNum", "n0", 200, 100, 96, "#FFE600"),
            Bar("StarHp", 320, 26, "#FFD23F"),
            Knob(),
            Joystick()),
    };

    /// <summary>
    /// KnobSize also sets the thumb's pivot: the thumb is 40 high at the knob's top edge, and 140 /
    /// 80.0 = 1.75 of its height is 70, the knob's centre. Turning the thumb therefore swings it
    /// round the knob; a new thumb height needs a new divisor, twice that height.
    /// </summary>
    public const int KnobSize = 140, BaseSize = 240;
    /// <summary>
    /// The centre shared by base and knob, from which each takes off half its size: the base starts
    /// at (420, 1480), the knob at (470, 1530). Both lie inside the touch area, y 1000 to 1920.
    /// </summary>
    public const int BaseX = 540, BaseY = 1600;

    /// <summary>The knob: a button whose "thumb" turns towards the direction held.</summary>
    private static JsonObject Knob() => new()
    {
        ["name"] = "JoystickKnob",
        ["kind"] = "button",
        ["width"] = KnobSize,
        ["height"] = KnobSize,
        ["children"] = new JsonArray(
            new JsonObject { ["kind"] = "shape", ["name"] = "knob", ["shape"] = "ellipse", ["width"] = KnobSize, ["height"] = KnobSize, ["fillColor"] = "#C0F1FAEE" },
            new JsonObject
            {
                ["kind"] = "shape", ["name"] = "thumb", ["shape"] = "ellipse", ["x"] = KnobSize / 2 - 20, ["y"] = 0, ["width"] = 40, ["height"] = 40,
                ["pivotX"] = 0.5, ["pivotY"] = KnobSize / 80.0, ["fillColor"] = "#FF3A86FF",
            }),
    };

    /// <summary>A full-screen layer: the base, the knob over it and the touch area over the lower half.</summary>
    private static JsonObject Joystick() => new()
    {
        ["name"] = "Joystick",
        ["width"] = 1080,
        ["height"] = 1920,
        ["children"] = new JsonArray(
            new JsonObject
            {
                ["kind"] = "shape", ["name"] = "joystick_center", ["shape"] = "ellipse", ["x"] = BaseX - BaseSize / 2, ["y"] = BaseY - BaseSize / 2,
                ["width"] = BaseSize, ["height"] = BaseSize, ["fillColor"] = "#601E1A2E", ["lineWidth"] = 4, ["lineColor"] = "#A0F1FAEE",
            },
            new JsonObject
            {
                ["kind"] = "button", ["name"] = "joystick", ["component"] = "JoystickKnob", ["x"] = BaseX - KnobSize / 2, ["y"] = BaseY - KnobSize / 2,
                ["width"] = KnobSize, ["height"] = KnobSize,
            },
            new JsonObject { ["kind"] = "shape", ["name"] = "joystick_touch", ["shape"] = "empty", ["x"] = 0, ["y"] = 1000, ["width"] = 1080, ["height"] = 920 }),
    };

    /// <summary>
    /// The progress bar has the same size as its back and starts full, at 100 of 100.
    /// </summary>
    private static JsonObject Bar(string name, int width, int height, string colour) => new()
    {
        ["name"] = name,
        ["width"] = width,
        ["height"] = height,
        ["children"] = new JsonArray(
            new JsonObject { ["kind"] = "shape", ["name"] = "back", ["width"] = width, ["height"] = height, ["fillColor"] = "#1E1A2E" },
            new JsonObject { ["kind"] = "progress", ["name"] = "bar", ["width"] = width, ["height"] = height, ["value"] = 100, ["max"] = 100, ["barColor"] = colour }),
    };

    /// <summary>
    /// The component's one child takes its name from field, such as "hp" in MonsterHp, and fills
    /// the whole component.
    /// </summary>
    private static JsonObject Text(string name, string field, int width, int height, int size, string colour) => new()
    {
        ["name"] = name,
        ["width"] = width,
        ["height"] = height,
        ["touchable"] = false,
        ["children"] = new JsonArray(
            new JsonObject { ["kind"] = "text", ["name"] = field, ["width"] = width, ["height"] = height, ["fontSize"] = size, ["color"] = colour, ["align"] = "center" }),
    };
}
