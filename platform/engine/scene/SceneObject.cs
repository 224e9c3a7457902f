using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>An object of the scene: a name, a tag, an active flag, a transform and components run in the order added.</summary>
public sealed class SceneObject
{
    private static int nextId;
    internal readonly List<Behaviour> components = new();
    private bool activeSelf = true;
    // Kept up to date by every change of an active flag or a parent, so the passes need not walk up the tree.
    private bool activeInHierarchy = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
        Scene.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>A free number the renderer and game code may group objects by.</summary>
    public int Layer { get; set; }

    /// <summary>Stable for the object's life, unique in the process.</summary>
    public int Id { get; }

    public Transform Transform { get; }

    /// <summary>False once destroyed; a destroyed object tests as gone everywhere.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Destruction requested; it takes effect at the end of the frame.</summary>
    public bool DestroyPending { get; internal set; }
    internal bool KeptAcrossLoads { get; set; }

    // How many components override each pass's hook, so that passes skip objects with none.
    // The components with a frame or late-frame hook, in the order added: the passes walk only these.
    internal List<Behaviour>? FrameRunners;
    internal List<Behaviour>? LateFrameRunners;
    // The one such component when there is exactly one, as for most objects: the pass then needs no copy of the list.
    internal Behaviour? SoleFrameRunner;
    internal Behaviour? SoleLateFrameRunner;
    internal int EnterHooks;
    internal int StayHooks;
    internal int ExitHooks;
    internal int RoutineRunners { get; private set; }

    /// <summary>Place in creation order, given when the scene registers the object.</summary>
    internal long Seq;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Behaviour> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        bool before = activeInHierarchy;
        activeSelf = value;
        RefreshActivity();
        if (before != activeInHierarchy) PropagateActivity(value);
    }

    /// <summary>Recomputes the hierarchy flag of this subtree after its own flag or its parent changed; runs no hooks.</summary>
    internal void RefreshActivity()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.Owner.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        foreach (var child in Transform.ChildSlots) child?.Owner.RefreshActivity();
    }

    /// <summary>Hierarchy activity of this subtree changed: enable or disable its components.</summary>
    internal void PropagateActivity(bool nowActive)
    {
        // Hooks may add or remove components and children, so the walk is over copies; rented ones, since pooled
        // objects go in and out hundreds of times a second.
        int count = components.Count;
        var own = System.Buffers.ArrayPool<Behaviour>.Shared.Rent(count);
        components.CopyTo(own);
        for (int i = 0; i < count; i++)
        {
            var c = own[i];
            if (!c.IsAlive) continue;
            if (nowActive) c.OnBecameActive();
            else c.OnBecameInactive();
        }
        System.Buffers.ArrayPool<Behaviour>.Shared.Return(own, clearArray: true);
        var slots = Transform.ChildSlots;
        if (slots.IsEmpty) return;
        var children = System.Buffers.ArrayPool<Transform?>.Shared.Rent(slots.Length);
        slots.CopyTo(children);
        count = slots.Length;
        for (int i = 0; i < count; i++)
        {
            if (children[i] is { } child && child.Owner.activeSelf) child.Owner.PropagateActivity(nowActive);
        }
        System.Buffers.ArrayPool<Transform?>.Shared.Return(children, clearArray: true);
    }

    /// <summary>Adds a component; its wake runs inside this call when the object is active.</summary>
    public T Add<T>() where T : Behaviour, new() => (T)Attach(new T());

    public Behaviour Add(Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component", nameof(type));
        return Attach((Behaviour)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Behaviour Attach(Behaviour c, bool wake = true)
    {
        if (!IsAlive) throw new InvalidOperationException($"object '{Name}' is destroyed");
        c.Owner = this;
        components.Add(c);
        Count(c, +1);
        if (wake && ActiveInHierarchy) c.OnBecameActive();
        return c;
    }

    internal void Detach(Behaviour c)
    {
        if (components.Remove(c)) Count(c, -1);
    }

    internal void DetachAll()
    {
        components.Clear();
        FrameRunners?.Clear();
        LateFrameRunners?.Clear();
        SoleFrameRunner = SoleLateFrameRunner = null;
        EnterHooks = StayHooks = ExitHooks = 0;
        Scene.FrameObjects.Remove(this);
        Scene.LateFrameObjects.Remove(this);
        Scene.RoutineObjects.Remove(this);
    }

    internal void AddRoutineRunner()
    {
        if (RoutineRunners++ == 0 && IsAlive) Scene.RoutineObjects.Add(this);
    }

    internal void RemoveRoutineRunner()
    {
        if (--RoutineRunners == 0) Scene.RoutineObjects.Remove(this);
    }

    private void Count(Behaviour c, int delta)
    {
        if ((c.Hooks & HookSet.Frame) != 0 && !c.IsFrameIdle) Tally(ref FrameRunners, ref SoleFrameRunner, c, delta, Scene.FrameObjects);
        if ((c.Hooks & HookSet.LateFrame) != 0) Tally(ref LateFrameRunners, ref SoleLateFrameRunner, c, delta, Scene.LateFrameObjects);
        if ((c.Hooks & HookSet.ContactEnter) != 0) EnterHooks += delta;
        if ((c.Hooks & HookSet.ContactStay) != 0) StayHooks += delta;
        if ((c.Hooks & HookSet.ContactExit) != 0) ExitHooks += delta;
    }

    internal void FrameIdleChanged(Behaviour c)
    {
        if ((c.Hooks & HookSet.Frame) == 0 || !components.Contains(c)) return;
        Tally(ref FrameRunners, ref SoleFrameRunner, c, c.IsFrameIdle ? -1 : +1, Scene.FrameObjects);
    }

    /// <summary>The object joins the pass's list with its first such component and leaves it with its last.</summary>
    private void Tally(ref List<Behaviour>? runners, ref Behaviour? sole, Behaviour c, int delta, HookedObjects pass)
    {
        if (delta > 0)
        {
            runners ??= new List<Behaviour>(1);
            // In the components' order: one back from idle goes where it was.
            int at = runners.Count, place = components.IndexOf(c);
            while (at > 0 && components.IndexOf(runners[at - 1]) > place) at--;
            runners.Insert(at, c);
            if (runners.Count == 1 && IsAlive) pass.Add(this);
        }
        else if (runners != null && runners.Remove(c) && runners.Count == 0) pass.Remove(this);
        sole = runners is { Count: 1 } ? runners[0] : null;
    }

    internal int ContactHooks(ContactKind kind) => kind switch
    {
        ContactKind.Enter => EnterHooks,
        ContactKind.Stay => StayHooks,
        _ => ExitHooks,
    };

    /// <summary>The first live component assignable to T, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) != null;

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c.IsAlive && c is T t) list.Add(t);
        return list;
    }

    /// <summary>Depth first: this object, then its children in order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildrenSnapshot())
        {
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetAll<T>());
        foreach (var child in Transform.ChildrenSnapshot()) child.Owner.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object, then each parent up to the root.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Removes a component at the end of the frame, like a destroyed object.</summary>
    public void Remove(Behaviour component) => Scene.Destroy(component);

    public override string ToString() => $"{Name}#{Id}";
}
