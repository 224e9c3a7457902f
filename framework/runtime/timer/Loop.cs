namespace Net.System;

/// <summary>Small iteration routines.</summary>
public static class Loop
{
    public static void For(int count, Action<int> index)
    {
        for (int i = 0; i < count; i++)
            index(i);
    }

    /// <summary>Reads the length before each step, so elements appended during the walk are visited too.</summary>
    public static void Foreach<T>(List<T> list, Action<T> obj)
    {
        for (int i = 0; i < list.Count; i++)
            obj(list[i]);
    }

    public static void Foreach<T>(T[] list, Action<T> obj)
    {
        for (int i = 0; i < list.Length; i++)
            obj(list[i]);
    }
}
