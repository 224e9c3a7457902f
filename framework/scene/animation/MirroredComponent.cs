using Engine;
using Net.Client;
using Net.Component;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace BuildComponent;

/// <summary>
/// A networked wrapper of an engine component: the owner sends each changed property and each mirrored call as a
/// code-115 operation, and every peer applies what comes back to its own engine component.
/// </summary>
public abstract class MirroredComponent<TEngine> : NetworkBehaviour where TEngine : Behaviour
{
    [NonSerialized] public TEngine self;
    public bool autoCheck;
    [NonSerialized] public object[] fields;

    public abstract MirroredMembers<TEngine> Members { get; }

    protected override void OnWake()
    {
        AnimationClipBind.Register();
        self = Owner.Get<TEngine>();
        fields = new object[Members.SlotCount];
        if (self == null) return;
        foreach (var member in Members.Members)
            if (member.IsProperty) fields[member.Id] = member.Read(self);
    }

    /// <summary>A new value goes to the own engine component at once and, on the owner, to the peers.</summary>
    protected void SetProperty(int id, object value)
    {
        if (Equals(fields[id], value)) return;
        fields[id] = value;
        Members[id].Apply(self, [value]);
        AddOperation(id, [value]);
    }

    /// <summary>
    /// A mirrored call leaves unless it repeats the cached arguments (or has none) without <paramref name="always"/>;
    /// the engine method runs when the operation comes back, on the sender too.
    /// </summary>
    protected void Mirror(int id, bool always, params object[] args)
    {
        if (args.Length == 0)
        {
            if (always) AddOperation(id, null);
            return;
        }
        bool same = true;
        for (int i = 0; i < args.Length; i++) same &= Equals(fields[id + 1 + i], args[i]);
        if (same && !always) return;
        args.CopyTo(fields, id + 1);
        AddOperation(id, args);
    }

    public void AddOperation(int invokeId, object[] args)
    {
        if (!IsLocal) return;
        var buffer = NetConvertFast2.SerializeModel(new RPCModel(0, null, MirroredMember<TEngine>.ToWire(args ?? [])));
        NetworkSceneManager.Instance?.AddOperation(new Operation(Command.BuildComponent, netObj.m_identity)
        {
            uid = ClientBase.Instance?.UID ?? 0,
            index = netObj.registerObjectIndex,
            index1 = NetComponentID,
            index2 = invokeId,
            buffer = buffer,
        });
    }

    public override void OnPropertyAutoCheck()
    {
        if (!autoCheck || self == null) return;
        foreach (var member in Members.Members)
            if (member.IsProperty) SetProperty(member.Id, member.Read(self));
    }

    public override void OnNetworkOperationHandler(Operation opt)
    {
        var member = Members[opt.index2];
        if (member == null || self == null || opt.buffer == null) return;
        if (member.IsProperty && ClientBase.Instance != null && opt.uid == ClientBase.Instance.UID) return;
        var data = NetConvertFast2.DeserializeModel(BufferPool.NewSegment(opt.buffer, 0, opt.buffer.Length, false), false);
        if (data.error) return;
        var args = member.Fit(data.pars);
        if (args == null)
        {
            NDebug.LogWarning($"{GetType().Name}: 成员{opt.index2}的参数不符, 已忽略");
            return;
        }
        if (args.Length > 0) args.CopyTo(fields, member.FirstSlot);
        member.Apply(self, args);
    }
}
