/*
 * Turns audio messages into prefixed text for an optional Listener. The public overloads differ
 * only in level and argument form and end in one of two Hand methods: one appends a single object,
 * the other fills a format string. The context object is accepted but not passed on.
 */
using System.Globalization;

namespace VelmFramework.Audio;

/// <summary>
/// The audio module's log facade. It is silent: nothing is written anywhere. Tests can listen to what it is handed.
/// </summary>
public static class Log
{
    internal const string InfoPrefix = "<color=cyan><b>[TovaFramework.Audio.Info]</b></color> ";
    internal const string WarnPrefix = "<color=yellow><b>[TovaFramework.Audio.Warn]</b></color> ";
    internal const string ErrorPrefix = "<color=red><b>[TovaFramework.Audio.Error]</b></color> ";

    /// <summary>Hears every message with its prefix; none by default, and then nothing is even formatted.</summary>
    internal static Action<string>? Listener;

    public static void Info(object message) => Hand(InfoPrefix, message);
    public static void Info(object message, Engine.SceneObject? context) => Hand(InfoPrefix, message);
    /// <summary>
    /// A lone string binds here rather than to the object overload, so it is read as a format even
    /// without arguments, and literal braces in it must be doubled.
    /// </summary>
    public static void Info(string format, params object?[] args) => Hand(InfoPrefix, format, args);
    /// <summary>
    /// A SceneObject given as the second argument is taken as the context, not as the value for
    /// {0}; numbering starts with the argument after it.
    /// </summary>
    public static void Info(string format, Engine.SceneObject? context, params object?[] args) => Hand(InfoPrefix, format, args);

    public static void Warn(object message) => Hand(WarnPrefix, message);
    public static void Warn(object message, Engine.SceneObject? context) => Hand(WarnPrefix, message);
    public static void Warn(string format, params object?[] args) => Hand(WarnPrefix, format, args);
    public static void Warn(string format, Engine.SceneObject? context, params object?[] args) => Hand(WarnPrefix, format, args);

    public static void Error(object message) => Hand(ErrorPrefix, message);
    public static void Error(object message, Engine.SceneObject? context) => Hand(ErrorPrefix, message);
    public static void Error(string format, params object?[] args) => Hand(ErrorPrefix, format, args);
    public static void Error(string format, Engine.SceneObject? context, params object?[] args) => Hand(ErrorPrefix, format, args);

    private static void Hand(string prefix, object message) => Listener?.Invoke(prefix + message);

    private static void Hand(string prefix, string format, object?[] args)
    {
        // The invariant culture keeps numbers alike on every machine: a volume of 0.5 reads "0.5",
        // never "0,5".
        if (Listener != null) Listener(prefix + string.Format(CultureInfo.InvariantCulture, format, args));
    }
}
