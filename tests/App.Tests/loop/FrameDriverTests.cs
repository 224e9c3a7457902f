using Tumblewhisk.App.Loop;

namespace App.Tests.Loop;

public class FrameDriverTests
{
    [Theory]
    [InlineData(1f / 120, 1f / 120)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, FrameDriver.MaxFrameSeconds)]   // a stall is not a teleport
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Clamps_the_measured_frame_time(float measured, float told)
        => Assert.Equal(told, FrameDriver.FrameSeconds(measured, first: false));

    // The window library times the first frame from the window's opening: the start-up, not a frame of the game.
    [Theory]
    [InlineData(0.18f)]
    [InlineData(1f / 120)]
    public void The_first_frame_lasts_nothing(float measured)
        => Assert.Equal(0f, FrameDriver.FrameSeconds(measured, first: true));
}
