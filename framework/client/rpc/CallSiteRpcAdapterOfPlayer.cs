using Net.Server;
using Net.Share;
using Net.System;

namespace Net.Adapter;

/// <summary>The server's call-site adapter: the calling player goes in front of the parameters where its mode asks.</summary>
public class CallSiteRpcAdapter<Player> : CallSiteRpcAdapter, IRPCAdapter<Player> where Player : INetPlayer
{
    public CallSiteRpcAdapter(IRpcHandler handle) : base(handle) { }

    public virtual void OnRpcExecute(Player client, RPCModel model) =>
        RpcHelper.Invoke(handle, client, model, Run, RpcWarnings.Server);

    public static void InvokeSafeMethod(INetPlayer client, IRPCMethod method, object[] pars)
    {
        var args = new object[pars.Length + 1];
        args[0] = client;
        Array.Copy(pars, 0, args, 1, pars.Length);
        method.Invoke(args);
    }

    private static void Run(MyDictionary<object, IRPCMethod> methods, INetPlayer client, RPCModel model)
    {
        foreach (var method in methods.Values)
        {
            try
            {
                switch (method.cmd)
                {
                    case NetCmd.SafeCall:
                        InvokeSafeMethod(client, method, model.pars);
                        break;
                    case NetCmd.SafeCallAsync:
                        ThreadPool.QueueUserWorkItem(new RpcWorkParameter(client, method, model.pars).RpcWorkCallback);
                        break;
                    case NetCmd.SingleCall:
                        var pars = model.pars;
                        ThreadManager.Invoke(() => InvokeSafeMethod(client, method, pars));
                        break;
                    default:
                        method.Invoke(model.pars);
                        break;
                }
            }
            catch (Exception ex)
            {
                NDebug.LogError($"方法:{method} {model} 详细信息:{ex}");
            }
        }
    }
}
