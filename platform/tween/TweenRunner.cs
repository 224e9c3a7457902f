using Engine.Tasks;

namespace Engine.Tweening;

/// <summary>Steps the playing tweens, in the order started, at the TweensAndUi step.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Playing = new();
    private static readonly LoopHook Hook = new(FrameStep.TweensAndUi, Update, Clear);

    public static T Add<T>(T tween) where T : Tween
    {
        Hook.Ensure();
        if (!tween.Listed)
        {
            tween.Listed = true;
            Playing.Add(tween);
        }
        return tween;
    }

    /// <summary>Kills the tweens playing now that <paramref name="match"/> picks; returns how many.</summary>
    public static int Kill(Func<Tween, bool> match, bool complete)
    {
        Hook.Ensure();
        // Tweens started by completion callbacks are not part of this kill.
        int count = Playing.Count, killed = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = Playing[i];
            if (!tween.IsPlaying || !match(tween)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static void Update()
    {
        // Tweens started during the pass begin with the next frame anyway.
        int count = Playing.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = Playing[i];
            if (tween.IsPlaying) tween.Step();
        }
        Playing.RemoveAll(Unlist);
    }

    // A tween that ended leaves the list, and may be added again by a replay.
    private static readonly Predicate<Tween> Unlist = static t =>
    {
        if (t.IsPlaying) return false;
        t.Listed = false;
        return true;
    };

    private static void Clear()
    {
        foreach (var tween in Playing) tween.Listed = false;
        Playing.Clear();
    }
}
