using System.Collections.Concurrent;
using System.Net.Sockets;
using Net.Adapter;
using Net.Share;
using Net.System;

namespace Net.Client;

/// <summary>
/// The framework's network client: one object per connection to a server. It owns the settings, the connection
/// state, the send queue, the network loop and its timer tasks, the command dispatch, calls, transfers and
/// operation batches; transports derive from it and replace the carrier-specific steps.
/// </summary>
public abstract partial class ClientBase : INetClient, ISendHandle, IRpcHandler, IPacketSender, IRecordReceiver, IDisposable
{
    public string host = "127.0.0.1";
    public int port = 9543;
    public int PackageSize = 5242880;
    public int PackageLength = 1000;
    public int LimitQueueCount = 0xFFFF;
    public bool AutoReconnecting = true;
    public int ReconnectCount = 10;
    public int ReconnectInterval = 2000;
    public int SendInterval = 1;
    public bool IsMultiThread = true;
    public bool UseEngineThread;
    public int Version = 1;
    public IPackageAdapter PackageAdapter = new DataAdapter();
    public ISerializeAdapter SerializeAdapter;
    public bool LogRpc;

    /// <summary>How long a connect waits for the server's identify reply, in milliseconds.</summary>
    public int IdentifyTimeout = 8000;

    /// <summary>The one clock of the loop, the identify wait, call deadlines and synchronised-variable quiet times.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Hosts besides the connected one that a server may switch this client to.</summary>
    public HashSet<string> SwitchPortHosts { get; } = new(StringComparer.OrdinalIgnoreCase);

    public NetworkState NetworkState;
    public bool Connected;
    protected bool openClient;
    public int UID;
    public int PreUserId;
    public string Identify;
    public int CurrReconnect;
    protected int localPort = -1;
    protected internal int heart;

    protected internal int sendAmount, sendCount, receiveAmount, receiveCount, resolveAmount, FPS;
    protected internal long outflowTotal, inflowTotal;

    public static ClientBase Instance { get; protected set; }

    public QueueSafe<RPCModel> RpcModels { get; set; } = new();
    public QueueSafe<IRPCData> RpcWorkQueue { get; set; } = new();
    public JobQueueHelper WorkerQueue { get; } = new();
    public MyDictionary<string, RPCMethodBody> RpcDic { get; set; } = new(true);
    public MyDictionary<ushort, RPCMethodBody> RpcHashDic { get; set; } = new();
    public MyDictionary<Type, List<MemberData>> MemberInfos { get; set; } = new(true);
    public MyDictionary<object, MemberDataList> RpcTargetHash { get; set; } = new(true);
    public MyDictionary<ushort, SyncVarInfo> SyncVarDic { get; set; } = new();
    protected internal readonly ListSafe<Operation> operations = new();
    protected internal readonly ConcurrentDictionary<string, Thread> threadDic = new();
    public TimerEvent LoopEvent { get; }
    public object SyncRoot { get; } = new();

    public Socket Client { get; protected set; }

    /// <summary>Reassembly of packets split over several receives; fresh for every connection attempt.</summary>
    public StreamReassembly StackStream { get; protected set; }

    protected ClientBase()
    {
        LoopEvent = new TimerEvent(() => NetClock.Milliseconds(Clock));
    }

    protected ClientBase(bool useEngineThread) : this() => UseEngineThread = useEngineThread;

    public bool IsOpenClient => openClient;

    public virtual int frame { get; set; } = PacketLayout.Frame;
    public virtual int HeartInterval { get; set; } = 1000;
    public virtual byte HeartLimit { get; set; } = 5;
    public virtual int MTU { get; set; } = 1300;
    public virtual int RTO { get; set; } = 1000;
    public virtual int MTPS { get; set; } = 1048576;
    public virtual FlowControlMode FlowControl { get; set; } = FlowControlMode.Normal;

    protected long Now => NetClock.Milliseconds(Clock);

    public virtual void OnSetConfigInfo(params object[] args) { }

    ~ClientBase()
    {
        try
        {
            if (openClient) Close(false, 0);
        }
        catch
        {
            // A finaliser must never throw.
        }
    }

    public void Dispose()
    {
        Close(true, 100);
        GC.SuppressFinalize(this);
    }
}
