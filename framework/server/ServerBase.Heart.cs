using Net.Share;

namespace Net.Server;

/// <summary>Heartbeat, lost connections and the periodic purge of stale logins.</summary>
public abstract partial class ServerBase<Player>
{
    private int heartInterval = 2000;
    private byte heartLimit = 5;

    /// <summary>Milliseconds between heartbeat checks.</summary>
    public virtual int HeartInterval
    {
        get => heartInterval;
        set => heartInterval = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(HeartInterval));
    }

    /// <summary>Silent checks tolerated; 1 to 127, as the silence counter is a byte that must reach twice the limit.</summary>
    public virtual byte HeartLimit
    {
        get => heartLimit;
        set => heartLimit = value is >= 1 and <= 127 ? value : throw new ArgumentOutOfRangeException(nameof(HeartLimit), value, "心跳次数必须在1到127之间");
    }

    /// <summary>Probes a silent peer past the limit and removes it at twice the limit.</summary>
    protected virtual void CheckHeart(Player client, long tick)
    {
        byte heart = client.CountSilentCheck();
        if (heart <= HeartLimit)
            return;
        if (heart < HeartLimit * 2)
            SendRT(client, NetCmd.SendHeartbeat, []);
        else
            RemoveClient(client);
    }

    /// <summary>Whether the player is served this pass; a lost one is removed once its hold runs out.</summary>
    protected virtual bool CheckIsConnected(Player client, long tick)
    {
        if (client.Connected)
            return true;
        if (tick >= client.ReconnectTimeout)
            RemoveClient(client);
        return false;
    }

    /// <summary>Marks a connection lost and holds the player for <see cref="ReconnectionTimeout"/>.</summary>
    protected virtual void ConnectLost(Player client, long tick)
    {
        if (!client.Connected)
            return;
        client.Connected = false;
        client.ReconnectTimeout = tick + ReconnectionTimeout;
        client.OnConnectLost();
        OnConnectLost(client);
    }

    /// <summary>Drops logins whose player is gone or signed out, and waiting entries that died in the queue.</summary>
    protected virtual bool CheckOnLinePlayers()
    {
        foreach (var entry in Players)
        {
            if (entry.Value.isDispose || !entry.Value.Login)
                Players.TryRemove(entry);
        }
        PurgeQueue();
        return IsRunServer;
    }

    private void PurgeQueue()
    {
        for (int n = QueueUp.Count; n > 0 && QueueUp.TryDequeue(out var waiting); n--)
        {
            if (!waiting.isDispose && waiting.Connected)
                QueueUp.Enqueue(waiting);
        }
    }
}
