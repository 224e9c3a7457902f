using Net.Serialize;
using Net.System;

namespace Wirra.Tests.Serialize;

/// <summary>A record of every primitive kind, the shape whose body the reflective codec compiles.</summary>
public class Flat
{
    public bool flag;
    public byte b;
    public sbyte sb;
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
    public string text;
    public string other = "kept";
    public int Level { get; set; }
}

public struct FlatPoint
{
    public int x;
    public float y { get; set; }
}

/// <summary>
/// Records whose bodies the reflective codec writes through a compiled codec are written and read byte for byte
/// as the general member-by-member path does them; a buffer subclass, whose coders may be its own, takes that path.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class CompiledRowTests
{
    /// <summary>A subclass of the buffer that changes nothing: the codecs must take the general path for it.</summary>
    private sealed class GeneralPath(byte[] array) : Segment(array, false);

    public static TheoryData<string, object> Values => new()
    {
        { "all set", new Flat { flag = true, b = 255, sb = -1, s = -300, us = 60000, c = '猫', i = int.MinValue, ui = uint.MaxValue, l = long.MinValue, ul = ulong.MaxValue, f = -0.5f, d = double.Epsilon, m = -1.25m, when = new DateTime(2024, 2, 29), text = "喵喵队长", other = "", Level = 7 } },
        { "all default", new Flat { other = null } },
        { "negative zero and NaN", new Flat { f = -0f, d = double.NaN, text = "" } },
        { "a structure", new FlatPoint { x = -5, y = 2.5f } },
        { "a structure at its default", default(FlatPoint) },
        { "a number whole", 123456 },
        { "zero whole", 0L },
        { "text whole", "喵" },
        { "empty text whole", "" },
        { "a decimal whole", 79228162514264337593543950335m },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Compiled_bodies_match_the_general_path(string name, object value)
    {
        var type = value.GetType();
        NetConvertBinary.GetMembers(type); // as registering does: the codec is built with the member table
        var compiled = Write(new Segment(new byte[256], false), value);
        var general = Write(new GeneralPath(new byte[256]), value);
        Assert.True(general.AsSpan().SequenceEqual(compiled), $"{name}: {Convert.ToHexString(compiled)} against {Convert.ToHexString(general)}");

        var fromCompiled = NetConvertBinary.DeserializeObject(new Segment(compiled, 0, compiled.Length, false), type, false);
        var fromGeneral = NetConvertBinary.DeserializeObject(new GeneralPath(compiled), type, false);
        Assert.Equal(Fields(fromGeneral), Fields(fromCompiled));
    }

    [Fact]
    public void A_compiled_read_stops_at_the_end_of_its_message()
    {
        var body = Write(new Segment(new byte[256], false), new Flat { text = "abcdef", Level = 3 });
        var array = new byte[body.Length + 16];
        body.CopyTo(array, 0);
        for (int cut = 0; cut < body.Length; cut++)
        {
            var segment = new Segment(array, 0, cut, false);
            var error = Record.Exception(() => NetConvertBinary.DeserializeObject<Flat>(segment, false));
            Assert.True(error is IndexOutOfRangeException or ArgumentOutOfRangeException or FormatException, $"cut at {cut}: {error}");
        }
    }

    private static byte[] Write(ISegment segment, object value)
    {
        NetConvertBinary.SerializeObject(segment, value);
        Assert.True(segment.Count > 0, "the body was not written");
        return segment.Buffer.AsSpan(0, segment.Count).ToArray();
    }

    /// <summary>Every field and property as text, so records compare by value and NaN equals itself.</summary>
    private static string Fields(object value)
    {
        var type = value.GetType();
        if (type.IsPrimitive || value is string or decimal) return value.ToString();
        return string.Join("|", type.GetFields().Select(f => f.Name + "=" + f.GetValue(value))
            .Concat(type.GetProperties().Select(p => p.Name + "=" + p.GetValue(value))));
    }
}
