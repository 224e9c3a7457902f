namespace Tumblewhisk.App.Script;

/// <summary>Reads a script file into a runner; a bad script is reported and gives none.</summary>
internal static class ScriptFile
{
    public static ScriptRunner? Open(string path)
    {
        var steps = ScriptParser.Parse(File.ReadAllLines(path), out string? error);
        if (steps != null) return new ScriptRunner(steps, Loop.FrameDriver.SaveDrawn);
        Console.Error.WriteLine($"Tumblewhisk: {path}: {error}");
        return null;
    }
}
