/*
 * Turns connection events into NDebug lines, with failed and lost connections going through
 * LogError and the rest through Log; the methods are virtual, so a subclass can replace single
 * messages.
 */
using Net.Share;
using Net.System;

namespace Net.Adapter;

/// <summary>Writes one log line for each connection event of the client it is installed on.</summary>
public class ListenerAdapter : INetworkEvtAdapter
{
    public virtual void OnConnected() => NDebug.Log("成功连接服务器");
    public virtual void OnConnectFailed() => NDebug.LogError("连接服务器失败");
    public virtual void OnConnectLost() => NDebug.LogError("连接中断了");
    public virtual void OnDisconnect() => NDebug.Log("主动断开连接!");
    public virtual void OnTryToConnect() => NDebug.Log("尝试重新连接服务器!");
    public virtual void OnReconnect() => NDebug.Log("重连服务器成功!");
    public virtual void OnCloseConnect() => NDebug.Log("客户端关闭了连接");
    /// <summary>
    /// Only count reaches the log: a call with totalCount 50 and count 3 writes 排队:3.
    /// </summary>
    public virtual void OnWhenQueuing(int totalCount, int count) => NDebug.Log("排队:" + count);
    public virtual void OnQueueCancellation() => NDebug.Log("排队结束");
    public virtual void OnServerFull() => NDebug.Log("服务器爆炸了!");
}
