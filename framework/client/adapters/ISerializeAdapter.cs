namespace Net.Share;

/// <summary>Chooses the codec of RPC bodies and operation batches; both ends must use the same one.</summary>
public interface ISerializeAdapter : IAdapter
{
    byte[] OnSerializeRpc(RPCModel model);
    FuncData OnDeserializeRpc(byte[] buffer, int index, int count);
    byte[] OnSerializeOpt(OperationList list);
    OperationList OnDeserializeOpt(byte[] buffer, int index, int count);
}
