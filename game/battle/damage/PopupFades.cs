using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The damage numbers' fades, stepped with the tweens at the TweensAndUi step and in the order they began, as a tween
/// each would be. A crowd fades a dozen numbers a frame: one list of popups makes no object per fade.
/// </summary>
internal static class PopupFades
{
    private static readonly List<DamagePopup> Fading = new();
    private static readonly Action StepAll = Step;
    private static int generation = -1;

    public static void Start(DamagePopup popup)
    {
        // A reset engine dropped every hook: hook in again, without the fades of the old loop.
        if (generation != EngineLoop.Generation)
        {
            generation = EngineLoop.Generation;
            Fading.Clear();
            EngineLoop.RemoveFromStep(FrameStep.TweensAndUi, StepAll);
            EngineLoop.AddToStep(FrameStep.TweensAndUi, StepAll);
        }
        Fading.Add(popup);
    }

    /// <summary>Stops every fade where it is; the numbers stay out until their fight gives them back.</summary>
    public static void StopAll()
    {
        foreach (var popup in Fading) popup.StopFade();
        Fading.Clear();
    }

    private static void Step()
    {
        // Fades begun during the pass start with the next frame anyway.
        int count = Fading.Count;
        for (int i = 0; i < count; i++)
        {
            var popup = Fading[i];
            if (popup.IsFading) popup.StepFade();
        }
        Fading.RemoveAll(static p => !p.IsFading);
    }
}
