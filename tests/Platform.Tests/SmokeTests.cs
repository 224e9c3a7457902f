/*
 * Checks that an engine vector converts implicitly to the numerics one, component by component.
 */
namespace Platform.Tests;

public class ValueTypeTests
{
    [Fact]
    public void Vector3ConvertsToNumerics()
    {
        var v = new Engine.Vector3(1, 2, 3);
        System.Numerics.Vector3 n = v;
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), n);
    }
}
