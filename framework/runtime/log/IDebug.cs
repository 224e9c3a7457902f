namespace Net.System;

/// <summary>A structured log sink: each message with its time and level.</summary>
public interface IDebug
{
    void Output(DateTime time, LogType log, string msg);
}
