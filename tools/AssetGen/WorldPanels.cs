using System.Text.Json.Nodes;

namespace AssetGen;

/// <summary>The UI package of the panels the fight hangs on its objects: the hero's bar, a monster's label, a damage number, the star's bar.</summary>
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
            Text("PropNum", "n0", 200, 64, 52, "#FFE600"),
            Bar("StarHp", 320, 26, "#FFD23F")),
    };

    private static JsonObject Bar(string name, int width, int height, string colour) => new()
    {
        ["name"] = name,
        ["width"] = width,
        ["height"] = height,
        ["children"] = new JsonArray(
            new JsonObject { ["kind"] = "shape", ["name"] = "back", ["width"] = width, ["height"] = height, ["fillColor"] = "#1E1A2E" },
            new JsonObject { ["kind"] = "progress", ["name"] = "bar", ["width"] = width, ["height"] = height, ["value"] = 100, ["max"] = 100, ["barColor"] = colour }),
    };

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
