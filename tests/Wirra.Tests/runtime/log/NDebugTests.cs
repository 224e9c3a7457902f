/*
 * Covers how NDebug hands messages to its receivers, and the console sink ConsoleDebug. A level
 * whose limit is zero is dropped; otherwise a message goes as one formatted line to the string
 * handlers and as time, level and text to the bound IDebug, and before start-up to the engine
 * console as well. NDebugTests changes static state, so its constructor sets
 * ThreadManager.IsRuning and Dispose takes off its receivers and restores the limits.
 * ConsoleDebugTests needs none of that: it gives each ConsoleDebug its own FakeScreen, an
 * in-memory set of rows, and compares what is left on it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Net.System;

namespace Wirra.Tests.Runtime;

[Collection(SharedStateCollection.Name)]
public sealed class NDebugTests : IDisposable
{
    private readonly List<string> lines = new();
    private readonly Action<string> record;
    private readonly bool wasRunning = ThreadManager.IsRuning;

    public NDebugTests()
    {
        // One delegate serves both binding and removal, so Dispose can take off what a test has
        // left bound.
        record = lines.Add;
        ThreadManager.IsRuning = true;
    }

    public void Dispose()
    {
        NDebug.RemoveLogAll(record);
        NDebug.RemoveDebug();
        // The limits are static, so a test that sets one to 0 would otherwise silence that level
        // in later tests.
        NDebug.LogMax = NDebug.LogWarningMax = NDebug.LogErrorMax = 10000;
        ThreadManager.IsRuning = wasRunning;
    }

    private sealed class Sink : IDebug
    {
        public readonly List<(DateTime Time, LogType Level, string Text)> Messages = new();

        public void Output(DateTime time, LogType log, string msg) => Messages.Add((time, log, msg));
    }

    [Theory]
    [InlineData(LogType.Log, "Log")]
    [InlineData(LogType.Warning, "Warning")]
    [InlineData(LogType.Error, "Error")]
    public void Handlers_receive_one_formatted_line_per_message(LogType level, string label)
    {
        NDebug.BindLogAll(record);
        DateTime before = DateTime.Now;
        Action<object> log = level switch
        {
            LogType.Warning => NDebug.LogWarning,
            LogType.Error => NDebug.LogError,
            _ => NDebug.Log,
        };
        log("连接成功");
        // Group 1 is the time, group 2 the level name and group 3 the message.
        Match m = Regex.Match(Assert.Single(lines), @"^\[(\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2})\]\[(\w+)\] (.*)$");
        Assert.True(m.Success, lines[0]);
        Assert.Equal(label, m.Groups[2].Value);
        Assert.Equal("连接成功", m.Groups[3].Value);
        DateTime stamped = DateTime.ParseExact(m.Groups[1].Value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // The text drops fractions of a second: a message logged at 12:00:00.900 is stamped
        // 12:00:00, which can be earlier than before, hence the one-second allowance.
        Assert.InRange(stamped, before.AddSeconds(-1), DateTime.Now);
    }

    [Fact]
    public void Sinks_receive_time_level_and_the_full_text_of_an_error()
    {
        var sink = new Sink();
        NDebug.BindDebug(sink);
        var error = new InvalidOperationException("boom");
        NDebug.LogError(error);
        NDebug.Log(42);
        Assert.Equal(LogType.Error, sink.Messages[0].Level);
        // An exception is turned into text with ToString, so its type name arrives along with its
        // message.
        Assert.Equal(error.ToString(), sink.Messages[0].Text);
        Assert.Equal((LogType.Log, "42"), (sink.Messages[1].Level, sink.Messages[1].Text));
    }

    [Fact]
    public void A_limit_of_zero_silences_only_its_level()
    {
        NDebug.BindLogAll(record);
        NDebug.LogMax = 0;
        NDebug.Log("info");
        NDebug.LogWarning("warning");
        NDebug.LogError("error");
        Assert.Equal(2, lines.Count);
        // The end of the line is compared because the time stamp in front varies.
        Assert.EndsWith("][Warning] warning", lines[0]);
        Assert.EndsWith("][Error] error", lines[1]);
    }

    [Fact]
    public void RemoveLogAll_takes_the_callback_off_all_three_lists_and_twice_is_harmless()
    {
        NDebug.BindLogAll(record);
        NDebug.RemoveLogAll(record);
        NDebug.RemoveLogAll(record);
        NDebug.Log("a");
        NDebug.LogWarning("b");
        NDebug.LogError("c");
        Assert.Empty(lines);
    }

    [Fact]
    public void Removing_a_callback_added_twice_leaves_one_entry()
    {
        NDebug.LogHandle += record;
        NDebug.LogHandle += record;
        // As with a multicast delegate, one removal takes off one of the two entries.
        NDebug.LogHandle -= record;
        NDebug.Log("once");
        Assert.Single(lines);
    }

    [Fact]
    public void BindDebug_twice_leaves_only_the_second_sink()
    {
        Sink first = new(), second = new();
        NDebug.BindDebug(first);
        NDebug.BindDebug(second);
        NDebug.Log("x");
        Assert.Empty(first.Messages);
        Assert.Single(second.Messages);
        Assert.Same(second, NDebug.Debug);
        // RemoveConsoleLog clears the bound sink even though this one is no console.
        NDebug.RemoveConsoleLog();
        Assert.Null(NDebug.Debug);
    }

    [Fact]
    public void A_failing_handler_neither_fails_the_call_nor_silences_the_others()
    {
        var sink = new Sink();
        Action<string> failing = _ => throw new InvalidOperationException("bad handler");
        // Added ahead of record, so record gets its line only if dispatch goes on after the
        // exception.
        NDebug.LogHandle += failing;
        NDebug.LogHandle += record;
        NDebug.BindDebug(sink);
        var engine = new List<(string Text, Engine.LogKind Kind)>();
        Action<string, string, Engine.LogKind> listen = (text, _, kind) => engine.Add((text, kind));
        Engine.Log.MessageLogged += listen;
        try
        {
            NDebug.Log("still delivered");
        }
        finally
        {
            Engine.Log.MessageLogged -= listen;
            // Dispose takes off record but not this handler, so it must come off here or it would
            // throw in later tests.
            NDebug.LogHandle -= failing;
        }
        Assert.Single(lines);
        Assert.Single(sink.Messages);
        // IsRuning is true, so the message itself is not echoed and the single entry is the report
        // of the failure.
        var report = Assert.Single(engine);
        Assert.Equal(Engine.LogKind.Error, report.Kind);
        Assert.Contains("bad handler", report.Text);
    }

    [Fact]
    public void The_engine_console_gets_messages_only_before_start_up()
    {
        var engine = new List<(string Text, Engine.LogKind Kind)>();
        Action<string, string, Engine.LogKind> listen = (text, _, kind) => engine.Add((text, kind));
        Engine.Log.MessageLogged += listen;
        try
        {
            NDebug.Log("after start-up");
            // From here on the engine console is included, so the list ends up with the three
            // early messages in call order.
            ThreadManager.IsRuning = false;
            NDebug.Log("early info");
            NDebug.LogWarning("early warning");
            NDebug.LogError("early error");
        }
        finally
        {
            Engine.Log.MessageLogged -= listen;
        }
        Assert.Equal(
            new[] { ("early info", Engine.LogKind.Info), ("early warning", Engine.LogKind.Warning), ("early error", Engine.LogKind.Error) },
            engine);
    }

    [Fact]
    public void Log_entity_text()
    {
        var entity = new LogEntity(new DateTime(2024, 1, 31, 23, 59, 59), LogType.Warning, "心跳超时");
        Assert.Equal("[2024-01-31 23:59:59][Warning] 心跳超时", entity.ToString());
        Assert.Equal((0, -1), (entity.count, entity.row));
    }
}

public class ConsoleDebugTests
{
    /// <summary>A console of rows that can be rewritten in place.</summary>
    private sealed class FakeScreen(bool canPosition) : IConsoleScreen
    {
        /// <summary>
        /// One row exists from the start, so the first write at row 0 has something to write into.
        /// </summary>
        public readonly List<string> Rows = new() { "" };
        public readonly List<ConsoleColor> Colors = new();
        private int column;

        public bool CanPosition => canPosition;

        public int CursorTop { get; private set; }

        public void SetCursorPosition(int left, int top)
        {
            column = left;
            CursorTop = top;
        }

        public void Clear()
        {
            Rows.Clear();
            Rows.Add("");
            SetCursorPosition(0, 0);
        }

        /// <summary>
        /// Rows break at "\r\n" whatever the platform. Text that ends in it leaves an empty last
        /// part, which puts the cursor at column 0 of the next row.
        /// </summary>
        public void Write(string text)
        {
            string[] parts = text.Split("\r\n");
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    CursorTop++;
                    column = 0;
                    // Rows grow on demand; after the cursor has moved up, the existing ones are
                    // reused.
                    while (Rows.Count <= CursorTop)
                        Rows.Add("");
                }
                // Padding to the cursor column keeps row[..column] in range when the row is
                // shorter.
                string row = Rows[CursorTop].PadRight(column);
                // Overwrites in place and keeps the rest: "abcdef" at column 2 with "XY" becomes
                // "abXYef".
                Rows[CursorTop] = row[..column] + parts[i] + (row.Length > column + parts[i].Length ? row[(column + parts[i].Length)..] : "");
                column += parts[i].Length;
            }
        }

        public void Write(string text, ConsoleColor color)
        {
            Colors.Add(color);
            Write(text);
        }

        /// <summary>
        /// Dropping empty rows hides the one that a final line break leaves under the cursor.
        /// </summary>
        public string[] Lines => Rows.Where(r => r.Length > 0).ToArray();
    }

    private static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0);

    [Fact]
    public void Plain_lines_with_coloured_level_names()
    {
        var screen = new FakeScreen(true);
        var console = new ConsoleDebug(false, screen);
        console.Output(Noon, LogType.Log, "a");
        console.Output(Noon, LogType.Warning, "b");
        console.Output(Noon, LogType.Error, "c");
        Assert.Equal(new[] { "[2024-05-01 12:00:00][Log] a", "[2024-05-01 12:00:00][Warning] b", "[2024-05-01 12:00:00][Error] c" }, screen.Lines);
        // There is one coloured write per message, in call order.
        Assert.Equal(new[] { ConsoleColor.Green, ConsoleColor.Yellow, ConsoleColor.Red }, screen.Colors);
    }

    [Fact]
    public void Collapsing_rewrites_a_repeated_message_in_place_with_its_count()
    {
        var screen = new FakeScreen(true);
        var console = new ConsoleDebug(true, screen);
        console.Output(Noon, LogType.Error, "断开连接");
        console.Output(Noon, LogType.Warning, "断开连接");
        console.Output(Noon.AddSeconds(1), LogType.Error, "断开连接");
        console.Output(Noon.AddSeconds(2), LogType.Error, "断开连接");
        // The level is part of what makes two messages the same, so the warning keeps its own row.
        // The Error row shows the latest time, 12:00:02, and the count 3.
        Assert.Equal(new[] { "[2024-05-01 12:00:02][Error] (3) 断开连接", "[2024-05-01 12:00:00][Warning] 断开连接" }, screen.Lines);
    }

    [Fact]
    public void Past_its_limit_the_collapsing_console_starts_over()
    {
        var screen = new FakeScreen(true);
        // With a limit of 2 the screen is cleared between c and d, which leaves d alone.
        var console = new ConsoleDebug(true, screen) { count = 2 };
        foreach (string msg in new[] { "a", "b", "c", "d" })
            console.Output(Noon, LogType.Log, msg);
        Assert.Equal(new[] { "[2024-05-01 12:00:00][Log] d" }, screen.Lines);
    }

    [Fact]
    public void Without_cursor_control_every_message_is_a_new_line()
    {
        var screen = new FakeScreen(false);
        var console = new ConsoleDebug(true, screen);
        console.Output(Noon, LogType.Log, "x");
        console.Output(Noon, LogType.Log, "x");
        // Repeats are still counted, as (2) shows; what is given up is the rewrite in place.
        Assert.Equal(new[] { "[2024-05-01 12:00:00][Log] x", "[2024-05-01 12:00:00][Log] (2) x" }, screen.Lines);
    }
}
