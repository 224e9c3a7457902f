/*
 * Tests asset packages in three play modes: straight from a source folder, from built bundles on
 * disk, and from bundles fetched over HTTP. The constructor writes four small assets, and tests
 * that need bundles have BundleBuilder pack them into the shipped folder. Package operations are
 * polled, so the tests step the engine loop themselves until an operation is done. LoopbackHost
 * plays the remote side and counts requests, which is how fetching, caching and fallback are told
 * apart. Packages are registered in the static AssetStore, so it is reset before each test.
 */
using System.Diagnostics;
using System.Text;
using Engine;
using Engine.Assets;
using Platform.Tests.engine;

namespace Platform.Tests.assets;

public class AssetStoreTests : EngineTestBase
{
    private readonly string folder;
    private readonly string assetsFolder;
    private readonly string shipped;

    public AssetStoreTests()
    {
        // Creating a package under a name already taken throws, so names left by an earlier test
        // must go first.
        AssetStore.Reset();
        folder = Path.Combine(DataFolder, "work");
        assetsFolder = Path.Combine(folder, "assets");
        shipped = Path.Combine(folder, "shipped");
        // The top folder decides the bundle: ui, tables and sounds here, and main for the image at
        // the root. Loads ask by bare file name, without folder or extension.
        Write("ui/Start_fui.json", "{\"package\":\"Start\"}");
        Write("tables/monster_tbmonster.json", "[{\"Id\":1,\"Name\":\"史莱姆\"}]");
        File.WriteAllBytes(Path.Combine(assetsFolder, "Player2.png"), TinyPng());
        Write("sounds/普通按钮.wav", "RIFF....WAVE");
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(assetsFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static byte[] TinyPng() => Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAADCAYAAAC56t6BAAAAEElEQVR4nGP4z8DwH4QZYAwAZIQH+YPcFZsAAAAASUVORK5CYII=");

    /// <summary>
    /// Steps frames until the operation is done, for at most 20 seconds. Done includes failed, so
    /// callers check the status or error themselves.
    /// </summary>
    private static T Wait<T>(T operation) where T : Engine.Tasks.IPolledOperation
    {
        var clock = Stopwatch.StartNew();
        while (!operation.IsDone && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            EngineLoop.Step(Dt);
            Thread.Yield();
        }
        Assert.True(operation.IsDone, "operation did not finish in time");
        return operation;
    }

    /// <summary>
    /// Creates the package and requires its start to succeed. Tests that expect a failed start call
    /// InitAsync directly. A test with several packages must give each its own name.
    /// </summary>
    private AssetPackage Init(PlayMode mode, string name = "DefaultPackage")
    {
        var package = AssetStore.CreatePackage(name);
        var op = Wait(package.InitAsync(mode));
        Assert.True(op.Status == OperationStatus.Succeeded, op.Error);
        return package;
    }

    /// <summary>
    /// Loads an asset as raw bytes and fails the test with the load's own error if there is one.
    /// </summary>
    private static byte[] Bytes(AssetPackage package, string name)
    {
        var load = Wait(package.LoadAsync<byte[]>(name));
        Assert.True(!load.Failed, load.Error);
        return load.AssetAs<byte[]>();
    }

    private static readonly string[] Names = { "Start_fui", "monster_tbmonster", "Player2", "普通按钮" };

    /// <summary>
    /// The source folder is the reference, and the bundled and fetched copies must match it byte
    /// for byte. One asset is read from each of the four bundles.
    /// </summary>
    [Fact]
    public void TheThreeModesGiveTheSameBytes()
    {
        var manifest = BundleBuilder.Build(ManifestBuilder.FromFolder(assetsFolder), assetsFolder, shipped);
        Assert.Equal(new[] { "main", "sounds", "tables", "ui" }, manifest.Bundles.Select(b => b.Name).Order());
        var simulated = Init(new SimulatedMode(assetsFolder), "sim");
        var offline = Init(new OfflineMode(null, shipped), "off");
        using var host = new LoopbackHost();
        // The path starts with /assets/ because the host's Url ends with it and the bundle's file
        // name is appended.
        foreach (var b in manifest.Bundles) host.Put("/assets/" + b.File, File.ReadAllBytes(Path.Combine(shipped, b.File)));
        // The query denies having any shipped file, so bundles must come over HTTP, although the
        // shipped folder is still given for the manifest.
        var remote = Init(new HostMode(host.Url, host.Url, new ShipsNothing(), null) { ShippedFolder = shipped, CacheFolder = Path.Combine(folder, "cache") }, "host");
        foreach (var name in Names)
        {
            byte[] expected = Bytes(simulated, name);
            Assert.Equal(expected, Bytes(offline, name));
            Assert.Equal(expected, Bytes(remote, name));
            // Read where it is asked, with no frame run meanwhile, as background work needs it.
            foreach (var package in new[] { simulated, offline, remote })
                Assert.Equal(expected, (byte[])package.ReadNow(name, typeof(byte[])));
        }
        Assert.Equal("[{\"Id\":1,\"Name\":\"史莱姆\"}]", Wait(simulated.LoadAsync<TextAsset>("monster_tbmonster")).AssetAs<TextAsset>().Text);
        var texture = Wait(offline.LoadAsync<TextureAsset>("Player2")).AssetAs<TextureAsset>();
        Assert.Equal((2, 3), (texture.Width, texture.Height));
    }

    [Fact]
    public void ScrambledBundlesAreReadThroughTheDecryptionHook()
    {
        // The decryption hook below must get the same two arguments, or it could not undo the
        // scrambling.
        BundleBuilder.Build(ManifestBuilder.FromFolder(assetsFolder), assetsFolder, shipped, new Scramble(0x5A, 16));
        // PK opens a zip file. The first 32 bytes are cut into pairs, so the first pair is the one
        // a plain zip would show. Arrays compare by reference, hence the comparer.
        Assert.DoesNotContain("PK"u8.ToArray(), File.ReadAllBytes(Path.Combine(shipped, "ui.bundle")).Take(32).Chunk(2).Select(c => c.ToArray()), new BytesEqual());
        var hook = new XorDecryption(0x5A, 16);
        var package = Init(new OfflineMode(hook, shipped));
        Assert.Equal("{\"package\":\"Start\"}", Encoding.UTF8.GetString(Bytes(package, "Start_fui")));
        // Shows that the load went through the hook, not merely that the text came out right.
        Assert.Equal(1, hook.Streams);

        var none = AssetStore.CreatePackage("nohook");
        Wait(none.InitAsync(new OfflineMode(null, shipped)));
        var load = Wait(none.LoadAsync<byte[]>("Start_fui"));
        // With no hook the load must fail with an error that names the cause, instead of returning
        // scrambled bytes.
        Assert.Contains("scrambled", load.Error);
    }

    [Fact]
    public void HostModeFetchesOnceCachesAndUsesShippedBundlesWithoutAsking()
    {
        var manifest = BundleBuilder.Build(ManifestBuilder.FromFolder(assetsFolder), assetsFolder, shipped);
        using var host = new LoopbackHost();
        foreach (var b in manifest.Bundles) host.Put("/assets/" + b.File, File.ReadAllBytes(Path.Combine(shipped, b.File)));
        string cache = Path.Combine(folder, "cache");
        // Only main.bundle is reported as shipped, so ui.bundle has to be fetched.
        var mode = new HostMode(host.Url, host.Url, new Ships("main.bundle"), null) { ShippedFolder = shipped, CacheFolder = cache };

        var first = Init(mode, "first");
        Bytes(first, "Start_fui");
        Bytes(first, "Player2");
        // Start_fui costs the one request. Player2 lies in main and costs none, and neither does
        // starting the package.
        Assert.Equal(1, host.Requests);
        Assert.True(File.Exists(Path.Combine(cache, "ui.bundle")));

        // A new package shares no loaded assets with the first, so the unchanged count shows that
        // ui.bundle came from the cache folder.
        var second = Init(mode, "second");
        Bytes(second, "Start_fui");
        Assert.Equal(1, host.Requests);
    }

    public static TheoryData<string> Tampering => new() { "flip", "short", "long" };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void HostModeRefusesABundleThatDiffersFromTheShippedManifestAndCachesNothing(string how)
    {
        var manifest = BundleBuilder.Build(ManifestBuilder.FromFolder(assetsFolder), assetsFolder, shipped);
        var ui = manifest.Bundle("ui");
        byte[] good = File.ReadAllBytes(Path.Combine(shipped, ui.File));
        // The flip changes one bit and keeps the length, so only the hash can tell. The other two
        // drop the last byte or add a zero byte.
        byte[] bad = how switch
        {
            "flip" => good.Select((b, i) => i == good.Length / 2 ? (byte)(b ^ 1) : b).ToArray(),
            "short" => good[..^1],
            _ => good.Concat(new byte[] { 0 }).ToArray(),
        };
        using var host = new LoopbackHost();
        host.Put("/assets/" + ui.File, bad);
        string cache = Path.Combine(folder, "cache");
        var package = Init(new HostMode(host.Url, host.Url, new ShipsNothing(), null) { ShippedFolder = shipped, CacheFolder = cache });
        var load = Wait(package.LoadAsync<byte[]>("Start_fui"));
        Assert.True(load.Failed);
        Assert.Contains("bundle 'ui'", load.Error);
        // The message must carry the expected hash from the manifest.
        Assert.Contains(ui.Sha256, load.Error);
        // The cache folder may or may not have been created; either is fine as long as it holds no
        // file.
        Assert.Empty(Directory.Exists(cache) ? Directory.GetFiles(cache) : Array.Empty<string>());
    }

    [Fact]
    public void HostModeTurnsToTheFallbackHostAfterA5xx()
    {
        var manifest = BundleBuilder.Build(ManifestBuilder.FromFolder(assetsFolder), assetsFolder, shipped);
        using var broken = new LoopbackHost { Status = 503 };
        using var fallback = new LoopbackHost();
        foreach (var b in manifest.Bundles) fallback.Put("/assets/" + b.File, File.ReadAllBytes(Path.Combine(shipped, b.File)));
        var package = Init(new HostMode(broken.Url, fallback.Url, new ShipsNothing(), null) { ShippedFolder = shipped, CacheFolder = Path.Combine(folder, "cache") });
        Assert.Equal("{\"package\":\"Start\"}", Encoding.UTF8.GetString(Bytes(package, "Start_fui")));
        // One request each: the failing host is not asked again before the fallback is used.
        Assert.Equal((1, 1), (broken.Requests, fallback.Requests));
    }

    [Fact]
    public void HostModeTurnsToTheFallbackHostWhenTheDefaultOneTimesOut()
    {
        var manifest = BundleBuilder.Build(ManifestBuilder.FromFolder(assetsFolder), assetsFolder, shipped);
        using var silent = new LoopbackHost { Stalls = true };
        using var fallback = new LoopbackHost();
        foreach (var b in manifest.Bundles) fallback.Put("/assets/" + b.File, File.ReadAllBytes(Path.Combine(shipped, b.File)));
        // The short timeout lets the fallback answer well within the 20 seconds that Wait allows.
        var mode = new HostMode(silent.Url, fallback.Url, new ShipsNothing(), null)
        {
            ShippedFolder = shipped, CacheFolder = Path.Combine(folder, "cache"), Timeout = TimeSpan.FromMilliseconds(300),
        };
        var package = Init(mode);
        Assert.Equal("{\"package\":\"Start\"}", Encoding.UTF8.GetString(Bytes(package, "Start_fui")));
        Assert.Equal(1, fallback.Requests);
    }

    [Theory]
    [InlineData("http://example.com/assets/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not a url")]
    public void HostModeRefusesPlainHttpBeyondThisMachine(string url)
    {
        BundleBuilder.Build(ManifestBuilder.FromFolder(assetsFolder), assetsFolder, shipped);
        var package = AssetStore.CreatePackage("DefaultPackage");
        // The refusal arrives as a failed operation, not as an exception from InitAsync.
        var op = Wait(package.InitAsync(new HostMode(url, url, new ShipsNothing(), null) { ShippedFolder = shipped }));
        Assert.Equal(OperationStatus.Failed, op.Status);
        Assert.NotNull(op.Error);
    }

    /// <summary>
    /// Names are not paths: ui/Start_fui fails although Start_fui exists. The load must report each
    /// case as a failed operation with no asset, rather than throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ui/Start_fui")]
    [InlineData("..\\Start_fui")]
    [InlineData("..")]
    [InlineData("a\0b")]
    [InlineData("missing")]
    public void BadOrUnknownNamesFailTheLoad(string name)
    {
        var package = Init(new SimulatedMode(assetsFolder));
        var load = Wait(package.LoadAsync<byte[]>(name));
        Assert.True(load.Failed);
        Assert.Null(load.Asset);
    }

    [Fact]
    public void FailedInitReportsFailureAndLoadsFailToo()
    {
        var package = AssetStore.CreatePackage("DefaultPackage");
        // This folder is never created, so there is no manifest to read.
        var op = Wait(package.InitAsync(new OfflineMode(null, Path.Combine(folder, "nothing-here"))));
        Assert.Equal(OperationStatus.Failed, op.Status);
        Assert.True(Wait(package.LoadAsync<byte[]>("Start_fui")).Failed);
    }

    [Fact]
    public void ManifestPathsMustStayInsideThePackage()
    {
        // As long as a SHA-256 in hex, so the hash's length is no reason for the refusals below.
        string sha = new('0', 64);
        // In turn: a parent step, an absolute path, an empty segment, a backslash and a dot
        // segment.
        foreach (var file in new[] { "../x.json", "/etc/passwd", "a//b", "a\\b", "./a" })
            Assert.Throws<InvalidDataException>(() => new Manifest(new[] { new ManifestAsset("x", file, "text", 1, sha, null) }));
        // Here the file path is fine and the slash in the asset name alone must be refused.
        Assert.Throws<InvalidDataException>(() => new Manifest(new[] { new ManifestAsset("a/b", "a.json", "text", 1, sha, null) }));
    }

    [Fact]
    public void SimulatedModeReadsTheStoresAssetFolderByDefault()
    {
        // Must be set before the package starts, because SimulatedMode is given no folder of its
        // own below.
        AssetStore.AssetFolder = assetsFolder;
        var package = Init(new SimulatedMode());
        AssetStore.SetDefault(package);
        Assert.Same(package, AssetStore.DefaultPackage);
        // Ordinal order on both sides keeps the comparison independent of the machine's culture,
        // which matters with a Chinese name in the list.
        Assert.Equal(Names.Order(StringComparer.Ordinal), package.Manifest!.Assets.Select(a => a.Name).Order(StringComparer.Ordinal));
        Assert.Throws<InvalidOperationException>(() => AssetStore.CreatePackage("DefaultPackage"));
    }

    [Fact]
    public void LoadsOfOneNameShareAndUnusedOnesUnload()
    {
        var package = Init(new SimulatedMode(assetsFolder));
        var a = Wait(package.LoadAsync<TextAsset>("Start_fui"));
        var b = Wait(package.LoadAsync<TextAsset>("Start_fui"));
        Assert.Same(a.Asset, b.Asset);
        // The second handle still holds the asset, so the unload must leave it loaded.
        a.Release();
        package.UnloadUnused();
        Assert.True(package.IsLoaded("Start_fui", typeof(TextAsset)));
        b.Release();
        // A repeated release of the same handle must neither throw nor keep the asset from
        // unloading.
        b.Release();
        package.UnloadUnused();
        Assert.False(package.IsLoaded("Start_fui", typeof(TextAsset)));
    }

    [Fact]
    public async Task AwaitingALoadResumesOnTheFrameLoop()
    {
        var package = Init(new SimulatedMode(assetsFolder));
        var load = package.LoadAsync<TextAsset>("Start_fui");
        // The task cannot finish unless frames run, so awaiting it here at once would hang; the
        // loop below steps them first.
        var waiting = load.WaitAsync();
        var clock = Stopwatch.StartNew();
        while (!waiting.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            EngineLoop.Step(Dt);
            Thread.Yield();
        }
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal("Start_fui", ((TextAsset)await waiting).Name);
    }

    /// <summary>
    /// Denies every file, which leaves host mode only its cache and the hosts.
    /// </summary>
    private sealed class ShipsNothing : IBuiltinFileQuery
    {
        public bool QueryStreamingAssets(string fileName) => false;
    }

    /// <summary>
    /// Reports exactly one file as shipped, so a test can see that bundle used without a request.
    /// </summary>
    private sealed class Ships(string file) : IBuiltinFileQuery
    {
        public bool QueryStreamingAssets(string fileName) => fileName == file;
    }

    private sealed class BytesEqual : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[] x, byte[] y) => x!.SequenceEqual(y!);
        /// <summary>
        /// Equal arrays have equal lengths, so this agrees with Equals; unequal ones may collide,
        /// which costs only time.
        /// </summary>
        public int GetHashCode(byte[] obj) => obj.Length;
    }
}
