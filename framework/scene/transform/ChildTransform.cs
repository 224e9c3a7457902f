using Net.Share;

namespace Net.Component;

/// <summary>One child of a <see cref="NetworkTransformMulti"/>: its local values, sent as a part numbered from 1.</summary>
[Serializable]
public class ChildTransform
{
    private const float GlideFactor = 0.3f;

    public string name;
    public Engine.Transform transform;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 localScale;
    public SyncMode mode = SyncMode.Control;
    public bool syncPosition = true;
    public bool syncRotation = true;
    public bool syncScale;
    public int identity = -1;
    public Vector3 netPosition;
    public Quaternion netRotation;
    public Vector3 netLocalScale;

    /// <summary>Numbers the child and takes its current local values as both sent and received.</summary>
    public void Init(int number)
    {
        identity = number;
        position = netPosition = transform.LocalPosition;
        rotation = netRotation = transform.LocalRotation;
        localScale = netLocalScale = transform.LocalScale;
    }

    /// <summary>Queues this child's move when its local values changed; children have no periodic resend.</summary>
    public void Check(NetworkTransformBase owner)
    {
        if (transform.LocalPosition == position && transform.LocalRotation == rotation && transform.LocalScale == localScale) return;
        position = transform.LocalPosition;
        rotation = transform.LocalRotation;
        localScale = transform.LocalScale;
        NetworkSceneManager.Instance?.AddOperation(
            TransformMove.Build(owner, (byte)mode, identity, position, rotation, localScale, syncPosition, syncRotation, syncScale));
    }

    public void Receive(Operation opt)
    {
        netPosition = opt.position;
        netRotation = opt.rotation;
        netLocalScale = opt.direction;
        if (TransformMove.Jumps(mode)) SyncControlTransform();
    }

    /// <summary>A fixed three-tenths step, whatever the owner's blend factor.</summary>
    public void SyncTransform()
    {
        if (syncPosition) transform.LocalPosition = Engine.Vector3.Lerp(transform.LocalPosition, netPosition, GlideFactor);
        if (syncRotation && TransformMove.Turnable(netRotation))
            transform.LocalRotation = Engine.Quaternion.Lerp(transform.LocalRotation, netRotation, GlideFactor);
        if (syncScale) transform.LocalScale = netLocalScale;
    }

    public void SyncControlTransform()
    {
        if (syncPosition) transform.LocalPosition = position = netPosition;
        if (syncRotation && !TransformMove.IsAllZero(netRotation)) transform.LocalRotation = rotation = netRotation;
        if (syncScale) transform.LocalScale = localScale = netLocalScale;
    }
}
