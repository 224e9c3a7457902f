/*
 * Starts a headless browser on a page and polls an expression in it until it yields text. Read
 * launches the process, DevToolsPort finds the debugging port in its error output, and Evaluate
 * sends each query over a WebSocket to the page. One deadline covers all of these steps, and the
 * process is ended before its temporary profile is removed.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Wirra.Tests.Web;

/// <summary>
/// Headless Chromium, when the machine has it: loads one page and reads a value from it through the DevTools
/// protocol on 127.0.0.1, polling until the page has set it.
/// </summary>
internal static partial class Chromium
{
    private static readonly string[] Names = ["/usr/bin/chromium", "/usr/bin/chromium-browser"];

    /// <summary>
    /// Null when neither file exists; Read needs a path to start, so callers check this first.
    /// </summary>
    public static string Path => Names.FirstOrDefault(File.Exists);

    [GeneratedRegex(@"DevTools listening on ws://127\.0\.0\.1:(\d+)/")]
    private static partial Regex Listening();

    /// <summary>
    /// The text <paramref name="expression"/> gives in the page once it is not empty; null when Chromium could not
    /// start; "" when the page never set it in time.
    /// </summary>
    public static async Task<string> Read(string url, string expression, TimeSpan limit)
    {
        using var profile = new TempFolder();
        var start = new ProcessStartInfo(Path) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Debugging port 0 lets the browser pick a free port, which is why the port has to be read
        // from its output.
        foreach (var arg in new[] { "--headless", "--disable-gpu", "--ignore-certificate-errors", "--no-first-run",
                     "--remote-debugging-address=127.0.0.1", "--remote-debugging-port=0", "--user-data-dir=" + profile.Path, url })
            start.ArgumentList.Add(arg);
        // Chromium's sandbox refuses to run as root.
        if (Environment.UserName == "root")
            start.ArgumentList.Insert(0, "--no-sandbox");
        using var process = Process.Start(start);
        if (process == null) return null;
        // Standard output is redirected, so it is drained to keep the browser from blocking on a
        // full pipe.
        _ = process.StandardOutput.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            int port = await DevToolsPort(process, deadline.Token);
            // Port 0 means the error output ended without the listening line, so the browser never
            // came up.
            if (port == 0) return null;
            using var http = new HttpClient();
            var pages = JsonDocument.Parse(await http.GetStringAsync($"http://127.0.0.1:{port}/json/list", deadline.Token));
            var page = pages.RootElement.EnumerateArray().First(t => t.GetProperty("type").GetString() == "page");
            using var devtools = new ClientWebSocket();
            await devtools.ConnectAsync(new Uri(page.GetProperty("webSocketDebuggerUrl").GetString()), deadline.Token);
            for (int id = 1; ; id++)
            {
                string value = await Evaluate(devtools, id, expression, deadline.Token);
                if (!string.IsNullOrEmpty(value)) return value;
                await Task.Delay(100, deadline.Token);
            }
        }
        catch (OperationCanceledException)
        {
            // The deadline also covers the wait for the port, so a browser that hangs at startup
            // gives an empty string, not null.
            return string.Empty;
        }
        finally
        {
            // Child processes are killed too. The wait takes no deadline, as that may have passed
            // already, and the profile folder is disposed only after it.
            if (!process.HasExited) process.Kill(true);
            await process.WaitForExitAsync(CancellationToken.None);
        }
    }

    private static async Task<int> DevToolsPort(Process process, CancellationToken token)
    {
        while (await process.StandardError.ReadLineAsync(token) is { } line)
        {
            var match = Listening().Match(line);
            if (match.Success) return int.Parse(match.Groups[1].Value);
        }
        return 0;
    }

    private static async Task<string> Evaluate(ClientWebSocket devtools, int id, string expression, CancellationToken token)
    {
        var request = JsonSerializer.Serialize(new { id, method = "Runtime.evaluate", @params = new { expression, returnByValue = true } });
        await devtools.SendAsync(Encoding.UTF8.GetBytes(request), WebSocketMessageType.Text, true, token);
        var buffer = new byte[1 << 16];
        while (true)
        {
            using var message = new MemoryStream();
            WebSocketReceiveResult result;
            do
            {
                // A message can be larger than the 64 KB buffer or come in pieces, so they are
                // gathered until the end mark.
                result = await devtools.ReceiveAsync(buffer, token);
                message.Write(buffer, 0, result.Count);
            }
            while (!result.EndOfMessage);
            using var reply = JsonDocument.Parse(message.ToArray());
            // DevTools events carry no id, and a reply with another id belongs to another request;
            // both are skipped.
            if (!reply.RootElement.TryGetProperty("id", out var replyId) || replyId.GetInt32() != id) continue;
            var value = reply.RootElement.GetProperty("result").GetProperty("result");
            // An undefined result has no value and gives null, which Read takes as not ready yet.
            // GetString throws on numbers and booleans, so the expression must yield a string.
            return value.TryGetProperty("value", out var text) ? text.GetString() : null;
        }
    }
}
