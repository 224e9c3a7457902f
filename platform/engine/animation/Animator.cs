using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Plays controller states on layers on scaled time, fires the events of the clips it passes and calls them by
/// method name on the components of its object; holds bool, float and trigger parameters by name or hash.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> receivers = new();

    private readonly Dictionary<int, LayerState> layers = new();
    private readonly Dictionary<int, bool> bools = new();
    private readonly Dictionary<int, float> floats = new();
    private readonly HashSet<int> triggers = new();

    public AnimatorController? Controller { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Counts rebinds, so that tests and tools can see one happened.</summary>
    public int RebindCount { get; private set; }

    public static int StringToHash(string? name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name ?? "") h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    /// <summary>Starts the state from its beginning on the layer; an unknown state changes nothing.</summary>
    public void Play(string stateName, int layer = 0)
    {
        var clip = Controller?.StateClip(stateName);
        if (clip == null)
        {
            Log.Warning($"Animator {Owner?.Name}: no state '{stateName}'");
            return;
        }
        layers[layer] = new LayerState(stateName, clip);
    }

    public string? CurrentStateName(int layer = 0) => layers.TryGetValue(layer, out var s) ? s.Name : null;

    /// <summary>Seconds one pass of the layer's current state lasts at the animator's speed; 0 with no state.</summary>
    public float GetCurrentStateLength(int layer = 0)
        => layers.TryGetValue(layer, out var s) ? s.Clip.Length / MathF.Max(MathF.Abs(Speed), 1e-6f) : 0f;

    public float GetCurrentStateTime(int layer = 0) => layers.TryGetValue(layer, out var s) ? s.Time : 0f;

    /// <summary>Restarts every playing state from its beginning and reads the clips' events afresh.</summary>
    public void Rebind()
    {
        RebindCount++;
        foreach (var layer in layers.Keys.ToArray()) layers[layer] = new LayerState(layers[layer].Name, layers[layer].Clip);
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => bools[id] = value;
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => bools.TryGetValue(id, out var v) && v;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => floats[id] = value;

    /// <summary>Moves the value toward <paramref name="value"/>, covering the share deltaTime / dampTime of the way.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        float current = GetFloat(id);
        float share = dampTime > 0f ? Math.Clamp(deltaTime / dampTime, 0f, 1f) : 1f;
        floats[id] = current + (value - current) * share;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => triggers.Add(id);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => triggers.Remove(id);
    public bool IsTriggerSet(string name) => triggers.Contains(StringToHash(name));
    public bool IsTriggerSet(int id) => triggers.Contains(id);

    protected override void OnFrame() => Advance(Clock.Delta * Speed);

    /// <summary>Moves every layer on by <paramref name="seconds"/> and fires the events passed on the way.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f || layers.Count == 0) return;
        foreach (var layer in layers.Keys.ToArray())
        {
            if (!layers.TryGetValue(layer, out var state)) continue;
            foreach (var fired in state.Advance(seconds)) Dispatch(fired);
        }
    }

    private void Dispatch(ClipEvent fired)
    {
        bool received = false;
        foreach (var component in Owner.Components.ToArray())
        {
            if (!component.IsAlive) continue;
            var method = receivers.GetOrAdd((component.GetType(), fired.FunctionName), static key => FindReceiver(key.Item1, key.Item2));
            if (method == null) continue;
            received = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 1 ? [fired] : null);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"animation event {fired.FunctionName} of {Owner.Name} failed: {e.InnerException}");
            }
        }
        if (!received && fired.RequireReceiver)
            Log.Error($"animation event {fired.FunctionName} of {Owner.Name} has no receiver");
    }

    private static MethodInfo? FindReceiver(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetMethod(name, flags, [typeof(ClipEvent)]) ?? type.GetMethod(name, flags, Type.EmptyTypes);
    }

    private sealed class LayerState
    {
        // Below 0 until the first advance, so that events at time 0 fire once the state runs.
        private float last = -1f;

        public LayerState(string name, AnimationClip clip)
        {
            Name = name;
            Clip = clip;
        }

        public string Name { get; }
        public AnimationClip Clip { get; }
        public float Time { get; private set; }

        public List<ClipEvent> Advance(float seconds)
        {
            var fired = new List<ClipEvent>();
            float from = last, to = Time + seconds;
            if (Clip.Loop && Clip.Length > 0f && to >= Clip.Length)
            {
                Collect(fired, from, Clip.Length);
                to %= Clip.Length;
                from = -1f;
            }
            else if (to > Clip.Length) to = Clip.Length;
            if (to > from || from < 0f) Collect(fired, from, to);
            Time = to;
            last = to;
            return fired;
        }

        /// <summary>Events with from &lt; time ≤ to, in list order.</summary>
        private void Collect(List<ClipEvent> fired, float from, float to)
        {
            foreach (var e in Clip.Events.ToArray())
                if (e.Time > from && e.Time <= to) fired.Add(e.FiredBy(Clip));
        }
    }
}
