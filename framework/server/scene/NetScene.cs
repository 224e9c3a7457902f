/*
 * Keeps a group of players and a queue of operations, and turns that queue into packets.
 * Operations wait in one list until the server's scene tick calls UpdateLock, which drains them
 * through SendOperitions and OnPacket to the server handle. Joining, leaving and queueing lock the
 * scene object itself, and a player counts as a member while its SceneHash equals the scene's
 * hash. The two encoder delegates must be set before operations are encoded or sent; the server
 * does so when it registers the scene.
 */
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>A room of players whose operation batches the server collects and relays to every member each tick.</summary>
public class NetScene<Player> where Player : NetPlayer
{
    public string Name { get; set; } = string.Empty;
    public int sceneCapacity;
    public FastList<Player> Players = new();
    /// <summary>
    /// Advanced only on ticks that have operations to send, so idle ticks leave no gap in the
    /// numbers.
    /// </summary>
    public uint frame;
    public FastList<Operation> operations = new();
    public Func<OperationList, byte[]> onSerializeOpt;
    public Func<RPCModel, byte[]> onSerializeRpc;
    /// <summary>The scene's identity, which a member's <see cref="NetPlayer.SceneHash"/> holds.</summary>
    public int hash;
    /// <summary>
    /// The server's scene loop copies currFps here about once a second and then zeroes it, so this
    /// holds the ticks completed in the last such period.
    /// </summary>
    public int preFps;
    public int currFps;

    public NetScene() => hash = GetHashCode();

    public NetScene(int number) : this() => sceneCapacity = number;

    public NetScene(Player client, int number) : this(number) => AddPlayer(client);

    public FastList<Player> Clients => Players;
    public int SceneNumber => Players.Count;
    public int Count => Players.Count;
    public int Capacity { get => sceneCapacity; set => sceneCapacity = value; }
    /// <summary>Reported only: joining never checks it.</summary>
    public bool IsFull => Players.Count >= sceneCapacity;
    public int Split { get; set; } = 500;
    public int FPS => preFps;

    public override string ToString() => string.Format("{0}:{1}/{2} opts:{3}", Name, Players.Count, sceneCapacity, operations.Count);

    /// <summary>Joins the player, after it has left its former scene; a member joins once.</summary>
    public virtual void AddPlayer(Player client)
    {
        if (client.SceneHash == hash)
            return;
        // Leave first, outside this scene's lock, so two players crossing between two scenes never wait on each other.
        (client.Scene as NetScene<Player>)?.Remove(client);
        lock (this)
            Join(client);
    }

    private void Join(Player client)
    {
        // A copy taken on joining. The server's RemoveScenePlayer looks the scene up by it, so the
        // scene needs its name before players join.
        client.SceneName = Name;
        client.Scene = this;
        Players.Add(client);
        OnEnter(client);
        client.OnEnter();
        // Set last: while the enter hooks run, the player is listed but its hash does not match
        // yet, so a Remove called from them does nothing.
        client.SceneHash = hash;
    }

    public virtual void OnEnter(Player client) { }

    public virtual void OnBeginExit(Player client) { }

    public virtual void OnExit(Player client) { }

    public virtual void OnRemove() { }

    /// <summary>Appends a member's operations for the next tick.</summary>
    public virtual void OnOperationSync(Player client, OperationList list) => AddOperations(list.operations);

    public virtual void AddPlayers(IEnumerable<Player> collection)
    {
        foreach (var client in collection)
            AddPlayer(client);
    }

    public virtual void Remove(Player client)
    {
        lock (this)
        {
            // Makes a repeated removal, or one of another scene's player, a no-op that runs no
            // exit hooks.
            if (client.SceneHash != hash)
                return;
            // This hook still finds the player in Players and OnExit no longer does; client.Scene
            // points here until the exit hooks are done.
            OnBeginExit(client);
            Players.Remove(client);
            OnExit(client);
            client.OnExit();
            client.Scene = null;
            client.SceneName = string.Empty;
            client.SceneHash = -1;
        }
    }

    public void RemoveAll()
    {
        lock (this)
        {
            // Runs backwards because Remove shortens the list; its lock re-enters the one already
            // held by this thread.
            for (int i = Players.Count - 1; i >= 0; i--)
                Remove(Players[i]);
            // Clears entries that Remove skipped over a differing SceneHash; they get no exit
            // hooks.
            Players.Clear();
        }
    }

    /// <summary>Every member leaves, then <see cref="OnRemove"/>.</summary>
    public void RemoveScene()
    {
        RemoveAll();
        OnRemove();
    }

    public virtual void AddOperation(string func, params object[] pars) => AddOperation(NetCmd.CallRpc, func, pars);

    public virtual void AddOperation(ushort func, params object[] pars) => AddOperation(NetCmd.CallRpc, func, pars);

    /// <summary>
    /// Encodes at once on the caller's thread, before the lock is taken, so the queue holds
    /// finished bytes.
    /// </summary>
    public virtual void AddOperation(byte cmd, string func, params object[] pars) =>
        AddOperation(new Operation(cmd, onSerializeRpc(new RPCModel(cmd, func, pars))));

    public virtual void AddOperation(byte cmd, ushort func, params object[] pars) =>
        AddOperation(new Operation(cmd, onSerializeRpc(new RPCModel(cmd, func, pars))));

    public virtual void AddOperation(Operation opt)
    {
        lock (this)
            operations.Add(opt);
    }

    public virtual void AddOperations(List<Operation> opts)
    {
        lock (this)
            operations.AddRange(opts);
    }

    public virtual void AddOperations(Operation[] opts)
    {
        if (opts == null)
            return;
        lock (this)
            operations.AddRange(opts);
    }

    public void RemoveOperations()
    {
        lock (this)
            operations.Clear();
    }

    /// <summary>One tick under the scene's lock.</summary>
    public void UpdateLock(IServerSendHandle<Player> handle, byte cmd)
    {
        lock (this)
            Update(handle, cmd);
    }

    /// <summary>Members' updates, then the waiting operations in batches of <see cref="Split"/> under one frame number.</summary>
    public virtual void Update(IServerSendHandle<Player> handle, byte cmd = NetCmd.OperationSync)
    {
        int count = Players.Count;
        // With no members, waiting operations stay queued for a later tick.
        if (count == 0)
            return;
        // A player who joins during OnUpdate waits for the next tick, and the second bound keeps
        // the index valid when one leaves.
        for (int i = 0; i < count && i < Players.Count; i++)
            Players[i].OnUpdate();
        if (operations.Count == 0)
            return;
        frame++;
        SendOperitions(handle, cmd, operations);
    }

    public void SendOperitions(IServerSendHandle<Player> handle, byte cmd, FastList<Operation> operations)
    {
        // With Split at 500, 1200 operations go out as 500, 500 and 200, and exactly 500 skip the
        // loop and go out as one. The loop ends only because batches leave the list, so Split must
        // be above zero.
        while (operations.Count > Split)
            OnPacket(handle, cmd, Split, Players, operations);
        OnPacket(handle, cmd, operations.Count, Players, operations);
    }

    /// <summary>
    /// Batches are taken out of the list passed in, so passing the scene's own queue would withhold
    /// those operations from the other members.
    /// </summary>
    public void SendOperitions(IServerSendHandle<Player> handle, byte cmd, Player client, FastList<Operation> operations)
    {
        while (operations.Count > Split)
            OnPacket(handle, cmd, Split, client, operations);
        OnPacket(handle, cmd, operations.Count, client, operations);
    }

    public virtual void OnPacket(IServerSendHandle<Player> handle, byte cmd, int count) =>
        OnPacket(handle, cmd, count, Players, operations);

    public virtual void OnPacket(IServerSendHandle<Player> handle, byte cmd, int count, FastList<Player> players, FastList<Operation> operations)
    {
        var bytes = TakeBatch(count, operations);
        if (bytes != null)
            handle.Multicast(players, cmd, bytes, false, false);
    }

    public virtual void OnPacket(IServerSendHandle<Player> handle, byte cmd, int count, Player client, FastList<Operation> operations)
    {
        var bytes = TakeBatch(count, operations);
        if (bytes != null)
            handle.SendRT(client, cmd, bytes, false, false);
    }

    private byte[] TakeBatch(int count, FastList<Operation> operations)
    {
        // Takes from the front, so operations keep their order of arrival across batches.
        var opts = operations.GetRemoveRange(0, count);
        if (opts == null || opts.Length == 0)
            return null;
        return onSerializeOpt(new OperationList(frame, opts));
    }
}
