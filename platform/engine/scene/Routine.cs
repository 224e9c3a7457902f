using System.Collections;

namespace Engine;

/// <summary>A per-frame routine of a component: an enumerator stepped once a frame.</summary>
/// <remarks>
/// A step may yield null (next frame), another enumerator (run it to its end first) or a
/// <see cref="RoutineWait"/> (keep waiting while it says so).
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(IEnumerator steps) => stack.Push(steps);

    public bool Finished { get; private set; }

    internal void Stop() => Finished = true;

    /// <summary>Advances one frame; false once done.</summary>
    internal bool Step(Behaviour owner)
    {
        while (!Finished && stack.Count > 0)
        {
            var top = stack.Peek();
            if (top.Current is RoutineWait wait && wait.KeepWaiting) return true;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine of {owner} failed: {e}");
                Finished = true;
                return false;
            }
            if (!more) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested: stack.Push(nested); continue;
                case RoutineWait w when w.KeepWaiting: return true;
                case RoutineWait: continue;
                default: return true;
            }
        }
        Finished = true;
        return false;
    }
}

/// <summary>Something a routine waits on.</summary>
public abstract class RoutineWait
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>Waits a number of scaled seconds.</summary>
public sealed class WaitSeconds : RoutineWait
{
    private readonly float until;
    public WaitSeconds(float seconds) => until = Clock.Time + seconds;
    public override bool KeepWaiting => Clock.Time < until;
}

/// <summary>Waits a number of unscaled seconds.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    private readonly float until;
    public WaitRealSeconds(float seconds) => until = Clock.UnscaledTime + seconds;
    public override bool KeepWaiting => Clock.UnscaledTime < until;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitWhileNot : RoutineWait
{
    private readonly Func<bool> condition;
    public WaitWhileNot(Func<bool> condition) => this.condition = condition;
    public override bool KeepWaiting => !condition();
}
