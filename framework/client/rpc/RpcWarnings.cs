/*
 * Turns the codes that RpcHelper.Invoke gives its log callback into warnings; both methods fit
 * that callback's signature. Client and Server differ in the AddRpc call they recommend and in
 * that Server puts the player first.
 */
using Net.Server;
using Net.System;

namespace Net.Share;

/// <summary>The warnings for a received call that reaches no registered method (codes 0, 1 and 2).</summary>
public static class RpcWarnings
{
    /// <summary>
    /// Code 0 is an unknown hash, 1 an unknown name, and 2 an entry without methods; other codes
    /// are ignored.
    /// </summary>
    public static void Client(int code, INetPlayer player, RPCModel model)
    {
        switch (code)
        {
            case 0:
                NDebug.LogWarning($"[mask:{model.methodHash}]的远程方法未被收集!请定义[Rpc(hash = {model.methodHash})] void xx方法和参数, 并使用client.AddRpc方法收集rpc方法!");
                break;
            case 1:
                NDebug.LogWarning($"[函数名{model.func?.Length ?? 0}字符]的远程方法未被收集!请定义[Rpc]void xx方法和参数, 并使用client.AddRpc方法收集rpc方法!");
                break;
            case 2:
                // Code 2 can follow a lookup by hash, where the name may be null; its length then
                // shows as 0.
                NDebug.LogWarning($"[cmd:{model.cmd} 函数名{model.func?.Length ?? 0}字符]的远程方法未被收集!请定义[Rpc]void xx方法和参数, 并使用client.AddRpc方法收集rpc方法!");
                break;
        }
    }

    public static void Server(int code, INetPlayer player, RPCModel model)
    {
        switch (code)
        {
            case 0:
                NDebug.LogWarning($"{player} [mask:{model.methodHash}]的远程方法未被收集!请定义[Rpc(hash = {model.methodHash})] void xx方法和参数, 并使用server.AddRpc方法收集rpc方法!");
                break;
            case 1:
                NDebug.LogWarning($"{player} [函数名{model.func?.Length ?? 0}字符]的远程方法未被收集!请定义[Rpc]void xx方法和参数, 并使用server.AddRpc方法收集rpc方法!");
                break;
            case 2:
                NDebug.LogWarning($"{player} [cmd:{model.cmd} 函数名{model.func?.Length ?? 0}字符]的远程方法未被收集!请定义[Rpc]void xx方法和参数, 并使用server.AddRpc方法收集rpc方法!");
                break;
        }
    }
}
