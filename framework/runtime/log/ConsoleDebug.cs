using System.Globalization;

namespace Net.System;

/// <summary>
/// A structured sink that prints to the text console, optionally collapsing repeated messages into one line
/// that is rewritten with its repeat count. Where the console cannot place its cursor, every message is a new line.
/// </summary>
public class ConsoleDebug : IDebug
{
    /// <summary>The distinct messages shown, keyed by level name and text.</summary>
    private readonly MyDictionary<string, LogEntity> dic = new(true);

    /// <summary>The most distinct messages kept before the console is wiped.</summary>
    public int count = 1000;

    private int cursorTop;
    private readonly bool collapse;
    private readonly IConsoleScreen screen;

    public ConsoleDebug(bool collapse) : this(collapse, new SystemConsoleScreen()) { }

    internal ConsoleDebug(bool collapse, IConsoleScreen screen)
    {
        this.collapse = collapse;
        this.screen = screen;
    }

    public void Output(DateTime time, LogType log, string msg)
    {
        // Callers log from many threads; the cursor arithmetic needs one writer at a time.
        lock (dic)
        {
            if (!collapse)
            {
                WritePrefix(time, log);
                screen.Write("] " + msg + "\r\n");
                return;
            }
            if (dic.Count > count)
            {
                dic.Clear();
                if (screen.CanPosition)
                    screen.Clear();
                cursorTop = 0;
            }
            string key = log + msg;
            if (!dic.TryGetValue(key, out LogEntity entity))
            {
                entity = new LogEntity(time, log, msg);
                dic.Add(key, entity);
            }
            entity.count++;
            if (entity.row == -1)
                entity.row = cursorTop;
            if (screen.CanPosition)
                screen.SetCursorPosition(0, entity.row);
            WritePrefix(time, log);
            screen.Write(entity.count == 1
                ? "] " + msg + "\r\n"
                : string.Format(CultureInfo.InvariantCulture, "] ({0}) {1}\r\n", entity.count, msg));
            if (screen.CanPosition && screen.CursorTop > cursorTop)
                cursorTop = screen.CursorTop;
        }
    }

    private void WritePrefix(DateTime time, LogType log)
    {
        screen.Write("[" + time.ToString(NDebug.TimeFormat, CultureInfo.InvariantCulture) + "][");
        screen.Write(log.ToString(), log switch
        {
            LogType.Warning => ConsoleColor.Yellow,
            LogType.Error => ConsoleColor.Red,
            _ => ConsoleColor.Green,
        });
    }
}
