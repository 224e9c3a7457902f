namespace Net.System;

/// <summary>The per-frame driver of the global timer: one pacing step per frame, without sleeping.</summary>
public class FrameLoopRunner
{
    public void Run() => ThreadManager.Run(ThreadManager.Interval);
}
