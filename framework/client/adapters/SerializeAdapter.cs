using Net.Serialize;
using Net.Share;

namespace Net.Adapter;

/// <summary>RPC bodies through the reflective object codec with type indexes.</summary>
public class SerializeAdapter : ISerializeAdapter
{
    public virtual byte[] OnSerializeRpc(RPCModel model) => NetConvertBinary.SerializeModel(model, false);

    public virtual FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertBinary.DeserializeModel(buffer, index, count, false, false);

    public virtual byte[] OnSerializeOpt(OperationList list) => OperationListCodec.Serialize(list);

    public virtual OperationList OnDeserializeOpt(byte[] buffer, int index, int count) =>
        OperationListCodec.Deserialize(buffer, index, count);
}
