/*
 * Checks the point layouts of PointGraphCreate, a ring, a square's edge and a row, against
 * positions worked out by hand or by formula, with no scene or frames involved.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

public class PointGraphCreateTests
{
    /// <summary>
    /// The step is 360 / count in whole degrees, so 7 points stand 51 apart and the last lands on
    /// 357, not 360.
    /// </summary>
    [Theory]
    [InlineData(20, 18)]
    [InlineData(7, 51)]
    [InlineData(1, 360)]
    public void RingPointsStartOneStepPastZero(int count, int step)
    {
        var points = PointGraphCreate.CalculationRadian(count, new Vector3(1, 2, 5), 10);
        Assert.Equal(count, points.Count);
        for (int k = 0; k < count; k++)
        {
            float a = (k + 1) * step * MathF.PI / 180f;
            Assert.Equal(1 + MathF.Cos(a) * 10, points[k].x, 4);
            Assert.Equal(2 + MathF.Sin(a) * 10, points[k].y, 4);
            // The centre's z of 5 is dropped.
            Assert.Equal(0f, points[k].z);
        }
    }

    [Fact]
    public void NoRingPointsBelowOne() => Assert.Empty(PointGraphCreate.CalculationRadian(0, Vector3.zero, 10));

    [Fact]
    public void TheSquareEdgeRunsClockwiseFromTheTopLeftWithEachCornerOnce()
    {
        var p = PointGraphCreate.GenerateRectangleEdgePoints(Vector2.zero, 10, 10, 2);
        Assert.Equal(20, p.Count);
        // Each side of 10 has five steps of 2, making 20 points; the top row counts six because it
        // holds both of its corners.
        Assert.Equal(6, p.Count(v => v.y == 5));
        Assert.Equal(new Vector2(-5, 5), p[0]);
        Assert.Equal(new Vector2(5, 5), p[5]);
        Assert.Equal(new Vector2(5, -5), p[10]);
        Assert.Equal(new Vector2(-5, -5), p[15]);
        Assert.Equal(new Vector2(-5, 3), p[19]);
        Assert.Equal(20, p.Distinct().Count());
    }

    [Fact]
    public void AWidthRowStandsAcrossTheDirectionCentredOnTheTarget()
    {
        // The direction runs along z, so the row spreads along x at the target's depth.
        var p = PointGraphCreate.CalculationWidth(3, Vector3.zero, new Vector3(0, 0, 10), 2);
        Assert.Equal(new[] { -2f, 0f, 2f }, p.Select(v => MathF.Round(v.x, 4)));
        Assert.All(p, v => Assert.Equal(10f, v.z, 4));
    }
}
