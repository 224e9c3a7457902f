using System.Diagnostics;

namespace Engine;

/// <summary>
/// The 2D contact step of the frame: moves the rigid bodies by their velocities, finds the overlapping
/// collider pairs through a uniform grid and raises enter, stay and exit on every live component of both
/// objects. Colliders meet by their objects' layers: any two layers meet until set apart. A collider that leaves (disabled, removed, its object deactivated or destroyed) ends its
/// contacts at once, and their exits are raised right away. Any two colliders can meet; a rigid body is
/// only needed to move by velocity or to group the colliders of one object tree.
/// </summary>
public static class ContactWorld
{
    /// <summary>Length of the physics step over which <see cref="Body2D.AddForce"/> acts.</summary>
    public const float ForceStep = 0.02f;

    private struct PendingEvent
    {
        public ContactPair Pair;
        public int Generation;
        public Collider A;
        public Collider B;
        public ContactKind Kind;
        public bool Trigger;
    }

    private static readonly LiveSet<Collider> Colliders = new();
    private static readonly LiveSet<Body2D> Bodies = new();
    private static SpatialGrid grid = new();
    private static readonly PairTable PairsByKey = new();
    private static readonly List<ContactPair> ActivePairs = new();
    private static readonly Stack<ContactPair> FreePairs = new();
    private static readonly List<Behaviour> DeliveryScratch = new();
    private static ColliderShape[] shapes = new ColliderShape[256];
    private static PairState[] states = new PairState[256];
    private static PendingEvent[] events = new PendingEvent[256];
    // Indexes into the grid's pairs of those that begin touching this step.
    private static int[] fresh = new int[64];
    private static int freshCount;
    private static int eventCount;
    private static bool dispatching;
    private static int step;
    private static float cellSize = 2f;

    /// <summary>Layers are 0 to 31; an object's layer counts modulo this.</summary>
    public const int LayerCount = 32;

    /// <summary>For each layer, a bit per layer it meets.</summary>
    private static readonly uint[] LayerMasks = NewLayerMasks();

    public static Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Sets two layers apart (or lets them meet again): their colliders are never paired, so no hook runs.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= LayerCount || (uint)b >= LayerCount) throw new ArgumentOutOfRangeException(nameof(a), $"layers are 0 to {LayerCount - 1}, not {a} and {b}");
        if (ignore)
        {
            LayerMasks[a] &= ~(1u << b);
            LayerMasks[b] &= ~(1u << a);
        }
        else
        {
            LayerMasks[a] |= 1u << b;
            LayerMasks[b] |= 1u << a;
        }
    }

    /// <summary>Whether colliders of the two layers are paired.</summary>
    public static bool LayersMeet(int a, int b) => (LayerMasks[a & (LayerCount - 1)] & (1u << (b & (LayerCount - 1)))) != 0;

    /// <summary>Side of a grid cell in world units; about twice the common collider's size works best.</summary>
    public static float CellSize
    {
        get => cellSize;
        set => cellSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "cell size must be positive");
    }

    /// <summary>The colliders taking part now.</summary>
    public static LiveSet<Collider> LiveColliders => Colliders;

    /// <summary>Number of touching pairs after the last step.</summary>
    public static int PairCount => ActivePairs.Count;

    internal static void Add(Collider c) => Colliders.Add(c);

    internal static void Remove(Collider c)
    {
        Colliders.Remove(c);
        for (int i = c.Pairs.Count - 1; i >= 0; i--) Release(c.Pairs[i]);
        Flush();
    }

    internal static void Add(Body2D b)
    {
        Bodies.Add(b);
        b.Transform.ForgetColliderBodies();
    }

    internal static void Remove(Body2D b)
    {
        Bodies.Remove(b);
        b.Transform.ForgetColliderBodies();
    }

    /// <summary>The frame's contact step. Frozen time (scale 0) moves nothing and finds nothing.</summary>
    internal static void Step()
    {
        float dt = Clock.Delta;
        if (dt <= 0f) return;
        MoveBodies(dt);
        step++;
        var colliders = Colliders.AsSpan();
        if (shapes.Length < colliders.Length) shapes = new ColliderShape[Math.Max(colliders.Length, shapes.Length * 2)];
        for (int i = 0; i < colliders.Length; i++) colliders[i].Refresh(ref shapes[i]);
        grid.Build(shapes.AsSpan(0, colliders.Length), cellSize, LayerMasks);
        // Steady pairs are marked in any order; the pairs that begin touching get their slots, and so their
        // enters, in the order the grid finds pairs in.
        var found = grid.Pairs;
        freshCount = 0;
        for (int p = 0; p < found.Length; p++)
        {
            if (!Touch(found[p].A, found[p].B)) continue;
            if (freshCount == fresh.Length) Array.Resize(ref fresh, fresh.Length * 2);
            fresh[freshCount++] = p;
        }
        grid.OrderAsFound(fresh.AsSpan(0, freshCount));
        foreach (int p in fresh.AsSpan(0, freshCount)) Open(colliders, found[p].A, found[p].B);
        QueuePairEvents();
        Flush();
    }

    private static void MoveBodies(float dt)
    {
        foreach (var body in Bodies.AsSpan())
        {
            Vector2 v = body.Velocity;
            if (!body.Kinematic)
            {
                if (body.PendingForce != Vector2.zero)
                {
                    v += body.PendingForce / MathF.Max(body.Mass, 1e-4f) * ForceStep;
                    body.PendingForce = Vector2.zero;
                }
                v += Gravity * (body.GravityScale * dt);
                body.Velocity = v;
            }
            else body.PendingForce = Vector2.zero;
            if (v.x == 0f && v.y == 0f) continue;
            var t = body.Transform;
            Vector3 p = t.Position;
            t.Position = new Vector3(p.x + v.x * dt, p.y + v.y * dt, p.z);
        }
    }

    /// <summary>Marks a touching pair seen; true when the two shapes touch and have no pair yet.</summary>
    private static bool Touch(int i, int j)
    {
        ref readonly var sa = ref shapes[i];
        ref readonly var sb = ref shapes[j];
        if (sa.Attachment == sb.Attachment || !ShapeOverlap.Test(in sa, in sb)) return false;
        int slot = PairsByKey.Find(PairTable.KeyOf(sa.Id, sb.Id));
        if (slot < 0) return true;
        See(ref states[slot], in sa, in sb);
        return false;
    }

    private static void Open(ReadOnlySpan<Collider> colliders, int i, int j)
    {
        ref readonly var sa = ref shapes[i];
        ref readonly var sb = ref shapes[j];
        long key = PairTable.KeyOf(sa.Id, sb.Id);
        Collider a = colliders[i], b = colliders[j];
        var pair = FreePairs.Count > 0 ? FreePairs.Pop() : new ContactPair();
        if (a.Id > b.Id) (a, b) = (b, a);
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        int slot = pair.Slot = ActivePairs.Count;
        ActivePairs.Add(pair);
        if (states.Length <= slot) Array.Resize(ref states, states.Length * 2);
        states[slot] = new PairState { Trigger = sa.Trigger || sb.Trigger };
        PairsByKey.Add(key, slot);
        a.AddPair(pair);
        b.AddPair(pair);
        See(ref states[slot], in sa, in sb);
    }

    private static void See(ref PairState state, in ColliderShape sa, in ColliderShape sb)
    {
        state.SeenStep = step;
        state.SeenTrigger = sa.Trigger || sb.Trigger;
        state.WantsStay = sa.StayListener || sb.StayListener;
    }

    private static void QueuePairEvents()
    {
        int i = 0;
        while (i < ActivePairs.Count)
        {
            var state = states[i];
            // A pair whose trigger flag changed ends here and begins anew at the next step.
            if (state.SeenStep != step || state.Trigger != state.SeenTrigger)
            {
                Release(ActivePairs[i]);
                continue;
            }
            if (!state.Entered) Queue(ActivePairs[i], ContactKind.Enter);
            // Most pairs have nobody listening for stays; those are not queued at all.
            else if (state.WantsStay) Queue(ActivePairs[i], ContactKind.Stay);
            i++;
        }
    }

    /// <summary>Ends a pair; its exit is owed only when its enter was raised.</summary>
    private static void Release(ContactPair pair)
    {
        int slot = pair.Slot;
        if (states[slot].Entered) Queue(pair, ContactKind.Exit);
        PairsByKey.Remove(pair.Key);
        Debug.Assert(ReferenceEquals(ActivePairs[slot], pair), "a live pair sits in its own slot");
        int last = ActivePairs.Count - 1;
        var moved = ActivePairs[last];
        ActivePairs[slot] = moved;
        states[slot] = states[last];
        moved.Slot = slot;
        if (moved != pair) PairsByKey.Move(moved.Key, slot);
        ActivePairs.RemoveAt(last);
        states[last] = default;
        pair.A.RemovePair(pair);
        pair.B.RemovePair(pair);
        pair.Generation++;
        pair.A = pair.B = null!;
        FreePairs.Push(pair);
    }

    private static void Queue(ContactPair pair, ContactKind kind)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = new PendingEvent
        {
            Pair = pair, Generation = pair.Generation, A = pair.A, B = pair.B, Kind = kind, Trigger = states[pair.Slot].Trigger,
        };
    }

    /// <summary>Raises the queued events in order; events queued by the hooks themselves join the same pass.</summary>
    private static void Flush()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < eventCount; i++) Dispatch(in events[i]);
        }
        finally
        {
            Array.Clear(events, 0, eventCount);
            eventCount = 0;
            dispatching = false;
        }
    }

    private static void Dispatch(in PendingEvent e)
    {
        if (e.Kind != ContactKind.Exit)
        {
            // The pair ended (and was perhaps reused) after this event was queued.
            if (e.Pair.Generation != e.Generation) return;
            if (e.Kind == ContactKind.Enter) states[e.Pair.Slot].Entered = true;
        }
        Deliver(e.A, e.Kind, e.Trigger, e.B);
        Deliver(e.B, e.Kind, e.Trigger, e.A);
    }

    private static void Deliver(Collider self, ContactKind kind, bool trigger, Collider other)
    {
        var owner = self.Owner;
        if (owner == null || owner.ContactHooks(kind) == 0 || !owner.IsAlive) return;
        var hook = kind switch { ContactKind.Enter => HookSet.ContactEnter, ContactKind.Stay => HookSet.ContactStay, _ => HookSet.ContactExit };
        DeliveryScratch.Clear();
        DeliveryScratch.AddRange(owner.components);
        foreach (var c in DeliveryScratch)
        {
            if ((c.Hooks & hook) == 0 || !c.IsAlive) continue;
            try { c.RunContact(kind, trigger, other); }
            catch (Exception ex) { Scene.LogFailure(c, ex); }
        }
        DeliveryScratch.Clear();
    }

    private static uint[] NewLayerMasks()
    {
        var masks = new uint[LayerCount];
        Array.Fill(masks, uint.MaxValue);
        return masks;
    }

    internal static void Reset()
    {
        PairsByKey.Clear();
        ActivePairs.Clear();
        Array.Clear(states);
        // The report order follows the grid's bucket count: a reset engine starts from a fresh grid, as a new process does.
        grid = new SpatialGrid();
        FreePairs.Clear();
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
        dispatching = false;
        step = 0;
        cellSize = 2f;
        Array.Fill(LayerMasks, uint.MaxValue);
        Gravity = new Vector2(0f, -9.81f);
    }
}
