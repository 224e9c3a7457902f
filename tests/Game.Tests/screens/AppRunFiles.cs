using System.Runtime.CompilerServices;
using System.Text.Json;
using Brawlpaw.Game;

namespace Game.Tests.screens;

/// <summary>What the tests that run the built app share: its asset folder and the reports its scripts write.</summary>
internal static class AppRunFiles
{
    /// <summary>The repository's assets copied into <paramref name="folder"/>.</summary>
    public static string FixtureAssets(string folder) => App.Tests.Support.FixtureAssets.In(folder);

    /// <summary>
    /// Writes the script of one run into <paramref name="dir"/>, ending it with "quit"; "step NAME" becomes a report
    /// and a screenshot (with its draw list) named NAME there.
    /// </summary>
    public static string Script(string dir, IEnumerable<string> steps)
    {
        var lines = steps.SelectMany(s => s.StartsWith("step ", StringComparison.Ordinal)
            ? new[] { $"report {dir}/{s[5..]}.json", $"screenshot {dir}/{s[5..]}.png" }
            : new[] { s }).Append("quit");
        string script = Path.Combine(dir, "play.script");
        File.WriteAllLines(script, lines);
        return script;
    }

    public static string RepositoryRoot() => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, "..", "..", ".."));

    /// <summary>This source file; a caller's own path would be filled in if the attribute sat on a public member.</summary>
    private static string ThisFile([CallerFilePath] string here = "") => here;
}

/// <summary>A script's report of one step: the open screens and their members.</summary>
internal sealed record StepReport(JsonElement Root)
{
    public static StepReport Read(string folder, string step) => new(JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, step + ".json"))).RootElement);

    public string[] Screens => Root.GetProperty("screens").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToArray();

    public JsonElement Member(string screen, string member)
        => Root.GetProperty("screens").EnumerateArray().Single(s => s.GetProperty("name").GetString() == screen)
            .GetProperty("members").EnumerateArray().Single(m => m.GetProperty("name").GetString() == member);
}
