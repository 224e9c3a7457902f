using System.Diagnostics;

namespace Engine;

public enum LogKind { Info, Warning, Error }

/// <summary>
/// The engine's log. Every message goes to the console and to <see cref="MessageLogged"/>,
/// on whatever thread logged it.
/// </summary>
public static class Log
{
    /// <summary>Text, stack trace text and kind of every message.</summary>
    public static event Action<string, string, LogKind>? MessageLogged;

    /// <summary>Console output can be turned off (tests, benchmarks); listeners still hear every message.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(object message) => Write(message, LogKind.Info);
    public static void Warning(object message) => Write(message, LogKind.Warning);
    public static void Error(object message) => Write(message, LogKind.Error);

    private static void Write(object message, LogKind kind)
    {
        string text = message?.ToString() ?? "Null";
        string trace = kind == LogKind.Info ? string.Empty : new StackTrace(2, false).ToString();
        if (ToConsole)
        {
            var writer = kind == LogKind.Info ? Console.Out : Console.Error;
            writer.WriteLine(text);
        }
        var handlers = MessageLogged;
        if (handlers == null) return;
        foreach (Action<string, string, LogKind> h in handlers.GetInvocationList())
        {
            // A failing listener must not break the caller that logged.
            try { h(text, trace, kind); }
            catch (Exception e) { if (ToConsole) Console.Error.WriteLine($"log listener failed: {e.Message}"); }
        }
    }
}
