using System.Globalization;

namespace Net.System;

/// <summary>
/// The framework's log facade. Each message goes, on the logging thread, as one formatted line to the
/// handlers of its level, then with its time and level to the structured sinks of <see cref="Output"/>,
/// and to the engine console until start-up has set <see cref="ThreadManager.IsRuning"/>.
/// Handler lists are immutable and swapped atomically, so logging takes no lock.
/// </summary>
public static partial class NDebug
{
    internal const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static event Action<string> LogHandle;
    public static event Action<string> LogErrorHandle;
    public static event Action<string> LogWarningHandle;
    public static event Action<DateTime, LogType, string> Output;

    public static int LogMax { get; set; } = 10000;
    public static int LogErrorMax { get; set; } = 10000;
    public static int LogWarningMax { get; set; } = 10000;

    /// <summary>A setting for hosts; the facade itself does not read it.</summary>
    public static int LogOutputMax { get; set; } = 300;

    // Only their counts are read: a level whose limit is 0 or below is silenced.
    private static readonly QueueSafe<object> logQueue = new();
    private static readonly QueueSafe<object> errorQueue = new();
    private static readonly QueueSafe<object> warningQueue = new();

    /// <summary>The structured sink bound by <see cref="BindDebug"/>, if any.</summary>
    public static IDebug Debug { get; set; }

    public static void Log(object message) => Write(LogType.Log, message);

    public static void LogWarning(object message) => Write(LogType.Warning, message);

    public static void LogError(object message) => Write(LogType.Error, message);

    public static void BindLogAll(Action<string> log) => BindLogAll(log, log, log);

    public static void BindLogAll(Action<string> log, Action<string> warning, Action<string> error)
    {
        LogHandle += log;
        LogWarningHandle += warning;
        LogErrorHandle += error;
    }

    public static void RemoveLogAll(Action<string> log) => RemoveLogAll(log, log, log);

    public static void RemoveLogAll(Action<string> log, Action<string> warning, Action<string> error)
    {
        LogHandle -= log;
        LogWarningHandle -= warning;
        LogErrorHandle -= error;
    }

    /// <summary>Makes <paramref name="debug"/> the one bound sink, replacing any sink bound before.</summary>
    public static void BindDebug(IDebug debug)
    {
        ArgumentNullException.ThrowIfNull(debug);
        if (Debug != null)
            RemoveDebug();
        Debug = debug;
        Output += debug.Output;
    }

    public static void RemoveDebug()
    {
        if (Debug == null)
            return;
        Output -= Debug.Output;
        Debug = null;
    }

    public static void RemoveConsoleLog() => RemoveDebug();

    /// <summary>Binds a console sink that keeps at most <paramref name="logOutputMax"/> distinct messages when collapsing.</summary>
    public static void BindConsoleLog(bool collapse, int logOutputMax)
        => BindDebug(new ConsoleDebug(collapse) { count = logOutputMax });

    private static void Write(LogType level, object message)
    {
        (QueueSafe<object> queue, int max, Action<string> handlers, string format) = level switch
        {
            LogType.Warning => (warningQueue, LogWarningMax, LogWarningHandle, "[{0}][Warning] {1}"),
            LogType.Error => (errorQueue, LogErrorMax, LogErrorHandle, "[{0}][Error] {1}"),
            _ => (logQueue, LogMax, LogHandle, "[{0}][Log] {1}"),
        };
        if (queue.Count >= max)
            return;
        string text = message?.ToString() ?? string.Empty;
        if (handlers != null)
        {
            string line = string.Format(CultureInfo.InvariantCulture, format, Now(), text);
            foreach (Action<string> handler in Delegate.EnumerateInvocationList(handlers))
            {
                try
                {
                    handler(line);
                }
                catch (Exception ex)
                {
                    ReportHandlerFailure(ex);
                }
            }
        }
        Action<DateTime, LogType, string> sinks = Output;
        if (sinks != null)
        {
            DateTime time = DateTime.Now;
            foreach (Action<DateTime, LogType, string> sink in Delegate.EnumerateInvocationList(sinks))
            {
                try
                {
                    sink(time, level, text);
                }
                catch (Exception ex)
                {
                    ReportHandlerFailure(ex);
                }
            }
        }
        if (!ThreadManager.IsRuning)
            WriteEngineConsole(level, text);
    }

    private static string Now() => DateTime.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// A failing handler must not turn a log call into an error (logging often happens inside a catch), nor keep
    /// the other handlers from their message; its failure goes to the engine console instead.
    /// </summary>
    private static void ReportHandlerFailure(Exception ex) => WriteEngineConsole(LogType.Error, "日志回调异常:" + ex);

    private static void WriteEngineConsole(LogType level, string text)
    {
        switch (level)
        {
            case LogType.Log:
                Engine.Log.Info(text);
                break;
            case LogType.Warning:
                Engine.Log.Warning(text);
                break;
            default:
                Engine.Log.Error(text);
                break;
        }
    }
}
