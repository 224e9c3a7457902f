namespace Net.Helper;

/// <summary>Operations on arrays, lists and hash sets. In range forms the third integer is an end position.</summary>
public static partial class ArrayExtend
{
    /// <summary>Replaces <paramref name="self"/> by a new array one longer, with <paramref name="item"/> last.</summary>
    public static void Add<T>(ref T[] self, T item)
    {
        var array = new T[self.Length + 1];
        Array.Copy(self, array, self.Length);
        array[self.Length] = item;
        self = array;
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>; none found, nothing happens.</summary>
    public static void Remove<T>(ref T[] self, T item)
    {
        int index = Array.IndexOf(self, item);
        if (index >= 0)
            RemoveAt(ref self, index);
    }

    /// <summary>
    /// Replaces <paramref name="self"/> by a new array without position <paramref name="index"/>.
    /// The old array is left as it was, since others may still hold it.
    /// </summary>
    public static void RemoveAt<T>(ref T[] self, int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)self.Length, nameof(index));
        var array = new T[self.Length - 1];
        Array.Copy(self, array, index);
        Array.Copy(self, index + 1, array, index, array.Length - index);
        self = array;
    }

    /// <summary>A uniformly drawn element; an empty array has none to give and fails on the index.</summary>
    public static T Random<T>(this T[] self) => self[RandomHelper.Range(0, self.Length)];

    /// <summary>The first element for which <paramref name="func"/> is true, else the empty value.</summary>
    public static T Find<T>(this IList<T> self, Func<T, bool> func)
    {
        self.Find(func, out var item);
        return item;
    }

    public static bool Find<T>(this IList<T> self, Func<T, bool> func, out T item)
    {
        foreach (var element in self)
        {
            if (func(element))
            {
                item = element;
                return true;
            }
        }
        item = default;
        return false;
    }

    public static void For<T>(this T[] self, Action<T> action) => self.For(0, self.Length, action);

    public static void For<T>(this HashSet<T> self, Action<T> action)
    {
        foreach (var item in self)
            action(item);
    }

    public static void For<T>(this T[] self, Action<int> action)
    {
        for (int i = 0; i < self.Length; i++)
            action(i);
    }

    public static void For<T>(this T[] self, Action<int, T> action)
    {
        for (int i = 0; i < self.Length; i++)
            action(i, self[i]);
    }

    public static void For<T>(this T[] self, int index, Action<T> action) => self.For(index, self.Length, action);

    /// <summary>Visits positions <paramref name="index"/> up to but excluding <paramref name="count"/>.</summary>
    public static void For<T>(this T[] self, int index, int count, Action<T> action)
    {
        for (int i = index; i < count; i++)
            action(self[i]);
    }

    public static T[] ToArray<T>(this HashSet<T> self)
    {
        var array = new T[self.Count];
        self.CopyTo(array);
        return array;
    }

    public static byte[] ToArray(this byte[] self, int index, int count) => self.AsSpan(index, count).ToArray();

    /// <summary>Calls T's public method <paramref name="name"/> on every element.</summary>
    public static void InvokeMethod<T>(this IList<T> self, string name, params object[] pars)
    {
        var method = typeof(T).GetMethod(name);
        foreach (var item in self)
            method.Invoke(item, pars);
    }

    public static void SetField<T>(this IList<T> self, string name, object value)
    {
        var field = typeof(T).GetField(name);
        foreach (var item in self)
            field.SetValue(item, value);
    }

    public static void SetProperty<T>(this IList<T> self, string name, object value)
    {
        var property = typeof(T).GetProperty(name);
        foreach (var item in self)
            property.SetValue(item, value);
    }
}
