/*
 * Each update either sends or follows, depending on currMode. A sending object compares its
 * Transform with the values last sent and queues an operation when they differ; a Synchronized
 * copy steps towards the net values left by the latest received operation. In Control and
 * SynchronizedAll a received operation is applied at once and also recorded as sent, so the next
 * check does not take it for a local change.
 */
using Engine;
using Net.Client;
using Net.Share;

namespace Net.Component;

using Quaternion = Net.Quaternion;
using Vector3 = Net.Vector3;

/// <summary>
/// Keeps an object's position, rotation and scale the same on every peer: the driving peer sends a move when
/// something changed (or the periodic resend is due); copies glide towards it or jump to it.
/// </summary>
public abstract class NetworkTransformBase : NetworkBehaviour
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 localScale;
    public SyncMode syncMode = SyncMode.Local;
    public bool syncPosition = true;
    public bool syncRotation = true;
    public bool syncScale;
    /// <summary>
    /// The role in force, as opposed to the configured syncMode: creation or a first received move
    /// can replace it, and None keeps NetworkUpdate from sending or gliding.
    /// </summary>
    [NonSerialized] public SyncMode currMode = SyncMode.None;
    [NonSerialized] public float sendTime;
    public float interval = 0.5f;
    public Vector3 netPosition;
    public Quaternion netRotation;
    public Vector3 netLocalScale;
    public float rate = 30f;
    public float lerpSpeed = 0.3f;
    public bool fixedSync = true;
    public float fixedSendTime = 1f;
    [NonSerialized] public float fixedTime;

    /// <summary>Objects that any peer controls take moves and destroys from every peer.</summary>
    public override bool AcceptsAnySender => TransformMove.Jumps(currMode);

    protected override void OnStart()
    {
        base.OnStart();
        if (netObj != null) netObj.CanDestroy = false;
        // Sent and received values start equal to the current ones, so an unmoved object has no
        // change to report and a glide has nowhere to go.
        position = netPosition = Transform.Position;
        rotation = netRotation = Transform.Rotation;
        localScale = netLocalScale = Transform.LocalScale;
    }

    public override void OnNetworkObjectInit(int identity) => currMode = syncMode;

    public override void OnNetworkObjectCreate(Operation opt)
    {
        // cmd1 carries the creator's own mode: Control (1) makes this copy SynchronizedAll, Local
        // (0) makes it Synchronized.
        if (opt.cmd == Command.Transform) currMode = FollowMode(opt.cmd1);
        SetNetworkPositionAndRotation(opt.position, opt.rotation);
        netLocalScale = opt.direction;
        SyncControlTransform();
    }

    public override void NetworkUpdate()
    {
        if (netObj == null || netObj.Identity == -1 || currMode == SyncMode.None) return;
        if (currMode == SyncMode.Synchronized) SyncTransform();
        else if (Clock.Time > sendTime)
        {
            Check();
            sendTime = Clock.Time + 1f / rate;
        }
    }

    public virtual void Check()
    {
        // With fixedSync an unmoved object is still resent once fixedSendTime has passed since the
        // last send, which lets a peer that missed a move catch up.
        bool changed = Transform.Position != position || Transform.Rotation != rotation
            || Transform.LocalScale != localScale || (fixedSync && Clock.Time > fixedTime);
        if (!changed) return;
        // Recorded before the send, because StartSyncTransformState builds the operation from
        // these fields.
        position = Transform.Position;
        rotation = Transform.Rotation;
        localScale = Transform.LocalScale;
        fixedTime = Clock.Time + fixedSendTime;
        StartSyncTransformState();
    }

    public virtual void StartSyncTransformState()
        => NetworkSceneManager.Instance?.AddOperation(
            TransformMove.Build(this, (byte)currMode, 0, position, rotation, localScale, syncPosition, syncRotation, syncScale));

    public override void OnNetworkOperationHandler(Operation opt)
    {
        if (opt.uid == (ClientBase.Instance?.UID ?? 0)) return;
        // Receiving postpones this peer's own sending by interval, 0.5 s by default, so peers that
        // share control do not answer each move with one of their own.
        sendTime = Clock.Time + interval;
        SetNetworkPositionAndRotation(opt.position, opt.rotation);
        netLocalScale = opt.direction;
        if (TransformMove.Jumps(currMode)) SyncControlTransform();
        else if (currMode == SyncMode.None) currMode = FollowMode(opt.cmd1);
    }

    /// <summary>One gliding step towards the received values.</summary>
    public virtual void SyncTransform()
    {
        // Each step covers lerpSpeed of the remaining gap: at 0.3 a gap of 10 shrinks to 7, then
        // to 4.9.
        if (syncPosition) Transform.Position = Engine.Vector3.Lerp(Transform.Position, netPosition, lerpSpeed);
        if (syncRotation && TransformMove.Turnable(netRotation)) Transform.Rotation = Engine.Quaternion.Lerp(Transform.Rotation, netRotation, lerpSpeed);
        if (syncScale) Transform.LocalScale = netLocalScale;
    }

    /// <summary>Jumps to the received values.</summary>
    public virtual void SyncControlTransform()
    {
        if (syncPosition) Transform.Position = position = netPosition;
        // A sender that does not synchronise rotation sends all zeros, which must not be applied
        // as a rotation.
        if (syncRotation && !TransformMove.IsAllZero(netRotation)) Transform.Rotation = rotation = netRotation;
        if (syncScale) Transform.LocalScale = localScale = netLocalScale;
    }

    public void SetNetworkPosition(Vector3 value) => netPosition = value;

    public void SetNetworkRotation(Quaternion value) => netRotation = value;

    public void SetNetworkPositionAndRotation(Vector3 at, Quaternion turn)
    {
        netPosition = at;
        netRotation = turn;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        var client = ClientBase.Instance;
        if (client == null || !client.Connected || netObj == null || netObj.Identity == -1) return;
        // A Synchronized copy merely follows, so its removal sends no destroy to the others.
        if (currMode is SyncMode.Local or SyncMode.Control or SyncMode.SynchronizedAll) netObj.SendDestroyCommand();
    }

    /// <summary>A creator in <see cref="SyncMode.Control"/> makes copies that every peer drives.</summary>
    protected static SyncMode FollowMode(byte senderMode)
        => TransformMove.Jumps((SyncMode)senderMode) ? SyncMode.SynchronizedAll : SyncMode.Synchronized;
}
