using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Base of every component. The engine calls wake (inside the add, or at first activation), enable,
/// start (before the first frame), frame, late frame, disable and destroy (at the end of the frame),
/// and the contact hooks when a collider of its object meets another one.
/// </summary>
public abstract class Behaviour
{
    private static readonly ConcurrentDictionary<Type, HookSet> HookCache = new();

    private bool enabled = true;
    private bool woken;
    private bool enableNotified;
    private bool frameIdle;
    private readonly List<Routine> routines = new();

    protected Behaviour() => Hooks = HookCache.GetOrAdd(GetType(), FindHooks);

    /// <summary>Which per-frame and contact hooks this kind overrides; the frame passes skip the others.</summary>
    internal HookSet Hooks { get; }

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner?.Transform!;

    /// <summary>False once destroyed, or when the owner is destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool Started { get; set; }

    /// <summary>Destruction requested; it takes effect at the end of the frame.</summary>
    public bool DestroyPending { get; internal set; }

    /// <summary>Place in the engine's list of live components of its kind (colliders, sprites…); -1 when in none.</summary>
    internal int LiveSlot { get; set; } = -1;

    /// <summary>Runs the frame hooks only while enabled and active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAlive || Owner == null || !Owner.ActiveInHierarchy) return;
            if (value) NotifyEnable();
            else NotifyDisable();
        }
    }

    /// <summary>
    /// Set while the frame hook has nothing to do (a pooled object waiting to be shown again): the frame pass stops
    /// visiting it, and its object when no other component of it has a frame hook, until it is cleared.
    /// </summary>
    protected bool FrameIdle
    {
        get => frameIdle;
        set
        {
            if (frameIdle == value) return;
            frameIdle = value;
            Owner?.FrameIdleChanged(this);
        }
    }

    internal bool IsFrameIdle => frameIdle;

    /// <summary>Enabled, alive, woken and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && enabled && woken && Owner != null && Owner.ActiveInHierarchy;

    protected virtual void OnWake() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    // Contacts reach every live component of both objects, enabled or not, after the movement of the frame.
    /// <summary>A trigger pair began to overlap; <paramref name="other"/> is the collider of the other object.</summary>
    protected virtual void OnTriggerEntered(Collider other) { }
    protected virtual void OnTriggerStaying(Collider other) { }
    /// <summary>The pair stopped overlapping, or the other collider was disabled, removed or destroyed.</summary>
    protected virtual void OnTriggerExited(Collider other) { }
    /// <summary>Two solid colliders began to touch.</summary>
    protected virtual void OnContactEntered(Collider other) { }
    protected virtual void OnContactStaying(Collider other) { }
    protected virtual void OnContactExited(Collider other) { }

    internal void OnBecameActive()
    {
        if (!woken)
        {
            woken = true;
            Scene.Guard(this, static b => b.OnWake());
            if (!IsAlive) return;
        }
        if (enabled) NotifyEnable();
    }

    internal void OnBecameInactive()
    {
        if (woken && enabled) NotifyDisable();
        ClearRoutines();
    }

    private void NotifyEnable()
    {
        if (enableNotified) return;
        enableNotified = true;
        Scene.Guard(this, static b => b.OnEnabled());
        if (!Started) Scene.QueueStart(this);
    }

    private void NotifyDisable()
    {
        if (!enableNotified) return;
        enableNotified = false;
        Scene.Guard(this, static b => b.OnDisabled());
    }

    internal void RunStart()
    {
        if (Started || !IsActiveAndEnabled) return;
        Started = true;
        OnStart();
    }

    internal void RunFrame() => OnFrame();
    internal void RunLateFrame() => OnLateFrame();

    internal void RunContact(ContactKind kind, bool trigger, Collider other)
    {
        switch (kind)
        {
            case ContactKind.Enter: if (trigger) OnTriggerEntered(other); else OnContactEntered(other); break;
            case ContactKind.Stay: if (trigger) OnTriggerStaying(other); else OnContactStaying(other); break;
            default: if (trigger) OnTriggerExited(other); else OnContactExited(other); break;
        }
    }

    internal void RunDestroy()
    {
        if (enableNotified) NotifyDisable();
        ClearRoutines();
        IsAlive = false;
        if (woken) Scene.Guard(this, static b => b.OnDestroyed());
    }

    /// <summary>Starts a routine; its first step runs inside this call, later steps once a frame.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(steps);
        if (!IsAlive || Owner == null || !Owner.ActiveInHierarchy)
            throw new InvalidOperationException($"routine started on inactive object '{Owner?.Name}'");
        if (routine.Step(this))
        {
            // The object counts its components with routines so that the routine pass can skip the rest.
            if (routines.Count == 0) Owner.AddRoutineRunner();
            routines.Add(routine);
        }
        return routine;
    }

    public void StopRoutine(Routine routine)
    {
        if (routine == null) return;
        routine.Stop();
        RemoveRoutine(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var r in routines) r.Stop();
        ClearRoutines();
    }

    internal void StepRoutines()
    {
        if (routines.Count == 0) return;
        foreach (var r in routines.ToArray())
        {
            if (!IsAlive || Owner == null || !Owner.ActiveInHierarchy) return;
            if (r.Finished || !r.Step(this)) RemoveRoutine(r);
        }
    }

    private void RemoveRoutine(Routine routine)
    {
        if (routines.Remove(routine) && routines.Count == 0) Owner.RemoveRoutineRunner();
    }

    private void ClearRoutines()
    {
        if (routines.Count == 0) return;
        routines.Clear();
        Owner.RemoveRoutineRunner();
    }

    private static HookSet FindHooks(Type type)
    {
        Type[] none = Type.EmptyTypes, contact = { typeof(Collider) };
        bool Overrides(string name, Type[] parameters)
            => type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Behaviour);
        var hooks = HookSet.None;
        if (Overrides(nameof(OnFrame), none)) hooks |= HookSet.Frame;
        if (Overrides(nameof(OnLateFrame), none)) hooks |= HookSet.LateFrame;
        if (Overrides(nameof(OnTriggerEntered), contact) || Overrides(nameof(OnContactEntered), contact)) hooks |= HookSet.ContactEnter;
        if (Overrides(nameof(OnTriggerStaying), contact) || Overrides(nameof(OnContactStaying), contact)) hooks |= HookSet.ContactStay;
        if (Overrides(nameof(OnTriggerExited), contact) || Overrides(nameof(OnContactExited), contact)) hooks |= HookSet.ContactExit;
        return hooks;
    }

    /// <summary>Cloning copies the flag before the copy wakes, without enable or disable hooks.</summary>
    internal void SetEnabledBeforeWake(bool value) => enabled = value;

    public override string ToString() => $"{GetType().Name} on {Owner}";
}
