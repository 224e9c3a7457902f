using Net.System;
using Net.Share;

namespace Net.Server;

/// <summary>The player's overridable hooks; every default does nothing but what its summary says.</summary>
public partial class NetPlayer
{
    /// <summary>Not called by the core; for transports and derived classes.</summary>
    public virtual bool OnUnClientRequest(RPCModel model) => true;

    /// <summary>The same, for text messages of message transports.</summary>
    public virtual bool OnWSUnClientRequest(RPCModel model) => true;

    /// <summary>Every record without a command of its own, and completed memory transfers.</summary>
    public virtual void OnRevdBufferHandle(RPCModel model) { }

    public virtual void OnWSRevdBuffer(RPCModel model) { }

    public virtual void OnConnectLost() { }

    public virtual void OnReconnecting() { }

    /// <summary>When the player is removed, before it leaves its scene.</summary>
    public virtual void OnRemoveClient() { }

    /// <summary>At login.</summary>
    public virtual void OnStart() => NDebug.Log("玩家[" + Name + "]登录了游戏...");

    /// <summary>On every tick of the player's scene.</summary>
    public virtual void OnUpdate() { }

    public virtual void OnEnter() { }

    public virtual void OnExit() { }

    public virtual void OnSignOut() { }

    public virtual void OnRemove() { }

    /// <summary>True consumes the batch before the scene sees it.</summary>
    public virtual bool OnOperationSync(OperationList list) => false;

    /// <summary>For command 14.</summary>
    public virtual void OnSyncPropertyHandler(RPCModel model) { }

    public virtual void Close() { }
}
