using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    private const int ChunkBudget = 50000;
    private const int ProgressPeriod = 1000;
    private const byte MemoryData = 1;
    private const byte FileData = 0;
    private const string MissingFolder = "文件不存在! 或者文件路径字符串编码错误! 提示:可以使用Notepad++查看, 编码是ANSI,不是UTF8";

    /// <summary>Transfers this client sends, by the ids it gave them.</summary>
    public MyDictionary<int, BigData> BigDataDic { get; } = new();

    /// <summary>Transfers this client receives, by the ids their senders gave them; apart from ours so ids never clash.</summary>
    public MyDictionary<int, BigData> ReceivingData { get; } = new();

    /// <summary>The folder received files go to; by default "/download/" under the framework's base folder.</summary>
    public string DownloadFolder { get; set; }

    private int nextTransferId;
    private long sendProgressAt, receiveProgressAt;

    public bool SendFile(string filePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!Directory.Exists(folder))
        {
            NDebug.LogError(MissingFolder);
            return false;
        }
        var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        SendFile(NetCmd.UploadData, stream, Path.GetFileName(filePath));
        return true;
    }

    public void SendFile(byte cmd, Stream stream, string name)
    {
        var data = new BigData
        {
            Id = Interlocked.Increment(ref nextTransferId),
            Name = name,
            Stream = stream,
            cmd = cmd,
            bufferSize = ChunkBudget / (BigDataDic.Count + 1),
        };
        BigDataDic.Add(data.Id, data);
        SendFile(cmd, data.Id, data);
    }

    public void SendFile(byte cmd, int id, BigData data)
    {
        var stream = data.Stream;
        int n = data.bufferSize;
        bool last = stream.Position + n >= stream.Length;
        if (last) n = (int)(stream.Length - stream.Position);
        var chunk = new byte[n];
        stream.ReadExactly(chunk, 0, n);
        var segment = BufferPool.Take(n + 2 * (data.Name?.Length ?? 0) + 12);
        try
        {
            segment.WriteByte(cmd);
            segment.WriteByte(data.Name?.Length > 0 ? FileData : MemoryData);
            segment.Write(id);
            segment.Write((int)stream.Length);
            segment.Write(data.Name);
            segment.Write(chunk);
            SendRT(NetCmd.UploadData, segment.ToArray());
        }
        finally
        {
            BufferPool.Push(segment);
        }
        bool isFile = stream is FileStream;
        float progress = stream.Length == 0 ? 100f : stream.Position / (float)stream.Length * 100f;
        if (last)
        {
            if (isFile) InvokeInMainThread(OnSendFileProgress, new RTProgress(data.Name, progress, RTState.Complete));
            BigDataDic.Remove(id);
            stream.Dispose();
        }
        else if (isFile && Due(ref sendProgressAt))
        {
            InvokeInMainThread(OnSendFileProgress, new RTProgress(data.Name, progress, RTState.Sending));
        }
    }

    public virtual void UploadDataHandler(byte cmd, int id)
    {
        if (BigDataDic.TryGetValue(id, out var data)) SendFile(cmd, id, data);
    }

    /// <summary>
    /// One chunk of an incoming transfer. Memory grows with what arrives, never with the announced total; a file goes
    /// under a plain name inside the download folder unless the application chooses a path.
    /// </summary>
    public virtual void DownloadDataHandler(ISegment segment)
    {
        byte cmd = segment.ReadByte();
        byte type = segment.ReadByte();
        int id = segment.ReadInt32();
        int total = segment.ReadInt32();
        string name = segment.ReadString();
        var chunk = segment.ReadByteArray();
        if (!ReceivingData.TryGetValue(id, out var data))
        {
            if (total < 0) return;
            Stream stream = type == MemoryData ? new MemoryStream() : OpenDownload(name);
            if (stream == null) return;
            data = new BigData { Id = id, Name = name, Stream = stream, total = total, cmd = cmd };
            ReceivingData.Add(id, data);
        }
        if (chunk.Length > data.total - data.Length)
        {
            ReceivingData.Remove(id);
            data.Stream.Dispose();
            NDebug.LogError($"[{UID}]传输数据超过声明长度: 文件名{data.Name?.Length ?? 0}字符");
            return;
        }
        data.Stream.Write(chunk, 0, chunk.Length);
        data.Length += chunk.Length;
        if (data.Length >= data.total)
        {
            ReceivingData.Remove(id);
            data.Stream.Position = 0;
            InvokeInMainThread(Complete, data);
            return;
        }
        var request = BufferPool.Take(16);
        try
        {
            request.WriteByte(cmd);
            request.Write(id);
            SendRT(NetCmd.Download, request.ToArray());
        }
        finally
        {
            BufferPool.Push(request);
        }
        if (Due(ref receiveProgressAt) && data.Stream is FileStream)
            InvokeInMainThread(OnRevdFileProgress, new RTProgress(data.Name, data.Length / (float)data.total * 100f, RTState.Download));
    }

    public void InvokeRevdRTProgress(int currValue, int dataCount) =>
        InvokeInMainThread(OnRevdRTProgress, new RTProgress(currValue / (float)dataCount * 100f, RTState.Sending));

    private void Complete(BigData data)
    {
        if (data.Stream is not FileStream file)
        {
            var bytes = new byte[data.total];
            data.Stream.ReadExactly(bytes, 0, bytes.Length);
            data.Stream.Dispose();
            OnReceiveDataHandle?.Invoke(new RPCModel(data.cmd, bytes));
            return;
        }
        OnRevdFileProgress?.Invoke(new RTProgress(data.Name, 100f, RTState.Complete));
        bool delete = OnReceiveFileHandle?.Invoke(data) ?? true;
        file.Dispose();
        if (delete) File.Delete(file.Name);
    }

    private FileStream OpenDownload(string name)
    {
        string path = OnDownloadFileHandle != null ? OnDownloadFileHandle(name) : DownloadPath(name);
        if (path == null || !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))))
        {
            NDebug.LogError(MissingFolder);
            return null;
        }
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
    }

    /// <summary>The first free "{name}{n}.temp" in the download folder, or none for a name that is no plain file name.</summary>
    private string DownloadPath(string name)
    {
        var plain = DownloadName.Plain(name);
        if (plain == null)
        {
            NDebug.LogError($"[{UID}]拒绝的文件名: {name?.Length ?? 0}字符");
            return null;
        }
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(DownloadFolder ?? Config.BasePath + "/download/"))
            + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        for (int n = 1; ; n++)
        {
            var path = Path.GetFullPath(Path.Combine(folder, $"{plain}{n}.temp"));
            if (!path.StartsWith(folder, StringComparison.Ordinal)) return null;
            if (!File.Exists(path)) return path;
        }
    }

    private bool Due(ref long at)
    {
        long now = Now;
        if (now < at) return false;
        at = now + ProgressPeriod;
        return true;
    }
}
