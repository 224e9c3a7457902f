using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// Chunked transfers pulled by the receiver: a chunk on 30, the request for the next on 31. Outgoing and incoming
/// transfers are kept apart, so a peer's id can never reach one of ours.
/// </summary>
public abstract partial class ServerBase<Player>
{
    private const string MissingFolder = "[{0}]文件不存在! 或者文件路径字符串编码错误! 提示:可以使用Notepad++查看, 编码是ANSI,不是UTF8";
    private int transferIds;
    private long sendFileTick;
    private long recvFileTick;

    /// <summary>Incoming transfers a player may run at once.</summary>
    public int IncomingTransferLimit { get; set; } = 4;

    /// <summary>The folder of received files; "/download/" under the current directory when not set.</summary>
    public string DownloadFolderPath { get; set; }

    /// <summary>Milliseconds without a chunk after which a transfer is dropped.</summary>
    public int TransferIdleTimeout { get; set; } = 60000;

    /// <summary>Sends a file; false, with its log line, when it does not exist.</summary>
    public bool SendFile(Player client, string filePath, int bufferSize = 50000)
    {
        var path = string.IsNullOrEmpty(filePath) ? null : Path.GetFullPath(filePath);
        if (path == null || !File.Exists(path))
        {
            NDebug.LogError(string.Format(MissingFolder, client));
            return false;
        }
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        SendFile(client, NetCmd.UploadData, stream, Path.GetFileName(path), bufferSize);
        return true;
    }

    /// <summary>Starts an outgoing transfer of a stream and sends its first chunk.</summary>
    public void SendFile(Player client, byte cmd, Stream stream, string name, int bufferSize)
    {
        var transfer = new FileTransfer
        {
            Data = new BigData { Id = Interlocked.Increment(ref transferIds), Name = name, bufferSize = bufferSize, Stream = stream },
            Cmd = cmd,
            IsMemory = stream is not FileStream,
            LastActive = Now,
        };
        lock (client.Transfers)
            client.Transfers.Outgoing[transfer.Data.Id] = transfer;
        SendChunk(client, transfer);
    }

    /// <summary>The next chunk of an outgoing transfer; the last one ends it.</summary>
    private void SendChunk(Player client, FileTransfer transfer)
    {
        var data = transfer.Data;
        var stream = data.Stream;
        long rest = stream.Length - stream.Position;
        bool last = stream.Position + data.bufferSize >= stream.Length;
        int size = last ? (int)rest : data.bufferSize;
        var chunk = new byte[size];
        stream.ReadExactly(chunk, 0, size);
        var segment = BufferPool.Take(size + data.Name.Length * 3 + 32);
        segment.WriteByte(transfer.Cmd);
        segment.WriteByte(transfer.IsMemory ? (byte)1 : (byte)0);
        segment.Write(data.Id);
        segment.Write(stream.Length);
        segment.Write(data.Name);
        segment.Write(chunk, true);
        SendRT(client, NetCmd.UploadData, segment.ToArray(true), false, false);
        transfer.LastActive = Now;
        float progress = stream.Length == 0 ? 100f : stream.Position * 100f / stream.Length;
        if (last)
        {
            lock (client.Transfers)
                client.Transfers.Outgoing.Remove(data.Id);
            if (!transfer.IsMemory)
                OnSendFileProgress?.Invoke(client, new RTProgress(data.Name, progress, RTState.Complete));
            stream.Dispose();
        }
        else if (!transfer.IsMemory && Now >= sendFileTick)
        {
            sendFileTick = Now + 1000;
            OnSendFileProgress?.Invoke(client, new RTProgress(data.Name, progress, RTState.Sending));
        }
    }

    /// <summary>The peer asks for the next chunk of one of our transfers; an unknown id is ignored.</summary>
    protected virtual void UploadDataHandler(Player client, byte cmd, int id)
    {
        FileTransfer transfer;
        lock (client.Transfers)
        {
            if (!client.Transfers.Outgoing.TryGetValue(id, out transfer))
                return;
        }
        SendChunk(client, transfer);
    }

    /// <summary>One chunk of an incoming transfer, the segment at its body.</summary>
    protected virtual void DownloadDataHandler(Player client, ISegment segment)
    {
        byte cmd = segment.ReadByte();
        bool isMemory = segment.ReadByte() == 1;
        int id = segment.ReadInt32();
        // Read as the long it was written as, so a negative or oversized total is seen for what it is.
        long total = segment.ReadInt64();
        string name = segment.ReadString() ?? string.Empty;
        int length = segment.ReadInt32();
        if (total < 0 || total > BigDataCacheLength || length < 0 || length > segment.Offset + segment.Count - segment.Position)
        {
            client.BigDataCacheLengthError++;
            return;
        }
        var incoming = client.Transfers.Incoming;
        if (!incoming.TryGetValue(id, out var transfer))
        {
            if (incoming.Count >= IncomingTransferLimit)
            {
                client.BigDataCacheLengthError++;
                return;
            }
            transfer = StartIncoming(client, cmd, isMemory, id, (int)total, name);
            if (transfer == null)
                return;
            incoming[id] = transfer;
        }
        var data = transfer.Data;
        if (data.Length + length > transfer.Total)
        {
            DropIncoming(client, transfer);
            client.BigDataCacheLengthError++;
            return;
        }
        data.Stream.Write(segment.Buffer, segment.Position, length);
        data.Length += length;
        transfer.LastActive = Now;
        if (data.Length < transfer.Total)
        {
            RequestNextChunk(client, cmd, id);
            if (!transfer.IsMemory && Now >= recvFileTick)
            {
                recvFileTick = Now + 1000;
                OnRevdFileProgress?.Invoke(client, new RTProgress(data.Name, data.Length * 100f / transfer.Total, RTState.Download));
            }
            return;
        }
        incoming.Remove(id);
        OnRevdFileProgress?.Invoke(client, new RTProgress(data.Name, 100f, RTState.Complete));
        data.Stream.Position = 0;
        if (transfer.IsMemory)
            DeliverMemory(client, transfer);
        else
            DeliverFile(client, transfer);
    }

    private void RequestNextChunk(Player client, byte cmd, int id)
    {
        var request = BufferPool.Take(16);
        request.WriteByte(cmd);
        request.Write(id);
        SendRT(client, NetCmd.Download, request.ToArray(true), false, false);
    }

    private FileTransfer StartIncoming(Player client, byte cmd, bool isMemory, int id, int total, string name)
    {
        var data = new BigData { Id = id, Name = name };
        if (isMemory)
        {
            data.Stream = new MemoryStream();
        }
        else
        {
            // The handler too sees only a plain name; anything else never becomes a path.
            data.Name = DownloadName.Plain(name);
            if (data.Name == null)
            {
                NDebug.LogError($"[{client}]拒绝的文件名: {name?.Length ?? 0}字符");
                return null;
            }
            string path = OnDownloadFileHandle != null ? OnDownloadFileHandle(client, data.Name) : DownloadFolder.NextTempPath(DownloadFolderPath, data.Name);
            var folder = path == null ? null : Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder == null || !Directory.Exists(folder))
            {
                NDebug.LogError(string.Format(MissingFolder, client));
                return null;
            }
            data.Stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        return new FileTransfer { Data = data, Cmd = cmd, IsMemory = isMemory, Total = total, LastActive = Now };
    }

    private void DeliverMemory(Player client, FileTransfer transfer)
    {
        var bytes = new byte[transfer.Total];
        transfer.Data.Stream.ReadExactly(bytes, 0, bytes.Length);
        transfer.Data.Stream.Dispose();
        var model = new RPCModel(transfer.Cmd, bytes, false, false);
        client.OnRevdBufferHandle(model);
        OnRevdBufferHandle?.Invoke(client, model);
    }

    private void DeliverFile(Player client, FileTransfer transfer)
    {
        var data = transfer.Data;
        bool delete = OnReceiveFileHandle?.Invoke(client, data) ?? true;
        if (!delete)
            return;
        var path = (data.Stream as FileStream)?.Name;
        data.Stream.Dispose();
        if (path != null)
            File.Delete(path);
    }

    private static void DropIncoming(Player client, FileTransfer transfer)
    {
        client.Transfers.Incoming.Remove(transfer.Data.Id);
        CloseIncoming(transfer);
    }

    /// <summary>Closes a transfer that will not complete; a half-written temporary file is deleted.</summary>
    private static void CloseIncoming(FileTransfer transfer)
    {
        var stream = transfer.Data.Stream;
        var path = (stream as FileStream)?.Name;
        stream.Dispose();
        if (path != null && path.EndsWith(".temp", StringComparison.Ordinal))
            File.Delete(path);
    }

    /// <summary>Drops transfers that saw no chunk for <see cref="TransferIdleTimeout"/>.</summary>
    protected void ExpireTransfers(Player client, long tick)
    {
        var transfers = client.TransfersIfAny;
        if (transfers == null)
            return;
        foreach (var transfer in transfers.Incoming.Values.Where(t => tick - t.LastActive >= TransferIdleTimeout).ToList())
            DropIncoming(client, transfer);
        lock (transfers)
        {
            foreach (var transfer in transfers.Outgoing.Values.Where(t => tick - t.LastActive >= TransferIdleTimeout).ToList())
            {
                transfers.Outgoing.Remove(transfer.Data.Id);
                transfer.Data.Stream.Dispose();
            }
        }
    }

    /// <summary>Every transfer of a player that is going away.</summary>
    private static void CloseTransfers(Player client)
    {
        var transfers = client.TransfersIfAny;
        if (transfers == null)
            return;
        foreach (var transfer in transfers.Incoming.Values.ToList())
            CloseIncoming(transfer);
        transfers.Incoming.Clear();
        lock (transfers)
        {
            foreach (var transfer in transfers.Outgoing.Values)
                transfer.Data.Stream.Dispose();
            transfers.Outgoing.Clear();
        }
    }
}
