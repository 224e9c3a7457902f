/*
 * Runs the life of the networked scene, from connection to shutdown. OnStart launches
 * WaitConnecting, which sets the identity range, subscribes to the client's operations and then
 * runs the actions that were waiting for identities. From then on OnFrame collects changes from
 * the objects in identitys on send ticks, flushes the operations queue to the client, and frees
 * identities whose delay has passed. OnDestroyed unsubscribes and clears the class-wide range.
 */
using System.Collections;
using Engine;
using Net.Client;
using Net.Share;
using Net.System;

namespace Net.Component;

/// <summary>
/// Ties the networked objects of a scene to the framework client: waits for the connection, claims the identity
/// range, creates the objects that peers announce, routes received operations to them and hands the queued
/// operations to the client once per send tick.
/// </summary>
public partial class NetworkSceneManager : SingleCase<NetworkSceneManager>
{
    public const int IdentityCapacity = 5000;
    private const float ConnectWaitSeconds = 10f;
    /// <summary>
    /// NetworkObject.OnDestroyed adds its own 1f when it queues an identity, so keep the two equal.
    /// </summary>
    private const float ReleaseDelay = 1f;

    public List<NetworkObject> registerObjects = new();
    public MyDictionary<int, NetworkObject> identitys = new();
    public bool onExitDelectAll = true;
    public List<WaitDestroy> waitDestroyList = new();
    public ClientBase client;
    public Queue<Action> waitNetworkIdentityQueue = new();
    public MyDictionary<byte, HashSet<Action<Operation>>> operationHandlerDict = new();
    public FastList<Operation> operations = new();

    /// <summary>Seconds of the delay between destroying an own object and reusing its identity.</summary>
    public static float IdentityReleaseDelay => ReleaseDelay;

    protected override void OnStart()
    {
        Scene.Quitting += ExitSceneHandler;
        StartRoutine(WaitConnecting());
        // NetworkTime sets CanSent; without one in the scene no send tick would come.
        if (Scene.FindFirstActive<NetworkTime>() == null) Owner.Add<NetworkTime>();
    }

    /// <summary>Waits on the client's clock (the system clock while there is no client yet).</summary>
    public virtual IEnumerator WaitConnecting()
    {
        var clock = ClientBase.Instance?.Clock ?? TimeProvider.System;
        long start = clock.GetTimestamp();
        bool TimedOut() => clock.GetElapsedTime(start).TotalSeconds >= ConnectWaitSeconds;
        while (!TimedOut() && (ClientBase.Instance == null || !ClientBase.Instance.Connected)) yield return null;
        if (ClientBase.Instance == null || !ClientBase.Instance.Connected)
        {
            Engine.Log.Error("连接超时!");
            yield break;
        }
        // The range must exist before the queue is drained, since the waiting actions may create
        // objects that claim identities. After a timeout neither happens: client stays null and
        // the actions stay queued.
        OnConnected();
        client = ClientBase.Instance;
        client.OnOperationSync += OperationSync;
        while (waitNetworkIdentityQueue.Count > 0) waitNetworkIdentityQueue.Dequeue()?.Invoke();
    }

    public virtual void OnConnected() => NetworkObject.Init(IdentityCapacity);

    public virtual void WaitNetworkIdentityInit(Action onInitComplete)
    {
        if (NetworkObject.IsInitIdentity) onInitComplete?.Invoke();
        else waitNetworkIdentityQueue.Enqueue(onInitComplete);
    }

    public void AddOperation(Operation operation) => operations.Add(operation);

    public void RegisterOperationCommand(byte cmd, Action<Operation> operCall)
    {
        if (!operationHandlerDict.TryGetValue(cmd, out var set)) operationHandlerDict.Add(cmd, set = new HashSet<Action<Operation>>());
        set.Add(operCall);
    }

    public void RemoveOperationCommand(byte cmd, Action<Operation> operCall)
    {
        if (!operationHandlerDict.TryGetValue(cmd, out var set)) operationHandlerDict.Add(cmd, set = new HashSet<Action<Operation>>());
        set.Remove(operCall);
    }

    public void RemoveIdentity(int identity) => identitys.Remove(identity);

    protected override void OnFrame()
    {
        // NetworkTime sets the flag late in a frame, so it is read here in the following one.
        if (NetworkTime.CanSent) SendTick();
        ReleaseDueIdentities();
    }

    private void SendTick()
    {
        foreach (var netObj in identitys.Values.ToArray())
        {
            if (netObj == null || !netObj.IsAlive || !netObj.Enabled || netObj.IsDispose) continue;
            // The order matters: a variable changed in NetworkUpdate is still compared by
            // CheckSyncVar in this tick, and what the three calls queue goes out below.
            netObj.NetworkUpdate();
            netObj.CheckSyncVar();
            netObj.PropertyAutoCheckHandler();
        }
        // Without a client the operations stay queued and go out on the first tick after
        // connecting.
        if (client == null || operations.Count == 0) return;
        client.AddOperations(operations.ToArray());
        operations.Clear();
    }

    private void ReleaseDueIdentities()
    {
        for (int i = 0; i < waitDestroyList.Count; i++)
        {
            var wait = waitDestroyList[i];
            if (Clock.Time < wait.time) continue;
            // The index steps back because the list closes up: removing entry 0 makes i -1, the
            // loop raises it to 0, and the former entry 1 is examined next.
            waitDestroyList.RemoveAt(i--);
            identitys.Remove(wait.identity);
            // Returned to the pool only after the table entry is gone, so a new object cannot meet
            // the old one under its number. Fixed identities and those of copies arrive with
            // isPush false.
            if (wait.isPush) NetworkObject.PushIdentity(wait.identity);
        }
    }

    public void OnPlayerDestroy(NetworkObject identity, bool isPlayer)
    {
        if (identity == null || !identity.IsAlive || identity.IsDispose) return;
        // Runs before the destruction, so an override still finds the leaving player's object
        // intact.
        if (isPlayer) OnOtherExit(identity);
        OnOtherDestroy(identity);
    }

    public virtual void OnNetworkObjectCreate(Operation opt, NetworkObject identity) { }

    public virtual void OnOtherDestroy(NetworkObject identity) => Scene.Destroy(identity.Owner);

    public virtual void OnOtherExit(NetworkObject identity) { }

    public virtual void OnOtherOperator(Operation opt) { }

    /// <summary>Runs when the application quits: the objects' destruction then sends and releases nothing.</summary>
    public void ExitSceneHandler()
    {
        // At -1, NetworkObject.OnDestroyed returns before it queues a release or a destroy
        // operation.
        foreach (var netObj in identitys.Values) if (netObj != null) netObj.m_identity = -1;
    }

    protected override void OnDestroyed()
    {
        Scene.Quitting -= ExitSceneHandler;
        // The range is static and outlives this manager; clearing it makes WaitNetworkIdentityInit
        // queue again until the next connection.
        NetworkObject.UnInit();
        if (client != null) client.OnOperationSync -= OperationSync;
    }
}
