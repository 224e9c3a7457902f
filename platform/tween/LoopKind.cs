namespace Engine.Tweening;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopKind
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Runs back to the start value, then forth again; each way is one loop.</summary>
    Yoyo,
    /// <summary>Starts the next loop where the last one ended, so the change adds up loop after loop.</summary>
    Accumulate,
}
