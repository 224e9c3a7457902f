namespace Wirra.Tests;

internal static class Wait
{
    /// <summary>Polls until the condition holds or five seconds have passed.</summary>
    public static bool Until(Func<bool> condition) => SpinWait.SpinUntil(condition, 5000);
}
