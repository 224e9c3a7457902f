/*
 * Wraps each argument set in an action and hands it to the chain's Append. The generic parameter
 * carries the caller's concrete chain type through, so a fluent line on a TimelineActionChain can
 * still reach members such as Speed. No callback runs here; the actions wait in the chain until it
 * is stepped.
 */
using Engine;

namespace VelmFramework.Actions;

/// <summary>Adders that make an action, append it and return the chain.</summary>
public static class ActionChain
{
    public static T Event<T>(this T chain, Action callback) where T : IActionChain => Add(chain, new SimpleAction(callback));

    public static T Events<T>(this T chain, params Action[] callbacks) where T : IActionChain
    {
        // Each callback becomes its own action, so a sequence spreads three callbacks over three
        // steps, while a concurrent chain runs them in one.
        foreach (var callback in callbacks) chain.Append(new SimpleAction(callback));
        return chain;
    }

    public static T Delay<T>(this T chain, float duration, Action? callback = null) where T : IActionChain
        => Add(chain, new DelayAction(duration, callback));

    public static T Frame<T>(this T chain, int duration, Action? callback = null) where T : IActionChain
        => Add(chain, new FrameAction(duration, callback));

    public static T Timer<T>(this T chain, float duration, bool isReverse, Action<float> action) where T : IActionChain
        => Add(chain, new TimerAction(duration, isReverse, action));

    public static T Until<T>(this T chain, Func<bool> predicate, Action? callback = null) where T : IActionChain
        => Add(chain, new UntilAction(predicate, callback));

    public static T While<T>(this T chain, Func<bool> predicate, Action? action = null) where T : IActionChain
        => Add(chain, new WhileAction(predicate, action));

    public static T Animate<T>(this T chain, Animator animator, string stateName, int layerIndex = 0) where T : IActionChain
        => Add(chain, new AnimateAction(animator, stateName, layerIndex));

    public static TimelineActionChain Append(this TimelineActionChain chain, float beginTime, float duration, Action<float> playAction)
        => Add(chain, new TimelineAction(beginTime, duration, playAction));

    internal static T Add<T>(T chain, IAction action) where T : IActionChain
    {
        // Append returns IActionChain, so its result is dropped and the argument is returned to
        // keep T.
        chain.Append(action);
        return chain;
    }
}
