namespace Net.System;

/// <summary>Owner of the framework's global timer and its thread.</summary>
public static class ThreadManager
{
    /// <summary>False until start-up; the log facade writes to the engine console only while it is false.</summary>
    public static bool IsRuning { get; set; }
}
