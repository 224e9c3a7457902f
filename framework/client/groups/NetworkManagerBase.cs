using Engine;
using Net.Client;
using Net.Share;

namespace Net.Component;

/// <summary>Drives several differently set clients at once: connects them at start, runs their main-thread work every frame, closes them at the end.</summary>
public abstract class NetworkManagerBase : Behaviour
{
    public List<ClientGourp> clients = new();

    public ClientBase this[int index]
    {
        get => clients[index].Client;
        set => clients[index].Client = value;
    }

    public void BindNetworkAll(INetworkHandle handle)
    {
        foreach (var group in clients) group.Client.BindNetworkHandle(handle);
    }

    public void AddRpcOne(object target) => AddRpc(0, target);

    public void AddRpcTwo(object target) => AddRpc(1, target);

    /// <summary>Registers the target's remote methods on the group at the index; a negative index on every group.</summary>
    public void AddRpc(int clientIndex, object target) => OnGroups(clientIndex, client => client.AddRpc(target, false, null));

    public void RemoveRpcOne(object target) => RemoveRpc(0, target);

    public void RemoveRpcTwo(object target) => RemoveRpc(1, target);

    public void RemoveRpc(int clientIndex, object target) => OnGroups(clientIndex, client => client.RemoveRpc(target));

    public void Close(bool isWait, int millisecondsTimeout)
    {
        foreach (var group in clients) group.Client.Close(isWait, millisecondsTimeout);
    }

    public void CallEngine(Action action) => this[0].WorkerQueue.Call(action);

    /// <summary>Group 1's client dispatches the call as if the server had sent it.</summary>
    public void DispatcherRpc(ushort hash, params object[] parms) => this[1].DispatchRpc(hash, parms);

    protected override void OnStart()
    {
        foreach (var group in clients)
            if (group.startConnect) _ = group.Connect();
    }

    protected override void OnFrame()
    {
        foreach (var group in clients) group._client?.NetworkUpdate();
    }

    protected override void OnDestroyed()
    {
        foreach (var group in clients) group._client?.Close(true, 100);
    }

    private void OnGroups(int clientIndex, Action<ClientBase> action)
    {
        if (clientIndex >= 0)
        {
            action(this[clientIndex]);
            return;
        }
        foreach (var group in clients) action(group.Client);
    }
}
