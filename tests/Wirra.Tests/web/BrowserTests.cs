/*
 * Checks login and a call from a real browser over both WebSocket schemes. The test starts a ws, a
 * wss and a page server, and Chromium.Read opens the page with both ports in its query and returns
 * the JSON the page wrote. The messages in it are decoded and compared with the expected reply,
 * then with the values the server-side targets recorded.
 */
using System.Net;
using System.Text.Json;
using Net.Serialize;
using Net.Server;
using Net.Share;
using Wirra.Tests.Server;

namespace Wirra.Tests.Web;

/// <summary>A real browser loads a page from the HTTP server and talks to the WebSocket server over ws:// and wss://.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class BrowserTests
{
    [SkippableFact]
    public async Task ChromiumLogsInAndCallsOverWsAndWss()
    {
        Skip.If(Chromium.Path == null, "Chromium is not installed");
        var ws = WebRig.Start("ws", out var wsTarget);
        var wss = WebRig.Start("wss", out var wssTarget);
        var http = new HttpServer { DocumentRootPath = Path.Combine(AppContext.BaseDirectory, "web", "browser"), BindAddress = IPAddress.Loopback, MaxThread = 1 };
        try
        {
            http.Start(0);
            // The expression gives an empty string until the title is 'done', which keeps
            // Chromium.Read polling.
            var written = await Chromium.Read($"http://127.0.0.1:{http.Port}/?ws={ws.Port}&wss={wss.Port}",
                "document.title === 'done' ? document.getElementById('out').textContent : ''", TimeSpan.FromSeconds(30));
            // Null means the browser did not start, so the test is skipped; an empty string means
            // the page never finished in time, which is a failure.
            Skip.If(written == null, "Chromium could not start");
            Assert.NotEqual(string.Empty, written);
            var result = JsonSerializer.Deserialize<Dictionary<string, string[]>>(written);
            foreach (var scheme in new[] { "ws", "wss" })
            {
                // Only entries marked "B:" hold hex bytes, and one message may contain several
                // records.
                var records = result[scheme].Where(m => m.StartsWith("B:", StringComparison.Ordinal)).SelectMany(m => WireRecords.Of(Convert.FromHexString(m[2..]))).ToList();
                Assert.Contains(records, r => r.Cmd == NetCmd.Identify);
                var reply = NetConvert.Deserialize(records.Single(r => r.Flag == 0x44 && r.Cmd == NetCmd.CallRpc).Body);
                Assert.Equal((ushort)456, reply.hash);
                Assert.Equal(new object[] { 0, "ok" }, reply.pars);
            }
            Assert.Equal([7], wsTarget.Values);
            Assert.Equal([7], wssTarget.Values);
        }
        finally
        {
            http.Close();
            ws.Close();
            wss.Close();
        }
    }
}
