namespace Engine;

/// <summary>
/// The 2D contact step of the frame: moves the rigid bodies by their velocities, finds the overlapping
/// collider pairs through a uniform grid and raises enter, stay and exit on every live component of both
/// objects. A collider that leaves (disabled, removed, its object deactivated or destroyed) ends its
/// contacts at once, and their exits are raised right away.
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
    private static readonly SpatialGrid Grid = new();
    private static readonly Dictionary<long, ContactPair> PairsByKey = new();
    private static readonly List<ContactPair> ActivePairs = new();
    private static readonly Stack<ContactPair> FreePairs = new();
    private static readonly List<Behaviour> DeliveryScratch = new();
    private static PendingEvent[] events = new PendingEvent[256];
    private static int eventCount;
    private static bool dispatching;
    private static int step;
    private static float cellSize = 2f;

    public static Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Side of a grid cell in world units; about the size of the common collider works best.</summary>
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

    internal static void Add(Body2D b) => Bodies.Add(b);
    internal static void Remove(Body2D b) => Bodies.Remove(b);

    /// <summary>The frame's contact step. Frozen time (scale 0) moves nothing and finds nothing.</summary>
    internal static void Step()
    {
        float dt = Clock.Delta;
        if (dt <= 0f) return;
        MoveBodies(dt);
        step++;
        var colliders = Colliders.AsSpan();
        foreach (var c in colliders) c.Refresh();
        Grid.Build(colliders, cellSize);
        foreach (var (a, b) in Grid.Pairs) Touch(colliders[a], colliders[b]);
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

    private static void Touch(Collider a, Collider b)
    {
        if (a.Attachment == b.Attachment || !ShapeOverlap.Test(a, b)) return;
        long key = ContactPair.KeyOf(a, b);
        if (PairsByKey.TryGetValue(key, out var pair))
        {
            pair.SeenStep = step;
            return;
        }
        pair = FreePairs.Count > 0 ? FreePairs.Pop() : new ContactPair();
        if (a.Id > b.Id) (a, b) = (b, a);
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        pair.Trigger = a.IsTrigger || b.IsTrigger;
        pair.Entered = false;
        pair.SeenStep = step;
        pair.Slot = ActivePairs.Count;
        ActivePairs.Add(pair);
        PairsByKey.Add(key, pair);
        a.AddPair(pair);
        b.AddPair(pair);
    }

    private static void QueuePairEvents()
    {
        int i = 0;
        while (i < ActivePairs.Count)
        {
            var pair = ActivePairs[i];
            // A pair whose trigger flag changed ends here and begins anew at the next step.
            if (pair.SeenStep != step || pair.Trigger != (pair.A.IsTrigger || pair.B.IsTrigger))
            {
                Release(pair);
                continue;
            }
            Queue(pair, pair.Entered ? ContactKind.Stay : ContactKind.Enter);
            i++;
        }
    }

    /// <summary>Ends a pair; its exit is owed only when its enter was raised.</summary>
    private static void Release(ContactPair pair)
    {
        if (pair.Entered) Queue(pair, ContactKind.Exit);
        PairsByKey.Remove(pair.Key);
        int last = ActivePairs.Count - 1;
        var moved = ActivePairs[last];
        ActivePairs[pair.Slot] = moved;
        moved.Slot = pair.Slot;
        ActivePairs.RemoveAt(last);
        pair.A.RemovePair(pair);
        pair.B.RemovePair(pair);
        pair.Generation++;
        pair.A = pair.B = null;
        FreePairs.Push(pair);
    }

    private static void Queue(ContactPair pair, ContactKind kind)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = new PendingEvent
        {
            Pair = pair, Generation = pair.Generation, A = pair.A, B = pair.B, Kind = kind, Trigger = pair.Trigger,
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
            if (e.Kind == ContactKind.Enter) e.Pair.Entered = true;
        }
        Deliver(e.A, e.Kind, e.Trigger, e.B);
        Deliver(e.B, e.Kind, e.Trigger, e.A);
    }

    private static void Deliver(Collider self, ContactKind kind, bool trigger, Collider other)
    {
        var owner = self.Owner;
        if (owner == null || !owner.IsAlive) return;
        DeliveryScratch.Clear();
        DeliveryScratch.AddRange(owner.components);
        foreach (var c in DeliveryScratch)
        {
            if (!c.IsAlive) continue;
            try { c.RunContact(kind, trigger, other); }
            catch (Exception ex) { Scene.LogFailure(c, ex); }
        }
        DeliveryScratch.Clear();
    }

    internal static void Reset()
    {
        PairsByKey.Clear();
        ActivePairs.Clear();
        FreePairs.Clear();
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
        dispatching = false;
        step = 0;
        cellSize = 2f;
        Gravity = new Vector2(0f, -9.81f);
    }
}
