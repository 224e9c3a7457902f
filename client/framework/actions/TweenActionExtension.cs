using Engine.Tweening;

namespace VelmFramework.Actions;

public static class TweenActionExtension
{
    /// <summary>Appends a step that starts the factory's tween and waits until it stops playing.</summary>
    public static T Tween<T>(this T chain, Func<Tween> factory) where T : IActionChain => ActionChain.Add(chain, new TweenAction(factory));
}
