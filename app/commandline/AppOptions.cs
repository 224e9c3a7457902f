/*
 * Carries the parsed command line from OptionParser to Program, which hands parts of it to the
 * scenes and the whole record to AppHost. A null member means the option was not given, so the
 * code that reads it picks the default itself. The usage text sits beside the options because
 * Program prints it both for --help and after a refused command line.
 */
namespace Tumblewhisk.App.CommandLine;

/// <summary>What the player asked for on the command line.</summary>
/// <param name="WindowWidth">With <paramref name="WindowHeight"/>, the size --size asked for; none lets the monitor choose.</param>
internal sealed record AppOptions(string Scene, int? Frames, string? Screenshot, int? WindowWidth, int? WindowHeight, bool Help, string? Assets = null,
    ServerEndpoint? Server = null, string? UntilScreen = null, int? Seed = null, bool FixedStep = false, int Role = 1)
{
    /// <summary>The input script to play, one step a line.</summary>
    public string? Script { get; init; }

    /// <summary>
    /// Used by the parser when --scene is absent; the usage text spells the same name out by hand,
    /// so change both together.
    /// </summary>
    public const string DefaultScene = "game";

    /// <summary>
    /// Plain text that nothing checks against the parser: a new option has to be added here as well
    /// as in OptionParser. The defaults it quotes are copies too, such as port 9543 from
    /// ServerEndpoint.DefaultPort and role 1 from the record and the parser.
    /// </summary>
    public const string Usage =
        "usage: Tumblewhisk.App [--scene NAME] [--frames N] [--screenshot FILE.png] [--size WIDTHxHEIGHT] [--assets DIR]\n" +
        "       [--server HOST[:PORT]] [--until-screen NAME] [--seed N] [--fixed-step] [--role N] [--script FILE]\n" +
        "  --scene NAME        scene to show (default: game; test: the test scene; video: the desktop reward video;\n" +
        "                      tip: the window tip); ui:Package/Component shows one UI component; fight:LEVEL an\n" +
        "                      explore fight of that level row, guard:DIFFICULTY a guard fight\n" +
        "  --frames N          run N frames, then exit\n" +
        "  --screenshot FILE   save the whole window of the last frame as a PNG before exiting\n" +
        "  --size WxH          window size in pixels (default: the largest 9:16 window within 90 % of the monitor,\n" +
        "                      never below 540x960)\n" +
        "  --assets DIR        read the assets from DIR instead of the ones next to the app\n" +
        "  --server HOST[:PORT] game: connect to that server (port 9543 unless given) instead of starting one on 127.0.0.1:9543\n" +
        "  --until-screen NAME exit once the screen whose view is NAME is open, such as LoginPanel\n" +
        "  --seed N            seed of the fight's random draws (default: from the clock, and logged)\n" +
        "  --fixed-step        every frame lasts 1/120 s of game time, and the next frame follows as soon as one is drawn\n" +
        "  --role N            the hero of a fight scene: that row of the role table (default: 1)\n" +
        "  --script FILE       play the input script FILE: waits for screens and events, clicks, the joystick, typing,\n" +
        "                      keys, screenshots, reports (the README lists its steps)\n" +
        "  --help              show this text";
}
