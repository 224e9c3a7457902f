/*
 * Covers finding objects and components in the scene, replacing the scene with Load, and the
 * stepping of routines. Lookup tests mix active, inactive, disabled and destroyed candidates to
 * show which are skipped. Routine tests count how often Ticker's endless iterator advances, since
 * a start, a frame pass, a deactivation and a stop each have an exact effect on that number.
 */
using System.Collections;
using Engine;

namespace Platform.Tests.engine;

public class SceneQueryTests : EngineTestBase
{
    private sealed class Manager : Behaviour;

    private sealed class Ticker : Behaviour
    {
        public int Steps;

        public IEnumerator Count()
        {
            // Never ends by itself, so counting stops only when something outside stops the
            // routine.
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void FindFirstActiveSkipsInactiveDisabledAndDestroyedOnes()
    {
        var off = new SceneObject("off");
        off.Add<Manager>();
        off.SetActive(false);
        var disabled = new SceneObject("disabled").Add<Manager>();
        disabled.Enabled = false;
        var doomed = new SceneObject("doomed").Add<Manager>();
        var live = new SceneObject("live").Add<Manager>();
        // The two candidates created earlier are skipped, one for its inactive object and one for
        // its own flag; of the rest, the first created wins.
        Assert.Same(doomed, Scene.FindFirstActive<Manager>());
        Scene.DestroyNow(doomed.Owner);
        Assert.Same(live, Scene.FindFirstActive<Manager>());
        Assert.Null(Scene.FindFirstActive<Ticker>());
    }

    [Fact]
    public void TagsAndComponentsAreFoundInTheTree()
    {
        var hero = new SceneObject("Player2") { Tag = "Player" };
        var arrow = new SceneObject("arrow");
        arrow.Transform.SetParent(hero.Transform);
        arrow.SetActive(false);
        var ticker = arrow.Add<Ticker>();
        var manager = hero.Add<Manager>();
        new SceneObject("enemy") { Tag = "Enemy" }.SetActive(false);

        Assert.Equal(new[] { hero }, Scene.FindWithTag("Player"));
        // The tagged enemy exists but is inactive, and the tag search passes over it.
        Assert.Empty(Scene.FindWithTag("Enemy"));
        Assert.Null(hero.GetInChildren<Ticker>());
        Assert.Same(ticker, hero.GetInChildren<Ticker>(includeInactive: true));
        // The search upwards succeeds although it starts from an inactive object.
        Assert.Same(manager, arrow.GetInParents<Manager>());
        Assert.True(hero.TryGet<Manager>(out _));
        // Counts the manager on the hero itself and the ticker on its inactive child, so the
        // starting object is included.
        Assert.Equal(2, hero.GetAllInChildren<Behaviour>(includeInactive: true).Count);
    }

    [Fact]
    public void LoadKeepsOnlyWhatWasKeptAcrossLoads()
    {
        var audio = new SceneObject("[VelmFramework.Audio]");
        new SceneObject("[BGM]").Transform.SetParent(audio.Transform);
        // Called on the child, yet the parent survives as well: keeping an object keeps the tree
        // it belongs to.
        Scene.KeepAcrossLoads(audio.Transform.Child(0).Owner);
        var fight = new SceneObject("FightRoot");
        Scene.Load(() => _ = new SceneObject("hub"));
        Assert.True(audio.IsAlive && audio.Transform.Child(0).Owner.IsAlive);
        Assert.False(fight.IsAlive);
        Assert.Equal(new[] { "[VelmFramework.Audio]", "[BGM]", "hub" }, Scene.Objects.Select(o => o.Name));
    }

    [Fact]
    public void RoutinesStepOnceAFrameAndStopWithTheirObject()
    {
        var ticker = new SceneObject("t").Add<Ticker>();
        ticker.StartRoutine(ticker.Count());
        // StartRoutine runs at once up to the first yield, so one step is counted before a frame
        // has passed.
        Assert.Equal(1, ticker.Steps);
        Frames(2);
        Assert.Equal(3, ticker.Steps);
        ticker.Owner.SetActive(false);
        ticker.Owner.SetActive(true);
        Frames(2);
        // Deactivation ends the routine for good; switching the object on again does not resume
        // it.
        Assert.Equal(3, ticker.Steps);
        var again = ticker.StartRoutine(ticker.Count());
        Frames(1);
        ticker.StopRoutine(again);
        Frames(1);
        // From 3, the new start adds one and the single frame before the stop adds one more.
        Assert.Equal(5, ticker.Steps);
        Assert.Throws<InvalidOperationException>(() => { ticker.Owner.SetActive(false); ticker.StartRoutine(ticker.Count()); });
    }
    /// <summary>At its second step (the first routine pass), starts counting on another object's ticker, then waits a frame.</summary>
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// A function rather than a reference, because in one case the ticker must be created while
        /// the pass is already running.
        /// </summary>
        public Func<Ticker> Other;

        public IEnumerator StartOther()
        {
            yield return null;
            var other = Other();
            other.StartRoutine(other.Count());
            yield return null;
        }
    }

    /// <summary>
    /// Starting always counts 1. A later object is still to be visited in the same pass and reaches
    /// 2; an earlier one has had its turn, and a new one was not there when the pass began.
    /// </summary>
    public static TheoryData<string, int> StartedDuringThePass => new()
    {
        // The routine pass visits every object that was there when it began, in creation order.
        { "later object", 2 },
        { "earlier object", 1 },
        { "object made in the pass", 1 },
    };

    [Theory]
    [MemberData(nameof(StartedDuringThePass))]
    public void ARoutineStartedDuringTheRoutinePassStepsThereOnlyOnALaterObject(string on, int steps)
    {
        var earlier = new SceneObject("earlier").Add<Ticker>();
        var starter = new SceneObject("starter").Add<Starter>();
        var later = new SceneObject("later").Add<Ticker>();
        Func<Ticker> pick = on switch
        {
            "later object" => () => later,
            "earlier object" => () => earlier,
            _ => () => new SceneObject("made").Add<Ticker>(),
        };
        // Filled in when the starter calls Other, which happens in the frame below: the start
        // itself only runs to the first yield.
        Ticker counting = null;
        starter.Other = () => counting = pick();
        starter.StartRoutine(starter.StartOther());
        Frames(1);
        Assert.Equal(steps, counting.Steps);
    }
}
