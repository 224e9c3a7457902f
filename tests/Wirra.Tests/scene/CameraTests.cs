using Engine;
using Net.Component;

namespace Wirra.Tests.Networked;

[Collection(SharedStateCollection.Name)]
public sealed class CameraTests : IDisposable
{
    public CameraTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    private static ARPGcamera Make()
    {
        var target = new SceneObject("target");
        var camera = new SceneObject("camera").Add<ARPGcamera>();
        camera.target = target.Transform;
        EngineLoop.Step(1f / 60);
        return camera;
    }

    private static void MovePointerBy(float dy)
    {
        InputFeed.SetPointer(new Vector2(0, InputState.PointerPosition.y + dy));
        EngineLoop.Step(1f / 60);
    }

    [Fact]
    public void MovingTheMouseUpLowersThePitchWithinItsLimits()
    {
        var camera = Make();
        InputFeed.SetKey(Key.MouseRight, true);
        MovePointerBy(10);
        Assert.True(camera.y < 0, $"pitch {camera.y}");
        for (int i = 0; i < 20; i++) MovePointerBy(100);
        Assert.Equal(-10f, camera.y);
        for (int i = 0; i < 40; i++) MovePointerBy(-100);
        Assert.Equal(70f, camera.y);
    }

    [Fact]
    public void WithoutItsKeyTheMouseTurnsNothing()
    {
        var camera = Make();
        MovePointerBy(50);
        Assert.Equal((20f, 0f), (camera.x, camera.y));
    }

    [Fact]
    public void TheCameraSitsBehindTheTargetAtItsDistanceAndHeight()
    {
        var camera = Make();
        camera.target.Position = new Vector3(1, 2, 3);
        EngineLoop.Step(1f / 60);
        var expected = new Vector3(1, 2, 3) - Quaternion.Euler(0, 20, 0) * Vector3.forward * 4 + new Vector3(0, 1.2f, 0);
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(400f, 40f)]
    [InlineData(30f, 30f)]
    public void ClampAngleWrapsOnceThenClamps(float angle, float clamped)
        => Assert.Equal(clamped, ARPGcamera.ClampAngle(angle, -10, 70));
}
