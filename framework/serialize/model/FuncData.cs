namespace Net.Share;

/// <summary>The decoded body of a remote call as the codecs return it; <see cref="error"/> marks a body that failed to decode.</summary>
public struct FuncData
{
    public string name;
    public ushort hash;
    public object[] pars;
    public bool error;
    public int parsIndex;

    public FuncData(string name, object[] pars)
    {
        this.name = name;
        this.pars = pars;
        hash = 0;
        error = false;
        parsIndex = 0;
    }

    /// <summary>The parameter at <paramref name="index"/>, without moving the cursor.</summary>
    public readonly object this[int index] => pars[index];

    public T To<T>() => ParameterReader.To<T>(pars, ref parsIndex);
    public T As<T>() where T : class => ParameterReader.As<T>(pars, ref parsIndex);
    public byte AsByte => To<byte>();
    public sbyte AsSbyte => To<sbyte>();
    public bool AsBoolen => To<bool>();
    public short AsShort => To<short>();
    public ushort AsUshort => To<ushort>();
    public char AsChar => To<char>();
    public int AsInt => To<int>();
    public uint AsUint => To<uint>();
    public float AsFloat => To<float>();
    public long AsLong => To<long>();
    public ulong AsUlong => To<ulong>();
    public double AsDouble => To<double>();
    public string AsString => As<string>();
    public object Obj => ParameterReader.Obj(pars, ref parsIndex);

    public override readonly string ToString() => $"{name}:{pars}";
}
