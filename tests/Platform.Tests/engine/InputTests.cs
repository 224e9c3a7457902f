/*
 * Checks how raw key, pointer and wheel events given to InputFeed become the per-frame state read
 * from InputState. A test feeds events, steps the loop with Frames and then reads the result, so
 * feeding and stepping must stay in that order. Press and release edges last for one frame, while
 * the held state lasts until a release is fed.
 */
using Engine;

namespace Platform.Tests.engine;

public class InputTests : EngineTestBase
{
    [Fact]
    public void KeysArePressedForOneFrameAndHeldUntilReleased()
    {
        InputFeed.SetKey(Key.E, true);
        Frames(1);
        Assert.True(InputState.WentDown(Key.E) && InputState.IsHeld(Key.E));
        Frames(1);
        Assert.False(InputState.WentDown(Key.E));
        Assert.True(InputState.IsHeld(Key.E));
        InputFeed.SetKey(Key.E, false);
        Frames(1);
        Assert.True(InputState.WentUp(Key.E));
        Assert.False(InputState.IsHeld(Key.E));
        Frames(1);
        Assert.False(InputState.WentUp(Key.E));
    }

    [Fact]
    public void ATapBetweenTwoFramesStillCounts()
    {
        // Both events arrive before a step. The frame must report both edges although the key ends
        // up not held; sampling the final state alone would lose the tap.
        InputFeed.SetKey(Key.Z, true);
        InputFeed.SetKey(Key.Z, false);
        InputFeed.SetPointer(new Vector2(100f, 200f));
        InputFeed.SetKey(Key.MouseLeft, true);
        InputFeed.SetKey(Key.MouseLeft, false);
        Frames(1);
        Assert.True(InputState.WentDown(Key.Z) && InputState.WentUp(Key.Z));
        Assert.False(InputState.IsHeld(Key.Z));
        // A touch has one phase per frame, so the tap is spread out: Began now, Ended in the next
        // frame, and no touch in the third.
        Assert.Equal(TouchPhase.Began, InputState.GetTouch(0).Phase);
        Frames(1);
        Assert.Equal(TouchPhase.Ended, InputState.GetTouch(0).Phase);
        Frames(1);
        Assert.Equal(0, InputState.TouchCount);
    }

    [Fact]
    public void TheLeftButtonIsTouchZeroAndThePointerGivesTheMouseAxes()
    {
        InputFeed.SetPointer(new Vector2(100f, 100f));
        Frames(1);
        Assert.Equal(0, InputState.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => InputState.GetTouch(0));

        InputFeed.SetKey(Key.MouseLeft, true);
        Frames(1);
        Assert.Equal(new Touch(0, new Vector2(100f, 100f), Vector2.zero, TouchPhase.Began), InputState.GetTouch(0));
        Frames(1);
        Assert.Equal(TouchPhase.Stationary, InputState.GetTouch(0).Phase);

        InputFeed.SetPointer(new Vector2(130f, 60f));
        InputFeed.AddWheel(1f);
        InputFeed.AddWheel(2f);
        Frames(1);
        Assert.Equal(new Touch(0, new Vector2(130f, 60f), new Vector2(30f, -40f), TouchPhase.Moved), InputState.GetTouch(0));
        // The axes are a tenth of the raw movement: the pointer moved by (30, -40), giving 3 and
        // -4, and the two wheel events add up to 3, giving 0.3.
        Assert.Equal(3f, InputState.MouseAxisX, 4);
        Assert.Equal(-4f, InputState.MouseAxisY, 4);
        Assert.Equal(0.3f, InputState.WheelAxis, 4);

        InputFeed.SetKey(Key.MouseLeft, false);
        Frames(1);
        Assert.Equal(TouchPhase.Ended, InputState.GetTouch(0).Phase);
        Assert.Equal(0f, InputState.WheelDelta);
        Assert.Equal(Vector2.zero, InputState.PointerDelta);
    }

    [Fact]
    public void InputIsFixedBeforeTheFrameHooksRun()
    {
        var seen = new List<bool>();
        // The hook samples the edge from inside the Input step, so the first entry is true only if
        // fed events were applied before hooks ran.
        EngineLoop.AddToStep(FrameStep.Input, () => seen.Add(InputState.WentDown(Key.Q)));
        InputFeed.SetKey(Key.Q, true);
        Frames(2);
        Assert.Equal(new[] { true, false }, seen);
    }
}
