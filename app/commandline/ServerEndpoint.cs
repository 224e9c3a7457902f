using System.Globalization;

namespace Tumblewhisk.App.CommandLine;

/// <summary>The game server to connect to: a host name or address, and a port (9543 unless given).</summary>
internal sealed record ServerEndpoint(string Host, int Port)
{
    public const int DefaultPort = 9543;

    public static ServerEndpoint Local { get; } = new("127.0.0.1", DefaultPort);

    /// <summary>HOST or HOST:PORT; an IPv6 address goes in brackets when a port follows ("[::1]:9543").</summary>
    public static bool TryParse(string text, out ServerEndpoint? endpoint)
    {
        endpoint = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string host = text;
        int port = DefaultPort;
        int colon = text.LastIndexOf(':');
        bool bracketed = text.StartsWith('[');
        if (colon > 0 && (bracketed ? colon > text.IndexOf(']') : text.IndexOf(':') == colon))
        {
            if (!int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                return false;
            host = text[..colon];
        }
        if (bracketed) host = host.Trim('[', ']');
        if (host.Length == 0 || host.Any(char.IsWhiteSpace)) return false;
        endpoint = new ServerEndpoint(host, port);
        return true;
    }
}
