using Engine;
using Net.Client;
using Net.Share;
using Net.System;

namespace Net.Component;

/// <summary>
/// The network identity of a shared scene object: the same number on every peer. It numbers the behaviours
/// below it, holds their synchronised variables and runs them on each send tick.
/// </summary>
public partial class NetworkObject : Behaviour
{
    // Runtime state carries [NonSerialized] so that copies of a template start with their own.
    [NonSerialized] internal int m_identity = -1;

    /// <summary>A fixed identity for objects placed in the scene (below 10000); 0 for none.</summary>
    public int identity;

    /// <summary>Index of this object's template in the scene manager's <c>registerObjects</c>.</summary>
    public int registerObjectIndex;

    [NonSerialized] internal bool isLocal = true;
    [NonSerialized] public List<NetworkBehaviour> networkBehaviours = new();
    [NonSerialized] public MyDictionary<ushort, SyncVarInfo> syncVarInfos = new();
    [NonSerialized] internal bool isInit;

    public int Identity { get => m_identity; set => m_identity = value; }
    public bool IsLocal { get => isLocal; set => isLocal = value; }
    public bool IsInitialize => isInit;
    public bool IsDispose { get; internal set; }

    /// <summary>Whether destroying the object sends the destroy operation itself.</summary>
    public bool CanDestroy { get; set; } = true;

    /// <summary>A behaviour lets any peer move or destroy the object.</summary>
    public bool OpenToAnySender => networkBehaviours.Exists(b => b != null && b.AcceptsAnySender);

    protected override void OnStart() => Init();

    /// <summary>Claims the object's identity and enters it in the scene manager's table.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (IDENTITY == -1 && identity == 0)
        {
            Engine.Log.Error("网络标识未初始化，请调用NetworkObject.Init(5000);初始化");
            Engine.Scene.Destroy(Owner);
            return;
        }
        var manager = NetworkSceneManager.Instance;
        if (manager == null)
        {
            Engine.Log.Error("没有找到NetworkSceneManager组件！NetworkIdentity组件无效！");
            Engine.Scene.Destroy(Owner);
            return;
        }
        int a = m_identity;
        if (isLocal && a <= 0)
        {
            a = identity > 0 ? identity : TakeIdentity();
            if (a == -1)
            {
                Engine.Log.Error("网络标识已用完! 如果有需要请加大网络标识数量NetworkObject.Init(10000);");
                Engine.Scene.Destroy(Owner);
                return;
            }
        }
        m_identity = a;
        manager.identitys.TryAdd(a, this, out var previous);
        if (previous == null || ReferenceEquals(previous, this) || !previous.IsAlive) return;
        // A copy from the network took the number of an object made here: the newer one keeps it.
        previous.m_identity = -1;
        Engine.Log.Error($"uid:{a}发生了两次实例化! 本地的实例化和网络同步下来的identity冲突");
        Engine.Scene.Destroy(previous.Owner);
    }

    public void ReInit()
    {
        isInit = false;
        Init();
    }

    /// <summary>Claims the identity, then places every behaviour below, inactive ones included.</summary>
    public void InitAll(Operation opt = default)
    {
        Init();
        foreach (var behaviour in Owner.GetAllInChildren<NetworkBehaviour>(includeInactive: true)) behaviour.Init(opt);
    }

    public void NetworkUpdate()
    {
        foreach (var behaviour in networkBehaviours) behaviour?.NetworkUpdate();
    }

    public void PropertyAutoCheckHandler()
    {
        foreach (var behaviour in networkBehaviours)
            if (behaviour != null && behaviour.CheckEnabled()) behaviour.OnPropertyAutoCheck();
    }

    public void SendDestroyCommand()
    {
        NetworkSceneManager.Instance?.AddOperation(new Operation(Command.Destroy, m_identity));
    }

    protected override void OnDestroyed()
    {
        if (IsDispose) return;
        IsDispose = true;
        if (m_identity == -1) return;
        var manager = NetworkSceneManager.Instance;
        if (manager == null) return;
        bool own = isLocal && m_identity >= OperationOwnership.FirstUserIdentity;
        manager.waitDestroyList.Add(new WaitDestroy(m_identity, own, Clock.Time + 1f));
        var client = ClientBase.Instance;
        if (own && CanDestroy && client != null && client.Connected) SendDestroyCommand();
    }
}
