using N = System.Numerics;

namespace Engine;

/// <summary>
/// A 2D shape of a scene object that takes part in contacts while it is enabled and its object is active.
/// Its offset and size follow the object's position, z rotation and scale. A trigger meets everything and
/// raises the trigger hooks; two solid colliders raise the contact hooks. Colliders on one rigid body
/// (the nearest body on the object or its parents) never meet each other.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextId;

    /// <summary>Identity for pair keys, unique in the process.</summary>
    [NonSerialized] internal readonly int Id = Interlocked.Increment(ref nextId);

    /// <summary>The pairs this collider is in; each pair knows its slot on both sides.</summary>
    [NonSerialized] internal readonly List<ContactPair> Pairs = new();

    [NonSerialized] private int attachment;

    /// <summary>Set when a body comes or goes above the collider or its object changes parent: look the body up again.</summary>
    [NonSerialized] internal bool BodyUnknown = true;

    private bool isTrigger;
    private Vector2 offset;

    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }

    /// <summary>Centre of the shape in the object's local space (scaled and turned with it).</summary>
    public Vector2 Offset { get => offset; set => offset = value; }

    public string? Tag => Owner?.Tag;

    /// <summary>The nearest live rigid body on this object or a parent, or none.</summary>
    public Body2D? AttachedBody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.Owner.Get<Body2D>();
                if (body != null && body.LiveSlot >= 0) return body;
            }
            return null;
        }
    }

    protected sealed override void OnEnabled() => ContactWorld.Add(this);
    protected sealed override void OnDisabled() => ContactWorld.Remove(this);

    /// <summary>Reads the transform into the world shape and its bounds.</summary>
    internal void Refresh(ref ColliderShape shape)
    {
        Transform.WorldPose(new N.Vector3(offset.x, offset.y, 0f), out N.Vector3 center, out N.Quaternion q, out N.Vector3 scale);
        // The world x axis of the object, flattened onto the plane. Most objects are not turned at all: the axis is then
        // (1, 0) of length 1, which the arithmetic below would give exactly, without its root and divisions.
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) { shape.Cos = 1f; shape.Sin = 0f; }
        else
        {
            float rx = 1f - 2f * (q.Y * q.Y + q.Z * q.Z), ry = 2f * (q.X * q.Y + q.W * q.Z);
            float len = MathF.Sqrt(rx * rx + ry * ry);
            if (len > 1e-6f) { shape.Cos = rx / len; shape.Sin = ry / len; }
            else { shape.Cos = 1f; shape.Sin = 0f; }
        }
        shape.CenterX = center.X;
        shape.CenterY = center.Y;
        Measure(ref shape, MathF.Abs(scale.X), MathF.Abs(scale.Y));
        shape.Id = Id;
        shape.Trigger = isTrigger;
        shape.StayListener = Owner.StayHooks > 0;
        shape.Layer = Owner.Layer & (ContactWorld.LayerCount - 1);
        if (BodyUnknown)
        {
            var body = AttachedBody;
            attachment = body != null ? body.Owner.Id : Owner.Id;
            BodyUnknown = false;
        }
        shape.Attachment = attachment;
    }

    /// <summary>Sets the scaled size and the bounds from the centre and rotation already in the shape.</summary>
    private protected abstract void Measure(ref ColliderShape shape, float scaleX, float scaleY);

    internal void AddPair(ContactPair pair)
    {
        pair.SetSlot(this, Pairs.Count);
        Pairs.Add(pair);
    }

    internal void RemovePair(ContactPair pair)
    {
        int slot = pair.SlotOf(this);
        int last = Pairs.Count - 1;
        if (slot != last)
        {
            var moved = Pairs[last];
            Pairs[slot] = moved;
            moved.SetSlot(this, slot);
        }
        Pairs.RemoveAt(last);
    }
}
