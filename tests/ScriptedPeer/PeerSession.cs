using System.Net.Sockets;
using Net.Adapter;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Wirra.Peer;

/// <summary>
/// One accepted connection of the scripted peer: it cuts the client's packets with the framework's own framer and
/// writes its answers with it, so a test exercises the shared code and not a second copy.
/// </summary>
public sealed class PeerSession : IPacketSender, IRecordReceiver, IStreamReceiver, IDisposable
{
    private readonly ScriptedPeer peer;
    private readonly Socket socket;
    private readonly StreamReassembly reassembly = new();
    private readonly QueueSafe<RPCModel> outgoing = new();
    private readonly object sendLock = new();
    private readonly Thread reader;

    internal PeerSession(ScriptedPeer peer, Socket socket)
    {
        this.peer = peer;
        this.socket = socket;
        reader = new Thread(Read) { IsBackground = true, Name = "ScriptedPeerSession" };
    }

    public int Uid { get; private set; }

    /// <summary>Raised on the session's thread once its user id is assigned, before the identify reply.</summary>
    internal event Action? Started;

    /// <summary>The varint the client presented before any packet.</summary>
    public int PresentedId { get; private set; } = -1;

    public bool LoggedIn { get; private set; }

    public bool IsOpen { get; private set; } = true;

    int IPacketSender.Frame => PacketLayout.Frame;
    int IPacketSender.PackageLength => 1000;
    IPackageAdapter IPacketSender.PackageAdapter => peer.PackageAdapter;
    byte[] IPacketSender.SerializeRecord(RPCModel model) => NetConvert.Serialize(model);
    void IPacketSender.TransmitPacket(ISegment segment) => Write(PacketLayout.PackData(segment, PacketLayout.Frame, peer.PackageAdapter));

    int IRecordReceiver.Frame => PacketLayout.Frame;
    int IRecordReceiver.UID => Uid;
    object IRecordReceiver.LogName => "peer " + Uid;
    IPackageAdapter IRecordReceiver.PackageAdapter => peer.PackageAdapter;
    int IStreamReceiver.PackageSize => 5242880;
    void IStreamReceiver.OnPacket(ISegment packet) => RecordReader.ResolvePacket(this, packet, true);
    void IStreamReceiver.OnProgress(float percent) { }

    bool IRecordReceiver.DecodeRecord(ref RPCModel model)
    {
        var data = NetConvert.Deserialize(model.buffer, model.index, model.count);
        if (data.error) return false;
        model.func = data.name;
        model.methodHash = data.hash;
        model.pars = data.pars;
        return true;
    }

    void IRecordReceiver.HandleRecord(RPCModel model, ISegment segment)
    {
        model.Flush();
        peer.Record(this, model);
        switch (model.cmd)
        {
            case NetCmd.SendHeartbeat:
                if (!peer.Silent) Send(new RPCModel(NetCmd.RevdHeartbeat, []));
                return;
            case NetCmd.RevdHeartbeat:
                return;
            case NetCmd.Ping:
                Send(new RPCModel(NetCmd.PingCallback, model.Buffer));
                return;
            case NetCmd.Disconnect:
                Close();
                return;
        }
        if (peer.LoginGate && !LoggedIn)
        {
            LoggedIn = true;
            SendIdentify(Uid.ToString(global::System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        peer.Dispatch(this, model);
    }

    internal void Start() => reader.Start();

    /// <summary>Waits, at most <paramref name="milliseconds"/>, for the session's reader to see the connection end.</summary>
    internal bool WaitEnded(int milliseconds) => reader.Join(milliseconds);

    /// <summary>The identify reply: user id, identity text, adapter name and version.</summary>
    public void SendIdentify(string identity)
    {
        var body = BufferPool.Take(64);
        body.Write(Uid);
        body.Write(identity);
        body.Write(peer.AdapterName);
        body.Write(peer.Version);
        Send(new RPCModel(NetCmd.Identify, body.ToArray(true)));
    }

    /// <summary>Queues records and writes them as packets at once.</summary>
    public void Send(params RPCModel[] records)
    {
        foreach (var record in records) outgoing.Enqueue(record);
        Flush();
    }

    /// <summary>Queues a record to go out with the others answered from the same received chunk.</summary>
    internal void Queue(RPCModel record) => outgoing.Enqueue(record);

    private void Flush()
    {
        lock (sendLock)
        {
            while (outgoing.Count > 0) PacketWriter.SendPass(this, outgoing);
        }
    }

    /// <summary>Writes raw bytes, in chunks of the given sizes with a flush between them; the rest goes last.</summary>
    public void Write(byte[] bytes, params int[] chunks)
    {
        lock (sendLock)
        {
            int offset = 0;
            try
            {
                foreach (int size in chunks)
                {
                    socket.Send(bytes, offset, size, SocketFlags.None);
                    offset += size;
                }
                if (offset < bytes.Length) socket.Send(bytes, offset, bytes.Length - offset, SocketFlags.None);
            }
            catch (SocketException)
            {
                IsOpen = false;
            }
            catch (ObjectDisposedException)
            {
                IsOpen = false;
            }
        }
    }

    public void Close()
    {
        // Known lost before it reads as closed, so a resume that saw it closed finds it lost.
        peer.Lost(this);
        IsOpen = false;
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // Already gone.
        }
        catch (ObjectDisposedException)
        {
            // Already gone.
        }
        socket.Close();
    }

    public void Dispose() => Close();

    private void Read()
    {
        var buffer = new byte[65536];
        try
        {
            PresentedId = ReadHandshake();
            Uid = peer.AssignUid(PresentedId);
            Started?.Invoke();
            if (!peer.WithholdIdentify) SendIdentify(string.Empty);
            while (IsOpen)
            {
                int count = socket.Receive(buffer);
                if (count <= 0) break;
                ISegment chunk = BufferPool.NewSegment(buffer, 0, count, false);
                if (reassembly.Resolve(ref chunk, this, out _) != StreamCheck.Ok) break;
                Flush();
            }
        }
        catch (SocketException)
        {
            // The client went away.
        }
        catch (ObjectDisposedException)
        {
            // Closed by the test.
        }
        if (IsOpen) Close();
    }

    private int ReadHandshake()
    {
        uint value = 0;
        var one = new byte[1];
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (socket.Receive(one) <= 0) throw new SocketException((int)SocketError.ConnectionReset);
            value |= (uint)(one[0] & 0x7F) << shift;
            if (one[0] < 0x80) break;
        }
        peer.Handshakes.Enqueue((int)value);
        return (int)value;
    }
}
