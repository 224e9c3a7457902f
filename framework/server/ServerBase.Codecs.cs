/*
 * Turns remote calls and operation lists into bytes and back through four replaceable delegates.
 * PlayerChannel encodes and decodes records through OnSerializeRpc and OnDeserializeRpc, while
 * CommandHandler decodes OperationSync bodies through OnDeserializeOpt. Each of these wrappers
 * calls its delegate, or the built-in codec while that delegate is null.
 */
using Net.Adapter;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>The codec hooks: the framework's codecs unless an adapter replaces them.</summary>
public abstract partial class ServerBase<Player>
{
    /// <summary>The packet head transform.</summary>
    public IPackageAdapter PackageAdapter { get; set; } = new DataAdapter();

    public Func<RPCModel, byte[]> OnSerializeRPC { get; set; }
    public Func<byte[], int, int, FuncData> OnDeserializeRPC { get; set; }
    public Func<OperationList, byte[]> OnSerializeOPT { get; set; }
    public Func<byte[], int, int, OperationList> OnDeserializeOPT { get; set; }

    /// <summary>The full type name of the serializer adapter, told to clients in the identify record; empty for none.</summary>
    protected virtual string SerializeAdapterName => SerializeAdapter?.GetType().FullName ?? string.Empty;

    /// <summary>
    /// Run by RegisterEvents. The ??= keeps a delegate that an adapter or a direct assignment has
    /// already set, and UnregisterEvents does not clear the four.
    /// </summary>
    private void RegisterCodecEvents()
    {
        OnSerializeRPC ??= OnSerializeRpcInternal;
        OnDeserializeRPC ??= OnDeserializeRpcInternal;
        OnSerializeOPT ??= OnSerializeOptInternal;
        OnDeserializeOPT ??= OnDeserializeOptInternal;
    }

    /// <summary>
    /// The null fallback lets this work before RegisterCodecEvents has bound the delegate.
    /// </summary>
    protected internal virtual byte[] OnSerializeRpc(RPCModel model) => (OnSerializeRPC ?? OnSerializeRpcInternal)(model);

    /// <summary>
    /// A result with error set makes PlayerChannel.DecodeRecord return false; relayed commands skip
    /// this decoding there.
    /// </summary>
    protected internal virtual FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        (OnDeserializeRPC ?? OnDeserializeRpcInternal)(buffer, index, count);

    protected virtual byte[] OnSerializeOpt(OperationList list) => (OnSerializeOPT ?? OnSerializeOptInternal)(list);

    protected virtual OperationList OnDeserializeOpt(byte[] buffer, int index, int count) =>
        (OnDeserializeOPT ?? OnDeserializeOptInternal)(buffer, index, count);

    private static byte[] OnSerializeRpcInternal(RPCModel model) => NetConvert.Serialize(model);

    private static FuncData OnDeserializeRpcInternal(byte[] buffer, int index, int count) => NetConvert.Deserialize(buffer, index, count);

    private static byte[] OnSerializeOptInternal(OperationList list)
    {
        var segment = NetConvertFast2.SerializeObject(list);
        return segment.ToArray(true);
    }

    private static OperationList OnDeserializeOptInternal(byte[] buffer, int index, int count)
    {
        // The body can be a slice of a larger buffer: with index 10 and count 4 it is bytes 10 to
        // 13.
        var segment = BufferPool.NewSegment(buffer, index, count, false);
        return NetConvertFast2.DeserializeObject<OperationList>(segment, false);
    }
}
