/*
 * Checks that a frame step passes through up to 0.1 s, is capped there, and becomes 0 when
 * negative, NaN or infinite.
 */
namespace StarGame.Desktop.Tests;

public class FrameClockTests
{
    [Theory]
    [InlineData(1f / 60, 1f / 60)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(2.5f, 0.1f)]
    [InlineData(-0.01f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void StepIsTheMeasuredTimeClampedToAStall(float measured, float expected)
    {
        Assert.Equal(expected, FrameClock.Step(measured));
    }
}
