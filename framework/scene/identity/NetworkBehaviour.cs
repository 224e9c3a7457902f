/*
 * Ties a component to the NetworkObject found through its parents and gives it a slot in that
 * object's networkBehaviours list. Init does this once, called by OnStart or by the object's
 * InitAll, whichever comes first. The slot number matters to peers: build and transform operations
 * pick the component by it, and its variable ids are derived from it. Afterwards the object drives
 * the component through the virtual methods on send ticks.
 */
using Engine;
using Net.Share;

namespace Net.Component;

/// <summary>A networked component of a <see cref="NetworkObject"/>, numbered 0 to 10 inside it.</summary>
public abstract class NetworkBehaviour : Behaviour
{
    public const int MaxComponentID = 10;

    [NonSerialized] public NetworkObject netObj;
    public int netComponentID = -1;
    [NonSerialized] public int SyncVarID;
    [NonSerialized] internal bool isInit;
    [NonSerialized] internal bool isEnabled;

    public int NetComponentID
    {
        get => netComponentID > MaxComponentID ? -1 : netComponentID;
        set
        {
            if (value > MaxComponentID) throw new InvalidOperationException("组件最多不能超过10个");
            netComponentID = value;
        }
    }

    public bool IsLocal => netObj != null && netObj.isLocal;

    protected override void OnStart() => Init(default);

    /// <summary>Places the component in its object's list and registers its synchronised variables.</summary>
    public void Init(Operation opt)
    {
        if (isInit) return;
        isInit = true;
        netObj = Owner.GetInParents<NetworkObject>();
        if (netObj == null) return;
        var list = netObj.networkBehaviours;
        if (netComponentID == -1 || netComponentID > MaxComponentID)
        {
            // With 3 entries in the list the component becomes number 3; with 11 the setter throws
            // before anything is added.
            NetComponentID = list.Count;
            list.Add(this);
        }
        else
        {
            while (list.Count <= netComponentID) list.Add(null);
            // Number 4 in a list of 2 pads it with nulls to 5 entries, so code that walks the list
            // must expect null.
            if (list[netComponentID] != null)
                throw new InvalidOperationException($"索引有冲突!打开预制体设置{this}组件的NetComponentID值为唯一ID!");
            list[netComponentID] = this;
        }
        // Needs the final number, since the variable ids are computed from it.
        netObj.AddSyncVar(this, this);
        if (netObj.isLocal) OnNetworkObjectInit(netObj.m_identity);
        else OnNetworkObjectCreate(opt);
    }

    public virtual void OnNetworkObjectInit(int identity) { }
    public virtual void OnNetworkObjectCreate(Operation opt) { }
    public virtual void OnNetworkOperationHandler(Operation opt) { }
    public virtual void OnPropertyAutoCheck() { }
    public virtual bool CheckEnabled() => isEnabled;
    public virtual void NetworkUpdate() { }

    /// <summary>Whether peers other than the owner may move or destroy the object (objects that any peer controls).</summary>
    public virtual bool AcceptsAnySender => false;

    protected override void OnEnabled() => isEnabled = true;
    protected override void OnDisabled() => isEnabled = false;
    protected override void OnDestroyed() => netObj?.RemoveSyncVar(this);
}
