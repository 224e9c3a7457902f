using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The loaded objects in creation order, with deferred destruction, objects kept across loads,
/// find-first-active and template cloning.
/// </summary>
public static class Scene
{
    private static readonly List<SceneObject> objects = new();
    private static readonly List<Behaviour> pendingStarts = new();
    private static readonly List<object> pendingDestroys = new();

    private static long lastSeq;

    // The objects each per-frame pass visits.
    internal static readonly HookedObjects FrameObjects = new();
    internal static readonly HookedObjects LateFrameObjects = new();
    internal static readonly HookedObjects RoutineObjects = new();

    // Each object's components are walked from a copy so that hooks may add or destroy components; the copy is reused.
    private static Behaviour[] componentScratch = new Behaviour[16];

    /// <summary>Raised when the application quits.</summary>
    public static event Action? Quitting;

    public static IReadOnlyList<SceneObject> Objects => objects;

    internal static void Register(SceneObject obj)
    {
        obj.Seq = ++lastSeq;
        objects.Add(obj);
    }

    internal static void QueueStart(Behaviour c) => pendingStarts.Add(c);

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(SceneObject obj)
    {
        if (obj == null || !obj.IsAlive || obj.DestroyPending) return;
        obj.DestroyPending = true;
        pendingDestroys.Add(obj);
    }

    public static void Destroy(Behaviour component)
    {
        if (component == null || !component.IsAlive || component.DestroyPending) return;
        component.DestroyPending = true;
        pendingDestroys.Add(component);
    }

    /// <summary>Destroys at once, with every child.</summary>
    /// <remarks>
    /// The whole tree is disabled before anything is destroyed, so that disable hooks, and the contact
    /// exits they raise, still find every component of the tree alive.
    /// </remarks>
    public static void DestroyNow(SceneObject obj)
    {
        if (obj == null || !obj.IsAlive) return;
        obj.DestroyPending = true;
        if (obj.ActiveInHierarchy) obj.PropagateActivity(false);
        DestroyTree(obj);
    }

    private static void DestroyTree(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        foreach (var child in obj.Transform.ChildrenSnapshot()) DestroyTree(child.Owner);
        foreach (var c in obj.components.ToArray()) c.RunDestroy();
        obj.DetachAll();
        obj.IsAlive = false;
        obj.Transform.DetachFromParent();
        objects.Remove(obj);
    }

    public static void DestroyNow(Behaviour component)
    {
        if (component == null || !component.IsAlive) return;
        component.RunDestroy();
        component.Owner?.Detach(component);
    }

    /// <summary>Marks a root object to survive <see cref="Load"/>.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        if (obj == null) return;
        obj.Transform.Root.Owner.KeptAcrossLoads = true;
    }

    /// <summary>Starts a new scene: every root object not kept across loads is destroyed.</summary>
    public static void Load(Action? build = null)
    {
        foreach (var obj in objects.ToArray())
            if (obj.IsAlive && obj.Transform.Parent == null && !obj.KeptAcrossLoads) DestroyNow(obj);
        build?.Invoke();
    }

    /// <summary>The first enabled component of type T on an active object, in creation order.</summary>
    public static T? FindFirstActive<T>() where T : class
    {
        foreach (var obj in objects)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.components)
                if (c is T t && c.IsAlive && c.Enabled) return t;
        }
        return null;
    }

    public static List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in objects)
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Tag == tag) list.Add(obj);
        return list;
    }

    /// <summary>Deep copy of a template tree with its component settings, placed under a parent.</summary>
    public static SceneObject Clone(SceneObject template, Transform? parent = null, bool keepWorld = false)
        => TemplateCloner.Clone(template, parent, keepWorld);

    internal static void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        var batch = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var c in batch) Guard(c, static c => c.RunStart());
    }

    internal static void RunFrame(bool late)
    {
        var pass = new PassCursor(late ? LateFrameObjects : FrameObjects, lastSeq);
        while (pass.Next(out var obj))
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            var sole = late ? obj.SoleLateFrameRunner : obj.SoleFrameRunner;
            if (sole != null)
            {
                RunFrame(sole, late);
                continue;
            }
            var runners = late ? obj.LateFrameRunners : obj.FrameRunners;
            if (runners == null) continue;
            // The copy is the object's components as they are now, less those without the hook, which would be skipped.
            var components = Snapshot(runners);
            foreach (var c in components) RunFrame(c, late);
            components.Clear();
        }
    }

    private static void RunFrame(Behaviour c, bool late)
    {
        if (!c.Started || !c.IsActiveAndEnabled) return;
        try
        {
            if (late) c.RunLateFrame();
            else c.RunFrame();
        }
        catch (Exception e) { LogFailure(c, e); }
    }

    internal static void StepRoutines()
    {
        var pass = new PassCursor(RoutineObjects, lastSeq);
        while (pass.Next(out var obj))
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            var components = Snapshot(obj.components);
            foreach (var c in components) c.StepRoutines();
            components.Clear();
        }
    }

    private static Span<Behaviour> Snapshot(List<Behaviour> components)
    {
        var live = CollectionsMarshal.AsSpan(components);
        if (componentScratch.Length < live.Length) componentScratch = new Behaviour[live.Length * 2];
        var copy = componentScratch.AsSpan(0, live.Length);
        live.CopyTo(copy);
        return copy;
    }

    internal static void RunPendingDestroys()
    {
        while (pendingDestroys.Count > 0)
        {
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var item in batch)
            {
                if (item is SceneObject o) DestroyNow(o);
                else if (item is Behaviour b) DestroyNow(b);
            }
        }
    }

    internal static void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>One failing hook is logged and never stops the frame.</summary>
    /// <summary>Runs one hook of a component; the hooks are static, so pooled objects going in and out make no delegate.</summary>
    internal static void Guard(Behaviour c, Action<Behaviour> hook)
    {
        try { hook(c); }
        catch (Exception e) { LogFailure(c, e); }
    }

    internal static void LogFailure(Behaviour c, Exception e) => Log.Error($"{c}: {e}");

    internal static void Reset()
    {
        foreach (var obj in objects.ToArray()) obj.IsAlive = false;
        objects.Clear();
        pendingStarts.Clear();
        pendingDestroys.Clear();
        FrameObjects.Clear();
        LateFrameObjects.Clear();
        RoutineObjects.Clear();
        Quitting = null;
    }
}
