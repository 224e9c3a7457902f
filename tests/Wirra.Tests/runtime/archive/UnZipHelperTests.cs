/*
 * Tests UnZipHelper in two halves: gzip compression of byte arrays, and packing and unpacking of
 * folder trees as zip files. The zip tests work inside a TempFolder, filled either by FillTree,
 * whose tree the helper packs itself, or by MakeArchive, which writes entries with chosen names
 * and contents through the platform's own zip classes. They then unpack to "dst" and compare the
 * files on disk.
 */
using System.IO.Compression;
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class UnZipHelperTests
{
    public static TheoryData<int> Sizes => new() { 0, 1, 4096, 100_000 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Gzip_round_trips(int size)
    {
        // The values run from 0 to 250 and repeat after 251 bytes. That period does not divide
        // power-of-two block sizes, so a lost or repeated block of 4096 bytes would shift the
        // pattern and show.
        var data = Enumerable.Range(0, size).Select(i => (byte)(i * 31 % 251)).ToArray();
        var packed = UnZipHelper.Compress(data);
        Assert.Equal(data, UnZipHelper.Decompress(packed));
    }

    [Fact]
    public void Gzip_reads_a_slice_and_refuses_other_data()
    {
        var packed = UnZipHelper.Compress("hello"u8.ToArray());
        Assert.Equal(new byte[] { 0x1F, 0x8B }, packed.AsSpan(0, 2).ToArray());
        // Three bytes in front and four behind, so the call must respect both the offset and the
        // count.
        var framed = new byte[packed.Length + 7];
        packed.CopyTo(framed, 3);
        Assert.Equal("hello"u8.ToArray(), UnZipHelper.Decompress(framed, 3, packed.Length));
        Assert.Throws<InvalidDataException>(() => UnZipHelper.Decompress(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }));
    }

    private static void FillTree(TempFolder temp)
    {
        temp.Write("src/a.txt", "A");
        temp.Write("src/sub/b.txt", "BB");
        temp.Write("src/sub/deep/c.txt", "CCC");
        // A folder without files, there to show that packing leaves it out.
        Directory.CreateDirectory(temp["src/empty"]);
    }

    [Fact]
    public async Task Directory_tree_round_trips_with_progress_in_entry_order()
    {
        using var temp = new TempFolder();
        FillTree(temp);
        // Zip timestamps have a resolution of two seconds, so the even 10 survives exactly where
        // an odd second would not.
        var stamp = new DateTime(2020, 5, 6, 7, 8, 10);
        File.SetLastWriteTime(temp["src/a.txt"], stamp);
        var zip = temp["out.zip"];
        UnZipHelper.CompressFiles(temp["src"], zip, CompressionLevel.Optimal, false, null);

        // The block closes the archive before it is opened again for unpacking.
        using (var archive = ZipFile.OpenRead(zip))
        {
            Assert.All(archive.Entries, e => Assert.StartsWith("/", e.FullName));
            Assert.Contains(archive.Entries, e => e.FullName == "/sub/");
            Assert.DoesNotContain(archive.Entries, e => e.FullName.Contains("empty"));
        }

        var reports = new List<(string, float)>();
        var unpacking = UnZipHelper.DecompressFile(zip, temp["dst"], null, (name, p) => reports.Add((name, p)), false);
        // Checked before the await: with false as last argument the work must be finished when the
        // call returns.
        Assert.True(unpacking.IsCompleted);
        await unpacking;

        Assert.Equal("A", File.ReadAllText(temp["dst/a.txt"]));
        Assert.Equal("BB", File.ReadAllText(temp["dst/sub/b.txt"]));
        Assert.Equal("CCC", File.ReadAllText(temp["dst/sub/deep/c.txt"]));
        Assert.Equal(stamp, File.GetLastWriteTime(temp["dst/a.txt"]));
        int n = reports.Count;
        // Progress is the entry's index over the count, so four reports would read 0, 0.25, 0.5
        // and 0.75, without a closing 1.
        Assert.Equal(Enumerable.Range(0, n).Select(i => (float)i / n), reports.Select(r => r.Item2));
        // The callback gets the bare file name, not the path within the archive.
        Assert.Contains(reports, r => r.Item1 == "c.txt");
    }

    [Fact]
    public async Task Stepwise_unpacking_yields_and_still_extracts_everything()
    {
        using var temp = new TempFolder();
        FillTree(temp);
        // The trailing slash must not change the entry names; the nested file still lands under
        // dst/sub/deep.
        UnZipHelper.CompressFiles(temp["src"] + "/", temp["out.zip"], CompressionLevel.Fastest, false, null);
        await UnZipHelper.DecompressFile(temp["out.zip"], temp["dst"], null, null, true);
        Assert.Equal("CCC", File.ReadAllText(temp["dst/sub/deep/c.txt"]));
    }

    [Fact]
    public void Base_directory_is_kept_as_a_folder_below_the_destination()
    {
        using var temp = new TempFolder();
        FillTree(temp);
        UnZipHelper.CompressFiles(temp["src"], temp["out.zip"], CompressionLevel.NoCompression, true, null);
        // Not awaited, although the next lines read the files: this form must have finished on
        // return.
        UnZipHelper.DecompressFile(temp["out.zip"], temp["dst"], null);
        Assert.Equal("BB", File.ReadAllText(temp["dst/src/sub/b.txt"]));
        Assert.False(File.Exists(temp["dst/a.txt"]));
    }

    private static string MakeArchive(TempFolder temp, params (string Name, string Text)[] entries)
    {
        // The name is fixed, and Create mode refuses an existing file, so a TempFolder can hold
        // one such archive.
        var zip = temp["crafted.zip"];
        using var archive = ZipFile.Open(zip, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // Disposed at the end of each pass, because an archive in Create mode allows one open
            // entry at a time.
            using var writer = new StreamWriter(archive.CreateEntry(name).Open());
            writer.Write(text);
        }
        return zip;
    }

    [Fact]
    public void Entries_climbing_out_of_the_destination_write_nothing()
    {
        using var temp = new TempFolder();
        // From dst, the first climbing name resolves to the temp folder itself and the second to
        // its parent. The plain entry after them shows that bad entries are skipped without ending
        // the run.
        var zip = MakeArchive(temp, ("/ok1.txt", "1"), ("/../escaped.txt", "x"), ("/../../escaped2.txt", "x"), ("/ok2.txt", "2"));
        UnZipHelper.DecompressFile(zip, temp["dst"], null);
        Assert.Equal("1", File.ReadAllText(temp["dst/ok1.txt"]));
        Assert.Equal("2", File.ReadAllText(temp["dst/ok2.txt"]));
        Assert.False(File.Exists(temp["escaped.txt"]));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(temp.Path), "escaped2.txt")));
    }

    [Fact]
    public void Unpacking_over_a_longer_file_leaves_exactly_the_entry()
    {
        using var temp = new TempFolder();
        var zip = MakeArchive(temp, ("/f.txt", "new"));
        // 25 characters against 3 in the entry: writing without truncating would leave 22 old ones
        // behind.
        temp.Write("dst/f.txt", "a much longer old content");
        UnZipHelper.DecompressFile(zip, temp["dst"], null);
        Assert.Equal("new", File.ReadAllText(temp["dst/f.txt"]));
    }

    [Fact]
    public void Directory_entry_with_data_fails_and_reaches_the_waiting_caller()
    {
        using var temp = new TempFolder();
        var zip = MakeArchive(temp, ("/first.txt", "1"), ("/dir/", "data"));
        // Assert.Throws needs the exception from the call itself, and of exactly this type, so the
        // FileNotFoundException below, a subclass of IOException, is told apart from it.
        var error = Assert.Throws<IOException>(() => UnZipHelper.DecompressFile(zip, temp["dst"], null));
        Assert.Equal("把数据当作文件夹识别了!", error.Message);
        // Entries unpacked before the failure stay on disk.
        Assert.True(File.Exists(temp["dst/first.txt"]));
        Assert.Throws<FileNotFoundException>(() => UnZipHelper.DecompressFile(temp["missing.zip"], temp["dst"], null));
    }
}
