using Net.System;

namespace Net.Share;

/// <summary>One table entry: the requests waiting for a reply of its name or hash, and each target's method.</summary>
public class RPCMethodBody
{
    public QueueSafe<RPCModelTask> CallWaitQueue = new();
    public MyDictionary<object, IRPCMethod> RpcDict = new(true);

    public int Count => RpcDict.Count;

    public void Add(object target, IRPCMethod method) => RpcDict.Add(target, method);

    public void Remove(object target) => RpcDict.Remove(target);
}
