/*
 * Runs tweens through engine frames and compares values, state flags and completion counts with
 * numbers worked out by hand. A test starts tweens through the Tweens factory, advances time with
 * Frames or Seconds, then looks at what the setters wrote. Time moves only when frames are
 * stepped, at 120 to the second, so a 0.1 second tween takes exactly 12 steps. Linear easing keeps
 * midway values easy to compute. The ease curves themselves are checked at the end by direct
 * calls, without frames.
 */
using Engine;
using Engine.Tweening;
using Platform.Tests.engine;
using Platform.Tests.tasks;

namespace Platform.Tests.tween;

public class TweenTests : EngineTestBase
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Rounding to the nearest frame absorbs float error in the product, so 0.65 seconds gives 78
    /// frames and not 77.
    /// </summary>
    private static void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 120f));

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - Tolerance, expected + Tolerance);

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Near(expected.x, actual.x);
        Near(expected.y, actual.y);
        Near(expected.z, actual.z);
    }

    /// <summary>
    /// Both moves cover 10 units at 5 a second, so they last 2 seconds and stand halfway after one.
    /// The parent sits at x = 100, which tells a local move from a world move: the child's world
    /// position is (100, 5, 0) while its local one is (0, 5, 0).
    /// </summary>
    [Fact]
    public void SpeedBasedMoveTakesDistanceOverSpeed()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var world = new SceneObject("world");
        var local = new SceneObject("local");
        local.Transform.SetParent(parent.Transform, false);
        int completions = 0;
        var a = Tweens.Move(world.Transform, new Vector3(10, 0, 0), 5f).BySpeed().WithEase(Ease.Linear).WhenComplete(() => completions++);
        var b = Tweens.MoveLocal(local.Transform, new Vector3(0, 10, 0), 5f).BySpeed().WithEase(Ease.Linear);

        Seconds(1);
        Near(new Vector3(5, 0, 0), world.Transform.Position);
        Near(new Vector3(100, 5, 0), local.Transform.Position);
        Assert.True(a.IsPlaying && b.IsPlaying);

        Seconds(1);
        Near(new Vector3(10, 0, 0), world.Transform.Position);
        Near(new Vector3(0, 10, 0), local.Transform.LocalPosition);
        Assert.False(a.IsPlaying);
        Assert.True(a.IsComplete && b.IsComplete);
        // A further second after the end shows that completion is not reported again.
        Seconds(1);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayedTweenPlaysAgainFromTheValueItFindsOnceAFrame(bool fromItsOwnCompletion)
    {
        float value = 1f;
        int completions = 0, steps = 0;
        Tween<float> fade = null;
        fade = Tweens.To(() => value, v => { value = v; steps++; }, 0f, 0.1f).WithEase(Ease.Linear)
            .WhenComplete(() =>
            {
                // Only the first completion replays; without the count the tween would restart
                // itself at every end and never stop.
                if (++completions == 1 && fromItsOwnCompletion) fade.Replay();
            });
        Frames(12);
        // The setter ran once in each of the 12 frames. In the self-replaying case the restart
        // happened inside frame 12 and must not add a step to it.
        Assert.Equal((12, 1), (steps, completions));
        if (!fromItsOwnCompletion)
        {
            Assert.False(fade.IsPlaying);
            fade.Replay();
        }
        Assert.True(fade.IsPlaying);
        // Set after Replay but before the next frame, so the start value has to be read when the
        // new leg first steps. Halfway from 0.5 to 0 is then 0.25.
        value = 0.5f;
        steps = 0;
        Frames(6);
        // Once a frame, from the value found when it began again: listed once, however it was played again.
        Assert.Equal(6, steps);
        Near(0.25f, value);
        Frames(6);
        Assert.Equal(12, steps);
        Assert.Equal(2, completions);
        Assert.False(fade.IsPlaying);
    }

    /// <summary>
    /// With linear easing the value is 5 after 6 frames and 10 after 12. Halfway to -2 it is
    /// therefore 1.5 if the first leg was cut short, or 4 if it had finished.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReplayedToANewEndItGoesThereFromTheValueItFindsWithoutCompletingTheLegItLeft(bool stillPlaying)
    {
        float value = 0f;
        int completions = 0, steps = 0;
        var tween = Tweens.To(() => value, v => { value = v; steps++; }, 10f, 0.1f).WithEase(Ease.Linear).WhenComplete(() => completions++);
        Frames(stillPlaying ? 6 : 12);
        Assert.Equal(stillPlaying ? 0 : 1, completions);
        float from = value;
        steps = 0;
        Assert.Same(tween, tween.ReplayTo(-2f));
        Frames(6);
        // One step a frame, from where the value was toward the new end; the leg it left never completes.
        Assert.Equal(6, steps);
        Near(from + (-2f - from) * 0.5f, value);
        Assert.Equal(stillPlaying ? 0 : 1, completions);
        Frames(6);
        Assert.Equal(-2f, value);
        // The abandoned leg adds nothing, so the total is one completion if it was still playing
        // and two if it had already ended.
        Assert.Equal(stillPlaying ? 1 : 2, completions);
    }

    [Fact]
    public void RetargetFromItsOwnUpdateRestartsFromTheCurrentValueAtTheNewSpeed()
    {
        // A drop pulled toward a collector that moves: re-aimed from where it is, at 15 units a second.
        var drop = new SceneObject("drop");
        var collector = new SceneObject("collector");
        collector.Transform.Position = new Vector3(10, 0, 0);
        Vector3 aim = collector.Transform.Position;
        int completions = 0;
        Tween<Vector3> pull = null;
        pull = Tweens.Move(drop.Transform, aim, 20f).BySpeed().WithEase(Ease.Linear)
            .WhenComplete(() => completions++)
            .WhenUpdated(() =>
            {
                // Retargets only when the collector has moved since the last aim. Retargeting
                // begins a new leg, so doing it in every update would keep restarting the pull.
                if (collector.Transform.Position.Equals(aim)) return;
                aim = collector.Transform.Position;
                pull.Retarget(aim, 15f);
            });

        // At 20 units a second, a quarter of a second covers 5 of the 10 units.
        Seconds(0.25f);
        Near(new Vector3(5, 0, 0), drop.Transform.Position);
        collector.Transform.Position = new Vector3(5, 10, 0);
        Frames(1);
        // Re-aimed in that update: the new leg starts with the next frame.
        Vector3 from = drop.Transform.Position;
        Frames(1);
        // The drop is almost straight below the new aim, so nearly all of one frame's travel, 15 /
        // 120 = 0.125 units, goes into y.
        Near(from.y + 15f / 120f, drop.Transform.Position.y);

        // The new leg is about 10 units long and needs just over 80 frames. One has run, so 78
        // more leave it playing at 79, and the next 6 carry it past the end.
        Seconds(0.65f);
        Assert.True(pull.IsPlaying, "10 units at 15 a second take 0.667 s");
        Seconds(0.05f);
        Assert.False(pull.IsPlaying);
        Near(new Vector3(5, 10, 0), drop.Transform.Position);
        // Retargeting does not count as completion; only reaching the final aim does.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessSpinAddsUpTurnAfterTurn()
    {
        var root = new SceneObject("root");
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var spin = Tweens.Spin(root.Transform, 90f);

        float last = root.Transform.LocalEulerAngles.z;
        for (int frame = 1; frame <= 120 * 9; frame++)
        {
            Frames(1);
            float z = root.Transform.LocalEulerAngles.z;
            // 90 degrees a second is 0.75 a frame, always forward, across every loop boundary.
            float step = ((z - last) % 360f + 360f) % 360f;
            // The remainder operator keeps the sign of its left side, so adding 360 and reducing
            // again repairs the wrap: from 359.25 to 0 the difference is -359.25, which becomes
            // 0.75.
            Near(0.75f, step);
            last = z;
        }
        // The operators * and % run left to right before the sum: 810 % 360 is 90, so the expected
        // angle is 120 after two and a quarter turns.
        Near(30f + 90f * 9 % 360f, root.Transform.LocalEulerAngles.z);
        Assert.True(spin.IsPlaying);
    }

    /// <summary>
    /// Every case runs from 0 to 10 in one second per loop. Yoyo turns back on each second loop, so
    /// two loops end at 0, and the endless one at 10.25 seconds is a quarter into a forward loop,
    /// at 2.5. Accumulate starts each loop where the last ended, reaching 30 after three and
    /// staying there.
    /// </summary>
    public static TheoryData<LoopKind, int, float[], float[], bool> LoopCases => new()
    {
        // kind, loops, sample times (s), values there, still playing at the last sample
        { LoopKind.Restart, 2, new[] { 0.5f, 1.5f, 2f }, new[] { 5f, 5f, 10f }, false },
        { LoopKind.Yoyo, 2, new[] { 0.5f, 1f, 1.5f, 2f }, new[] { 5f, 10f, 5f, 0f }, false },
        { LoopKind.Yoyo, -1, new[] { 0.5f, 1.5f, 10.25f }, new[] { 5f, 5f, 2.5f }, true },
        { LoopKind.Accumulate, 3, new[] { 0.5f, 1.5f, 3f, 4f }, new[] { 5f, 15f, 30f, 30f }, false },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartYoyoOrAddUp(LoopKind kind, int loops, float[] times, float[] values, bool playingAtEnd)
    {
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).WithEase(Ease.Linear).Looping(loops, kind);
        float now = 0f;
        for (int i = 0; i < times.Length; i++)
        {
            // Sample times are absolute, so only the gap since the previous sample is stepped.
            Seconds(times[i] - now);
            now = times[i];
            Near(values[i], value);
        }
        Assert.Equal(playingAtEnd, tween.IsPlaying);
    }

    [Fact]
    public void DelayWaitsThenStartsFromTheValueItFindsThen()
    {
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).WithEase(Ease.Linear).WithDelay(0.5f);
        Seconds(0.25f);
        Assert.Equal(0f, value);
        // Changed while the delay is still running. The tween must start from 3 and not from the 0
        // present at creation, so halfway it stands at 3 + 7 * 0.5 = 6.5.
        value = 3f;
        Seconds(0.25f);
        Near(3f, value);
        Assert.True(tween.IsPlaying);
        Seconds(0.5f);
        Near(6.5f, value);
        Seconds(0.5f);
        Near(10f, value);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillOfAnObjectStopsOnlyItsTweens(bool complete)
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var tint = a.Add<Tinted>();
        var done = new List<string>();
        Tweens.Move(a.Transform, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear).WhenComplete(() => done.Add("a move"));
        Tweens.Tint(tint, () => tint.Color, c => tint.Color = c, Color.black, 1f).WithEase(Ease.Linear).WhenComplete(() => done.Add("a tint"));
        var other = Tweens.Move(b.Transform, new Vector3(10, 0, 0), 1f).WhenComplete(() => done.Add("b move"));
        Seconds(0.5f);

        // Both tweens count although one targets the transform and the other a component: killing
        // by any part of an object reaches all tweens of that object. The second call, by the
        // object itself, therefore finds none left.
        Assert.Equal(2, Tweens.Kill(a.Transform, complete));
        Assert.Equal(0, Tweens.Kill(a, complete));
        // Extra frames would expose a killed tween that still moves its value or reports
        // completion late.
        Frames(10);

        if (complete)
        {
            Assert.Equal(new[] { "a move", "a tint" }, done);
            Near(new Vector3(10, 0, 0), a.Transform.Position);
            Near(0f, tint.Color.r);
        }
        else
        {
            Assert.Empty(done);
            Near(new Vector3(5, 0, 0), a.Transform.Position);
            Near(0.5f, tint.Color.r);
        }
        Assert.True(other.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillAllStopsEveryTween(bool complete)
    {
        float x = 0f, y = 0f;
        int completions = 0;
        // Still in its 5 second delay when killed, so completing it must jump to 10 without the
        // tween ever having stepped.
        var delayed = Tweens.To(() => x, v => x = v, 10f, 1f).WithDelay(5f).WhenComplete(() => completions++);
        var endless = Tweens.To(() => y, v => y = v, 10f, 1f).WithEase(Ease.Linear).Looping(-1, LoopKind.Yoyo).WhenComplete(() => completions++);
        Seconds(1.5f);

        Assert.Equal(2, Tweens.KillAll(complete));
        Assert.False(delayed.IsPlaying || endless.IsPlaying);
        Assert.Equal(complete, delayed.IsComplete);
        // Completing runs the callbacks even for the endless tween; a plain kill runs none. The
        // rounding of y below removes float drift so that the tuples can be compared exactly.
        Assert.Equal(complete ? 2 : 0, completions);
        // Completion ends the endless yoyo where its current loop (the way back) ends.
        Assert.Equal(complete ? (10f, 0f) : (0f, 5f), (x, MathF.Round(y, 3)));
        Assert.Equal(0, Tweens.KillAll(complete));
    }

    [Fact]
    public void ScaledTweensStandStillAtTimeScaleZeroWhileUnscaledOnesGoOn()
    {
        var fight = new SceneObject("fight");
        float ui = 0f;
        var scaled = Tweens.Scale(fight.Transform, new Vector3(2, 2, 2), 1f).WithEase(Ease.Linear).WithDelay(0.1f);
        var unscaled = Tweens.To(() => ui, v => ui = v, 1f, 1f).WithEase(Ease.Linear).WithDelay(0.1f).Unscaled();
        // Time scale 0 must also freeze the scaled tween's delay. After the scale returns to 1,
        // 0.6 seconds are 0.1 of delay and 0.5 of growth, giving 1.5. The unscaled tween has by
        // then had 1.2 seconds, more than the 1.1 it needs.
        Clock.TimeScale = 0f;
        Seconds(0.6f);
        Assert.Equal(new Vector3(1, 1, 1), fight.Transform.LocalScale);
        Near(0.5f, ui);
        Clock.TimeScale = 1f;
        Seconds(0.6f);
        Near(new Vector3(1.5f, 1.5f, 1.5f), fight.Transform.LocalScale);
        Assert.True(scaled.IsPlaying);
        Assert.False(unscaled.IsPlaying);
    }

    [Fact]
    public void TweensOfADestroyedObjectStopQuietly()
    {
        using var log = new LogCapture();
        var obj = new SceneObject("doomed");
        var tint = obj.Add<Tinted>();
        bool completed = false;
        var move = Tweens.Move(obj.Transform, new Vector3(10, 0, 0), 1f).WhenComplete(() => completed = true);
        var fade = Tweens.Fade(tint, () => tint.Color, c => tint.Color = c, 0f, 1f);
        Frames(10);
        Scene.Destroy(obj);
        // Gone at the end of this frame; its tweens notice in the next.
        Frames(2);
        Assert.False(move.IsPlaying || fade.IsPlaying);
        // Ended finishes however the tween stops, so awaiting code is released even though
        // completion was never reported.
        Assert.True(move.Ended.IsCompleted);
        Assert.Equal(0, Tweens.KillAll(complete: true));
        Assert.False(completed);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AFailingSetterIsLoggedAndStopsOnlyItsTween()
    {
        using var log = new LogCapture();
        float value = 0f;
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        var fine = Tweens.To(() => value, v => value = v, 1f, 1f);
        // The second frame shows that the failed tween is not stepped again: a further throw would
        // log a second error and break the single-error check.
        Frames(2);
        Assert.False(broken.IsPlaying || broken.IsComplete);
        Assert.True(fine.IsPlaying);
        Assert.Contains("setter broke", Assert.Single(log.Errors));
    }

    [Fact]
    public void RotationTakesTheShorterTurn()
    {
        var obj = new SceneObject("turner");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        Tweens.RotateLocal(obj.Transform, new Vector3(0, 0, 350), 1f).WithEase(Ease.Linear);
        Seconds(0.5f);
        float z = obj.Transform.LocalEulerAngles.z;
        // The turn from 10 to 350 is 20 degrees backwards, so its middle is 0. Float error can
        // leave the angle just on either side, hence the two ranges.
        Assert.True(z < 0.01f || z > 359.99f, $"through 0, not 180: {z}");
        Seconds(0.5f);
        Near(350f, obj.Transform.LocalEulerAngles.z);

        var parent = new SceneObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        obj.Transform.SetParent(parent.Transform);
        // The parent is turned by 90, so a world target of 180 is not the same as a local one; the
        // check reads the world angle.
        Tweens.Rotate(obj.Transform, new Vector3(0, 0, 180), 1f);
        Seconds(1);
        Near(180f, obj.Transform.EulerAngles.z);
    }

    [Fact]
    public void FadeChangesOnlyTheAlpha()
    {
        var color = new Color(1, 1, 1, 1);
        Tweens.Fade(null, () => color, c => color = c, 0f, 1f).WithEase(Ease.Linear);
        Seconds(0.5f);
        // Green changes halfway through. It survives only if each step takes the current color and
        // replaces just its alpha, rather than writing back a color stored at the start.
        color.g = 0.25f;
        Seconds(0.25f);
        Assert.Equal((1f, 0.25f, 1f), (color.r, color.g, color.b));
        Near(0.25f, color.a);
    }

    [Fact]
    public void AwaitingATweenResumesOnTheMainThreadOnceItEnds()
    {
        float value = 0f;
        var finishing = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        var killed = Tweens.To(() => value, _ => { }, 1f, 100f);
        var resumed = new List<(string, int, bool)>();
        // Runs at once up to the await, so both waiters are registered before any frame is
        // stepped. The frame number and thread are noted on resuming.
        async Task Await(string name, Tween tween)
        {
            await tween.Ended;
            resumed.Add((name, Clock.FrameCount, EngineLoop.IsMainThread));
        }
        var a = Await("finished", finishing);
        var b = Await("killed", killed);
        Seconds(0.5f);
        Assert.Empty(resumed);
        // The first tween ended in frame 60 and this one is killed between frames, yet both
        // waiters resume in frame 61, in the order in which the tweens ended.
        killed.Kill();
        Frames(1);
        Assert.True(a.IsCompletedSuccessfully && b.IsCompletedSuccessfully);
        // Ended at the tween step of frame 60; resumed at the next Tasks step, never inside the tween pass.
        Assert.Equal(new[] { ("finished", 61, true), ("killed", 61, true) }, resumed);
        Assert.True(finishing.Ended.IsCompleted);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOne(Ease ease)
    {
        Near(0f, EaseCurves.Evaluate(ease, 0f));
        Near(1f, EaseCurves.Evaluate(ease, 1f));
    }

    /// <summary>
    /// In and out forms mirror each other, out(t) = 1 - in(1 - t): bounce gives 0.765625 and
    /// 0.234375 at one half. The in-out form squeezes the in curve into the first half, so
    /// InOutBounce at 0.25 is 0.234375 / 2. The back curves go below 0 or above 1 on purpose, so
    /// results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void EaseValues(Ease ease, float t, float expected) => Near(expected, EaseCurves.Evaluate(ease, t));

    /// <summary>
    /// Gives tint and fade tweens a component as their target, so that killing or destroying its
    /// owner has to reach them through the component.
    /// </summary>
    private sealed class Tinted : Behaviour
    {
        public Color Color = Color.white;
    }
}
