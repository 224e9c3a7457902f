namespace BuildComponent;

/// <summary>
/// One mirrored member of an engine component: a property (one number, its own cache slot) or a method (its
/// invoke id, then one cache slot per parameter).
/// </summary>
public sealed class MirroredMember<TEngine>
{
    private readonly Action<TEngine, object[]> apply;

    private MirroredMember(int id, string name, bool isProperty, Type[] parameters, Func<TEngine, object> read, Action<TEngine, object[]> apply)
    {
        Id = id;
        Name = name;
        IsProperty = isProperty;
        Parameters = parameters;
        Read = read;
        this.apply = apply;
    }

    public int Id { get; }
    public string Name { get; }
    public bool IsProperty { get; }
    public Type[] Parameters { get; }

    /// <summary>A property's current engine value; null for methods.</summary>
    public Func<TEngine, object> Read { get; }

    /// <summary>The first cache slot: the property's number, or the slot after the method's id.</summary>
    public int FirstSlot => IsProperty ? Id : Id + 1;

    /// <summary>The highest number the member takes.</summary>
    public int LastNumber => IsProperty ? Id : Id + Parameters.Length;

    public static MirroredMember<TEngine> Property<T>(int id, string name, Func<TEngine, T> get, Action<TEngine, T> set)
        => new(id, name, true, [typeof(T)], e => get(e), (e, args) => set(e, (T)args[0]));

    public static MirroredMember<TEngine> Method(int id, string name, Type[] parameters, Action<TEngine, object[]> call)
        => new(id, name, false, parameters, null, call);

    public void Apply(TEngine engine, object[] args) => apply(engine, args);

    /// <summary>
    /// The received arguments as the member's parameter types (enumerations arrive as their integer values);
    /// null when their number or a type does not fit.
    /// </summary>
    public object[] Fit(object[] received)
    {
        received ??= [];
        if (received.Length != Parameters.Length) return null;
        var args = new object[received.Length];
        for (int i = 0; i < received.Length; i++)
        {
            var type = Parameters[i];
            var arg = received[i];
            if (type.IsEnum && arg is int number) args[i] = Enum.ToObject(type, number);
            else if (arg == null ? !type.IsValueType : arg.GetType() == type) args[i] = arg;
            else return null;
        }
        return args;
    }

    /// <summary>The arguments as they travel: enumerations as their integer values.</summary>
    public static object[] ToWire(object[] args)
    {
        var wire = new object[args.Length];
        for (int i = 0; i < args.Length; i++)
            wire[i] = args[i] is Enum e ? Convert.ToInt32(e, global::System.Globalization.CultureInfo.InvariantCulture) : args[i];
        return wire;
    }
}
