/*
 * Forwards the console sink's drawing calls to the process console; ConsoleDebug checks
 * CanPosition before it moves the cursor, clears or reads CursorTop.
 */
namespace Net.System;

/// <summary>The process's own text console.</summary>
internal sealed class SystemConsoleScreen : IConsoleScreen
{
    public bool CanPosition => !Console.IsOutputRedirected;

    public int CursorTop => Console.CursorTop;

    public void SetCursorPosition(int left, int top) => Console.SetCursorPosition(left, top);

    public void Clear() => Console.Clear();

    public void Write(string text) => Console.Write(text);

    public void Write(string text, ConsoleColor color)
    {
        // The colour is process-wide console state, hence the reset after the text.
        Console.ForegroundColor = color;
        Console.Write(text);
        Console.ResetColor();
    }
}
