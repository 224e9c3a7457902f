using System.Collections;
using System.Reflection;
using Brawlpaw.Game;
using Engine;
using VelmFramework;
using VelmFramework.Pool;

namespace Tumblewhisk.App.Script;

/// <summary>
/// What the running game holds at a moment, for a report: pooled objects out, playing tweens, event-bus listeners, per-frame
/// handlers, waiting tasks, objects of a fight, and the heap after a full collection. The event bus, the tween runner and
/// the task pump keep their lists to themselves; they are read here by field name, and a renamed field fails the report
/// by name rather than counting nothing.
/// </summary>
internal static class EngineCensus
{
    private const string FightRootName = "FightRoot";

    public sealed record Counts(IReadOnlyDictionary<string, int> PooledOut, int Tweens, int Listeners, int TimeActions, int Tasks,
        int SceneObjects, int FightObjects, long HeapBytes, long WorkingSetBytes);

    /// <param name="ownListeners">Listeners the script itself keeps on the bus, left out of the count.</param>
    public static Counts Take(int ownListeners)
    {
        var pooled = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, pool) in PoolManager.gameObjectPoolDic)
            if (pool.SpawnCount != 0) pooled[name] = pool.SpawnCount;
        int fight = 0;
        foreach (var obj in Scene.Objects)
            if (obj.IsAlive && obj.Transform.Root.Owner.Name == FightRootName) fight++;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new Counts(pooled, PlayingTweens(), Listeners() - ownListeners, GameManager.timeAction?.GetInvocationList().Length ?? 0,
            WaitingTasks(), Scene.Objects.Count, fight, GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);
    }

    /// <summary>
    /// Nothing is on its way: no request awaits the server, nothing is posted to the main thread or waits on the frame
    /// loop, and no tween that ends by itself is playing (one that loops for ever is part of a screen's looks).
    /// </summary>
    public static bool Settled(out string busy)
    {
        int calls = NetWorkManager.CallsInFlight, tasks = WaitingTasks(), ending = PlayingTweens(EndsByItself);
        busy = $"requests {calls}, tasks {tasks}, ending tweens {ending}";
        return calls == 0 && tasks == 0 && ending == 0;
    }

    private static int Listeners()
    {
        var byKey = (IDictionary)Read(typeof(EventManager), "listeners", null);
        int n = 0;
        foreach (ICollection list in byKey.Values) n += list.Count;
        return n;
    }

    private static int PlayingTweens(Func<Engine.Tweening.Tween, bool>? which = null)
    {
        var runner = PlatformType("Engine.Tweening.TweenRunner");
        int n = 0;
        foreach (Engine.Tweening.Tween tween in (IEnumerable)Read(runner, "Playing", null))
            if (tween.IsPlaying && (which == null || which(tween))) n++;
        return n;
    }

    // A negative loop count loops for ever.
    private static bool EndsByItself(Engine.Tweening.Tween tween) => (int)Read(typeof(Engine.Tweening.Tween), "Loops", tween) >= 0;

    // Awaits parked on the frame loop and continuations posted to the main thread.
    private static int WaitingTasks()
    {
        var pump = PlatformType("Engine.Tasks.TaskPump");
        int n = 0;
        foreach (string list in new[] { "FrameWaits", "EndOfFrameWaits" })
        {
            object waits = Read(pump, list, null);
            n += ((ICollection)Read(waits.GetType(), "incoming", waits)).Count + ((ICollection)Read(waits.GetType(), "polled", waits)).Count;
        }
        object context = Read(pump, "Context", null);
        return n + ((ICollection)Read(context.GetType(), "queued", context)).Count;
    }

    private static Type PlatformType(string name)
        => typeof(InputFeed).Assembly.GetType(name) ?? throw new InvalidOperationException($"the report cannot find {name}");

    private static object Read(Type type, string field, object? target)
    {
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;
        return type.GetField(field, Any)?.GetValue(target) ?? throw new InvalidOperationException($"the report cannot read {type.Name}.{field}");
    }
}
