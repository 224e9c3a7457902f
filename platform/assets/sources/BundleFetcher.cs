using System.Net;
using System.Security.Cryptography;

namespace Engine.Assets;

/// <summary>
/// Brings a bundle the app does not ship into the cache folder: streamed from the default host (the fallback
/// host after an error or a 5xx) into a temporary file capped at the manifest's size, and moved into the cache
/// only when its size and SHA-256 match. Plain http is allowed to loopback hosts only.
/// </summary>
internal sealed class BundleFetcher : IDisposable
{
    private readonly Uri[] hosts;
    private readonly string cache;
    private readonly HttpClient http;

    public BundleFetcher(HostMode mode, string cacheFolder)
    {
        hosts = new[] { mode.DefaultHostUrl, mode.FallbackHostUrl }
            .OfType<string>().Where(u => u.Length > 0).Distinct(StringComparer.Ordinal).Select(CheckHost).ToArray();
        if (hosts.Length == 0) throw new ArgumentException("host mode needs a host address");
        cache = cacheFolder;
        http = mode.Handler == null ? new HttpClient() : new HttpClient(mode.Handler, disposeHandler: false);
        http.Timeout = mode.Timeout;
    }

    public static Uri CheckHost(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) throw new ArgumentException($"'{url}' is not an address");
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            throw new ArgumentException($"asset host '{url}' must use https (plain http only to this machine)");
        // Bundle files resolve below the host's path, not beside it.
        return uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri + "/");
    }


    /// <summary>The cached file, fetching it first when it is missing or does not match.</summary>
    public async Task<string> Ensure(ManifestBundle bundle, CancellationToken cancellation)
    {
        Directory.CreateDirectory(cache);
        string path = AssetNames.PathInside(cache, bundle.File);
        if (File.Exists(path) && Matches(path, bundle)) return path;
        Exception? last = null;
        foreach (var host in hosts)
        {
            try
            {
                await Fetch(new Uri(host, bundle.File), bundle, path, cancellation).ConfigureAwait(false);
                return path;
            }
            catch (RetryElsewhere e) { last = e.InnerException ?? e; }
            catch (HttpRequestException e) { last = e; }
            catch (TaskCanceledException e) when (!cancellation.IsCancellationRequested) { last = new TimeoutException($"bundle '{bundle.Name}' from {host} timed out", e); }
        }
        throw new IOException($"bundle '{bundle.Name}' could not be fetched: {last?.Message}", last);
    }

    private async Task Fetch(Uri from, ManifestBundle bundle, string path, CancellationToken cancellation)
    {
        using var response = await http.GetAsync(from, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        if ((int)response.StatusCode >= 500) throw new RetryElsewhere(new HttpRequestException($"{from} answered {(int)response.StatusCode}"));
        if (response.StatusCode != HttpStatusCode.OK) throw new IOException($"bundle '{bundle.Name}': {from} answered {(int)response.StatusCode}");
        if (response.Content.Headers.ContentLength is { } announced && announced != bundle.Size)
            throw new InvalidDataException($"bundle '{bundle.Name}' from {from} is {announced} bytes, expected {bundle.Size} bytes with SHA-256 {bundle.Sha256}");
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            long total = 0;
            await using (var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false))
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                var buffer = new byte[81920];
                for (int n; (n = await body.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0;)
                {
                    total += n;
                    // Never more than the manifest says: a host cannot fill the disk.
                    if (total > bundle.Size) break;
                    sha.AppendData(buffer, 0, n);
                    await file.WriteAsync(buffer.AsMemory(0, n), cancellation).ConfigureAwait(false);
                }
            }
            BundleCheck.Verify(bundle, total, sha.GetHashAndReset());
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private static bool Matches(string path, ManifestBundle bundle)
    {
        var info = new FileInfo(path);
        if (info.Length != bundle.Size) return false;
        using var stream = info.OpenRead();
        return ManifestBuilder.Hex(SHA256.HashData(stream)) == bundle.Sha256;
    }

    public void Dispose() => http.Dispose();

    private sealed class RetryElsewhere(Exception inner) : Exception(inner.Message, inner);
}
