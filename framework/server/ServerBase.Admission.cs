using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>Admission by the online limit, the waiting queue, login, sign-out and removal.</summary>
public abstract partial class ServerBase<Player>
{
    /// <summary>The login hook: true logs the connection in. An override that accepts sets <see cref="NetPlayer.PlayerID"/> first.</summary>
    protected virtual bool OnUnClientRequest(Player unClient, RPCModel model) => true;

    protected virtual void OnAddPlayerToScene(Player client) { }

    protected virtual void ExitSceneHandler(Player client) { }

    protected virtual void OnSignOut(Player client) { }

    /// <summary>Makes the player of a new connection, pins it to a thread, tells it its identity and admits, queues or refuses it.</summary>
    public virtual Player AcceptHander(Socket clientSocket, EndPoint remotePoint, params object[] args)
    {
        var client = new Player { Client = clientSocket, RemotePoint = remotePoint };
        int uid = UserIDStack.TryPop(out int freed) ? freed : GetCurrUserID();
        client.UserID = uid;
        client.Name = uid.ToString();
        client.ConnectTime = DateTime.Now;
        client.Connected = true;
        OnThreadQueueSet(client);
        // Known by address and id before its first bytes are read or its identity is sent, so nothing that answers
        // them finds it missing.
        AllClients.TryAdd(remotePoint, client);
        UIDClients.TryAdd(uid, client);
        AcceptHander(client, args);
        SetClientIdentity(client);
        OnHasConnectHandle?.Invoke(client);
        Admit(client);
        return client;
    }

    /// <summary>The transport's own set-up of a new player.</summary>
    protected virtual void AcceptHander(Player client, params object[] args) { }

    private void Admit(Player client)
    {
        int count = AllClients.Count;
        if (count >= OnlineLimit + LineUp)
        {
            SendRT(client, NetCmd.ServerFull, []);
            SendDirect(client);
            client.Connected = false;
            client.QueueUpNo = int.MaxValue;
        }
        else if (count > OnlineLimit)
        {
            QueueUp.Enqueue(client);
            client.QueueUpNo = QueueUp.Count;
            SendQueueUp(client, 50);
        }
    }

    private void SendQueueUp(Player client, int size)
    {
        var segment = BufferPool.Take(size);
        segment.Write(QueueUp.Count);
        segment.Write(client.QueueUpNo);
        SendRT(client, NetCmd.QueueUp, segment.ToArray(true));
    }

    /// <summary>Pins the player to the next processing group in turn.</summary>
    protected virtual void OnThreadQueueSet(Player client)
    {
        if (ThreadGroups.Count == 0)
            return;
        int index = (int)((uint)Interlocked.Increment(ref threadNum) - 1) % ThreadGroups.Count;
        client.Group = ThreadGroups[index];
    }

    public int GetCurrUserID()
    {
        lock (SyncRoot)
            return CurrUserID++;
    }

    /// <summary>Sends the identify record: user id, player id, serializer adapter name, protocol version.</summary>
    protected virtual void SetClientIdentity(Player client)
    {
        var segment = BufferPool.Take(255);
        segment.Write(client.UserID);
        segment.Write(client.PlayerID);
        segment.Write(SerializeAdapterName);
        segment.Write(Version);
        SendRT(client, NetCmd.Identify, segment.ToArray(true));
    }

    /// <summary>A queued player's request is answered with its place and dropped.</summary>
    protected virtual bool CheckIsQueueUp(Player client)
    {
        if (!client.IsQueueUp)
            return false;
        SendQueueUp(client, 8);
        return true;
    }

    protected virtual void LoginHandler(Player client)
    {
        if (client.Login)
            return;
        client.Login = true;
        LoginInternal(client);
    }

    protected virtual void LoginInternal(Player client)
    {
        if (Players.TryRemove(client.PlayerID, out var older) && older != client)
            SignOutInternal(older);
        if (string.IsNullOrEmpty(client.PlayerID))
            client.PlayerID = client.UserID.ToString();
        Players[client.PlayerID] = client;
        client.OnStart();
        OnAddPlayerToScene(client);
        client.AddRpc(false);
        OnAddClientHandle?.Invoke(client);
        SetClientIdentity(client);
    }

    public virtual void SignOut(Player client)
    {
        if (client.Login)
            SignOutInternal(client);
    }

    protected virtual void SignOutInternal(Player client)
    {
        SendDirect(client);
        ExitSceneHandler(client);
        OnSignOut(client);
        client.OnSignOut();
        // Only this player's own entry goes: a newer login of the same id keeps its place.
        Players.TryRemove(new KeyValuePair<string, Player>(client.PlayerID, client));
        client.Login = false;
        client.PlayerID = string.Empty;
        NDebug.Log("[" + client.Name + "]退出登录...!");
    }

    /// <summary>Forced sign-out: what is queued is sent, then the connection goes.</summary>
    public virtual void OfflineHandle(Player client)
    {
        SendDirect(client);
        RemoveClient(client);
        NDebug.Log("[" + client.Name + "]被强制下线...!");
    }

    public void DeletePlayer(Player client) => RemoveClient(client);

    public void RemovePlayer(Player client) => RemoveClient(client);

    /// <summary>Removes a player once: out of the registries and its scene, disposed, its id freed; a seat it frees admits the next waiting player.</summary>
    public virtual void RemoveClient(Player client)
    {
        if (client.RemotePoint == null || !AllClients.TryRemove(new KeyValuePair<EndPoint, Player>(client.RemotePoint, client)))
            return;
        Players.TryRemove(new KeyValuePair<string, Player>(client.PlayerID, client));
        UIDClients.TryRemove(new KeyValuePair<int, Player>(client.UserID, client));
        OnRemoveClientHandle?.Invoke(client);
        client.OnRemoveClient();
        ExitSceneHandler(client);
        CloseTransfers(client);
        client.Dispose();
        if (client.HoldsAddressSlot)
        {
            client.HoldsAddressSlot = false;
            ReleaseAddress(AddressOf(client.RemotePoint));
        }
        if (client.UserID > 0)
            UserIDStack.Push(client.UserID);
        if (client.IsQueueUp)
            return;
        while (QueueUp.TryDequeue(out var next))
        {
            if (next.isDispose || !next.Connected)
                continue;
            next.QueueUpNo = 0;
            SendRT(next, NetCmd.QueueCancellation, []);
            break;
        }
    }
}
