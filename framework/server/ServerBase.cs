using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The server core: settings, player registries, processing threads and timers, the receive and send pipelines.
/// A transport plugs in its sockets through the overridable hooks; <typeparamref name="Player"/> is made through
/// its parameterless constructor.
/// </summary>
public abstract partial class ServerBase<Player> : IServerHandle<Player>, IServerSendHandle<Player>, IServerEventHandle<Player>
    where Player : NetPlayer, new()
{
    private int maxThread = Environment.ProcessorCount;
    private int connectionsPerAddress = 1000;

    public string Name { get; set; } = "Wirra";
    public string AreaName { get; set; } = "电信1区";
    public ushort Port { get; set; }
    public int OnlineLimit { get; set; } = 100000;
    /// <summary>Places in the waiting queue; also the listen backlog of stream transports.</summary>
    public int LineUp { get; set; } = 5000;
    public int SyncSceneTime { get; set; } = 33;
    public string MainSceneName { get; set; } = "MainScene";
    /// <summary>Bytes of the packet head: 4 length bytes and a check byte.</summary>
    public virtual byte frame { get; set; } = 5;
    public int PackageSize { get; set; } = 5242880;
    public int BeginUserID { get; set; } = 10000;
    public int CurrUserID { get; set; } = 10000;
    public int MTU { get; set; } = 1300;
    public int RTO { get; set; } = 1000;
    public int MTPS { get; set; } = 1048576;
    public FlowControlMode FlowControl { get; set; } = FlowControlMode.Normal;
    public int PackageLength { get; set; } = 1000;
    public int LimitQueueCount { get; set; } = 65535;
    public uint ReconnectionTimeout { get; set; } = 10000;
    public int Version { get; set; } = 1;
    public int BigDataCacheLength { get; set; } = 10485760;

    /// <summary>Processing threads; at least one, as players are spread over them by a remainder.</summary>
    public int MaxThread
    {
        get => maxThread;
        set => maxThread = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(MaxThread), value, "至少需要1个线程");
    }

    /// <summary>Connections one IP address may hold at once, counted from accept.</summary>
    public int ConnectionsPerAddress
    {
        get => connectionsPerAddress;
        set => connectionsPerAddress = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(ConnectionsPerAddress));
    }

    /// <summary>The clock of every deadline the server keeps; a test swaps in its own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Every connection, logged in or not, by the peer's end point.</summary>
    public ConcurrentDictionary<EndPoint, Player> AllClients { get; } = new();
    public ConcurrentDictionary<int, Player> UIDClients { get; } = new();
    /// <summary>Logged-in players by <see cref="NetPlayer.PlayerID"/>.</summary>
    public ConcurrentDictionary<string, Player> Players { get; } = new();
    public ConcurrentStack<int> UserIDStack { get; } = new();
    public ConcurrentQueue<Player> QueueUp { get; } = new();
    public List<ThreadGroup<Player>> ThreadGroups { get; } = [];
    public ConcurrentDictionary<string, Thread> ServerThreads { get; } = new();
    protected int threadNum;
    /// <summary>The listening socket, or null while none is open.</summary>
    public Socket Server { get; protected set; }
    public SocketAsyncEventArgs ServerArgs { get; protected set; }
    public bool IsRunServer { get; set; }
    /// <summary>Guards the user-id counter and the server's remote-method tables.</summary>
    public object SyncRoot { get; } = new();

    private readonly ConcurrentDictionary<IPAddress, int> addressCounts = new();
    private readonly long clockStart;

    protected ServerBase() => clockStart = TimeProvider.System.GetTimestamp();

    /// <summary>Milliseconds on <see cref="Clock"/>, 64-bit so no deadline wraps.</summary>
    public long Now => (long)Clock.GetElapsedTime(ClockOrigin).TotalMilliseconds;

    private long ClockOrigin => Clock == TimeProvider.System ? clockStart : 0;

    /// <summary>The first started server of this player type, until it closes.</summary>
    public static ServerBase<Player> Instance { get; protected set; }

    public Player this[EndPoint remotePoint] => AllClients[remotePoint];

    public Player this[int uid] => UIDClients[uid];

    public List<Player> Clients => GetClients();

    /// <summary>Logged-in players among every connection.</summary>
    public List<Player> GetClients() => AllClients.Values.Where(p => p.Login).ToList();

    public List<Player> UnClients => AllClients.Values.Where(p => !p.Login).ToList();

    public int OnlinePlayers => Players.Count;

    public int UnClientNumber => AllClients.Count - Players.Count;

    public bool IsOnline(string playerID) => Players.ContainsKey(playerID);

    public bool IsOnline(string playerID, out Player client) => Players.TryGetValue(playerID, out client);

    /// <summary>Sets the silent checks tolerated and the ms between checks.</summary>
    public void SetHeartTime(byte timeoutLimit, int interval)
    {
        HeartLimit = timeoutLimit;
        HeartInterval = interval;
    }

    /// <summary>True while the player's send queue has room.</summary>
    public bool CheckSend(Player client) => client.RpcModels.Count < LimitQueueCount;

    public bool CheckSendRT(Player client) => CheckSend(client);

    /// <summary>Takes a connection slot for <paramref name="address"/>; false once the address holds its limit.</summary>
    protected bool TryTakeAddress(IPAddress address)
    {
        if (address == null)
            return true;
        while (true)
        {
            int count = addressCounts.GetOrAdd(address, 0);
            if (count >= ConnectionsPerAddress)
                return false;
            if (addressCounts.TryUpdate(address, count + 1, count))
                return true;
        }
    }

    protected void ReleaseAddress(IPAddress address)
    {
        if (address == null)
            return;
        while (addressCounts.TryGetValue(address, out int count))
        {
            if (count <= 1 ? addressCounts.TryRemove(new KeyValuePair<IPAddress, int>(address, count))
                           : addressCounts.TryUpdate(address, count - 1, count))
                return;
        }
    }

    /// <summary>Connection slots in use, per address; for leak checks.</summary>
    public int AddressSlots => addressCounts.Values.Sum();

    protected static IPAddress AddressOf(EndPoint point) => (point as IPEndPoint)?.Address;
}
