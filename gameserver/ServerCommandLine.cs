/*
 * Turns the argument list into an options record in one pass from left to right, stopping at the
 * first mistake with null and a message. Program prints that message with Usage and exits with 2,
 * or prints Usage alone when Help is set. Defaults stand for whatever is not given.
 */
using System.Globalization;

namespace Tumblewhisk.GameServer;

/// <summary>The standalone server's options; anything it does not know is an error, never ignored.</summary>
internal sealed record ServerCommandLine
{
    /// <summary>
    /// Plain text that nothing checks: keep the port, the folder and the exit codes in step with
    /// the defaults below and Program's return values.
    /// </summary>
    public const string Usage =
        "usage: Tumblewhisk.GameServer [--port N] [--data DIR] [--grant-admin NAME]...\n" +
        "  --port N            listen on 127.0.0.1:N (default: 9543; 0 takes a free port)\n" +
        "  --data DIR          the folder of gameserver.db, settings.json and gift-codes.json (default: ./gameserver-data)\n" +
        "  --grant-admin NAME  give that existing account the operator role (repeatable)\n" +
        "  --help              show this text\n" +
        "exit status: 0 stopped by SIGTERM or SIGINT, 1 could not start, 2 a wrong option, 3 a database of a newer version";

    public bool Help { get; init; }
    public ushort Port { get; init; } = GameServerHost.DefaultPort;
    public string Data { get; init; } = Path.Combine(Environment.CurrentDirectory, "gameserver-data");
    public IReadOnlyList<string> Admins { get; init; } = [];

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static ServerCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new ServerCommandLine();
        var admins = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            if (option is "--help" or "-h")
            {
                // Scanning goes on, so a wrong option after --help is still an error.
                options = options with { Help = true };
                continue;
            }
            // Tested before the value, so an unknown last option is reported as unknown, not as
            // lacking a value.
            if (option is not ("--port" or "--data" or "--grant-admin"))
            {
                error = $"unknown option '{option}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{option} needs a value";
                return null;
            }
            // Takes the next argument whatever it looks like: "--data --port" names a folder
            // called "--port".
            string value = args[++i];
            switch (option)
            {
                case "--port":
                    // NumberStyles.None admits digits only, so "+80", "-1" and " 80" fail, as does
                    // 65536 by overflow.
                    if (!ushort.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ushort port))
                    {
                        error = $"--port needs a port number from 0 to 65535, not '{value}'";
                        return null;
                    }
                    options = options with { Port = port };
                    break;
                case "--data":
                    // Path.GetFullPath throws on an empty string, so that case is answered here.
                    if (value.Length == 0)
                    {
                        error = "--data needs a folder";
                        return null;
                    }
                    // Absolute, so each line that names a file there says where it is whatever the working folder.
                    options = options with { Data = Path.GetFullPath(value) };
                    break;
                // Only --grant-admin gets here. An option added to the test above without its own
                // case would have its value taken as an account name.
                default:
                    admins.Add(value);
                    break;
            }
        }
        return options with { Admins = admins };
    }
}
