/*
 * Accepts loopback connections on a background task and answers one request on each, from files
 * registered with Put. Every connection gets its own task, so a stalled request does not hold up
 * the next. Tests set Status or Stalls to imitate a broken or silent server, and Dispose cancels
 * the token that ends both the accept loop and the stalled answers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.assets;

/// <summary>
/// A tiny HTTP/1.1 file host on 127.0.0.1 (an ephemeral port) for the asset tests: serves the files it was
/// given, or a fixed status, and counts the requests.
/// </summary>
public sealed class LoopbackHost : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private int requests;

    public LoopbackHost()
    {
        listener.Start();
        loop = Task.Run(Serve);
    }

    /// <summary>
    /// The system picks the port when the listener starts, which the constructor has done by now.
    /// </summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/assets/";

    public int Requests => Volatile.Read(ref requests);

    /// <summary>When set, every request gets this status and no body.</summary>
    public int? Status { get; set; }

    /// <summary>When set, requests are read and never answered.</summary>
    public bool Stalls { get; set; }

    public void Put(string path, byte[] body)
    {
        lock (files) files[path] = body;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the accept throw, which is the normal way
            // out of the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
            string requestLine = await reader.ReadLineAsync();
            // Skips the headers up to the blank line; a closed connection gives null and ends the
            // loop too.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            // Counted before any answer, so stalled requests count and a client holding its reply
            // finds itself included.
            Interlocked.Increment(ref requests);
            if (Stalls)
            {
                try { await Task.Delay(Timeout.Infinite, stop.Token); } catch (OperationCanceledException) { }
                return;
            }
            // "GET /assets/ui.bundle HTTP/1.1" gives "/assets/ui.bundle".
            string path = requestLine?.Split(' ')[1] ?? "/";
            byte[] body;
            int status;
            lock (files)
            {
                status = Status ?? (files.ContainsKey(path) ? 200 : 404);
                body = status == 200 ? files[path] : Array.Empty<byte>();
            }
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
            await stream.WriteAsync(body);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
