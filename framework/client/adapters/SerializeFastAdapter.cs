using Net.Serialize;
using Net.Share;

namespace Net.Adapter;

/// <summary>RPC bodies through the older fast codec.</summary>
public class SerializeFastAdapter : SerializeAdapter
{
    public override byte[] OnSerializeRpc(RPCModel model) => NetConvertFast.Serialize(model, false);

    public override FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertFast.Deserialize(buffer, index, count, false);
}
