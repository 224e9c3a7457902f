using Net.Server;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Server;

/// <summary>Transfers between two capture servers' players, each pulling the other's chunks.</summary>
public sealed class TransferTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wirra-transfer").FullName;
    private readonly CaptureServer sender = new();
    private readonly CaptureServer receiver = new();
    private readonly NetPlayer outgoing;
    private readonly NetPlayer incoming;

    public TransferTests()
    {
        outgoing = sender.Connect();
        sender.LogIn(outgoing);
        incoming = receiver.Connect();
        receiver.LogIn(incoming);
    }

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Carries records both ways until neither side sends; returns the chunks that went from sender to receiver.</summary>
    private List<WireRecord> Pump()
    {
        var chunks = new List<WireRecord>();
        for (int round = 0; round < 100; round++)
        {
            var forward = sender.Records(outgoing);
            var back = receiver.Records(incoming);
            if (forward.Count == 0 && back.Count == 0) break;
            chunks.AddRange(forward.Where(r => r.Cmd == NetCmd.UploadData));
            foreach (var r in forward) receiver.Receive(incoming, WireRecords.Packet((r.Cmd, r.Body)));
            foreach (var r in back) sender.Receive(outgoing, WireRecords.Packet((r.Cmd, r.Body)));
        }
        return chunks;
    }

    private string WriteFile(string name, int size)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, Enumerable.Range(0, size).Select(i => (byte)i).ToArray());
        return path;
    }

    [Theory]
    [InlineData(1000, 1000, 1)]
    [InlineData(0, 1000, 1)]
    [InlineData(2500, 1000, 3)]
    public void FilesArriveWholeInTheExpectedChunks(int size, int bufferSize, int chunks)
    {
        byte[] seen = null;
        receiver.OnDownloadFileHandle = (_, name) => Path.Combine(folder, "in-" + name);
        receiver.OnReceiveFileHandle += (_, data) =>
        {
            seen = new byte[data.Stream.Length];
            data.Stream.ReadExactly(seen);
            return true;
        };
        Assert.True(sender.SendFile(outgoing, WriteFile("a.bin", size), bufferSize));
        Assert.Equal(chunks, Pump().Count);
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "a.bin")), seen);
        // The server deletes a received file its handler has seen.
        Assert.False(File.Exists(Path.Combine(folder, "in-a.bin")));
    }

    [Fact]
    public void MissingFilesAreRefusedAndRelativePathsResolved()
    {
        Assert.False(sender.SendFile(outgoing, Path.Combine(folder, "none.bin")));
        var bare = "wirra-" + Guid.NewGuid().ToString("N") + ".bin";
        File.WriteAllBytes(bare, [1, 2, 3]);
        try
        {
            Assert.True(sender.SendFile(outgoing, bare));
            Assert.Single(Pump());
        }
        finally
        {
            File.Delete(bare);
        }
    }

    [Fact]
    public void AHundredThousandBytesInMemoryArriveAsOneRecordOfTheirCommand()
    {
        var delivered = new List<RPCModel>();
        receiver.OnRevdBufferHandle += (_, m) => delivered.Add(m);
        var payload = Enumerable.Range(0, 100000).Select(i => (byte)(i * 7)).ToArray();
        sender.SendRT(outgoing, 77, payload);
        Assert.Equal(2, Pump().Count);
        var record = Assert.Single(delivered);
        Assert.Equal((byte)77, record.cmd);
        Assert.Equal(payload, record.Buffer);
    }

    private static byte[] Chunk(byte isMemory, int id, long total, string name, byte[] bytes)
    {
        var segment = BufferPool.Take(bytes.Length + 64);
        segment.WriteByte(30);
        segment.WriteByte(isMemory);
        segment.Write(id);
        segment.Write(total);
        segment.Write(name);
        segment.Write(bytes, true);
        return WireRecords.Packet((NetCmd.UploadData, segment.ToArray(true)));
    }

    [Fact]
    public void SameNameTwiceGetsTwoTemporaryFilesInsideTheDownloadFolder()
    {
        receiver.DownloadFolderPath = Path.Combine(folder, "download");
        receiver.OnReceiveFileHandle += (_, _) => false;
        receiver.Receive(incoming, Chunk(0, 1, 3, "../../a.bin", [1, 2, 3]));
        receiver.Receive(incoming, Chunk(0, 2, 3, "a.bin", [1, 2, 3]));
        var names = Directory.GetFiles(receiver.DownloadFolderPath).Select(Path.GetFileName).Order();
        Assert.Equal(["a.bin1.temp", "a.bin2.temp"], names);
    }

    [Theory]
    [InlineData("..")]
    [InlineData("dir/")]
    public void NamesThatAreNoPlainFileNameMakeNoFile(string name)
    {
        receiver.DownloadFolderPath = Path.Combine(folder, "download");
        string seen = null;
        receiver.OnDownloadFileHandle = (_, plain) => seen = plain;
        receiver.Receive(incoming, Chunk(0, 1, 3, name, [1, 2, 3]));
        Assert.Null(seen);
        Assert.Empty(receiver.Records(incoming));
        Assert.False(Directory.Exists(receiver.DownloadFolderPath));
    }

    [Theory]
    [InlineData(-1L)]
    [InlineData(10485761L)]
    public void ImpossibleTotalsAreRefusedWithoutAnswer(long total)
    {
        receiver.Receive(incoming, Chunk(1, 1, total, "", [1]));
        Assert.Empty(receiver.Records(incoming));
        Assert.Equal(1, incoming.BigDataCacheLengthError);
    }

    [Fact]
    public void AtMostFourIncomingTransfersRunAndIdleOnesExpire()
    {
        for (int id = 1; id <= 5; id++) receiver.Receive(incoming, Chunk(1, id, 10, "", [1]));
        Assert.Equal(4, receiver.Records(incoming).Count(r => r.Cmd == NetCmd.Download));
        Assert.Equal(1, incoming.BigDataCacheLengthError);

        receiver.Time.Advance(60000);
        receiver.Expire(incoming);
        receiver.Receive(incoming, Chunk(1, 9, 10, "", [1]));
        Assert.Single(receiver.Records(incoming));
    }

    [Fact]
    public void AnIncomingIdNeverReachesOurOwnTransferOfTheSameId()
    {
        sender.SendFile(outgoing, WriteFile("ours.bin", 3000), 1000);
        var first = Assert.Single(sender.Records(outgoing));
        // The peer starts its own transfer under the id ours carries.
        sender.Receive(outgoing, Chunk(1, 1, 5, "", [9]));
        sender.Receive(outgoing, WireRecords.Packet((NetCmd.Download, [30, 1])));
        var next = sender.Records(outgoing).Where(r => r.Cmd == NetCmd.UploadData).ToList();
        Assert.Single(next);
        Assert.Equal(first.Body[..3], next[0].Body[..3]);
    }
}
