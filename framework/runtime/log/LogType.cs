namespace Net.System;

/// <summary>The log facade's levels.</summary>
public enum LogType
{
    Log = 0,
    Warning = 1,
    Error = 2,
}
