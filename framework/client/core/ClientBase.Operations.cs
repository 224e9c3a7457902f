using Net.Adapter;
using Net.Share;

namespace Net.Client;

public abstract partial class ClientBase
{
    private const int OperationsPerBatch = 500;

    public void AddOperation(string func, params object[] pars) => AddOperation(NetCmd.CallRpc, func, pars);

    public void AddOperation(byte cmd, string func, params object[] pars) =>
        AddOperation(new Operation(cmd, OnSerializeRPC(new RPCModel(cmd, func, pars))));

    public void AddOperation(ushort methodHash, params object[] pars) => AddOperation(NetCmd.CallRpc, methodHash, pars);

    public void AddOperation(byte cmd, ushort methodHash, params object[] pars) =>
        AddOperation(new Operation(cmd, OnSerializeRPC(new RPCModel(cmd, methodHash, pars))));

    public void AddOperation(Operation operation) => operations.Add(operation);

    public void AddOperations(IEnumerable<Operation> collection)
    {
        foreach (var operation in collection) AddOperation(operation);
    }

    /// <summary>Cuts the pending operations into batches of at most 500, queued ahead of this tick's send pass.</summary>
    public virtual void SendOperations()
    {
        int count = operations.Count;
        if (count == 0) return;
        while (count > OperationsPerBatch)
        {
            OnOptPacket(OperationsPerBatch);
            count -= OperationsPerBatch;
        }
        OnOptPacket(count);
    }

    public virtual void OnOptPacket(int count)
    {
        var batch = operations.GetRemoveRange(0, count);
        var list = new OperationList(0, batch);
        RpcModels.Enqueue(new RPCModel(NetCmd.OperationSync, OnSerializeOPT(list)));
    }

    public virtual byte[] OnSerializeOptInternal(OperationList list) => OperationListCodec.Serialize(list);

    public virtual OperationList OnDeserializeOptInternal(byte[] buffer, int index, int count) =>
        OperationListCodec.Deserialize(buffer, index, count);
}
