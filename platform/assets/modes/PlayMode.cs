namespace Engine.Assets;

/// <summary>Where a package's assets come from.</summary>
public abstract record PlayMode;

/// <summary>The asset folder as it is (default: <see cref="AssetStore.AssetFolder"/>), listed afresh at start (the editor's way).</summary>
public sealed record SimulatedMode(string? Folder = null) : PlayMode;

/// <summary>
/// Bundles shipped with the app in <paramref name="Folder"/> (default: the app's built-in folder), listed by its
/// manifest; scrambled ones are read through <paramref name="Decryption"/>.
/// </summary>
public sealed record OfflineMode(IDecryptionServices? Decryption, string? Folder = null) : PlayMode;

/// <summary>
/// Bundles the app does not ship are fetched from the default host (the fallback one on an error or a 5xx)
/// and cached. Only the manifest shipped with the app is trusted: a fetched bundle whose size or SHA-256
/// differs is refused.
/// </summary>
public sealed record HostMode(string DefaultHostUrl, string? FallbackHostUrl, IBuiltinFileQuery? ShippedFileQuery, IDecryptionServices? Decryption) : PlayMode
{
    /// <summary>The shipped folder holding the manifest and bundles (default: the app's built-in folder).</summary>
    public string? ShippedFolder { get; init; }

    /// <summary>Where fetched bundles are kept (default: "bundles" in the data folder).</summary>
    public string? CacheFolder { get; init; }

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>For tests: the HTTP handler to send through.</summary>
    public HttpMessageHandler? Handler { get; init; }
}
