/*
 * Checks that battle objects, sprites and sounds load from the real asset folder through a
 * simulated package. The constructor rebuilds the static asset store and pools for each test, and
 * Dispose empties them again so nothing reaches the next one. Loading finishes over several
 * frames, so the tests pass their tasks to Wait, which keeps stepping the engine until a result is
 * there.
 */
using System.Diagnostics;
using Brawlpaw.Game;
using Engine;
using Engine.Assets;
using Engine.Tasks;

namespace Game.Tests.battle;

/// <summary>The battle's templates read through the asset package, behind the framework's pools and resource manager.</summary>
public sealed class PackageTests : BattleTestBase, IDisposable
{
    public PackageTests()
    {
        AssetStore.Reset();
        VelmFramework.Pool.PoolManager.gameObjectPoolDic.Clear();
        GameTask.Install();
        // Templates are registered and the package is initialised and made the default before the
        // framework pools come into use, since those pools fill themselves from that package.
        BattleAssets.RegisterTemplates();
        var package = AssetStore.CreatePackage("DefaultPackage");
        Wait(GameTask.WaitUntilDone(package.InitAsync(new SimulatedMode(Path.Combine(DesignTables.Repository(), "assets")))));
        AssetStore.SetDefault(package);
        BattleAssets.UseFrameworkPools();
    }

    /// <summary>
    /// This hides the base method instead of overriding it. Because the class lists IDisposable
    /// again, a call through the interface lands here, and the base clean-up runs only through the
    /// explicit call at the end.
    /// </summary>
    public new void Dispose()
    {
        VelmFramework.Pool.PoolManager.gameObjectPoolDic.Clear();
        AssetStore.Reset();
        base.Dispose();
    }

    /// <summary>Steps frames until the task is done; the package reads on its own threads, so this is bounded by wall-clock time.</summary>
    private static T Wait<T>(Task<T> task)
    {
        var clock = Stopwatch.StartNew();
        while (!task.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            EngineLoop.Step(Dt);
            Thread.Yield();
        }
        // Rethrows a failed task's own exception rather than an AggregateException, so the test
        // reports the real cause.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The continuation returns an int so that the call picks the generic overload, and its inner
    /// GetResult passes a failure on. The default scheduler runs it on the thread pool, independent
    /// of the frame loop.
    /// </summary>
    private static void Wait(Task task) => Wait(task.ContinueWith(t => { t.GetAwaiter().GetResult(); return 0; }, TaskScheduler.Default));

    [Fact]
    public void APoolFillsItselfFromThePackagesTemplateAndTakesItsObjectsBack()
    {
        var shot = Wait(BattleLinks.TakeFromPool("火球", CancellationToken.None));
        Assert.Equal("火球", shot.Name);
        Assert.NotNull(shot.Get<FollowBullect>());
        var sprite = shot.Transform.Child(0)!.Owner.Get<SpriteView>()!.Sprite!;
        Assert.Equal(BattleAssets.PixelsPerUnit, sprite.PixelsPerUnit);
        BattleLinks.ReturnToPool(shot, false);
        Assert.False(shot.ActiveSelf);
        Assert.Same(shot, Wait(BattleLinks.TakeFromPool("火球", CancellationToken.None)));
    }

    /// <summary>A picture the fight loads by name (the star's looks, the role's body) is as big as in a template.</summary>
    [Fact]
    public void ASpriteLoadedByNameHasTheBattlesSize()
    {
        var star = Wait(BattleLinks.LoadSprite(FightLevelManager.StarFull))!;
        var shot = Wait(BattleLinks.TakeFromPool("火球", CancellationToken.None));
        Assert.Equal((BattleAssets.PixelsPerUnit, 4f), (star.PixelsPerUnit, star.WorldSize.y));
        // The fireball's sprite comes from a template and the star's is loaded by name; equal
        // pixels per unit keep the two at one scale.
        Assert.Equal(shot.Transform.Child(0)!.Owner.Get<SpriteView>()!.Sprite!.PixelsPerUnit, star.PixelsPerUnit);
    }

    [Fact]
    public void SoundsPlayOnceWithTheirPitchAndVolume()
    {
        BattleLinks.PlaySound(SkillManager.AttackSound, 0.95f, 0.7f);
        var clock = Stopwatch.StartNew();
        SoundSource? source = null;
        // The clip may need several frames to load, so the live sources are searched after each
        // step until one carries the clip's name. Pitch and volume differ, so swapped arguments
        // would fail the check below.
        while (source == null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            EngineLoop.Step(Dt);
            foreach (var s in SoundSource.Live.AsSpan())
                if (s.Clip?.Name == SkillManager.AttackSound) source = s;
        }
        Assert.NotNull(source);
        Assert.Equal((0.95f, 0.7f), (source.Pitch, source.Volume));
    }

    [Fact]
    public void TheHeroIsMadeFromItsTemplateUnderTheFightRoot()
    {
        var root = new SceneObject("FightRoot");
        var hero = Wait(BattleLinks.Instantiate(FightLevelManager.HeroName, root.Transform, CancellationToken.None));
        Assert.Same(root.Transform, hero.Transform.Parent);
        Assert.NotNull(hero.Get<Player>());
        Assert.NotNull(hero.Transform.FindChild("CollectAward")!.Owner.Get<AwardClollect>());
        Assert.NotNull(Wait(BattleLinks.LoadSprite(FightLevelManager.StarFull)));
    }
}
