/*
 * Checks how large buffers and files are cut into chunks, requested, reassembled and stored, in
 * both directions. For sending, the client starts a transfer and the test plays the server,
 * decoding each UploadData message with Read and asking for more with Request. For receiving, the
 * test builds the messages with Chunk and watches the client's delivered records, its file handler
 * or its log. The helpers share one wire layout, so a change to the field order has to be made in
 * Chunk and Read together.
 */
using Net.Share;
using Net.System;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Tcp;

[Collection(SharedStateCollection.Name)]
public class TransferTests
{
    /// <summary>
    /// Writes the command, the type, the transfer id, the total size, the name and then the data.
    /// The tests pass type 1 for a buffer and 0 for a file; the 64 extra bytes leave room for the
    /// header and a short name.
    /// </summary>
    private static byte[] Chunk(byte type, int id, int total, string name, byte[] data)
    {
        var segment = BufferPool.Take(data.Length + 64);
        segment.WriteByte(NetCmd.UploadData);
        segment.WriteByte(type);
        segment.Write(id);
        segment.Write(total);
        segment.Write(name);
        segment.Write(data);
        return segment.ToArray(true);
    }

    /// <summary>
    /// Skips the command and type bytes, and reads the name only to move past it, because the
    /// fields have no offsets and must be consumed in the order they were written.
    /// </summary>
    private static (int Id, int Total, int Length) Read(RPCModel chunk)
    {
        var segment = BufferPool.NewSegment(chunk.buffer, chunk.index, chunk.count, false);
        segment.ReadByte();
        segment.ReadByte();
        int id = segment.ReadInt32();
        int total = segment.ReadInt32();
        segment.ReadString();
        return (id, total, segment.ReadByteArray().Length);
    }

    /// <summary>
    /// Builds the receiver's demand for the next chunk: the body names the upload command and the
    /// id of the transfer to continue.
    /// </summary>
    private static RPCModel Request(int id)
    {
        var segment = BufferPool.Take(16);
        segment.WriteByte(NetCmd.UploadData);
        segment.Write(id);
        return new RPCModel(NetCmd.Download, segment.ToArray(true));
    }

    [Fact]
    public void ABigBufferTravelsInChunksTheReceiverAsksFor()
    {
        using var loop = new LoopbackClient();
        var session = loop.Connect();
        loop.Client.SendRT(NetCmd.OtherCmd, new byte[100000]);
        var first = Read(loop.Peer.Next(NetCmd.UploadData).Value);
        Assert.Equal((100000, 50000), (first.Total, first.Length));
        // The id must be the one the client chose in its first chunk; this request releases the
        // remaining 50000 bytes.
        session.Send(Request(first.Id));
        Assert.Equal(50000, Read(loop.Peer.Next(NetCmd.UploadData).Value).Length);
        // The client drops its transfer entry once the last chunk is out, which may be shortly
        // after the peer sees it, hence the polling.
        Assert.True(loop.WaitFor(() => loop.Client.BigDataDic.Count == 0));
    }

    /// <summary>
    /// 50000 is the largest size that still fits one chunk, and an empty stream still sends one
    /// chunk of length 0.
    /// </summary>
    [Theory]
    [InlineData(50000, new[] { 50000 })]
    [InlineData(0, new[] { 0 })]
    public void ASmallTransferIsOneChunk(int size, int[] chunks)
    {
        using var loop = new LoopbackClient();
        loop.Connect();
        loop.Client.SendFile(NetCmd.OtherCmd, new MemoryStream(new byte[size]), string.Empty);
        Assert.Equal(chunks[0], Read(loop.Peer.Next(NetCmd.UploadData).Value).Length);
        Assert.Empty(loop.Client.BigDataDic);
    }

    [Fact]
    public void ASecondRunningTransferTakesSmallerChunks()
    {
        using var loop = new LoopbackClient();
        loop.Connect();
        loop.Client.SendRT(NetCmd.OtherCmd, new byte[100000]);
        loop.Client.SendRT(NetCmd.OtherCmd, new byte[100000]);
        // Nobody requests more of the first transfer, so it is still running when the second
        // starts; with two running, the chunk size halves from 50000 to 25000.
        Assert.Equal(50000, Read(loop.Peer.Next(NetCmd.UploadData).Value).Length);
        Assert.Equal(25000, Read(loop.Peer.Next(NetCmd.UploadData).Value).Length);
    }

    [Fact]
    public void ReceivedDataIsDeliveredWholeAsOneRecord()
    {
        using var loop = new LoopbackClient();
        var session = loop.Connect();
        // The cast wraps at 256, so the halves begin with different bytes (0 and 50000 % 256 =
        // 80), and swapped or repeated chunks would fail the comparison.
        var data = Enumerable.Range(0, 100000).Select(i => (byte)i).ToArray();
        session.Send(new RPCModel(NetCmd.UploadData, Chunk(1, 7, data.Length, "", data[..50000])));
        // The client answers an incomplete transfer with a Download request; waiting for it keeps
        // the test in step with the protocol.
        Assert.NotNull(loop.Peer.Next(NetCmd.Download));
        session.Send(new RPCModel(NetCmd.UploadData, Chunk(1, 7, data.Length, "", data[50000..])));
        Assert.True(loop.Data.TryTake(out var record, 5000));
        Assert.Equal(NetCmd.UploadData, record.cmd);
        Assert.Equal(data, record.Buffer);
    }

    /// <summary>
    /// Directory parts are dropped for both slash styles, then a number and ".temp" are appended:
    /// "../../x" becomes "x1.temp".
    /// </summary>
    [Theory]
    [InlineData("a.bin", "a.bin1.temp")]
    [InlineData("../../x", "x1.temp")]
    [InlineData("..\\..\\y", "y1.temp")]
    public void AReceivedFileLandsUnderAPlainNameInTheDownloadFolder(string sent, string stored)
    {
        using var folder = new TempFolder();
        using var loop = new LoopbackClient();
        loop.Client.DownloadFolder = folder.Path;
        string kept = null;
        // Returning false from the handler keeps the stored file, so it can be read back below;
        // the next test returns true to have it deleted.
        loop.Client.OnReceiveFileHandle = data =>
        {
            kept = ((FileStream)data.Stream).Name;
            return false;
        };
        // The total of 2 equals the data length, so this single chunk completes the file and
        // triggers the handler.
        loop.Connect().Send(new RPCModel(NetCmd.UploadData, Chunk(0, 3, 2, sent, [1, 2])));
        Assert.True(loop.WaitFor(() => kept != null));
        Assert.Equal(Path.Combine(folder.Path, stored), kept);
        Assert.Equal([1, 2], File.ReadAllBytes(kept));
    }

    [Fact]
    public void ATakenNameMovesToTheNextNumberAndAnUnkeptFileIsDeleted()
    {
        using var folder = new TempFolder();
        // Occupying number 1 beforehand forces the client on to "a.bin2.temp".
        File.WriteAllBytes(Path.Combine(folder.Path, "a.bin1.temp"), []);
        using var loop = new LoopbackClient();
        loop.Client.DownloadFolder = folder.Path;
        string path = null;
        loop.Client.OnReceiveFileHandle = data =>
        {
            path = ((FileStream)data.Stream).Name;
            return true;
        };
        loop.Connect().Send(new RPCModel(NetCmd.UploadData, Chunk(0, 3, 1, "a.bin", [9])));
        // The handler sets the path before the file is deleted, so the wait must cover both
        // conditions.
        Assert.True(loop.WaitFor(() => path != null && !File.Exists(path)));
        Assert.EndsWith("a.bin2.temp", path);
    }

    /// <summary>
    /// These names leave no usable file name: two denote directories and "dir/" has nothing after
    /// its separator.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("dir/")]
    public void ANameThatIsNoPlainFileIsRefused(string name)
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        using var loop = new LoopbackClient();
        loop.Client.DownloadFolder = folder.Path;
        loop.Connect().Send(new RPCModel(NetCmd.UploadData, Chunk(0, 3, 1, name, [9])));
        Assert.True(loop.WaitFor(() => log.With("拒绝的文件名").Length > 0));
        // The refusal tells the name's length, never the received name itself.
        Assert.All(log.With("拒绝的文件名"), line => Assert.Contains($"{name.Length}字符", line));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
