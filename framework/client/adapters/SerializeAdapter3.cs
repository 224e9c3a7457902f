using Net.Serialize;
using Net.Share;
using Net.System;

namespace Net.Adapter;

/// <summary>RPC bodies through the bind-registry codec: each parameter as its bind code and its bind.</summary>
public class SerializeAdapter3 : SerializeAdapter
{
    public override byte[] OnSerializeRpc(RPCModel model) => NetConvertFast2.SerializeModel(model);

    public override FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertFast2.DeserializeModel(BufferPool.NewSegment(buffer, index, count, false), true);
}
