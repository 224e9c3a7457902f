namespace Net.System;

/// <summary>How <see cref="NDebugInEngine"/> binds the facade's levels to the engine's log.</summary>
public enum LogMode
{
    None = 0,
    Default = 1,
    LogAll = 2,
    LogAndWarning = 3,
    WarnAndError = 4,
    OnlyError = 5,
    OnlyWarnAndError = 6,
}
