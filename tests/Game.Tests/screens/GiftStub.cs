/*
 * Answers HTTP requests on a loopback port with one fixed status and JSON body, and records each
 * request body for the test to read. The constructor starts the listener and leaves Serve running
 * in the background, where clients are handled one after another. Bodies is filled there and read
 * by the test, so both sides take the same lock and the reader gets a copy.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.screens;

/// <summary>A loopback stand-in for the gift-code service: every request gets the one answer set for it.</summary>
internal sealed class GiftStub : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url can read the real one only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<string> bodies = new();

    public GiftStub(int status, string body)
    {
        listener.Start();
        _ = Serve(status, body);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public IReadOnlyList<string> Bodies
    {
        get { lock (bodies) return bodies.ToArray(); }
    }

    private async Task Serve(int status, string body)
    {
        try
        {
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                string request = await ReadRequest(stream);
                // Recorded before the answer is written, so a caller that has its answer finds its
                // request here.
                lock (bodies) bodies.Add(request[(request.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..]);
                byte[] content = Encoding.UTF8.GetBytes(body);
                // The length counts UTF-8 bytes, not characters: 礼 alone adds 3.
                byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                // Stopping the listener makes the pending accept throw, which ends the loop
                // quietly here.
                await stream.WriteAsync(content);
            }
        }
        catch (Exception e) when (e is ObjectDisposedException or SocketException or IOException) { }
    }

    private static async Task<string> ReadRequest(NetworkStream stream)
    {
        var got = new List<byte>();
        var buffer = new byte[4096];
        while (true)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            got.AddRange(buffer.AsSpan(0, n).ToArray());
            string text = Encoding.UTF8.GetString(got.ToArray());
            int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end < 0) continue;
            // Splitting at the first colon turns "Content-Length: 12" into a name and " 12",
            // trimmed to 12 below. Without that header the body counts as empty.
            var length = text[..end].Split("\r\n").Select(l => l.Split(':', 2)).FirstOrDefault(p => p[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase));
            int want = length == null ? 0 : int.Parse(length[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            if (Encoding.UTF8.GetByteCount(text[(end + 4)..]) >= want) return text;
        }
        return Encoding.UTF8.GetString(got.ToArray());
    }

    public void Dispose() => listener.Stop();
}
