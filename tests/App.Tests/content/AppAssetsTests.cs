/*
 * Checks that AppAssets.OpenAhead does not change what ReadNow returns. Every test gets a fresh
 * temp folder with a small font and a codepoint file, and calls AppAssets.Open on it after any
 * OpenAhead. The asset store and the log event are shared by the process, so the constructor
 * resets the one and subscribes to the other, and Dispose undoes both before the folder goes.
 */
using Engine;
using Engine.Assets;
using Tumblewhisk.App.Content;

namespace App.Tests.Content;

/// <summary>The host's package and its reads before the first frame, started while the window opens or when needed.</summary>
[Collection(EngineStateCollection.Name)]
public sealed class AppAssetsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-app-assets-").FullName;
    private readonly List<string> errors = new();

    public AppAssetsTests()
    {
        AssetStore.Reset();
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        File.WriteAllBytes(Path.Combine(folder, "fonts", "Round.otf"), [1, 2, 3, 250]);
        File.WriteAllText(Path.Combine(folder, "Round_codepoints.txt"), "你好");
        Log.MessageLogged += Heard;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Heard;
        AssetStore.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private void Heard(string text, string trace, LogKind kind)
    {
        if (kind == LogKind.Error) errors.Add(text);
    }

    /// <summary>
    /// The rows start nothing ahead, then one of the two files, then both along with a name that
    /// has no file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Round")]
    [InlineData("Round Round_codepoints Missing")]
    public void ReadsStartedAheadGiveWhatReadsStartedThenWouldGive(string ahead)
    {
        if (ahead.Length > 0) AppAssets.OpenAhead(folder, ahead.Split(' '));

        var package = AppAssets.Open(folder);

        Assert.Equal(new byte[] { 1, 2, 3, 250 }, AppAssets.ReadNow(package, "Round"));
        Assert.Equal("你好"u8.ToArray(), AppAssets.ReadNow(package, "Round_codepoints"));
        Assert.Null(AppAssets.ReadNow(package, "Missing"));
        // A second read of the same asset is a read of its own, not a leftover of the one started ahead.
        Assert.Equal(new byte[] { 1, 2, 3, 250 }, AppAssets.ReadNow(package, "Round"));
        // Reading "Missing" gives null and logs no error, whether it was started ahead or not.
        Assert.Empty(errors);
    }

    [Fact]
    public void AReadStartedAheadForAPackageSinceDroppedIsNotTakenForTheNewOne()
    {
        AppAssets.OpenAhead(folder, "Round");
        AppAssets.Open(folder);
        AssetStore.Reset();
        // Had the read from before the reset been handed over, the result would be 1, 2, 3, 250
        // instead of this 9.
        File.WriteAllBytes(Path.Combine(folder, "fonts", "Round.otf"), [9]);

        var package = AppAssets.Open(folder);

        Assert.Equal(new byte[] { 9 }, AppAssets.ReadNow(package, "Round"));
    }
}
