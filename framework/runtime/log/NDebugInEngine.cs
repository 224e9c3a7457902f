/*
 * Routes NDebug messages to the engine's log and engine messages to the daily log file. OnWake
 * binds the handlers chosen by logMode, then sets the file mode, which opens the file, before it
 * subscribes to engine messages. From then on LogMessageReceivedHandler filters each engine
 * message by writeLogMode and passes it to NDebug.WriteLog. OnDestroyed undoes both subscriptions.
 */
using Engine;

namespace Net.System;

/// <summary>
/// The engine component that binds the framework's log levels to the engine's log when it wakes, switches the
/// daily log file on, and writes the engine's messages into it as its file mode lets them through.
/// </summary>
public class NDebugInEngine : Behaviour
{
    private static readonly Action<string> EngineLog = Log.Info;
    private static readonly Action<string> EngineWarning = Log.Warning;
    private static readonly Action<string> EngineError = Log.Error;

    public LogMode logMode = LogMode.Default;
    public WriteLogMode writeLogMode = WriteLogMode.None;

    protected override void OnWake()
    {
        BindLog();
        NDebug.WriteFileMode = writeLogMode;
        if (writeLogMode != WriteLogMode.None)
            Log.MessageLogged += LogMessageReceivedHandler;
    }

    protected override void OnDestroyed()
    {
        // Handlers() is evaluated again here, so the removal matches the binding only while
        // logMode keeps the value it had then.
        var (info, warning, error) = Handlers();
        NDebug.RemoveLogAll(info, warning, error);
        if (writeLogMode != WriteLogMode.None)
            Log.MessageLogged -= LogMessageReceivedHandler;
    }

    public void BindLog()
    {
        var (info, warning, error) = Handlers();
        NDebug.BindLogAll(info, warning, error);
    }

    /// <summary>
    /// A null entry leaves its level unbound, since adding or removing a null delegate changes
    /// nothing. WarnAndError still passes plain messages but raises warnings to engine errors.
    /// </summary>
    private (Action<string> info, Action<string> warning, Action<string> error) Handlers() => logMode switch
    {
        LogMode.Default => (EngineLog, EngineWarning, EngineError),
        LogMode.LogAll => (EngineLog, EngineLog, EngineLog),
        LogMode.LogAndWarning => (EngineLog, EngineLog, EngineError),
        LogMode.WarnAndError => (EngineLog, EngineError, EngineError),
        LogMode.OnlyError => (null, null, EngineError),
        LogMode.OnlyWarnAndError => (null, EngineError, EngineError),
        _ => (null, null, null),
    };

    public void LogMessageReceivedHandler(string condition, string stackTrace, LogKind type)
    {
        // The modes are no ascending threshold: Warn admits warnings but not errors, and kinds
        // beyond these three need All.
        bool write = type switch
        {
            LogKind.Info => writeLogMode is WriteLogMode.Log or WriteLogMode.All,
            LogKind.Warning => writeLogMode is WriteLogMode.Warn or WriteLogMode.All or WriteLogMode.WarnAndError,
            LogKind.Error => writeLogMode is WriteLogMode.Error or WriteLogMode.All or WriteLogMode.WarnAndError,
            _ => writeLogMode == WriteLogMode.All,
        };
        if (write)
            NDebug.WriteLog(condition + " : " + stackTrace);
    }
}
