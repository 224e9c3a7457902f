/*
 * Covers what the engine computes for drawing: camera mapping and following, the list of live
 * sprites, trail points and particle bursts. Nothing is drawn; the tests place objects, step
 * frames of 1/120 s and compare the resulting positions, sizes, counts and colours. Expected
 * values follow from the number of frames run, so changing the time step changes them too.
 */
using Engine;

namespace Platform.Tests.engine;

public class RenderTests : EngineTestBase
{
    /// <summary>
    /// The size is half the visible height in world units: with 11 and the camera at y = 3, the top
    /// edge lies at 14.
    /// </summary>
    private static OrthoCamera Camera(float size)
    {
        var cam = new SceneObject("camera").Add<OrthoCamera>();
        cam.OrthographicSize = size;
        cam.Transform.Position = new Vector3(2f, 3f, -10f);
        return cam;
    }

    [Fact]
    public void TheCameraMapsScreenEdgesToWorldAndBack()
    {
        App.SetScreenSize(540, 960);
        var cam = Camera(11f);
        Assert.Same(cam, OrthoCamera.Main);
        // Top centre and right middle of the screen, 3 units in front of the camera.
        Assert.Equal(new Vector3(2f, 14f, -7f), cam.ScreenToWorld(new Vector3(270f, 960f, 3f)));
        // Half the width is the size times the aspect ratio, 11 * 540 / 960 = 6.1875, so the right
        // edge lies at x = 8.1875.
        Assert.True(Vector3.Distance(new Vector3(2f + 11f * 540f / 960f, 3f, -7f), cam.ScreenToWorld(new Vector3(540f, 480f, 3f))) < 1e-4f);
        var world = new Vector3(-1f, 7.5f, 0f);
        Assert.True(Vector3.Distance(world, cam.ScreenToWorld(cam.WorldToScreen(world))) < 1e-4f);

        cam.Transform.Rotation = Quaternion.Euler(0f, 0f, 90f);
        // A quarter turn makes the camera's up point to -x, so the top centre moves to x = 2 - 11
        // = -9 at the camera's own height.
        Assert.True(Vector3.Distance(new Vector3(-9f, 3f, -7f), cam.ScreenToWorld(new Vector3(270f, 960f, 3f))) < 1e-4f);
    }

    [Fact]
    public void TheCameraFollowsItsTargetLateInTheFrameAndCanBeSentHome()
    {
        var cam = Camera(28f);
        var hero = new SceneObject("hero");
        cam.Target = hero.Transform;
        hero.Transform.Position = new Vector3(5f, -4f, 0f);
        Frames(1);
        // Follows in x and y but keeps its own z of -10.
        Assert.Equal(new Vector3(5f, -4f, -10f), cam.Transform.Position);

        cam.ResetToOrigin();
        // The target moves after the reset, so a camera still following it would leave the origin
        // in the next frame.
        hero.Transform.Position = new Vector3(9f, 9f, 0f);
        Frames(1);
        Assert.Equal(Vector3.zero, cam.Transform.Position);
        Assert.True(Quaternion.identity == cam.Transform.Rotation);
    }

    [Fact]
    public void SpritesAreListedWhileEnabledAndSizedByTheirObject()
    {
        var obj = new SceneObject("star");
        obj.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        var view = obj.Add<SpriteView>();
        view.Sprite = new Sprite("star01_1", 200, 100);
        // 100 pixels make one unit: 200 * 1.25 / 100 = 2.5 wide and 100 * 1.25 / 100 = 1.25 high.
        Assert.Equal(new Vector2(2.5f, 1.25f), view.WorldSize);
        Assert.Equal(1, SpriteView.Live.Count);
        obj.SetActive(false);
        Assert.Equal(0, SpriteView.Live.Count);
    }

    [Fact]
    public void TrailPointsAgeOutOnScaledTime()
    {
        var obj = new SceneObject("bullet");
        var trail = obj.Add<Trail>();
        trail.Duration = 0.05f;
        for (int i = 0; i < 4; i++)
        {
            obj.Transform.Position = new Vector3(i, 0f, 0f);
            Frames(1);
        }
        Assert.Equal(4, trail.Points.Count);
        // The object stays where it is for this frame, so no fifth point is added.
        Frames(1);
        Assert.Equal(4, trail.Points.Count);

        Clock.TimeScale = 0f;
        // With time stopped, 20 frames, far more than the 6 that Duration covers, must not age a
        // point.
        Frames(20);
        Assert.Equal(4, trail.Points.Count);
        Clock.TimeScale = 1f;
        Frames(6);
        // The newest point remains although 7 scaled frames, about 0.058 s, have passed since it
        // was laid down.
        Assert.Single(trail.Points);
        Assert.Equal(new Vector3(3f, 0f, 0f), trail.Points[0].Position);
        trail.Clear();
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void ABurstFliesFadesAndDies()
    {
        var obj = new SceneObject("PlaceBoomEffect");
        obj.Transform.Position = new Vector3(1f, 1f, 0f);
        // Inactive while the burst is set up, because activation is what fires it and it must
        // already see these settings.
        obj.SetActive(false);
        var burst = obj.Add<ParticleBurst>();
        burst.Count = 12;
        burst.Lifetime = 0.1f;
        burst.Speed = 10f;
        obj.SetActive(true);
        Assert.Equal(12, burst.Particles.Length);
        Frames(6);
        Assert.Equal(12, burst.Particles.Length);
        foreach (var p in burst.Particles)
        {
            // Six frames are 0.05 s: at speed 10 that is 0.5 units, and at half the lifetime the
            // alpha is near one half.
            Assert.Equal(0.5f, Vector3.Distance(new Vector3(1f, 1f, 0f), p.Position), 3);
            Assert.InRange(p.Color.a, 0.4f, 0.6f);
        }
        Frames(7);
        // 13 frames are about 0.108 s, past the lifetime of 0.1 s.
        Assert.False(burst.IsPlaying);
        burst.Play();
        burst.Play();
        // A second Play adds its 12 particles to those in flight instead of replacing them.
        Assert.Equal(24, burst.Particles.Length);
    }
}
