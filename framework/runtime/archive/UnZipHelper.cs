using System.IO.Compression;
using System.Text;

namespace Net.Helper;

/// <summary>Gzip of byte arrays, and zipping of directory trees with step-by-step unpacking.</summary>
public static class UnZipHelper
{
    private const int StreamCapacity = 4096;

    public static byte[] Compress(byte[] buffer)
    {
        using var output = new MemoryStream(StreamCapacity);
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
            gzip.Write(buffer, 0, buffer.Length);
        return output.ToArray();
    }

    public static byte[] Decompress(byte[] data) => Decompress(data, 0, data.Length);

    public static byte[] Decompress(byte[] data, int index, int count)
    {
        using var input = new MemoryStream(data, index, count);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream(StreamCapacity);
        gzip.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Zips every item below <paramref name="sourceDirectoryName"/>. Entry names keep the separator
    /// after the base path ("/sub/file"), which <see cref="DecompressFile(string,string,Encoding,Action{string,float},bool)"/> expects.
    /// </summary>
    public static void CompressFiles(string sourceDirectoryName, string destinationArchiveFileName,
        CompressionLevel compressionLevel, bool includeBaseDirectory, Encoding entryNameEncoding)
    {
        // A trailing separator would cut the leading one off every entry name.
        var source = new DirectoryInfo(Path.TrimEndingDirectorySeparator(Path.GetFullPath(sourceDirectoryName)));
        using var file = new FileStream(Path.GetFullPath(destinationArchiveFileName), FileMode.Create,
            FileAccess.ReadWrite, FileShare.ReadWrite);
        using var archive = new ZipArchive(file, ZipArchiveMode.Create, false, entryNameEncoding);

        var basePath = includeBaseDirectory && source.Parent != null ? source.Parent.FullName : source.FullName;
        foreach (var item in source.EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            var entryName = item.FullName.Substring(basePath.Length)
                .Replace(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
            if (item is FileInfo fileInfo)
                AddFile(archive, fileInfo, entryName, compressionLevel);
            else if (((DirectoryInfo)item).EnumerateFileSystemInfos().Any())
                archive.CreateEntry(entryName + "/");
        }
        if (includeBaseDirectory)
            archive.CreateEntry(source.Name + "/");
    }

    private static void AddFile(ZipArchive archive, FileInfo fileInfo, string entryName, CompressionLevel level)
    {
        var entry = archive.CreateEntry(entryName, level);
        var lastWrite = fileInfo.LastWriteTime;
        // The zip format holds only the years 1980 to 2107.
        if (lastWrite.Year < 1980 || lastWrite.Year > 2107)
            lastWrite = new DateTime(1980, 1, 1, 0, 0, 0);
        entry.LastWriteTime = lastWrite;
        using var input = new FileStream(fileInfo.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = entry.Open();
        input.CopyTo(output);
    }

    /// <summary>Unpacks the whole archive before returning; a failure reaches the caller.</summary>
    public static void DecompressFile(string sourceArchiveFileName, string destinationDirectoryName, Encoding entryNameEncoding)
    {
        // Without yielding the task has already run to its end here.
        DecompressFile(sourceArchiveFileName, destinationDirectoryName, entryNameEncoding, null, false).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Unpacks the archive below <paramref name="destinationDirectoryName"/>, reporting each entry's name
    /// and i / count before it. With <paramref name="isAsync"/> it yields once per entry, so the loop that
    /// owns the current context keeps running. Entries that would land outside the destination are passed over.
    /// </summary>
    public static async Task DecompressFile(string sourceArchiveFileName, string destinationDirectoryName,
        Encoding entryNameEncoding, Action<string, float> progress, bool isAsync)
    {
        using var file = new FileStream(sourceArchiveFileName, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var archive = new ZipArchive(file, ZipArchiveMode.Read, false, entryNameEncoding);
        var text = Directory.CreateDirectory(destinationDirectoryName).FullName;
        var root = Path.TrimEndingDirectorySeparator(text) + Path.DirectorySeparatorChar;
        var count = archive.Entries.Count;
        for (int i = 0; i < count; i++)
        {
            var entry = archive.Entries[i];
            progress?.Invoke(entry.Name, (float)i / count);
            if (isAsync)
                await Task.Yield();
            var fullPath = Path.GetFullPath(Path.TrimEndingDirectorySeparator(text) + entry.FullName);
            if (!fullPath.StartsWith(root, StringComparison.Ordinal))
                continue;
            if (Path.GetFileName(fullPath).Length == 0)
            {
                if (entry.Length != 0)
                    throw new IOException("把数据当作文件夹识别了!");
                Directory.CreateDirectory(fullPath);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath));
            using (var output = new FileStream(fullPath, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite))
            using (var input = entry.Open())
                input.CopyTo(output);
            File.SetLastWriteTime(fullPath, entry.LastWriteTime.DateTime);
        }
    }
}
