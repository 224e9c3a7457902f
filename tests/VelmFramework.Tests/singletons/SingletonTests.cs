/*
 * Compares the lifetimes of three singleton bases by reading Instance before and after a scene
 * load. Small sample types stand in for real managers, and their fields reveal whether an instance
 * was kept or built anew.
 */
using Engine;

namespace VelmFramework.Tests.singletons;

public sealed class FirstPlain : Singleton<FirstPlain>;
public sealed class SecondPlain : Singleton<SecondPlain>;

public sealed class SampleManager : SceneSingleton<SampleManager>
{
    public int Setting;
    public int Wakes;
    protected override void OnWake() => Wakes++;
}

public sealed class SceneBound : SceneNormalSingleton<SceneBound>;

public class SingletonTests : EngineTestBase
{
    [Fact]
    public void PlainSingletonsAreOnePerType()
    {
        Assert.Same(FirstPlain.Instance, FirstPlain.Instance);
        Assert.NotSame((object)FirstPlain.Instance, SecondPlain.Instance);
    }

    [Fact]
    public void SceneSingletonIsMadeOnceOnAnObjectNamedAfterItsTypeAndSurvivesLoads()
    {
        var first = SampleManager.Instance;
        Assert.Equal(typeof(SampleManager).FullName, first.Owner.Name);
        Assert.Equal(1, first.Wakes);
        first.Setting = 7;
        Scene.Load();
        Assert.Same(first, SampleManager.Instance);
        // A rebuilt component would read 0 here, so 7 shows that the same one survived the load.
        Assert.Equal(7, SampleManager.Instance.Setting);
    }

    [Fact]
    public void SceneSingletonAdoptsAPlacedComponentWithItsValues()
    {
        var placed = new SceneObject("placed").Add<SampleManager>();
        placed.Setting = 42;
        // The component is placed before the first read of Instance, which must find it instead of
        // making another.
        Assert.Same(placed, SampleManager.Instance);
        Assert.Equal(42, SampleManager.Instance.Setting);
    }

    [Fact]
    public void NormalSingletonGoesWithItsScene()
    {
        var first = SceneBound.Instance;
        Assert.Same(first, SceneBound.Instance);
        Scene.Load();
        // The load destroys the scene-bound instance, and the next read of Instance must create a
        // live replacement.
        Assert.False(first.IsAlive);
        Assert.NotSame(first, SceneBound.Instance);
    }
}
