namespace Engine.Ui;

/// <summary>A frame of the UI, flat, in drawing order.</summary>
public sealed class UiDrawList
{
    // A command is about 200 bytes and every world panel (a label on each monster) holds a list: start small.
    private UiDrawCommand[] items = new UiDrawCommand[8];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index]
        => ref (uint)index < (uint)Count ? ref items[index] : ref Fail(index);

    public ReadOnlySpan<UiDrawCommand> AsSpan() => items.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in UiDrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    private static ref UiDrawCommand Fail(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "no such draw command");
}
