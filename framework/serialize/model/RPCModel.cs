/*
 * Holds a payload as a byte range (buffer, index, count) or as a call (func or methodHash with
 * pars); the constructor chosen decides which, and fields it leaves out stay zero, false or null.
 * A record may point into a larger array: Buffer copies its range out, and Flush makes that copy
 * the record's own, after which Buffer hands the array over uncopied. The typed readers walk pars,
 * and equality looks at neither bytes nor parameters.
 */
namespace Net.Share;

/// <summary>
/// One record of a call or a message, as queued for sending and as received. A value: copied whole, with its
/// byte array and parameter array shared. Replies are read parameter by parameter through the readers.
/// </summary>
public struct RPCModel : IEquatable<RPCModel>
{
    public bool kernel;
    public byte cmd;
    public byte[] buffer;
    public int index;
    public int count;
    public string func;
    public ushort methodHash;
    public object[] pars;
    public bool serialize;
    public bool bigData;
    /// <summary>
    /// Index in pars of the next parameter to read. It belongs to this copy of the struct, so
    /// reading from one copy does not advance another.
    /// </summary>
    public int parsIndex;
    public bool isFill;

    public RPCModel(byte cmd, byte[] buffer)
    {
        this.cmd = cmd;
        this.buffer = buffer;
        count = buffer.Length;
    }

    /// <summary>
    /// Calls start with kernel and serialize on; buffer stays null and count 0, so Buffer yields an
    /// empty array.
    /// </summary>
    public RPCModel(byte cmd, string func, object[] pars)
    {
        this.cmd = cmd;
        this.func = func;
        this.pars = pars;
        kernel = true;
        serialize = true;
    }

    public RPCModel(byte cmd, ushort methodHash, object[] pars)
    {
        this.cmd = cmd;
        this.methodHash = methodHash;
        this.pars = pars;
        kernel = true;
        serialize = true;
    }

    public RPCModel(byte cmd, byte[] buffer, bool kernel)
    {
        this.cmd = cmd;
        this.buffer = buffer;
        count = buffer.Length;
        this.kernel = kernel;
    }

    /// <summary>
    /// Points at size bytes from index without copying, so the record holds its data only while
    /// that array is left unchanged.
    /// </summary>
    public RPCModel(byte cmd, bool kernel, byte[] buffer, int index, int size)
    {
        this.cmd = cmd;
        this.kernel = kernel;
        this.buffer = buffer;
        this.index = index;
        count = size;
    }

    public RPCModel(byte cmd, byte[] buffer, bool kernel, bool serialize)
    {
        this.cmd = cmd;
        this.buffer = buffer;
        count = buffer.Length;
        this.kernel = kernel;
        this.serialize = serialize;
    }

    public RPCModel(byte cmd, byte[] buffer, bool kernel, bool serialize, ushort methodHash)
        : this(cmd, buffer, kernel, serialize)
    {
        this.methodHash = methodHash;
    }

    public RPCModel(byte cmd, string func, object[] pars, bool kernel, bool serialize)
    {
        this.cmd = cmd;
        this.func = func;
        this.pars = pars;
        this.kernel = kernel;
        this.serialize = serialize;
    }

    public RPCModel(byte cmd, string func, object[] pars, bool kernel, bool serialize, ushort methodHash)
        : this(cmd, func, pars, kernel, serialize)
    {
        this.methodHash = methodHash;
    }

    /// <summary>This record's bytes: the array itself once flushed, otherwise a copy of its range.</summary>
    public byte[] Buffer
    {
        readonly get
        {
            if (isFill) return buffer;
            if (count == 0) return [];
            var copy = new byte[count];
            // With index 4 and count 3, bytes 4, 5 and 6 land at 0, 1 and 2 of the copy.
            global::System.Buffer.BlockCopy(buffer, index, copy, 0, count);
            return copy;
        }
        set
        {
            buffer = value;
            count = value.Length;
        }
    }

    /// <summary>Makes the record own exactly its bytes, so it no longer points into a reused receive buffer.</summary>
    public void Flush()
    {
        // Must come before index and count are reset, since the getter reads both. A second Flush
        // gets the same array back, as isFill is then set.
        buffer = Buffer;
        index = 0;
        count = buffer.Length;
        isFill = true;
    }

    /// <summary>The command, the kernel flag and the bytes; the call's name, hash and parameters are dropped.</summary>
    public readonly RPCModel Copy() => new(cmd, Buffer, kernel, false);

    /// <summary>
    /// Reading moves the cursor, even through a property: with 7 and "a" in pars, AsInt gives 7 and
    /// AsString then gives "a".
    /// </summary>
    public T To<T>() => ParameterReader.To<T>(pars, ref parsIndex);
    /// <summary>
    /// A parameter of another type gives null and is still consumed, where To throws and stays on
    /// it.
    /// </summary>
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

    /// <summary>
    /// Index is compared, so a record flushed from index 4 no longer equals its earlier copy.
    /// </summary>
    public readonly bool Equals(RPCModel other) =>
        cmd == other.cmd && kernel == other.kernel && index == other.index && count == other.count &&
        string.Equals(func, other.func, StringComparison.Ordinal) && methodHash == other.methodHash &&
        serialize == other.serialize && bigData == other.bigData;

    public override readonly bool Equals(object obj) => obj is RPCModel other && Equals(other);

    /// <summary>
    /// Uses the same fields as Equals, so equal records hash alike; keep the two in step. Changing
    /// one of these fields, as Flush may do to index, changes the hash.
    /// </summary>
    public override readonly int GetHashCode()
    {
        unchecked
        {
            int h = 17;
            h = h * 23 + (kernel ? 1 : 0);
            h = h * 23 + cmd;
            h = h * 23 + index;
            h = h * 23 + count;
            h = h * 23 + (func != null ? func.GetHashCode() : 0);
            h = h * 23 + methodHash;
            h = h * 23 + (serialize ? 1 : 0);
            h = h * 23 + (bigData ? 1 : 0);
            return h;
        }
    }

    public static bool operator ==(RPCModel a, RPCModel b) => a.Equals(b);
    public static bool operator !=(RPCModel a, RPCModel b) => !a.Equals(b);

    /// <summary>
    /// The length shown is that of the whole array, which can exceed count.
    /// </summary>
    public override readonly string ToString() =>
        $"指令:{NetCmd.NameOf(cmd)} 内核:{kernel} 方法:{func} 哈希方法:{methodHash} 数据:{(buffer != null ? buffer.Length : 0)}";
}
