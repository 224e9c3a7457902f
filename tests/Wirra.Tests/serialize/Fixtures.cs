/*
 * Supplies the record types that the codec tests write, read and clone, and registers most of them
 * with NetConvertBinary. Tests call TestTypes.Ensure before they rely on type indexes; it runs the
 * registration once per process under a lock. The order of its list decides the indexes, so a
 * change there moves the numbers on the wire.
 */
using Net.Serialize;

namespace Wirra.Tests.Serialize;

public enum Mood : byte { Calm = 0, Wild = 200 }

/// <summary>
/// Below needs a sign and Beyond needs 41 bits, so a codec that cut the value to 32 bits would lose
/// Beyond.
/// </summary>
public enum Far : long { Zero = 0, Below = -5, Beyond = 1L << 40 }

public class Row
{
    public int id;
    public string text;

    /// <summary>
    /// Value equality lets the tests compare whole collections of rows after a round trip. The hash
    /// uses only id, so changing id while a row sits in a HashSet would lose it.
    /// </summary>
    public override bool Equals(object obj) => obj is Row r && r.id == id && r.text == text;
    public override int GetHashCode() => id;
}

/// <summary>Every member kind the reflective codec knows.</summary>
public class Rich
{
    public byte b;
    public sbyte sb;
    public bool flag;
    public short s;
    public ushort us;
    public char c;
    public int i;
    public uint ui;
    public long l;
    public ulong ul;
    public float f;
    public double d;
    public decimal m;
    public DateTime when;
    public string name;
    public Mood mood;
    public Far far;
    public int[] numbers;
    public List<string> words;
    public HashSet<int> tags;
    public HashSet<Row> rowSet;
    public Row[] rowArray;
    public List<Row> rowList;
    public Dictionary<int, string> names;
    public Dictionary<string, Row> byKey;
    public Dictionary<int, int[]> arrays;
    public Dictionary<int, List<int>> lists;
    public Net.Vector3 position;
    public Row nested;
    public Net.Share.Operation operation;
    public int Level { get; set; }
    public int ReadOnly => 3;
    [NonSerialized] public int skipped;
}

public class Nine
{
    public int a0, a1, a2, a3, a4, a5, a6, a7, a8;
}

public class Nothing;

public class Defaults
{
    public string label = "init";
    public int count = 9;
}

public class Animal
{
    public string name;
}

public class Dog : Animal
{
    public int bones;
}

public class Kennel
{
    public Animal pet;
    public List<Animal> pack;
}

/// <summary>
/// The entry with a class as its key makes the codec refuse this object, which the failure tests
/// depend on.
/// </summary>
public class ClassKeyed
{
    public Dictionary<Row, int> byRow = new() { [new Row()] = 1 };
}

/// <summary>
/// Must stay out of the TestTypes list, because tests expect the lookup of its index to fail.
/// </summary>
public class Unlisted
{
    public int x;
}

public class HoldsUnlisted
{
    public Unlisted inner = new() { x = 1 };
}

public class Chain
{
    public Chain next;
}

public struct Point
{
    public int x;
    public int y { get; set; }
}

/// <summary>The test assembly's user types, registered once and in one order as both ends would.</summary>
public static class TestTypes
{
    private static readonly object Gate = new();
    private static bool done;

    public static void Ensure()
    {
        lock (Gate)
        {
            // Registering a type a second time throws, so later callers have to leave here.
            if (done) return;
            // Row must stay directly before Rich, since a test expects their indexes to differ by
            // one.
            foreach (var type in new[]
            {
                typeof(Row), typeof(Rich), typeof(Nine), typeof(Nothing), typeof(Defaults), typeof(Animal), typeof(Dog),
                typeof(Kennel), typeof(ClassKeyed), typeof(HoldsUnlisted), typeof(Point), typeof(Mood), typeof(Row[]), typeof(List<Row>), typeof(Chain),
            })
                NetConvertBinary.AddSerializeType(type);
            done = true;
        }
    }
}
