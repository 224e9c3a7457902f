namespace Net.System;

/// <summary>What goes into the daily log file.</summary>
public enum WriteLogMode
{
    None = 0,
    Log = 1,
    Warn = 2,
    Error = 3,
    All = 4,
    WarnAndError = 5,
}
