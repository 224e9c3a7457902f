/*
 * Checks that a bundle stored XORed with a key byte comes back plain through each way of reading
 * used here, that loading from memory is refused, and which names count as shipped. The
 * constructor puts the key in the static ShellSettings.Current and writes the scrambled file;
 * Dispose undoes both. Because that setting and Engine.App.AppFolder are static, the class belongs
 * to the shell collection, which does not run in parallel.
 */
using Brawlpaw.Game;
using Engine.Assets;

namespace Game.Tests.shell;

[Collection(ShellCollection.Name)]
public sealed class BundleStreamTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "tw-bundle-" + Guid.NewGuid().ToString("N"));

    public BundleStreamTests()
    {
        ShellSettings.Current = new ShellSettings { BundleKey = 0xA5 };
        // The plain byte at offset i is i itself, so an expected value can be read off the stream
        // position. Offset 1, for example, is stored as 0xA4.
        File.WriteAllBytes(file, Enumerable.Range(0, 64).Select(i => (byte)(i ^ 0xA5)).ToArray());
    }

    public void Dispose()
    {
        ShellSettings.Current = null!;
        File.Delete(file);
    }

    [Fact]
    public void AReadUnscramblesOnlyTheBytesItDelivered()
    {
        // The filler shows which bytes were touched: only indices 16 to 25 may change.
        // Unscrambling the whole array would turn the other 0xEE bytes into 0x4B.
        var array = Enumerable.Repeat((byte)0xEE, 40).ToArray();
        using var stream = new BundleStream(file, FileMode.Open);
        Assert.Equal(10, stream.Read(array, 16, 10));
        for (int i = 0; i < array.Length; i++)
            Assert.Equal(i is >= 16 and <= 25 ? (byte)(i - 16) : (byte)0xEE, array[i]);
    }

    [Fact]
    public async Task EveryReadPathGivesThePlainBytes()
    {
        using var stream = new GameDecryptionServices().LoadFromStream(new DecryptFileInfo("b", file));
        // The reads share one stream and continue from each other: 1 + 7 + 4 bytes leave the
        // position at 12, so the asynchronous copy yields the 52 values from 12 to 63.
        Assert.Equal(0, stream.ReadByte());
        var span = new byte[7];
        Assert.Equal(7, stream.Read(span.AsSpan()));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7 }, span);
        var memory = new byte[4];
        Assert.Equal(4, await stream.ReadAsync(memory.AsMemory()));
        Assert.Equal(new byte[] { 8, 9, 10, 11 }, memory);
        var copied = new MemoryStream();
        await stream.CopyToAsync(copied);
        Assert.Equal(Enumerable.Range(12, 52).Select(i => (byte)i), copied.ToArray());
        // Moving back after the end was reached shows that unscrambling still works after a seek;
        // 24 bytes remain from 40.
        stream.Position = 40;
        var rest = new MemoryStream();
        stream.CopyTo(rest);
        Assert.Equal(Enumerable.Range(40, 24).Select(i => (byte)i), rest.ToArray());
    }


    [Fact]
    public void BundlesAreNeverReadFromMemory()
        => Assert.Throws<NotImplementedException>(() => new GameDecryptionServices().LoadFromMemory(new DecryptFileInfo("b", file)));

    [Theory]
    [InlineData("shipped.bundle", true)]
    [InlineData("absent.bundle", false)]
    [InlineData("../shipped.bundle", false)]
    [InlineData("", false)]
    public void OnlyPlainNamesInsideTheShippedFolderCount(string name, bool shipped)
    {
        string app = Path.Combine(Path.GetTempPath(), "tw-app-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(app, AssetStore.BuiltinFolderName);
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        File.WriteAllText(Path.Combine(folder, "shipped.bundle"), "x");
        // A second file outside the shipped folder makes `../shipped.bundle` point at something
        // that exists, so its refusal cannot be explained by a missing file.
        File.WriteAllText(Path.Combine(app, "shipped.bundle"), "x");
        Engine.App.AppFolder = app;
        try
        {
            Assert.Equal(shipped, new BuiltinFileQueryServices().QueryStreamingAssets(name));
        }
        finally
        {
            Engine.App.AppFolder = null!;
            Directory.Delete(app, true);
        }
    }
}
