/*
 * Pins Net.Rect: hit tests, overlap, edge properties, normalised points, equality, hashing, text
 * and its mixing with Engine.Rect. A negative width or height makes an inverted rectangle, which
 * the plain tests reject unless inversion is allowed or the edges are ordered first. Square is the
 * shared input; Rect is a value, so assigning it to a local makes a copy that can be changed
 * freely.
 */
using System.Globalization;
using Net;

namespace Wirra.Tests.Runtime;

public class RectTests
{
    private static readonly Rect Square = new(0f, 0f, 10f, 10f);

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 5f, true)]
    [InlineData(10f, 5f, false)]
    [InlineData(5f, 10f, false)]
    [InlineData(-0.01f, 5f, false)]
    public void Contains_includes_the_min_edges_only(float x, float y, bool inside)
    {
        Assert.Equal(inside, Square.Contains(new Vector2(x, y)));
        Assert.Equal(inside, Square.Contains(new Vector3(x, y, 99f)));
        // ContainsXZ takes z in place of y; the 99 in the remaining component shows that it is
        // ignored.
        Assert.Equal(inside, Square.ContainsXZ(new Vector3(x, 99f, y)));
        // For a rectangle that is not inverted, allowing inversion changes nothing.
        Assert.Equal(inside, Square.Contains(new Vector3(x, y, 0f), true));
    }

    [Fact]
    public void Inverted_rectangle_contains_only_with_allow_inverse()
    {
        var inverted = new Rect(10f, 0f, -10f, 10f);
        var point = new Vector3(5f, 5f, 0f);
        Assert.False(inverted.Contains(point));
        Assert.False(inverted.Contains(point, false));
        Assert.True(inverted.Contains(point, true));
        // The side at x counts as inside and the far side does not, even when inverted: 10 is in,
        // 0 is out.
        Assert.True(inverted.Contains(new Vector3(10f, 0f, 0f), true));
        Assert.False(inverted.Contains(new Vector3(0f, 0f, 0f), true));
    }

    /// <summary>
    /// Starting at x = 10 merely touches Square. The last case ends at -5 + 5.5 = 0.5, just inside.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 5f, 5f, false)]
    [InlineData(9f, 0f, 5f, 5f, true)]
    [InlineData(0f, 10f, 5f, 5f, false)]
    [InlineData(-5f, -5f, 5.5f, 5.5f, true)]
    public void Rectangles_that_only_touch_do_not_overlap(float x, float y, float w, float h, bool overlap)
    {
        Assert.Equal(overlap, Square.Overlaps(new Rect(x, y, w, h)));
    }

    [Fact]
    public void Inverted_rectangles_overlap_after_ordering()
    {
        // Runs from 15 back to 9, so once ordered it shares 9 to 10 with Square.
        var inverted = new Rect(15f, 0f, -6f, 5f);
        Assert.False(Square.Overlaps(inverted));
        Assert.True(Square.Overlaps(inverted, true));
        Assert.Equal(new Rect(9f, 0f, 6f, 5f), Rect.OrderMinMax(inverted));
        // x becomes 3 - 2 = 1 and y becomes 0 - 4 = -4, with both sizes turned positive.
        Assert.Equal(new Rect(1f, -4f, 2f, 4f), Rect.OrderMinMax(new Rect(3f, 0f, -2f, -4f)));
        Assert.Equal(Square, Rect.OrderMinMax(Square));
    }

    [Fact]
    public void Edge_writes_keep_the_opposite_edge()
    {
        var r = Square;
        r.xMin = 2f;
        // The right edge stays at 10, so the width shrinks to 8.
        Assert.Equal(new Rect(2f, 0f, 8f, 10f), r);
        r = Square;
        r.yMin = -5f;
        Assert.Equal(new Rect(0f, -5f, 10f, 15f), r);
        r = Square;
        r.center = new Vector2(0f, 0f);
        // Setting the center moves the rectangle and keeps its size.
        Assert.Equal(new Rect(-5f, -5f, 10f, 10f), r);
        r = Square;
        r.max = new Vector2(4f, 6f);
        Assert.Equal(new Rect(0f, 0f, 4f, 6f), r);
        r.min = new Vector2(1f, 1f);
        // The max corner set above stays at (4, 6), so the size becomes (3, 5).
        Assert.Equal(new Rect(1f, 1f, 3f, 5f), r);
        r.position = new Vector2(7f, 8f);
        r.size = new Vector2(1f, 2f);
        Assert.Equal(new Rect(7f, 8f, 1f, 2f), r);
        // top is the smaller y, and bottom is y + height, 8 + 2.
        Assert.Equal((7f, 8f, 8f, 10f), (r.left, r.top, r.right, r.bottom));
        Assert.Equal(new Rect(1f, 2f, 2f, 2f), Rect.MinMaxRect(1f, 2f, 3f, 4f));
        r.Set(0f, 0f, 10f, 10f);
        Assert.Equal(Square, r);
        Assert.Equal(Square, new Rect(new Vector2(0f, 0f), new Vector2(10f, 10f)));
        Assert.Equal(Square, new Rect(Square));
    }

    [Fact]
    public void Normalised_points_are_held_to_the_rectangle()
    {
        var r = new Rect(10f, 20f, 10f, 20f);
        var n = Rect.PointToNormalized(r, new Vector2(0f, 30f));
        // For x, (0 - 10) / 10 = -1 is held to 0; for y, (30 - 20) / 20 = 0.5.
        Assert.Equal((0f, 0.5f), (n.x, n.y));
        // A zero width gives 0 rather than the result of a division by zero.
        Assert.Equal(0f, Rect.PointToNormalized(new Rect(5f, 0f, 0f, 1f), new Vector2(99f, 0f)).x);
        var p = Rect.NormalizedToPoint(r, new Vector2(2f, 0.25f));
        // The 2 is held to 1, giving 10 + 10 = 20; y is 20 + 0.25 * 20 = 25.
        Assert.Equal((20f, 25f), (p.x, p.y));
    }

    [Fact]
    public void Operator_equality_is_ieee_and_Equals_treats_nan_as_equal()
    {
        var nan = new Rect(float.NaN, 0f, 1f, 1f);
        var sameNan = nan;
        Assert.False(nan == sameNan);
        Assert.True(nan != sameNan);
        Assert.True(nan.Equals(sameNan));
        Assert.True(new Rect(0f, 0f, 1f, 1f) == new Rect(-0f, 0f, 1f, 1f));
        // 0 and -0 compare equal, so they must hash alike although their bits differ.
        Assert.Equal(new Rect(0f, 0f, 1f, 1f).GetHashCode(), new Rect(-0f, -0f, 1f, 1f).GetHashCode());
        Assert.False(Square.Equals((object)new Engine.Rect(0f, 0f, 10f, 10f)));
    }

    [Fact]
    public void Hash_mixes_the_fields_with_shifts()
    {
        int Bits(float f) => BitConverter.SingleToInt32Bits(f);
        var r = new Rect(1f, 2f, 3f, -4f);
        // The height is negative so that >> brings in the sign bit, which an unsigned shift would
        // not do.
        Assert.Equal(Bits(1f) ^ (Bits(3f) << 2) ^ (Bits(2f) >> 2) ^ (Bits(-4f) >> 1), r.GetHashCode());
    }

    [Fact]
    public void Text_forms_follow_the_current_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var r = new Rect(1f, 2f, 3f, 4f);
            Assert.Equal("(x:1.00, y:2.00, width:3.00, height:4.00)", r.ToString());
            Assert.Equal("(x:1.0, y:2.0, width:3.0, height:4.0)", r.ToString("F1"));
            // German formatting writes the decimal point as a comma.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("(x:1,00, y:2,00, width:3,00, height:4,00)", r.ToString());
        }
        finally
        {
            // Put back even when an assertion fails, so the changed culture cannot affect later
            // code.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Engine_rectangle_arithmetic_conversion_and_axis()
    {
        var engine = new Engine.Rect(10f, 20f, 30f, 40f);
        var framework = new Rect(1f, 2f, 3f, 4f);
        Assert.Equal(new Engine.Rect(11f, 22f, 33f, 44f), engine + framework);
        Assert.Equal(new Engine.Rect(9f, 18f, 27f, 36f), engine - framework);
        Assert.Equal(new Engine.Rect(10f, 40f, 90f, 160f), engine * framework);
        Assert.Equal(new Engine.Rect(10f, 10f, 10f, 10f), engine / framework);
        // The result takes the type of the left operand, so this one is a Net.Rect.
        Assert.Equal(new Rect(-9f, -18f, -27f, -36f), framework - engine);
        Assert.Equal(new Rect(0.1f, 0.1f, 0.1f, 0.1f), framework / engine);

        Rect converted = engine;
        Engine.Rect back = converted;
        Assert.Equal(engine, back);
        Assert.True(engine == converted);
        Assert.True(engine != framework);

        var axis = new Engine.Rect(0f, 0f, 10f, 20f).PointToAxis(new Engine.Vector2(2.5f, 30f));
        // For x, 2.5 / 10 = 0.25 maps from 0..1 to -1..1 as 0.25 * 2 - 1 = -0.5. For y, 30 / 20 =
        // 1.5 is held to 1, which maps to 1.
        Assert.Equal(new Engine.Vector2(-0.5f, 1f), axis);
    }
}
