using Net.Adapter;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Client.Framing;

/// <summary>A send side that keeps every packet it is given, encoding RPC bodies with the default codec.</summary>
internal sealed class RecordingSender : IPacketSender
{
    public readonly List<byte[]> Packets = [];
    public Func<RPCModel, byte[]> Serialize = model => NetConvert.Serialize(model);
    public int Frame => PacketLayout.Frame;
    public int PackageLength { get; set; } = 1000;
    public IPackageAdapter PackageAdapter { get; set; } = new DataAdapter();

    public byte[] SerializeRecord(RPCModel model) => Serialize(model);

    public void TransmitPacket(ISegment segment)
    {
        var packet = PacketLayout.PackData(segment, Frame, PackageAdapter);
        if (packet.Length > Frame) Packets.Add(packet);
    }

    public static QueueSafe<RPCModel> Queue(params RPCModel[] models)
    {
        var queue = new QueueSafe<RPCModel>();
        foreach (var model in models) queue.Enqueue(model);
        return queue;
    }

    /// <summary>Number of records in a packet with no adapter head.</summary>
    public static int RecordsIn(byte[] packet)
    {
        var receiver = new RecordingReceiver();
        receiver.Read(packet);
        return receiver.Records.Count;
    }
}

/// <summary>A receive side that keeps a copy of every record handed to it.</summary>
internal sealed class RecordingReceiver : IRecordReceiver, IStreamReceiver
{
    public readonly List<RPCModel> Records = [];
    public readonly List<float> Progress = [];
    public int Packets;
    public int Frame => PacketLayout.Frame;
    public int UID => 10000;
    public object LogName => UID;
    public int PackageSize { get; set; } = 5242880;
    public IPackageAdapter PackageAdapter { get; set; } = new DataAdapter();

    public bool DecodeRecord(ref RPCModel model)
    {
        var data = NetConvert.Deserialize(model.buffer, model.index, model.count);
        if (data.error) return false;
        model.func = data.name;
        model.methodHash = data.hash;
        model.pars = data.pars;
        return true;
    }

    public void HandleRecord(RPCModel model, ISegment segment)
    {
        model.Flush();
        Records.Add(model);
    }

    public void OnPacket(ISegment packet)
    {
        Packets++;
        RecordReader.ResolvePacket(this, packet, true);
    }

    public void OnProgress(float percent) => Progress.Add(percent);

    /// <summary>Reads one whole packet as a datagram.</summary>
    public PacketCheck Read(byte[] packet) =>
        RecordReader.ResolvePacket(this, BufferPool.NewSegment(packet, 0, packet.Length, false), false);
}
