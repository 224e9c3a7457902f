using Net.System;

namespace Net.Share;

/// <summary>A worker thread of the server and the connections it serves.</summary>
public class ThreadGroup
{
    /// <summary>The group's number, counted from 1.</summary>
    public int Id;
    public Thread Thread;
    /// <summary>Worker-loop passes since the last per-second traffic report, which reads and clears it.</summary>
    public int FPS;

    public override string ToString() => string.Format("线程组ID:{0} 线程ID:{1}", Id, Thread?.ManagedThreadId);

    public virtual void Add(INetPlayer client) { }

    public virtual void Remove(INetPlayer client) { }
}

/// <summary>A thread group that keeps its connections, as the server's own player record type.</summary>
public class ThreadGroup<Player> : ThreadGroup where Player : class, INetPlayer
{
    public FastListSafe<Player> Clients = new();

    public override string ToString()
        => string.Format("线程组ID:{0} 线程ID:{1} 玩家数量:{2}", Id, Thread?.ManagedThreadId, Clients.Count);

    public override void Add(INetPlayer client) => Clients.Add((Player)client);

    public override void Remove(INetPlayer client) => Clients.Remove((Player)client);
}
