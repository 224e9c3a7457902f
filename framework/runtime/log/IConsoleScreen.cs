namespace Net.System;

/// <summary>The text console the console sink draws on.</summary>
internal interface IConsoleScreen
{
    /// <summary>Whether the cursor can be placed and the screen cleared (false when output is redirected).</summary>
    bool CanPosition { get; }

    int CursorTop { get; }

    void SetCursorPosition(int left, int top);

    void Clear();

    void Write(string text);

    /// <summary>Writes <paramref name="text"/> in <paramref name="color"/>, then resets the colour.</summary>
    void Write(string text, ConsoleColor color);
}
