using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    int IPacketSender.Frame => frame;
    int IPacketSender.PackageLength => PackageLength;
    IPackageAdapter IPacketSender.PackageAdapter => PackageAdapter;
    byte[] IPacketSender.SerializeRecord(RPCModel model) => OnSerializeRPC(model);
    void IPacketSender.TransmitPacket(ISegment segment) => SendByteData(PackData(segment));

    int IRecordReceiver.Frame => frame;
    int IRecordReceiver.UID => UID;
    object IRecordReceiver.LogName => UID;
    IPackageAdapter IRecordReceiver.PackageAdapter => PackageAdapter;

    bool IRecordReceiver.DecodeRecord(ref RPCModel model)
    {
        var data = OnDeserializeRPC(model.buffer, model.index, model.count);
        if (data.error) return false;
        model.func = data.name;
        model.methodHash = data.hash;
        model.pars = data.pars;
        return true;
    }

    void IRecordReceiver.HandleRecord(RPCModel model, ISegment segment)
    {
        resolveAmount++;
        CommandHandler(model, segment);
    }

    /// <summary>The operation batches, then one send pass over the queue.</summary>
    public virtual void SendDirect()
    {
        SendOperations();
        SendDataHandler(RpcModels);
    }

    public virtual void SendDataHandler(QueueSafe<RPCModel> queue) => PacketWriter.SendPass(this, queue);

    public virtual void SetDataHead(ISegment segment) => PacketLayout.SetDataHead(segment, frame, PackageAdapter);

    public virtual void ResetDataHead(ISegment segment) => PacketLayout.ResetDataHead(segment, frame, PackageAdapter);

    public virtual void WriteDataBody(ref ISegment segment, QueueSafe<RPCModel> queue, int count) =>
        PacketWriter.WriteDataBody(this, ref segment, queue, count);

    public virtual byte[] PackData(ISegment segment) => PacketLayout.PackData(segment, frame, PackageAdapter);

    /// <summary>Hands one packet to the carrier; the base gives it to the reliable-UDP kernel, which it does not have.</summary>
    public virtual void SendByteData(byte[] buffer)
    {
        if (buffer.Length <= frame) return;
        sendAmount++;
        sendCount += buffer.Length;
    }

    /// <summary>One whole packet: a datagram's check byte is tested here, a stream's by its reassembly.</summary>
    public virtual void ResolveBuffer(ref ISegment segment, bool isTcp)
    {
        if (RecordReader.ResolvePacket(this, segment, isTcp) == PacketCheck.BadCheck)
            NDebug.LogError($"[{UID}]CRC校验失败!");
    }

    public virtual void DataHandle(ISegment segment) => RecordReader.DataHandle(this, segment);

    public void OnDataQueueOverflowInternal() => NDebug.LogError("数据缓存列表超出限制!");
}
