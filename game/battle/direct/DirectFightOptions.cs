using System.Globalization;

namespace Brawlpaw.Game;

/// <summary>
/// The host's options of a direct fight: "--scene fight:LEVEL" (explore) or "--scene guard:DIFFICULTY", "--seed N"
/// and "--fixed-step" (every frame 1/120 s). Other arguments are left to the host.
/// </summary>
public sealed record DirectFightOptions(bool Guard, int Level, int? Seed, bool FixedStep)
{
    public const float FixedFrameTime = 1f / 120f;

    /// <summary>The options, or none when no fight scene is asked for; a malformed value fails naming it.</summary>
    public static DirectFightOptions? Parse(IReadOnlyList<string> args)
    {
        string? scene = Value(args, "--scene");
        if (scene == null) return null;
        int colon = scene.IndexOf(':', StringComparison.Ordinal);
        string kind = colon < 0 ? scene : scene[..colon];
        if (kind is not ("fight" or "guard") || colon < 0 || !int.TryParse(scene[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            throw new ArgumentException($"--scene wants fight:LEVEL or guard:DIFFICULTY, not '{scene}'");
        int? seed = null;
        if (Value(args, "--seed") is { } text)
            seed = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : throw new ArgumentException($"--seed wants a whole number, not '{text}'");
        return new DirectFightOptions(kind == "guard", level, seed, args.Contains("--fixed-step"));
    }

    private static string? Value(IReadOnlyList<string> args, string name)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == name) return i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{name} wants a value");
            if (args[i].StartsWith(name + "=", StringComparison.Ordinal)) return args[i][(name.Length + 1)..];
        }
        return null;
    }
}
