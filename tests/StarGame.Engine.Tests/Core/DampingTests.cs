/*
 * Checks the smoothing function that moves a value towards a target while carrying its velocity
 * from call to call. The tests cover the normal approach, a step large enough to overshoot, a step
 * of no time and a target that changes midway.
 */
namespace StarGame.Engine.Tests;

public class DampingTests
{
    private const float SmoothTime = 0.2f;
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(900f, 100f)]
    [InlineData(100f, 900f)]
    [InlineData(-3f, 0.5f)]
    public void ReachesTheTargetInAboutTheSmoothingTimeWithoutPassingIt(float from, float to)
    {
        float value = from, velocity = 0f, previousGap = MathF.Abs(to - from);
        float gapAtSmoothTime = 0f;
        for (int frame = 1; frame <= 90; frame++)
        {
            value = Damping.SmoothDamp(value, to, ref velocity, SmoothTime, Frame);
            // Signed so that a positive gap means short of the target, whether the value rises or
            // falls.
            float gap = (to - value) * MathF.Sign(to - from);
            Assert.True(gap >= 0f, $"passed the target at frame {frame}: {value}");
            Assert.True(gap <= previousGap, $"moved away at frame {frame}: {value}");
            previousGap = gap;
            // Twelve frames of 1/60 second make 0.2 seconds, exactly one smoothing time.
            if (frame == 12) gapAtSmoothTime = gap / MathF.Abs(to - from);
        }
        // Critically damped from rest: (1 + 2) e^-2 of the way is left after one smoothing time.
        Assert.InRange(gapAtSmoothTime, 0.35f, 0.45f);
        Assert.Equal(to, value, MathF.Abs(to - from) * 0.001f);
    }

    [Fact]
    public void AStepThatWouldCarryItPastTheTargetStopsOnIt()
    {
        // A huge speed towards the target and a five second step would carry the value far past
        // 100; it must land on it and lose its velocity.
        float velocity = -400000f;

        float value = Damping.SmoothDamp(900f, 100f, ref velocity, SmoothTime, 5f);

        Assert.Equal(100f, value);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void AStepOfNoTimeChangesNothing()
    {
        // The velocity must survive as well, so that motion goes on after an empty step.
        float velocity = 12f;

        Assert.Equal(900f, Damping.SmoothDamp(900f, 100f, ref velocity, SmoothTime, 0f));
        Assert.Equal(12f, velocity);
    }

    [Fact]
    public void FollowsATargetThatMovesAwayWithoutJumping()
    {
        float value = 0f, velocity = 0f;
        // Half a second brings the value close to 100 while it is still moving.
        for (int frame = 0; frame < 30; frame++) value = Damping.SmoothDamp(value, 100f, ref velocity, SmoothTime, Frame);
        float before = value;

        value = Damping.SmoothDamp(value, -100f, ref velocity, SmoothTime, Frame);

        Assert.True(MathF.Abs(value - before) < 10f, $"jumped from {before} to {value}");
    }
}
