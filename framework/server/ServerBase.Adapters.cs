/*
 * Swaps the server's codecs, remote-method registry or packet head by rebinding delegates and
 * properties. The one-argument AddAdapter picks an AdapterType from the adapter's interface and
 * hands over to the two-argument overload, which does the binding. Codec delegates bound here
 * survive the start, because RegisterCodecEvents fills only those still null.
 */
using Net.Share;

namespace Net.Server;

/// <summary>Adapters that replace the server's codecs, its remote-method registry or its packet head.</summary>
public abstract partial class ServerBase<Player>
{
    /// <summary>
    /// Assigning this directly changes the name sent in the identify record but not the codec
    /// delegates; AddAdapter sets both.
    /// </summary>
    public ISerializeAdapter SerializeAdapter { get; set; }

    /// <summary>Sorts the adapter by the interface it implements.</summary>
    public void AddAdapter(IAdapter adapter)
    {
        // First match wins: an adapter implementing both ISerializeAdapter and IPackageAdapter is
        // bound only as a serializer.
        switch (adapter)
        {
            case ISerializeAdapter: AddAdapter(AdapterType.Serialize, adapter); break;
            case IRPCAdapter<Player>: AddAdapter(AdapterType.RPC, adapter); break;
            case IPackageAdapter: AddAdapter(AdapterType.Package, adapter); break;
            default:
                throw new ArgumentException("无法识别的适配器!， 注意: IRPCAdapter<Player>是服务器的RPC适配器，IRPCAdapter是客户端适配器！");
        }
    }

    public void AddAdapter(AdapterType type, IAdapter adapter)
    {
        switch (type)
        {
            case AdapterType.Serialize:
                var serialize = (ISerializeAdapter)adapter;
                SerializeAdapter = serialize;
                OnSerializeRPC = serialize.OnSerializeRpc;
                OnDeserializeRPC = serialize.OnDeserializeRpc;
                OnSerializeOPT = serialize.OnSerializeOpt;
                OnDeserializeOPT = serialize.OnDeserializeOpt;
                break;
            case AdapterType.RPC:
                var rpc = (IRPCAdapter<Player>)adapter;
                OnAddRpcHandle = rpc.AddRpcHandle;
                OnRPCExecute = rpc.OnRpcExecute;
                OnRemoveRpc = rpc.RemoveRpc;
                break;
            case AdapterType.Package:
                PackageAdapter = (IPackageAdapter)adapter;
                break;
        }
    }
}
