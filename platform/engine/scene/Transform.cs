using N = System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale of a scene object, local to its parent.</summary>
public sealed class Transform
{
    private readonly ChildList children = new();
    private N.Vector3 localPosition;
    private N.Quaternion localRotation = N.Quaternion.Identity;
    private N.Vector3 localScale = N.Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Where this transform sits in its parent's <see cref="ChildList"/>.</summary>
    internal int SlotInParent;
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }


    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Quaternion LocalRotation { get => localRotation; set => localRotation = N.Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 Position
    {
        get => WorldPosition();
        set => localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => WorldRotation();
        set
        {
            N.Quaternion world = value;
            localRotation = Parent == null ? N.Quaternion.Normalize(world) : N.Quaternion.Normalize(N.Quaternion.Inverse(Parent.WorldRotation()) * world);
        }
    }

    /// <summary>Sets the world rotation as given, without normalising: rotations quantised on purpose keep their components.</summary>
    public void SetRotationUnnormalized(Quaternion value)
    {
        N.Quaternion world = value;
        localRotation = Parent == null ? world : N.Quaternion.Inverse(Parent.WorldRotation()) * world;
    }

    /// <summary>World scale, ignoring any shear a rotated parent would add.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : (N.Vector3)Parent.LossyScale * localScale;

    /// <summary>Degrees, applied z first, then x, then y.</summary>
    public Vector3 EulerAngles { get => Euler.FromQuaternion(WorldRotation()); set => Rotation = Euler.ToQuaternion(value); }
    public Vector3 LocalEulerAngles { get => Euler.FromQuaternion(localRotation); set => localRotation = Euler.ToQuaternion(value); }

    public Vector3 Right => N.Vector3.Transform(N.Vector3.UnitX, WorldRotation());
    public Vector3 Up
    {
        get => N.Vector3.Transform(N.Vector3.UnitY, WorldRotation());
        set => Rotation = Rotations.FromTo(N.Vector3.UnitY, value);
    }
    public Vector3 Forward => N.Vector3.Transform(N.Vector3.UnitZ, WorldRotation());

    public Transform? Child(int index) => index >= 0 && index < children.Count ? children[index] : null;

    /// <summary>The first direct child of that name; a path "a/b" walks down.</summary>
    public Transform? FindChild(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var current = this;
        foreach (var part in name.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children.Slots)
                if (c != null && c.Owner.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal Transform[] ChildrenSnapshot() => children.ToArray();

    /// <summary>The children in order with holes (null) where some left; valid until the children change.</summary>
    internal ReadOnlySpan<Transform?> ChildSlots => children.Slots;

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? -1;
        set
        {
            if (Parent == null) return;
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves under a new parent; keeps the world placement when asked, else the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be parented under itself");
        bool wasActive = Owner.ActiveInHierarchy;
        N.Vector3 pos = Position;
        N.Quaternion rot = Rotation;
        N.Vector3 scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Owner.RefreshActivity();
        ForgetColliderBodies();
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            N.Vector3 parentScale = parent == null ? N.Vector3.One : parent.LossyScale;
            localScale = new N.Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        bool nowActive = Owner.ActiveInHierarchy;
        if (wasActive != nowActive && Owner.ActiveSelf) Owner.PropagateActivity(nowActive);
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Owner.RefreshActivity();
        ForgetColliderBodies();
    }

    /// <summary>
    /// Every collider of this subtree, enabled or not, looks up its body again at the next contact step: only those
    /// can find another body when the subtree moves or a body in it comes or goes.
    /// </summary>
    internal void ForgetColliderBodies()
    {
        foreach (var c in Owner.components)
            if (c is Collider collider) collider.BodyUnknown = true;
        foreach (var child in children.Slots) child?.ForgetColliderBodies();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        N.Vector3 world = Place(local);
        return Parent == null ? world : Parent.TransformPoint(world);
    }

    /// <summary>
    /// Unturned and unscaled, as most grouping objects are: the point only moves. The full arithmetic would give the
    /// same value, so the short way changes nothing but the cost.
    /// </summary>
    private bool Plain => localRotation.IsIdentity && localScale == N.Vector3.One;

    private N.Vector3 Place(N.Vector3 local) => Plain ? local + localPosition : N.Vector3.Transform(local * localScale, localRotation) + localPosition;

    /// <summary>
    /// <see cref="TransformPoint"/>, <see cref="Rotation"/> and <see cref="LossyScale"/> in one walk up the tree,
    /// with the same arithmetic in the same order, so the results are the same to the bit.
    /// </summary>
    internal void WorldPose(N.Vector3 local, out N.Vector3 point, out N.Quaternion rotation, out N.Vector3 scale)
    {
        N.Vector3 world = Place(local);
        if (Parent == null)
        {
            point = world;
            rotation = localRotation;
            scale = localScale;
            return;
        }
        Parent.WorldPose(world, out point, out var parentRotation, out var parentScale);
        rotation = localRotation.IsIdentity ? parentRotation : parentRotation * localRotation;
        scale = parentScale * localScale;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        N.Vector3 p = Parent == null ? world : Parent.InverseTransformPoint(world);
        if (Plain) return p - localPosition;
        N.Vector3 unrotated = N.Vector3.Transform(p - localPosition, N.Quaternion.Inverse(localRotation));
        return new N.Vector3(Div(unrotated.X, localScale.X), Div(unrotated.Y, localScale.Y), Div(unrotated.Z, localScale.Z));
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        N.Vector3 d = delta;
        if (space == Space.Self) d = N.Vector3.Transform(d, WorldRotation());
        Position = (N.Vector3)Position + d;
    }

    /// <summary>Turns by Euler degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        N.Quaternion turn = Euler.ToQuaternion(eulerDegrees);
        if (space == Space.Self) localRotation = N.Quaternion.Normalize(localRotation * turn);
        else Rotation = N.Quaternion.Normalize(turn * (N.Quaternion)Rotation);
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        N.Vector3 a = axis;
        if (a.LengthSquared() == 0f) return;
        N.Quaternion turn = N.Quaternion.CreateFromAxisAngle(N.Vector3.Normalize(a), degrees * MathF.PI / 180f);
        if (space == Space.Self) localRotation = N.Quaternion.Normalize(localRotation * turn);
        else Rotation = N.Quaternion.Normalize(turn * (N.Quaternion)Rotation);
    }

    /// <summary>Points the forward axis at a world point, with the given up (world up by default).</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null)
    {
        N.Vector3 dir = (N.Vector3)worldPoint - (N.Vector3)Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, up ?? new Vector3(0, 1, 0));
    }

    public void LookAt(Transform target, Vector3? up = null)
    {
        if (target != null) LookAt(target.Position, up);
    }

    private N.Vector3 WorldPosition() => Parent == null ? localPosition : Parent.TransformPoint(localPosition);

    private N.Quaternion WorldRotation()
    {
        if (Parent == null) return localRotation;
        var parent = Parent.WorldRotation();
        return localRotation.IsIdentity ? parent : parent * localRotation;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}

public enum Space { World, Self }
