using Net;

namespace Wirra.Tests.Runtime;

public class VectorTests
{
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, true)]
    [InlineData(0.1f, 0.1f, 0.1f, false)]
    [InlineData(0.1732f, 0f, 0f, true)]
    [InlineData(0.1733f, 0f, 0f, false)]
    [InlineData(0f, 0f, -0.1732f, true)]
    [InlineData(float.NaN, 0f, 0f, false)]
    public void Framework_vectors_compare_loosely_below_a_squared_distance_of_0_03(float x, float y, float z, bool equal)
    {
        var v = new Vector3(x, y, z);
        Assert.Equal(equal, Vector3.zero == v);
        Assert.Equal(!equal, Vector3.zero != v);
    }

    [Theory]
    [InlineData(1e-05f, false)]
    [InlineData(9e-06f, true)]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    [InlineData(float.NaN, false)]
    public void Engine_against_framework_compares_below_the_square_of_1e_05(float x, bool equal)
    {
        var engine = new Engine.Vector3(0f, 0f, 0f);
        var framework = new Vector3(x, 0f, 0f);
        Assert.Equal(equal, engine == framework);
        Assert.Equal(!equal, engine != framework);
    }

    [Fact]
    public void Thresholds_have_their_exact_bit_patterns()
    {
        Assert.Equal(0x3CF5C28F, BitConverter.SingleToInt32Bits(0.03f));
        Assert.Equal(0x2EDBE6FE, BitConverter.SingleToInt32Bits(9.99999944E-11f));
        Assert.Equal(0x3F7FFFEF, BitConverter.SingleToInt32Bits(0.999999f));
        // The loose edge: 0.1732 squared lies below 0.03, 0.1733 squared does not.
        Assert.True(0.1732f * 0.1732f < 0.03f);
        Assert.False(0.1733f * 0.1733f < 0.03f);
    }

    [Fact]
    public void Arithmetic_and_conversions()
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = new Vector3(4f, -5f, 0.5f);
        Assert.Equal(new Vector3(5f, -3f, 3.5f), a + b);
        Assert.Equal(new Vector3(-3f, 7f, 2.5f), a - b);
        Assert.Equal(new Vector3(4f, -10f, 1.5f), a * b);
        Assert.Equal(new Vector3(2f, 4f, 6f), a * 2f);
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), a / 2f);
        Assert.Equal(14f, a.sqrMagnitude);
        Assert.Equal(new Vector3(0f, 0f, 1f), Vector3.Cross(Vector3.right, Vector3.up));
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), Vector3.Normalize(new Vector3(3f, 0f, 4f)));
        Assert.True(Vector3.Normalize(new Vector3(1e-6f, 0f, 0f)).Equals(Vector3.zero));

        Engine.Vector3 engine = a;
        Vector3 back = engine;
        Assert.Equal((1f, 2f, 3f), (engine.x, engine.y, engine.z));
        Assert.True(back.Equals(a));
        Engine.Vector2 engine2 = new Vector2(1f, 2f);
        Vector2 back2 = engine2;
        Assert.Equal((1f, 2f), (back2.x, back2.y));
    }

    [Fact]
    public void Equals_is_exact_unlike_the_operator()
    {
        var near = new Vector3(0.1f, 0f, 0f);
        Assert.True(Vector3.zero == near);
        Assert.False(Vector3.zero.Equals(near));
        Assert.NotEqual(Vector3.zero.GetHashCode(), near.GetHashCode());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Element_access_outside_xyz_fails(int index)
    {
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => v[index]).Message);
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => v[index] = 0f).Message);
        v[2] = 9f;
        Assert.Equal((1f, 2f, 9f), (v[0], v[1], v[2]));
    }

    [Fact]
    public void Mathf_functions()
    {
        Assert.Equal(0.25f, Mathf.InverseLerp(2f, 6f, 3f));
        Assert.Equal(0f, Mathf.InverseLerp(2f, 2f, 3f));
        Assert.Equal(1f, Mathf.InverseLerp(2f, 6f, 9f));
        Assert.Equal(0f, Mathf.InverseLerp(2f, 6f, -9f));
        Assert.Equal(6f, Mathf.Lerp(2f, 6f, 3f));
        Assert.Equal(2f, Mathf.Lerp(2f, 6f, -1f));
        Assert.True(float.IsNaN(Mathf.Sqrt(-1f)));
        Assert.Equal(new Vector3(Mathf.PI, Mathf.PI / 2f, 0f), Mathf.Deg2Rad(new Vector3(180f, 90f, 0f)));
    }
}
