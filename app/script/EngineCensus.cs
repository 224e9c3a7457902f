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

    private static int Listeners()
    {
        var byKey = (IDictionary)Read(typeof(EventManager), "listeners", null);
        int n = 0;
        foreach (ICollection list in byKey.Values) n += list.Count;
        return n;
    }

    private static int PlayingTweens()
    {
        var runner = PlatformType("Engine.Tweening.TweenRunner");
        int n = 0;
        foreach (Engine.Tweening.Tween tween in (IEnumerable)Read(runner, "Playing", null))
            if (tween.IsPlaying) n++;
        return n;
    }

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
