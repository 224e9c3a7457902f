namespace Engine.Sdk.Ads;

/// <summary>How a fake reward video goes; each names the callbacks it raises, in order.</summary>
public enum FakeVideoOutcome
{
    /// <summary>Shown, completed, reward arrived, closed.</summary>
    CompletedThenClosed,
    /// <summary>Shown, skipped, closed.</summary>
    Skipped,
    /// <summary>Shown, video error.</summary>
    Error,
    /// <summary>Shown, closed before the end.</summary>
    ClosedEarly,
    /// <summary>The load fails; nothing is shown.</summary>
    LoadError,
}
