/*
 * Turns the argument array into an AppOptions in one pass from left to right. Flags are handled
 * first, and every other known option takes the next argument as its value, checked on the spot.
 * The first problem ends the parse with null and a message, which Program prints with the usage
 * text. When an option is repeated, the last value wins.
 */
using System.Globalization;

namespace Tumblewhisk.App.CommandLine;

/// <summary>Reads the options; anything it does not know is an error, never ignored.</summary>
internal static class OptionParser
{
    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string scene = AppOptions.DefaultScene;
        string? assets = null;
        string? screenshot = null;
        int? frames = null;
        int? width = null, height = null;
        bool help = false, fixedStep = false;
        string? script = null;
        ServerEndpoint? server = null;
        string? untilScreen = null;
        int? seed = null;
        int role = 1;

        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            // Parsing goes on after --help, so a later mistake still wins: "--help --frames 0" is
            // refused instead of showing the help.
            if (option is "--help" or "-h") { help = true; continue; }
            if (option == "--fixed-step") { fixedStep = true; continue; }
            // Must list the same names as the switch below. A name missing here is refused as
            // unknown, while one listed here without a case would swallow its value and do
            // nothing.
            if (option is not ("--scene" or "--frames" or "--screenshot" or "--size" or "--assets" or "--server" or "--until-screen" or "--seed" or "--role" or "--script"))
            {
                error = $"unknown option '{option}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{option} needs a value";
                return null;
            }
            // Steps onto the value, so the loop's own i++ lands on the next option: for "--seed 7
            // --help", i goes 0, 1, then 2. The value may look like an option itself; "--scene
            // --help" asks for a scene named "--help".
            string value = args[++i];
            switch (option)
            {
                case "--scene":
                    scene = value;
                    break;
                case "--assets":
                    if (!Directory.Exists(value))
                    {
                        error = $"--assets needs an existing folder, not '{value}'";
                        return null;
                    }
                    assets = value;
                    break;
                case "--script":
                    if (!File.Exists(value))
                    {
                        error = $"--script needs an existing file, not '{value}'";
                        return null;
                    }
                    script = value;
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "-1", "+5" and " 5" fail, as does a
                    // number too large for an int; the second test catches 0.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return null;
                    }
                    frames = n;
                    break;
                case "--seed":
                    // Unlike the other numbers, a seed may be negative, hence the leading sign;
                    // null stays distinct from a given seed of 0.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return null;
                    }
                    seed = s;
                    break;
                case "--role":
                    // Parses straight into role, overwriting the default of 1; a failed parse
                    // leaves 0 there, but the method returns before it can be used.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out role) || role < 1)
                    {
                        error = $"--role needs a role row's id of at least 1, not '{value}'";
                        return null;
                    }
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot writes a PNG: the file name must end in .png, not '{value}'";
                        return null;
                    }
                    screenshot = value;
                    break;
                case "--server":
                    if (!ServerEndpoint.TryParse(value, out server))
                    {
                        error = $"--server needs HOST or HOST:PORT with a port from 1 to 65535, not '{value}'";
                        return null;
                    }
                    break;
                case "--until-screen":
                    untilScreen = value;
                    break;
                case "--size":
                    // Both are set together, so the options hold either a full size or none, never
                    // just a width.
                    if (TryParseSize(value, out int w, out int h)) (width, height) = (w, h);
                    else
                    {
                        error = $"--size needs WIDTHxHEIGHT with each from 100 to 8192, not '{value}'";
                        return null;
                    }
                    break;
            }
        }
        // Mostly positional, and neighbours such as width and height share a type, so a swapped
        // pair would still compile.
        return new AppOptions(scene, frames, screenshot, width, height, help, assets, server, untilScreen, seed, fixedStep, role) { Script = script };
    }

    /// <summary>
    /// Splits at either case of x: "800x600" gives 800 and 600, while "800" and "800x600x2" fail on
    /// the number of parts. On false the out values may be half filled, so use them only on true.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 100 and <= 8192 && height is >= 100 and <= 8192;
    }
}
