/*
 * Checks over raw sockets which status, headers, body and log line the static file server gives
 * for a method and path. xUnit builds a new instance for every case, so the constructor lays out a
 * fresh folder and starts a server on it, and Dispose takes both down. Tests go through Ask, which
 * writes the request bytes, reads until the connection ends and splits the answer into a Response,
 * with Unchunk undoing chunked transfer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Net.Server;

namespace Wirra.Tests.Web;

/// <summary>Static files over HTTP on 127.0.0.1, asked with requests written by hand so no path is tidied on the way.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public sealed class HttpServerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HttpServer server;

    public HttpServerTests()
    {
        string root = folder["site"];
        Directory.CreateDirectory(Path.Combine(root, "js"));
        File.WriteAllText(Path.Combine(root, "index.html"), "<p>首页</p>");
        File.WriteAllText(Path.Combine(root, "js", "app.js"), "let a = 1;");
        File.WriteAllBytes(Path.Combine(root, "logo.png"), "PNG!"u8.ToArray());
        // Written beside the document root, not in it, so the paths with ".." point at a file that
        // exists. A 404 for them then shows the path was refused, not that the file was missing.
        File.WriteAllText(folder["secret.txt"], "secret");
        server = new HttpServer { DocumentRootPath = root, BindAddress = IPAddress.Loopback, MaxThread = 1 };
        // Port 0 lets the system pick a free port; Ask reads the chosen one from server.Port.
        server.Start(0);
    }

    public void Dispose()
    {
        // The server stops before the folder it serves from is removed.
        server.Close();
        folder.Dispose();
    }

    /// <summary>
    /// Columns are method, path, status, content type and body. A null content type means the
    /// header must be absent, since GetValueOrDefault gives null for a missing key.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Requests => new()
    {
        { "GET", "/", 200, "text/html; charset=utf-8", "<p>首页</p>" },
        { "GET", "/index.html", 200, "text/html; charset=utf-8", "<p>首页</p>" },
        { "GET", "/js/app.js", 200, "application/javascript; charset=utf-8", "let a = 1;" },
        { "GET", "/logo.png", 200, null, "PNG!" },
        { "GET", "/missing.html", 404, null, "" },
        { "GET", "/../secret.txt", 404, null, "" },
        { "GET", "/js/../../secret.txt", 404, null, "" },
        { "GET", "/%2e%2e/secret.txt", 404, null, "" },
        { "GET", "/..%2fsecret.txt", 404, null, "" },
        { "HEAD", "/missing.html", 404, null, "" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task AnswersByPath(string method, string path, int status, string contentType, string body)
    {
        var response = await Ask(method, path);
        Assert.Equal(status, response.Status);
        Assert.Equal(contentType, response.Headers.GetValueOrDefault("content-type"));
        Assert.Equal(body, Encoding.UTF8.GetString(response.Body));
        Assert.False(response.Headers.ContainsKey("content-encoding"));
    }

    [Fact]
    public async Task HeadGivesTheLengthInCustomHeaderAndNoBody()
    {
        var response = await Ask("HEAD", "/js/app.js");
        Assert.Equal(200, response.Status);
        // "let a = 1;" is 10 ASCII bytes, so the length a GET would send is 10 although this body
        // is empty.
        Assert.Equal("10", response.Headers["custom-header"]);
        Assert.Equal("application/javascript; charset=utf-8", response.Headers["content-type"]);
        Assert.Empty(response.Body);
    }

    /// <summary>
    /// The third column is how the log line must end. A served file is logged by its route, so the
    /// query is dropped and "/" becomes /index.html; a 404 shows "-" for the path, and an unknown
    /// method shows "?". HEAD logs length 0.
    /// </summary>
    public static TheoryData<string, string, string> LoggedRequests => new()
    {
        { "GET", "/js/app.js?hunter2", "GET /js/app.js 200 10" },
        { "HEAD", "/", "HEAD /index.html 200 0" },
        { "GET", "/hunter2.html", "GET - 404 0" },
        { "GET", "/js/../../hunter2/secret.txt", "GET - 404 0" },
        { "HUNTER2", "/js/app.js", "? - 405 0" },
    };

    [Theory]
    [MemberData(nameof(LoggedRequests))]
    public async Task TheLogHoldsMethodRouteStatusAndLengthNeverTheReceivedPath(string method, string path, string line)
    {
        // Capture starts before the request. The lines are read straight after the answer, without
        // waiting, so the server must have logged by the time it ends the connection.
        using var log = new LogCapture();
        await Ask(method, path);
        var lines = log.Lines;
        Assert.DoesNotContain(lines, l => l.Contains("hunter2", StringComparison.OrdinalIgnoreCase));
        Assert.Single(lines, l => l.EndsWith(line, StringComparison.Ordinal));
    }

    private sealed record Response(int Status, Dictionary<string, string> Headers, byte[] Body);

    /// <summary>One request on its own connection; the answer is read to the end of the connection.</summary>
    private async Task<Response> Ask(string method, string path)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        // The path goes out exactly as given, where a URI class would fold "/js/../.." before
        // sending. "Connection: close" is what lets the read loop below finish.
        await socket.SendAsync(Encoding.ASCII.GetBytes($"{method} {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));
        using var received = new MemoryStream();
        var buffer = new byte[4096];
        // One ten-second limit covers the whole answer, not each read.
        using var wait = new CancellationTokenSource(10000);
        int count;
        while ((count = await socket.ReceiveAsync(buffer, SocketFlags.None, wait.Token)) > 0)
            received.Write(buffer, 0, count);
        var bytes = received.ToArray();
        int end = bytes.AsSpan().IndexOf("\r\n\r\n"u8);
        var head = Encoding.ASCII.GetString(bytes, 0, end).Split("\r\n");
        // Splitting into at most two parts keeps any later ": " inside the value. Names are
        // lowered so tests look them up in lower case; a header sent twice makes ToDictionary
        // throw.
        var headers = head.Skip(1).Select(line => line.Split(": ", 2)).ToDictionary(p => p[0].ToLowerInvariant(), p => p[1]);
        var body = bytes[(end + 4)..];
        if (headers.GetValueOrDefault("transfer-encoding") == "chunked")
            body = Unchunk(body);
        return new Response(int.Parse(head[0].Split(' ')[1]), headers, body);
    }

    /// <summary>
    /// Joins the chunks of a body. For "a\r\nlet a = 1;\r\n0\r\n\r\n" the first line ends at 1 and
    /// its hex size is 10, so the data is bytes 3 to 12 and the next size line starts at 1 + 2 + 10
    /// + 2 = 15, where size 0 ends the loop.
    /// </summary>
    private static byte[] Unchunk(byte[] body)
    {
        var result = new List<byte>();
        int at = 0;
        while (true)
        {
            // IndexOf counts from the slice's start, so "at" is added to get a position in the
            // whole body.
            int lineEnd = body.AsSpan(at).IndexOf("\r\n"u8) + at;
            int size = Convert.ToInt32(Encoding.ASCII.GetString(body, at, lineEnd - at), 16);
            if (size == 0) return [.. result];
            result.AddRange(body.AsSpan(lineEnd + 2, size).ToArray());
            at = lineEnd + 2 + size + 2;
        }
    }
}
